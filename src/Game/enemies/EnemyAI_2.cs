using BrawlTown.Engine.Core;

/// <summary>The melee enemy brain; acts while enabled. Interim shape for the fight spine; the enemies work owns this file.</summary>
public class EnemyAI_2 : Component
{
}
