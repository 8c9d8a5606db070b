/*
 * Runs each decorative animation frame by frame and compares the label's rotation, height or size
 * with what the speed predicts. Build creates a hidden label with the wanted flags, Show activates
 * it and so starts the animations, and the host then advances time at 1/60 second a frame. Changes
 * to the label's starting pose must therefore be made before Show. Build hands over an open
 * fixture, which the caller has to dispose.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

/// <summary>The decorative animations, run as a 3D text label runs them when it is shown.</summary>
public class TweenDataTests
{
    private static (ModuleFixture fixture, TutorialModule_Text3D text) Build(Action<TweenData> settings, Vector3? start = null)
    {
        // Filled inside the build callback, which the ModuleFixture constructor runs before it
        // returns.
        TutorialModule_Text3D text = null!;
        var fixture = new ModuleFixture(() =>
        {
            var camera = new GameObject("Main Camera") { tag = "MainCamera" };
            camera.AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -10f);
            text = ModuleFixture.Module<TutorialModule_Text3D>("Label");
            text.textContent = text.gameObject.AddComponent<TextMesh>();
            text.transform.localPosition = start ?? Vector3.zero;
            // Faces along positive x, a quarter turn away from the camera at z -10, so the facing
            // test has a real turn to make.
            text.transform.rotation = Quaternion.LookRotation(Vector3.right);
            text.TweenData.Obj = text.gameObject;
            settings(text.TweenData);
        });
        return (fixture, text);
    }

    private static float Yaw(Transform t) => t.eulerAngles.y;

    [Fact]
    public void Spin_turns_by_speed_turns_per_second_and_a_second_call_does_not_double_it()
    {
        (ModuleFixture fixture, TutorialModule_Text3D text) = Build(d => { d.rotate = true; d.Speed = 0.5f; });
        using (fixture)
        {
            fixture.Show(text);
            fixture.Host.Step();
            text.ActiveTheModule();
            float before = Yaw(text.transform);
            fixture.Host.RunFrames(30);
            // Half a turn per second is 180 degrees per second, so 30 frames, or half a second,
            // give 90. Two spins running together would give 180 and miss the range.
            float turned = Mathf.DeltaAngle(before, Yaw(text.transform));
            Assert.InRange(turned, 89f, 91f);
        }
    }

    [Fact]
    public void A_call_with_no_flag_set_only_stops_the_earlier_animations()
    {
        (ModuleFixture fixture, TutorialModule_Text3D text) = Build(d => { d.rotate = true; d.yoyo = true; d.Speed = 1f; });
        using (fixture)
        {
            fixture.Show(text);
            fixture.Host.RunFrames(20);
            text.TweenData.rotate = false;
            text.TweenData.yoyo = false;
            text.TweenData.TweenAnimation(text);
            // The pose is taken after the call, so an animation that survived it would change the
            // values during the next 20 frames.
            Quaternion rotation = text.transform.rotation;
            Vector3 position = text.transform.localPosition;
            fixture.Host.RunFrames(20);
            Assert.Equal(rotation, text.transform.rotation);
            Assert.Equal(position, text.transform.localPosition);
        }
    }

    [Fact]
    public void Facing_the_camera_with_spin_on_reports_and_only_spins()
    {
        (ModuleFixture fixture, TutorialModule_Text3D text) = Build(d => { d.rotate = true; d.lookAtCamera = true; d.Speed = 0.5f; });
        using (fixture)
        {
            fixture.Show(text);
            float before = Yaw(text.transform);
            fixture.Host.RunFrames(30);

            Assert.Equal(1, fixture.Count(TutorialLog.Error("Label: LookAt mode will not work because rotate mode is on")));
            // The same 90 degrees as for spin alone, so the facing mode adds no turn of its own.
            Assert.InRange(Mathf.DeltaAngle(before, Yaw(text.transform)), 89f, 91f);
            Assert.Equal(0f, text.transform.eulerAngles.x, 3);
        }
    }

    [Fact]
    public void Facing_the_camera_turns_the_object_towards_it()
    {
        (ModuleFixture fixture, TutorialModule_Text3D text) = Build(d => { d.lookAtCamera = true; d.Speed = 2f; });
        using (fixture)
        {
            fixture.Show(text);
            fixture.Host.RunFrames(300);
            // The label stands at the origin with the camera behind it on z, so facing the camera
            // means looking along (0, 0, -1). Five seconds are enough to come within one degree.
            Assert.InRange(Vector3.Angle(text.transform.forward, Vector3.back), 0f, 1f);
            Assert.DoesNotContain(fixture.Lines, l => l.Contains("LookAt", StringComparison.Ordinal));
        }
    }

    [Theory]
    // The wave runs from 0 (not from the start height) up to the start height + 0.5.
    [InlineData(0.3f, 0f, 0.8f)]
    [InlineData(2f, 0f, 2.5f)]
    // No wave length is left from -0.5 down: the label bobs 0.5 above its start instead.
    [InlineData(-0.5f, -0.5f, 0f)]
    [InlineData(-2f, -2f, -1.5f)]
    public void Bob_moves_between_its_low_and_high_point(float startY, float low, float high)
    {
        (ModuleFixture fixture, TutorialModule_Text3D text) = Build(d => { d.yoyo = true; d.Speed = 2f; }, new Vector3(1f, startY, 3f));
        using (fixture)
        {
            fixture.Show(text);
            float min = float.MaxValue, max = float.MinValue;
            for (int i = 0; i < 600; i++)
            {
                fixture.Host.Step();
                Vector3 p = text.transform.localPosition;
                // Only the height may change; x and z keep their starting values.
                Assert.Equal(1f, p.x, 4);
                Assert.Equal(3f, p.z, 4);
                // The first two seconds are left out, so the way from the start height into the
                // wave does not count towards the extremes.
                if (i < 120) continue;
                min = MathF.Min(min, p.y);
                max = MathF.Max(max, p.y);
            }

            // The label may pass a limit by only 0.01 but may turn up to 0.15 before it. For a
            // start at 0.3 the lowest point lies between -0.01 and 0.15 and the highest between
            // 0.65 and 0.81.
            Assert.InRange(min, low - 0.01f, low + 0.15f);
            Assert.InRange(max, high - 0.15f, high + 0.01f);
            bool reported = fixture.Lines.Any(l => l.Contains("Yoyo start height", StringComparison.Ordinal));
            // The start height is reported exactly when no wave is left, and -0.5 itself already
            // counts.
            Assert.Equal(startY <= -0.5f, reported);
        }
    }

    [Fact]
    public void Pulse_shrinks_gently_and_grows_back_towards_the_starting_size()
    {
        (ModuleFixture fixture, TutorialModule_Text3D text) = Build(d => { d.scale = true; d.Speed = 0.5f; });
        using (fixture)
        {
            // Set while the label is still hidden, so 2 is the size the pulse starts from and must
            // not exceed.
            text.transform.localScale = new Vector3(2f, 2f, 2f);
            fixture.Show(text);
            fixture.Host.RunFrames(60);
            float shrunk = text.transform.localScale.x;
            fixture.Host.RunFrames(60);
            float regrown = text.transform.localScale.x;

            Assert.InRange(shrunk, 1.5f, 1.99f);
            // One second in, the label is smaller; after another second it is growing back.
            Assert.True(regrown > shrunk);
            Assert.True(regrown <= 2f);
        }
    }
}
