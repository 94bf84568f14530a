using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The adapter of the first banner, interstitial and rewarded network: a banner made anew on every show request, an interstitial and a
/// rewarded ad kept loaded (each replaced by a new request after it closes), and the end of a rewarded ad
/// routed to the scene that asked for it: a fight continues or fails, the menu opens its chosen level.
/// </summary>
public class GoogleAds : Component
{
    public const string NetworkName = "google";

    /// <summary>Height of the smart banner in layout units.</summary>
    public const float SmartBannerHeight = 64f;

    public AdBanner? bannerView;
    public AdUnit? interstitial;
    public AdUnit? rewardedAd;
    public string appId = "";
    public string bannerId = "";
    public string intrestitialId = "";
    public string rewardedId = "";
    public string test_appId = "";
    public string test_bannerId = "";
    public string test_intrestitialId = "";
    public string test_rewardedId = "";
    public bool testMode;

    /// <summary>The test device every request names.</summary>
    public string testDeviceId = "";

    private bool earnedReward;

    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static GoogleAds? Instance
    {
        get => PerRuntime<GoogleAds>.Value;
        set => PerRuntime<GoogleAds>.Value = value;
    }

    /// <summary>The running rewarded ad has paid its reward and not closed yet.</summary>
    public bool EarnedReward => earnedReward;

    private AdService Service => AdService.Of(Runtime);

    protected override void OnCreated()
    {
        if (!PerRuntime<GoogleAds>.In(Runtime).Exists())
        {
            Instance = this;
        }

        if (testMode)
        {
            appId = test_appId;
            bannerId = test_bannerId;
            intrestitialId = test_intrestitialId;
            rewardedId = test_rewardedId;
        }
    }

    protected override void OnDestroyed() => PerRuntime<GoogleAds>.Release(this);

    protected override void OnFirstFrame()
    {
        // A second copy (a later menu's) is on its way out: it starts nothing.
        if (!ReferenceEquals(PerRuntime<GoogleAds>.In(Runtime), this))
        {
            return;
        }

        Service.Initialise(NetworkName);
        if (intrestitialId.Length > 0)
        {
            RequestInterstitial();
        }

        if (rewardedId.Length > 0)
        {
            RequestRewardedVideoAds();
        }
    }

    public void RequestBanner(AdPosition position)
    {
        bannerView?.Destroy();
        var banner = Service.CreateBanner(NetworkName, bannerId, SmartBannerHeight);
        bannerView = banner;
        banner.Loaded += () => Log.Info("HandleAdLoaded event received");
        banner.FailedToLoad += message => Log.Info("HandleFailedToReceiveAd event received with message: " + message);
        banner.Opened += () => Log.Info("HandleAdOpened event received");
        banner.Closed += () => Log.Info("HandleAdClosed event received");
        banner.LeftApplication += () => Log.Info("HandleAdLeftApplication event received");

        // It shows as soon as it has loaded.
        banner.Show(position);
        banner.Load(CreateAdRequest(), testMode);
    }

    public void HideBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
            return;
        }

        Log.Info("Interstitial is not ready yet");
        RequestInterstitial();
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            rewardedAd.Show();
            return;
        }

        Log.Info("Rewarded ad is not ready yet");
        RequestRewardedVideoAds();
    }

    public bool IsLoadedRewardedAd() => rewardedAd is { IsLoaded: true };

    private void RequestInterstitial()
    {
        interstitial?.Destroy();
        var ad = Service.CreateUnit(NetworkName, AdFormat.Interstitial, intrestitialId);
        interstitial = ad;
        ad.Loaded += () => Log.Info("HandleInterstitialLoaded event received");
        ad.FailedToLoad += message => Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
        ad.Opened += () => Log.Info("HandleInterstitialOpened event received");
        ad.Closed += () =>
        {
            Log.Info("HandleInterstitialClosed event received");
            RequestInterstitial();
        };
        ad.Clicked += () => Log.Info("HandleInterstitialLeftApplication event received");
        ad.Load(CreateAdRequest(), testMode);
    }

    private void RequestRewardedVideoAds()
    {
        // The previous ad is dropped, not destroyed.
        var ad = Service.CreateUnit(NetworkName, AdFormat.RewardedVideo, rewardedId);
        rewardedAd = ad;
        ad.Loaded += () => Log.Info("HandleRewardedAdLoaded event received");
        ad.FailedToLoad += message => Log.Info("HandleRewardedAdFailedToLoad event received with message: " + message);
        ad.Opened += () => Log.Info("HandleRewardedAdOpening event received");
        ad.FailedToShow += message =>
        {
            Log.Info("HandleRewardedAdFailedToShow event received with message: " + message);
            if (Runtime.ActiveSceneIndex != 0)
            {
                GameManager.instance?.OnAdSkiped();
            }
        };
        ad.Rewarded += () => earnedReward = true;
        ad.Closed += () =>
        {
            Log.Info("HandleRewardedAdClosed event received");
            if (Runtime.ActiveSceneIndex != 0)
            {
                if (earnedReward)
                {
                    GameManager.instance?.OnWatchRewardedAd();
                }
                else
                {
                    GameManager.instance?.OnAdSkiped();
                }
            }
            else if (earnedReward)
            {
                MainMenu_Manager.instance?.OnWatchAd();
            }

            RequestRewardedVideoAds();
            earnedReward = false;
        };
        ad.Load(CreateAdRequest(), testMode);
    }

    private AdRequest CreateAdRequest()
    {
        var request = new AdRequest
        {
            Gender = "male",
            Birthday = new DateTime(1985, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            TagForChildDirectedTreatment = false,
        };
        request.TestDevices.Add(testDeviceId);
        request.Keywords.Add("game");
        request.Extras["color_bg"] = "9B30FF";
        return request;
    }
}
