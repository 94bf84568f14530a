namespace BrawlTown.Engine.Navigation;

/// <summary>The outline a <see cref="NavObstacle"/> blocks on the ground plane.</summary>
public enum NavObstacleShape
{
    /// <summary>A box turned about the vertical axis only.</summary>
    Box,

    /// <summary>An upright cylinder.</summary>
    Cylinder,
}
