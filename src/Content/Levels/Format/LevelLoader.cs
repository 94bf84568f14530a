/*
 * Turns the text of a level file into a checked LevelLayout. The Load methods find an embedded
 * file by name or number, read it whole and pass it to Parse, and the numbered ones then compare
 * what the file says with what its name says. Parse feeds the records from LevelSyntax.Read, in
 * file order, to a fresh Draft, whose Finish settles what needs the whole file before
 * LevelChecks.Check has the last word. File order matters because an enemy joins the group above
 * it, a checkpoint needs its route above it, and a spoken line belongs to the last point before
 * it.
 */
using System.Numerics;

namespace BrawlTown.Content.Levels;

/// <summary>
/// Reads level files (the format is described in LevelFiles/README.md) into checked <see cref="LevelLayout"/>s. The
/// shipped files are embedded in this assembly under "levels/". Every fault is a <see cref="LevelFormatException"/>
/// naming the file, the line and the reason.
/// </summary>
public static class LevelLoader
{
    private const string Prefix = "levels/";
    private const string Extension = ".level";

    /// <summary>Names of the shipped level files ("levels/06-petrol-pump.level"), sorted.</summary>
    public static IReadOnlyList<string> ShippedFiles { get; } = typeof(LevelLoader).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(Extension, StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>Reads and checks one shipped file.</summary>
    public static LevelLayout LoadFile(string name)
    {
        using var stream = typeof(LevelLoader).Assembly.GetManifestResourceStream(name)
            ?? throw new LevelFormatException(name, 0, "no such level file is shipped");
        using var reader = new StreamReader(stream);
        return Parse(name, reader.ReadToEnd());
    }

    /// <summary>The shipped level of scene-1 number <paramref name="number"/> (1 to 23).</summary>
    public static LevelLayout LoadShipped(int number)
    {
        // The number is padded to two digits and closed with a dash, so level 6 looks for
        // "levels/06-" and level 1 cannot match a file of level 10. If two files shared a number,
        // the first in ordinal order would be taken.
        var prefix = $"{Prefix}{number:00}-";
        var name = ShippedFiles.FirstOrDefault(f => f.StartsWith(prefix, StringComparison.Ordinal))
            ?? throw new LevelFormatException($"{Prefix}{number:00}-*{Extension}", 0, $"no level file for level {number}");
        var layout = LoadFile(name);
        // The file was picked by its name alone, so the number inside it is compared here; without
        // this a misnamed file would load as the wrong level.
        if (layout.Number != number)
        {
            throw new LevelFormatException(name, 0, $"the file name says level {number} but the file says level {layout.Number}");
        }

        return layout;
    }

    /// <summary>The tutorial scene's training yard (shipped apart from the scene-1 levels).</summary>
    public const string TutorialFile = "tutorial/training-yard.level";

    /// <summary>Reads and checks the tutorial scene's level.</summary>
    public static LevelLayout LoadTutorial() => LoadFile(TutorialFile);

    /// <summary>
    /// Story files have a prefix of their own, so ShippedFiles does not list them and a story level
    /// may share its number with a scene-1 level.
    /// </summary>
    private const string StoryPrefix = "story/";

    /// <summary>Names of the shipped story level files ("story/01-docks.level"), sorted.</summary>
    public static IReadOnlyList<string> ShippedStoryFiles { get; } = typeof(LevelLoader).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith(StoryPrefix, StringComparison.Ordinal) && n.EndsWith(Extension, StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>The shipped story level of scene-2 number <paramref name="number"/> (1 to <see cref="LevelNumbers.StoryCount"/>).</summary>
    public static LevelLayout LoadStory(int number)
    {
        var prefix = $"{StoryPrefix}{number:00}-";
        var name = ShippedStoryFiles.FirstOrDefault(f => f.StartsWith(prefix, StringComparison.Ordinal))
            ?? throw new LevelFormatException($"{StoryPrefix}{number:00}-*{Extension}", 0, $"no story level file for story level {number}");
        var layout = LoadFile(name);
        // The kind is compared as well as the number, because scene-1 levels are numbered from 1
        // too: a city level 3 in a story file would pass a test of the number alone.
        if (layout.Number != number || layout.Kind != LevelKind.Story)
        {
            throw new LevelFormatException(name, 0, $"the file name says story level {number} but the file says {layout.Kind.ToString().ToLowerInvariant()} level {layout.Number}");
        }

        return layout;
    }

    /// <summary>Every shipped story level, by number.</summary>
    public static IReadOnlyList<LevelLayout> LoadAllStory() =>
        Enumerable.Range(1, LevelNumbers.StoryCount).Select(LoadStory).ToArray();

    /// <summary>Every shipped level, by number.</summary>
    public static IReadOnlyList<LevelLayout> LoadAllShipped() =>
        Enumerable.Range(1, LevelNumbers.Count).Select(LoadShipped).ToArray();

    /// <summary>Reads and checks level text; <paramref name="file"/> names it in errors.</summary>
    public static LevelLayout Parse(string file, string text)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(text);
        // Each call gets its own draft, so no state passes from one parsed file to the next.
        var draft = new Draft(file);
        foreach (var record in LevelSyntax.Read(file, text))
        {
            draft.Add(record);
        }

        // Finish runs after the last record, since it needs the counts and lines of the whole
        // file; Check then receives a complete layout.
        return LevelChecks.Check(draft.Finish());
    }

    /// <summary>The layout as the records build it up, before the whole-file checks.</summary>
    private sealed class Draft(string file)
    {
        /// <summary>
        /// Grows in step with _pointTalks: a 'point' record adds one entry to both, so the same
        /// index means the same point in each.
        /// </summary>
        private readonly List<LevelSpot> _points = new();
        /// <summary>
        /// The line is that of the 'group' record; the enemy list starts empty and is filled by the
        /// 'enemy' records that follow.
        /// </summary>
        private readonly List<(int Line, List<EnemySpec> Enemies)> _groups = new();
        private readonly List<PickupSpec> _pickups = new();
        private readonly List<LevelSpot> _spawns = new();
        private readonly List<SceneryItem> _scenery = new();
        private readonly List<FenceSpec> _fences = new();
        private readonly List<DialogueLine> _intro = new();
        /// <summary>
        /// One list for each point, empty when nothing is said there. Until the first point is read
        /// this is empty, which is how Add knows that a spoken line belongs to the intro.
        /// </summary>
        private readonly List<List<DialogueLine>> _pointTalks = new();
        /// <summary>
        /// Only the text is kept, without its line number, so an error about closing lines alone
        /// cannot name a line.
        /// </summary>
        private readonly List<string> _closing = new();
        private readonly List<LevelSpot> _reinforce = new();
        /// <summary>
        /// Kept as a raw record, like the level, area, route and spawner lines, and has its fields
        /// read when Finish builds the layout.
        /// </summary>
        private LevelRecord? _reinforcements;
        private LevelRecord? _route;
        private readonly List<RouteCheckpoint> _checkpoints = new();
        /// <summary>
        /// Holds the single-use keywords met so far, so that a second one is refused instead of
        /// silently replacing the first.
        /// </summary>
        private readonly HashSet<string> _once = new(StringComparer.Ordinal);
        private LevelRecord? _level;
        private LevelRecord? _area;
        private LevelSpot? _start;
        private LevelRecord? _spawner;
        /// <summary>
        /// Starts from the default light. The sun, sky and fog records each replace their own
        /// properties with 'with', so they may come in any order and one does not undo another.
        /// </summary>
        private LevelLighting _lighting = new();
        private BrawlTown.Engine.Rendering.Rgba? _ground;

        public void Add(LevelRecord r)
        {
            // HashSet.Add returns false when the word is already there, so the first 'level' line
            // passes and the second throws. Keywords outside this list, such as 'point' or
            // 'enemy', may repeat and are not remembered.
            if (r.Keyword is "level" or "area" or "sun" or "sky" or "fog" or "ground" or "start" or "spawner" or "reinforcements" or "route" && !_once.Add(r.Keyword))
            {
                throw r.Error($"'{r.Keyword}' is given twice");
            }

            switch (r.Keyword)
            {
                case "level":
                    _level = r;
                    break;
                case "area":
                    _area = r;
                    break;
                case "sun":
                    var dir = r.Triple("dir", _lighting.SunDirection);
                    // Tested on the numbers as written, before Normalize: 0,-0.05,1 is refused and
                    // 0,-0.1,1 passes. The test also keeps a zero vector away from Normalize,
                    // which would turn it into NaN.
                    if (dir.Y >= -0.05f)
                    {
                        throw r.Error("'dir' must point down into the scene (its second number below 0)");
                    }

                    _lighting = _lighting with
                    {
                        SunDirection = Vector3.Normalize(dir),
                        SunColor = r.Color("color") ?? _lighting.SunColor,
                        SunIntensity = r.Float("intensity", _lighting.SunIntensity, 0f, 3f),
                    };
                    break;
                case "sky":
                    _lighting = _lighting with
                    {
                        SkyTop = r.Color("top") ?? _lighting.SkyTop,
                        SkyHorizon = r.Color("horizon") ?? _lighting.SkyHorizon,
                        Ambient = r.Color("ambient") ?? _lighting.Ambient,
                    };
                    break;
                case "fog":
                    // Either end may be left out and then keeps its default, and the pair is
                    // compared after that. With the defaults of 30 and 170, a line giving only
                    // start=200 is refused because 170 is not beyond 200.
                    var start = r.Float("start", _lighting.FogStart, 0f);
                    var end = r.Float("end", _lighting.FogEnd, 0f);
                    if (end <= start)
                    {
                        throw r.Error($"the fog must end ({end}) farther than it starts ({start})");
                    }

                    _lighting = _lighting with { FogColor = r.Color("color") ?? _lighting.FogColor, FogStart = start, FogEnd = end };
                    break;
                case "ground":
                    // Stays null when the line has no colour, and Finish then uses the default
                    // ground colour.
                    _ground = r.Color("color");
                    break;
                case "start":
                    _start = Spot(r);
                    break;
                case "point":
                    _points.Add(Spot(r));
                    // Added together with the point, even if nothing is said there, to keep the
                    // two lists the same length.
                    _pointTalks.Add(new List<DialogueLine>());
                    break;
                case "fence":
                    _fences.Add(new FenceSpec(r.Position("at"), r.Float("yaw", 0f), r.Size("size", Vector3.One), r.Line));
                    break;
                case "say":
                    // Lines above the first point are the intro; lines below a point are said when it is reached.
                    (_pointTalks.Count == 0 ? _intro : _pointTalks[^1]).Add(new DialogueLine(r.Type == "player", r.Text("text"), r.Line));
                    break;
                case "closing":
                    _closing.Add(r.Text("text"));
                    break;
                case "reinforcements":
                    _reinforcements = r;
                    break;
                case "reinforce":
                    // One record can place several spots in a row; they share its yaw and its line
                    // number, so an error about a copy points at the line that made it.
                    foreach (var at in Repeats(r))
                    {
                        _reinforce.Add(new LevelSpot(at, r.Float("yaw", 0f), r.Line));
                    }

                    break;
                case "route":
                    _route = r;
                    break;
                case "checkpoint":
                    // Checked as records arrive, so a 'route' line further down the file does not
                    // help.
                    if (_route == null)
                    {
                        throw r.Error("a checkpoint needs a 'route' line above it");
                    }

                    foreach (var at in Repeats(r))
                    {
                        _checkpoints.Add(new RouteCheckpoint(at, r.Flag("charye"), r.Line));
                    }

                    break;
                case "group":
                    // Opens a new group; the enemies that follow go into it until the next 'group'
                    // line.
                    _groups.Add((r.Line, new List<EnemySpec>()));
                    break;
                case "enemy":
                    if (_groups.Count == 0)
                    {
                        throw r.Error("an enemy needs a 'group' line above it");
                    }

                    _groups[^1].Enemies.Add(Enemy(r));
                    break;
                case "pickup":
                    // The type word must be a key of PickupWords, as the indexer throws otherwise.
                    // The pickup is stored before 'index' is tested against the type, which does
                    // no harm: the error ends the parse and the draft is dropped.
                    _pickups.Add(new PickupSpec(LevelSyntax.PickupWords[r.Type!], r.Position("at"), r.Float("yaw", 0f), r.Int("index", 0, 0, 1), r.Line));
                    if (r.Has("index") && r.Type != "sword")
                    {
                        throw r.Error("only a sword pickup takes 'index' (which sword model)");
                    }

                    break;
                case "spawner":
                    // Read once the level line has said which row of the level table the arena is.
                    _spawner = r;
                    break;
                case "spawn":
                    foreach (var at in Repeats(r))
                    {
                        _spawns.Add(new LevelSpot(at, r.Float("yaw", 0f), r.Line));
                    }

                    break;
                default:
                    // A keyword without a case above lands here and is treated as scenery.
                    AddScenery(r);
                    break;
            }
        }

        /// <summary>
        /// The position has no fallback, unlike the yaw, which is 0 when left out. The line number
        /// goes along for later error messages.
        /// </summary>
        private static LevelSpot Spot(LevelRecord r) => new(r.Position("at"), r.Float("yaw", 0f), r.Line);

        /// <summary>
        /// Builds one enemy from its record, where giving a range is also what switches the ability
        /// on: shuriken=2..5 sets UseShuriken with 2 and 5, and leaving it out gives false with 0
        /// and 0.
        /// </summary>
        private static EnemySpec Enemy(LevelRecord r)
        {
            var shuriken = r.Range("shuriken", 1);
            var block = r.Range("block", 1);
            var kind = r.Choice("kind", EnemySettings.EnemyType.Unarmed);
            // Kind falls back to Unarmed, so a line with 'block' or 'blockOn' must also say
            // kind=sword or it is refused.
            if ((block != null || r.Has("blockOn")) && kind != EnemySettings.EnemyType.Sword)
            {
                throw r.Error($"only sword enemies block; this one is {kind}");
            }

            // The limits of 1 to 50 apply to a written value only; without the field the result is
            // 0, and UseBlockOnAttackNumber is false.
            var attackNumber = r.Int("blockOn", 0, 1, 50);
            // 'blockOn' alone is enough to turn blocking on; the block range then takes its
            // fallback of 2 and 5.
            return new EnemySpec
            {
                Template = r.Type!,
                Kind = kind,
                Position = r.Position("at"),
                Yaw = r.Float("yaw", 0f),
                UseShuriken = shuriken != null,
                MinShuriken = shuriken?.Min ?? 0,
                MaxShuriken = shuriken?.Max ?? 0,
                UseBlock = block != null || r.Has("blockOn"),
                MinBlock = block?.Min ?? 2,
                MaxBlock = block?.Max ?? 5,
                UseBlockOnAttackNumber = r.Has("blockOn"),
                AttackNumber = attackNumber,
                IsBoss = r.Flag("boss"),
                Line = r.Line,
            };
        }

        /// <summary>The longest side of a level's walkable area, in metres.</summary>
        public const int MaxAreaSide = 200;

        /// <summary>
        /// Yields the positions of a record's copies, starting with the one written: at=0,0
        /// repeat=3 step=2,0 gives x = 0, 2 and 4. Being an iterator, it runs, and throws its
        /// errors, only once a caller's foreach asks for the first position.
        /// </summary>
        private static IEnumerable<Vector3> Repeats(LevelRecord r)
        {
            var at = r.Position("at");
            var count = r.Int("repeat", 1, 1, 100);
            var step = r.Pair("step", Vector2.Zero);
            // Without a step the copies would all stand on the same spot; a single piece needs
            // none.
            if (count > 1 && !r.Has("step"))
            {
                throw r.Error("'repeat' needs a 'step' (x,z) between the copies");
            }

            // Testing the last copy is enough. The first is already within the limit through
            // Position, and the others lie on the straight line between the two. From x=990 with a
            // step of 10, three copies end at 1010 and are refused. The step's Y is a distance
            // along Z.
            var last = at + (new Vector3(step.X, 0f, step.Y) * (count - 1));
            if (MathF.Abs(last.X) > LevelRecord.MaxMagnitude || MathF.Abs(last.Z) > LevelRecord.MaxMagnitude)
            {
                throw r.Error($"the last of the {count} copies would stand at ({last.X}, {last.Z}), more than {LevelRecord.MaxMagnitude} m from the centre");
            }

            for (var i = 0; i < count; i++)
            {
                yield return at + (new Vector3(step.X, 0f, step.Y) * i);
            }
        }

        private void AddScenery(LevelRecord r)
        {
            // The last arm takes whatever keyword is left, so a new scenery keyword without an arm
            // of its own would become a crossing.
            var category = r.Keyword switch
            {
                "building" => SceneryCategory.Building,
                "wall" => SceneryCategory.Wall,
                "prop" => SceneryCategory.Prop,
                "road" => SceneryCategory.Road,
                "walk" => SceneryCategory.Walk,
                "patch" => SceneryCategory.Patch,
                _ => SceneryCategory.Crossing,
            };
            // A record without a type word uses its keyword as the style.
            var style = r.Type ?? r.Keyword;
            // The fallback depends on the category: a prop takes its catalogue size, a crossing 10
            // by 3. The catalogue is looked up even when the line gives a size, so a prop's style
            // must be listed there. Flat pieces are written with two numbers, width and depth.
            var size = category switch
            {
                SceneryCategory.Prop => r.Size("size", PropCatalog.All[style].Size),
                SceneryCategory.Building or SceneryCategory.Wall => r.Size("size", Vector3.One),
                SceneryCategory.Crossing => r.Size("size", new Vector3(10f, 0f, 3f), flat: true),
                _ => r.Size("size", Vector3.One, flat: true),
            };
            // Size is worked out once and shared; the copies differ only in position.
            foreach (var at in Repeats(r))
            {
                _scenery.Add(new SceneryItem
                {
                    Category = category,
                    Style = style,
                    Position = at,
                    Yaw = r.Float("yaw", 0f),
                    Size = size,
                    Color = r.Color("color"),
                    Trim = r.Color("trim"),
                    Sign = r.Color("sign"),
                    Line = r.Line,
                });
            }
        }

        /// <summary>
        /// An endless arena's spawner: its clock, waves and cash are the level table's (the line may leave them out,
        /// and may not say otherwise); the first wave size and the templates are the file's own.
        /// </summary>
        private static EndlessSettings Spawner(LevelRecord r, int number, LevelRow? row)
        {
            var templates = r.Names("templates");
            // The table's values serve as fallbacks, so a field left out always agrees with the
            // table, and a written one passes the comparison below only if it is equal. Without a
            // row the fallbacks are 0, 5 and 0 and nothing is compared.
            var time = r.Int("time", row?.Clock ?? 0, 0, 3600);
            var waves = r.Int("waves", row?.Waves ?? 5, 1, 100);
            var score = r.Int("score", row?.Reward ?? 0, 0, 100_000);
            if (row is { } table && (time != table.Clock || waves != table.Waves || score != table.Reward))
            {
                throw r.Error($"the level table gives arena {number} time={table.Clock} waves={table.Waves} score={table.Reward}, not time={time} waves={waves} score={score}");
            }

            // The count of enemies is not compared with the table; it may be 0 to 50 and is 0 when
            // left out.
            return new EndlessSettings(time, waves, score, r.Int("enemies", 0, 0, 50), templates, r.Line);
        }

        /// <summary>
        /// Builds the layout once the records are all in. The order counts: the kind decides
        /// whether a number is allowed, kind and number decide what the waves must be, and the
        /// spawner needs the number to find its table row.
        /// </summary>
        public LevelLayout Finish()
        {
            var level = _level ?? throw new LevelFormatException(file, 0, "the file has no 'level' line");
            var kind = level.Choice("kind", LevelKind.City);

            // The tutorial's training yard stands outside scene 1's level table: no number, no waves.
            var tutorial = kind == LevelKind.Tutorial;
            // Both mistakes show up as equality: a tutorial that has a number (true and true), and
            // another kind that lacks one (false and false).
            if (tutorial == level.Has("number"))
            {
                throw level.Error(tutorial ? "a tutorial level has no number" : "'level' needs 'number='");
            }

            // The upper limit depends on the kind, as story levels are counted apart from scene 1.
            // The fallback of 0 is never used, since a missing number was refused above.
            var number = tutorial ? 0 : level.Int("number", 0, 1, kind == LevelKind.Story ? LevelNumbers.StoryCount : LevelNumbers.Count);
            // Tutorial and story levels are not looked up in the table, so they are compared with
            // themselves and pass; the other kinds must match the table's row for their number.
            var expected = tutorial || kind == LevelKind.Story ? kind : LevelNumbers.Of(number).Kind;
            if (kind != expected)
            {
                throw level.Error($"level {number} is a {Word(expected)} level, not {Word(kind)}");
            }

            // The fallback of -1 means 'not written'. It lies outside the limits on purpose,
            // because 0 is a value a file may give, so 'waves >= 0' below asks whether the field
            // is there.
            var waves = level.Int("waves", -1, 0, 20);
            if (tutorial)
            {
                if (waves >= 0)
                {
                    throw level.Error("a tutorial level has no waves: its one enemy is all there is");
                }

                waves = 0;
            }
            else if (kind == LevelKind.Story)
            {
                if (waves >= 0)
                {
                    throw level.Error("a story level opens its wave points one by one until none is left; it takes no 'waves='");
                }

                // The count comes from the points themselves: a story file with four 'point' lines
                // has four waves.
                waves = _points.Count;
            }
            else if (kind == LevelKind.Endless)
            {
                if (waves >= 0)
                {
                    throw level.Error("an endless arena takes its waves from its 'spawner' line, not 'waves'");
                }

                waves = 0;
            }
            else if (waves < 0)
            {
                // What remains are kinds with a fixed wave count, which the file must state and
                // which must equal the table's.
                throw level.Error($"a {Word(kind)} level needs 'waves=' (level {number} has {LevelChecks.Count(LevelNumbers.Of(number).Waves, "wave")})");
            }
            else if (waves != LevelNumbers.Of(number).Waves)
            {
                throw level.Error($"the level table gives level {number} {LevelChecks.Count(LevelNumbers.Of(number).Waves, "wave")}, not {waves}");
            }

            // Only an endless arena hands over its table row. In another kind a spawner line is
            // still read, but without the comparison.
            var endless = _spawner is { } spawner ? Spawner(spawner, number, kind == LevelKind.Endless ? LevelNumbers.Of(number) : null) : null;

            var area = _area ?? throw level.Error("the file has no 'area' line (the walkable rectangle)");
            // A corner left out counts as 0,0, so a line with only max=60,60 gives an area from 0
            // to 60, and one with neither corner fails the size test below. The pair's Y is the Z
            // coordinate on the ground.
            var min = area.Pair("min", Vector2.Zero);
            var max = area.Pair("max", Vector2.Zero);
            // The differences turn negative when the corners are swapped, so this test catches
            // that too.
            if (max.X - min.X < 10f || max.Y - min.Y < 10f)
            {
                throw area.Error("the area must be at least 10 by 10 (max above min)");
            }

            if (max.X - min.X > MaxAreaSide || max.Y - min.Y > MaxAreaSide)
            {
                throw area.Error($"the area must be at most {MaxAreaSide} by {MaxAreaSide} m (the fight's walkable grid covers no more)");
            }

            // The draft's lists are handed over without copying, which holds because Parse drops
            // the draft straight afterwards. Groups are numbered from 0 in file order. Outside
            // story levels, StoryRecordsIn either throws or gives null.
            return new LevelLayout
            {
                FileName = file,
                Number = number,
                Kind = kind,
                Title = level.Text("title"),
                Waves = waves,
                Area = new LevelArea(min.X, min.Y, max.X, max.Y),
                Start = _start ?? throw level.Error("the file has no 'start' line (where the fighter begins)"),
                Points = _points,
                Groups = _groups.Select((g, i) => new EnemyGroup(i, g.Line, g.Enemies)).ToArray(),
                Pickups = _pickups,
                SpawnPoints = _spawns,
                Endless = endless,
                Lighting = _lighting,
                GroundColor = _ground ?? new BrawlTown.Engine.Rendering.Rgba(70, 74, 80),
                Scenery = _scenery,
                Story = kind == LevelKind.Story ? StoryOf() : StoryRecordsIn(),
                Route = _route == null ? null : new TrafficRoute(_route.Float("lane", RouteChecks.DefaultLane, 0f, 10f), _checkpoints, _route.Line),
            };
        }

        /// <summary>
        /// Without a 'reinforcements' line the templates are empty and the line is 0, even if
        /// 'reinforce' spots were given.
        /// </summary>
        private StoryParts StoryOf() => new()
        {
            Fences = _fences,
            Intro = _intro,
            PointDialogues = _pointTalks,
            Closing = _closing,
            Reinforcements = _reinforce,
            ReinforcementTemplates = _reinforcements?.Names("templates") ?? [],
            ReinforcementLine = _reinforcements?.Line ?? 0,
        };

        // Scene-1 levels have no barriers, dialogues or reinforcements: a record of them there is a mistake.
        private StoryParts? StoryRecordsIn()
        {
            var line = _fences.Select(f => f.Line).Concat(_intro.Select(l => l.Line)).Concat(_pointTalks.SelectMany(t => t).Select(l => l.Line))
                .Concat(_reinforce.Select(p => p.Line)).Concat(_reinforcements is { } r ? [r.Line] : []).DefaultIfEmpty(0).Min();
            if (line > 0 || _closing.Count > 0)
            {
                throw new LevelFormatException(file, line, "barriers, dialogues, closing lines and reinforcements belong to story levels only");
            }

            return null;
        }

        /// <summary>
        /// Gives the kind in lower case for messages, so City reads "city".
        /// </summary>
        private static string Word(LevelKind kind) => kind.ToString().ToLowerInvariant();
    }
}
