using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.Fight;

/// <summary>Counts how often its object was shown.</summary>
internal sealed class ShowCounter : Component
{
    public int Shown;

    protected override void OnActivated() => Shown++;
}
