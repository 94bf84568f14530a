/*
 * Checks that camera shake affects only the pose used for drawing. The test compares
 * SceneRenderer.PoseOf with the camera's own transform before a shake, during it, and after
 * shaking is disabled for the runtime.
 */
using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Tests;

public class CameraPoseTests
{
    [Fact]
    public void The_view_moves_with_the_cameras_shake_and_stays_put_with_the_comfort_switch_off()
    {
        var runtime = new Runtime();
        var rig = runtime.CreateObject("Rig");
        var shake = rig.AddComponent<CameraShake>();
        // The shake component sits on the parent, so the view has to find it above the camera.
        var camera = runtime.CreateObject("Camera", rig);
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.Rotation = Rotations.Yaw(30);
        var view = camera.AddComponent<CameraView>();
        runtime.StepFrames(1);
        Assert.Equal((camera.Transform.Position, camera.Transform.Rotation), SceneRenderer.PoseOf(view));

        shake.Shake(2f, 4f, 0f, 1f);
        runtime.StepFrames(5);
        var (position, rotation) = SceneRenderer.PoseOf(view);
        Assert.True(Vector3.Distance(position, camera.Transform.Position) > 1e-3f, "the view did not move");
        Assert.True(Rotations.Angle(rotation, camera.Transform.Rotation) > 0.01f, "the view did not turn");
        // The transform must keep its place during the shake; otherwise offsets could build up and
        // move the camera for good.
        Assert.Equal(new Vector3(1, 2, 3), camera.Transform.Position);

        // No call ends the shake itself, yet one frame later the pose must equal the transform
        // exactly.
        ShakeSettings.Of(runtime).Enabled = false;
        runtime.StepFrames(1);
        Assert.Equal((camera.Transform.Position, camera.Transform.Rotation), SceneRenderer.PoseOf(view));
    }
}
