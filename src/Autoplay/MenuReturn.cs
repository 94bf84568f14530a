using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay;

/// <summary>
/// The way back to the menu a player takes from anywhere, with real input only: let go of everything, then
/// repeatedly press the first button of a fixed list that is on screen (the menu's back, stay and OK buttons;
/// in a fight "later", "menu", the map's "continue", "fight", then pause, or the pause key when no click
/// reaches the pause button), waiting while nothing can be pressed (a loading page, the knock-out, the
/// continue offer counting down). It reaches the menu's main page or gives up after a budget of frames; that
/// budget is the check "the player can always get back". A scene with no way out of its own (a stand-in
/// with no manager and no button) ends the walk at once as a dead end.
/// </summary>
public static class MenuReturn
{
    /// <summary>Frames the walk may take by default: the longest waits on the way (victory 6 s, offer 4 s, loading) with room to spare.</summary>
    public const int DefaultBudget = 60 * 40;

    // In the menu: close a question or a notice first, then go back page by page.
    private static readonly string[] MenuButtons = ["Ad card/Skip", "Ad card/Close", "ExitQuestion/StayButton", "LockedNotice/OkButton", "BackButton"];

    // In a fight: the shortest way to a page with a menu button.
    private static readonly string[] FightButtons =
        ["Ad card/Skip", "Ad card/Close", "Rate us/Later", "Level failed/Menu", "Map/Continue", "Level complete/Menu", "Options/BackButton", "Pause/Menu", "Dialogue/Menu", "Closing scene/Next", "Briefing/Fight", "Game play/Pause"];

    private const int SettleFrames = 6;
    private const int WaitFrames = 15;

    public static MenuReturnResult Run(GameDriver driver, int budget = DefaultBudget)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var start = driver.Frame;
        var pressed = new List<string>();
        driver.ReleaseAll();
        driver.Step();
        int Used() => (int)(driver.Frame - start);

        while (Used() < budget)
        {
            if (driver.AtMainMenu)
            {
                return new MenuReturnResult(true, Used(), pressed, driver.Where());
            }

            if (driver.QuitRequested)
            {
                return new MenuReturnResult(false, Used(), pressed, "the game closed: " + driver.Where());
            }

            var list = driver.Scene == GameScenes.Menu ? MenuButtons : FightButtons;
            var clicked = false;
            foreach (var query in list)
            {
                if (driver.TryClick(query))
                {
                    pressed.Add(query);
                    clicked = true;
                    break;
                }
            }

            if (clicked)
            {
                driver.Step(SettleFrames);
                continue;
            }

            if (driver.Scene != GameScenes.Menu && driver.ShownPages() is var pages && pages.Contains("Game play") && !pages.Contains("Pause"))
            {
                // The pause button cannot be clicked (something lies over it): the keyboard's pause still works.
                driver.Tap(Key.Escape);
                pressed.Add("key Escape");
                driver.Step(SettleFrames);
                continue;
            }

            if (driver.InSceneWithoutWayOut && Used() > WaitFrames * 8)
            {
                return new MenuReturnResult(false, Used(), pressed, driver.Where()) { DeadEnd = true };
            }

            driver.Step(WaitFrames);
        }

        return new MenuReturnResult(driver.AtMainMenu, Used(), pressed, driver.Where());
    }
}
