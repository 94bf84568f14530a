/*
 * Meets adverts in whole play sessions: the continue offer after a defeat, a video that opens a
 * city level, and adverts over the menu and the pause page. Each test builds its own GameDriver,
 * clicks buttons by page path and steps the game until ShowingAd or a page changes, then checks
 * health, the store and what is on screen. Beaten is the common start of the two continue-offer
 * tests. The tests rely on running one at a time, because AdManager.Instance and
 * GoogleAds.Instance are static. Step limits count frames, 60 to the second, so 60 * 20 allows
 * twenty seconds.
 */
using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Content.Advertising;

namespace BrawlTown.Autoplay.Tests;

/// <summary>Adverts met the way a player meets them, through the real scenes and real clicks.</summary>
public sealed class AdJourneyTests
{
    // Every request is filled, so a rewarded video is ready whenever the game asks.
    private static readonly AdConfig Filled = AdConfig.WithOverrides("[supply]\nbanner = 1.5 1\ninterstitial = 2 1\nvideo = 2 1\nrewarded = 2 1 0");

    /// <summary>Into city level 1 and standing still until the enemies have beaten the fighter and the continue offer is up.</summary>
    private static GameDriver Beaten()
    {
        // The caller owns the returned driver and must dispose it.
        var d = new GameDriver(new DriverOptions { Seed = 11, Ads = Filled });
        d.Step(2);
        MenuRoute.IntoFight(d, 1);
        // Up to 9000 frames, or 150 seconds, are allowed for the enemies to wear down a fighter
        // who does nothing.
        Assert.True(d.StepUntil(() => d.CanClick("Continue offer/Watch"), 60 * 150), d.Where());
        Assert.Equal(0, d.PlayerHealth);
        Assert.False(d.Game!.isGame);
        return d;
    }

