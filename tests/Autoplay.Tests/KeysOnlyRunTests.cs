using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay.Tests;

/// <summary>
/// A story chapter and the tutorial gone through without the mouse: every page with only Enter, the arrows and
/// Escape, or only the pad's buttons (A, B, the d-pad and Start), pressed as input the game reads. The fights
/// in between are not what these runs are about: the run clears each enemy group and puts the fighter on the
/// next wave point, and the tutorial's lessons are advanced by the hooks the moves would call; the scripted
/// player's runs play those fights.
/// </summary>
public sealed class KeysOnlyRunTests
{
    public enum Device
    {
        Keys,
        Pad,
    }

    private const int Patience = 60 * 12;

    private sealed class Player(GameDriver d, Device device)
    {
        public void Confirm() => Press(Key.Enter, GamepadButton.South, 4);

        public void Back() => Press(Key.Escape, GamepadButton.East, 4);

        /// <summary>Pause in a fight: Escape, or the pad's Start (its B is a move there).</summary>
        public void Pause() => Press(Key.Escape, GamepadButton.Start, 4);

        public void Right(int times = 1)
        {
            for (var i = 0; i < times; i++)
            {
                Press(Key.Right, GamepadButton.DpadRight, 2);
            }
        }

        public void Down() => Press(Key.Down, GamepadButton.DpadDown, 2);

        /// <summary>Taps the key on the keys, the button on the pad, then lets the game run on a few frames.</summary>
        private void Press(Key key, GamepadButton pad, int after)
        {
            if (device == Device.Keys)
            {
                d.Tap(key);
            }
            else
            {
                d.TapPad(pad);
            }

            d.Step(after);
        }

        public void WaitFor(Func<bool> done, string what) =>
            Assert.True(d.StepUntil(done, Patience), $"{what} did not come, at {d.Where()}");

        /// <summary>Confirms until <paramref name="done"/> holds; fails after <paramref name="presses"/> presses.</summary>
        public int ConfirmUntil(Func<bool> done, int presses, string what)
        {
            var count = 0;
            while (!done())
            {
                Assert.True(count++ < presses, $"{what} after {presses} presses, at {d.Where()}");
                Confirm();
                d.Step(8);
            }

            return count;
        }

