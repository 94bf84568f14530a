namespace BrawlTown.Kit;

/// <summary>What a held melee weapon is good for: a shield defends only, a bat attacks only, a sword does both.</summary>
public enum MeleeWeaponUse
{
    AttackOnly,
    DefenceOnly,
    AttackAndDefence,
}
