using BrawlTown.Engine.Core;

/// <summary>Marks a fighter's right foot: kick effects appear here.</summary>
public class rightFoot : Component
{
}
