namespace BrawlTown.Engine.Input;

/// <summary>
/// One rebindable action of <see cref="InputBindings"/>: its name (the on-screen name of its control where it has
/// one), the label the controls page shows, a keyboard side and a gamepad side with their defaults, and the
/// contexts it is live in (a bit mask): two actions may share a gamepad button when their contexts never meet,
/// as the weapon groups do. Keys are live everywhere, so no two actions share one.
/// </summary>
public sealed class InputAction(string name, string label, InputBinding defaultKey, InputBinding defaultPad, int contexts, string? fixedPad = null, bool keysOnly = false)
{
    /// <summary>Its keyboard side must be a key, not a mouse button (walking is read from held keys).</summary>
    public bool KeysOnly { get; } = keysOnly;

    /// <summary>Set when the pad side is a fixed control that is not rebound (a stick): what the page shows for it.</summary>
    public string? FixedPad { get; } = fixedPad;

    public string Name { get; } = name;

    public string Label { get; } = label;

    public InputBinding DefaultKey { get; } = defaultKey;

    public InputBinding DefaultPad { get; } = defaultPad;

    public int Contexts { get; } = contexts;

    public InputBinding Key { get; internal set; } = defaultKey;

    public InputBinding Pad { get; internal set; } = defaultPad;

    /// <summary>The side for a device: the gamepad's for a pad, the keyboard's otherwise.</summary>
    public InputBinding For(InputDevice device) => device == InputDevice.Gamepad ? Pad : Key;

    public override string ToString() => $"{Name}: {Key.Code} / {Pad.Code}";
}
