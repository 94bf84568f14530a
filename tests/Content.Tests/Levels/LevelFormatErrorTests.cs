/*
 * Feeds the level parser small texts with one fault each and checks where and why it refuses them.
 * Each kind of level has a valid sample text, and a table of cases replaces one piece of it, names
 * the expected line and quotes part of the reason. The theories apply the replacement, parse the
 * result and compare the thrown error with the case. A separate test parses the untouched samples,
 * so a refusal can be put down to the replacement and not to the sample.
 */
using BrawlTown.Content.Levels;

namespace BrawlTown.Content.Tests.Levels;

/// <summary>Bad level data is refused with the file, the line and the reason.</summary>
public sealed class LevelFormatErrorTests
{
    /// <summary>
    /// Only a label: the parser gets its text as an argument, and the error must carry this name in
    /// its File property and at the head of its message.
    /// </summary>
    private const string File = "levels/test.level";

    // A small valid city level 1: one wave, its point, two groups, one building (line 9).
    private const string Valid = """
        level number=1 kind=city waves=1
        area min=-10,-10 max=10,10
        start at=0,-8
        point at=0,5
        group
        enemy Thug kind=Unarmed at=0,0
        group
        enemy Punk kind=Unarmed at=0,7 shuriken=2..4
        building shop at=-7,0 size=4,6,4
        """;

    private const string Endless = """
        level number=16 kind=endless
        area min=-10,-10 max=10,10
        start at=0,-8
        spawner enemies=1 templates=A,B,C,D
        spawn at=-8,-8 repeat=8 step=2,0
        """;

