namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// Tells a software OpenGL renderer (the processor draws every pixel) from a graphics card: by the renderer's
/// name once a window is open, and before that by what the machine shows, so the window can be opened without
/// multisampling, which such a renderer pays for on every pixel even when it is switched off later.
/// </summary>
public static class SoftwareRenderer
{
    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast", "software", "gdi generic", "swiftshader", "lavapipe"];

    /// <summary>True for the renderer names software drivers report (Mesa's, Windows' and macOS' fallbacks).</summary>
    public static bool IsSoftware(string? rendererName) =>
        !string.IsNullOrWhiteSpace(rendererName) && Names.Any(n => rendererName.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// True when the window will surely get a software renderer: the driver is told to use one, or (on Linux) the
    /// machine has no graphics device for it to use.
    /// </summary>
    public static bool Expected(Func<string, string?> environment, bool isLinux, Func<string, bool> deviceExists)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(deviceExists);
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { } forced && forced is not ("" or "0" or "false"))
        {
            return true;
        }

        if (environment("GALLIUM_DRIVER") is { } driver && IsSoftware(driver))
        {
            return true;
        }

        return isLinux && !deviceExists("/dev/dri") && !deviceExists("/dev/nvidiactl");
    }

    /// <summary><see cref="Expected(Func{string, string?}, bool, Func{string, bool})"/> on this machine.</summary>
    public static bool ExpectedHere() =>
        Expected(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), p => Directory.Exists(p) || File.Exists(p));
}
