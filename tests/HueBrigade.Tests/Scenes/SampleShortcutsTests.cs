using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Scenes;

/// <summary>
/// Both tests let the level run three frames before pressing anything, so it is up and running when
/// the key arrives.
/// </summary>
public class SampleShortcutsTests
{
    [Theory]
    [InlineData(KeyCode.F2, 1)]
    [InlineData(KeyCode.F3, 2)]
    public void A_function_key_in_the_level_scene_opens_a_sample(KeyCode key, int sampleIndex)
    {
        using var host = new HeadlessHost(seed: 1, screenWidth: 540, screenHeight: 960);
        // The indices 1 and 2 must agree with those the level's shortcuts load, and with the
        // expected values in the test data.
        host.RegisterScene(1, "candy", () => new GameObject("Candy Stand-In"));
        host.RegisterScene(2, "walk", () => new GameObject("Walk Stand-In"));
        host.LoadScene(LevelScene.Build, "level", 0);
        host.RunFrames(3);
        // Confirms the start, so that the index read at the end can be put down to the key.
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);

        host.SetKey(key, true);
        host.RunFrames(2);

        Assert.Equal(sampleIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData(KeyCode.F2)]
    [InlineData(KeyCode.F3)]
    public void A_sample_opened_from_the_fail_panel_runs_at_normal_time_and_the_loss_reward_is_kept(KeyCode key)
    {
        using var host = new HeadlessHost(seed: 1, screenWidth: 540, screenHeight: 960);
        HueBrigade.Scenes.SceneCatalog.RegisterAll();
        PlayerPrefs.SetInt("LevelIndex", 3);
        host.LoadScene(0);
        host.RunFrames(3);
        // Losing stops the clock. The zero time scale is checked first, because without it the
        // later check for 1 would prove nothing.
        UIManager.uiManager!.GameOver();
        Assert.Equal(0f, Time.timeScale);

        host.SetKey(key, true);
        host.RunFrames(2);
        host.SetKey(key, false);

        Assert.NotEqual(0, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1f, Time.timeScale);
        // A time scale of 1 is not taken as enough: the clock itself has to move over the next ten
        // frames.
        float before = Time.time;
        host.RunFrames(10);
        Assert.True(Time.time > before);
        // The level index is still the 3 set above, so the loss did not advance it. The test never
        // sets Money, so the 20 comes from the loss and has outlived the change of scene.
        Assert.Equal((3, 20), (PlayerPrefs.GetInt("LevelIndex"), PlayerPrefs.GetInt("Money")));
    }
}
