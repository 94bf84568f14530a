namespace BrawlTown.Game;

/// <summary>Where an ad unit is in its life: requested, loaded, on screen, spent.</summary>
public enum AdUnitState
{
    New,
    Loading,
    Loaded,
    Showing,

    /// <summary>Shown or failed to show; load a new one.</summary>
    Spent,

    /// <summary>The last load was not filled; it may be loaded again.</summary>
    NotFilled,

    Destroyed,
}
