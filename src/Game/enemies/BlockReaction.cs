namespace BrawlTown.Game;

/// <summary>The enemy's reaction when the player blocks its strike; the name is an enemy animation state.</summary>
public enum BlockReaction
{
    Recoil = 0,
}
