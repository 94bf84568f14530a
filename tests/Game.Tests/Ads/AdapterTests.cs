/*
 * Runs the Google, Facebook and video network adapters against the simulated ad service and checks
 * how each loads, shows and reloads its adverts. AdStage puts them on one object with AdManager
 * and steps a single frame, so the requests made at the start are still loading when a test
 * begins. Stepping 1.1 s completes them, and CloseShown waits until the advert allows closing.
 * Results are read from the adapters' public fields, from the service and from exact log lines, so
 * rewording a log message breaks these tests.
 */
namespace BrawlTown.Game.Tests.Ads;

public class AdapterTests
{
    [Fact]
    public void Google_shows_nothing_until_loaded_shows_once_then_requests_the_next_interstitial()
    {
        var stage = new AdStage();
        var g = stage.Google;
        // The request is still in its 1 s load, so this call must log the refusal and must not
        // queue a show for later.
        g.ShowInterstitial();
        Assert.Equal("", stage.Shown);
        Assert.Equal(1, stage.LogCount("Interstitial is not ready yet"));

        stage.Seconds(1.1f);
        var first = g.interstitial!;
        Assert.True(first.IsLoaded);
        Assert.Equal(1, stage.LogCount("HandleInterstitialLoaded event received"));
        g.ShowInterstitial();
        Assert.Same(first, stage.Service.Showing!.Unit);
        Assert.Equal(1, stage.LogCount("HandleInterstitialOpened event received"));
        stage.CloseShown();

        Assert.Equal(1, stage.LogCount("HandleInterstitialClosed event received"));
        // Closing swaps in a new unit that is already loading. A unit is good for one show, so the
        // next ShowInterstitial has nothing to show until that load ends.
        Assert.NotSame(first, g.interstitial);
        Assert.Equal(AdUnitState.Loading, g.interstitial!.State);
        g.ShowInterstitial();
        Assert.Equal("", stage.Shown);
    }

    [Fact]
    public void Google_banner_is_made_anew_for_each_show_visible_once_loaded_and_gone_on_hide()
    {
        var stage = new AdStage();
        stage.Google.RequestBanner(AdPosition.Top);
        var first = stage.Google.bannerView!;
        Assert.Null(stage.Service.VisibleBanner);
        stage.Seconds(1.1f);
        Assert.Same(first, stage.Service.VisibleBanner);
        Assert.Equal(1, stage.LogCount("HandleAdLoaded event received"));

        // A second request destroys the first banner at once, before its replacement has loaded.
        stage.Google.RequestBanner(AdPosition.Top);
        Assert.Equal(AdUnitState.Destroyed, first.State);
        // Hiding while the replacement is still loading must cancel it; the 1.1 s step would
        // otherwise bring it up.
        stage.Google.HideBanner();
        stage.Seconds(1.1f);
        Assert.Null(stage.Google.bannerView);
        Assert.Null(stage.Service.VisibleBanner);
    }

    [Fact]
    public void Google_in_test_mode_asks_with_the_test_ids_and_every_request_names_the_test_device()
    {
        // A fill of 0 leaves every live request unfilled, so the loads checked at the end can come
        // from test mode alone.
        var stage = new AdStage(fill: 0f, google: g =>
        {
            g.testMode = true;
            g.test_bannerId = "t-banner";
            g.test_intrestitialId = "t-interstitial";
            g.test_rewardedId = "t-rewarded";
        });
        var g = stage.Google;
        g.RequestBanner(AdPosition.Top);
        Assert.Equal(["t-banner", "t-interstitial", "t-rewarded"], new[] { g.bannerView!.UnitId, g.interstitial!.UnitId, g.rewardedAd!.UnitId });
        var request = g.interstitial.Request!;
        Assert.Equal(["device"], request.TestDevices);
        Assert.Equal(["game"], request.Keywords);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);

