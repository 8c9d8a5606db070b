using HueBrigade.Scenes.Level;
using HueBrigade.Sound;
using HueBrigade.Tests.Sound;
using Platform;

namespace HueBrigade.Tests.Feedback;

// Taps through the camera on a small level: which tap is refused, and what the refused stickman shows.
public sealed class RefusedTapTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "hue-brigade-refusal-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new(seed: 5, screenWidth: 540, screenHeight: 960);
    private readonly Taps _taps = new();
    private readonly HeardOutput _sound = new();

    public RefusedTapTests()
    {
        // A fresh sound model: an earlier test may have left it paused, muted or quiet.
        Platform.Audio.Clear();
        GameSounds.Register(GameSounds.Build());
        Platform.Audio.output = _sound;
        Directory.CreateDirectory(Path.Combine(_content, "levels"));
        Directory.CreateDirectory(Path.Combine(_content, "boosters"));
        for (var b = 0; b < 3; b++) File.WriteAllText(Path.Combine(_content, "boosters", $"booster-{b}.json"), $$"""{ "reqLevel": {{b * 4}} }""");
        // Four red stickmen along the front row, one behind cell 2 and one tied behind cell 3. The test holds
        // the enemies back, so nothing fights and no slot frees itself.
        File.WriteAllText(Path.Combine(_content, "levels", "level-01.json"), """
            { "levelIndex": 1, "stickmanCount": 6, "towerSpawnTime": 0, "isTutorial": false,
              "enenySpawnTime": 10, "enemySpeed": 4, "levelType": "Default", "isSetManual": true, "sequanceOfMaterials": [2, 2],
              "stickmanDatas": [ { "colorType": "Red", "cellIndex": 1 }, { "colorType": "Red", "cellIndex": 2 },
                { "colorType": "Red", "cellIndex": 3 }, { "colorType": "Red", "cellIndex": 4 },
                { "colorType": "Red", "cellIndex": 12 }, { "colorType": "Red", "cellIndex": 13, "isYuplenen": true } ] }
            """);
    }

    public void Dispose()
    {
        Platform.Audio.Clear();
        LevelProbe.Observer = null;
        _host.Dispose();
        LevelDataSource.Use(LevelRulesOfScene.ContentFolder);
        Directory.Delete(_content, recursive: true);
    }

    private sealed class Taps : ILevelObserver
    {
        public readonly List<string> Results = new();

        public void Tapped(Stickman? stickman, Cell? cell, string result) => Results.Add(result);
    }

    public static TheoryData<int, string, bool, bool> Sequence => new()
    {
        // cell tapped, in this order -> trace result, cross shown, "Slots full" shown
        { 12, "blocked", true, false },
        { 13, "tied", true, false },
        { 1, "sent", false, false },
        { 3, "sent", false, false },
        { 4, "sent", false, false },
        { 2, "no_slot", true, true },
        { 12, "no_slot", true, true },
    };

    [Fact]
    public void EachRefusedTapShakesAndCrossesItsStickmanAndSaysSlotsFullOnlyWhenThatIsTheReason()
    {
        LevelProbe.Observer = _taps;
        LevelDataSource.Use(_content);
        _host.LoadScene(LevelScene.Build, "level", 0);
        var data = DataManager.dataManager!;
        Assert.True(_host.RunUntil(() => data._playerInput.startToSpawnEnemies, 900));
        EnemySpawnManager.enemySpawnManager!._timer = float.MaxValue;
        var standing = data.cells.Where(c => c.objectOn != null).ToDictionary(c => c.index, c => c.objectOn!);

        foreach (var row in Sequence)
        {
            var (cell, result, cross, slotsFull) = ((int)row[0], (string)row[1], (bool)row[2], (bool)row[3]);
            var stickman = standing[cell];
            var mark = stickman.GetComponent<RefusalMark>()!;
            var rest = mark.figure!.localPosition;
            _taps.Results.Clear();

            Assert.True(_host.Tap(stickman.gameObject));
            _host.RunFrames(4);

            Assert.Equal([result], _taps.Results);
            Assert.True(cross == mark.cross!.activeSelf, $"cell {cell}: cross");
            Assert.True(slotsFull == mark.slotsFull!.activeSelf, $"cell {cell}: slots full");
            if (cross) Assert.NotEqual(rest, mark.figure.localPosition);
            if (result == "sent") _host.RunUntil(() => stickman.targetCell!.isObjectOn, 600);
            else
            {
                // The mark is short and leaves the figure where it stood.
                _host.RunSeconds(RefusalMark.Duration + 0.1f);
                Assert.False(mark.cross.activeSelf);
                Assert.Equal(rest, mark.figure.localPosition);
            }
        }
    }

    // press (the shuffle booster unlocks at level 9; the reveal booster is open and costs 60), balance -> refused: shaken, red price or level, reason shown, refusal heard
    public static TheoryData<string, int, bool> LockedPresses => new()
    {
        { "slot", 0, true },
        { "booster", 0, true },
        { "booster", 100000, true },
        { "unaffordable booster", 0, true },
        { "slot", 100000, false },
    };

    [Theory]
    [MemberData(nameof(LockedPresses))]
    public void APressOnALockedSlotOrABoosterThePlayerCannotAffordOrOnALockedBoosterShakesAndSaysWhy(string press, int balance, bool refused)
    {
        LevelDataSource.Use(_content);
        _host.LoadScene(LevelScene.Build, "level", 0);
        var data = DataManager.dataManager!;
        Assert.True(_host.RunUntil(() => data._playerInput.startToSpawnEnemies, 900));
        EnemySpawnManager.enemySpawnManager!._timer = float.MaxValue;
        data._playerInput.targetMoney = balance;
        var slot = data.notBuyed[0];
        var mark = press switch
        {
            "slot" => slot.locked.GetComponentInChildren<RefusalMark>()!,
            "booster" => UIManager.uiManager!.lockedBoosters[2].GetComponent<RefusalMark>()!,
            // The reveal booster is unlocked from the first level; with nothing to pay with it shows its inactive look.
            _ => UIManager.uiManager!.inActiveBoosters[0].GetComponent<RefusalMark>()!,
        };
        var rest = mark.figure!.localPosition;

        if (press == "slot") Assert.True(_host.Tap(slot.locked.GetComponentInChildren<BuySlotControl>()!.gameObject));
        else _host.Tap(CentreOf((RectTransform)mark.figure));
        _host.RunFrames(4);

        Assert.Equal(refused, mark.Showing);
        Assert.Equal(refused, mark.cross!.activeInHierarchy);
        Assert.Equal(refused, mark.slotsFull!.activeInHierarchy);
        Assert.True(refused == _sound.Heard.Contains(GameSounds.Refuse), $"heard [{string.Join(", ", _sound.Heard)}], muted {Platform.Audio.muted}, paused {Platform.Audio.paused}, effects {Platform.Audio.effectsVolume}");
        if (refused) Assert.NotEqual(rest, mark.figure.localPosition);
        // Only the look answers: the balance and the lock stay as they were.
        if (refused) Assert.Equal(balance, data._playerInput.targetMoney);
        if (press == "slot") Assert.Equal(refused, slot.locked.activeSelf);
        _host.RunSeconds(RefusalMark.Duration + 0.1f);
        Assert.False(mark.cross.activeInHierarchy);
        Assert.Equal(rest, mark.figure.localPosition);
    }

    private static Vector2 CentreOf(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
    }
}
