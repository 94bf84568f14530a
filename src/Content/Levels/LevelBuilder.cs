using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// Builds level roots from their files. A root is inactive (the level setup activates it) and holds, in order:
/// "StartPoint" (child 0, where the fighter is placed), "Points" (the wave points in order, inactive until opened),
/// "Enemies" (groups "Group0".., group 0 active, the rest inactive; the last holds "LastMove"), "Pickups",
/// "Spawner" in endless arenas (a direct child), and "Scenery" (ground, edges, streets, buildings and props).
/// </summary>
public static class LevelBuilder
{
    /// <summary>Trigger volume of a wave point: the fighter walking into it starts the next wave.</summary>
    public static readonly Vector3 PointTriggerSize = new(3f, 3f, 3f);

    /// <summary>Scene 1's 23 roots for the level stored under "Level"; see <see cref="BuildSceneOneLevels(Runtime, int, LevelServices)"/>.</summary>
    public static SceneOneLevels BuildSceneOneLevels(Runtime runtime, LevelServices services)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return BuildSceneOneLevels(runtime, runtime.Store.GetInt("Level"), services);
    }

    /// <summary>
    /// Scene 1's 23 level roots by number − 1. Only <paramref name="chosenLevel"/> is built (its scenery, enemies,
    /// pickups and points; its light goes into the scene's <see cref="SceneLighting"/> and its walkable grid is baked);
    /// the others are empty inactive placeholders so the scene loads fast. A number outside 1-23 builds none.
    /// </summary>
    public static SceneOneLevels BuildSceneOneLevels(Runtime runtime, int chosenLevel, LevelServices services)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(services);
        var roots = new List<SceneObject>(LevelTable.Count);
        LevelLayout? chosen = null;
        SceneObject? chosenRoot = null;
        BrawlTown.Engine.Navigation.NavigationGrid? grid = null;
        for (var number = 1; number <= LevelTable.Count; number++)
        {
            if (number == chosenLevel)
            {
                chosen = LevelLoader.LoadShipped(number);
                chosenRoot = BuildLevel(runtime, chosen, services);
                chosen.Lighting.ApplyTo(runtime.GetService(_ => new SceneLighting()));
                grid = LevelNavigation.Bake(runtime, chosen);
                roots.Add(chosenRoot);
            }
            else
            {
                var placeholder = runtime.CreateObject($"Level{number:00}");
                placeholder.SetActive(false);
                roots.Add(placeholder);
            }
        }

        return new SceneOneLevels { Roots = roots, Chosen = chosen, ChosenRoot = chosenRoot, Grid = grid };
    }

    /// <summary>Builds one level's root, inactive, at the world origin.</summary>
    public static SceneObject BuildLevel(Runtime runtime, LevelLayout level, LevelServices services)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(services);
        var root = runtime.CreateObject(string.IsNullOrEmpty(level.Title) ? $"Level{level.Number:00}" : $"Level{level.Number:00} {level.Title}");
        root.SetActive(false);

        var start = runtime.CreateObject("StartPoint", root);
        start.Transform.LocalPosition = level.Start.Position;
        start.Transform.LocalRotation = level.Start.Rotation;

        BuildPoints(runtime, root, level, services);
        BuildGroups(runtime, root, level, services);
        BuildPickups(runtime, root, level, services);
        if (level.Endless != null)
        {
            BuildSpawner(runtime, root, level, services);
        }

        BuildScenery(runtime, root, level);
        return root;
    }

    private static void BuildPoints(Runtime runtime, SceneObject root, LevelLayout level, LevelServices services)
    {
        var points = runtime.CreateObject("Points", root);
        for (var i = 0; i < level.Points.Count; i++)
        {
            var spot = level.Points[i];
            var point = runtime.CreateObject($"Point{i + 1}", points);
            point.SetActive(false);
            point.Transform.LocalPosition = spot.Position;
            point.Transform.LocalRotation = spot.Rotation;
            point.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = PointTriggerSize;
                c.Center = new Vector3(0f, PointTriggerSize.Y / 2f, 0f);
            });
            Beacon(new PartSet(runtime, point, isStatic: false));
            services.MakeWavePoint?.Invoke(point);
        }
    }

    // A ring of light on the ground and a faint column, so the open point reads from across the level.
    private static void Beacon(PartSet p)
    {
        var light = new Rgba(255, 214, 64);
        p.Cylinder(new(0, 0.03f, 0), 3f, 0.04f, light.WithAlpha(0.55f), 1f);
        p.Cylinder(new(0, 0.04f, 0), 2.5f, 0.04f, new Rgba(60, 50, 20, 120), 0.3f);
        p.Cylinder(new(0, 2.5f, 0), 0.5f, 5f, light.WithAlpha(0.3f), 1f);
        p.Shape(MeshShape.Cone, new(0, 3.2f, 0), new(0.8f, 0.8f, 0.8f), light, 1f, Quaternion.CreateFromAxisAngle(Axes.Right, MathF.PI), false);
    }

    private static void BuildGroups(Runtime runtime, SceneObject root, LevelLayout level, LevelServices services)
    {
        var enemies = runtime.CreateObject("Enemies", root);
        foreach (var group in level.Groups)
        {
            var obj = runtime.CreateObject($"Group{group.Index}", enemies);
            obj.SetActive(group.Index == 0);
            foreach (var enemy in group.Enemies)
            {
                services.MakeEnemy?.Invoke(enemy, obj);
            }
        }

        if (enemies.ChildCount > 0)
        {
            var marker = runtime.CreateObject("LastMove", enemies.GetChild(enemies.ChildCount - 1));
            services.MakeLastMove?.Invoke(marker);
        }
    }

    private static void BuildPickups(Runtime runtime, SceneObject root, LevelLayout level, LevelServices services)
    {
        var pickups = runtime.CreateObject("Pickups", root);
        foreach (var pickup in level.Pickups)
        {
            var make = pickup.Kind == PickupKind.Health ? services.MakeHealthPickup : services.MakeWeaponPickup;
            make?.Invoke(pickup, pickups);
        }
    }

    private static void BuildSpawner(Runtime runtime, SceneObject root, LevelLayout level, LevelServices services)
    {
        var first = level.SpawnPoints[0];
        var spawner = runtime.CreateObject("Spawner", root);
        spawner.Transform.LocalPosition = first.Position;
        spawner.Transform.LocalRotation = first.Rotation;
        for (var i = 1; i < level.SpawnPoints.Count; i++)
        {
            var spot = level.SpawnPoints[i];
            var point = runtime.CreateObject($"Spawn{i + 1}", spawner);
            point.Transform.Position = spot.Position;
            point.Transform.Rotation = spot.Rotation;
        }

        services.MakeEndlessSpawner?.Invoke(spawner, level.Endless!);
    }

    private static void BuildScenery(Runtime runtime, SceneObject root, LevelLayout level)
    {
        var scenery = runtime.CreateObject("Scenery", root);
        var area = level.Area;
        var ground = runtime.CreateObject("Ground", scenery);
        ground.Tag = "Ground";
        ground.Transform.LocalPosition = area.Center;
        var reach = (MathF.Max(area.Width, area.Depth) / 2f) + 120f;
        ground.AddComponent<GroundCollider>(g => g.Extent = reach);
        var plane = new PartSet(runtime, ground);
        plane.Shape(MeshShape.Plane, Vector3.Zero, new Vector3(reach / 5f, 1f, reach / 5f), level.GroundColor, 0f, null, false);

        // The edges of the area are closed: the fighter stays where the enemies can follow.
        var edges = runtime.CreateObject("Edges", scenery);
        const float height = 8f, thick = 1f;
        var c = area.Center;
        AddWall(edges, new Vector3(c.X, height / 2f, area.MinZ - (thick / 2f)), new Vector3(area.Width + (2 * thick), height, thick));
        AddWall(edges, new Vector3(c.X, height / 2f, area.MaxZ + (thick / 2f)), new Vector3(area.Width + (2 * thick), height, thick));
        AddWall(edges, new Vector3(area.MinX - (thick / 2f), height / 2f, c.Z), new Vector3(thick, height, area.Depth));
        AddWall(edges, new Vector3(area.MaxX + (thick / 2f), height / 2f, c.Z), new Vector3(thick, height, area.Depth));

        var patches = 0;
        foreach (var item in level.Scenery)
        {
            SceneryCatalog.Build(runtime, scenery, item, item.Category == SceneryCategory.Patch ? patches++ : 0);
        }
    }

    private static void AddWall(SceneObject edges, Vector3 center, Vector3 size) =>
        edges.AddComponent<BoxCollider>(b =>
        {
            b.Center = center;
            b.Size = size;
        });
}
