using System.Numerics;

namespace BrawlTown.Engine.Animation;

/// <summary>A bone's local rotation at <see cref="Time"/> seconds into a clip; <see cref="Easing"/> shapes the span to the next key.</summary>
public readonly record struct RotationKey(float Time, Quaternion Rotation, Easing Easing = Easing.Linear);
