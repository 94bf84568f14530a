/*
 * Checks that local and world values of a transform agree through parents, moves and reparenting,
 * and that the rotation helpers share its axes: forward is +Z and a yaw of 90 turns it to +X. One
 * test works through fixed numbers, and another makes thousands of random changes to a tree,
 * comparing world values with a product computed afresh from the locals. The rest cover Euler
 * angles and looking at a point.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_and_local_values_follow_the_parent()
    {
        var rt = new Runtime();
        var parent = rt.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Yaw(90);
        var child = rt.CreateObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning right by 90 degrees points forward along +X.
        AssertClose(new Vector3(11, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);
        AssertClose(-Vector3.UnitZ, child.Transform.Right);

        child.Transform.Position = new Vector3(10, 0, -2);
        // The child is (0, 0, -2) from its parent in the world. The parent's right now points
        // along -Z, so that offset is 2 along local X.
        AssertClose(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        // Detaching without a second argument keeps the world position, so the local one has to
        // change.
        child.SetParent(null);
        AssertClose(new Vector3(10, 0, -2), child.Transform.Position);
    }

    [Fact]
    public void Cached_world_values_follow_every_change_above_them_in_any_order_of_reads()
    {
        // A tree changed and read at random; each read must equal the product of the locals up the chain,
        // whichever ancestor changed since the last read and whether or not the ancestors were read in between.
        var rt = new Runtime();
        // The fixed seed repeats the same run, so a step number in a failure message can be
        // reached again.
        var random = new Random(27);
        var nodes = new List<SceneObject> { rt.CreateObject("root") };
        for (var i = 1; i < 12; i++)
        {
            // The parent is drawn from nodes already made, so the starting tree has no cycles.
            nodes.Add(rt.CreateObject($"n{i}", nodes[random.Next(nodes.Count)]));
        }

        for (var step = 0; step < 3000; step++)
        {
            var node = nodes[random.Next(nodes.Count)];
            // Values 0 to 3 change something, while 4 and 5 both fall to the default and read, so
            // about a third of the steps are reads.
            switch (random.Next(6))
            {
                case 0:
                    node.Transform.LocalPosition = new Vector3(random.Next(-5, 6), random.Next(-5, 6), random.Next(-5, 6));
                    break;
                case 1:
                    node.Transform.LocalRotation = Rotations.FromEuler(new Vector3(random.Next(-90, 90), random.Next(-180, 180), 0));
                    break;
                case 2:
                    node.Transform.LocalScale = new Vector3(1 + random.Next(3), 1, 1 + random.Next(2));
                    break;
                case 3:
                    var parent = nodes[random.Next(nodes.Count)];
                    // A node must not be hung under itself or one of its descendants: the chain of
                    // parents would then loop, and the walks below would not end.
                    if (parent != node && !IsBelow(parent, node))
                    {
                        node.SetParent(random.Next(4) == 0 ? null : parent, keepWorldPosition: random.Next(2) == 0);
                    }

                    break;
                default:
                    AssertWorldIsTheChainOfLocals(node, step);
                    break;
            }
        }

        // A last sweep reads every node, including those changed after their last read. Step -1
        // marks it in the messages.
        foreach (var node in nodes)
        {
            AssertWorldIsTheChainOfLocals(node, -1);
        }

        static bool IsBelow(SceneObject o, SceneObject ancestor)
        {
            for (var p = o.Parent; p != null; p = p.Parent)
            {
                if (p == ancestor)
                {
                    return true;
                }
            }

            return false;
        }

        static void AssertWorldIsTheChainOfLocals(SceneObject o, int step)
        {
            var expected = Matrix4x4.Identity;
            var rotation = Quaternion.Identity;
            for (var p = o; p != null; p = p.Parent)
            {
                var t = p.Transform;
                // Matrix4x4 works on row vectors, so a point takes scale, rotation and translation
                // from left to right, and each ancestor's matrix is appended on the right.
                expected *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
                // Quaternions combine the other way round: the ancestor's rotation goes on the
                // left.
                rotation = t.LocalRotation * rotation;
            }

            var world = o.Transform.WorldMatrix;
            for (var i = 0; i < 4; i++)
            {
                for (var j = 0; j < 4; j++)
                {
                    // The tolerance grows with the value: 0.01 around 0, and about 1 around 100.
                    Assert.True(MathF.Abs(expected[i, j] - world[i, j]) < 1e-2f * (1 + MathF.Abs(expected[i, j])), $"step {step}, {o.Name}: [{i},{j}] {world[i, j]} against {expected[i, j]}");
                }
            }

            // A quaternion and its negative are the same rotation, hence the absolute value of the
            // dot product.
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(rotation), o.Transform.Rotation)) > 0.999f, $"step {step}, {o.Name}: rotation");
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-20, 170, 10)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // Compares the rotations and not the angles, since different Euler angles can describe the
        // same rotation.
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var rt = new Runtime();
        var o = rt.CreateObject("o");
        o.Transform.LookAt(new Vector3(0, 0, -5));
        AssertClose(-Vector3.UnitZ, o.Transform.Forward);
        Assert.Equal(90f, Rotations.YawOf(Vector3.UnitX), 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
