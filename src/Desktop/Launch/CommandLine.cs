/*
 * Turns the argument list into one of three results: a request for help, a failure with a message,
 * or a filled DesktopOptions. Parse walks the arguments once and stops at the first error; checks
 * that involve two flags wait until after the loop, so flags may come in any order. Its local
 * function Value fetches a flag's text, and Int, Path and Size turn that into a typed value. They
 * share one error variable, and each helper leaves at once when it is already set, so the first
 * message is the one reported.
 */
using System.Globalization;
using BrawlTown.Content;
using BrawlTown.Desktop.Hosting;

namespace BrawlTown.Desktop.Launch;

/// <summary>Reads the game's command line. Every value is checked; a wrong one gives a message naming the flag.</summary>
public static class CommandLine
{
    public const int MaxFrames = 1_000_000;

    /// <summary>
    /// The level and fighter ranges follow GameScenes, but the scene numbers, the default of 30
    /// frames and the --show-ad kinds are written out here and must be changed together with Parse.
    /// </summary>
    public static string HelpText => $"""
        BrawlTown - a 3D street-fighting game.

        Usage: BrawlTown.Desktop [options]

          --scene N          open scene N first (0 menu, 1 fight, 2 story, 3 tutorial)
          --level L          level for the fight: 1-{GameScenes.FightLevelCount} in scene 1, 1-{GameScenes.StoryLevelCount} in scene 2
                             (alone it opens scene 1)
          --fighter F        fighter index 0-{GameScenes.FighterCount - 1}
          --autoplay         a scripted player presses the buttons
          --seed N           seed of the game's random numbers
          --data-dir DIR     keep progress and the log in DIR instead of the per-user data folder
          --no-audio         run without sound
          --window WxH       window size in pixels, e.g. 1920x1080
          --antialiasing A   edge smoothing for this run: auto (multisampling on a graphics card, a
                             smoothing pass on a software renderer), on (multisampling) or off
          --frames N         run N frames, then exit
          --screenshot FILE  save a PNG picture after the frames (default 30), then exit
          --strip K          with --screenshot: also save the 9 pictures K, 2K ... 9K frames before
                             the last, as FILE-01.png ... FILE-10.png (the last is FILE-10.png too)
          --frame-times FILE write each frame's milliseconds (whole frame and game step, wall clock
                             and processor) and scene to FILE when the game exits, for timing a run
          --check-axes       draw the axis check picture (red box right, blue box up) instead of the game
          --ui-demo          show the UI and effects test panel over the street instead of the game
          --show-ad KIND     bring up an advert as soon as one is loaded: interstitial, video, rewarded,
                             pause (the fight's pause page with its advert and banner), or a menu page
                             with house adverts: promotion, settings, modes
          --help             show this text

        Exit codes: 0 done, 1 the game failed (see the log), 2 wrong command line.
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Null means the flag was not given, which must stay distinct from a real 0 such as
        // --scene 0. A flag given twice keeps its last value.
        int? scene = null, level = null, fighter = null, frames = null, strip = null;
        ulong? seed = null;
        string? screenshot = null, dataDir = null, showAd = null, frameTimes = null;
        Antialiasing? antialiasing = null;
        (int, int)? window = null;
        bool autoplay = false, noAudio = false, checkAxes = false, uiDemo = false;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits --seed=5 into --seed and 5 at the first equals sign, so --data-dir=a=b keeps
            // a=b as its value. A name must stand before the sign: --=5 stays whole and ends up as
            // an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? error = null;
            // Without an inline value this takes the next argument and moves i past it, so the
            // loop does not read it as a flag. An argument starting with two dashes is not taken,
            // so --seed --autoplay reports a missing value; a value that does start that way needs
            // the = form. A single dash is let through, so --level -5 reaches the range check.
            string Value()
            {
                if (inline != null)
                {
                    return inline;
                }

                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{arg} needs a value.";
                    return "";
                }

                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    // Help wins over whatever follows it, right or wrong, but an error earlier in
                    // the list has already returned.
                    return CommandLineResult.Help();
                case "--scene":
                    scene = Int(arg, Value(), 0, GameScenes.Tutorial, ref error);
                    break;
                case "--level":
                    // The scene may not be known yet, so this allows the larger of the two counts;
                    // the exact limit is checked after the loop.
                    level = Int(arg, Value(), 1, Math.Max(GameScenes.FightLevelCount, GameScenes.StoryLevelCount), ref error);
                    break;
                case "--fighter":
                    fighter = Int(arg, Value(), 0, GameScenes.FighterCount - 1, ref error);
                    break;
                case "--frames":
                    frames = Int(arg, Value(), 1, MaxFrames, ref error);
                    break;
                case "--seed":
                    var text = Value();
                    if (error == null)
                    {
                        // Int cannot do this, because a seed may use the full ulong range.
                        // NumberStyles.None turns down signs and spaces.
                        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var s))
                        {
                            seed = s;
                        }
                        else
                        {
                            error = $"--seed must be a whole number from 0 to {ulong.MaxValue}, not '{Show(text)}'.";
                        }
                    }

                    break;
                case "--screenshot":
                    screenshot = Path(arg, Value(), ref error);
                    break;
                case "--strip":
                    strip = Int(arg, Value(), 1, MaxFrames, ref error);
                    break;
                case "--frame-times":
                    frameTimes = Path(arg, Value(), ref error);
                    break;
                case "--data-dir":
                    dataDir = Path(arg, Value(), ref error);
                    break;
                case "--window":
                    window = Size(Value(), ref error);
                    break;
                case "--antialiasing":
                    var smoothing = Value();
                    antialiasing = smoothing.ToLowerInvariant() switch
                    {
                        "auto" => Antialiasing.Auto,
                        "on" => Antialiasing.On,
                        "off" => Antialiasing.Off,
                        _ => null,
                    };
                    // A missing value also gives null here, so the error test keeps its message
                    // from being overwritten.
                    if (error == null && antialiasing == null)
                    {
                        error = $"--antialiasing must be auto, on or off, not '{Show(smoothing)}'.";
                    }

                    break;
                // The plain switches take no value: with one, as in --autoplay=1, the guard fails
                // and the argument falls to the default case as an unknown option.
                case "--autoplay" when inline == null:
                    autoplay = true;
                    break;
                case "--no-audio" when inline == null:
                    noAudio = true;
                    break;
                case "--check-axes" when inline == null:
                    checkAxes = true;
                    break;
                case "--ui-demo" when inline == null:
                    uiDemo = true;
                    break;
                case "--show-ad":
                    showAd = Value().ToLowerInvariant();
                    if (error == null && showAd is not ("interstitial" or "video" or "rewarded" or "pause" or "promotion" or "settings" or "modes"))
                    {
                        error = $"--show-ad must be interstitial, video, rewarded, pause, promotion, settings or modes, not '{Show(showAd)}'.";
                    }

                    break;
                default:
                    error = arg.StartsWith('-') ? $"Unknown option '{Show(arg)}' (try --help)." : $"Unexpected argument '{Show(arg)}' (try --help).";
                    break;
            }

            if (error != null)
            {
                return CommandLineResult.Fail(error);
            }
        }

        if (level != null)
        {
            scene ??= GameScenes.Fight;
            // A count of 0 stands for a scene without levels. The test after it catches a level
            // that passed the wider limit in the loop but is too high for this scene.
            var max = GameScenes.LevelCount(scene.Value);
            if (max == 0)
            {
                return CommandLineResult.Fail($"--level applies to the fight scenes ({GameScenes.Fight} and {GameScenes.Story}), not scene {scene}.");
            }

            if (level > max)
            {
                return CommandLineResult.Fail($"--level must be from 1 to {max} in scene {scene}, not {level}.");
            }
        }

        if (strip != null && screenshot == null)
        {
            return CommandLineResult.Fail("--strip needs --screenshot FILE to name its pictures.");
        }

        if (screenshot != null)
        {
            // A picture run has to end by itself, so it gets a frame count unless --frames gave
            // one.
            frames ??= 30;
            // Path checks only the text, so the disk is looked at here; a file that does not exist
            // yet passes.
            if (Directory.Exists(screenshot))
            {
                return CommandLineResult.Fail($"--screenshot needs a file name, but '{Show(screenshot)}' is a folder.");
            }
        }

        return CommandLineResult.Ok(new DesktopOptions
        {
            Launch = new LaunchOptions { Scene = scene, Level = level, Fighter = fighter, Autoplay = autoplay, Seed = seed },
            ScreenshotPath = screenshot,
            StripEvery = strip,
            Frames = frames,
            DataDirectory = dataDir,
            NoAudio = noAudio,
            WindowSize = window,
            CheckAxes = checkAxes,
            UiDemo = uiDemo,
            ShowAd = showAd,
            FrameTimesPath = frameTimes,
            Antialiasing = antialiasing,
        });
    }

    /// <summary>
    /// Returns null whenever error is set, by an earlier step or here. Text that is no number, a
    /// number too large for int and one outside min to max (both ends allowed) give the same
    /// message. A leading sign is parsed, so +3 counts as 3.
    /// </summary>
    private static int? Int(string flag, string text, int min, int max, ref string? error)
    {
        if (error != null)
        {
            return null;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            error = $"{flag} must be a whole number from {min} to {max}, not '{Show(text)}'.";
            return null;
        }

        return v;
    }

    /// <summary>
    /// Inside this class the name Path means this method, which is why the framework's class is
    /// written out in full.
    /// </summary>
    private static string? Path(string flag, string text, ref string? error)
    {
        if (error != null)
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(text) || text.IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0 || text.Any(char.IsControl))
        {
            error = $"{flag} needs a usable path, not '{Show(text)}'.";
            return null;
        }

        // A relative path is resolved against the current folder now, so a later change of folder
        // does not move it.
        return System.IO.Path.GetFullPath(text);
    }

    /// <summary>
    /// Takes 1920x1080 with a small or capital x. 1920x leaves an empty second part and 1x2x3 gives
    /// three parts, so both fail, as do signs and spaces.
    /// </summary>
    private static (int, int)? Size(string text, ref string? error)
    {
        if (error != null)
        {
            return null;
        }

        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 200 and <= 16384)
        {
            return (w, h);
        }

        error = $"--window must be WIDTHxHEIGHT between 320x200 and 16384x16384, not '{Show(text)}'.";
        return null;
    }

    /// <summary>A value as it may appear in a message: short and without control characters.</summary>
    private static string Show(string text)
    {
        // Control characters are dropped before the 60 are counted, so they do not use up the
        // room.
        var clean = new string(text.Where(c => !char.IsControl(c)).Take(60).ToArray());
        return text.Length > 60 ? clean + "..." : clean;
    }
}
