using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Input;

/// <summary>
/// One game action bound three ways: a keyboard key (or a mouse button), a gamepad button (or an axis read as a
/// button past half way), and the name of an on-screen button of the touch layer. <see cref="WasPressed"/> is
/// true in the frame any of them went down, <see cref="IsHeld"/> while any is down — read through the
/// <see cref="Controls"/> of the runtime current on the thread, so presses the UI took are left out.
/// Bindings left empty (Key.None, GamepadButton.None, no axis, "") never fire.
/// </summary>
public sealed class NamedInput
{
    public NamedInput(Key key, GamepadButton padButton = GamepadButton.None, string onScreen = "")
    {
        Key = key;
        PadButton = padButton;
        OnScreen = onScreen;
    }

    public NamedInput(MouseButton mouse, GamepadButton padButton = GamepadButton.None, string onScreen = "")
    {
        Mouse = mouse;
        PadButton = padButton;
        OnScreen = onScreen;
    }

    public NamedInput(Key key, GamepadAxis padAxis, string onScreen = "")
    {
        Key = key;
        PadAxis = padAxis;
        OnScreen = onScreen;
    }

    public Key Key { get; set; }

    public MouseButton? Mouse { get; set; }

    public GamepadButton PadButton { get; set; }

    /// <summary>A gamepad axis that counts as down past half way (the triggers; their digital buttons count too).</summary>
    public GamepadAxis? PadAxis { get; set; }

    /// <summary>The on-screen button name (<see cref="UI.UiTouchButton.Name"/>); empty for none.</summary>
    public string OnScreen { get; set; }

    /// <summary>Went down this frame, from any of its three sources.</summary>
    public bool WasPressed => Controls.Current is { } c && c.WasPressed(this);

    /// <summary>Is down now, from any of its three sources.</summary>
    public bool IsHeld => Controls.Current is { } c && c.IsHeld(this);

    /// <summary>
    /// A binding from names: keyboard "K", "Alpha1" or "1", "Space", "Mouse0" to "Mouse2", or any <see cref="Input.Key"/>
    /// name; gamepad "RB", "LB", "RT" and "LT" (the triggers read as axes), "A", "B", "X", "Y" (by position:
    /// south, east, west, north), "Start", "Back", or any <see cref="GamepadButton"/> name; anything unknown binds nothing.
    /// </summary>
    public static NamedInput FromNames(string keyboard, string gamepad, string onScreen)
    {
        var input = new NamedInput(Key.None, GamepadButton.None, onScreen);
        var k = keyboard.Trim();
        if (k.StartsWith("Mouse", StringComparison.OrdinalIgnoreCase) && int.TryParse(k.AsSpan(5), out var m) && m is >= 0 and <= 2)
        {
            input.Mouse = (MouseButton)m;
        }
        else
        {
            input.Key = KeyNamed(k);
        }

        switch (gamepad.Trim().ToUpperInvariant())
        {
            case "RB": input.PadButton = GamepadButton.RightShoulder; break;
            case "LB": input.PadButton = GamepadButton.LeftShoulder; break;
            case "RT": input.PadAxis = GamepadAxis.RightTrigger; break;
            case "LT": input.PadAxis = GamepadAxis.LeftTrigger; break;
            case "A": input.PadButton = GamepadButton.South; break;
            case "B": input.PadButton = GamepadButton.East; break;
            case "X": input.PadButton = GamepadButton.West; break;
            case "Y": input.PadButton = GamepadButton.North; break;
            case "BACK": input.PadButton = GamepadButton.Select; break;
            default:
                if (Enum.TryParse<GamepadButton>(gamepad.Trim(), ignoreCase: true, out var b) && Enum.IsDefined(b))
                {
                    input.PadButton = b;
                }

                break;
        }

        return input;
    }

    /// <summary>The key for a name such as "K", "Alpha1", "1", "Return" or "UpArrow"; Key.None when unknown.</summary>
    public static Key KeyNamed(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return Key.Digit0 + (name[0] - '0');
        }

        if (name.StartsWith("Alpha", StringComparison.OrdinalIgnoreCase) && name.Length == 6 && char.IsAsciiDigit(name[5]))
        {
            return Key.Digit0 + (name[5] - '0');
        }

        var plain = name.Replace("Arrow", "", StringComparison.OrdinalIgnoreCase);
        if (plain.Equals("Return", StringComparison.OrdinalIgnoreCase))
        {
            return Key.Enter;
        }

        return Enum.TryParse<Key>(plain, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(plain, out _) ? key : Key.None;
    }

    public override string ToString() =>
        $"{(Mouse is { } m ? "Mouse" + (int)m : Key.ToString())} / {(PadAxis is { } a ? a.ToString() : PadButton.ToString())} / \"{OnScreen}\"";
}
