using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Feedback;

// Every text of the shipped level scene, on the interface and in the world, stands at least 14 pixels
// high on a 540 × 960 screen: the first level (with its tutorial) and a level with a locked slot for sale.
public sealed class ReadableTextTests : IDisposable
{
    private const float Smallest = 14f;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hue-brigade-readable-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ColourGlyphs.Enabled = false;
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void NoTextIsUnderFourteenPixelsHigh(int levelIndex)
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "prefs.json"),
            $$$"""{"version":1,"ints":{"LevelIndex":{{{levelIndex}}},"Money":0,"RandomLevel":0,"Win":0},"floats":{},"strings":{} }""");
        using var host = new HeadlessHost(seed: 1, dataPath: _data, screenWidth: 540, screenHeight: 960);
        ColourGlyphs.Enabled = true;
        host.LoadScene(LevelScene.Build, "level", 0);
        host.RunSeconds(6f);
        var camera = Camera.main!;
        var pixelsPerUnit = 960f / (2f * Mathf.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad));

        var tooSmall = new List<string>();
        foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive: true))
        {
            var scale = text.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
            if (text.fontSize * scale < Smallest) tooSmall.Add($"{text.gameObject.name} {text.fontSize * scale:0.0} px");
        }
        foreach (var label in EngineObject.FindObjectsOfType<TextMesh>(includeInactive: true))
        {
            // Labels wait hidden on shown objects (a refusal's words); pooled objects are not drawn at all.
            var parent = label.transform.parent;
            if (parent != null && !parent.gameObject.activeInHierarchy) continue;
            var depth = camera.WorldToScreenPoint(label.transform.position).z;
            var size = label.fontSize * label.characterSize * 0.1f * label.transform.lossyScale.y * pixelsPerUnit / depth;
            if (size < Smallest) tooSmall.Add($"{label.gameObject.name} {size:0.0} px");
        }

        Assert.Empty(tooSmall);
    }
}
