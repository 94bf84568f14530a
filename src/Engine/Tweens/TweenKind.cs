namespace BrawlTown.Engine.Tweens;

/// <summary>What a tween moves.</summary>
public enum TweenKind
{
    /// <summary>A UI element's scale about its pivot (or a scene object's local scale: x, y, and x again for depth).</summary>
    Scale,

    /// <summary>A UI element's opacity, carried down to every text and image below it (the value's x).</summary>
    Fade,

    /// <summary>A UI element's offset from its laid-out position, in layout units.</summary>
    Slide,
}
