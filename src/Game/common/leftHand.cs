using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Marks a fighter's left hand: strike effects and the left-hand star throw start here.</summary>
public class leftHand : Component
{
}
