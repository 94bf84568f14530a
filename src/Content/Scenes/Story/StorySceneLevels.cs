using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// Scene 2's level roots, built from the story level files with the fight's own templates. The first group is
/// ready to fight; every later group waits with its brains off until its wave point releases it (at once, or when
/// the point's dialogue closes). The reinforcement spawner picks from the level's named templates.
/// </summary>
public static class StorySceneLevels
{
    public static SceneOneLevels Build(Runtime r, GameManager gm, LevelManager levels, ContentLibrary lib, List<SceneObject> enemies)
    {
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(lib);
        ArgumentNullException.ThrowIfNull(enemies);
        var scene1 = FightSceneLevels.Services(lib, enemies);
        SceneObject? Template(string name) => enemies.FirstOrDefault(e => e.Name == name);
        var services = new LevelServices
        {
            MakeEnemy = (placed, group) =>
            {
                var e = FightSceneLevels.Enemy(Template(placed.Template), placed, group);
                if (e?.GetComponent<EnemyAI_2>() is { } brain)
                {
                    brain.Enabled = group.Name == "Group0";
                }

                return e;
            },
            MakeWeaponPickup = scene1.MakeWeaponPickup,
            MakeHealthPickup = scene1.MakeHealthPickup,
            MakeWavePoint = scene1.MakeWavePoint,
            MakeLastMove = scene1.MakeLastMove,
            MakeStorySpawner = (holder, points, names) => holder.AddComponent<StoryMode_Characters>(s =>
            {
                s.Points.AddRange(points);
                foreach (var name in names)
                {
                    if (Template(name) is { } t)
                    {
                        s.enemies.Add(t);
                    }
                }
            }),
        };

        var built = LevelBuilder.BuildStoryLevels(r, r.Store.GetInt(StoreKeys.Level), services);
        levels.levels.AddRange(built.Roots);
        foreach (var root in built.Roots)
        {
            StreetLights.Place(r, root);
        }

        return built;
    }
}
