using BrawlTown.Engine.Core;

/// <summary>Moves the action camera while enabled. Interim shape for the fight spine; the cameras work owns this file.</summary>
public class MoveActionCamera : Component
{
}
