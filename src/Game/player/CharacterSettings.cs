using BrawlTown.Engine.Core;

/// <summary>Per-fighter animation sets and controls. Interim shape for the fight spine; the player combat work owns this file.</summary>
public class CharacterSettings : Component
{
}
