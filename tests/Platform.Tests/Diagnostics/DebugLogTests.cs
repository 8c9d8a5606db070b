using Platform;

namespace Platform.Tests.Logging;

public class DebugLogTests
{
    [Fact]
    public void LinesReachTheSinkAndTheFileWithTheContextName()
    {
        using var host = new HeadlessHost();
        string path = Path.Combine(Application.persistentDataPath, "log.txt");
        Debug.OpenLogFile(path);
        try
        {
            var ctx = new GameObject("Stickman 3");
            Debug.Log("Free 4");
            Debug.LogWarning("<color=red>careful</color>", ctx);
            Debug.LogError("broken", ctx);
        }
        finally
        {
            Debug.CloseLogFile();
        }
        Assert.Equal(new[] { "Free 4", "<color=red>careful</color>", "broken" }, host.Log.Messages);
        Assert.Equal("Stickman 3", host.Log.Entries[1].contextName);
        Assert.Equal(new[] { "Free 4", "[Warning] <color=red>careful</color> (Stickman 3)", "[Error] broken (Stickman 3)" }, File.ReadAllLines(path));
    }
}
