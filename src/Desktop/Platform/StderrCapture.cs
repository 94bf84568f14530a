using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Platform;

/// <summary>
/// Runs native code with the process's standard error pointed at a temporary file and hands back what it wrote:
/// the sound libraries under the window library print their own diagnostics there (dozens of lines when there is
/// no sound card), which belong in the log, not in the player's terminal. Elsewhere than Linux and macOS, or if
/// the redirection cannot be made, the code just runs.
/// </summary>
public static partial class StderrCapture
{
    private const int StandardError = 2;

    public static string Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            action();
            return "";
        }

        string path;
        int saved;
        try
        {
            path = Path.Combine(Path.GetTempPath(), $"brawltown-stderr-{Environment.ProcessId}.txt");
            using (File.Create(path))
            {
            }

            saved = dup(StandardError);
            var target = saved < 0 ? -1 : open(path, 1 /* O_WRONLY */);
            if (target < 0 || dup2(target, StandardError) < 0)
            {
                if (target >= 0)
                {
                    _ = close(target);
                }

                if (saved >= 0)
                {
                    _ = close(saved);
                }

                action();
                return "";
            }

            _ = close(target);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            action();
            return "";
        }

        try
        {
            action();
        }
        finally
        {
            _ = dup2(saved, StandardError);
            _ = close(saved);
        }

        try
        {
            var text = File.ReadAllText(path);
            File.Delete(path);
            return text;
        }
        catch (IOException)
        {
            return "";
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int dup2(int fd, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
