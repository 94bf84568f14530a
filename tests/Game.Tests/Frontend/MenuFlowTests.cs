/*
 * Plays the front menu as a player would, through a MenuRig that holds the runtime, the settings
 * store and the menu object, and checks page panels, menu fields and stored keys after each step.
 * The lambda given to a rig fills the store before the menu reads it, so a test can pose as a
 * returning player. From there the tests press named buttons or tap keys, walking from the main
 * menu through modes, fighters and level lists to the loading page. The last stretch crosses
 * scenes: the store carries level, fighter and return page into the fight and back, while menu
 * objects are replaced.
 */
using BrawlTown.Content;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>Pages the menu opens on, the way back from a fight, the back key, the quit question and the trips to a fight.</summary>
public sealed class MenuFlowTests
{
    /// <summary>
    /// "carSelection" and "swordmode" lead to the same page and differ in the swordmode flag alone.
    /// An empty or unknown value falls back to the main menu.
    /// </summary>
    [Theory]
    [InlineData("", "MainMenu", false)]
    [InlineData("somewhere", "MainMenu", false)]
    [InlineData("carSelection", "FighterSelection", false)]
    [InlineData("swordmode", "FighterSelection", true)]
    [InlineData("story", "StoryLevels", false)]
    public void The_menu_reopens_the_page_a_fight_asked_for_and_forgets_it(string panel, string page, bool swordMode)
    {
        var rig = new MenuRig(s =>
        {
            s.SetString(StoreKeys.Panel, panel);
            s.SetInt(StoreKeys.SelectedFighter, 3);
        });
        // Assert.Single returns the one element and fails on none or several, so this also proves
        // that no second page is left showing.
        Assert.Equal(page, Assert.Single(rig.ShownPages()));
        Assert.Equal(swordMode, rig.Menu.swordmode);
        // The three known pages are forgotten once read; anything else is left alone.
        Assert.Equal(panel == "somewhere" ? panel : "", rig.Store.GetString(StoreKeys.Panel));
        var onStage = page == "FighterSelection";
        Assert.Equal(onStage, rig.Menu.garage!.ActiveSelf);
        if (onStage)
        {
            // Back from a fight, the fighter who fought is on show.
            Assert.Equal(3, rig.Menu.currentSelectedCar);
            Assert.True(rig.Menu.cars[3].ActiveSelf);
            Assert.Single(rig.Menu.cars, c => c.ActiveSelf);
        }

        // Leaving and opening the menu again without a fight shows the main menu.
        var again = new MenuRig(s => s.SetString(StoreKeys.Panel, rig.Store.GetString(StoreKeys.Panel)));
        // The second rig inherits just the Panel value left by the first. For the known pages that
        // is now empty; for "somewhere" it is still the unknown text, which leads to the main menu
        // as well.
        Assert.True(again.Menu.mainMenuPanel!.ActiveSelf);
    }

