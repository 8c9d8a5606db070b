using System.Runtime.CompilerServices;
using System.Text;

namespace Platform;

/// <summary>
/// A log message written as an interpolated string, put together in a buffer the thread reuses, so a line
/// logged during play makes no string of its own (see <see cref="Debug.Log(StringBuilder, EngineObject?)"/>).
/// Texts and whole numbers are copied as they are; any other value is written through its own text.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    [ThreadStatic]
    private static StringBuilder? t_buffer;

    public LogText(int literalLength, int formattedCount) => Buffer = (t_buffer ??= new StringBuilder(256)).Clear();

    /// <summary>The message so far; valid until the next message of this thread begins.</summary>
    public StringBuilder Buffer { get; }

    public readonly void AppendLiteral(string text) => Buffer.Append(text);

    public readonly void AppendFormatted(string? text) => Buffer.Append(text);

    public readonly void AppendFormatted(int number) => Buffer.Append(number);

    public readonly void AppendFormatted(object? value) => Buffer.Append(value);
}
