using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>
/// A dimmed control is out of use for every device: the keys, mouse buttons and gamepad buttons of the move it
/// stands for answer only while its enabled version shows, the moves without a control of their own (weapon
/// moves, the finishing move) only in the free fight, and the fighter stands still while the stick is dimmed.
/// </summary>
public partial class TutorialScript
{
    private readonly Dictionary<NamedInput, Binding> _bindings = new();

    // The fighter whose inputs were made its own.
    private vMeleeCombatInput? _owned;

    private void GateControls()
    {
        var player = vMeleeCombatInput.instance;
        if (player == null || !player.IsAlive)
        {
            return;
        }

        if (_owned != player)
        {
            OwnInputs(player);
        }

        Gate(player.weakAttackInput, punch1_E);
        Gate(player.strongAttackInput, punch2_E);
        Gate(player.kickAttackInput, kick_E);
        Gate(player.throwAttackInput, shurikenBtn_E);
        Gate(player.blockInput, block_E);
        Gate(player.JumpInput, jump_E);
        Gate(player.SprintInput, run_E);

        // Moves the tutorial has no control for wait for the free fight.
        foreach (var input in new[]
        {
            player.swordAttack1, player.swordAttack2, player.swordCombo1, player.swordCombo2, player.swordCombo3,
            player.swordCombo4, player.buntAttackInput, player.regInput, player.BeiCharacter_Combo1,
            player.BeiCharacter_Combo2, player.BeiCharacter_Combo3,
        })
        {
            Gate(input, tutorialdone);
        }

        var still = !Shown(joystick_E);
        if (still == player.LockInput)
        {
            return;
        }

        player.LockInput = still;
        if (still && player.Controller != null)
        {
            player.Controller.MoveInput = Vector2.Zero;
        }
    }

    // A fighter copied from its template shares the template's input bindings; the gate changes bindings, so the
    // tutorial's fighter gets bindings of its own and the fighter of the next fight is left as it was made.
    private void OwnInputs(vMeleeCombatInput player)
    {
        _owned = player;
        _bindings.Clear();
        player.weakAttackInput = Own(player.weakAttackInput);
        player.strongAttackInput = Own(player.strongAttackInput);
        player.blockInput = Own(player.blockInput);
        player.kickAttackInput = Own(player.kickAttackInput);
        player.throwAttackInput = Own(player.throwAttackInput);
        player.swordAttack1 = Own(player.swordAttack1);
        player.swordAttack2 = Own(player.swordAttack2);
        player.swordCombo1 = Own(player.swordCombo1);
        player.swordCombo2 = Own(player.swordCombo2);
        player.swordCombo3 = Own(player.swordCombo3);
        player.swordCombo4 = Own(player.swordCombo4);
        player.buntAttackInput = Own(player.buntAttackInput);
        player.regInput = Own(player.regInput);
        player.BeiCharacter_Combo1 = Own(player.BeiCharacter_Combo1);
        player.BeiCharacter_Combo2 = Own(player.BeiCharacter_Combo2);
        player.BeiCharacter_Combo3 = Own(player.BeiCharacter_Combo3);
        player.JumpInput = Own(player.JumpInput);
        player.SprintInput = Own(player.SprintInput);
    }

    private static NamedInput Own(NamedInput input) =>
        new(input.Key, input.PadButton, input.OnScreen) { Mouse = input.Mouse, PadAxis = input.PadAxis };

    /// <summary>True while the control's enabled version is switched on.</summary>
    public static bool Shown(SceneObject? control) => control.Exists() && control!.ActiveSelf;

    // A hidden control's bindings are put aside, and given back when it shows again.
    private void Gate(NamedInput? input, SceneObject? enabled) => Gate(input, Shown(enabled));

    private void Gate(NamedInput? input, bool open)
    {
        if (input == null)
        {
            return;
        }

        var gated = _bindings.TryGetValue(input, out var kept);
        if (open)
        {
            if (!gated)
            {
                return;
            }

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
