using System.Numerics;

namespace BrawlTown.Engine.Animation;

/// <summary>The root's offset from where the clip began, at <see cref="Time"/> seconds, in the animated object's own axes.</summary>
public readonly record struct OffsetKey(float Time, Vector3 Offset, Easing Easing = Easing.Linear);
