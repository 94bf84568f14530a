/*
 * Presses the buttons of the fight screens by calling the game manager's panel methods with their
 * number codes, and checks panels, time scale, volume, advert calls, stored keys, opened addresses
 * and the scene loaded. Tests get a started fight from one helper, which hands back the fixture
 * together with a recorder for opened addresses. What a press does at once is checked right after
 * the call; scene changes come later, so those tests step six frames before they look at the
 * active scene. For codes without a meaning, a snapshot from before the press is compared with one
 * from after it.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Fight;

public class ScreenButtonTests
{
    /// <summary>
    /// Scene objects looked up by name for the snapshot. A new panel has to be added here, or a
    /// button that wrongly opens it goes unnoticed.
    /// </summary>
    private static readonly string[] PanelNames = { "Intro", "GamePlay", "Loading", "Pause", "LevelComplete", "LevelFailed", "RateUs", "Map" };

    /// <summary>Everything a button can change, so "does nothing" can be checked as a whole.</summary>
    private sealed record Seen(string Panels, float TimeScale, float Volume, string Ads, bool Clicked, bool IsGame, bool Paused, string Opened, string Stored, int Scene);

    /// <summary>
    /// Lists are joined into strings because record equality compares strings by content but arrays
    /// and lists by reference; two equal looks would otherwise count as different. For three store
    /// keys only their presence is noted, for the sensitivity its value.
    /// </summary>
    private static Seen Look(FightFixture f, RecordingOpener opener) => new(
        string.Join(",", PanelNames.Select(n => n + "=" + f.Active(f.Runtime.FindObject(n)))),
        f.Runtime.Time.TimeScale,
        AudioMixer.Of(f.Runtime).ListenerVolume,
        string.Join(",", f.Ads!.Calls),
        f.Gm.audioSource!.IsPlaying,
        f.Gm.isGame,
        f.Gm.isPassued,
        string.Join(",", opener.Opened),
        string.Join(",", new[] { StoreKeys.Panel, StoreKeys.RateDone, StoreKeys.TutorialDone }.Select(k => k + "=" + f.Store.HasKey(k))) + "," + f.Store.GetFloat(StoreKeys.Sensitivity),
        f.Runtime.ActiveSceneIndex);

    /// <summary>
    /// Stored values go into the setup before the fixture is built, since the fight reads them as
    /// it starts. The caller must dispose the returned fixture.
    /// </summary>
    private static (FightFixture F, RecordingOpener Opener) Fight(int scene = 1, int level = 1, Dictionary<string, object>? stored = null)
    {
        var setup = new FightSetup { Scene = scene, Level = level };
        foreach (var (k, v) in stored ?? new())
        {
            setup.Stored[k] = v;
        }

        var f = new FightFixture(setup);
        var opener = new RecordingOpener();
        f.Runtime.AddressOpener = opener;
        f.Gm.promotionLinks.AddRange(new[] { "https://example.org/game-a", "https://example.org/game-b" });
        f.Gm.rateLink = "https://example.org/brawltown";
        // The first step runs the start of the fight. Its own advert calls are then cleared, so a
        // test sees only those its button causes.
        f.Step();
        f.Ads!.Calls.Clear();
        return (f, opener);
    }

    /// <summary>
    /// Each operation is tried with 0 and with the first number above its meaningful codes, for
    /// example 5 for the pause page, which knows 1 to 4.
    /// </summary>
    [Theory]
    [InlineData("IntroductionPanel", 0)]
    [InlineData("IntroductionPanel", 2)]
    [InlineData("GamePlayPanel", 0)]
    [InlineData("GamePlayPanel", 2)]
    [InlineData("PausePanel", 0)]
    [InlineData("PausePanel", 5)]
    [InlineData("Sensitivity", 0)]
    [InlineData("Sensitivity", 4)]
    public void Codes_without_a_meaning_do_nothing_at_all(string operation, int code)
    {
        var (f, opener) = Fight();
        using var _ = f;
        // The pause page is opened first so that a code which wrongly closes it would show in the
        // comparison.
        f.Gm.pausePanel!.SetActive(true);
        var before = Look(f, opener);
        // The method is found by name so that one test can serve several pages; renaming a method
        // means changing the rows too.
        typeof(GameManager).GetMethod(operation)!.Invoke(f.Gm, new object[] { code });
        // Six frames leave time for a scene load that starts late, the same wait the leaving tests
        // use.
        f.Step(6);
        Assert.Equal(before, Look(f, opener));
    }

    [Theory]
    [InlineData("LevelCompletePanel", 0)]
    [InlineData("LevelCompletePanel", 5)]
    [InlineData("LevelFailedPanel", 0)]
    [InlineData("LevelFailedPanel", 3)]
    [InlineData("RateUsPanel", 0)]
    [InlineData("RateUsPanel", 3)]
    public void Pages_that_click_first_only_click_for_codes_without_a_meaning(string operation, int code)
    {
        var (f, opener) = Fight();
        using var _ = f;
        var before = Look(f, opener);
        typeof(GameManager).GetMethod(operation)!.Invoke(f.Gm, new object[] { code });
        // The snapshot with only the click changed is the whole expected effect, so any other
        // change fails. It is taken before stepping; after the steps only the scene is compared.
        Assert.Equal(before with { Clicked = true }, Look(f, opener));
        f.Step(6);
        Assert.Equal(before.Scene, f.Runtime.ActiveSceneIndex);
    }

    /// <summary>
    /// In a normal level the button starts the fight but leaves the in-fight panel hidden. The test
    /// calls intro() itself, in place of the end of the opening animation, to bring the panel up.
    /// </summary>
    [Fact]
    public void Briefing_button_starts_the_fighter_opening_and_the_fight()
    {
        var (f, _) = Fight();
        using var __ = f;
        f.Gm.IntroductionPanel(1);
        Assert.True(f.Gm.isGame);
        Assert.True(f.Gm.audioSource!.IsPlaying);
        Assert.False(f.Active(f.Gm.introductionPanel));
        Assert.False(f.Active(f.Gm.gamePlayPanel), "the in-fight panel comes when the opening animation ends");
        f.Gm.intro();
        Assert.True(f.Active(f.Gm.gamePlayPanel));
    }

    [Fact]
    public void Briefing_button_in_endless_mode_shows_the_fight_panel_at_once()
    {
        // Level 16 is endless, where the panel does not wait for intro().
        var (f, _) = Fight(level: 16);
        using var __ = f;
        f.Gm.IntroductionPanel(1);
        Assert.True(f.Active(f.Gm.gamePlayPanel));
        Assert.True(f.Gm.isGame);
    }

    [Fact]
    public void Briefing_button_while_fighting_closes_a_dialogue_and_releases_the_enemies()
    {
        var (f, _) = Fight(scene: 2);
        using var __ = f;
        // The same code 1 acts differently once a fight is running, so the flag is set by hand
        // before the press.
        f.Gm.isGame = true;
        f.Gm.IntroductionPanel(1);
        Assert.True(f.Active(f.Gm.gamePlayPanel));
        Assert.All(f.Runtime.FindAllWithTag("Enemy"), e => Assert.True(e.GetComponent<EnemyAI_2>()!.Enabled));
    }

    [Fact]
    public void Briefing_button_in_the_tutorial_shows_the_controls_and_leaves_the_fight_to_the_tutorial()
    {
        var (f, _) = Fight(scene: 3);
        using var __ = f;
        f.Gm.IntroductionPanel(1);
        Assert.True(f.Active(f.Gm.gamePlayPanel));
        Assert.False(f.Active(f.Gm.introductionPanel));
        // In scene 3 the button only swaps the panels; the fight flag stays false.
        Assert.False(f.Gm.isGame);
    }

    [Fact]
    public void Pause_freezes_time_and_sound_and_resume_brings_time_back_and_keeps_sound_off()
    {
        // A stored 1 means the sound is switched off. That is why the volume must still be 0 after
        // resuming, while the time scale returns to 1.
        var (f, _) = Fight(stored: new() { [StoreKeys.Sound] = 1 });
        using var __ = f;
        f.Gm.GamePlayPanel(1);
        Assert.Equal(new[] { "PauseAd", "Google_Show_Banner" }, f.Ads!.Calls);
        Assert.True(f.Gm.audioSource!.IsPlaying);
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Assert.Equal(0f, AudioMixer.Of(f.Runtime).ListenerVolume);
        Assert.True(f.Active(f.Gm.pausePanel));
        Assert.False(f.Active(f.Gm.gamePlayPanel));

        // Cleared so that the calls made by resuming are compared apart from those made by
        // pausing.
        f.Ads.Calls.Clear();
        f.Gm.PausePanel(1);
        Assert.Equal(new[] { "Google_Hide_Banner" }, f.Ads.Calls);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal(0f, AudioMixer.Of(f.Runtime).ListenerVolume);
        Assert.False(f.Active(f.Gm.pausePanel));
        Assert.True(f.Active(f.Gm.gamePlayPanel));
        // isPassued is true here although time runs again, so it cannot be read as "paused now".
        Assert.True(f.Gm.isPassued);
    }

    /// <summary>
    /// Code 2 loads the scene it was pressed in again, and codes 1 and 3 load the menu, scene 0.
    /// The advert order differs as well: code 2 on the complete and failed pages asks for the other
    /// network first.
    /// </summary>
    public static TheoryData<string, int, int, string[], int> Leaving() => new()
    {
        // operation, code, scene it is pressed in, adverts asked for, scene loaded
        { "PausePanel", 2, 1, new[] { "Google_Hide_Banner", "Admob_VideoNet_Facebook" }, 1 },
        { "PausePanel", 3, 1, new[] { "Google_Hide_Banner", "Admob_VideoNet_Facebook" }, 0 },
        { "PausePanel", 2, 2, new[] { "Google_Hide_Banner", "Admob_VideoNet_Facebook" }, 2 },
        { "LevelCompletePanel", 1, 1, new[] { "Google_Hide_Banner", "Admob_VideoNet_Facebook" }, 0 },
        { "LevelCompletePanel", 2, 1, new[] { "Google_Hide_Banner", "Facebook_VideoNet_Admob" }, 1 },
        { "LevelCompletePanel", 2, 3, new[] { "Google_Hide_Banner", "Facebook_VideoNet_Admob" }, 3 },
        { "LevelCompletePanel", 3, 1, new[] { "Google_Hide_Banner", "Admob_VideoNet_Facebook" }, 0 },
        { "LevelFailedPanel", 1, 1, new[] { "Google_Hide_Banner", "Admob_VideoNet_Facebook" }, 0 },
        { "LevelFailedPanel", 2, 2, new[] { "Google_Hide_Banner", "Facebook_VideoNet_Admob" }, 2 },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Leaving_buttons_ask_for_their_advert_show_the_loading_panel_and_load_their_scene(string operation, int code, int scene, string[] ads, int loads)
    {
        var (f, _) = Fight(scene: scene);
        using var __ = f;
        // The rows are made before any fixture exists, so they can only name the operation; the
        // panel is looked up here.
        var panel = operation switch
        {
            "PausePanel" => f.Gm.pausePanel!,
            "LevelCompletePanel" => f.Gm.levelCompletePanel!,
            _ => f.Gm.levelFailedPanel!,
        };
        panel.SetActive(true);
        // Leaving the pause page starts from frozen time. Without this the later check for a time
        // scale of 1 would pass even if nothing restored it.
        if (operation == "PausePanel")
        {
            f.Runtime.Time.TimeScale = 0f;
        }

        typeof(GameManager).GetMethod(operation)!.Invoke(f.Gm, new object[] { code });
        // Adverts, panels and time scale are checked before any step because the call changes them
        // at once; only the scene load needs frames.
        Assert.Equal(ads, f.Ads!.Calls);
        Assert.False(panel.ActiveSelf);
        Assert.True(f.Active(f.Gm.loadingPanel));
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        // The pause page leaves without a click sound, the other two pages with one.
        Assert.Equal(operation != "PausePanel", f.Gm.audioSource!.IsPlaying);
        if (operation == "PausePanel")
        {
            Assert.True(f.Gm.isPassued);
        }

        f.Step(6);
        Assert.Equal(loads, f.Runtime.ActiveSceneIndex);
        // When the scene is loaded into itself the index stays the same, so the object named after
        // the scene is looked for too.
        Assert.NotNull(f.Runtime.FindObject("Scene " + loads));
    }

    /// <summary>
    /// The page depends on scene and level: endless level 17 returns to the same page as level 1,
    /// sword level 20 has its own, and scene 2 goes to the story page whatever page level 1 has in
    /// scene 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "carSelection")]
    [InlineData(1, 17, "carSelection")]
    [InlineData(1, 20, "swordmode")]
    [InlineData(2, 1, "story")]
    public void Continue_after_a_level_reopens_the_matching_menu_page(int scene, int level, string page)
    {
        var (f, _) = Fight(scene: scene, level: level);
        using var __ = f;
        f.Gm.LevelCompletePanel(3);
        // The page name must be stored by the press itself, before the menu scene is there to read
        // it.
        Assert.Equal(page, f.Store.GetString(StoreKeys.Panel));
        f.Step(6);
        Assert.Equal(0, f.Runtime.ActiveSceneIndex);
    }

    /// <summary>
    /// The mode is not the scene number: mode 3 leads to scene 2 and mode 1 to scene 1. Modes 0 and
    /// 2 have no target and stay in scene 3, yet the tutorial is marked done in all four rows.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    public void Tutorial_continue_stores_tutorialdone_and_goes_where_mode_says(int mode, int loads)
    {
        var (f, _) = Fight(scene: 3, stored: new() { [StoreKeys.Mode] = mode });
        using var __ = f;
        // Opened first so that a mode that stays can be seen to leave it open.
        f.Gm.levelCompletePanel!.SetActive(true);
        f.Gm.LevelCompletePanel(3);
        Assert.Equal(1, f.Store.GetInt(StoreKeys.TutorialDone));
        f.Step(6);
        Assert.Equal(loads, f.Runtime.ActiveSceneIndex);
        if (loads == 3)
        {
            Assert.True(f.Active(f.Gm.levelCompletePanel), "any other mode stays on the panel");
            Assert.False(f.Active(f.Gm.loadingPanel));
        }
    }

    /// <summary>
    /// Code 4 opens the first link from the pause page and the second from the level complete page,
    /// so the order of the link list matters.
    /// </summary>
    [Theory]
    [InlineData("PausePanel", "https://example.org/game-a")]
    [InlineData("LevelCompletePanel", "https://example.org/game-b")]
    public void Promotion_buttons_open_a_promoted_game_page(string operation, string address)
    {
        var (f, opener) = Fight();
        using var __ = f;
        typeof(GameManager).GetMethod(operation)!.Invoke(f.Gm, new object[] { 4 });
        Assert.Equal(new[] { address }, opener.Opened);
        f.Step(6);
        Assert.Equal(1, f.Runtime.ActiveSceneIndex);
    }

    [Fact]
    public void Rate_button_opens_the_store_page_marks_rated_and_goes_on_to_the_level_complete_page()
    {
        var (f, opener) = Fight();
        using var __ = f;
        f.Gm.rateUsPanel!.SetActive(true);
        f.Gm.RateUsPanel(1);
        Assert.Equal(new[] { "https://example.org/brawltown" }, opener.Opened);
        // The mark is stored by the same press that opens the page.
        Assert.Equal(1, f.Store.GetInt(StoreKeys.RateDone));
        Assert.False(f.Active(f.Gm.rateUsPanel));
        Assert.True(f.Active(f.Gm.levelCompletePanel));
    }

    [Fact]
    public void Later_goes_on_to_the_level_complete_page_and_marks_nothing()
    {
        var (f, opener) = Fight();
        using var __ = f;
        f.Gm.rateUsPanel!.SetActive(true);
        f.Gm.RateUsPanel(2);
        Assert.Empty(opener.Opened);
        // Looks for the key itself, because a default value of 0 could not tell "never stored"
        // from "stored as 0".
        Assert.False(f.Store.HasKey(StoreKeys.RateDone));
        Assert.False(f.Active(f.Gm.rateUsPanel));
        Assert.True(f.Active(f.Gm.levelCompletePanel));
    }

    [Theory]
    [InlineData(1, 0.3f, "Low")]
    [InlineData(2, 0.5f, "Medium")]
    [InlineData(3, 1f, "High")]
    public void Sensitivity_buttons_store_the_value_light_their_button_and_set_the_player_camera_input(int code, float value, string lit)
    {
        var (f, _) = Fight();
        using var __ = f;
        // The input is added after the fight has started, so the value it ends with comes from the
        // button.
        var input = f.Player.AddComponent<ThirdPersonInput>();
        f.Gm.Sensitivity(code);
        Assert.Equal(value, f.Store.GetFloat(StoreKeys.Sensitivity));
        Assert.Equal(value, input.Sensitivity);
        Assert.False(f.Gm.audioSource!.IsPlaying);
        // All three buttons are checked, so the two others must also have gone dark: code 2 lights
        // Medium and leaves Low and High off.
        foreach (var (name, image) in new[] { ("Low", f.Gm.lowSensitivity!), ("Medium", f.Gm.mediumSensitivity!), ("High", f.Gm.highSensitivity!) })
        {
            Assert.Same(name == lit ? f.Gm.OnSprite : f.Gm.OffSprite, image.Sprite);
        }
    }

    [Fact]
    public void Fight_start_keeps_the_chosen_sensitivity_and_lights_its_button()
    {
        using var f = new FightFixture(new FightSetup { Stored = { [StoreKeys.Sensitivity] = 1f } });
        // Read before the first step to show that building the fight has not replaced the stored
        // 1; the step then lights the button that belongs to it.
        Assert.Equal(1f, f.Store.GetFloat(StoreKeys.Sensitivity));
        f.Step();
        Assert.Same(f.Gm.OnSprite, f.Gm.highSensitivity!.Sprite);
        Assert.Same(f.Gm.OffSprite, f.Gm.mediumSensitivity!.Sprite);
    }

    [Fact]
    public void Map_continue_hides_the_map_and_asks_for_the_interstitial()
    {
        var (f, _) = Fight();
        using var __ = f;
        f.Gm.mapPanel!.SetActive(true);
        f.Gm.Continue();
        Assert.False(f.Active(f.Gm.mapPanel));
        // The comparison includes the order: the interstitial is asked for first, then the banner.
        Assert.Equal(new[] { "Intrestitial_VideoNet_First", "Google_Show_Banner" }, f.Ads!.Calls);
        Assert.True(f.Gm.audioSource!.IsPlaying);
        Assert.Contains("Ad show Continue", f.Runtime.Log.Lines.Last());
    }
}
