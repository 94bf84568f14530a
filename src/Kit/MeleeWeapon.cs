using BrawlTown.Engine.Core;

namespace BrawlTown.Kit;

/// <summary>
/// A melee weapon held in one hand. While a <see cref="MeleeManager"/> holds it, its attack ids replace the
/// unarmed ones (right hand) and its defence values replace the unarmed defence (left hand first).
/// </summary>
public sealed class MeleeWeapon : Component
{
    public MeleeWeaponUse Use { get; set; } = MeleeWeaponUse.AttackAndDefence;

    /// <summary>The "AttackID" its attacks play with.</summary>
    public int AttackId { get; set; }

    /// <summary>The move set (animation blend) used while it is held.</summary>
    public int MoveSetId { get; set; }

    public int DefenseId { get; set; }

    /// <summary>Share of the damage a block takes away (at least 1 to take any).</summary>
    public float DefenseRate { get; set; } = 50f;

    /// <summary>Recoil played on an attacker whose attack this weapon breaks.</summary>
    public int DefenseRecoilId { get; set; }

    /// <summary>Width of the arc in front of the holder that a block covers, degrees.</summary>
    public float DefenseArc { get; set; } = 180f;

    public bool BreaksAttacks { get; set; }

    public float AttackStaminaCost { get; set; } = 20f;

    public float AttackStaminaRecoveryDelay { get; set; } = 1f;

    public bool CanAttack => Use != MeleeWeaponUse.DefenceOnly;

    public bool CanDefend => Use != MeleeWeaponUse.AttackOnly;
}
