using System.Globalization;

namespace BrawlTown.Autoplay;

/// <summary>
/// The player's way from the menu's main page into a fight, by clicks only: play, the mode's card, the fighter
/// (browsed with the arrow buttons), the level's card and its fight button, then the briefing's FIGHT! once
/// the scene has loaded. Levels 1-15 are city streets, 16-18 endless arenas, 19-23 sword duels.
/// </summary>
public static class MenuRoute
{
    /// <summary>Frames the route waits at most for a page or a scene.</summary>
    public const int Patience = 60 * 10;

    /// <summary>From the main menu to the briefing of <paramref name="level"/>, with the fighter <paramref name="fighterSteps"/> presses of "next" from the one shown.</summary>
    public static void ToBriefing(GameDriver driver, int level, int fighterSteps = 0)
    {
        ArgumentNullException.ThrowIfNull(driver);
        if (level is < 1 or > GameScenes.FightLevelCount)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "levels are 1 to 23");
        }

        // The daily reward, when it is due, opens over the main page: claim it as a player would.
        if (driver.TryClick("DailyReward/ClaimButton"))
        {
            driver.StepUntil(() => driver.AtMainMenu, Patience);
        }

        if (!driver.AtMainMenu)
        {
            throw new DriverException($"The route to level {level} starts at the menu's main page, not at {driver.Where()}.");
        }

        driver.ClickWhenShown("MainMenu/PlayButton", Patience);
        var mode = level switch
        {
            <= 15 => "CityMode",
            <= 18 => "EndlessMode",
            _ => "SwordMode",
        };
        driver.ClickWhenShown("ModeSelection/" + mode, Patience);
        driver.StepUntil(() => driver.CanClick("FighterSelection/NextButton"), Patience);
        for (var i = 0; i < fighterSteps; i++)
        {
            driver.Click("FighterSelection/NextButton");
            driver.Step(2);
        }

        driver.ClickWhenShown("FighterSelection/playbtn", Patience);
        var card = level switch
        {
            <= 15 => "CityLevels/Level" + level.ToString(CultureInfo.InvariantCulture),
            <= 18 => "EndlessArenas/Arena" + (level - 15).ToString(CultureInfo.InvariantCulture),
            _ => "SwordLevels/Level" + level.ToString(CultureInfo.InvariantCulture),
        };
        driver.ClickWhenShown(card, Patience);
        if (level is <= 15 or >= 19)
        {
            driver.Step(2);
            driver.Click((level <= 15 ? "CityLevels" : "SwordLevels") + "/PlayButton");
        }

        if (!driver.StepUntil(() => driver.Scene == GameScenes.Fight && driver.Game != null, Patience))
        {
            throw new DriverException($"Level {level} did not open: {driver.Where()}");
        }

        if (driver.Runtime.Store.GetInt(StoreKeys.Level) != level)
        {
            throw new DriverException($"The menu opened level {driver.Runtime.Store.GetInt(StoreKeys.Level)} instead of {level} (is it still locked?).");
        }
    }

    /// <summary>From the main menu into the fight of <paramref name="level"/>: the route to the briefing, then its FIGHT! button.</summary>
    public static void IntoFight(GameDriver driver, int level, int fighterSteps = 0)
    {
        ToBriefing(driver, level, fighterSteps);
        driver.ClickWhenShown("Briefing/Fight", Patience);
    }
}
