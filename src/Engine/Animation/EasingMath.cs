/*
 * Turns progress through a key span into a blend share: 0.5 becomes 0.25 under EaseIn, 0.75 under
 * EaseOut.
 */
namespace BrawlTown.Engine.Animation;

internal static class EasingMath
{
    public static float Apply(Easing easing, float u) => easing switch
    {
        Easing.Step => 0f,
        Easing.EaseIn => u * u,
        Easing.EaseOut => u * (2f - u),
        Easing.EaseInOut => u * u * (3f - (2f * u)),
        _ => u,
    };
}
