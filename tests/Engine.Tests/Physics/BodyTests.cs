/*
 * Drives physics bodies through whole scenes and checks where objects end up, using ranges taken
 * from simple mechanics. Each test builds its own PhysicsScene, adds ground, boxes or characters,
 * and advances it with Seconds or with single steps of 1/60 second. Two small components supply
 * motion: Push adds a body for a second and then removes it, and Slide moves a transform on each
 * physics step. In Assert.Equal an integer third argument means decimal places, while a float one
 * means a tolerance.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>The game's knock-back: add a body, push it every frame for a second, then take the body away.</summary>
    private sealed class Push : Component
    {
        public Vector3 Direction;
        public float Force = 30f;
        public bool Done;

        protected override void OnFirstFrame() => StartSequence(Run());

        /// <summary>
        /// Pushes once per frame, not per physics step, until the summed frame time reaches 1
        /// second, about 60 pushes at 1/60. Each yield of null waits for the next frame.
        /// </summary>
        private IEnumerator<Wait?> Run()
        {
            // With rotation frozen, the capsule slides upright instead of tipping over.
            var body = Owner.AddComponent<PhysicsBody>(b => b.Frozen = FrozenAxes.Rotation);
            var t = 0f;
            while (t < 1f)
            {
                body.AddForce(Direction * Force);
                body.AddForce(Axes.Up * Force / 2f);
                yield return null;
                t += Time.FrameDelta;
            }

            // Destroys only the component, so the object and its collider stay. Done is set
            // afterwards and tells the test that the removal has been asked for.
            Runtime.Destroy(body);
            Done = true;
        }
    }

    [Fact]
    public void A_body_added_for_one_second_moves_the_object_and_once_removed_leaves_it_where_it_ended()
    {
        var s = new PhysicsScene();
        s.Ground();
        var enemy = s.Runtime.CreateObject("Enemy");
        enemy.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0, 1, 0));
        var push = enemy.AddComponent<Push>(p => p.Direction = Axes.Forward);

        // Half way through the one second push, so the body must still be there.
        s.Seconds(0.5f);
        Assert.NotNull(enemy.GetComponent<PhysicsBody>());
        Assert.True(enemy.Transform.Position.Z > 0.5f, $"at {enemy.Transform.Position}");

        while (!push.Done)
        {
            s.Runtime.Step(1f / 60f);
        }

        // One more step, so the check does not depend on the body vanishing within the very step
        // that destroyed it.
        s.Runtime.Step(1f / 60f);
        Assert.Null(enemy.GetComponent<PhysicsBody>());
        var ended = enemy.Transform.Position;
        Assert.True(ended.Z > 3f, $"pushed to {ended}");
        s.Seconds(1f);
        // Compared exactly: with no body left, neither gravity nor leftover speed may move the
        // object.
        Assert.Equal(ended, enemy.Transform.Position);

        // Its collider is scenery again, standing where the push left it.
        var middle = ended + new Vector3(0, 1, 0);
        Assert.True(s.World.Raycast(middle - new Vector3(0, 0, 5), Axes.Forward, 50f, out var hit));
        Assert.Equal("Enemy", hit.Object.Name);
        // The ray starts 5 behind the capsule's middle and travels forward, so it meets the near
        // side, one radius of 0.5 before the centre. The null Body below shows the collider now
        // counts as scenery.
        Assert.Equal(ended.Z - 0.5f, hit.Point.Z, 2);
        Assert.Null(hit.Body);
    }

    [Fact]
    public void Gravity_switched_on_mid_flight_makes_a_body_fall()
    {
        var s = new PhysicsScene();
        var star = s.Runtime.CreateObject("Star");
        star.Transform.Position = new Vector3(0, 2, 0);
        star.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.1f;
            c.IsTrigger = true;
        });
        var body = star.AddComponent<PhysicsBody>(b => b.UseGravity = false);
        // Given before any step has run, so the body must keep the impulse until the simulation
        // starts. An impulse of 4 yields 4 units a second, as the distance checked below shows.
        body.AddImpulse(new Vector3(0, 0, 4)); // before the first step, as a star's creation does

        s.Seconds(1f);
        Assert.Equal(2f, star.Transform.Position.Y, 4);
        Assert.Equal(4f, star.Transform.Position.Z, 1);

        body.UseGravity = true;
        s.Seconds(0.5f);
        // Free fall for 0.5 seconds covers 9.81·0.5²/2 = 1.23. The range allows for the error of
        // moving in fixed steps, and Z goes on from 4 to 6 because gravity leaves forward speed
        // alone.
        Assert.InRange(star.Transform.Position.Y, 2f - 1.35f, 2f - 1.1f);
        Assert.Equal(6f, star.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_capsule_standing_on_the_ground_stays_still_for_five_seconds()
    {
        var s = new PhysicsScene();
        s.Ground();
        var c = s.Character("Player", new Vector3(2, 0, 3));
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // 300 steps of 1/60 make the five seconds. The extremes are kept for each step, since a
        // bob could be missed by looking only at the end.
        for (var i = 0; i < 300; i++)
        {
            s.Runtime.Step(1f / 60f);
            var y = c.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }

        Assert.InRange(lowest, -0.01f, 0.001f);
        Assert.True(highest - lowest < 0.01f, $"bobbed between {lowest} and {highest}");
        var p = c.Transform.Position;
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(3f, p.Z, 4);
        Assert.True(c.GetComponent<PhysicsBody>()!.Velocity.Length() < 1e-3f);
        // The dot product is the cosine of half the angle between the rotations, so this allows a
        // lean of about half a degree.
        Assert.True(Quaternion.Dot(Quaternion.Identity, c.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void A_capsule_walking_into_a_wall_stops_at_it()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box("Wall", new Vector3(5, 1.5f, 0), new Vector3(1, 3, 10));
        var c = s.Character("Player", Vector3.Zero);
        c.AddComponent<Walker>(w => w.Direction = Axes.Right);

        s.Seconds(3f);
        var p = c.Transform.Position;
        s.Seconds(1f);
        // The wall is 1 thick around x = 5, so its face is at 4.5, and a centre held near 4.2
        // means the capsule's side is touching it.
        Assert.InRange(c.Transform.Position.X, 4.15f, 4.22f);
        Assert.True(MathF.Abs(p.X - c.Transform.Position.X) < 0.005f, "it keeps still against the wall");
        Assert.InRange(c.Transform.Position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void Two_capsules_walking_into_each_other_do_not_overlap()
    {
        var s = new PhysicsScene();
        s.Ground();
        var a = s.Character("A", new Vector3(0, 0, 0));
        // The offset of 0.05 makes the meeting slightly off centre, so the capsules are not pushed
        // along one exact line.
        var b = s.Character("B", new Vector3(0.05f, 0, 3));
        a.AddComponent<Walker>(w => w.Direction = Axes.Forward);
        var bw = b.AddComponent<Walker>(w => w.Direction = Axes.Back);

        s.Seconds(2f);
        // While both still push, a little overlap is accepted. Once the walkers are off, the
        // contact must ease back out, so the second limit is tighter.
        Assert.True(Distance(a, b) > 0.57f, $"centres {Distance(a, b)} apart");
        bw.Enabled = false;
        a.GetComponent<Walker>()!.Enabled = false;
        s.Seconds(1f);
        Assert.True(Distance(a, b) > 0.59f, $"centres {Distance(a, b)} apart");

        static float Distance(SceneObject a, SceneObject b) => Vector3.Distance(Flat(a.Transform.Position), Flat(b.Transform.Position));
        static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
    }

    [Fact]
    public void Writing_the_transform_of_a_dynamic_body_teleports_it_and_turning_it_sticks()
    {
        var s = new PhysicsScene();
        s.Ground();
        var c = s.Character("Player", Vector3.Zero);
        // Lets the body run first, so the write below has to override a pose the simulation
        // already holds.
        s.Seconds(0.2f);

        c.Transform.Position = new Vector3(10, 0, -4);
        c.Transform.Rotation = Rotations.Yaw(90);
        s.Seconds(0.5f);

        var body = c.GetComponent<PhysicsBody>()!;
        Assert.Equal(10f, c.Transform.Position.X, 3);
        Assert.Equal(-4f, c.Transform.Position.Z, 3);
        Assert.Equal(10f, body.Position.X, 3);
        Assert.Equal(90f, c.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_same_inputs_replay_to_the_same_poses()
    {
        // Builds the same crowded scene on each call: six walkers in three directions, a wall and
        // a falling crate. It steps the scene, kicks one walker after the step numbered 60, and
        // returns the final positions. The between callback runs after each step.
        static List<Vector3> Fight(int steps, Action? between = null)
        {
            var s = new PhysicsScene();
            s.Ground();
            s.Box("Wall", new Vector3(4, 1, 0), new Vector3(1, 2, 8));
            var bodies = new List<SceneObject>();
            for (var i = 0; i < 6; i++)
            {
                var c = s.Character("C" + i, new Vector3(i * 0.7f, 0, i % 2));
                c.AddComponent<Walker>(w => w.Direction = Vector3.Normalize(new Vector3(1, 0, (i % 3) - 1)));
                bodies.Add(c);
            }

            var crate = s.Box("Crate", new Vector3(1, 3, 0), Vector3.One);
            crate.AddComponent<PhysicsBody>(b => b.Mass = 5f);
            bodies.Add(crate);
            for (var f = 0; f < steps; f++)
            {
                s.Runtime.Step(1f / 60f);
                between?.Invoke();
                if (f == 60)
                {
                    bodies[2].GetComponent<PhysicsBody>()!.AddImpulse(new Vector3(0, 300, -200));
                }
            }

            return bodies.Select(b => b.Transform.Position).ToList();
        }

        var first = Fight(240);
        var noise = new PhysicsScene();
        noise.Ground();
        noise.Character("Other", Vector3.Zero).AddComponent<Walker>(w => w.Direction = Axes.Right);
        // Another scene is stepped in between, so state shared between scenes would show up as a
        // difference. Positions are compared exactly, without a tolerance.
        var second = Fight(240, () => noise.Runtime.Step(1f / 60f));
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(0.5f, 2.3f, 2.9f)]
    [InlineData(0f, 9.9f, 10.1f)]
    public void A_sliding_crate_is_slowed_by_its_own_friction_against_scenery(float friction, float least, float most)
    {
        var s = new PhysicsScene();
        s.Ground();
        var crate = s.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        // Friction 0.5 slows the crate by 4.9 a second, so it stops after about 1 second, having
        // gone 5²/(2·4.9) = 2.55. With no friction it covers 5·2 = 10.
        crate.AddComponent<PhysicsBody>(b => b.Friction = friction).Velocity = new Vector3(5, 0, 0);

        s.Seconds(2f);
        Assert.InRange(crate.Transform.Position.X, least, most);
    }

    /// <summary>Moves its object by a fixed amount every physics step (3 units a second at 0.06).</summary>
    private sealed class Slide : Component
    {
        public Vector3 Step;

        protected override void OnPhysicsStep()
        {
            Transform.Position += Step;
            // The angle is computed from the step count rather than added up, so rounding errors
            // do not gather in it.
            Transform.Rotation = Rotations.Yaw(Time.PhysicsStepCount * 0.2f);
        }
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_what_is_in_its_way()
    {
        var s = new PhysicsScene();
        s.Ground();
        var door = s.Box("Door", new Vector3(0, 1, 0), new Vector3(3, 2, 0.5f));
        var body = door.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
        var crate = s.Box("Crate", new Vector3(0, 0.5f, 1.5f), Vector3.One);
        crate.AddComponent<PhysicsBody>(b => b.Mass = 5f);

        door.AddComponent<Slide>(d => d.Step = new Vector3(0, 0, 0.06f));

        s.Seconds(1f);
        // 50 physics steps of 0.02 seconds at 0.06 each come to 3.
        Assert.Equal(3f, door.Transform.Position.Z, 3);
        Assert.Equal(door.Transform.Position, body.Position);
        // The test writes only the transform, so the body has to work out both speeds from how its
        // pose changes: 0.06/0.02 = 3 units a second, and 0.2 degrees per step in radians over the
        // same 0.02 seconds.
        Assert.Equal(3f, body.Velocity.Z, 2);
        Assert.Equal(0.2f * Rotations.DegToRad / 0.02f, body.AngularVelocity.Y, 3);
        // The door's half depth of 0.25 and the crate's half size of 0.5 put the crate's centre
        // near 3.75 when the two touch.
        Assert.True(crate.Transform.Position.Z > 3.7f, $"crate at {crate.Transform.Position}");
    }
}
