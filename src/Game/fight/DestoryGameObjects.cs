using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Removes its object 1.3 seconds after it starts (short-lived effects).</summary>
public class DestoryGameObjects : Component
{
    protected override void OnFirstFrame() => Runtime.Destroy(Owner, 1.3f);
}
