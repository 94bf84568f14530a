/*
 * Checks the corner positions computed for particle quads and the light factor applied to their
 * colour. Corners is given a quad, the camera position and the camera's right and up axes; equal
 * ends give a square, separated ends a streak. The tests measure distances and angles between the
 * returned corners, so they don't depend on which corner comes first.
 */
using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using Raylib_cs;

namespace BrawlTown.Desktop.Tests;

public class ParticleDrawerTests
{
    private static readonly Vector3 Camera = new(0, 2, -5);

    [Fact]
    public void A_round_particle_is_a_square_facing_the_camera()
    {
        // The view is aimed straight at the particle, so its right and up axes span the plane the
        // square must lie in.
        var rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(1, 1, 3) - Camera), Axes.Up);
        var right = Vector3.Transform(Axes.Right, rotation);
        var up = Vector3.Transform(Axes.Up, rotation);
        var forward = Vector3.Transform(Axes.Forward, rotation);
        var q = new ParticleQuad(new Vector3(1, 1, 3), new Vector3(1, 1, 3), 0.4f, Color.White);

        var (a, b, c, d) = ParticleDrawer.Corners(q, Camera, right, up);
        foreach (var p in new[] { a, b, c, d })
        {
            // A corner lies half a diagonal from the centre: 0.4 / √2, about 0.283. A zero dot
            // product with the view direction then shows that the corner is in the facing plane.
            Assert.Equal(0.4f / MathF.Sqrt(2), Vector3.Distance(p, q.Head), 4);
            Assert.Equal(0f, Vector3.Dot(p - q.Head, forward), 4);
        }

        Assert.Equal(0.4f, Vector3.Distance(a, b), 4);
        Assert.Equal(0.4f, Vector3.Distance(b, c), 4);
    }

    [Fact]
    public void A_streak_runs_from_tail_to_head_as_wide_as_its_size_and_turned_to_the_camera()
    {
        var q = new ParticleQuad(new Vector3(2, 1, 4), new Vector3(1, 1, 4), 0.1f, Color.White);
        var (a, b, c, d) = ParticleDrawer.Corners(q, Camera, Axes.Right, Axes.Up);

        Assert.Equal(0.1f, Vector3.Distance(a, b), 4);
        Assert.Equal(0.1f, Vector3.Distance(c, d), 4);
        Assert.Equal(1.1f, Vector3.Distance(b, c), 4); // length plus half the width at each end

        // The quad's face points at the camera's side of the streak.
        var normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
        var toCamera = Vector3.Normalize(Camera - ((q.Head + q.Tail) / 2));
        // The absolute value lets the normal point to or from the camera, since its sign depends
        // on corner order. Above 0.9 means tilted by less than about 26 degrees.
        Assert.True(MathF.Abs(Vector3.Dot(normal, toCamera)) > 0.9f);
    }

    /// <summary>
    /// The ends lie 0.01 apart against a size of 0.2. The corner tuples are compared without
    /// tolerance, so such a short streak must give exactly the square's corners.
    /// </summary>
    [Fact]
    public void A_streak_too_short_to_point_anywhere_is_drawn_as_a_square() =>
        Assert.Equal(
            ParticleDrawer.Corners(new ParticleQuad(Vector3.Zero, Vector3.Zero, 0.2f, Color.White), Camera, Axes.Right, Axes.Up),
            ParticleDrawer.Corners(new ParticleQuad(Vector3.Zero, new Vector3(0.01f, 0, 0), 0.2f, Color.White), Camera, Axes.Right, Axes.Up));

    [Fact]
    public void Glowing_particles_are_full_bright_and_others_take_the_scenes_light()
    {
        var dusk = new SceneLighting { Ambient = new Rgba(60, 60, 80), SunColor = new Rgba(120, 90, 60), SunIntensity = 0.5f };
        // A glow of 1 ignores the scene and gives a factor of one per channel; 0 takes the scene's
        // light in full, and a value between them blends, so 0.5 must come out brighter than 0.
        Assert.Equal(Vector3.One, ParticleDrawer.LightFactor(dusk, 1f));
        var unlit = ParticleDrawer.LightFactor(dusk, 0f);
        Assert.InRange(unlit.X, 0.2f, 0.6f);
        Assert.True(unlit.Z > unlit.X, "blue ambient of the dusk is kept");
        Assert.True(ParticleDrawer.LightFactor(dusk, 0.5f).X > unlit.X);
    }
}
