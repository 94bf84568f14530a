/*
 * Checks the components that turn an object toward something, plus the dragged model and the
 * switched light. Each test places objects in a CameraStage so that the expected direction is easy
 * to work out, steps frames and compares headings or forward vectors. Input tests call BeginFrame
 * before writing input, because Runtime.Step is called without UiRig's help here. Heading and
 * Upright split a rotation into its yaw and its lack of tilt.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Camera;

public class LookTests
{
    private static float Heading(SceneObject o) => Rotations.YawOf(o.Transform.Forward);

    /// <summary>
    /// Allows a small rounding error; a forward vector with any real vertical part, or an up vector
    /// that leans, fails.
    /// </summary>
    private static bool Upright(SceneObject o) => MathF.Abs(o.Transform.Forward.Y) < 1e-5f && o.Transform.Up.Y > 0.99999f;

    [Fact]
    public void A_label_faces_the_camera_upright_and_keeps_that_heading_until_it_is_shown_again()
    {
        using var s = new CameraStage();
        var cam = s.Camera("FollowCamera", new Vector3(0, 5, -10));
        cam.AddComponent<FollowCamera>(f => f.Target = s.Gm.player!.Transform);
        var label = s.Runtime.CreateObject("Label");
        label.Transform.Position = new Vector3(10, 1, 0);
        label.AddComponent<look>();
        s.Step();

        Assert.True(Upright(label));
        var facing = Heading(label);
        // Uses the camera's place after the frame, so the label must match where FollowCamera left
        // it and not where it was created.
        var wanted = Rotations.YawOf(Rotations.Flat(cam.Transform.Position - label.Transform.Position));
        Assert.Equal(wanted, facing, 2);

        // With the follower still enabled, the next frames could move the camera away from the
        // position set by hand.
        cam.GetComponent<FollowCamera>()!.Enabled = false;
        cam.Transform.Position = new Vector3(20, 5, 10);
        s.Step(5);
        Assert.Equal(facing, Heading(label), 2);

        // Switching off and on is what makes the label take a new heading; the five frames before
        // did not.
        label.SetActive(false);
        label.SetActive(true);
        s.Step();
        Assert.Equal(Rotations.YawOf(Rotations.Flat(cam.Transform.Position - label.Transform.Position)), Heading(label), 2);
        Assert.True(Upright(label));
    }

    [Fact]
    public void A_marker_faces_the_fighter_upright_wherever_it_goes()
    {
        using var s = new CameraStage();
        var start = s.Runtime.CreateObject("Start");
        start.Transform.Position = new Vector3(-5, 0, 0);
        SceneObject marker;
        // Holds back the component's start until the block ends, when the marker has its position
        // and target; the checks below then pass without a step.
        using (s.Runtime.HoldLifecycle())
        {
            marker = s.Runtime.CreateObject("Marker");
            marker.Transform.Position = new Vector3(0, 3, 0);
            marker.AddComponent<PointslookAtScript>(p => p.playerPosition = start.Transform);
        }

        // From (0, 3, 0) to (-5, 0, 0) the level direction is along negative X, a yaw of -90; the
        // height difference is ignored.
        Assert.Equal(-90f, Heading(marker), 2);
        Assert.True(Upright(marker));

        // The marker must now follow the manager's fighter and not the start object: level
        // direction (0, 0, 8), a yaw of 0.
        s.Gm.player!.Transform.Position = new Vector3(0, -4, 8);
        s.Step();
        Assert.Equal(0f, Heading(marker), 2);
        Assert.True(Upright(marker));
    }

    [Fact]
    public void Looking_at_the_player_centre_starts_in_the_first_frame_the_player_exists()
    {
        using var s = new CameraStage(withPlayer: false);
        var eye = s.Camera("Eye", new Vector3(3, 3, 0));
        eye.AddComponent<LookAtObject>();
        s.Step(3);
        Assert.Equal(Quaternion.Identity, eye.Transform.Rotation);

        s.Gm.player = s.Fighter(new Vector3(3, 0, 6));
        // A single step must be enough, so the component has to look for the player in every frame
        // until it appears.
        s.Step();
        var centre = s.Gm.player.FindChild("PlayerCenter")!.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(centre - eye.Transform.Position), eye.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Looking_at_an_object_aims_one_unit_above_it()
    {
        using var s = new CameraStage();
        var thing = s.Runtime.CreateObject("Thing");
        thing.Transform.Position = new Vector3(0, 0, 4);
        var eye = s.Camera("Eye", new Vector3(0, 1, 0));
        eye.AddComponent<LookAtGameObject>(l => l.lookAtTransforms = thing.Transform);
        s.Step();
        // One unit above the object is (0, 1, 4), level with the eye at (0, 1, 0), so the view is
        // straight ahead.
        Assert.True(Vector3.Distance(eye.Transform.Forward, Axes.Forward) < 1e-4f);
    }

    [Fact]
    public void A_dragged_model_turns_while_the_button_is_held_and_snaps_back_the_frame_it_is_let_go()
    {
        using var s = new CameraStage();
        var model = s.Runtime.CreateObject("Model");
        var turner = model.AddComponent<RotateObject>(r => r.Sensitivity = 200f);
        var input = s.Runtime.Input;
        var controls = Controls.Of(s.Runtime);

        // Set once before the loop: the held state lasts across BeginFrame, while the pointer
        // delta is written anew for each frame.
        input.SetMouseButton(MouseButton.Left, true);
        for (var i = 0; i < 10; i++)
        {
            input.BeginFrame();
            input.PointerDelta = new Vector2(12, 0);
            s.Step();
        }

        Assert.True(turner.isRotating);
        Assert.True(controls.PointerLocked);
        Assert.True(Rotations.Angle(Quaternion.Identity, model.Transform.Rotation) > 10f);

        input.BeginFrame();
        input.SetMouseButton(MouseButton.Left, false);
        s.Step();
        Assert.False(turner.isRotating);
        Assert.False(controls.PointerLocked);
        // The model returns in the release frame itself, with no gradual turn back.
        Assert.Equal(Quaternion.Identity, model.Transform.Rotation);
    }

    [Fact]
    public void The_light_follows_its_switch_and_the_L_key_flips_it()
    {
        using var s = new CameraStage();
        var spot = s.Runtime.CreateObject("Spot");
        var toggle = s.Runtime.CreateObject("Lamp").AddComponent<ToggleLight>(t => t.Spot1ight = spot);
        s.Step();
        Assert.False(spot.ActiveSelf);

        s.Runtime.Input.BeginFrame();
        s.Runtime.Input.SetKey(Key.L, true);
        s.Step();
        Assert.True(toggle.onOff);
        // The switch is already on after the key's frame; the light is checked one frame later,
        // when it must have followed.
        s.Runtime.Input.BeginFrame();
        s.Step();
        Assert.True(spot.ActiveSelf);

        // toggle() flips only in a frame where L went down.
        toggle.toggle();
        // L is still held, but the last BeginFrame ended its key-down frame, so the call leaves
        // the switch on.
        Assert.True(toggle.onOff);
    }
}
