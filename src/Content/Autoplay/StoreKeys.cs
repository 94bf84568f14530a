using System.Globalization;
using BrawlTown.Content.Roster;

namespace BrawlTown.Content.Autoplay;

/// <summary>The keys the game keeps in its store, each with the type it is written as.</summary>
public static class StoreKeys
{
    public static readonly IReadOnlyList<string> Texts = ["Panel", "AfterDatetime", "controls.scheme"];

    public static readonly IReadOnlyList<string> Floats = ["Sensitivity"];

    /// <summary>Progress, settings and purchases: cash, the chosen level and fighter, levels won, fighters owned.</summary>
    public static IReadOnlyList<string> Integers { get; } = BuildIntegers();

    private static string[] BuildIntegers()
    {
        var keys = new List<string> { "Cash", "Level", "currentSelectedCar", "music", "sound", "rate", "ratedone", "tutorialdone", "mode", "level", "clamday" };
        for (var i = 0; i <= GameScenes.FightLevelCount + 2; i++)
        {
            keys.Add("level" + i.ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 0; i <= GameScenes.StoryLevelCount + 1; i++)
        {
            keys.Add("Storylevel" + i.ToString(CultureInfo.InvariantCulture));
        }

        foreach (var f in Rosters.Fighters)
        {
            keys.Add(f.Look.Name);
            keys.Add(f.Look.Name + "sword");
        }

        return [.. keys];
    }
}
