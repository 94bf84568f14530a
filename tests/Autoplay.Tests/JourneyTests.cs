using BrawlTown.Autoplay;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;
using Xunit.Abstractions;

namespace BrawlTown.Autoplay.Tests;

/// <summary>
/// Whole journeys on the real scenes, headless: the scripted player goes from the menu's main page into a level
/// with the pointer, fights it with the keys and the mouse, and clicks its way back, and the store, the pages and
/// the fight's own texts must come out as a player would see them.
/// </summary>
public sealed class JourneyTests(ITestOutputHelper output)
{
    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;

    [Fact]
    public void City_level_one_is_won_from_the_menu_and_back_and_the_same_seed_plays_it_the_same_way()
    {
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [1] }).Play(output);
        var level = run.Level;
        Assert.Equal(ScriptedPlayerOutcome.Won, level.Outcome);
        Assert.Equal(1, level.Played);
        Assert.True(level.BackAtMenu);
        Assert.Equal(1, run.Store.GetInt(StoreKeys.LevelWon(0)));
        Assert.Equal(level.CashBefore + 100, run.Store.GetInt(StoreKeys.Cash));
        Assert.Equal("100", level.ShownScore);
        Assert.Equal(1, level.Waves);
        Assert.Contains("KO", level.Pages);
        Assert.Contains("Level complete", level.Pages);
        Assert.DoesNotContain("Level failed", level.Pages);

        // The continue button sends the player back to pick the next fight with the fighter list open.
        Assert.True(run.Driver.IsShown("FighterSelection"), run.Driver.Where());
        Assert.False(run.Driver.IsShown("MainMenu"));
        Assert.Equal("", run.Store.GetString(StoreKeys.Panel));

        var moves = level.Moves;
        Assert.True(moves.Punches > 10 && moves.Kicks > 0 && moves.Blocks > 0, moves.ToString());
        Assert.True(moves.SuperMoves > 0, "the last enemy of a wave goes down to a super move: " + moves);
        run.AssertClean();

        using var again = new JourneyRun(new ScriptedPlayerPlan { Levels = [1] }).Play(output);
        Assert.Equal(run.Player.Trace, again.Player.Trace);
        Assert.Equal(level.ToString(), again.Level.ToString());
        Assert.Equal(run.Driver.Frame, again.Driver.Frame);
    }

    [Fact]
    public void A_player_who_only_blocks_loses_on_the_clock_and_the_failed_page_leads_to_the_menu()
    {
        // Level 4 has the shortest clock (2:30); the levels before it are won.
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [4], Style = ScriptedPlayerStyle.Guard }, prepare: JourneyRun.WonUpTo(4)).Play(output);
        var level = run.Level;
        Assert.Equal(4, level.Played);
        Assert.Equal(ScriptedPlayerOutcome.LostOnClock, level.Outcome);
        // The last tick shows 00:01 and fails the level in the same call.
        Assert.Equal("00:01", level.Clock);
        Assert.True(level.Health > 0);
        Assert.Equal(["Level failed"], level.Pages);
        Assert.InRange(level.FightFrames / 60f, 148.5f, 150.5f);
        Assert.False(run.Store.HasKey(StoreKeys.LevelWon(3)));
        Assert.Equal(level.CashBefore, run.Store.GetInt(StoreKeys.Cash));
        Assert.True(run.Driver.AtMainMenu, run.Driver.Where());
        run.AssertClean();
    }

    [Fact]
    public void A_player_who_never_fights_back_is_beaten_and_with_no_video_ready_the_level_fails()
    {
        // No network fills a rewarded video.
        var noRewarded = Content.Advertising.AdConfig.WithOverrides("[supply]\nrewarded = 3 0 0");
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [1], Style = ScriptedPlayerStyle.Idle }, ads: noRewarded).Play(output);
        var level = run.Level;
        Assert.Equal(ScriptedPlayerOutcome.LostOnHealth, level.Outcome);
        Assert.Equal(0, level.Health);
        Assert.NotEqual("00:00", level.Clock);

        // No rewarded video is ready: no continue offer, straight to the failed page.
        Assert.Equal(["Level failed"], level.Pages);
        Assert.False(run.Store.HasKey(StoreKeys.LevelWon(0)));
        Assert.Equal(0, run.Store.GetInt(StoreKeys.Cash));
        Assert.True(run.Driver.AtMainMenu, run.Driver.Where());
        run.AssertClean();
    }

    [Fact]
    public void An_endless_run_is_fought_through_five_waves_and_each_cleared_wave_pays_fifty_on_the_screen_then_in_the_store()
    {
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [16] });

        // What a player reads during the run: the caption before each new wave and the cash display after each cleared one.
        var captions = new List<string>();
        var shownCash = new List<string>();
        var frames = 0;
        while (run.Player.Advance() && frames++ < JourneyRun.MaxFrames)
        {
            if (run.Driver.Game is not { endless: true } gm)
            {
                continue;
            }

            if (gm.loadingWaveText is { ActiveInHierarchy: true } caption && caption.GetComponent<UiText>()?.Text is { } text && !captions.Contains(text))
            {
                captions.Add(text);
            }

            if (gm.cashTxt is { IsAlive: true, Owner.ActiveInHierarchy: true } cash && (shownCash.Count == 0 || shownCash[^1] != cash.Text))
            {
                shownCash.Add(cash.Text);
            }
        }

        var level = run.Level;
        output.WriteLine(level.ToString());
        output.WriteLine($"captions [{string.Join(", ", captions)}], cash shown [{string.Join(", ", shownCash)}]");
        Assert.True(run.Player.Finished, run.Driver.Where());
        Assert.Equal(ScriptedPlayerOutcome.Won, level.Outcome);
        Assert.Equal(16, level.Played);
        Assert.Equal(5, level.Waves);
        Assert.Equal([.. Enumerable.Range(1, 5).Select(w => "Loading wave ... " + w.ToString(Inv))], captions.Select(c => c.Trim()));

        // The display counts up fifty a cleared wave from the stored cash (the fifth shows as the fight ends, with the
        // in-fight panel going); the store is paid once, the level's 250, at the end.
        Assert.Equal([.. Enumerable.Range(0, 5).Select(w => (level.CashBefore + (w * 50)).ToString(Inv))], shownCash);
        Assert.Equal((level.CashBefore + 250).ToString(Inv), level.ShownCash);
        Assert.Equal("250", level.ShownScore);
        Assert.Equal(level.CashBefore + 250, run.Store.GetInt(StoreKeys.Cash));
        Assert.Equal(1, run.Store.GetInt(StoreKeys.LevelWon(15)));
        Assert.Contains("Level complete", level.Pages);
        Assert.DoesNotContain("Level failed", level.Pages);
        Assert.True(level.BackAtMenu);
        Assert.True(run.Driver.IsShown("FighterSelection"), run.Driver.Where());
        Assert.True(level.Moves.Throws > 0 && level.Moves.SuperMoves > 0 && level.Moves.Evasions > 0, level.Moves.ToString());
        run.AssertClean();
    }

    [Fact]
    public void A_sword_duel_is_won_with_the_blade_and_opens_the_next_duel()
    {
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [19] }).Play(output);
        var level = run.Level;
        Assert.Equal(ScriptedPlayerOutcome.Won, level.Outcome);
        Assert.Equal(19, level.Played);
        Assert.True(level.Moves.WeaponBlows > 0 && level.Moves.Punches == 0, level.Moves.ToString());
        Assert.Equal(1, run.Store.GetInt(StoreKeys.LevelWon(18)));
        Assert.Equal(level.CashBefore + 200, run.Store.GetInt(StoreKeys.Cash));

        // Back on the fighter list, in sword mode: its play button opens the duels again.
        Assert.True(run.Driver.Menu!.swordmode);
        run.Driver.Click("FighterSelection/playbtn");
        run.Driver.Step(4);
        Assert.True(run.Driver.IsShown("SwordLevels"), run.Driver.Where());
        run.AssertClean();
    }

    [Fact]
    public void A_sword_lying_in_the_street_is_taken_with_the_grab_button_and_swung()
    {
        // Level 7 has a sword on the ground near the start; the levels before it are won. The seed is one whose run
        // meets the sword with at most one enemy about (with a crowd about the player puts it down again at once).
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [7] }, seed: 1, prepare: JourneyRun.WonUpTo(7));
        var swung = run.Player.RunUntil(() => run.Player.Levels.Count > 0 && run.Level.Moves.WeaponBlows > 0, 60 * 150);
        var armed = run.Driver.Game?.player?.GetComponent<Player>()?.playerType == Player.PlayerType.Sword;
        output.WriteLine(run.Level.ToString());
        Assert.True(swung, run.Driver.Where());
        Assert.True(armed);
        Assert.True(run.Level.Moves.Grabs >= 1);
        Assert.DoesNotContain(run.Level.Remarks, r => r.Contains("grab", StringComparison.Ordinal));
        Assert.Contains(FightControlNames.SwordAttack1, run.Driver.VisibleControls());
        run.AssertClean();
    }

    [Fact]
    public void The_pause_page_freezes_the_fight_resumes_it_restarts_the_level_and_leaves_for_the_menu()
    {
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [1], ReadSeconds = 0f, FightSeconds = 4f }).Play(output);
        var d = run.Driver;
        var gm = d.Game!;
        Assert.True(gm.isGame);

        d.Click("Game play/Pause");
        Assert.True(gm.pausePanel!.ActiveInHierarchy, d.Where());
        Assert.Equal(0f, d.Runtime.Time.TimeScale);

        // Pausing may bring an advert over the page; the player closes it as soon as it lets them.
        Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 10), d.Where());
        var clock = gm.timeTxt!.Text;
        var at = gm.player!.Transform.Position;
        d.Step(120);
        Assert.Equal(clock, gm.timeTxt.Text);
        Assert.Equal(at, gm.player.Transform.Position);

        d.Click("Pause/Resume");
        Assert.Equal(1f, d.Runtime.Time.TimeScale);
        Assert.False(gm.pausePanel.ActiveInHierarchy);
        Assert.True(gm.gamePlayPanel!.ActiveInHierarchy);
        d.Step(90);
        Assert.NotEqual(clock, gm.timeTxt.Text);

        // Restart: the same level from its briefing, with a fresh manager and a full clock. The back key pauses too.
        d.Tap(Key.Escape);
        Assert.True(gm.pausePanel.ActiveInHierarchy, d.Where());
        Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 10), d.Where());
        d.Click("Pause/Restart");
        Assert.True(d.StepUntil(() => d.Game != null && d.Game != gm, 600), d.Where());
        var restarted = d.Game!;
        d.Step(30);
        Assert.Equal(1f, d.Runtime.Time.TimeScale);
        Assert.False(restarted.isGame);
        Assert.Equal("03:00", restarted.timeTxt!.Text);
        d.ClickWhenShown("Briefing/Fight");
        Assert.True(d.StepUntil(() => d.IsShown("Game play"), 600), d.Where());

        // Menu: back at the main page, nothing won.
        d.Click("Game play/Pause");
        Assert.True(d.StepUntil(() => d.ShowingAd == null, 60 * 10), d.Where());
        d.Click("Pause/Menu");
        Assert.True(d.StepUntil(() => d.AtMainMenu, 900), d.Where());
        Assert.Equal(1f, d.Runtime.Time.TimeScale);
        Assert.False(run.Store.HasKey(StoreKeys.LevelWon(0)));
        run.AssertClean();
    }
}
