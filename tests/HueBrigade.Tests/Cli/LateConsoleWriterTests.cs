/*
 * Checks that `LateConsoleWriter` calls its opening function once, at the first write, and hands
 * the different kinds of write on in order.
 */
using HueBrigade.Cli;
namespace HueBrigade.Tests.Cli;

public sealed class LateConsoleWriterTests
{
    [Fact]
    public void Opens_the_stream_at_the_first_write_and_passes_every_write_on_in_order()
    {
        var target = new StringWriter { NewLine = "\n" };
        int opened = 0;
        var writer = new LateConsoleWriter(() =>
        {
            opened++;
            return target;
        });

        // Flushing with nothing written must not open the stream.
        writer.Flush();
        Assert.Equal(0, opened);

        writer.Write('a');
        writer.Write("bc");
        // Start 1 and count 2 pick `de`; an `x` or `y` in the result would show the range was
        // ignored.
        writer.Write(['x', 'd', 'e', 'y'], 1, 2);
        writer.Write(42);
        writer.WriteLine();
        writer.WriteLine("line");
        writer.WriteLine($"{1.5} {true}");
        writer.Flush();

        Assert.Equal(1, opened);
        Assert.Equal("abcde42\nline\n1.5 True\n", target.ToString());
    }
}
