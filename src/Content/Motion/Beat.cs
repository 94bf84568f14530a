namespace BrawlTown.Content.Motion;

/// <summary>One blow inside a clip: the wind-up pose, the pose where it lands and the normalised time it lands at.</summary>
public sealed record Beat(float At, BodyPose Windup, BodyPose Impact);
