/*
 * Checks that each collider shape takes its world size and place from its own settings together
 * with its object's transform. One theory builds a single shape per case, runs a few frames, casts
 * one ray and compares the hit distance with a value worked out by hand. Most cases keep the
 * default ray, which starts at x = -10, so a near face at x = -1.5 is expected at 8.5.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Engine.Tests.Physics;

public class ShapeTests
{
    public enum Case
    {
        BoxScaledAndCentred,
        BoxTurnedWithItsObject,
        SphereScaledByLargestAxis,
        CapsuleLyingAlongForward,
        ColliderOnAChildOfTheBody,
        GroundAtAHeight,
    }

    /// <summary>A ray along +X at height 1 from x = -10 meets the shape's near face at the expected distance.</summary>
    [Theory]
    [InlineData(Case.BoxScaledAndCentred, 10f - 1f)]
    [InlineData(Case.BoxTurnedWithItsObject, 10f - 1.5f)]
    [InlineData(Case.SphereScaledByLargestAxis, 10f - 1.5f)]
    [InlineData(Case.CapsuleLyingAlongForward, 10f - 0.5f)]
    [InlineData(Case.ColliderOnAChildOfTheBody, 10f + 3f - 0.5f)]
    [InlineData(Case.GroundAtAHeight, 10f)]
    public void Shapes_follow_size_centre_scale_and_rotation(Case shape, float expected)
    {
        var s = new PhysicsScene();
        var o = s.Runtime.CreateObject("Shape");
        var origin = new Vector3(-10, 1, 0);
        var direction = Axes.Right;
        switch (shape)
        {
            case Case.BoxScaledAndCentred:
                // 1 wide, doubled: 2 wide; centre 1 → 2 along X after scale; object at x = -2 → spans [-1, 1].
                o.Transform.Position = new Vector3(-2, 1, 0);
                o.Transform.LocalScale = new Vector3(2, 1, 1);
                o.AddComponent<BoxCollider>(b => b.Center = new Vector3(1, 0, 0));
                break;
            case Case.BoxTurnedWithItsObject:
                // 3 long along its forward axis, turned to face +X.
                o.Transform.Position = new Vector3(0, 1, 0);
                o.Transform.Rotation = Rotations.Yaw(90);
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 1, 3));
                break;
            // The default radius of 0.5 grows by the largest scale, 3, to 1.5 in all directions.
            // The ray runs along X, where the scale is only 1, so scaling each axis by itself
            // would give 9.5 instead of 8.5.
            case Case.SphereScaledByLargestAxis:
                o.Transform.Position = new Vector3(0, 1, 0);
                o.Transform.LocalScale = new Vector3(1, 3, 1);
                o.AddComponent<SphereCollider>();
                break;
            case Case.CapsuleLyingAlongForward:
                // Lying along Z: a ray across it at z = 0.7 still meets the straight part, radius 0.5.
                o.Transform.Position = new Vector3(0, 1, 0.7f);
                o.AddComponent<CapsuleCollider>(c =>
                {
                    c.Vertical = false;
                    c.Height = 3f;
                });
                // The ray passes 0.7 from the capsule's centre. Height 3 less two radii of 0.5
                // leaves a straight part reaching 1 to each side, so the ray meets the full
                // radius; an upright capsule would be missed.
                origin.Z = 1.4f;
                break;
            case Case.ColliderOnAChildOfTheBody:
                o.Transform.Position = new Vector3(0, 1, 0);
                // Kinematic and without gravity, the body stays at x = 0 through the frames below.
                // The arm's sphere then sits at x = 3 with its near face at 2.5, which is 12.5
                // from the ray's start.
                o.AddComponent<PhysicsBody>(b =>
                {
                    b.UseGravity = false;
                    b.IsKinematic = true;
                });
                var arm = s.Runtime.CreateObject("Arm", o);
                arm.Transform.LocalPosition = new Vector3(3, 0, 0);
                arm.AddComponent<SphereCollider>();
                break;
            case Case.GroundAtAHeight:
                o.Transform.Position = new Vector3(0, 2, 0);
                // Height adds to the object's own height: 2 + 1 puts the surface at 3, and a ray
                // falling from 13 travels 10. Starting at x = 4, z = 4 shows that the ground
                // reaches beyond its object's position.
                o.AddComponent<GroundCollider>(g => g.Height = 1f);
                origin = new Vector3(4, 13, 4);
                direction = -Axes.Up;
                break;
        }

        s.Runtime.StepFrames(3);
        Assert.True(s.World.Raycast(origin, direction, 50f, out var hit), "the ray found the shape");
        Assert.Equal(expected, hit.Distance, 2);
    }
}
