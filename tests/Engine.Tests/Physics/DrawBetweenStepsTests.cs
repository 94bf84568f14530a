/*
 * Checks the position a body is drawn at, VisualPosition, against the simulated position in its
 * Transform. Drawing has to advance on every frame without running ahead of the simulation, and
 * has to follow a teleport at once. Both tests use a body without gravity, so its velocity alone
 * moves it.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Engine.Tests.Physics;

public class DrawBetweenStepsTests
{
    [Fact]
    public void A_moving_body_is_drawn_further_along_every_frame_even_on_frames_without_a_step()
    {
        var s = new PhysicsScene();
        var o = s.Runtime.CreateObject("flyer");
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<PhysicsBody>(b => b.UseGravity = false);
        body.Velocity = new Vector3(3, 0, 0);
        s.Runtime.StepFrames(3);

        var last = body.VisualPosition.X;
        for (var frame = 0; frame < 30; frame++)
        {
            s.Runtime.Step(1f / 60f);
            var drawn = body.VisualPosition.X;
            // Strictly greater: a drawn position that changed only when physics steps would repeat
            // on a frame between them and fail here.
            Assert.True(drawn > last, $"frame {frame}: drawn at {drawn}, before {last}");
            Assert.True(drawn <= o.Transform.Position.X + 1e-4f);
            last = drawn;
        }
    }

    [Fact]
    public void A_teleported_body_is_drawn_where_it_was_put()
    {
        var s = new PhysicsScene();
        var o = s.Runtime.CreateObject("flyer");
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<PhysicsBody>(b => b.UseGravity = false);
        body.Velocity = new Vector3(3, 0, 0);
        s.Runtime.StepFrames(5);
        o.Transform.Position = new Vector3(50, 1, 0);
        // Read with no frame in between, so no trace of the old position may be blended in.
        Assert.Equal(new Vector3(50, 1, 0), body.VisualPosition);
    }
}
