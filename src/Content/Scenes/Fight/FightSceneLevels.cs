using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// Scene 1's level roots, built by the level builder from the level files with the fight's own templates: enemies
/// copied from the dressed enemy kinds with their settings, weapon and health pickups, wave points, the last-group
/// marker and the endless spawner. An endless arena's clock, waves, reward and first wave size go on the managers.
/// </summary>
public static class FightSceneLevels
{
    public static SceneOneLevels Build(Runtime r, GameManager gm, LevelManager levels, ContentLibrary lib, List<SceneObject> enemies)
    {
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(lib);
        var services = Services(lib, enemies, gm);
        var chosen = r.Store.GetInt(StoreKeys.Level);
        var built = LevelBuilder.BuildSceneOneLevels(r, chosen, services);
        levels.levels.AddRange(built.Roots);
        foreach (var root in built.Roots)
        {
            StreetLights.Place(r, root);
        }

        if (built.Chosen?.Endless is { } endless)
        {
            levels.time = endless.Time;
            levels.waves = endless.Waves;
            levels.levelScore = endless.LevelScore;
            gm.enemyCount = endless.EnemyCount;
        }

        return built;
    }

    /// <summary>The factories the level builder calls for the objects a level holds.</summary>
    public static LevelServices Services(ContentLibrary lib, List<SceneObject> enemies, GameManager? gm = null)
    {
        ArgumentNullException.ThrowIfNull(lib);
        ArgumentNullException.ThrowIfNull(enemies);
        SceneObject? Template(string name) => enemies.FirstOrDefault(e => e.Name == name);
        return new LevelServices
        {
            MakeEnemy = (placed, group) => Enemy(Template(placed.Template), placed, group),
            MakeWeaponPickup = (placed, parent) => Pickup(WeaponTemplate(lib, placed), placed, parent),
            MakeHealthPickup = (placed, parent) => Pickup(lib.Pickups.Health, placed, parent, lift: 0.6f),
            MakeWavePoint = point =>
            {
                point.AddComponent<CheckPointScript>();

                // The arrow over an open point turns to face the player when it opens.
                point.FindChild(LevelBuilder.WavePointSign)?.AddComponent<look>();
            },
            MakeLastMove = marker => marker.AddComponent<LastMove>(),
            MakeTraffic = (traffic, path, route) => FightSceneTraffic.Spawner(traffic, path, route, lib.Cars, gm),
            MakeEndlessSpawner = (spawner, settings) => spawner.AddComponent<CharactorInstantiation>(s =>
            {
                foreach (var name in settings.Templates)
                {
                    if (Template(name) is { } t)
                    {
                        s.enemies.Add(t);
                    }
                }
            }),
        };
    }

    /// <summary>A copy of the enemy kind standing where the level puts it, set up as the level says.</summary>
    public static SceneObject? Enemy(SceneObject? template, EnemySpec placed, SceneObject group)
    {
        ArgumentNullException.ThrowIfNull(placed);
        ArgumentNullException.ThrowIfNull(group);
        if (!template.Exists())
        {
            return null;
        }

        var r = group.Runtime;
        var e = r.Copy(template!, group.Transform.TransformPoint(placed.Position), Rotations.Yaw(placed.Yaw), group);
        var s = e.GetComponent<EnemySettings>();
        if (s != null)
        {
            s.enemyType = placed.Kind;
            s.useShuriken = placed.UseShuriken;
            s.minShuriken = placed.MinShuriken;
            s.maxShuriken = placed.MaxShuriken;
            s.useBlock = placed.UseBlock;
            s.minBlock = placed.MinBlock;
            s.maxBlock = placed.MaxBlock;
            s.useBlockOnAttackNumber = placed.UseBlockOnAttackNumber;
            s.AttackNumber = placed.AttackNumber;
            s.isBoss |= placed.IsBoss;
        }

        return e;
    }

    private static SceneObject? WeaponTemplate(ContentLibrary lib, PickupSpec placed) => placed.Kind switch
    {
        PickupKind.Sword => lib.Pickups.SwordDummies[Math.Clamp(placed.WeaponIndex, 0, lib.Pickups.SwordDummies.Count - 1)],
        PickupKind.Bunt => lib.Pickups.BuntDummy,
        PickupKind.Torch => lib.Pickups.TorchDummy,
        PickupKind.Hammar => lib.Pickups.HammarDummy,
        _ => null,
    };

    private static SceneObject? Pickup(SceneObject? template, PickupSpec placed, SceneObject parent, float lift = 0f)
    {
        if (!template.Exists())
        {
            return null;
        }

        var at = parent.Transform.TransformPoint(placed.Position) + (Axes.Up * lift);
        return parent.Runtime.Copy(template!, at, Rotations.Yaw(placed.Yaw), parent);
    }
}
