namespace BrawlTown.Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum UiFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A strip growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A strip growing from the top or bottom edge.</summary>
    Vertical,

    /// <summary>A pie slice sweeping round the centre from the origin edge.</summary>
    Radial,
}
