using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// Builds level roots from their files. A root is inactive (the level setup activates it) and holds, in order:
/// "StartPoint" (child 0, where the fighter is placed), "Points" (the wave points in order, inactive until opened),
/// "Enemies" (groups "Group0".., group 0 active, the rest inactive; the last holds "LastMove"), "Pickups",
/// "Spawner" in endless arenas (a direct child), "Traffic" in city levels with a route (the spawner and its "Route"),
/// and "Scenery" (ground, edges, streets, buildings and props).
/// </summary>
public static class LevelBuilder
{
    /// <summary>Trigger volume of a wave point: the fighter walking into it starts the next wave.</summary>
    public static readonly Vector3 PointTriggerSize = new(3f, 3f, 3f);

    /// <summary>Scene 1's 23 roots for the level stored under "Level"; see <see cref="BuildSceneOneLevels(Runtime, int, LevelServices)"/>.</summary>
    public static SceneOneLevels BuildSceneOneLevels(Runtime runtime, LevelServices services)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return BuildSceneOneLevels(runtime, runtime.Store.GetInt(StoreKeys.Level), services);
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
        var roots = new List<SceneObject>(LevelNumbers.Count);
        LevelLayout? chosen = null;
        SceneObject? chosenRoot = null;
        BrawlTown.Engine.Navigation.NavigationGrid? grid = null;
        for (var number = 1; number <= LevelNumbers.Count; number++)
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

