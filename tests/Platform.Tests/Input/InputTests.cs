/*
 * Drives the simulated pointer, touches and keys of a HeadlessHost and checks what game code reads
 * through the static Input class. Input set on the host becomes visible only when a frame runs, so
 * each test first sets it, then steps, then reads. Touches and mouse button 0 are checked together
 * because a press must show up as both.
 */
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Inputs;

public class InputTests
{
    /// <summary>
    /// One frame as game code sees it in Update; phase is null when there is no touch, which keeps
    /// that case distinct from any real phase.
    /// </summary>
    private readonly record struct Frame(int touches, TouchPhase? phase, bool down, bool held, bool up);

    private static List<Frame> Record(HeadlessHost host, int frames)
    {
        var seen = new List<Frame>();
        // Read from inside Update and not after the frame, so that the values are those a
        // component would get.
        Probe.Create("reader").onUpdate = _ => seen.Add(new Frame(
            Input.touchCount,
            Input.touchCount > 0 ? Input.GetTouch(0).phase : null,
            Input.GetMouseButtonDown(0),
            Input.GetMouseButton(0),
            Input.GetMouseButtonUp(0)));
        host.RunFrames(frames);
        return seen;
    }

    [Fact]
    public void ATapBeginsOnTheNextFrameAndEndsOnTheFrameAfter()
    {
        using var host = new HeadlessHost();
        host.Tap(new Vector2(100f, 200f));
        List<Frame> frames = Record(host, 3);
        Assert.Equal(new Frame(1, TouchPhase.Began, true, true, false), frames[0]);
        // On the last frame the touch is still listed with phase Ended, while the button already
        // counts as up and no longer held.
        Assert.Equal(new Frame(1, TouchPhase.Ended, false, false, true), frames[1]);
        Assert.Equal(new Frame(0, null, false, false, false), frames[2]);
    }

    [Fact]
    public void AHeldPressIsStationaryThenMovedWithItsDelta()
    {
        using var host = new HeadlessHost();
        host.Press(new Vector2(10f, 10f));
        host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        host.MovePointer(new Vector2(15f, 30f));
        host.Step();
        Touch t = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.phase);
        // The delta is the move since the previous frame: (15 - 10, 30 - 10) = (5, 20).
        Assert.Equal(new Vector2(5f, 20f), t.deltaPosition);
        Assert.Equal(new Vector3(15f, 30f, 0f), Input.mousePosition);
        host.Release();
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
    }

    [Fact]
    public void RealTouchPointsKeepTheirIdsAndDriveThePointer()
    {
        using var host = new HeadlessHost();
        host.InputState.AddTouch(7, new Vector2(1f, 1f));
        host.InputState.AddTouch(9, new Vector2(50f, 60f));
        host.Step();
        Assert.Equal(2, Input.touchCount);
        // GetTouch takes a position in the list, whereas fingerId carries the number given by the
        // device, here 9 at index 1.
        Assert.Equal(9, Input.GetTouch(1).fingerId);
        Assert.True(Input.GetMouseButtonDown(0));
        host.InputState.RemoveTouch(7);
        host.Step();
        // A lifted touch stays in the list for one more frame so that its end can be seen, but it
        // moves behind the touch that is still down.
        Assert.Equal(2, Input.touchCount);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        Assert.Equal((7, TouchPhase.Ended), (Input.GetTouch(1).fingerId, Input.GetTouch(1).phase));
    }

    /// <summary>
    /// Opposite keys cancel, so left and right together give 0, and two keys on different axes give
    /// 1 on each with no scaling of the diagonal.
    /// </summary>
    [Theory]
    [InlineData(new KeyCode[0], 0f, 0f)]
    [InlineData(new[] { KeyCode.RightArrow }, 1f, 0f)]
    [InlineData(new[] { KeyCode.A }, -1f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.D }, 1f, 1f)]
    [InlineData(new[] { KeyCode.DownArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.S }, 0f, -1f)]
    public void RawAxesComeFromArrowsAndWasd(KeyCode[] held, float horizontal, float vertical)
    {
        using var host = new HeadlessHost();
        foreach (KeyCode k in held) host.SetKey(k, true);
        host.Step();
        Assert.Equal(horizontal, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void SmoothedAxisEasesTowardsTheRawValue()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        host.SetKey(KeyCode.D, true);
        host.Step();
        // One frame of 0.1 s moves the axis by 0.3. Five more would bring it to 1.8, so the exact
        // 1 below shows that it stops at the raw value.
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 4);
        host.RunFrames(5);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Assert.True(Input.GetKey(KeyCode.D));
        // The key is still held, but it went down six frames ago, and the down state lasts only
        // for the frame of the press.
        Assert.False(Input.GetKeyDown(KeyCode.D));
    }
}
