using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;

namespace BrawlTown.Game;

/// <summary>Receives the animation events "setActivePanel" (pops <see cref="panelToShow"/> in) and "PlaySound" (nothing).</summary>
public class AnimationSound : Component
{
    public SceneObject? panelToShow;

    public void setActivePanel()
    {
        if (panelToShow.Exists())
        {
            TweenSet.Restart(panelToShow, "show");
        }
    }

    public void PlaySound()
    {
    }
}
