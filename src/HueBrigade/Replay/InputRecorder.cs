using System.Text;
using System.Text.Json;
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Replay;

/// <summary>
/// Writes a replay file as a run goes: the header when the first scene is about to be built (the progress it
/// starts from is then final), then one line for each frame whose input, frame time or screen size differs from
/// the frame before, then the number of frames run. Presses are in pixels, so the size they were pressed at goes
/// with them: a window made smaller to fit its monitor, or resized by the player, is known only after the header.
/// </summary>
public sealed class InputRecorder : IFrameInputHook, IDisposable
{
    private readonly StreamWriter _output;
    private readonly int _seed;
    private readonly string _recordedBy;
    private FrameState _last = FrameState.Idle;
    private float _lastFrameTime = float.NaN;
    private (int Width, int Height) _lastSize;
    private bool _headerWritten;
    private int _frames;

    private InputRecorder(StreamWriter output, int seed, string recordedBy)
    {
        _output = output;
        _seed = seed;
        _recordedBy = recordedBy;
    }

    /// <summary>The recorder of this run, told by the scene catalogue when a scene is built.</summary>
    public static InputRecorder? Current { get; private set; }

    public static InputRecorder Start(string path, int seed, string recordedBy)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var recorder = new InputRecorder(new StreamWriter(path, append: false, new UTF8Encoding(false)), seed, recordedBy);
        Current = recorder;
        FrameInput.Hook = recorder;
        return recorder;
    }

    /// <summary>A scene is about to be built; the first one fixes the progress the run starts from.</summary>
    public void SceneBuilding(int buildIndex)
    {
        if (!_headerWritten) WriteHeader(buildIndex);
    }

    public void BeforeLatch(int frame, InputState state, ref float frameTime)
    {
        if (!_headerWritten) WriteHeader();
        _frames = frame + 1;
        var now = FrameState.Read(state);
        var timeChanged = frameTime != _lastFrameTime;
        var inputChanged = !now.SameAs(_last);
        var size = (Screen.width, Screen.height);
        var sizeChanged = size != _lastSize;
        if (!timeChanged && !inputChanged && !sizeChanged) return;
        _output.WriteLine(ReplayLines.Frame(frame, timeChanged ? frameTime : null, inputChanged ? now : null, sizeChanged ? size : null));
        _last = now;
        _lastFrameTime = frameTime;
        _lastSize = size;
    }

    public void Dispose()
    {
        if (!_headerWritten) WriteHeader();
        _output.WriteLine(ReplayLines.End(_frames));
        _output.Dispose();
        if (ReferenceEquals(FrameInput.Hook, this)) FrameInput.Hook = null;
        if (ReferenceEquals(Current, this)) Current = null;
    }

    private void WriteHeader(int scene = 0)
    {
        _headerWritten = true;
        // What is in memory is what the level will read: saved first, so the file holds it.
        PlayerPrefs.Save();
        var prefs = File.Exists(PlayerPrefs.FilePath) ? File.ReadAllText(PlayerPrefs.FilePath) : null;
        var header = new ReplayHeader(_seed, scene, Screen.width, Screen.height, prefs, ContentFingerprint.Of(LevelDataSource.ContentFolder), _recordedBy);
        _lastSize = (Screen.width, Screen.height);
        _output.WriteLine(ReplayLines.Header(header));
    }
}
