namespace Platform.Raylib;

/// <summary>
/// Tells, frame by frame, whether a click of the primary button fell between two frames: the server's
/// raw presses are matched against the presses the window library saw, with a frame of slack either
/// way since the two read the server at different moments. A raw press still unmatched a frame later
/// was missed, and the button reads as held for that one frame, at the pointer's position, as a
/// quick tap on the keyboard does. Presses the library saw with no raw press (touch) are forgotten
/// after their frame of slack.
/// </summary>
public sealed class MissedClicks
{
    private int _owed;
    private int _credit;

    /// <summary>True when the button should read as held this frame for a click the library missed.</summary>
    public bool Frame(int rawPresses, bool libraryPressed, bool libraryDown, bool pointerOnWindow)
    {
        int seen = libraryPressed ? 1 : 0;
        Match(ref _owed, ref seen);
        Match(ref rawPresses, ref _credit);
        bool missed = _owed > 0 && !libraryDown && pointerOnWindow;
        Match(ref rawPresses, ref seen);
        _owed = rawPresses;
        _credit = seen;
        return missed;
    }

    private static void Match(ref int a, ref int b)
    {
        int both = Math.Min(a, b);
        a -= both;
        b -= both;
    }
}
