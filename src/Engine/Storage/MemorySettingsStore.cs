namespace BrawlTown.Engine.Storage;

/// <summary>A store kept in memory only (tests, headless runs).</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    public int FlushCount { get; private set; }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v is float f ? f : 0f;

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Flush()
    {
        FlushCount++;
        IsDirty = false;
    }

    private void Set(string key, object value)
    {
        _values[key] = value;
        IsDirty = true;
    }
}
