/*
 * Covers operations that depend on objects placed in the scene: the king's animator, a cell's
 * colour switch and the tutorial stage list. The tests add those objects in the fixture's
 * configure callback or take them from a ready board, call the operation directly and read the
 * changed state. StageSelectionTests builds a tutorial manager by hand, because the stage index is
 * looked up through its static Instance.
 */
using Platform;

namespace Game.Tests.Board;

public class SceneBoundOperationsTests
{
    [Fact]
    public void TheKingGivesAnOrderAndGoesBackToIdle()
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) }, configure: fx =>
        {
            var controller = new AnimatorController("King");
            controller.AddParameter("Idle", AnimatorControllerParameterType.Bool);
            controller.AddParameter("Order", AnimatorControllerParameterType.Trigger);
            controller.defaultState = controller.AddState("Idle");
            fx.Player.stickmanKingAnimator = new GameObject("King").AddComponent<Animator>();
            fx.Player.stickmanKingAnimator.runtimeAnimatorController = controller;
        });
        f.Host.Step();
        Animator king = f.Player.stickmanKingAnimator!;
        king.SetBool("Idle", true);

        f.Player.KingOrderAnimation();
        // A trigger reads as true until a transition consumes it. This controller has a single
        // state and no transitions, so Order is still set here.
        Assert.True(king.GetBool("Order"));
        Assert.False(king.GetBool("Idle"));

        f.Player.KingIdleAnimation();
        Assert.True(king.GetBool("Idle"));
    }

    [Fact]
    public void WithoutAKingTheOrderDoesNothing()
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) });
        f.Host.Step();
        // With no animator assigned, the call passes the test simply by not throwing.
        f.Player.KingOrderAnimation();
        Assert.Null(f.Player.stickmanKingAnimator);
    }

    [Theory]
    [InlineData(ColorType.Green, true)]
    [InlineData(ColorType.None, false)]
    public void SwitchColorGivesAStickmanTheColourOfTheCellsStickman(ColorType record, bool switched)
    {
        var cells = new[] { new CellPlan(1, 0, 0, new StickmanData { colorType = record }), new CellPlan(2, 1, 0, BoardFixture.Red) };
        using var f = new BoardFixture(cells);
        f.RunUntilBoardReady();
        Stickman other = f.StickmanOn(2);
        Material before = other.skinnedMeshRenderer.sharedMaterial!;
        // Only the stickman's current colour is changed; the cell's record keeps its value. The
        // two rows show that the record decides whether a switch happens (green does, None does
        // not), while the colour handed over is the current pink and not the recorded green.
        f.StickmanOn(1).colorType = ColorType.Pink;

        f.Cells[1].SwitchColor(other);

        // After a switch the mesh shows the plain pink material while bodyColor holds the outlined
        // one, and pink is added to the spawner's colour indexes.
        Assert.Equal(switched, other.skinnedMeshRenderer.sharedMaterial == f.Plain[(int)ColorType.Pink]);
        Assert.Equal(switched ? f.Outlined[(int)ColorType.Pink] : f.Outlined[(int)ColorType.Red], other.bodyColor);
        Assert.Equal(switched, f.Spawner.colorIndexes.Contains((int)ColorType.Pink));
        if (!switched)
        {
            Assert.Same(before, other.skinnedMeshRenderer.sharedMaterial);
        }
    }
}

public class StageSelectionTests
{
    [Theory]
    [InlineData(1, 7)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void ChangeBoxColliderSelectsTheStageIndexOfTheFirstTutorialsStage(int stage, int selected)
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) }, configure: fx =>
        {
            var holder = new GameObject("Tutorials");
            holder.SetActive(false);
            var manager = holder.AddComponent<QUORVA.TUTORIAL_SYSTEM.TutorialManager>();
            var tutorial = holder.AddComponent<QUORVA.TUTORIAL_SYSTEM.Tutorial>();
            // The argument is a position in this list, not a StageIndex: 1 selects the second
            // stage and yields 7. Positions 5 and -1 lie outside it and yield 0, a value neither
            // stage carries.
            foreach (int index in new[] { 3, 7 })
            {
                var stageObject = new GameObject("Stage");
                stageObject.SetActive(false);
                var s = stageObject.AddComponent<QUORVA.TUTORIAL_SYSTEM.TutorialStage>();
                s.StageIndex = index;
                tutorial.Stages.Add(s);
            }

            manager.Tutorials.Add(tutorial);
            QUORVA.TUTORIAL_SYSTEM.TutorialManager.Instance = manager;
        });
        f.Host.Step();
        f.Player.ChangeBoxCollider(stage);
        Assert.Equal(selected, f.Player._stageIndex);
    }
}
