namespace BrawlTown.Content.Roster;

/// <summary>The kinds of enemy; the values match the game's enemy types.</summary>
public enum EnemyKind
{
    Unarmed = 0,
    Sword = 1,
    Bunt = 2,
    Torch = 3,
    Mutant = 4,
    Boss = 5,
    Hammar = 6,
}
