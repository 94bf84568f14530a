/*
 * Checks the fight clock: its text, its direction and when it runs. Some tests call time_Fucntion
 * directly, where one call is one tick; the others let simulated seconds pass and compare the time
 * left. City levels count down and fail at the end, while endless, story and tutorial levels count
 * up.
 */
namespace BrawlTown.Game.Tests.Fight;

public class ClockTests
{
    [Theory]
    [InlineData(180, "03:00")]
    [InlineData(61, "01:01")]
    [InlineData(59, "00:59")]
    [InlineData(5, "00:05")]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(6000, "100:00")]
    public void Clock_shows_minutes_and_seconds_zero_padded(int seconds, string shown)
    {
        using var f = FightFixture.City();
        f.Gm.time = seconds;
        // The fight has not begun, so the call writes the text but leaves the time as it is.
        f.Gm.time_Fucntion();
        Assert.Equal(shown, f.Gm.timeTxt!.Text);
        Assert.Equal(seconds, f.Gm.time);
    }

    [Fact]
    public void Count_down_fails_once_on_the_call_that_shows_00_01_and_then_rests_at_00_00()
    {
        using var f = FightFixture.City();
        f.Begin();
        f.Gm.time = 3;
        var shown = new List<string>();
        // A tick shows the time before taking a second off. The third call therefore shows 00:01,
        // brings the time to 0 and fails the level; the later calls change nothing.
        for (var i = 0; i < 6; i++)
        {
            f.Gm.time_Fucntion();
            shown.Add(f.Gm.timeTxt!.Text);
        }

        Assert.Equal(new[] { "00:03", "00:02", "00:01", "00:00", "00:00", "00:00" }, shown);
        Assert.Equal(1, f.Shown("LevelFailed"));
        Assert.Equal(0, f.Gm.time);
        Assert.False(f.Gm.isGame);
    }

    [Fact]
    public void City_clock_starts_at_the_level_time_and_runs_only_while_fighting_and_not_while_paused()
    {
        using var f = FightFixture.City(level: 1);
        f.Step();
        Assert.Equal("03:00", f.Gm.timeTxt!.Text);
        f.Seconds(2.5f);
        Assert.Equal(180, f.Gm.time);

        // This call starts the fight. Below, GamePlayPanel(1) pauses it and PausePanel(1) resumes
        // it.
        f.Gm.IntroductionPanel(1);
        f.Seconds(3.01f);
        Assert.Equal(177, f.Gm.time);

        f.Gm.GamePlayPanel(1);
        f.Seconds(5f);
        Assert.Equal(177, f.Gm.time);

        f.Gm.PausePanel(1);
        f.Seconds(1.01f);
        Assert.Equal(176, f.Gm.time);
    }

    [Theory]
    [InlineData(17, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    public void Endless_story_and_tutorial_clocks_count_up_and_never_fail(int level, int scene)
    {
        using var f = new FightFixture(new FightSetup { Level = level, Scene = scene });
        f.Begin();
        f.Gm.isGame = true; // the tutorial's last panel starts its fight
        var start = f.Gm.time;
        f.Seconds(3.01f);
        Assert.Equal(start + 3, f.Gm.time);
        f.Gm.time = 0;
        f.Seconds(1.01f);
        Assert.Equal(0, f.Shown("LevelFailed"));
    }

    [Fact]
    public void Hit_stops_do_not_hold_the_clock()
    {
        using var f = FightFixture.City(level: 1);
        f.Begin();
        var start = f.Gm.time;

        // Three seconds of a fight where a blow lands every tenth of a second, each holding game time for most of it.
        for (var i = 0; i < 180; i++)
        {
            // Thirty stops of 0.08 seconds hold 2.4 of the three seconds, yet the clock must lose
            // all three.
            if (i % 6 == 0)
            {
                f.Runtime.Time.HitStop(0.08f);
            }

            f.Step();
        }

        Assert.Equal(start - 3, f.Gm.time);
    }
}
