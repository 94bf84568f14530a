/*
 * Checks the orbiting, gliding, following and circling cameras by their resulting transforms. Each
 * test creates a CameraStage, adds one camera component to a bare object and configures it while
 * adding. A first step often lets the component take its starting values before input or positions
 * change. The using declaration disposes the stage, which clears the static game manager for the
 * next test.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Camera;

public class CameraTests
{
    /// <summary>
    /// Folds the Euler angle into a signed one, so that a pitch read as 340 compares as -20.
    /// </summary>
    private static float Pitch(SceneObject o) => Rotations.DeltaAngle(0f, Rotations.ToEuler(o.Transform.Rotation).X);

    [Theory]
    [InlineData(-1f, -20f)]
    [InlineData(1f, 80f)]
    public void Orbit_pitch_stays_within_its_limits_however_far_the_look_axis_is_driven(float stickY, float limit)
    {
        using var s = new CameraStage();
        var target = s.Runtime.CreateObject("Target");
        var cam = s.Camera(at: new Vector3(0, 0, -10));
        var orbit = cam.AddComponent<CameraMove>(c => c.target = target.Transform);
        s.Step();

        // Stick down drives "Mouse Y" negative: the pitch rises toward looking down from above.
        s.Runtime.Input.SetGamepadAxis(GamepadAxis.RightY, stickY);
        // The axis stays driven for all 300 frames, so the pitch has to stop at the limit and hold
        // there.
        s.Step(300);

        Assert.Equal(limit, Pitch(cam), 2);
        var offset = cam.Transform.Position - target.Transform.Position;
        Assert.Equal(orbit.orbitSettings.distance, offset.Length(), 3);
        // The offset points from target to camera, so a camera looking at its target has a forward
        // vector opposite to it, with a dot product near -1.
        Assert.True(Vector3.Dot(Vector3.Normalize(offset), cam.Transform.Forward) < -0.999f, "the camera looks at the target");
    }

    [Fact]
    public void Orbit_starts_from_the_cameras_own_heading_and_tilt()
    {
        using var s = new CameraStage();
        var target = s.Runtime.CreateObject("Target");
        var cam = s.Camera();
        // The tilt of -10 lies within the pitch limits of -20 and 80, so clamping cannot change
        // it.
        cam.Transform.Rotation = Rotations.FromEuler(-10f, 30f, 0f);
        cam.AddComponent<CameraMove>(c => c.target = target.Transform);
        s.Step(3);

        Assert.Equal(-10f, Pitch(cam), 2);
        Assert.Equal(30f, Rotations.ToEuler(cam.Transform.Rotation).Y, 2);
    }

    [Theory]
    [InlineData(-100f, 50f)]
    [InlineData(100f, 5f)]
    public void Zooming_past_a_limit_leaves_the_settings_at_that_limit(float notches, float limit)
    {
        using var s = new CameraStage();
        var target = s.Runtime.CreateObject("Target");
        var orbit = s.Camera().AddComponent<CameraMove>(c => c.target = target.Transform);
        s.Step();

        s.Runtime.Input.Scroll = notches;
        s.Step();

        // The stored distance itself must be clamped, not just the camera's place; otherwise
        // zooming back would first have to work off the overshoot.
        Assert.Equal(limit, orbit.orbitSettings.distance);
        Assert.Equal(limit, Vector3.Distance(orbit.Transform.Position, target.Transform.Position), 3);
    }

    [Fact]
    public void Orbit_copies_get_settings_of_their_own()
    {
        using var s = new CameraStage();
        var template = s.Runtime.CreateTemplate("Orbit");
        template.AddComponent<CameraMove>();
        var a = s.Runtime.Copy(template).GetComponent<CameraMove>()!;
        var b = s.Runtime.Copy(template).GetComponent<CameraMove>()!;
        // Were the settings object shared between copies, this write would show up in the second
        // one, which must keep the default of 10.
        a.orbitSettings.distance = 7f;
        Assert.Equal(10f, b.orbitSettings.distance);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, true)]
    public void The_action_camera_glides_to_the_second_viewpoint_at_its_speed(float speed, bool moves)
    {
        using var s = new CameraStage();
        var start = new Vector3(3, 2, 1);
        var cam = s.Camera("ActionCamera", start);
        var glide = cam.AddComponent<MoveActionCamera>(m => m.speed = speed);
        s.Step(30);

        // The test never hands over a goal: the component has to find this mark on the manager's
        // player by itself.
        var goal = s.Gm.player!.FindChild("CameraPosition2")!.Transform;
        Assert.Same(goal, glide.cameraPosition2);
        Assert.Equal(moves, Vector3.Distance(cam.Transform.Position, start) > 0.5f);
        if (!moves)
        {
            Assert.Equal(start, cam.Transform.Position);
            Assert.Equal(Quaternion.Identity, cam.Transform.Rotation);
        }
        else
        {
            // Only progress is asked for, not arrival: the goal is (0, 1.7, 8.5), about 8.1 from
            // the start.
            Assert.True(Vector3.Distance(cam.Transform.Position, goal.Position) < Vector3.Distance(start, goal.Position));
        }
    }

    [Fact]
    public void The_action_camera_waits_for_a_fighter_created_after_it()
    {
        using var s = new CameraStage(withPlayer: false);
        var cam = s.Camera("ActionCamera");
        cam.AddComponent<MoveActionCamera>(m => m.speed = 3f);
        // The stage throws component errors, so these frames also show that a missing player
        // raises none.
        s.Step(5);
        Assert.Equal(Vector3.Zero, cam.Transform.Position);

        s.Gm.player = s.Fighter(new Vector3(0, 0, 10));
        s.Step(5);
        Assert.NotEqual(Vector3.Zero, cam.Transform.Position);
    }

    [Fact]
    public void The_delayed_look_at_camera_hands_over_after_three_seconds_of_real_time_even_when_paused()
    {
        using var s = new CameraStage();
        var cam = s.Camera("Camera", new Vector3(4, 2, 0));
        var follow = cam.AddComponent<FollowCamera>();
        cam.AddComponent<Camerascript>();
        // Scaled time stands still from here on, so the three seconds can only be counted in real
        // time.
        s.Runtime.Time.TimeScale = 0f;

        // 2.9 seconds and then 0.2 more bracket the hand-over at three.
        s.Runtime.StepSeconds(2.9f);
        Assert.True(follow.Enabled);
        s.Runtime.StepSeconds(0.2f);
        Assert.False(follow.Enabled);
        Assert.Equal(0.0, s.Runtime.Time.Now);

        // From now on it only turns toward the player's first child, at each physics step.
        s.Runtime.Time.TimeScale = 1f;
        // Several frames are run so that a physics step falls among them.
        s.Step(3);
        var aim = s.Gm.player!.GetChild(0).Transform.Position;
        var toAim = Vector3.Normalize(aim - cam.Transform.Position);
        Assert.True(Vector3.Dot(toAim, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void The_circling_camera_turns_twenty_degrees_a_second_about_the_start_point()
    {
        using var s = new CameraStage();
        var centre = s.Runtime.CreateObject("Centre");
        centre.Transform.Position = new Vector3(1, 0, 1);
        var cam = s.Camera("Camera", new Vector3(1, 3, -4));
        cam.AddComponent<MovementCamera>(m => m.target = centre.Transform);
        s.Step();
        var before = cam.Transform.Position;
        // The component took the centre in the first step; moving the target now must not shift
        // the circle.
        centre.Transform.Position = new Vector3(50, 0, 50);

        s.Runtime.StepSeconds(1f);

        var centreThen = new Vector3(1, 0, 1);
        // Both arms are flattened and measured from the old centre, so height plays no part in the
        // angle.
        var turned = Rotations.SignedAngle(Rotations.Flat(before - centreThen), Rotations.Flat(cam.Transform.Position - centreThen), Axes.Up);
        // Precision 0 compares whole degrees, so 19.6 would pass as 20.
        Assert.Equal(20f, turned, 0);
        Assert.Equal(3f, cam.Transform.Position.Y, 3);
    }
}
