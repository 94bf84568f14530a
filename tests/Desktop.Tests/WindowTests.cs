namespace BrawlTown.Desktop.Tests;

/// <summary>The real game in a real window. One at a time: each starts its own virtual screen.</summary>
[Collection("window")]
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawltown-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_game_draws_a_lit_street_without_shader_warnings()
    {
        var shot = Path.Combine(_folder, "street.png");
        var (code, output, took) = GameProcess.Run("1280x720", "--screenshot", shot, "--frames", "30", "--data-dir", _folder, "--no-audio");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(took < GameProcess.TimeLimit);
        Assert.DoesNotContain("WARN", output, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_folder, "brawltown.log")));

        var picture = Picture.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"the picture looks blank ({picture.DistinctColours()} colours)");

        // Sky above, darker street below.
        var skyBlue = picture.Count(c => c.B > 150 && c.B > c.R + 20, fromY: 0, toY: 60);
        Assert.True(skyBlue > 1000, $"no sky at the top ({skyBlue} blue pixels)");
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
    public void A_wrong_command_line_exits_with_code_2_before_any_window()
    {
        var (code, output, _) = GameProcess.Run("640x480", "--scene", "9");
        Assert.Equal(2, code);
        Assert.Contains("--scene must be a whole number from 0 to 3", output, StringComparison.Ordinal);
    }
}
