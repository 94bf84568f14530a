using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;

namespace BrawlTown.Game;

/// <summary>Each time its object shows: plays its "show" tween and starts its animation from the beginning.</summary>
public class ReplayOnShow : Component
{
    /// <summary>The animation state played from the start (layer 0).</summary>
    public string state = "";

    protected override void OnActivated()
    {
        TweenSet.Restart(Owner, "show");
        if (state.Length > 0)
        {
            Owner.GetComponent<AnimationController>()?.Play(state, 0, 0f);
        }
    }
}
