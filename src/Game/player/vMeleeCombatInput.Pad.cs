using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>
/// The gamepad's buttons follow the weapon in hand the way the on-screen control groups do, so one button
/// never starts two moves at once: bare fists punch, kick and strike hard; a sword or hammer swings its six
/// moves; a bat or torch swings and kicks. Block, throw, jump, run, roll and the finishing move stay where they
/// are. The buttons come from the rebindable table (<see cref="FightBindings"/>).
/// </summary>
public partial class vMeleeCombatInput
{
    /// <summary>Binds the gamepad buttons for the moves of <paramref name="weapon"/>.</summary>
    public void UsePadLayout(Player.PlayerType weapon) => ApplyPadButtons(weapon);

    /// <summary>
    /// The fight uses the face buttons, shoulders and the d-pad for moves: the kit's crouch and strafe keep
    /// their keys but leave the pad, the d-pad stops steering (the left stick does), the on-screen jump and
    /// sprint buttons stand in for their inputs, and the left shoulder blocks instead of zooming.
    /// </summary>
    private void FreeKitPadButtons()
    {
        CrouchInput.PadButton = GamepadButton.None;
        StrafeInput.PadButton = GamepadButton.None;
        JumpInput.OnScreen = FightControlNames.Jump;
        SprintInput.OnScreen = FightControlNames.Sprint;
        var controls = Controls.Of(Runtime);
        controls.PadZoomSpeed = 0f;
        controls.DpadMoves = false;
        ApplyKeys();
        ApplyPadButtons(Player.PlayerType.Unarmed);
    }
}
