using System.Numerics;
using BrawlTown.Autoplay;
using BrawlTown.Desktop.Hosting;
using BrawlTown.Desktop.Launch;
using BrawlTown.Engine.Core;
using BrawlTown.Game;

namespace BrawlTown.Bench;

/// <summary>
/// Strips of ten pictures of the fight as the window draws it, to look at how blows and cameras read:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench -c Release -- shots [folder] [which]</c>.
/// Each scene is brought headless to its moment by the scripted player, then drawn in the window; the pictures are
/// FOLDER/shots-NAME-01.png to -10.png. Scenes: street (level 1), finishers (two finishing moves in a row in the
/// level 3 alley), behind (an enemy striking the fighter from behind), boss (a boss fight).
/// </summary>
public static class ShotsBench
{
    public static int Run(string[] args)
    {
        var folder = args.Length > 1 ? args[1] : Path.GetTempPath();
        var only = args.Length > 2 ? args[2] : null;
        Directory.CreateDirectory(folder);
        var scenes = new (string Name, Func<string, int> Make)[]
        {
            ("street", f => Street(f)),
            ("finishers", f => Finishers(f)),
            ("behind", f => Behind(f)),
            ("boss", f => Boss(f)),
        };
        var code = 0;
        foreach (var (name, make) in scenes)
        {
            if (only == null || only == name)
            {
                var path = Path.Combine(folder, $"shots-{name}.png");
                var result = make(path);
                Console.WriteLine($"  {name}: {(result == 0 ? "saved" : "FAILED")} {Path.ChangeExtension(path, null)}-01..10.png");
                code |= result;
            }
        }

        return code;
    }

    /// <summary>Level 1: the scripted player's first exchange of blows.</summary>
    private static int Street(string path)
    {
        using var driver = Driver();
        var player = Fight(driver, 1);
        AdvanceUntil(player, () => NearestEnemy(driver) is { } e && Distance(driver, e) < 1.6f, 60 * 60);
        player.Advance(150);
        return Draw(driver, path, 50, 5, () => player.Advance());
    }

    /// <summary>The level 3 alley: the fighter low on health finishes one enemy, then at once the next.</summary>
    private static int Finishers(string path)
    {
        using var driver = Driver();
        var player = Fight(driver, 3);
        AdvanceUntil(player, () => NearestEnemy(driver) is { } e && Distance(driver, e) < 3f, 60 * 60);
        var gm = driver.Game!;
        gm.DontAttack = true;
        var started = 0;
        var frame = 0;
        void Step()
        {
            var combat = vMeleeCombatInput.instance!;
            var busy = gm.regArt_Camera!.ActiveSelf || combat.reg_begin;
            if (!busy && started < 2 && frame % 30 == 0)
            {
                // As a player would: beaten down to 40, the finishing move is offered; the next enemy stands close.
                combat.GetComponent<PlayerHealth>()!.health = 40;
                gm.reg_Done = false;
                if (NearestEnemy(driver) is { } e)
                {
                    var t = combat.Transform;
                    e.Transform.SetPositionAndRotation(t.Position + (t.Forward * 0.9f), Rotations.LookRotation(-t.Forward));
                    e.GetComponent<EnemyAI_2>()!.distance = 0.9f;
                    combat.enemy = e.Transform;
                    combat.TriggerRegArt();
                    started += combat.reg_begin ? 1 : 0;
                }
            }

            frame++;
            driver.Step();
        }

        return Draw(driver, path, 560, 56, Step);
    }

    /// <summary>Level 1: an enemy steps in behind the fighter and strikes; the fighter turns to fight it.</summary>
    private static int Behind(string path)
    {
        using var driver = Driver();
        var player = Fight(driver, 1);
        var gm = driver.Game!;
        AdvanceUntil(player, () => gm.gamePlayPanel!.ActiveInHierarchy, 60 * 20);
        player.Advance(30);
        var enemy = NearestEnemy(driver)!;
        var fighter = gm.player!.Transform;

        // Behind the fighter's back and off to the left, outside the picture of the camera over the shoulder.
        var at = fighter.Position - (fighter.Forward * 2.2f) - (fighter.Right * 2.2f);
        driver.ReleaseAll();
        enemy.Transform.SetPositionAndRotation(at, Rotations.LookRotation(fighter.Position - at));
        var frame = 0;
        void Step()
        {
            // The fighter is busy for a moment (the blow comes unseen), then answers.
            if (frame++ < 60)
            {
                driver.Step();
            }
            else
            {
                player.Advance();
            }
        }

        return Draw(driver, path, 100, 10, Step);
    }

    /// <summary>Level 11: the scripted player against the boss.</summary>
    private static int Boss(string path)
    {
        using var driver = Driver();
        var player = Fight(driver, 11);
        AdvanceUntil(player, () => BossNear(driver), 60 * 60 * 6);
        return Draw(driver, path, 60, 6, () => player.Advance());
    }

    private static GameDriver Driver() => new(new DriverOptions { Seed = 5, Prepare = SoakRun.OpenEverything });

    private static ScriptedPlayer Fight(GameDriver driver, int level)
    {
        var player = new ScriptedPlayer(driver, new ScriptedPlayerPlan { Levels = [level], Loop = true, ReadSeconds = 0.2f });
        AdvanceUntil(player, () => driver.Game is { isGame: true }, 60 * 90);
        return player;
    }

    private static void AdvanceUntil(ScriptedPlayer player, Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            player.Advance();
        }
    }

    private static void Advance(this ScriptedPlayer player, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            player.Advance();
        }
    }

    private static SceneObject? NearestEnemy(GameDriver driver)
    {
        var at = driver.Game?.player?.Transform.Position ?? Vector3.Zero;
        return driver.Runtime.FindAllWithTag("Enemy").Where(e => e.ActiveInHierarchy)
            .OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, at)).FirstOrDefault();
    }

    private static float Distance(GameDriver driver, SceneObject e) =>
        Vector3.Distance(e.Transform.Position, driver.Game!.player!.Transform.Position);

    private static bool BossNear(GameDriver driver) => driver.Runtime.FindAllWithTag("Enemy")
        .Any(e => e.GetComponent<EnemySettings>() is { isBoss: true } && Distance(driver, e) < 2.5f);

    /// <summary>Draws <paramref name="frames"/> frames in the window, stepping with <paramref name="step"/>, and saves ten pictures <paramref name="every"/> frames apart.</summary>
    private static int Draw(GameDriver driver, string path, int frames, int every, Action step)
    {
        var options = new DesktopOptions { Frames = frames, StripEvery = every, WindowSize = (1280, 720), NoAudio = true, ScreenshotPath = path };
        var host = new GameHost(driver.Runtime, options) { StepOverride = step };
        return host.Run();
    }
}
