/*
 * Holds the memory store and the disk store to the same rules for reading, writing and change
 * tracking. Each theory receives the kind as a string from Stores and gets a new, empty store from
 * Create. Both kinds log to the folder's log, so a test can check messages without knowing which
 * store it has. xUnit makes a new instance of the class for each case, so no values carry over.
 */
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Engine.Tests.Storage;

/// <summary>Read and write rules both stores share; every case runs against the memory and the disk store.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    /// <summary>
    /// Disk stores opened by the current case, kept so that Dispose can close them.
    /// </summary>
    private readonly List<IDisposable> _open = new();

    public static TheoryData<string> Stores => new() { "memory", "disk" };

    public void Dispose()
    {
        // Stores go first: disposing one saves its unsaved values, which needs the folder to be
        // there still.
        foreach (var d in _open)
        {
            d.Dispose();
        }

        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_read_the_absent_value_of_each_type(string kind)
    {
        var store = Create(kind);

        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal(0f, store.GetFloat("Sensitivity"));
        Assert.Equal("", store.GetString("Panel"));
        Assert.False(store.HasKey("Cash"));
        // Reading an absent key must neither create it nor count as a change.
        Assert.False(store.IsDirty);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive(string kind)
    {
        var store = Create(kind);
        store.SetInt("Level", 4);
        store.SetInt("level0", 1);

        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("LEVEL"));
        Assert.False(store.HasKey("Level0"));
        Assert.True(store.HasKey("level0"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_key_as_another_type_returns_the_absent_value_and_logs_once(string kind)
    {
        var store = Create(kind);
        store.SetFloat("Sensitivity", 0.5f);

        Assert.Equal(0, store.GetInt("Sensitivity"));
        Assert.Equal(0, store.GetInt("Sensitivity"));
        Assert.Equal("", store.GetString("Sensitivity"));
        Assert.Equal(0.5f, store.GetFloat("Sensitivity"));
        Assert.True(store.HasKey("Sensitivity"));
        // Two integer reads give one line. The string read is not counted, because the text looked
        // for names the integer type.
        Assert.Single(_folder.Log.Lines, l => l.Contains("\"Sensitivity\" holds a float but was read as an integer", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_write_replaces_value_and_type(string kind)
    {
        var store = Create(kind);
        store.SetInt("Panel", 3);
        store.SetString("Panel", "story");

        Assert.Equal("story", store.GetString("Panel"));
        // The type goes with the last write, so the earlier 3 is gone and an integer read finds a
        // mismatch.
        Assert.Equal(0, store.GetInt("Panel"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Only_real_changes_make_the_store_dirty(string kind)
    {
        var store = Create(kind);
        store.SetInt("Cash", 10);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        store.SetInt("Cash", 10);
        store.SetFloat("zero", 0f);
        // Saves the first 0f, so that the next write repeats a value the store already holds.
        store.Flush();
        store.SetFloat("zero", 0f);
        Assert.False(store.IsDirty);

        // Negative zero has other bits than zero; it is a change.
        store.SetFloat("zero", -0f);
        Assert.True(store.IsDirty);
    }

    private ISettingsStore Create(string kind)
    {
        if (kind == "memory")
        {
            return new MemorySettingsStore(_folder.Log);
        }

        var store = _folder.Open();
        _open.Add(store);
        return store;
    }
}