    /// <summary>
    /// Scene 2's story level roots by number − 1, built like scene 1's: only <paramref name="chosenLevel"/> is built
    /// (with its light and walkable grid), the others are empty inactive placeholders. A story root also holds
    /// "Fence" (barrier i stands before wave point i until its wave opens), a final empty enemy group carrying
    /// "LastMove", and "Reinforcements" with the reinforcement spawner's points.
    /// </summary>
    public static SceneOneLevels BuildStoryLevels(Runtime runtime, int chosenLevel, LevelServices services)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(services);
        var roots = new List<SceneObject>(LevelNumbers.StoryCount);
        LevelLayout? chosen = null;
        SceneObject? chosenRoot = null;
        BrawlTown.Engine.Navigation.NavigationGrid? grid = null;
        for (var number = 1; number <= LevelNumbers.StoryCount; number++)
        {
            if (number == chosenLevel)
            {
                chosen = LevelLoader.LoadStory(number);
                chosenRoot = BuildLevel(runtime, chosen, services);
                chosen.Lighting.ApplyTo(runtime.GetService(_ => new SceneLighting()));
                grid = LevelNavigation.Bake(runtime, chosen);
                roots.Add(chosenRoot);
            }
            else
            {
                var placeholder = runtime.CreateObject($"Story{number:00}");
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

        if (level.Story != null)
        {
            BuildFences(runtime, root, level.Story);
            BuildReinforcements(runtime, root, level.Story, services);
        }

        if (level.Route != null)
        {
            BuildTraffic(runtime, root, level.Route, services);
        }

        BuildScenery(runtime, root, level);
        return root;
    }

    private static void BuildTraffic(Runtime runtime, SceneObject root, TrafficRoute route, LevelServices services)
    {
        var traffic = runtime.CreateObject("Traffic", root);
        var first = route.Checkpoints[0];
        var path = runtime.CreateObject("Route", traffic);
        path.Transform.LocalPosition = first.Position;
        for (var i = 1; i < route.Checkpoints.Count; i++)
        {
            var placed = route.Checkpoints[i];
            var point = runtime.CreateObject($"Checkpoint{i}", path);
            point.Transform.Position = root.Transform.TransformPoint(placed.Position);
            if (placed.Charye)
            {
                point.Tag = Car_Instantiate.CharyeTag;
            }
        }

        services.MakeTraffic?.Invoke(traffic, path, route);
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

    /// <summary>Child of a wave point: the flat arrow over it (the scene turns it toward the camera).</summary>
    public const string WavePointSign = "Sign";

    // A ring of light on the ground and a faint column, so the open point reads from across the level, and a
    // flat arrow over it pointing down.
    private static void Beacon(PartSet p)
    {
        var light = new Rgba(255, 214, 64);
        p.Cylinder(new(0, 0.03f, 0), 3f, 0.04f, light.WithAlpha(0.55f), 1f);
        p.Cylinder(new(0, 0.04f, 0), 2.5f, 0.04f, new Rgba(60, 50, 20, 120), 0.3f);
        p.Cylinder(new(0, 2.5f, 0), 0.5f, 5f, light.WithAlpha(0.3f), 1f);
        p.Shape(MeshShape.Cone, new(0, 3.2f, 0), new(0.8f, 0.8f, 0.8f), light, 1f, Quaternion.CreateFromAxisAngle(Axes.Right, MathF.PI), false);
        var sign = p.Group(WavePointSign, new Vector3(0, 4.6f, 0));
        sign.TurnedBox(new Vector3(-0.32f, 0f, 0f), new Vector3(0.95f, 0.22f, 0.06f), light, 0f, 0f, -40f, 1f);
        sign.TurnedBox(new Vector3(0.32f, 0f, 0f), new Vector3(0.95f, 0.22f, 0.06f), light, 0f, 0f, 40f, 1f);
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

        if (level.Story != null)
        {
            // The walk to the final point: a group with no one in it, whose marker tells the story it is ending.
            runtime.CreateObject($"Group{level.Groups.Count}", enemies).SetActive(false);
        }

        if (enemies.ChildCount > 0)
        {
            var marker = runtime.CreateObject("LastMove", enemies.GetChild(enemies.ChildCount - 1));
            services.MakeLastMove?.Invoke(marker);
        }
    }

    private static void BuildFences(Runtime runtime, SceneObject root, StoryParts story)
    {
        var fences = runtime.CreateObject("Fence", root);
        for (var i = 0; i < story.Fences.Count; i++)
        {
            var placed = story.Fences[i];
            var fence = runtime.CreateObject($"Fence{i + 1}", fences);
            fence.Transform.LocalPosition = placed.Position;
            fence.Transform.LocalRotation = Rotations.Yaw(placed.Yaw);
            var size = placed.Size;
            fence.AddComponent<BoxCollider>(b =>
            {
                b.Size = size;
                b.Center = new Vector3(0f, size.Y / 2f, 0f);
            });

            // Police barrier: a striped bar on posts, and a red glow so the closed way reads from afar.
            var p = new PartSet(runtime, fence, isStatic: false);
            var posts = Math.Max(2, (int)MathF.Ceiling(size.X / 3f) + 1);
            for (var k = 0; k < posts; k++)
            {
                var x = -size.X / 2f + (size.X * k / (posts - 1));
                p.Box(new Vector3(x, size.Y / 2f, 0f), new Vector3(0.18f, size.Y, 0.18f), new Rgba(60, 60, 66), 0f);
            }

            var stripes = Math.Max(2, (int)(size.X / 0.8f));
            for (var k = 0; k < stripes; k++)
            {
                var w = size.X / stripes;
                var color = k % 2 == 0 ? new Rgba(230, 40, 40) : new Rgba(245, 245, 245);
                p.Box(new Vector3(-size.X / 2f + (w * (k + 0.5f)), size.Y * 0.75f, 0f), new Vector3(w, 0.3f, 0.12f), color, k % 2 == 0 ? 0.6f : 0f);
                p.Box(new Vector3(-size.X / 2f + (w * (k + 0.5f)), size.Y * 0.35f, 0f), new Vector3(w, 0.3f, 0.12f), k % 2 == 0 ? new Rgba(245, 245, 245) : new Rgba(230, 40, 40), 0f);
            }
        }
    }

    private static void BuildReinforcements(Runtime runtime, SceneObject root, StoryParts story, LevelServices services)
    {
        var holder = runtime.CreateObject("Reinforcements", root);
        var points = new List<Transform>();
        for (var i = 0; i < story.Reinforcements.Count; i++)
        {
            var spot = story.Reinforcements[i];
            var point = runtime.CreateObject($"Reinforce{i + 1}", holder);
            point.Transform.LocalPosition = spot.Position;
            point.Transform.LocalRotation = spot.Rotation;
            points.Add(point.Transform);
        }

        services.MakeStorySpawner?.Invoke(holder, points, story.ReinforcementTemplates);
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
