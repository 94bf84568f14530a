/*
 * Checks the test driver itself against the real game: that clicks go where the UI hit test sends
 * them, that the menu routes lead into a fight and back, and that saved progress survives a
 * relaunch. Most tests start a GameDriver, step two frames so the first page is up, act through
 * clicks or keys, and read the outcome from ShownPages, the store or live components. MenuRoute
 * brings a test into a fight and MenuReturn brings it out again, reporting the buttons it pressed.
 * Only one driver may be alive at a time, since the game's managers are static.
 */
using System.Numerics;
using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay.Tests;

/// <summary>
/// Buttons are named either by path, as in MainMenu/PlayButton, or by a bare word such as PLAY. A
/// click is mostly followed by Step(2), so that the page change it causes is there to be checked.
/// </summary>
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
        // The play button's point was taken beforehand, because once the question is up FindButton
        // no longer returns that button.
        d.Click("QUIT");
        d.Step(2);
        Assert.Null(d.FindButton("MainMenu/PlayButton"));
        // A raw screen point skips the lookup by name, so only the hit test decides who receives
        // this click.
        d.ClickAt(play.Point);
        d.Step(2);
        Assert.DoesNotContain("ModeSelection", d.ShownPages());
        Assert.Contains("ExitQuestion", d.ShownPages());

        // A missing button makes TryClick return false, while Click throws and lists the buttons
        // that could have been clicked, which is what the message check relies on.
        Assert.False(d.TryClick("No such button"));
        var e = Assert.Throws<DriverException>(() => d.Click("No such button"));
        Assert.Contains("ExitQuestion/ExitCard/StayButton", e.Message);
        d.Click("STAY");
        d.Step(2);
        Assert.True(d.AtMainMenu);
        Assert.False(d.QuitRequested);
    }

    [Fact]
    public void On_a_fresh_install_the_daily_reward_covers_the_main_page_and_the_route_claims_it_on_its_way_to_a_fight()
    {
        using var d = new GameDriver(new DriverOptions { DailyRewardDue = true });
        d.Step(2);
        Assert.False(d.AtMainMenu);
        Assert.Null(d.FindButton("MainMenu/PlayButton"));
        Assert.True(d.CanClick("DailyReward/ClaimButton"));

        MenuRoute.IntoFight(d, 1, fighterSteps: 0);
        // The exact sum shows that the first day's reward was paid once, on top of nothing.
        Assert.Equal(BrawlTown.Content.Scenes.MenuScene.DailyRewards[0], d.Store.GetInt("Cash"));
        Assert.Equal(2, d.Store.GetInt("clamday"));
    }

    [Fact]
    public void The_pause_button_takes_a_mouse_click_in_a_fight()
    {
        using var d = new GameDriver();
        d.Step(2);
        MenuRoute.IntoFight(d, 1, fighterSteps: 0);
        d.StepSeconds(3);
        Assert.True(d.Game!.isGame);
        // Checked before the click, so that an unseen element lying over the pause button is
        // reported by name and not as a click that did nothing.
        Assert.DoesNotContain(d.ButtonsUnderInvisibleCover(), b => b.Contains("Pause", StringComparison.Ordinal));

        d.Click("Game play/Pause");
        d.Step(2);
        Assert.Contains("Pause", d.ShownPages());
    }

    [Fact]
    public void The_stamina_bar_under_the_health_drains_while_sprinting_and_warns_when_low()
    {
        using var d = new GameDriver();
        d.Step(2);
        MenuRoute.IntoFight(d, 1, fighterSteps: 0);
        d.StepSeconds(3);
        var bar = d.Runtime.FindComponent<StaminaBar>()!;
        var body = d.Game!.player!.GetComponent<BrawlTown.Kit.LocomotionController>()!;
        Assert.True(bar.Owner.ActiveInHierarchy);
        // The last argument is the number of decimals compared, so a bar within rounding of full
        // passes.
        Assert.Equal(1f, bar.fill!.FillAmount, 2);
        Assert.Equal(StaminaBar.Full, bar.fill.Color);

        // Sprinting away from the enemies, stamina runs down and the bar with it.
        d.Press(Key.S);
        // Press holds a key down until Release, so both keys stay held through the eight seconds
        // of stepping.
        d.Press(Key.LeftShift);
        d.StepSeconds(8);
        Assert.InRange(bar.fill.FillAmount, 0f, 0.3f);
        // The bar must show the stamina's share of its maximum: 20 left of 100 would have to fill
        // 0.2 of it.
        Assert.Equal(body.Stamina / body.MaxStamina, bar.fill.FillAmount, 3);
        Assert.NotEqual(StaminaBar.Full, bar.fill.Color);
        d.Release(Key.S);
        d.Release(Key.LeftShift);
    }

    [Fact]
    public void The_menu_route_opens_a_level_and_the_way_back_leaves_it_through_its_pages()
    {
        // OpenEverything prepares the store so that level 16 and the third fighter can be chosen
        // at all.
        using var d = new GameDriver(new DriverOptions { Prepare = SoakRun.OpenEverything });
        d.Step(2);
        MenuRoute.IntoFight(d, 16, fighterSteps: 2);
        Assert.Equal(GameScenes.Fight, d.Scene);
        Assert.Equal(16, d.Store.GetInt(StoreKeys.Level));
        // Fighters count from 0, so two steps from the first one store 2, while levels are stored
        // by the number on their card.
        Assert.Equal(2, d.Store.GetInt(StoreKeys.SelectedFighter));
        d.StepSeconds(3);
        Assert.True(d.Game!.isGame);
        Assert.Contains("Game play", d.ShownPages());

        var back = MenuReturn.Run(d);
        Assert.True(back.Reached, back.StoppedAt);
        Assert.Contains("Pause/Menu", back.Pressed);
        Assert.True(d.AtMainMenu);
        Assert.Equal(0, d.Runtime.ErrorCount);
    }

    [Fact]
    public void The_way_back_leaves_a_fight_through_the_options_page_opened_from_the_pause_page()
    {
        using var d = new GameDriver(new DriverOptions { Prepare = SoakRun.OpenEverything });
        d.Step(2);
        MenuRoute.IntoFight(d, 1, fighterSteps: 0);
        d.StepSeconds(3);
        d.Tap(Key.Escape);
        d.Step(2);
        d.ClickWhenShown("Pause/Options", MenuRoute.Patience);
        d.Step(2);
        Assert.Contains("Options", d.ShownPages());
        Assert.DoesNotContain("Pause", d.ShownPages());

        var back = MenuReturn.Run(d);
        Assert.True(back.Reached, back.StoppedAt);
        // The filter drops whatever else the way back pressed; what remains must be these two,
        // once each and in this order.
        Assert.Equal(["Options/BackButton", "Pause/Menu"], back.Pressed.Where(p => p is "Options/BackButton" or "Pause/Menu"));
        Assert.True(d.AtMainMenu);
    }

    [Fact]
    public void A_quit_and_relaunch_keep_the_progress_and_the_store_check_catches_a_damaged_file()
    {
        using var folder = new TempFolder();
        using var d = new GameDriver(new DriverOptions { DataFolder = folder.Path });
        d.Step(2);
        d.Click("SETTINGS");
        d.Step(2);
        d.Click("Settings/SettingsCard/MusicOFF");
        d.Step(2);
        // 1 is "music off".
        Assert.Equal(1, d.Store.GetInt(StoreKeys.Music));
        d.Click("Settings/BackButton");
        d.Step(2);
        d.Click("QUIT");
        d.Step(2);
        d.Click("ExitQuestion/ExitCard/QuitButton");
        // Quitting only raises a flag here; the driver stays usable, which the store check and the
        // relaunch below depend on.
        Assert.True(d.QuitRequested);
        // Verify returns null when the stored file holds up and something to report when it does
        // not.
        Assert.Null(StoreCheck.Verify(d));

        d.Relaunch();
        d.Step(2);
        Assert.Equal(2, d.Launches);
        Assert.True(d.AtMainMenu);
        Assert.Equal(1, d.Store.GetInt(StoreKeys.Music));

        // A file broken behind the game's back is found by the next check.
        var file = d.DurableStore!.FilePath;
        var bytes = File.ReadAllBytes(file);
        // XOR with a value other than zero always changes the byte, so the file is surely damaged
        // while its length stays the same.
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(file, bytes);
        Assert.NotNull(StoreCheck.Verify(d));
    }

    [Fact]
    public void Enemies_hit_a_fighter_who_came_through_the_menu_as_hard_as_one_launched_straight_into_the_fight()
    {
        int HealthAfterStandingStill(GameDriver d)
        {
            d.ClickWhenShown("Briefing/Fight");
            d.StepSeconds(25);
            // A missing health value means no fight is running, so it throws with the place
            // reached instead of passing as a number.
            return d.PlayerHealth ?? throw new InvalidOperationException(d.Where());
        }

        // One game at a time: the game's managers are static singletons.
        using (var straight = new GameDriver(new DriverOptions { Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = 1 } }))
        {
            // From 0 to 99 means at least one point was lost in 25 seconds; a fighter beaten
            // outright counts as well.
            Assert.InRange(HealthAfterStandingStill(straight), 0, 99);
        }

        using var fromMenu = new GameDriver();
        fromMenu.Step(2);
        MenuRoute.ToBriefing(fromMenu, 1);
        Assert.InRange(HealthAfterStandingStill(fromMenu), 0, 99);
        Assert.DoesNotContain(fromMenu.Log.Lines, l => l.Contains("strike assets", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_card_the_list_has_scrolled_away_is_scrolled_back_with_the_wheel_over_the_cards_and_clicked()
    {
        using var d = new GameDriver(new DriverOptions { Prepare = SoakRun.OpenEverything });
        d.Step(2);
        d.Click("PLAY");
        d.Step(2);
        d.Click("ModeSelection/CityMode");
        d.Step(2);
        d.Click("FighterSelection/playbtn");
        d.Step(10);

        // The cards fill the list but for narrow gaps: the wheel is turned over a card, which passes it to the list.
        var view = d.Runtime.FindObject("CityLevels")!.FindDescendant("LevelList")!.GetComponent<UiScrollView>()!;
        var wheel = d.WheelPointOver(view);
        Assert.NotNull(wheel);
        // The point found belongs to a card and not to the list, so scrolling works only if the
        // card hands the wheel on.
        Assert.NotEqual(view, d.TargetAt(wheel.Value));
        // Far down, back to the top, then the middle: the list has to be scrolled in both
        // directions.
        foreach (var level in new[] { 15, 1, 9 })
        {
            var card = "CityLevels/Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(d.TryClick(card), $"{card} at {d.Where()}");
            d.Step(2);
            Assert.Equal(level, d.Menu!.currentLevel);
        }
    }

    [Fact]
    public void A_card_mostly_under_the_next_card_of_its_list_is_clicked_on_the_strip_that_shows()
    {
        using var d = new GameDriver();
        d.Step(2);

        // A list over the menu where each card lies over nine tenths of the one before it.
        var canvas = d.Runtime.FindObject("Canvas")!;
        var view = UiBuild.Element(canvas, "Deck", UiAnchor.Center, Vector2.Zero, new Vector2(600, 200));
        view.Owner.AddComponent<UiScrollView>().Vertical = false;
        var content = UiBuild.Element(view.Owner, "Content", UiAnchor.TopLeft, Vector2.Zero, new Vector2(600, 200));
        view.Owner.GetComponent<UiScrollView>()!.Content = content;
        var clicked = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var name = "Card" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Cards are 200 wide and start 20 apart, so Card0 shows only from 0 to 20. Its middle,
            // at 100, lies under Card2, which spans 40 to 240, so a click there would reach the
            // wrong card. The name is declared inside the loop, so each handler keeps its own.
            UiBuild.Button(content.Owner, name, UiAnchor.TopLeft, new Vector2(i * 20, 0), new Vector2(200, 200), name, Rgba.White, Rgba.Black).OnClick(() => clicked.Add(name));
        }

        d.Step(2);
        foreach (var name in new[] { "Card0", "Card1", "Card2" })
        {
            var card = d.FindButton("Deck/" + name);
            Assert.NotNull(card);
            // The point offered for a card must hit that very card, not the neighbour lying over
            // it.
            Assert.Equal(card.Button, d.TargetAt(card.Point));
            d.Click("Deck/" + name);
            d.Step(2);
        }

        // One entry per click, in click order, shows that no card took a click meant for another.
        Assert.Equal(["Card0", "Card1", "Card2"], clicked);
    }
}
