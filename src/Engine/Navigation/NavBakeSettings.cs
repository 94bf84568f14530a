namespace BrawlTown.Engine.Navigation;

/// <summary>
/// What a walkable grid covers and how fine it is. Everything outside the bounds is blocked. Obstacles are
/// grown by <see cref="AgentRadius"/>, so an agent's centre standing in any walkable cell keeps that far from
/// every obstacle.
/// </summary>
public sealed class NavBakeSettings
{
    public float MinX { get; set; } = -50f;

    public float MinZ { get; set; } = -50f;

    public float MaxX { get; set; } = 50f;

    public float MaxZ { get; set; } = 50f;

    /// <summary>Height of the walkable ground; path points lie at this height.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Edge of one square cell in metres.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>How far agents' centres keep from obstacles.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Obstacles entirely above ground + this height do not block (agents walk under them).</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Obstacles whose top is below ground + this height do not block (floors, kerbs).</summary>
    public float StepHeight { get; set; } = 0.2f;

    /// <summary>
    /// How far a path target may lie inside blocked cells and still be reached at the nearest walkable
    /// point; null means <see cref="AgentRadius"/> + <see cref="CellSize"/>: points against a wall, or less
    /// than a cell inside its face, are reached beside it; points deeper inside an obstacle are not.
    /// </summary>
    public float? TargetSnapDistance { get; set; }

    /// <summary>How far a path start may lie inside blocked cells (an agent shoved against a wall).</summary>
    public float StartSnapDistance { get; set; } = 2f;

    public float EffectiveTargetSnapDistance => TargetSnapDistance ?? (AgentRadius + CellSize);

    public NavBakeSettings Clone() => (NavBakeSettings)MemberwiseClone();
}
