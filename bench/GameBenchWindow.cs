using System.Diagnostics;
using BrawlTown.Desktop.Hosting;
using BrawlTown.Desktop.Launch;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;

namespace BrawlTown.Bench;

/// <summary>
/// Frames per second of the two measured fights in the game's own window at 1280 × 720: each fight is brought to
/// its measured wave headless, then the same runtime is handed to the desktop host, which polls input, steps it
/// at a fixed 1/60 s, draws the scene and the UI and swaps, with no frame cap. Every fighter standing is held in view
/// (<see cref="GameBenchFraming"/>), and each frame counts how many were. Run under a virtual screen:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" env LIBGL_ALWAYS_SOFTWARE=1 dotnet run --project bench -c Release -- game window</c>.
/// </summary>
public static class GameBenchWindow
{
    /// <summary>Each fight in a fresh process of its own (as the game would run it), so its peak memory is its own.</summary>
    /// <param name="multisampled">Asks for 4x multisampling whatever the renderer (the game leaves it off on a software one).</param>
    public static void Run(int frames, bool multisampled = false)
    {
        Console.WriteLine($"window 1280x720{(multisampled ? ", multisampling on" : "")}, {frames} frames after 60 to settle (goals: city fight with 8 fighters >= 100 fps, endless wave 5 with 11 >= 60 fps, Main Street with its traffic >= 100 fps)");
        Console.WriteLine("  every fight starts once its enemies stand at the fighter; they are kept standing, and the camera is drawn from as far behind the game's as it takes to hold them all in view (--game-camera: as the game places it)");
        foreach (var which in new[] { "city", "endless", "traffic" })
        {
            var args = new List<string> { "game", "window-one", which, frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            if (multisampled)
            {
                args.Add("--multisampled");
            }

            args.AddRange(PassedOn());

            var (output, code) = GameBench.RunSelf(args);
            foreach (var line in output.Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal)))
            {
                Console.WriteLine(line);
            }

            if (code != 0)
            {
                Console.WriteLine($"  {which}: the bench process ended with {code}");
            }
        }
    }

    /// <summary>8, 16, 32 and 64 fighters in one arena, each count in a fresh process. Goal: 64 at 100 fps.</summary>
    public static void Crowds(int frames)
    {
        Console.WriteLine($"window 1280x720, fighters in one arena, {frames} frames after 60 to settle (goal: 64 fighters >= 100 fps, simulation under 1 ms)");
        foreach (var n in new[] { 8, 16, 32, 64 })
        {
            var (output, code) = GameBench.RunSelf(["game", "crowd-one", n.ToString(System.Globalization.CultureInfo.InvariantCulture), frames.ToString(System.Globalization.CultureInfo.InvariantCulture), .. PassedOn()]);
            foreach (var line in output.Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal)))
            {
                Console.WriteLine(line);
            }

            if (code != 0)
            {
                Console.WriteLine($"  {n} fighters: the bench process ended with {code}");
            }
        }
    }

    /// <summary>The flags a fight's own process takes from the command line of the whole bench.</summary>
    private static IEnumerable<string> PassedOn() => Environment.GetCommandLineArgs().Where(a => a is "--game-camera" or "--no-interface" or "--no-smoothing");

    /// <summary>One crowd of <paramref name="fighters"/> in this process.</summary>
    public static int Crowd(int fighters, int frames)
    {
        Desktop.Platform.NativeMemory.KeepFreedMemory();
        Measure(GameBenchScene.Crowd(fighters), frames, fighters >= 64 ? 100 : 60, multisampled: false);
        return 0;
    }

    /// <summary>One fight in this process: <paramref name="which"/> is "city", "endless" or "traffic".</summary>
    public static int One(string which, int frames, bool multisampled)
    {
        Desktop.Platform.NativeMemory.KeepFreedMemory();
        var scene = which switch
        {
            "city" => GameBenchScene.CityLastWave(),
            "traffic" => GameBenchScene.CityTraffic(),
            _ => GameBenchScene.EndlessWaveFive(),
        };
        Measure(scene, frames, which == "endless" ? 60 : 100, multisampled);
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"    peak working set of the process: {self.PeakWorkingSet64 >> 20} MB");
        return 0;
    }

    private static void Measure(GameBenchScene scene, int frames, double goalFps, bool multisampled)
    {
        using var _ = scene;
        var runtime = scene.Driver.Runtime;
        const int settle = 60;
        var shot = Path.Combine(Path.GetTempPath(), $"brawltown-bench-{scene.Name.Replace(' ', '-').Replace(",", "")}.png");
        var options = new DesktopOptions { Frames = settle + frames, WindowSize = WindowSizeArgument() ?? (1280, 720), NoAudio = true, ScreenshotPath = shot };
        new HostSettings(runtime.Store).Antialiasing = multisampled ? Antialiasing.On : Environment.GetCommandLineArgs().Contains("--no-smoothing") ? Antialiasing.Off : Antialiasing.Auto;
        var host = new GameHost(runtime, options) { DrawInterface = !Environment.GetCommandLineArgs().Contains("--no-interface") };
        var framing = new GameBenchFraming(runtime, options.WindowSize.Value.Width / (float)options.WindowSize.Value.Height) { Holds = !Environment.GetCommandLineArgs().Contains("--game-camera") };
        var view = new ViewTally();

        var clock = Stopwatch.StartNew();
        double stepStart = 0, stepEnd = 0, lastOverlay = -1;
        var total = new List<double>();
        var sim = new List<double>();
        var draw = new List<double>();
        var swap = new List<double>();
        double overlayAt = 0;
        var drawCalls = new List<int>();
        var ui = new List<double>();
        var uiBytes = new List<double>();
        var layout = new List<double>();
        var layoutBytes = new List<double>();
        var rebuilt = new List<double>();
        var runs = new List<double>();

        // The scripted player keeps fighting in the window: it writes the frame's input and steps the game.
        host.StepOverride = () =>
        {
            stepStart = clock.Elapsed.TotalMilliseconds;
            if (host.FramesDrawn > settle)
            {
                // From the end of the last frame's drawing to here: the swap, where the software renderer rasterises.
                swap.Add(stepStart - overlayAt);
            }

            scene.Step();
            var fitStart = Stopwatch.GetTimestamp();
            framing.Fit();
            view.Spent(Stopwatch.GetElapsedTime(fitStart).TotalMilliseconds);
            view.Frame();
            host.Renderer!.CameraPose ??= framing.Pose;
        };
        void Ended(Runtime r) => stepEnd = clock.Elapsed.TotalMilliseconds;
        runtime.FrameEnded += Ended;
        host.DrawOverlay = (w, h) =>
        {
            var now = clock.Elapsed.TotalMilliseconds;
            if (host.FramesDrawn >= settle)
            {
                total.Add(now - lastOverlay);
                sim.Add(stepEnd - stepStart);
                draw.Add(now - stepEnd);
                drawCalls.Add(host.Renderer?.DrawCalls ?? 0);
                ui.Add(host.UiMilliseconds);
                uiBytes.Add(host.UiAllocatedBytes);
                layout.Add(host.Ui?.LayoutMilliseconds ?? 0);
                layoutBytes.Add(host.Ui?.LayoutAllocatedBytes ?? 0);
                rebuilt.Add(host.Ui?.ShapesRebuilt ?? 0);
                runs.Add(host.Ui?.TextureRuns ?? 0);
                if (host.FramesDrawn % ViewTally.Every == 0)
                {
                    var countStart = Stopwatch.GetTimestamp();
                    view.Add(framing, w, h);
                    view.Spent(Stopwatch.GetElapsedTime(countStart).TotalMilliseconds);
                }
            }

            lastOverlay = now;
            overlayAt = clock.Elapsed.TotalMilliseconds;
        };

        using var self = Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime;
        var mainBefore = MainThreadMilliseconds();
        var (gcBefore, pauseBefore, allocatedBefore) = (GC.CollectionCount(0), GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes());
        var code = host.Run();
        var collector = $"collector: {GC.CollectionCount(0) - gcBefore} collections, {(GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds / host.FramesDrawn:F3} ms paused and {(GC.GetTotalAllocatedBytes() - allocatedBefore) / 1024.0 / host.FramesDrawn:F0} KB allocated per frame";
        var mainPerFrame = (MainThreadMilliseconds() - mainBefore) / host.FramesDrawn;
        self.Refresh();
        var cpuPerFrame = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds / host.FramesDrawn;
        runtime.FrameEnded -= Ended;
        if (code != 0 || total.Count == 0)
        {
            Console.WriteLine($"  {scene.Name}: the window did not run (exit {code}); is there a display?");
            return;
        }

        var (median, p95, max) = GameBench.Stats(total);
        var fps = 1000.0 / median;
        var verdict = fps >= goalFps ? "meets" : $"MISSES by {goalFps - fps:F0} fps ({(goalFps / fps - 1) * 100:F0}% slower than the goal)";
        Console.WriteLine($"  {scene.Name} (load average {Load()}, {host.Smoothing switch { EdgeSmoothing.Multisampling => "4x multisampling", EdgeSmoothing.Pass => "edge smoothing pass", _ => "no edge smoothing" }}): {fps:F0} fps at the median frame ({median:F2} ms; p95 {p95:F2} ms, worst {max:F2} ms), goal {goalFps} fps: {verdict}");
        Console.WriteLine($"    per frame: simulation {GameBench.Stats(sim).Median:F2} ms, scene + UI draw calls {GameBench.Stats(draw).Median:F2} ms, swap (rasterising) {GameBench.Stats(swap).Median:F2} ms; {drawCalls.Order().ElementAt(drawCalls.Count / 2)} draw calls; {cpuPerFrame:F0} ms of processor time per frame over all threads (the software renderer's included), {mainPerFrame:F2} ms on the main thread; picture {shot}");
        Console.WriteLine($"    {collector}");
        Console.WriteLine($"    interface: {GameBench.Stats(ui).Median:F3} ms of main-thread time at the median frame (p95 {GameBench.Stats(ui).P95:F3} ms), {GameBench.Stats(uiBytes).Median / 1024:F1} KB allocated at the median frame; of which layout and command list {GameBench.Stats(layout).Median:F3} ms, {GameBench.Stats(layoutBytes).Median / 1024:F1} KB; {GameBench.Stats(rebuilt).Median:F0} rounded shapes rebuilt at the median frame; {GameBench.Stats(runs).Median:F0} texture runs");
        Console.WriteLine($"    {view.Describe(framing.Holds)}");
    }

    /// <summary>The window size given as <c>--size WIDTHxHEIGHT</c> (the virtual screen must be at least as big).</summary>
    private static (int Width, int Height)? WindowSizeArgument()
    {
        var args = Environment.GetCommandLineArgs();
        var at = Array.IndexOf(args, "--size");
        var parts = at >= 0 && at + 1 < args.Length ? args[at + 1].Split('x') : [];
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0 ? (w, h) : null;
    }

    /// <summary>Processor time of the calling thread so far (user and system), from the system's own accounting.</summary>
    public static double MainThreadMilliseconds()
    {
        if (!File.Exists("/proc/thread-self/stat"))
        {
            return 0;
        }

        var fields = File.ReadAllText("/proc/thread-self/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) * 10.0;
    }

    /// <summary>Fighters in view over the measured frames, against the number standing when they began.</summary>
    private sealed class ViewTally
    {
        private readonly List<int> _standing = new();
        private readonly List<int> _inPicture = new();
        private readonly List<int> _unhidden = new();
        private readonly List<double> _pullBack = new();
        /// <summary>Fighters are counted every this many frames: the count casts a ray to each, which costs time.</summary>
        public const int Every = 5;

        private double _spent;
        private int _frames;

        /// <summary>Main-thread time the framing and the count took (it is inside the frame times).</summary>
        public void Spent(double ms) => _spent += ms;

        public void Frame() => _frames++;

        public void Add(GameBenchFraming framing, int width, int height)
        {
            var (inPicture, unhidden) = framing.Count(width, height);
            _standing.Add(framing.Standing);
            _inPicture.Add(inPicture);
            _unhidden.Add(unhidden);
            _pullBack.Add(framing.PullBack);
        }

        public string Describe(bool holds)
        {
            if (_standing.Count == 0)
            {
                return "fighters in view: no frame measured";
            }

            static int Median(List<int> v) => v.Order().ElementAt(v.Count / 2);
            var claimed = _standing[0];
            var (pull, _, pullMax) = GameBench.Stats(_pullBack);
            return $"fighters in view ({(holds ? $"camera drawn from up to {pullMax:F1} m further back, median {pull:F1} m" : "the game's own camera")}): median {Median(_unhidden)}, least {_unhidden.Min()} of the {claimed} standing at the start "
                + $"(in the picture median {Median(_inPicture)}, least {_inPicture.Min()}; standing median {Median(_standing)}, least {_standing.Min()}; counted every {Every}th frame, a fighter hidden by scenery not counted in view; framing and counting took {_spent / Math.Max(1, _frames):F3} ms a frame, inside the frame times)";
        }
    }

    /// <summary>The machine's one-minute load average (the software renderer shares its cores with whatever else runs).</summary>
    public static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
}
