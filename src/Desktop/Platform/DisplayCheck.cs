using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Platform;

/// <summary>
/// Looks for a display before the window library is asked for a window: on Linux and the BSDs it opens (and
/// closes) a connection to the X server the window library would use, since without one the library crashes
/// instead of failing. Windows and macOS always have one.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>What is missing, as one line for the player, or null when a display is there.</summary>
    public static string? Missing() => Missing(Environment.GetEnvironmentVariable("DISPLAY"), TryOpen);

    /// <summary>The rule, with the environment and the connection attempt given (tests).</summary>
    public static string? Missing(string? display, Func<string, bool?> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set. Start the game from a desktop session (X11, or Wayland with XWayland), or under xvfb-run.";
        }

        return open(display) switch
        {
            true => null,
            false => $"no display: the X server at DISPLAY={display} cannot be reached.",
            null => "no display: the X11 client library (libX11.so.6) is not installed.",
        };
    }

    /// <summary>True when a connection opens, false when it does not, null when there is no X11 library.</summary>
    private static bool? TryOpen(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);
}
