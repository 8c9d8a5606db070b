namespace Platform;

/// <summary>
/// Input as scripts read it during a frame. At the start of each frame the loop latches
/// <see cref="State"/> (written by the host): touches get phases by comparing with the previous frame
/// (a touch that lifted is reported once more as Ended), buttons and keys get their down/up edges.
/// Without real touch points, the pointer's primary button acts as touch 0, so touch-screen code also
/// runs with a mouse; with touch points, the first one drives the pointer too.
/// </summary>
public static class Input
{
    private const int KeySlots = 512;
    private const float AxisSensitivity = 3f;

    private static readonly Touch[] _touches = new Touch[InputState.MaxTouches * 2];
    private static readonly Touch[] _previous = new Touch[InputState.MaxTouches * 2];
    private static int _touchCount;
    private static int _previousCount;

    private static readonly bool[] _buttons = new bool[3];
    private static readonly bool[] _buttonsBefore = new bool[3];
    private static readonly bool[] _keys = new bool[KeySlots];
    private static readonly bool[] _keysBefore = new bool[KeySlots];
    private static Vector2 _mousePosition;
    private static float _horizontal;
    private static float _vertical;

    /// <summary>The host writes what it sees here before each frame.</summary>
    public static InputState State { get; private set; } = new();

    public static int touchCount => _touchCount;

    public static bool touchSupported => true;
    public static bool multiTouchEnabled { get; set; } = true;
    public static bool mousePresent => true;

    /// <summary>A copy of this frame's touches (allocates; <see cref="GetTouch"/> does not).</summary>
    public static Touch[] touches
    {
        get
        {
            var copy = new Touch[_touchCount];
            Array.Copy(_touches, copy, _touchCount);
            return copy;
        }
    }

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount) throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        return _touches[index];
    }

    /// <summary>Pointer position in screen pixels from the bottom left (z is 0).</summary>
    public static Vector3 mousePosition => new(_mousePosition.x, _mousePosition.y, 0f);

    public static Vector2 mouseScrollDelta { get; private set; }

    public static bool GetMouseButton(int button) => (uint)button < 3u && _buttons[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < 3u && _buttons[button] && !_buttonsBefore[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < 3u && !_buttons[button] && _buttonsBefore[button];

    public static bool GetKey(KeyCode key) => Slot(key) is int s && _keys[s];
    public static bool GetKeyDown(KeyCode key) => Slot(key) is int s && _keys[s] && !_keysBefore[s];
    public static bool GetKeyUp(KeyCode key) => Slot(key) is int s && !_keys[s] && _keysBefore[s];

    public static bool anyKey
    {
        get
        {
            for (int i = 0; i < KeySlots; i++) if (_keys[i]) return true;
            return _buttons[0] || _buttons[1] || _buttons[2];
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            for (int i = 0; i < KeySlots; i++) if (_keys[i] && !_keysBefore[i]) return true;
            for (int b = 0; b < 3; b++) if (_buttons[b] && !_buttonsBefore[b]) return true;
            return false;
        }
    }

    /// <summary>"Horizontal": left/right arrows and A/D; "Vertical": down/up arrows and S/W. Exactly -1, 0 or 1.</summary>
    public static float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => Direction(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => Direction(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S),
        _ => throw new ArgumentException("Input axis " + axisName + " is not set up.", nameof(axisName)),
    };

    /// <summary>The axis eased towards its raw value (3 units per second; snaps to 0 when the direction reverses).</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => throw new ArgumentException("Input axis " + axisName + " is not set up.", nameof(axisName)),
    };

    /// <summary>Latches the host's state for the frame that is starting.</summary>
    internal static void BeginFrame()
    {
        InputState s = State;

        Array.Copy(_buttons, _buttonsBefore, 3);
        Array.Copy(_keys, _keysBefore, KeySlots);
        Array.Clear(_keys);
        foreach (KeyCode k in s._keys)
        {
            if (Slot(k) is int slot) _keys[slot] = true;
        }

        LatchTouches(s);

        if (s._touchCount > 0)
        {
            _mousePosition = s._touchPositions[0];
            _buttons[0] = true;
            _buttons[1] = s._buttons[1];
            _buttons[2] = s._buttons[2];
        }
        else
        {
            _mousePosition = s.pointerPosition;
            Array.Copy(s._buttons, _buttons, 3);
        }

        mouseScrollDelta = s.scrollDelta;
        s.scrollDelta = Vector2.zero;

        float dt = Time.unscaledDeltaTime;
        _horizontal = Ease(_horizontal, GetAxisRaw("Horizontal"), dt);
        _vertical = Ease(_vertical, GetAxisRaw("Vertical"), dt);
    }

    private static void LatchTouches(InputState s)
    {
        Array.Copy(_touches, _previous, _touchCount);
        _previousCount = _touchCount;
        _touchCount = 0;

        int count = s._touchCount;
        bool fromPointer = count == 0 && s._buttons[0];
        if (fromPointer) count = 1;

        for (int i = 0; i < count; i++)
        {
            int id = fromPointer ? 0 : s._touchIds[i];
            Vector2 pos = fromPointer ? s.pointerPosition : s._touchPositions[i];
            int before = FindPrevious(id);
            var t = new Touch { fingerId = id, position = pos, rawPosition = pos, deltaTime = Time.unscaledDeltaTime, tapCount = 1 };
            if (before < 0 || _previous[before].phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                t.phase = TouchPhase.Began;
                t.deltaPosition = Vector2.zero;
            }
            else
            {
                Vector2 delta = pos - _previous[before].position;
                t.deltaPosition = delta;
                t.phase = delta.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            _touches[_touchCount++] = t;
        }

        // A finger that lifted since last frame shows once more, as Ended, at its last position.
        for (int i = 0; i < _previousCount; i++)
        {
            Touch p = _previous[i];
            if (p.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (FindCurrent(p.fingerId) >= 0) continue;
            if (_touchCount == _touches.Length) break;
            p.phase = TouchPhase.Ended;
            p.deltaPosition = Vector2.zero;
            _touches[_touchCount++] = p;
        }
    }

    private static int FindPrevious(int id)
    {
        for (int i = 0; i < _previousCount; i++) if (_previous[i].fingerId == id) return i;
        return -1;
    }

    private static int FindCurrent(int id)
    {
        for (int i = 0; i < _touchCount; i++) if (_touches[i].fingerId == id) return i;
        return -1;
    }

    private static float Direction(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2)
    {
        float v = 0f;
        if (GetKey(pos1) || GetKey(pos2)) v += 1f;
        if (GetKey(neg1) || GetKey(neg2)) v -= 1f;
        return v;
    }

    private static float Ease(float current, float target, float dt)
    {
        if (target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current)) current = 0f;
        return Mathf.MoveTowards(current, target, AxisSensitivity * dt);
    }

    private static int? Slot(KeyCode key)
    {
        int k = (int)key;
        return k is > 0 and < KeySlots ? k : null;
    }

    internal static void Reset()
    {
        State = new InputState();
        _touchCount = 0;
        _previousCount = 0;
        Array.Clear(_buttons);
        Array.Clear(_buttonsBefore);
        Array.Clear(_keys);
        Array.Clear(_keysBefore);
        _mousePosition = Vector2.zero;
        _horizontal = 0f;
        _vertical = 0f;
        mouseScrollDelta = Vector2.zero;
        multiTouchEnabled = true;
    }
}
