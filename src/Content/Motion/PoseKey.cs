using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>A whole-body pose at a normalised time (0 to 1) of a clip; <see cref="Ease"/> shapes the span to the next key.</summary>
public sealed record PoseKey(float Time, BodyPose Pose, Easing Ease);
