namespace BrawlTown.Engine.Storage;

/// <summary>
/// The game's flat key-value store: each case-sensitive text key holds one integer, one float or one text.
/// Reading an absent key returns the type's absent value (0, 0f, ""). The game never mixes types under one
/// key, so reading a key as another type than it holds also returns the absent value (and is logged once).
/// Writing a key replaces its value and its type. Nothing is ever removed. Writes live in memory until
/// <see cref="Flush"/> puts them on disk.
/// </summary>
public interface ISettingsStore
{
    /// <summary>True while there are writes that have not reached the disk yet.</summary>
    bool IsDirty { get; }

    int GetInt(string key);

    void SetInt(string key, int value);

    float GetFloat(string key);

    void SetFloat(string key, float value);

    string GetString(string key);

    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Writes the store to disk now; does nothing when nothing changed since the last flush.</summary>
    void Flush();
}
