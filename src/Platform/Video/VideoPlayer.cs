/*
 * Advances enabled players once per AdvanceAll call and pushes a clip frame to the target texture
 * when the frame index changes. Enabling a player adds it to a shared static list, and disabling
 * or destroying it removes it. AdvanceAll walks that list, picks the scaled or unscaled delta for
 * each player and logs an exception without stopping the rest. Position is kept in seconds; the
 * frame index is derived from it, and ShowFrame compares that index with the last one shown.
 */
namespace Platform;

public enum VideoRenderMode
{
    RenderTexture,
    APIOnly,
}

public enum VideoTimeUpdateMode
{
    /// <summary>Real time: the clip keeps playing when the game's time scale is 0.</summary>
    UnscaledGameTime,
    GameTime,
}

/// <summary>
/// Plays a <see cref="VideoClip"/> into <see cref="targetTexture"/> (or just <see cref="texture"/>).
/// With <see cref="playOnAwake"/> set the player plays whenever it is enabled with a clip, and also when
/// a clip is given to it while enabled, unless a script paused or stopped it.
/// <see cref="loopPointReached"/> is raised each time playback reaches the clip's end.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private static readonly List<VideoPlayer> s_players = new();

    private VideoClip? _clip;
    private RenderTexture? _target;
    private double _time;
    /// <summary>
    /// Set by Pause and Stop, cleared by Play. While true, neither enabling the player nor
    /// assigning a clip starts playback.
    /// </summary>
    private bool _held;
    /// <summary>
    /// Index ShowFrame last handled; -1 matches no index, so the next call with a clip pushes its
    /// frame again.
    /// </summary>
    private int _shownFrame = -1;

    public bool playOnAwake = true;
    public bool isLooping;
    public float playbackSpeed = 1f;
    public VideoRenderMode renderMode = VideoRenderMode.RenderTexture;
    public VideoTimeUpdateMode timeUpdateMode = VideoTimeUpdateMode.UnscaledGameTime;

    public event Action<VideoPlayer>? loopPointReached;

    public VideoClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _clip = value;
            _time = 0d;
            _shownFrame = -1;
            isPlaying = false;
            isPaused = false;
            if (value is not null && playOnAwake && !_held && isActiveAndEnabled)
            {
                Play();
            }
            else
            {
                ShowFrame();
            }
        }
    }

    public RenderTexture? targetTexture
    {
        get => _target;
        set
        {
            _target = value;
            // The new target has not received the current frame, so the index is forgotten to get
            // past ShowFrame's early return.
            _shownFrame = -1;
            ShowFrame();
        }
    }

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    public bool isPrepared => _clip is not null;

    /// <summary>Playback position in seconds.</summary>
    public double time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0d, length);
            ShowFrame();
        }
    }

    public double length => _clip?.length ?? 0d;

    /// <summary>
    /// Capped at the last frame because time may equal the length: 2 s at 30 fps gives 60, but the
    /// last of 60 frames is 59.
    /// </summary>
    public long frame => _clip is null ? -1 : Math.Min((long)(_time * _clip.frameRate), _clip.frameCount - 1);

    public ulong frameCount => (ulong)(_clip?.frameCount ?? 0);

    public float frameRate => _clip?.frameRate ?? 0f;

    /// <summary>The frame showing now.</summary>
    public Texture? texture => _clip is null ? null : _clip.GetFrame((int)Math.Max(0, frame));

    public void Prepare()
    {
    }

    public void Play()
    {
        // Cleared even without a clip, so one assigned later can start by itself under
        // playOnAwake.
        _held = false;
        if (_clip is null)
        {
            return;
        }

        isPlaying = true;
        isPaused = false;
        ShowFrame();
    }

    public void Pause()
    {
        _held = true;
        if (isPlaying)
        {
            isPlaying = false;
            isPaused = true;
        }
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        _held = true;
        isPlaying = false;
        isPaused = false;
        _time = 0d;
        _shownFrame = -1;
        ShowFrame();
    }

    internal static void AdvanceAll(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < s_players.Count; i++)
        {
            VideoPlayer p = s_players[i];
            try
            {
                p.Advance(p.timeUpdateMode == VideoTimeUpdateMode.GameTime ? deltaTime : unscaledDeltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, p);
            }
        }
    }

    internal static void ResetAll() => s_players.Clear();

    internal override void OnEngineEnable()
    {
        if (!s_players.Contains(this))
        {
            s_players.Add(this);
        }

        if (playOnAwake && _clip is not null && !_held)
        {
            // Enabling restarts from the beginning; a player paused before it was disabled stays
            // still, since disabling leaves _held set.
            _time = 0d;
            Play();
        }
    }

    internal override void OnEngineDisable()
    {
        s_players.Remove(this);
        isPlaying = false;
        isPaused = false;
    }

    internal override void OnEngineDestroy() => s_players.Remove(this);

    internal override void OnCloned(Component original)
    {
        _time = 0d;
        _shownFrame = -1;
        isPlaying = false;
        isPaused = false;
        // Drops the handlers so that the clone does not call subscribers of the original.
        loopPointReached = null;
    }

    private void Advance(float seconds)
    {
        if (!isPlaying || _clip is null || seconds <= 0f)
        {
            return;
        }

        double end = _clip.length;
        _time += seconds * playbackSpeed;
        if (_time >= end)
        {
            if (isLooping)
            {
                // Keeps the overshoot so loops stay in time: 9.9 s plus 0.3 s in a 10 s clip gives
                // 0.2 s. A zero-length clip stays at 0, as a remainder by zero would be NaN.
                _time = end > 0d ? _time % end : 0d;
            }
            else
            {
                _time = end;
                isPlaying = false;
            }

            ShowFrame();
            // Raised last, so handlers see the wrapped or final time and the updated isPlaying; a
            // step spanning several loops raises it once.
            loopPointReached?.Invoke(this);
            return;
        }

        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_clip is null)
        {
            _target?.Show(null);
            return;
        }

        int index = (int)Math.Max(0, frame);
        if (index == _shownFrame)
        {
            return;
        }

        _shownFrame = index;
        if (renderMode == VideoRenderMode.RenderTexture && _target is not null)
        {
            _target.Show(_clip.GetFrame(index));
        }
    }
}
