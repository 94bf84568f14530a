using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Kit;

/// <summary>
/// The melee bookkeeping of one fighter: which attack and move set its next attack uses, how it defends
/// (defence id, rate, recoil, arc, breaking attacks) and what an attack costs in stamina. The right-hand weapon
/// sets the attack values; the left-hand weapon, else the right one, sets the defence values when it can
/// defend; without them the unarmed values below apply.
/// </summary>
public sealed class MeleeManager : Component
{
    public int UnarmedAttackId { get; set; }

    public int UnarmedMoveSetId { get; set; }

    public int UnarmedDefenseId { get; set; }

    public float UnarmedDefenseRate { get; set; }

    public int UnarmedDefenseRecoilId { get; set; }

    public float UnarmedDefenseArc { get; set; } = 180f;

    public bool UnarmedBreaksAttacks { get; set; }

    public float UnarmedAttackStaminaCost { get; set; } = 15f;

    public float UnarmedAttackStaminaRecoveryDelay { get; set; } = 1f;

    public MeleeWeapon? RightWeapon { get; set; }

    public MeleeWeapon? LeftWeapon { get; set; }

    /// <summary>Raised when a defence took an attack, with the position the attack came from.</summary>
    public event Action<MeleeManager, Vector3>? Defended;

    public int CurrentAttackId => AttackWeapon?.AttackId ?? UnarmedAttackId;

    public int CurrentMoveSetId => AttackWeapon?.MoveSetId ?? UnarmedMoveSetId;

    public int CurrentDefenseId => DefenceWeapon?.DefenseId ?? UnarmedDefenseId;

    public float CurrentDefenseRate => DefenceWeapon?.DefenseRate ?? UnarmedDefenseRate;

    public int CurrentDefenseRecoilId => DefenceWeapon?.DefenseRecoilId ?? UnarmedDefenseRecoilId;

    public float AttackStaminaCost => AttackWeapon?.AttackStaminaCost ?? UnarmedAttackStaminaCost;

    public float AttackStaminaRecoveryDelay => AttackWeapon?.AttackStaminaRecoveryDelay ?? UnarmedAttackStaminaRecoveryDelay;

    /// <summary>True when a block breaks the attacker's attack (the attacker recoils).</summary>
    public bool CanBreakAttacks => DefenceWeapon?.BreaksAttacks ?? UnarmedBreaksAttacks;

    private MeleeWeapon? AttackWeapon => Held(RightWeapon) is { CanAttack: true } w ? w : null;

    private MeleeWeapon? DefenceWeapon =>
        Held(LeftWeapon) is { CanDefend: true } left ? left : Held(RightWeapon) is { CanDefend: true } right ? right : null;

    /// <summary>
    /// True when an attack coming from <paramref name="attackerPosition"/> falls inside the defence arc in front
    /// of the fighter (measured on the ground plane).
    /// </summary>
    public bool CanBlockAttackFrom(Vector3 attackerPosition)
    {
        var toAttacker = Rotations.Flat(attackerPosition - Transform.Position);
        if (toAttacker.LengthSquared() < 1e-8f)
        {
            return true;
        }

        var arc = DefenceWeapon?.DefenseArc ?? UnarmedDefenseArc;
        return Rotations.Angle(Rotations.Flat(Transform.Forward), toAttacker) <= arc * 0.5f;
    }

    /// <summary>Tells the listeners that a defence took an attack from <paramref name="attackerPosition"/>.</summary>
    public void NotifyDefense(Vector3 attackerPosition) => Defended?.Invoke(this, attackerPosition);

    protected override void OnCopied(Component original)
    {
        // A copied fighter starts with listeners of its own.
        Defended = null;
    }

    private static MeleeWeapon? Held(MeleeWeapon? weapon) => weapon.Exists() ? weapon : null;
}
