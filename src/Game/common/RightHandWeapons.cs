using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Marks the weapon holder in a fighter's right hand; its children hold the weapon models by name.</summary>
public class RightHandWeapons : Component
{
}
