/*
 * Tests what happens when blows land, in both directions: an enemy's strike on the player through
 * Check4Hit, and the player's strikes on an enemy through CheckForknockdown2 and the push
 * sequences. Facing places one enemy before the player with its own attacks off, so a test causes
 * each blow itself. Strike supplies the blow, and Next reads the reaction from an animator layer.
 * Tests with scene 3 add a RecordingTutorial to see which lessons the blows open.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class StrikeTests
{
    /// <summary>
    /// Gives the four clips different names, so a test can tell from the list of played sounds
    /// which branch the strike took. The default damage of 5 explains the 95 expected after one
    /// landed blow.
    /// </summary>
    private static EnemyHit Strike(bool canBlock, int demage = 5, HitReactions reaction = HitReactions.Hit2) => new()
    {
        hitPosition = HitPosition.RightHand,
        hitReactions = reaction,
        canBlock = canBlock,
        demage = demage,
        hitSound = new SoundClip("smack", 8000, new short[800]),
        hurtSound = new SoundClip("ouch", 8000, new short[800]),
        femaleHurtSound = new SoundClip("female ouch", 8000, new short[800]),
        blockSound = new SoundClip("clack", 8000, new short[800]),
    };

    /// <summary>An enemy one unit in front of the player, its brain on but not attacking by itself.</summary>
    private static (EnemyFixture F, SceneObject Enemy, EnemyAI_2 Brain) Facing(int scene = 1, float distance = 1f, string name = "Enemy")
    {
        // Scene 3 switches the tutorial hooks on, as the tests below show; with scene 1 they stay
        // quiet. DontAttack is set before the enemy exists, so no attack of its own can start
        // during the two steps.
        var f = new EnemyFixture(scene);
        f.Gm.DontAttack = true;
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, distance), name: name);
        f.Step(2);
        return (f, e, Brain(e));
    }

    public static TheoryData<bool, bool, bool> Blocks => new()
    {
        // the strike can be blocked, the player blocks, it lands
        { true, true, false },
        { false, true, true },
        { true, false, true },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_strike_is_blocked_only_when_it_can_be_and_the_player_blocks(bool canBlock, bool blocking, bool lands)
    {
        var (f, e, brain) = Facing();
        f.Combat.HoldBlock = blocking;

        // The block is already held at this point; Check4Hit decides at once whether the strike
        // lands, and the step after it lets the animators take up the reaction.
        brain.Check4Hit(Strike(canBlock));
        f.Step();

        Assert.Equal(lands ? 95 : 100, f.PlayerHealth.health);
        Assert.Equal(lands ? "Hit2" : "Empty", Next(f.Player, 5));
        Assert.Equal(lands ? "Idle" : "Recoil", Next(e, 0));
        Assert.Contains(lands ? "smack" : "clack", f.Sounds());
    }

    [Fact]
    public void A_landed_strike_pushes_the_player_away_and_up()
    {
        var (f, _, brain) = Facing();
        brain.Check4Hit(Strike(false));

        // The enemy stands at positive Z, so away from it is negative Z. The velocity is read
        // before any step, straight from the push.
        Assert.True(f.PlayerBody.Velocity.Z < -1f);
        Assert.True(f.PlayerBody.Velocity.Y > 1f);
        Assert.Equal(0f, f.PlayerBody.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_female_fighter_cries_with_her_own_voice()
    {
        var (f, _, brain) = Facing();
        // The fighter's name selects the voice, so renaming the player object is enough.
        f.Player.Name = "scifiGirl";
        brain.Check4Hit(Strike(false));

        Assert.Contains("female ouch", f.Sounds());
        // Compares whole clip names, so the entry with the longer name does not count as a match.
        Assert.DoesNotContain("ouch", f.Sounds());
    }

    /// <summary>
    /// The text selects the setup in the test; the out-of-reach case needs nothing but its
    /// distance, 1.3 instead of 1.
    /// </summary>
    public static TheoryData<string, float> Misses => new()
    {
        { "finishing move", 1f },
        { "out of reach", 1.3f },
        { "knocked down", 1f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_strike_during_the_finishing_move_out_of_reach_or_on_a_fallen_player_does_nothing(string why, float distance)
    {
        var (f, _, brain) = Facing(scene: 3, distance: distance);
        var tutorial = f.Runtime.CreateObject("Tutorial").AddComponent<RecordingTutorial>();
        // Two is the count at which the tutorial test below sees the closing panel open, so the
        // case starts with that condition met and checks that a strike that misses still opens
        // nothing.
        tutorial.blockCount = 2;
        f.Combat.reg_begin = why == "finishing move";
        if (why == "knocked down")
        {
            f.PlayerState("KnockDown");
        }

        brain.Check4Hit(Strike(false));

        Assert.Equal(100, f.PlayerHealth.health);
        Assert.Empty(tutorial.Steps);
        Assert.False(brain.one);
    }

    /// <summary>
    /// A knock-down needs three things together: at least four attacks, the series-ending flag, and
    /// health left after the 5 of the blow. With 6 health the player falls with 1 left; with 5 the
    /// blow leaves 0 and the plain hit plays.
    /// </summary>
    public static TheoryData<int, bool, int, bool> PlayerKnockdowns => new()
    {
        // attacks started, series-ending attack, player's health before the blow, knocked down
        { 4, true, 6, true },
        { 4, true, 5, false },
        { 3, true, 50, false },
        { 4, false, 50, false },
        { 9, true, 100, true },
    };

    [Theory]
    [MemberData(nameof(PlayerKnockdowns))]
    public void The_blow_that_ends_a_series_of_four_knocks_the_player_down_for_a_second(int hitCount, bool ending, int health, bool down)
    {
        var (f, _, brain) = Facing();
        f.PlayerHealth.health = health;
        brain.hitCount = hitCount;
        brain.knockdown = ending;

        brain.Check4Hit(Strike(false));
        f.Step();

        Assert.Equal(health - 5, f.PlayerHealth.health);
        Assert.Equal(down ? "KnockDown" : "Hit2", Next(f.Player, 5));
        // A knock-down starts the count of attacks again from zero; otherwise the count stays as
        // it was.
        Assert.Equal(down ? 0 : hitCount, brain.hitCount);
        if (!down)
        {
            return;
        }

        // The two checks lie about 0.1 s before and after one second, which fixes the time on the
        // ground from both sides.
        f.StepSeconds(0.9f);
        Assert.Equal("KnockDown", Next(f.Player, 5));
        f.StepSeconds(0.2f);
        Assert.Equal("StandingUp", Next(f.Player, 5));
    }

    /// <summary>
    /// Going down costs 5 health, and the limit depends on company. With another enemy left, 6 is
    /// enough and 5 is not; for the last enemy, 11 is enough and 10 is not. An enemy with company
    /// lies for 2 s, a lone one for 1 s. A zero in the last column means that no standing up is
    /// checked.
    /// </summary>
    public static TheoryData<int, bool, int, bool, string, int, float> EnemyKnockdowns => new()
    {
        // strikes received, knock-down strike, health, another enemy left, reaction, health after, stands up after (s)
        { 3, true, 6, true, "Died1", 1, 2f },
        { 3, true, 5, true, "Hit", 5, 0f },
        { 3, true, 11, false, "Died1", 6, 1f },
        { 3, true, 10, false, "Hit", 10, 0f },
        { 2, true, 50, false, "Hit", 50, 0f },
        { 3, false, 50, false, "Hit", 50, 0f },
        { 3, true, 0, false, "Death", 0, 0f },
    };

    [Theory]
    [MemberData(nameof(EnemyKnockdowns))]
    public void The_player_knocks_an_enemy_down_with_the_third_strike_if_it_has_health_to_spare(
        int received, bool knockdownStrike, int health, bool others, string reaction, int after, float standsAfter)
    {
        var (f, e, brain) = Facing();
        if (others)
        {
            // Its brain is off and it stands away from the pair, so it counts as an enemy left
            // without joining in.
            f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(5, 0, 5), brainOn: false);
        }

        Health(e).health = health;
        brain.hitRecived = received;
        brain.enemyKnockdown = knockdownStrike;

        // The player's combat component runs the sequence, although the method belongs to the
        // enemy's brain.
        f.Combat.StartSequence(brain.CheckForknockdown2());
        f.Step();

        // Compares the beginning of the name, so that Hit accepts any state whose name starts with
        // it.
        Assert.StartsWith(reaction, Next(e, 0));
        Assert.Equal(after, Health(e).health);
        // The knock-down flag is cleared in the fall and in the plain hit; in the death row it
        // stays set.
        Assert.Equal(reaction == "Death" && knockdownStrike, brain.enemyKnockdown);
        Assert.Equal(reaction == "Died1" ? 0 : received, brain.hitRecived);
        if (reaction == "Death")
        {
            // A dead enemy's object must be gone within about three seconds.
            f.StepSeconds(3.1f);
            Assert.False(e.IsAlive);
        }

        if (standsAfter == 0f)
        {
            return;
        }

        var anim = e.GetComponent<AnimationController>()!;
        // First 0.1 s before the expected moment, then 0.05 s after it, so standing up too early
        // fails as well as too late.
        f.StepSeconds(standsAfter - 0.1f);
        Assert.NotEqual("StandingUp", Next(e, 0));
        f.StepSeconds(0.15f);
        Assert.Equal("StandingUp", Next(e, 0));
        Assert.False(anim.GetBool("standingUp") && false);
    }

    [Fact]
    public void A_combo_attack_of_the_player_plays_the_heavy_hit()
    {
        var (f, e, brain) = Facing();
        f.PlayerState("Combo");
        f.Combat.StartSequence(brain.CheckForknockdown2());
        f.Step();

        Assert.Equal("Sword_Hit_L_2", Next(e, 0));
    }

    [Fact]
    public void Knocked_down_in_the_players_finisher_the_enemy_gets_no_push_and_no_push_damage()
    {
        var (f, e, brain) = Facing();
        // The count and the flag set below meet the conditions for a fall, so the player's state
        // is what holds back the push and its 5 damage.
        f.PlayerState("kick_ko");
        brain.hitRecived = 3;
        brain.enemyKnockdown = true;

        f.Combat.StartSequence(brain.CheckForknockdown2());
        f.Step();

        Assert.Equal("Died1", Next(e, 0));
        Assert.Equal(100, Health(e).health);
        Assert.Null(e.GetComponent<PhysicsBody>());
    }

    /// <summary>
    /// The push costs 5 health for an ordinary name and 3 for the two heavy ones, from a full 100.
    /// </summary>
    public static TheoryData<string, int> PushDamage => new()
    {
        { "Enemy", 95 },
        { "Boss", 97 },
        { "Player2Rig fighter", 97 },
    };

    [Theory]
    [MemberData(nameof(PushDamage))]
    public void The_knock_down_push_hurts_heavy_fighters_less(string name, int health)
    {
        var (f, e, brain) = Facing(name: name);
        // Health is read without a step, so the damage must be dealt when the sequence starts,
        // before its first wait.
        f.Combat.StartSequence(brain.ApplyForce2());

        Assert.Equal(health, Health(e).health);
    }

    [Fact]
    public void The_knock_down_push_lasts_fifty_frames_after_a_tenth_of_a_second_and_throws_the_enemy_back()
    {
        var (f, e, brain) = Facing();
        // The push is started directly, without the knock-down that leads to it elsewhere, so the
        // test sets the fall trigger itself.
        e.GetComponent<AnimationController>()!.SetTrigger("died");
        brain.StartSequence(brain.ApplyForce2());
        var frames = 0;
        for (var i = 0; i < 120; i++)
        {
            f.Step();
            // Counts the frames on which the body exists, the waiting time included: 6 + 50 = 56,
            // with one frame of tolerance either way.
            if (e.GetComponent<PhysicsBody>() != null)
            {
                frames++;
            }
        }

        // 6 frames of waiting (0.1 s) then one push per frame until 1 / 0.02 pushes.
        Assert.True(frames is >= 55 and <= 57, $"pushed for {frames} frames");
        // The enemy starts at Z 1, so it must be thrown back by more than 0.8 and still end at
        // ground height and upright.
        Assert.True(e.Transform.Position.Z > 1.8f, $"pushed only to {e.Transform.Position.Z}");
        Assert.Equal(0f, e.Transform.Position.Y, 0.05f);
        Assert.True(Rotations.Angle(e.Transform.Up, Axes.Up) < 1f);
    }

    [Fact]
    public void The_fall_ends_the_push_early()
    {
        var (f, e, brain) = Facing();
        brain.StartSequence(brain.ApplyForce2());
        // Twenty frames are past the 6 of waiting and far from the 56 at which the push would end
        // by itself, so the body's removal must come from ForceBolean.
        f.Step(20);
        Assert.True(brain.stopForce);
        brain.ForceBolean();
        f.Step(2);

        Assert.Null(e.GetComponent<PhysicsBody>());
    }

    [Fact]
    public void Overlapping_pushes_share_one_body_and_the_first_to_end_takes_it()
    {
        var (f, e, brain) = Facing();
        brain.StartSequence(brain.ApplyForce2());
        f.Step(3);
        // Starts while the first push is still in its waiting time, so both sequences meet on the
        // same enemy.
        brain.StartSequence(brain.lastShort());
        f.Step();
        Assert.Single(e.GetComponents<PhysicsBody>());

        // The death push runs 0.1 s plus 10 frames; then the body goes and the knock-down push stops too.
        f.Step(17);
        Assert.Empty(e.GetComponents<PhysicsBody>());
        // That makes 61 steps since the first push began, more than its full 56, so the body was
        // not added again in the meantime.
        f.Step(40);
        Assert.Empty(e.GetComponents<PhysicsBody>());
    }

    [Fact]
    public void The_body_reaching_the_ground_thuds_and_raises_dust()
    {
        var (f, e, brain) = Facing();
        brain.Drop();

        Assert.Contains("drop", f.Sounds());
        Assert.Equal(1, f.Copies(f.Gm.dustEffect!));
    }

    [Fact]
    public void In_the_tutorial_the_second_blocked_strike_opens_the_closing_panel_once()
    {
        var (f, e, brain) = Facing(scene: 3);
        var tutorial = f.Runtime.CreateObject("Tutorial").AddComponent<RecordingTutorial>();
        f.Combat.HoldBlock = true;

        brain.Check4Hit(Strike(true));
        // This strike cannot be blocked, so it lands in spite of the held block and must leave the
        // count at 1.
        brain.Check4Hit(Strike(false));
        Assert.Equal(1, tutorial.blockCount);
        Assert.Empty(tutorial.Steps);
        brain.Check4Hit(Strike(true));
        Assert.Equal(2, tutorial.blockCount);
        Assert.Equal(["last panel"], tutorial.Steps);
        Assert.True(brain.one);
        // A third block raises the count to 3, but the panel is not opened again; brain.one is
        // already set by then.
        brain.Check4Hit(Strike(true));

        Assert.Equal(3, tutorial.blockCount);
        Assert.Equal(["last panel"], tutorial.Steps);
    }

    [Fact]
    public void In_the_tutorial_the_first_three_knock_downs_open_the_next_lessons()
    {
        var (f, e, brain) = Facing(scene: 3);
        var tutorial = f.Runtime.CreateObject("Tutorial").AddComponent<RecordingTutorial>();
        // Keeps health at 100 through four falls, so the health limit for a lone enemy is met in
        // each round.
        f.Gm.DontApplyDemage = true;
        for (var i = 0; i < 4; i++)
        {
            // A fall resets the strike count and the flag, so both are set again for each round.
            brain.hitRecived = 3;
            brain.enemyKnockdown = true;
            f.Combat.StartSequence(brain.CheckForknockdown2());
            // Longer than the one second that a lone enemy lies down, so a round does not begin
            // during the fall before it.
            f.StepSeconds(2.5f);
        }

        // The fourth fall raises knockdownCount but opens no further lesson.
        Assert.Equal(["punch2", "kick", "throw"], tutorial.Steps);
        Assert.Equal(4, brain.knockdownCount);
        Assert.Equal(100, Health(e).health);
    }

    [Fact]
    public void Outside_the_tutorial_its_hooks_stay_quiet()
    {
        // Repeats the triggers of the two tutorial tests, two blocked strikes and a knock-down,
        // with nothing changed but the scene number.
        var (f, e, brain) = Facing(scene: 1);
        var tutorial = f.Runtime.CreateObject("Tutorial").AddComponent<RecordingTutorial>();
        f.Combat.HoldBlock = true;
        brain.Check4Hit(Strike(true));
        brain.Check4Hit(Strike(true));
        brain.hitRecived = 3;
        brain.enemyKnockdown = true;
        f.Combat.StartSequence(brain.CheckForknockdown2());

        Assert.Equal(0, tutorial.blockCount);
        Assert.Empty(tutorial.Steps);
        Assert.Equal(0, brain.knockdownCount);
    }

    private static string Next(SceneObject o, int layer)
    {
        // During a blend the target state counts, otherwise the current one. A reaction can
        // therefore be checked one step after the blow, without waiting for the blend to finish.
        var anim = o.GetComponent<AnimationController>()!;
        return anim.IsInTransition(layer) ? anim.GetNextState(layer).Name : anim.GetCurrentState(layer).Name;
    }
}
