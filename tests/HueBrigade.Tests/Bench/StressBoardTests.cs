using HueBrigade.Autoplay;
using HueBrigade.Bench;
using HueBrigade.Scenes;
using Platform;

namespace HueBrigade.Tests.Bench;

/// <summary>Stress boards copy the level beside the real board and follow it, without joining the game the bot plays there.</summary>
public class StressBoardTests : IDisposable
{
    private const int Level = 9;
    private const int Frames = 900;
    private const int Copies = 3;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "hue-brigade-stress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    private sealed record Play(int Shown, int Stickmen, int Enemies, int Colliders, List<string> Strays, List<string> Errors);

    private Play PlayLevel(int copies)
    {
        using var host = new HeadlessHost(seed: 3, dataPath: _data);
        SceneCatalog.RegisterAll();
        PlayerPrefs.SetInt("LevelIndex", Level);
        Platform.Random.InitState(host.Seed);
        host.LoadScene(0);
        var bot = new AutoplayBot();
        bot.ResetLevel();
        bot.Step(host);
        host.Step();
        int colliders = StressBoard.Grow(copies);
        var strays = new List<string>();
        for (int f = 0; f < Frames; f++)
        {
            bot.Step(host);
            host.Step();
            if (f % 100 == 99) strays.AddRange(Strays());
        }

        var errors = host.Log.Entries.Where(e => e.type is LogType.Exception or LogType.Error).Select(e => e.message).ToList();
        return new Play(EngineObject.FindObjectsOfType<Stickman>().Length, EngineObject.FindObjectsOfType<Stickman>(true).Length,
            EngineObject.FindObjectsOfType<EnemyController>(true).Length, colliders, strays, errors);
    }

    // Copies that are not where their original is (shown alike, at the original's place plus the copy's offset).
    private static IEnumerable<string> Strays()
    {
        var root = GameObject.Find("Stress Boards");
        if (root is null) yield break;
        var mirror = root.GetComponent<StressMirror>()!;
        foreach (var (source, copy, offset) in mirror.Pairs())
        {
            bool shown = source.activeInHierarchy;
            if (copy.activeSelf != shown) yield return $"{copy.name} shown {copy.activeSelf}, its original {shown}";
            else if (shown && (copy.transform.position - (source.transform.position + offset)).magnitude > 1e-3f)
                yield return $"{copy.name} at {copy.transform.position}, its original at {source.transform.position}";
            else if (shown && Quaternion.Angle(copy.transform.rotation, source.transform.rotation) > 0.01f)
                yield return $"{copy.name} turned {copy.transform.eulerAngles}, its original {source.transform.eulerAngles}";
        }
    }

    [Fact]
    public void CopiesFollowTheRealBoardAndStayOutOfTheGame()
    {
        Play plain = PlayLevel(0);
        Play stressed = PlayLevel(Copies);

        Assert.Equal(0, plain.Colliders);
        Assert.True(stressed.Colliders > 100, $"only {stressed.Colliders} colliders added");
        // The extra colliders change the order contacts arrive in, so the two plays need not match frame for frame.
        Assert.True(stressed.Shown > 0);
        Assert.Empty(stressed.Errors);
        // The copies carry no game components: the game sees only its own stickmen and enemies.
        Assert.Equal(plain.Stickmen, stressed.Stickmen);
        Assert.Equal(plain.Enemies, stressed.Enemies);
        Assert.Empty(stressed.Strays);
    }
}
