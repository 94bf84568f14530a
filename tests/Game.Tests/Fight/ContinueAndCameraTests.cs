/*
 * Covers the moments when a fight is interrupted and handed back: the offer to continue after a
 * defeat, the cameras of the special moves, and the button for the finishing move. Offer builds
 * the state of a beaten player with the countdown running, and the tests then click, decline, wait
 * or report the result of the video themselves. The camera tests first put the scene into the
 * state a running move leaves behind, then call the hand-back and check what is restored. What
 * they guard is that the level fails only once and that the view returns unless the last move has
 * won the fight.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Fight;

public class ContinueAndCameraTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose of it, which the tests do through a
    /// discard-like variable.
    /// </summary>
    private static (FightFixture F, TimeScript Clock) Offer(bool videoReady)
    {
        var f = FightFixture.City();
        f.Begin();
        f.Ads!.VideoReady = videoReady;
        var card = f.Gm.rewardedVideoPanel!.GetChild(0);
        var clock = f.Runtime.CreateObject("Countdown", card);
        clock.AddComponent<UiText>();
        // The hide animation is assigned while the component is being added, so the countdown has
        // it from the start.
        var script = clock.AddComponent<TimeScript>(t => t.panelhideaAnimations = card.GetComponent<TweenSet>());
        // The player's health reached 0: the fight stops and the offer appears.
        f.Gm.isGame = false;
        f.Player.GetComponent<PlayerHealth>()!.health = 0;
        f.Gm.rewardedVideoPanel.SetActive(true);
        TweenSet.Restart(card, "show");
        // Cleared after the setup, so the list holds only what a click on the offer asks for.
        f.Ads.Calls.Clear();
        script.StartTime();
        return (f, script);
    }

    [Fact]
    public void Offer_counts_down_four_seconds_then_hides_and_fails_the_level_six_seconds_after_it_began()
    {
        var (f, clock) = Offer(videoReady: false);
        using var _ = f;
        var text = clock.Owner.GetComponent<UiText>()!;
        var shown = new List<string>();
        for (var s = 0; s < 5; s++)
        {
            // Reads the text before waiting, so the five readings fall at 0 to 4 seconds and the
            // loop ends five seconds in.
            shown.Add(text.Text);
            f.Seconds(1f);
        }
        Assert.Equal(new[] { "00 : 04", "00 : 03", "00 : 02", "00 : 01", "00 : 00" }, shown);

        clock.OnButtonClick(); // no video: nothing, the countdown runs on
        Assert.DoesNotContain("RewardedVideo", f.Ads!.Calls);
        Assert.Equal(0, f.Shown("LevelFailed"));
        // Now 5.95 seconds after the start; the next wait reaches 6.05, past the moment of
        // failure.
        f.Seconds(0.95f);
        Assert.Equal(0, f.Shown("LevelFailed"));
        f.Seconds(0.1f);
        Assert.Equal(1, f.Shown("LevelFailed"));
        // Leaves time for the hide animation, which switches the card off when it ends.
        f.Seconds(0.5f);
        Assert.False(f.Active(f.Gm.rewardedVideoPanel!.GetChild(0)));
    }

    [Fact]
    public void Taking_the_offer_with_a_video_ready_stops_the_countdown_and_a_watched_video_resumes_the_fight()
    {
        var (f, clock) = Offer(videoReady: true);
        using var _ = f;
        f.Seconds(1.5f);
        clock.OnButtonClick();
        Assert.Equal(new[] { "RewardedVideo" }, f.Ads!.Calls);
        // 7.5 seconds in all, past the six at which a running countdown would have failed the
        // level.
        f.Seconds(6f);
        Assert.Equal(0, f.Shown("LevelFailed"));

        // Stands for the report that the video was watched to the end. The player, beaten at 0,
        // comes back with 50 health.
        f.Gm.OnWatchRewardedAd();
        Assert.True(f.Gm.isGame);
        Assert.Equal(50, f.Player.GetComponent<PlayerHealth>()!.health);
        f.Seconds(0.5f);
        Assert.False(f.Active(f.Gm.rewardedVideoPanel!.GetChild(0)));
        Assert.Equal(0, f.Shown("LevelFailed"));
    }

    [Fact]
    public void A_skipped_video_hides_the_offer_and_fails_the_level()
    {
        var (f, clock) = Offer(videoReady: true);
        using var _ = f;
        clock.OnButtonClick();
        f.Gm.OnAdSkiped();
        Assert.Equal(1, f.Shown("LevelFailed"));
        Assert.False(f.Gm.isGame);
        f.Seconds(0.5f);
        Assert.False(f.Active(f.Gm.rewardedVideoPanel!.GetChild(0)));
    }

    [Fact]
    public void Turning_the_offer_down_fails_the_level_at_once_and_only_once()
    {
        var (f, clock) = Offer(videoReady: true);
        using var _ = f;
        f.Seconds(1.5f);
        clock.Decline();
        Assert.Equal(1, f.Shown("LevelFailed"));
        Assert.DoesNotContain("RewardedVideo", f.Ads!.Calls);
        // Neither a second refusal nor the rest of the countdown may fail the level again.
        clock.Decline();
        f.Seconds(6f);
        Assert.Equal(1, f.Shown("LevelFailed"));
        Assert.False(f.Active(f.Gm.rewardedVideoPanel!.GetChild(0)));
    }

    [Fact]
    public void Super_move_hand_back_returns_the_follow_camera_and_hurts_the_first_enemy_by_20()
    {
        using var f = FightFixture.City(level: 1, points: 1, 2, 1);
        f.Begin();
        var cam = FollowCamera.Main!;
        // From here to the flags below, the scene is put as it is during the move: the follow
        // camera sees next to nothing and hears nothing, and the action camera has the view.
        cam.Owner.GetComponent<CameraView>()!.FarClip = 1f;
        cam.Owner.GetComponent<AudioListener>()!.Enabled = false;
        f.Gm.ActionCamera!.SetActive(true);
        f.Gm.ActionCamera.GetComponent<MoveActionCamera>()!.Enabled = true;
        f.Gm.levelKo!.SetActive(true);
        f.Gm.gamePlayPanel!.SetActive(false);
        f.Gm.DontMove = f.Gm.DontAttack = true;

        f.Gm.ActionCamera_Disable();

        Assert.False(f.Gm.ActionCamera.ActiveSelf);
        Assert.False(f.Gm.ActionCamera.GetComponent<MoveActionCamera>()!.Enabled);
        Assert.Equal(200f, cam.Owner.GetComponent<CameraView>()!.FarClip);
        Assert.True(cam.Owner.GetComponent<AudioListener>()!.Enabled);
        Assert.True(f.Gm.gamePlayPanel.ActiveSelf);
        Assert.False(f.Gm.levelKo.ActiveSelf);
        // Only the first of the two enemies is hurt: 100 - 20 = 80.
        Assert.Equal(80, f.Group(0).GetChild(0).GetComponent<EnemyHealth>()!.health);
        Assert.Equal(100, f.Group(0).GetChild(1).GetComponent<EnemyHealth>()!.health);
        Assert.False(f.Gm.DontMove || f.Gm.DontAttack);
    }

    [Fact]
    public void Super_move_hand_back_at_the_last_move_keeps_the_action_camera_for_the_victory()
    {
        using var f = FightFixture.City();
        f.Begin();
        // On the last move the action camera keeps the view and the enemy takes no extra damage,
        // but the knock-out sign still goes and the player may move and attack again.
        f.Gm.lastMove = true;
        f.Gm.ActionCamera!.SetActive(true);
        f.Gm.levelKo!.SetActive(true);
        f.Gm.DontMove = f.Gm.DontAttack = true;
        f.Gm.ActionCamera_Disable();
        Assert.True(f.Gm.ActionCamera.ActiveSelf);
        Assert.False(f.Gm.levelKo.ActiveSelf);
        Assert.Equal(100, f.Group(0).GetChild(0).GetComponent<EnemyHealth>()!.health);
        Assert.False(f.Gm.DontMove || f.Gm.DontAttack);
    }

    /// <summary>
    /// The panel stays hidden only when three things hold together: it is the last move, a single
    /// enemy is in the group, and that enemy has no health left. The other rows break one condition
    /// apiece.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, false)] // last move, one enemy beaten: victory, the panel stays away
    [InlineData(true, 1, 10, true)]
    [InlineData(true, 2, 0, true)]
    [InlineData(false, 1, 0, true)]
    public void Finishing_move_hand_back(bool lastMove, int enemies, int health, bool panelBack)
    {
        using var f = FightFixture.City(level: 1, points: 1, enemies, 1);
        f.Begin();
        f.Gm.lastMove = lastMove;
        foreach (var e in f.Group(0).Children)
        {
            // The whole group gets the same health, so with two beaten enemies the panel returns
            // because of their number.
            e.GetComponent<EnemyHealth>()!.health = health;
        }
        // The move's start hid the in-fight panel.
        f.Gm.gamePlayPanel!.SetActive(false);
        f.Gm.regArt_Camera!.SetActive(true);
        f.Gm.levelKo!.SetActive(true);
        FollowCamera.Main!.Owner.GetComponent<CameraView>()!.FarClip = 1f;
        f.Gm.DisableRegArt_Camera();
        Assert.False(f.Gm.regArt_Camera.ActiveSelf);
        Assert.False(f.Gm.levelKo.ActiveSelf);
        Assert.Equal(200f, FollowCamera.Main!.Owner.GetComponent<CameraView>()!.FarClip);
        Assert.Equal(panelBack, f.Gm.gamePlayPanel!.ActiveSelf);
    }

    [Fact]
    public void City_completion_hands_the_view_to_the_action_camera_at_the_fighter_camera_spot()
    {
        using var f = FightFixture.City();
        f.Begin();
        // Completion looks for this child of the player and moves the action camera to its
        // position.
        var spot = f.Runtime.CreateObject("CameraPosition", f.Player);
        spot.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        f.Gm.LevelComplete();
        var cam = FollowCamera.Main!;
        Assert.False(cam.Enabled);
        Assert.True(f.Gm.ActionCamera!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), f.Gm.ActionCamera.Transform.Position);
        Assert.True(f.Gm.ActionCamera.GetComponent<MoveActionCamera>()!.Enabled);
        // The follow camera is not removed: its view is cut to a far clip of 1 and its listener is
        // switched off, while the sound on its first child plays.
        Assert.Equal(1f, cam.Owner.GetComponent<CameraView>()!.FarClip);
        Assert.False(cam.Owner.GetComponent<AudioListener>()!.Enabled);
        Assert.True(cam.Owner.GetChild(0).GetComponent<AudioSource>()!.IsPlaying);
    }

    [Theory]
    [InlineData(1, 1, BrawlTown.Game.Player.PlayerType.Unarmed, true)]
    [InlineData(1, 1, BrawlTown.Game.Player.PlayerType.Sword, false)]
    [InlineData(1, 1, BrawlTown.Game.Player.PlayerType.Bunt, false)]
    [InlineData(1, 17, BrawlTown.Game.Player.PlayerType.Unarmed, false)]
    [InlineData(2, 1, BrawlTown.Game.Player.PlayerType.Unarmed, true)]
    [InlineData(3, 1, BrawlTown.Game.Player.PlayerType.Unarmed, false)]
    public void Finishing_move_button_shows_at_half_health_only_for_an_unarmed_fighter_in_city_and_story_fights(int scene, int level, BrawlTown.Game.Player.PlayerType held, bool offered)
    {
        using var f = new FightFixture(new FightSetup { Scene = scene, Level = level });
        f.Begin();
        var health = f.Player.GetComponent<PlayerHealth>()!;
        f.Player.GetComponent<BrawlTown.Game.Player>()!.playerType = held;
        // Just above the limit, where the button must be hidden for all rows; 50 itself already
        // counts as low enough.
        health.health = 51;
        f.Step();
        Assert.False(f.Active(f.Gm.reg_Art_Btn));
        health.health = 50;
        f.Step();
        Assert.Equal(offered, f.Active(f.Gm.reg_Art_Btn));
    }

    [Fact]
    public void Finishing_move_button_stays_away_after_use_until_health_rises_above_50_and_falls_again()
    {
        using var f = FightFixture.City();
        f.Begin();
        var health = f.Player.GetComponent<PlayerHealth>()!;
        health.health = 40;
        f.Step();
        Assert.True(f.Active(f.Gm.reg_Art_Btn));
        // The move is used: it hides the button and marks it done.
        f.Gm.reg_Art_Btn!.SetActive(false);
        // While reg_Done is set, low health alone does not bring the button back.
        f.Gm.reg_Done = true;
        health.health = 30;
        f.Step(3);
        Assert.False(f.Active(f.Gm.reg_Art_Btn));
        // Rising above 50 clears reg_Done but shows nothing yet. The button needs the next fall,
        // here to 45.
        health.health = 60;
        f.Step();
        Assert.False(f.Gm.reg_Done);
        Assert.False(f.Active(f.Gm.reg_Art_Btn));
        health.health = 45;
        f.Step();
        Assert.True(f.Active(f.Gm.reg_Art_Btn));
    }
}
