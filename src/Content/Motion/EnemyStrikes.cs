/*
 * Defines each enemy blow as one shared, read-only EnemyStrike and gathers them in a list. An
 * entry sets the limb, the player's reaction, blocking, damage and hit sound. What it leaves out,
 * such as effects, force and the enemy's blocked reaction, comes from the defaults of EnemyStrike.
 * Static fields are initialised from top to bottom, so the strikes must stand above the list that
 * reads them.
 */
using BrawlTown.Content.Sounds;

namespace BrawlTown.Content.Motion;

/// <summary>The enemies' strikes, one per blow of their clips (the impact events carry them).</summary>
public static class EnemyStrikes
{
    /// <summary>
    /// Shortens the entries below; the number picks one sound of the named list.
    /// </summary>
    private static string S(string list, int n) => SoundNames.Numbered(list, n);

    /// <summary>
    /// With no hurt sounds given, both voices fall back to number 1 of their lists.
    /// </summary>
    public static readonly EnemyStrike JabLeft = new("JabLeft", StrikeLimb.LeftHand, "Hit1", CanBlock: true, Demage: 5, HitSound: S(SoundNames.PunchLight, 1));
    /// <summary>
    /// Where hurt sounds are given, the male and female numbers match, here 2 and 2, so change them
    /// as a pair.
    /// </summary>
    public static readonly EnemyStrike CrossRight = new("CrossRight", StrikeLimb.RightHand, "Hit1", CanBlock: true, Demage: 5, HitSound: S(SoundNames.PunchMid, 1), HurtSound: S(SoundNames.HurtMale, 2), FemaleHurtSound: S(SoundNames.HurtFemale, 2));
    public static readonly EnemyStrike Uppercut = new("Uppercut", StrikeLimb.RightHand, "Hit1", CanBlock: true, Demage: 7, HitSound: S(SoundNames.PunchHeavy, 1), HurtSound: S(SoundNames.HurtMale, 3), FemaleHurtSound: S(SoundNames.HurtFemale, 3));
    public static readonly EnemyStrike KickRound = new("KickRound", StrikeLimb.RightFoot, "Hit2", CanBlock: true, Demage: 6, HitSound: S(SoundNames.PunchHeavy, 2), HurtSound: S(SoundNames.HurtMale, 4), FemaleHurtSound: S(SoundNames.HurtFemale, 4));
    public static readonly EnemyStrike KickFront = new("KickFront", StrikeLimb.LeftFoot, "Hit2", CanBlock: true, Demage: 6, HitSound: S(SoundNames.PunchMid, 2));
    /// <summary>
    /// One of the two strikes a block doesn't stop; the other is MutantSmash.
    /// </summary>
    public static readonly EnemyStrike KickSide = new("KickSide", StrikeLimb.LeftFoot, "Hit2", CanBlock: false, Demage: 8, HitSound: S(SoundNames.HeavyHit, 1), HurtSound: S(SoundNames.HurtMale, 2), FemaleHurtSound: S(SoundNames.HurtFemale, 2));
    /// <summary>
    /// The reaction is a state of the player's controller, though EnemyStates has a name with the
    /// same text.
    /// </summary>
    public static readonly EnemyStrike BatSide = new("BatSide", StrikeLimb.RightHand, "Sword_Hit_L_1", CanBlock: true, Demage: 8, HitSound: S(SoundNames.HeavyHit, 2), HurtSound: S(SoundNames.HurtMale, 3), FemaleHurtSound: S(SoundNames.HurtFemale, 3));
    public static readonly EnemyStrike BatSmash = new("BatSmash", StrikeLimb.RightHand, "Sword_Hit_C_1", CanBlock: true, Demage: 10, HitSound: S(SoundNames.HeavyHit, 3), HurtSound: S(SoundNames.HurtMale, 4), FemaleHurtSound: S(SoundNames.HurtFemale, 4));
    public static readonly EnemyStrike BatBack = new("BatBack", StrikeLimb.RightHand, "Sword_Hit_R_2", CanBlock: true, Demage: 8, HitSound: S(SoundNames.HeavyHit, 2));
    public static readonly EnemyStrike MutantSwipe = new("MutantSwipe", StrikeLimb.RightHand, "Hit1", CanBlock: true, Demage: 8, HitSound: S(SoundNames.HeavyHit, 1), HurtSound: S(SoundNames.HurtMale, 3), FemaleHurtSound: S(SoundNames.HurtFemale, 3));
    /// <summary>
    /// The highest damage here, 12, together with CanBlock false.
    /// </summary>
    public static readonly EnemyStrike MutantSmash = new("MutantSmash", StrikeLimb.RightHand, "Hit2", CanBlock: false, Demage: 12, HitSound: S(SoundNames.HeavyHit, 3), HurtSound: S(SoundNames.HurtMale, 4), FemaleHurtSound: S(SoundNames.HurtFemale, 4));
    public static readonly EnemyStrike MutantHook = new("MutantHook", StrikeLimb.LeftHand, "Hit1", CanBlock: true, Demage: 8, HitSound: S(SoundNames.HeavyHit, 2));
    public static readonly EnemyStrike MutantStomp = new("MutantStomp", StrikeLimb.RightFoot, "Hit2", CanBlock: true, Demage: 10, HitSound: S(SoundNames.HeavyHit, 3), HurtSound: S(SoundNames.HurtMale, 2), FemaleHurtSound: S(SoundNames.HurtFemale, 2));

    /// <summary>
    /// Filled by hand in declaration order: a new strike is missing from it until added here, and
    /// one declared below this field would be stored as null.
    /// </summary>
    public static readonly IReadOnlyList<EnemyStrike> All =
        [JabLeft, CrossRight, Uppercut, KickRound, KickFront, KickSide, BatSide, BatSmash, BatBack, MutantSwipe, MutantSmash, MutantHook, MutantStomp];
}
