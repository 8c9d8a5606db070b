/*
 * Checks that HeadlessHost counts frames as asked and that a new host starts clean, although much
 * of the engine's state, such as Time and Random, is static.
 */
using Platform;

namespace Platform.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void RunUntilStopsWhenTheConditionHoldsOrTheLimitPasses()
    {
        using var host = new HeadlessHost();
        Assert.True(host.RunUntil(() => Time.frameCount >= 5, 100));
        Assert.Equal(5, host.Frame);
        Assert.False(host.RunUntil(() => false, 10));
        // The failed wait uses up its whole limit, so the count goes from 5 to 5 + 10.
        Assert.Equal(15, host.Frame);
    }

    [Fact]
    public void EachHostStartsAFreshSeededEngineWithItsOwnDataFolder()
    {
        int first, again;
        string firstData;
        using (var host = new HeadlessHost(seed: 9, screenWidth: 1080, screenHeight: 1920))
        {
            // This object and the changed time scale are left behind on purpose, for the second
            // host to prove they are gone.
            new GameObject("left over");
            Time.timeScale = 0.5f;
            // The first draw after seeding in both hosts, so equal seeds must give equal numbers.
            first = Platform.Random.Range(0, 1_000_000);
            firstData = Application.persistentDataPath;
            Assert.Equal(new Vector2(1080f, 1920f), host.ScreenSize);
        }
        using (var host = new HeadlessHost(seed: 9))
        {
            again = Platform.Random.Range(0, 1_000_000);
            Assert.Null(GameObject.Find("left over"));
            Assert.Equal(1f, Time.timeScale);
            Assert.Equal(0, host.Frame);
            Assert.NotEqual(firstData, Application.persistentDataPath);
            Assert.StartsWith(Path.GetTempPath(), Application.persistentDataPath);
        }
        Assert.Equal(first, again);
    }
}
