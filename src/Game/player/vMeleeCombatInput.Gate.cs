using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>
/// The one gate every move input passes, whatever feeds it (a key, a pad button, an on-screen button or another
/// control scheme): a move goes only while the screen offers it, by the weapon in hand (the control group shown for
/// it) and by the offers that come and go (the FINISH button). Keyed on the names of the moves' controls, so
/// rebinding which key feeds an input changes nothing here.
/// </summary>
public partial class vMeleeCombatInput
{
    /// <summary>True when the move of the on-screen control <paramref name="name"/> may start now.</summary>
    public bool MoveOffered(string name)
    {
        var gm = Manager;
        if (gm == null)
        {
            // A fighter outside a fight scene (a stage, a test rig) has no offers to follow.
            return true;
        }

        if (name == FightControlNames.RegArt)
        {
            return gm.reg_Art_Btn.Exists() && gm.reg_Art_Btn!.ActiveSelf;
        }

        return MoveOfferedWith(HeldWeapon(), name);
    }

    /// <summary>The moves each weapon's controls offer; block, throw, jump and sprint go with every weapon.</summary>
    public static bool MoveOfferedWith(Player.PlayerType weapon, string name) => name switch
    {
        FightControlNames.Punch or FightControlNames.StrongPunch => weapon == Player.PlayerType.Unarmed,
        FightControlNames.Kick => weapon is Player.PlayerType.Unarmed or Player.PlayerType.Bunt or Player.PlayerType.Torch,
        FightControlNames.BuntAttack => weapon is Player.PlayerType.Bunt or Player.PlayerType.Torch,
        FightControlNames.SwordAttack1 or FightControlNames.SwordAttack2 or FightControlNames.SwordCombo1 or FightControlNames.SwordCombo2
            or FightControlNames.SwordCombo3 or FightControlNames.SwordCombo4 or FightControlNames.BeiCombo1
            or FightControlNames.BeiCombo2 or FightControlNames.BeiCombo3 => weapon is Player.PlayerType.Sword or Player.PlayerType.Hammer,
        _ => true,
    };

    /// <summary>Pressed this frame and offered now; <paramref name="control"/> names the move.</summary>
    private bool Pressed(NamedInput input, string control) => input.WasPressed && MoveOffered(control);

    /// <summary>
    /// The punch keys with a weapon in hand: as the pad's shoulder and trigger do, they swing the weapon's own move
    /// (a sword's <paramref name="swordMove"/>, a bat's or torch's swing) instead of a punch the screen does not offer.
    /// </summary>
    private void WeaponMainMove(string swordMove)
    {
        if (MoveOffered(swordMove))
        {
            TriggerSwordAttack(swordMove == FightControlNames.SwordAttack1 ? 6 : 7);
        }
        else if (swordMove == FightControlNames.SwordAttack1 && MoveOffered(FightControlNames.BuntAttack))
        {
            TriggerBuntAttack();
        }
    }
}
