using RL = Raylib_cs.Raylib;

namespace HueBrigade.Tests.Window;

/// <summary>Runs the real executable in a virtual X screen and looks at the frame it saved.</summary>
public class WindowSmokeTests
{
    [XvfbFact]
    public void Gallery_draws_a_colourful_frame_and_saves_it()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"hue-brigade-smoke-{Guid.NewGuid():N}.png");
        try
        {
            var result = AppProcess.Run(["play", "--scene", "gallery", "--frames", "12", "--screenshot", shot, "--window", "540x960"], underXvfb: true);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Error}");
            Assert.True(File.Exists(shot), "no screenshot written");

            var image = RL.LoadImage(shot);
            try
            {
                Assert.Equal(540, image.Width);
                Assert.Equal(960, image.Height);
                var counts = new Dictionary<int, int>();
                for (int y = 0; y < image.Height; y += 3)
                    for (int x = 0; x < image.Width; x += 3)
                    {
                        var c = RL.GetImageColor(image, x, y);
                        int key = (c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4);
                        counts[key] = counts.GetValueOrDefault(key) + 1;
                    }
                int samples = counts.Values.Sum();
                int common = counts.Values.Max();
                int distinct = counts.Values.Count(n => n >= 20);
                Assert.True(common < samples * 0.8, $"one colour covers {common * 100 / samples}% of the frame");
                Assert.True(distinct >= 12, $"only {distinct} distinct colours");
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
