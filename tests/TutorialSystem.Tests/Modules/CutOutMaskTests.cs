/*
 * Checks the cut-out mask module, which lays a hole over a target UI element, surrounds it with
 * click blockers and plays a closing focus animation. MaskScene builds the canvas, target and
 * module, hidden at first, and each test shows the module when it needs it. Layout tests go
 * through LayOut, which waits for the animation to finish before it sets a scale. Others drive the
 * host themselves to watch the animation, the report for missing pieces or the stencil material.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Modules;

public class CutOutMaskTests
{
    private sealed class MaskScene : IDisposable
    {
        public HeadlessHost Host { get; }
        public TutorialModule_CutOutMask Module { get; private set; } = null!;
        public RectTransform Target { get; private set; } = null!;

        /// <summary>
        /// With complete set to false, MaskObject, MaskFill and the blockers are left unset, so
        /// that the module has something to report.
        /// </summary>
        public MaskScene(bool complete = true, int screenWidth = 1080, int screenHeight = 1920)
        {
            Host = new HeadlessHost(screenWidth: screenWidth, screenHeight: screenHeight);
            Host.LoadScene(() =>
            {
                new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<CanvasScaler>();
                var target = new GameObject("Booster Button");
                target.transform.SetParent(canvas.transform);
                Target = target.AddComponent<Image>().rectTransform;
                // The 200 by 100 size is the base of the size and edge calculations in the tests.
                Target.sizeDelta = new Vector2(200f, 100f);

                var module = new GameObject("Focus");
                module.transform.SetParent(canvas.transform);
                Module = module.AddComponent<TutorialModule_CutOutMask>();
                Module.TargetUI = Target;
                Module.MaskColor = new Color(0f, 0f, 0f, 0.7f);
                if (complete)
                {
                    var hole = new GameObject("Hole");
                    hole.transform.SetParent(module.transform);
                    Module.MaskObject = hole.AddComponent<Image>();
                    // The hole writes the mask and the fill is its child, so the fill's inverted
                    // stencil test makes it draw outside the hole's shape.
                    hole.AddComponent<Mask>();
                    var fill = new GameObject("Fill");
                    fill.transform.SetParent(hole.transform);
                    Module.MaskFill = fill.AddComponent<CutOutMask>();
                    // Index order matters: the tests read 0 as below, 1 as above, 2 as right and 3
                    // as left of the hole.
                    for (int i = 0; i < 4; i++)
                    {
                        var blocker = new GameObject("Blocker " + i);
                        blocker.transform.SetParent(module.transform);
                        Image image = blocker.AddComponent<Image>();
                        // Larger than the 1080 by 1920 reference canvas in both directions, so a
                        // blocker can cover the area on its side of the hole.
                        image.rectTransform.sizeDelta = new Vector2(2500f, 2500f);
                        Module.ClickBlockers[i] = image;
                    }
                }
                // Hidden again before the first step, so the focus animation begins when a test
                // activates the module.
                module.SetActive(false);
            });
            Host.Step();
        }

        /// <summary>Shows the module, lets the focus animation end, then lays out at the given scale.</summary>
        public void LayOut(float holeScale)
        {
            Module.gameObject.SetActive(true);
            // The focus drives HoleScale for one second. A scale set earlier would be mixed up
            // with the animation, so it is set after 1.2 seconds and one more step applies it.
            Host.RunSeconds(1.2f);
            Module.HoleScale = holeScale;
            Host.Step();
        }

        /// <summary>
        /// Usable in complete scenes only; without a MaskObject this throws.
        /// </summary>
        public RectTransform Hole => Module.MaskObject!.rectTransform;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Per axis the shift is 10 * (scale - 1), negative for an anchor at 0, positive at 1 and none
    /// at 0.5. Scale 3 gives 20 units. In the stretched row x runs from 0 to 1 and the shift is
    /// still negative.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, Vector2> Anchors => new()
    {
        // anchor min, anchor max, hole scale, expected shift of the hole
        { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 1f, Vector2.zero },
        { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 3f, Vector2.zero },
        { new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 3f, new Vector2(-20f, 0f) },
        { new Vector2(1f, 0f), new Vector2(1f, 0f), 3f, new Vector2(20f, -20f) },
        { new Vector2(0f, 1f), new Vector2(1f, 1f), 3f, new Vector2(-20f, 20f) },
        { new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), 2f, new Vector2(0f, 10f) },
        { new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), 2f, new Vector2(10f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void The_hole_takes_the_target_layout_grown_by_the_scale_and_shifted_away_from_its_anchor(Vector2 anchorMin, Vector2 anchorMax, float holeScale, Vector2 shift)
    {
        using var scene = new MaskScene();
        scene.Target.anchorMin = anchorMin;
        scene.Target.anchorMax = anchorMax;
        // An off-centre pivot, so a hole that kept its default pivot would fail.
        scene.Target.pivot = new Vector2(0.25f, 0.75f);
        scene.Target.anchoredPosition = new Vector2(-300f, 400f);

        scene.LayOut(holeScale);

        // The hole grows by 20 units per whole step of scale: at 3 that is 40, turning 200 by 100
        // into 240 by 140.
        float grow = 20f * (holeScale - 1f);
        Assert.Equal((anchorMin, anchorMax, new Vector2(0.25f, 0.75f)), (scene.Hole.anchorMin, scene.Hole.anchorMax, scene.Hole.pivot));
        Assert.Equal(new Vector2(200f + grow, 100f + grow), scene.Hole.sizeDelta);
        Assert.Equal(new Vector2(-300f, 400f) + shift, scene.Hole.anchoredPosition);
        Assert.Equal(new Color(0f, 0f, 0f, 0.7f), scene.Module.MaskFill!.color);
    }

    [Theory]
    // Screen size, and the pixels per canvas unit it gives (the canvas refers to 1080 x 1920).
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(2160, 3840, 2f)]
    public void At_scale_one_the_blockers_stop_ten_units_short_of_a_centred_target(int width, int height, float pixelsPerUnit)
    {
        using var scene = new MaskScene(screenWidth: width, screenHeight: height);
        scene.LayOut(1f);
        // The margin is set in canvas units, so at 540 by 960 the ten units come out as 5 pixels.
        float gap = 10f * pixelsPerUnit;

        // Scale 1 adds no growth, so hole and target cover the same screen rectangle and the
        // blocker edges can be measured from the target.
        Rect target = scene.Target.GetScreenRect();
        Rect hole = scene.Hole.GetScreenRect();
        Assert.Equal((target.xMin, target.yMin, target.xMax, target.yMax), (hole.xMin, hole.yMin, hole.xMax, hole.yMax));
        Rect below = scene.Module.ClickBlockers[0]!.rectTransform.GetScreenRect();
        Rect above = scene.Module.ClickBlockers[1]!.rectTransform.GetScreenRect();
        Rect right = scene.Module.ClickBlockers[2]!.rectTransform.GetScreenRect();
        Rect left = scene.Module.ClickBlockers[3]!.rectTransform.GetScreenRect();
        Assert.Equal(target.yMin - gap, below.yMax, 3);
        Assert.Equal(target.yMax + gap, above.yMin, 3);
        Assert.Equal(target.xMax + gap, right.xMin, 3);
        Assert.Equal(target.xMin - gap, left.xMax, 3);
    }

    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.8f, 0f)]
    [InlineData(1f, 0f)]
    public void A_rounder_hole_draws_its_picture_with_a_smaller_multiplier(float radius, float multiplier)
    {
        using var scene = new MaskScene();
        scene.Module.HoleRadius = radius;
        scene.LayOut(1f);

        Assert.Equal(multiplier, scene.Module.MaskObject!.pixelsPerUnitMultiplier, 4);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(24)]
    public void The_focus_jumps_wide_and_closes_in_one_second_to_exactly_the_set_scale_at_any_frame_rate(int framesPerSecond)
    {
        using var scene = new MaskScene();
        // Read before the first showing, because the animation overwrites HoleScale while it runs.
        float designed = scene.Module.HoleScale;
        scene.Host.FrameTime = 1f / framesPerSecond;
        scene.Host.Step();
        scene.Module.gameObject.SetActive(true);
        // One frame into the animation. Width is 200 + 20 * (scale - 1), so more than 2000 needs a
        // scale above 91.
        scene.Host.Step();
        // The layout follows the animation: the hole is far wider than its target at first.
        Assert.True(scene.Hole.sizeDelta.x > 2000f);

        scene.Host.RunSeconds(1.2f);

        // Exact equality: the animation has to finish by setting the designed value, not by
        // stopping close to it after uneven frame steps.
        Assert.Equal(designed, scene.Module.HoleScale);
        Assert.Equal(scene.Module.TargetUI!.sizeDelta + new Vector2(20f * (designed - 1f), 20f * (designed - 1f)), scene.Hole.sizeDelta);
    }

    [Fact]
    public void A_showing_begun_again_mid_focus_still_closes_to_the_set_scale()
    {
        using var scene = new MaskScene();
        float designed = scene.Module.HoleScale;
        scene.Module.gameObject.SetActive(true);
        // Stops partway, while HoleScale still holds an animated value. If the next showing took
        // that as its goal, the hole would end too wide.
        scene.Host.RunSeconds(0.3f);
        scene.Module.gameObject.SetActive(false);
        scene.Module.gameObject.SetActive(true);
        scene.Host.RunSeconds(1.2f);

        Assert.Equal(designed, scene.Module.HoleScale);
    }

    [Fact]
    public void Missing_pieces_are_reported_once_per_showing()
    {
        using var scene = new MaskScene(complete: false);
        scene.Module.gameObject.SetActive(true);
        // Ten frames with one message show that the check belongs to the showing and not to each
        // frame.
        scene.Host.RunFrames(10);

        Assert.Single(scene.Host.Log.Messages, m => m == TutorialLog.Error("Cut-out mask (Focus): MaskObject and MaskFill must be set"));
    }

    [Fact]
    public void The_cut_out_graphic_draws_with_a_not_equal_stencil_copy_every_time()
    {
        using var scene = new MaskScene();
        CutOutMask fill = (CutOutMask)scene.Module.MaskFill!;

        Material first = fill.materialForRendering;
        Material second = fill.materialForRendering;

        Assert.NotSame(first, second);
        Assert.NotSame(fill.material, first);
        // 6 is the engine's NotEqual comparison, which makes the fill draw where the mask has not
        // marked the stencil.
        Assert.Equal(6, first.GetInt("_StencilComp"));
        // The setting must stay on the copy; the graphic's own material is left without it.
        Assert.False(fill.material.HasProperty("_StencilComp"));
    }
}
