/*
 * Pins down how command-line arguments become launch options, or an error message that names the
 * offending flag. Nearly all tests call the parser directly and look at its result, which carries
 * an error, a help request or filled options. The last one goes through the program's entry point
 * to check the exit code and the text on standard error.
 */
using BrawlTown.Desktop;
using BrawlTown.Desktop.Launch;

namespace BrawlTown.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Expected texts are fragments: those ending in "from 1 to" leave the upper bound open, so it
    /// can change without touching these cases. Switches such as --no-audio take no value, so
    /// --no-audio=1 is refused as an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--scene", "4", "--scene must be a whole number from 0 to 3, not '4'")]
    [InlineData("--scene", "one", "--scene must be a whole number from 0 to 3, not 'one'")]
    [InlineData("--level", "0", "--level must be a whole number from 1 to")]
    [InlineData("--level", "-3", "--level must be a whole number from 1 to")]
    [InlineData("--fighter", "10", "--fighter must be a whole number from 0 to 9, not '10'")]
    [InlineData("--frames", "0", "--frames must be a whole number from 1 to")]
    [InlineData("--seed", "-1", "--seed must be a whole number")]
    [InlineData("--window", "800", "--window must be WIDTHxHEIGHT")]
    [InlineData("--window", "100x100", "--window must be WIDTHxHEIGHT")]
    [InlineData("--show-ad", "popup", "--show-ad must be interstitial, video, rewarded, pause, promotion, settings or modes")]
    [InlineData("--antialiasing", "4x", "--antialiasing must be auto, on or off, not '4x'")]
    [InlineData("--bogus", null, "Unknown option '--bogus'")]
    [InlineData("stray", null, "Unexpected argument 'stray'")]
    [InlineData("--scene", null, "--scene needs a value.")]
    [InlineData("--no-audio=1", null, "Unknown option '--no-audio'")]
    [InlineData("--ui-demo=yes", null, "Unknown option '--ui-demo'")]
    public void Wrong_values_are_refused_with_a_message_naming_the_flag(string flag, string? value, string message)
    {
        // A null value means the flag stands alone, so the array has one element instead of a null
        // second one.
        var args = value == null ? new[] { flag } : new[] { flag, value };
        var result = CommandLine.Parse(args);
        Assert.True(result.IsError);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The allowed range depends on the scene: 5 is refused in scene 2, which has levels 1 to 4,
    /// while without a scene the limit is 23. Scenes 0 and 3 take no level, not even a valid
    /// number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "0", "--level", "3" }, "--level applies to the fight scenes")]
    [InlineData(new[] { "--scene", "3", "--level", "1" }, "--level applies to the fight scenes")]
    [InlineData(new[] { "--scene", "2", "--level", "5" }, "--level must be from 1 to 4 in scene 2, not 5")]
    [InlineData(new[] { "--level", "24" }, "--level must be a whole number from 1 to 23")]
    public void A_level_must_exist_in_its_scene(string[] args, string message)
    {
        var result = CommandLine.Parse(args);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_values_fill_the_options()
    {
        // Mixes both spellings, "--flag value" and "--flag=value", and gives Off with a capital to
        // show that case is ignored there.
        var result = CommandLine.Parse(["--scene", "1", "--level=19", "--fighter", "3", "--autoplay", "--seed", "42", "--no-audio",
            "--window", "1920x1080", "--data-dir", "data", "--screenshot", "shot.png", "--ui-demo", "--antialiasing=Off"]);
        var o = Assert.IsType<DesktopOptions>(result.Options);
        Assert.Equal((1, 19, 3, true, 42UL), (o.Launch.Scene, o.Launch.Level, o.Launch.Fighter, o.Launch.Autoplay, o.Launch.Seed));
        Assert.True(o.NoAudio && o.UiDemo);
        Assert.Equal((1920, 1080), o.WindowSize);
        // Relative paths come back absolute, resolved against the working directory at the time of
        // parsing.
        Assert.Equal(Path.GetFullPath("data"), o.DataDirectory);
        Assert.Equal(Path.GetFullPath("shot.png"), o.ScreenshotPath);
        // No --frames was passed, so 30 is the parser's own value.
        Assert.Equal(30, o.Frames);
        Assert.True(o.IsScripted);
        Assert.Equal(BrawlTown.Desktop.Hosting.Antialiasing.Off, o.Antialiasing);
        // Null keeps "not given" apart from an explicit choice of auto, on or off.
        Assert.Null(CommandLine.Parse([]).Options!.Antialiasing);
    }

    [Fact]
    public void A_level_alone_opens_the_fight_scene_and_no_flags_open_the_menu()
    {
        // Level 7 without --scene leads to scene 1, while an empty command line leads to scene 0
        // and is not scripted.
        Assert.Equal(1, CommandLine.Parse(["--level", "7"]).Options!.Launch.FirstScene);
        var plain = CommandLine.Parse([]).Options!;
        Assert.Equal((0, false), (plain.Launch.FirstScene, plain.IsScripted));
    }

    [Fact]
    public void Help_wins_and_lists_every_flag()
    {
        // Help is honoured even after another valid option.
        Assert.True(CommandLine.Parse(["--scene", "1", "--help"]).ShowHelp);
        foreach (var flag in new[] { "--scene", "--level", "--fighter", "--screenshot", "--frames", "--data-dir", "--no-audio", "--autoplay", "--seed", "--window", "--antialiasing" })
        {
            Assert.Contains(flag, CommandLine.HelpText, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Main_exits_with_code_2_on_a_wrong_command_line()
    {
        var error = new StringWriter();
        var old = Console.Error;
        // Console.Error is shared by the whole process, so the old writer is put back in the
        // finally block even if the assertion throws; otherwise later tests would write into this
        // buffer.
        Console.SetError(error);
        try
        {
            // 99 lies outside 0 to 9, so Main returns from the parse error with code 2, distinct
            // from the 1 used when no display is found.
            Assert.Equal(2, Program.Main(["--fighter", "99"]));
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Contains("--fighter must be a whole number from 0 to 9", error.ToString(), StringComparison.Ordinal);
    }
}
