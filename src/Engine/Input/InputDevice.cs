namespace BrawlTown.Engine.Input;

/// <summary>The kind of device the player last used, so prompts and on-screen controls can follow it.</summary>
public enum InputDevice
{
    /// <summary>Keys, mouse buttons and mouse look.</summary>
    KeyboardMouse,

    /// <summary>Gamepad buttons and sticks.</summary>
    Gamepad,

    /// <summary>A touch (or a mouse press) on an on-screen control of the touch layer.</summary>
    Touch,
}
