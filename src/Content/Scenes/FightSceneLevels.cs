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
        var services = Services(lib, enemies);
        var chosen = r.Store.GetInt("Level");
        var built = LevelBuilder.BuildSceneOneLevels(r, chosen, services);
        levels.levels.AddRange(built.Roots);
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
    public static LevelServices Services(ContentLibrary lib, List<SceneObject> enemies)
    {
        ArgumentNullException.ThrowIfNull(lib);
        ArgumentNullException.ThrowIfNull(enemies);
        SceneObject? Template(string name) => enemies.FirstOrDefault(e => e.Name == name);
        return new LevelServices
        {
            MakeEnemy = (spec, group) => Enemy(Template(spec.Template), spec, group),
            MakeWeaponPickup = (spec, parent) => Pickup(WeaponTemplate(lib, spec), spec, parent),
            MakeHealthPickup = (spec, parent) => Pickup(lib.Pickups.Health, spec, parent, lift: 0.6f),
            MakeWavePoint = point => point.AddComponent<CheckPointScript>(),
            MakeLastMove = marker => marker.AddComponent<LastMove>(),
            MakeEndlessSpawner = (spawner, settings) => spawner.AddComponent<CharactorInstantiation>(s =>
            {
                foreach (var name in settings.Templates)
                {
                    if (Template(name) is { } t)
                        s.enemies.Add(t);
                }
            }),
        };
    }

    /// <summary>A copy of the enemy kind standing where the level puts it, set up as the level says.</summary>
    public static SceneObject? Enemy(SceneObject? template, EnemySpec spec, SceneObject group)
    {
        ArgumentNullException.ThrowIfNull(spec);
        ArgumentNullException.ThrowIfNull(group);
        if (!template.Exists())
            return null;
        var r = group.Runtime;
        var e = r.Copy(template!, group.Transform.TransformPoint(spec.Position), Rotations.Yaw(spec.Yaw), group);
        var s = e.GetComponent<EnemySettings>();
        if (s != null)
        {
            s.enemyType = (EnemySettings.EnemyType)(int)spec.Kind;
            s.useShuriken = spec.UseShuriken;
            s.minShuriken = spec.MinShuriken;
            s.maxShuriken = spec.MaxShuriken;
            s.useBlock = spec.UseBlock;
            s.minBlock = spec.MinBlock;
            s.maxBlock = spec.MaxBlock;
            s.useBlockOnAttackNumber = spec.UseBlockOnAttackNumber;
            s.AttackNumber = spec.AttackNumber;
            s.isBoss |= spec.IsBoss;
        }

        return e;
    }

    private static SceneObject? WeaponTemplate(ContentLibrary lib, PickupSpec spec) => spec.Kind switch
    {
        PickupKind.Sword => lib.Pickups.SwordDummies[Math.Clamp(spec.WeaponIndex, 0, lib.Pickups.SwordDummies.Count - 1)],
        PickupKind.Bunt => lib.Pickups.BuntDummy,
        PickupKind.Torch => lib.Pickups.TorchDummy,
        PickupKind.Hammar => lib.Pickups.HammarDummy,
        _ => null,
    };

    private static SceneObject? Pickup(SceneObject? template, PickupSpec spec, SceneObject parent, float lift = 0f)
    {
        if (!template.Exists())
            return null;
        var at = parent.Transform.TransformPoint(spec.Position) + (Axes.Up * lift);
        return parent.Runtime.Copy(template!, at, Rotations.Yaw(spec.Yaw), parent);
    }
}
