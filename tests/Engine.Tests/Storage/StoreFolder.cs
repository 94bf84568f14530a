using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Engine.Tests.Storage;

/// <summary>A fresh temporary folder for one test, with helpers to open the store in it and poke its files.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brawltown-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public EngineLog Log { get; } = new();

    public string Main => File(SettingsStore.FileName);

    public string Backup => Main + ".bak";

    public string Temp => Main + ".tmp";

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public SettingsStore Open() => SettingsStore.Open(Path, Log);

    /// <summary>Writes the given ints in one store session and returns the saved file's bytes.</summary>
    public byte[] Save(params (string Key, int Value)[] values)
    {
        using (var store = Open())
        {
            foreach (var (key, value) in values)
            {
                store.SetInt(key, value);
            }
        }

        return System.IO.File.ReadAllBytes(Main);
    }

    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
