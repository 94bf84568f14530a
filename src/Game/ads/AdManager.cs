using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The one ad mediation object of the run. With no ad network behind it, it shows nothing and a rewarded
/// video is never ready; fight code reaches it only through <c>AdManager.Instance?.X()</c>.
/// </summary>
public class AdManager : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static AdManager? Instance
    {
        get => PerRuntime<AdManager>.Value;
        set => PerRuntime<AdManager>.Value = value;
    }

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

    /// <summary>Rewarded-video readiness: a rewarded video can be shown now.</summary>
    public virtual bool IsRewardedVideoReady() => false;

    public virtual void RewardedVideo() { }
    public virtual void Google_Show_Banner() { }
    public virtual void Google_Hide_Banner() { }
    public virtual void Intrestitial_VideoNet_First() { }
    public virtual void Intrestitial_Facebook_First() { }
    public virtual void Intrestitial_Google_First() { }
    public virtual void Admob_VideoNet_Facebook() { }
    public virtual void Facebook_VideoNet_Admob() { }
    public virtual void PauseAd() { }
    public virtual void LevelSelectAd() { }
}
