/*
 * Presses the buttons of the options and controls pages through a GameDriver, then reads both the
 * settings store and the live objects that should follow it: mixer, controls, shake settings,
 * canvas and binding table. Each test starts a game of its own; OnPage brings it to a page from
 * the main menu, while tests of the fight launch straight into it. Input takes effect as frames
 * are stepped, so a tap is usually followed by Step before anything is read. To show that settings
 * outlast a game, a test carries the saved text into a second driver through Prepare.
 */
using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;
using BrawlTown.Game;

namespace BrawlTown.Autoplay.Tests;

/// <summary>The options and controls pages, driven through their buttons with the mouse, the keys and the pad.</summary>
public sealed class OptionsAndControlsPageTests
{
    /// <summary>
    /// Gives the new game five frames to come up, then goes through the settings page to the button
    /// asked for. The caller owns the driver and has to dispose it.
    /// </summary>
    private static GameDriver OnPage(string button, Action<ISettingsStore>? prepare = null)
    {
        var d = new GameDriver(new DriverOptions { Prepare = prepare });
        d.Step(5);
        d.Click("SettingsButton");
        d.Click(button);
        return d;
    }

    /// <summary>
    /// An unknown label gives -1, and indexing GameOptions.All with that throws, so a renamed
    /// option fails its row at once.
    /// </summary>
    private static int Line(string label) => GameOptions.All.ToList().FindIndex(o => o.Label == label);

    // Which option, which way, what the store then holds, and what the game does with it.
    public static TheoryData<string, int, string> Steps() => new()
    {
        { "MASTER VOLUME", -1, "0.9" },
        { "MUSIC VOLUME", -1, "0.9" },
        { "EFFECTS VOLUME", -1, "0.9" },
        { "MOUSE SENSITIVITY", 1, "1.25" },
        { "INVERT LOOK X", 1, "1" },
        { "INVERT LOOK Y", 1, "1" },
        { "CAMERA SHAKE", 1, "0" },
        { "ON-SCREEN CONTROLS", 1, "on" },
        { "WINDOW MODE", 1, "borderless" },
        { "WINDOW MODE", -1, "fullscreen" },
        { "VSYNC", 1, "0" },
        { "FRAME CAP", 1, "30" },
        { "FRAME CAP", -1, "240" },
        { "UI SCALE", 1, "1.05" },
        { "PAUSE IN BACKGROUND", 1, "0" },
    };

    /// <summary>
    /// Each row has a fresh game, so the expected value is one click away from what a new game
    /// starts with. Rows therefore don't depend on their order, and WINDOW MODE and FRAME CAP can
    /// be tried in both directions from the same start.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_option_is_stored_and_applied_at_once(string label, int direction, string stored)
    {
        using var d = OnPage("OptionsButton");
        var i = Line(label);
        var option = GameOptions.All[i];
        // The buttons are named after the option's place in the list: at index 0 with direction -1
        // the click goes to Option0/Less.
        d.Click($"Option{i}/{(direction < 0 ? "Less" : "More")}");
        var store = d.Runtime.Store;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The store is asked by type, so the value is tried as text, then as a float other than
        // zero, then as an int. "borderless" is found at the first try and 1.25 at the second,
        // while the 0 of CAMERA SHAKE falls through to the int. The invariant culture keeps the
        // decimal point whatever the machine's language.
        var value = store.GetString(option.Key) is { Length: > 0 } s ? s
            : store.GetFloat(option.Key) is var f && f != 0f ? f.ToString("0.##", inv)
            : store.GetInt(option.Key).ToString(inv);
        Assert.Equal(stored, value);

        var mixer = AudioMixer.Of(d.Runtime);
        var controls = Controls.Of(d.Runtime);
        // Options with no case here, such as the window mode and the frame cap, are checked only
        // in the store and on the page.
        switch (label)
        {
            case "MASTER VOLUME": Assert.Equal(0.9f, mixer.MasterVolume, 3); break;
            case "MUSIC VOLUME": Assert.Equal(0.9f, mixer.MusicVolume, 3); break;
            case "EFFECTS VOLUME": Assert.Equal(0.9f, mixer.EffectsVolume, 3); break;
            case "MOUSE SENSITIVITY": Assert.Equal(1.25f, controls.MouseSensitivity, 3); break;
            // The other axis has to stay as it was, so that swapped keys would show.
            case "INVERT LOOK X": Assert.True(controls.InvertX && !controls.InvertY); break;
            case "INVERT LOOK Y": Assert.True(controls.InvertY && !controls.InvertX); break;
            case "CAMERA SHAKE": Assert.False(BrawlTown.Engine.Rendering.ShakeSettings.Of(d.Runtime).Enabled); break;
            case "UI SCALE": Assert.Equal(1.05f, UiCanvas.Of(d.Runtime).UserScale, 3); break;
        }

        // The page shows the new value.
        d.Step();
        // The line is found by the index it carries, and Single throws if none or more than one
        // has it.
        var shown = d.Game == null ? d.Runtime.FindComponents<OptionLine>().Single(l => l.index == i).value!.Text : "";
        Assert.Equal(option.Show(d.Runtime), shown);
    }

