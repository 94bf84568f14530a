/*
 * Measures the timing of enemy attacks by stepping a fixture frame by frame and watching the
 * brain's wait flag, which is raised when a blow begins and drops when its pause ends. Random
 * limits in the brain are overwritten with fixed ones, so the length of a series and the moment of
 * a retreat are known. A limit of 99 puts an event out of reach, leaving the behaviour under test
 * as the only cause.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class AttackRhythmTests
{
    private static readonly Vector3 Close = new(0, 0, 1f);

    /// <summary>An enemy held 3 units off until its numbers are set, then let in to fight.</summary>
    private static EnemyAI_2 Approaching(EnemyFixture f, int waitNumber, int walkBackNumber, EnemySettings.EnemyType type = EnemySettings.EnemyType.Unarmed)
    {
        f.Gm.DontMove = true;
        var brain = Brain(f.Enemy(type, new Vector3(0, 0, 3f)));
        // The brain runs one frame before its numbers are set, so values it picks at its start
        // cannot replace the test's.
        f.Step();
        brain.waitNumber = waitNumber;
        brain.walkBackNumber = walkBackNumber;
        f.Gm.DontMove = false;
        return brain;
    }

    /// <summary>How long each attack's pause held the enemy, and whether it was the series-ending one.</summary>
    private static List<(float Pause, bool Ends)> Pauses(EnemyFixture f, EnemyAI_2 brain, int attacks, float limit = 30f)
    {
        var result = new List<(float, bool)>();
        // Minus one means that no start has been seen yet. A pause already running when the watch
        // begins is skipped, since its full length is unknown.
        var started = -1f;
        var ends = false;
        var wasWaiting = brain.wait;
        for (var t = 0f; t < limit && result.Count < attacks; t += Frame)
        {
            f.Step();
            var now = (float)f.Runtime.Time.Now;
            if (brain.wait && !wasWaiting)
            {
                started = now;
                // The knockdown flag is read in the frame the pause begins, while it still belongs
                // to this blow.
                ends = brain.knockdown;
            }
            else if (!brain.wait && wasWaiting && started >= 0f)
            {
                result.Add((now - started, ends));
            }

            wasWaiting = brain.wait;
        }

        // The list is shorter than asked for if the time limit runs out first.
        return result;
    }

    [Fact]
    public void A_series_of_short_pauses_ends_with_a_long_one_that_may_knock_the_player_down()
    {
        var f = new EnemyFixture();
        f.Combat.reg_begin = true; // the blows find no player to land on, so nothing holds the enemy back
        var brain = Approaching(f, waitNumber: 2, walkBackNumber: 99);

        var pauses = Pauses(f, brain, 4);

        Assert.InRange(pauses[0].Pause, 0.69f, 0.83f);
        Assert.InRange(pauses[1].Pause, 0.69f, 0.83f);
        Assert.Equal(2f, pauses[2].Pause, 0.03f);
        // With a limit of 2, two short pauses pass and the third attack ends the series. The
        // fourth pause belongs to the next series, whose limit has been drawn anew from 2 to 4.
        Assert.Equal([false, false, true], pauses.Take(3).Select(p => p.Ends));
        Assert.InRange(brain.waitNumber, 2, 4);
        Assert.Equal(4, brain.hitCount);
        Assert.Equal(2, brain.waitCounter);
        Assert.Equal(1, brain.walkBackcounter);
    }

    [Fact]
    public void After_its_long_pauses_run_out_the_enemy_walks_back_a_second_into_the_pause()
    {
        var f = new EnemyFixture();
        f.Combat.reg_begin = true;
        // A limit of 0 makes the very first pause a long one, and a walk-back limit of 1 makes
        // that single long pause enough for a retreat.
        var brain = Approaching(f, waitNumber: 0, walkBackNumber: 1);

        while (!brain.wait)
        {
            f.Step();
        }

        var start = (float)f.Runtime.Time.Now;
        f.StepSeconds(0.9f);
        Assert.False(brain.walkBack);
        f.StepSeconds(0.2f);
        Assert.True(brain.walkBack);
        Assert.True(brain.ShurikenAttack);
        // The retreat restarts the count of long pauses and draws a new limit.
        Assert.Equal(0, brain.walkBackcounter);
        Assert.InRange(brain.walkBackNumber, 1, 4);

        // The pause itself still runs its 2 seconds after that second.
        while (brain.wait)
        {
            f.Step();
        }

        // One second before the walk back plus the pause's 2 gives 3 seconds in all.
        Assert.Equal(3f, (float)f.Runtime.Time.Now - start, 0.05f);
    }

    [Fact]
    public void Three_seconds_of_refused_attacks_send_the_enemy_back_even_across_stand_offs()
    {
        var f = new EnemyFixture();
        f.Combat.reg_begin = true;
        // The busy enemy must be created first: the crowd check skips the last enemy in the tag
        // search, so with two of them only the first is read. Its brain is off, so the flag set by
        // the test stays as it is.
        var busy = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, -1f), brainOn: false, name: "Busy");
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, Close);
        var brain = Brain(e);
        f.Step();
        brain.walkBackNumber = 99;
        Brain(busy).thisEnemyState = false;

        f.StepSeconds(2f);
        Assert.False(brain.wait);
        Assert.Equal(2f, brain.idlewalckbackCounter, 0.05f);

        // Let it fight a while: the refused time is kept, not reset.
        Brain(busy).thisEnemyState = true;
        f.StepSeconds(1.5f);
        Assert.True(brain.hitCount > 0);
        Assert.False(brain.walkBack);

        Brain(busy).thisEnemyState = false;
        var refused = brain.idlewalckbackCounter;
        // Only the remainder up to 2.9 seconds is added: with 2 already refused, 0.9 more. The
        // next 0.2 then carries the total past 3.
        f.StepSeconds(2.9f - refused);
        Assert.False(brain.walkBack);
        f.StepSeconds(0.2f);
        Assert.True(brain.walkBack);
        Assert.Equal(0f, brain.idlewalckbackCounter);
    }

    [Fact]
    public void A_lone_boss_strikes_again_as_soon_as_its_pause_ends()
    {
        var f = new EnemyFixture();
        f.Combat.reg_begin = true;
        var boss = f.Enemy(EnemySettings.EnemyType.Boss, new Vector3(0, 0, 1.8f));
        var brain = Brain(boss);
        f.Step();
        brain.waitNumber = 99;
        brain.walkBackNumber = 99;

        while (!brain.wait)
        {
            f.Step();
        }

        while (brain.wait)
        {
            f.Step();
        }

        // A single frame is all the boss gets between the end of one pause and its next blow.
        f.Step();

        // A new blow has begun while the last one's clip may still be playing out.
        Assert.True(brain.wait);
    }

    [Fact]
    public void A_boss_strikes_into_the_players_combo_that_holds_everyone_else()
    {
        var f = new EnemyFixture();
        f.Combat.reg_begin = true;
        var boss = f.Enemy(EnemySettings.EnemyType.Boss, new Vector3(0, 0, 1.8f), name: "Boss");
        var thug = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, -1f), name: "Thug");
        f.Combat.anim!.Play("A", 5);
        f.Step();
        Brain(boss).walkBackNumber = 99;
        Brain(thug).walkBackNumber = 99;

        // The player keeps chaining combo moves.
        var bossBlows = 0;
        var thugBlows = 0;
        var bossWas = Brain(boss).wait;
        var thugWas = Brain(thug).wait;
        for (var i = 0; i < 240; i++)
        {
            if (i % 30 == 0)
            {
                // A combo state is started again each half second, A and B in turn, so the player
                // does not drop out of the combo during the 4 seconds.
                f.Combat.anim!.Play(i % 60 == 0 ? "A" : "B", 5);
            }

            f.Step();
            // A blow is counted only when the flag goes up, so a long pause is not counted again
            // in each frame.
            bossBlows += Brain(boss).wait && !bossWas ? 1 : 0;
            thugBlows += Brain(thug).wait && !thugWas ? 1 : 0;
            bossWas = Brain(boss).wait;
            thugWas = Brain(thug).wait;
        }

        Assert.True(bossBlows >= 2, $"boss struck {bossBlows} times");
        Assert.Equal(0, thugBlows);
    }

    [Fact]
    public void A_hammer_enemy_comes_close_but_never_attacks()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Hammar, new Vector3(0, 0, 4f), settings: s => s.attackingDistance = 1.2f);
        f.StepSeconds(5f);

        Assert.True(Brain(e).distance <= 1.2f);
        Assert.False(Brain(e).wait);
        // The wait flag is read only at the end, so untouched health is what shows that no blow
        // landed during the 5 seconds.
        Assert.Equal(100, f.PlayerHealth.health);
    }
}
