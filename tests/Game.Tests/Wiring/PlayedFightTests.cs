/*
 * Plays whole stretches of a fight through RealFight: briefing, movement, blows given and taken, a
 * win, a loss, the endless arena, a sword level and a retry. Tests either steer with single keys
 * and clicks or hand control to PlayFrame, which picks the nearest enemy or follows the arrow.
 * Short-lived things such as animation states and the arrow are gathered in a callback before each
 * frame, because they may be gone when the asserts run. RealFight.Gm reads the current
 * GameManager.instance, so it follows a scene reload.
 */
using BrawlTown.Content;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using Xunit.Abstractions;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>The real scene 1, played with the pointer and the keys.</summary>
public class PlayedFightTests
{
    /// <summary>
    /// Names of enemy states on layer 0 that count as a reaction; seeing any one of them is enough.
    /// </summary>
    private static readonly string[] EnemyReactions = ["Hit1", "Hit2", "Recoil", "Died1", "Died2", "Death", "Sword_Hit", "Sword_Hit_L_1", "Sword_Hit_L_2", "Sword_Hit_R_2", "Sword_Hit_C_1"];

    private readonly ITestOutputHelper _out;

    public PlayedFightTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Fight_on_the_briefing_opens_the_fight_and_the_keys_walk_the_fighter()
    {
        using var f = new RealFight(level: 1);
        // The briefing must still be waiting after 20 frames without input.
        f.Steps(20);
        Assert.True(f.Gm.introductionPanel!.ActiveSelf);
        Assert.False(f.Gm.isGame);
        Assert.NotEmpty(f.Gm.introductionTxt!.Text);

        f.StartFight();
        Assert.True(f.Gm.isGame);
        Assert.False(f.Gm.introductionPanel.ActiveSelf);
        Assert.All(f.Enemies, e => Assert.True(e.GetComponent<EnemyAI_2>()!.Enabled));

        // The follow camera looks up the street (+Z) from behind: D walks to the right.
        var x = f.Player.Transform.Position.X;
        f.Hold(Key.D);
        // 40 frames are two thirds of a second of walking, which must carry the fighter more than
        // 0.5 along X.
        f.Steps(40);
        f.Release();
        Assert.True(f.Player.Transform.Position.X > x + 0.5f, $"D moved the fighter from x {x:0.00} to {f.Player.Transform.Position.X:0.00}");

        // Dragging with the right button held turns the view.
        var camera = BrawlTown.Kit.FollowCamera.Main!;
        var yaw = camera.Yaw;
        f.HoldMouse(MouseButton.Right);
        // Step zeroes the drag after using it, so it is set again before each frame: 10 frames of
        // 20 pixels make 200 in all.
        f.Steps(10, () => f.Drag(new System.Numerics.Vector2(20, 0)));
        f.Release();
        Assert.True(MathF.Abs(Rotations.DeltaAngle(yaw, camera.Yaw)) > 5f, $"the view turned from {yaw:0} to {camera.Yaw:0}");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void Walking_up_to_an_enemy_and_punching_hurts_it_and_it_reacts()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var target = f.NearestEnemy()!;
        var health = target.GetComponent<EnemyHealth>()!;
        var anim = target.GetComponent<AnimationController>()!;
        var reactions = new HashSet<string>();
        Assert.True(f.RunUntil(() => f.DistanceTo(target) <= 1.1f, 8f, () => f.WalkToward(target.Transform.Position)), "the fighter reaches the enemy");
        f.Stop();

        var before = health.health;
        // Goes on after the first hit, up to 16 clicks or the enemy's death, to give a reaction
        // state time to show. A click takes two frames and the wait 16, so the whole run is at
        // most 288 frames, 4.8 s.
        for (var i = 0; i < 16 && health.health > 0; i++)
        {
            f.Click();
            // Samples before each of the 16 frames, since a short reaction could start and end
            // between two clicks.
            f.Steps(16, () => reactions.Add(anim.GetCurrentState(0).Name));
        }

        _out.WriteLine($"{target.Name}: health {before} -> {health.health}, states {string.Join(",", reactions)}");
        Assert.True(health.health < before, "the punches landed");
        Assert.Contains(reactions, EnemyReactions.Contains);
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void An_enemy_left_alone_strikes_the_fighter_and_the_fighter_reacts()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var anim = f.Player.GetComponent<AnimationController>()!;
        var states = new HashSet<string>();
        Assert.True(f.RunUntil(() => f.PlayerHealth.health < 100, 15f, () => states.Add(anim.GetCurrentState(5).Name)), "an enemy blow lands");
        // Health drops before the reaction is sure to be seen, so sampling goes on for 20 more
        // frames.
        f.Steps(20, () => states.Add(anim.GetCurrentState(5).Name));
        _out.WriteLine($"health {f.PlayerHealth.health} after {f.Seconds:0.0} s, states {string.Join(",", states)}");
        Assert.Contains(states, s => s is "Hit1" or "Hit2" or "KnockDown");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void Level_one_is_won_by_clearing_both_groups_through_the_wave_point()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var start = f.Player.Transform.Position;
        // The arrow and the knock-out come and go during the level, so both flags stay true once
        // seen.
        var sawArrow = false;
        var knockOut = false;
        // Also ends on the failed panel, so that a loss is reported at once instead of after the
        // time limit. PlayFrame steps a frame of its own besides RunUntil's, so 200 s of passes
        // can cover 400 s of game time.
        var done = f.RunUntil(() => f.Gm.levelCompletePanel!.ActiveSelf || f.Gm.levelFailedPanel!.ActiveSelf, 200f, () =>
        {
            sawArrow |= f.Gm.arrow!.ActiveSelf;
            knockOut |= f.Gm.koObject!.ActiveSelf || f.Gm.levelKo!.ActiveSelf;
            f.PlayFrame();
        });

        _out.WriteLine($"after {f.Seconds:0.0} s: complete {f.Gm.levelCompletePanel!.ActiveSelf}, failed {f.Gm.levelFailedPanel!.ActiveSelf}, health {f.PlayerHealth.health}, wave {f.Gm.wave}, enemies {f.Enemies.Count}, at {f.Player.Transform.Position}");
        Assert.True(done, "the level ends");
        Assert.True(f.Gm.levelCompletePanel.ActiveSelf, "the level is won");
        Assert.True(sawArrow, "the guide arrow showed the way to the wave point");
        Assert.True(knockOut, "the knock-out showed");
        // Shows that the win came with a walk to the second group and not from the starting spot.
        Assert.True(System.Numerics.Vector3.Distance(start, f.Player.Transform.Position) > 20f, "the fighter went up the street");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void A_fighter_who_never_fights_back_loses_level_one()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var offered = false;
        // No key or button is touched here. Whether a continue was offered is logged, not
        // asserted.
        var done = f.RunUntil(() => f.Gm.levelFailedPanel!.ActiveSelf, 200f, () => offered |= f.Gm.rewardedVideoPanel!.ActiveSelf);
        _out.WriteLine($"after {f.Seconds:0.0} s: health {f.PlayerHealth.health}, clock {f.Gm.timeTxt!.Text}, continue offered {offered}");
        Assert.True(done, "the level fails");
        Assert.False(f.Gm.levelCompletePanel!.ActiveSelf);
        Assert.False(f.Gm.isGame);
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void The_endless_arena_counts_down_sends_its_first_batch_and_the_fighter_can_fight_it()
    {
        using var f = new RealFight(level: 16);
        f.StartFight();
        // Level 16 runs as the endless arena, where enemies arrive after the start and must be
        // waited for.
        Assert.True(f.Gm.endless);
        Assert.True(f.RunUntil(() => f.Enemies.Count > 0, 12f), "the first batch arrives");
        // The batch may come in one by one, so the count is awaited apart from the first arrival.
        // The health sum below is taken once the batch is complete, as later arrivals would raise
        // it.
        Assert.True(f.RunUntil(() => f.Enemies.Count >= f.Gm.enemyCount, 6f), $"the batch brings {f.Gm.enemyCount}");
        var enemies = f.Enemies;
        Assert.All(enemies, e => Assert.NotNull(e.GetComponent<EnemyAI_2>()));
        // Reads the enemy list anew at each call, so it sums the health of those active at that
        // moment.
        var total = () => f.Enemies.Sum(e => e.GetComponent<EnemyHealth>()!.health);
        var before = total();
        f.RunUntil(() => total() < before, 20f, f.PlayFrame);
        _out.WriteLine($"after {f.Seconds:0.0} s: {f.Enemies.Count} enemies, health {before} -> {total()}, fighter {f.PlayerHealth.health}, clock {f.Gm.timeTxt!.Text}");
        Assert.True(total() < before, "the fighter's blows land on the arena's enemies");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void A_sword_level_arms_the_fighter_and_the_sword_enemies_and_slashes_land()
    {
        using var f = new RealFight(level: 19);
        f.StartFight();
        Assert.True(f.Gm.isSword);
        Assert.Equal(Player.PlayerType.Sword, f.Player.GetComponent<Player>()!.playerType);
        // The level must arm both sides: the fighter's type and the type of each enemy present are
        // checked.
        Assert.All(f.Enemies, e => Assert.Equal(EnemySettings.EnemyType.Sword, e.GetComponent<EnemySettings>()!.enemyType));
        var target = f.NearestEnemy()!;
        var health = target.GetComponent<EnemyHealth>()!;
        // Stops at 1.4, farther off than the 1.1 used for punches.
        Assert.True(f.RunUntil(() => f.DistanceTo(target) <= 1.4f, 10f, () => f.WalkToward(target.Transform.Position)), "the fighter reaches a sword enemy");
        f.Stop();
        var before = health.health;
        var blocks = 0;
        var anim = target.GetComponent<AnimationController>()!;
        // Enemies may block, so up to 20 slashes are tried, M on even and N on odd turns. A tap is
        // two frames and the wait 30, about 10.7 s in all.
        for (var i = 0; i < 20 && health.health == before; i++)
        {
            f.Tap(i % 2 == 0 ? Key.M : Key.N);
            // Adds one for each sampled frame in a block state. The sum goes to the log, where it
            // helps explain a run in which no slash landed.
            f.Steps(30, () => blocks += anim.GetCurrentState(0).Name.StartsWith("Sword_Block", StringComparison.Ordinal) ? 1 : 0);
        }

        _out.WriteLine($"{target.Name}: health {before} -> {health.health}, block frames {blocks}");
        Assert.True(health.health < before, "a slash lands");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void Retry_after_a_loss_reloads_the_level_and_the_second_fight_works_like_the_first()
    {
        using var f = new RealFight(level: 16);
        f.StartFight();
        Assert.True(f.RunUntil(() => f.Gm.levelFailedPanel!.ActiveSelf, 200f), "standing still loses the arena");
        // Kept to tell the reloaded scene's manager from this one, as the static instance is
        // replaced.
        var first = f.Gm;
        f.Steps(30);
        Assert.True(f.ClickOnScreen(RealFight.Button(f.Gm.levelFailedPanel, "Retry")), "RETRY is on screen");
        // The null test comes first because the instance may be missing during the reload, and
        // f.Gm would then have no panel to read.
        Assert.True(f.RunUntil(() => GameManager.instance != null && GameManager.instance != first && f.Gm.introductionPanel!.ActiveSelf, 10f), "the scene loads again");
        Assert.Equal(GameScenes.Fight, f.Runtime.ActiveSceneIndex);

        // The same call as for the first fight: it finds the new briefing through f.Gm and presses
        // its button.
        f.StartFight();
        Assert.True(f.RunUntil(() => f.Enemies.Count > 0, 12f), "the arena sends its batch again");
        var total = () => f.Enemies.Sum(e => e.GetComponent<EnemyHealth>()!.health);
        var before = total();
        // Both conditions must hold at the same check: the enemies' summed health is below its
        // start and the fighter's is under 100.
        var hurt = f.RunUntil(() => total() < before && f.PlayerHealth.health < 100, 30f, f.PlayFrame);
        Assert.True(hurt, "blows land both ways in the reloaded fight");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }
}
