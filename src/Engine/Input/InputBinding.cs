using System.Globalization;

namespace BrawlTown.Engine.Input;

/// <summary>
/// One physical control an action answers to: a key, a mouse button, a gamepad button or a gamepad axis read as a
/// button (the triggers). <see cref="None"/> binds nothing. <see cref="Code"/> is the stored form and
/// <see cref="Parse"/> reads it back; <see cref="Label"/> is what a prompt shows.
/// </summary>
public readonly record struct InputBinding(Key Key = Key.None, MouseButton? Mouse = null, GamepadButton Pad = GamepadButton.None, GamepadAxis? Axis = null)
{
    public static readonly InputBinding None = default;

    public bool IsNone => Key == Key.None && Mouse == null && Pad == GamepadButton.None && Axis == null;

    /// <summary>A gamepad button or axis (as opposed to a key or mouse button).</summary>
    public bool IsPad => Pad != GamepadButton.None || Axis != null;

    public static InputBinding OfKey(Key key) => new(Key: key);

    public static InputBinding OfMouse(MouseButton button) => new(Mouse: button);

    public static InputBinding OfPad(GamepadButton button) => button switch
    {
        // The triggers bind as axes, so an analogue pull counts as well as the digital button.
        GamepadButton.LeftTrigger => new(Axis: GamepadAxis.LeftTrigger),
        GamepadButton.RightTrigger => new(Axis: GamepadAxis.RightTrigger),
        _ => new(Pad: button),
    };

    /// <summary>The binding a named input has for its keyboard side (key or mouse button).</summary>
    public static InputBinding KeyboardOf(NamedInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.Mouse is { } m ? OfMouse(m) : OfKey(input.Key);
    }

    /// <summary>The binding a named input has for its gamepad side.</summary>
    public static InputBinding PadOf(NamedInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.PadAxis is { } a ? new(Axis: a) : new(Pad: input.PadButton);
    }

    /// <summary>Writes the keyboard side of this binding into <paramref name="input"/>.</summary>
    public void ApplyKeyboard(NamedInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.Key = Key;
        input.Mouse = Mouse;
    }

    /// <summary>Writes the gamepad side of this binding into <paramref name="input"/>.</summary>
    public void ApplyPad(NamedInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.PadButton = Pad;
        input.PadAxis = Axis;
    }

    /// <summary>"K", "Mouse0", "Pad.RightShoulder", "Axis.RightTrigger", or "" for none.</summary>
    public string Code =>
        Mouse is { } m ? "Mouse" + ((int)m).ToString(CultureInfo.InvariantCulture)
        : Key != Key.None ? Key.ToString()
        : Axis is { } a ? "Axis." + a
        : Pad != GamepadButton.None ? "Pad." + Pad
        : "";

    /// <summary>Reads <see cref="Code"/>; anything unknown is null (an empty text is <see cref="None"/>).</summary>
    public static InputBinding? Parse(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var c = code.Trim();
        if (c.Length == 0)
        {
            return None;
        }

        if (c.StartsWith("Mouse", StringComparison.Ordinal) && int.TryParse(c.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var m) && m is >= 0 and <= 2)
        {
            return OfMouse((MouseButton)m);
        }

        if (c.StartsWith("Pad.", StringComparison.Ordinal))
        {
            return Enum.TryParse<GamepadButton>(c[4..], out var b) && Enum.IsDefined(b) && b != GamepadButton.None && !char.IsAsciiDigit(c[4]) ? OfPad(b) : null;
        }

        if (c.StartsWith("Axis.", StringComparison.Ordinal))
        {
            return Enum.TryParse<GamepadAxis>(c[5..], out var a) && a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger && !char.IsAsciiDigit(c[5]) ? new InputBinding(Axis: a) : null;
        }

        return Enum.TryParse<Key>(c, out var k) && Enum.IsDefined(k) && k != Key.None && !char.IsAsciiDigit(c[0]) ? OfKey(k) : null;
    }

    /// <summary>Short text for a prompt: "K", "1", "SPACE", "LMB", "RB", "RT", "A", "D-PAD UP", or "—" for none.</summary>
    public string Label => this switch
    {
        { Mouse: MouseButton.Left } => "LMB",
        { Mouse: MouseButton.Right } => "RMB",
        { Mouse: MouseButton.Middle } => "MMB",
        { Axis: GamepadAxis.LeftTrigger } => "LT",
        { Axis: GamepadAxis.RightTrigger } => "RT",
        { Pad: not GamepadButton.None } => PadLabel(Pad),
        { Key: not Key.None } => KeyLabel(Key),
        _ => "—",
    };

    public static string KeyLabel(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => "SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftAlt => "ALT",
        Key.RightAlt => "R-ALT",
        Key.Escape => "ESC",
        Key.Backspace => "BKSP",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>Buttons named as on the common pad layout (A south, B east, X west, Y north).</summary>
    public static string PadLabel(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DpadUp => "D-PAD UP",
        GamepadButton.DpadDown => "D-PAD DOWN",
        GamepadButton.DpadLeft => "D-PAD LEFT",
        GamepadButton.DpadRight => "D-PAD RIGHT",
        _ => "—",
    };

    public override string ToString() => Code;
}
