namespace BrawlTown.Content.Motion;

/// <summary>
/// Every animation event name the clips use, with the component class that receives it on the animated object and
/// the kind of argument it takes. A clip event whose name is missing here is a fault (a test checks it), so a
/// renamed receiver shows up as a failing data test rather than a silent miss in a fight.
/// </summary>
public static class ClipEvents
{
    // Player: strikes and reactions.
    public const string Check4Hit = "Check4Hit";
    public const string CheckSecondCharacterCombo = "CheckSecondCharacterCombo";
    public const string Check4EnemyBlock = "Check4EnemyBlock";
    public const string Check4SwordHit = "Check4SwordHit";
    public const string GroundEffect = "effect";
    public const string PlayerReactingTrue = "playerReactingTrue";
    public const string PlayerReactingFalse = "playerReactingFalse";
    public const string OnEnableAttack = "OnEnableAttack";
    public const string OnDisableAttack = "OnDisableAttack";
    public const string ShurikenInstantiate = "ShurikenInstantiate";
    public const string GrabItem = "GrabItem";
    public const string JumpParticles = "JumpParticles";
    public const string Intro = "intro";

    /// <summary>A limb or weapon starts cutting the air (argument: 1 light, 2 heavy, 3 weapon).</summary>
    public const string SwingSound = "SwingSound";

    // Player: the second fighter controller's effects.
    public const string InstantiateParticals = "instantiateParticals";
    public const string LandEffect = "LandEffect";

    // Player: special moves.
    public const string SuperPunch = "SuperPunch";
    public const string SuperPunchPlayerSoundEffect = "SuperPunch_PlayerSoundEffect";
    public const string SuperPunchDropSoundEffect = "SuperPunch_DropSoundEffect";
    public const string FirstSupperKick = "First_SupperKick";
    public const string SeccondSupperKick = "Seccond_SupperKick";
    public const string SwordRegHit = "SwordRegHit";
    public const string SwordReg = "SwordReg";
    public const string LevelKo = "LevelKo";
    public const string ActionCameraDisable = "ActionCamera_Disable";
    public const string PlayEnemyRegArtReaction = "PlayEnemy_regArtReaction";
    public const string FirstSound = "FirstSound";
    public const string RegartParticalsAndSounds = "RegartParticalsAndSounds";
    public const string DisableRegArtCamera = "DisableRegArtCamera";
    public const string Sound1 = "Sound1";

    // Enemies.
    public const string Drop = "Drop";
    public const string ForceBolean = "ForceBolean";
    public const string Hit1andHit2 = "Hit1andHit2";
    public const string ThisEnemyState = "ThisEnemyState";
    public const string CheckForPlayerBlock = "CheckForPlayer_Block";
    public const string Check4BuntHit = "Check4BuntHit";

    /// <summary>Argument kinds: none, a 32-bit integer, or an enemy strike asset.</summary>
    public enum Argument
    {
        None,
        Int,
        Strike,
    }

    /// <summary>Event name → (receiving component class, argument kind), for clips played by the player's fighter.</summary>
    public static readonly IReadOnlyDictionary<string, (string Receiver, Argument Argument)> Player = new Dictionary<string, (string, Argument)>
    {
        [Check4Hit] = ("vMeleeCombatInput", Argument.Int),
        [CheckSecondCharacterCombo] = ("vMeleeCombatInput", Argument.Int),
        [Check4EnemyBlock] = ("vMeleeCombatInput", Argument.Int),
        [Check4SwordHit] = ("vMeleeCombatInput", Argument.Int),
        [GroundEffect] = ("vMeleeCombatInput", Argument.None),
        [PlayerReactingTrue] = ("vMeleeCombatInput", Argument.None),
        [PlayerReactingFalse] = ("vMeleeCombatInput", Argument.None),
        [OnEnableAttack] = ("vMeleeCombatInput", Argument.None),
        [OnDisableAttack] = ("vMeleeCombatInput", Argument.None),
        [ShurikenInstantiate] = ("vMeleeCombatInput", Argument.None),
        [GrabItem] = ("vMeleeCombatInput", Argument.None),
        [JumpParticles] = ("vMeleeCombatInput", Argument.None),
        [SuperPunch] = ("vMeleeCombatInput", Argument.None),
        [SuperPunchPlayerSoundEffect] = ("vMeleeCombatInput", Argument.None),
        [SuperPunchDropSoundEffect] = ("vMeleeCombatInput", Argument.None),
        [FirstSupperKick] = ("vMeleeCombatInput", Argument.None),
        [SeccondSupperKick] = ("vMeleeCombatInput", Argument.None),
        [SwordRegHit] = ("vMeleeCombatInput", Argument.None),
        [SwordReg] = ("vMeleeCombatInput", Argument.None),
        [LevelKo] = ("vMeleeCombatInput", Argument.None),
        [ActionCameraDisable] = ("vMeleeCombatInput", Argument.None),
        [PlayEnemyRegArtReaction] = ("vMeleeCombatInput", Argument.None),
        [FirstSound] = ("vMeleeCombatInput", Argument.None),
        [RegartParticalsAndSounds] = ("vMeleeCombatInput", Argument.Int),
        [DisableRegArtCamera] = ("vMeleeCombatInput", Argument.None),
        [Sound1] = ("vMeleeCombatInput", Argument.None),
        [SwingSound] = ("vMeleeCombatInput", Argument.Int),

        [InstantiateParticals] = ("Player_Combat1", Argument.None),
        [LandEffect] = ("Player_Combat1", Argument.None),

        // The opening animation's end belongs to the game manager; a component on the fighter passes it on.
        [Intro] = ("GameManager", Argument.None),
    };

    /// <summary>Event name → (receiving component class, argument kind), for clips played by enemies.</summary>
    public static readonly IReadOnlyDictionary<string, (string Receiver, Argument Argument)> Enemy = new Dictionary<string, (string, Argument)>
    {
        [Check4Hit] = ("EnemyAI_2", Argument.Strike),
        [Drop] = ("EnemyAI_2", Argument.None),
        [ForceBolean] = ("EnemyAI_2", Argument.None),
        [Hit1andHit2] = ("EnemyAI_2", Argument.None),
        [PlayerReactingTrue] = ("EnemyAI_2", Argument.None),
        [ShurikenInstantiate] = ("EnemyAI_2", Argument.None),
        [ThisEnemyState] = ("Boss", Argument.None),
        [CheckForPlayerBlock] = ("SwordAI", Argument.Int),
        [Check4SwordHit] = ("SwordAI", Argument.Int),
        [PlayerReactingFalse] = ("SwordAI", Argument.None),
        [Check4BuntHit] = ("BuntAI", Argument.Strike),
        [SwingSound] = ("EnemyAI_2", Argument.Int),
    };
}
