/*
 * Turns the name of a fighting control into device input: a name is checked against the controls
 * now on screen, mapped to the fighter's own binding, and that binding is pressed on the plan's
 * device.
 */
using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    /// <summary>The on-screen fighting controls that show now (looked up a few times a second).</summary>
    private List<string> Controls()
    {
        // A list read at 100 is reused through 114 and read again at 115, so a control that has
        // just appeared or gone can be reported wrongly for up to 14 ticks.
        if (Now - _controlsAt >= 15)
        {
            _controls = _driver.VisibleControls();
            _controlsAt = Now;
        }

        return _controls;
    }

    private bool ControlShows(string name) => Controls().Contains(name);

    /// <summary>Presses a move's own binding for a frame: its key, or the left mouse button over the middle of the screen.</summary>
    private void PressInput(NamedInput input)
    {
        if (Plan.Device == ScriptedPlayerDevice.Gamepad)
        {
            TapPadSide(input);
            return;
        }

        // The mouse binding wins over the key: with a button other than the left one, nothing is
        // pressed, even if a key is set too.
        if (input.Mouse is { } button)
        {
            if (button == MouseButton.Left)
            {
                _driver.MovePointer(Centre);
                MouseTap();
            }
        }
        else if (input.Key != Key.None)
        {
            Tap(input.Key);
        }
    }

    /// <summary>
    /// Gives null for a control name without a binding here, so callers must check before pressing.
    /// </summary>
    private static NamedInput? InputFor(vMeleeCombatInput c, string control) => control switch
    {
        FightControlNames.Punch => c.weakAttackInput,
        FightControlNames.StrongPunch => c.strongAttackInput,
        FightControlNames.Kick => c.kickAttackInput,
        FightControlNames.Throw => c.throwAttackInput,
        FightControlNames.Block => c.blockInput,
        FightControlNames.SwordAttack1 => c.swordAttack1,
        FightControlNames.SwordAttack2 => c.swordAttack2,
        FightControlNames.SwordCombo1 => c.swordCombo1,
        FightControlNames.SwordCombo2 => c.swordCombo2,
        FightControlNames.SwordCombo3 => c.swordCombo3,
        FightControlNames.SwordCombo4 => c.swordCombo4,
        FightControlNames.BuntAttack => c.buntAttackInput,
        FightControlNames.RegArt => c.regInput,
        _ => null,
    };
}
