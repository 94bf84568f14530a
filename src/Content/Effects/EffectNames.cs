namespace BrawlTown.Content.Effects;

/// <summary>Names of the effect templates; the template objects carry these names.</summary>
public static class EffectNames
{
    /// <summary>Spark of a landed punch or kick.</summary>
    public const string HitSpark = "HitSpark";

    /// <summary>Impact of an enemy's blow or weapon on the player.</summary>
    public const string EnemyHit = "EnemyHitSpark";

    /// <summary>Steel sparks of a landed sword or bat swing.</summary>
    public const string SwordSpark = "SwordSpark";

    /// <summary>Clash of a sword swing caught by a blade.</summary>
    public const string SwordBlock = "SwordBlockSpark";

    /// <summary>The white-hot flash where a jab or kick lands.</summary>
    public const string ImpactFlash = "ImpactFlash";

    /// <summary>The larger flash of a strong blow, a knock-down or a super move.</summary>
    public const string HeavyImpactFlash = "HeavyImpactFlash";

    /// <summary>The ring of long streaks thrown out by a strong blow or a knock-down.</summary>
    public const string HeavyImpactSparks = "HeavyImpactSparks";

    /// <summary>The cold flash of a blow stopped by a guard.</summary>
    public const string BlockFlash = "BlockFlash";

    /// <summary>A blow stopped by a raised guard.</summary>
    public const string BlockSpark = "BlockSpark";

    public const string Blood = "Blood";

    /// <summary>Dust of a body hitting the ground.</summary>
    public const string Dust = "Dust";

    /// <summary>Puff under the feet of a jump and its landing.</summary>
    public const string Jump = "JumpDust";

    /// <summary>Ring and debris of a fist or weapon slammed into the ground.</summary>
    public const string GroundHit = "GroundHit";

    /// <summary>The big flash of a super move's blow.</summary>
    public const string PowerHit = "PowerHit";

    /// <summary>The bolt an enemy arrives with; also the name of the child every enemy template carries.</summary>
    public const string Lightning = "LightningStrikeSharp";

    public const string VictoryGold = "VictoryGold";
    public const string VictoryConfetti = "VictoryConfetti";
    public const string VictoryStars = "VictoryStars";

    /// <summary>Burst behind the knock-out banner.</summary>
    public const string KoBurst = "KoBurst";

    /// <summary>The enemies' star throw drawn as a streak of sparks.</summary>
    public const string ParticalShuriken = "ParticalShuriken";

    /// <summary>Flames of a burning torch.</summary>
    public const string TorchFire = "TorchFire";

    /// <summary>Sparkle around the health pickup.</summary>
    public const string HealthGlow = "HealthGlow";

    public static readonly string[] All =
    [
        HitSpark, EnemyHit, SwordSpark, SwordBlock, BlockSpark, Blood, Dust, Jump, GroundHit, PowerHit, Lightning,
        VictoryGold, VictoryConfetti, VictoryStars, KoBurst, ParticalShuriken, TorchFire, HealthGlow,
    ];
}
