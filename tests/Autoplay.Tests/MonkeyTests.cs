/*
 * Judges seeded MonkeyRun plays by their reports alone. One run keeps a durable store in a
 * temporary folder and has to reach minimum counts of frames, returns, store checks and buttons;
 * three shorter runs are compared by trace hash to show that the seed decides the play.
 */
using BrawlTown.Autoplay;
using Xunit.Abstractions;

namespace BrawlTown.Autoplay.Tests;

public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public void A_short_monkey_run_leaves_no_error_no_dead_fight_and_a_store_that_reopens()
    {
        using var folder = new TempFolder();
        var report = MonkeyRun.Run(new MonkeyOptions { Frames = 3_000, Seed = 3, CheckEvery = 1_000, DataFolder = folder.Path });
        output.WriteLine(report.ToString());

        Assert.True(report.Passed, report.ToString());
        Assert.True(report.Frames >= 3_000);
        Assert.True(report.Returns >= 2, report.ToString());
        // 3,000 frames with a check every 1,000 make three.
        Assert.True(report.StoreChecks >= 3);
        Assert.True(report.ButtonsClicked.Count >= 10, report.ToString());
        Assert.Empty(report.LoggedErrors);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run_and_another_seed_another()
    {
        MonkeyReport Play(ulong seed) => MonkeyRun.Run(new MonkeyOptions { Frames = 1_500, Seed = seed, CheckEvery = 1_000 });

        var first = Play(11);
        var again = Play(11);
        var other = Play(12);
        Assert.Equal(first.TraceHash, again.TraceHash);
        Assert.Equal(first.Frames, again.Frames);
        Assert.Equal(first.SceneFrames, again.SceneFrames);
        // Guards the equalities above: a hash that ignored the play would pass them too.
        Assert.NotEqual(first.TraceHash, other.TraceHash);
    }
}
