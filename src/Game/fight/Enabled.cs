using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;

namespace BrawlTown.Game;

/// <summary>Plays its object's "show" tween the first time the object becomes active, never again.</summary>
public class Enabled : Component
{
    public bool onetime;

    protected override void OnActivated()
    {
        if (onetime)
        {
            return;
        }

        onetime = true;
        TweenSet.Restart(Owner, "show");
    }
}
