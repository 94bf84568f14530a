using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Tests;

/// <summary>A test that opens the audio device; on Linux it runs everywhere ALSA is installed (a null output stands in
/// for a sound card), elsewhere it is skipped.</summary>
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    public AudioDeviceFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the audio device test routes sound to ALSA's null output, which only Linux has";
        }
        else if (!NativeLibrary.TryLoad("libasound.so.2", out _))
        {
            Skip = "no ALSA library (libasound.so.2): the audio device cannot be opened";
        }
    }
}
