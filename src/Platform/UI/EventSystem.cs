namespace Platform;

/// <summary>
/// Routes pointer presses to the interface once per frame, after input is read and before the scripts'
/// updates. A press that begins over a graphic that catches presses belongs to the interface: its element
/// gets the press, the release and (released over it) the click, and game code that reads touches can ask
/// <see cref="IsPointerOverUI(int)"/> to leave it alone. The answer holds from the frame the press began
/// to the frame it ended.
/// </summary>
public static class EventSystem
{
    private sealed class PointerState
    {
        public readonly PointerEventData data = new();
        public bool pressed;
        public bool overUI;
        public bool seen;
        public int endedFrame = -1;

        /// <summary>Back to a fresh pointer's state, for a new pointer id.</summary>
        public void Clear(int pointerId)
        {
            data.pointerId = pointerId;
            data.position = default;
            data.pressPosition = default;
            data.pointerPress = null;
            data.pressedGraphic = null;
            pressed = false;
            overUI = false;
            seen = false;
            endedFrame = -1;
        }
    }

    private static readonly Dictionary<int, PointerState> s_pointers = new();
    private static readonly List<int> s_stale = new();

    // States of pointers that went away, for the next new pointer: every tap is a new pointer.
    private static readonly Stack<PointerState> s_free = new();

    /// <summary>
    /// Whether the pointer's current (or just ended) press began over the interface. The id −1 stands
    /// for the mouse pointer: any such press, or the pointer hovering over the interface.
    /// </summary>
    public static bool IsPointerOverUI(int pointerId)
    {
        if (pointerId < 0)
        {
            Vector3 mouse = Input.mousePosition;
            return IsPointerOverUI() || UIModel.Raycast(new Vector2(mouse.x, mouse.y)) is not null;
        }

        if (s_pointers.TryGetValue(pointerId, out PointerState? state) && (state.pressed || state.endedFrame == Time.frameCount))
        {
            return state.overUI;
        }

        return false;
    }

    /// <summary>Whether any pointer's press belongs to the interface this frame.</summary>
    public static bool IsPointerOverUI()
    {
        foreach (PointerState state in s_pointers.Values)
        {
            if (state.overUI && (state.pressed || state.endedFrame == Time.frameCount))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a press at this screen point would land on the interface.</summary>
    public static bool IsScreenPointOverUI(Vector2 screenPoint) => UIModel.Raycast(screenPoint) is not null;

    /// <summary>The top-most graphic that catches presses at the screen point, or null.</summary>
    public static Graphic? RaycastGraphic(Vector2 screenPoint) => UIModel.Raycast(screenPoint);

    /// <summary>One routing pass over the pointers the host reported this frame.</summary>
    internal static void Route()
    {
        UIModel.UpdateLayouts();
        foreach (PointerState state in s_pointers.Values)
        {
            state.seen = false;
        }

        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            Handle(touch.fingerId, touch.phase, touch.position);
        }

        // A pointer that vanished without an end is released without a click.
        s_stale.Clear();
        foreach (KeyValuePair<int, PointerState> pair in s_pointers)
        {
            if (!pair.Value.seen)
            {
                if (pair.Value.pressed)
                {
                    Release(pair.Value, false);
                }

                if (pair.Value.endedFrame != Time.frameCount)
                {
                    s_stale.Add(pair.Key);
                }
            }
        }

        for (int i = 0; i < s_stale.Count; i++)
        {
            if (s_pointers.Remove(s_stale[i], out PointerState? gone))
            {
                gone.Clear(-1);
                s_free.Push(gone);
            }
        }
    }

    internal static void Reset()
    {
        s_pointers.Clear();
        s_stale.Clear();
    }

    private static void Handle(int id, TouchPhase phase, Vector2 position)
    {
        if (!s_pointers.TryGetValue(id, out PointerState? state))
        {
            state = s_free.Count > 0 ? s_free.Pop() : new PointerState();
            state.Clear(id);
            s_pointers.Add(id, state);
        }

        state.seen = true;
        state.data.position = position;
        switch (phase)
        {
            case TouchPhase.Began:
                if (state.pressed)
                {
                    Release(state, false);
                }

                Press(state, position);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (state.pressed)
                {
                    Release(state, phase == TouchPhase.Ended);
                }

                break;
        }
    }

    private static void Press(PointerState state, Vector2 position)
    {
        PointerEventData data = state.data;
        Graphic? hit = UIModel.Raycast(position);
        state.pressed = true;
        state.overUI = hit is not null;
        data.pressPosition = position;
        data.pressedGraphic = hit;
        data.pointerPress = null;
        if (hit is null)
        {
            return;
        }

        GameObject? down = UIModel.FindHandler<IPointerDownHandler>(hit.gameObject);
        GameObject? click = UIModel.FindHandler<IPointerClickHandler>(hit.gameObject);
        data.pointerPress = click ?? down;
        if (down is not null)
        {
            UIModel.Execute<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        }
    }

    private static void Release(PointerState state, bool mayClick)
    {
        PointerEventData data = state.data;
        state.pressed = false;
        state.endedFrame = Time.frameCount;
        GameObject? pressed = data.pointerPress;
        if (pressed is null || !EngineObject.Exists(pressed))
        {
            data.pointerPress = null;
            return;
        }

        if (UIModel.FindHandler<IPointerUpHandler>(pressed) is { } up)
        {
            UIModel.Execute<IPointerUpHandler>(up, data, static (h, d) => h.OnPointerUp(d));
        }

        if (mayClick)
        {
            Graphic? over = UIModel.Raycast(data.position);
            GameObject? click = UIModel.FindHandler<IPointerClickHandler>(over?.gameObject);
            if (click is not null && ReferenceEquals(click, pressed))
            {
                UIModel.Execute<IPointerClickHandler>(click, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        data.pointerPress = null;
    }
}
