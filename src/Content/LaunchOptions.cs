using BrawlTown.Engine.Core;

namespace BrawlTown.Content;

/// <summary>
/// What the player asked for when starting the game (scene, level, fighter, scripted play, seed), already
/// checked against <see cref="GameScenes"/>. The host puts it on the runtime as a service; the scene
/// builders read it with <c>runtime.FindService&lt;LaunchOptions&gt;()</c>.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>Scene to open first; null opens the menu.</summary>
    public int? Scene { get; init; }

    /// <summary>Level number for the fight scene ("Level"); null keeps the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>Fighter index ("currentSelectedCar"); null keeps the stored one.</summary>
    public int? Fighter { get; init; }

    /// <summary>A scripted player presses the buttons.</summary>
    public bool Autoplay { get; init; }

    public ulong? Seed { get; init; }

    /// <summary>The scene that opens first.</summary>
    public int FirstScene => Scene ?? GameScenes.Menu;

    /// <summary>Writes the level and fighter into the store the way the menu does before a fight, and registers
    /// these options on the runtime; returns the scene to load.</summary>
    public int ApplyTo(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Level is { } level)
        {
            runtime.Store.SetInt(StoreKeys.Level, level);
        }
        else if (FirstScene is GameScenes.Fight or GameScenes.Story && runtime.Store.GetInt(StoreKeys.Level) <= 0)
        {
            // A fight scene must never start without a level.
            runtime.Store.SetInt(StoreKeys.Level, 1);
        }

        if (Fighter is { } fighter)
        {
            runtime.Store.SetInt(StoreKeys.SelectedFighter, fighter);
        }
        else if (FirstScene == GameScenes.Story)
        {
            // Story levels are always fought with the first fighter.
            runtime.Store.SetInt(StoreKeys.SelectedFighter, 0);
        }

        runtime.SetService(this);
        return FirstScene;
    }
}
