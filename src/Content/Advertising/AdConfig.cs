/*
 * Turns [section] headings and key = value lines into typed ad settings and a table of raw
 * strings. Default and WithOverrides both start from the embedded text and go through Parse, which
 * walks the lines in order and remembers the current section. Game, supply and card lines go to
 * small readers that fill Games and Service; other values are reached only through Get and Flag.
 * The first bad line ends the parse with a FormatException, so a caller gets a complete config or
 * none.
 */
using System.Globalization;
using System.Reflection;

namespace BrawlTown.Content.Advertising;

/// <summary>
/// The advertising and promotion settings file (<c>config/ads.cfg</c>): the networks' ids, what the desktop ad
/// service serves and the promotion's addresses. Bad lines are reported with the file and line.
/// </summary>
public sealed class AdConfig
{
    public const string ResourceName = "config/ads.cfg";

    /// <summary>
    /// Read on first use and kept, since Default and WithOverrides share the text. A Lazy built
    /// this way keeps an exception too, so a missing file fails the same way at each access.
    /// </summary>
    private static readonly Lazy<string> ShippedText = new(ReadResource);
    private static readonly Lazy<AdConfig> Shipped = new(() => Parse(ShippedText.Value, ResourceName));

    private readonly Dictionary<string, Dictionary<string, string>> _sections = new(StringComparer.OrdinalIgnoreCase);

    private AdConfig()
    {
    }

    /// <summary>The promoted games, in the file's order.</summary>
    public List<AdCreative> Games { get; } = new();

    /// <summary>The ad service's settings; its creatives are <see cref="Games"/>.</summary>
    public AdSettings Service { get; } = new();

    /// <summary>The file built into the game.</summary>
    public static AdConfig Default => Shipped.Value;

    public string PrivacyAddress => Get("promotion", "privacy");

    /// <summary>The built-in file with <paramref name="lines"/> read after it (a later value wins; games are added).</summary>
    public static AdConfig WithOverrides(string lines) => Parse(ShippedText.Value + "\n" + lines, ResourceName + " (with overrides)");

    /// <summary>A value, or "" when the section or key is missing.</summary>
    public string Get(string section, string key) =>
        _sections.TryGetValue(section, out var s) && s.TryGetValue(key, out var v) ? v : "";

    /// <summary>
    /// A missing key reads as "" and so counts as off, as does any word outside these four.
    /// </summary>
    public bool Flag(string section, string key) => Get(section, key).ToLowerInvariant() is "on" or "1" or "true" or "yes";

    public static AdConfig Parse(string text, string file)
    {
        ArgumentNullException.ThrowIfNull(text);
        var config = new AdConfig();
        Dictionary<string, string>? section = null;
        var sectionName = "";
        var lineNumber = 0;
        // Line numbers count through the joined text, so with overrides they carry on after the
        // built-in lines instead of starting again at 1.
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            // A # marks a comment only at the start of a line; after a value it stays part of that
            // value.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Builds the exception without throwing it. It captures the current line and number,
            // so the readers can report a position they are never given.
            FormatException Bad(string why) => new($"{file} line {lineNumber}: {why}: '{line}'");
            if (line.StartsWith('['))
            {
                if (!line.EndsWith(']') || line.Length < 3)
                {
                    throw Bad("a section heading is written [name]");
                }

                sectionName = line[1..^1].Trim();
                // A heading met again reopens its section, which lets override lines replace
                // single values and keep the rest.
                if (!config._sections.TryGetValue(sectionName, out section))
                {
                    config._sections[sectionName] = section = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                }

                continue;
            }

            var eq = line.IndexOf('=', StringComparison.Ordinal);
            // Only the first = splits, so "a = b=c" gives key a and value b=c. Index 0 means an
            // empty key and is refused like a missing =; an empty value is accepted.
            if (eq <= 0)
            {
                throw Bad("expected key = value");
            }

            if (section == null)
            {
                throw Bad("a value before any [section]");
            }

            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            // The game key may repeat, so its lines go to the list and skip the table, where a
            // second game would overwrite the first.
            if (sectionName.Equals("promotion", StringComparison.OrdinalIgnoreCase) && key.Equals("game", StringComparison.OrdinalIgnoreCase))
            {
                config.Games.Add(Game(value, Bad));
                continue;
            }

            if (sectionName.Equals("supply", StringComparison.OrdinalIgnoreCase))
            {
                ReadSupply(config.Service, key, value, Bad);
            }
            else if (sectionName.Equals("cards", StringComparison.OrdinalIgnoreCase))
            {
                ReadCard(config.Service, key, Number(value, Bad), Bad);
            }

            section[key] = value;
        }

