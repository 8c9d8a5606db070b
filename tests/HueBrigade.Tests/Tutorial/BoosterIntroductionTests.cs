using HueBrigade.Scenes.Level;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Tests.Tutorial;

// The shipped levels that unlock a booster: their tutorial is only the focus on its button, shown once the
// board has filled, and the level plays freely afterwards.
public sealed class BoosterIntroductionTests
{
    [Theory]
    [InlineData(5, 0, "REVEAL MYSTERY STICKMEN")]
    [InlineData(7, 1, "SLOW THE ENEMIES")]
    [InlineData(12, 2, "SHUFFLE COLOURS")]
    public void A_level_that_unlocks_a_booster_focuses_its_button_alone_then_lets_the_level_go_on(int levelIndex, int booster, string name)
    {
        using var level = new TutorialLevel(levelIndex: levelIndex);
        Assert.Equal(levelIndex, level.Data.levelIndex);
        Assert.True(level.Data.isTutorial);

        level.WaitForTheBoard();
        var stages = level.Manager.Tutorials[0].Stages;
        var focus = Assert.IsType<TutorialModule_CutOutMask>(Assert.Single(Assert.Single(stages).MyModules));
        Assert.True(level.Host.RunUntil(() => focus.gameObject.activeInHierarchy, 120), "the focus never showed");
        Assert.Equal("NEW BOOSTER!\n" + name, focus.transform.Find("Caption")!.GetComponent<Text>()!.text);

        // The hole closes in on the booster's button; the board takes no tap meanwhile and no enemy comes.
        level.Host.RunSeconds(1.2f);
        var hole = focus.MaskObject!.rectTransform.GetScreenRect();
        var target = level.Ui.boosterButtons[booster].GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(Vector2.Distance(hole.center, target.center) < 1f, $"hole {hole} target {target}");
        var first = level.Stickmen[0];
        level.Tap(first);
        Assert.False(EngineObject.Exists(first.targetCell));
        Assert.Equal(0, level.EnemiesOut);

        // It ends by itself; then any stickman answers, not only the first, and the enemies come.
        Assert.True(level.Host.RunUntil(() => !level.Manager.gameObject.activeSelf, 60 * 10), "the focus never ended");
        Assert.False(level.Data.isTutorial);
        Assert.False(level.Player.isTutorial);
        Assert.False(level.Player.tapToPlay.activeSelf);
        // The first enemy takes the wave's colour, as on any mixed level.
        Assert.False(EnemySpawnManager.enemySpawnManager!.tutorial);
        var last = level.Stickmen.Last(s => s.isFree && s.cell is not null && s.cell.objectOn == s);
        level.Tap(last);
        Assert.True(EngineObject.Exists(last.targetCell));
        Assert.True(level.Host.RunUntil(() => level.EnemiesOut > 0, TutorialLevel.MaxFrames));
        Assert.Equal(0, level.Host.Log.Count(LogType.Error) + level.Host.Log.Count(LogType.Exception));
    }

    [Fact]
    public void A_booster_level_played_again_after_its_focus_is_a_plain_level()
    {
        using var level = new TutorialLevel(levelIndex: 5);
        level.WaitForTheBoard();
        Assert.True(level.Host.RunUntil(() => !level.Manager.gameObject.activeSelf, 60 * 10), "the focus never ended");

        level.Game.RestartLevel(false);
        level.Host.Step();
        level.WaitForTheBoard();
        level.Host.Step();

        Assert.Equal(5, level.Data.levelIndex);
        Assert.False(level.Manager.gameObject.activeSelf);
        Assert.False(level.Data.isTutorial);
        Assert.False(level.Player.isTutorial);
        Assert.False(EnemySpawnManager.enemySpawnManager!.tutorial);
        var last = level.Stickmen.Last(s => s.isFree && s.cell is not null && s.cell.objectOn == s);
        level.Tap(last);
        Assert.True(EngineObject.Exists(last.targetCell));
    }

    [Fact]
    public void A_booster_level_drawn_again_past_the_authored_levels_keeps_its_first_enemy_in_the_wave_colour()
    {
        using var host = new HeadlessHost(seed: 1);
        LevelDataSource.Use(LevelRulesOfScene.ContentFolder);
        // The shuffle booster's level is met at its place first, where its focus shows and ends.
        PlayerPrefs.SetInt("LevelIndex", 12);
        host.LoadScene(LevelScene.Build, "level", 0);
        Assert.True(host.RunUntil(() => !TutorialManager.Instance!.gameObject.activeSelf && PlayerInput.playerInput!.startToSpawnEnemies, TutorialLevel.MaxFrames));

        // Then a replay past the authored levels draws it again.
        PlayerPrefs.SetInt("LevelIndex", 40);
        PlayerPrefs.SetInt("RandomLevel", 12);
        host.LoadScene(LevelScene.Build, "level", 0);
        Assert.True(DataManager.dataManager!.currentLevel.isTutorial);
        var spawner = EnemySpawnManager.enemySpawnManager!;

        Assert.True(host.RunUntil(() => spawner.currentEnemies.Count > 0, TutorialLevel.MaxFrames), "no enemy came");
        var wave = spawner.sequanceMaterial[spawner.waveindex];
        host.RunFrames(2);

        var first = spawner.currentEnemies[0];
        Assert.NotEqual(wave, (int)GameManager.gameManager!.stickmanList[0].colorType);
        Assert.True(ColorMatch.IsSameColor(PlayerInput.playerInput!.outlinedMaterials[wave].color, first.skinnedMeshRenderer.material!.color));
    }
}
