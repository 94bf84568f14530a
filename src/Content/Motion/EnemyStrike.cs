using BrawlTown.Content.Effects;
using BrawlTown.Content.Sounds;

namespace BrawlTown.Content.Motion;

/// <summary>
/// What one kind of enemy strike does, as the argument its clip's impact event carries: the limb, the reaction it
/// plays on the player (a player state name), the enemy's own reaction when blocked, whether a block stops it, the
/// damage, and the effects and sounds by their names in the content library. The game turns each into its strike
/// asset (see <see cref="ClipBaker"/>).
/// </summary>
public sealed record EnemyStrike(
    string Name,
    StrikeLimb Limb,
    string HitReaction,
    bool CanBlock,
    int Demage,
    string HitEffect = EffectNames.EnemyHit,
    string BlockEffect = EffectNames.BlockSpark,
    string HitSound = SoundNames.PunchHeavy + "1",
    string HurtSound = SoundNames.HurtMale + "1",
    string BlockSound = SoundNames.Block,
    string FemaleHurtSound = SoundNames.HurtFemale + "1",
    string BlockReaction = "Recoil",
    float Force = 100f);
