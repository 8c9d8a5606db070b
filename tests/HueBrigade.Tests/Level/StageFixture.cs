/*
 * Creates the managers by hand, has FightSetup build the slots, spawner and HUD around them, and
 * then hands those parts back to the managers. The order matters: the managers' links and level
 * values are set before the build, while the links to built parts can only follow it. Each new
 * fixture overwrites the static manager references, so two of them cannot be used side by side.
 */
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Level;

/// <summary>
/// The enemy side of the level scene as built for play (slots, lanes and zones, the enemy template,
/// the HUD) and a camera, without the board. The managers other parts own sit on a hidden holder,
/// filled with the few values the enemy side reads.
/// </summary>
internal sealed class StageFixture
{
    public const float SlotZ = 7f;
    /// <summary>
    /// The x of each lane, equal to the x of the first three slot places below, so each lane ends
    /// at a slot.
    /// </summary>
    public static readonly float[] Lanes = [-2.5f, 0f, 2.5f];

    public readonly GameManager Game;
    public readonly DataManager Data;
    public readonly PlayerInput Player;
    public readonly TargetCellManager Slots;
    public readonly EnemySpawnManager Spawner;
    public readonly UIManager Ui;
    /// <summary>
    /// Indexed by colour number, 0 to 5; the player and the stickmen made here share these same
    /// materials.
    /// </summary>
    private readonly List<Material> _outlined;

    public StageFixture(float enemySpeed, int enemies = 3, int[]? waves = null)
    {
        var holder = new GameObject("Managers");
        // Switched off before the components are added, so the managers do not start up by
        // themselves; this is why their fields are filled in by hand.
        holder.SetActive(false);
        Game = holder.AddComponent<GameManager>();
        Data = holder.AddComponent<DataManager>();
        Player = holder.AddComponent<PlayerInput>();
        GameManager.gameManager = Game;
        DataManager.dataManager = Data;
        PlayerInput.playerInput = Player;
        Game.playerInput = Player;
        Game.dataManager = Data;
        Data._playerInput = Player;
        Data.gameManager = Game;
        Player._gameManager = Game;
        Player._dataManager = Data;
        Data.currentLevel = new LevelData { stickmanCount = enemies, enemySpeed = enemySpeed, enenySpawnTime = 1f };
        Data.stickmanCount = enemies;
        Data.enemySpawnTime = 1f;
        // Without waves given, the level has a single entry, colour 2.
        Data.sequenceMaterials = waves ?? [2];
        // Red rises by a sixth per colour, from 0 to 5/6, which keeps the six colours distinct.
        _outlined = Enumerable.Range(0, 6).Select(c => new Material("Outlined " + c, new Color(c / 6f, 0.5f, 0.5f, 1f), MaterialLook.Outlined)).ToList();
        Player.outlinedMaterials = _outlined;
        Player.stickmanPooler = new ObjectPool(Player.stickman, 0);

        SlotRow.SlotPlace[] places = [new(0, -2.5f, 0), new(1, 0f, 0), new(2, 2.5f, 0), new(3, -5f, 150), new(4, 5f, 300)];
        BoosterLocked[] unlocks = [new() { reqLevel = 0 }, new() { reqLevel = 2 }, new() { reqLevel = 4 }];
        var parts = FightSetup.Build(Game, Data, Player, places, 3, SlotZ, Lanes, unlocks, new Material("Enemy", Color.grey));
        (Slots, Spawner, Ui) = (parts.Slots, parts.Spawner, parts.Ui);
        // These parts exist only once the build has returned, so the managers learn of them here.
        Game.enemySpawnManager = Spawner;
        Game.targetCell = Slots;
        Game._uiManager = Ui;
        Data.enemySpawnManager = Spawner;
        Player._enemySpawnManager = Spawner;
        Player._targetCellManager = Slots;
        Player._uiManager = Ui;

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 16f, -10f);
        camera.transform.LookAt(new Vector3(0f, 0f, 8f));
        camera.AddComponent<Camera>();
    }

    /// <summary>A stickman of a colour far behind the board, doing nothing by itself.</summary>
    public Stickman Stickman(string name, int colour)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, -30f);
        var stickman = go.AddComponent<Stickman>();
        // Disabled so that its own frame updates do not run and a test decides what happens to it.
        stickman.enabled = false;
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMaterial = _outlined[colour];
        stickman.skinnedMeshRenderer = renderer;
        // The renderer and bodyColor must name the same material, so that the colour shown and the
        // stickman's stated colour agree.
        stickman.bodyColor = _outlined[colour];
        return stickman;
    }
}
