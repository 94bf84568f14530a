using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The banner and interstitial network's adapter: a 50-high banner loaded when the scene starts and again after
/// every hide, shown on demand, and an interstitial kept loaded (a new one is requested when one closes).
/// </summary>
public class FacebookAds : Component
{
    public const string NetworkName = "facebook";

    /// <summary>Height of the banner in layout units.</summary>
    public const float BannerHeight = 50f;

    /// <summary>Offset from the top of a banner at the custom position, in layout units.</summary>
    public const float CustomOffset = 100f;

    public string FB_BannerID = "";
    public string FB_IntrestitialID = "";
    public AdBanner? adView;
    public AdPosition currentAdViewPosition = AdPosition.Custom;
    public ScreenOrientation currentScreenOrientation;
    public AdUnit? interstitialAd;
    public bool isLoadedIntrestitial;
    private bool isBannerloaded;
    private bool didClose;

    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static FacebookAds? Instance
    {
        get => PerRuntime<FacebookAds>.Value;
        set => PerRuntime<FacebookAds>.Value = value;
    }

    public bool IsBannerLoaded => isBannerloaded;

    private AdService Service => AdService.Of(Runtime);

    private ScreenOrientation Orientation
    {
        get
        {
            var canvas = UiCanvas.Of(Runtime);
            return canvas.WindowWidth >= canvas.WindowHeight ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
        }
    }

    protected override void OnCreated()
    {
        if (!PerRuntime<FacebookAds>.In(Runtime).Exists())
        {
            Instance = this;
        }
    }

    protected override void OnDestroyed() => PerRuntime<FacebookAds>.Release(this);

    protected override void OnFirstFrame()
    {
        if (!ReferenceEquals(PerRuntime<FacebookAds>.In(Runtime), this) || Service.IsInitialised(NetworkName))
        {
            return;
        }

        Service.Initialise(NetworkName);
        if (FB_BannerID.Length > 0)
        {
            LoadBanner();
        }

        if (FB_IntrestitialID.Length > 0)
        {
            RequestIntrestitial();
        }
    }

    // The window's layout changed: a banner keeps its place on the new shape.
    protected override void OnFrame()
    {
        if (adView != null && Orientation != currentScreenOrientation)
        {
            SetAdViewPosition(currentAdViewPosition);
            currentScreenOrientation = Orientation;
        }
    }

    public void ShowBanner(AdPosition position)
    {
        if (isBannerloaded && adView != null)
        {
            adView.Show(position);
            return;
        }

        LoadBanner();
    }

    public void HideBanner()
    {
        adView?.Destroy();
        adView = null;
        Log.Info("AdViewTest was destroyed!");
        isBannerloaded = false;
        LoadBanner();
    }

    public void ShowInterstitial()
    {
        if (!isLoadedIntrestitial || interstitialAd == null)
        {
            RequestIntrestitial();
            return;
        }

        interstitialAd.Show();
        isLoadedIntrestitial = false;
    }

    private void LoadBanner()
    {
        adView?.Destroy();
        var view = Service.CreateBanner(NetworkName, FB_BannerID, BannerHeight);
        adView = view;
        currentAdViewPosition = AdPosition.Custom;
        view.Loaded += () =>
        {
            currentScreenOrientation = Orientation;
            isBannerloaded = true;
        };
        view.FailedToLoad += _ => isBannerloaded = false;
        view.Load();
    }

    private void SetAdViewPosition(AdPosition position)
    {
        if (adView == null)
        {
            return;
        }

        switch (position)
        {
            case AdPosition.Custom:
            case AdPosition.Top:
            case AdPosition.Bottom:
                adView.Show(position);
                break;
            default:
                return;
        }

        currentAdViewPosition = position;
    }

    private void RequestIntrestitial()
    {
        // A request still loading is dropped, so the flag below always speaks of the ad held here.
        if (interstitialAd is { State: not AdUnitState.Showing })
        {
            interstitialAd.Destroy();
        }

        var ad = Service.CreateUnit(NetworkName, AdFormat.Interstitial, FB_IntrestitialID);
        interstitialAd = ad;
        ad.Loaded += () =>
        {
            Log.Info("Interstitial ad loaded.");
            isLoadedIntrestitial = true;
            didClose = false;
        };
        ad.FailedToLoad += error => Log.Info("Interstitial ad failed to load with error: " + error);
        ad.Opened += () => Log.Info("Interstitial ad logged impression.");
        ad.Clicked += () => Log.Info("Interstitial ad clicked.");
        ad.Closed += () =>
        {
            Log.Info("Interstitial ad did close.");
            didClose = true;
            ad.Destroy();
            RequestIntrestitial();
        };
        ad.Load();
    }
}
