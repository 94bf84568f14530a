/*
 * Loads real fight levels through RealFight, arranges one awkward moment by moving, disabling or
 * destroying enemies and by writing component fields, then steps the game until the expected state
 * shows. Steps counts frames, 60 to the second, while RunUntil takes seconds and returns whether
 * its condition came true in time. A callback passed to either is used to hold bodies in place or
 * to gather what happens along the way. Gm.DontAttack holds blows back during setup, so a test
 * that waits for an enemy to strike has to clear it first. Each test disposes its own fight.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>
/// Faults a player met in the real fight scenes, each played through the keys, the pointer and the scene's own
/// components: a fighter left untouchable, keys that skip what the screen offers, an enemy that drops out, weapons
/// nobody sees or that float, the fight going on behind its end pages, and the clock and fighter choice at their edges.
/// </summary>
public class FightFaultTests
{
    private static AnimationController Anim(SceneObject o) => o.GetComponent<AnimationController>()!;

    /// <summary>Every enemy but <paramref name="keep"/> leaves; the one kept stands a step in front of the fighter.</summary>
    private static SceneObject AloneInFront(RealFight f, float distance = 1f, SceneObject? keep = null)
    {
        var target = keep ?? f.NearestEnemy()!;
        foreach (var e in f.Enemies.Where(e => e != target))
        {
            f.Runtime.Destroy(e);
        }

        // The two end up facing each other along the fighter's forward axis, and the few frames
        // after that let the scene's components take in the new positions before a test acts on
        // them.
        var me = f.Player.Transform;
        target.Transform.Position = me.Position + (me.Forward * distance);
        target.Transform.Rotation = Rotations.LookRotation(-me.Forward);
        f.Steps(3);
        return target;
    }

    // ---- the finishing move and the one gate for moves ----

    public static TheoryData<string> FinishingPaths => new() { "sword set plays move 11", "finishing clip cut short" };

    [Theory]
    [MemberData(nameof(FinishingPaths))]
    public void Every_way_out_of_the_finishing_move_lets_enemies_strike_again(string path)
    {
        // Level 19 gives the fighter a sword, which the first path needs; the second plays the
        // bare-handed finishing clip on level 1.
        using var f = new RealFight(level: path.StartsWith("sword", StringComparison.Ordinal) ? 19 : 1);
        f.StartFight();
        f.Gm.DontAttack = true;
        var target = AloneInFront(f);
        // Blows are allowed again before the move begins, because the closing check waits for the
        // enemy to hurt the fighter.
        f.Gm.DontAttack = false;
        if (path.StartsWith("sword", StringComparison.Ordinal))
        {
            // The finishing move's own entry, with the sword's animation set on: its move 11 is a plain sword combo.
            f.Combat.TriggerRegArt();
            Assert.True(f.Combat.reg_begin);
            f.Steps(90);
        }
        else
        {
            f.PlayerHealth.health = 40;
            Assert.True(f.RunUntil(() => f.Gm.reg_Art_Btn!.ActiveSelf, 1f), "low health offers FINISH");
            f.Tap(Key.E);
            Assert.True(f.RunUntil(() => f.Combat.stateInfo5.IsName("Reg"), 1f), "E starts the finishing clip");
            // Fading to a hit clip leaves the finishing clip before it has played out, so the move
            // has to be wound up without reaching its end. Then 90 frames, a second and a half,
            // are allowed for reg_begin and the time scale to return to normal.
            f.Combat.anim!.CrossFade("Hit1", 0.05f);
            f.Steps(90);
        }

        Assert.False(f.Combat.reg_begin, "the finishing-move flag outlived the move");
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        var before = f.PlayerHealth.health;
        // The enemy is put back one unit in front of the fighter throughout the wait, so distance
        // can't be the reason it fails to strike. The long message reports the states that could
        // hold it back.
        Assert.True(f.RunUntil(() => f.PlayerHealth.health < before, 12f, () => target.Transform.Position = f.Player.Transform.Position + (f.Player.Transform.Forward * 1f)),
            $"the enemy never struck again: it is in {Anim(target).GetCurrentState(0).Name}, brain on {target.GetComponent<EnemyAI_2>()!.Enabled}, distance {target.GetComponent<EnemyAI_2>()!.distance:0.00}, fighter in {f.Combat.stateInfo5.Name}, DontAttack {f.Gm.DontAttack}");
    }

    public static TheoryData<int, string, string> Ungated => new()
    {
        // level, key or pad button, what must not happen
        { 1, "E", "finisher without the offer" },
        { 1, "pad RightStick", "finisher from the pad without the offer" },
        { 1, "M", "sword finisher with bare fists" },
        { 19, "K", "kick with a sword in hand" },
        { 3, "M", "sword move with bare fists" },
    };

    [Theory]
    [MemberData(nameof(Ungated))]
    public void Keys_and_pad_buttons_start_only_the_moves_the_screen_offers(int level, string input, string fault)
    {
        using var f = new RealFight(level);
        f.StartFight();
        f.Gm.DontAttack = true;
        var target = AloneInFront(f);
        var health = target.GetComponent<EnemyHealth>()!;
        health.health = 15; // the last enemy, nearly beaten: what the sword finisher waits for
        var anim = f.Combat.anim!;
        anim.SetInt("AttackID", 0);
        if (input.StartsWith("pad ", StringComparison.Ordinal))
        {
            // The first four characters, "pad ", are cut off before parsing: "pad RightStick"
            // becomes GamepadButton.RightStick, while a plain "M" goes to the other branch as
            // Key.M.
            f.TapPad(Enum.Parse<GamepadButton>(input[4..]));
        }
        else
        {
            f.Tap(Enum.Parse<Key>(input));
        }

        f.Steps(40);

        // A wrongly started move can show in several ways, so the flag, the state names and the
        // Attack tag are all checked after 40 frames. The untouched health of 15 also catches a
        // move that landed and was already over by then.
        var state = f.Combat.stateInfo5;
        Assert.False(f.Combat.reg_begin, fault);
        Assert.False(state.IsName("Reg") || state.IsName("SwordReg1") || state.IsName("SwordReg2"), $"{fault}: {state.Name}");
        Assert.False(state.IsTag("Attack"), $"{fault}: {state.Name}");
        Assert.Equal(15, health.health);
    }

    [Fact]
    public void The_finishing_move_is_offered_once_per_low_health_stretch_and_the_gate_says_so()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        f.Gm.DontAttack = true;
        AloneInFront(f);
        // At full health with bare fists only the punch passes; the finisher is refused for want
        // of low health and the sword attack for want of a sword. Lowering health to 40 then opens
        // the finisher, and the key press must agree with the gate.
        Assert.False(f.Combat.MoveOffered(FightControlNames.RegArt));
        Assert.True(f.Combat.MoveOffered(FightControlNames.Punch));
        Assert.False(f.Combat.MoveOffered(FightControlNames.SwordAttack1));
        f.PlayerHealth.health = 40;
        f.Steps(2);
        Assert.True(f.Combat.MoveOffered(FightControlNames.RegArt));
        f.Tap(Key.E);
        Assert.True(f.Combat.reg_begin, "with the offer up E starts the finishing move");
    }

    // ---- enemies ----

    [Fact]
    public void A_star_stun_at_the_walk_back_point_leaves_the_enemy_able_to_fight()
    {
        using var f = new RealFight(level: 4);
        f.StartFight();
        f.Gm.DontAttack = true;
        Assert.True(f.Enemies.Count >= 2, "the stun needs a second enemy");
        var target = f.NearestEnemy()!;
        var brain = target.GetComponent<EnemyAI_2>()!;
        var agent = target.GetComponent<NavigationAgent>()!;

        // Backed off and arrived: the two seconds at its point are running.
        brain.walkBack = true;
        // The brain needs these frames to react to walkBack: it sets oneTime and gives the agent
        // the destination that is read next.
        f.Steps(2);
        Assert.True(brain.oneTime);
        // Putting the enemy on its destination and dropping the path makes it arrive at once,
        // without the walk. The brain answers by setting oneTime1, which marks the wait at the
        // point as running.
        target.Transform.Position = agent.Destination;
        agent.ResetPath();
        Assert.True(f.RunUntil(() => brain.oneTime1, 2f), "arrived at its walk-back point");

        // A star lands on it there; the others stand still further along the same line, so that whichever the throw faces, the star meets it first.
        var me = f.Player.Transform;
        var line = Vector3.Normalize(Rotations.Flat(target.Transform.Position - me.Position));
        var k = 0;
        foreach (var e in f.Enemies.Where(e => e != target))
        {
            // Their brains are off so they stay where they are put. With k counting up they stand
            // 3, 4, 5 and so on beyond the target.
            e.GetComponent<EnemyAI_2>()!.Enabled = false;
            e.Transform.Position = target.Transform.Position + (line * (3f + k++));
        }

        f.Step();
        // The fighter is turned toward the target just before H is pressed, with the height
        // difference flattened out so that it only turns about the vertical.
        me.Rotation = Rotations.LookRotation(Vector3.Normalize(Rotations.Flat(target.Transform.Position - me.Position)));
        f.Tap(Key.H);
        Assert.True(f.RunUntil(() => brain.shurikenBool, 3f), $"the star stunned it: stars {f.Runtime.FindComponents<ShurikenScript>().Count}, fighter {f.Combat.stateInfo5.Name}, at {Vector3.Distance(target.Transform.Position, me.Position):0.0} m, health {target.GetComponent<EnemyHealth>()!.health}");
        f.Gm.DontAttack = false;

        // Four seconds outlast the two-second wait that the stun interrupted, so walkBack still
        // being set means nothing is left to end it.
        f.Steps(60 * 4);
        Assert.False(brain.walkBack, "still walking back four seconds after the stun");

        // Its blow counters send it back again later: that walk-back must start, end, and bring it back to fight.
        brain.walkBack = true;
        // A flag left over from the interrupted walk-back would show only now, as a second one
        // that can't start or finish. Both flags are therefore in the message, and a blow on the
        // fighter is the proof that the enemy is back in the fight.
        Assert.True(f.RunUntil(() => !brain.walkBack, 12f), $"the next walk-back never ended (oneTime {brain.oneTime}, oneTime1 {brain.oneTime1})");
        var mine = f.PlayerHealth.health;
        Assert.True(f.RunUntil(() => f.PlayerHealth.health < mine, 15f), $"the enemy never came back to fight (walkBack {brain.walkBack}, oneTime {brain.oneTime}, oneTime1 {brain.oneTime1})");
    }

    public static TheoryData<int> SwordBossLevels => new() { 22, 23 };

    [Theory]
    [MemberData(nameof(SwordBossLevels))]
    public void The_sword_boss_shows_the_sword_it_swings(int level)
    {
        using var f = new RealFight(level);
        // The boss is looked up among all runtime objects and its parent is switched on by hand,
        // since its group may still be inactive. ActiveInHierarchy, checked on the sword below, is
        // true only when every ancestor is active too.
        var boss = f.Runtime.Objects.First(o => !o.IsTemplate && o.IsAlive && o.GetComponent<EnemySettings>() is { isBoss: true });
        boss.Parent!.SetActive(true);
        f.Steps(2);
        var settings = boss.GetComponent<EnemySettings>()!;
        Assert.Equal(EnemySettings.EnemyType.Sword, settings.enemyType);
        Assert.True(settings.enemyWeapon!.ActiveInHierarchy, "the boss's sword is hidden");
    }

    [Fact]
    public void Every_placed_weapon_enemy_of_every_level_shows_its_weapon()
    {
        var hidden = new List<string>();
        for (var level = 1; level <= BrawlTown.Content.GameScenes.FightLevelCount; level++)
        {
            using var f = new RealFight(level);
            var placed = f.Gm.levelObject!.FindChild("Enemies")!.Children.ToList();
            foreach (var group in placed)
            {
                group.SetActive(true);
            }

            f.Steps(2);
            foreach (var e in f.Runtime.Objects.Where(o => !o.IsTemplate && o.IsAlive && o.ActiveInHierarchy && o.GetComponent<EnemySettings>() != null))
            {
                var s = e.GetComponent<EnemySettings>()!;
                // The "or" parts form one pattern, so the visibility check applies to all three
                // weapon types and not just to Torch. Enemies of other types are passed over.
                if (s.enemyType is EnemySettings.EnemyType.Sword or EnemySettings.EnemyType.Bunt or EnemySettings.EnemyType.Torch
                    && !(s.enemyWeapon.Exists() && s.enemyWeapon!.ActiveInHierarchy))
                {
                    // Misses are collected over all levels, so one run names every enemy with a
                    // hidden weapon instead of stopping at the first.
                    hidden.Add($"level {level} {e.Name} ({s.enemyType})");
                }
            }
        }

        Assert.Empty(hidden);
    }

    [Fact]
    public void Ordinary_enemies_hold_their_blows_for_the_whole_of_a_boss_blow()
    {
        using var f = new RealFight(level: 12);
        f.StartFight();
        var boss = f.Runtime.Objects.First(o => !o.IsTemplate && o.IsAlive && o.GetComponent<EnemySettings>() is { enemyType: EnemySettings.EnemyType.Boss });
        // Sharing the boss's parent puts the helper in the same group, so switching that parent on
        // below brings both into the fight.
        var helper = f.Runtime.Objects.First(o => !o.IsTemplate && o.IsAlive && o != boss && o.Parent == boss.Parent && o.GetComponent<EnemySettings>() != null);
        foreach (var e in f.Enemies.Where(e => e != boss && e != helper))
        {
            f.Runtime.Destroy(e);
        }

        boss.Parent!.SetActive(true);
        f.Steps(2);
        var me = f.Player.Transform;
        var bossBrain = boss.GetComponent<EnemyAI_2>()!;
        var bossAnim = Anim(boss);
        var overlaps = 0;
        var blows = 0;
        var wasStriking = false;
        f.Steps(60 * 15, () =>
        {
            // The boss in front of the fighter, the other enemy just beside: both within reach all along.
            boss.Transform.Position = me.Position + (me.Forward * 1.8f);
            helper.Transform.Position = me.Position + (me.Right * 1.1f);
            // Health is refilled on every frame so that 15 seconds of boss blows can't beat the
            // fighter and end the fight early.
            f.PlayerHealth.health = 100;
            var bossStriking = BossStriking(bossAnim);
            // Counts only the frame on which striking begins: the sequence no, yes, yes, no, yes
            // makes two blows.
            if (bossStriking && !wasStriking)
            {
                blows++;
            }

            wasStriking = bossStriking;
            // Only a blend into a blow counts as a start. A helper blow that was already under way
            // when the boss began is therefore not an overlap.
            var helperStarting = Anim(helper).IsInTransition(0) && IsBlow(Anim(helper).GetNextState(0));
            if (bossStriking && helperStarting)
            {
                overlaps++;
            }
        });

        // Without this lower limit, zero overlaps would also come out of a run in which the boss
        // hardly struck.
        Assert.True(blows >= 3, $"the boss struck {blows} times");
        Assert.True(bossBrain.Enabled);
        Assert.Equal(0, overlaps);
    }

    private static readonly string[] Blows = { "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3" };

    private static bool IsBlow(SampledState s) => Blows.Any(s.IsName);

    /// <summary>
    /// The blend into a blow counts as striking as well as the blow itself, so the stretch the
    /// helper must respect begins with the first frame of the transition.
    /// </summary>
    private static bool BossStriking(AnimationController anim) =>
        IsBlow(anim.GetCurrentState(0)) || (anim.IsInTransition(0) && IsBlow(anim.GetNextState(0)));

    [Fact]
    public void A_switched_off_enemy_far_away_does_not_take_the_aim_from_the_enemy_in_front()
    {
        using var f = new RealFight(level: 4);
        f.StartFight();
        f.Gm.DontAttack = true;
        var front = f.NearestEnemy()!;
        var off = f.Enemies.First(e => e != front);
        var offBrain = off.GetComponent<EnemyAI_2>()!;
        // This enemy stands 6 behind the fighter while its stored distance says 0, so a choice of
        // target by the smallest stored value would pick it over the one in front at 1.
        offBrain.Enabled = false;
        offBrain.distance = 0f; // as a brain that never ran leaves it
        var me = f.Player.Transform;
        off.Transform.Position = me.Position - (me.Forward * 6f);
        front.Transform.Position = me.Position + (me.Forward * 1f);
        front.Transform.Rotation = Rotations.LookRotation(-me.Forward);
        foreach (var e in f.Enemies.Where(e => e != front && e != off))
        {
            e.GetComponent<EnemyAI_2>()!.Enabled = false;
        }

        f.Steps(3);

        var health = front.GetComponent<EnemyHealth>()!;
        // Up to six punches, 20 frames apart, allow for some that miss; the loop ends as soon as
        // one takes health.
        for (var i = 0; i < 6 && health.health == 100; i++)
        {
            f.Click();
            f.Steps(20);
        }

        Assert.Same(front.Transform, f.Combat.enemy);
        Assert.True(health.health < 100, "the punches at the enemy in front did nothing");
    }

    // ---- weapons on the ground ----

    public static TheoryData<string> DropWays => new() { "DROP button", "swapped for a sword" };

    [Theory]
    [MemberData(nameof(DropWays))]
    public void A_dropped_bat_lies_on_the_ground_with_its_glow_flat_and_can_be_taken_again(string way)
    {
        using var f = new RealFight(level: 3);
        f.StartFight();
        f.Gm.DontAttack = true;
        var bat = f.Gm.levelObject!.FindChild("Pickups")!.Children.Single(p => p.GetComponent<GribScript>() != null);
        Assert.True(f.RunUntil(() => f.Gm.GrabBtn!.ActiveSelf, 8f, () => f.WalkToward(bat.Transform.Position)));
        f.Stop();
        Assert.True(f.ClickOnScreen(f.Gm.GrabBtn!.GetComponent<UiButton>()!));
        var held = f.Player.GetComponent<Player>()!;
        Assert.True(f.RunUntil(() => held.playerType == Player.PlayerType.Bunt, 3f));
        f.Steps(20);

        SceneObject lying;
        if (way == "DROP button")
        {
            Assert.True(f.ClickOnScreen(f.Gm.weaponDropBtn!.GetComponent<UiButton>()!), "DROP is on screen");
            // DROP lays down the very object that was picked up, so the same reference is followed
            // from here.
            lying = bat;
        }
        else
        {
            var sword = f.Runtime.Copy(f.Gm.swordDummy[0], f.Player.Transform.Position, Quaternion.Identity);
            f.Steps(2);
            f.Gm.grabItem = sword;
            f.Gm.Grib();
            Assert.True(f.RunUntil(() => held.playerType == Player.PlayerType.Sword, 3f));
            // A swap leaves a new copy of buntDummy on the ground. Copies carry the template's
            // name plus a suffix, hence the prefix match, and the bat picked up first is excluded
            // so that Single finds just the new one.
            lying = f.Runtime.Objects.Single(o => o.IsAlive && !o.IsTemplate && o.ActiveInHierarchy && o.Name.StartsWith(f.Gm.buntDummy!.Name, StringComparison.Ordinal) && o != bat);
        }

        f.Steps(90);
        var ground = f.Player.Transform.Position.Y;
        Assert.True(lying.ActiveInHierarchy);
        Assert.InRange(lying.Transform.Position.Y, ground - 0.05f, ground + 0.1f);
        var spotUp = Vector3.Transform(Axes.Up, lying.FindChild("Spot")!.Transform.Rotation);
        // The Y part of the disc's up vector is the cosine of its tilt, so 0.99 allows about 8
        // degrees from level.
        Assert.True(spotUp.Y > 0.99f, $"the glow disc stands at {spotUp}");

        // Walk off, come back: the grab button offers it again.
        f.Player.Transform.Position = lying.Transform.Position - (Rotations.Flat(f.Player.Transform.Forward) * 3f);
        f.Steps(10);
        // The button alone isn't enough, since another pickup could raise it; grabItem must be the
        // dropped bat itself.
        Assert.True(f.RunUntil(() => f.Gm.GrabBtn!.ActiveSelf && f.Gm.grabItem == lying, 8f, () => f.WalkToward(lying.Transform.Position)),
            $"the dropped bat cannot be picked up again: grab shown {f.Gm.GrabBtn!.ActiveSelf}, item {f.Gm.grabItem?.Name}, {f.DistanceTo(lying):0.00} m away");
    }

    // ---- the end pages ----

    public static TheoryData<string> EndPages => new() { "failure page", "continue offer" };

    [Theory]
    [MemberData(nameof(EndPages))]
    public void Nothing_in_the_fight_moves_or_hurts_behind_an_end_page(string page)
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var near = f.NearestEnemy()!;
        var me = f.Player.Transform;
        near.Transform.Position = me.Position + (me.Forward * 1f);
        var far = f.Enemies.FirstOrDefault(e => e != near);
        if (page == "failure page")
        {
            // Leaving one second on the clock reaches the failure page through the normal
            // countdown.
            f.Gm.time = 1;
            Assert.True(f.RunUntil(() => f.Gm.levelFailedPanel!.ActiveSelf, 3f), "the clock ran out");
        }
        else
        {
            f.PlayerHealth.showRewardedAdPanel();
            Assert.True(f.RunUntil(() => f.Gm.rewardedVideoPanel!.ActiveSelf, 1f));
            f.Gm.isGame = false;
        }

        f.Steps(10);
        var health = f.PlayerHealth.health;
        // The position is nullable because the level may have no second enemy, in which case the
        // walking check is skipped. The near enemy tests for blows and the far one for movement.
        var farAt = far?.Transform.Position;
        var meAt = me.Position;
        f.Hold(Key.W);
        f.Steps(60 * 4);
        f.Release();
        Assert.Equal(health, f.PlayerHealth.health);
        if (far != null)
        {
            Assert.True(Vector3.Distance(farAt!.Value, far.Transform.Position) < 0.05f, $"an enemy walked {Vector3.Distance(farAt!.Value, far.Transform.Position):0.00} m");
        }

        Assert.True(Vector3.Distance(meAt, me.Position) < 0.05f, "the fighter walked behind the page");
    }

    [Fact]
    public void A_level_that_ends_during_the_opening_keeps_the_fight_controls_away()
    {
        using var f = new RealFight(level: 1);
        f.Steps(30);
        Assert.True(f.ClickOnScreen(RealFight.Button(f.Gm.introductionPanel, "Fight")));
        // Three frames after the Fight button the opening is still under way. The four seconds
        // after the failure let it run on, which is when the in-fight panel could be switched on
        // over the end page.
        f.Steps(3);
        f.Gm.LevelFailed();
        f.Steps(60 * 4);
        Assert.True(f.Gm.levelFailedPanel!.ActiveSelf);
        Assert.False(f.Gm.gamePlayPanel!.ActiveSelf, "the in-fight panel came back behind the failure page");
    }

    // ---- edges ----

    [Fact]
    public void The_count_down_clock_stops_at_zero()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        f.Gm.time = 0;
        var shown = new HashSet<string>();
        // The text is read on every frame because a negative time might show only briefly; the set
        // keeps one copy of each different text.
        f.Steps(60 * 4, () => shown.Add(f.Gm.timeTxt!.Text));
        Assert.DoesNotContain(shown, t => t.Contains('-', StringComparison.Ordinal));
        Assert.Contains("00:00", shown);
    }

    /// <summary>
    /// The values are one below the first index, the first index past the end, and one far outside.
    /// </summary>
    public static TheoryData<int> OutsideRoster => new() { -1, BrawlTown.Content.GameScenes.FighterCount, 99 };

    [Theory]
    [MemberData(nameof(OutsideRoster))]
    public void A_stored_fighter_outside_the_roster_fights_as_the_first_fighter(int stored)
    {
        using var f = new RealFight(level: 1, fighter: stored);
        Assert.NotNull(f.Gm.player);
        // The fighter in the scene is a runtime copy, so its name is the first roster entry's name
        // plus the copy suffix. The fallback must also leave the rejected number in the log.
        Assert.Equal(f.Gm.players[0].Name + Runtime.CopySuffix, f.Gm.player!.Name);
        Assert.Equal(0, f.Gm.characterIndex);
        Assert.True(f.Runtime.Log.Contains("fighter " + stored), string.Join("\n", f.Runtime.Log.Lines.TakeLast(10)));
        f.StartFight();
        Assert.True(f.Gm.gamePlayPanel!.ActiveSelf);
        Assert.Equal(0, f.Runtime.ErrorCount);
    }
}
