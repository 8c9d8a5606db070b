/*
 * The constructor fills the materials and the level data, then has the host load a scene whose
 * content comes from Build. Build makes the managers, the player, the cells, the slots and the
 * camera, lets the test adjust them through configure, and ends with PrepareCells, which ties
 * records to cells. A test then usually calls RunUntilBoardReady before asking for stickmen with
 * On or StickmanOn. The managers are published through static fields that each new fixture
 * overwrites, so two fixtures cannot be used side by side.
 */
using Platform;

namespace Game.Tests.Board;

/// <summary>One board cell of a fixture: its index, its place in the grid and its stickman record, if any.</summary>
internal sealed record CellPlan(int Index, int Column, int Row, StickmanData? Record = null);

/// <summary>
/// A small level on the headless host: board cells with colliders (prepared as the load prepares
/// them), slots in front of the board, a camera above it, the player component with its templates,
/// and the managers other parts of the game own, registered but kept hidden so only their data is used.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public const float Spacing = 2f;
    /// <summary>
    /// Level with board row 7 (7 * 2 = 14), so a grid has to end at row 6 to stay clear of the
    /// slots.
    /// </summary>
    public const float SlotRowZ = 14f;

    public readonly HeadlessHost Host;
    public readonly LevelData Level = new();
    /// <summary>
    /// Keyed by the plan's index, not by column and row. Indices must be unique: a repeated one
    /// would replace the earlier entry while both cell objects stay in the scene.
    /// </summary>
    public readonly Dictionary<int, StickmanCell> Cells = new();
    public readonly List<TargetCell> Slots = new();
    public readonly List<Material> Plain = new();
    public readonly List<Material> Outlined = new();
    public readonly Material Mystery = new("Mystery", new Color(0.2f, 0.2f, 0.25f, 1f), MaterialLook.Mystery);

    public GameManager Game = null!;
    public DataManager Data = null!;
    public PlayerInput Player = null!;
    public TargetCellManager SlotRegistry = null!;
    public EnemySpawnManager Spawner = null!;
    public UIManager Ui = null!;
    public Camera Camera = null!;

    /// <summary>
    /// Position c is the colour of (ColorType)c, and Plain and Outlined are filled in the same
    /// order, so an entry moved here changes the colour of two enum values.
    /// </summary>
    private static readonly Color[] Palette =
    {
        new(0.2f, 0.8f, 0.3f, 1f), new(1f, 0.9f, 0.1f, 1f), new(0.9f, 0.15f, 0.15f, 1f),
        new(0.4f, 0.8f, 1f, 1f), new(1f, 0.45f, 0.75f, 1f), new(1f, 0.55f, 0.1f, 1f),
    };

    public BoardFixture(IEnumerable<CellPlan> cells, int slotCount = 3, Action<BoardFixture>? configure = null, bool manual = true)
    {
        Host = new HeadlessHost(seed: 7);
        Level.isSetManual = manual;
        for (int c = 0; c < Palette.Length; c++)
        {
            Plain.Add(new Material("Plain " + (ColorType)c, Palette[c]));
            Outlined.Add(new Material("Outlined " + (ColorType)c, Palette[c], MaterialLook.Outlined));
        }

        // Copied because the plans are walked again in Build: a lazy query would run twice and
        // could create different records the second time.
        var plans = cells.ToList();
        foreach (CellPlan plan in plans)
        {
            if (plan.Record != null)
            {
                // The plan decides the cell, whatever index the record carried before.
                plan.Record.cellIndex = plan.Index;
                Level.stickmanDatas.Add(plan.Record);
            }
        }

        // Counted before configure runs, so a configure that adds or removes records must set this
        // count itself; MarkedCount reads the list and follows by itself.
        Level.stickmanCount = Level.stickmanDatas.Count;
        Host.LoadScene(() => Build(plans, slotCount, configure));
    }

    public int MarkedCount => Level.stickmanDatas.Count;

    private void Build(List<CellPlan> plans, int slotCount, Action<BoardFixture>? configure)
    {
        var managers = new GameObject("Managers");
        // Switched off before any component is added, so their Awake does not run; that is why the
        // static references and the links between managers are set by hand below.
        managers.SetActive(false);
        Game = managers.AddComponent<GameManager>();
        Data = managers.AddComponent<DataManager>();
        SlotRegistry = managers.AddComponent<TargetCellManager>();
        Spawner = managers.AddComponent<EnemySpawnManager>();
        Ui = managers.AddComponent<UIManager>();
        GameManager.gameManager = Game;
        DataManager.dataManager = Data;
        TargetCellManager.targetCellManager = SlotRegistry;
        EnemySpawnManager.enemySpawnManager = Spawner;
        UIManager.uiManager = Ui;

        Game.dataManager = Data;
        Game.randomMaterials = Plain;
        Data.gameManager = Game;
        Data.currentLevel = Level;
        Data.enemySpawnManager = Spawner;
        Data.towerDatas = Level.towerDatas;
        SlotRegistry.enemySpawnManager = Spawner;

        // Unlike the managers, this object stays active, so its component does run; the managers
        // are wired before it is created.
        var playerObject = new GameObject("Player");
        Player = playerObject.AddComponent<PlayerInput>();
        Game.playerInput = Player;
        Data._playerInput = Player;
        Player.spawnTime = 0.2f;
        Player.moveSpeed = 20;
        Player.stickmanMoveSpeed = 20f;
        Player.outlinedMaterials = Outlined;
        Player.mysteryMaterial = Mystery;
        // Must be set before StickmanTemplate is called, because the template's animator
        // controller takes its punch triggers from this list, Punch1 to Punch10.
        Player.attackingAnimationName = Enumerable.Range(1, 10).Select(i => "Punch" + i).ToList();
        Player.tapToPlay = new GameObject("Tap To Play");
        Player.stickmanPoint = new GameObject("Stickman Point");
        Player.stickmanPoint.transform.position = new Vector3(0f, 0f, -6f);
        Player.stickman = StickmanTemplate();
        Player.towerTemplate = TowerTemplate();

        foreach (CellPlan plan in plans)
        {
            Cells[plan.Index] = BoardCell(plan);
        }

        for (int k = 0; k < slotCount; k++)
        {
            var slotObject = new GameObject("Slot " + k);
            // Centres the row on x = 0: three slots stand at -2, 0 and 2, two at -1 and 1.
            // Dividing by 2f keeps the half step that an even count needs.
            slotObject.transform.position = new Vector3((k - (slotCount - 1) / 2f) * Spacing, 0f, SlotRowZ);
            TargetCell slot = slotObject.AddComponent<TargetCell>();
            slot.index = k;
            slot.enabled = false;
            Slots.Add(slot);
            SlotRegistry.targetCells.Add(slot);
        }

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.transform.position = new Vector3(0f, 30f, 4f);
        // Pitched by 90 degrees, the camera looks straight down on the board from a height of 30.
        cameraObject.transform.rotation = Quaternion.Euler(90f, 0f, 0f);

        // The last moment to change the level, cells or player before records are matched to
        // cells; a record added here with a valid cellIndex still marks its cell.
        configure?.Invoke(this);
        PrepareCells();
    }

    // What the load does before anything starts: marked cells get their record and search on their
    // first frame, the others leave the graph.
    private void PrepareCells()
    {
        Data.stickmanCount = Level.stickmanCount;
        Data.isTutorial = Level.isTutorial;
        foreach (StickmanCell cell in Cells.Values)
        {
            Data.cells.Add(cell);
            // With two records for one cell the first wins. A record whose index has no cell is
            // passed over without an error, though it still counts in stickmanCount.
            StickmanData? record = Level.stickmanDatas.FirstOrDefault(r => r.cellIndex == cell.index);
            if (record != null)
            {
                Game.availableStickmanCells.Add(cell);
                // Assigned before the component is enabled, so whatever runs on enabling already
                // finds its record.
                cell.stickmanData = record;
                cell.isEnable = true;
                cell.enabled = true;
                cell.readyForInitialize = true;
            }
            else
            {
                // Tag, object, collider and component are each switched off, so reactivating the
                // object alone does not return the cell to tag lookups or physics queries.
                cell.gameObject.tag = "Untagged";
                cell.gameObject.SetActive(false);
                cell.GetComponent<BoxCollider>()!.enabled = false;
                cell.enabled = false;
            }
        }

        // Makes the order independent of how the test listed its plans: 5, 1, 3 becomes 1, 3, 5.
        Game.availableStickmanCells.Sort((a, b) => a.index.CompareTo(b.index));
    }

    private static StickmanCell BoardCell(CellPlan plan)
    {
        var cellObject = new GameObject(plan.Index.ToString(System.Globalization.CultureInfo.InvariantCulture)) { tag = "StickmanCell" };
        cellObject.transform.position = new Vector3(plan.Column * Spacing, 0f, plan.Row * Spacing);
        BoxCollider box = cellObject.AddComponent<BoxCollider>();
        // Sides of 1.8 on a spacing of 2 leave a gap of 0.2, so neighbouring colliders do not
        // touch.
        box.size = new Vector3(Spacing * 0.9f, 0.2f, Spacing * 0.9f);
        StickmanCell cell = cellObject.AddComponent<StickmanCell>();
        cell.index = plan.Index;
        // Kept off until PrepareCells has decided whether the cell has a record.
        cell.enabled = false;
        return cell;
    }

    private Stickman StickmanTemplate()
    {
        GameObject root = GameObject.CreateTemplate("Stickman");
        SkinnedMeshRenderer body = root.AddComponent<SkinnedMeshRenderer>();
        body.sharedMaterial = new Material("Template body", Color.white);
        BoxCollider box = root.AddComponent<BoxCollider>();
        // Half the height of 1.2, so the box spans y 0 to 1.2 and the root's origin lies at the
        // feet.
        box.center = new Vector3(0f, 0.6f, 0f);
        box.size = new Vector3(0.8f, 1.2f, 0.8f);
        Rigidbody rigidbody = root.AddComponent<Rigidbody>();
        // Kinematic, so gravity and collisions do not move it and its position is left to code.
        rigidbody.isKinematic = true;
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(Player.attackingAnimationName);
        Stickman stickman = root.AddComponent<Stickman>();
        stickman.skinnedMeshRenderer = body;
        stickman._rigidbody = rigidbody;
        stickman.angryEffect = Child(root, "Angry").AddComponent<ParticleSystem>();
        stickman.mysterySign = Child(root, "Mystery Sign");
        stickman.mysterySign.SetActive(false);
        stickman.glow = Child(root, "Glow");
        stickman.rope = new[] { Child(root, "Rope 0"), Child(root, "Rope 1") };
        foreach (GameObject rope in stickman.rope)
        {
            rope.SetActive(false);
        }

        return stickman;
    }

    private static TowerController TowerTemplate()
    {
        GameObject root = GameObject.CreateTemplate("Tower");
        TowerController tower = root.AddComponent<TowerController>();
        tower.spawnCountText = Child(root, "Count").AddComponent<TextMesh>();
        return tower;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>
    /// The caller's punch names become triggers beside the fixed ones. Idle is the one state and no
    /// transitions are added, so here the parameters exist to be set, not to change the state.
    /// </summary>
    public static AnimatorController Controller(IEnumerable<string> punches)
    {
        var controller = new AnimatorController("Stickman");
        foreach (string flag in new[] { "Run", "Idle", "ActionPose", "IdleRope", "RunWithRope" })
        {
            controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        }

        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        foreach (string trigger in new[] { "RopeFree", "PunchLeft", "PunchRight", "PunchLeftAction", "PunchRightAction" }.Concat(punches))
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        controller.defaultState = controller.AddState("Idle");
        return controller;
    }

    /// <summary>Runs until every board stickman has arrived and taps are accepted.</summary>
    public void RunUntilBoardReady(int maxFrames = 2000)
    {
        // The frame limit turns a board that never fills into a failed test instead of an endless
        // run.
        Assert.True(Host.RunUntil(() => Player.startToSpawnEnemies, maxFrames), "the board never became ready");
        Host.RunFrames(2);
    }

    /// <summary>
    /// A destroyed stickman can leave a reference that is not null; it is turned into a real null
    /// here, which the ?? in StickmanOn relies on. An index without a cell throws.
    /// </summary>
    public Stickman? On(int index) => EngineObject.Exists(Cells[index].objectOn) ? Cells[index].objectOn : null;

    public Stickman StickmanOn(int index) => On(index) ?? throw new InvalidOperationException("no stickman on cell " + index);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Each read makes a new record, as do the helpers below. That matters because the constructor
    /// writes cellIndex into it: one record shared by cells 1 and 2 would end up with index 2 and
    /// leave cell 1 unmarked.
    /// </summary>
    public static StickmanData Red => new() { colorType = ColorType.Red };

    public static StickmanData Green => new() { colorType = ColorType.Green };

    public static StickmanData Mysterious(ColorType colour) => new() { colorType = colour, isMystery = true };

    public static StickmanData Tied(ColorType colour) => new() { colorType = colour, isYuplenen = true };
}
