namespace BrawlTown.Engine.Storage;

/// <summary>
/// The key-value store of settings and progress: integer, float and text values by case-sensitive key.
/// Absent keys read 0, 0.0 and "". Values are never deleted.
/// </summary>
public interface ISettingsStore
{
    bool IsDirty { get; }

    int GetInt(string key);

    void SetInt(string key, int value);

    float GetFloat(string key);

    void SetFloat(string key, float value);

    string GetString(string key);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>Writes pending changes to durable storage now.</summary>
    void Flush();
}
