namespace BrawlTown.Content.Motion;

/// <summary>How a key moves on to the next one.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds until the next key (a cut).</summary>
    Step,

    /// <summary>Starts slow, arrives fast (a wind-up released into a blow).</summary>
    In,

    /// <summary>Starts fast, arrives slow (a blow that lands and holds).</summary>
    Out,

    InOut,
}
