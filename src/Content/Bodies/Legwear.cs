namespace BrawlTown.Content.Bodies;

/// <summary>Full trousers or shorts (bare shins).</summary>
public enum Legwear
{
    Trousers,
    Shorts,
}
