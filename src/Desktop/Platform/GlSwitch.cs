using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Platform;

/// <summary>The one OpenGL switch the host flips itself (raylib offers none for it).</summary>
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

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void DisableLinux(uint capability);

    [LibraryImport("opengl32", EntryPoint = "glDisable")]
    private static partial void DisableWindows(uint capability);
}
