/*
 * Checks the shipped level files against the level table and then builds each numbered level in a
 * fresh runtime. The theories run once per level number and start from Build, which stores the
 * chosen number and lets the level builder read it from there. They look at the object tree, drop
 * a physics body on the start and ask the navigation grid for paths. The tutorial has no number,
 * so its layout is checked in a test of its own.
 */
using System.Numerics;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Content.Tests.Levels;

/// <summary>Every shipped level, built as the fight scene builds it (with stand-ins for the templates).</summary>
public sealed class ShippedLevelTests
{
    public static TheoryData<int> Numbers() => new(Enumerable.Range(1, LevelNumbers.Count));

    [Fact]
    public void One_file_per_level_number()
    {
        Assert.Equal(LevelNumbers.Count, LevelLoader.ShippedFiles.Count);
        var layouts = LevelLoader.LoadAllShipped();
        // The order counts too: the layouts must come back as 1, 2, 3 and so on, which code that
        // goes through the list by level relies on.
        Assert.Equal(Enumerable.Range(1, LevelNumbers.Count), layouts.Select(l => l.Number));
    }

    [Fact]
    public void Every_level_file_says_what_the_level_table_says()
    {
        foreach (var layout in LevelLoader.LoadAllShipped())
        {
            var row = LevelNumbers.Of(layout.Number);
            Assert.Equal(row.Kind, layout.Kind);
            if (row.Kind == LevelKind.Endless)
            {
                // An arena keeps its waves and reward in its spawner record, so those are compared
                // with the row; the other kinds have only their wave count to compare.
                var arena = layout.Endless!;
                Assert.Equal((row.Clock, row.Waves, row.Reward), (arena.Time, arena.Waves, arena.LevelScore));
            }
            else
            {
                Assert.Equal(row.Waves, layout.Waves);
            }
        }
    }

