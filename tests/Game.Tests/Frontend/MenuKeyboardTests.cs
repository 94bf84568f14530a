/*
 * Runs the menu through key taps, pad taps and one real pointer click, and checks where the canvas
 * puts its focus. Focus is read by the name of the focused button's owner, and pages by their
 * panels' active state. Each tap acts on the focus left by the one before, so the order of taps in
 * a test is part of what it checks.
 */
using BrawlTown.Content;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>The menu played without a mouse: focus moves, confirm and back on the keys and on a pad.</summary>
public sealed class MenuKeyboardTests
{
    /// <summary>
    /// Gives null when nothing has focus. Names repeat across pages (PlayButton is on the main menu
    /// and the city list), so the tests check the panel as well.
    /// </summary>
    private static string? Focused(MenuRig rig) => UiCanvas.Of(rig.Runtime).FocusedButton?.Owner.Name;

    [Fact]
    public void The_keys_alone_take_the_player_from_the_main_menu_into_a_city_fight()
    {
        var rig = new MenuRig();
        var menu = rig.Menu;
        // Nothing has been focused yet, so the first Down lands on PlayButton rather than moving
        // past it.
        rig.Tap(Key.Down);
        Assert.Equal("PlayButton", Focused(rig));
        rig.Tap(Key.Enter);
        Assert.True(menu.modeSelectionPanel!.ActiveSelf);

        // Each page opened from the keys puts the focus on its main button.
        Assert.Equal("CityMode", Focused(rig));
        rig.Tap(Key.Enter);
        Assert.True(menu.carSelectionPanel!.ActiveSelf);
        Assert.Equal("playbtn", Focused(rig));
        rig.Tap(Key.E);
        Assert.Equal(1, menu.currentSelectedCar);
        rig.Tap(Key.Q);
        Assert.Equal(0, menu.currentSelectedCar);
        rig.Tap(Key.Enter);
        Assert.True(menu.levelSelectionPanel!.ActiveSelf);
        Assert.Equal("PlayButton", Focused(rig));
        rig.Tap(Key.Enter);
        Assert.True(menu.loadingPanel!.ActiveSelf);
        Assert.Equal(GameScenes.Fight, menu.operation!.SceneIndex);
        // No level has been won in this store, so the list opens with level 1 chosen and
        // confirming stores 1.
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.Level));
    }

    [Fact]
    public void Arrows_move_between_the_buttons_of_a_page()
    {
        var rig = new MenuRig();
        // The first tap brings up the focus on PlayButton; the second moves it one step to
        // SettingsButton.
        rig.Tap(Key.Down);
        rig.Tap(Key.Down);
        Assert.Equal("SettingsButton", Focused(rig));
        rig.Tap(Key.Down);
        Assert.Equal("MoreGamesButton", Focused(rig));
        rig.Tap(Key.Left);
        Assert.Equal("RateButton", Focused(rig));
        rig.Tap(Key.Down);
        Assert.Equal("QuitButton", Focused(rig));
        rig.Tap(Key.Enter);
        Assert.True(rig.Menu.exitPanel!.ActiveSelf);
        // The question opens with the focus on staying, so a repeated Enter does not quit the
        // game.
        Assert.Equal("StayButton", Focused(rig));
    }

    [Fact]
    public void The_pad_confirms_with_south_and_goes_back_with_east()
    {
        var rig = new MenuRig();
        var menu = rig.Menu;
        rig.TapPad(GamepadButton.DpadDown);
        rig.TapPad(GamepadButton.South);
        Assert.True(menu.modeSelectionPanel!.ActiveSelf);
        // StoryMode lies three steps right of the button focused when the page opens; a change in
        // the order of the mode buttons breaks this count.
        rig.TapPad(GamepadButton.DpadRight);
        rig.TapPad(GamepadButton.DpadRight);
        rig.TapPad(GamepadButton.DpadRight);
        Assert.Equal("StoryMode", Focused(rig));
        rig.TapPad(GamepadButton.South);
        Assert.True(menu.storyModeLevelsPanel!.ActiveSelf);
        rig.TapPad(GamepadButton.East);
        Assert.True(menu.modeSelectionPanel.ActiveSelf);
        rig.TapPad(GamepadButton.East);
        Assert.True(menu.mainMenuPanel!.ActiveSelf);

        // East on the main menu asks to quit, as the pad's back key (Select) does; East on the question stays.
        rig.TapPad(GamepadButton.East);
        Assert.True(menu.exitPanel!.ActiveSelf);
        rig.TapPad(GamepadButton.East);
        Assert.True(menu.mainMenuPanel.ActiveSelf);
        // East has just closed the question, so the panel seen next must come from Select.
        rig.TapPad(GamepadButton.Select);
        Assert.True(menu.exitPanel.ActiveSelf);
    }

    [Fact]
    public void After_a_mouse_click_the_next_page_keeps_its_focus_hidden()
    {
        var rig = new MenuRig();
        var play = rig.Button(rig.Menu.mainMenuPanel!, "PlayButton");
        // Clicks at a screen position so that the press arrives as pointer input, which is what
        // decides whether the ring is drawn.
        rig.ClickAt(play.Rect.ScreenBox.Center);
        Assert.True(rig.Menu.modeSelectionPanel!.ActiveSelf);
        Assert.False(UiCanvas.Of(rig.Runtime).FocusVisible);
    }
}
