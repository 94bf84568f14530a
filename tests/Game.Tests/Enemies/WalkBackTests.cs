/*
 * Checks where an enemy goes when its walkBack flag is raised, and how it behaves on the way. The
 * first test boxes the enemy in and reads the destination handed to its navigation agent; the
 * other two run the retreat frame by frame and watch facing, distance and walls. In all of them
 * the enemy gets at least one step before the flag is raised, and the brain picks the flag up on a
 * later step.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class WalkBackTests
{
    // The enemy stands at the origin facing the player at +Z: "back" is -Z, "left" is -X.
    private static readonly NavObstacle Behind = NavObstacle.Box(new Vector3(0, 1, -3.6f), new Vector3(1.5f, 1, 2.4f));
    /// <summary>
    /// The second vector holds half sizes, so this box covers X from -6 to -1.2 and swallows the
    /// sideways points two to four units out.
    /// </summary>
    private static readonly NavObstacle Left = NavObstacle.Box(new Vector3(-3.6f, 1, 0), new Vector3(2.4f, 1, 1.5f));
    private static readonly NavObstacle Right = NavObstacle.Box(new Vector3(3.6f, 1, 0), new Vector3(2.4f, 1, 1.5f));

    public static TheoryData<string, string> Searches => new()
    {
        { "", "3 back" },
        { "behind", "left" },
        { "behind left", "right" },
        { "behind left right", "where it stands" },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_walk_back_point_is_searched_back_then_left_then_right_then_in_place(string walls, string expected)
    {
        // The walls are added while the fixture is being built. The names are searched for within
        // the string, so "behind left" adds two boxes.
        var f = new EnemyFixture(build: x =>
        {
            if (walls.Contains("behind", StringComparison.Ordinal))
            {
                x.Walls.Add(Behind);
            }

            if (walls.Contains("left", StringComparison.Ordinal))
            {
                x.Walls.Add(Left);
            }

            if (walls.Contains("right", StringComparison.Ordinal))
            {
                x.Walls.Add(Right);
            }
        });
        f.Player.Transform.Position = new Vector3(0, 0, 6);
        f.Gm.DontMove = true;
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, Vector3.Zero);
        f.Step();
        Brain(e).walkBack = true;
        f.Step();

        var to = e.GetComponent<NavigationAgent>()!.Destination;
        switch (expected)
        {
            case "3 back":
                Assert.Equal(new Vector3(0, 0, -3), to, Near);
                break;
            case "left":
                Assert.Equal(0f, to.Z, 0.05f);
                // The sideways distance is not pinned down: two, three or four units are accepted,
                // while Z has to stay level with the enemy.
                Assert.Contains(MathF.Round(to.X), new[] { -2f, -3f, -4f });
                break;
            case "right":
                Assert.Equal(0f, to.Z, 0.05f);
                Assert.Contains(MathF.Round(to.X), new[] { 2f, 3f, 4f });
                break;
            // With the three sides blocked the destination is the enemy's own position, so it
            // stays put.
            default:
                Assert.Equal(Vector3.Zero, to, Near);
                break;
        }
    }

    [Fact]
    public void The_enemy_backs_off_facing_the_player_and_chases_again_two_seconds_after_arriving()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 1f));
        var brain = Brain(e);
        f.Combat.reg_begin = true;
        f.Step();
        brain.walkBack = true;
        // Waits until the brain reports through oneTime that the retreat has begun. The cap of 120
        // steps keeps a retreat that fails to start from hanging the test.
        for (var i = 0; i < 120 && !brain.oneTime; i++)
        {
            f.Step();
        }

        Assert.True(e.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!.GetBool("walkBack"));

        // Backing off: moving away while its face stays turned toward the player.
        for (var i = 0; i < 60; i++)
        {
            f.Step();
            var toPlayer = Rotations.Flat(f.Player.Transform.Position - e.Transform.Position);
            Assert.True(Rotations.Angle(e.Transform.Forward, toPlayer) < 20f, $"looked away at frame {i}");
        }

        Assert.True(brain.distance > 2f);
        // oneTime1 marks the arrival, and the pause checked below is timed from that frame.
        while (!brain.oneTime1)
        {
            f.Step();
        }

        // One unit of starting distance plus a retreat of three gives four.
        Assert.Equal(4f, Vector3.Distance(e.Transform.Position, f.Player.Transform.Position), 0.3f);
        Assert.Equal("Idle", Next(e));

        // The two waits bracket the pause: still held at 1.9 seconds, over by 2.1.
        f.StepSeconds(1.9f);
        Assert.True(brain.walkBack);
        f.StepSeconds(0.2f);
        Assert.False(brain.walkBack);
        f.StepSeconds(0.5f);
        Assert.True(brain.distance < 3.8f);
        Assert.Equal("Walk", Next(e));
    }

    [Fact]
    public void Enemies_never_pass_through_a_building_on_their_way_back()
    {
        // Covers Z from -2.7 to -1.7. The enemy starts at -1, so a point three units back would be
        // at -4, on the far side, and a straight walk there would cross the wall.
        var wall = NavObstacle.Box(new Vector3(0, 1, -2.2f), new Vector3(3f, 1, 0.5f));
        var f = new EnemyFixture(build: x => x.Walls.Add(wall));
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, -1f));
        f.Player.Transform.Position = new Vector3(0, 0, 0.2f);
        f.Combat.reg_begin = true;
        f.Step();
        Brain(e).walkBack = true;
        for (var i = 0; i < 240; i++)
        {
            f.Step();
            var p = e.Transform.Position;
            Assert.False(MathF.Abs(p.X) < 3f && p.Z < -1.7f && p.Z > -2.7f, $"inside the wall at {p}");
        }
    }

    private static string Next(SceneObject e)
    {
        var anim = e.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!;
        return anim.IsInTransition(0) ? anim.GetNextState(0).Name : anim.GetCurrentState(0).Name;
    }

    /// <summary>
    /// Positions are compared with a tolerance, because the destination may be off by a small
    /// fraction after being placed on the navigation mesh.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near = new NearComparer();

    private sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.05f;

        /// <summary>
        /// Points that count as equal must share a hash code. With a tolerance that cannot be
        /// derived from the coordinates, so it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
