namespace BrawlTown.Game;

/// <summary>What kind of advert an ad unit or placement serves.</summary>
public enum AdFormat
{
    Banner,

    /// <summary>A still full-screen card the player closes.</summary>
    Interstitial,

    /// <summary>A full-screen video the player may skip after a few seconds.</summary>
    Video,

    /// <summary>A full-screen video that pays its reward only when it runs to its end.</summary>
    RewardedVideo,
}
