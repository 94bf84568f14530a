/*
 * Turns a dictionary of typed values into checksummed UTF-8 text and back. Encode builds the
 * sorted, escaped lines, hashes their bytes and puts the header in front. TryDecode checks in a
 * fixed order: header, checksum, UTF-8, then each line through TryParseLine, which hands floats to
 * TryParseFloat and keys and texts to TryUnescape. AppendEscaped and TryUnescape must stay
 * inverses, because lines and fields are split on raw newlines and tabs before anything is
 * unescaped.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace BrawlTown.Engine.Storage;

/// <summary>
/// The text form of the store. First line: <c>brawltown-store sha256=HASH</c>, where HASH is the SHA-256 of
/// everything after that line, so damage (a torn write, a flipped bit) is told apart from a good file.
/// Then one line per key, sorted: <c>KIND TAB KEY TAB VALUE</c> with KIND i, f or s. Integers are invariant
/// decimal; floats are the hex of their bits (<c>0x3f000000</c>) so they read back bit-exact in any locale;
/// keys and texts escape backslash, tab, newlines and other control characters.
/// Someone editing the file by hand writes <c>sha256=none</c>; such a file is accepted if it parses, and
/// may then give floats as invariant decimals.
/// </summary>
internal static class StoreFile
{
    public const int MaxBytes = 16 * 1024 * 1024;

    private const string Magic = "brawltown-store";
    private const string HashPrefix = Magic + " sha256=";
    private const string HandEditedHash = "none";

    /// <summary>
    /// Throws on malformed input instead of substituting a replacement character. TryDecode turns
    /// that into a reported problem; Encode avoids it because AppendEscaped lets no lone surrogate
    /// through.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(IReadOnlyDictionary<string, StoreValue> values)
    {
        var body = new StringBuilder();
        var keys = values.Keys.ToArray();
        // Ordinal order makes equal contents give identical bytes, and so the same hash, whatever
        // the insertion order or the machine's culture.
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var value = values[key];
            body.Append(value.Kind switch
            {
                StoreValueKind.Int => 'i',
                StoreValueKind.Float => 'f',
                _ => 's',
            });
            body.Append('\t');
            AppendEscaped(body, key);
            body.Append('\t');
            switch (value.Kind)
            {
                case StoreValueKind.Int:
                    body.Append(value.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                case StoreValueKind.Float:
                    // x8 pads to eight digits, and TryParseFloat insists on ten characters with
                    // the prefix: 1f becomes 0x3f800000 and negative zero 0x80000000.
                    body.Append("0x").Append(BitConverter.SingleToUInt32Bits(value.Float).ToString("x8", CultureInfo.InvariantCulture));
                    break;
                default:
                    AppendEscaped(body, value.Text);
                    break;
            }

            body.Append('\n');
        }

        // The hash covers exactly these bytes, the last newline included. An empty dictionary
        // gives an empty body, and the header alone then decodes back to no values.
        var bodyBytes = StrictUtf8.GetBytes(body.ToString());
        var header = Encoding.ASCII.GetBytes(HashPrefix + Convert.ToHexStringLower(SHA256.HashData(bodyBytes)) + "\n");
        var file = new byte[header.Length + bodyBytes.Length];
        header.CopyTo(file, 0);
        bodyBytes.CopyTo(file, header.Length);
        return file;
    }

    /// <summary>Parses a whole file; on failure <paramref name="problem"/> says why, in words for the log.</summary>
    public static bool TryDecode(
        ReadOnlySpan<byte> file,
        out Dictionary<string, StoreValue> values,
        out bool handEdited,
        out string problem)
    {
        // Filled line by line, so after a failure it can still hold the entries before the bad
        // line; use it only when the result is true.
        values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        handEdited = false;
        if (file.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }

        var headerEnd = file.IndexOf((byte)'\n');
        if (headerEnd < 0)
        {
            problem = "the first line is incomplete (cut short?)";
            return false;
        }

        // Latin-1 maps every byte to a character, so a garbage header cannot throw here. The trim
        // lets a file saved with CRLF line ends through.
        var header = Encoding.Latin1.GetString(file[..headerEnd]).TrimEnd('\r');
        if (!header.StartsWith(HashPrefix, StringComparison.Ordinal))
        {
            problem = "the first line is not a store header";
            return false;
        }

        var body = file[(headerEnd + 1)..];
        var hash = header[HashPrefix.Length..];
        if (hash == HandEditedHash)
        {
            handEdited = true;
        }
        else if (!string.Equals(hash, Convert.ToHexStringLower(SHA256.HashData(body)), StringComparison.OrdinalIgnoreCase))
        {
            problem = "the checksum does not match (damaged or cut short; to keep a hand edit write sha256=none)";
            return false;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            problem = "the file is not valid UTF-8";
            return false;
        }

        var lineNumber = 1;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            // Dropping one CR loses no data, since Encode writes a carriage return inside a key or
            // text as an escape.
            var line = rawLine.EndsWith('\r') ? rawLine[..^1] : rawLine;
            // The newline after the last entry leaves an empty last piece; blank lines are skipped
            // but still counted.
            if (line.Length == 0)
            {
                continue;
            }

            if (!TryParseLine(line, handEdited, out var key, out var value, out var lineProblem))
            {
                problem = $"line {lineNumber}: {lineProblem}";
                return false;
            }

            if (!values.TryAdd(key, value))
            {
                problem = $"line {lineNumber}: the key appears twice";
                return false;
            }
        }

        problem = "";
        return true;
    }

    private static bool TryParseLine(string line, bool handEdited, out string key, out StoreValue value, out string problem)
    {
        key = "";
        value = StoreValue.OfInt(0);
        var parts = line.Split('\t');
        // Splitting comes before unescaping, so an escaped tab cannot add a field. An empty key or
        // text still makes three parts and passes; a raw extra tab makes four and fails.
        if (parts.Length != 3 || parts[0].Length != 1)
        {
            problem = "expected a type letter, a key and a value separated by tabs";
            return false;
        }

        if (!TryUnescape(parts[1], out key))
        {
            problem = "the key has a broken escape";
            return false;
        }

        var raw = parts[2];
        switch (parts[0][0])
        {
            case 'i':
                // Only digits with an optional leading sign pass; spaces, separators and
                // out-of-range numbers such as 2147483648 are refused.
                if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                {
                    problem = "not a 32-bit integer";
                    return false;
                }

                value = StoreValue.OfInt(i);
                break;
            case 'f':
                if (!TryParseFloat(raw, handEdited, out var f))
                {
                    problem = "not a float";
                    return false;
                }

                value = StoreValue.OfFloat(f);
                break;
            case 's':
                if (!TryUnescape(raw, out var s))
                {
                    problem = "the text has a broken escape";
                    return false;
                }

                value = StoreValue.OfText(s);
                break;
            default:
                problem = "unknown type letter";
                return false;
        }

        problem = "";
        return true;
    }

    private static bool TryParseFloat(string raw, bool handEdited, out float value)
    {
        // The bit form is valid in every file. Anything else, including hex of another length,
        // falls to the decimal parse below, which only hand-edited files get: 0.5 is refused under
        // a real checksum.
        if (raw.StartsWith("0x", StringComparison.Ordinal) && raw.Length == 10
            && uint.TryParse(raw.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            value = BitConverter.UInt32BitsToSingle(bits);
            return true;
        }

        value = 0f;
        return handEdited && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    private static void AppendEscaped(StringBuilder sb, string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            switch (c)
            {
                case '\\':
                    sb.Append("\\\\");
                    continue;
                case '\n':
                    sb.Append("\\n");
                    continue;
                case '\r':
                    sb.Append("\\r");
                    continue;
                case '\t':
                    sb.Append("\\t");
                    continue;
            }

            // A valid pair is written as it is and i steps over its second half; visited alone,
            // that half would be escaped as a lone surrogate.
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                sb.Append(c).Append(s[i + 1]);
                i++;
            }
            else if (char.IsControl(c) || char.IsSurrogate(c))
            {
                // A lone surrogate has no UTF-8 form; escaping keeps the text exactly as it was set.
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }
    }

    /// <summary>
    /// Reverses AppendEscaped, and is strict: an unknown letter after a backslash, or a backslash
    /// at the end, fails and leaves the result empty.
    /// </summary>
    private static bool TryUnescape(string s, out string result)
    {
        if (!s.Contains('\\', StringComparison.Ordinal))
        {
            result = s;
            return true;
        }

        var sb = new StringBuilder(s.Length);
        result = "";
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }

            if (++i >= s.Length)
            {
                return false;
            }

            switch (s[i])
            {
                case '\\':
                    sb.Append('\\');
                    break;
                case 'n':
                    sb.Append('\n');
                    break;
                case 'r':
                    sb.Append('\r');
                    break;
                case 't':
                    sb.Append('\t');
                    break;
                case 'u':
                    if (i + 4 >= s.Length)
                    {
                        return false;
                    }

                    if (!ushort.TryParse(s.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                    {
                        return false;
                    }

                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    return false;
            }
        }

        result = sb.ToString();
        return true;
    }
}
