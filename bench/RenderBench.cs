/*
 * Compares two renderers on identical input by way of a file: Record writes a headless fight to
 * it, and each replay reads it back. Without a sub-command, Run calls Compare per scene, which
 * records once and then starts the replays as child processes through Child. Their only channel
 * back is the "replay:" line on standard output, so PrintTimes and MedianPattern must change
 * together. Replay rebuilds the recorded parts as scene objects and times the drawing of each
 * frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using Raylib_cs;

namespace BrawlTown.Bench;

/// <summary>
/// Frame time of the game's scene renderer against a bare raylib program drawing the same recorded fight naively.
/// <c>render [pairs] [--scene city|endless] [--frames N]</c> records the draw list of real fight frames (the city
/// fight and endless wave 5, or the one named; the fighters held in view as in the window bench) to a file, then replays it alternately in
/// two processes of their own: this one through <see cref="SceneRenderer"/> (merged scenery, moving batch, culling,
/// its lit shader, shadows and sky) and <c>BareReplay</c>, which loads the same triangles and draws one call per part
/// with raylib's default material and shader and nothing of ours. Neither draws the HUD. Run under a virtual screen:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" env LIBGL_ALWAYS_SOFTWARE=1 dotnet bench/bin/Release/net10.0/BrawlTown.Bench.dll render</c>.
/// <c>render record FILE [city|endless] [frames]</c> and <c>render replay FILE [--shot PATH]</c> are the steps on their own.
/// </summary>
public static partial class RenderBench
{
    /// <summary>
    /// Missing this ratio only prints MISSES; the exit code becomes 1 when a replay or the bare
    /// program is missing, not when the game is slow.
    /// </summary>
    public const double Goal = 0.5;

    /// <summary>
    /// Record stores the size in the file and Replay opens its window from there, so a file
    /// recorded before a change here keeps its old size.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Passes over the recorded frames: the first warms up, the rest are timed.</summary>
    private const int Passes = 3;

    public static void Run(string[] args)
    {
        var what = args.Length > 1 ? args[1] : "";
        switch (what)
        {
            case "record":
                Record(args.Length > 2 ? args[2] : DefaultFile("city"), args.Length > 3 ? args[3] : "city", args.Length > 4 && int.TryParse(args[4], CultureInfo.InvariantCulture, out var rf) ? rf : 600);
                return;
            case "replay":
                Environment.ExitCode = Replay(args.Length > 2 ? args[2] : DefaultFile("city"), Option(args, "--shot"));
                return;
        }

        // The pair count must come straight after "render". Anything that is not a positive
        // number, such as "--scene" in that place, gives 3 pairs.
        var pairs = int.TryParse(what, CultureInfo.InvariantCulture, out var p) && p > 0 ? p : 3;
        var frames = int.TryParse(Option(args, "--frames"), CultureInfo.InvariantCulture, out var f) ? f : 600;
        // Looked up before any recording, so a missing build is reported at once instead of after
        // a whole fight has been simulated.
        var bare = BareProgram();
        if (bare == null)
        {
            Console.WriteLine("  the bare raylib program is not built (dotnet build bench/BareReplay -c Release)");
            Environment.ExitCode = 1;
            return;
        }

        // A failed scene doesn't stop the next one, and a later success doesn't reset the exit
        // code.
        foreach (var scene in Option(args, "--scene") is { } one ? [one] : new[] { "city", "endless" })
        {
            if (!Compare(scene, frames, pairs, bare))
            {
                Environment.ExitCode = 1;
            }
        }
    }

    /// <summary>Records one fight and replays it in alternating game and bare processes; false when a replay failed.</summary>
    private static bool Compare(string scene, int frames, int pairs, string bare)
    {
        var file = DefaultFile(scene);
        Record(file, scene, frames);
        Console.WriteLine($"render bench, {Width}x{Height}, the recorded frames replayed {Passes - 1} times after one pass to warm up, game and bare processes alternating, {pairs} pairs (goal: game / bare <= {Goal})");
        var game = new List<double>();
        var naive = new List<double>();
        // Taking turns spreads slow drift in the machine's load over both sides, where running one
        // side's replays in a block would charge it to that side alone.
        for (var i = 0; i < pairs; i++)
        {
            game.Add(Child("game", Environment.ProcessPath!, GameBench.SelfArguments(["render", "replay", file])));
            // When SelfArguments adds something to an empty list, the current executable is used
            // as the host that loads the bare assembly; otherwise "dotnet" has to be found on the
            // path.
            naive.Add(Child("bare", GameBench.SelfArguments([]).Count > 0 ? Environment.ProcessPath! : "dotnet", [bare, file]));
        }

        // One NaN rejects the whole scene, since it would spoil the medians and the ratios below.
        if (game.Any(double.IsNaN) || naive.Any(double.IsNaN))
        {
            Console.WriteLine("  a replay did not run; is there a display?");
            return false;
        }

        // The pair ratios are only printed; the verdict divides the medians. With game 4, 5, 9 and
        // bare 10, 10, 12 the pairs give 0.4, 0.5 and 0.75, but the verdict is 5 / 10 = 0.5, which
        // meets the goal.
        var ratios = game.Zip(naive, (a, b) => a / b).ToList();
        var ratio = Median(game) / Median(naive);
        Console.WriteLine($"  game renderer, per-run median frame: {string.Join(", ", game.Select(v => v.ToString("F2", CultureInfo.InvariantCulture)))} ms (median {Median(game):F2} ms)");
        Console.WriteLine($"  bare raylib,   per-run median frame: {string.Join(", ", naive.Select(v => v.ToString("F2", CultureInfo.InvariantCulture)))} ms (median {Median(naive):F2} ms)");
        Console.WriteLine($"  {scene}: ratio game / bare {ratio:F3} (pairs {string.Join(", ", ratios.Select(v => v.ToString("F3", CultureInfo.InvariantCulture)))}), goal <= {Goal}: {(ratio <= Goal ? "meets" : "MISSES")}; load average {GameBenchWindow.Load()}");
        return true;
    }

    /// <summary>Records <paramref name="frames"/> frames of a fight to <paramref name="path"/>, headless.</summary>
    public static void Record(string path, string which, int frames)
    {
        // Any name other than "endless" records the city fight.
        using var scene = which == "endless" ? GameBenchScene.EndlessWaveFive() : GameBenchScene.CityLastWave();
        var runtime = scene.Driver.Runtime;
        var framing = new GameBenchFraming(runtime, Width / (float)Height);
        scene.Step(60);
        var lighting = runtime.GetService(_ => new SceneLighting());
        // The lighting is copied once, after the 60 opening steps, and holds for the whole
        // recording. A new lighting property has to be added here and to the reading and writing
        // in RenderRecording, or the replay falls back to its default.
        var recording = new RenderRecording
        {
            Width = Width,
            Height = Height,
            Lighting = new SceneLighting
            {
                SunDirection = lighting.SunDirection,
                SunColor = lighting.SunColor,
                SunIntensity = lighting.SunIntensity,
                Ambient = lighting.Ambient,
                SkyTop = lighting.SkyTop,
                SkyHorizon = lighting.SkyHorizon,
                FogColor = lighting.FogColor,
                FogStart = lighting.FogStart,
                FogEnd = lighting.FogEnd,
            },
        };
        // GetValues goes in ascending order of value, so a mesh's place in the list equals its
        // shape's number only while those numbers run 0, 1, 2 without gaps. Parts refer to their
        // mesh by that number.
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            var data = PrimitiveGeometry.Build(shape);
            recording.Meshes.Add((data.Positions, data.Normals, data.Uvs, data.Indices));
        }

        var inView = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            scene.Step();
            // Fitted after the step and before the pose is read, so the camera frames the
            // positions recorded below.
            framing.Fit();
            var camera = GameBenchFraming.MainCamera(runtime);
            // A step without a camera is dropped, so the file can hold fewer frames than asked
            // for.
            if (camera == null)
            {
                continue;
            }

            inView.Add(framing.Count(Width, Height).Unhidden);
            var (eye, turn) = framing.Pose(camera);
            var parts = new List<RenderRecording.Part>();
            foreach (var r in runtime.FindComponents<MeshRenderer>())
            {
                // Static parts are taken from the first recorded frame only, and stay out of the
                // later ones. Testing the recorded count rather than i keeps this right when the
                // first steps had no camera.
                if (r.IsStatic && recording.Frames.Count > 0)
                {
                    continue;
                }

                (r.IsStatic ? recording.Static : parts).Add(new RenderRecording.Part(r.Shape, ViewMath.ToRaylib(DrawnMatrix(r)), r.DrawnColor, r.DrawnGlow, r.CastsShadow));
            }

            // These matrices are for the bare program. Replay ignores them and sets the eye, turn
            // and lens values on a camera of its own.
            var view = ViewMath.View(eye, turn);
            var projection = ViewMath.Perspective(camera.FieldOfView, Width / (float)Height, camera.NearClip, camera.FarClip);
            recording.Frames.Add(new RenderRecording.Frame(eye, turn, camera.FieldOfView, camera.NearClip, camera.FarClip, ViewMath.ToRaylib(view), ViewMath.ToRaylib(projection), parts));
        }

        recording.Write(path);
        Console.WriteLine($"recorded {recording.Frames.Count} frames of {scene.Name} to {path} ({new FileInfo(path).Length >> 20} MB): {recording.Static.Count} static parts, {recording.Frames.Average(f => f.Parts.Count):F0} moving parts a frame on average; fighters in view median {inView.Order().ElementAt(inView.Count / 2)}, least {inView.Min()} of {framing.Standing}");
    }

    /// <summary>Plays the recording back through the game's renderer in a window; prints the frame times.</summary>
    public static int Replay(string path, string? shot)
    {
        var recording = RenderRecording.Read(path);
        Desktop.Platform.NativeMemory.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(recording.Width, recording.Height, "BrawlTown render replay");
        // Zero lifts the frame rate cap; with one, the times would include waiting.
        Raylib.SetTargetFPS(0);
        try
        {
            var runtime = new Runtime();
            var lighting = runtime.GetService(_ => recording.Lighting);
            var cameraObject = runtime.CreateObject("camera");
            var camera = cameraObject.AddComponent<CameraView>();
            foreach (var part in recording.Static)
            {
                Place(runtime.CreateObject("static"), part, isStatic: true);
            }

            var moving = new List<SceneObject>();
            // The pool is as large as the fullest frame, so no object is created while frames are
            // timed.
            for (var i = 0; i < recording.MostParts; i++)
            {
                var o = runtime.CreateObject("part");
                o.AddComponent<MeshRenderer>();
                moving.Add(o);
            }

            // The only step the replay runs; from here on the objects change through Show alone.
            runtime.StepFrames(1);
            // Declared inside the try, so it is disposed before the finally block closes the
            // window and takes the graphics context with it.
            using var renderer = new SceneRenderer();

            var placing = new List<double>();
            // Leaves the drawing open: the caller must call EndDrawing, which lets the screenshot
            // be taken before the buffers are swapped.
            void Show(RenderRecording.Frame frame)
            {
                var placed = Stopwatch.GetTimestamp();
                cameraObject.Transform.SetPositionAndRotation(frame.Eye, frame.Turn);
                camera.FieldOfView = frame.FieldOfView;
                camera.NearClip = frame.Near;
                camera.FarClip = frame.Far;
                for (var i = 0; i < moving.Count; i++)
                {
                    // Spare objects are hidden, not removed: with a pool of 40 and a frame of 37
                    // parts, the last three go inactive.
                    var shown = i < frame.Parts.Count;
                    moving[i].SetActive(shown);
                    if (shown)
                    {
                        Place(moving[i], frame.Parts[i], isStatic: false);
                    }
                }

                placing.Add(Stopwatch.GetElapsedTime(placed).TotalMilliseconds);

                Raylib.BeginDrawing();
                renderer.Draw(runtime, recording.Width, recording.Height);
            }

            var times = new List<double>();
            var draws = 0L;
            var clock = Stopwatch.StartNew();
            for (var pass = 0; pass < Passes; pass++)
            {
                foreach (var frame in recording.Frames)
                {
                    Show(frame);
                    Raylib.EndDrawing();
                    // Read after EndDrawing, so a frame's time covers placing, drawing and the
                    // swap. The clock restarts in the warm-up pass too, which keeps that pass out
                    // of the first timed frame.
                    var now = clock.Elapsed.TotalMilliseconds;
                    clock.Restart();
                    if (pass > 0)
                    {
                        times.Add(now);
                        draws += renderer.DrawCalls;
                    }
                }
            }

            // Drawn after the timed passes, so saving the picture doesn't add to the frame times.
            if (shot != null)
            {
                Show(recording.Frames[^1]);
                Desktop.Hosting.ScreenCapture.Save(Path.GetFullPath(shot));
                Raylib.EndDrawing();
            }

            // The draw calls are divided as whole numbers: 150,900 calls over 1,200 frames print
            // as 125.
            PrintTimes(times, $"of which setting the recorded parts on the game's objects {GameBench.Stats(placing).Median:F3} ms; {draws / times.Count} draw calls a frame, {renderer.StaticChunkCount} static chunks, {renderer.MovingPartsDrawn} moving parts drawn in the last frame");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The line both replays print; <see cref="Child"/> reads the median from it.</summary>
    private static void PrintTimes(List<double> times, string detail)
    {
        var (median, p95, max) = GameBench.Stats(times);
        // The median is written with a decimal point in any culture because Child parses it; the
        // other figures are only for reading. It must also stay the first "median" on the line.
        Console.WriteLine($"replay: median {median.ToString("F3", CultureInfo.InvariantCulture)} ms, p95 {p95:F3} ms, worst {max:F3} ms over {times.Count} frames; {detail}");
    }

    private static void Place(SceneObject o, RenderRecording.Part part, bool isStatic)
    {
        // Recorded matrices are in raylib's layout, while Decompose expects the translation in the
        // fourth row. Transposing moves a shift of (3, 0, 5) from M14, M24, M34 to M41, M42, M43.
        var world = Matrix4x4.Transpose(part.World);
        Matrix4x4.Decompose(world, out var scale, out var rotation, out var position);
        // Local values can stand for world ones because Replay gives these objects no parent.
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = scale;
        // Pool objects already have a renderer, which is reused each frame; static ones get theirs
        // here.
        var r = o.GetComponent<MeshRenderer>() ?? o.AddComponent<MeshRenderer>();
        r.Shape = part.Mesh;
        r.Color = part.Color;
        r.Glow = part.Glow;
        r.IsStatic = isStatic;
        r.CastsShadow = part.CastsShadow;
    }

    /// <summary>Where the renderer draws a part: its world matrix, moved to where its body is between physics steps.</summary>
    private static Matrix4x4 DrawnMatrix(MeshRenderer r)
    {
        var world = r.Transform.WorldMatrix;
        var offset = r.Owner.GetComponentInParent<PhysicsBody>()?.VisualOffset ?? Vector3.Zero;
        // Multiplying on the right applies the offset after the part's own rotation, so 0.1 along
        // X moves it along the world's X. The other order would shift it along the part's turned
        // and scaled axis.
        return offset == Vector3.Zero ? world : world * Matrix4x4.CreateTranslation(offset);
    }

    /// <summary>Runs one replay as a process of its own, shows its line and returns its median frame (NaN when it failed).</summary>
    private static double Child(string label, string program, IEnumerable<string> arguments)
    {
        var (output, code) = GameBench.RunProcess(program, arguments);
        // Other output from the process is skipped; only the first line with this prefix counts.
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("replay:", StringComparison.Ordinal));
        Console.WriteLine($"  {label,-4} {line ?? $"ended with {code} and no figures"}");
        var match = line == null ? null : MedianPattern().Match(line);
        return match is { Success: true } ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    /// <summary>The bare program's assembly, built next to this bench (bench/BareReplay/bin/CONFIG/TFM).</summary>
    private static string? BareProgram()
    {
        // From bench/bin/Release/net10.0 the name gives the framework, one level up the
        // configuration and three levels up the bench folder, so both programs are compared in the
        // same build configuration.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent?.Name ?? "Release";
        var bench = here.Parent?.Parent?.Parent?.FullName ?? ".";
        var path = Path.Combine(bench, "BareReplay", "bin", configuration, framework, "BrawlTown.BareReplay.dll");
        return File.Exists(path) ? path : null;
    }

    /// <summary>
    /// One name per scene keeps the recordings apart; a new run overwrites the old file.
    /// </summary>
    private static string DefaultFile(string scene) => Path.Combine(Path.GetTempPath(), $"brawltown-draws-{scene}.bin");

    /// <summary>
    /// Returns the word after the name, or null when the name is absent or last. For "render 3
    /// --scene city" the name is at index 2 and "city" comes back.
    /// </summary>
    private static string? Option(string[] args, string name) => Array.IndexOf(args, name) is var at && at >= 0 && at + 1 < args.Length ? args[at + 1] : null;

    private static double Median(List<double> values) => GameBench.Stats(values).Median;

    /// <summary>
    /// Takes "8.412" from "replay: median 8.412 ms, p95 ..."; a decimal comma would not match and
    /// the run would count as failed.
    /// </summary>
    [GeneratedRegex(@"median ([0-9.]+) ms")]
    private static partial Regex MedianPattern();
}
