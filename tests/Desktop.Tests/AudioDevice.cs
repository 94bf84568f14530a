using System.Runtime.InteropServices;
using Raylib_cs;

namespace BrawlTown.Desktop.Tests;

/// <summary>The audio device opened for a test, silent: ALSA's default output is pointed at its null device (when
/// no sound server is found first) and the master volume is 0. Dispose closes it.</summary>
internal sealed partial class AudioDevice : IDisposable
{
    private readonly string _config;

    private AudioDevice(string config)
    {
        _config = config;
    }

    public static AudioDevice Open()
    {
        var config = Path.Combine(Path.GetTempPath(), $"brawltown-null-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        // The native library reads the process environment, which Environment.SetEnvironmentVariable does not change.
        Assert.Equal(0, SetEnv("ALSA_CONFIG_PATH", config, 1));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        Assert.True(Raylib.IsAudioDeviceReady(), "the audio device did not open even with ALSA's null output");
        Raylib.SetMasterVolume(0f);
        return new AudioDevice(config);
    }

    public void Dispose()
    {
        Raylib.CloseAudioDevice();
        File.Delete(_config);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