    /// <summary>
    /// No options page is opened here: the launch goes straight into the fight, so the values
    /// checked can only have come from what Prepare put in the store.
    /// </summary>
    [Fact]
    public void The_options_carry_into_the_fight_and_the_camera_shake_switch_holds_every_shake()
    {
        using var d = new GameDriver(new DriverOptions
        {
            Prepare = s =>
            {
                s.SetFloat(GameOptions.EffectsVolumeKey, 0.3f);
                s.SetInt(GameOptions.InvertYKey, 1);
                s.SetInt(GameOptions.CameraShakeKey, 0);
            },
            Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = 1 },
        });
        d.Step(5);
        Assert.Equal(0.3f, AudioMixer.Of(d.Runtime).EffectsVolume, 3);
        Assert.True(Controls.Of(d.Runtime).InvertY);
        Assert.False(BrawlTown.Engine.Rendering.ShakeSettings.Of(d.Runtime).Enabled, "every camera shake holds still");
    }

    /// <summary>
    /// The wording follows the device used last, so one press is enough to switch it: the d-pad
    /// brings the pad's names and an arrow key brings the keyboard's back. The step after each tap
    /// gives the label a frame to change.
    /// </summary>
    [Fact]
    public void The_pages_key_hint_lines_name_the_keys_or_the_pad_buttons_of_the_device_in_use()
    {
        using var d = new GameDriver();
        d.Step(5);
        var hints = d.Runtime.FindComponent<MainMenu_Manager>()!.mainMenuPanel!.FindChild("Hints")!.GetComponent<UiText>()!;
        Assert.StartsWith("ARROWS  move", hints.Text, StringComparison.Ordinal);
        d.TapPad(GamepadButton.DpadDown);
        d.Step();
        Assert.StartsWith("D-PAD / LEFT STICK  move", hints.Text, StringComparison.Ordinal);
        d.Tap(Key.Down);
        d.Step();
        Assert.StartsWith("ARROWS  move", hints.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_fights_pause_page_opens_the_options_and_their_back_returns_to_it()
    {
        using var d = new GameDriver(new DriverOptions { Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = 1 } });
        d.Step(5);
        d.ClickWhenShown("Briefing/Fight");
        d.StepSeconds(4f);
        d.Click("Game play/Pause");
        d.Click("Pause/Options");
        var gm = d.Game!;
        Assert.False(gm.pausePanel!.ActiveSelf);
        // The options replace the pause panel, but the fight must not run on behind them, so time
        // stays stopped.
        Assert.Equal(0f, d.Runtime.Time.TimeScale);
        // Found by key instead of label, so neither a new order nor a new wording of the options
        // breaks the click.
        d.Click($"Options/Option{GameOptions.All.ToList().FindIndex(o => o.Key == GameOptions.EffectsVolumeKey)}/Less");
        Assert.Equal(0.9f, AudioMixer.Of(d.Runtime).EffectsVolume, 3);

        // Escape is the options' back here, not the pause page's resume.
        d.Tap(Key.Escape);
        Assert.True(gm.pausePanel.ActiveSelf);
        Assert.Equal(0f, d.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_options_page_is_usable_with_the_pad_alone_and_B_goes_back()
    {
        using var d = new GameDriver();
        d.Step(5);
        var canvas = UiCanvas.Of(d.Runtime);
        var menu = d.Runtime.FindComponent<MainMenu_Manager>()!;
        void PadPress(string query)
        {
            // The d-pad moves the focus to the button and A presses it.
            foreach (var w in FocusPress.Steps(d, d.FindButton(query)!.Button, pad: true))
            {
                // Each value is the number of frames to run before the next pad move is asked for,
                // so the presses are spread over the game's frames as a player's would be.
                d.Step(w);
            }

            // The page that the press opened needs to be up before the next query looks for a
            // button on it.
            d.Step(2);
        }

        PadPress("MainMenu/SettingsButton");
        PadPress("Settings/OptionsButton");
        Assert.True(menu.optionsPanel!.ActiveSelf);

        // The page opens on the first line; left and A turn the master volume down a step.
        d.TapPad(GamepadButton.DpadLeft);
        d.Step();
        d.TapPad(GamepadButton.South);
        d.Step(2);
        Assert.Equal(0.9f, AudioMixer.Of(d.Runtime).MasterVolume, 3);
        // East is the pad's B. It goes back one page, from the options to the settings, and not
        // all the way to the main menu.
        d.TapPad(GamepadButton.East);
        d.Step(2);
        Assert.True(menu.settingsPanel!.ActiveSelf);
        Assert.False(menu.optionsPanel.ActiveSelf);
    }

    /// <summary>
    /// The blocks share one game and build on each other's bindings. The jump step, for instance,
    /// needs Kick to still have East on the pad, which holds because the first block changed only
    /// its key.
    /// </summary>
    [Fact]
    public void Rebinding_takes_the_next_key_or_pad_button_moves_a_clashing_action_and_is_stored()
    {
        using var d = OnPage("ControlsButton");
        var page = d.Runtime.FindComponent<ControlsPage>()!;
        d.Click("BindingKick/Key");
        // Waiting names the action that will take the next press, and is null when no press is
        // awaited.
        Assert.Equal(FightControlNames.Kick, page.Waiting);
        d.Tap(Key.F);
        d.Step();
        Assert.Null(page.Waiting);
        // An entry holds the action's key and pad button together, so East is written along with F
        // though only the key was changed. Actions that were not rebound are not in the text.
        Assert.Equal("Kick=F,Pad.East", d.Runtime.Store.GetString(FightBindings.StoreKey));

        // T is the block's: the block takes the punch's left mouse button, and the page says so.
        d.Click("BindingPunch/Key");
        d.Tap(Key.T);
        d.Step();
        var table = FightBindings.Of(d.Runtime);
        Assert.Equal(InputBinding.OfKey(Key.T), table.Find(FightControlNames.Punch)!.Key);
        Assert.Equal(InputBinding.OfMouse(MouseButton.Left), table.Find(FightControlNames.Block)!.Key);
        Assert.Contains("BLOCK moved to LMB", page.message!.Text, StringComparison.Ordinal);

        // On the pad the block clashes with the bumper moves of every weapon group; B does not leave the page meanwhile.
        d.Click("BindingBlock/Pad");
        d.TapPad(GamepadButton.RightShoulder);
        d.Step();
        Assert.Equal(InputBinding.OfPad(GamepadButton.RightShoulder), table.Find(FightControlNames.Block)!.Pad);
        // As with the keys, the displaced actions take what the block gave up. Here one press
        // displaces several at once, and all three checked end up on the left shoulder.
        foreach (var moved in new[] { FightControlNames.Punch, FightControlNames.BuntAttack, FightControlNames.SwordAttack1 })
        {
            Assert.Equal(InputBinding.OfPad(GamepadButton.LeftShoulder), table.Find(moved)!.Pad);
        }
        // East belongs to Kick at this point, so Jump takes it and Kick receives South in
        // exchange.
        d.Click("BindingJump/Pad");
        d.TapPad(GamepadButton.East);
        d.Step();
        Assert.True(d.Runtime.FindComponent<MainMenu_Manager>()!.controlsPanel!.ActiveSelf, "B was the binding, not back");
        Assert.Equal(InputBinding.OfPad(GamepadButton.East), table.Find(FightControlNames.Jump)!.Pad);
        Assert.Equal(InputBinding.OfPad(GamepadButton.South), table.Find(FightControlNames.Kick)!.Pad);

        // Escape leaves the wait without a change.
        var saved = d.Runtime.Store.GetString(FightBindings.StoreKey);
        d.Click("BindingThrow/Key");
        d.Tap(Key.Escape);
        d.Step();
        Assert.Null(page.Waiting);
        Assert.Equal(saved, d.Runtime.Store.GetString(FightBindings.StoreKey));

        d.Click("ResetButton");
        Assert.Equal("", d.Runtime.Store.GetString(FightBindings.StoreKey));
        // The table fetched earlier has to follow the reset as well, with no need to fetch it
        // again.
        Assert.Equal(InputBinding.OfKey(Key.K), table.Find(FightControlNames.Kick)!.Key);
    }

    /// <summary>
    /// Two games are needed: the first rebinds on the controls page, and the second starts in the
    /// fight with the saved text, where the walking itself can be read.
    /// </summary>
    [Fact]
    public void A_rebound_walking_key_walks_in_the_fight_and_a_mouse_button_cannot_take_one()
    {
        string saved;
        // The first driver is disposed at the end of this block, before the fight starts, so only
        // the saved text passes from one game to the other.
        using (var d = OnPage("ControlsButton"))
        {
            d.Click("BindingMoveForward/Key");
            d.Tap(Key.F);
            d.Step();

            // The punch's left mouse button would have to walk: refused, and the page says so.
            d.Click("BindingPunch/Key");
            d.Tap(Key.A);
            d.Step();
            var page = d.Runtime.FindComponent<ControlsPage>()!;
            Assert.Contains("walking stays on keys", page.message!.Text, StringComparison.Ordinal);
            // The refusal has to leave the clashing action alone: A still walks left.
            Assert.Equal(InputBinding.OfKey(Key.A), FightBindings.Of(d.Runtime).Find(FightBindings.MoveLeft)!.Key);
            saved = d.Runtime.Store.GetString(FightBindings.StoreKey);
        }

        using var fight = new GameDriver(new DriverOptions
        {
            Prepare = s => s.SetString(FightBindings.StoreKey, saved),
            Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = 1 },
        });
        fight.Step(5);
        var controls = Engine.Input.Controls.Of(fight.Runtime);
        fight.Press(Key.F);
        fight.Step(2);
        Assert.Equal(1f, controls.Move.Y);
        fight.Release(Key.F);
        // F is released first, so W is the only key down. It used to walk forward and must do
        // nothing now that F has its place.
        fight.Press(Key.W);
        fight.Step(2);
        Assert.Equal(0f, controls.Move.Y);
    }

    /// <summary>
    /// The restart is played by handing one game's saved text to the next. The changes are of both
    /// kinds, a key for Kick and a pad button for Throw, and they are read from the fighter's own
    /// inputs and not just from the table.
    /// </summary>
    [Fact]
    public void Stored_bindings_survive_a_restart_and_the_fighter_answers_to_them()
    {
        string saved;
        using (var d = OnPage("ControlsButton"))
        {
            d.Click("BindingKick/Key");
            d.Tap(Key.F);
            d.Step();
            d.Click("BindingThrow/Pad");
            d.TapPad(GamepadButton.West);
            d.Step();
            saved = d.Runtime.Store.GetString(FightBindings.StoreKey);
        }

        using var again = new GameDriver(new DriverOptions
        {
            Prepare = s => s.SetString(FightBindings.StoreKey, saved),
            Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = 1 },
        });
        again.Step(5);
        var fighter = again.Runtime.FindComponents<vMeleeCombatInput>().First();
        Assert.Equal(Key.F, fighter.kickAttackInput.Key);
        Assert.Equal(GamepadButton.West, fighter.throwAttackInput.PadButton);
        // Only Throw's pad button was rebound, so its key has to come back as H.
        Assert.Equal(Key.H, FightBindings.Of(again.Runtime).Find(FightControlNames.Throw)!.Key.Key);
    }
}
