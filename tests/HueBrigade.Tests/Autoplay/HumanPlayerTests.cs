/*
 * Checks the `human` player of the `autoplay` command: repeatable by seed, slow to react, prone to
 * wasted taps, and willing to spend money. `Play` does the work for each test: it may first save
 * money into the run's data folder, then runs the command and returns the exit code, the JSON
 * report and the parsed trace together. The tests compare such results with each other, with the
 * bot that plays when no `--player` is given, or the report with the trace.
 */
using System.Globalization;
using System.Text.Json;
using HueBrigade.Cli;
using Platform;

namespace HueBrigade.Tests.Autoplay;

public class HumanPlayerTests
{
    private sealed record Played(int Code, JsonElement Json, JsonElement[] Events);

    private static Played Play(int money, params string[] args)
    {
        using var run = new AutoplayRun();
        if (money > 0)
        {
            // The money goes in through a short-lived host on the same data folder. It is saved
            // and the host disposed before the command starts, so the run finds it as an earlier
            // session's savings.
            using (new HeadlessHost(dataPath: run.DataDir))
            {
                PlayerPrefs.SetInt("Money", money);
                PlayerPrefs.Save();
            }
        }
        var path = Path.Combine(run.DataDir, "trace.jsonl");
        var (code, json) = run.RunJson([.. args, "--trace", path]);
        // `Clone` gives each element its own data, so it stays readable without the document it
        // was parsed from.
        var events = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
        return new Played(code, json, events);
    }

    private static string Event(JsonElement e) => e.GetProperty("event").GetString()!;

    private static IEnumerable<string> TapResults(Played p) =>
        p.Events.Where(e => Event(e) == "tap").Select(e => e.GetProperty("result").GetString()!);

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        string[] args = ["autoplay", "--player", "human", "--levels", "2-4", "--seed", "4"];
        var first = Play(0, args);
        var again = Play(0, args);
        var other = Play(0, ["autoplay", "--player", "human", "--levels", "2-4", "--seed", "5"]);

        Assert.Equal(first.Json.GetRawText(), again.Json.GetRawText());
        // Raw text is compared, so a difference in spacing, key order or number format counts too.
        Assert.Equal(first.Events.Select(e => e.GetRawText()), again.Events.Select(e => e.GetRawText()));
        Assert.NotEqual(first.Events.Select(e => e.GetRawText()), other.Events.Select(e => e.GetRawText()));
    }

    [Fact]
    public void It_answers_only_after_its_reaction_time_and_slips_and_double_clicks_where_the_careful_bot_does_not()
    {
        string[] levels = ["--levels", "2-6", "--seed", "2"];
        var slow = Play(0, ["autoplay", "--player", "human", "--reaction", "2", .. levels]);
        var careful = Play(0, ["autoplay", .. levels]);

        // The board becoming ready is a change; the first press answers it no sooner than 3/4 of the reaction time.
        var firstTapGaps = new List<double>();
        // Holds the time of the latest `board_ready` until the first tap after it, then goes back
        // to null so that later taps are not measured. Ready at 1.0 s with taps at 2.6 s and 2.9 s
        // gives the single gap 1.6.
        double? ready = null;
        foreach (var e in slow.Events)
        {
            if (Event(e) == "board_ready") ready = e.GetProperty("t").GetDouble();
            if (Event(e) == "tap" && ready is double t)
            {
                firstTapGaps.Add(e.GetProperty("t").GetDouble() - t);
                ready = null;
            }
        }
        Assert.NotEmpty(firstTapGaps);
        // Three quarters of the 2 s given by `--reaction` is 1.5 s.
        Assert.All(firstTapGaps, gap => Assert.True(gap >= 1.5, $"answered after {gap} s"));

        var human = TapResults(slow).ToHashSet();
        // `busy` has to turn up by itself, while one of `blocked`, `tied` and `miss` is enough for
        // the slips.
        Assert.Contains("busy", human);
        Assert.True(human.Overlaps(["blocked", "tied", "miss"]), string.Join(",", human));
        // The distinct results must be exactly `sent`, so this also fails when the careful bot
        // makes no tap at all.
        Assert.Equal(["sent"], TapResults(careful).Distinct());
    }

    [Fact]
    public void With_money_to_spend_it_buys_slots_and_boosters_and_the_run_reports_what_the_game_reports()
    {
        var rich = Play(2000, "autoplay", "--player", "human", "--levels", "9-16", "--seed", "1");

        var levels = rich.Json.GetProperty("levels").EnumerateArray().ToArray();
        // Sums one figure over the levels of the report; `purchases` sits on the level itself, the
        // booster counts one object deeper.
        int Reported(string name) => levels.Sum(l => name == "purchases" ? l.GetProperty("purchases").GetInt32() : l.GetProperty("boosters").GetProperty(name).GetInt32());
        int Traced(Func<JsonElement, bool> what) => rich.Events.Count(what);

        // Without this, a run that buys nothing would satisfy the comparison below with 0 on both
        // sides.
        Assert.True(Reported("purchases") > 0, rich.Json.GetRawText());
        // `slot_opened` also carries a `paid` flag, and only events where it is true count as
        // purchases.
        Assert.Equal(Traced(e => Event(e) == "slot_opened" && e.GetProperty("paid").GetBoolean()), Reported("purchases"));
        foreach (var kind in new[] { "reveal", "slow", "shuffle" })
            Assert.Equal(Traced(e => Event(e) == "booster" && e.GetProperty("kind").GetString() == kind), Reported(kind));
        // Which booster gets used is left to the seed and the player; the three together must come
        // to more than zero.
        Assert.True(Reported("reveal") + Reported("slow") + Reported("shuffle") > 0, rich.Json.GetRawText());
    }
}
