using BrawlTown.Engine.Core;

/// <summary>Marks a fighter's right hand: strike effects and the right-hand star throw start here.</summary>
public class rightHand : Component
{
}
