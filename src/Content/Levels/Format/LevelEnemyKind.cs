namespace BrawlTown.Content.Levels;

/// <summary>The kind an enemy is set up as; the values are the game's enemy type values.</summary>
public enum LevelEnemyKind
{
    Unarmed = 0,
    Sword = 1,
    Bunt = 2,
    Torch = 3,
    Mutant = 4,
    Boss = 5,
    Hammar = 6,
}
