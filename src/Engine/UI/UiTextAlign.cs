namespace BrawlTown.Engine.UI;

/// <summary>Where text sits in its box: a horizontal and a vertical choice.</summary>
public enum UiTextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
