/*
 * Places a FollowCamera in a small KitScene, runs it for a number of frames and measures where it
 * stands and looks. Tests set yaw, pitch or the blocker size, let the camera settle, then add
 * walls, posts, input or a lock target and run on. Expected positions come from plain geometry
 * around camera.Pivot, the point the camera orbits. Frame counts matter: a short run checks an
 * immediate reaction, a long one the state reached after easing.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Kit.Tests;

/// <summary>
/// Angles are in degrees. Yaw 0 looks along +Z, so "behind the fighter" means negative Z, and yaw
/// 90 looks along +X.
/// </summary>
public class FollowCameraTests
{
    [Fact]
    public void The_camera_orbits_behind_the_fighter_at_its_distance()
    {
        var scene = new KitScene(c => c.Yaw = 90f);
        var camera = scene.Camera;
        scene.Frames(60);

        // The offset runs from the pivot to the camera, so its negative is the direction the
        // camera should look in.
        var offset = camera.Transform.Position - camera.Pivot;
        Assert.InRange(offset.Length(), camera.Distance - 0.01f, camera.Distance + 0.01f);
        Assert.InRange(Rotations.DeltaAngle(Rotations.YawOf(-offset), 90f), -0.5f, 0.5f);
        Assert.InRange(Rotations.Angle(camera.Transform.Forward, -offset), 0f, 0.5f);
    }

    [Fact]
    public void A_wall_behind_the_fighter_pulls_the_camera_in_and_it_eases_back_when_the_wall_goes()
    {
        var scene = new KitScene();
        var camera = scene.Camera;
        camera.Yaw = 0f;
        camera.Pitch = 10f;
        scene.Frames(30);
        // This shows the camera stands beyond the place where the wall will go; without it the
        // pull-in below could pass with a camera that never moved.
        Assert.True(camera.Transform.Position.Z < -3f);

        // The wall's near face is 1.5 behind the fighter, well inside the camera's distance.
        var wall = scene.Wall(new Vector3(0, 2, -1.75f), new Vector3(8, 4, 0.5f));
        // One frame only: the camera has to be in front of the wall at once, while its way back
        // below may take many frames.
        scene.Frame();
        Assert.True(camera.Transform.Position.Z > -1.5f, $"camera at {camera.Transform.Position}");
        Assert.True(camera.CurrentDistance < 1.6f);
        scene.Frames(30);
        Assert.True(camera.Transform.Position.Z > -1.5f);

        scene.Runtime.Destroy(wall);
        scene.Frames(120);
        // The upper bound is the distance itself, so easing back must not overshoot.
        Assert.InRange(camera.CurrentDistance, camera.Distance - 0.05f, camera.Distance);
    }

    [Fact]
    public void The_closer_a_wall_stands_behind_the_higher_the_camera_climbs_still_framing_the_fighter()
    {
        // Gap from the fighter to the wall's near face (null: open space), one scene each.
        var lastElevation = 0f;
        // The order matters: from open space to the tightest gap, each case must look down more
        // steeply than the one before.
        foreach (var gap in new float?[] { null, 2.6f, 1.5f, 0.8f, 0.45f })
        {
            var scene = new KitScene(c => { c.Yaw = 0f; c.Pitch = 15f; });
            var camera = scene.Camera;
            if (gap is { } g)
            {
                // The wall is 0.5 deep, so its centre lies 0.25 beyond the gap: a gap of 1.5 puts
                // the centre at -1.75 and the near face at -1.5.
                scene.Wall(new Vector3(0, 3, -g - 0.25f), new Vector3(8, 6, 0.5f));
            }

            scene.Frames(90);
            var at = camera.Transform.Position;
            var offset = at - camera.Pivot;
            var why = $"wall {gap?.ToString() ?? "none"}: camera at {at}, pivot {camera.Pivot}, rise {camera.Rise}";
            if (gap == null)
            {
                // Open space: the plain orbit, exactly.
                Assert.Equal(0f, camera.Rise);
                Assert.Equal(camera.Distance, offset.Length(), 0.01f);
                Assert.InRange(Rotations.Angle(camera.Transform.Forward, -offset), 0f, 0.1f);
                // Forward.Y is minus the sine of the downward pitch, so the configured 15 degrees
                // must come back out of the view direction.
                Assert.InRange(-MathF.Asin(camera.Transform.Forward.Y) * Rotations.RadToDeg, 14.9f, 15.1f);
            }
            else
            {
                Assert.True(at.Z > -gap!.Value, why);                      // never through the wall
                Assert.True(offset.Length() >= 1f, why);                     // nor in the fighter's head
                Assert.True(offset.Y >= 1f, why);                            // well above the head
                Assert.True(Elevation(offset) > lastElevation + 5f, why);    // looking down more steeply the closer the wall
                AssertInView(camera, camera.Pivot, why);                     // the fighter's head
                AssertInView(camera, camera.Pivot - (Axes.Up * 0.2f), why);  // and shoulders
                AssertInView(camera, new Vector3(0, 1f, 2.5f), why);         // and a foe in front
            }

            // The open case sets this too, giving the first wall an elevation of about 15 degrees
            // to beat.
            lastElevation = Elevation(offset);
        }
    }

    [Fact]
    public void The_climb_eases_in_and_out_as_a_wall_comes_and_goes_and_ends_on_the_plain_orbit()
    {
        var scene = new KitScene(c => { c.Yaw = 0f; c.Pitch = 15f; });
        var camera = scene.Camera;
        scene.Frames(30);
        // Taken before the wall exists, this is the pose the camera must return to at the end.
        var plain = (camera.Transform.Position, camera.Transform.Rotation);

        var wall = scene.Wall(new Vector3(0, 3, -1.25f), new Vector3(8, 6, 0.5f));
        var steps = new List<float>();
        var lastLook = camera.Transform.Forward;
        var lastRise = camera.Rise;
        // The wall stands for frames 0 to 44 and is gone from frame 45 on, so one loop measures
        // both the climb and the descent.
        for (var i = 0; i < 90; i++)
        {
            if (i == 45)
            {
                scene.Runtime.Destroy(wall);
            }

            scene.Frame();
            steps.Add(Rotations.Angle(lastLook, camera.Transform.Forward));
            // The limit holds in both directions. At 0.1 a frame, a rise above 0.8 needs at least
            // nine frames, which rules out a jump.
            Assert.InRange(camera.Rise - lastRise, -0.1f, 0.1f);
            lastLook = camera.Transform.Forward;
            lastRise = camera.Rise;
            if (i == 44)
            {
                Assert.True(camera.Rise > 0.8f, $"rise {camera.Rise}");
            }
        }

        // No frame turns the view by more than a couple of degrees.
        Assert.InRange(steps.Max(), 0f, 2.5f);
        scene.Frames(120);
        // Exactly zero: the easing has to finish, not merely come close.
        Assert.Equal(0f, camera.Rise);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, plain.Position), 0f, 0.05f);
        Assert.InRange(Rotations.Angle(camera.Transform.Forward, Vector3.Transform(Axes.Forward, plain.Rotation)), 0f, 0.1f);
    }

    [Fact]
    public void Under_a_low_roof_the_climbing_camera_stays_below_it()
    {
        var scene = new KitScene(c => { c.Yaw = 0f; c.Pitch = 15f; });
        var camera = scene.Camera;
        // The near face is at -1.05 + 0.25 = -0.8, the limit the last assertion uses.
        scene.Wall(new Vector3(0, 3, -1.05f), new Vector3(8, 6, 0.5f));
        scene.Wall(new Vector3(0, 2.8f, -2f), new Vector3(8, 0.2f, 4f)); // underside at 2.7
        scene.Frames(90);

        // Without a real climb the roof check below would pass for a camera that simply stayed
        // low.
        Assert.True(camera.Rise > 0.5f);
        // The camera's centre must keep its collision radius clear of the underside, with 0.01 for
        // rounding.
        Assert.True(camera.Transform.Position.Y <= 2.7f - camera.CollisionRadius + 0.01f, $"camera at {camera.Transform.Position}");
        Assert.True(camera.Transform.Position.Z > -0.8f);
    }

    /// <summary>Degrees the camera stands above the pivot, seen from the pivot.</summary>
    private static float Elevation(Vector3 offset) => MathF.Asin(offset.Y / offset.Length()) * Rotations.RadToDeg;

    /// <summary>Within the picture of the camera's view, with a little room at the edges.</summary>
    private static void AssertInView(FollowCamera camera, Vector3 point, string why)
    {
        // Undoing the camera's position and rotation gives the point in camera space, where Z is
        // the depth ahead, X the side and Y the height.
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        // This must come before the divisions: a point behind the camera could still give small
        // ratios and seem to be in view.
        Assert.True(local.Z > 0f, why);
        // At depth 1 the picture reaches up by the tangent of half the vertical field of view;
        // 0.92 keeps 8 percent free at the edge. For 60 degrees that is 0.577 * 0.92 = 0.531, and
        // the 16:9 width below allows 0.944 sideways.
        var halfHeight = MathF.Tan(camera.View!.FieldOfView * 0.5f * Rotations.DegToRad) * 0.92f;
        Assert.True(MathF.Abs(local.Y / local.Z) <= halfHeight, $"{why}: {point} at {local}");
        Assert.True(MathF.Abs(local.X / local.Z) <= halfHeight * 16f / 9f, $"{why}: {point} at {local}");
    }

    public static TheoryData<string, float, float, bool> Posts => new()
    {
        // what stands 1.75 behind the fighter, its scale, the camera's thinnest blocker, pulls the camera in
        { "pole", 1f, 0.5f, false },       // a lamp post or a hoop's pole, 0.3 across
        { "pole", 1f, 0f, true },          // with the size rule off every solid counts
        { "pole", 3f, 0.5f, true },        // scaled up it is a pillar
        { "post box", 1f, 0.5f, false },
        { "fence", 1f, 0.5f, true },       // thin but long: it counts by its length
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void Thin_posts_behind_the_fighter_leave_the_camera_at_its_distance(string kind, float scale, float thinnest, bool pulled)
    {
        // The size rule is set as the scene is built; the post comes only after the camera has
        // settled at its full distance.
        var scene = new KitScene(c => c.ThinnestBlocker = thinnest);
        var camera = scene.Camera;
        camera.Yaw = 0f;
        camera.Pitch = 10f;
        scene.Frames(30);

        var post = scene.Runtime.CreateObject(kind);
        post.Transform.Position = new Vector3(0, 2, -1.75f);
        // Only the width and depth are scaled. At scale 3 the pole's 0.3 becomes 0.9 across, above
        // the 0.5 limit, while its height stays 4.
        post.Transform.LocalScale = new Vector3(scale, 1f, scale);
        switch (kind)
        {
            case "pole":
                post.AddComponent<CapsuleCollider>(c => { c.Radius = 0.15f; c.Height = 4f; });
                break;
            case "post box":
                post.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f, 4f, 0.3f));
                break;
            default:
                // The fence is just 0.1 thick but 8 long, so a rule that looked at the smallest
                // side alone would wrongly let it through.
                post.AddComponent<BoxCollider>(b => b.Size = new Vector3(8f, 4f, 0.1f));
                break;
        }

        scene.Frames(10);
        if (pulled)
        {
            // The post's centre is 1.75 behind the fighter, so a shorter distance means the camera
            // moved in front of it.
            Assert.True(camera.CurrentDistance < 1.75f, $"distance {camera.CurrentDistance}");
        }
        else
        {
            Assert.Equal(camera.Distance, camera.CurrentDistance, 0.01f);
        }
    }

    [Theory]
    [InlineData(400f)]
    [InlineData(-400f)]
    public void Pitch_stays_within_its_limits_however_far_the_look_input_goes(float pointerDown)
    {
        var scene = new KitScene();
        var camera = scene.Camera;
        scene.Frames(40, s =>
        {
            s.SetMouseButton(MouseButton.Right, true);
            s.PointerDelta = new Vector2(0, pointerDown);
        });

        // Positive pointer movement tilts the view down towards MaxPitch, negative movement up
        // towards MinPitch.
        var limit = pointerDown > 0 ? camera.MaxPitch : camera.MinPitch;
        Assert.Equal(limit, camera.Pitch);
        var look = camera.Transform.Forward;
        // The pitch is also worked out from the view direction, so the limit is proved for the
        // picture and not just for the stored value.
        var pitchSeen = -MathF.Asin(look.Y) * Rotations.RadToDeg;
        Assert.InRange(pitchSeen, limit - 0.5f, limit + 0.5f);
    }

    [Fact]
    public void Lock_on_turns_the_camera_to_the_target_and_drops_it_when_it_is_retagged()
    {
        var scene = new KitScene();
        var enemy = scene.Runtime.CreateObject("Enemy");
        enemy.Tag = "Enemy";
        // The enemy stands along +X from the fighter, so facing it means yaw 90.
        enemy.Transform.Position = new Vector3(6, 0, 0);
        var camera = scene.Camera;
        camera.Yaw = 0f;
        var targetLock = camera.Owner.AddComponent<TargetLock>();

        Assert.True(targetLock.LockNearest());
        // The player's look input pulls sideways throughout, and the yaw must still end on the
        // target: the lock outweighs the pointer.
        scene.Frames(90, s =>
        {
            s.SetMouseButton(MouseButton.Right, true);
            s.PointerDelta = new Vector2(-300, 0);
        });
        Assert.InRange(Rotations.DeltaAngle(camera.Yaw, 90f), -3f, 3f);

        // The enemy is neither moved nor destroyed. Losing its tag alone must end the lock within
        // one frame, on the TargetLock and on the camera.
        enemy.Tag = "died";
        scene.Frame();
        Assert.False(targetLock.IsLocked);
        Assert.Null(camera.LockTarget);
    }
}
