using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The level roots of scene 1, one per level number, all inactive: the start point, the wave points up the
/// street, one enemy group per wave plus the first (the last holding the final marker), and for the endless
/// arenas a spawner ringed with spawn points. Stand-in layouts until the levels' own files take over.
/// </summary>
public static class FightSceneLevels
{
    public const float WaveSpacing = 16f;

    /// <summary>Wave points of a level, as the level table gives them.</summary>
    public static int Waves(int level) => level switch
    {
        <= 3 => 1,
        <= 8 => 2,
        9 => 1,
        10 => 2,
        11 => 3,
        <= 15 => 1,
        <= 18 => 0,
        <= 20 => 1,
        _ => 2,
    };

    public static void Build(Runtime r, LevelManager levels, List<SceneObject> enemies)
    {
        for (var level = 1; level <= GameScenes.FightLevelCount; level++)
        {
            var root = r.CreateObject("Level " + level);
            var start = r.CreateObject("Start", root);
            start.Transform.Position = new Vector3(0, 0.05f, 0);
            if (level is >= 16 and <= 18)
                Endless(r, root, enemies, level);
            else
                Waved(r, root, enemies, level);
            root.SetActive(false);
            levels.levels.Add(root);
        }
    }

    private static void Waved(Runtime r, SceneObject root, List<SceneObject> enemies, int level)
    {
        var waves = Waves(level);
        var points = r.CreateObject("Points", root);
        for (var i = 0; i < waves; i++)
            WavePoint(r, points, new Vector3(0, 0, WaveSpacing * (i + 1) - 4f));

        var sword = level >= 19;
        var groups = r.CreateObject("Enemies", root);
        for (var g = 0; g <= waves; g++)
        {
            var group = r.CreateObject("Group " + g, groups);
            var count = sword ? 1 + (g % 2) : Math.Min(4, 1 + ((level + g) % 3) + (level / 6));
            for (var k = 0; k < count; k++)
            {
                var template = enemies[(level + g + k) % enemies.Count];
                var x = (k - ((count - 1) / 2f)) * 2.2f;
                var at = new Vector3(x, 0.05f, (WaveSpacing * g) + 7f + (k % 2));
                var e = r.Copy(template, at, Rotations.Yaw(180f), group);
                if (sword)
                    e.GetComponent<EnemySettings>()!.enemyType = EnemySettings.EnemyType.Sword;
            }
            if (g == waves)
                r.CreateObject("LastMove", group).AddComponent<LastMove>();
            group.SetActive(g == 0);
        }
    }

    private static void Endless(Runtime r, SceneObject root, List<SceneObject> enemies, int level)
    {
        r.CreateObject("Points", root);
        var groups = r.CreateObject("Enemies", root);
        r.CreateObject("Group 0", groups);

        var spawner = r.CreateObject("Spawner", root);
        spawner.Transform.Position = new Vector3(0, 0.05f, 9f);
        var s = spawner.AddComponent<CharactorInstantiation>();
        s.enemies.AddRange(enemies.Where(e => e.Name != "Boss"));
        for (var i = 0; i < 10; i++)
        {
            var angle = (i * 36f) + (level * 12f);
            var p = r.CreateObject("Spawn " + i, spawner);
            p.Transform.LocalPosition = new Vector3(MathF.Sin(angle * Rotations.DegToRad) * 6.5f, 0, MathF.Cos(angle * Rotations.DegToRad) * 6.5f);
            p.Transform.LocalRotation = Rotations.Yaw(angle + 180f);
        }
    }

    /// <summary>A wave point: a glowing ring with a light column and a trigger volume, hidden until its wave opens.</summary>
    public static SceneObject WavePoint(Runtime r, SceneObject parent, Vector3 at)
    {
        var p = r.CreateObject("Wave point", parent);
        p.Transform.Position = at;
        var cyan = new Rgba(70, 220, 255);
        FightSceneWorld.Part(r, p, "Ring", MeshShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(3f, 0.02f, 3f), cyan, isStatic: false, glow: 0.9f);
        FightSceneWorld.Part(r, p, "Floor", MeshShape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(2.6f, 0.02f, 2.6f), new Rgba(30, 90, 120), isStatic: false, glow: 0.3f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f * Rotations.DegToRad;
            FightSceneWorld.Part(r, p, "Column", MeshShape.Cylinder, new Vector3(MathF.Sin(a) * 1.4f, 1.2f, MathF.Cos(a) * 1.4f), new Vector3(0.07f, 1.2f, 0.07f), cyan, isStatic: false, glow: 1f);
        }
        p.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3f, 3f, 3f); b.Center = new Vector3(0, 1.5f, 0); b.IsTrigger = true; });
        p.AddComponent<CheckPointScript>();
        p.SetActive(false);
        return p;
    }
}
