/*
 * Covers a start without a usable display and the sorting of log lines between terminal and log
 * file. One test launches the real game as a separate process and reads its exit code and output;
 * the others call the deciding functions directly, with the display probe replaced by a lambda, so
 * they need no screen.
 */
using BrawlTown.Desktop.Platform;
using BrawlTown.Engine.Platform;

namespace BrawlTown.Desktop.Tests;

/// <summary>Starting where the game cannot run, and what reaches the player's terminal.</summary>
public sealed class CleanStartTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each gets its own data folder, deleted again
    /// in Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brawltown-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":93", "DISPLAY=:93 cannot be reached")]
    public void Without_a_display_the_game_prints_one_line_and_exits_1(string? display, string says)
    {
        // Returning early counts as a pass, not as a skip, on other systems.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // WAYLAND_DISPLAY is nulled as well, so a Wayland session on the developer's machine
        // cannot provide the display the test wants absent.
        var (code, output) = GameProcess.RunBare(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--data-dir", _folder, "--frames", "3");
        Assert.Equal(1, code);
        // Single also rejects extra output, so a stray library message on the terminal fails the
        // test.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("BrawlTown: no display: ", line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(":0", true, null)]
    [InlineData(":0", false, "cannot be reached")]
    [InlineData(":0", null, "libX11")]
    [InlineData("", true, "DISPLAY is not set")]
    public void The_display_rule(string display, bool? opens, string? missing)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }
        // The probe has three answers: true for opened, false for refused and null when libX11 is
        // not available. An empty display name is reported as not set even though the probe would
        // say true.
        var why = DisplayCheck.Missing(display, _ => opens);
        if (missing == null)
        {
            Assert.Null(why);
        }
        else
        {
            Assert.Contains(missing, why, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Level alone does not decide: a raylib warning about audio goes only to the file while one
    /// about a shader reaches the terminal, and an Info line of the game itself stays visible.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "raylib: INFO line", true)]
    [InlineData(LogLevel.Warning, "raylib: AUDIO: Failed to initialize playback device", true)]
    [InlineData(LogLevel.Warning, "raylib: SHADER: failed to compile", false)]
    [InlineData(LogLevel.Info, "audio library: ALSA lib pcm.c: Unknown PCM", true)]
    [InlineData(LogLevel.Warning, "No audio device; the game runs silently.", false)]
    [InlineData(LogLevel.Info, "Saved x.png after 3 frames", false)]
    public void The_terminal_keeps_the_games_lines_and_the_libraries_warnings(LogLevel level, string line, bool fileOnly) =>
        Assert.Equal(fileOnly, LogSinks.FileOnly(level, line));

    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "OpenGL 3.3")]
    [InlineData("GLFW: Error: 65550 Description: X11: The DISPLAY environment variable is missing", "no display")]
    [InlineData("TEXTURE: loaded", null)]
    public void Window_library_errors_become_the_players_line(string text, string? says)
    {
        // Null means the line is not a window failure, so ordinary messages such as a loaded
        // texture produce nothing for the player.
        var why = RaylibLog.WindowFailure(text);
        if (says == null)
        {
            Assert.Null(why);
        }
        else
        {
            Assert.Contains(says, why, StringComparison.Ordinal);
        }
    }
}
