using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Receives the animation event "Hide", which deactivates <see cref="ObjectHide"/>.</summary>
public class AnimatorEvents : Component
{
    public SceneObject? ObjectHide;

    public void Hide()
    {
        if (ObjectHide.Exists())
        {
            ObjectHide!.SetActive(false);
        }
    }
}
