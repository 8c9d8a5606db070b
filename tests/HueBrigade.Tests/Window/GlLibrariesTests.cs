using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class GlLibrariesTests
{
    [Theory]
    // Mesa's own folder wins over the usual ones; the told folders are searched in their order.
    [InlineData("/opt/mesa/dri", "/opt/mesa/dri/swrast_dri.so|/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "/opt/mesa/dri/swrast_dri.so")]
    [InlineData("/a: /b ", "/b/swrast_dri.so|/usr/lib64/dri/swrast_dri.so", "/b/swrast_dri.so")]
    [InlineData(null, "/usr/lib64/dri/swrast_dri.so|/usr/lib/dri/swrast_dri.so", "/usr/lib64/dri/swrast_dri.so")]
    [InlineData("", "/usr/lib/dri/swrast_dri.so", "/usr/lib/dri/swrast_dri.so")]
    // No driver anywhere: none to load.
    [InlineData("/opt/mesa/dri", "", null)]
    public void The_driver_comes_from_the_first_folder_that_holds_it(string? driversPath, string present, string? driver)
    {
        var files = present.Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.Equal(driver, GlLibraries.DriverPath(driversPath, files.Contains));
    }
}
