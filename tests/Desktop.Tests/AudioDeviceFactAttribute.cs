using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Tests;

/// <summary>A test that opens the audio device; on Linux it runs everywhere ALSA is installed (a null output stands in
/// for a sound card), elsewhere it is skipped.</summary>
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    public AudioDeviceFactAttribute()
    {
        Skip = CannotRun;
    }

    /// <summary>Why ALSA cannot be steered here, or null when it can.</summary>
    public static string? CannotRun =>
        !OperatingSystem.IsLinux() ? "the audio device tests route sound to ALSA's null output, which only Linux has"
        : !NativeLibrary.TryLoad("libasound.so.2", out _) ? "no ALSA library (libasound.so.2, apt-get install libasound2): the audio device cannot be opened"
        : null;
}
