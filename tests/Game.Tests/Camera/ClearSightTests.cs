/*
 * Places a cut scene camera in front of two speakers, with or without an obstacle, and checks
 * where it stands after its first active frame. The scenery name selects the obstacle, and the
 * flag says whether the camera must leave its starting spot. In each case the final view must be
 * clear and point at the speakers.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Camera;

/// <summary>A camera placed once (a story cut scene) finds a clear view of its speakers when scenery is in the way.</summary>
public class ClearSightTests
{
    [Theory]
    [InlineData("open street", false)]
    [InlineData("a wall between", true)]
    [InlineData("the lens in a wall", true)]
    [InlineData("a passing car between", false)]
    public void The_cut_scene_camera_sees_both_speakers_from_open_air(string scenery, bool moves)
    {
        var r = new Runtime();
        var a = r.CreateObject("Player figure");
        a.Transform.Position = new Vector3(-1.3f, 0, 4);
        var b = r.CreateObject("Enemy figure");
        b.Transform.Position = new Vector3(1.3f, 0, 4);
        if (scenery != "open street")
        {
            var wall = r.CreateObject("Wall");
            // The wall is 0.4 thick, so it encloses the lens at z 0 or stands halfway to the
            // speakers at z 4.
            wall.Transform.Position = scenery == "the lens in a wall" ? new Vector3(0, 2, 0) : new Vector3(0, 2, 2);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(8, 4, 0.4f));
            if (scenery == "a passing car between")
            {
                wall.Layer = Car_Instantiate.TrafficLayer;
            }
        }

        var cam = r.CreateObject("Cut scene camera");
        // The camera stays inactive until it is placed, aimed and told whom to frame, so its
        // search starts from the finished setup.
        cam.SetActive(false);
        cam.Transform.Position = new Vector3(0, 1.7f, 0);
        cam.Transform.LookAt(new Vector3(0, 1.15f, 4));
        cam.AddComponent<ClearSight>(c => c.framed = [a.Transform, b.Transform]);
        r.StepFrames(1);

        cam.SetActive(true);
        r.StepFrames(1);

        var eye = cam.Transform.Position;
        var bodies = new[] { a.Transform.Position + CameraSpots.Chest, b.Transform.Position + CameraSpots.Chest };
        Assert.True(ClearView.IsClear(r, eye, bodies, ignore: CameraSpots.Ignored), $"{scenery}: no clear view from {eye}");
        // A camera that already sees both speakers must keep its spot, and 0.01 only allows for
        // rounding.
        Assert.Equal(moves, Vector3.Distance(eye, new Vector3(0, 1.7f, 0)) > 0.01f);
        var toMiddle = Vector3.Normalize(CameraSpots.Middle(bodies) - eye);
        // A dot product above 0.95 keeps the view within about 18 degrees of the midpoint between
        // the speakers.
        Assert.True(Vector3.Dot(cam.Transform.Forward, toMiddle) > 0.95f, $"{scenery}: looks away from the speakers");
    }
}
