using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The one ad mediation object of the run: game code asks it for an advert at a moment, and it picks the
/// network by a fixed order of preference for that moment, reading the adapters' readiness each time. A second
/// copy (the next menu's) removes itself with everything on its object. With the setting "ads.interstitials"
/// off, banners and interstitials stay away; rewarded videos the player asks for still play.
/// </summary>
public class AdManager : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static AdManager? Instance
    {
        get => PerRuntime<AdManager>.Value;
        set => PerRuntime<AdManager>.Value = value;
    }

    /// <summary>Banners and interstitials may show (the stored setting is not "off").</summary>
    public bool InterstitialsOn => !string.Equals(Store.GetString(StoreKeys.AdsInterstitials), "off", StringComparison.OrdinalIgnoreCase);

    private static bool FacebookReady => FacebookAds.Instance is { isLoadedIntrestitial: true };

    private static bool GoogleReady => GoogleAds.Instance is { interstitial.IsLoaded: true };

    private static bool VideoReady => VideoNetAds.Instance is { isloadedVideoAd: true };

    protected override void OnCreated()
    {
        var held = PerRuntime<AdManager>.In(Runtime);
        if (held.Exists() && !ReferenceEquals(held, this))
        {
            Runtime.Destroy(Owner);
            return;
        }

        Instance = this;
        Owner.SurvivesSceneLoad = true;
    }

    protected override void OnDestroyed()
    {
        PerRuntime<AdManager>.Release(this);
    }

    /// <summary>Rewarded-video readiness: the video network's rewarded flag, or a rewarded ad loaded in <see cref="GoogleAds"/>.</summary>
    public virtual bool IsRewardedVideoReady() =>
        VideoNetAds.Instance is { isloadedRewardedVideoAd: true } || (GoogleAds.Instance?.IsLoadedRewardedAd() ?? false);

    public virtual void Intrestitial_Facebook_First() => Waterfall(Adapter.FacebookAds, Adapter.GoogleAds, Adapter.VideoNetAds);

    public virtual void Intrestitial_Google_First() => Waterfall(Adapter.GoogleAds, Adapter.FacebookAds, Adapter.VideoNetAds);

    public virtual void Intrestitial_VideoNet_First() => Waterfall(Adapter.VideoNetAds, Adapter.FacebookAds, Adapter.GoogleAds);

    public virtual void Admob_VideoNet_Facebook() => Waterfall(Adapter.GoogleAds, Adapter.VideoNetAds, Adapter.FacebookAds);

    public virtual void Facebook_VideoNet_Admob() => Waterfall(Adapter.FacebookAds, Adapter.VideoNetAds, Adapter.GoogleAds);

    public virtual void PauseAd() => Facebook_VideoNet_Admob();

    public virtual void LevelSelectAd() => Waterfall(Adapter.FacebookAds, Adapter.VideoNetAds);

    /// <summary>The player asked for a rewarded video: the video network's when its rewarded flag is set, else <see cref="GoogleAds"/>'s.</summary>
    public virtual void RewardedVideo()
    {
        if (VideoNetAds.Instance is { isloadedRewardedVideoAd: true } video)
        {
            video.ShowRewardedAd();
        }
        else
        {
            GoogleAds.Instance?.ShowRewardedAd();
        }
    }

    public virtual void Google_Show_Banner()
    {
        if (InterstitialsOn)
        {
            GoogleAds.Instance?.RequestBanner(AdPosition.Top);
        }
    }

    public virtual void Google_Hide_Banner() => GoogleAds.Instance?.HideBanner();

    public virtual void Google_Show_Intrestitial()
    {
        if (InterstitialsOn)
        {
            Google_Interstitial();
        }
    }

    public virtual void Google_Show_RewardedAd() => GoogleAds.Instance?.ShowRewardedAd();

    public virtual void FB_Show_Banner()
    {
        if (InterstitialsOn)
        {
            FacebookAds.Instance?.ShowBanner(AdPosition.Top);
        }
    }

    public virtual void FB_Hide_Banner() => FacebookAds.Instance?.HideBanner();

    public virtual void FB_Show_Intrestitial()
    {
        if (InterstitialsOn)
        {
            FB_Interstitial();
        }
    }

    public virtual void VideoNet_VideoAd()
    {
        if (InterstitialsOn)
        {
            VideoNetAds.Instance?.ShowVideoAd();
        }
    }

    /// <summary>
    /// Shows the interstitial of the first network in <paramref name="order"/> that has one loaded; when none has,
    /// the last is asked all the same (it requests a new one).
    /// </summary>
    private void Waterfall(params Adapter[] order)
    {
        if (!InterstitialsOn)
        {
            return;
        }

        foreach (var adapter in order)
        {
            if (Ready(adapter))
            {
                Show(adapter);
                return;
            }
        }

        Show(order[^1]);
    }

    private static bool Ready(Adapter adapter) => adapter switch
    {
        Adapter.FacebookAds => FacebookReady,
        Adapter.GoogleAds => GoogleReady,
        _ => VideoReady,
    };

    private static void Show(Adapter adapter)
    {
        switch (adapter)
        {
            case Adapter.FacebookAds:
                FB_Interstitial();
                break;
            case Adapter.GoogleAds:
                Google_Interstitial();
                break;
            default:
                VideoNetAds.Instance?.ShowVideoAd();
                break;
        }
    }

    private static void Google_Interstitial() => GoogleAds.Instance?.ShowInterstitial();

    private static void FB_Interstitial() => FacebookAds.Instance?.ShowInterstitial();

    // The adapters a waterfall names, by their classes.
    private enum Adapter
    {
        FacebookAds,
        GoogleAds,
        VideoNetAds,
    }
}
