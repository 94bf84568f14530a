using BrawlTown.Content.Scenes;
using BrawlTown.Content.Sounds;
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
        runtime.Scenes.Register(Menu, "Menu", WithOptions(MenuScene.Build));
        runtime.Scenes.Register(Fight, "Fight", WithOptions(FightScene.Build));
        runtime.Scenes.Register(Story, "Story", WithOptions(StoryScene.Build));
        runtime.Scenes.Register(Tutorial, "Tutorial", WithOptions(TutorialScene.Build));
    }

    // Every scene opens with the player's stored options in effect.
    private static Action<Runtime> WithOptions(Action<Runtime> build) => r =>
    {
        GameOptions.Apply(r);
        build(r);
    };

    /// <summary>
    /// Work scene <paramref name="scene"/> needs that touches no runtime, only the game's shared caches (which are
    /// safe across threads): a host may run these on other threads while its window opens, and the scene finds
    /// them made. Each item is independent of the others.
    /// </summary>
    public static IReadOnlyList<Action> SharedPreparations(int scene)
    {
        var work = new List<Action> { () => _ = ContentLibrary.SharedSoundBank };
        if (scene == Menu)
        {
            work.Add(() => SoundBank.WriteMusic(SoundNames.MusicMenu));
            for (var i = 0; i < Advertising.AdConfig.Default.Games.Count; i++)
            {
                var poster = i;
                work.Add(() => Advertising.PromotionArt.Poster(poster));
            }
        }
        else
        {
            work.Add(() => SoundBank.WriteMusic(SoundNames.MusicFight));
        }

        return work;
    }

    /// <summary>
    /// The window lost its focus: a running fight (its in-fight panel up, the clock going) opens its pause page,
    /// as the pause button does, and stays paused until the player resumes. True when it paused.
    /// </summary>
    public static bool PauseForFocusLoss(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var gm = GameManager.instance;
        if (runtime.ActiveSceneIndex == Menu || gm == null || !gm.IsAlive || gm.Runtime != runtime || runtime.Time.TimeScale <= 0f
            || !gm.gamePlayPanel.Exists() || !gm.gamePlayPanel!.ActiveInHierarchy)
        {
            return false;
        }

        gm.GamePlayPanel(1);
        return true;
    }

    /// <summary>Highest level number scene <paramref name="scene"/> takes, or 0 when it takes none.</summary>
    public static int LevelCount(int scene) => scene switch
    {
        Fight => FightLevelCount,
        Story => StoryLevelCount,
        _ => 0,
    };
}
