using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using BrawlTown.Desktop.Platform;

namespace BrawlTown.Bench;

/// <summary>
/// Simulation time per frame with no renderer, each measured fight alone in a fresh process of its own: the cold
/// figure is the first seconds of the fight right after the process reached it (what the window bench and a player
/// see), the warm one comes once the runtime has stopped compiling hotter code. Then where the warm frame goes.
/// </summary>
public static class GameBenchSim
{
    public const double GoalMs = 1.0;

    /// <summary>The first five game seconds of the fight.</summary>
    private const int ColdFrames = 300;

    /// <summary>A frame starts every this many milliseconds, as in a window at 250 frames per second: the runtime's
    /// background compiler works by wall time, and unpaced the fight would be over before it had compiled anything.</summary>
    private const double FrameMs = 4.0;

    /// <summary>Warm once a wall second of the fight compiles fewer methods than this.</summary>
    private const long QuietCompiles = 5;

    private const double SettleCapSeconds = 40;

    private static readonly string[] Scenes = ["endless", "city", "traffic"];

    public static void Run(int frames)
    {
        Console.WriteLine($"simulation, renderer off, each fight in a fresh process: cold = its first {ColdFrames} frames right after it is reached, warm = {frames} frames once a second of it compiles fewer than {QuietCompiles} methods; a frame starts every {FrameMs:F0} ms (goal for endless wave 5: under {GoalMs} ms per frame)");
        foreach (var which in Scenes)
        {
            var (output, code) = GameBench.RunSelf(["game", "sim-one", which, frames.ToString(CultureInfo.InvariantCulture)]);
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

    /// <summary>One fight in this process: <paramref name="which"/> is "endless", "city" or "traffic".</summary>
    public static int One(string which, int frames)
    {
        var setup = Stopwatch.StartNew();
        using var scene = which switch
        {
            "city" => GameBenchScene.CityLastWave(),
            "traffic" => GameBenchScene.CityTraffic(),
            _ => GameBenchScene.EndlessWaveFive(),
        };
        setup.Stop();
        var d = scene.Driver;
        Console.WriteLine($"  {scene.Name}: reached after {scene.SetupSeconds:F0} game s ({setup.Elapsed.TotalSeconds:F1} s wall, {SinceStart():F1} s after the process started; {scene.WavesHelped} waves helped), {scene.EnemiesIn} enemies in, {d.Runtime.LiveObjectCount} live objects, {scene.CarsAlive} cars; tiered compilation {(AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out var tiered) && !tiered ? "off" : "on")} (call-counting delay {AppContext.GetData("System.Runtime.TieredCompilation.CallCountingDelayMs") ?? "default"} ms), {(GCSettings.IsServerGC ? "server" : "workstation")} GC");

        var cold = Block.Measure(scene, ColdFrames);
        Console.WriteLine($"    cold: {cold.Describe()}");

        // The runtime compiles hotter code in the background after a delay, so quiet is judged over wall time.
        var settle = Stopwatch.StartNew();
        var frameCount = 0;
        var lastSecond = 0L;
        while (settle.Elapsed.TotalSeconds < SettleCapSeconds)
        {
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            var quietFrom = settle.Elapsed.TotalSeconds;
            while (settle.Elapsed.TotalSeconds - quietFrom < 1.0)
            {
                Paced(scene.Step);
                frameCount++;
            }

            lastSecond = System.Runtime.JitInfo.GetCompiledMethodCount() - compiled;
            if (lastSecond < QuietCompiles)
            {
                break;
            }
        }

        var settled = lastSecond < QuietCompiles ? "settled" : "STILL COMPILING";
        Console.WriteLine($"    {settled} after {frameCount} more frames ({settle.Elapsed.TotalSeconds:F1} s wall, {SinceStart():F1} s after the process started; {lastSecond} methods compiled in the last second)");

        var taken = scene.PlayerDamageTaken;
        var dealt = scene.EnemyDamageTaken;
        var before = scene.EnemyPositions();
        var moved = 0f;
        var warm = Block.Measure(scene, frames, i =>
        {
            if (i % 60 == 59)
            {
                var now = scene.EnemyPositions();
                moved += before.Zip(now).Sum(p => System.Numerics.Vector3.Distance(p.First, p.Second));
                before = now;
            }
        });
        Console.WriteLine($"    warm: {warm.Describe()}");
        var tight = Block.Measure(scene, frames, paced: false);
        Console.WriteLine($"    warm, frames back to back (caches kept warm, no time between frames): {tight.Describe()}");
        Console.WriteLine($"    cold / warm at the median frame: {cold.Median / warm.Median:F1}x; while warm: the fighter took {scene.PlayerDamageTaken - taken} damage, the enemies {scene.EnemyDamageTaken - dealt} (topped up, so all stay in), and they walked {moved:F0} m between them");

        // Where the warm frame goes, cut into sections.
        var profile = new GameBenchProfile(d.Runtime);
        for (var i = 0; i < frames; i++)
        {
            Paced(() =>
            {
                profile.Frame(() => scene.Player.Advance());
                scene.KeepFighting();
            });
        }

        foreach (var (section, msPerFrame) in profile.Sections())
        {
            Console.WriteLine($"      {msPerFrame,7:F3} ms  {section}");
        }

        return 0;
    }

    /// <summary>Runs one frame and waits out the rest of its <see cref="FrameMs"/>.</summary>
    private static void Paced(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < FrameMs - 1.0)
        {
            Thread.Sleep(1);
        }

        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < FrameMs)
        {
            Thread.SpinWait(20);
        }
    }

