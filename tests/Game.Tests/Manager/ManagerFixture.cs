using Platform;

// The level controller and the data manager on a fresh headless engine, with as little of the scene as they
// read: an inactive holder keeps the player side and the game manager from running their own callbacks.
internal sealed class ManagerFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly GameManager Game;
    public readonly PlayerInput Player;
    public readonly DataManager Data;

    public int Builds;

    public ManagerFixture(int seed = 7)
    {
        Host = new HeadlessHost(seed);
        // The level scene's build index, so that a reload has a scene to rebuild; the rebuild is only counted.
        Host.LoadScene(() => Builds++, "Level", 0);
        var holder = new GameObject("Managers");
        holder.SetActive(false);
        Game = new GameObject("Game Manager").AddComponent<GameManager>();
        Player = holder.AddComponent<PlayerInput>();
        PlayerInput.playerInput = Player;
        Player.outlinedMaterials = Enumerable.Range(0, 6).Select(c => new Material("Outlined " + c, Palette(c), MaterialLook.Outlined)).ToList();
        Game.randomMaterials = Enumerable.Range(0, 6).Select(c => new Material("Plain " + c, Palette(c))).ToList();
        Game.playerInput = Player;
        Player.tapToPlay = new GameObject("Tap To Play");
        Player.tapToPlay.SetActive(false);

        // The data manager waits on its own inactive object until a test loads it.
        var dataObject = new GameObject("Data Manager");
        dataObject.SetActive(false);
        Data = dataObject.AddComponent<DataManager>();
        Data.gameManager = Game;
        Data._playerInput = Player;
        Game.dataManager = Data;
    }

    public static Color Palette(int c) => new(c / 6f, 1f - c / 6f, 0.5f, 1f);

    public static LevelData Level(int label, int stickmen = 3, LevelType type = LevelType.Default, bool manual = true) => new()
    {
        levelIndex = label,
        stickmanCount = stickmen,
        enenySpawnTime = 2f,
        enemySpeed = 5f,
        levelType = type,
        isSetManual = manual,
        sequanceOfMaterials = { 2 },
        stickmanDatas = Enumerable.Range(0, stickmen).Select(i => new StickmanData { colorType = ColorType.Red, cellIndex = i }).ToList(),
    };

    public void Levels(int authored, int after = 0)
    {
        Data.levelDataList = Enumerable.Range(0, authored).Select(i => Level(i)).ToList();
        Data.levelCount = authored;
        Data.afterLevels = Enumerable.Range(0, after).Select(i => Level(100 + i)).ToList();
    }

    public StickmanCell Cell(int index)
    {
        var go = new GameObject(index.ToString(System.Globalization.CultureInfo.InvariantCulture)) { tag = "StickmanCell" };
        go.transform.position = new Vector3(index * 2f, 0f, 0f);
        go.AddComponent<BoxCollider>();
        var cell = go.AddComponent<StickmanCell>();
        cell.enabled = false;
        cell.index = index;
        Data.cells.Add(cell);
        return cell;
    }

    // A locked slot chain as the scene holds it: the first slot listed in notBuyed, each successor hidden.
    public List<TargetCell> SlotChain(int length, int price = 100)
    {
        var registry = new GameObject("Target Cell Manager").AddComponent<TargetCellManager>();
        var slots = new List<TargetCell>();
        for (var i = 0; i < length; i++)
        {
            var go = new GameObject("Target Cell " + (3 + i));
            var slot = go.AddComponent<TargetCell>();
            slot.enabled = false;
            slot.index = 3 + i;
            slot.price = price;
            slot._targetCellManager = registry;
            slot._playerInput = Player;
            slot.DataManager = Data;
            slot.locked = new GameObject("Locked");
            slot.locked.transform.SetParent(go.transform, false);
            if (i > 0)
            {
                slots[i - 1].NextTargetCell = slot;
                go.SetActive(false);
            }

            slots.Add(slot);
        }

        Data.notBuyed.Add(slots[0]);
        return slots;
    }

    // Wakes the data manager: its whole load runs now, as when the scene is created.
    public void Load() => Data.gameObject.SetActive(true);

    public void Dispose()
    {
        Host.Dispose();
    }
}