    public static TheoryData<string, string, string, int, string> Cases() => new()
    {
        { "unknown field", "size=4,6,4", "size=4,6,4 colour=#ffffff", 9, "unknown field 'colour' on 'building' (known: at, yaw, repeat, step, size, color, trim, sign)" },
        { "unknown record", "group\nenemy Punk", "tree at=1,1\ngroup\nenemy Punk", 7, "unknown record 'tree'" },
        { "unknown prop", "building shop at=-7,0 size=4,6,4", "prop lampost at=3,3", 9, "unknown prop 'lampost' (known: lamp, bench" },
        { "unknown flag", "kind=Unarmed at=0,0", "kind=Unarmed at=0,0 angry", 6, "unknown flag 'angry' on 'enemy' (flags: boss)" },
        { "missing group", "group\nenemy Punk kind=Unarmed at=0,7 shuriken=2..4\n", "", 0, "a group is missing: with 1 wave the level needs 2 enemy groups" },
        { "extra group", "building shop", "group\nenemy Biker kind=Unarmed at=3,3\nbuilding shop", 9, "this group would never come" },
        { "empty group", "enemy Punk kind=Unarmed at=0,7 shuriken=2..4\n", "", 7, "enemy group 2 has no enemies" },
        { "fewer points than waves", "level number=1 kind=city waves=1", "level number=4 kind=city waves=2", 0, "level 4 has 2 waves but 1 wave point" },
        { "waves differ from the table", "waves=1", "waves=2", 1, "the level table gives level 1 1 wave, not 2" },
        { "kind differs from the table", "kind=city", "kind=sword", 1, "level 1 is a city level, not sword" },
        { "wave point inside a building", "point at=0,5", "point at=-7,0.5", 4, "wave point 1 at (-7, 0.5) is inside the shop building on line 9" },
        { "start outside the area", "start at=0,-8", "start at=0,-12", 3, "the start at (0, -12) is outside the area" },
        { "enemy before any group", "point at=0,5\ngroup\n", "point at=0,5\n", 5, "an enemy needs a 'group' line above it" },
        { "bad range", "shuriken=2..4", "shuriken=3..3", 8, "'shuriken' needs 1 <= min < max" },
        { "blocking without a sword", "kind=Unarmed at=0,0", "kind=Unarmed at=0,0 block=2..5", 6, "only sword enemies block; this one is Unarmed" },
        { "unknown enemy kind", "kind=Unarmed at=0,0", "kind=Ninja at=0,0", 6, "'kind' must be one of Unarmed, Sword, Bunt, Torch, Mutant, Boss, Hammar, not 'Ninja'" },
        { "bad colour", "size=4,6,4", "size=4,6,4 color=red", 9, "'color' must be a colour written #RRGGBB, not 'red'" },
        { "bad position", "point at=0,5", "point at=0,5,1", 4, "'at' must be 2 numbers separated by commas, not '0,5,1'" },
        { "field twice", "at=0,0", "at=0,0 at=1,1", 6, "field 'at' is given twice" },
        { "required field", "at=0,7 shuriken=2..4", "shuriken=2..4", 8, "'enemy' needs 'at='" },
        { "open quote", "level number=1 kind=city waves=1", "level number=1 kind=city waves=1 title=\"Main", 1, "a quoted text is not closed" },
        { "no start", "start at=0,-8\n", "", 1, "the file has no 'start' line" },
        { "no number", "level number=1 kind=city", "level kind=city", 1, "'level' needs 'number='" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_level_data_is_refused_with_file_line_and_reason(string fault, string find, string replace, int line, string reason)
    {
        // Replace returns the text unchanged when it finds nothing, and the valid text would then
        // fail further down as a missing exception. This check points at the stale row instead. It
        // also catches line endings: the samples take theirs from the source file, while the rows
        // search for a bare \n.
        Assert.Contains(find, Valid, StringComparison.Ordinal);
        var text = Valid.Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(File, text));

        Assert.Equal(File, error.File);
        // A plain equality check would show two numbers only; this message also names the row and
        // what the parser really said.
        Assert.True(line == error.Line, $"{fault}: expected line {line}, got {error.Line} ({error.Message})");
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith(line > 0 ? $"{File}:{line}: " : $"{File}: ", error.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string, int, string> EndlessCases() => new()
    {
        { "too few spawn points", "repeat=8", "repeat=7", 4, "the fifth wave brings 8 enemies, so the spawner needs at least 8 spawn points; the file has 7" },
        { "too few templates", "templates=A,B,C,D", "templates=A,B,C,C", 4, "the second wave picks 4 different templates, but 'templates' names only 3" },
        { "no spawner", "spawner enemies=1 templates=A,B,C,D\n", "", 0, "an endless arena needs a 'spawner' line" },
        { "wave point in an arena", "start at=0,-8", "start at=0,-8\npoint at=0,0", 4, "an endless arena has no wave points or enemy groups" },
        { "waves on an arena", "kind=endless", "kind=endless waves=5", 1, "an endless arena takes its waves from its 'spawner' line" },
        { "arena's reward differs from the table", "spawner enemies=1", "spawner score=100 enemies=1", 4, "the level table gives arena 16 time=0 waves=5 score=250, not time=0 waves=5 score=100" },
        { "arena's waves differ from the table", "spawner enemies=1", "spawner waves=3 enemies=1", 4, "the level table gives arena 16 time=0 waves=5 score=250, not time=0 waves=3 score=250" },
    };

    [Theory]
    [MemberData(nameof(EndlessCases))]
    public void Bad_endless_data_is_refused(string fault, string find, string replace, int line, string reason)
    {
        Assert.Contains(find, Endless, StringComparison.Ordinal);
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(File, Endless.Replace(find, replace, StringComparison.Ordinal)));
        Assert.True(line == error.Line, $"{fault}: expected line {line}, got {error.Line} ({error.Message})");
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    // A city level 1 with a street beside the area and a valid route on it (route on line 10).
    private const string Street = """
        level number=1 kind=city waves=1
        area min=-10,-60 max=10,60
        start at=0,-8
        point at=0,5
        group
        enemy Thug kind=Unarmed at=0,0
        group
        enemy Punk kind=Unarmed at=0,7
        road center at=20,0 size=8,120
        walk at=26,0 size=4,120
        route lane=2
        checkpoint at=20,-50 repeat=19 step=0,5
        checkpoint at=20,45 charye
        checkpoint at=20,42 repeat=19 step=0,-5
        checkpoint at=20,-51 charye
        checkpoint at=20,-46 repeat=11 step=0,5
        """;

    public static TheoryData<string, string, string, int, string> RouteCases() => new()
    {
        { "a Charye where cars are made", "at=20,-50 repeat=19", "at=20,-50 repeat=20", 13, "checkpoint 20 is a 'Charye' checkpoint at a multiple of 4" },
        { "no room to drive back", "\ncheckpoint at=20,-46 repeat=11 step=0,5", "", 14, "a car created at checkpoint 24, within the last 16 of 40, drives back over 30 checkpoints, but only 24 lie before it" },
        { "a Charye right after the first", "at=20,-50 repeat=19", "at=20,-50 repeat=10", 12, "a 'Charye' checkpoint within 15 of the first" },
        { "lanes over the pavement", "walk at=26,0", "walk at=25,0", 12, "the lanes from checkpoint 0 to 1 run over the pavement on line 10" },
        { "lanes into a building", "walk at=26,0 size=4,120", "walk at=26,0 size=4,120\nbuilding shop at=22,5 size=4,6,4", 13, "run into the shop building on line 11" },
        { "lanes off the road", "size=8,120", "size=8,100", 15, "the lanes from checkpoint 38 to 39 run off the road" },
        { "a checkpoint without a route", "route lane=2\n", "", 11, "a checkpoint needs a 'route' line above it" },
        { "two routes", "route lane=2", "route lane=2\nroute", 12, "'route' is given twice" },
    };

    [Theory]
    [MemberData(nameof(RouteCases))]
    public void Bad_routes_are_refused_with_the_line_that_breaks_the_rules(string fault, string find, string replace, int line, string reason)
    {
        Assert.Contains(find, Street, StringComparison.Ordinal);
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(File, Street.Replace(find, replace, StringComparison.Ordinal)));
        Assert.True(line == error.Line, $"{fault}: expected line {line}, got {error.Line} ({error.Message})");
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    private const string Tutorial = """
        level kind=tutorial title=Yard
        area min=-10,-10 max=10,10
        start at=5,5 yaw=225
        group
        enemy Thug kind=Unarmed at=0,0
        """;

    public static TheoryData<string, string, string, int, string> TutorialCases() => new()
    {
        { "a number", "kind=tutorial", "kind=tutorial number=1", 1, "a tutorial level has no number" },
        { "waves", "kind=tutorial", "kind=tutorial waves=1", 1, "a tutorial level has no waves" },
        { "a wave point", "group", "point at=0,5\ngroup", 4, "a tutorial level has no wave points" },
        { "two enemies", "at=0,0", "at=0,0\nenemy Punk kind=Unarmed at=2,0", 4, "one group with one enemy; the file has 2 enemies in 1 group" },
        { "a second group", "at=0,0", "at=0,0\ngroup\nenemy Punk kind=Unarmed at=2,0", 6, "one group with one enemy; the file has 2 enemies in 2 groups" },
        { "no enemy", "group\nenemy Thug kind=Unarmed at=0,0", "", 0, "one group with one enemy; the file has 0 enemies in 0 groups" },
        { "a spawner", "at=0,0", "at=0,0\nspawner enemies=1 templates=A,B,C,D", 6, "only endless arenas have a spawner" },
    };

    [Theory]
    [MemberData(nameof(TutorialCases))]
    public void Bad_tutorial_data_is_refused(string fault, string find, string replace, int line, string reason)
    {
        Assert.Contains(find, Tutorial, StringComparison.Ordinal);
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(File, Tutorial.Replace(find, replace, StringComparison.Ordinal)));
        Assert.True(line == error.Line, $"{fault}: expected line {line}, got {error.Line} ({error.Message})");
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_small_levels_above_are_valid()
    {
        var city = LevelLoader.Parse(File, Valid);
        // One wave takes two groups, one more than the number of waves.
        Assert.Equal(2, city.Groups.Count);
        var punk = city.Groups[1].Enemies[0];
        Assert.True(punk.UseShuriken);
        // The single field shuriken=2..4 both turns the throwing on and sets its two limits.
        Assert.Equal((2, 4), (punk.MinShuriken, punk.MaxShuriken));

        var endless = LevelLoader.Parse(File, Endless);
        Assert.Equal(8, endless.SpawnPoints.Count);
        // The first point is at x = -8 and repeat=8 adds seven steps of 2, so the last one is at
        // 6.
        Assert.Equal(-8f + 14f, endless.SpawnPoints[^1].Position.X);
        Assert.Equal(8, endless.Endless!.LargestBatch);
        Assert.Equal((0, 5, 250), (endless.Endless.Time, endless.Endless.Waves, endless.Endless.LevelScore));

        var route = LevelLoader.Parse(File, Street).Route!;
        // The five checkpoint records add up to 19 + 1 + 19 + 1 + 11 = 51, which puts the two
        // Charye checkpoints at indexes 19 and 39.
        Assert.Equal(51, route.Checkpoints.Count);
        Assert.Equal([19, 39], route.Checkpoints.Select((c, i) => (c, i)).Where(p => p.c.Charye).Select(p => p.i));
        Assert.Equal(2f, route.Lane);

        var tutorial = LevelLoader.Parse(File, Tutorial);
        // With no number or waves in the text, both read as 0.
        Assert.Equal((LevelKind.Tutorial, 0, 0), (tutorial.Kind, tutorial.Number, tutorial.Waves));
        Assert.Single(tutorial.AllEnemies);
    }

    [Fact]
    public void Standing_under_a_roof_is_allowed_but_not_inside_its_post()
    {
        // The canopy's roof is above head height; only its four posts (4.8 and 3.2 off its centre) are solid.
        var under = LevelLoader.Parse(File, Valid + "\nprop canopy at=0,5");
        Assert.Single(under.Scenery, i => i.Style == "canopy");

        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(File, Valid + "\nprop canopy at=-4.8,1.8"));
        Assert.Equal(4, error.Line);
        Assert.Contains("inside the canopy prop on line 10", error.Reason, StringComparison.Ordinal);
    }
}
