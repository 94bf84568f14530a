using System.Globalization;
using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Desktop.Launch;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// <c>--autoplay</c>: the scripted player plays the game in the window. The game runs on its own fresh progress
/// (the player's saved progress is not touched) from the menu, with the run's seed, so a watched run is the
/// same as the headless one; the host draws it and hands each frame to <see cref="Step"/> instead of reading
/// the devices. <c>--level L</c> plays that level (the levels before it count as won), <c>--fighter F</c> picks
/// that fighter (bought); without them the player tours every level until the window closes.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    private readonly GameDriver _driver;
    private readonly ScriptedPlayer? _player;
    private readonly TutorialWalk? _walk;
    private readonly EngineLog _log;
    private bool _reported;
    private int _reportedLevels;

    /// <param name="playerStore">The player's own store: the run takes its control settings (how the on-screen
    /// controls show, the bindings), nothing else, and writes nothing back.</param>
    public AutoplaySession(DesktopOptions options, EngineLog log, ISettingsStore? playerStore = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        var launch = options.Launch;
        var (width, height) = options.WindowSize ?? (1280, 720);
        _driver = new GameDriver(new DriverOptions
        {
            Seed = launch.Seed ?? 12345UL,
            WindowWidth = width,
            WindowHeight = height,
            // As in the shipped game, a component's fault is logged and the run goes on.
            ThrowComponentErrors = false,

            // Fresh progress, so the daily reward greets the scripted player as it would a new one.
            DailyRewardDue = true,
            Prepare = store =>
            {
                Prepare(store, launch);
                CopyControlSettings(playerStore, store);
            },
            Launch = launch.Scene == GameScenes.Tutorial ? new LaunchOptions { Scene = GameScenes.Tutorial, Fighter = launch.Fighter } : new LaunchOptions(),
        });
        _driver.Log.AddSink(log.Write);
        if (launch.Scene == GameScenes.Tutorial)
        {
            _walk = new TutorialWalk(_driver);
            log.Info($"Autoplay: seed {_driver.Options.Seed}, the tutorial, on fresh progress.");
            return;
        }

        var plan = launch.Level is { } level
            ? new ScriptedPlayerPlan { Levels = [level], Fighter = launch.Fighter ?? 0, Loop = true, Story = launch.Scene == GameScenes.Story }
            : ScriptedPlayerPlan.Tour();
        if (launch.Level == null && launch.Fighter is { } fighter)
        {
            plan = new ScriptedPlayerPlan { Levels = plan.Levels, Loop = true, Fighter = fighter };
        }

        _player = new ScriptedPlayer(_driver, plan);
        log.Info($"Autoplay: seed {_driver.Options.Seed}, levels {string.Join(",", plan.Levels)}, fighter {plan.Fighter}, on fresh progress.");
    }

    /// <summary>The runtime the window draws.</summary>
    public Runtime Runtime => _driver.Runtime;

    /// <summary>The scripted player stopped on something it could not do (logged); the game still runs.</summary>
    public bool Failed { get; private set; }

    /// <summary>One frame: the player's input for it, then the game's step.</summary>
    public void Step()
    {
        if (_walk != null)
        {
            if (!_walk.Advance() && !_reported)
            {
                _reported = true;
                _log.Info($"Autoplay: the tutorial walked through in {_driver.Frame} frames.");
            }

            return;
        }

        try
        {
            _player!.Advance();
        }
        catch (Exception e) when (e is DriverException or InvalidOperationException)
        {
            Failed = true;
            _log.Error($"Autoplay stopped: {e.Message}");
        }

        foreach (var level in _player!.Levels.Where(l => l.BackAtMenu).Skip(_reportedLevels))
        {
            _log.Info("Autoplay: " + level);
            _reportedLevels++;
        }

        if (_player.Finished && !_reported)
        {
            _reported = true;
            _log.Info($"Autoplay done after {_driver.Frame} frames.");
        }
    }

    public void Dispose() => _driver.Dispose();

    private static void CopyControlSettings(ISettingsStore? from, ISettingsStore to)
    {
        foreach (var key in new[] { TouchControlsFade.StoreKey, FightBindings.StoreKey })
        {
            if (from != null && from.HasKey(key))
            {
                to.SetString(key, from.GetString(key));
            }
        }
    }

    /// <summary>The progress of a player who got as far as the level asked for, with the fighter asked for bought.</summary>
    private static void Prepare(ISettingsStore store, LaunchOptions launch)
    {
        if (launch.Level is { } chapter && launch.Scene == GameScenes.Story)
        {
            for (var l = 1; l < chapter; l++)
            {
                store.SetInt(StoreKeys.StoryLevelWon(l - 1), 1);
            }
        }
        else if (launch.Level is { } level)
        {
            var first = level switch
            {
                <= 15 => 1,
                <= 18 => level,
                _ => 19,
            };
            for (var l = first; l < level; l++)
            {
                store.SetInt(StoreKeys.LevelWon(l - 1), 1);
            }
        }

        if (launch.Fighter is { } fighter and > 0 && fighter < Content.Roster.Rosters.Fighters.Count)
        {
            var name = Content.Roster.Rosters.Fighters[fighter].Look.Name;
            store.SetInt(StoreKeys.FighterOwned(name), 1);
            store.SetInt(StoreKeys.SwordFighterOwned(name), 1);
        }
    }
}
