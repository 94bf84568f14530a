namespace BrawlTown.Content.Levels;

/// <summary>What a scene-1 level is: a city level fought in waves, an endless arena, or a sword duel.</summary>
public enum LevelKind
{
    City,
    Endless,
    Sword,
}
