/*
 * Builds the `bench` command, whose action takes the figures from BenchRun and prints them as JSON
 * or as text.
 */
using System.CommandLine;
using HueBrigade.Bench;

namespace HueBrigade.Cli;

/// <summary>`bench`: measures the engine and the game headless.</summary>
public static class BenchCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("bench", "Run the benchmarks.");
        var json = new Option<bool>("--json") { Description = "Print the results as JSON." };
        command.Options.Add(json);
        command.SetAction(result =>
        {
            var figures = BenchRun.Measure();
            output.Write(result.GetValue(json) ? BenchReport.Json(figures) : BenchReport.Text(figures));
            // The figures do not affect the exit code; only an exception does, by way of
            // CommandLine.Run.
            return ExitCodes.Success;
        });
        return command;
    }
}
