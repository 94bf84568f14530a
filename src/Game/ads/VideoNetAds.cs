/*
 * Connects the video network to the game's choice of adverts and to the scene that receives the
 * reward. The instance holding the runtime's slot registers as listener on its first frame, then
 * initialises the network. From then on the network's callbacks set and clear two readiness flags,
 * which AdManager reads to pick a network, while the show methods ask the network itself.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The adapter of the video network: two placements, a skippable video and a rewarded one, whose readiness the
/// network reports; the end of a rewarded video goes to the scene that asked for it.
/// </summary>
public class VideoNetAds : Component, IVideoAdListener
{
    public string gameId = "";
    public bool testMode;
    public string videoPlacement = "video";
    public string RewardVideoPlacement = "rewardedVideo";
    public bool isloadedVideoAd;
    public bool isloadedRewardedVideoAd;

    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static VideoNetAds? Instance
    {
        get => PerRuntime<VideoNetAds>.Value;
        set => PerRuntime<VideoNetAds>.Value = value;
    }

    private VideoAdNetwork Network => VideoAdNetwork.Of(Runtime);

    protected override void OnCreated()
    {
        if (!PerRuntime<VideoNetAds>.In(Runtime).Exists())
        {
            Instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        // This also runs for a copy that never registered, so removal has to accept an unknown
        // listener.
        Network.RemoveListener(this);
        PerRuntime<VideoNetAds>.Release(this);
    }

    protected override void OnFirstFrame()
    {
        // A copy without the slot never listens, so one finished video is not rewarded twice.
        if (!ReferenceEquals(PerRuntime<VideoNetAds>.In(Runtime), this))
        {
            return;
        }

        // Listening starts before initialising, so a readiness report raised during that call is
        // not missed.
        Network.AddListener(this);
        Network.Initialise(gameId, testMode, new Dictionary<string, AdFormat>(StringComparer.Ordinal)
        {
            [videoPlacement] = AdFormat.Video,
            [RewardVideoPlacement] = AdFormat.RewardedVideo,
        });
    }

    public void ShowVideoAd()
    {
        if (Network.IsReady(videoPlacement))
        {
            Network.Show(videoPlacement);
        }
    }

    public void ShowRewardedAd()
    {
        if (Network.IsReady(RewardVideoPlacement))
        {
            Network.Show(RewardVideoPlacement);
        }
    }

    public void OnVideoReady(string placementId)
    {
        if (placementId == RewardVideoPlacement)
        {
            isloadedRewardedVideoAd = true;
        }
        else
        {
            isloadedVideoAd = true;
        }
    }

    public void OnVideoStart(string placementId) => Log.Info("OnvideoNetAdDidStart");

    public void OnVideoError(string message)
    {
        Log.Info("OnVideoNetDidError");
        // The error names no placement, so both flags drop until the next ready reports.
        isloadedVideoAd = false;
        isloadedRewardedVideoAd = false;
    }

    public void OnVideoFinish(string placementId, AdVideoResult result)
    {
        if (placementId != RewardVideoPlacement)
        {
            isloadedVideoAd = false;
            return;
        }

        // Scene 0 is the menu, any other a fight. A result other than Finished in scene 2 calls
        // OnAdSkiped; in scene 0 it only clears the flag.
        var menu = Runtime.ActiveSceneIndex == 0;
        if (result == AdVideoResult.Finished)
        {
            if (menu)
            {
                MainMenu_Manager.instance?.OnWatchAd();
            }
            else
            {
                GameManager.instance?.OnWatchRewardedAd();
            }
        }
        else if (!menu)
        {
            GameManager.instance?.OnAdSkiped();
        }

        isloadedRewardedVideoAd = false;
    }
}
