using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content;

/// <summary>
/// The game's scene list: 0 menu, 1 city/endless/sword fights, 2 story fights, 3 tutorial, and the numbers the
/// command line checks against.
/// </summary>
public static class GameScenes
{
    public const int Menu = 0;
    public const int Fight = 1;
    public const int Story = 2;
    public const int Tutorial = 3;

    /// <summary>Fighters the player can pick (indices 0 .. FighterCount - 1).</summary>
    public const int FighterCount = 10;

    /// <summary>Story levels of scene 2 (numbers 1 .. StoryLevelCount).</summary>
    public const int StoryLevelCount = LevelNumbers.StoryCount;

    /// <summary>Levels of scene 1: city 1-15, endless arenas 16-18, sword duels 19-23.</summary>
    public const int FightLevelCount = LevelNumbers.Count;

    /// <summary>Registers scenes 0 to 3 on the runtime.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Menu, "Menu", MenuScene.Build);
        runtime.Scenes.Register(Fight, "Fight", FightScene.Build);
        runtime.Scenes.Register(Story, "Story", StoryScene.Build);
        runtime.Scenes.Register(Tutorial, "Tutorial", TutorialScene.Build);
    }

    /// <summary>True while pausing on a lost window focus is right (the player is in a fight that is not paused).</summary>
    public static bool CanAutoPause(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var gm = GameManager.instance;
        return runtime.ActiveSceneIndex != Menu && gm != null && gm.IsAlive && gm.Runtime == runtime && gm.isGame && runtime.Time.TimeScale > 0f;
    }

    /// <summary>Highest level number scene <paramref name="scene"/> takes, or 0 when it takes none.</summary>
    public static int LevelCount(int scene) => scene switch
    {
        Fight => FightLevelCount,
        Story => StoryLevelCount,
        _ => 0,
    };
}
