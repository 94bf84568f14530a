using System.Globalization;
using BrawlTown.Autoplay;
using BrawlTown.Engine.Storage;
using Xunit.Abstractions;

namespace BrawlTown.Autoplay.Tests;

/// <summary>A headless game played by the scripted player from the menu: the driver, the player, and what each level came to.</summary>
internal sealed class JourneyRun : IDisposable
{
    /// <summary>Game time any one journey may take at most: the longest fight (an endless run) with room to spare.</summary>
    public const int MaxFrames = 60 * 60 * 12;

    public JourneyRun(ScriptedPlayerPlan plan, ulong seed = 7, Action<ISettingsStore>? prepare = null, Content.Advertising.AdConfig? ads = null)
    {
        Driver = new GameDriver(new DriverOptions { Seed = seed, Prepare = prepare, Ads = ads, CloseAdsWith = plan.Device });
        Player = new ScriptedPlayer(Driver, plan);
    }

    public GameDriver Driver { get; }

    public ScriptedPlayer Player { get; }

    public ScriptedPlayerLevel Level => Player.Levels[^1];

    public ISettingsStore Store => Driver.Store;

    /// <summary>Plays the plan to its end and writes each level's record to the test output.</summary>
    public JourneyRun Play(ITestOutputHelper output)
    {
        try
        {
            Player.RunToEnd(MaxFrames);
        }
        finally
        {
            foreach (var level in Player.Levels)
            {
                output.WriteLine(level.ToString());
            }

            output.WriteLine($"ended at {Driver.Where()}");
        }

        return this;
    }

    /// <summary>No component failed and nothing was logged as an error.</summary>
    public void AssertClean()
    {
        Assert.Equal(0, Driver.Runtime.ErrorCount);
        Assert.Empty(Driver.LoggedErrors);
    }

    /// <summary>A returning player's progress: the levels before <paramref name="level"/> won.</summary>
    public static Action<ISettingsStore> WonUpTo(int level) => store =>
    {
        var first = level >= 19 ? 19 : 1;
        for (var l = first; l < level; l++)
        {
            store.SetInt(StoreKeys.LevelWon(l - 1), 1);
        }
    };

    public void Dispose() => Driver.Dispose();
}
