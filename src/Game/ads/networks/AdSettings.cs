namespace BrawlTown.Game;

/// <summary>
/// How the desktop ad service behaves: what each format's requests get (load time, fill, show failures), how
/// long its cards run, and the game's own adverts it fills them with. Set from the ads configuration file.
/// </summary>
public sealed class AdSettings
{
    public Dictionary<AdFormat, AdSupply> Supply { get; } = new()
    {
        [AdFormat.Banner] = new AdSupply(1.5f, 0.9f),
        [AdFormat.Interstitial] = new AdSupply(2.5f, 0.8f),
        [AdFormat.Video] = new AdSupply(3f, 0.75f),
        [AdFormat.RewardedVideo] = new AdSupply(3f, 0.85f, 0.02f),
    };

    /// <summary>Test ads: every request fills after this many seconds and every show works.</summary>
    public float TestLoadSeconds { get; set; } = 1f;

    /// <summary>Seconds before a still card's close button appears.</summary>
    public float InterstitialCloseAfter { get; set; } = 1.5f;

    public float VideoSeconds { get; set; } = 15f;

    /// <summary>Seconds before a skippable video may be skipped.</summary>
    public float VideoSkipAfter { get; set; } = 5f;

    public float RewardedSeconds { get; set; } = 12f;

    /// <summary>Seconds the video network waits before it asks again for a placement that was not filled.</summary>
    public float RetrySeconds { get; set; } = 10f;

    /// <summary>The game's own adverts the cards and banners show; none leaves them without a picture or a link.</summary>
    public List<AdCreative> Creatives { get; } = new();

    public AdSupply SupplyOf(AdFormat format) =>
        Supply.TryGetValue(format, out var s) ? s : new AdSupply(1f, 1f);
}
