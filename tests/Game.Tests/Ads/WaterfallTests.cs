/*
 * Runs the ad manager's show operations against a staged set of three ad networks and checks which
 * network ends up on screen. Each test builds a stage, lets simulated time pass so that ads can
 * load, calls the manager and reads back what the stage shows. The table test covers interstitial
 * order for all eight readiness combinations; the others cover rewarded video and the stored
 * switch for interstitials.
 */
using BrawlTown.Engine.Storage;

namespace BrawlTown.Game.Tests.Ads;

/// <summary>
/// The position in a row's string is the combination read as a binary number, so in "-VGVFVFV"
/// index 6 (110) is F and index 5 (101) is V. Together these give the order video, Facebook,
/// Google. The last column names the final network of that order, and stays blank where the video
/// network comes last.
/// </summary>
public class WaterfallTests
{
    // Readiness combinations in the order Facebook, Google, video: 000, 001, 010, 011, 100, 101, 110, 111.
    // F, G, V: that network's interstitial or plain video shows; -: nothing shows.
    // The last column is the network that starts a new interstitial load when nothing is loaded.
    public static TheoryData<string, string, string> Table => new()
    {
        { nameof(AdManager.Intrestitial_Facebook_First), "-VGGFFFF", "" },
        { nameof(AdManager.Intrestitial_Google_First), "-VGGFFGG", "" },
        { nameof(AdManager.Intrestitial_VideoNet_First), "-VGVFVFV", "google" },
        { nameof(AdManager.Admob_VideoNet_Facebook), "-VGGFVGG", "facebook" },
        { nameof(AdManager.Facebook_VideoNet_Admob), "-VGVFFFF", "google" },
        { nameof(AdManager.PauseAd), "-VGVFFFF", "google" },
        { nameof(AdManager.LevelSelectAd), "-V-VFFFF", "" },
    };

    /// <summary>
    /// The flags govern interstitials and the plain video only. Rewarded ads keep the stage's own
    /// setup, which the rewarded test relies on when it passes false three times.
    /// </summary>
    private static AdStage Ready(bool facebook, bool google, bool video, ISettingsStore? store = null) => Loaded(new AdStage(
        facebook: f => f.FB_IntrestitialID = facebook ? "f-interstitial" : "",
        google: g => g.intrestitialId = google ? "g-interstitial" : "",
        video: v => v.videoPlacement = video ? "video" : "",
        store: store));

    private static AdStage Loaded(AdStage stage)
    {
        // Loading takes simulated time, so a stage used before this step would not have its ads
        // ready yet.
        stage.Seconds(1.1f);
        return stage;
    }

    private static string Letter(string network) => network switch
    {
        FacebookAds.NetworkName => "F",
        GoogleAds.NetworkName => "G",
        VideoAdNetwork.NetworkName => "V",
        _ => "-",
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_operation_takes_the_first_ready_network_of_its_order(string operation, string expected, string loadsWhenNothing)
    {
        var shown = "";
        for (var combo = 0; combo < 8; combo++)
        {
            // A new stage for each combination keeps an ad shown or a load started by one from
            // leaking into the next.
            var stage = Ready((combo & 4) != 0, (combo & 2) != 0, (combo & 1) != 0);
            var fbBefore = stage.Facebook.interstitialAd;
            var gBefore = stage.Google.interstitial;
            typeof(AdManager).GetMethod(operation)!.Invoke(stage.Manager, null);
            shown += Letter(stage.Shown);

            if (combo == 0)
            {
                var loads = new List<string>();
                // A new load is recognised by the network holding a different ad object than
                // before the call, so the references must be taken before the operation runs.
                if (!ReferenceEquals(fbBefore, stage.Facebook.interstitialAd))
                {
                    loads.Add(FacebookAds.NetworkName);
                }

                if (!ReferenceEquals(gBefore, stage.Google.interstitial))
                {
                    loads.Add(GoogleAds.NetworkName);
                }

                Assert.Equal(loadsWhenNothing, string.Join(",", loads));
            }
        }

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void The_rewarded_video_prefers_the_video_network_falls_back_to_google_and_never_uses_facebook()
    {
        var both = Ready(false, false, false);
        Assert.True(both.Video.isloadedRewardedVideoAd && both.Google.IsLoadedRewardedAd());
        both.Manager.RewardedVideo();
        Assert.Equal(VideoAdNetwork.NetworkName, both.Shown);
        Assert.Equal(AdFormat.RewardedVideo, both.Service.Showing!.Format);

        var googleOnly = Loaded(new AdStage(video: v => v.RewardVideoPlacement = ""));
        googleOnly.Manager.RewardedVideo();
        Assert.Equal(GoogleAds.NetworkName, googleOnly.Shown);

        var none = Loaded(new AdStage(video: v => v.RewardVideoPlacement = "", google: g => g.rewardedId = ""));
        Assert.False(none.Manager.IsRewardedVideoReady());
        var before = none.Google.rewardedAd;
        none.Manager.RewardedVideo();
        Assert.Equal("", none.Shown);
        // Asking with nothing ready shows nothing but replaces Google's rewarded ad, which means a
        // new load has begun.
        Assert.NotSame(before, none.Google.rewardedAd);
        Assert.Equal(1, none.LogCount("Rewarded ad is not ready yet"));
    }

    [Fact]
    public void With_interstitials_switched_off_no_banner_or_interstitial_shows_but_an_asked_for_video_does()
    {
        var store = new MemorySettingsStore();
        store.SetString(StoreKeys.AdsInterstitials, "off");
        var stage = Ready(true, true, true, store);
        foreach (var row in Table)
        {
            // Every network is ready here, so only the switch can keep these operations from
            // showing something.
            typeof(AdManager).GetMethod((string)row[0])!.Invoke(stage.Manager, null);
        }

        stage.Manager.Google_Show_Banner();
        stage.Manager.FB_Show_Banner();
        stage.Seconds(1.1f);
        Assert.Equal("", stage.Shown);
        Assert.Null(stage.Service.VisibleBanner);

        stage.Manager.RewardedVideo();
        Assert.Equal(AdFormat.RewardedVideo, stage.Service.Showing!.Format);

        // Switched back on, they come again.
        store.SetString(StoreKeys.AdsInterstitials, "on");
        // The same stage is used on purpose: the changed setting has to take effect without
        // building a new manager. The open video is closed first.
        stage.Service.Showing.Close();
        stage.Manager.Google_Show_Banner();
        stage.Seconds(1.1f);
        Assert.NotNull(stage.Service.VisibleBanner);
    }
}
