namespace BrawlTown.Autoplay;

/// <summary>What the scripted player plays with.</summary>
public enum ScriptedPlayerDevice
{
    /// <summary>Screen buttons clicked with the pointer, the fight with the keys and the mouse.</summary>
    Pointer,

    /// <summary>Everything with the keys (and the mouse buttons the fight binds): pages by focus and Enter.</summary>
    Keyboard,

    /// <summary>Everything with the gamepad: pages by the d-pad and A, the fight with the sticks and buttons.</summary>
    Gamepad,
}
