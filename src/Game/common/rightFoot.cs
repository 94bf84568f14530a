using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Marks a fighter's right foot: kick effects appear here.</summary>
public class rightFoot : Component
{
}
