using System.Diagnostics;

namespace BrawlTown.Bench;

/// <summary>Simulation time per frame with no renderer, for the two measured fights, and where it goes.</summary>
public static class GameBenchSim
{
    public const double GoalMs = 1.0;

    public static void Run(int frames)
    {
        Console.WriteLine($"simulation, renderer off, {frames} frames of 1/60 s each (goal for endless wave 5: under {GoalMs} ms per frame)");
        foreach (var make in new Func<GameBenchScene>[] { () => GameBenchScene.EndlessWaveFive(), () => GameBenchScene.CityLastWave(), () => GameBenchScene.CityTraffic() })
        {
            Measure(make, frames);
        }
    }

    private static void Measure(Func<GameBenchScene> make, int frames)
    {
        var setup = Stopwatch.StartNew();
        using (var scene = make())
        {
            setup.Stop();
            var d = scene.Driver;
            Console.WriteLine($"  {scene.Name}: reached after {scene.SetupSeconds:F0} game s ({setup.Elapsed.TotalSeconds:F1} s wall, {scene.WavesHelped} waves helped), {scene.EnemiesIn} enemies in, {d.Runtime.LiveObjectCount} live objects, {scene.CarsAlive} cars");

            // Warm up, then time every frame.
            scene.Step(120);
            var ms = new List<double>(frames);
            var clock = new Stopwatch();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            var enemies = 0;
            var taken = scene.PlayerDamageTaken;
            var healthBefore = scene.EnemyHealthLeft;
            var before = scene.EnemyPositions();
            var moved = 0f;
            for (var i = 0; i < frames; i++)
            {
                clock.Restart();
                scene.Step();
                clock.Stop();
                ms.Add(clock.Elapsed.TotalMilliseconds);
                enemies += scene.EnemiesIn;
                if (i % 60 == 59)
                {
                    var now = scene.EnemyPositions();
                    moved += before.Zip(now).Sum(p => System.Numerics.Vector3.Distance(p.First, p.Second));
                    before = now;
                }
            }

            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
            var (median, p95, max) = GameBench.Stats(ms);
            Console.WriteLine($"    {median:F3} ms median, {p95:F3} ms p95, {max:F3} ms worst, {ms.Average():F3} ms mean; {enemies / (double)frames:F1} enemies in on average; {perFrame / 1024:F1} KB allocated per frame, {GC.CollectionCount(0) - collections} gen-0 collections");
            Console.WriteLine($"    while measured: the fighter took {scene.PlayerDamageTaken - taken} damage, the enemies lost {healthBefore - scene.EnemyHealthLeft} health and walked {moved:F0} m between them");
        }

        // A second pass of the same fight with the frame cut into sections.
        using (var scene = make())
        {
            var d = scene.Driver;
            var profile = new GameBenchProfile(d.Runtime);
            scene.Step(120);
            for (var i = 0; i < frames; i++)
            {
                profile.Frame(scene.Step);
            }

            foreach (var (section, msPerFrame) in profile.Sections())
            {
                Console.WriteLine($"      {msPerFrame,7:F3} ms  {section}");
            }
        }
    }
}