    private static double SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>A run of frames timed one by one, from the step's start to the runtime's frame end.</summary>
    private sealed class Block
    {
        private readonly List<double> _wall = new();
        private double _thread;
        private long _bytes;
        private int _collections;
        private int _compiled;
        private double _enemies;

        public double Median => GameBench.Stats(_wall).Median;

        public static Block Measure(GameBenchScene scene, int frames, Action<int>? each = null, bool paced = true)
        {
            var block = new Block();
            var runtime = scene.Driver.Runtime;
            var clock = new Stopwatch();
            double threadAtStart = 0, threadAtEnd = 0;
            void Ended(Engine.Core.Runtime r)
            {
                clock.Stop();
                threadAtEnd = ThreadClock.Milliseconds();
            }

            runtime.FrameEnded += Ended;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            for (var i = 0; i < frames; i++)
            {
                var index = i;
                void Frame()
                {
                    threadAtStart = ThreadClock.Milliseconds();
                    clock.Restart();
                    scene.Player.Advance();
                    block._wall.Add(clock.Elapsed.TotalMilliseconds);
                    block._thread += threadAtEnd - threadAtStart;
                    scene.KeepFighting();
                    block._enemies += scene.EnemiesIn;
                    each?.Invoke(index);
                }

                if (paced)
                {
                    Paced(Frame);
                }
                else
                {
                    Frame();
                }
            }

            runtime.FrameEnded -= Ended;
            block._bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            block._collections = GC.CollectionCount(0) - collections;
            block._compiled = (int)(System.Runtime.JitInfo.GetCompiledMethodCount() - compiled);
            return block;
        }

        public string Describe()
        {
            var n = _wall.Count;
            var (median, p95, max) = GameBench.Stats(_wall);
            return $"{median:F3} ms median, {p95:F3} ms p95, {max:F3} ms worst, {_wall.Average():F3} ms mean over {n} frames; thread time {_thread / n:F3} ms per frame; "
                + $"{_enemies / n:F1} enemies in on average; {_bytes / (double)n / 1024:F1} KB allocated per frame, {_collections} gen-0 collections; {_compiled} methods compiled meanwhile";
        }
    }
}
