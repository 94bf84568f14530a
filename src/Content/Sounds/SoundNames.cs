/*
 * Supplies the string keys under which SoundBank stores its clips and finds them again, compared
 * ordinally, so case matters. Some constants are complete keys, while others are prefixes that
 * Numbered finishes by appending the take: HurtMale with 2 gives "HurtMale2". An unknown key makes
 * the bank's indexer throw, whereas its Find returns null.
 */
namespace BrawlTown.Content.Sounds;

/// <summary>Names of the synthesized sounds; lists (punches, cries, clashes) are numbered from 1.</summary>
public static class SoundNames
{
    /// <summary>
    /// Only a prefix: the bank holds PunchLight1 to PunchLight4 and no clip under the bare name.
    /// </summary>
    public const string PunchLight = "PunchLight";
    public const string PunchMid = "PunchMid";
    public const string PunchHeavy = "PunchHeavy";
    public const string HeavyHit = "HeavyHit";
    public const string HurtMale = "HurtMale";
    public const string HurtFemale = "HurtFemale";
    public const string DeathMale = "DeathMale";
    public const string DeathFemale = "DeathFemale";
    public const string EnemyDeath = "EnemyDeath";
    /// <summary>
    /// Take 1 is stored under this plain name and the next as Drop2 and Drop3, so asking for Drop1
    /// fails.
    /// </summary>
    public const string Drop = "Drop";
    public const string KnifeHit = "KnifeHit";
    public const string Whoosh = "Whoosh";
    public const string SwingLight = "SwingLight";
    public const string SwingHeavy = "SwingHeavy";
    public const string SwingWeapon = "SwingWeapon";
    public const string Block = "Block";
    public const string SwordBlock = "SwordBlock";
    public const string SwordHit = "SwordHit";
    /// <summary>
    /// Its three numbered clips are different sounds, so they are kept out of the interchangeable
    /// take sets.
    /// </summary>
    public const string Typing = "Typing";
    public const string Horn = "Horn";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFailed = "LevelFailed";
    public const string HealthGain = "HealthGain";
    public const string HealthSpawn = "HealthSpawn";
    public const string WaveStart = "WaveStart";
    public const string WaveEnd = "WaveEnd";
    public const string BattleCry = "BattleCry";
    public const string SuperStartMale = "SuperStartMale";
    public const string SuperStartFemale = "SuperStartFemale";
    public const string SuperPunchMale = "SuperPunchMale";
    public const string SuperPunchFemale = "SuperPunchFemale";
    public const string Ko = "Ko";
    public const string KoYouWin = "KoYouWin";
    public const string Click = "Click";
    public const string Next = "Next";
    public const string Claim = "Claim";
    /// <summary>
    /// Composed on first lookup, then shared by all banks.
    /// </summary>
    public const string MusicMenu = "MusicMenu";
    public const string MusicFight = "MusicFight";

    /// <summary>Entry <paramref name="number"/> (from 1) of a numbered list such as <see cref="HurtMale"/>.</summary>
    public static string Numbered(string list, int number) => list + number;
}
