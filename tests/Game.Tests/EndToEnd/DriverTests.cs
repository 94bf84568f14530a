/*
 * Plays the whole game through a driver that clicks buttons as a user would, from the main menu
 * into fights and back. Clicks take effect over the following frames, so the tests step the game
 * after them before looking at the shown pages. The tests also cover progress kept over a
 * relaunch, detection of a damaged save file, and fights reached by two different launch paths.
 */
using BrawlTown.Content;
using BrawlTown.Content.Autoplay;

namespace BrawlTown.Game.Tests.EndToEnd;

public sealed class DriverTests
{
    [Fact]
    public void A_click_reaches_only_what_the_UI_hit_test_gives_it()
    {
        using var d = new GameDriver();
        d.Step(2);
        Assert.True(d.AtMainMenu);

        d.Click("PLAY");
        d.Step(2);
        Assert.Contains("ModeSelection", d.ShownPages());
        d.Click("ModeSelection/BackButton");
        d.Step(2);
        Assert.True(d.AtMainMenu);

        // With the quit question over the menu, the play button's spot belongs to the question's page.
        var play = d.FindButton("MainMenu/PlayButton")!;
        d.Click("QUIT");
        d.Step(2);
        Assert.Null(d.FindButton("MainMenu/PlayButton"));
        d.ClickAt(play.Point);
        d.Step(2);
        Assert.DoesNotContain("ModeSelection", d.ShownPages());
        Assert.Contains("ExitQuestion", d.ShownPages());

        Assert.False(d.TryClick("No such button"));
        // The trying form reports a missing button as false, while the plain form throws and lists
        // the buttons that can be reached, which helps find a wrong name.
        var e = Assert.Throws<DriverException>(() => d.Click("No such button"));
        Assert.Contains("ExitQuestion/ExitCard/StayButton", e.Message);
        d.Click("STAY");
        d.Step(2);
        Assert.True(d.AtMainMenu);
        Assert.False(d.QuitRequested);
    }

    [Fact]
    public void The_pause_button_takes_a_mouse_click_in_a_fight()
    {
        using var d = new GameDriver();
        d.Step(2);
        MenuRoute.IntoFight(d, 1, fighterSteps: 0);
        d.StepSeconds(3);
        Assert.True(d.Game!.isGame);
        // Something unseen lying over the pause button would swallow the click, so this is ruled
        // out before clicking.
        Assert.DoesNotContain(d.ButtonsUnderInvisibleCover(), b => b.Contains("Pause", StringComparison.Ordinal));

        d.Click("Game play/Pause");
        d.Step(2);
        Assert.Contains("Pause", d.ShownPages());
    }

    [Fact]
    public void The_menu_route_opens_a_level_and_the_way_back_leaves_it_through_its_pages()
    {
        using var d = new GameDriver(new DriverOptions { Prepare = SoakRun.OpenEverything });
        d.Step(2);
        MenuRoute.IntoFight(d, 16, fighterSteps: 2);
        Assert.Equal(GameScenes.Fight, d.Scene);
        Assert.Equal(16, d.Store.GetInt("Level"));
        // Two steps along the fighters store index 2, so the selection counts from 0.
        Assert.Equal(2, d.Store.GetInt("currentSelectedCar"));
        d.StepSeconds(3);
        Assert.True(d.Game!.isGame);
        Assert.Contains("Game play", d.ShownPages());

        var back = MenuReturn.Run(d);
        Assert.True(back.Reached, back.StoppedAt);
        Assert.Contains("Pause/Menu", back.Pressed);
        Assert.True(d.AtMainMenu);
        // Errors inside the game are counted rather than thrown to the test, so a clean route has
        // to be asserted separately.
        Assert.Equal(0, d.Runtime.ErrorCount);
    }

    [Fact]
    public void A_quit_and_relaunch_keep_the_progress_and_the_store_check_catches_a_damaged_file()
    {
        using var folder = new TempFolder();
        // The folder is declared before the driver and therefore disposed after it, once the
        // driver is done with its files.
        using var d = new GameDriver(new DriverOptions { DataFolder = folder.Path });
        d.Step(2);
        d.Click("SETTINGS");
        d.Step(2);
        d.Click("Settings/SettingsCard/MusicOFF");
        d.Step(2);
        // 1 is "music off".
        Assert.Equal(1, d.Store.GetInt("music"));
        d.Click("Settings/BackButton");
        d.Step(2);
        d.Click("QUIT");
        d.Step(2);
        d.Click("ExitQuestion/ExitCard/QuitButton");
        Assert.True(d.QuitRequested);
        // Null means that the check found nothing wrong.
        Assert.Null(StoreCheck.Verify(d));

        d.Relaunch();
        d.Step(2);
        Assert.Equal(2, d.Launches);
        Assert.True(d.AtMainMenu);
        Assert.Equal(1, d.Store.GetInt("music"));

        // A file broken behind the game's back is found by the next check.
        var file = d.DurableStore!.FilePath;
        var bytes = File.ReadAllBytes(file);
        // XOR with a nonzero value is certain to change the byte, whatever it held, and the middle
        // of the file lies well inside its contents.
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(file, bytes);
        Assert.NotNull(StoreCheck.Verify(d));
    }

    [Fact]
    public void Enemies_hit_a_fighter_who_came_through_the_menu_as_hard_as_one_launched_straight_into_the_fight()
    {
        // The player gets no input for 25 seconds, so any health lost is the enemies' work. A
        // missing health value means that no fight is running, and the exception then says where
        // the game stands.
        int HealthAfterStandingStill(GameDriver d)
        {
            d.ClickWhenShown("Briefing/Fight");
            d.StepSeconds(25);
            return d.PlayerHealth ?? throw new InvalidOperationException(d.Where());
        }

        // One game at a time: the game's managers are static singletons.
        using (var straight = new GameDriver(new DriverOptions { Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = 1 } }))
        {
            Assert.InRange(HealthAfterStandingStill(straight), 0, 99);
        }

        using var fromMenu = new GameDriver();
        fromMenu.Step(2);
        MenuRoute.ToBriefing(fromMenu, 1);
        // Both launch paths are held to the same range: at least one point lost from 100.
        Assert.InRange(HealthAfterStandingStill(fromMenu), 0, 99);
        Assert.DoesNotContain(fromMenu.Log.Lines, l => l.Contains("strike assets", StringComparison.Ordinal));
    }
}
