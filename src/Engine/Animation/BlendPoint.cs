namespace BrawlTown.Engine.Animation;

/// <summary>A clip of a 1-D blend and the parameter value at which it plays alone.</summary>
public readonly record struct BlendPoint(MotionClip Clip, float Threshold);
