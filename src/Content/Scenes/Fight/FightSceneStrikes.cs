using BrawlTown.Content.Motion;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// Turns the content's enemy strike records into the game's strike assets, so an enemy clip's impact event hands
/// the brain an <see cref="EnemyHit"/> with the library's own effect templates and sounds. Pass <see cref="Asset"/>
/// to <see cref="ContentLibrary.For"/> in every fight scene; a library made without it carries the bare records and
/// the brain skips them.
/// </summary>
public static class FightSceneStrikes
{
    public static object Asset(ContentLibrary lib, EnemyStrike strike)
    {
        ArgumentNullException.ThrowIfNull(lib);
        ArgumentNullException.ThrowIfNull(strike);
        return new EnemyHit
        {
            hitPosition = (HitPosition)(int)strike.Limb,
            hitReactions = Enum.TryParse<HitReactions>(strike.HitReaction, out var reaction) ? reaction : HitReactions.Hit1,
            blockReaction = Enum.TryParse<BlockReaction>(strike.BlockReaction, out var block) ? block : BlockReaction.Recoil,
            canBlock = strike.CanBlock,
            demage = strike.Demage,
            force = strike.Force,
            hitParticales = lib.Effects.Templates.GetValueOrDefault(strike.HitEffect),
            blockParticales = lib.Effects.Templates.GetValueOrDefault(strike.BlockEffect),
            hitSound = lib.Sounds.Find(strike.HitSound),
            hurtSound = lib.Sounds.Find(strike.HurtSound),
            blockSound = lib.Sounds.Find(strike.BlockSound),
            femaleHurtSound = lib.Sounds.Find(strike.FemaleHurtSound),
        };
    }

    /// <summary>True when <paramref name="lib"/> was made with <see cref="Asset"/> (its enemy strikes reach the brain).</summary>
    public static bool Carried(ContentLibrary lib)
    {
        ArgumentNullException.ThrowIfNull(lib);
        return lib.Baker.StrikeAsset(EnemyStrikes.JabLeft) is EnemyHit;
    }
}
