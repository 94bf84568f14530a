using System.Globalization;
using System.Text.RegularExpressions;
using BrawlTown.Desktop.Demo;
using Raylib_cs;

namespace BrawlTown.Desktop.Tests;

/// <summary>The real game in a real window. One at a time: each starts its own virtual screen.</summary>
[Collection("window")]
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawltown-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_game_opens_at_the_menu_without_shader_warnings()
    {
        var shot = Path.Combine(_folder, "menu.png");
        var (code, output, took) = GameProcess.Run("1280x720", "--screenshot", shot, "--frames", "30", "--data-dir", _folder, "--no-audio");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(took < GameProcess.TimeLimit);
        Assert.DoesNotContain("WARN", output, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", output, StringComparison.Ordinal); // --no-audio: the device is never touched
        Assert.True(File.Exists(Path.Combine(_folder, "brawltown.log")));

        // The start-up timeline ends at the first frame shown, the scene built on the way.
        Assert.Matches(@"Start-up: main=\d+ .*scene=\d+ .*frame=\d+ \(ms after the process started\)", output);

        var picture = Picture.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"the picture looks blank ({picture.DistinctColours()} colours)");

        // The menu's orange title and play button on the left, its night sky above.
        var orange = picture.Count(c => c.R > 200 && c.G is > 100 and < 180 && c.B < 90, toX: 640);
        Assert.True(orange > 20000, $"no title or play button ({orange} orange pixels)");
        var night = picture.Count(c => c.B > c.G && c.R < 90 && c.G < 60, fromY: 0, toY: 60);
        Assert.True(night > 20000, $"no night sky at the top ({night} dark blue pixels)");
    }

    /// <summary>
    /// The UI demo at two window sizes: the layout scales by 1 and 1.5, and what is drawn must land where the
    /// layout put it, text crisp (fonts rasterised at the drawn size, not stretched), fills sweeping the right
    /// way, the scripted press showing, the clipped list cut at its panel, particles on screen.
    /// </summary>
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_ui_demo_draws_crisp_text_fills_buttons_and_particles(int width, int height)
    {
        var shot = Path.Combine(_folder, $"ui{height}.png");
        var (code, output, took) = GameProcess.Run($"{width}x{height}", "--ui-demo", "--window", $"{width}x{height}", "--screenshot", shot, "--frames", "30", "--data-dir", _folder, "--no-audio");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(took < GameProcess.TimeLimit);
        Assert.DoesNotContain("WARN", output, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", output, StringComparison.Ordinal);
        Assert.True(Figure(output, "particles") > 50, $"few particles drawn:\n{output}");
        Assert.True(Figure(output, "text lines") >= 15, $"few text lines drawn:\n{output}");

        // The nine steady sizes load once each; the pulsing badge's ever-changing size borrows a loaded one instead
        // of loading a font every frame (measured: 9 loads in 30 frames, 10 in 60; 18 when every asked size loads).
        Assert.InRange(Figure(output, "loads"), 9, 13);

        var p = Picture.Load(shot);
        Assert.Equal((width, height), (p.Width, p.Height));
        var s = height / 720f;
        int X(float units) => (int)(units * s);

        // The title: bright glyph cores with few half-lit pixels around them. A font stretched from a smaller
        // raster fails this (measured: 0.78 and 0.83 sharp, 0.43 stretched from 60 %).
        var t = UiDemoScene.TitleBox;
        var bright = p.Count(c => Luma(c) >= 240, X(t.X), X(t.Right), X(t.Y), X(t.Bottom));
        var soft = p.Count(c => Luma(c) is >= 90 and < 240, X(t.X), X(t.Right), X(t.Y), X(t.Bottom));
        Assert.True(bright > 2500 * s * s, $"too little title text ({bright} bright pixels)");
        Assert.True(bright / (float)(bright + soft) > 0.65f, $"the title looks blurred ({bright} bright, {soft} soft pixels)");

        // Clockwise 70 % from the top: filled on the right, empty up-left. Anticlockwise 35 %: filled left, empty right.
        static bool Yellow(Color c) => c.R > 200 && c.G > 150 && c.B < 90;
        static bool Cyan(Color c) => c.B > 200 && c.G > 150 && c.R < 120;
        Assert.True(p.Count(Yellow, X(1055), X(1068), X(133), X(146)) > 100 * s * s, "the clockwise fill is missing on the right");
        Assert.Equal(0, p.Count(Yellow, X(985), X(998), X(100), X(113)));
        Assert.True(p.Count(Cyan, X(1125), X(1138), X(133), X(146)) > 100 * s * s, "the anticlockwise fill is missing on the left");
        Assert.Equal(0, p.Count(Cyan, X(1205), X(1218), X(133), X(146)));

        // The held SHOP button is drawn darker than its colour; PLAY beside it keeps its own.
        var shop = p.Pixels[(X(578) * p.Width) + X(1030)];
        var play = p.Pixels[(X(496) * p.Width) + X(1030)];
        Assert.True(shop.B is > 110 and < 160 && shop.G < 95, $"SHOP does not look pressed: {shop}");
        Assert.True(play.G > 160 && play.R < 90, $"PLAY lost its colour: {play}");

        // The swatch was repainted from red to green after the first frames: the new pixels reached the GPU.
        var sw = UiDemoScene.SwatchBox;
        var swatch = p.Pixels[(X(sw.Center.Y) * p.Width) + X(sw.Center.X)];
        Assert.True(swatch.G > 170 && swatch.R < 80, $"the repainted picture shows {swatch}");

        // List rows show inside their panel and none below its bottom edge.
        static bool Row(Color c) => (Near(c, 60, 90, 150) || Near(c, 70, 120, 90));
        Assert.True(p.Count(Row, X(480), X(760), X(556), X(690)) > 10000 * s * s, "the list rows are missing");
        Assert.Equal(0, p.Count(Row, X(480), X(760), X(700), height));
    }

    [WindowFact(SteersAlsa = true)]
    public void Sound_goes_to_the_device_when_there_is_one_and_the_game_runs_silently_without()
    {
        // ALSA pointed at its null output, or at a card that does not exist; no sound server to find first.
        var withDevice = Path.Combine(_folder, "null.conf");
        File.WriteAllText(withDevice, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var without = Path.Combine(_folder, "none.conf");
        File.WriteAllText(without, "pcm.!default { type hw card 99 }\n");
        Dictionary<string, string> Env(string config) => new() { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:/nonexistent" };
        string[] args = ["--ui-demo", "--frames", "20", "--screenshot", Path.Combine(_folder, "sound.png"), "--data-dir", _folder, "--window", "640x360"];

        var (code, output, _) = GameProcess.RunWith(Env(withDevice), "640x360", args);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // The sound library's own lines go to the log file, not the terminal.
        Assert.Contains("AUDIO: Device initialized successfully", File.ReadAllText(Path.Combine(_folder, "brawltown.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", output, StringComparison.Ordinal);
        Assert.True(Figure(output, "voices on the audio device") >= 1, $"no voice on the device:\n{output}");
        Assert.DoesNotContain("WARN", output, StringComparison.Ordinal);

        (code, output, _) = GameProcess.RunWith(Env(without), "640x360", args);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("No audio device; the game runs silently.", output, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", output, StringComparison.Ordinal);
        Assert.True(Figure(output, "voices on the silent backend") >= 1, $"the mixer lost its voices:\n{output}");
        Assert.DoesNotContain("ERROR", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// On a software renderer, Auto smooths the edges with a pass over the picture: the saved picture is the smoothed
    /// one, at the window's own size (a size other than the screen's), and it differs from the unsmoothed one only at
    /// steps in brightness; flat surfaces and the interface's solid buttons stay as they were.
    /// </summary>
    [WindowFact]
    public void A_software_renderer_smooths_only_the_edges_of_the_picture()
    {
        var software = new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        Picture Shot(string setting, string logged)
        {
            var shot = Path.Combine(_folder, $"smoothing-{setting}.png");
            var (code, output, _) = GameProcess.RunWith(software, "1280x720", "--ui-demo", "--window", "1000x600", "--antialiasing", setting,
                "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(_folder, setting), "--no-audio");
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Contains(logged, output, StringComparison.Ordinal);
            Assert.DoesNotContain("WARN", output, StringComparison.Ordinal);
            return Picture.Load(shot);
        }

        var rough = Shot("off", "edge smoothing off (setting off)");
        var smooth = Shot("auto", "edge smoothing a pass over the picture (setting auto)");
        Assert.Equal((1000, 600), (smooth.Width, smooth.Height));
        int changed = 0, changedOnFlat = 0;
        for (var y = 0; y < rough.Height; y++)
        {
            for (var x = 0; x < rough.Width; x++)
            {
                var i = (y * rough.Width) + x;
                if (rough.Pixels[i].Equals(smooth.Pixels[i]))
                {
                    continue;
                }

                // The blend reads up to two pixels away; where all of that is one colour nothing may change.
                changed++;
                var flat = true;
                for (var dy = -2; dy <= 2; dy++)
                {
                    for (var dx = -2; dx <= 2; dx++)
                    {
                        var (nx, ny) = (Math.Clamp(x + dx, 0, rough.Width - 1), Math.Clamp(y + dy, 0, rough.Height - 1));
                        flat &= rough.Pixels[(ny * rough.Width) + nx].Equals(rough.Pixels[i]);
                    }
                }

                if (flat)
                {
                    changedOnFlat++;
                }
            }
        }

        Assert.True(changed > 5000, $"the saved picture was not smoothed ({changed} pixels changed)");
        Assert.True(changed < rough.Pixels.Length / 10, $"more than the edges changed ({changed} pixels)");
        Assert.True(changedOnFlat == 0, $"{changedOnFlat} of {changed} changed pixels lie on flat colour");

        // The solid PLAY button, bottom right, is drawn over the smoothed picture, not through it.
        var s = rough.Height / 720f;
        var button = (FromX: (int)(rough.Width - (220 * s)), ToX: (int)(rough.Width - (50 * s)), FromY: (int)(rough.Height - (232 * s)), ToY: (int)(rough.Height - (190 * s)));
        Assert.True(rough.Count(c => c.G > 150 && c.R < 100, button.FromX, button.ToX, button.FromY, button.ToY) > 2000, "no green PLAY button where it was looked for");
        for (var y = button.FromY; y < button.ToY; y++)
        {
            for (var x = button.FromX; x < button.ToX; x++)
            {
                Assert.Equal(rough.Pixels[(y * rough.Width) + x], smooth.Pixels[(y * rough.Width) + x]);
            }
        }
    }

    [WindowFact]
    public void An_object_to_the_right_of_the_camera_is_drawn_on_the_right()
    {
        var shot = Path.Combine(_folder, "axes.png");
        var (code, output, _) = GameProcess.Run("1280x720", "--check-axes", "--screenshot", shot, "--frames", "3", "--data-dir", _folder, "--no-audio", "--window", "640x360");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var p = Picture.Load(shot);
        static bool Red(Raylib_cs.Color c) => c.R > 180 && c.G < 80 && c.B < 80;
        static bool Blue(Raylib_cs.Color c) => c.B > 180 && c.R < 80 && c.G < 80;
        Assert.True(p.Count(Red, fromX: p.Width / 2) > 500, "no red box on the right half");
        Assert.Equal(0, p.Count(Red, toX: p.Width / 2));
        Assert.True(p.Count(Blue, toY: p.Height / 2) > 500, "no blue box on the top half");
        Assert.Equal(0, p.Count(Blue, fromY: p.Height / 2));
    }

    [WindowFact]
    public void Without_OpenGL_3_3_the_game_says_so_in_one_line_and_exits_1()
    {
        var (code, output, _) = GameProcess.RunWith(new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" }, "640x480", "--frames", "3", "--data-dir", _folder, "--no-audio");
        Assert.True(code == 1, $"exit code {code}:\n{output}");
        Assert.Single(output.Split('\n'), l => l.Contains("OpenGL 3.3", StringComparison.Ordinal));
        Assert.DoesNotContain("raylib:", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_wrong_command_line_exits_with_code_2_before_any_window()
    {
        var (code, output, _) = GameProcess.Run("640x480", "--scene", "9");
        Assert.Equal(2, code);
        Assert.Contains("--scene must be a whole number from 0 to 3", output, StringComparison.Ordinal);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static float Luma(Color c) => (c.R + c.G + c.B) / 3f;

    private static bool Near(Color c, int r, int g, int b) => Math.Abs(c.R - r) <= 3 && Math.Abs(c.G - g) <= 3 && Math.Abs(c.B - b) <= 3;

    /// <summary>A number the game wrote before a word in its "Saved" line, e.g. "116 particles".</summary>
    /// <summary>
    /// From the menu into a fight: once the fight has settled, every mesh still loaded is one the renderer holds
    /// (the menu's scenery went, the fight's is on the GPU), and the menu's fonts and sprites were let go.
    /// </summary>
    [WindowFact]
    public void A_scene_change_unloads_what_the_last_scene_loaded()
    {
        var (code, output, took) = GameProcess.Run("1280x720", "--autoplay", "--frames", "480", "--data-dir", _folder, "--no-audio");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(took < GameProcess.TimeLimit);
        var m = Regex.Match(output, @"Scene 1 settled: (\d+) meshes loaded \(the renderer holds (\d+)\), (\d+) font sizes and (\d+) sprite textures \((\d+) and (\d+) the last scene drew let go\)");
        Assert.True(m.Success, $"no settled fight in the log:\n{output}");
        int At(int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.Equal(At(2), At(1));
        Assert.True(At(1) > 10, $"the fight's scenery is not on the GPU ({At(1)} meshes)");
        Assert.True(At(5) > 0 && At(6) > 0, $"the menu's fonts ({At(5)}) or sprites ({At(6)}) were kept");
        Assert.True(At(3) > 0, "the fight draws no text");
    }

    private static int Figure(string output, string what)
    {
        var m = Regex.Match(output, @"(\d+) " + Regex.Escape(what));
        return m.Success ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;
    }
}
