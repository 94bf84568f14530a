using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

/// <summary>
/// Playing without the pointer: a screen button is reached by moving the focus toward it with the arrow keys
/// (or the d-pad) and pressed with Enter (or A); on the gamepad the walking keys become the left stick, running
/// the stick's click, and a move's press its pad button or trigger.
/// </summary>
public sealed partial class ScriptedPlayer
{
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padTapped = new();
    private readonly HashSet<GamepadAxis> _axesTapped = new();
    private Vector2 _stick;

    /// <summary>Moves the focus onto <paramref name="target"/> and presses it, with the plan's device.</summary>
    private IEnumerable<int> PressByFocus(UiButton target) => FocusPress.Steps(_driver, target, Plan.Device == ScriptedPlayerDevice.Gamepad);

    /// <summary>On the gamepad the walking keys are the left stick and the run key its click; true when the key was one of them.</summary>
    private bool HoldOnPad(Key key, bool down)
    {
        var push = Push(key);
        if (push != Vector2.Zero)
        {
            var held = _held.Contains(key);
            if (down == held)
            {
                return true;
            }

            if (down)
            {
                _held.Add(key);
            }
            else
            {
                _held.Remove(key);
            }

            _stick = Vector2.Zero;
            foreach (var k in _held)
            {
                _stick += Push(k);
            }

            var stick = _stick.LengthSquared() > 1f ? Vector2.Normalize(_stick) : _stick;
            _driver.SetAxis(GamepadAxis.LeftX, stick.X);
            // The input state counts a stick's Y downwards: pushed forward is -1.
            _driver.SetAxis(GamepadAxis.LeftY, -stick.Y);
            return true;
        }

        // Any other key held (run, block) is its action's pad button.
        var action = FightBindings.Of(_driver.Runtime).Actions.FirstOrDefault(a => a.Key == InputBinding.OfKey(key));
        if (action == null)
        {
            return false;
        }

        if (action.Pad.Axis is { } axis)
        {
            _driver.SetAxis(axis, down ? 1f : 0f);
        }
        else
        {
            HoldPad(action.Pad.Pad, down);
        }

        return true;
    }

    /// <summary>Holds the left stick at <paramref name="push"/> (+Y forward); set only when it changes.</summary>
    private void PushStick(Vector2 push)
    {
        if (push == _stick)
        {
            return;
        }

        _stick = push;
        _driver.SetAxis(GamepadAxis.LeftX, push.X);
        // The input state counts a stick's Y downwards: pushed forward is -1.
        _driver.SetAxis(GamepadAxis.LeftY, -push.Y);
    }

    // Which way a walking key pushes the stick; zero for any other key.
    private Vector2 Push(Key key)
    {
        var walk = Walk;
        return key == walk.Forward ? new Vector2(0, 1)
            : key == walk.Back ? new Vector2(0, -1)
            : key == walk.Left ? new Vector2(-1, 0)
            : key == walk.Right ? new Vector2(1, 0)
            : Vector2.Zero;
    }

    private void HoldPad(GamepadButton button, bool down)
    {
        if (button == GamepadButton.None)
        {
            return;
        }

        if (down && _padHeld.Add(button))
        {
            _driver.PressPad(button);
        }
        else if (!down && _padHeld.Remove(button))
        {
            _driver.ReleasePad(button);
        }
    }

    /// <summary>A move's gamepad side, down for this frame only.</summary>
    private void TapPadSide(NamedInput input)
    {
        if (input.PadAxis is { } axis)
        {
            _driver.SetAxis(axis, 1f);
            _axesTapped.Add(axis);
        }
        else if (input.PadButton != GamepadButton.None)
        {
            HoldPad(input.PadButton, true);
            _padTapped.Add(input.PadButton);
        }
    }

    /// <summary>A screen offer (GRAB, DROP) taken with its key or pad button.</summary>
    private void TapAction(string action)
    {
        var binding = FightBindings.Of(_driver.Runtime).Find(action);
        if (binding == null)
        {
            return;
        }

        var input = new NamedInput(Key.None);
        binding.Key.ApplyKeyboard(input);
        binding.Pad.ApplyPad(input);
        PressInput(input);
    }

    private void LetGoOfPadTaps()
    {
        foreach (var b in _padTapped)
        {
            HoldPad(b, false);
        }

        _padTapped.Clear();
        foreach (var a in _axesTapped)
        {
            _driver.SetAxis(a, 0f);
        }

        _axesTapped.Clear();
    }

    private void LetGoOfPad()
    {
        LetGoOfPadTaps();
        foreach (var b in _padHeld.ToList())
        {
            HoldPad(b, false);
        }

        if (_stick != Vector2.Zero)
        {
            _stick = Vector2.Zero;
            _driver.SetAxis(GamepadAxis.LeftX, 0f);
            _driver.SetAxis(GamepadAxis.LeftY, 0f);
        }
    }
}
