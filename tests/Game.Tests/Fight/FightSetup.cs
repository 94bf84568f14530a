namespace BrawlTown.Game.Tests.Fight;

/// <summary>What a test fight scene holds: the scene, the chosen level and the chosen level's layout.</summary>
internal sealed class FightSetup
{
    public int Scene = 1;
    public int Level = 1;

    /// <summary>Wave points of the chosen level.</summary>
    public int Points = 1;

    /// <summary>Enemies per group; group 0 is present from the start.</summary>
    public int[] Groups = { 1, 1 };

    /// <summary>Puts the final marker in the last group.</summary>
    public bool LastMove = true;

    /// <summary>Spawn points of an endless spawner in the chosen level (0: none), 3 units apart going away from the start.</summary>
    public int SpawnPoints = 0;

    /// <summary>Enemy templates the spawners draw from.</summary>
    public int EnemyTemplates = 5;

    /// <summary>Story reinforcement spawn points (0: no spawner).</summary>
    public int StoryPoints = 0;

    public bool Ads = true;

    /// <summary>Store values written before the scene is built.</summary>
    public Dictionary<string, object> Stored = new();
}
