/*
 * Checks which materials stickmen receive when the board starts and what their animation methods
 * do. With manual off, colours are drawn from randomStickmans through a shared cursor; with it on,
 * they come from the cell records. The tests run the board until it is ready and compare the shown
 * material with bodyColor, since a blocked or mystery stickman hides its outlined colour. The last
 * theory calls the animation methods directly.
 */
using Platform;

namespace Game.Tests.Board;

public class StickmanLookTests
{
    // Three stickmen in a column, front to back: the middle and back ones stay blocked.
    private static List<CellPlan> Column(StickmanData front, StickmanData middle, StickmanData back) => new()
    {
        new(1, 0, 2, front), new(2, 0, 1, middle), new(3, 0, 0, back),
    };

    [Fact]
    public void DrawnColoursAreTakenOnePerStickmanInStartOrder()
    {
        using var f = new BoardFixture(
            Column(BoardFixture.Mysterious(ColorType.Green), BoardFixture.Mysterious(ColorType.Green), new StickmanData()),
            manual: false,
            configure: fx => fx.Game.randomStickmans.AddRange(new[] { 4, 3, 5 }));
        f.RunUntilBoardReady();

        Assert.Equal(3, f.Game.randomStickmanIndex);
        Assert.Equal(new[] { f.Outlined[4], f.Outlined[3], f.Outlined[5] }, new[] { 1, 2, 3 }.Select(i => f.StickmanOn(i).bodyColor));
        // A blocked mystery stickman hides its drawn colour; its own instance already carries it.
        Stickman middle = f.StickmanOn(2);
        Assert.Same(f.Mystery, middle.skinnedMeshRenderer.sharedMaterial);
        Assert.Equal(f.Plain[3].color, middle.originMaterial!.color);
        Assert.Same(f.Plain[5], f.StickmanOn(3).skinnedMeshRenderer.sharedMaterial);
        Assert.Equal(new[] { 0, 0, 0 }, f.Spawner.isSetManual);
    }

    [Fact]
    public void ManualColoursComeFromTheRecordsAndTheCursorStillAdvances()
    {
        using var f = new BoardFixture(Column(BoardFixture.Green, BoardFixture.Mysterious(ColorType.Yellow), BoardFixture.Red));
        f.RunUntilBoardReady();

        // The cursor moves once per stickman although no drawn colour is used and the list was not
        // filled by this test.
        Assert.Equal(3, f.Game.randomStickmanIndex);
        Stickman mystery = f.StickmanOn(2);
        Assert.Same(f.Mystery, mystery.skinnedMeshRenderer.sharedMaterial);
        // With manual colours a blocked mystery stickman keeps the plain material in bodyColor and
        // the outlined one in mysteryOutPutMaterial; with drawn colours bodyColor is outlined from
        // the start.
        Assert.Same(f.Plain[(int)ColorType.Yellow], mystery.bodyColor);
        Assert.Same(f.Outlined[(int)ColorType.Yellow], mystery.mysteryOutPutMaterial);
        Assert.Same(f.Outlined[(int)ColorType.Green], f.StickmanOn(1).skinnedMeshRenderer.sharedMaterial);
        Assert.Same(f.Plain[(int)ColorType.Red], f.StickmanOn(3).skinnedMeshRenderer.sharedMaterial);
        Assert.Equal(new[] { 1, 1, 1 }, f.Spawner.isSetManual);
        Assert.Equal(new[] { (int)ColorType.Green, (int)ColorType.Yellow, (int)ColorType.Red }, f.Spawner.colorIndexes);
    }

    [Fact]
    public void AShortDrawnListWrapsInsteadOfRunningOut()
    {
        using var f = new BoardFixture(Column(new StickmanData(), new StickmanData(), new StickmanData()),
            manual: false, configure: fx => fx.Game.randomStickmans.AddRange(new[] { 2, 0 }));
        f.RunUntilBoardReady();
        // The cursor wraps at the list's length: positions 0, 1, 2 read entries 0, 1, 0, which
        // gives colours 2, 0, 2.
        Assert.Equal(new[] { f.Outlined[2], f.Outlined[0], f.Outlined[2] }, new[] { 1, 2, 3 }.Select(i => f.StickmanOn(i).bodyColor));
    }

    [Theory]
    [InlineData("RopeFree", new[] { "Run", "Idle", "ActionPose", "IdleRope", "RunWithRope" }, "RopeFree")]
    [InlineData("PunchLeftAction", new[] { "Run", "Idle", "ActionPose" }, "PunchLeftAction")]
    [InlineData("Punch", new[] { "Run", "Idle", "ActionPose" }, "Punch5")]
    public void AnimationOperationsClearTheirFlagsAndFireTheirTrigger(string operation, string[] cleared, string trigger)
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) });
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(1);
        Animator animator = s.GetComponent<Animator>()!;
        foreach (string flag in cleared)
        {
            // The flags are raised first so that the later check proves the method lowered them.
            animator.SetBool(flag, true);
        }

        // The trigger's number is one above randomPunch, so 4 fires Punch5. The other two
        // operations use fixed trigger names.
        s.randomPunch = 4;
        switch (operation)
        {
            case "RopeFree": s.RopeFreeAnimation(); break;
            case "PunchLeftAction": s.PunchLeftAction(); break;
            default: s.PunchAnimation(); break;
        }

        Assert.All(cleared, flag => Assert.False(animator.GetBool(flag)));
        Assert.True(animator.GetBool(trigger));
        // Only the punch turns the collider off; the other two must leave it enabled.
        Assert.Equal(operation == "Punch", !s.GetComponent<BoxCollider>()!.enabled);
    }
}
