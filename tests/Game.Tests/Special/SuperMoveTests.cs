/*
 * Plays the fighter's punch, kick and sword super moves on a SpecialRig. Each test builds its own
 * rig, has Begin stand an enemy in front of the fighter, starts a move through the combat input
 * and then calls that move's follow-up methods by hand, in the order the move needs them. The
 * results are read from state the moves share: the manager's flags, the two cameras, the target's
 * animation and the list of sounds played. The rig's clips are long, so sounds from earlier steps
 * are still listed when a later step is checked.
 */
using BrawlTown.Engine.Core;
using static BrawlTown.Game.Tests.Special.SpecialRig;

namespace BrawlTown.Game.Tests.Special;

public class SuperMoveTests
{
    public enum Move
    {
        Punch,
        Kick,
        Sword,
    }

    /// <summary>Presses the attack of <paramref name="move"/> through the super-move gate (the last enemy, nearly beaten, close).</summary>
    private static void Press(SpecialRig r, Move move)
    {
        switch (move)
        {
            case Move.Punch: r.Combat.TriggerWeakAttack(); break;
            case Move.Kick: r.Combat.TriggerKickAttack(); break;
            default: r.Combat.TriggerSwordAttack(6); break;
        }
    }

    /// <summary>
    /// The clip is the state the fighter's animation must enter; the mark is the child of the
    /// fighter where the target must be placed. Punch and kick share a mark and differ from the
    /// sword in how they hold the target, hence the conditions on Move.Sword below.
    /// </summary>
    [Theory]
    [InlineData(Move.Punch, "Superpunch", "EnemyPosition")]
    [InlineData(Move.Kick, "kick_ko", "EnemyPosition")]
    [InlineData(Move.Sword, "SwordReg1", "SwordHitEnemyPosition")]
    public void A_super_move_hands_the_screen_to_the_action_camera_and_holds_the_target_at_its_mark(Move move, string clip, string mark)
    {
        // One group of one enemy makes this target the last of the fight.
        using var r = new SpecialRig(groups: new[] { 1 });
        var enemy = r.Begin(distance: 1.5f, health: 5);
        var gm = r.Gm;
        // Switched on beforehand so that the later check can tell the moves apart: the sword turns
        // it off, punch and kick leave it on.
        Anim(enemy).ApplyRootMotion = true;

        Press(r, move);

        Assert.True(gm.DontAttack);
        Assert.Equal(move == Move.Sword, gm.DontMove);
        var spot = r.Player.FindChild("CameraPosition")!.Transform;
        Assert.True(r.ActionCamera.ActiveSelf);
        Assert.True(Near(spot.Position, r.ActionCamera.Transform.Position));
        // The follow camera is not deactivated; its far clip drops from the rig's 200 to 1 and its
        // listener goes off.
        Assert.Equal(1f, r.FollowView.FarClip);
        Assert.False(r.ListenerOn);
        Assert.False(gm.gamePlayPanel!.ActiveSelf);
        // The bar and the text read zero as soon as the move starts, before a blow has landed.
        Assert.Equal(0f, gm.enemyfillImg!.FillAmount);
        Assert.Equal("0%", gm.enemyPercentageTxt!.Text);
        Assert.Equal(new[] { "startMale" }, r.Played());

        var at = r.Player.FindChild(mark)!.Transform;
        Assert.True(Near(at.Position, enemy.Transform.Position));
        Assert.True(Rotations.Angle(at.Rotation, enemy.Transform.Rotation) < 0.1f);
        var agent = enemy.GetComponent<BrawlTown.Engine.Navigation.NavigationAgent>()!;
        Assert.False(agent.UpdatePosition);
        Assert.False(agent.UpdateRotation);

        var enemyAnim = Anim(enemy);
        // Punch and kick slow the target to 0.3 of its speed and do not shake the camera yet. The
        // sword leaves the speed at 1 and shakes the camera at once.
        Assert.Equal(move == Move.Sword ? 1f : 0.3f, enemyAnim.Speed);
        Assert.Equal(move == Move.Sword, r.ActionShake.IsShaking);
        Assert.Equal(move != Move.Sword, enemyAnim.ApplyRootMotion);

        // The animation needs a step before the state can be seen; InState also accepts a state
        // that is still being blended in.
        r.Fight.Step();
        Assert.True(InState(Anim(r.Player), clip));
        // The rig's move clips last 4 seconds, so one second in the move is still playing.
        r.Fight.Seconds(1f);
        Assert.True(r.Combat.isInknockDownState(), "no input is read while the move plays");
    }