    [Fact]
    public void A_beaten_fighter_takes_the_continue_offer_watches_the_video_to_its_end_and_fights_on_with_50_health()
    {
        using var d = Beaten();
        // Kept from before the video, so that Assert.Same below can tell a fight that went on from
        // one that was loaded afresh.
        var gm = d.Game!;
        d.Click("Continue offer/Watch");
        // ShowingAd turns null once the advert is gone, so the object is held here to ask it
        // afterwards whether it ran to its end.
        var video = d.ShowingAd!;
        Assert.Equal(AdFormat.RewardedVideo, video.Format);

        // The countdown behind is held: the level does not fail while the video plays.
        Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 20), d.Where());
        Assert.True(video.IsOver);
        Assert.Equal(50, d.PlayerHealth);
        Assert.True(gm.isGame);
        Assert.Equal("50%", gm.healthPercentageTxt!.Text);
        // Two more seconds give a late countdown or failure page the chance to show itself.
        d.StepSeconds(2f);
        Assert.False(d.IsShown("Continue offer"), d.Where());
        Assert.False(d.IsShown("Level failed"), d.Where());
        Assert.Same(gm, d.Game);
        Assert.True(gm.isGame);
    }

    [Fact]
    public void A_beaten_fighter_who_closes_the_video_early_fails_the_level_once()
    {
        using var d = Beaten();
        d.Click("Continue offer/Watch");
        d.StepSeconds(2f);
        d.Click("Ad card/Close");
        // Only the rewarded video must be gone: failing the level may bring up another advert,
        // which the next wait sits out.
        Assert.NotEqual(AdFormat.RewardedVideo, d.ShowingAd?.Format);
        Assert.True(d.StepUntil(() => d.IsShown("Level failed") && d.ShowingAd == null, 60 * 20), d.Where());
        Assert.Equal(0, d.PlayerHealth);
        Assert.False(d.Game!.isGame);
        // Eight seconds on, the offer must not have come back for the same defeat.
        d.StepSeconds(8f);
        Assert.False(d.IsShown("Continue offer"));
        // Taken before the menu scene loads, to be compared with the instance found after it.
        var mediation = AdManager.Instance;
        d.Click("Level failed/Menu");
        Assert.True(d.StepUntil(() => d.AtMainMenu, 60 * 10), d.Where());
        // Level 1 has the key level0, as keys count from zero; a lost level must not leave it
        // behind.
        Assert.False(d.Store.HasKey("level0"));

        // The menu came with a second advertising object; it removed itself and the run's one lives on.
        d.Step(2);
        Assert.Same(mediation, AdManager.Instance);
        Assert.Single(d.Runtime.Roots, o => o.Name == AdvertisingObject.Name);
    }

    [Fact]
    public void A_locked_city_level_opens_after_its_video_and_becomes_the_level_the_play_button_starts()
    {
        // Usings are disposed in reverse order, so the driver lets go before the folder it saves
        // into is disposed.
        using var folder = new TempFolder();
        using var d = new GameDriver(new DriverOptions { Ads = Filled, DataFolder = folder.Path });
        d.StepSeconds(3f);
        d.ClickWhenShown("MainMenu/PlayButton");
        d.ClickWhenShown("ModeSelection/CityMode");
        d.ClickWhenShown("FighterSelection/playbtn");
        d.ClickWhenShown("CityLevels/Level3");
        Assert.Equal(AdFormat.RewardedVideo, d.ShowingAd?.Format);
        Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 20), d.Where());

        // Opening level 3 by video writes level1, the zero-based key of level 2, the level before
        // it.
        Assert.Equal(1, d.Store.GetInt("level1"));
        Assert.Equal(3, d.Menu!.currentLevel);

        // Written through at once: a fresh look at the file says so too.
        d.Relaunch();
        Assert.Equal(1, d.Store.GetInt("level1"));
        d.StepSeconds(3f);
        d.ClickWhenShown("MainMenu/PlayButton");
        d.ClickWhenShown("ModeSelection/CityMode");
        d.ClickWhenShown("FighterSelection/playbtn");
        d.ClickWhenShown("CityLevels/Level3");
        // The same card brought a video the first time; now that the stored key has opened the
        // level, a click only selects it.
        Assert.Null(d.ShowingAd);
        d.Step(2);
        d.Click("CityLevels/PlayButton");
        Assert.True(d.StepUntil(() => d.Scene == GameScenes.Fight, 60 * 20), d.Where());
        Assert.Equal(3, d.Store.GetInt("Level"));
    }

    [Fact]
    public void Closing_the_game_during_an_advert_keeps_the_progress_and_grants_nothing()
    {
        using var folder = new TempFolder();
        using var d = new GameDriver(new DriverOptions { Ads = Filled, DataFolder = folder.Path, Prepare = s => s.SetInt("Cash", 1234) });
        d.StepSeconds(3f);
        d.ClickWhenShown("MainMenu/PlayButton");
        d.ClickWhenShown("ModeSelection/CityMode");
        d.ClickWhenShown("FighterSelection/playbtn");
        d.ClickWhenShown("CityLevels/Level3");
        Assert.NotNull(d.ShowingAd);
        // Four seconds in, the video is still short of its end, so no reward is due when the game
        // goes down.
        d.StepSeconds(4f);

        d.Relaunch();
        Assert.Equal(1234, d.Store.GetInt("Cash"));
        Assert.False(d.Store.HasKey("level1"));
        // Neither the advert nor its hold on the clock may carry over into the new launch.
        Assert.Null(d.ShowingAd);
        Assert.False(d.Runtime.Time.Held);
        d.StepSeconds(1f);
        Assert.True(d.AtMainMenu, d.Where());
    }

    [Fact]
    public void Adverts_answer_the_back_key_and_the_pad_once_they_may_close_and_keep_them_from_the_pages_behind()
    {
        // CloseAds is off because this test closes the adverts itself, by key and by pad.
        using var d = new GameDriver(new DriverOptions { Seed = 4, Ads = Filled, CloseAds = false });
        d.StepSeconds(3f);

        // The back key on the main menu belongs to an advert while it is up: no quit question behind it.
        GoogleAds.Instance!.ShowInterstitial();
        Assert.Equal(AdFormat.Interstitial, d.ShowingAd?.Format);
        // Pressed too early on purpose: the advert has only just come up, so it must stay, yet
        // still swallow the key. The same key 1.6 seconds later closes it.
        d.Tap(Engine.Input.Key.Escape);
        Assert.NotNull(d.ShowingAd);
        Assert.DoesNotContain("ExitQuestion", d.ShownPages());
        d.StepSeconds(1.6f);
        d.Tap(Engine.Input.Key.Escape);
        Assert.Null(d.ShowingAd);
        Assert.True(d.AtMainMenu, d.Where());

        // In a paused fight the keys close the advert and leave the pause page be.
        d.ClickWhenShown("MainMenu/PlayButton");
        d.ClickWhenShown("ModeSelection/CityMode");
        d.ClickWhenShown("FighterSelection/playbtn");
        d.ClickWhenShown("CityLevels/Level1");
        d.ClickWhenShown("CityLevels/PlayButton");
        Assert.NotNull(d.ShowingAd);
        Assert.True(d.StepUntil(() => d.ShowingAd!.CanClose, 60 * 20), d.Where());
        d.TapPad(Engine.Input.GamepadButton.East);
        Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 20), d.Where());
        d.ClickWhenShown("Briefing/Fight");
        Assert.True(d.StepUntil(() => d.IsShown("Game play"), 60 * 10), d.Where());
        d.StepSeconds(3f);
        d.Click("Game play/Pause");
        // Held in a local so the checks below follow this one advert and would notice another
        // taking its place.
        var advert = d.ShowingAd;
        Assert.NotNull(advert);
        // The pause may bring adverts of different formats; the early press is tried only on a
        // Video, which must ignore it until CanClose turns true.
        if (advert!.Format == AdFormat.Video)
        {
            d.TapPad(Engine.Input.GamepadButton.East);
            Assert.Same(advert, d.ShowingAd);
        }

        Assert.True(d.StepUntil(() => advert.CanClose, 60 * 10), d.Where());
        d.Tap(Engine.Input.Key.Escape);
        Assert.Null(d.ShowingAd);
        Assert.Contains("Pause", d.ShownPages());
        // Time must still stand at zero: closing the advert may not set the paused fight going
        // again.
        Assert.Equal(0f, d.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_scripted_player_fights_on_when_the_video_brings_its_fighter_back_and_ends_at_the_menu()
    {
        // Standing idle, it is beaten twice: once before the video, once after it.
        using var d = new GameDriver(new DriverOptions { Seed = 11, Ads = Filled });
        var player = new ScriptedPlayer(d, new ScriptedPlayerPlan { Levels = [1], Style = ScriptedPlayerStyle.Idle });
        Assert.True(player.RunUntil(() => d.ShowingAd is { Format: AdFormat.RewardedVideo }, 60 * 200), d.Where());
        // All three must hold in the same frame. Health is exactly 50 only until the next blow
        // lands, so the moment of revival has to be caught as it happens.
        Assert.True(player.RunUntil(() => d.ShowingAd == null && d.Game is { isGame: true } && d.PlayerHealth == 50, 60 * 30), d.Where());
        Assert.True(player.RunUntil(() => player.Doing.StartsWith("fighting", StringComparison.Ordinal), 60 * 2), player.Doing + " at " + d.Where());

        player.RunToEnd(60 * 120);
        // The plan holds one level, so its result is at index 0, and the defeat after the video is
        // what it must report.
        Assert.Equal(ScriptedPlayerOutcome.LostOnHealth, player.Levels[0].Outcome);
        Assert.True(player.Levels[0].BackAtMenu, d.Where());
    }
}
