/*
 * Follows a rewarded video from AdManager back to the scene that asked for it. LostFight sets up a
 * beaten fighter and gives one network a rewarded id, so the test knows who will play the video;
 * Menu builds the real menu with adverts available. The tests watch the video, leave it early or
 * make it fail, then check health, the failed page or the unlocked level. Outcomes are counted,
 * since a result delivered twice would be as wrong as none.
 */
using BrawlTown.Content.Advertising;
using BrawlTown.Game.Tests.Fight;
using BrawlTown.Game.Tests.Frontend;

namespace BrawlTown.Game.Tests.Ads;

/// <summary>The end of a rewarded video reaches the scene that asked for it: a fight continues or fails, the menu opens its level.</summary>
public class RewardedRouteTests
{
    /// <summary>A city fight whose fighter has just lost, with real adapters: only <paramref name="network"/> has a rewarded video.</summary>
    private static (FightFixture F, AdStage Ads) LostFight(string network, float showFailure = 0f)
    {
        // The fixture's own adverts are off because AdManager keeps one instance: a second
        // advertising object removes itself, and the stage below must be the one that stays.
        var f = new FightFixture(new FightSetup { Ads = false });
        f.Begin();
        // The network not under test gets an empty id, so its rewarded load fails and the manager
        // has a single choice.
        var ads = new AdStage(
            on: f.Runtime,
            showFailure: showFailure,
            google: g => g.rewardedId = network == GoogleAds.NetworkName ? "g-rewarded" : "",
            video: v => v.RewardVideoPlacement = network == VideoAdNetwork.NetworkName ? "rewardedVideo" : "");
        ads.Seconds(1.1f);
        // The defeat is written straight into the state, without playing it out. A reward must
        // undo both values, setting health to 50 and isGame to true.
        f.Gm.isGame = false;
        f.Player.GetComponent<PlayerHealth>()!.health = 0;
        return (f, ads);
    }

    public static TheoryData<string, bool, int, int> FightEndings => new()
    {
        // network, watched to the end, health after, failed pages
        { GoogleAds.NetworkName, true, 50, 0 },
        { GoogleAds.NetworkName, false, 0, 1 },
        { VideoAdNetwork.NetworkName, true, 50, 0 },
        { VideoAdNetwork.NetworkName, false, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(FightEndings))]
    public void In_a_fight_a_watched_video_continues_it_once_and_one_closed_early_fails_the_level_once(string network, bool watched, int health, int failed)
    {
        var (f, ads) = LostFight(network);
        using var _ = f;
        ads.Manager.RewardedVideo();
        Assert.Equal(network, ads.Shown);
        var video = ads.Service.Showing!;
        if (watched)
        {
            // 9 s passes the 8 s length, so the video ends with its reward. The other branch stops
            // at 2 s, which earns none.
            ads.Seconds(9f);
        }
        else
        {
            ads.Seconds(2f);
            ads.CloseShown();
        }

        Assert.True(video.IsOver);
        // Checked before the next step, while the follow-up load is still running. The 1.1 s after
        // it lets that load finish, so the manager is ready again at the end.
        Assert.False(ads.Video.isloadedRewardedVideoAd && network == VideoAdNetwork.NetworkName);
        f.Seconds(1.1f);
        Assert.Equal(health, f.Player.GetComponent<PlayerHealth>()!.health);
        Assert.Equal(watched, f.Gm.isGame);
        Assert.Equal(failed, f.Shown("LevelFailed"));

        // Either way the network has the next rewarded video ready again.
        Assert.False(ads.Google.EarnedReward);
        Assert.NotSame(video.Unit, ads.Google.rewardedAd);
        Assert.True(ads.Manager.IsRewardedVideoReady());
    }

    /// <summary>
    /// These names must equal the adapters' NetworkName values, because LostFight compares them; a
    /// mismatch would leave both networks without a rewarded id.
    /// </summary>
    [Theory]
    [InlineData("google")]
    [InlineData("videonet")]
    public void In_a_fight_a_video_that_fails_to_show_fails_the_level_once(string network)
    {
        var (f, ads) = LostFight(network, showFailure: 1f);
        using var _ = f;
        ads.Manager.RewardedVideo();
        f.Seconds(1f);
        // Another format may be on screen by now, or nothing at all, so the check rules out just
        // the rewarded video.
        Assert.NotEqual(AdFormat.RewardedVideo, ads.Service.Showing?.Format);
        Assert.Equal(1, f.Shown("LevelFailed"));
        Assert.Equal(0, f.Player.GetComponent<PlayerHealth>()!.health);
    }

    /// <summary>
    /// The supply is handed to the constructor, so it already applies when the menu makes its first
    /// requests.
    /// </summary>
    private static MenuRig Menu() => new(ads: AdConfig.WithOverrides("[supply]\nbanner = 1 1\ninterstitial = 1 1\nvideo = 1 1\nrewarded = 1 1 0"));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_menu_a_watched_video_opens_the_locked_level_and_makes_it_the_chosen_one_a_skipped_one_changes_nothing(bool watched)
    {
        var rig = Menu();
        rig.Frames(90);
        var menu = rig.Menu;
        Assert.True(AdManager.Instance!.IsRewardedVideoReady());
        // Level 3 is still locked, so choosing it starts a video and leaves currentLevel at 1
        // until the reward arrives. The unlock is stored under "level1".
        menu.LevelSelect(3);
        var show = AdService.Of(rig.Runtime).Showing!;
        Assert.Equal(AdFormat.RewardedVideo, show.Format);
        if (watched)
        {
            rig.Frames(60 * 13);
        }
        else
        {
            rig.Frames(60);
            show.Close();
            rig.Frames(2);
        }

        Assert.Null(AdService.Of(rig.Runtime).Showing);
        Assert.Equal(watched, rig.Store.GetInt("level1") == 1);
        Assert.Equal(watched ? 3 : 1, menu.currentLevel);
    }

    [Fact]
    public void The_settings_switch_keeps_interstitials_away_until_switched_back_while_an_asked_for_video_still_plays()
    {
        var rig = Menu();
        var menu = rig.Menu;
        // Gives the adverts time to load first, so that an empty screen later is due to the switch
        // and not to a missing advert.
        rig.Frames(150);
        menu.MianMenu_Panel(2);
        rig.Frames(2);
        rig.Click(menu.settingsPanel!, "AdsOFF");
        Assert.Equal("off", rig.Store.GetString(StoreKeys.AdsInterstitials));
        // The button just pressed wears OnSprite, so here the sprite marks the chosen setting,
        // even on the button that turns adverts off.
        Assert.Same(menu.OnSprite, menu.AdsOFF!.Sprite);
        AdManager.Instance!.LevelSelectAd();
        AdManager.Instance.PauseAd();
        Assert.Null(AdService.Of(rig.Runtime).Showing);
        AdManager.Instance.RewardedVideo();
        Assert.Equal(AdFormat.RewardedVideo, AdService.Of(rig.Runtime).Showing?.Format);
        // One advert can be up at a time, and a video left open would also satisfy the last
        // assertion, so it is closed before the switch goes back.
        AdService.Of(rig.Runtime).Showing!.Close();
        rig.Frames(2);

        rig.Click(menu.settingsPanel!, "AdsON");
        Assert.Same(menu.OnSprite, menu.AdsON!.Sprite);
        AdManager.Instance.LevelSelectAd();
        Assert.NotNull(AdService.Of(rig.Runtime).Showing);
    }
}
