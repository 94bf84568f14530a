/*
 * Lands blows in small combat scenes and reads what HitImpact makes of them: the hit-stop left on
 * the clock, the flash on the struck body and the camera shake. Player strikes run in a
 * CombatScene prepared by Scene, enemy blows in an EnemyFixture. Both call the hit checks directly
 * instead of playing animations. The stop is read before the next frame because it runs down with
 * time, whereas the shake offset shows after a frame.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Game.Tests.Enemies;
using BrawlTown.Game.Tests.PlayerCombat;

namespace BrawlTown.Game.Tests.Fight;

/// <summary>Every landed blow's weight: hit-stop by kind, flash on the body hit, shake on heavy blows, and blocks apart.</summary>
public class HitImpactTests
{
    /// <summary>
    /// HitImpact and the shake are added in the configure callback, so they belong to the scene
    /// from its construction. The enemy gets a mesh child because the flash is checked on a
    /// renderer as well.
    /// </summary>
    private static (CombatScene S, SceneObject Enemy, CameraShake Shake) Scene(int health = 100)
    {
        CameraShake? shake = null;
        var s = new CombatScene(configure: c =>
        {
            c.ManagerObject.AddComponent<HitImpact>();
            shake = c.Camera.Owner.AddComponent<CameraShake>();
        });
        var e = s.AddEnemy(1f, health);
        var body = s.Runtime.CreateObject("Torso", e);
        body.AddComponent<MeshRenderer>();
        s.Frames(1);
        // Set by hand after the frame, together with the target below, so that the next strike
        // finds an enemy within reach.
        CombatScene.Brain(e).distance = 1f;
        s.Combat.enemy = e.Transform;
        return (s, e, shake!);
    }

    public static TheoryData<string, BlowKind, int> Strikes => new()
    {
        // what the clip calls, the blow it lands, its damage
        { "jab", BlowKind.Jab, 5 },
        { "front kick", BlowKind.Kick, 5 },
        { "strong attack", BlowKind.Strong, 5 },
        { "third blow of a knock-down series", BlowKind.KnockDown, 5 },
        { "sword cut", BlowKind.Sword, 10 },
    };

    /// <summary>
    /// The calls come from the table of strikes: each must be classed as its kind, hold for the
    /// time HoldSeconds gives for that kind and damage, and flash. Of these kinds just Strong and
    /// KnockDown shake.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strikes))]
    public void Each_landed_strike_holds_game_time_by_its_kind_and_shakes_only_when_heavy(string strike, BlowKind kind, int damage)
    {
        var (s, e, shake) = Scene();
        var brain = CombatScene.Brain(e);
        switch (strike)
        {
            case "jab": s.Combat.Check4Hit(1); break;
            case "front kick": s.Combat.Check4Hit(6); break;
            case "strong attack": s.Combat.Check4Hit(4); break;
            case "third blow of a knock-down series":
                // Two hits are already counted, so this strike is the third and is classed as a
                // knock-down.
                brain.hitRecived = 2;
                s.Combat.Check4Hit(5);
                break;
            default: s.Combat.Check4SwordHit(1); break;
        }

        Assert.Equal(kind, HitImpact.instance!.lastBlow);
        Assert.Equal(HitImpact.HoldSeconds(kind, damage), s.Runtime.Time.HitStopRemaining, 4);
        Assert.True(e.GetComponent<HitFlash>()!.Strength > 0.4f, "the body hit flashes");
        Assert.True(e.GetComponentInChildren<MeshRenderer>()!.Flash > 0.4f, "and its meshes draw the flash");

        s.Frames(1);
        var heavy = kind is BlowKind.Strong or BlowKind.KnockDown;
        Assert.Equal(heavy, shake.IsShaking);
        Assert.Equal(heavy, shake.PositionOffset != Vector3.Zero);

        // Half a second outlasts the flash, which must fade to exactly 0 and leave no tint behind.
        s.Seconds(0.5f);
        Assert.Equal(0f, e.GetComponentInChildren<MeshRenderer>()!.Flash);
    }

    [Fact]
    public void Heavier_blows_hold_longer_and_more_damage_holds_a_little_longer()
    {
        // Ordered from lightest to heaviest, and neighbours are compared at equal damage. A new
        // kind has to be inserted at its rank.
        var kinds = new[] { BlowKind.Jab, BlowKind.Kick, BlowKind.Sword, BlowKind.Strong, BlowKind.KnockDown, BlowKind.Super };
        for (var i = 1; i < kinds.Length; i++)
        {
            Assert.True(HitImpact.HoldSeconds(kinds[i], 5) > HitImpact.HoldSeconds(kinds[i - 1], 5), $"{kinds[i]} holds longer than {kinds[i - 1]}");
        }

        // One frame at 60 per second is about 0.0167 seconds, so a jab's hold must lie between
        // 0.01 and that.
        Assert.True(HitImpact.HoldSeconds(BlowKind.Jab, 5) is > 0.01f and < 1f / 60f, "a jab stops for one frame");
        Assert.True(HitImpact.HoldSeconds(BlowKind.Super, 40) <= 0.2f, "even a super move's stop is brief");
        Assert.True(HitImpact.HoldSeconds(BlowKind.Sword, 20) > HitImpact.HoldSeconds(BlowKind.Sword, 10));
    }

    /// <summary>
    /// With nothing stored the shake is on, a stored 0 turns it off and a stored 1 keeps it on.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    public void The_shake_switch_stops_every_shake_but_not_the_stop_or_the_flash(bool stored, int value)
    {
        var (s, e, shake) = Scene();
        if (stored)
        {
            s.Store.SetInt(StoreKeys.CameraShake, value);
        }

        var on = !stored || value != 0;
        // A strong attack is used because it would shake, so a still camera can only come from the
        // switch.
        s.Combat.Check4Hit(4);
        s.Frames(2);

        Assert.Equal(on, shake.PositionOffset != Vector3.Zero);
        Assert.True(e.GetComponent<HitFlash>()!.Strength > 0f);

        // A shake asked for by anything else (the super moves' cameras) obeys the switch too.
        shake.Shake(4f, 3f, 0.05f, 1f);
        s.Frames(3);
        Assert.Equal(on, shake.PositionOffset != Vector3.Zero);
    }

    [Fact]
    public void A_blocked_enemy_blow_shows_a_cold_flash_a_light_one_a_hot_flash_and_only_a_heavy_one_stops_the_fight()
    {
        var f = new EnemyFixture(build: x => x.Gm.Owner.AddComponent<HitImpact>());
        // Keeps the enemy from striking by itself, so the blows counted are the ones the test
        // calls.
        f.Gm.DontAttack = true;
        var enemy = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 1f));
        var torso = f.Runtime.CreateObject("Torso", f.Player).AddComponent<MeshRenderer>();
        f.Step(2);
        var impact = HitImpact.instance!;

        f.Combat.HoldBlock = true;
        EnemyFixture.Brain(enemy).Check4Hit(EnemyFixture.Jab);
        var flash = f.Player.GetComponent<HitFlash>()!;
        Assert.Equal(100, f.PlayerHealth.health);
        Assert.False(f.Runtime.Time.HitStopRemaining > 0f, "a guard costs the clock nothing");
        // Copied now, because the flash fades and the same component is used again for the next
        // blow.
        var blockedStrength = flash.Strength;
        Assert.Equal(impact.blockColor, torso.FlashColor);

        // Lets the first flash fade, so the strength read later belongs to the unblocked blow.
        f.StepSeconds(0.5f);
        f.Combat.HoldBlock = false;
        EnemyFixture.Brain(enemy).Check4Hit(EnemyFixture.Jab);
        // The same jab that cost nothing against the guard now takes 5 of the 100 health.
        Assert.Equal(95, f.PlayerHealth.health);
        Assert.False(f.Runtime.Time.HitStopRemaining > 0f, "a light enemy blow does not stop the fight");
        Assert.True(flash.Strength > blockedStrength, "a landed blow flashes harder than a blocked one");
        Assert.Equal(impact.playerHitColor, torso.FlashColor);

        f.StepSeconds(0.5f);
        // This blow carries a different reaction and 10 damage and is classed as Strong, so unlike
        // the jab it does stop the clock.
        EnemyFixture.Brain(enemy).Check4Hit(new EnemyHit { hitPosition = HitPosition.RightHand, hitReactions = HitReactions.Hit2, demage = 10, force = 100f });
        Assert.Equal(BlowKind.Strong, impact.lastBlow);
        Assert.Equal(HitImpact.HoldSeconds(BlowKind.Strong, 10), f.Runtime.Time.HitStopRemaining, 4);
    }
}