    [Fact]
    public void Super_punch_knocks_the_target_out_and_the_hand_back_finishes_it_when_more_of_the_fight_is_left()
    {
        // The default rig has two groups of one enemy, so a second enemy remains and powerHit
        // stays off.
        using var r = new SpecialRig();
        var enemy = r.Begin(distance: 1.5f, health: 5);
        r.Combat.TriggerWeakAttack();
        Assert.False(r.Gm.powerHit, "not at the final enemy");

        r.Combat.SuperPunch_PlayerSoundEffect();
        // The punch sound step brings the target back from 0.3 to full speed, ahead of the hit
        // itself.
        Assert.Equal(1f, Anim(enemy).Speed);
        r.Combat.SuperPunch();
        Assert.Equal(1, r.Copies(r.PowerHit));
        var spark = r.Runtime.Objects.First(o => o.IsAlive && o.Name == "PowerHit (copy)");
        Assert.True(Near(r.Combat.rightHand!.Position, spark.Transform.Position));
        r.Fight.Step();
        Assert.True(InState(Anim(enemy), "KO"));
        Assert.True(r.ActionShake.IsShaking);
        r.Combat.SuperPunch_DropSoundEffect();
        // The list follows the calls: the press gives startMale, the sound step punchMale, the
        // landed punch heavy3 and death, and the drop step drop.
        Assert.Equal(new[] { "startMale", "punchMale", "heavy3", "death", "drop" }, r.Played());

        r.Combat.LevelKo();
        Assert.True(r.Banner.ActiveSelf);
        Assert.False(r.Plate.GetComponent<BrawlTown.Engine.UI.UiImage>()!.Enabled, "the win plate is for the final enemy");
        // Skips the five sounds already checked above, leaving those of the knock-out banner.
        Assert.Equal(new[] { "jingle", "ko" }, r.Played().Skip(5));
        Assert.True(r.ActionCamera.GetComponent<MoveActionCamera>()!.Enabled, "the camera glides");
        Assert.True(r.Gm.isGame);

        r.Combat.ActionCamera_Disable();
        Assert.False(r.ActionCamera.ActiveSelf);
        Assert.False(r.Banner.ActiveSelf);
        Assert.Equal(200f, r.FollowView.FarClip);
        Assert.True(r.ListenerOn);
        Assert.True(r.Gm.gamePlayPanel!.ActiveSelf);
        Assert.False(r.Gm.DontAttack);
        // ActionCamera_Disable hands the screen back, and by then the target's health has gone
        // from 5 to 0.
        Assert.Equal(0, enemy.GetComponent<EnemyHealth>()!.health);
    }

    [Fact]
    public void Super_punch_without_a_target_lands_nothing()
    {
        using var r = new SpecialRig();
        // At 5 units the enemy is out of reach, so Rotate leaves the combat input without a target
        // and the punch has nobody to hit.
        r.Begin(distance: 5f);
        r.Combat.Rotate();
        Assert.Null(r.Combat.enemy);
        r.Combat.SuperPunch();
        Assert.Equal(0, r.Copies(r.PowerHit));
        Assert.False(r.ActionShake.IsShaking);
        Assert.Empty(r.Played());
    }

