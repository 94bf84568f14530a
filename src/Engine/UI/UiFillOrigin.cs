namespace BrawlTown.Engine.UI;

/// <summary>The edge a fill starts from (for a radial fill: the edge the sweep starts at, seen from the centre).</summary>
public enum UiFillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
