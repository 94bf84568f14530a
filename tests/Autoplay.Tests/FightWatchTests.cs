namespace BrawlTown.Autoplay.Tests;

/// <summary>The soak run gives up on a stuck fight, never on a long one where blows still land.</summary>
public sealed class FightWatchTests
{
    [Theory]
    // frames, a blow lands every N frames (0: never), given up?
    [InlineData(60 * 60 * 20, 600, null)]
    [InlineData(FightWatch.StuckFrames, 0, null)]
    [InlineData(FightWatch.StuckFrames + 2, 0, "nothing happened")]
    [InlineData(FightWatch.MostFrames + 2, 60, "went on for")]
    public void A_fight_is_given_up_only_when_stuck_or_endless(int frames, int blowEvery, string? problem)
    {
        var watch = new FightWatch();
        for (var f = 1; f <= frames; f++)
        {
            watch.Frame(blowEvery > 0 && f % blowEvery == 0);
        }

        if (problem == null)
        {
            Assert.Null(watch.Problem);
        }
        else
        {
            Assert.Contains(problem, watch.Problem, StringComparison.Ordinal);
        }
    }
}
