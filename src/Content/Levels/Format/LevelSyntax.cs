/*
 * Turns the text of a level file into LevelRecord values and rejects, with file name and line
 * number, whatever the schema table does not allow. Read walks the lines lazily: Split cuts each
 * one into words, and Parse looks up the first word in Schemas and checks the rest against that
 * entry. Because Read is an iterator, a bad line throws only when enumeration reaches it, after
 * the records before it have been handed out. Values stay strings here, so whether a number or
 * position is well formed is not checked. The tables are shared by all calls and are only read
 * once initialised.
 */
namespace BrawlTown.Content.Levels;

/// <summary>
/// The grammar of a level file. One record per line: a keyword, for some keywords a type word, then fields written
/// name=value (a value with spaces in double quotes) and bare flags. A # at the start of a word begins a comment.
/// </summary>
internal static class LevelSyntax
{
    /// <summary>
    /// Has to stay above Schemas: static initialisers run in textual order, and spreading a null
    /// array there would make the type fail to initialise.
    /// </summary>
    private static readonly string[] Placed = ["at", "yaw", "repeat", "step"];

    /// <summary>
    /// Maps the word written in the file to the enum member; the two can differ, as "bat" does. Its
    /// keys also serve as the type list of "pickup" in Schemas, so it must be declared before that
    /// table.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, PickupKind> PickupWords = new Dictionary<string, PickupKind>(StringComparer.Ordinal)
    {
        ["sword"] = PickupKind.Sword,
        ["bat"] = PickupKind.Bunt,
        ["torch"] = PickupKind.Torch,
        ["hammer"] = PickupKind.Hammar,
        ["health"] = PickupKind.Health,
    };

    /// <summary>
    /// Arguments are keyword, types, fields, required fields and flags. A required name must also
    /// be listed among the fields, or no line could satisfy the record. A repeated keyword makes
    /// ToDictionary throw during type initialisation.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, RecordSchema> Schemas = new[]
    {
        new RecordSchema("level", null, ["number", "kind", "waves", "title"], ["kind"], []),
        new RecordSchema("area", null, ["min", "max"], ["min", "max"], []),
        new RecordSchema("sun", null, ["dir", "color", "intensity"], [], []),
        new RecordSchema("sky", null, ["top", "horizon", "ambient"], [], []),
        new RecordSchema("fog", null, ["color", "start", "end"], [], []),
        new RecordSchema("ground", null, ["color"], ["color"], []),
        new RecordSchema("start", null, ["at", "yaw"], ["at"], []),
        new RecordSchema("point", null, ["at", "yaw"], ["at"], []),
        new RecordSchema("fence", null, ["at", "yaw", "size"], ["at", "size"], []),
        new RecordSchema("say", ["player", "enemy"], ["text"], ["text"], []),
        new RecordSchema("closing", null, ["text"], ["text"], []),
        new RecordSchema("reinforcements", null, ["templates"], ["templates"], []),
        new RecordSchema("reinforce", null, Placed, ["at"], []),
        new RecordSchema("group", null, [], [], []),
        new RecordSchema("enemy", [], ["kind", "at", "yaw", "shuriken", "block", "blockOn"], ["kind", "at"], ["boss"]) { TypeLabel = "a template name" },
        new RecordSchema("pickup", PickupWords.Keys.ToArray(), ["at", "yaw", "index"], ["at"], []),
        new RecordSchema("spawner", null, ["time", "waves", "score", "enemies", "templates"], ["templates"], []),
        new RecordSchema("spawn", null, Placed, ["at"], []),
        new RecordSchema("building", BuildingMaker.Styles, [.. Placed, "size", "color", "trim", "sign"], ["at", "size"], []),
        new RecordSchema("wall", WallMaker.Styles, [.. Placed, "size", "color"], ["at", "size"], []),
        new RecordSchema("prop", PropCatalog.Names, [.. Placed, "y", "size", "color", "trim"], ["at"], []),
        new RecordSchema("road", GroundMaker.RoadMarks, [.. Placed, "size", "color"], ["at", "size"], []),
        new RecordSchema("walk", null, [.. Placed, "size", "color"], ["at", "size"], []),
        new RecordSchema("patch", GroundMaker.Surfaces, [.. Placed, "size", "color"], ["at", "size"], []),
        new RecordSchema("crossing", null, [.. Placed, "size"], ["at"], []),
        new RecordSchema("route", null, ["lane"], [], []),
        new RecordSchema("checkpoint", null, [.. Placed, "y"], ["at"], ["charye"]),
    }.ToDictionary(s => s.Keyword, StringComparer.Ordinal);

