using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The controls page's rebinding: choosing an action's key or pad cell waits for the next key or mouse button
/// (or pad button or trigger), binds it, and says what happened — a control another action used moves over to
/// the old one's binding, so two live actions never share a control. Escape or Start cancel the wait. Every
/// change is stored at once ("controls.bindings"); the next fight uses it.
/// </summary>
public class ControlsPage : Component
{
    /// <summary>The line under the table that says what the last change did.</summary>
    public UiText? message;

    /// <summary>The page's keys (focus, confirm, back), held while a control is awaited so the press is the binding's.</summary>
    public UiPage? keys;

    private int _armFrames;

    /// <summary>The action whose control is awaited, or null.</summary>
    public string? Waiting { get; private set; }

    /// <summary>The awaited control is a pad one.</summary>
    public bool WaitingForPad { get; private set; }

    /// <summary>Starts waiting for a new control of <paramref name="action"/>.</summary>
    public void Begin(string action, bool pad)
    {
        if (FightBindings.Of(Runtime).Find(action) is not { } a)
        {
            return;
        }

        if (pad && a.FixedPad != null)
        {
            Say($"{a.Label} on the pad is the {a.FixedPad}, which stays as it is.");
            return;
        }
        Waiting = action;
        WaitingForPad = pad;
        _armFrames = 1;
        Hold(true);
        Say(pad ? $"Press a gamepad button for {a.Label} (START cancels)." : $"Press a key or mouse button for {a.Label} (ESC cancels).");
    }

    /// <summary>Every action back on its default key and pad button.</summary>
    public void ResetDefaults()
    {
        Cancel();
        FightBindings.Of(Runtime).ResetDefaults();
        FightBindings.Save(Runtime);
        Say("Every action is back on its default key and pad button.");
    }

    /// <summary>Binds the awaited action to <paramref name="binding"/>, as a press would.</summary>
    public void Bind(InputBinding binding)
    {
        if (Waiting is not { } name)
        {
            return;
        }
        var table = FightBindings.Of(Runtime);
        var action = table.Find(name)!;
        if (!table.CanRebind(action, binding))
        {
            // Walking is read from held keys: no mouse button walks, and none is handed to a walking key.
            Cancel();
            Say($"{binding.Label} cannot be used there: walking stays on keys. Choose another.");
            return;
        }

        var old = binding.IsPad ? action.Pad : action.Key;
        var moved = table.Rebind(name, binding);
        FightBindings.Save(Runtime);
        Cancel();
        Say(moved.Count == 0
            ? $"{action.Label} is now on {binding.Label}."
            : $"{action.Label} is now on {binding.Label}; {string.Join(", ", moved.Select(m => m.Label))} moved to {old.Label}, where {action.Label} was.");
    }

    public void Cancel()
    {
        if (Waiting == null)
        {
            return;
        }
        Waiting = null;
        Hold(false);
        Say("");
    }

    protected override void OnDeactivated() => Cancel();

    protected override void OnFrame()
    {
        if (Waiting == null)
        {
            return;
        }
        if (_armFrames-- > 0)
        {
            return;
        }
        var input = Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.Start))
        {
            Cancel();
            return;
        }

        if (Pressed(input, WaitingForPad, UiCanvas.Of(Runtime).PressTaken) is { } binding)
        {
            Bind(binding);
        }
    }

    /// <summary>This frame's new control on the side asked for, or null; a click a screen button took is that button's.</summary>
    public static InputBinding? Pressed(InputState input, bool pad, bool clickTaken)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (pad)
        {
            foreach (var b in Enum.GetValues<GamepadButton>())
            {
                if (b != GamepadButton.None && b != GamepadButton.Start && input.WasPressed(b))
                {
                    return InputBinding.OfPad(b);
                }
            }

            return null;
        }

        foreach (var k in Enum.GetValues<Key>())
        {
            if (k != Key.None && k != Key.Escape && input.WasPressed(k))
            {
                return InputBinding.OfKey(k);
            }
        }

        foreach (var m in Enum.GetValues<MouseButton>())
        {
            if (input.WasPressed(m) && !(m == MouseButton.Left && clickTaken))
            {
                return InputBinding.OfMouse(m);
            }
        }

        return null;
    }

    private void Hold(bool waiting)
    {
        // While a control is awaited, the page's focus, confirm and back keys stay still; a click still works.
        UiCanvas.Of(Runtime).NavigationEnabled = !waiting;
        if (keys.Exists())
        {
            keys!.Enabled = !waiting;
        }
    }

    private void Say(string text)
    {
        if (message.Exists())
        {
            message!.Text = text;
        }
    }
}
