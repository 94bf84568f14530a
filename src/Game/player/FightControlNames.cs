namespace BrawlTown.Game;

/// <summary>
/// Names of the fight's on-screen buttons; each combat input answers to the button of its name, so the
/// control groups shown for the weapon in hand decide which moves a touch or mouse player can press.
/// </summary>
public static class FightControlNames
{
    public const string Punch = "Punch";
    public const string StrongPunch = "StrongPunch";
    public const string Block = "Block";
    public const string Kick = "Kick";
    public const string Throw = "Throw";
    public const string SwordAttack1 = "SwordAttack1";
    public const string SwordAttack2 = "SwordAttack2";
    public const string SwordCombo1 = "SwordCombo1";
    public const string SwordCombo2 = "SwordCombo2";
    public const string SwordCombo3 = "SwordCombo3";
    public const string SwordCombo4 = "SwordCombo4";
    public const string BuntAttack = "BuntAttack";
    public const string RegArt = "RegArt";
    public const string BeiCombo1 = "BeiCombo1";
    public const string BeiCombo2 = "BeiCombo2";
    public const string BeiCombo3 = "BeiCombo3";
    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string GroundPunch = "GroundPunch";
    public const string GroundKick = "GroundKick";
}
