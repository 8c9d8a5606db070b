/*
 * Writes a small content folder, with booster files and a single tutorial level, and plays it
 * through TutorialLevel to see which stages the tutorial builds for it. One test expects an extra
 * stage for a booster unlocked at this level, the other expects guidance to stop at the number of
 * open slots. The files must be written before TutorialLevel is made, because its constructor
 * names the folder as the source and loads the scene at once.
 */
using HueBrigade.Scenes.Level;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Tests.Tutorial;

// Tutorial levels other than the shipped first one: the tutorial fits itself to the level it runs on.
public sealed class TutorialLevelDataTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "hue-brigade-tutorial-content", Guid.NewGuid().ToString("N"));

    public TutorialLevelDataTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "levels"));
        Directory.CreateDirectory(Path.Combine(_content, "boosters"));
    }

    /// <summary>
    /// Each test's level is declared with using, so it has ended and put the shipped data back
    /// before the folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// The position of an argument gives the booster's index, file and name: Boosters(0, 4, 8)
    /// writes booster-0.json with reqLevel 0, booster-1.json with 4 and booster-2.json with 8.
    /// There are three names, so a fourth argument would run past them.
    /// </summary>
    private void Boosters(params int[] unlockLevels)
    {
        string[] names = ["Reveal mystery stickmen", "Slow the enemies", "Shuffle colours"];
        for (var b = 0; b < unlockLevels.Length; b++)
        {
            File.WriteAllText(Path.Combine(_content, "boosters", $"booster-{b}.json"),
                $$"""{ "reqLevel": {{unlockLevels[b]}}, "boosterName": "{{names[b]}}", "boosterIndex": {{b}} }""");
        }
    }

    /// <summary>
    /// Both lists go into the JSON as they are, so the caller joins the items with commas. With $$
    /// only double braces are filled in, and the JSON's single braces stay as text.
    /// </summary>
    private void WriteLevel(string stickmen, int count, string waves) => File.WriteAllText(Path.Combine(_content, "levels", "level-01.json"), $$"""
        { "levelIndex": 1, "stickmanCount": {{count}}, "towerSpawnTime": 0, "isTutorial": true, "enenySpawnTime": 2.0, "enemySpeed": 3,
          "levelType": "Default", "isSetManual": true, "sequanceOfMaterials": [{{waves}}], "stickmanDatas": [{{stickmen}}], "envIndex": 0, "towerDatas": [] }
        """);

    private static string Red(int cell) => $$"""{ "colorType": "Red", "cellIndex": {{cell}} }""";

    [Fact]
    public void A_tutorial_level_that_unlocks_a_booster_focuses_its_button_before_the_enemies_come()
    {
        // The level is played at index 0, so only the first booster unlocks on it.
        Boosters(0, 4, 8);
        WriteLevel(string.Join(",", Red(2), Red(3), Red(4)), 3, "2");
        using var level = new Tutorial.TutorialLevel(_content);

        level.WaitForTheBoard();
        var stages = level.Manager.Tutorials[0].Stages;
        // Three stickmen and one booster focus make four stages, with the focus last at index 3.
        Assert.Equal(4, stages.Count);
        level.CloseTheWelcome();
        for (var i = 0; i < 3; i++)
        {
            level.WaitForStage(i);
            level.Tap(level.Stickmen[i]);
        }

        var focus = stages[3].MyModules.OfType<TutorialModule_CutOutMask>().Single();
        Assert.True(level.Host.RunUntil(() => focus.gameObject.activeInHierarchy, 120));
        var button = level.Ui.boosterButtons[0].GetComponent<RectTransform>()!;
        Assert.Equal("NEW BOOSTER!\nREVEAL MYSTERY STICKMEN", focus.transform.Find("Caption")!.GetComponent<Text>()!.text);
        Assert.Equal(0, level.EnemiesOut);

        // Once the hole has closed in, it is centred on the button and the rest of the screen takes no press.
        level.Host.RunSeconds(1.2f);
        var hole = focus.MaskObject!.rectTransform.GetScreenRect();
        var target = button.GetScreenRect();
        Assert.True(Vector2.Distance(hole.center, target.center) < 1f, $"hole {hole} target {target}");
        // The hole must be larger than the button both ways, so that its edge covers no part of
        // it.
        Assert.True(hole.width > target.width && hole.height > target.height, $"hole {hole} target {target}");
        var board = level.Host.ScreenPointOf(level.Data.cells[0].transform.position);
        // Cell 0 lies outside the hole, so a press there must land on one of the blockers.
        Assert.Contains(EventSystem.RaycastGraphic(new Vector2(board.x, board.y)), focus.ClickBlockers);
        // Through the hole a press reaches the booster's place: its button, or its greyed look while unaffordable.
        var through = EventSystem.RaycastGraphic(target.center)!.gameObject;
        Assert.Contains(through, new[] { level.Ui.boosterButtons[0], level.Ui.inActiveBoosters[0] });

        // Nothing is tapped in between: the focus ends by itself and then lets the enemies out.
        Assert.True(level.Host.RunUntil(() => level.EnemiesOut > 0, Tutorial.TutorialLevel.MaxFrames));
        Assert.False(focus.gameObject.activeInHierarchy);
        level.PlayToTheWin();
    }

    [Fact]
    public void A_tutorial_level_with_more_stickmen_than_slots_guides_one_tap_per_slot_then_plays_freely()
    {
        // None of these levels is 0, so no booster stage is added to the count.
        Boosters(5, 7, 12);
        WriteLevel(string.Join(",", Red(2), Red(3), Red(4), Red(12), Red(13), Red(14)), 6, "2,2");
        using var level = new Tutorial.TutorialLevel(_content);

        level.WaitForTheBoard();
        // Six stickmen are on the board, but a guided tap needs an open slot to send its stickman
        // to, so the stages stop at OpenAtStart.
        Assert.Equal(SlotLayout.OpenAtStart, level.Manager.Tutorials[0].Stages.Count);
        level.CloseTheWelcome();
        for (var i = 0; i < SlotLayout.OpenAtStart; i++)
        {
            level.WaitForStage(i);
            level.Tap(level.Stickmen[i]);
        }

        Assert.True(level.Host.RunUntil(() => level.EnemiesOut > 0, Tutorial.TutorialLevel.MaxFrames));
        Assert.False(level.Player.isTutorial);
        // Sends the stickmen that no stage guided, as slots come free.
        level.PlayToTheWin();
    }
}
