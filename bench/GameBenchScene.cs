using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Core;

namespace BrawlTown.Bench;

/// <summary>
/// A fight brought headless to the moment the bench measures: the biggest endless wave (arena 3, wave 5, with all
/// of its batch in) or the last wave of city level 15 with all its enemies in. The game's own scripted fighter
/// (the launch's autoplay) does the fighting. Two bench-only helps keep it repeatable, and neither changes what is
/// measured: the fighter's health is topped up (a knocked-out fighter would end the level), and the enemies of a
/// wave that has dragged on for two game minutes are knocked out through their health, as blows would.
/// The scripted player goes there from the menu, as a player would, and keeps fighting while the bench measures.
/// While the bench measures, <see cref="HoldEnemies"/> tops the enemies' health up the same way, so the fighters it
/// claims stay standing.
/// </summary>
public sealed class GameBenchScene : IDisposable
{
    private const long StallFrames = 60 * 120;

    /// <summary>The measured fight begins when every enemy stands this close to the fighter.</summary>
    private const float GatheredWithin = 6f;

    private readonly Dictionary<EnemyHealth, int> _enemyHealth = new();
    private int _lastHealth = 100;

    private GameBenchScene(string name, GameDriver driver, ScriptedPlayer player)
    {
        Name = name;
        Driver = driver;
        Player = player;
    }

    public string Name { get; private set; }

    public GameDriver Driver { get; }

    /// <summary>The fighter's player: <see cref="Step"/> lets it act, then steps the game a frame.</summary>
    public ScriptedPlayer Player { get; }