        // Copied once all lines are read, so games from override lines are included; one added to
        // Games afterwards would not reach the service.
        config.Service.Creatives.AddRange(config.Games);
        return config;
    }

    private static AdCreative Game(string value, Func<string, FormatException> bad)
    {
        var parts = value.Split('|', StringSplitOptions.TrimEntries);
        // Both bars are required and the title must not be empty, but the middle part may be
        // blank.
        if (parts.Length != 3 || parts[0].Length == 0)
        {
            throw bad("a game is written title | line | address");
        }

        if (!BrawlTown.Engine.Platform.AddressPolicy.IsOpenable(parts[2], out _))
        {
            throw bad("a game's address must be an absolute http(s) address");
        }

        return new AdCreative(parts[0], parts[1], parts[2]);
    }

    private static void ReadSupply(AdSettings settings, string key, string value, Func<string, FormatException> bad)
    {
        if (key.Equals("testLoad", StringComparison.OrdinalIgnoreCase))
        {
            settings.TestLoadSeconds = Seconds(Number(value, bad), bad);
            return;
        }

        AdFormat format = key.ToLowerInvariant() switch
        {
            "banner" => AdFormat.Banner,
            "interstitial" => AdFormat.Interstitial,
            "video" => AdFormat.Video,
            "rewarded" => AdFormat.RewardedVideo,
            _ => throw bad("supply is given for banner, interstitial, video, rewarded or testLoad"),
        };
        var numbers = value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => Number(v, bad)).ToArray();
        // The length test comes first because it guards the indexing after it.
        if (numbers.Length is < 2 or > 3 || numbers[1] is < 0 or > 1 || (numbers.Length == 3 && numbers[2] is < 0 or > 1))
        {
            throw bad("supply is: load seconds, fill from 0 to 1, and optionally show failures from 0 to 1");
        }

        // The entry is replaced whole: "banner = 2 0.9 0.1" followed by "banner = 1 0.5" leaves
        // load 1, fill 0.5 and show failures back at 0.
        settings.Supply[format] = new AdSupply(Seconds(numbers[0], bad), numbers[1], numbers.Length == 3 ? numbers[2] : 0f);
    }

    private static void ReadCard(AdSettings settings, string key, float value, Func<string, FormatException> bad)
    {
        value = Seconds(value, bad);
        switch (key.ToLowerInvariant())
        {
            case "interstitialcloseafter": settings.InterstitialCloseAfter = value; break;
            // Both video lengths are raised to at least 1 second, so 0 becomes 1; the other card
            // settings may be 0.
            case "videoseconds": settings.VideoSeconds = MathF.Max(1f, value); break;
            case "videoskipafter": settings.VideoSkipAfter = value; break;
            case "rewardedseconds": settings.RewardedSeconds = MathF.Max(1f, value); break;
            case "retryseconds": settings.RetrySeconds = value; break;
            default: throw bad("unknown card setting");
        }
    }

    /// <summary>
    /// TryParse accepts NaN, which is neither below 0 nor above 1 and would pass the range checks
    /// in ReadSupply, hence the finite test. The invariant culture reads 1.5 alike on every
    /// machine.
    /// </summary>
    private static float Number(string text, Func<string, FormatException> bad) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw bad("expected a number");

    private static float Seconds(float value, Func<string, FormatException> bad) =>
        value is >= 0 and <= 600 ? value : throw bad("seconds run from 0 to 600");

    private static string ReadResource()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game is missing its {ResourceName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
