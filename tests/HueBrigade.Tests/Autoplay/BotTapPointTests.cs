using HueBrigade.Autoplay;
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Autoplay;

public class BotTapPointTests
{
    public static TheoryData<string, float, bool> Covers => new()
    {
        // what a button covers of the stickman the bot wants, how far the cover reaches above its middle (screen
        // units), and whether the bot still taps that stickman (at its head)
        { "its middle only", 6f, true },
        { "all of it", 400f, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_bot_never_taps_a_point_a_button_would_catch(string cover, float reach, bool sameStickman)
    {
        using var host = new HeadlessHost(seed: 1, screenWidth: 540, screenHeight: 960);
        LevelDataSource.UseShipped();
        PlayerPrefs.SetInt("LevelIndex", 1);
        host.LoadScene(LevelScene.Build, "level", 0);
        Assert.True(host.RunUntil(() => PlayerInput.playerInput!.startToSpawnEnemies, 2000));
        var bot = new AutoplayBot();
        Assert.True(bot.Target(out var wanted) is Vector2, "the bot wants no stickman");
        var box = wanted!.GetComponent<BoxCollider>()!;
        Vector3 p = Camera.main!.WorldToScreenPoint(wanted.transform.TransformPoint(box.center));
        var middle = new Vector2(p.x, p.y);

        // A button over the stickman, reaching down well past it and up by the given height.
        var canvasObject = new GameObject("Cover Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvas.UpdateLayout(true);
        var buttonObject = new GameObject("Cover");
        RectTransform rect = buttonObject.AddComponent<RectTransform>();
        rect.SetParent(canvas.transform, false);
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>();
        rect.sizeDelta = new Vector2(2000f, 2000f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.position = new Vector3(middle.x, middle.y + reach, 0f);
        Assert.True(EventSystem.IsScreenPointOverUI(middle), $"{cover}: the cover misses the stickman");

        var point = bot.Target(out var chosen);

        if (point is Vector2 tap) Assert.False(EventSystem.IsScreenPointOverUI(tap), $"{cover}: the bot would tap the button at {tap}");
        Assert.Equal(sameStickman, point is not null && chosen == wanted);
    }
}
