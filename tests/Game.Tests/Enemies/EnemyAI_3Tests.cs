/*
 * Runs EnemyAI_3 in a small stepped fight scene, mostly next to an EnemyAI_2 that sits disabled on
 * the same enemy. Most tests get scene, enemy and brain from Older, then call the brain directly
 * or let frames pass, and read player health, counters, the time scale or animation states. Where
 * a blend may be running, the checks read the next state, because the current one still names the
 * state being left.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class EnemyAI_3Tests
{
    /// <summary>An enemy driven by the older brain (the main one present but off, as its counters are read).</summary>
    private static (EnemyFixture F, SceneObject Enemy, EnemyAI_3 Brain) Older(Vector3 at, string name = "Enemy")
    {
        // The brain goes on after the enemy is fully built, and one frame passes before a test
        // touches it.
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, at, brainOn: false, name: name);
        var brain = e.AddComponent<EnemyAI_3>();
        f.Step();
        return (f, e, brain);
    }

    [Fact]
    public void The_brains_stand_apart_a_lookup_of_the_main_brain_never_finds_the_older_and_the_crowd_reads_main_brains_only()
    {
        // This older enemy is built by hand because the fixture's Enemy would also give it an
        // EnemyAI_2, and the null lookup below needs an object without one.
        var f = new EnemyFixture();
        var older = f.Runtime.CreateObject("Older");
        older.Tag = "Enemy";
        var brain = older.AddComponent<EnemyAI_3>();
        var main = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 5), brainOn: false);
        f.Step();

        Assert.Null(older.GetComponent<EnemyAI_2>());
        Assert.Same(brain, older.GetComponent<EnemyBrain>());
        Assert.IsType<EnemyAI_2>(main.GetComponent<EnemyBrain>());

        // A busy older brain first in the search holds no one; a busy main brain there does.
        brain.thisEnemyState = false;
        // Setting thisEnemyState to false marks a brain as busy. Each list puts the busy enemy
        // first, so a search that counted it would meet it at once.
        Assert.True(Brain(main).checkForOtherEnemies([older, main]));
        Brain(main).thisEnemyState = false;
        Assert.False(brain.checkForOtherEnemies([main, older]));
    }

    [Theory]
    [InlineData("Hit1", false, false)]
    [InlineData("kick_ko", false, false)]
    [InlineData("Sword_Hit_L_1", false, true)]
    [InlineData("Sword_Hit_C_1", false, true)]
    [InlineData("Idle", true, true)]
    public void The_players_sword_combos_hold_the_main_brain_but_not_the_older(string state, bool mainMayAttack, bool olderMayAttack)
    {
        // The list holds just this enemy, and both brains on it are asked under the same player
        // state, so a differing answer comes from the brains' own rules.
        var (f, e, brain) = Older(new Vector3(0, 0, 5f));
        f.PlayerState(state);

        var list = f.Runtime.FindAllWithTag("Enemy");
        Assert.Equal(mainMayAttack, Brain(e).checkForOtherEnemies(list));
        Assert.Equal(olderMayAttack, brain.checkForOtherEnemies(list));
    }

    [Fact]
    public void The_older_brain_stops_at_two_and_a_half_units_and_starts_no_attack_itself()
    {
        // From 6 units out it must walk at least 3.5 units within the 4 seconds. Full player
        // health and a false walk flag then show that it stands still without striking.
        var (f, e, brain) = Older(new Vector3(0, 0, 6f));
        f.StepSeconds(4f);

        Assert.InRange(brain.distance, 2.0f, 2.5f);
        Assert.False(brain.wait);
        Assert.Equal(100, f.PlayerHealth.health);
        Assert.False(e.GetComponent<AnimationController>()!.GetBool("walk"));
    }

    /// <summary>
    /// Strikes 0 and 2 cost 5 health, strike 2 even through a block. Strike 1 is stopped by the
    /// block, and strike 3 does nothing although nobody blocks.
    /// </summary>
    public static TheoryData<int, bool, string, int> Strikes => new()
    {
        // strike number, the player blocks, player's reaction, health after
        { 0, false, "Hit1", 95 },
        { 1, true, "Empty", 100 },
        { 2, true, "Hit2", 95 },
        { 3, false, "Empty", 100 },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void Its_strikes_by_number_hands_can_be_blocked_the_foot_cannot(int a, bool blocking, string reaction, int health)
    {
        // One unit is within reach of the strikes; the Boss test shows that 1.3 units is not.
        var (f, e, brain) = Older(new Vector3(0, 0, 1f));
        f.Combat.HoldBlock = blocking;

        brain.Check4Hit(a);
        f.Step();

        Assert.Equal(health, f.PlayerHealth.health);
        var anim = f.Combat.anim!;
        Assert.Equal(reaction, anim.IsInTransition(5) ? anim.GetNextState(5).Name : anim.GetCurrentState(5).Name);
        // A blocked hand also throws the enemy itself into Recoil, on its own layer 0.
        if (a == 1)
        {
            Assert.Equal("Recoil", e.GetComponent<AnimationController>()!.GetNextState(0).Name);
        }
    }

    [Fact]
    public void An_enemy_named_Boss_hits_harder_and_nothing_lands_beyond_arms_reach()
    {
        // The object's name is the only thing changed from a plain strike 0, and the loss is 8
        // health (100 to 92) instead of 5. The reach check uses a second scene so that its player
        // starts again at 100.
        var (f, _, boss) = Older(new Vector3(0, 0, 1f), name: "Boss");
        boss.Check4Hit(0);
        Assert.Equal(92, f.PlayerHealth.health);

        var (g, _, far) = Older(new Vector3(0, 0, 1.3f));
        far.Check4Hit(0);
        Assert.Equal(100, g.PlayerHealth.health);
    }

    [Fact]
    public void Its_reactions_read_the_main_brains_counters_and_clear_its_own()
    {
        // Both brains get the same counters, so the checks can tell which set is read and which is
        // cleared: brain.hitRecived drops to 0 while the main brain's stays at 3.
        var (f, e, brain) = Older(new Vector3(0, 0, 1f));
        var main = Brain(e);
        main.hitRecived = 3;
        main.enemyKnockdown = true;
        brain.hitRecived = 3;
        brain.enemyKnockdown = true;
        Health(e).health = 20;

        f.Combat.StartSequence(brain.CheckForknockdown2());
        f.Step();
        Assert.Equal("Died1", e.GetComponent<AnimationController>()!.GetNextState(0).Name);
        Assert.Equal(0, brain.hitRecived);
        Assert.Equal(3, main.hitRecived);

        // With the main brain's count at 0 and 3 seconds for the fall to play, the same call ends
        // in Sword_Hit instead of Died1.
        main.hitRecived = 0;
        f.StepSeconds(3f);
        f.Combat.StartSequence(brain.CheckForknockdown2());
        f.Step();
        var anim = e.GetComponent<AnimationController>()!;
        Assert.Equal("Sword_Hit", anim.IsInTransition(0) ? anim.GetNextState(0).Name : anim.GetCurrentState(0).Name);
    }

    [Fact]
    public void Its_slow_motion_eases_back_to_normal_speed()
    {
        var (f, _, brain) = Older(new Vector3(0, 0, 6f));
        f.Runtime.Time.TimeScale = 0.2f;
        brain.setTime = true;

        brain.SetTimescale();
        Assert.Equal(0.24f, f.Runtime.Time.TimeScale, 4);
        // One call lifts the scale from 0.2 to 0.24, and setTime drops once it reaches 1. The
        // bound of 1000 turns a flag that never clears into a failed check instead of an endless
        // loop.
        for (var i = 0; i < 1000 && brain.setTime; i++)
        {
            brain.SetTimescale();
        }

        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.False(brain.setTime);
    }
}
