namespace BrawlTown.Game;

/// <summary>How a full-screen advert ended.</summary>
public enum AdVideoResult
{
    /// <summary>It could not be shown.</summary>
    Failed,

    /// <summary>The player closed or skipped it before its end.</summary>
    Skipped,

    /// <summary>It ran to its end (a still card: the player closed it).</summary>
    Finished,
}
