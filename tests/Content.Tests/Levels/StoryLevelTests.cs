/*
 * Builds each shipped story level and checks its object tree, its dialogues and what can be
 * reached, then feeds the parser story texts that it must refuse. The build test replaces one
 * service with a recorder, so it can see what the builder hands to the story spawner. The bad
 * texts come from one small valid sample by replacing a piece of it, and the last test reads that
 * sample unchanged.
 */
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Content.Tests.Levels;

/// <summary>The shipped story levels, built as the story scene builds them (with stand-ins for the templates), and bad story data refused.</summary>
public sealed class StoryLevelTests
{
    private const string File = "story/test.level";

    // A small valid story level 1: two points with their barriers, a group before each, an intro, a dialogue at the first point.
    private const string Valid = """
        level number=1 kind=story
        area min=-10,-20 max=10,20
        start at=0,-18
        say player text="Hello."
        say enemy text="Go away."
        fence at=0,-5 size=20,1.6,0.4
        point at=0,0
        say player text="Again?"
        say enemy text="Again."
        fence at=0,10 size=20,1.6,0.4
        point at=0,15
        closing text="The end."
        group
        enemy Thug kind=Unarmed at=0,-10
        group
        enemy Punk kind=Unarmed at=0,5
        reinforcements templates=A,B
        reinforce at=-8,-12 repeat=2 step=16,0
        """;