        // Test adverts are always filled, whatever the live supply.
        stage.Seconds(1.1f);
        Assert.True(g.interstitial.IsLoaded && g.IsLoadedRewardedAd() && g.bannerView.IsLoaded);
    }

    [Fact]
    public void Facebook_interstitial_loads_on_a_show_with_none_then_shows_once_and_reloads_after_closing()
    {
        // The empty id makes the load at the start fail. The id is then put back, and the 1.1 s
        // step shows that nothing retries within that time: it takes a show to start the next
        // load.
        var stage = new AdStage(facebook: f => f.FB_IntrestitialID = "");
        var f = stage.Facebook;
        f.FB_IntrestitialID = "f-interstitial";
        stage.Seconds(1.1f);
        Assert.False(f.isLoadedIntrestitial);

        f.ShowInterstitial();
        Assert.Equal("", stage.Shown);
        stage.Seconds(1.1f);
        Assert.True(f.isLoadedIntrestitial);
        Assert.Equal(1, stage.LogCount("Interstitial ad loaded."));
        f.ShowInterstitial();
        Assert.Equal(FacebookAds.NetworkName, stage.Shown);
        Assert.False(f.isLoadedIntrestitial);
        // The advert is already up and its flag is down, so this call must not count a second
        // impression.
        f.ShowInterstitial();
        Assert.Equal(1, stage.LogCount("Interstitial ad logged impression."));

        stage.CloseShown();
        Assert.Equal(1, stage.LogCount("Interstitial ad did close."));
        stage.Seconds(1.1f);
        Assert.True(f.isLoadedIntrestitial);
    }

    [Fact]
    public void Facebook_banner_hide_disposes_it_and_loads_another_a_show_before_that_load_shows_nothing()
    {
        var stage = new AdStage();
        var f = stage.Facebook;
        stage.Seconds(1.1f);
        Assert.True(f.IsBannerLoaded);
        f.ShowBanner(AdPosition.Top);
        var shown = stage.Service.VisibleBanner!;
        Assert.Same(f.adView, shown);

        f.HideBanner();
        Assert.Equal(AdUnitState.Destroyed, shown.State);
        Assert.Equal(1, stage.LogCount("AdViewTest was destroyed!"));
        Assert.Equal(AdUnitState.Loading, f.adView!.State);
        var reloading = f.adView;
        // Showing a banner that is still loading drops it for another new one, and the request to
        // show is not kept. That is why the banner stays hidden after loading until ShowBanner is
        // called again.
        f.ShowBanner(AdPosition.Top);
        Assert.NotSame(reloading, f.adView);
        Assert.Null(stage.Service.VisibleBanner);
        stage.Seconds(1.1f);
        Assert.Null(stage.Service.VisibleBanner);
        f.ShowBanner(AdPosition.Bottom);
        Assert.Equal(AdPosition.Bottom, stage.Service.VisibleBanner!.Position);
    }

    [Fact]
    public void Video_network_flags_follow_its_readiness_and_an_error_clears_both()
    {
        var stage = new AdStage(fill: 1f);
        var v = stage.Video;
        Assert.False(v.isloadedVideoAd || v.isloadedRewardedVideoAd);
        stage.Seconds(1.1f);
        Assert.True(v.isloadedVideoAd && v.isloadedRewardedVideoAd);
        Assert.True(stage.Manager.IsRewardedVideoReady());

        v.ShowVideoAd();
        Assert.Equal(1, stage.LogCount("OnvideoNetAdDidStart"));
        // CloseShown steps until the 5 s skip limit is reached. The flag is down right after it,
        // then comes back once the follow-up load has had its second.
        stage.CloseShown();
        Assert.False(v.isloadedVideoAd);
        stage.Seconds(1.1f);
        Assert.True(v.isloadedVideoAd);

        v.OnVideoError("lost");
        Assert.Equal(1, stage.LogCount("OnVideoNetDidError"));
        Assert.False(v.isloadedVideoAd || v.isloadedRewardedVideoAd);
        // The manager accepts a rewarded video from either network. The error has ruled out the
        // video network, so Google's unit must go too before the answer becomes false.
        stage.Google.rewardedAd!.Destroy();
        Assert.False(stage.Manager.IsRewardedVideoReady());
    }

    [Fact]
    public void A_second_advertising_object_removes_itself_and_starts_nothing()
    {
        var stage = new AdStage();
        // The count of running loads is taken before the copy exists. An unchanged count
        // afterwards shows that the copy's GoogleAds requested nothing, though it had an id of its
        // own.
        var loads = stage.Service.LoadsRunning;
        var copy = stage.Runtime.CreateObject("AdManager");
        copy.AddComponent<AdManager>();
        copy.AddComponent<GoogleAds>(g => g.intrestitialId = "other");
        stage.Runtime.StepFrames(2);
        Assert.False(copy.IsAlive);
        Assert.Same(stage.Manager, AdManager.Instance);
        Assert.Same(stage.Google, GoogleAds.Instance);
        Assert.Equal(loads, stage.Service.LoadsRunning);
    }
}
