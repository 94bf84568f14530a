using System.Diagnostics;
using BrawlTown.Content.Levels;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Storage;
using Raylib_cs;

namespace BrawlTown.Bench;

/// <summary>
/// What each scene-1 level costs: reading its file, building its root with stand-ins and baking its walkable grid
/// (the work the fight scene does while it loads), and its object, mesh and collider counts. With <c>--shots DIR</c>
/// it also draws each level's start view (the level preview, as the follow camera starts) and its frame time, saves
/// DIR/levelNN.png and a labelled contact sheet DIR/levels.png. Levels may be named; the default is all 23.
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench -c Release -- levels --shots /tmp/levels</c>.
/// </summary>
public static class LevelsBench
{
    private const int Width = 1280;
    private const int Height = 720;

    public static void Run(string[] args)
    {
        var shotsAt = Array.IndexOf(args, "--shots");
        var shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? Path.GetFullPath(args[shotsAt + 1]) : null;
        var numbers = args.Skip(1).Where((a, i) => i + 1 != shotsAt && i + 1 != shotsAt + 1)
            .Select(a => int.TryParse(a, out var n) ? n : 0).Where(n => n is >= 1 and <= LevelNumbers.Count).ToList();
        if (numbers.Count == 0)
        {
            numbers = Enumerable.Range(1, LevelNumbers.Count).ToList();
        }

        // One warm-up build, so the first level does not pay for loading the code.
        Build(1);
        Console.WriteLine("level  title                 read ms  build ms  bake ms  objects  meshes  colliders");
        foreach (var n in numbers)
        {
            var watch = Stopwatch.StartNew();
            var layout = LevelLoader.LoadShipped(n);
            var read = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            var runtime = NewRuntime(n);
            var root = LevelBuilder.BuildLevel(runtime, layout, LevelStandIns.Services());
            var build = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            LevelNavigation.Bake(runtime, layout);
            var bake = watch.Elapsed.TotalMilliseconds;
            var meshes = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count;
            var colliders = root.GetComponentsInChildren<Collider>(includeInactive: true).Count;
            Console.WriteLine($"{n,5}  {layout.Title,-20} {read,8:F1} {build,9:F1} {bake,8:F1} {runtime.LiveObjectCount,8} {meshes,7} {colliders,10}");
        }

        if (shots != null)
        {
            Shots(numbers, shots);
        }
    }

    private static Runtime NewRuntime(int level)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Store = new MemorySettingsStore() });
        runtime.Store.SetInt(StoreKeys.Level, level);
        return runtime;
    }

    private static Runtime Build(int level)
    {
        var runtime = NewRuntime(level);
        LevelPreviewScene.Build(runtime);
        runtime.StepFrames(2);
        return runtime;
    }

    private static void Shots(List<int> numbers, string folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "BrawlTown levels");
        Raylib.SetTargetFPS(0);
        try
        {
            Directory.CreateDirectory(folder);
            var files = new List<(string Label, string File)>();
            Console.WriteLine("level  first frame ms  median frame ms  draws  static chunks");
            foreach (var n in numbers)
            {
                var runtime = Build(n);
                using var renderer = new SceneRenderer();
                var times = new List<double>();
                var watch = new Stopwatch();
                for (var frame = 0; frame < 40; frame++)
                {
                    watch.Restart();
                    Raylib.BeginDrawing();
                    renderer.Draw(runtime, Width, Height);
                    Raylib.EndDrawing();
                    times.Add(watch.Elapsed.TotalMilliseconds);
                }

                var file = Path.Combine(folder, $"level{n:00}.png");
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Width, Height);
                Desktop.Hosting.ScreenCapture.Save(file);
                Raylib.EndDrawing();
                var median = times.Skip(1).OrderBy(t => t).ElementAt((times.Count - 1) / 2);
                Console.WriteLine($"{n,5}  {times[0],14:F1}  {median,15:F2}  {renderer.DrawCalls,5}  {renderer.StaticChunkCount,13}");
                files.Add(($"{n}  {LevelLoader.LoadShipped(n).Title}", file));
            }

            Sheet(files, Path.Combine(folder, "levels.png"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Four pictures a row, each with its level's number and title above it.
    private static void Sheet(List<(string Label, string File)> files, string into)
    {
        const int columns = 4, cellW = 480, cellH = 270, label = 24;
        var rows = (files.Count + columns - 1) / columns;
        var sheet = Raylib.GenImageColor(columns * cellW, rows * (cellH + label), new Color(20, 20, 24, 255));
        for (var i = 0; i < files.Count; i++)
        {
            var image = Raylib.LoadImage(files[i].File);
            Raylib.ImageResize(ref image, cellW - 4, cellH - 4);
            var x = (i % columns) * cellW;
            var y = (i / columns) * (cellH + label);
            Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, cellW - 4, cellH - 4), new Rectangle(x + 2, y + label, cellW - 4, cellH - 4), Color.White);
            Raylib.ImageDrawText(ref sheet, files[i].Label, x + 6, y + 4, 18, Color.White);
            Raylib.UnloadImage(image);
        }

        Raylib.ExportImage(sheet, into);
        Raylib.UnloadImage(sheet);
        Console.WriteLine($"contact sheet: {into}");
    }
}
