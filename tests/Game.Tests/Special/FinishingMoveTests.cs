/*
 * Tests the finishing move step by step in a SpecialRig, calling the combat script's event methods
 * by hand instead of waiting for a clip. TriggerRegArt decides whether the move starts;
 * RegartParticalsAndSounds then takes one number per event for sounds, sparks, slow motion and the
 * main blow, and DisableRegArtCamera hands the view back. Since no clip restores the time scale,
 * tests that go on to measure delays set it to 1 themselves.
 */
using BrawlTown.Engine.Core;
using static BrawlTown.Game.Tests.Special.SpecialRig;

namespace BrawlTown.Game.Tests.Special;

public class FinishingMoveTests
{
    /// <summary>Enemies of group 0 at the given distances; brains on unless listed as off.</summary>
    private static SpecialRig Crowd(float[] distances, bool[] brainOn)
    {
        // The second group keeps enemies in reserve, so the crowd in group 0 is not the last of
        // the level.
        var r = new SpecialRig(groups: new[] { distances.Length, 1 });
        r.Fight.Begin();
        r.Player.Transform.Position = System.Numerics.Vector3.Zero;
        for (var i = 0; i < distances.Length; i++)
        {
            var e = r.Stand(r.Enemy(0, i), distances[i]);
            // Sideways steps of 0.2 keep the enemies from standing in one another. The second one
            // at 1.1 is then about 1.12 away in a straight line, still short of the 1.2 that
            // fails.
            e.Transform.Position = new System.Numerics.Vector3(i * 0.2f, 0f, distances[i]);
            e.GetComponent<EnemyAI_2>()!.Enabled = brainOn[i];
        }

        return r;
    }

    /// <summary>
    /// The reach ends somewhere between 1.1, which starts the move, and 1.2, which does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0f }, new[] { true }, true)]
    [InlineData(new[] { 1.2f }, new[] { true }, false)]
    [InlineData(new[] { 1.0f }, new[] { false }, false)]
    // The first candidate in search order decides: its brain is off, so the one behind it does not get the move.
    [InlineData(new[] { 0.8f, 1.0f }, new[] { false, true }, false)]
    // One out of reach is passed over, and the next one in reach decides.
    [InlineData(new[] { 2.0f, 1.1f }, new[] { false, true }, true)]
    public void The_first_enemy_in_reach_decides_whether_the_finishing_move_starts(float[] distances, bool[] brainOn, bool starts)
    {
        using var r = Crowd(distances, brainOn);
        var anim = Anim(r.Player);

        r.Combat.TriggerRegArt();

        Assert.Equal(starts, r.Combat.reg_begin);
        Assert.Equal(starts, r.Gm.reg_Done);
        // A started move shows as AttackID 11 together with WeakAttack; a refused one must leave
        // both untouched.
        Assert.Equal(starts ? 11 : 0, anim.GetInt("AttackID"));
        Assert.Equal(starts, anim.GetBool("WeakAttack"));
        if (starts)
        {
            Assert.NotNull(r.Combat.enemy);
        }
    }

