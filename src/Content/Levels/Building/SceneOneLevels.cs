using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Content.Levels;

/// <summary>
/// Scene 1's level roots by level number − 1 (the level manager's list): the chosen level built, the other 22 empty
/// inactive placeholders. <see cref="Chosen"/> carries the chosen level's data, among it an endless arena's
/// <see cref="LevelLayout.Endless"/> values for the level manager (time, waves, score) and the game manager (enemy count).
/// </summary>
public sealed class SceneOneLevels
{
    public required List<SceneObject> Roots { get; init; }

    public LevelLayout? Chosen { get; init; }

    public SceneObject? ChosenRoot { get; init; }

    /// <summary>The chosen level's walkable grid, already made the navigation world's current grid.</summary>
    public NavigationGrid? Grid { get; init; }
}
