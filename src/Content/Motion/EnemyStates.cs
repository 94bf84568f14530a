/*
 * Holds the text keys for the states and parameters of the enemies' animation controllers. State
 * names come first, with three methods that build numbered ones, and parameter names follow. Both
 * groups are plain strings, so the compiler can't tell a state from a parameter, and several
 * pairs, such as "Walk" and "walk", differ only in case.
 */
namespace BrawlTown.Content.Motion;

/// <summary>State and parameter names of the enemies' animation controllers (everything on the base layer), matched exactly.</summary>
public static class EnemyStates
{
    public const string BaseLayer = "Base Layer";

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string WalkBack = "WalkBack";
    public const string Punch1 = "Punch1";
    public const string Punch2 = "Punch2";
    public const string Punch3 = "Punch3";
    public const string Kick1 = "Kick1";
    public const string Kick2 = "Kick2";
    public const string Kick3 = "Kick3";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string Died1 = "Died1";
    public const string Died2 = "Died2";
    public const string Died3 = "Died3";
    public const string StandingUp = "StandingUp";
    public const string Death = "Death";
    public const string RegHit = "RegHit";
    public const string Ko = "KO";
    public const string KickKo = "kick_ko";
    public const string SwordRegDeath = "SwordRegDeath";
    /// <summary>
    /// EnemyStrike.BlockReaction defaults to this same text as its own literal, so a rename has to
    /// change both.
    /// </summary>
    public const string Recoil = "Recoil";
    public const string SwordHitL1 = "Sword_Hit_L_1";
    public const string SwordHitL2 = "Sword_Hit_L_2";
    public const string SwordHitR2 = "Sword_Hit_R_2";
    public const string SwordHitC1 = "Sword_Hit_C_1";
    public const string SwordHit = "Sword_Hit";
    public const string ShurikenThrow = "ShurikenThrow";
    public const string ParticalShuriken = "ParticalShuriken";

    /// <summary>
    /// The zero is fixed text, not padding: 1 gives "R_Dead_01", but 10 would give "R_Dead_010".
    /// </summary>
    public static string RDead(int n) => "R_Dead_0" + n;

    /// <summary>
    /// The number follows without an underscore, so 1 gives "Sword_Block_Left1".
    /// </summary>
    public static string SwordBlockLeft(int n) => "Sword_Block_Left" + n;

    public static string SwordBlockRight(int n) => "Sword_Block_Right" + n;

    // Parameters.
    public const string WalkBool = "walk";
    public const string WalkBackBool = "walkBack";
    /// <summary>
    /// A separate parameter from "walkBack", despite the similar words.
    /// </summary>
    public const string BackWalkBool = "backWalk";
    public const string WalkBackTrigger = "walkBack_Trigger";
    public const string Punch1Trigger = "punch1";
    public const string Punch2Trigger = "punch2";
    public const string Kick1Trigger = "kick1";
    public const string ShurikenThrowTrigger = "shurikenThrow";
    public const string ParticalShurikenTrigger = "particalShuriken";
    public const string DiedTrigger = "died";
    public const string StandingUpTrigger = "standingUp";
    /// <summary>
    /// Capitalised unlike the other triggers, and spelled exactly like the Death state.
    /// </summary>
    public const string DeathTrigger = "Death";
    public const string KoTrigger = "ko";
    public const string KickKoTrigger = "kick_ko";
    public const string SwordAttack1Trigger = "swordAttack1";
    public const string SwordAttack2Trigger = "swordAttack2";
    public const string SwordAttack3Trigger = "swordAttack3";
}
