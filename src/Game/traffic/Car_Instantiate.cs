using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>The traffic spawner of a city scene. Interim shape for the fight spine; the traffic work owns this file.</summary>
public class Car_Instantiate : Component
{
}
