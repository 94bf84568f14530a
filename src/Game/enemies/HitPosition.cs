namespace BrawlTown.Game;

/// <summary>The enemy limb that lands a strike.</summary>
public enum HitPosition
{
    LeftHand = 0,
    RightHand = 1,
    LeftFoot = 2,
    RightFoot = 3,
}
