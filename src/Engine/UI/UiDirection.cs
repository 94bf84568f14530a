namespace BrawlTown.Engine.UI;

/// <summary>A direction for moving the keyboard or gamepad focus between buttons.</summary>
public enum UiDirection
{
    Up,
    Down,
    Left,
    Right,
}
