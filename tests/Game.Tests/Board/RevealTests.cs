/*
 * Builds small boards with one mystery stickman and checks that it is uncovered to the same end
 * state whichever way it came free: by standing on a front cell, by a neighbour leaving, or by
 * losing its ropes. WaysToBecomeFree supplies the cell and the taps; the theory builds the
 * matching plan, waits for the board and plays the taps in order. A second test checks which looks
 * are shown after a colour shuffle.
 */
using Platform;

namespace Game.Tests.Board;

/// <summary>A mystery stickman that becomes free is uncovered the same way, whatever frees it.</summary>
public class RevealTests
{
    private static StickmanData TiedMystery(ColorType colour) => new() { colorType = colour, isMystery = true, isYuplenen = true };

    public static TheoryData<string, bool, int, int[]> WaysToBecomeFree => new()
    {
        // how it is freed, hand-coloured level, the mystery stickman's cell, the cells tapped to free it
        { "standing on a front cell, hand-coloured", true, 4, new int[0] },
        { "a leaving neighbour, drawn colours", false, 1, new[] { 4 } },
        { "a leaving neighbour, hand-coloured", true, 1, new[] { 4 } },
        { "untied by its two neighbours leaving", true, 5, new[] { 4, 6 } },
    };

    [Theory]
    [MemberData(nameof(WaysToBecomeFree))]
    public void AFreedMysteryStickmanShowsItsColourOutlinedWithoutItsSignAndLeavesTheHiddenList(string way, bool manual, int cell, int[] taps)
    {
        // The row's label also picks the record: one that starts with "untied" gives a tied
        // mystery stickman, so rewording a label can change the set-up.
        StickmanData record = way.StartsWith("untied", StringComparison.Ordinal) ? TiedMystery(ColorType.Pink) : BoardFixture.Mysterious(ColorType.Pink);
        List<CellPlan> plan = cell switch
        {
            4 => new() { new(4, 0, 1, record), new(1, 0, 0, BoardFixture.Red) },
            5 => TapTests.TwoRows(middleFront: record),
            _ => TapTests.TwoRows(leftBack: record),
        };
        // The list holds nothing but 4, so the draw order cannot matter, and the drawn row ends up
        // pink only while pink has the number 4.
        using var f = new BoardFixture(plan, manual: manual, configure: fx => fx.Game.randomStickmans.AddRange(new[] { 4, 4, 4, 4, 4, 4 }));
        f.RunUntilBoardReady();
        Stickman mystery = f.StickmanOn(cell);
        foreach (int tap in taps)
        {
            TapTests.Tap(f, f.StickmanOn(tap));
        }

        Assert.True(mystery.isFree);
        Assert.False(mystery.isMystery);
        Assert.DoesNotContain(mystery, f.Player.mysteryStickmans);
        Assert.False(mystery.mysterySign!.activeSelf);
        Assert.Same(f.Outlined[(int)ColorType.Pink], mystery.bodyColor);
        Assert.Same(f.Outlined[(int)ColorType.Pink], mystery.skinnedMeshRenderer.sharedMaterial);
    }

    [Fact]
    public void AfterAShuffleOnlyTheFreeStickmenShowTheOutlinedLook()
    {
        using var f = new BoardFixture(TapTests.TwoRows());
        f.RunUntilBoardReady();
        f.Game.uiManager = f.Ui;
        f.Game.priceOfBoosters = new[] { 10, 10, 10 };
        f.Player.targetMoney = f.Player.money = 100;

        f.Game.ColorChanger(2);

        foreach (int cell in new[] { 1, 2, 3, 4, 5, 6 })
        {
            Stickman s = f.StickmanOn(cell);
            Material shown = s.skinnedMeshRenderer.sharedMaterial;
            Assert.Equal(s.isFree, shown.look == MaterialLook.Outlined);
            Assert.Equal(s.bodyColor!.color, shown.color);
        }
        // TwoRows deals three reds (cells 1, 3 and 5) and the shuffle must keep that count.
        // Blocked stickmen count too: their bodyColor is the outlined material although they show
        // another look, so the loop above can compare only colours.
        Assert.Equal(3, new[] { 1, 2, 3, 4, 5, 6 }.Count(c => f.StickmanOn(c).bodyColor == f.Outlined[(int)ColorType.Red]));
    }
}
