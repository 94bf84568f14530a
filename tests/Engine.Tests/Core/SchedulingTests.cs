/*
 * Tests delayed calls, repeating calls, sequences and delayed destruction against the runtime's
 * clock. Each test makes a fresh runtime with one Caller, whose counters and Seen list record what
 * ran, then advances time in steps and compares. Setting TimeScale to zero separates game time
 * from real time. Other tests check that work ends with its owner, partly by looking for empty
 * scheduler and sequence collections.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Caller : Component
    {
        public int Ticks;
        public int Once;
        public List<string> Seen = new();

        public void Tick() => Ticks++;

        public void Fire() => Once++;

        public IEnumerator<Wait?> GameWait()
        {
            Seen.Add("begin");
            yield return Wait.Seconds(1f);
            Seen.Add("game");
        }

        public IEnumerator<Wait?> RealWait()
        {
            yield return Wait.RealSeconds(1f);
            Seen.Add("real");
        }

        /// <summary>Waits a frame, then switches its own object off and ends, with a nested step for good measure.</summary>
        public IEnumerator<Wait?> SwitchOffSelf(bool nested)
        {
            // StartSequence runs a sequence up to its first wait straight away, so without this
            // yield the object would be switched off inside that call and not while the runtime is
            // advancing its sequences.
            yield return null;
            if (nested)
            {
                // Here the switch-off happens inside the inner sequence while this one waits for
                // it, so the line after the wait is not reached.
                yield return Wait.For(SwitchOffNow());
            }
            else
            {
                Owner.SetActive(false);
            }

            Seen.Add("after");
        }

        private IEnumerator<Wait?> SwitchOffNow()
        {
            Owner.SetActive(false);
            yield break;
        }

        public IEnumerator<Wait?> Forever()
        {
            while (true)
            {
                Seen.Add("tick");
                yield return null;
            }
        }
    }

    private static (Runtime, Caller) Make()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var c = rt.CreateObject("c").AddComponent<Caller>();
        return (rt, c);
    }

    [Fact]
    public void Scheduled_and_repeated_calls_run_on_game_time_and_hold_at_time_scale_zero()
    {
        var (rt, c) = Make();
        c.Schedule(nameof(Caller.Fire), 0.5f);
        c.ScheduleRepeating(nameof(Caller.Tick), 0.1f, 0.1f);

        // Two seconds pass at scale zero and must not count towards either delay; otherwise both
        // calls would be due at once when time resumes.
        rt.Time.TimeScale = 0;
        rt.StepSeconds(2f, 0.05f);
        Assert.Equal(0, c.Once);
        Assert.Equal(0, c.Ticks);

        rt.Time.TimeScale = 1;
        rt.StepSeconds(1f, 0.05f);
        Assert.Equal(1, c.Once);
        // The first tick is due at 0.1 and the rest follow every 0.1 up to 1.0, which makes ten.
        Assert.Equal(10, c.Ticks);

        c.CancelScheduled(nameof(Caller.Tick));
        rt.StepSeconds(1f, 0.05f);
        Assert.Equal(10, c.Ticks);
        Assert.False(c.IsScheduled(nameof(Caller.Tick)));
    }

    [Fact]
    public void A_missing_operation_is_logged_and_skipped()
    {
        var (rt, c) = Make();
        c.Schedule("NoSuchThing", 0.1f);
        rt.StepSeconds(0.5f);
        // The runtime is set to throw component errors, yet an unknown name only leaves a log
        // line: an exception from StepSeconds would fail the test before this check.
        Assert.True(rt.Log.Contains("NoSuchThing"));
    }

    [Fact]
    public void Game_waits_hold_during_pause_and_real_waits_do_not()
    {
        var (rt, c) = Make();
        c.StartSequence(c.GameWait());
        c.StartSequence(c.RealWait());
        // No step has run yet: "begin" comes from StartSequence itself, and RealWait has nothing
        // to add before its wait ends.
        Assert.Equal(new[] { "begin" }, c.Seen);

        rt.Time.TimeScale = 0;
        // At scale zero, 1.2 seconds use up the real wait but leave the game wait's whole second
        // to run, which the 1.1 seconds after the pause then cover.
        rt.StepSeconds(1.2f, 0.05f);
        Assert.Equal(new[] { "begin", "real" }, c.Seen);

        rt.Time.TimeScale = 1;
        rt.StepSeconds(1.1f, 0.05f);
        Assert.Equal(new[] { "begin", "real", "game" }, c.Seen);
    }

    [Fact]
    public void Sequences_and_calls_end_with_their_owner()
    {
        var (rt, c) = Make();
        c.StartSequence(c.Forever());
        c.ScheduleRepeating(nameof(Caller.Tick), 0f, 0.05f);
        rt.StepFrames(3);
        var ticks = c.Seen.Count;
        rt.Destroy(c.Owner);
        rt.StepFrames(5);
        Assert.Equal(ticks + 1, c.Seen.Count); // the frame of the destroy still runs
        // Destroying the owner must also remove its entries from the runtime's own collections,
        // not merely stop them from having an effect.
        Assert.Equal(0, rt.Sequences.Count);
        Assert.Equal(0, rt.Scheduler.Count);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences()
    {
        var (rt, c) = Make();
        c.StartSequence(c.Forever());
        rt.StepFrames(2);
        c.Owner.SetActive(false);
        // Taken after the deactivation, so whatever the switch-off itself might add is not counted
        // as a later tick.
        var seen = c.Seen.Count;
        rt.StepFrames(3);
        Assert.Equal(seen, c.Seen.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_that_switches_its_own_object_off_just_ends(bool nested)
    {
        var (rt, c) = Make();
        c.StartSequence(c.SwitchOffSelf(nested));
        rt.StepFrames(4);
        Assert.False(c.Owner.ActiveSelf);
        Assert.Equal(0, rt.Sequences.Count);
        Assert.Equal(0, rt.ErrorCount);

        // The rest of the step that switched it off still runs (code runs to its next wait); a nested step's
        // caller is not resumed.
        Assert.Equal(nested ? 0 : 1, c.Seen.Count(s => s == "after"));
    }

    [Fact]
    public void Destroy_after_delay_runs_on_game_time()
    {
        var (rt, c) = Make();
        rt.Destroy(c.Owner, 1f);
        rt.Time.TimeScale = 0;
        rt.StepSeconds(2f);
        Assert.True(c.Owner.Exists());
        rt.Time.TimeScale = 1;
        // The two frozen seconds count for nothing, so the full delay of 1 has to pass now; the
        // extra 0.05 puts the end clearly beyond it.
        rt.StepSeconds(1.05f);
        Assert.False(c.Owner.Exists());
    }
}
