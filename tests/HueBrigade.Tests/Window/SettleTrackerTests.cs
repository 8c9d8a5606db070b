using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class SettleTrackerTests
{
    private static readonly object Tree = new(), Tile = new();

    private static SettleTracker<int> Tracker() => new(settleFrames: 3, same: (a, b) => a == b);

    // One frame: each thing offered with its look, then the settle step; returns what each offer answered and whether the set changed.
    private static (bool[] Settled, bool Changed) Frame(SettleTracker<int> tracker, params (object Owner, int Look)[] offers)
    {
        tracker.BeginFrame();
        var answers = offers.Select(o => tracker.Offer(o.Owner, o.Look)).ToArray();
        return (answers, tracker.Settle());
    }

    // Room made ahead (records for things not yet offered) changes no answer.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    public void A_thing_drawn_the_same_way_settles_after_the_set_number_of_repeats_and_the_change_is_told_once(int room)
    {
        var tracker = Tracker();
        tracker.Reserve(room);
        var seen = Enumerable.Range(0, 6).Select(_ => Frame(tracker, (Tree, 1))).ToArray();
        // First sight, then three repeats: settled on the fourth frame.
        Assert.Equal([false, false, false, true, true, true], seen.Select(f => f.Settled[0]));
        Assert.Equal([false, false, false, true, false, false], seen.Select(f => f.Changed));
    }

    [Fact]
    public void A_change_of_look_unsettles_at_once_and_a_second_offer_in_the_frame_answers_as_the_first()
    {
        var tracker = Tracker();
        for (int i = 0; i < 4; i++) Frame(tracker, (Tree, 1));
        var moved = Frame(tracker, (Tree, 2), (Tree, 1));
        Assert.Equal([false, false], moved.Settled);
        Assert.True(moved.Changed);
        // It settles again only after as many repeats of its new look.
        var after = Enumerable.Range(0, 3).Select(_ => Frame(tracker, (Tree, 2)).Settled[0]).ToArray();
        Assert.Equal([false, false, true], after);
    }

    [Fact]
    public void A_settled_thing_missing_for_a_frame_leaves_and_starts_over_when_it_comes_back()
    {
        var tracker = Tracker();
        for (int i = 0; i < 4; i++) Frame(tracker, (Tree, 1), (Tile, 5));
        var without = Frame(tracker, (Tile, 5));
        Assert.True(without.Changed);
        Assert.Equal(1, tracker.ForEachSettled(_ => true));
        Assert.False(Frame(tracker, (Tree, 1), (Tile, 5)).Settled[0]);
    }

    [Fact]
    public void A_thing_refused_by_the_visit_never_settles_again()
    {
        var tracker = Tracker();
        for (int i = 0; i < 4; i++) Frame(tracker, (Tree, 1), (Tile, 5));
        Assert.Equal(1, tracker.ForEachSettled(look => look != 1));
        var later = Enumerable.Range(0, 10).Select(_ => Frame(tracker, (Tree, 1), (Tile, 5))).ToArray();
        Assert.All(later, f => Assert.Equal([false, true], f.Settled));
    }
}
