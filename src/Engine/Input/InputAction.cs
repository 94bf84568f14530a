namespace BrawlTown.Engine.Input;

/// <summary>
/// One rebindable action of <see cref="InputBindings"/>: its name (the on-screen name of its control where it has
/// one), the label the controls page shows, a keyboard side and a gamepad side with their defaults, and the
/// contexts it is live in (a bit mask): two actions may share a gamepad button when their contexts never meet,
/// as the weapon groups do. Keys are live everywhere, so no two actions share one.
/// </summary>
public sealed class InputAction(string name, string label, InputBinding defaultKey, InputBinding defaultPad, int contexts)
{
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
