using BrawlTown.Engine.Core;

namespace BrawlTown.Desktop.Demo;

/// <summary>
/// Brings up one advert as soon as the networks have one loaded, for looking at the advert screens
/// (<c>--show-ad</c>): a still interstitial, a skippable video, a rewarded video, or the fight's pause page
/// (whose advert is closed as soon as it may be, leaving the banner over the page); or a menu page with house
/// adverts: the quit question's promotion panel, settings, the mode choice.
/// </summary>
public static class AdPreview
{
    public static void Attach(Runtime runtime, string kind)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var done = false;
        runtime.FrameEnded += r =>
        {
            if (done)
            {
                // Over the pause page the player closes the advert as soon as it lets them, leaving the banner.
                if (kind == "pause" && AdService.Of(r).Showing is { CanClose: true } shown)
                {
                    shown.Close();
                }

                return;
            }

            done = kind switch
            {
                "interstitial" => Try(GoogleAds.Instance is { interstitial.IsLoaded: true }, () => GoogleAds.Instance!.ShowInterstitial()),
                "video" => Try(VideoNetAds.Instance is { isloadedVideoAd: true }, () => VideoNetAds.Instance!.ShowVideoAd()),
                "rewarded" => Try(AdManager.Instance?.IsRewardedVideoReady() == true, () => AdManager.Instance!.RewardedVideo()),
                "pause" => Pause(r),
                "promotion" => Menu(r, 6),
                "settings" => Menu(r, 2),
                "modes" => Menu(r, 1),
                _ => true,
            };
        };
    }

    /// <summary>Starts the fight from its briefing, then pauses it once the fight is on and an advert is loaded.</summary>
    private static bool Pause(Runtime r)
    {
        var gm = GameManager.instance;
        if (r.ActiveSceneIndex == 0 || gm == null)
        {
            return false;
        }

        if (!gm.isGame)
        {
            gm.IntroductionPanel(1);
            return false;
        }

        var loaded = FacebookAds.Instance is { isLoadedIntrestitial: true } || GoogleAds.Instance is { interstitial.IsLoaded: true } || VideoNetAds.Instance is { isloadedVideoAd: true };
        return Try(gm.gamePlayPanel is { ActiveInHierarchy: true } && loaded, () => gm.GamePlayPanel(1));
    }

    /// <summary>Opens a page of the menu's main page (its button code) that carries house adverts.</summary>
    private static bool Menu(Runtime r, int code) =>
        Try(r.ActiveSceneIndex == 0 && MainMenu_Manager.instance is { mainMenuPanel.ActiveSelf: true }, () => MainMenu_Manager.instance!.MianMenu_Panel(code));

    private static bool Try(bool ready, Action show)
    {
        if (ready)
        {
            show();
        }

        return ready;
    }
}
