/*
 * Drives single moves in a running fight, where PlayedFightTests plays longer stretches. Each test
 * builds a RealFight, calls StartFight to get past the briefing and opening clip, brings the
 * fighter or an enemy into place, then sends input and steps frames until the effect shows. The
 * fight state is read through f.Gm and the components of the fighter and the enemies.
 * Runtime.ErrorCount is checked at the end of most tests, so an error along the way fails them
 * too.
 */
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using Xunit.Abstractions;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>The fight's other moves in the real scene: the on-screen buttons, block, throw, a weapon lying in the level.</summary>
public class OnScreenAndMovesTests
{
    private readonly ITestOutputHelper _out;

    public OnScreenAndMovesTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_on_screen_punch_and_kick_buttons_strike_the_enemy_in_reach()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var target = f.NearestEnemy()!;
        var health = target.GetComponent<EnemyHealth>()!;
        // Flat distance, height ignored. WalkToward picks its keys anew before each frame, as the
        // target and camera may move.
        Assert.True(f.RunUntil(() => f.DistanceTo(target) <= 1.1f, 8f, () => f.WalkToward(target.Transform.Position)));
        // WalkToward leaves its keys held, so without this the fighter would keep walking during
        // the blows.
        f.Stop();
        var before = health.health;
        // Two punches, then a kick (i = 2, 5, 8, 11), ending at the first loss of health. A press
        // takes two frames and the wait 18, so 12 tries last about 4 s.
        for (var i = 0; i < 12 && health.health == before; i++)
        {
            Assert.True(f.PressOnScreen(f.Control(i % 3 == 2 ? FightControlNames.Kick : FightControlNames.Punch)!));
            f.Steps(18);
        }

        Assert.True(health.health < before, "a blow from the on-screen buttons landed");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void Holding_the_block_key_guards_and_the_throw_key_sends_a_star()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        f.Hold(Key.T);
        f.Steps(10);
        Assert.True(f.Combat.isBlocking, "T holds the guard");
        f.Hold(Key.T, false);
        // Gives the guard 20 frames to drop after the key is let go.
        f.Steps(20);
        Assert.False(f.Combat.isBlocking);

        // Counts afresh at each call. Templates are left out, since they are not stars in flight.
        var stars = () => f.Runtime.Objects.Count(o => o.IsAlive && !o.IsTemplate && o.GetComponent<ShurikenScript>() != null);
        f.Tap(Key.H);
        Assert.True(f.RunUntil(() => stars() > 0, 2f), "the throw's release makes a star");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void A_bat_lying_in_the_back_alley_is_taken_with_the_grab_button_and_swung()
    {
        using var f = new RealFight(level: 3);
        f.StartFight();
        // The enemies hold their blows, so that none cuts the pick-up or a swing short: the bat is what is checked here.
        f.Gm.DontAttack = true;
        // Single also checks the level data: it throws unless exactly one pickup carries a
        // GribScript.
        var bat = f.Gm.levelObject!.FindChild("Pickups")!.Children.Single(p => p.GetComponent<GribScript>() != null);
        Assert.True(f.RunUntil(() => f.Gm.GrabBtn!.ActiveSelf, 8f, () => f.WalkToward(bat.Transform.Position)), "standing at the bat brings up the grab button");
        f.Stop();
        Assert.True(f.ClickOnScreen(f.Gm.GrabBtn!.GetComponent<BrawlTown.Engine.UI.UiButton>()!));
        var held = f.Player.GetComponent<Player>()!;
        // The weapon changes hands during the clip, not at the click, so the test waits up to 3 s
        // for the type to change.
        Assert.True(f.RunUntil(() => held.playerType == Player.PlayerType.Bunt, 3f), "the pick-up clip hands the bat over");
        Assert.False(bat.ActiveSelf);
        Assert.True(f.Gm.weaponDropBtn!.ActiveSelf);

        var target = f.NearestEnemy()!;
        var health = target.GetComponent<EnemyHealth>()!;
        Assert.True(f.RunUntil(() => f.DistanceTo(target) <= 1.3f, 10f, () => f.WalkToward(target.Transform.Position)));
        f.Stop();
        var before = health.health;
        // Each try is two frames of press and 30 of waiting, longer than for a punch, so that a
        // swing can play out before the next press.
        for (var i = 0; i < 12 && health.health == before; i++)
        {
            Assert.True(f.PressOnScreen(f.Control(FightControlNames.BuntAttack)!), "the bat's swing button is shown");
            f.Steps(30);
        }

        _out.WriteLine($"{target.Name}: {before} -> {health.health}");
        Assert.True(health.health < before, "the bat landed");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void An_enemy_between_the_follow_camera_and_the_fighter_does_not_pull_the_camera_in()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var camera = BrawlTown.Kit.FollowCamera.Main!;
        var enemy = f.NearestEnemy()!;
        // With its AI off the enemy does not walk away from the spot it is warped to.
        enemy.GetComponent<EnemyAI_2>()!.Enabled = false;
        // Puts the enemy 1.8 units from the fighter against the camera's flattened view direction,
        // which is on the line between the two.
        enemy.GetComponent<BrawlTown.Engine.Navigation.NavigationAgent>()!.Warp(f.Player.Transform.Position - (Rotations.Flat(camera.Transform.Forward) * 1.8f));
        // Half a second for the camera to react before its distance is read.
        f.Steps(30);
        Assert.True(camera.CurrentDistance > camera.Distance - 0.2f, $"the camera came in to {camera.CurrentDistance:0.00} of {camera.Distance:0.00}");
    }

    [Fact]
    public void A_hurt_fighter_gets_the_finish_button_and_pressing_it_runs_the_finishing_move_on_its_own_camera()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        // Set directly rather than by taking blows; the next Step lets the game see it and offer
        // the button.
        f.PlayerHealth.health = 45;
        f.Step();
        Assert.True(f.Gm.reg_Art_Btn!.ActiveSelf, "the finishing move is offered at 50 health or less");

        var target = f.NearestEnemy()!;
        var health = target.GetComponent<EnemyHealth>()!;
        Assert.True(f.RunUntil(() => f.DistanceTo(target) <= 1.0f, 8f, () => f.WalkToward(target.Transform.Position)));
        f.Stop();
        var before = health.health;
        var anim = f.Player.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!;
        Assert.True(f.PressOnScreen(f.Gm.reg_Art_Btn!.FindChild("Press")!), "FINISH is on screen");
        var states = new HashSet<string>();
        var camera = false;
        // Three things end the wait: "Reg" was seen on layer 5, that layer has left it, and the
        // finishing camera is off. Requiring that it was seen first keeps the wait from ending
        // before the move begins.
        f.RunUntil(() => states.Contains("Reg") && !anim.GetCurrentState(5).IsName("Reg") && !f.Gm.regArt_Camera!.ActiveSelf, 12f, () =>
        {
            states.Add(anim.GetCurrentState(5).Name);
            // Latched with |=, because the camera is off again by the time the assert reads it.
            camera |= f.Gm.regArt_Camera!.ActiveSelf;
        });

        _out.WriteLine($"states {string.Join(",", states)}, enemy {before} -> {health.health}, time scale {f.Runtime.Time.TimeScale}");
        Assert.Contains("Reg", states);
        Assert.True(camera, "the finishing camera showed the move");
        Assert.True(health.health < before, "the move's blows landed");
        Assert.False(f.Gm.reg_Art_Btn.ActiveSelf, "used once, the button goes");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }
}
