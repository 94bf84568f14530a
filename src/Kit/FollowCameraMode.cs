namespace BrawlTown.Kit;

/// <summary>How the follow camera frames the character: over its head, over the shoulder while strafing, or low while crouching.</summary>
public enum FollowCameraMode
{
    Free,
    Strafe,
    Crouch,
}
