namespace BrawlTown.Game;

/// <summary>What a level is: a city level fought in waves, an endless arena or a sword duel (scene 1), a story level (scene 2), or the training yard of the tutorial (scene 3).</summary>
public enum LevelKind
{
    City,
    Endless,
    Sword,
    Tutorial,
    Story,
}
