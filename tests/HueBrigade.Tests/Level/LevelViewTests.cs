/*
 * Loads a shipped level at a given window size, waits until its board has filled, and projects
 * world points through the main camera to see where they land in pixels. LoadFullestLevel picks
 * the level with the most stickmen and hands its position to LoadLevel, which creates the host
 * that Dispose later releases. The scenery and tray tests work in world space instead, comparing
 * the boxes Extent computes with the board's measurements. A test loads one level only, since the
 * host field holds a single host.
 */
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Level;

// What the level camera shows on portrait screens: every place a shipped level can use, the slots and the
// enemies' spawn on screen and clear of the interface, each stickman of the fullest level tappable
// through the camera ray, and scenery that neither catches a ray nor covers the board.
public sealed class LevelViewTests : IDisposable
{
    /// <summary>
    /// Stays null until LoadLevel runs. xUnit builds a new instance of the class for each theory
    /// case, so each screen size gets its own host.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// The first three sizes share the 9:16 shape at different resolutions; 540 by 1170 is narrower
    /// for its height (6:13), which tests the camera's fit to width.
    /// </summary>
    public static TheoryData<int, int> Screens => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 720, 1280 },
        { 540, 1170 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_stickman_of_the_fullest_level_is_on_screen_clear_of_the_interface_and_hit_by_its_own_tap(int width, int height)
    {
        var player = LoadFullestLevel(width, height);
        var camera = Camera.main!;

        var stickmen = GameManager.gameManager!.stickmanList;
        Assert.NotEmpty(stickmen);
        foreach (var stickman in stickmen)
        {
            // Aims at the middle of the collider rather than the object's origin. The same pixel
            // is then turned back into a ray, so the first thing hit must be this stickman; a
            // neighbour standing in front of it fails the test.
            var point = camera.WorldToScreenPoint(stickman.GetComponent<Collider>()!.bounds.center);
            AssertTappable(point, width, height, stickman.name);
            Assert.True(Physics.Raycast(camera.ScreenPointToRay(point), out var hit), $"{stickman.name}: the ray hits nothing");
            Assert.Same(stickman, hit.collider.GetComponent<Stickman>());
        }
        Assert.False(player.isLocked);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_cell_a_shipped_level_uses_every_slot_and_each_spawn_is_on_screen_in_order_from_board_to_enemies(int width, int height)
    {
        LoadFullestLevel(width, height);
        var camera = Camera.main!;

        // Gathers the cells of stickmen and towers over both level lists, not just the loaded
        // level. One loaded scene is enough, because LevelBoard.Position gives a cell's place from
        // its index alone.
        var used = LevelDataSource.Catalogue.Levels.Concat(LevelDataSource.Catalogue.AfterLevels)
            .SelectMany(level => level.stickmanDatas.Select(s => s.cellIndex).Concat(level.towerDatas.Select(t => t.spawntargetCell)))
            .Distinct().ToList();
        // Half a cell along x, so the checks below cover the left and right edges of each cell.
        var edge = new Vector3(LevelBoard.CellSize / 2f, 0f, 0f);
        foreach (var index in used)
        {
            var centre = LevelBoard.Position(index);
            AssertTappable(camera.WorldToScreenPoint(centre), width, height, "cell " + index);
            // The whole cell shows, not just its middle.
            Assert.InRange(camera.WorldToScreenPoint(centre - edge).x, 0f, width);
            Assert.InRange(camera.WorldToScreenPoint(centre + edge).x, 0f, width);
        }
        foreach (var slot in SlotLayout.All)
            AssertTappable(camera.WorldToScreenPoint(new Vector3(slot.X, 0f, SlotLayout.Z)), width, height, "slot " + slot.Index);
        // The spawn lies SpawnBody beyond the slot row on the z axis; the lanes share this z and
        // differ only in x.
        var spawnZ = SlotLayout.Z + EnemyLaneLayout.SpawnBody;
        foreach (var x in SlotLayout.LaneX)
            AssertTappable(camera.WorldToScreenPoint(new Vector3(x, 1f, spawnZ)), width, height, "spawn " + x);

        // Looking from behind the board towards the enemies: the board is lowest on screen, the spawn highest.
        var board = camera.WorldToScreenPoint(Vector3.zero).y;
        var slots = camera.WorldToScreenPoint(new Vector3(0f, 0f, SlotLayout.Z)).y;
        var spawn = camera.WorldToScreenPoint(new Vector3(0f, 0f, spawnZ)).y;
        Assert.True(board < slots && slots < spawn, $"board {board}, slots {slots}, spawn {spawn}");
        // Rows run towards negative z, so the last row has the smallest z and the camera has to
        // stand behind even that one.
        Assert.True(camera.transform.position.z < LevelBoard.Position(LevelBoard.Index(LevelBoard.Rows - 1, 0)).z);

        // The play area fills the window: the fourth row sits just above the booster row, the spawn just
        // below the money, and the outer columns span most of the width.
        var left = camera.WorldToScreenPoint(LevelBoard.Position(LevelBoard.Index(3, 0)));
        var right = camera.WorldToScreenPoint(LevelBoard.Position(LevelBoard.Index(3, LevelBoard.Columns - 1)));
        // Shares of the window height measured from the bottom: at 960 pixels the fourth row must
        // fall between 144 and 288, and the spawn between 672 and 816.
        Assert.InRange(left.y / height, 0.15f, 0.3f);
        Assert.InRange(spawn / height, 0.7f, 0.85f);
        // Measured between the centres of the outer columns: on a 540 pixel wide screen they must
        // be more than 351 pixels apart.
        Assert.True((right.x - left.x) / width > 0.65f, $"the board spans {(right.x - left.x) / width:P0} of the width");
    }

    [Fact]
    public void The_scenery_has_no_collider_and_nothing_of_it_rises_over_the_board_s_cells()
    {
        LoadFullestLevel(540, 960);
        var scenery = SceneQueries().Single(go => go.name == "Environment");

        // Passing true includes inactive children, so a collider that is hidden now but could be
        // switched on later is found too.
        Assert.Empty(scenery.GetComponentsInChildren<Collider>(true));

        var cellBottom = CellBottom();
        // The board is centred on x = 0. The first term reaches the centre of an outer column and
        // the half cell added to it reaches that column's outer edge.
        var half = (LevelBoard.Columns - 1) * LevelBoard.CellSpacing / 2f + LevelBoard.CellSize / 2f;
        var front = LevelBoard.CellSize / 2f;
        // Row 0 is centred on z = 0, so the front edge is half a cell ahead of it and the back
        // edge half a cell behind the last row.
        var back = -(LevelBoard.Rows - 1) * LevelBoard.CellSpacing - LevelBoard.CellSize / 2f;
        var renderers = scenery.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            var (min, max) = Extent(renderer);
            // Two boxes overlap only if they do so on both x and z. The strict comparisons let
            // scenery that just touches the board's edge rise as high as it likes.
            var overBoard = max.x > -half && min.x < half && max.z > back && min.z < front;
            if (overBoard) Assert.True(max.y <= cellBottom + 1e-4f, $"{renderer.gameObject.name} reaches {max.y}, cells start at {cellBottom}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_board_tray_carries_every_cell_of_the_level_and_ends_behind_its_last_row(bool fullest)
    {
        if (fullest) LoadFullestLevel(540, 960);
        else LoadLevel(0, 540, 960);
        var tray = SceneQueries().Single(go => go.name == "Environment").GetComponentsInChildren<MeshRenderer>()
            .Single(r => r.gameObject.name == "Tray");
        var (min, max) = Extent(tray);

        var cells = GameManager.gameManager!.availableStickmanCells;
        Assert.NotEmpty(cells);
        var half = LevelBoard.CellSize / 2f;
        foreach (var cell in cells)
        {
            // Tests the whole square footprint of the cell against the tray, not just its centre.
            var p = cell.transform.position;
            Assert.True(p.x - half >= min.x && p.x + half <= max.x && p.z - half >= min.z && p.z + half <= max.z, $"cell {cell.index} hangs off the tray");
        }
        var lastRow = cells.Max(c => LevelBoard.Row(c.index));
        // A level that uses the last row has no unused row to compare with. Otherwise the tray's
        // rear edge, its smallest z, must stop short of the next row's centre line.
        if (lastRow + 1 < LevelBoard.Rows)
            Assert.True(min.z > LevelBoard.Position(LevelBoard.Index(lastRow + 1, 0)).z, "the tray reaches under an unused row");
    }

    private PlayerInput LoadFullestLevel(int width, int height)
    {
        var levels = LevelDataSource.Catalogue.Levels;
        // LevelIndex takes a position in the catalogue, so this finds a position and not a level.
        // On a tie MaxBy keeps the first.
        return LoadLevel(Enumerable.Range(0, levels.Count).MaxBy(i => levels[i].stickmanDatas.Count), width, height);
    }

    private PlayerInput LoadLevel(int position, int width, int height)
    {
        _host = new HeadlessHost(seed: 5, screenWidth: width, screenHeight: height);
        // Has to be set before the scene loads, as the load uses it to choose the level.
        PlayerPrefs.SetInt("LevelIndex", position);
        _host.LoadScene(LevelScene.Build, "level", 0);
        var player = PlayerInput.playerInput!;
        Assert.True(_host.RunUntil(() => player.startToSpawnEnemies, 900), "the board never filled");
        return player;
    }

    // On screen, and where a press belongs to the board rather than to a button or panel.
    private static void AssertTappable(Vector3 point, int width, int height, string what)
    {
        // Checked first because a point behind the camera can still project to x and y values
        // inside the window.
        Assert.True(point.z > 0f, $"{what} is behind the camera");
        Assert.True(point.x > 0f && point.x < width && point.y > 0f && point.y < height, $"{what} is off screen at {point}");
        Assert.False(EventSystem.IsScreenPointOverUI(new Vector2(point.x, point.y)), $"{what} is under the interface at {point}");
    }

    /// <summary>
    /// Takes the lowest point of all cells, including those the level has hidden, so the scenery is
    /// held to the strictest height.
    /// </summary>
    private static float CellBottom()
    {
        var bottom = float.MaxValue;
        foreach (var cell in DataManager.dataManager!.cells)
        {
            foreach (var renderer in cell.GetComponentsInChildren<MeshRenderer>(true))
                bottom = MathF.Min(bottom, Extent(renderer).min.y);
        }
        return bottom;
    }

    // The world box around a shape, from the corners of its mesh's unit box.
    private static (Vector3 min, Vector3 max) Extent(MeshRenderer renderer)
    {
        // Half sizes of the unscaled meshes: a plane is 10 by 10 and flat, a cylinder or capsule
        // is 2 high and 1 wide, and the rest count as a unit cube.
        var half = renderer.mesh switch
        {
            MeshKind.Plane => new Vector3(5f, 0f, 5f),
            MeshKind.Cylinder or MeshKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
            _ => new Vector3(0.5f, 0.5f, 0.5f),
        };
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of the corner number choose the sign of x, y and z: corner 5 (binary
            // 101) is +x, -y, +z. All eight are needed because a rotated shape can have its
            // extreme at any of them.
            var local = new Vector3((corner & 1) == 0 ? -half.x : half.x, (corner & 2) == 0 ? -half.y : half.y, (corner & 4) == 0 ? -half.z : half.z);
            var p = renderer.transform.TransformPoint(local);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Returns root objects only, so a lookup by name finds the scenery only while it has no
    /// parent.
    /// </summary>
    private static IEnumerable<GameObject> SceneQueries() =>
        Platform.SceneManager.GetActiveScene().GetRootGameObjects();
}
