using BrawlTown.Content;
using BrawlTown.Desktop.Hosting;
using BrawlTown.Desktop.Launch;
using BrawlTown.Desktop.Platform;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Desktop;

/// <summary>The game's entry point: reads the command line, opens the store and the log, builds the runtime with
/// the game's scenes and runs the window. Exit codes: 0 done, 1 the game failed, 2 wrong command line.</summary>
public static class Program
{
    public const int FailureExitCode = 1;

    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.HelpText);
            return 0;
        }

        if (parsed.IsError)
        {
            Console.Error.WriteLine($"BrawlTown: {parsed.Error!.TrimEnd('.')} (--help lists the options).");
            return CommandLineResult.UsageExitCode;
        }

        if (UnusableFolder(parsed.Options!) is { } problem)
        {
            Console.Error.WriteLine($"BrawlTown: {problem}");
            return CommandLineResult.UsageExitCode;
        }

        return Run(parsed.Options!);
    }

    /// <summary>What is wrong with a folder the command line names (the data folder, the picture's folder), or null.</summary>
    public static string? UnusableFolder(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.DataDirectory is { } data && SettingsStore.WriteProblem(data) is { } dataProblem)
        {
            return $"--data-dir {data} cannot be used: {dataProblem}";
        }

        if (options.ScreenshotPath is { } shot && Path.GetDirectoryName(Path.GetFullPath(shot)) is { Length: > 0 } folder && SettingsStore.WriteProblem(folder) is { } shotProblem)
        {
            return $"--screenshot {shot}: its folder cannot be used: {shotProblem}";
        }

        return null;
    }

    /// <summary>Runs the game with checked options.</summary>
    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayCheck.Missing() is { } missing)
        {
            // The window library would crash without one; say so in one line instead.
            Console.Error.WriteLine("BrawlTown: " + missing);
            return FailureExitCode;
        }

        if (!options.CheckAxes && !options.UiDemo)
        {
            // What the first scene takes from the game's shared caches is made on other cores meanwhile (even
            // listing it reads the ad configuration, so that too is left to another thread).
            var scene = options.Launch.FirstScene;
            _ = Task.Run(() =>
            {
                foreach (var work in GameScenes.SharedPreparations(scene))
                {
                    _ = Task.Run(work);
                }
            });
        }

        var log = new EngineLog();
        using var sinks = new LogSinks();
        sinks.AttachConsole(log);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // One line for the terminal; the whole story for the log file.
            sinks.WriteFileOnly($"Unexpected error: {e.ExceptionObject}");
            log.Error($"BrawlTown stopped on an unexpected error: {(e.ExceptionObject as Exception)?.Message}");
        };

        using var quit = QuitSignals.Listen();
        SettingsStore? store = null;
        AutoplaySession? autoplay = null;
        try
        {
            if ((options.DataDirectory ?? SettingsStore.TryDefaultFolder()) is not { } dataFolder)
            {
                Console.Error.WriteLine("BrawlTown: there is no home folder to keep progress in (HOME is not set and the system names none); start the game with --data-dir DIR.");
                return FailureExitCode;
            }

            sinks.AttachFile(log, dataFolder);
            if (NativeMemory.KeepFreedMemory())
            {
                log.Info("Allocator keeps freed memory (trim threshold 256 MiB).");
            }

            RaylibLog.Attach(log);
            store = SettingsStore.Open(dataFolder, log);
            StartupTimeline.Mark("store");
            autoplay = options.Launch.Autoplay ? new AutoplaySession(options, log, store) : null;
            // The game's own runtime and first scene are built while the window opens.
            var host = autoplay != null ? new GameHost(autoplay.Runtime, options) : new GameHost(() => CreateRuntime(options, log, store), log, store, options);
            host.PauseGame = () => autoplay == null && GameScenes.PauseForFocusLoss(host.Runtime);
            host.StepOverride = autoplay == null ? null : autoplay.Step;
            host.Store = store;
            host.StopRequested = () => quit.Requested;
            if (autoplay == null)
            {
                // A window that took the store over starts again from what the other window saved.
                host.Notice = StartupNotices.For(store, () => host.Runtime.LoadSceneNow(options.Launch.ApplyTo(host.Runtime)));
            }

            host.HoldConsole = sinks.HoldConsole;
            host.WindowFailed = why =>
            {
                // Called from inside the window library, which would crash on return: leave from here.
                Console.Error.WriteLine("BrawlTown: " + why);
                Console.Error.Flush();
                sinks.Dispose();
                store?.Dispose();
                NativeExit.Now(FailureExitCode);
            };

            if (options.UiDemo && options.IsScripted)
            {
                host.ScriptedPointer = frame => Demo.UiDemoScene.Pointer(host.Runtime, frame);
            }

            var code = host.Run();
            if (quit.Requested)
            {
                log.Info("Asked by the system to stop: saved and closed.");
            }

            if (RaylibLog.ShaderWarningCount > 0)
            {
                log.Warning($"raylib reported {RaylibLog.ShaderWarningCount} shader warning(s).");
            }

            return autoplay is { Failed: true } && options.IsScripted ? FailureExitCode : code;
        }
        catch (Exception e)
        {
            sinks.WriteFileOnly($"BrawlTown stopped on an unexpected error. Progress up to the last save is kept. Details: {e}");
            Console.Error.WriteLine($"BrawlTown stopped on an unexpected error: {e.Message}" + (sinks.FilePath != null ? $" (details in {sinks.FilePath})" : ""));
            return FailureExitCode;
        }
        finally
        {
            autoplay?.Dispose();
            store?.Dispose();
        }
    }

    /// <summary>A runtime with the desktop's clock, browser and store, the game's scenes registered and the first
    /// scene (from the command line, or the menu) loaded.</summary>
    public static Runtime CreateRuntime(DesktopOptions options, EngineLog log, ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(options);

        // A scripted run (a picture, a frame count) draws the same frames every time.
        var seed = options.Launch.Seed ?? (options.IsScripted ? 12345UL : (ulong)DateTime.UtcNow.Ticks);
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            Log = log,
            Store = store,
            UtcClock = new SystemUtcClock(),
            AddressOpener = new BrowserOpener(log),
        });
        GameScenes.RegisterAll(runtime);
        var first = options.Launch.ApplyTo(runtime);
        if (options.CheckAxes)
        {
            runtime.Scenes.Register(first, "Axis check", Rendering.AxisCheckScene.Build);
        }
        else if (options.UiDemo)
        {
            runtime.Scenes.Register(first, "UI demo", Demo.UiDemoScene.Build);
        }

        StartupTimeline.Mark("runtime");
        runtime.LoadSceneNow(first);
        StartupTimeline.Mark("scene");

        // The ads come with the menu; a run opened straight into a fight brings them along all the same.
        if (first != GameScenes.Menu && !options.CheckAxes && !options.UiDemo)
        {
            Content.Advertising.AdvertisingObject.Place(runtime);
        }

        if (options.ShowAd is { } ad)
        {
            Demo.AdPreview.Attach(runtime, ad);
        }

        return runtime;
    }
}
