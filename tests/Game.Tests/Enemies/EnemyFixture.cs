/*
 * Sets up the scene that the enemy and booster tests run in, without a real board. The constructor
 * makes the managers and fills the level data first, then creates HUD, slots and spawner and links
 * them to each other by hand. Tests create it inside a host's LoadScene, let enemies come through
 * BoardReady and read them from Field. Stickman adds a fighter, Engage ties it to an enemy and
 * Kill takes an enemy through its death. Zones stands apart and adds tagged trigger slabs to a
 * scene.
 */
using Platform;

namespace Game.Tests.Enemies;

/// <summary>
/// A small level front: slots in a row at z = 7, one spawn point per lane at z = 40, a spawner with a
/// plain enemy template, the HUD, and the hidden managers. Colours are the six outlined looks by colour
/// value. Nothing spawns until <see cref="BoardReady"/> is set.
/// </summary>
internal sealed class EnemyFixture
{
    public const float SlotZ = 7f;
    public const float SpawnZ = 40f;

    /// <summary>
    /// The position is the ColorType value: 0 is the green, 2 the red. Outlined is filled in the
    /// same order, so one index serves both.
    /// </summary>
    public static readonly Color[] Colours =
    {
        new(0.2f, 0.8f, 0.3f, 1f), new(1f, 0.9f, 0.2f, 1f), new(0.9f, 0.2f, 0.2f, 1f),
        new(0.4f, 0.8f, 1f, 1f), new(1f, 0.5f, 0.8f, 1f), new(1f, 0.6f, 0.1f, 1f),
    };

    public readonly Managers Managers;
    public readonly HudFixture Hud;
    public readonly TargetCellManager Slots;
    public readonly EnemySpawnManager Spawner;
    public readonly List<TargetCell> SlotList = new();
    public readonly List<Material> Outlined = new();

    public EnemyFixture(int lanes = 2, int slots = 2, int stickmanCount = 5, int towerSpawnTime = 2, float spawnTime = 2f,
        float enemySpeed = 6f, int[]? waves = null, bool tutorial = false, int firstWave = 3)
    {
        Managers = new Managers();
        var data = Managers.Data;
        data.currentLevel = new LevelData { stickmanCount = stickmanCount, towerSpawnTime = towerSpawnTime, enenySpawnTime = spawnTime, enemySpeed = enemySpeed, isTutorial = tutorial };
        // Count, spawn time and tutorial flag are held by the level and by the data manager, so a
        // change to one has to be made to the other.
        data.stickmanCount = stickmanCount;
        data.enemySpawnTime = spawnTime;
        data.isTutorial = tutorial;
        // Colour values in wave order; without an argument they are red, green, red.
        data.sequenceMaterials = waves ?? new[] { 2, 0, 2 };
        for (var c = 0; c < Colours.Length; c++) Outlined.Add(new Material("Outlined " + (ColorType)c, Colours[c], MaterialLook.Outlined));
        Managers.Player.outlinedMaterials = Outlined;
        Managers.Player.moveSpeed = 10;
        Hud = new HudFixture(Managers);

        Slots = new GameObject("Slots").AddComponent<TargetCellManager>();
        // Slot k and spawn point k both take their x from LaneX, so number 1 of each stands at x =
        // 3.
        for (var k = 0; k < slots; k++)
        {
            var slot = new GameObject("Slot " + k).AddComponent<TargetCell>();
            slot.transform.position = new Vector3(LaneX(k), 0f, SlotZ);
            slot.index = k;
            slot.locked = new GameObject("Lock " + k);
            slot._playerInput = Managers.Player;
            slot.DataManager = Managers.Data;
            slot._targetCellManager = Slots;
            var volume = slot.gameObject.AddComponent<BoxCollider>();
            // A trigger reports contact without blocking. At 1.5 wide, with lanes 3 apart,
            // neighbouring volumes keep a gap of 1.5.
            volume.isTrigger = true;
            volume.size = new Vector3(1.5f, 2f, 1.5f);
            SlotList.Add(slot);
        }
        // The managers exist before the slots and the spawner, so their references to these can
        // only be filled in afterwards.
        Managers.Game.targetCell = Slots;
        Managers.Player._targetCellManager = Slots;

        var spawner = new GameObject("Spawner");
        Spawner = spawner.AddComponent<EnemySpawnManager>();
        Spawner.gameManager = Managers.Game;
        Spawner.enemySpawnCount = firstWave;
        // Open from the start, because BoardReady is what holds the enemies back; a test can close
        // it later to freeze their number.
        Spawner.canSpawn = true;
        // Matches the Die trigger that EnemyTemplate adds to the animator.
        Spawner.dieAnimation.Add("Die");
        Spawner.enemyTemplate = EnemyTemplate();
        for (var k = 0; k < lanes; k++)
        {
            var point = new GameObject("Spawn " + k);
            point.transform.position = new Vector3(LaneX(k), 0.5f, SpawnZ);
            Spawner.spawnPoint.Add(point);
        }
        Managers.Game.enemySpawnManager = Spawner;
        Managers.Data.enemySpawnManager = Spawner;
        Managers.Player._enemySpawnManager = Spawner;
        Slots.enemySpawnManager = Spawner;
        // Stickmen an enemy takes with it when it vanishes go back here.
        Managers.Player.stickmanPooler = new ObjectPool(Spawner.enemyTemplate, 0);
    }

