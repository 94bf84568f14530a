using BrawlTown.Autoplay;
using Xunit.Abstractions;

namespace BrawlTown.Autoplay.Tests;

public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Three_game_minutes_of_levels_through_the_buttons_keep_the_live_objects_flat()
    {
        using var folder = new TempFolder();
        var report = SoakRun.Run(new SoakOptions
        {
            GameMinutes = 3,
            // Long enough after FIGHT! (enemies hold still through the briefing) for blows to land both ways; the
            // enemies land only a few in that time, so the seed is one whose run takes some (seed 7 took 6 health,
            // and none once the proofread briefings shortened the reading; seed 1 none once the scripted player
            // steered with the stick and stopped walking to and fro; seed 2 takes 30).
            FightSeconds = 20,
            Seed = 2,
            RestartEvery = 2,
            DataFolder = folder.Path,
            MeasureMemory = () => (GC.GetTotalMemory(forceFullCollection: true), 0),
        });
        output.WriteLine(report.ToString());

        Assert.True(report.Passed, report.ToString());
        Assert.True(report.Samples.Count >= 4, report.ToString());
        Assert.True(report.Restarts >= 1, report.ToString());
        Assert.Equal(0, report.Relaunches);
        Assert.All(report.Samples, s => Assert.Equal(report.Samples[0].LiveObjects, s.LiveObjects));
        Assert.Contains(report.Samples, s => s.Level is >= 16 and <= 18);
        Assert.Contains(report.Samples, s => s.Level >= 19);

        // The scripted player fights: its blows land, and the enemies' too.
        Assert.True(report.DamageDealt > 0 && report.DamageTaken > 0, report.ToString());
        Assert.Equal(report.Samples.Count, report.Outcomes.Count);
    }
}
