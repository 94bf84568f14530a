/*
 * Writes three tables of awkward keys and values in one store session and reads them back in
 * another. WriteAll fills the store and its dispose saves the file; AssertAll then checks a newly
 * opened store against the same tables. The culture test runs both halves under different cultures
 * and also compares the file byte for byte with one written under the invariant culture.
 */
using System.Globalization;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Engine.Tests.Storage;

/// <summary>What is written comes back, with its type and its exact bits, after the store is closed and reopened.</summary>
public sealed class SettingsStoreRestartTests : IDisposable
{
    /// <summary>
    /// Keys that differ only in case must stay apart, as must "Icon" and "icon" under Turkish
    /// casing rules. The keys with a tab, newline and backslash would break a line of tab-separated
    /// fields unless they are escaped.
    /// </summary>
    private static readonly (string Key, int Value)[] Ints =
    [
        ("Cash", 0), ("Level", 1), ("level18", -1), ("max", int.MaxValue), ("min", int.MinValue),
        ("", 7), ("LEVEL", 2), ("Icon", 3), ("icon", 4), ("with = and\ttab\nnewline\\", 5), ("🥊 kick", 6),
    ];

    private static readonly (string Key, float Value)[] Floats =
    [
        ("Sensitivity", 0.5f), ("low", 0.3f), ("one", 1f), ("negzero", -0f), ("tiny", float.Epsilon),
        ("big", float.MaxValue), ("neginf", float.NegativeInfinity), ("odd", 1234.5677f),
        ("nan", BitConverter.UInt32BitsToSingle(0x7fc01234)),
    ];

    /// <summary>
    /// "lone" holds unpaired surrogates, which have no valid UTF-8 form; a plain encoder would
    /// replace them and lose the value.
    /// </summary>
    private static readonly (string Key, string Value)[] Texts =
    [
        ("Panel", "carSelection"), ("empty", ""), ("equals", "a=b=c"), ("lines", "one\ntwo\r\nthree\r"),
        ("tabs", "\ta\t"), ("escapes", "back\\slash \\n not a newline\\"), ("unicode", "ünïcödé ✓ 日本語 🥊 İı"),
        ("lone", "\ud800x\udc00"), ("control", "\u0001\u007f\u0000"), ("AfterDatetime", "0001-01-01T00:00:00.0000000Z"),
    ];

    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_type_survives_a_restart_exactly()
    {
        WriteAll();

        using var store = _folder.Open();
        AssertAll(store);
        Assert.Empty(_folder.Log.Lines);
    }

    [Theory]
    [InlineData("de-DE", "tr-TR")]
    [InlineData("tr-TR", "de-DE")]
    [InlineData("sv-SE", "tr-TR")] // a minus sign other than '-'
    [InlineData("fa-IR", "de-DE")]
    public void The_locale_changes_neither_the_file_nor_what_reads_back(string writeCulture, string readCulture)
    {
        using var invariant = new StoreFolder();
        WithCulture(CultureInfo.InvariantCulture, () => WriteAll(invariant));

        // The store is disposed inside the action, so the save itself also runs under the test
        // culture.
        WithCulture(new CultureInfo(writeCulture), () => WriteAll(_folder));
        Assert.Equal(File.ReadAllBytes(invariant.Main), File.ReadAllBytes(_folder.Main));

        WithCulture(new CultureInfo(readCulture), () =>
        {
            using var store = _folder.Open();
            AssertAll(store);
        });
    }

    private void WriteAll() => WriteAll(_folder);

    private static void WriteAll(StoreFolder folder)
    {
        using var store = folder.Open();
        foreach (var (key, value) in Ints)
        {
            store.SetInt(key, value);
        }

        foreach (var (key, value) in Floats)
        {
            store.SetFloat(key, value);
        }

        foreach (var (key, value) in Texts)
        {
            store.SetString(key, value);
        }
    }

    private static void AssertAll(SettingsStore store)
    {
        foreach (var (key, value) in Ints)
        {
            // Needed beside the value check: a lost "Cash" would also read as 0, the value stored
            // here.
            Assert.True(store.HasKey(key), key);
            Assert.Equal(value, store.GetInt(key));
        }

        foreach (var (key, value) in Floats)
        {
            // Compared as bits because ordinary equality takes -0 for 0 and cannot tell one NaN
            // from another.
            Assert.Equal(BitConverter.SingleToUInt32Bits(value), BitConverter.SingleToUInt32Bits(store.GetFloat(key)));
        }

        foreach (var (key, value) in Texts)
        {
            Assert.Equal(value, store.GetString(key));
        }
    }

    /// <summary>
    /// Runs the action at once on this thread and puts the old culture back even when an assert
    /// throws, so later tests are not affected.
    /// </summary>
    private static void WithCulture(CultureInfo culture, Action action)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
