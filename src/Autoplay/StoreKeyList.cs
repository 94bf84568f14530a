using BrawlTown.Content.Roster;

namespace BrawlTown.Autoplay;

/// <summary>The game's store keys by the type they are written as, for comparing two copies of the store.</summary>
public static class StoreKeyList
{
    public static readonly IReadOnlyList<string> Texts = [StoreKeys.Panel, StoreKeys.AfterDatetime, StoreKeys.ControlsScheme];

    public static readonly IReadOnlyList<string> Floats = [StoreKeys.Sensitivity];

    /// <summary>Progress, settings and purchases: cash, the chosen level and fighter, levels won, fighters owned.</summary>
    public static IReadOnlyList<string> Integers { get; } = BuildIntegers();

    private static string[] BuildIntegers()
    {
        var keys = new List<string>
        {
            StoreKeys.Cash, StoreKeys.Level, StoreKeys.SelectedFighter, StoreKeys.Music, StoreKeys.Sound, StoreKeys.Rate, StoreKeys.RateDone,
            StoreKeys.TutorialDone, StoreKeys.Mode, StoreKeys.LevelWonPrefix, StoreKeys.ClaimDay,
        };
        for (var i = 0; i <= GameScenes.FightLevelCount + 2; i++)
        {
            keys.Add(StoreKeys.LevelWon(i));
        }

        for (var i = 0; i <= GameScenes.StoryLevelCount + 1; i++)
        {
            keys.Add(StoreKeys.StoryLevelWon(i));
        }

        foreach (var f in Rosters.Fighters)
        {
            keys.Add(StoreKeys.FighterOwned(f.Look.Name));
            keys.Add(StoreKeys.SwordFighterOwned(f.Look.Name));
        }

        return [.. keys];
    }
}
