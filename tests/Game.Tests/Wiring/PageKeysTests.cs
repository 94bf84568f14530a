/*
 * Drives each page of the menu, fight, story and tutorial scenes with single key or pad presses
 * and checks which button was pressed or which page opened. One table feeds two theories, confirm
 * and back. For each device they open a new rig, bring the page up, clear the record of clicks and
 * send one press. The nested rig hides whether the scene runs under the menu helper or a directly
 * opened runtime, and it records clicks through the canvas's event. Two further tests walk longer
 * paths: a whole dialogue, and a notice lying over a level list.
 */
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using BrawlTown.Game.Tests.Frontend;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>
/// Every page of every scene, on the keys and on a pad: confirm (Enter, South) presses the page's main button and
/// back (Escape, East) does the page's back, with the page freshly opened and nothing focused by hand.
/// </summary>
public sealed class PageKeysTests
{
    public enum Device
    {
        Keys,
        Pad,
    }

    /// <summary>
    /// Scene, page (object name), the button confirm presses ("" for none: the keys go to the fight), and what back
    /// does: the button it presses, or "=Page" for the page it opens without a button of its own.
    /// </summary>
    public static readonly TheoryData<int, string, string, string> Pages = new()
    {
        { GameScenes.Menu, "MainMenu", "PlayButton", "=ExitQuestion" },
        { GameScenes.Menu, "ModeSelection", "CityMode", "BackButton" },
        { GameScenes.Menu, "FighterSelection", "playbtn", "BackButton" },
        { GameScenes.Menu, "CityLevels", "PlayButton", "BackButton" },
        { GameScenes.Menu, "SwordLevels", "PlayButton", "BackButton" },
        { GameScenes.Menu, "EndlessArenas", "Arena1", "BackButton" },
        { GameScenes.Menu, "StoryLevels", "Chapter1", "BackButton" },
        { GameScenes.Menu, "LockedNotice", "OkButton", "OkButton" },
        { GameScenes.Menu, "Settings", "MusicON", "BackButton" },
        { GameScenes.Menu, "ExitQuestion", "StayButton", "StayButton" },
        { GameScenes.Fight, "Briefing", "Fight", "=Pause" },
        { GameScenes.Fight, "Game play", "", "Pause" },
        { GameScenes.Fight, "Pause", "Resume", "Resume" },
        { GameScenes.Fight, "Level failed", "Retry", "Menu" },
        { GameScenes.Fight, "Rate us", "Rate", "Later" },
        { GameScenes.Fight, "Continue offer", "Watch", "No thanks" },
        { GameScenes.Fight, "Map", "Continue", "Continue" },
        { GameScenes.Story, "Dialogue", "Next", "Menu" },
        { GameScenes.Story, "Level complete", "Continue", "Menu" },
        { GameScenes.Story, "Closing scene", "Next", "Next" },
        { GameScenes.Tutorial, "Briefing", "Fight", "=Pause" },
        { GameScenes.Tutorial, "Tutorial last panel", "Ready", "=Pause" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Confirm_presses_the_main_button_of_the_page_on_top(int scene, string page, string confirm, string back)
    {
        // Both theories take the same four-column rows, so each receives a column it has no use
        // for and discards it.
        _ = back;
        foreach (var device in new[] { Device.Keys, Device.Pad })
        {
            // A new rig for each device: the first press may close or change the page, which would
            // leave the second device testing something else.
            var rig = Open(scene, page);
            rig.Press(device == Device.Keys ? Key.Enter : Key.None, device == Device.Pad ? GamepadButton.South : GamepadButton.None);
            // Null when no button was pressed, which the next line turns into "" so that it
            // matches the empty confirm column of "Game play".
            var pressed = rig.Clicked.FirstOrDefault();
            Assert.True(confirm == (pressed == null ? "" : pressed.Owner.Name), $"{device} confirm on {page} pressed '{pressed?.Owner.Name}'");
            if (pressed != null)
            {
                // Names such as PlayButton and BackButton occur on several pages, so a matching
                // name is not enough: the button must also sit under the page being tested.
                Assert.True(rig.Page(page).IsSelfOrDescendant(pressed.Owner), $"{pressed.Owner.Name} lies on {page}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Back_does_the_back_of_the_page_on_top(int scene, string page, string confirm, string back)
    {
        _ = confirm;
        foreach (var device in new[] { Device.Keys, Device.Pad })
        {
            var rig = Open(scene, page);
            // A fight's own panel keeps the pad's East for a move: Start pauses there.
            var pad = scene != GameScenes.Menu && page == "Game play" ? GamepadButton.Start : GamepadButton.East;
            rig.Press(device == Device.Keys ? Key.Escape : Key.None, device == Device.Pad ? pad : GamepadButton.None);
            // A leading "=" means that the result is a page, not a click: "=Pause" is cut to
            // "Pause" by back[1..] and looked up as a page. Which buttons were clicked is not
            // checked in this case.
            if (back.StartsWith('='))
            {
                // Gives the page a third of a second (20 frames at 1/60) to open before it is
                // looked at.
                rig.Frames(20);
                Assert.True(rig.Page(back[1..]).ActiveInHierarchy, $"{device} back on {page} opens {back[1..]}");
                continue;
            }

            var pressed = rig.Clicked.FirstOrDefault();
            Assert.True(back == pressed?.Owner.Name, $"{device} back on {page} pressed '{pressed?.Owner.Name}'");
            // The null case has already failed above, since every back value in the table is a
            // real string.
            Assert.True(rig.Page(page).IsSelfOrDescendant(pressed!.Owner), $"{pressed.Owner.Name} lies on {page}");
        }
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void Confirm_reads_a_story_dialogue_line_by_line_into_the_fight_and_never_leaves(Device device)
    {
        var rig = new Rig(GameScenes.Story);
        rig.Frames(30);
        var gm = GameManager.instance!;
        var lines = gm.introductionPanel!.GetComponent<Panel>()!.no;
        // Stops as soon as the fight begins. The five spare presses put a limit on the loop, so a
        // dialogue that never ends fails the assertion below instead of hanging the test.
        for (var i = 0; i < lines + 5 && !gm.isGame; i++)
        {
            rig.Press(device == Device.Keys ? Key.Enter : Key.None, device == Device.Pad ? GamepadButton.South : GamepadButton.None);
            rig.Frames(10);
        }

        Assert.True(gm.isGame, "the last confirm starts the fight");
        // Compares the whole sequence, so a skipped line, a doubled press or a stray Menu fails.
        // With lines at 3 the expected clicks are Next, Next, Next, Start.
        Assert.Equal([.. Enumerable.Repeat("Next", lines), "Start"], rig.Clicked.Select(b => b.Owner.Name));
        // Runs one more second so that a delayed scene change or loading panel would show up in
        // the checks below.
        rig.Frames(60);
        Assert.Equal(GameScenes.Story, rig.Scene);
        Assert.False(gm.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void Back_on_the_locked_chapter_notice_closes_the_notice_alone_and_it_stays_closed()
    {
        var rig = new MenuRig();
        var menu = rig.Menu;
        rig.EnterMode("StoryMode");
        rig.Click(menu.storyModeLevelsPanel!.FindDescendant("Chapter2")!, "LockMark");
        Assert.True(menu.boxPanel!.ActiveSelf);
        // The notice lies over the chapter list, and this one press must close only the notice:
        // the list has to stay active.
        rig.Tap(Key.Escape);
        Assert.False(menu.boxPanel.ActiveSelf);
        Assert.True(menu.storyModeLevelsPanel.ActiveSelf);

        // With the notice gone, the same key now acts on the list and leads back to mode
        // selection. Entering the story again then shows that the notice does not return with the
        // list.
        rig.Tap(Key.Escape);
        Assert.True(menu.modeSelectionPanel!.ActiveSelf);
        rig.Click(menu.modeSelectionPanel, "StoryMode");
        Assert.True(menu.storyModeLevelsPanel.ActiveSelf);
        Assert.False(menu.boxPanel.ActiveSelf);
    }

    private static Rig Open(int scene, string page)
    {
        var rig = new Rig(scene);
        rig.Bring(page);
        // Drops whatever was recorded while the page was brought up, so the first entry a test
        // reads comes from its own press.
        rig.Clicked.Clear();
        return rig;
    }

    /// <summary>A scene on a headless runtime with a fresh store, the page brought up the way the game brings it up, and every button press recorded.</summary>
    private sealed class Rig
    {
        private readonly Runtime _r;
        /// <summary>
        /// Set only for the menu scene; Bring chooses its route by whether this is null.
        /// </summary>
        private readonly MenuRig? _menu;

        public Rig(int scene)
        {
            if (scene == GameScenes.Menu)
            {
                _menu = new MenuRig();
                _r = _menu.Runtime;
            }
            else
            {
                _r = SceneRun.Open(scene, s => s.SetInt(StoreKeys.Mode, 1));
            }

            UiCanvas.Of(_r).ButtonClicked += b => Clicked.Add(b);
        }

        public List<UiButton> Clicked { get; } = new();

        public int Scene => _r.ActiveSceneIndex;

        /// <summary>
        /// The first search must finish over all roots before the deeper one starts, or "Pause"
        /// could resolve to the button instead of the page. A name found by neither throws, so a
        /// wrong table entry fails loudly.
        /// </summary>
        public SceneObject Page(string name)
        {
            // A page of the canvas first: the in-fight panel's pause button shares the pause page's name.
            foreach (var root in _r.Roots)
            {
                if (root.FindChild(name) is { } page)
                {
                    return page;
                }
            }

            foreach (var root in _r.Roots)
            {
                if (root.FindDescendant(name) is { } found)
                {
                    return found;
                }
            }

            throw new InvalidOperationException("No page " + name);
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Frame(null);
            }
        }

        /// <summary>Presses a key and a pad button for one frame, lets go the next.</summary>
        public void Press(Key key, GamepadButton pad)
        {
            Frame(i =>
            {
                if (key != Key.None)
                {
                    i.SetKey(key, true);
                }

                if (pad != GamepadButton.None)
                {
                    i.SetGamepadButton(pad, true);
                }
            });
            // The release gets a frame of its own, so the next Press counts as a new press and not
            // as a key still held.
            Frame(i => i.ReleaseAll());
        }

        public void Bring(string page)
        {
            if (_menu != null)
            {
                BringMenu(page);
                return;
            }

            var gm = GameManager.instance!;
            switch (page)
            {
                // These pages are already up when their scene starts, so they need only the
                // settling frames below.
                case "Briefing":
                case "Dialogue":
                    break;
                case "Game play":
                    gm.introductionPanel!.SetActive(false);
                    gm.gamePlayPanel!.SetActive(true);
                    break;
                case "Tutorial last panel":
                    gm.introductionPanel!.SetActive(false);
                    gm.gamePlayPanel!.SetActive(true);
                    TutorialScript.Instance!.tutorialLastPanel!.SetActive(true);
                    break;
                case "Continue offer":
                    gm.introductionPanel!.SetActive(false);
                    gm.gamePlayPanel!.SetActive(true);
                    // This panel is brought up by restarting its "show" tween, not by switching it
                    // active.
                    TweenSet.Restart(gm.rewardedVideoPanel, "show");
                    break;
                // Takes the remaining pages, such as "Pause", "Map" and "Level complete": the
                // fight panel is put underneath and the page is switched on by name.
                default:
                    gm.introductionPanel!.SetActive(false);
                    gm.gamePlayPanel!.SetActive(true);
                    Page(page).SetActive(true);
                    break;
            }

            // Half a second for panels and tweens to settle before a test sends its press.
            Frames(30);
        }

        /// <summary>
        /// Reaches each page by clicking through the menu from its start. Unlike the switch in
        /// Bring, an unknown name does nothing here and leaves the main menu up.
        /// </summary>
        private void BringMenu(string page)
        {
            var m = _menu!;
            var menu = m.Menu;
            switch (page)
            {
                case "MainMenu":
                    break;
                case "ModeSelection":
                    m.Click(menu.mainMenuPanel!, "PlayButton");
                    break;
                case "FighterSelection":
                    m.EnterMode("CityMode");
                    break;
                case "CityLevels":
                    // City, sword and endless modes stop at fighter selection first, so their
                    // level pages need the extra "playbtn" click; story mode goes straight to its
                    // chapters.
                    m.EnterMode("CityMode");
                    m.Click(menu.carSelectionPanel!, "playbtn");
                    break;
                case "SwordLevels":
                    m.EnterMode("SwordMode");
                    m.Click(menu.carSelectionPanel!, "playbtn");
                    break;
                case "EndlessArenas":
                    m.EnterMode("EndlessMode");
                    m.Click(menu.carSelectionPanel!, "playbtn");
                    break;
                case "StoryLevels":
                    m.EnterMode("StoryMode");
                    break;
                case "LockedNotice":
                    m.EnterMode("StoryMode");
                    m.Frames(2);
                    m.Click(menu.storyModeLevelsPanel!.FindDescendant("Chapter2")!, "LockMark");
                    break;
                case "Settings":
                    m.Click(menu.mainMenuPanel!, "SettingsButton");
                    break;
                case "ExitQuestion":
                    m.Click(menu.mainMenuPanel!, "QuitButton");
                    break;
            }

            m.Frames(3);
        }

        /// <summary>
        /// The order matters: input is written after BeginFrame opens the frame and before Step
        /// runs the game on it. A null write adds no input.
        /// </summary>
        private void Frame(Action<InputState>? write)
        {
            _r.Input.BeginFrame();
            write?.Invoke(_r.Input);
            _r.Step(1f / 60f);
        }
    }
}
