/*
 * Carries one frame's input between the engine and a replay: the recorder takes a snapshot with
 * Read and compares it with the last by SameAs, and playback puts it back with Write.
 */
using Platform;

namespace HueBrigade.Replay;

/// <summary>Everything a host writes into the engine's input for one frame, as plain values that compare and round-trip.</summary>
public sealed record FrameState(float X, float Y, int Buttons, int[] Keys, (int Id, float X, float Y)[] Touches, float ScrollX, float ScrollY)
{
    public static readonly FrameState Idle = new(0f, 0f, 0, [], [], 0f, 0f);

    public static FrameState Read(InputState state)
    {
        // One bit for each button: buttons 0 and 2 held give 1 | 4 = 5.
        var buttons = 0;
        for (var b = 0; b < 3; b++)
            if (state.GetButton(b)) buttons |= 1 << b;
        // Sorted, because SameAs compares keys in order and the same held keys must not count as a
        // change.
        var keys = state.HeldKeys.Select(k => (int)k).Order().ToArray();
        var touches = new (int, float, float)[state.touchPointCount];
        for (var i = 0; i < touches.Length; i++)
        {
            var p = state.TouchPosition(i);
            touches[i] = (state.TouchId(i), p.x, p.y);
        }
        return new FrameState(state.pointerPosition.x, state.pointerPosition.y, buttons, keys, touches, state.scrollDelta.x, state.scrollDelta.y);
    }

    /// <summary>Puts this state in place of whatever the host wrote.</summary>
    public void Write(InputState state)
    {
        // Write only adds held keys and touches, so the host's own must go first.
        state.Clear();
        state.pointerPosition = new Vector2(X, Y);
        for (var b = 0; b < 3; b++) state.SetButton(b, (Buttons & (1 << b)) != 0);
        foreach (var k in Keys) state.SetKey((KeyCode)k, true);
        foreach (var t in Touches) state.AddTouch(t.Id, new Vector2(t.X, t.Y));
        state.scrollDelta = new Vector2(ScrollX, ScrollY);
    }

    /// <summary>
    /// The record's own equality compares the arrays by reference, so two equal snapshots holding
    /// keys would differ; this compares their elements.
    /// </summary>
    public bool SameAs(FrameState other) =>
        X == other.X && Y == other.Y && Buttons == other.Buttons && ScrollX == other.ScrollX && ScrollY == other.ScrollY
        && Keys.AsSpan().SequenceEqual(other.Keys) && Touches.AsSpan().SequenceEqual(other.Touches);
}
