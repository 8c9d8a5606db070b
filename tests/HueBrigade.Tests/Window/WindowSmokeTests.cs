using RL = Raylib_cs.Raylib;

namespace HueBrigade.Tests.Window;

/// <summary>Runs the real executable in a virtual X screen and looks at the frame it saved.</summary>
public class WindowSmokeTests
{
    // A tap must hit what is drawn: the engine's own projection of a figure's body must land on that
    // figure's colour in the real window's picture. The figures chosen stand left and right of the
    // middle in colours that differ from their mirror images', so a flipped picture fails too.
    private static void FiguresAppearWhereTheEngineProjectsThem(Raylib_cs.Image image)
    {
        using var host = new Platform.HeadlessHost(screenWidth: image.Width, screenHeight: image.Height);
        host.LoadScene(HueBrigade.Scenes.GalleryScene.Build, "gallery", 3);
        var palette = HueBrigade.Scenes.ScenePalette.Gallery.Colours;
        foreach (int index in new[] { 1, 2, 4, 5 })
        {
            var figure = HueBrigade.Scenes.Gallery.GalleryLayout.Figures[index];
            var body = figure.Position + new Platform.Vector3(0, 0.42f, 0);
            var screen = Platform.Camera.main!.WorldToScreenPoint(body);
            var pixel = RL.GetImageColor(image, (int)screen.x, image.Height - 1 - (int)screen.y);
            float hue = Hue(pixel.R / 255f, pixel.G / 255f, pixel.B / 255f);
            int nearest = Enumerable.Range(0, palette.Length).MinBy(i => HueDistance(hue, Hue(palette[i].r, palette[i].g, palette[i].b)));
            Assert.True(palette[nearest] == figure.Colour,
                $"figure {index} ({figure.Pose}) at pixel ({screen.x:0}, {screen.y:0}) shows {pixel.R},{pixel.G},{pixel.B}");
        }
    }

    // The gallery's pointing hand is a world sprite hung from its fingertip: a point inside its index finger
    // must show the picture's skin, and a point just beyond the fingertip must not (as it would if the
    // picture were centred on its object instead of hung from its pivot).
    private static void TheHandSpriteShowsItsPictureFromItsPivot(Raylib_cs.Image image)
    {
        using var host = new Platform.HeadlessHost(screenWidth: image.Width, screenHeight: image.Height);
        host.LoadScene(HueBrigade.Scenes.GalleryScene.Build, "gallery", 3);
        var hand = Platform.GameObject.Find("Pointing Hand")!.GetComponent<Platform.SpriteRenderer>()!;
        var sprite = hand.sprite!;
        Raylib_cs.Color At(float texelX, float texelY)
        {
            var local = new Platform.Vector3((texelX - sprite.pivot.x * sprite.rect.width) / sprite.pixelsPerUnit,
                (texelY - sprite.pivot.y * sprite.rect.height) / sprite.pixelsPerUnit, 0);
            var screen = Platform.Camera.main!.WorldToScreenPoint(hand.transform.TransformPoint(local));
            return RL.GetImageColor(image, (int)screen.x, image.Height - 1 - (int)screen.y);
        }
        static bool Skin(Raylib_cs.Color c) => Math.Abs(c.R - 255) < 40 && Math.Abs(c.G - 219) < 40 && Math.Abs(c.B - 178) < 40;

        var finger = At(54, 100);
        var beyondTip = At(44, 175);
        Assert.True(Skin(finger), $"the index finger shows {finger.R},{finger.G},{finger.B}");
        Assert.False(Skin(beyondTip), $"beyond the fingertip shows skin {beyondTip.R},{beyondTip.G},{beyondTip.B}");
    }

    private static float Hue(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        if (max - min < 1e-4f) return -1000;
        float h = max == r ? (g - b) / (max - min) : max == g ? 2 + (b - r) / (max - min) : 4 + (r - g) / (max - min);
        return (h * 60 + 360) % 360;
    }

