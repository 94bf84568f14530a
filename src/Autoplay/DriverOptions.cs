using BrawlTown.Engine.Storage;

namespace BrawlTown.Autoplay;

/// <summary>How a <see cref="GameDriver"/> sets up the game it plays: seed, store, window size and the launch choice.</summary>
public sealed class DriverOptions
{
    /// <summary>Seed of the game's random source; the same seed and the same inputs give the same run.</summary>
    public ulong Seed { get; init; } = 12345;

    /// <summary>Folder of a durable store file (as the desktop's --data-dir); null keeps progress in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Window size the UI is laid out and hit-tested for.</summary>
    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>What the player asked for on the command line (scene, level, fighter); the menu by default.</summary>
    public LaunchOptions Launch { get; init; } = new();

    /// <summary>A component's exception stops the run (it is thrown out of the step) instead of being logged.</summary>
    public bool ThrowComponentErrors { get; init; } = true;

    /// <summary>
    /// The daily reward is due when the game first opens, as on a fresh install. By default a store without the
    /// reward's keys gets today's claim already made, so a run starts on the main menu (the reward panel would
    /// cover it) and its cash is what the fights paid.
    /// </summary>
    public bool DailyRewardDue { get; init; }

    /// <summary>The advertising settings the game runs with; null keeps the ones built into the game.</summary>
    public BrawlTown.Content.Advertising.AdConfig? Ads { get; init; }

    /// <summary>
    /// Closes a still advert and skips a video as soon as its button works, as a player in a hurry does (a
    /// rewarded video is watched to its end). Off, adverts stay until the script presses their buttons.
    /// </summary>
    public bool CloseAds { get; init; } = true;

    /// <summary>What closes them: a click on their button, or (keys, pad) the advert page's back key, Escape or B.</summary>
    public ScriptedPlayerDevice CloseAdsWith { get; init; } = ScriptedPlayerDevice.Pointer;

    /// <summary>Writes a returning player's progress into the store before the game first opens.</summary>
    public Action<ISettingsStore>? Prepare { get; init; }
}