    /// <summary>Reads every record of a file; null entries are blank or comment lines.</summary>
    public static IEnumerable<LevelRecord> Read(string file, string text)
    {
        // Splitting keeps empty lines, so i + 1 remains the true line number for messages and
        // records.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = Split(file, i + 1, lines[i]);
            // Blank and comment-only lines give no words and are skipped, so nothing is yielded
            // for them.
            if (words.Count > 0)
            {
                yield return Parse(file, i + 1, words);
            }
        }
    }

    private static LevelRecord Parse(string file, int line, List<string> words)
    {
        var keyword = words[0];
        if (keyword.Contains('=', StringComparison.Ordinal) || !Schemas.TryGetValue(keyword, out var schema))
        {
            throw new LevelFormatException(file, line, $"unknown record '{keyword}' (known: {string.Join(", ", Schemas.Keys)})");
        }

        var next = 1;
        string? type = null;
        if (schema.Types != null)
        {
            // A second word containing '=' is a field, which means the type word was left out.
            if (words.Count < 2 || words[1].Contains('=', StringComparison.Ordinal))
            {
                throw new LevelFormatException(file, line, $"'{keyword}' needs {TypeLabel(schema)} after it");
            }

            type = words[1];
            next = 2;
            // An empty list accepts any word, so an enemy's template name passes through
            // unchecked. The type word is not unquoted, unlike field values.
            if (schema.Types.Count > 0 && !schema.Types.Contains(type))
            {
                throw new LevelFormatException(file, line, $"unknown {keyword} '{type}' (known: {string.Join(", ", schema.Types)})");
            }
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var flags = new HashSet<string>(StringComparer.Ordinal);
        for (var w = next; w < words.Count; w++)
        {
            var word = words[w];
            // Only the first '=' separates name from value. For text="a = b", eq is 4 and the
            // value after unquoting is a = b.
            var eq = word.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
            {
                if (!schema.Flags.Contains(word))
                {
                    var known = schema.Flags.Length > 0 ? $" (flags: {string.Join(", ", schema.Flags)})" : "";
                    throw new LevelFormatException(file, line, $"unknown flag '{word}' on '{keyword}'{known}; fields are written name=value");
                }

                // Repeating a flag has no effect, whereas repeating a field is an error.
                flags.Add(word);
                continue;
            }

            var name = word[..eq];
            var value = Unquote(word[(eq + 1)..]);
            if (!schema.Fields.Contains(name))
            {
                var known = schema.Fields.Length > 0 ? $"known: {string.Join(", ", schema.Fields)}" : "it takes none";
                throw new LevelFormatException(file, line, $"unknown field '{name}' on '{keyword}' ({known})");
            }

            if (!fields.TryAdd(name, value))
            {
                throw new LevelFormatException(file, line, $"field '{name}' is given twice");
            }

            // Catches title="" as well as a blank after the equals sign: "at= 3" splits into "at="
            // and "3", and the first has an empty value.
            if (value.Length == 0)
            {
                throw new LevelFormatException(file, line, $"field '{name}' has no value");
            }
        }

        // Checked after all words are read, so fields may come in any order. Presence is enough,
        // since empty values have already thrown.
        foreach (var required in schema.Required)
        {
            if (!fields.ContainsKey(required))
            {
                throw new LevelFormatException(file, line, $"'{keyword}' needs '{required}='");
            }
        }

        return new LevelRecord(file, line, keyword, type, fields, flags);
    }

    /// <summary>
    /// Called only when Types is not null. A schema with an empty list needs its own label, or the
    /// message would name no choices.
    /// </summary>
    private static string TypeLabel(RecordSchema schema) =>
        schema.TypeLabel ?? $"one of {string.Join(", ", schema.Types!)}";

    // Words split on blanks; a double-quoted stretch stays in one word; '#' starting a word ends the line.
    private static List<string> Split(string file, int line, string text)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Inside quotes, blanks and '#' are plain characters. The quote marks stay in the
            // word, there is no escape for them, and the closing one does not end the word.
            if (quoted)
            {
                current.Append(c);
                quoted = c != '"';
                continue;
            }

            if (char.IsWhiteSpace(c))
            {
                Flush();
                continue;
            }

            // A '#' later in a word is kept, so color=#abc stays whole.
            if (c == '#' && current.Length == 0)
            {
                break;
            }

            current.Append(c);
            quoted = c == '"';
        }

        // A quotation cannot continue on the next line, because each line is split on its own.
        if (quoted)
        {
            throw new LevelFormatException(file, line, "a quoted text is not closed");
        }

        // Adds a last word that no blank follows; after a comment there is nothing left to add.
        Flush();
        return words;

        void Flush()
        {
            // Keeps runs of blanks from producing empty words.
            if (current.Length > 0)
            {
                words.Add(current.ToString());
                current.Clear();
            }
        }
    }

    /// <summary>
    /// Strips one outer pair only; quotes inside the value remain. The length test keeps empty
    /// values from being indexed.
    /// </summary>
    private static string Unquote(string value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
