using BrawlTown.Engine.Core;
using System.Numerics;
using BrawlTown.Engine.Input;

/// <summary>
/// A dimmed control is out of use for every device: the keys, mouse buttons and gamepad buttons of the move it
/// stands for answer only while its enabled version shows, and the fighter stands still while the stick is dimmed.
/// </summary>
public partial class TutorialScript
{
    private readonly Dictionary<NamedInput, Binding> _bindings = new();

    private void GateControls()
    {
        var player = vMeleeCombatInput.instance;
        if (player == null || !player.IsAlive)
            return;
        Gate(player.weakAttackInput, punch1_E);
        Gate(player.strongAttackInput, punch2_E);
        Gate(player.kickAttackInput, kick_E);
        Gate(player.throwAttackInput, shurikenBtn_E);
        Gate(player.blockInput, block_E);
        Gate(player.JumpInput, jump_E);
        Gate(player.SprintInput, run_E);

        var still = !Shown(joystick_E);
        if (still == player.LockInput)
            return;
        player.LockInput = still;
        if (still && player.Controller != null)
            player.Controller.MoveInput = Vector2.Zero;
    }

    /// <summary>True while the control's enabled version is switched on.</summary>
    public static bool Shown(SceneObject? control) => control.Exists() && control!.ActiveSelf;

    // A hidden control's bindings are put aside, and given back when it shows again.
    private void Gate(NamedInput? input, SceneObject? enabled)
    {
        if (input == null)
            return;
        var gated = _bindings.TryGetValue(input, out var kept);
        if (Shown(enabled))
        {
            if (!gated)
                return;
            input.Key = kept.Key;
            input.Mouse = kept.Mouse;
            input.PadButton = kept.Pad;
            input.PadAxis = kept.Axis;
            _bindings.Remove(input);
        }
        else if (!gated)
        {
            _bindings[input] = new Binding(input.Key, input.Mouse, input.PadButton, input.PadAxis);
            input.Key = Key.None;
            input.Mouse = null;
            input.PadButton = GamepadButton.None;
            input.PadAxis = null;
        }
    }

    private readonly record struct Binding(Key Key, MouseButton? Mouse, GamepadButton Pad, GamepadAxis? Axis);
}
