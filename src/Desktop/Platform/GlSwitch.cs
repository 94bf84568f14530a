using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Platform;

/// <summary>The OpenGL calls the host makes itself (raylib offers none for them).</summary>
public static partial class GlSwitch
{
    private const uint Multisample = 0x809D;

    /// <summary>Stops multisampled drawing in the current context; false where the system's OpenGL library could not be reached.</summary>
    public static bool TryDisableMultisampling()
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                DisableLinux(Multisample);
            }
            else if (OperatingSystem.IsWindows())
            {
                DisableWindows(Multisample);
            }
            else
            {
                return false;
            }

            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>True where <see cref="Flush"/> reaches the system's OpenGL library.</summary>
    public static bool CanFlush => OperatingSystem.IsLinux() || OperatingSystem.IsWindows();

    /// <summary>Sends what was drawn so far on to be rasterised without waiting for it.</summary>
    public static void Flush()
    {
        if (OperatingSystem.IsLinux())
        {
            FlushLinux();
        }
        else if (OperatingSystem.IsWindows())
        {
            FlushWindows();
        }
    }

    /// <summary>Clears colour (to the colour last set), depth and stencil together; where <see cref="CanFlush"/>.</summary>
    public static void ClearColorDepthAndStencil()
    {
        const uint all = 0x4000 | 0x0100 | 0x0400;
        if (OperatingSystem.IsLinux())
        {
            ClearLinux(all);
        }
        else if (OperatingSystem.IsWindows())
        {
            ClearWindows(all);
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void ClearLinux(uint mask);

    [LibraryImport("opengl32", EntryPoint = "glClear")]
    private static partial void ClearWindows(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushLinux();

    [LibraryImport("opengl32", EntryPoint = "glFlush")]
    private static partial void FlushWindows();

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void DisableLinux(uint capability);

    [LibraryImport("opengl32", EntryPoint = "glDisable")]
    private static partial void DisableWindows(uint capability);
}
