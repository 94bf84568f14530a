namespace BrawlTown.Content.Levels;

/// <summary>What a level is: a scene-1 city level fought in waves, an endless arena or a sword duel, or the training yard of the tutorial scene.</summary>
public enum LevelKind
{
    City,
    Endless,
    Sword,
    Tutorial,
}
