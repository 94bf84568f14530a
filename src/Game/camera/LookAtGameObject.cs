using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Looks at the point one unit above <see cref="lookAtTransforms"/>.</summary>
public class LookAtGameObject : Component
{
    public Transform? lookAtTransforms;

    protected override void OnFrame()
    {
        if (lookAtTransforms.Exists())
        {
            Transform.LookAt(lookAtTransforms!.Position + Axes.Up);
        }
    }
}
