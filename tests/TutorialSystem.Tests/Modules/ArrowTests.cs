/*
 * Checks how the arrow module follows a walking target, using ModuleFixture to hold the scene and
 * show the module. Build returns the fixture together with the arrow and target, and the caller
 * disposes the fixture. The arrow starts hidden, so tests that expect following call Show before
 * running frames. Expected positions are worked out from the arrow's place before a step and the
 * target's place after it.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class ArrowTests
{
    /// <summary>Moves its object every frame in Update, before the arrow's late step looks at it.</summary>
    private sealed class Walker : MonoBehaviour
    {
        protected override void Update() => transform.position += new Vector3(1f, 0f, 0f);
    }

    private static (ModuleFixture fixture, TutorialModule_Arrow arrow, Transform target) Build(ArrowMovementType type, float followSpeed, bool withTarget = true)
    {
        TutorialModule_Arrow arrow = null!;
        Transform target = null!;
        var fixture = new ModuleFixture(() =>
        {
            var walker = new GameObject("Target").AddComponent<Walker>();
            // Starting away from the arrow leaves a clear gap to close.
            walker.transform.position = new Vector3(10f, 0f, 0f);
            target = walker.transform;
            arrow = ModuleFixture.Module<TutorialModule_Arrow>("Arrow");
            arrow.ArrowType = type;
            arrow.followSpeed = followSpeed;
            arrow.followOffset = new Vector3(0f, 2f, 0f);
            // Without this assignment Target stays unset, which is the case the error report test
            // needs.
            if (withTarget) arrow.Target = target;
        });
        return (fixture, arrow, target);
    }

    /// <summary>
    /// The share is followSpeed / 60, capped at 1, so 600 behaves like 60. Static gives 0 whatever
    /// the speed.
    /// </summary>
    [Theory]
    [InlineData(ArrowMovementType.Follow, 0f, 0f)]
    [InlineData(ArrowMovementType.Follow, 30f, 0.5f)]
    [InlineData(ArrowMovementType.Follow, 60f, 1f)]
    [InlineData(ArrowMovementType.Follow, 600f, 1f)]
    [InlineData(ArrowMovementType.Static, 600f, 0f)]
    public void Each_frame_the_arrow_closes_its_share_of_the_gap_to_where_the_target_ended_up(ArrowMovementType type, float followSpeed, float share)
    {
        (ModuleFixture fixture, TutorialModule_Arrow arrow, Transform target) = Build(type, followSpeed);
        using (fixture)
        {
            fixture.Show(arrow);
            for (int frame = 0; frame < 3; frame++)
            {
                // Read before the step, while the goal is read after it, because the arrow reacts
                // to where the target ended up in that same frame.
                Vector3 before = arrow.transform.position;
                fixture.Host.Step();
                Vector3 goal = target.position + new Vector3(0f, 2f, 0f);
                // With a gap of (8, 2, 0) and a share of 0.5, the arrow should move by (4, 1, 0).
                Vector3 expected = before + ((goal - before) * share);
                Assert.InRange(Vector3.Distance(expected, arrow.transform.position), 0f, 1e-4f);
            }
        }
    }

    [Fact]
    public void A_hidden_arrow_does_not_follow()
    {
        (ModuleFixture fixture, TutorialModule_Arrow arrow, _) = Build(ArrowMovementType.Follow, 600f);
        using (fixture)
        {
            // Show is never called here, so the arrow must stay at its starting point although the
            // target walks on.
            fixture.Host.RunFrames(3);
            Assert.Equal(Vector3.zero, arrow.transform.position);
        }
    }

    [Fact]
    public void Following_without_a_target_reports_every_frame_and_stays_put()
    {
        (ModuleFixture fixture, TutorialModule_Arrow arrow, _) = Build(ArrowMovementType.Follow, 600f, withTarget: false);
        using (fixture)
        {
            fixture.Show(arrow);
            fixture.Host.RunFrames(4);
            // The four frames run after hiding must add no reports, which keeps the expected count
            // at 4.
            arrow.gameObject.SetActive(false);
            fixture.Host.RunFrames(4);

            Assert.Equal(4, fixture.Count(TutorialLog.Error("(Arrow) Follow Target is null")));
            Assert.Equal(Vector3.zero, arrow.transform.position);
        }
    }
}
