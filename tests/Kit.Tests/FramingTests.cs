using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Kit.Tests;

/// <summary>The follow camera frames the fighter and an opponent together, so neither hides the other.</summary>
public class FramingTests
{
    /// <summary>Chest height of a standing body: what the picture must show of each fighter.</summary>
    private const float Chest = 1.2f;

    public static TheoryData<string, float, float, string> Cases => new()
    {
        // where the opponent stands (x, z from the fighter; the camera starts looking along +z), the scenery
        { "in front", 0f, 1.4f, "" },
        { "beside", 1.4f, 0f, "" },
        { "behind", 0f, -1.4f, "" },
        { "far ahead and aside", 2.5f, 4f, "" },
        { "in front, fighter's back to a wall", 0f, 1.4f, "wall" },
        { "beside, in a corner", 1.3f, 0.3f, "corner" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Both_bodies_are_in_the_picture_apart_and_the_camera_is_in_open_air(string where, float x, float z, string scenery)
    {
        var scene = new KitScene(c => { c.Yaw = 0f; c.Pitch = 15f; });
        if (scenery is "wall" or "corner")
        {
            scene.Wall(new Vector3(0, 3, -1.25f), new Vector3(10, 6, 0.5f));
        }

        if (scenery == "corner")
        {
            scene.Wall(new Vector3(-1.25f, 3, 2f), new Vector3(0.5f, 6, 10));
        }

        var opponent = scene.Runtime.CreateObject("Opponent");
        opponent.Transform.Position = new Vector3(x, 0, z);
        scene.Camera.FrameTarget = opponent.Transform;
        scene.Frames(240);

        var camera = scene.Camera;
        var fighterAt = scene.Position + new Vector3(0, Chest, 0);
        var opponentAt = opponent.Transform.Position + new Vector3(0, Chest, 0);
        AssertInView(camera, fighterAt, $"{where}: the fighter");
        AssertInView(camera, opponentAt, $"{where}: the opponent");

        // Seen from the lens, the two bodies stand apart by more than a body's width at that distance.
        var eye = camera.Transform.Position;
        var apart = Rotations.Angle(fighterAt - eye, opponentAt - eye);
        var bodyWidth = MathF.Atan(0.55f / Vector3.Distance(eye, fighterAt)) * Rotations.RadToDeg;
        Assert.True(apart > bodyWidth, $"{where}: {apart:0.0} degrees apart, a body is {bodyWidth:0.0} wide; camera at {eye}");

        Assert.True(eye.Z > -1.0f - camera.CollisionRadius + 0.01f || scenery == "", $"{where}: the lens is inside the wall at {eye}");
        if (scenery == "corner")
        {
            Assert.True(eye.X > -1.0f - camera.CollisionRadius + 0.01f, $"{where}: the lens is inside the side wall at {eye}");
        }
    }

    [Fact]
    public void The_players_look_wins_and_the_framing_returns_gently_after_it()
    {
        var scene = new KitScene(c => { c.Yaw = 0f; c.Pitch = 15f; });
        var opponent = scene.Runtime.CreateObject("Opponent");
        opponent.Transform.Position = new Vector3(0, 0, 1.4f);
        scene.Camera.FrameTarget = opponent.Transform;
        scene.Frames(240);
        var framed = scene.Camera.Yaw;

        // The player turns the view well away and lets go: the view stays where the player put it for a while.
        scene.Camera.Rotate(60f, 0f);
        var turned = scene.Camera.Yaw;
        Assert.True(MathF.Abs(Rotations.DeltaAngle(framed, turned)) > 90f);
        scene.Frames(60);
        Assert.InRange(Rotations.DeltaAngle(turned, scene.Camera.Yaw), -1f, 1f);

        // Then it eases back, never in a jump.
        var last = scene.Camera.Yaw;
        var biggestStep = 0f;
        for (var i = 0; i < 360; i++)
        {
            scene.Frame();
            biggestStep = MathF.Max(biggestStep, MathF.Abs(Rotations.DeltaAngle(last, scene.Camera.Yaw)));
            last = scene.Camera.Yaw;
        }

        Assert.True(biggestStep < 4f, $"turned {biggestStep:0.0} degrees in one frame");
        // Back until the opponent (straight ahead, at 0) is framed again, from the side the player left it on.
        var off = MathF.Abs(Rotations.DeltaAngle(0f, last));
        Assert.True(off <= scene.Camera.FrameAngle + scene.Camera.FrameTurnDeadZone + 5f, $"back at {last}, framed at {framed}");
        Assert.True(off < MathF.Abs(Rotations.DeltaAngle(0f, turned)) - 30f, $"back at {last}, turned to {turned}");
    }

    private static void AssertInView(FollowCamera camera, Vector3 point, string why)
    {
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        Assert.True(local.Z > 0.2f, $"{why} is behind the lens: {local}");
        var halfHeight = MathF.Tan(camera.View!.FieldOfView * 0.5f * Rotations.DegToRad) * 0.92f;
        Assert.True(MathF.Abs(local.Y / local.Z) <= halfHeight, $"{why}: {point} at {local}");
        Assert.True(MathF.Abs(local.X / local.Z) <= halfHeight * 16f / 9f, $"{why}: {point} at {local}");
    }
}
