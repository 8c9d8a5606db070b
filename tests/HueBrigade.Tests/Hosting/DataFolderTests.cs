/*
 * Checks the order in which DataFolder.Resolve chooses a data folder; the environment comes in as
 * a function, so no test has to change the process's variables.
 */
using HueBrigade.Hosting;

namespace HueBrigade.Tests.Hosting;

public class DataFolderTests
{
    /// <summary>
    /// A blank argument and an empty variable count as absent. An argument or variable is taken as
    /// it stands, while the data home gets "hue-brigade" appended.
    /// </summary>
    [Theory]
    [InlineData("/tmp/from-arg", "/tmp/from-env", "/xdg", "/tmp/from-arg")]
    [InlineData(null, "/tmp/from-env", "/xdg", "/tmp/from-env")]
    [InlineData("  ", "/tmp/from-env", "/xdg", "/tmp/from-env")]
    [InlineData(null, null, "/xdg", "/xdg/hue-brigade")]
    [InlineData(null, "", "/xdg", "/xdg/hue-brigade")]
    public void The_argument_wins_then_the_variable_then_the_users_data_home(string? argument, string? variable, string? dataHome, string expected)
    {
        string? Environment(string name) => name switch
        {
            DataFolder.Variable => variable,
            "XDG_DATA_HOME" => dataHome,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.Resolve(argument, Environment));
    }

    [Fact]
    public void Without_a_data_home_the_folder_sits_under_the_users_profile()
    {
        var folder = DataFolder.Resolve(null, _ => null);
        Assert.Equal(Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), ".local", "share", "hue-brigade"), folder);
    }
}