    /// <summary>One frame of the fight with the scripted player acting; the top-ups come after the frame's end, outside
    /// what a bench times up to <see cref="Engine.Core.Runtime.FrameEnded"/>.</summary>
    public void Step()
    {
        Player.Advance();
        KeepFighting();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Game seconds it took to get there.</summary>
    public double SetupSeconds { get; private set; }

    /// <summary>Waves whose enemies the bench knocked out because they dragged on.</summary>
    public int WavesHelped { get; private set; }

    public int EnemiesIn => AliveEnemies().Count;

    /// <summary>Health the fighter lost to blows so far (the top-ups count it), and the enemies' total health now.</summary>
    public int PlayerDamageTaken { get; private set; }

    public int EnemyHealthLeft => AliveEnemies().Sum(e => e.health);

    /// <summary>Tops the enemies' health up when it falls under 60, as the fighter's is (only the finishing move, which
    /// knocks out at once, still ends one).</summary>
    public bool HoldEnemies { get; set; }

    /// <summary>Health the enemies lost to blows while <see cref="HoldEnemies"/> was on (the top-ups count it).</summary>
    public int EnemyDamageTaken { get; private set; }

    /// <summary>The enemies' positions now, to see that they move.</summary>
    public List<System.Numerics.Vector3> EnemyPositions() => AliveEnemies().Select(e => e.Owner.Transform.Position).ToList();

    public static GameBenchScene EndlessWaveFive(ulong seed = 5) => Reach("endless arena 3, wave 5", 18, seed, gm => gm.endlessWave >= 5, 10);

    public static GameBenchScene CityLastWave(ulong seed = 5) => Reach("city level 15, last wave", 15, seed, gm => gm.wave >= 1, 7);

    /// <summary>Main Street's second group, with the street's traffic about.</summary>
    public static GameBenchScene CityTraffic(ulong seed = 5) => Reach("city level 1 with traffic, last wave", 1, seed, gm => gm.wave >= 1, 2);

    /// <summary>
    /// The endless arena's fifth wave with its enemies copied until <paramref name="fighters"/> stand in the arena
    /// (the fighter counted), in rings around the fighter so they close in together: the cost of a crowd.
    /// </summary>
    public static GameBenchScene Crowd(int fighters, ulong seed = 5)
    {
        var scene = EndlessWaveFive(seed);
        scene.Name = $"endless arena 3 with {fighters} fighters";
        var runtime = scene.Driver.Runtime;
        var alive = scene.AliveEnemies();
        var centre = scene.Driver.Game?.player is { } p && p.Exists() ? p.Transform.Position : System.Numerics.Vector3.Zero;
        // A smaller crowd than the wave: the enemies beyond it leave the fight.
        for (var i = Math.Max(0, fighters - 1); i < alive.Count; i++)
        {
            alive[i].Owner.SetActive(false);
        }

        for (var i = alive.Count + 1; i < fighters; i++)
        {
            var template = alive[i % alive.Count].Owner;
            var angle = i * 2.39996f;
            var radius = 3f + (0.12f * i);
            var at = centre + new System.Numerics.Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            runtime.Copy(template, at, template.Transform.Rotation);
        }

        return scene;
    }

    /// <summary>Cars of the street's traffic alive now.</summary>
    public int CarsAlive => Car_Instantiate.instance is { } traffic ? traffic.j : 0;

    public void Dispose() => Driver.Dispose();

    private static GameBenchScene Reach(string name, int level, ulong seed, Func<GameManager, bool> atWave, int enemies)
    {
        var driver = new GameDriver(new DriverOptions
        {
            Seed = seed,
            Prepare = SoakRun.OpenEverything,
        });
        var player = new ScriptedPlayer(driver, new ScriptedPlayerPlan { Levels = [level], Loop = true, ReadSeconds = 0.2f });
        var scene = new GameBenchScene(name, driver, player);
        var lastWave = -1;
        var waveStarted = 0L;
        while (driver.Game == null)
        {
            scene.Step();
            if (driver.Frame > 60L * 60)
            {
                throw new InvalidOperationException($"The scripted player did not reach level {level} in a game minute: {player.Doing} at {driver.Where()}");
            }
        }

        while (true)
        {
            scene.Step();
            var gm = driver.Game ?? throw new InvalidOperationException($"The fight of level {level} went away: {driver.Where()}");
            if (atWave(gm) && scene.EnemiesIn >= enemies)
            {
                break;
            }

            var wave = gm.endless ? gm.endlessWave : gm.wave;
            if (wave != lastWave)
            {
                lastWave = wave;
                waveStarted = driver.Frame;
            }
            else if (driver.Frame - waveStarted > StallFrames)
            {
                foreach (var e in scene.AliveEnemies())
                {
                    e.ApplyDemage(100);
                }

                scene.WavesHelped++;
                waveStarted = driver.Frame;
            }

            if (driver.Frame > 60L * 60 * 30)
            {
                throw new InvalidOperationException($"Level {level} did not reach the measured wave in 30 game minutes: {driver.Where()}");
            }
        }

        // The wave's enemies walk in from far away; the measured fight starts once they are all at the fighter. From
        // here on the enemies are held standing as well.
        scene.HoldEnemies = true;
        var gathering = driver.Frame;
        while (driver.Frame - gathering < 60L * 60 && scene.FarthestEnemy() > GatheredWithin)
        {
            scene.Step();
        }

        scene.SetupSeconds = driver.Frame / 60.0;
        return scene;
    }

    /// <summary>Metres from the fighter to the enemy farthest from it.</summary>
    public float FarthestEnemy()
    {
        if (Driver.Game?.player is not { } p || !p.Exists())
        {
            return 0f;
        }

        var at = p.Transform.Position;
        return AliveEnemies().Select(e => System.Numerics.Vector3.Distance(e.Owner.Transform.Position, at)).DefaultIfEmpty().Max();
    }

    public List<EnemyHealth> AliveEnemies()
    {
        var list = new List<EnemyHealth>();
        foreach (var e in Driver.Runtime.FindAllWithTag("Enemy"))
        {
            if (e.ActiveInHierarchy && e.GetComponent<EnemyHealth>() is { health: > 0 } h)
            {
                list.Add(h);
            }
        }

        return list;
    }

    /// <summary>The bench's top-ups of the fighter's (and, held, the enemies') health after a frame; <see cref="Step()"/> calls it.</summary>
    public void KeepFighting()
    {
        if (HoldEnemies)
        {
            foreach (var e in AliveEnemies())
            {
                if (_enemyHealth.TryGetValue(e, out var last) && last > e.health)
                {
                    EnemyDamageTaken += last - e.health;
                }

                if (e.health < 60)
                {
                    e.health = 100;
                }

                _enemyHealth[e] = e.health;
            }
        }

        if (Driver.Game?.player is not { } p || !p.Exists() || p.GetComponent<PlayerHealth>() is not { } health)
        {
            return;
        }

        if (_lastHealth > health.health)
        {
            PlayerDamageTaken += _lastHealth - health.health;
        }

        if (health.health < 60)
        {
            health.health = 100;
        }

        _lastHealth = health.health;
    }
}
