namespace BrawlTown.Engine.Animation;

/// <summary>How a key moves on to the next key: the curve applies to the span that starts at the key.</summary>
public enum Easing
{
    Linear,

    /// <summary>Holds the key's value until the next key (a cut).</summary>
    Step,

    /// <summary>Starts slow, arrives fast.</summary>
    EaseIn,

    /// <summary>Starts fast, arrives slow (a strike that lands and holds).</summary>
    EaseOut,

    EaseInOut,
}