    [Fact]
    public void The_tutorial_yard_ships_apart_with_one_enemy_in_front_of_the_start()
    {
        Assert.DoesNotContain(LevelLoader.TutorialFile, LevelLoader.ShippedFiles);
        var yard = LevelLoader.LoadTutorial();
        Assert.Equal(LevelKind.Tutorial, yard.Kind);
        Assert.Empty(yard.Points);
        var enemy = Assert.Single(yard.AllEnemies);

        // The fighter starts looking at the enemy, some way off.
        var to = enemy.Position - yard.Start.Position;
        Assert.InRange(to.Length(), 5f, 12f);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // above 0.95 means within about 18 degrees. The length check before it rules out a zero
        // vector, which can't be normalized.
        Assert.True(Vector3.Dot(Vector3.Normalize(to), yard.Start.Forward) > 0.95f);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Level_builds_with_its_waves_groups_and_points(int number)
    {
        var (runtime, levels) = Build(number);
        var layout = levels.Chosen!;
        Assert.Equal(LevelNumbers.Of(number).Kind, layout.Kind);
        Assert.Equal(LevelNumbers.Count, levels.Roots.Count);
        // Roots hold one object per level number, so level 1 is at index 0. Only the chosen one is
        // filled, and it is built inactive; a test that needs its objects at work must switch it
        // on first.
        var root = levels.Roots[number - 1];
        Assert.Same(levels.ChosenRoot, root);
        Assert.False(root.ActiveSelf);
        // The start is looked up by position among the children, so adding another child before it
        // would break this.
        Assert.Equal("StartPoint", root.GetChild(0).Name);
        Assert.Equal(layout.Start.Position, root.GetChild(0).Transform.Position);
        Assert.All(levels.Roots.Where(r => r != root), r => Assert.True(!r.ActiveSelf && r.ChildCount == 0));

        var points = root.FindChild("Points")!;
        var groups = root.FindChild("Enemies")!;
        if (layout.Kind == LevelKind.Endless)
        {
            Assert.Equal(0, points.ChildCount);
            var spawner = root.FindChild("Spawner")!;
            // One spawn point has no child of its own: 8 points leave 7 children under the
            // spawner.
            Assert.Equal(layout.SpawnPoints.Count, 1 + spawner.ChildCount);
            Assert.True(layout.SpawnPoints.Count >= layout.Endless!.LargestBatch);
            Assert.Empty(runtime.FindAllWithTag("Enemy"));
            // An arena has no wave points or enemy groups, so the checks below don't apply to it.
            return;
        }

        Assert.Equal(LevelNumbers.Of(number).Waves, points.ChildCount);
        Assert.All(points.Children, p => Assert.False(p.ActiveSelf));
        // There is one group more than there are waves: 2 waves give 2 points and 3 groups. Only
        // the first group starts active, and only the last one carries the LastMove object.
        Assert.Equal(LevelNumbers.Of(number).Waves + 1, groups.ChildCount);
        Assert.True(groups.GetChild(0).ActiveSelf);
        Assert.All(groups.Children.Skip(1), g => Assert.False(g.ActiveSelf));
        var last = groups.GetChild(groups.ChildCount - 1);
        Assert.NotNull(last.FindChild("LastMove"));
        Assert.All(groups.Children.SkipLast(1), g => Assert.Null(g.FindChild("LastMove")));
        Assert.All(groups.Children, g => Assert.Contains(g.Children, e => e.Tag == "Enemy"));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Fighter_stands_on_the_ground_at_the_start(int number)
    {
        var (runtime, levels) = Build(number);
        levels.ChosenRoot!.SetActive(true);
        var start = levels.Chosen!.Start.Position;
        var fighter = runtime.CreateObject("Fighter");
        fighter.Tag = "Player";
        // The body starts slightly above the ground, so it has to land on a collider; without one
        // under the start it would fall past the height range checked below.
        fighter.Transform.Position = start + new Vector3(0f, 0.3f, 0f);
        fighter.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            // The centre is half the height, which puts the object's position at the feet. A
            // height near 0 after the fall therefore means standing on the ground.
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        fighter.AddComponent<PhysicsBody>(b =>
        {
            b.Mass = 70f;
            // Without this the capsule could tip over, and its position would no longer tell where
            // the feet are.
            b.Frozen = FrozenAxes.RotationXZ;
        });

        runtime.StepSeconds(1.5f);

        var at = fighter.Transform.Position;
        Assert.InRange(at.Y, -0.05f, 0.05f);
        // Height is left out here: this catches a start so close to a collider that the body is
        // pushed sideways.
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(start.X, start.Z)), 0f, 0.05f);
        // The ray starts 1 above the feet, inside the fighter's own capsule, so that collider has
        // to be filtered out.
        Assert.True(PhysicsWorld.Of(runtime).Raycast(at + new Vector3(0f, 1f, 0f), Axes.Down, 3f, out var hit, accept: c => c.Owner != fighter));
        Assert.Equal("Ground", hit.Object.Tag);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_enemy_point_pickup_and_spawn_is_reachable_from_the_start(int number)
    {
        var (_, levels) = Build(number);
        var layout = levels.Chosen!;
        var grid = levels.Grid!;
        Assert.Same(grid, NavigationWorld.For(levels.ChosenRoot!.Runtime).Grid);
        var start = layout.Start.Position;
        Assert.True(grid.IsWalkable(start), $"{layout.FileName}: the start is not walkable");
        // Each place goes with a text that names its record and line, so a failure leads straight
        // to the spot in the level file. Kinds of record that a level lacks simply add nothing.
        var places = layout.AllEnemies.Select(e => (e.Position, $"enemy '{e.Template}' on line {e.Line}"))
            .Concat(layout.Points.Select((p, i) => (p.Position, $"wave point {i + 1} on line {p.Line}")))
            .Concat(layout.Pickups.Select(p => (p.Position, $"{p.Kind} pickup on line {p.Line}")))
            .Concat(layout.SpawnPoints.Select(s => (s.Position, $"spawn point on line {s.Line}")));
        foreach (var (at, what) in places)
        {
            Assert.True(grid.CanReach(at, start), $"{layout.FileName}: {what} cannot reach the fighter");
        }
    }

    private static (Runtime Runtime, SceneOneLevels Levels) Build(int number)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7, Store = new MemorySettingsStore(), ThrowComponentErrors = true });
        // The builder is given no level number, so this must be stored before the call below. The
        // settings are held in memory, and each test starts with its own.
        runtime.Store.SetInt(StoreKeys.Level, number);
        return (runtime, LevelBuilder.BuildSceneOneLevels(runtime, LevelStandIns.Services()));
    }
}
