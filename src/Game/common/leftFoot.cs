using BrawlTown.Engine.Core;

/// <summary>Marks a fighter's left foot: kick effects appear here.</summary>
public class leftFoot : Component
{
}
