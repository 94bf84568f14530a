/*
 * Wraps the raw text of one level-file line and converts a field each time it is asked for. The
 * readers with a fallback return it when the field is absent, and a value that is present but
 * malformed or out of range throws the exception built by Error. Position, Pair, Triple and Size
 * share Numbers, which splits at commas and limits the magnitude, and both Numbers and Float go
 * through ParseFloat. Parsing uses the invariant culture, so a file reads the same on every
 * machine.
 */
using System.Globalization;
using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>One line of a level file: its keyword, optional type word, fields and flags, with readers that refuse
/// a bad value with the file, the line and the reason.</summary>
internal sealed class LevelRecord
{
    private readonly Dictionary<string, string> _fields;
    private readonly HashSet<string> _flags;

    /// <summary>
    /// Keeps the two collections it is given without copying them, so each record needs its own.
    /// </summary>
    public LevelRecord(string file, int line, string keyword, string? type, Dictionary<string, string> fields, HashSet<string> flags)
    {
        File = file;
        Line = line;
        Keyword = keyword;
        Type = type;
        _fields = fields;
        _flags = flags;
    }

    public string File { get; }

    public int Line { get; }

    public string Keyword { get; }

    public string? Type { get; }

    /// <summary>No number in a level file may be larger than this: positions, sizes and steps stay within a
    /// kilometre of the centre, which the builder and the walkable-grid bake handle.</summary>
    public const float MaxMagnitude = 1000f;

    /// <summary>The largest size of any building, prop or ground piece, in metres.</summary>
    public const float MaxSize = 300f;

    /// <summary>
    /// Builds the exception but does not throw it; callers write 'throw r.Error(...)', which lets
    /// the compiler see that the path ends there.
    /// </summary>
    public LevelFormatException Error(string reason) => new(File, Line, reason);

    public bool Has(string field) => _fields.ContainsKey(field);

    public bool Flag(string flag) => _flags.Contains(flag);

    public string Text(string field, string fallback = "") => _fields.TryGetValue(field, out var v) ? v : fallback;

    /// <summary>
    /// Both limits are inclusive, and they apply to a written value only: the fallback is returned
    /// untested and may lie outside them.
    /// </summary>
    public float Float(string field, float fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!_fields.TryGetValue(field, out var text))
        {
            return fallback;
        }

        var v = ParseFloat(field, text);
        if (v < min || v > max)
        {
            throw Error($"'{field}' must be from {Show(min)} to {Show(max)}, not {text}");
        }