        /// <summary>The level's end: the rate prompt, if it comes, is put off with back; the level-complete page's main button continues.</summary>
        public void LeaveLevelComplete()
        {
            var gm = d.Game!;
            WaitFor(() => gm.levelCompletePanel!.ActiveSelf || gm.rateUsPanel!.ActiveSelf, "the level end");
            if (gm.rateUsPanel!.ActiveSelf)
            {
                Back();
            }

            d.Step(10);
            Assert.True(gm.levelCompletePanel!.ActiveSelf, d.Where());

            // The level's end may bring an advert over the page; it goes as soon as it lets the player.
            Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 20), d.Where());
            Confirm();
        }
    }

    /// <summary>Stands in for the fight: the group's enemies are beaten and the fighter walks onto the open wave point.</summary>
    private static void WinGroupAndWalkOn(GameDriver d, int group)
    {
        var gm = d.Game!;
        foreach (var e in gm.levelObject!.FindChild("Enemies")!.GetChild(group).Children.Where(c => c.Tag == "Enemy"))
        {
            e.Tag = "died";
            e.SetActive(false);
        }

        d.Step(3);
        Assert.True(gm.target.Exists(), "a wave point opens once the group is beaten");
        gm.player!.Transform.Position = gm.target!.Position;
        d.Step(3);
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void A_story_chapter_from_the_menu_to_its_end_and_back(Device device)
    {
        using var d = new GameDriver();
        var p = new Player(d, device);
        d.Step(3);
        Assert.True(d.AtMainMenu, d.Where());

        // PLAY, across the mode cards to STORY, chapter 1.
        p.Confirm();
        Assert.True(d.IsShown("ModeSelection"), d.Where());
        p.Right(3);
        Assert.Equal("StoryMode", d.Canvas.FocusedButton?.Owner.Name);
        p.Confirm();
        Assert.True(d.IsShown("StoryLevels"), d.Where());
        p.Confirm();
        p.WaitFor(() => d.Scene == GameScenes.Story && d.Game != null, "the story scene");
        var gm = d.Game!;
        d.Step(20);

        // The intro reads line by line into the fight.
        var intro = gm.introductionPanel!.GetComponent<Panel>()!;
        var presses = p.ConfirmUntil(() => gm.isGame, intro.no + 3, "the fight did not start");
        Assert.Equal(intro.no + 1, presses);
        Assert.Equal(GameScenes.Story, d.Scene);

        // A pause in the fight, and back into it.
        d.Step(200);
        Assert.True(gm.gamePlayPanel!.ActiveSelf, d.Where());
        p.Pause();
        Assert.True(gm.pausePanel!.ActiveSelf, d.Where());

        // Pausing may bring an advert over the page; it goes as soon as it lets the player.
        Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 20), d.Where());
        p.Back();
        Assert.False(gm.pausePanel.ActiveSelf, d.Where());
        Assert.Equal(1f, d.Runtime.Time.TimeScale);

        // The dialogue at the first wave point, then the final point's closing scene.
        WinGroupAndWalkOn(d, 0);
        p.WaitFor(() => d.ShownPages().Contains("Dialogue"), "the wave point's dialogue");
        p.ConfirmUntil(() => !d.ShownPages().Contains("Dialogue"), 20, "the wave point's dialogue did not close");
        d.Step(60);
        WinGroupAndWalkOn(d, 1);
        p.WaitFor(() => d.ShownPages().Contains("Closing scene"), "the closing scene");
        d.Step(40);
        p.Confirm();
        p.LeaveLevelComplete();

        // Back in the menu on the story list, with chapter 2 open; back twice to the main menu.
        p.WaitFor(() => d.Scene == GameScenes.Menu && d.IsShown("StoryLevels"), "the story list");
        Assert.Equal(1, d.Store.GetInt(StoreKeys.StoryLevelWon(0)));
        Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 20), d.Where());
        d.Step(10);
        p.Back();
        Assert.True(d.IsShown("ModeSelection"), d.Where());
        p.Back();
        Assert.True(d.AtMainMenu, d.Where());
        Assert.Empty(d.LoggedErrors);
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void The_tutorial_from_its_briefing_to_its_end_and_back_to_the_menu(Device device)
    {
        // A first fight goes through the tutorial; "mode" 1 sends the player on to the city level after it.
        using var d = new GameDriver(new DriverOptions
        {
            Launch = new LaunchOptions { Scene = GameScenes.Tutorial },
            Prepare = s =>
            {
                s.SetInt(StoreKeys.Level, 1);
                s.SetInt(StoreKeys.Mode, 1);
            },
        });
        var p = new Player(d, device);
        d.Step(20);
        var gm = d.Game!;
        var t = TutorialScript.Instance!;
        Assert.True(gm.introductionPanel!.ActiveSelf, d.Where());
        p.Confirm();
        Assert.False(gm.introductionPanel.ActiveSelf, d.Where());

        // The lessons, as the moves would advance them.
        foreach (var lesson in new Action[] { t.MovePractice, t.Punch1Practice, t.Punch2Practice, t.KickPractice, t.ThrowPractice, t.BlockPractice, t.LastPanel })
        {
            lesson();
            d.Step(70);
        }

        Assert.True(TutorialScript.Shown(t.tutorialLastPanel), d.Where());
        p.Confirm();
        Assert.True(t.tutorialdone, "the closing panel's FIGHT! was pressed");
        Assert.False(gm.pausePanel!.ActiveSelf);
        d.Step(30);

        foreach (var e in d.Runtime.FindAllWithTag("Enemy"))
        {
            e.Tag = "died";
            e.SetActive(false);
        }

        p.LeaveLevelComplete();
        p.WaitFor(() => d.Scene == GameScenes.Fight && d.Game is { } g && g.introductionPanel!.ActiveSelf, "the city level's briefing");
        Assert.Equal(1, d.Store.GetInt(StoreKeys.TutorialDone));
        d.Step(30);

        // From the briefing: back pauses, down to the pause page's menu button, confirm leaves.
        p.Back();
        Assert.True(d.Game!.pausePanel!.ActiveSelf, d.Where());
        p.Down();
        Assert.Equal("Restart", d.Canvas.FocusedButton?.Owner.Name);
        p.Right();
        Assert.Equal("Menu", d.Canvas.FocusedButton?.Owner.Name);
        p.Confirm();
        p.WaitFor(() => d.AtMainMenu, "the main menu");
        Assert.Empty(d.LoggedErrors);
    }
}