    private static float HueDistance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360;
        return MathF.Min(d, 360 - d);
    }

    // A laptop's 768 pixels cannot hold the 960 the window wishes for: unless a size was asked for, it
    // opens smaller in the same shape, so the boosters along the bottom stay on the screen. The first frame is
    // drawn at that size (it was drawn at the wished one, its interface laid out for the smaller window).
    [XvfbFact]
    public void The_window_fits_a_short_monitor_unless_a_size_is_asked_for()
    {
        foreach (var (args, width, height) in new[] { (Array.Empty<string>(), 396, 704), (new[] { "--window", "540x960" }, 540, 960) })
        {
            var shot = Path.Combine(Path.GetTempPath(), $"hue-brigade-fit-{Guid.NewGuid():N}.png");
            try
            {
                var result = AppProcess.Run(["play", "--mute", "--frames", "1", "--screenshot", shot, .. args], underXvfb: true, screen: "1366x768");
                Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Error}");
                var image = RL.LoadImage(shot);
                try
                {
                    Assert.True((image.Width, image.Height) == (width, height), $"{string.Join(' ', args)}: {image.Width}x{image.Height}");
                }
                finally
                {
                    RL.UnloadImage(image);
                }
            }
            finally
            {
                if (File.Exists(shot)) File.Delete(shot);
            }
        }
    }

    // A desktop scaled 2x (Xft.dpi 192, as a HiDPI laptop sets it) has two device pixels to each of its own:
    // the window doubles, then fits the 1600-pixel monitor, and the screenshot holds the whole picture
    // (raylib's own screen read doubled the window's size again and left three quarters of it black).
    [XToolFact("xprop", "x11-utils")]
    public void On_a_desktop_scaled_twice_the_window_doubles_to_fit_and_its_screenshot_is_whole()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"hue-brigade-scaled-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // A client holds the screen open meanwhile: the server forgets the root's properties when its last client leaves.
            const string script = """
                xprop -root -spy > /dev/null &
                holder=$!
                sleep 0.3
                xprop -root -format RESOURCE_MANAGER 8s -set RESOURCE_MANAGER 'Xft.dpi: 192'
                dotnet "$1" play --mute --level 5 --frames 3 --data-dir "$0/data" --screenshot "$0/shot.png"
                code=$?
                kill $holder
                exit $code
                """;
            var result = AppProcess.RunScript(script, folder, "2560x1600");
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Error}");

            var image = RL.LoadImage(Path.Combine(folder, "shot.png"));
            try
            {
                Assert.True((image.Width, image.Height) == (864, 1536), $"{image.Width}x{image.Height}");
                // The money badge's corner and the sky at the top right are drawn, not left black.
                foreach (var (x, y) in new[] { (image.Width / 10, image.Height / 20), (image.Width * 9 / 10, image.Height / 10) })
                {
                    var c = RL.GetImageColor(image, x, y);
                    Assert.True(c.R + c.G + c.B > 90, $"({x}, {y}) is black: {c.R},{c.G},{c.B}");
                }
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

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
                FiguresAppearWhereTheEngineProjectsThem(image);
                TheHandSpriteShowsItsPictureFromItsPivot(image);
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

    [XvfbFact]
    public void The_level_plays_in_the_window_and_its_progress_and_log_land_in_the_data_folder()
    {
        var data = Path.Combine(Path.GetTempPath(), $"hue-brigade-smoke-{Guid.NewGuid():N}");
        try
        {
            var result = AppProcess.Run(["--frames", "20", "--data-dir", data], underXvfb: true);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Error}");
            var prefs = Path.Combine(data, "prefs.json");
            Assert.True(File.Exists(prefs), "closing the window did not save the preferences");
            Assert.Contains("LevelIndex", File.ReadAllText(prefs));
            Assert.True(File.Exists(Path.Combine(data, "log.txt")), "the window run opened no log file in its data folder");
            // Without a sound device the game plays silently and says so once, in the log only.
            var soundLines = File.ReadAllLines(Path.Combine(data, "log.txt")).Where(l => l.Contains("Sound:")).ToList();
            if (!Platform.Raylib.AudioDeviceProbe.MayHaveDevice())
            {
                Assert.Equal(["Sound: no audio device found; playing silently"], soundLines);
                Assert.DoesNotContain("ALSA", result.Error);
            }
            else Assert.True(soundLines.Count <= 1, string.Join("\n", soundLines));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
