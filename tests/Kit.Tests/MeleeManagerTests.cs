/*
 * Checks how MeleeManager chooses its attack and defence values from the two hands, which
 * directions a block covers, and how MeleeDamage is reduced. Fighter and Weapon build bare objects
 * in a Runtime with no ground or camera, since the values are read directly. Only the
 * destroyed-weapon step needs a frame.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Kit.Tests;

public class MeleeManagerTests
{
    private static (Runtime Runtime, MeleeManager Melee) Fighter()
    {
        var runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var fighter = runtime.CreateObject("Fighter");
        var melee = fighter.AddComponent<MeleeManager>(m =>
        {
            m.UnarmedAttackId = 1;
            m.UnarmedMoveSetId = 0;
            m.UnarmedDefenseId = 1;
            m.UnarmedDefenseRecoilId = 3;
        });
        return (runtime, melee);
    }

    /// <summary>
    /// One id fills all the id fields and sets the stamina cost to ten times itself, so a value
    /// read back tells which weapon supplied it: 6 gives a cost of 60.
    /// </summary>
    private static MeleeWeapon Weapon(Runtime runtime, MeleeWeaponUse use, int id) =>
        runtime.CreateObject($"Weapon{id}").AddComponent<MeleeWeapon>(w =>
        {
            w.Use = use;
            w.AttackId = id;
            w.MoveSetId = id;
            w.DefenseId = id;
            w.DefenseRecoilId = id;
            w.BreaksAttacks = true;
            w.AttackStaminaCost = id * 10;
        });

    /// <summary>
    /// The arc is the full width, centred on the facing: 180 reaches 90 degrees to each side, so 85
    /// is blocked and -95 is not; 90 reaches 45.
    /// </summary>
    [Theory]
    [InlineData(180f, 0f, true)]
    [InlineData(180f, 85f, true)]
    [InlineData(180f, -95f, false)]
    [InlineData(180f, 180f, false)]
    [InlineData(90f, 40f, true)]
    [InlineData(90f, -50f, false)]
    public void A_block_covers_the_arc_in_front(float arc, float attackerBearing, bool blocks)
    {
        var (_, melee) = Fighter();
        melee.UnarmedDefenseArc = arc;
        // Turning and moving the fighter makes a check against world axes or the origin fail.
        melee.Transform.Rotation = Rotations.Yaw(30f);
        melee.Transform.Position = new Vector3(5, 0, 5);

        var from = melee.Transform.Position + Vector3.Transform(new Vector3(0, 1, 3), Rotations.Yaw(30f + attackerBearing));
        Assert.Equal(blocks, melee.CanBlockAttackFrom(from));
    }

    [Fact]
    public void The_right_hand_sets_the_attack_and_the_left_hand_first_sets_the_defence()
    {
        var (runtime, melee) = Fighter();
        Assert.Equal((1, 0, 1, 3, false), (melee.CurrentAttackId, melee.CurrentMoveSetId, melee.CurrentDefenseId, melee.CurrentDefenseRecoilId, melee.CanBreakAttacks));

        var sword = Weapon(runtime, MeleeWeaponUse.AttackAndDefence, 6);
        melee.RightWeapon = sword;
        Assert.Equal((6, 6, 6, 6, true, 60f), (melee.CurrentAttackId, melee.CurrentMoveSetId, melee.CurrentDefenseId, melee.CurrentDefenseRecoilId, melee.CanBreakAttacks, melee.AttackStaminaCost));

        // The sword can defend too, yet the left hand takes precedence for defence.
        melee.LeftWeapon = Weapon(runtime, MeleeWeaponUse.DefenceOnly, 2);
        Assert.Equal((6, 2), (melee.CurrentAttackId, melee.CurrentDefenseId));

        // A bat cannot defend: the shield still does; without the shield the bare hands do.
        var bat = Weapon(runtime, MeleeWeaponUse.AttackOnly, 4);
        melee.RightWeapon = bat;
        Assert.Equal((4, 2), (melee.CurrentAttackId, melee.CurrentDefenseId));
        melee.LeftWeapon = null;
        Assert.Equal((4, 1), (melee.CurrentAttackId, melee.CurrentDefenseId));

        // The slot is not cleared by hand; after one step the manager must fall back to the
        // unarmed attack by itself.
        runtime.Destroy(bat.Owner);
        runtime.Step(0.02f);
        Assert.Equal(1, melee.CurrentAttackId);
    }

    [Theory]
    [InlineData(0.5f, 40f)]
    [InlineData(25f, 30f)]
    [InlineData(100f, 0f)]
    [InlineData(150f, 0f)]
    public void A_defence_rate_below_one_takes_nothing_and_above_takes_its_share(float rate, float left)
    {
        var damage = new MeleeDamage { Amount = 40f };
        // The rate is a percentage: 25 takes 10 of 40 and leaves 30. At 150 the result stops at
        // zero, and 0.5 is ignored instead of leaving 39.8.
        damage.ReduceBy(rate);
        Assert.Equal(left, damage.Amount, 3);
    }
}
