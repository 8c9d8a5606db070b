/*
 * Checks the static state that outlives one HeadlessHost: observer, services and chosen level
 * data. Each test leaves something behind under one host, then builds another and looks at what
 * that one sees.
 */
using HueBrigade.Scenes.Level;
using Platform;

namespace HueBrigade.Tests.Hosting;

public class StaticsResetTests
{
    private sealed class Silent : IGameServices, ILevelObserver
    {
        public void LevelEnd(bool levelComplete, float score) { }
    }

    [Fact]
    public void A_new_host_drops_the_observer_and_the_services_an_earlier_run_left()
    {
        using (new HeadlessHost())
        {
            // Set after the host is built, because building a host resets these statics; only the
            // next host may drop them.
            var left = new Silent();
            LevelProbe.Observer = left;
            GameServices.Instance = left;
        }

        using var host = new HeadlessHost();
        Assert.Null(LevelProbe.Observer);
        Assert.IsType<EventsFileGameServices>(GameServices.Instance);
    }

    [Fact]
    public void Chosen_level_data_is_read_anew_by_each_engine_and_the_shipped_data_returns_with_the_scope()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hue-brigade-reset-tests", Guid.NewGuid().ToString("N"));
        var levels = Path.Combine(folder, "levels");
        Directory.CreateDirectory(levels);
        var shippedFirst = Path.Combine(LevelRulesOfScene.ContentFolder, "levels", "level-01.json");
        try
        {
            using (LevelDataSource.Use(folder))
            {
                File.Copy(shippedFirst, Path.Combine(levels, "level-01.json"));
                using (new HeadlessHost()) Assert.Single(LevelDataSource.Catalogue.Levels);
                // The second file arrives after the first host has gone, so a count of 2 proves
                // the catalogue was read again and not kept.
                File.Copy(shippedFirst, Path.Combine(levels, "level-02.json"));
                using (new HeadlessHost()) Assert.Equal(2, LevelDataSource.Catalogue.Levels.Count);
            }
            // The scope is closed by now, so this host must find the shipped folder.
            using (new HeadlessHost())
            {
                Assert.Equal(LevelRulesOfScene.ContentFolder, LevelDataSource.ContentFolder);
                Assert.True(LevelDataSource.Catalogue.Levels.Count >= 30);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
