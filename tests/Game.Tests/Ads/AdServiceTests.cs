/*
 * Drives AdService directly on a bare runtime, without the menu or the network adapters, to pin
 * down the life of an advert from load to close. Service builds the runtime with a chosen fill
 * rate and seed, and Loaded brings a unit to the point where Show can succeed. The timings come
 * from AdStage.Supply: loads take 1 s, interstitials may close after 1 s, videos run 10 s and may
 * be skipped after 5 s, and rewarded videos run 8 s. The waits in the tests are chosen around
 * those numbers.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.Ads;

public class AdServiceTests
{
    private static (Runtime R, AdService S) Service(float fill = 1f, ulong seed = 1)
    {
        var r = new Runtime(new RuntimeOptions { Seed = seed, ThrowComponentErrors = true });
        var s = AdService.Of(r);
        s.Settings = AdStage.Supply(fill);
        return (r, s);
    }

    /// <summary>
    /// Steps 1.1 s, just past the 1 s load delay, and needs a fill of 1: with a lower one the
    /// request may go unfilled and the assertion here fails.
    /// </summary>
    private static AdUnit Loaded(Runtime r, AdService s, AdFormat format)
    {
        var unit = s.CreateUnit("net", format, "unit");
        unit.Load();
        r.StepSeconds(1.1f);
        Assert.True(unit.IsLoaded);
        return unit;
    }

    [Fact]
    public void An_advert_counts_on_real_time_while_it_holds_the_game_and_a_pause_made_meanwhile_outlasts_it()
    {
        var (r, s) = Service();
        var unit = Loaded(r, s, AdFormat.Video);
        Assert.True(unit.Show());
        // Game time is noted after Show, so the 3 s that follow must add nothing to it while the
        // advert's own Elapsed reaches about 3.
        var gameTime = r.Time.Now;
        r.StepSeconds(3f);
        Assert.Equal(gameTime, r.Time.Now, 3);
        Assert.InRange(s.Showing!.Elapsed, 2.9f, 3.1f);
        Assert.True(r.Time.Held);
        Assert.Equal(AdService.GameVolumeUnderAdvert, BrawlTown.Engine.Audio.AudioMixer.Of(r).DuckVolume);

        // The fight behind was paused meanwhile: it stays paused once the advert goes.
        r.Time.TimeScale = 0f;
        // With the 3 s already run this makes 11 s, past the 10 s length, so the video ends by
        // itself even though TimeScale is 0. The hold and TimeScale are separate: ending the
        // advert lifts the hold and leaves the scale at 0.
        r.StepSeconds(8f);
        Assert.Null(s.Showing);
        Assert.False(r.Time.Held);
        Assert.Equal(1f, BrawlTown.Engine.Audio.AudioMixer.Of(r).DuckVolume);
        Assert.Equal(0f, r.Time.TimeScale);
        r.Time.TimeScale = 1f;
        r.StepSeconds(1f);
        Assert.True(r.Time.Now > gameTime + 0.9);
    }

    /// <summary>
    /// The rows sit on either side of the limits. An interstitial refuses at 0.5 s and closes after
    /// 1 s; a video refuses at 4 s and can be skipped at 5.5 s. A rewarded video may be given up at
    /// 0.2 s, but even 7.5 s of its 8 s earns nothing. A null result means the advert is still up.
    /// </summary>
    public static TheoryData<AdFormat, float, bool, AdVideoResult?, bool> Endings => new()
    {
        // format, seconds before the player closes (or -1: never), close takes, result, rewarded
        { AdFormat.Interstitial, 0.5f, false, null, false },
        { AdFormat.Interstitial, 30f, true, AdVideoResult.Finished, false },
        { AdFormat.Video, 4f, false, null, false },
        { AdFormat.Video, 5.5f, true, AdVideoResult.Skipped, false },
        { AdFormat.Video, -1f, false, AdVideoResult.Finished, false },
        { AdFormat.RewardedVideo, 0.2f, true, AdVideoResult.Skipped, false },
        { AdFormat.RewardedVideo, 7.5f, true, AdVideoResult.Skipped, false },
        { AdFormat.RewardedVideo, -1f, false, AdVideoResult.Finished, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_card_ends_by_its_own_rule(AdFormat format, float closeAfter, bool closes, AdVideoResult? result, bool rewarded)
    {
        var (r, s) = Service();
        var unit = Loaded(r, s, format);
        var events = new List<string>();
        unit.Rewarded += () => events.Add("rewarded");
        unit.Finished += x => events.Add("finished " + x);
        unit.Closed += () => events.Add("closed");
        unit.Show();
        if (closeAfter >= 0f)
        {
            r.StepSeconds(closeAfter);
            Assert.Equal(closes, s.Showing!.Close());
            // The events are compared after one more frame, which gives the close time to be
            // carried through.
            r.StepFrames(1);
        }
        else
        {
            // 12 s outlasts both the 10 s video and the 8 s rewarded one, so either row reaches
            // its natural end.
            r.StepSeconds(12f);
        }

        // The list fixes the order as well as the content: the reward comes before the finish, and
        // the finish before the close. A refused close must leave it empty.
        var expected = new List<string>();
        if (rewarded)
        {
            expected.Add("rewarded");
        }

        if (result is { } end)
        {
            expected.Add("finished " + end);
            expected.Add("closed");
        }

        Assert.Equal(expected, events);
        Assert.Equal(result == null, s.Showing != null);
    }

    [Fact]
    public void Fill_comes_from_the_run_seed_and_leaves_the_game_random_stream_alone()
    {
        // Turns 24 half-filled requests into a string of 0s and 1s, one character per unit in
        // creation order, so that two runs can be compared request by request.
        static string Fills(ulong seed)
        {
            var (r, s) = Service(fill: 0.5f, seed);
            var units = Enumerable.Range(0, 24).Select(i => s.CreateUnit("net", AdFormat.Interstitial, "unit")).ToList();
            units.ForEach(u => u.Load());
            r.StepSeconds(1.1f);
            // A fresh generator with the same seed gives the first number of the stream. The
            // runtime's generator still giving that number proves that the fill draws took nothing
            // from it.
            Assert.Equal(new GameRandom(seed).NextUInt(), r.Random.NextUInt());
            return string.Concat(units.Select(u => u.IsLoaded ? '1' : '0'));
        }

        var first = Fills(5);
        Assert.Equal(first, Fills(5));
        Assert.NotEqual(first, Fills(6));
        Assert.Contains('0', first);
        Assert.Contains('1', first);
    }

    [Fact]
    public void Loads_without_an_id_or_a_fill_fail_and_only_one_advert_is_on_screen_at_a_time()
    {
        var (r, s) = Service();
        var failures = new List<string>();
        var noId = s.CreateUnit("net", AdFormat.Interstitial, "");
        noId.FailedToLoad += failures.Add;
        noId.FailedToShow += failures.Add;
        noId.Load();
        Assert.False(noId.Show());
        r.StepSeconds(1.1f);
        Assert.Equal(AdUnitState.NotFilled, noId.State);
        // The refused Show reports first although Load was called before it, because a failed load
        // is reported while time is stepped and not inside Load.
        Assert.Equal(["The ad is not ready.", "No ad unit id."], failures);

        var first = Loaded(r, s, AdFormat.Interstitial);
        var second = Loaded(r, s, AdFormat.Video);
        var refused = "";
        second.FailedToShow += m => refused = m;
        Assert.True(first.Show());
        Assert.False(second.Show());
        Assert.Equal("Another ad is on screen.", refused);
        // Being refused does not use up the loaded advert, so the second unit can still be shown
        // later.
        Assert.True(second.IsLoaded);
        Assert.Same(first, s.Showing!.Unit);
    }

    [Fact]
    public void A_banner_shows_once_loaded_the_newest_shown_is_on_top_and_hiding_takes_it_away()
    {
        var (r, s) = Service();
        var older = s.CreateBanner("a", "banner", 50f);
        older.Load();
        // Show before the load has finished is remembered, and the banner appears when the load
        // completes. The newer banner below makes the two calls in the opposite order and gets the
        // same result.
        older.Show(AdPosition.Top);
        Assert.Null(s.VisibleBanner);
        r.StepSeconds(1.1f);
        Assert.Same(older, s.VisibleBanner);

        var newer = s.CreateBanner("b", "banner", 64f);
        newer.Show(AdPosition.Bottom);
        newer.Load();
        // The newer banner has been asked to show but is still loading, so it must not displace
        // the older one yet.
        Assert.Same(older, s.VisibleBanner);
        r.StepSeconds(1.1f);
        Assert.Same(newer, s.VisibleBanner);
        newer.Hide();
        Assert.Same(older, s.VisibleBanner);
        older.Destroy();
        Assert.Null(s.VisibleBanner);
    }
}
