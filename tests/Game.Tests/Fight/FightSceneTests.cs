/*
 * Plays the registered fight scene and checks that its objects, pages and buttons are wired
 * together. Scene prepares a fresh store and runtime and loads the scene, but steps no frame, so
 * each test decides how much time passes before it looks. State is read through the static manager
 * instances and the runtime's store and clock, while ButtonIn finds the page buttons to click.
 * Many checks depend on the time stepped before them, so the waits belong to the assertions that
 * follow.
 */
using System.Numerics;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Fight;

/// <summary>The real scene 1 as the scene builder wires it, driven through its buttons.</summary>
public class FightSceneTests
{
    /// <summary>
    /// The level and the fighter go into the store before loading, because the manager reads them
    /// while the scene is created. The statics are cleared first so that GameManager.instance
    /// cannot be one from an earlier test.
    /// </summary>
    private static Runtime Scene(int level, int fighter = 0)
    {
        FightFixture.ClearStatics();
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.Level, level);
        store.SetInt(StoreKeys.SelectedFighter, fighter);
        var r = new Runtime(new RuntimeOptions { Store = store, ThrowComponentErrors = true });
        GameScenes.RegisterAll(r);
        r.LoadSceneNow(GameScenes.Fight);
        return r;
    }

    /// <summary>
    /// Searches at any depth below the page. A missing page, object or button throws here, so a
    /// wiring mistake shows up at the lookup and not as a failed click.
    /// </summary>
    private static UiButton ButtonIn(SceneObject? page, string name) =>
        page!.FindDescendant(name)!.GetComponent<UiButton>()!;

    [Fact]
    public void The_manager_exists_before_every_creation_step_and_the_fight_starts_on_the_first_frame()
    {
        var r = Scene(level: 2, fighter: 3);
        var gm = GameManager.instance!;
        // These first checks run before any frame, so they cover what loading alone has done.
        Assert.Same(r.Roots[0], gm.Owner);
        // The test stored no sensitivity, so the 0.5 was written as a default during loading.
        Assert.Equal(0.5f, r.Store.GetFloat(StoreKeys.Sensitivity));
        Assert.Equal(3, gm.characterIndex);
        r.StepFrames(2);
        // Levels are numbered from 1 and the list from 0, so level 2 is entry 1.
        Assert.Same(LevelManager.instance!.levels[1], gm.levelObject);
        Assert.True(gm.player!.IsAlive);
        Assert.Equal(gm.players[3].Name + Runtime.CopySuffix, gm.player.Name);
        Assert.Equal("03:20", gm.timeTxt!.Text);
        Assert.True(gm.introductionPanel!.ActiveSelf);
        Assert.False(gm.gamePlayPanel!.ActiveSelf);
        Assert.Equal(0, r.ErrorCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(17)]
    [InlineData(21)]
    public void Every_level_root_matches_the_level_table(int level)
    {
        var r = Scene(level);
        r.StepFrames(2);
        var gm = GameManager.instance!;
        var root = gm.levelObject!;
        var waves = LevelManager.instance!.waves;
        // An endless level has no waves to count, so a spawner somewhere below its root is enough
        // and the wave checks are skipped.
        if (gm.endless)
        {
            Assert.NotNull(root.GetComponentInChildren<CharactorInstantiation>());
            return;
        }
        // Each wave has a point, and one extra group is present from the start. Three waves mean
        // three points and groups 0 to 3, with the final marker in group 3. That group is still
        // inactive, which is why the search below passes true.
        Assert.Equal(waves, root.FindChild("Points")!.ChildCount);
        Assert.Equal(waves + 1, root.FindChild("Enemies")!.ChildCount);
        Assert.NotNull(root.FindChild("Enemies")!.GetChild(waves).GetComponentInChildren<LastMove>(true));
    }

    [Fact]
    public void In_the_night_court_the_hoop_and_lamp_poles_leave_the_follow_camera_at_its_distance_the_fence_does_not()
    {
        var r = Scene(level: 16);
        r.StepFrames(5);
        var camera = BrawlTown.Kit.FollowCamera.Main!;
        var spot = r.CreateObject("Spot");
        // A bare object replaces the fighter as target, so that position and heading come from the
        // table below alone.
        camera.Target = spot.Transform;

        // where the camera follows, its heading, pulled in: poles 1.8 behind, then a fence 1.8 behind
        foreach (var (x, z, yaw, pulled) in new[] { (0f, -12.5f, 0f, false), (0f, 12.5f, 180f, false), (-16.5f, -9f, 0f, false), (0f, -18f, 0f, true) })
        {
            spot.Transform.Position = new Vector3(x, 0, z);
            camera.Yaw = yaw;
            // Thirty frames let the camera settle before it is measured. With yaw 0 it hangs back
            // towards lower z, so from z -18 it meets the fence near -19.8 and has to end up
            // closer than 2. The poles must leave it at its full distance.
            r.StepFrames(30);
            if (pulled)
            {
                Assert.True(camera.CurrentDistance < 2f, $"at {x},{z}: {camera.CurrentDistance}");
            }
            else
            {
                Assert.Equal(camera.Distance, camera.CurrentDistance, 0.01f);
            }
        }
    }

    [Fact]
    public void Briefing_fight_pause_and_resume_work_through_the_real_buttons()
    {
        var r = Scene(level: 3);
        var gm = GameManager.instance!;
        r.StepSeconds(1f);
        // Comparing the first 20 characters keeps the check independent of how much of the
        // briefing is on screen after one second.
        Assert.StartsWith(LevelManager.B3[..20], gm.introductionTxt!.Text);

        Assert.True(ButtonIn(gm.introductionPanel, "Fight").Click());
        r.StepFrames(2);
        Assert.True(gm.isGame);
        gm.intro(); // the opening clip's end
        Assert.True(gm.gamePlayPanel!.ActiveSelf);

        Assert.True(ButtonIn(gm.gamePlayPanel, "Pause").Click());
        Assert.True(gm.pausePanel!.ActiveSelf);
        // Game time stands still from here, yet the next clicks work because Click acts at once
        // and no frame is stepped between them.
        Assert.Equal(0f, r.Time.TimeScale);
        Assert.True(ButtonIn(gm.pausePanel, "HIGH sensitivity").Click());
        Assert.Equal(1f, r.Store.GetFloat(StoreKeys.Sensitivity));
        Assert.True(ButtonIn(gm.pausePanel, "Resume").Click());
        Assert.Equal(1f, r.Time.TimeScale);
        Assert.True(gm.gamePlayPanel.ActiveSelf);
        Assert.Equal(0, r.ErrorCount);
    }

    [Fact]
    public void Level_complete_shows_the_knock_out_then_the_page_then_the_map_and_continue_goes_to_the_menu()
    {
        var r = Scene(level: 2);
        var gm = GameManager.instance!;
        r.StepFrames(2);
        gm.IntroductionPanel(1);
        gm.LevelComplete();
        Assert.True(gm.koObject!.ActiveSelf);
        // The waits add up: the page is checked 6.2 seconds after the level is completed and the
        // map at 7.8. Changing the length of the victory sequence moves both.
        r.StepSeconds(6.2f);
        Assert.True(gm.levelCompletePanel!.ActiveSelf, "the victory clip opens the page");
        r.StepSeconds(1.6f);
        Assert.True(gm.mapPanel!.ActiveSelf, "level 2 shows the map first");
        Assert.True(ButtonIn(gm.mapPanel, "Continue").Click());
        Assert.False(gm.mapPanel.ActiveSelf);
        r.StepFrames(2);
        Assert.True(ButtonIn(gm.levelCompletePanel, "Continue").Click());
        // The click stores this value right away, while the change to the menu scene needs the
        // frames that follow.
        Assert.Equal("carSelection", r.Store.GetString(StoreKeys.Panel));
        r.StepFrames(6);
        Assert.Equal(GameScenes.Menu, r.ActiveSceneIndex);
    }

    [Fact]
    public void The_continue_offer_pops_in_counts_down_and_fails_the_level()
    {
        var r = Scene(level: 1);
        var gm = GameManager.instance!;
        r.StepFrames(2);
        gm.IntroductionPanel(1);
        gm.isGame = false;
        // Player health brings the offer up with its "show" tween alone.
        BrawlTown.Engine.Tweens.TweenSet.Restart(gm.rewardedVideoPanel!, "show");
        r.StepSeconds(1f);
        Assert.True(gm.rewardedVideoPanel!.ActiveSelf);
        var clock = gm.rewardedVideoPanel!.FindDescendant("Countdown")!.GetComponent<UiText>()!;
        // One second in, the count stands at 4, so the six seconds stepped next outlast it and the
        // offer turns into a failed level.
        Assert.Equal("00 : 04", clock.Text);
        r.StepSeconds(6f);
        Assert.True(gm.levelFailedPanel!.ActiveSelf);
        Assert.False(gm.rewardedVideoPanel.ActiveSelf);
    }

    [Fact]
    public void A_lost_window_focus_opens_the_pause_page_of_a_running_fight_which_waits_for_resume()
    {
        var r = Scene(level: 1);
        var gm = GameManager.instance!;
        r.StepFrames(2);
        // The result tells whether this call opened the pause page: false during the briefing,
        // true in a running fight, false when already paused and false after a failure.
        Assert.False(GameScenes.PauseForFocusLoss(r), "the briefing waits anyway");
        Assert.False(gm.pausePanel!.ActiveSelf);
        gm.IntroductionPanel(1);
        // Long enough for the opening clip to end, after which the play panel is up and there is a
        // fight to pause.
        r.StepSeconds(3f);
        Assert.True(gm.gamePlayPanel!.ActiveSelf);

        Assert.True(GameScenes.PauseForFocusLoss(r));
        Assert.True(gm.pausePanel.ActiveSelf);
        Assert.False(gm.gamePlayPanel.ActiveSelf);
        Assert.Equal(0f, r.Time.TimeScale);
        Assert.False(GameScenes.PauseForFocusLoss(r), "already paused");

        // Focus coming back changes nothing: the page stays until resume.
        var clock = gm.timeTxt!.Text;
        r.StepSeconds(2f);
        Assert.True(gm.pausePanel.ActiveSelf);
        Assert.Equal(clock, gm.timeTxt.Text);
        // The argument 1 resumes, as the Resume button does, and brings back both the time scale
        // and the play panel.
        gm.PausePanel(1);
        Assert.Equal(1f, r.Time.TimeScale);
        Assert.True(gm.gamePlayPanel.ActiveSelf);

        gm.LevelFailed();
        r.StepSeconds(1f);
        Assert.False(GameScenes.PauseForFocusLoss(r), "no fight runs after it failed");
    }
}
