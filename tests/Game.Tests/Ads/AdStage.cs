using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Game.Tests.Ads;

/// <summary>
/// The mediation and the three adapters on one object of a bare runtime, over the desktop ad service with a
/// supply the test sets (every request filled or none, after a second), on a bare runtime or on one given.
/// </summary>
internal sealed class AdStage
{
    public AdStage(
        float fill = 1f,
        Action<GoogleAds>? google = null,
        Action<FacebookAds>? facebook = null,
        Action<VideoNetAds>? video = null,
        ISettingsStore? store = null,
        float showFailure = 0f,
        Runtime? on = null)
    {
        Runtime = on ?? new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Store = store ?? new MemorySettingsStore() });
        Service = AdService.Of(Runtime);
        Service.Settings = Supply(fill, showFailure);
        Service.Settings.Creatives.Add(new AdCreative("DOCK RUNNER", "Outrun the harbour gangs.", "https://example.com/dock"));
        Ads = Runtime.CreateObject("AdManager");
        Manager = Ads.AddComponent<AdManager>();
        Google = Ads.AddComponent<GoogleAds>(g =>
        {
            g.bannerId = "g-banner";
            g.intrestitialId = "g-interstitial";
            g.rewardedId = "g-rewarded";
            g.testDeviceId = "device";
            google?.Invoke(g);
        });
        Facebook = Ads.AddComponent<FacebookAds>(f =>
        {
            f.FB_BannerID = "f-banner";
            f.FB_IntrestitialID = "f-interstitial";
            facebook?.Invoke(f);
        });
        Video = Ads.AddComponent<VideoNetAds>(v =>
        {
            v.gameId = "game";
            video?.Invoke(v);
        });
        Runtime.StepFrames(1);
    }

    public Runtime Runtime { get; }

    public AdService Service { get; }

    public SceneObject Ads { get; }

    public AdManager Manager { get; }

    public GoogleAds Google { get; }

    public FacebookAds Facebook { get; }

    public VideoNetAds Video { get; }

    /// <summary>The network of the advert on screen, or "" for none.</summary>
    public string Shown => Service.Showing?.Unit.Network ?? "";

    public static AdSettings Supply(float fill, float showFailure = 0f)
    {
        var settings = new AdSettings { InterstitialCloseAfter = 1f, VideoSeconds = 10f, VideoSkipAfter = 5f, RewardedSeconds = 8f, RetrySeconds = 3f };
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            settings.Supply[format] = new AdSupply(1f, fill, showFailure);
        }

        return settings;
    }

    public void Seconds(float seconds) => Runtime.StepSeconds(seconds);

    /// <summary>Closes or skips the advert on screen once it lets the player, then steps a frame.</summary>
    public void CloseShown()
    {
        var show = Service.Showing ?? throw new InvalidOperationException("No advert is on screen.");
        while (!show.CanClose)
        {
            Runtime.StepFrames(1);
        }

        Assert.True(show.Close());
        Runtime.StepFrames(1);
    }

    public int LogCount(string line) => Runtime.Log.Lines.Count(l => l == line);
}
