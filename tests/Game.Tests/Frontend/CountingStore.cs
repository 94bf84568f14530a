/*
 * Wraps a memory store so that tests can see how often settings are written. Reads and HasKey go
 * straight to the inner store, while each setter counts its key before passing the value on.
 */
using BrawlTown.Engine.Storage;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>A memory store that counts writes per key and explicit flushes.</summary>
internal sealed class CountingStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public Dictionary<string, int> Writes { get; } = new(StringComparer.Ordinal);

    public int FlushCalls { get; private set; }

    public bool IsDirty => _inner.IsDirty;

    /// <summary>
    /// A key that was never written gives 0, which also lets Count start from nothing.
    /// </summary>
    public int WritesOf(string key) => Writes.GetValueOrDefault(key);

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        // Counts the call itself, so writing an unchanged value still adds one.
        Count(key);
        _inner.SetInt(key, value);
    }

    public float GetFloat(string key) => _inner.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        Count(key);
        _inner.SetFloat(key, value);
    }

    public string GetString(string key) => _inner.GetString(key);

    public void SetString(string key, string value)
    {
        Count(key);
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void Flush()
    {
        FlushCalls++;
        _inner.Flush();
    }

    private void Count(string key) => Writes[key] = WritesOf(key) + 1;
}
