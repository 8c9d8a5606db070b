using System.Text;

namespace HueBrigade.Cli;

/// <summary>
/// The console's output or error stream, opened at the first write: opening the console takes several
/// milliseconds of start-up, and a window run writes nothing before its first frame is on screen.
/// </summary>
public sealed class LateConsoleWriter(Func<TextWriter> open) : TextWriter
{
    private TextWriter? _writer;

    private TextWriter Writer => _writer ??= open();

    public override Encoding Encoding => Writer.Encoding;

    public override void Write(char value) => Writer.Write(value);

    public override void Write(string? value) => Writer.Write(value);

    public override void Write(char[] buffer, int index, int count) => Writer.Write(buffer, index, count);

    public override void WriteLine() => Writer.WriteLine();

    public override void WriteLine(string? value) => Writer.WriteLine(value);

    public override void Flush() => _writer?.Flush();
}
