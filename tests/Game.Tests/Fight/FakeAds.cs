/*
 * Stands in for the ad mediation object during tests. Each request override adds its own method
 * name to one list, in call order, and does nothing else, so no ad is shown and no result comes
 * back. Tests must report a watched or skipped video themselves.
 */
namespace BrawlTown.Game.Tests.Fight;

/// <summary>A mediation object that records the calls and can pretend a rewarded video is ready.</summary>
internal sealed class FakeAds : AdManager
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Off unless a test sets it, in which case the offer button sees a video as available.
    /// </summary>
    public bool VideoReady = false;

    public override bool IsRewardedVideoReady() => VideoReady;
    public override void RewardedVideo() => Calls.Add(nameof(RewardedVideo));
    public override void Google_Show_Banner() => Calls.Add(nameof(Google_Show_Banner));
    public override void Google_Hide_Banner() => Calls.Add(nameof(Google_Hide_Banner));
    public override void Intrestitial_VideoNet_First() => Calls.Add(nameof(Intrestitial_VideoNet_First));
    public override void Admob_VideoNet_Facebook() => Calls.Add(nameof(Admob_VideoNet_Facebook));
    public override void Facebook_VideoNet_Admob() => Calls.Add(nameof(Facebook_VideoNet_Admob));
    public override void PauseAd() => Calls.Add(nameof(PauseAd));
}
