/*
 * Holds typed values by key and tracks whether they differ from what was last saved. Set raises
 * IsDirty only for a real change, MarkDirty raises it without one, and Load and MarkClean lower
 * it. The typed getters go through TryGet, which treats a missing key and a key of another kind
 * alike, except that the second is logged.
 */
using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Storage;

/// <summary>The in-memory map and read rules shared by the disk store and the test store.</summary>
internal sealed class StoreMap
{
    private readonly Dictionary<string, StoreValue> _values;
    private readonly EngineLog? _log;

    public StoreMap(Dictionary<string, StoreValue> values, EngineLog? log)
    {
        // Kept, not copied: the caller's later changes to this dictionary would show here without
        // raising IsDirty.
        _values = values;
        _log = log;
    }

    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, StoreValue> Values => _values;

    public void MarkClean() => IsDirty = false;

    /// <summary>Replaces everything with what was read from disk; the result counts as saved.</summary>
    public void Load(Dictionary<string, StoreValue> values)
    {
        // The argument must be another dictionary than the one held, since this empties it before
        // the copy.
        _values.Clear();
        foreach (var pair in values)
        {
            _values.Add(pair.Key, pair.Value);
        }

        IsDirty = false;
    }

    public void MarkDirty() => IsDirty = true;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public int GetInt(string key) => TryGet(key, StoreValueKind.Int, out var v) ? v.Int : 0;

    public float GetFloat(string key) => TryGet(key, StoreValueKind.Float, out var v) ? v.Float : 0f;

    public string GetString(string key) => TryGet(key, StoreValueKind.Text, out var v) ? v.Text : "";

    public void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The kind counts too: integer 1 over float 1 is a change, while setting the same value
        // again leaves IsDirty alone.
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out value!))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        _log?.Once(
            "store-kind:" + key,
            LogLevel.Warning,
            $"store: key \"{key}\" holds {Describe(value.Kind)} but was read as {Describe(kind)}; returning the absent value");
        return false;
    }

    private static string Describe(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "an integer",
        StoreValueKind.Float => "a float",
        _ => "a text",
    };
}
