/*
 * Checks what ApplyDemage does to an enemy's health, tag, animation, weapon and the name and
 * health display that enemies share on f.Gm. A test builds its own EnemyFixture, adds enemies,
 * steps the runtime so they get set up, then strikes through Health(e) and reads the result at
 * once or after more steps. The order matters: health, names and states are set after the first
 * step and before the blow. Playing tells which animation state an enemy is in or entering.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Navigation;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class EnemyHealthTests
{
    private static readonly Vector3 Far = new(0, 0, 6);

    /// <summary>
    /// The played column is matched as a prefix, so "R_Dead_0" accepts whichever numbered sword
    /// death is drawn. Four rows expect the state to carry on through the blow, while Idle and Hit1
    /// expect a switch to a death state. RegHit is the one row whose tag changes late.
    /// </summary>
    public static TheoryData<string, bool, string, float, float> DeathStates => new()
    {
        // state at the killing blow, killed by the sword, state played after, "died" tag from (s), destroyed at (s)
        { "KO", false, "KO", 0f, 3f },
        { "kick_ko", false, "kick_ko", 0f, 3f },
        { "SwordRegDeath", true, "SwordRegDeath", 0f, 3f },
        { "RegHit", false, "RegHit", 3.5f, 5f },
        { "Idle", false, "Death", 0f, 3f },
        { "Hit1", true, "R_Dead_0", 0f, 3f },
    };

    [Theory]
    [MemberData(nameof(DeathStates))]
    public void The_death_follows_the_state_the_enemy_was_in(string state, bool sword, string played, float taggedAt, float destroyedAt)
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, Far);
        f.Gm.DontMove = true;
        f.Step();
        e.GetComponent<AnimationController>()!.Play(state, 0);
        f.Step();
        // 5 is below the 10 dealt next, so one blow kills regardless of the health the enemy
        // started with.
        Health(e).health = 5;

        // The flag is up only during the call, so the kind of death has to be settled inside
        // ApplyDemage. If that choice moved to a later frame it would read false, and the Hit1 row
        // would no longer end in a sword death.
        f.Combat.DiedFromSword = sword;
        Health(e).ApplyDemage(10);
        f.Combat.DiedFromSword = false;
        f.Step(2);

        Assert.StartsWith(played, Playing(e));
        Assert.False(Brain(e).Enabled);
        // A taggedAt of 0 means the tag has already changed two frames after the blow.
        Assert.Equal(taggedAt == 0f ? "died" : "Enemy", e.Tag);
        if (taggedAt > 0f)
        {
            // Brackets the change from both sides: for RegHit the tag still holds 3.4 s after the
            // two frames above, and has changed 0.15 s later.
            f.StepSeconds(taggedAt - 0.1f);
            Assert.Equal("Enemy", e.Tag);
            f.StepSeconds(0.15f);
            Assert.Equal("died", e.Tag);
        }

        // destroyedAt is compared with the runtime clock, which has run since the fixture was
        // made, so the time already stepped is subtracted. For a value of 3 this stops at 2.9 s,
        // where the body must still exist, and the next 0.2 s reaches 3.1 s, where it must be
        // gone. The margin absorbs the few frames stepped before the blow.
        f.StepSeconds(destroyedAt - (float)f.Runtime.Time.Now - 0.1f);
        Assert.True(e.IsAlive);
        f.StepSeconds(0.2f);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void The_sword_deaths_are_drawn_from_all_four()
    {
        var seen = new HashSet<string>();
        // One seed gives one death, so several seeds are tried until four different names have
        // turned up. If 24 seeds give fewer than four, the comparison below fails.
        for (ulong seed = 1; seed <= 24 && seen.Count < 4; seed++)
        {
            var f = new EnemyFixture(seed: seed);
            var e = f.Enemy(EnemySettings.EnemyType.Unarmed, Far);
            f.Step();
            f.Combat.DiedFromSword = true;
            Health(e).ApplyDemage(100);
            f.Step();
            seen.Add(Playing(e));
        }

        // A HashSet promises no order, so the names are sorted before they are compared as a
        // sequence.
        Assert.Equal(["R_Dead_01", "R_Dead_02", "R_Dead_03", "R_Dead_04"], seen.Order());
    }

    [Fact]
    public void The_killing_blow_empties_the_shared_display_and_plays_the_death_sound()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, Far);
        f.Step();
        Health(e).health = 7;

        // 7 - 10 would be -3; the health must stop at 0 and the display must follow it.
        Health(e).ApplyDemage(10);

        Assert.Equal(0, Health(e).health);
        Assert.Equal(0f, f.Gm.enemyfillImg!.FillAmount);
        Assert.Equal("0%", f.Gm.enemyPercentageTxt!.Text);
        Assert.Contains("death", f.Sounds());
    }

    [Fact]
    public void A_dead_enemy_stops_where_it_fell()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 8));
        f.StepSeconds(0.5f);
        // Proves the enemy is really walking before it is struck; an enemy standing still would
        // pass the check below without showing anything.
        Assert.True(e.GetComponent<NavigationAgent>()!.Velocity.Length() > 1f);

        Health(e).ApplyDemage(100);
        var at = e.Transform.Position;
        f.StepSeconds(1f);

        // The last argument is a tolerance, so a slide of up to 0.15 along Z is accepted. At the
        // speed checked above, an enemy that kept walking would cover far more in that second.
        Assert.Equal(at.Z, e.Transform.Position.Z, 0.15f);
    }

    [Fact]
    public void While_damage_is_off_a_hit_changes_nothing_not_even_the_name_shown()
    {
        var f = new EnemyFixture();
        var a = f.Enemy(EnemySettings.EnemyType.Unarmed, Far, name: "A");
        var b = f.Enemy(EnemySettings.EnemyType.Unarmed, -Far, name: "B");
        f.Step();
        // Set after the step, because by then the enemies have drawn names of their own, which
        // these replace.
        Health(a).Name = "Ace";
        Health(b).Name = "Blade";
        Health(a).ApplyDemage(20);
        Health(b).ApplyDemage(30);
        // The display belongs to whoever was hit last: Blade, at 100 - 30 = 70. Ace stands at 80,
        // so a refused hit on Ace that still refreshed the display would show up in the name and
        // the percentage alike.
        Assert.Equal("Blade", f.Gm.enemyNameTxt!.Text);
        Assert.Equal("70%", f.Gm.enemyPercentageTxt!.Text);

        f.Gm.DontApplyDemage = true;
        Health(a).ApplyDemage(50);

        Assert.Equal(80, Health(a).health);
        Assert.Equal("Blade", f.Gm.enemyNameTxt.Text);
        Assert.Equal("70%", f.Gm.enemyPercentageTxt.Text);
    }

    [Fact]
    public void Each_enemy_draws_its_name_from_the_first_nine()
    {
        var f = new EnemyFixture();
        // Added at the end of the list, beyond the names that may be drawn. If it could be drawn
        // with the same odds as nine others, 40 enemies would all miss it only about 1.5% of the
        // time (0.9 to the power 40).
        f.Gm.enemynames.Add("Never");
        var enemies = Enumerable.Range(0, 40).Select(i => f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(i - 20, 0, 10), brainOn: false)).ToList();
        f.Step();

        var names = enemies.Select(e => Health(e).Name).ToHashSet();
        Assert.DoesNotContain("Never", names);
        Assert.True(names.Count >= 6);
        // The enemies write to one shared label as they take their names, so the last one created
        // is left showing.
        Assert.Equal(Health(enemies[^1]).Name, f.Gm.enemyNameTxt!.Text);
    }

    public static TheoryData<EnemySettings.EnemyType, string?> Drops => new()
    {
        { EnemySettings.EnemyType.Sword, "SwordDummy" },
        { EnemySettings.EnemyType.Bunt, "BuntDummy" },
        { EnemySettings.EnemyType.Torch, "TorchDummy" },
        { EnemySettings.EnemyType.Unarmed, null },
        { EnemySettings.EnemyType.Mutant, null },
        { EnemySettings.EnemyType.Boss, null },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Only_weapon_enemies_leave_their_weapon_to_pick_up(EnemySettings.EnemyType type, string? dummy)
    {
        var f = new EnemyFixture();
        var e = f.Enemy(type, Far);
        f.Step();
        var weapon = e.GetComponent<EnemySettings>()!.enemyWeapon;

        Health(e).ApplyDemage(100);
        Health(e).ApplyDemage(100);

        // Templates are filtered out so that only real copies in the scene are counted, not the
        // object they are copied from.
        var dummies = f.Runtime.Objects.Where(o => o.IsAlive && o.Tag == "WeaponDummy" && !o.IsTemplate).ToList();
        if (dummy == null)
        {
            Assert.Empty(dummies);
            return;
        }

        // One pick-up, even for a second blow on the dead body, lying where the weapon was.
        var copy = Assert.Single(dummies);
        Assert.Equal(dummy + BrawlTown.Engine.Core.Runtime.CopySuffix, copy.Name);
        Assert.Equal(weapon!.Transform.Position, copy.Transform.Position);
        Assert.False(weapon.ActiveSelf);
    }

    [Fact]
    public void A_missing_pick_up_template_skips_only_the_drop()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Bunt, Far);
        f.Step();
        // Removed after the set-up but before the blow, since the template is needed only at
        // death. The enemy must still die, and its weapon stays visible because hiding it goes
        // together with leaving a copy.
        f.Gm.buntDummy = null;

        Health(e).ApplyDemage(100);

        Assert.Equal("died", e.Tag);
        Assert.True(e.GetComponent<EnemySettings>()!.enemyWeapon!.ActiveSelf);
    }

    /// <summary>
    /// During a transition the current state is still the one being left, so the next state is
    /// reported instead. Without this, a check made a frame or two after a blow could name the old
    /// animation.
    /// </summary>
    private static string Playing(BrawlTown.Engine.Core.SceneObject e)
    {
        var anim = e.GetComponent<AnimationController>()!;
        return anim.IsInTransition(0) ? anim.GetNextState(0).Name : anim.GetCurrentState(0).Name;
    }
}
