using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>The keys and gamepad buttons of the fight's actions come from the rebindable table.</summary>
public partial class vMeleeCombatInput
{
    /// <summary>The input of an action of the table, or null for one the fighter has no input for.</summary>
    public NamedInput? InputFor(string action)
    {
        foreach (var (name, input) in BoundInputs())
        {
            if (name == action)
            {
                return input;
            }
        }

        return null;
    }

    /// <summary>Every input with its action name in the table.</summary>
    private IEnumerable<(string Action, NamedInput Input)> BoundInputs()
    {
        yield return (FightControlNames.Punch, weakAttackInput);
        yield return (FightControlNames.StrongPunch, strongAttackInput);
        yield return (FightControlNames.Kick, kickAttackInput);
        yield return (FightControlNames.Block, blockInput);
        yield return (FightControlNames.Throw, throwAttackInput);
        yield return (FightControlNames.RegArt, regInput);
        yield return (FightControlNames.BuntAttack, buntAttackInput);
        yield return (FightControlNames.SwordAttack1, swordAttack1);
        yield return (FightControlNames.SwordAttack2, swordAttack2);
        yield return (FightControlNames.SwordCombo1, swordCombo1);
        yield return (FightControlNames.SwordCombo2, swordCombo2);
        yield return (FightControlNames.SwordCombo3, swordCombo3);
        yield return (FightControlNames.SwordCombo4, swordCombo4);
        yield return (FightControlNames.Jump, JumpInput);
        yield return (FightControlNames.Sprint, SprintInput);
        yield return (FightBindings.Roll, RollInput);
    }

    /// <summary>Writes the table's keys into the inputs (once, when the fighter is made).</summary>
    private void ApplyKeys()
    {
        var table = FightBindings.Of(Runtime);
        foreach (var (name, input) in BoundInputs())
        {
            table.Find(name)?.Key.ApplyKeyboard(input);
        }

        Controls.Of(Runtime).Walk = FightBindings.WalkKeys(table);
    }

    /// <summary>Writes the table's gamepad buttons into the inputs live with <paramref name="weapon"/>; the others leave the pad.</summary>
    private void ApplyPadButtons(Player.PlayerType weapon)
    {
        var table = FightBindings.Of(Runtime);
        var group = FightBindings.GroupOf(weapon);
        foreach (var (name, input) in BoundInputs())
        {
            if (table.Find(name) is { } action)
            {
                ((action.Contexts & group) != 0 ? action.Pad : InputBinding.None).ApplyPad(input);
            }
        }
    }
}
