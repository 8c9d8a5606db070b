using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using PKey = Platform.KeyCode;
using PVector2 = Platform.Vector2;

/// <summary>
/// Writes what the window saw into the engine's input state before a frame: the mouse (the engine
/// treats its primary button as the first touch when there are no real touches), real touch points,
/// the wheel and the keys the game reads. Window pixels start top left; the engine's bottom left.
/// </summary>
public static class WindowInput
{
    private static readonly (KeyboardKey Key, PKey Code)[] Keys =
    [
        (KeyboardKey.Left, PKey.LeftArrow), (KeyboardKey.Right, PKey.RightArrow),
        (KeyboardKey.Up, PKey.UpArrow), (KeyboardKey.Down, PKey.DownArrow),
        (KeyboardKey.A, PKey.A), (KeyboardKey.D, PKey.D), (KeyboardKey.W, PKey.W), (KeyboardKey.S, PKey.S),
        (KeyboardKey.Space, PKey.Space), (KeyboardKey.Enter, PKey.Return), (KeyboardKey.Escape, PKey.Escape),
        (KeyboardKey.Backspace, PKey.Backspace), (KeyboardKey.Tab, PKey.Tab), (KeyboardKey.R, PKey.R),
        (KeyboardKey.LeftShift, PKey.LeftShift), (KeyboardKey.RightShift, PKey.RightShift),
        (KeyboardKey.LeftControl, PKey.LeftControl), (KeyboardKey.RightControl, PKey.RightControl),
        (KeyboardKey.One, PKey.Alpha1), (KeyboardKey.Two, PKey.Alpha2), (KeyboardKey.Three, PKey.Alpha3),
        (KeyboardKey.F1, PKey.F1), (KeyboardKey.F2, PKey.F2), (KeyboardKey.F3, PKey.F3), (KeyboardKey.F11, PKey.F11),
    ];

    private static readonly bool[] Tapped = new bool[Keys.Length];
    private static readonly MissedClicks Missed = new();

    /// <param name="rawButtons">The server's raw presses, when they can be read: a click between two frames then counts.</param>
    public static void Poll(InputState state, int screenHeight, RawButtonEvents? rawButtons = null)
    {
        var mouse = RL.GetMousePosition();
        state.pointerPosition = ToEngine(mouse, screenHeight);
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        bool missed = rawButtons is not null
            && Missed.Frame(rawButtons.TakePresses(), RL.IsMouseButtonPressed(MouseButton.Left), down, RL.IsCursorOnScreen());
        state.SetButton(0, down || missed);
        state.SetButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        state.SetButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        var wheel = RL.GetMouseWheelMoveV();
        state.scrollDelta = new PVector2(wheel.X, wheel.Y);

        state.ClearTouches();
        int touches = RL.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
            state.AddTouch(RL.GetTouchPointId(i), ToEngine(RL.GetTouchPosition(i), screenHeight));

        // A key pressed and let go between two frames reads as up; the window's queue of presses still
        // holds it, so such a tap counts as held for this one frame.
        Array.Clear(Tapped);
        for (var queued = RL.GetKeyPressed(); queued != 0; queued = RL.GetKeyPressed())
            for (int i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].Key == queued) Tapped[i] = true;
        for (int i = 0; i < Keys.Length; i++)
            state.SetKey(Keys[i].Code, RL.IsKeyDown(Keys[i].Key) || Tapped[i]);
    }

    public static PVector2 ToEngine(System.Numerics.Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);
}
