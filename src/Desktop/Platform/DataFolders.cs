namespace BrawlTown.Desktop.Platform;

/// <summary>Checks a folder the player named before the game relies on it.</summary>
public static class DataFolders
{
    /// <summary>Why files cannot be written in <paramref name="folder"/> (creating it if needed), or null when they can.</summary>
    public static string? WriteProblem(string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            if (File.Exists(full))
            {
                return "a file of that name is in the way";
            }

            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".brawltown-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, [0]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
