using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Marks a fighter's left foot: kick effects appear here.</summary>
public class leftFoot : Component
{
}
