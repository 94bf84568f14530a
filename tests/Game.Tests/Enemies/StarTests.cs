/*
 * Tests the stars that enemies throw, from the decision to throw at the walk-back point to the
 * star's flight and end. Tests of the decision start from AtWalkBack and let Watch step the scene
 * while it gathers stars. Tests of the star itself set DontMove, call ShurikenInstantiate directly
 * and follow the one star that appears. Distances, times and health are then read from the
 * fixture.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class StarTests
{
    /// <summary>Steps until <paramref name="until"/> holds, collecting every star that appears.</summary>
    private static HashSet<SceneObject> Watch(EnemyFixture f, float seconds, Func<bool>? until = null)
    {
        var stars = new HashSet<SceneObject>();
        // The condition is asked before each step: if it already holds, nothing is stepped and the
        // set is empty. Without a condition the full time runs. Reaching the time limit raises no
        // error, so callers must assert the outcome themselves.
        for (var t = 0f; t < seconds && !(until?.Invoke() ?? false); t += Frame)
        {
            f.Step();
            foreach (var s in f.Runtime.Objects.Where(o => o.IsAlive && o.GetComponent<Shuriken_Enemy>() != null && !o.IsTemplate))
            {
                stars.Add(s);
            }
        }

        return stars;
    }

    /// <summary>
    /// Switches walkBack on by hand after one step, instead of fighting until the brain chooses it.
    /// The enemy stands 2.5 units in front of the player.
    /// </summary>
    private static (EnemyFixture F, EnemyAI_2 Brain) AtWalkBack(bool useShuriken = true)
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 2.5f), settings: s => s.useShuriken = useShuriken);
        f.Step();
        Brain(e).walkBack = true;
        return (f, Brain(e));
    }

    [Fact]
    public void At_its_walk_back_point_the_enemy_throws_its_count_one_throw_per_return_to_idle()
    {
        var (f, brain) = AtWalkBack();
        Assert.Equal(2, brain.ShurikenCount);

        // Ends when the brain clears walkBack itself; the 6 s are an upper limit.
        var stars = Watch(f, 6f, () => !brain.walkBack);

        Assert.Equal(2, stars.Count);
        // Two hits of 5 each take 100 down to 90, so both stars must have landed.
        Assert.Equal(90, f.PlayerHealth.health);
        Assert.Equal(2, f.Player.Children.Count(c => c.Name == "Blood" + Runtime.CopySuffix));

        // The count is drawn again for the next stay, and the enemy chases once the stay is over.
        Assert.Equal(2, brain.ShurikenCount);
        f.StepSeconds(1f);
        Assert.True(brain.distance < 4f);
    }

    [Fact]
    public void A_player_coming_within_reach_ends_the_throws_and_the_stay_at_once()
    {
        var (f, brain) = AtWalkBack();
        var stars = new HashSet<SceneObject>();
        // Stops once the first star exists. Watch collects after stepping and asks the condition
        // afterwards, so that star is already in the returned set.
        stars.UnionWith(Watch(f, 6f, () => f.Runtime.Objects.Any(o => o.IsAlive && o.GetComponent<Shuriken_Enemy>() != null && !o.IsTemplate)));
        var enemy = brain.Owner;
        // One unit along the enemy's own forward direction, so the player is near and in front
        // whichever way the enemy has turned.
        f.Player.Transform.Position = enemy.Transform.Position + (enemy.Transform.Forward * 1f);
        stars.UnionWith(Watch(f, 1.5f));

        Assert.False(brain.walkBack);
        // The 1.5 s watched after the approach added no second star to the one already collected.
        Assert.Single(stars);
    }

    [Fact]
    public void Without_stars_the_enemy_waits_two_seconds_at_its_point()
    {
        var (f, brain) = AtWalkBack(useShuriken: false);
        // The wait is timed from the moment oneTime1 turns true. The two checks then stand at 1.9
        // s and 2.1 s, one on each side of the two seconds.
        var stars = Watch(f, 6f, () => brain.oneTime1);
        f.StepSeconds(1.9f);
        Assert.True(brain.walkBack);
        f.StepSeconds(0.2f);

        Assert.False(brain.walkBack);
        Assert.Empty(stars);
    }

    /// <summary>
    /// Enemy type and the name of the child object from which its star must start.
    /// </summary>
    public static TheoryData<EnemySettings.EnemyType, string> Hands => new()
    {
        { EnemySettings.EnemyType.Unarmed, "HandR" },
        { EnemySettings.EnemyType.Bunt, "HandL" },
        { EnemySettings.EnemyType.Sword, "HandL" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Weapon_enemies_throw_with_the_hand_that_holds_no_weapon(EnemySettings.EnemyType type, string hand)
    {
        var f = new EnemyFixture();
        f.Gm.DontMove = true;
        var e = f.Enemy(type, new Vector3(0, 0, 6f));
        f.Step();

        // Called directly, with no step before the checks, so the star is still exactly at the
        // hand when the positions are compared.
        Brain(e).ShurikenInstantiate();

        // Single also asserts the count: it throws when there is no star or more than one.
        var star = f.Runtime.Objects.Single(o => o.IsAlive && o.GetComponent<Shuriken_Enemy>() != null && !o.IsTemplate);
        Assert.Equal(e.FindChild(hand)!.Transform.Position, star.Transform.Position);
        Assert.Equal(e.Transform, star.GetComponent<Shuriken_Enemy>()!.Enemy_who_Instantiate);
        Assert.Contains("whoosh", f.Sounds());
    }

    [Fact]
    public void A_star_leaves_on_the_frame_after_its_release_and_its_throwers_body_does_not_stop_it()
    {
        var f = new EnemyFixture();
        f.Gm.DontMove = true;
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 5f));
        f.Step();

        Brain(e).ShurikenInstantiate();
        var star = f.Runtime.Objects.Single(o => o.IsAlive && o.GetComponent<Shuriken_Enemy>() != null && !o.IsTemplate);
        var body = star.GetComponent<BrawlTown.Engine.Physics.PhysicsBody>()!;
        // Still at rest here, because no step has run since the release.
        Assert.Equal(Vector3.Zero, body.Velocity);
        f.Step(3);

        // 200 x 0.02 = an impulse of 4 on a 0.4 kg star, straight at the player's position from the thrower's.
        Assert.True(star.IsAlive);
        // 4 divided by 0.4 gives 10 units a second. The sign is negative because the thrower
        // stands at Z 5 and the player on its lower side.
        Assert.Equal(-10f, body.Velocity.Z, 0.01f);
        // No sideways speed, although the star starts from a hand beside the body's middle: the
        // direction is taken between the two bodies.
        Assert.Equal(0f, body.Velocity.X, 0.01f);
    }

    public static TheoryData<string, bool, int, bool> Contacts => new()
    {
        // the player's state, finishing move running, health after, the star is still flying after passing the player
        { "Empty", false, 95, false },
        { "KnockDown", false, 100, true },
        { "Empty", true, 100, false },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_star_lands_on_a_standing_player_passes_one_lying_down_and_breaks_on_the_finishing_move(string state, bool finishing, int health, bool flying)
    {
        var f = new EnemyFixture();
        f.Gm.DontMove = true;
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 5f));
        f.Step();
        // Set after the first step and before the throw, so the flag is in force during the whole
        // flight.
        f.Combat.reg_begin = finishing;
        f.PlayerState(state);

        Brain(e).ShurikenInstantiate();
        var star = f.Runtime.Objects.Single(o => o.IsAlive && o.GetComponent<Shuriken_Enemy>() != null && !o.IsTemplate);

        // 10 m/s with this star: past the player within a second; it does not drop before 3 s.
        f.StepSeconds(1f);

        Assert.Equal(health, f.PlayerHealth.health);
        Assert.Equal(flying, star.IsAlive);
        if (flying)
        {
            // From about Z 5 at 10 units a second the star is near Z -5 after one second, so -2
            // leaves room and still proves that it went past the player.
            Assert.True(star.Transform.Position.Z < -2f);
            Assert.Equal(1.3f, star.Transform.Position.Y, 0.05f);
        }

        if (health < 100)
        {
            // Uses the state being blended to, or the current one when that name is empty, so the
            // check holds during and after the blend. Either hit reaction is accepted.
            Assert.Contains(f.Combat.anim!.GetNextState(5).Name is var n && n != "" ? n : State(f.Player, 5), new[] { "Hit1", "Hit2" });
        }
    }

    [Fact]
    public void A_star_that_touches_nothing_drops_after_three_seconds_and_breaks_on_the_ground()
    {
        var f = new EnemyFixture();
        f.Gm.DontMove = true;
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 5f));
        f.Step();
        // Takes the player out of the place it held in front of the thrower, so that the star
        // meets nobody.
        f.Player.Transform.Position = new Vector3(20, 0, 0);
        f.Step();
        Brain(e).ShurikenInstantiate();
        var star = f.Runtime.Objects.Single(o => o.IsAlive && o.GetComponent<Shuriken_Enemy>() != null && !o.IsTemplate);

        // Checks just before the three seconds are up that the height is unchanged; by 4.4 s the
        // star must have fallen and broken.
        f.StepSeconds(2.9f);
        Assert.Equal(1.3f, star.Transform.Position.Y, 0.05f);
        f.StepSeconds(1.5f);

        Assert.False(star.IsAlive);
    }
}
