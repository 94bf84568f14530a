/*
 * Builds city and arena levels with recording factories and compares what each factory was handed
 * with the parsed layout. Recording supplies the factories, which write to the lists below, and
 * the tests then match those lists against the layout and the objects under the chosen level's
 * root. Other tests cover which level is filled and lit, how scenery blocks the navigation grid,
 * and where the preview places its camera. Level numbers start at 1 while roots are indexed from
 * 0, so level 8 is root 7.
 */
using System.Numerics;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Content.Tests.Levels;

/// <summary>What the scene builder's factories are handed, and what the scene keeps of the other levels.</summary>
public sealed class LevelBuilderTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the runtime and the lists below start empty
    /// each time.
    /// </summary>
    private readonly Runtime _runtime = new(new RuntimeOptions { Seed = 3, Store = new MemorySettingsStore(), ThrowComponentErrors = true });
    private readonly List<(EnemySpec Enemy, SceneObject Group)> _enemies = new();
    private readonly List<SceneObject> _points = new();
    private readonly List<SceneObject> _markers = new();
    private readonly List<(SceneObject Spawner, EndlessSettings Settings)> _spawners = new();
    private readonly List<PickupSpec> _pickups = new();

    private LevelServices Recording() => new()
    {
        MakeEnemy = (enemy, group) =>
        {
            _enemies.Add((enemy, group));
            return LevelStandIns.Enemy(_runtime, enemy, group);
        },
        MakeWeaponPickup = (pickup, parent) =>
        {
            _pickups.Add(pickup);
            return null;
        },
        MakeHealthPickup = (pickup, parent) =>
        {
            _pickups.Add(pickup);
            return null;
        },
        MakeWavePoint = _points.Add,
        MakeLastMove = _markers.Add,
        MakeEndlessSpawner = (spawner, settings) => _spawners.Add((spawner, settings)),
    };

    [Fact]
    public void City_level_hands_each_enemy_its_group_each_point_its_trigger_and_the_last_group_its_marker()
    {
        var levels = LevelBuilder.BuildSceneOneLevels(_runtime, 11, Recording());
        var layout = levels.Chosen!;
        var groups = levels.ChosenRoot!.FindChild("Enemies")!;

        Assert.Equal(layout.AllEnemies.Count(), _enemies.Count);
        foreach (var group in layout.Groups)
        {
            // Each enemy must have been recorded exactly once, or Single throws. A group's index
            // is also its child position under "Enemies", so the order of those children matters.
            Assert.All(group.Enemies, e => Assert.Same(groups.GetChild(group.Index), _enemies.Single(r => r.Enemy == e).Group));
        }

        Assert.Equal(3, _points.Count);
        for (var i = 0; i < _points.Count; i++)
        {
            var point = _points[i];
            Assert.Same(levels.ChosenRoot.FindChild("Points")!.GetChild(i), point);
            // Wave points must be handed over switched off; they also have to arrive in layout
            // order, since index i is used for the child, the record and the layout alike.
            Assert.False(point.ActiveSelf);
            Assert.Equal(layout.Points[i].Position, point.Transform.Position);
            Assert.True(point.GetComponent<BoxCollider>()!.IsTrigger);
        }

        var marker = Assert.Single(_markers);
        Assert.Same(groups.GetChild(3), marker.Parent);
        // Weapon and health pickups go into one shared list, so this also checks that the two
        // kinds are made in the layout's mixed order.
        Assert.Equal(layout.Pickups, _pickups);
        Assert.Empty(_spawners);
    }

    [Fact]
    public void Endless_arena_hands_its_spawner_every_spawn_point_and_its_settings()
    {
        var levels = LevelBuilder.BuildSceneOneLevels(_runtime, 18, Recording());
        var layout = levels.Chosen!;
        var (spawner, settings) = Assert.Single(_spawners);

        Assert.Same(levels.ChosenRoot, spawner.Parent);
        Assert.Same(layout.Endless, settings);
        // The spawner object itself stands at the first spawn point and its children at the rest.
        // So layout point 0 is the spawner and point 3 is child 2, which is the pair compared for
        // rotation below.
        var places = new[] { spawner }.Concat(spawner.Children).Select(o => o.Transform.Position).ToArray();
        Assert.Equal(layout.SpawnPoints.Count, places.Length);
        for (var i = 0; i < places.Length; i++)
        {
            Assert.InRange(Vector3.Distance(layout.SpawnPoints[i].Position, places[i]), 0f, 1e-3f);
        }

        Assert.InRange(Rotations.Angle(layout.SpawnPoints[3].Rotation, spawner.GetChild(2).Transform.Rotation), 0f, 0.01f);
        Assert.Empty(_enemies);
        Assert.Empty(_markers);
    }

    [Fact]
    public void Only_the_chosen_level_is_built_and_its_light_set()
    {
        var levels = LevelBuilder.BuildSceneOneLevels(_runtime, 8, Recording());
        var lighting = _runtime.FindService<SceneLighting>()!;

        Assert.Equal(levels.Chosen!.Lighting.FogColor, lighting.FogColor);
        Assert.Equal(levels.Chosen.Lighting.SunDirection, lighting.SunDirection);
        // The other roots exist but stay empty, so unchosen levels cost no scenery.
        Assert.All(levels.Roots.Select((r, i) => (r, i)).Where(x => x.i != 7), x => Assert.Equal(0, x.r.ChildCount));
        Assert.Equal("Level08 Chinatown", levels.Roots[7].Name);

        // Level 0 chooses nothing, yet a root is still made for each level number. The empty
        // services show that no factory is needed in that case.
        var none = LevelBuilder.BuildSceneOneLevels(new Runtime(new RuntimeOptions()), 0, new LevelServices());
        Assert.Null(none.Chosen);
        Assert.Equal(LevelNumbers.Count, none.Roots.Count);
    }

    [Fact]
    public void Scenery_is_static_and_solid_where_the_navigation_grid_is_blocked()
    {
        var levels = LevelBuilder.BuildSceneOneLevels(_runtime, 6, Recording());
        var scenery = levels.ChosenRoot!.FindChild("Scenery")!;

        Assert.All(scenery.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.IsStatic));
        var pump = scenery.Children.First(c => c.Name == "pump prop");
        Assert.NotNull(pump.GetComponent<BoxCollider>());
        // The grid has to agree with the collider, or a path could be planned straight through the
        // pump.
        Assert.False(levels.Grid!.IsWalkable(pump.Transform.Position));
        var canopy = scenery.Children.First(c => c.Name == "canopy prop");
        // Under the canopy's roof the forecourt stays open; only its pillars block.
        Assert.True(levels.Grid.IsWalkable(canopy.Transform.Position + new Vector3(0f, 0f, 3.2f)));
        // This offset is in the canopy's own space, so TransformPoint carries it along with the
        // canopy's rotation and scale to the foot of a pillar.
        Assert.False(levels.Grid.IsWalkable(canopy.Transform.TransformPoint(new Vector3(4.8f, 0f, 3.2f))));
    }

    [Fact]
    public void Preview_shows_the_stored_level_from_where_the_follow_camera_starts()
    {
        // The preview takes no level argument and reads the number from the store, so it has to be
        // set before Build.
        _runtime.Store.SetInt(StoreKeys.Level, 13);
        LevelPreviewScene.Build(_runtime);
        _runtime.StepFrames(2);

        var layout = LevelLoader.LoadShipped(13);
        var root = _runtime.Roots.Single(r => r.Name.StartsWith("Level13", StringComparison.Ordinal));
        Assert.True(root.ActiveInHierarchy);
        var fighter = _runtime.FindWithTag("Player")!;
        Assert.Equal(layout.Start.Position, fighter.Transform.Position);
        var camera = _runtime.FindComponent<CameraView>()!;
        // Measures how far the fighter stands ahead of the camera along the starting direction; it
        // is negative if the camera is in front. A fighter at z = 0 facing +z with the camera at z
        // = -5 gives 5. Height or sideways offset does not add to it, so CameraDistance is the
        // upper bound.
        var behind = Vector3.Dot(fighter.Transform.Position - camera.Transform.Position, layout.Start.Forward);
        Assert.InRange(behind, 3f, LevelPreviewScene.CameraDistance);
        // For unit vectors, a dot product above 0.9 means the camera looks within about 26 degrees
        // of the starting direction, which leaves room for a downward tilt.
        Assert.True(Vector3.Dot(camera.Transform.Forward, layout.Start.Forward) > 0.9f);
    }
}
