/*
 * Casts rays and spheres and tests overlaps against small scenes built with PhysicsScene, checking
 * which colliders are found, in what order and at what distance. Box sizes are full widths, so a
 * box of size 1 at z = 3 has its front face at 2.5. Three rules recur: triggers count only on
 * request, a collider that already holds the start of a cast is passed over, and distances are in
 * world units.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Engine.Tests.Physics;

public class CastTests
{
    [Fact]
    public void Ray_cast_all_returns_every_collider_on_the_line_nearest_first()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box("Far", new Vector3(0, 1, 9), new Vector3(1, 1, 1));
        s.Box("Near", new Vector3(0, 1, 3), new Vector3(1, 1, 1));
        s.Box("Zone", new Vector3(0, 1, 6), new Vector3(1, 1, 1), trigger: true);
        s.Box("Aside", new Vector3(3, 1, 6), new Vector3(1, 1, 1));
        s.Character("Player", new Vector3(0, 0, 12));
        s.Box("Start", new Vector3(0, 1, 0), new Vector3(1, 1, 1)); // holds the ray's origin
        s.Runtime.StepFrames(2);

        // Of the boxes left out, Zone is a trigger, Aside is off the line and Start holds the
        // origin. They were created out of order, so the result has to be sorted by distance.
        var hits = s.World.RaycastAll(new Vector3(0, 1, 0), Axes.Forward, 20f);
        Assert.Equal(new[] { "Near", "Far", "Player" }, hits.Select(h => h.Object.Name));
        Assert.Equal(2.5f, hits[0].Distance, 3);
        Assert.Equal(new Vector3(0, 1, 2.5f), hits[0].Point);
        Assert.Equal(Axes.Back, hits[0].Normal);
        // The capsule has a radius of 0.3, so its surface is met at 12 - 0.3.
        Assert.Equal(11.7f, hits[2].Distance, 2);
        Assert.NotNull(hits[2].Body);

        // The direction has length 2 but the reach stays 8. Far, with its face at 8.5, would be
        // found if the length were multiplied in.
        var withTriggers = s.World.RaycastAll(new Vector3(0, 1, 0), new Vector3(0, 0, 2), 8f, includeTriggers: true);
        Assert.Equal(new[] { "Near", "Zone" }, withTriggers.Select(h => h.Object.Name));
    }

    [Fact]
    public void Ray_cast_finds_the_nearest_hit_and_honours_the_layer_mask()
    {
        var s = new PhysicsScene();
        s.Ground();
        var near = s.Box("Near", new Vector3(0, 1, 3), new Vector3(1, 1, 1));
        near.Layer = 4;

        Assert.True(s.World.Raycast(new Vector3(0, 1, 0), Axes.Forward, 10f, out var hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal(2.5f, hit.Distance, 3);

        // The mask has every bit set but the one for layer 4, which is where Near lies.
        Assert.True(s.World.Raycast(new Vector3(0, 1, 0), Axes.Forward, 10f, out hit, layerMask: ~(1 << 4)) == false);
        Assert.False(s.World.Raycast(new Vector3(0, 1, 0), Axes.Forward, 2f, out _));

        // A collider holding the origin is passed over.
        Assert.True(s.World.Raycast(new Vector3(0, 1, 3), Axes.Forward, 10f, out hit, includeTriggers: true) == false);
        // Near holds this origin too, so the ray leaves it without a hit and goes on to the
        // ground.
        Assert.True(s.World.Raycast(new Vector3(0, 1, 3), -Axes.Up, 10f, out hit));
        Assert.Equal("Ground", hit.Object.Name);

        Assert.True(s.World.Raycast(new Vector3(2, 5, 2), -Axes.Up, 10f, out hit));
        Assert.Equal("Ground", hit.Object.Name);
        Assert.Equal(new Vector3(2, 0, 2), hit.Point);
        Assert.Equal(Axes.Up, hit.Normal);
    }

    [Fact]
    public void Sphere_cast_finds_a_wall_between_two_points_that_a_thin_ray_misses()
    {
        var s = new PhysicsScene();
        s.Ground();
        // The wall spans x from 0.3 to 1.3: a ray at x = 0 misses it, while a sphere of radius 0.5
        // catches its edge.
        var wall = s.Box("Wall", new Vector3(0.8f, 1, 5), new Vector3(1, 2, 1)); // just beside the line
        var a = new Vector3(0, 1, 0);
        var b = new Vector3(0, 1, 10);
        var toB = b - a;

        Assert.False(s.World.Raycast(a, toB, toB.Length(), out _));
        Assert.True(s.World.SphereCast(a, 0.5f, toB, toB.Length(), out var hit));
        Assert.Equal("Wall", hit.Object.Name);
        // The sphere meets the edge at x = 0.3, z = 4.5 once its centre is √(0.5² − 0.3²) = 0.4
        // short of it, so at about 4.1.
        Assert.InRange(hit.Distance, 4f, 4.5f);
        Assert.InRange(hit.Point.Z, 4.49f, 4.51f);

        // Scenery moved by game code is found where it now is.
        wall.Transform.Position = new Vector3(0, 1, 20);
        Assert.False(s.World.SphereCast(a, 0.5f, toB, toB.Length(), out _));
        wall.Transform.Position = new Vector3(0, 1, 5);
        Assert.True(s.World.SphereCast(a, 0.5f, toB, toB.Length(), out hit));
        Assert.Equal(Axes.Back, hit.Normal);
        // Distance is how far the centre travels: the face at 4.5 less the radius of 0.5. With
        // radius 1.5 below it is 3.
        Assert.Equal(4f, hit.Distance, 2);

        // A sphere that already overlaps the ground at its start passes over it and still finds the wall.
        Assert.True(s.World.SphereCast(a, 1.5f, toB, toB.Length(), out hit));
        Assert.Equal("Wall", hit.Object.Name);
        Assert.Equal(3f, hit.Distance, 2);
    }

    [Fact]
    public void Overlap_sphere_lists_what_it_touches()
    {
        var s = new PhysicsScene();
        s.Box("A", new Vector3(1, 0, 0), new Vector3(1, 1, 1));
        s.Box("B", new Vector3(0, 0, 1.2f), new Vector3(1, 1, 1), trigger: true);
        s.Box("Far", new Vector3(5, 0, 0), new Vector3(1, 1, 1));

        // The nearest faces are at 0.5 for A, 0.7 for B and 4.5 for Far, so radius 0.8 reaches the
        // first two, and B is a trigger.
        Assert.Equal(new[] { "A" }, s.World.OverlapSphere(Vector3.Zero, 0.8f).Select(c => c.Object.Name));
        Assert.Equal(new[] { "A", "B" }, s.World.OverlapSphere(Vector3.Zero, 0.8f, includeTriggers: true).Select(c => c.Object.Name));
    }
}