    [Fact]
    public void Super_kick_at_the_final_enemy_completes_the_level_five_seconds_after_the_knock_out()
    {
        using var r = new SpecialRig(groups: new[] { 1 });
        var enemy = r.Begin(distance: 1.5f, health: 5);
        // The manager needs this time to set lastMove, and the kick has to come after it for
        // powerHit to be set.
        r.Fight.Seconds(2.1f);
        Assert.True(r.Gm.lastMove);

        r.Combat.TriggerKickAttack();
        Assert.True(r.Gm.powerHit);
        r.Combat.First_SupperKick();
        r.Fight.Step();
        Assert.True(InState(Anim(enemy), "Hit2"));
        // The doubling-up blend runs out before the second kick, as in the clip.
        r.Fight.Seconds(0.8f);
        r.Combat.Seccond_SupperKick();
        r.Fight.Step();
        Assert.True(InState(Anim(enemy), "kick_ko"));
        Assert.Equal(1f, Anim(enemy).Speed);
        Assert.Equal(2, r.Copies(r.PowerHit));
        // Each kick adds heavy3 and hurt1, and only the second adds death.
        Assert.Equal(new[] { "startMale", "heavy3", "hurt1", "heavy3", "hurt1", "death" }, r.Played());

        // The target's fall retags it; without powerHit the manager's own check would complete the level now.
        enemy.Tag = "died";
        // Brackets the banner's delay: still hidden after 0.9 seconds, shown after 0.15 more.
        r.Fight.Seconds(0.9f);
        Assert.True(r.Gm.isGame);
        Assert.False(r.Banner.ActiveSelf);

        r.Fight.Seconds(0.15f);
        Assert.True(r.Banner.ActiveSelf);
        Assert.True(r.Plate.GetComponent<BrawlTown.Engine.UI.UiImage>()!.Enabled);
        Assert.Contains("koYouWin", r.Played());
        Assert.False(r.Gm.isGame);
        Assert.Equal(0, r.Fight.Shown("KO"));

        r.Combat.ActionCamera_Disable();
        Assert.True(r.ActionCamera.ActiveSelf, "at the final enemy the action camera stays for the victory");
        Assert.False(r.Gm.DontAttack);

        // Brackets the completion in the same way: the KO page is absent 4.8 seconds after the
        // banner check and present at 5.
        r.Fight.Seconds(4.8f);
        Assert.Equal(0, r.Fight.Shown("KO"));
        r.Fight.Seconds(0.2f);
        Assert.Equal(1, r.Fight.Shown("KO"));
        Assert.Equal(1, r.Fight.Store.GetInt(StoreKeys.LevelWon(0)));
    }

    [Fact]
    public void Sword_finisher_cuts_with_the_blade_and_gives_the_target_its_root_motion_back()
    {
        using var r = new SpecialRig();
        var enemy = r.Begin(distance: 1.5f, health: 20);
        // With two sword sounds in the list either may be played, so the check below accepts both.
        r.Gm.swordHitSounds.Add(r.Sound("swordHit2"));
        r.Combat.ParticalPostion = r.Player.FindChild("RightHand")!.Transform;
        Anim(enemy).ApplyRootMotion = true;

        // Root motion goes off with the press and stays off through the hit, until SwordReg
        // restores it.
        r.Combat.TriggerSwordAttack(7);
        Assert.False(Anim(enemy).ApplyRootMotion);
        Assert.False(r.Gm.powerHit);

        r.Combat.SwordRegHit();
        r.Fight.Step();
        Assert.True(InState(Anim(enemy), "SwordRegDeath"));
        Assert.Equal(1, r.Copies(r.SwordSpark));
        var played = r.Played();
        Assert.Contains(played[1], new[] { "swordHit", "swordHit2" });
        Assert.Equal("death", played[2]);

        r.Combat.SwordReg();
        Assert.True(Anim(enemy).ApplyRootMotion);
        r.Combat.ActionCamera_Disable();
        // The sword also blocks movement, unlike punch and kick, so the hand back has two flags to
        // release.
        Assert.False(r.Gm.DontMove);
        Assert.False(r.Gm.DontAttack);
    }

    [Fact]
    public void A_fighter_named_scifi_cries_with_the_female_sounds()
    {
        using var r = new SpecialRig(fighterName: "scifiGirl");
        r.Begin(distance: 1.5f, health: 5);
        Assert.True(r.Combat.IsFemaleFighter);

        r.Combat.TriggerWeakAttack();
        r.Combat.SuperPunch_PlayerSoundEffect();
        r.Combat.FirstSound();
        r.Combat.Sound1();
        // FirstSound and Sound1 both play startFemale for this fighter, although the rig gives the
        // manager a separate clip named sound1.
        Assert.Equal(new[] { "startFemale", "punchFemale", "startFemale", "startFemale" }, r.Played());
    }
}
