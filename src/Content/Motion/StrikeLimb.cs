namespace BrawlTown.Content.Motion;

/// <summary>The limb an enemy strike lands with; the values match the game's hit positions.</summary>
public enum StrikeLimb
{
    LeftHand = 0,
    RightHand = 1,
    LeftFoot = 2,
    RightFoot = 3,
}
