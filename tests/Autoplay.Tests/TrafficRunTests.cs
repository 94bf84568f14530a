/*
 * Plays level 1 frame by frame with the scripted player and gathers figures on the traffic as it
 * goes: cars seen, distance driven, the widest stray from the road's middle, frames spent
 * standing, and horns. They are judged only once the run has ended, because the cars need the
 * whole level to meet their minimums. The line through the route's checkpoints stands for the
 * road's middle.
 */
using System.Numerics;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using Xunit.Abstractions;

namespace BrawlTown.Autoplay.Tests;

/// <summary>Main Street fought to the end by the scripted player, headless, with its traffic watched every frame.</summary>
public sealed class TrafficRunTests(ITestOutputHelper output)
{
    [Fact]
    public void Cars_drive_their_lanes_and_stop_for_the_fighters_and_the_level_is_still_won()
    {
        var route = LevelLoader.LoadShipped(1).Route!;
        var line = route.Checkpoints.Select(c => c.Position).ToArray();

        // A car's body stays on the asphalt: its middle within this of the road's middle line (the cross street is 9 wide).
        var onRoad = 4.5f - 0.95f;

        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [1] });
        var cars = new HashSet<SceneObject>();
        var horns = new HashSet<SceneObject>();
        var stopped = 0;
        var worst = 0f;
        var driven = 0f;
        var last = new Dictionary<SceneObject, Vector3>();
        for (var frames = 0; run.Player.Advance(); frames++)
        {
            // Advance returns false once the plan is done; this limit turns a run that hangs into
            // a failure naming where it stood.
            Assert.True(frames < JourneyRun.MaxFrames, run.Driver.Where());
            var runtime = run.Driver.Runtime;
            if (PerRuntime<Car_Instantiate>.In(runtime) is not { } traffic || !traffic.Exists())
            {
                continue;
            }

            foreach (var car in traffic.Instantiated_Cars)
            {
                if (!car.Exists() || car!.Transform.Position.Y > 0.05f)
                {
                    continue;
                }

                cars.Add(car);
                var at = car.Transform.Position;
                worst = MathF.Max(worst, Distance(line, at));
                if (last.TryGetValue(car, out var before))
                {
                    driven += Vector3.Distance(before, at);
                }

                last[car] = at;
                var follower = car.GetComponent<NavigationScript>();
                // Counted per car and frame: two cars standing for ten frames add 20.
                if (follower.Exists() && car.GetComponent<NavigationAgent>()!.Speed == 0f)
                {
                    stopped++;
                }
            }

            // Looked for in every frame, since a sound's object may be short-lived; the set counts
            // each once however long it lasts.
            foreach (var o in runtime.Objects)
            {
                if (o.Name == "One shot audio" && o.GetComponent<AudioSource>()?.Clip is { Name: "Horn" })
                {
                    horns.Add(o);
                }
            }
        }

        output.WriteLine($"{cars.Count} cars, {driven:F0} m driven, widest {worst:F2} m off the road's middle, {stopped} car-frames standing before a fighter or behind a car, {horns.Count} horns (each a fighter stepping in front); {run.Level}");
        Assert.Equal(ScriptedPlayerOutcome.Won, run.Level.Outcome);
        Assert.InRange(cars.Count, 4, 8);
        Assert.True(driven > 150f, $"the cars drove {driven} m");
        Assert.InRange(worst, 0f, onRoad);
        Assert.True(stopped > 0 && horns.Count > 0, $"{stopped} frames stopped, {horns.Count} horns");
        run.AssertClean();
    }

    /// <summary>
    /// Shortest distance from p to the line's segments, seen from above with height left out. With
    /// a segment from (0, 0) to (10, 0), a car at (12, 3) gives t = 1.2, clamped to 1, so it is
    /// measured to the end point: about 3.61.
    /// </summary>
    private static float Distance(Vector3[] line, Vector3 p)
    {
        var best = float.MaxValue;
        for (var k = 0; k + 1 < line.Length; k++)
        {
            var a = new Vector2(line[k].X, line[k].Z);
            var b = new Vector2(line[k + 1].X, line[k + 1].Z);
            var q = new Vector2(p.X, p.Z);
            var ab = b - a;
            // Two checkpoints on the same spot would divide by zero, so t = 0 measures to that
            // spot.
            var t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(q, a + (ab * t)));
        }

        return best;
    }
}
