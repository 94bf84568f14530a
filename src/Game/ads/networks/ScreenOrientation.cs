namespace BrawlTown.Game;

/// <summary>The window's shape as a banner cares about it.</summary>
public enum ScreenOrientation
{
    Landscape,
    Portrait,
}