        return v;
    }

    public int Int(string field, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!_fields.TryGetValue(field, out var text))
        {
            return fallback;
        }

        // Only a leading sign is allowed besides digits, so "5.0" and "1,000" are refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            // Text that is all digits and still fails to parse is too large for an int, so
            // 99999999999 gets the message about the range, not the one about whole numbers.
            throw Error(text.Length > 0 && text.TrimStart('-').All(char.IsDigit)
                ? $"'{field}' must be from {min} to {max}, not {text}"
                : $"'{field}' must be a whole number, not '{text}'");
        }

        if (v < min || v > max)
        {
            throw Error($"'{field}' must be from {min} to {max}, not {v}");
        }

        return v;
    }

    /// <summary>A ground position "x,z", raised by the record's "y" field when it has one (a crate on a crate).</summary>
    public Vector3 Position(string field)
    {
        // The second number is Z, not Y: at=4,7 with y=1 gives (4, 1, 7).
        var p = Numbers(field, 2, 2);
        return new Vector3(p[0], Float("y", 0f, 0f, 50f), p[1]);
    }

    public Vector2 Pair(string field, Vector2 fallback)
    {
        if (!Has(field))
        {
            return fallback;
        }

        var p = Numbers(field, 2, 2);
        return new Vector2(p[0], p[1]);
    }

    public Vector3 Triple(string field, Vector3 fallback)
    {
        if (!Has(field))
        {
            return fallback;
        }

        var p = Numbers(field, 3, 3);
        return new Vector3(p[0], p[1], p[2]);
    }

    /// <summary>A size "w,h,d", or "w,d" for flat pieces (height <paramref name="flatHeight"/>); every part above 0.</summary>
    public Vector3 Size(string field, Vector3 fallback, bool flat = false, float flatHeight = 0f)
    {
        // The fallback skips the tests below, which is how a crossing's default can have a height
        // of 0.
        if (!Has(field))
        {
            return fallback;
        }

        // A flat size of 4,6 becomes (4, flatHeight, 6).
        var p = flat ? Numbers(field, 2, 2) : Numbers(field, 3, 3);
        if (p.Any(v => v <= 0f))
        {
            throw Error($"every part of '{field}' must be above 0, not {Text(field)}");
        }

        if (p.Any(v => v > MaxSize))
        {
            throw Error($"every part of '{field}' must be at most {Show(MaxSize)} m, not {Text(field)}");
        }

        return flat ? new Vector3(p[0], flatHeight, p[1]) : new Vector3(p[0], p[1], p[2]);
    }

    /// <summary>
    /// Gives null for an absent field, so callers can put their own default after '??'.
    /// </summary>
    public Rgba? Color(string field)
    {
        if (!_fields.TryGetValue(field, out var text))
        {
            return null;
        }

        var hex = text.StartsWith('#') ? text[1..] : "";
        // Six or eight hex digits in either case are accepted; a short form such as #FFF is
        // refused.
        if ((hex.Length != 6 && hex.Length != 8) || !hex.All(Uri.IsHexDigit))
        {
            throw Error($"'{field}' must be a colour written #RRGGBB, not '{text}'");
        }

        return Rgba.Hex(hex);
    }

    /// <summary>A whole-number range "a..b" with a below b (b itself is never drawn) and b at most <paramref name="highest"/>.</summary>
    public (int Min, int Max)? Range(string field, int lowest, int highest = 100)
    {
        if (!_fields.TryGetValue(field, out var text))
        {
            return null;
        }

        var dots = text.IndexOf("..", StringComparison.Ordinal);
        // IndexOf gives -1 without dots and 0 with nothing before them; both are refused.
        // NumberStyles.None allows no sign or space, so "-1..3" fails here. "2..5" gives 2 and 5.
        if (dots <= 0
            || !int.TryParse(text[..dots], NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(text[(dots + 2)..], NumberStyles.None, CultureInfo.InvariantCulture, out var b))
        {
            throw Error($"'{field}' must be a range written min..max, not '{text}'");
        }

        // As the top is never drawn, a fixed count of 3 is written 3..4, and 3..3 is refused as
        // empty.
        if (a < lowest || b <= a)
        {
            throw Error($"'{field}' needs {lowest} <= min < max (the count is drawn from min to max - 1), not {text}");
        }

        if (b > highest)
        {
            throw Error($"'{field}' must stay at or below {highest}, not {text}");
        }

        return (a, b);
    }

    /// <summary>A comma-separated list of names.</summary>
    public IReadOnlyList<string> Names(string field)
    {
        var text = Text(field);
        // Spaces around a name are trimmed, so "a, b" gives two names, while "a,,b" is refused for
        // its empty middle.
        var names = text.Split(',', StringSplitOptions.TrimEntries);
        if (names.Any(n => n.Length == 0))
        {
            throw Error($"'{field}' must be names separated by commas, not '{text}'");
        }

        return names;
    }

    public TEnum Choice<TEnum>(string field, TEnum fallback)
        where TEnum : struct, Enum
    {
        if (!_fields.TryGetValue(field, out var text))
        {
            return fallback;
        }

        // Digits are refused first because Enum.TryParse also accepts numeric text, even for a
        // value that no member has.
        if (text.Any(char.IsDigit) || !Enum.TryParse<TEnum>(text, ignoreCase: true, out var v))
        {
            throw Error($"'{field}' must be one of {string.Join(", ", Enum.GetNames<TEnum>())}, not '{text}'");
        }

        return v;
    }

    private float[] Numbers(string field, int fewest, int most)
    {
        var text = Text(field);
        var parts = text.Split(',');
        if (parts.Length < fewest || parts.Length > most)
        {
            var shape = fewest == most ? $"{fewest} numbers" : $"{fewest} or {most} numbers";
            throw Error($"'{field}' must be {shape} separated by commas, not '{text}'");
        }

        var numbers = parts.Select(p => ParseFloat(field, p)).ToArray();
        if (numbers.Any(v => MathF.Abs(v) > MaxMagnitude))
        {
            throw Error($"'{field}' must stay within {Show(MaxMagnitude)} of the centre, not '{text}'");
        }

        return numbers;
    }

    private float ParseFloat(string field, string text)
    {
        // float.TryParse can yield NaN or infinity. NaN would slip through the range tests, since
        // every comparison with it is false, so both are stopped here.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            throw Error($"'{field}' must be numbers, not '{Text(field)}'");
        }

        return v;
    }

    /// <summary>
    /// Uses the invariant culture so that limits in messages look as they would in the file, with a
    /// decimal point.
    /// </summary>
    private static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);
}
