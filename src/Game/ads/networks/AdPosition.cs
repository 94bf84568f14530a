namespace BrawlTown.Game;

/// <summary>Where a banner sits: along the top or bottom edge, or at the custom offset from the top.</summary>
public enum AdPosition
{
    Custom,
    Top,
    Bottom,
}
