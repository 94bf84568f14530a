/*
 * Plays one whole fight, a scripted player against three enemies, and judges it from records
 * gathered on the way. Each pass of the loop sets the input, moves the player through StepIn,
 * advances the runtime by one frame and then reads the scene: who is attacking, who walks back or
 * lies down, how near bodies came, which stars flew. The assertions run after the loop on those
 * totals. StepIn and ScriptedPlayer both choose the nearest enemy that passes CheckNockDownState,
 * so they work on the same target.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using Xunit.Abstractions;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class FightTests
{
    /// <summary>
    /// Layer 0 states that Attacking counts as a strike; an attack state missing here would slip
    /// past the turn-taking checks.
    /// </summary>
    private static readonly string[] AttackStates = { "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3" };

    private readonly ITestOutputHelper _out;

    public FightTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void One_player_against_three_enemies_the_crowd_takes_turns_walks_back_throws_and_the_fight_ends()
    {
        var f = new EnemyFixture(seed: 11);
        f.Gm.isGame = true;
        var enemies = new List<SceneObject>
        {
            f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(-3, 0, 5), name: "Ace", settings: s => s.useShuriken = true),
            f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 6), name: "Blade", settings: s => s.useShuriken = true),
            f.Enemy(EnemySettings.EnemyType.Bunt, new Vector3(3, 0, 5), name: "Crow", settings: s => s.useShuriken = true),
        };
        foreach (var e in enemies)
        {
            // Equal, lowered health for the three, set before the first step so that the fight can
            // end within the frame limit.
            Health(e).health = 60;
        }

        var maxAttacking = 0;
        var maxAmongFirst = 0;
        var walkedBack = new HashSet<string>();
        var stars = new HashSet<SceneObject>();
        var knockedDown = new HashSet<string>();
        var closest = float.MaxValue;
        var closestToPlayer = float.MaxValue;
        var frame = 0;
        // Three ways out: no enemy left, the player at zero health, or 14400 frames, which is 240
        // s at 60 frames a second. The first two assertions after the loop tell a won fight from
        // the other endings.
        for (; frame < 60 * 240 && f.Runtime.FindAllWithTag("Enemy").Count > 0 && f.PlayerHealth.health > 0; frame++)
        {
            f.Runtime.Input.BeginFrame();
            // Input goes down on frames 0, 24, 48 and so on and is released on the next frame, so
            // holding never replaces a fresh press. Frame 48 gives beat 2.
            if (frame % 24 == 0)
            {
                ScriptedPlayer(f, frame / 24);
            }
            else
            {
                f.Runtime.Input.ReleaseAll();
            }

            // Comes before the step, so the brains and the physics of this frame already see the
            // player's new place.
            StepIn(f);
            f.Runtime.Step(Frame);

            // Read again after the step, because an enemy may have gone during it; the order of
            // this list is also what the turn-taking check relies on.
            var tagged = f.Runtime.FindAllWithTag("Enemy");
            for (var i = 0; i < tagged.Count; i++)
            {
                // Starting at i + 1 compares a pair once and never an enemy with itself; with one
                // enemy left, closest stays as it was.
                for (var j = i + 1; j < tagged.Count; j++)
                {
                    closest = MathF.Min(closest, Vector3.Distance(Rotations.Flat(tagged[i].Transform.Position), Rotations.Flat(tagged[j].Transform.Position)));
                }

                closestToPlayer = MathF.Min(closestToPlayer, Vector3.Distance(Rotations.Flat(tagged[i].Transform.Position), Rotations.Flat(f.Player.Transform.Position)));
            }

            var attacking = tagged.Where(Attacking).ToList();
            maxAttacking = Math.Max(maxAttacking, attacking.Count);
            // Leaves out the last enemy in tag order. With three tagged, indexes 0 and 1 count and
            // 2 does not; with one left, nothing counts.
            maxAmongFirst = Math.Max(maxAmongFirst, attacking.Count(e => tagged.IndexOf(e) < tagged.Count - 1));
            foreach (var e in tagged)
            {
                if (Brain(e).walkBack)
                {
                    walkedBack.Add(e.Name);
                }

                if (Brain(e).stateInfo.IsName("Died1"))
                {
                    knockedDown.Add(e.Name);
                }
            }

            // A star lives for many frames, and the set keeps it as one entry. Templates carry the
            // same component but are not thrown stars.
            foreach (var s in f.Runtime.Objects.Where(o => o.IsAlive && !o.IsTemplate && o.GetComponent<Shuriken_Enemy>() != null))
            {
                stars.Add(s);
            }
        }

        _out.WriteLine($"{frame / 60f:0.0} s, player {f.PlayerHealth.health}, walked back {string.Join(",", walkedBack)}, knocked down {string.Join(",", knockedDown)}, {stars.Count} stars, at most {maxAttacking} attacking, {maxAmongFirst} among the first n - 1, enemies {closest:0.00} apart, {closestToPlayer:0.00} from the player");

        Assert.Empty(f.Runtime.FindAllWithTag("Enemy"));
        Assert.True(f.PlayerHealth.health > 0);
        // Nobody reads the last enemy of the tag order, so it may strike beside one of the others, never more.
        Assert.True(maxAttacking <= 2, $"{maxAttacking} enemies attacked at once");
        // Equality checks both sides: two of these enemies never struck together, and at least one
        // of them did strike, so a crowd that stays passive fails too.
        Assert.Equal(1, maxAmongFirst);

        // Bodies never pass through one another.
        Assert.True(closest >= 0.6f, $"two enemies came {closest:0.00} apart");
        Assert.True(closestToPlayer >= 0.6f, $"an enemy came {closestToPlayer:0.00} from the player");
        Assert.True(walkedBack.Count >= 2, "too few walk-backs");
        Assert.True(stars.Count >= 2, "too few stars");
        Assert.NotEmpty(knockedDown);
    }

    /// <summary>Closes in on an enemy standing just out of reach (bat and torch enemies stop at 1.5).</summary>
    private static void StepIn(EnemyFixture f)
    {
        // The distance is the one the brain holds from its own last update, not one measured here.
        var near = f.Runtime.FindAllWithTag("Enemy").Select(Brain).Where(b => b.CheckNockDownState()).OrderBy(b => b.distance).FirstOrDefault();
        // Steps in between 1.1 and 2.5. The lower bound lies under the 1.2 at which ScriptedPlayer
        // strikes, so the approach ends inside striking reach; an enemy farther than 2.5 is left
        // to come by itself.
        if (near == null || near.distance <= 1.1f || near.distance > 2.5f || f.Combat.isInknockDownState())
        {
            return;
        }

        var to = Rotations.Flat(near.Transform.Position - f.Player.Transform.Position);
        // Moves the transform directly at 1.8 units a second, scaled by the frame time.
        f.Player.Transform.Position += Vector3.Normalize(to) * (1.8f * Frame);
    }

    private static bool Attacking(SceneObject e)
    {
        // Reads the current state, so an attack that is still being blended in counts from the
        // frame on which it becomes current.
        var s = e.GetComponent<AnimationController>()!.GetCurrentState(0);
        return AttackStates.Any(s.IsName);
    }

    /// <summary>
    /// Stands its ground: punches and kicks the nearest enemy in reach, throws stars at the last one once it is
    /// too weak for an ordinary blow (that is the super move's business, which these tests leave out).
    /// </summary>
    private static void ScriptedPlayer(EnemyFixture f, int beat)
    {
        var enemies = f.Runtime.FindAllWithTag("Enemy");
        var near = enemies.Select(Brain).Where(b => b.CheckNockDownState()).OrderBy(b => b.distance).FirstOrDefault();
        if (near == null)
        {
            return;
        }

        // Needs both a single remaining enemy and health below 6; at 6 the ordinary blows go on.
        var last = enemies.Count == 1 && Health(near.Owner).health < 6;
        if (last)
        {
            var to = Rotations.Flat(near.Transform.Position - f.Player.Transform.Position);
            // Normalizing a zero vector gives NaN, which would spoil the rotation, so a player
            // standing on the enemy keeps its facing.
            if (to.LengthSquared() > 1e-4f)
            {
                f.Player.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(to));
            }

            f.Runtime.Input.SetKey(Key.H, true);
        }
        else if (near.distance <= 1.2f)
        {
            // Beats run in threes: 0 and 1 press the mouse button, 2 presses K, 3 and 4 the mouse
            // button again.
            if (beat % 3 == 2)
            {
                f.Runtime.Input.SetKey(Key.K, true);
            }
            else
            {
                f.Runtime.Input.SetMouseButton(MouseButton.Left, true);
            }
        }
    }
}
