/*
 * Steps a bare Runtime in frames of 1/60 s and compares game time (Now) with clock time (ClockNow)
 * as hit-stops are requested. Time moves only through these steps, so the results do not depend on
 * the speed of the machine. The tests go from one hold, to how several requests and a pause
 * combine, to what scheduled calls and a tween do under holds that follow one another without a
 * gap.
 */
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;

namespace BrawlTown.Engine.Tests.Core;

/// <summary>A hit-stop stops game time for a few real frames; clock time, and what runs on it, goes on.</summary>
public class HitStopTests
{
    private const float Frame = 1f / 60f;

    private sealed class Ticker : Component
    {
        public int Ticks;

        /// <summary>
        /// The scheduler is given this method by name and calls it, so Ticks is the number of calls
        /// that came due.
        /// </summary>
        public void Tick() => Ticks++;
    }

    [Fact]
    public void A_hit_stop_stops_game_time_for_its_real_seconds_while_clock_time_runs_on()
    {
        var r = new Runtime();
        r.StepFrames(1, Frame);
        var game = r.Time.Now;
        var clock = r.Time.ClockNow;

        r.Time.HitStop(3 * Frame);
        r.StepFrames(3, Frame);

        // Three frames are 0.05 s, so game time may creep forward by less than 0.0025 s.
        Assert.True(r.Time.Now - game < 3 * Frame * 0.05, "game time barely moves while held");
        Assert.Equal(clock + (3 * Frame), r.Time.ClockNow, 5);
        Assert.False(r.Time.HitStopRemaining > 1e-6f);

        r.StepFrames(1, Frame);
        Assert.False(r.Time.InHitStop);
        Assert.Equal(Frame, r.Time.FrameDelta, 5);
    }

    [Fact]
    public void Hit_stops_do_not_add_up_are_capped_and_wait_out_a_pause()
    {
        var r = new Runtime();
        r.Time.HitStop(0.05f);
        // The longer request wins: 0.03 after 0.05 leaves 0.05, not 0.08, and 0.1 then replaces
        // it. NaN and negative lengths change nothing.
        r.Time.HitStop(0.03f);
        Assert.Equal(0.05f, r.Time.HitStopRemaining, 5);
        r.Time.HitStop(0.1f);
        Assert.Equal(0.1f, r.Time.HitStopRemaining, 5);
        r.Time.HitStop(5f);
        Assert.Equal(GameTime.LongestHitStop, r.Time.HitStopRemaining, 5);
        r.Time.HitStop(float.NaN);
        r.Time.HitStop(-1f);
        Assert.Equal(GameTime.LongestHitStop, r.Time.HitStopRemaining, 5);

        // Paused, the hit-stop keeps its length for when the fight resumes; the clock is paused too.
        r.Time.TimeScale = 0f;
        var clock = r.Time.ClockNow;
        r.StepFrames(60, Frame);
        Assert.Equal(GameTime.LongestHitStop, r.Time.HitStopRemaining, 5);
        Assert.Equal(clock, r.Time.ClockNow);

        r.Time.TimeScale = 1f;
        r.StepFrames(1, Frame);
        Assert.True(r.Time.InHitStop);
        r.Time.EndHitStop();
        r.StepFrames(1, Frame);
        Assert.False(r.Time.InHitStop);
    }

    [Fact]
    public void Calls_on_the_clock_and_tweens_keep_their_pace_through_hit_stops_while_game_time_calls_wait()
    {
        var r = new Runtime();
        var onClock = r.CreateObject("clock").AddComponent<Ticker>();
        var onGame = r.CreateObject("game").AddComponent<Ticker>();
        onClock.ScheduleRepeatingOnClock(nameof(Ticker.Tick), 1f, 1f);
        onGame.ScheduleRepeating(nameof(Ticker.Tick), 1f, 1f);
        var panel = r.CreateObject("panel");
        TweenSet.AddPopup(panel, 1f);
        TweenSet.Restart(panel, "show");

        // Three seconds of fighting with a blow held every tenth of a second.
        for (var i = 0; i < 180; i++)
        {
            if (i % 6 == 0)
            {
                // A hold of 0.1 s every 6 frames starts anew just as the last one runs out, so
                // game time is held throughout. The 180 frames make 3 s of clock time: three ticks
                // there, none on game time.
                r.Time.HitStop(0.1f);
            }

            r.Step(Frame);
        }

        Assert.Equal(3, onClock.Ticks);
        Assert.Equal(0, onGame.Ticks);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
    }
}
