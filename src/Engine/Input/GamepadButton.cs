namespace BrawlTown.Engine.Input;

/// <summary>Gamepad buttons by position (South is A on most pads, Cross on others).</summary>
public enum GamepadButton
{
    None = 0,
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
