/*
 * Checks the screen point computed for an enemy's edge marker from a fixed camera pose. Each case
 * puts a body somewhere around the camera and expects either no point or one on the named edge. No
 * frame is run, so the follow camera keeps the pose it was given.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Camera;

/// <summary>Where the edge marker of an enemy about to strike goes: nowhere while the picture shows it, else on its side.</summary>
public class ThreatMarkerTests
{
    private static readonly Vector2 Layout = new(1280, 720);
    /// <summary>
    /// Points are measured from the screen centre. Half the layout is 640 by 360, so these limits
    /// leave a margin of 70 units on each side.
    /// </summary>
    private static readonly Vector2 Half = new(570, 290);

    public static TheoryData<string, float, float, string> Cases => new()
    {
        // where the enemy stands (x right, z ahead of a camera looking along +z), where its marker goes
        { "ahead", 0f, 5f, "none" },
        { "ahead and a little aside", 1.5f, 5f, "none" },
        { "far to the right", 9f, 3f, "right" },
        { "far to the left", -9f, 3f, "left" },
        { "behind", 0f, -3f, "bottom" },
        { "behind on the left", -2f, -2f, "left" },
        { "beside the camera on the right", 3f, 0f, "right" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_marker_shows_only_for_a_body_outside_the_picture_on_its_side(string where, float x, float z, string edge)
    {
        var r = new Runtime();
        var camera = r.CreateObject("Camera").AddComponent<FollowCamera>();
        camera.View!.FieldOfView = 58f;
        camera.Transform.SetPositionAndRotation(new Vector3(0, 1.2f, 0), Quaternion.Identity);

        // The body is level with the lens, so only its sideways angle matters: 1.5 across at depth
        // 5 is about 17 degrees and in view, 9 across at depth 3 about 72 and out. The case at
        // depth 0 matters because a plain perspective division has no result there.
        var point = ThreatMarkers.EdgePoint(camera, new Vector3(x, 1.2f, z), Layout, Half);

        if (edge == "none")
        {
            Assert.Null(point);
            return;
        }

        Assert.NotNull(point);
        var p = point!.Value;
        Assert.True(MathF.Abs(p.X) <= Half.X + 0.01f && MathF.Abs(p.Y) <= Half.Y + 0.01f, $"{where}: {p} is off the screen");
        // At least one coordinate must reach its limit, while the check above keeps both from
        // passing it.
        var onEdge = MathF.Abs(MathF.Abs(p.X) - Half.X) < 0.01f || MathF.Abs(MathF.Abs(p.Y) - Half.Y) < 0.01f;
        Assert.True(onEdge, $"{where}: {p} is not on the edge");
        switch (edge)
        {
            case "right": Assert.True(p.X > Half.X * 0.5f, $"{where}: {p}"); break;
            case "left": Assert.True(p.X < -Half.X * 0.5f, $"{where}: {p}"); break;
            // Y grows downwards, so a body straight behind gives a large positive Y with X near
            // the middle.
            default: Assert.True(p.Y > Half.Y * 0.9f && MathF.Abs(p.X) < Half.X * 0.5f, $"{where}: {p}"); break;
        }
    }
}
