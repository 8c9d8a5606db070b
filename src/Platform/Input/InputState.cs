namespace Platform;

/// <summary>
/// What the host saw this frame, written before the frame runs: the pointer (position, held buttons),
/// the touch points in contact (id and position) and the keys held. <see cref="Input"/> derives phases,
/// presses and releases by comparing with the previous frame.
/// </summary>
public sealed class InputState
{
    internal const int MaxTouches = 10;
    internal readonly bool[] _buttons = new bool[3];
    internal readonly HashSet<KeyCode> _keys = new();
    internal readonly int[] _touchIds = new int[MaxTouches];
    internal readonly Vector2[] _touchPositions = new Vector2[MaxTouches];
    internal int _touchCount;

    /// <summary>Pointer position in screen pixels from the bottom left.</summary>
    public Vector2 pointerPosition { get; set; }

    /// <summary>Wheel movement since the last frame; cleared when a frame latches it.</summary>
    public Vector2 scrollDelta { get; set; }

    public void SetButton(int button, bool held)
    {
        if ((uint)button < (uint)_buttons.Length) _buttons[button] = held;
    }

    public bool GetButton(int button) => (uint)button < (uint)_buttons.Length && _buttons[button];

    public void SetKey(KeyCode key, bool held)
    {
        if (held) _keys.Add(key);
        else _keys.Remove(key);
    }

    public bool GetKey(KeyCode key) => _keys.Contains(key);

    /// <summary>Forgets the touch points of the last frame; the host then adds the ones in contact now.</summary>
    public void ClearTouches() => _touchCount = 0;

    /// <summary>A finger in contact this frame (ids stay the same while the finger stays down).</summary>
    public void AddTouch(int id, Vector2 position)
    {
        for (int i = 0; i < _touchCount; i++)
        {
            if (_touchIds[i] == id)
            {
                _touchPositions[i] = position;
                return;
            }
        }
        if (_touchCount == MaxTouches) return;
        _touchIds[_touchCount] = id;
        _touchPositions[_touchCount] = position;
        _touchCount++;
    }

    public void RemoveTouch(int id)
    {
        for (int i = 0; i < _touchCount; i++)
        {
            if (_touchIds[i] != id) continue;
            for (int j = i + 1; j < _touchCount; j++)
            {
                _touchIds[j - 1] = _touchIds[j];
                _touchPositions[j - 1] = _touchPositions[j];
            }
            _touchCount--;
            return;
        }
    }

    public int touchPointCount => _touchCount;

    /// <summary>Id of touch point i of this frame (0 &lt;= i &lt; touchPointCount).</summary>
    public int TouchId(int i) => _touchIds[i];

    public Vector2 TouchPosition(int i) => _touchPositions[i];

    /// <summary>The keys held, for a recorder to read.</summary>
    public IReadOnlyCollection<KeyCode> HeldKeys => _keys;

    /// <summary>Releases everything (all buttons, keys and touches).</summary>
    public void Clear()
    {
        Array.Clear(_buttons);
        _keys.Clear();
        _touchCount = 0;
    }
}
