using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Marks a fighter's right hand: strike effects and the right-hand star throw start here.</summary>
public class rightHand : Component
{
}
