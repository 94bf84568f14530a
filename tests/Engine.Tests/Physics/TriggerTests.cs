/*
 * Checks when trigger overlaps are reported and to whom. A TriggerLog on an object writes down
 * each enter and leave it receives, and the tests compare whole lists, so a repeated, missing or
 * misplaced event fails. A pair is reported only if one collider is a trigger and at least one
 * side has a body. An overlap also ends when one of its objects is deactivated or destroyed.
 */
using System.Numerics;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_reports_enter_and_leave_once_each_to_both_objects()
    {
        var s = new PhysicsScene();
        s.Ground();
        var zone = s.Box("Zone", new Vector3(5, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<TriggerLog>();
        var player = s.Character("Player", Vector3.Zero);
        var playerLog = player.AddComponent<TriggerLog>();
        player.AddComponent<Walker>(w => w.Direction = Vector3.UnitX);

        // The zone spans x = 4 to 6 and the capsule's radius is 0.3, so the enter falls near x =
        // 3.7 and the leave near 6.3. Stopping at 5 catches the player inside, with only the enter
        // reported.
        while (player.Transform.Position.X < 5f)
        {
            s.Runtime.Step(1f / 60f);
        }

        Assert.Equal(new[] { "enter:Player" }, zoneLog.Events);
        Assert.Equal(new[] { "enter:Zone" }, playerLog.Events);

        // At speed 4, two more seconds add about 8 units, well past the far side of the zone.
        s.Seconds(2f);
        Assert.True(player.Transform.Position.X > 9f);
        Assert.Equal(new[] { "enter:Player", "leave:Player" }, zoneLog.Events);
        Assert.Equal(new[] { "enter:Zone", "leave:Zone" }, playerLog.Events);
    }

    public enum Mover
    {
        StaticCollider,
        KinematicBody,
        TriggerOnFlyingBody,
    }

    [Theory]
    [InlineData(Mover.StaticCollider, false)]
    [InlineData(Mover.KinematicBody, true)]
    [InlineData(Mover.TriggerOnFlyingBody, true)]
    public void A_pair_counts_only_when_one_side_has_a_body(Mover mover, bool reported)
    {
        var s = new PhysicsScene();
        // Just one of the two colliders is the trigger: the wall in the first two cases, the
        // flying thing in the last.
        var wall = s.Box("Wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1), trigger: mover != Mover.TriggerOnFlyingBody);
        var wallLog = wall.AddComponent<TriggerLog>();
        var thing = s.Runtime.CreateObject("Thing");
        thing.Transform.Position = new Vector3(0, 1, 0);
        var thingLog = thing.AddComponent<TriggerLog>();
        thing.AddComponent<SphereCollider>(c => c.IsTrigger = mover == Mover.TriggerOnFlyingBody);
        if (mover == Mover.KinematicBody)
        {
            thing.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
        }

        if (mover == Mover.TriggerOnFlyingBody)
        {
            // A thrown star: no gravity, one impulse, passes through what it touches.
            thing.AddComponent<PhysicsBody>(b => b.UseGravity = false).AddImpulse(new Vector3(0, 0, 8));
        }

        for (var i = 0; i < 90; i++)
        {
            if (mover != Mover.TriggerOnFlyingBody)
            {
                // Ninety moves of 0.1 carry the thing to z = 9, through a wall that spans 4.5 to
                // 5.5. The steps are small against the wall's depth, so the overlap lasts for many
                // frames.
                thing.Transform.Position += new Vector3(0, 0, 0.1f);
            }

            s.Runtime.Step(1f / 60f);
        }

        Assert.True(thing.Transform.Position.Z > 8f, "the mover went through the wall");
        var expected = reported ? new[] { "enter:Thing", "leave:Thing" } : Array.Empty<string>();
        Assert.Equal(expected, wallLog.Events);
        Assert.Equal(reported ? new[] { "enter:Wall", "leave:Wall" } : Array.Empty<string>(), thingLog.Events);
    }

    [Fact]
    public void Leaving_the_world_while_inside_reports_a_leave_and_coming_back_a_new_enter()
    {
        var s = new PhysicsScene();
        s.Ground();
        var zone = s.Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var zoneLog = zone.AddComponent<TriggerLog>();
        var player = s.Character("Player", Vector3.Zero);
        var enemy = s.Character("Enemy", new Vector3(1, 0, 0));
        s.Seconds(0.1f);
        // The zone's underside touches the ground at height 0, yet no enter for Ground appears, as
        // neither of the two has a body.
        Assert.Equal(new[] { "enter:Player", "enter:Enemy" }, zoneLog.Events);

        player.SetActive(false);
        s.Seconds(0.1f);
        player.SetActive(true);
        s.Seconds(0.1f);
        s.Runtime.Destroy(enemy);
        s.Seconds(0.1f);
        // Extra time in which no further event may arrive, such as a second leave for the
        // destroyed enemy.
        s.Seconds(0.5f);

        Assert.Equal(new[] { "enter:Player", "enter:Enemy", "leave:Player", "enter:Player", "leave:Enemy" }, zoneLog.Events);
        // Only the pair of player and zone is left; the destroyed enemy must not stay in the
        // count.
        Assert.Equal(1, s.World.TriggerOverlapCount);
    }
}