    public static TheoryData<int> Numbers() => new(Enumerable.Range(1, LevelNumbers.StoryCount));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Story_level_builds_with_a_barrier_and_a_group_per_point_the_final_marker_and_the_spawner(int number)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7, Store = new MemorySettingsStore(), ThrowComponentErrors = true });
        var spawners = new List<(SceneObject Holder, int Points, IReadOnlyList<string> Names)>();
        var services = LevelStandIns.Services();
        services = new LevelServices
        {
            MakeEnemy = services.MakeEnemy,
            MakeLastMove = services.MakeLastMove,
            MakeWavePoint = services.MakeWavePoint,
            MakeStorySpawner = (holder, points, names) => spawners.Add((holder, points.Count, names)),
        };
        // The level number is passed in directly here, with nothing put in the settings store.
        var levels = LevelBuilder.BuildStoryLevels(runtime, number, services);
        var layout = levels.Chosen!;
        var story = layout.Story!;
        Assert.Equal(LevelKind.Story, layout.Kind);
        Assert.Equal(LevelNumbers.StoryCount, levels.Roots.Count);
        var root = levels.Roots[number - 1];
        Assert.Same(levels.ChosenRoot, root);
        Assert.Equal("StartPoint", root.GetChild(0).Name);

        var points = root.FindChild("Points")!.ChildCount;
        Assert.True(points >= 2);
        // Each wave point has one barrier of its own, and all of them start active.
        Assert.Equal(points, root.FindChild("Fence")!.ChildCount);
        Assert.All(root.FindChild("Fence")!.Children, f => Assert.True(f.ActiveSelf));
        var groups = root.FindChild("Enemies")!;
        // The builder adds a group to those in the file: 2 points take 2 groups of enemies and
        // give 3 group objects. The added last group has the LastMove object and no enemies, so
        // the enemy check further down skips it.
        Assert.Equal(points + 1, groups.ChildCount);
        var last = groups.GetChild(points);
        Assert.NotNull(last.FindChild("LastMove"));
        Assert.DoesNotContain(last.Children, e => e.Tag == "Enemy");
        Assert.All(groups.Children.SkipLast(1), g => Assert.Contains(g.Children, e => e.Tag == "Enemy"));

        Assert.True(story.Intro.Count >= 2);
        // The final point leads to the closing lines, so its dialogue must be empty; its entry in
        // the list is still there.
        Assert.Empty(story.PointDialogues[^1]);
        Assert.NotEmpty(story.Closing);
        // Single also proves that the builder called the spawner service exactly once.
        var (holder, spawnPoints, names) = Assert.Single(spawners);
        Assert.Same(root, holder.Parent);
        // Distinct names are counted, so the same template listed twice would not do.
        Assert.True(spawnPoints >= 2 && names.Distinct().Count() >= 2);

        // Everyone and everything to reach can be reached from the start once the barriers are down.
        var grid = levels.Grid!;
        var places = layout.AllEnemies.Select(e => e.Position).Concat(layout.Points.Select(p => p.Position)).Concat(story.Reinforcements.Select(p => p.Position));
        Assert.All(places, at => Assert.True(grid.CanReach(at, layout.Start.Position), $"{layout.FileName}: ({at.X}, {at.Z}) cannot reach the start"));
    }

    public static TheoryData<string, string, string, int, string> Cases() => new()
    {
        { "a group too many", "reinforcements", "group\nenemy Biker kind=Unarmed at=3,3\nreinforcements", 17, "a story level fights one enemy group before each wave point: 2 wave points take 2 groups, the file has 3" },
        { "a barrier missing", "fence at=0,10 size=20,1.6,0.4\n", "", 0, "2 wave points take 2 fences, the file has 1" },
        { "the wrong speaker opens", "say player text=\"Hello.\"\nsay enemy text=\"Go away.\"", "say enemy text=\"Go away.\"\nsay player text=\"Hello.\"", 4, "in story level 1 the player opens every dialogue" },
        { "speakers do not take turns", "say enemy text=\"Again.\"", "say player text=\"Again.\"", 9, "this line has the same speaker as the one before" },
        { "a dialogue at the final point", "closing text=", "say player text=\"Bye.\"\nsay enemy text=\"Bye.\"\nclosing text=", 12, "the final wave point fades to the closing cut scene; it opens no dialogue" },
        { "no closing lines", "closing text=\"The end.\"\n", "", 0, "a story level needs 'closing' lines" },
        { "one reinforcement point", "repeat=2 step=16,0", "", 17, "needs at least 2 'reinforce' points; the file has 1" },
        { "one template", "templates=A,B", "templates=A,A", 17, "'templates' must name at least 2" },
        { "waves on a story level", "kind=story", "kind=story waves=2", 1, "it takes no 'waves='" },
        { "story number out of range", "number=1", "number=5", 1, "'number' must be" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_story_data_is_refused_with_file_line_and_reason(string fault, string find, string replace, int line, string reason)
    {
        // A row whose text is no longer in the sample would change nothing and fail for the wrong
        // reason, so that is caught first.
        Assert.Contains(find, Valid, StringComparison.Ordinal);
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(File, Valid.Replace(find, replace, StringComparison.Ordinal)));
        Assert.True(line == error.Line, $"{fault}: expected line {line}, got {error.Line} ({error.Message})");
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Story_records_in_a_city_level_are_refused_and_the_small_story_level_reads()
    {
        var city = "level number=1 kind=city waves=1\narea min=-10,-10 max=10,10\nstart at=0,-8\npoint at=0,5\nfence at=0,0 size=4,1,1\ngroup\nenemy Thug kind=Unarmed at=0,0\ngroup\nenemy Punk kind=Unarmed at=0,7\n";
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse("levels/test.level", city));
        Assert.Equal(5, error.Line);
        Assert.Contains("belong to story levels only", error.Reason, StringComparison.Ordinal);

        var story = LevelLoader.Parse(File, Valid).Story!;
        // Lines spoken before the first point make up the intro; those after a point go to that
        // point's entry.
        Assert.Equal(["Hello.", "Go away."], story.Intro.Select(l => l.Text));
        Assert.Equal(["Again?", "Again."], story.PointDialogues[0].Select(l => l.Text));
        // Index 1 is the final point: the list has an entry for it even though nobody speaks
        // there.
        Assert.Empty(story.PointDialogues[1]);
        // One reinforce record with repeat=2 and a step of 16 gives two points, at x = -8 and x =
        // 8.
        Assert.Equal(2, story.Reinforcements.Count);
    }
}
