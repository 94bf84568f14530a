namespace BrawlTown.Engine.Tweens;

/// <summary>The shape of a tween's motion over its duration (see <see cref="TweenCurves.Evaluate"/>).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
}