    /// <summary>
    /// A boss loses 40: 100 leaves 60, 41 leaves 1 and it gets up, and 40 leaves 0 and counts as a
    /// knock-out. Boss and Mutant are tough by type, and the Sword row by its isBoss flag.
    /// </summary>
    public static TheoryData<EnemySettings.EnemyType, bool, int, bool, int, string?, bool> Blows => new()
    {
        // type, isBoss, health, final enemy, health after, knock-out voice (null: no banner), stands up 5 s later
        { EnemySettings.EnemyType.Unarmed, false, 30, false, 0, "ko", false },
        { EnemySettings.EnemyType.Unarmed, false, 30, true, 0, "koYouWin", false },
        { EnemySettings.EnemyType.Boss, false, 100, false, 60, null, true },
        { EnemySettings.EnemyType.Boss, false, 40, false, 0, "ko", false },
        { EnemySettings.EnemyType.Mutant, false, 41, false, 1, null, true },
        { EnemySettings.EnemyType.Sword, true, 100, true, 60, null, true },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void The_main_blow_finishes_an_ordinary_enemy_and_takes_forty_from_a_boss(
        EnemySettings.EnemyType type, bool isBoss, int health, bool final, int after, string? voice, bool standsUp)
    {
        // A single group of one enemy makes it the final one; a second group leaves the fight with
        // more to come.
        using var r = new SpecialRig(groups: final ? new[] { 1 } : new[] { 1, 1 });
        var enemy = r.Begin(distance: 1f, health: health);
        r.MakeTough(enemy, type, isBoss);
        if (final)
        {
            // The manager needs this time before it sets lastMove, which the final knock-out
            // relies on.
            r.Fight.Seconds(2.1f);
            Assert.True(r.Gm.lastMove);
        }

        r.StartFinishingMove();
        Assert.True(InState(Anim(enemy), "RegHit"));
        // Event 5 is the main blow: it takes the health, sets the slow motion and, on a knock-out,
        // shows the banner.
        r.Combat.RegartParticalsAndSounds(5);

        Assert.Equal(after, enemy.GetComponent<EnemyHealth>()!.health);
        Assert.Equal(0.6f, r.Runtime.Time.TimeScale);
        Assert.Equal(voice != null, r.Banner.ActiveSelf);
        var played = r.Played();
        Assert.Equal("heavy2", played[0]);
        if (voice != null)
        {
            Assert.Equal(new[] { "jingle", voice }, played.Skip(1));
        }
        else
        {
            Assert.Single(played);
        }

        // Only beating the final enemy ends the game; a final boss left with 60 health keeps it
        // running.
        Assert.Equal(!(final && voice != null), r.Gm.isGame);
        Assert.False(r.ActionCamera.ActiveSelf, "the finishing move has no glide");

        // Event 9, which brings normal speed back in the full order, is not sent here, so the
        // scale is reset before the delay is measured.
        r.Runtime.Time.TimeScale = 1f;
        // 4.9 and then 0.2 seconds bracket the five-second delay: nothing may have happened before
        // it, and the outcome must be there just after.
        r.Fight.Seconds(4.9f);
        Assert.True(enemy.IsAlive);
        Assert.False(InState(Anim(enemy), "StandingUp"));
        r.Fight.Seconds(0.2f);
        // A target beaten in its "RegHit" hold goes 5 s after the blow; a boss that lived gets up.
        Assert.Equal(standsUp, enemy.IsAlive);
        if (standsUp)
        {
            Assert.True(InState(Anim(enemy), "StandingUp"));
        }

        Assert.Equal(final && voice != null ? 1 : 0, r.Fight.Shown("KO"));
    }

    [Fact]
    public void The_boss_that_lived_gets_up_even_when_a_later_attack_turned_to_another_enemy()
    {
        using var r = new SpecialRig(groups: new[] { 2, 1 });
        var boss = r.Begin(distance: 1f, health: 100);
        r.MakeTough(boss, EnemySettings.EnemyType.Boss);
        var other = r.Stand(r.Enemy(0, 1), 2.5f);
        other.Transform.Position = new System.Numerics.Vector3(2.5f, 0f, 0f);
        r.StartFinishingMove();
        r.Combat.RegartParticalsAndSounds(5);
        r.Runtime.Time.TimeScale = 1f;

        // Another attack start picks the other enemy as the target.
        boss.GetComponent<EnemyAI_2>()!.distance = 9f;
        other.GetComponent<EnemyAI_2>()!.distance = 2.5f;
        // With the boss's distance at 9 and the other's at 2.5, Rotate picks the other. The
        // pending stand-up must therefore remember the boss and not read the current target when
        // its time comes.
        r.Combat.Rotate();
        Assert.Same(other.Transform, r.Combat.enemy);
        r.Fight.Seconds(5.1f);

        Assert.True(InState(Anim(boss), "StandingUp"));
        Assert.False(InState(Anim(other), "StandingUp"));
    }

    [Fact]
    public void The_clip_order_sets_the_slow_motion_phases_and_the_hand_back_returns_the_follow_camera()
    {
        using var r = new SpecialRig();
        var enemy = r.Begin(distance: 1f, health: 30);
        var time = r.Runtime.Time;
        r.Gm.reg_Art_Btn!.SetActive(true);

        var grabbedAt = r.StartFinishingMove();
        Assert.True(r.RegArtCamera.ActiveSelf);
        Assert.True(Near(grabbedAt, r.RegArtCamera.Transform.Position));
        // The follow camera is not switched off, because it carries the listener; its far clip
        // drops from 200 to 1 for the move instead.
        Assert.Equal(1f, r.FollowView.FarClip);
        Assert.True(r.ListenerOn, "the finishing move's sounds are heard at the follow camera");
        Assert.False(r.Gm.gamePlayPanel!.ActiveSelf);
        Assert.True(Near(r.Player.FindChild("EnemyPosition")!.Transform.Position, enemy.Transform.Position, 0.01f));
        Assert.True(InState(Anim(enemy), "RegHit"));

        r.Combat.FirstSound();
        // Seven events leave seven sparks. Event 11 adds none, and 5, 8 and 9 together bring the
        // count to ten.
        foreach (var v in new[] { 1, 2, 3, 4, 7, 6, 10 })
        {
            r.Combat.RegartParticalsAndSounds(v);
        }

        r.Combat.Sound1();
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(7, r.Copies(r.HitSpark));

        r.Combat.RegartParticalsAndSounds(11);
        Assert.Equal(0.15f, time.TimeScale);
        Assert.Equal(7, r.Copies(r.HitSpark));
        r.Combat.RegartParticalsAndSounds(5);
        Assert.Equal(0.6f, time.TimeScale);
        r.Combat.RegartParticalsAndSounds(8);
        Assert.True(r.FinishingShake.IsShaking);
        Assert.True(r.Combat.reg_begin);

        r.Combat.RegartParticalsAndSounds(9);
        Assert.Equal(1f, time.TimeScale);
        Assert.False(r.Combat.reg_begin);
        Assert.True(r.Gm.reg_Done);
        Assert.False(r.Gm.reg_Art_Btn.ActiveSelf);
        Assert.Equal(10, r.Copies(r.HitSpark));

        // Light punches pick one of two sounds, so those entries accept either; the heavy sounds
        // and the knock-out have a fixed order.
        var played = r.Played();
        Assert.Equal("startMale", played[0]);
        Assert.Contains(played[1], new[] { "punch1a", "punch1b" });
        Assert.Contains(played[2], new[] { "punch2a", "punch2b" });
        Assert.Contains(played[3], new[] { "punch3a", "punch3b" });
        Assert.Equal("heavy1", played[4]);
        Assert.Contains(played[5], new[] { "punch1a", "punch1b" });
        Assert.Equal(new[] { "heavy3", "heavy3", "sound1", "heavy2", "jingle", "ko", "heavy2", "heavy3" }, played.Skip(6));

        // Events 12 and 0 make no sound, so the count stays at 14: the six entries checked singly
        // and the eight in the list.
        r.Combat.RegartParticalsAndSounds(12);
        r.Combat.RegartParticalsAndSounds(0);
        Assert.Equal(14, r.Played().Count);

        // Event 9 has already restored the speed, the flag and the button; the camera, the far
        // clip and the panel wait for this separate call.
        r.Combat.DisableRegArtCamera();
        Assert.False(r.RegArtCamera.ActiveSelf);
        Assert.Equal(200f, r.FollowView.FarClip);
        Assert.True(r.Gm.gamePlayPanel.ActiveSelf);
        Assert.False(r.Banner.ActiveSelf);
    }

    [Fact]
    public void The_opening_switches_every_brain_on_and_brings_the_controls_back()
    {
        using var r = new SpecialRig(groups: new[] { 2, 1 });
        r.Fight.Begin();
        // Hidden first, so that finding it shown afterwards proves StartUpEnding did it.
        r.Gm.gamePlayPanel!.SetActive(false);

        r.Combat.StartUpEnding();

        // The tag filter skips children of the group that are not enemies and may have no brain to
        // read.
        Assert.All(r.Fight.Group(0).Children.Where(e => e.Tag == "Enemy"), e => Assert.True(e.GetComponent<EnemyAI_2>()!.Enabled));
        Assert.False(r.Enemy(1).GetComponent<EnemyAI_2>()!.Enabled, "enemies not yet in the fight stay as they are");
        Assert.True(r.Gm.gamePlayPanel.ActiveSelf);
    }
}