    public static float LaneX(int k) => k * 3f;

    /// <summary>
    /// Keeps no state of its own: it reads and writes the player's startToSpawnEnemies.
    /// </summary>
    public bool BoardReady
    {
        get => Managers.Player.startToSpawnEnemies;
        set => Managers.Player.startToSpawnEnemies = value;
    }

    /// <summary>
    /// An enemy drops out of this list at PlayParticle and later indexes shift, so take references
    /// before killing one.
    /// </summary>
    public List<EnemyController> Field => Spawner.currentEnemies;

    /// <summary>The colour an enemy shows.</summary>
    public static Color ColourOf(EnemyController enemy) => enemy.skinnedMeshRenderer.material!.color;

    public static int ColourValueOf(EnemyController enemy)
    {
        var shown = ColourOf(enemy);
        // Gives -1 when the shown colour matches none of the six.
        return Array.FindIndex(Colours, c => ColorMatch.IsSameColor(c, shown));
    }

    /// <summary>A stickman of a colour standing at a point, with a body that slots and enemies can touch.</summary>
    public Stickman Stickman(string name, int colour, Vector3 position)
    {
        var go = new GameObject(name);
        // Inactive until its components and references are in place, so it only comes to life
        // complete.
        go.SetActive(false);
        go.transform.position = position;
        var stickman = go.AddComponent<Stickman>();
        // With the component disabled, its per-frame logic stays off and the test decides what the
        // stickman does.
        stickman.enabled = false;
        stickman.playerInput = Managers.Player;
        stickman._gameManager = Managers.Game;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = StickmanController();
        stickman._animator = animator;
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the body stays where it was put and can still take part
        // in trigger contacts.
        body.isKinematic = true;
        body.useGravity = false;
        go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.2f, 0.6f);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        // colour has to be 0 to 5, or the list lookup throws. The renderer and bodyColor get the
        // same material, so shown and stored colour agree.
        renderer.sharedMaterial = Outlined[colour];
        stickman.skinnedMeshRenderer = renderer;
        stickman._rigidbody = body;
        stickman.bodyColor = Outlined[colour];
        go.SetActive(true);
        return stickman;
    }

    /// <summary>Engages an enemy as a sent stickman would: it joins the wave's engaged list.</summary>
    public void Engage(EnemyController enemy, Stickman? stickman = null)
    {
        // A null stickman clears the target, and the enemy then returns nobody to the pool when it
        // vanishes.
        enemy.targetObject = stickman;
        Spawner.deadEnemyControllers.Add(enemy);
    }

    /// <summary>The blow and the death clip's two events, without waiting for the animation.</summary>
    public static void Kill(EnemyController enemy)
    {
        // The order matters: PlayParticle takes the enemy off the field, and TerminateParticle
        // starts the short delay after which it is switched off and the win can show.
        enemy.DieAnimation();
        enemy.PlayParticle();
        enemy.TerminateParticle();
    }

    private static PoolableObject EnemyTemplate()
    {
        var root = GameObject.CreateTemplate("Enemy");
        root.layer = Layers.IgnoreRaycast;
        var enemy = root.AddComponent<EnemyController>();
        var controller = new AnimatorController("Enemy");
        foreach (var flag in new[] { "Walk", "Idle" }) controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("PunchRight", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Die", AnimatorControllerParameterType.Trigger);
        // A looping Idle is the only state and there is no death clip whose events could fire, so
        // tests call the death methods themselves, as Kill does.
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(1f, 2f, 1f);
        var figure = new GameObject("Body");
        figure.transform.SetParent(root.transform, false);
        var renderer = figure.AddComponent<SkinnedMeshRenderer>();
        // Grey is none of the six colours, so an enemy that was not given its wave colour can be
        // told apart.
        renderer.sharedMaterial = new Material("Template grey", new Color(0.5f, 0.5f, 0.5f, 1f));
        var glow = new GameObject("Glow");
        glow.transform.SetParent(root.transform, false);
        var fall = new GameObject("Fall");
        fall.transform.SetParent(root.transform, false);
        enemy.skinnedMeshRenderer = renderer;
        enemy.glow = glow;
        enemy.fallingEffect = fall.AddComponent<ParticleSystem>();
        return enemy;
    }

    private static AnimatorController StickmanController()
    {
        var controller = new AnimatorController("Stickman");
        // These names give the stickman's animator flags to set; with Idle as the only state,
        // setting them leads to no other clip.
        foreach (var flag in new[] { "Run", "Idle", "ActionPose", "IdleRope", "RunWithRope" })
            controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        return controller;
    }
}

internal static class Zones
{
    /// <summary>A trigger slab across the lanes between two z positions, tagged as the zone it is.</summary>
    public static void Add(string tag, float nearZ, float farZ)
    {
        var zone = new GameObject(tag);
        zone.tag = tag;
        zone.layer = Layers.IgnoreRaycast;
        // Halfway between the two ends in z, and in x the middle of the first two lanes (0 and 3).
        // From 10 to 14 the centre is 12 and the depth 4; farZ has to be the larger.
        zone.transform.position = new Vector3(1.5f, 0.5f, (nearZ + farZ) / 2f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // 20 wide around x = 1.5 reaches from -8.5 to 11.5, which takes in lanes 0 to 3.
        box.size = new Vector3(20f, 3f, farZ - nearZ);
    }
}
