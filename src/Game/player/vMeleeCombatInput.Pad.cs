using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>
/// The gamepad's buttons follow the weapon in hand the way the on-screen control groups do, so one button
/// never starts two moves at once: bare fists punch, kick and strike hard; a sword or hammer swings its four
/// main moves; a bat or torch swings. Block, throw, jump and the finishing move stay where they are.
/// </summary>
public partial class vMeleeCombatInput
{
    /// <summary>Binds the gamepad buttons for the moves of <paramref name="weapon"/>.</summary>
    public void UsePadLayout(Player.PlayerType weapon)
    {
        foreach (var input in WeaponInputs())
        {
            Unbind(input);
        }

        switch (weapon)
        {
            case Player.PlayerType.Sword:
            case Player.PlayerType.Hammer:
                swordAttack1.PadButton = GamepadButton.RightShoulder;
                swordAttack2.PadAxis = GamepadAxis.RightTrigger;
                swordCombo1.PadButton = GamepadButton.East;
                swordCombo2.PadButton = GamepadButton.West;
                break;
            case Player.PlayerType.Bunt:
            case Player.PlayerType.Torch:
                buntAttackInput.PadButton = GamepadButton.RightShoulder;
                kickAttackInput.PadButton = GamepadButton.East;
                break;
            default:
                weakAttackInput.PadButton = GamepadButton.RightShoulder;
                strongAttackInput.PadAxis = GamepadAxis.RightTrigger;
                kickAttackInput.PadButton = GamepadButton.East;
                break;
        }
    }

    private IEnumerable<NamedInput> WeaponInputs()
    {
        yield return weakAttackInput;
        yield return strongAttackInput;
        yield return kickAttackInput;
        yield return buntAttackInput;
        for (var i = 0; i < 9; i++)
        {
            yield return SwordInputAt(i);
        }
    }

    private static void Unbind(NamedInput input)
    {
        input.PadButton = GamepadButton.None;
        input.PadAxis = null;
    }

    /// <summary>
    /// The fight uses the face buttons and shoulders for moves: the kit's own roll, crouch and strafe keep their
    /// keys but leave the pad, the on-screen jump and sprint buttons stand in for their inputs, and the left
    /// shoulder blocks instead of zooming.
    /// </summary>
    private void FreeKitPadButtons()
    {
        RollInput.PadButton = GamepadButton.None;
        CrouchInput.PadButton = GamepadButton.None;
        StrafeInput.PadButton = GamepadButton.None;
        JumpInput.OnScreen = FightControlNames.Jump;
        SprintInput.OnScreen = FightControlNames.Sprint;
        Controls.Of(Runtime).PadZoomSpeed = 0f;
    }
}
