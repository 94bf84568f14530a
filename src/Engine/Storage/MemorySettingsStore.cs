using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Storage;

/// <summary>
/// A store that never touches the disk, with the same read and write rules as <see cref="SettingsStore"/>.
/// For tests: <see cref="FlushCalls"/> shows whether code flushed explicitly.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly StoreMap _map;

    public MemorySettingsStore(EngineLog? log = null)
    {
        _map = new StoreMap(new Dictionary<string, StoreValue>(StringComparer.Ordinal), log);
    }

    /// <summary>How many times <see cref="Flush"/> was called, whether or not anything had changed.</summary>
    public int FlushCalls { get; private set; }

    public bool IsDirty => _map.IsDirty;

    public int GetInt(string key) => _map.GetInt(key);

    public void SetInt(string key, int value) => _map.Set(key, StoreValue.OfInt(value));

    public float GetFloat(string key) => _map.GetFloat(key);

    public void SetFloat(string key, float value) => _map.Set(key, StoreValue.OfFloat(value));

    public string GetString(string key) => _map.GetString(key);

    public void SetString(string key, string value) => _map.Set(key, StoreValue.OfText(value ?? ""));

    public bool HasKey(string key) => _map.HasKey(key);

    public void Flush()
    {
        FlushCalls++;
        _map.MarkClean();
    }
}
