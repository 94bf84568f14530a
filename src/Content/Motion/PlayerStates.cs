namespace BrawlTown.Content.Motion;

/// <summary>State, parameter, layer and tag names of the player's animation controllers, matched exactly by the game.</summary>
public static class PlayerStates
{
    // Layers: 0 locomotion, 5 full-body actions; 1 to 4 stay empty so the numbering holds.
    public const string LocomotionLayer = "Locomotion";
    public const string ActionLayer = "FullBody";
    public const int LocomotionLayerIndex = 0;
    public const int ActionLayerIndex = 5;

    // Layer 0.
    public const string FreeLocomotion = "Free Locomotion";
    public const string Airborne = "Airborne";

    // Layer 5: resting and guarding.
    public const string Empty = "Empty";
    public const string Block = "Block";

    // Layer 5: unarmed attacks (combo A, B, C; kicks; the strong attack; the second fighters' kick combo).
    public const string A = "A";
    public const string B = "B";
    public const string C = "C";
    public const string Kick1 = "Kick1";
    public const string Kick2 = "Kick2";
    public const string Kick3 = "Kick3";
    public const string KickCombo = "KickCombo";
    public const string StrongAttack = "StrongAttack";

    // Layer 5: sword and hammer moves; bat and torch moves.
    public const string SwordAttackA = "Sword_Attack_A";
    public const string SwordAttackB = "Sword_Attack_B";
    public const string SwordAttackC = "Sword_Attack_C";
    public const string SwordStrong = "Sword_Strong";
    public const string BuntAttack1 = "Bunt_Attack1";
    public const string BuntAttack2 = "Bunt_Attack2";
    public const string BuntAttack3 = "Bunt_Attack3";
    public const string BuntStrong = "Bunt_Strong";

    /// <summary>The sword move of move id 6 to 14 is "Sword_Move" followed by the id.</summary>
    public static string SwordMove(int id) => "Sword_Move" + id;

    // Layer 5: reactions and knock-downs.
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string SwordHitL1 = "Sword_Hit_L_1";
    public const string SwordHitC1 = "Sword_Hit_C_1";
    public const string SwordHitR2 = "Sword_Hit_R_2";
    public const string Recoil = "Recoil";
    public const string KnockDown = "KnockDown";
    public const string StandingUp = "StandingUp";
    public const string StandUp = "StandUp";
    public const string Death = "Death";

    public static string SwordBlockLeft(int n) => "Sword_Block_Left" + n;

    public static string SwordBlockRight(int n) => "Sword_Block_Right" + n;

    // Layer 5: special moves, throws, pick-up, victory, opening.
    public const string Superpunch = "Superpunch";
    public const string KickKo = "kick_ko";
    public const string Reg = "Reg";
    public const string SwordReg1 = "SwordReg1";
    public const string SwordReg2 = "SwordReg2";
    public const string ThrowRight = "Throw_Right";
    public const string ThrowLeft = "Throw_Left";
    public const string PickDown = "Pick_Down";
    public const string Victory = "Victory";
    public const string Start = "Start";

    // Layer 5: the combo keys' ground attacks.
    public const string GroundPunch = "GroundPunch";
    public const string GroundKick = "GroundKick";

    // Parameters of the combo keys (the second fighter controller).
    public const string ComboPunch = "punch";
    public const string ComboKick = "kick";
    public const string GroundPunchTrigger = "groundPunch";
    public const string GroundKickTrigger = "groundKick";
    public const string ComboThrow = "throw";
    public const string Punch1Bool = "punch1bool";
    public const string Punch2Bool = "punch2bool";
    public const string Kick1Bool = "kick1bool";
    public const string Kick2Bool = "kick2bool";

    // Parameters.
    public const string WeakAttack = "WeakAttack";
    public const string StrongAttackTrigger = "StrongAttack";
    public const string AttackID = "AttackID";
    public const string MoveSetID = "MoveSet_ID";
    public const string DefenseID = "DefenseID";
    public const string IsBlocking = "IsBlocking";
    public const string InputMagnitude = "InputMagnitude";
    public const string InputHorizontal = "InputHorizontal";
    public const string InputVertical = "InputVertical";
    public const string IsGrounded = "IsGrounded";
    public const string IsStrafing = "IsStrafing";
    public const string IsSprinting = "IsSprinting";
    public const string IsCrouching = "IsCrouching";
    public const string VerticalVelocity = "VerticalVelocity";
    public const string GroundDistance = "GroundDistance";
    public const string TriggerRecoil = "TriggerRecoil";
    public const string RecoilID = "RecoilID";
    public const string ResetState = "ResetState";
    public const string StandingUpTrigger = "standingUp";

    // Tags.
    public const string AttackTag = "Attack";
    public const string ReactionAttackTag = "ReactionAttack";

    /// <summary>The locomotion controller holds movement and attacks while a state with this tag plays (pick-up, opening, victory, getting up).</summary>
    public const string CustomActionTag = "CustomAction";

    /// <summary>The states the game counts as a knock-down of the player.</summary>
    public static readonly string[] KnockDownStates = [KnockDown, StandingUp, Death, Superpunch, KickKo, Reg, SwordReg1, SwordReg2];
}