    [Fact]
    public void Opening_the_menu_marks_the_tutorial_done_and_sets_the_clock_running()
    {
        var rig = new MenuRig();
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.TutorialDone));
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.Equal("0", rig.Menu.coinTxt!.Text);
        // The cash is printed as plain digits: 1250 has no group separator, and a store without
        // the key gives "0".
        Assert.Equal("1250", new MenuRig(s => s.SetInt(StoreKeys.Cash, 1250)).Menu.coinTxt!.Text);
    }

    /// <summary>
    /// The walk ends on the fighter at index 1, so that fighter's key is set beforehand. Sword mode
    /// has its own key, Marcosword, while city and endless share Marco.
    /// </summary>
    [Theory]
    [InlineData("CityMode", "Marco", "CityLevels")]
    [InlineData("SwordMode", "Marcosword", "SwordLevels")]
    [InlineData("EndlessMode", "Marco", "EndlessArenas")]
    public void Each_mode_shows_fighter_zero_and_leads_to_its_own_list(string mode, string ownedKey, string list)
    {
        var rig = new MenuRig(s =>
        {
            // Five differs from both the fighter shown on entry (0) and the one finally chosen
            // (1), so a value left over from the store would be caught below.
            s.SetInt(StoreKeys.SelectedFighter, 5);
            s.SetInt(ownedKey, 1);
        });
        var menu = rig.Menu;
        rig.EnterMode(mode);
        Assert.True(menu.carSelectionPanel!.ActiveSelf);
        Assert.True(menu.garage!.ActiveSelf);
        Assert.Equal(0, menu.currentSelectedCar);
        Assert.Single(menu.cars, c => c.ActiveSelf);
        Assert.True(menu.cars[0].ActiveSelf);
        Assert.Equal(mode == "SwordMode", menu.swordmode);
        Assert.Equal("JAX", menu.nameTxt!.Text);

        // Next, next, previous steps the index 0, 1, 2, 1, which covers both directions and ends
        // on the fighter whose key was set.
        rig.Click(menu.carSelectionPanel, "NextButton");
        rig.Click(menu.carSelectionPanel, "NextButton");
        rig.Click(menu.carSelectionPanel, "PreviousButton");
        Assert.Equal(1, menu.currentSelectedCar);
        rig.Click(menu.carSelectionPanel, "playbtn");
        Assert.Equal(list, Assert.Single(rig.ShownPages()));
        Assert.False(menu.garage.ActiveSelf);
        Assert.False(menu.cars[1].ActiveSelf);
        // Pressing playbtn replaces the stored 5 with 1. The fight reads its fighter from the
        // store, so browsing has to end in this write.
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.SelectedFighter));

        // Back from the list: the same fighter is on the stage again.
        rig.Click(rig.Runtime.FindObject(list)!, "BackButton");
        Assert.True(menu.carSelectionPanel.ActiveSelf);
        Assert.True(menu.garage.ActiveSelf);
        Assert.True(menu.cars[1].ActiveSelf);
        Assert.True(menu.playbtn!.ActiveSelf);

        rig.Click(menu.carSelectionPanel, "BackButton");
        Assert.True(menu.modeSelectionPanel!.ActiveSelf);
        Assert.False(menu.garage.ActiveSelf);
        // Leaving for the mode page must switch off the fighters themselves as well as the garage,
        // or one would still be active on the next visit.
        Assert.All(menu.cars, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// Walks fighter page, mode page, main menu and quit question in turn. Both the page left and
    /// the page reached are checked, since two panels active together would overlap.
    /// </summary>
    [Fact]
    public void The_back_key_goes_back_page_by_page_and_asks_to_quit_from_the_main_menu()
    {
        var rig = new MenuRig();
        var menu = rig.Menu;
        rig.EnterMode("CityMode");
        rig.Tap(Key.Escape);
        Assert.True(menu.modeSelectionPanel!.ActiveSelf);
        Assert.False(menu.carSelectionPanel!.ActiveSelf);
        rig.Tap(Key.Escape);
        Assert.True(menu.mainMenuPanel!.ActiveSelf);
        Assert.False(menu.exitPanel!.ActiveSelf);
        rig.Tap(Key.Escape);
        Assert.False(menu.mainMenuPanel.ActiveSelf);
        Assert.True(menu.exitPanel.ActiveSelf);

        // On the question the back key stays; "quit" quits.
        rig.Tap(Key.Escape);
        Assert.True(menu.mainMenuPanel.ActiveSelf);
        Assert.False(menu.exitPanel.ActiveSelf);
        // Opening and dismissing the question must leave the quit request unset; it appears after
        // QuitButton is pressed.
        Assert.False(rig.Runtime.QuitRequested);
        rig.TapPad(GamepadButton.Select);
        Assert.True(menu.exitPanel.ActiveSelf);
        rig.Click(menu.exitPanel, "QuitButton");
        Assert.True(rig.Runtime.QuitRequested);
    }

    [Fact]
    public void The_link_buttons_open_the_configured_store_pages()
    {
        var rig = new MenuRig();
        var page = rig.Menu.mainMenuPanel!;
        rig.Click(page, "RateButton");
        rig.Click(page, "MoreGamesButton");
        rig.Click(page, "ShareButton");
        // The share link carries the rate link inside it, so that part is escaped: ":" becomes %3A
        // and "/" becomes %2F. Unescaped, it could be read as part of the outer address.
        var rate = MenuScene.StoreAddress + MenuScene.BundleId;
        // The list is compared in click order, and OriginalString gives the text the Uri was built
        // from, so normalisation by Uri cannot hide a difference.
        Assert.Equal(
            [rate, MenuScene.MoreGamesAddress, MenuScene.ShareAddress + Uri.EscapeDataString(rate)],
            rig.Opened.Select(u => u.OriginalString));
        Assert.True(page.ActiveSelf);
    }

    [Fact]
    public void A_city_level_from_the_menu_loads_the_fight_scene_once_the_loading_page_has_played()
    {
        // Fighter 4 is stored to show that it is overwritten: entering the mode selects fighter 0,
        // and playbtn stores that.
        var rig = new MenuRig(s => s.SetInt(StoreKeys.SelectedFighter, 4));
        var menu = rig.Menu;
        rig.EnterMode("CityMode");
        rig.Click(menu.carSelectionPanel!, "playbtn");
        rig.Click(menu.levelSelectionPanel!, "Level1");
        rig.Click(menu.levelSelectionPanel!, "PlayButton");

        Assert.Equal(1, rig.Store.GetInt(StoreKeys.Level));
        Assert.Equal(0, rig.Store.GetInt(StoreKeys.SelectedFighter));
        Assert.True(menu.loadingPanel!.ActiveSelf);
        Assert.False(menu.levelSelectionPanel!.ActiveSelf);
        Assert.NotNull(menu.operation);
        Assert.Equal(GameScenes.Fight, menu.operation!.SceneIndex);
        // Mode is written when a level is sent through the tutorial. Opening the menu has already
        // marked the tutorial done, so the key must be missing here.
        Assert.False(rig.Store.HasKey(StoreKeys.Mode));

        // The load waits for the loading page's animation to reach its end.
        rig.Frames((int)(MenuScene.LoadingSeconds * 60) - 10);
        Assert.Equal(GameScenes.Menu, rig.Runtime.ActiveSceneIndex);
        rig.Frames(20);
        Assert.Equal(GameScenes.Fight, rig.Runtime.ActiveSceneIndex);
        // The static reference has to be dropped with the menu scene, otherwise code in the fight
        // could reach a menu that is gone.
        Assert.Null(MainMenu_Manager.instance);

        // The fight keeps the menu's mix: music apart from the sound switch.
        Assert.False(BrawlTown.Engine.Audio.AudioMixer.Of(rig.Runtime).ListenerVolumeAffectsMusic);
    }

    [Fact]
    public void A_won_city_fight_brings_the_player_back_to_the_fighter_page_with_the_next_level_open()
    {
        // Statics outlive a test within the same process, and GameManager.instance is read below,
        // so they are cleared before the rig is built.
        BrawlTown.Game.Tests.Fight.FightFixture.ClearStatics();
        var rig = new MenuRig(s =>
        {
            s.SetInt(StoreKeys.Cash, 40);
            s.SetInt("Marco", 1);
        });
        var menu = rig.Menu;
        rig.EnterMode("CityMode");
        rig.Click(menu.carSelectionPanel!, "NextButton");
        rig.Click(menu.carSelectionPanel!, "playbtn");
        rig.Click(menu.levelSelectionPanel!, "PlayButton");
        // 120 frames are two seconds at 60 a second and must outlast MenuScene.LoadingSeconds; a
        // longer loading page needs a longer wait here.
        rig.Frames(120);
        Assert.Equal(GameScenes.Fight, rig.Runtime.ActiveSceneIndex);

        var gm = GameManager.instance!;
        Assert.Equal(1, gm.characterIndex);
        gm.IntroductionPanel(1);
        gm.LevelComplete();
        rig.Runtime.StepSeconds(8f);
        Assert.True(gm.mapPanel!.ActiveSelf);
        // Click returns whether the press was accepted, so asserting it catches a button that
        // exists but cannot be pressed.
        Assert.True(gm.mapPanel.FindDescendant("Continue")!.GetComponent<BrawlTown.Engine.UI.UiButton>()!.Click());
        rig.Frames(2);
        Assert.True(gm.levelCompletePanel!.FindDescendant("Continue")!.GetComponent<BrawlTown.Engine.UI.UiButton>()!.Click());
        rig.Frames(10);

        Assert.Equal(GameScenes.Menu, rig.Runtime.ActiveSceneIndex);
        rig.Frames(2);
        // The scene load built a new menu. The earlier variable still points at the old one, so it
        // has to be fetched again before anything is checked.
        menu = rig.Menu;
        Assert.Equal(["FighterSelection"], rig.ShownPages());
        Assert.Equal(1, menu.currentSelectedCar);
        Assert.True(menu.cars[1].ActiveSelf);
        Assert.Equal("", rig.Store.GetString(StoreKeys.Panel));
        // The win adds 100 to the 40 stored at the start, and the label must agree with the store.
        Assert.Equal(140, rig.Store.GetInt(StoreKeys.Cash));
        Assert.Equal("140", menu.coinTxt!.Text);
        // Button 0 belongs to level 2, because level 1 has no lock. Its child 0 is the lock cover,
        // gone now that level 1 is won.
        Assert.False(menu.levelButtons[0].Owner.GetChild(0).ActiveSelf);
        rig.Click(menu.carSelectionPanel!, "playbtn");
        menu.LevelSelectionFunction();
        Assert.Equal(2, rig.Store.GetInt(StoreKeys.Level));
        Assert.Equal(0, rig.Runtime.ErrorCount);
    }

    /// <summary>
    /// The last number is the Mode value kept for after the tutorial: city and endless both store
    /// 1, story stores 3.
    /// </summary>
    [Theory]
    [InlineData("city", GameScenes.Fight, 1)]
    [InlineData("story", GameScenes.Story, 3)]
    [InlineData("endless", GameScenes.Fight, 1)]
    public void Without_the_tutorial_done_a_level_goes_through_the_tutorial(string kind, int scene, int mode)
    {
        foreach (var done in new[] { true, false })
        {
            var rig = new MenuRig();
            var menu = rig.Menu;
            // The cast gives the variable the interface type, so it can later hold the plain
            // memory store, and the assertions read whichever store the runtime uses.
            var store = rig.Store as ISettingsStore;
            if (!done)
            {
                // The menu writes the key when it opens; a store without it stands for a choice made before that.
                store = new MemorySettingsStore();
                rig.Runtime.Store = store;
            }

            switch (kind)
            {
                case "city":
                    menu.LevelSelectionFunction();
                    break;
                case "story":
                    menu.StoryModeLevelSelection(1);
                    break;
                default:
                    menu.Endless_LevelSelection(17);
                    break;
            }

            rig.Frame();
            Assert.Equal(done ? scene : GameScenes.Tutorial, menu.operation!.SceneIndex);
            // With the tutorial done Mode is not needed and reads as 0. The level is stored on
            // both routes, so the tutorial can hand over to the chosen fight.
            Assert.Equal(done ? 0 : mode, store.GetInt(StoreKeys.Mode));
            Assert.Equal(kind == "endless" ? 17 : 1, store.GetInt(StoreKeys.Level));
        }
    }

    [Fact]
    public void A_story_level_is_always_fought_with_the_first_fighter()
    {
        // Story mode goes from the mode page straight to its chapters, with no fighter page to
        // replace the stored 6, so the story route itself must write 0.
        var rig = new MenuRig(s => s.SetInt(StoreKeys.SelectedFighter, 6));
        var menu = rig.Menu;
        rig.EnterMode("StoryMode");
        rig.Click(menu.storyModeLevelsPanel!, "Chapter1");
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.Level));
        Assert.Equal(0, rig.Store.GetInt(StoreKeys.SelectedFighter));
        Assert.Equal(GameScenes.Story, menu.operation!.SceneIndex);
        Assert.True(menu.loadingPanel!.ActiveSelf);
    }
}
