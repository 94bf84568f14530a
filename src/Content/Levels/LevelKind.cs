namespace BrawlTown.Content.Levels;

/// <summary>What a level is: a city level fought in waves, an endless arena or a sword duel (scene 1), or a story level (scene 2).</summary>
public enum LevelKind
{
    City,
    Endless,
    Sword,
    Story,
}
