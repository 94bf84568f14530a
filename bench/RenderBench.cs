using System.Diagnostics;
using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using Raylib_cs;

namespace BrawlTown.Bench;

/// <summary>
/// Frame time of the game's scene renderer against bare raylib draw calls of the same meshes, in one window:
/// 30 figures of 16 parts, 200 buildings, a ground and a HUD of 60 texts. The game draws its HUD through the UI
/// (canvas layout, text measuring, draw list, font library); the bare loop calls DrawTextEx on fonts it loaded
/// itself. Run under a virtual screen:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench -c Release -- render [frames]</c>.
/// </summary>
public static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;

    public static void Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 300;
        Desktop.Platform.NativeMemory.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(args.Contains("--no-msaa") ? 0 : ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "BrawlTown render bench");
        Raylib.SetTargetFPS(0);
        try
        {
            var runtime = BuildScene();
            using var renderer = new SceneRenderer();
            using var fonts = new Desktop.Text.FontLibrary(runtime.Log);
            using var ui = new UiRenderer(fonts);
            var canvas = UiCanvas.Of(runtime);
            canvas.TextMeasurer = fonts;
            var files = Desktop.Text.SystemFonts.Find();
            var bareRegular = files == null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(files.Value.Regular, 20, Desktop.Text.FontLibrary.Codepoints, Desktop.Text.FontLibrary.Codepoints.Length);
            var bareBold = files == null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(files.Value.Bold, 20, Desktop.Text.FontLibrary.Codepoints, Desktop.Text.FontLibrary.Codepoints.Length);
            var uiTimes = new List<double>();
            var uiWatch = new Stopwatch();
            var shot = Array.IndexOf(args, "--shot") is var at && at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
            var parts = runtime.FindComponents<MeshRenderer>();
            var camera = runtime.FindComponent<CameraView>()!;

            var labels = Enumerable.Range(0, 60).Select(i => $"Score {i * 37}").ToArray();
            void BareHud()
            {
                for (var i = 0; i < labels.Length; i++)
                {
                    Raylib.DrawTextEx(i % 2 == 0 ? bareBold : bareRegular, labels[i], new Vector2(20 + ((i % 6) * 200), 20 + ((i / 6) * 24)), 20, 0, Color.White);
                }
            }

            void Game()
            {
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Width, Height);
                uiWatch.Restart();
                fonts.BeginFrame();
                ui.Draw(canvas, Width, Height);
                Rlgl.DrawRenderBatchActive();
                uiTimes.Add(uiWatch.Elapsed.TotalMilliseconds);
                Raylib.EndDrawing();
            }

            void Bare()
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(190, 215, 235, 255));
                Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, 0), 60f, CameraProjection.Perspective));
                Rlgl.SetMatrixProjection(ViewMath.ToRaylib(ViewMath.Perspective(camera.FieldOfView, Width / (float)Height, camera.NearClip, camera.FarClip)));
                Rlgl.SetMatrixModelView(ViewMath.ToRaylib(ViewMath.View(camera.Transform.Position, camera.Transform.Rotation)));
                Rlgl.SetCullFace(0);
                renderer.Shader.SetScene(runtime.GetService(_ => new SceneLighting()), camera.Transform.Position);
                foreach (var p in parts)
                {
                    renderer.Shader.SetColor(p.Color);
                    Raylib.DrawMesh(renderer.Meshes[p.Shape], renderer.Shader.Material, ViewMath.ToRaylib(p.Transform.WorldMatrix));
                }

                Raylib.EndMode3D();
                Rlgl.SetCullFace(1);
                BareHud();
                Raylib.EndDrawing();
            }

            var game = new List<double>();
            var bare = new List<double>();
            Measure(Game, 60, null);
            Measure(Bare, 60, null);
            uiTimes.Clear();
            // Short alternating rounds, so a busy machine weighs on both loops alike.
            const int rounds = 10;
            for (var round = 0; round < rounds; round++)
            {
                Measure(Game, frames / rounds, game);
                Measure(Bare, frames / rounds, bare);
            }

            if (shot != null)
            {
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Width, Height);
                ui.Draw(canvas, Width, Height);
                Desktop.Hosting.ScreenCapture.Save(shot);
                Raylib.EndDrawing();
            }

            if (files != null)
            {
                Raylib.UnloadFont(bareBold);
                Raylib.UnloadFont(bareRegular);
            }

            var g = Median(game);
            var b = Median(bare);
            Console.WriteLine($"render bench, {Width}x{Height}, {parts.Count} primitives ({parts.Count(p => p.IsStatic)} static), {labels.Length} HUD texts, {frames} frames each");
            Console.WriteLine($"  game renderer : median {g:F2} ms, p90 {Percentile(game, 0.9):F2} ms, {renderer.DrawCalls} draws ({renderer.StaticChunkCount} static chunks, {renderer.ShadowCount} shadows)");
            Console.WriteLine($"  bare raylib   : median {b:F2} ms, p90 {Percentile(bare, 0.9):F2} ms, {parts.Count} draws");
            Console.WriteLine($"  game UI pass   : median {Median(uiTimes):F2} ms, p90 {Percentile(uiTimes, 0.9):F2} ms ({ui.CommandCount} commands, {ui.TextLines} lines, {fonts.LoadedCount} font sizes, {fonts.TotalLoads} loads)");
            Console.WriteLine($"  ratio game / bare: {g / b:F3} (goal <= 1.15)");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(Action frame, int count, List<double>? into)
    {
        var watch = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            watch.Restart();
            frame();
            into?.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }

    private static Runtime BuildScene()
    {
        var runtime = new Runtime();
        var lighting = runtime.GetService(_ => new SceneLighting());
        lighting.FogEnd = 300f;

        void Part(SceneObject? parent, MeshShape shape, Vector3 position, Vector3 scale, Rgba color, bool isStatic)
        {
            var o = runtime.CreateObject("part", parent);
            o.Transform.LocalPosition = position;
            o.Transform.LocalScale = scale;
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = shape;
                r.Color = color;
                r.IsStatic = isStatic;
                r.CastsShadow = !isStatic;
            });
        }

        Part(null, MeshShape.Plane, new Vector3(0, 0, 60), new Vector3(30, 1, 30), new Rgba(70, 74, 80), true);
        for (var i = 0; i < 200; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var row = i / 2;
            var height = 6f + ((i * 7) % 20);
            Part(null, MeshShape.Box, new Vector3(side * (14 + ((row % 3) * 9)), height / 2f, -10 + ((row / 3) * 6f)), new Vector3(7, height, 5), new Rgba((byte)(120 + (i * 13 % 100)), 120, (byte)(150 - (i * 7 % 60))), true);
        }

        for (var n = 0; n < 30; n++)
        {
            var root = runtime.CreateObject("figure");
            root.Transform.Position = new Vector3(-7.5f + ((n % 6) * 3f), 0, 6f + ((n / 6) * 3f));
            root.Transform.Rotation = Rotations.Yaw(180f + (n * 11));
            for (var p = 0; p < 16; p++)
            {
                var shape = p switch { 0 => MeshShape.Sphere, 1 => MeshShape.Box, _ => MeshShape.Capsule };
                var y = 0.2f + (p * 0.1f);
                Part(root, shape, new Vector3(((p % 3) - 1) * 0.15f, y, 0), new Vector3(0.15f, 0.12f, 0.15f), new Rgba((byte)(60 + (n * 6)), 90, 200), false);
            }
        }

        var cam = runtime.CreateObject("camera");
        cam.Transform.Position = new Vector3(0, 3f, -4f);
        cam.Transform.LookAt(new Vector3(0, 1f, 12f));
        cam.AddComponent<CameraView>();

        // The HUD: 60 texts in the game's UI, the same places and sizes the bare loop draws at.
        var hud = UiBuild.Fill(null, "Hud").Owner;
        for (var i = 0; i < 60; i++)
        {
            var rect = UiBuild.Element(hud, $"Score{i}", UiAnchor.TopLeft, new Vector2(20 + ((i % 6) * 200), 20 + ((i / 6) * 24)), new Vector2(190, 24));
            var index = i;
            rect.Owner.AddComponent<UiText>(t =>
            {
                t.Text = $"Score {index * 37}";
                t.FontSize = 20;
                t.Bold = index % 2 == 0;
                t.Align = UiTextAlign.TopLeft;
                t.Wrap = false;
            });
        }

        runtime.StepFrames(1);
        return runtime;
    }
}
