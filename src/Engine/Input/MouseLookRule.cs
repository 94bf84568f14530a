namespace BrawlTown.Engine.Input;

/// <summary>When mouse movement turns the camera (the "Mouse X" and "Mouse Y" axes).</summary>
public enum MouseLookRule
{
    /// <summary>While the right button is held, or while the pointer is locked to the window.</summary>
    RightButtonOrLocked,

    /// <summary>Only while the right button is held.</summary>
    RightButtonHeld,

    /// <summary>Only while the pointer is locked.</summary>
    PointerLocked,

    /// <summary>Every movement.</summary>
    Always,
}
