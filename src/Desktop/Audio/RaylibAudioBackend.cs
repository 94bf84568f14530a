using BrawlTown.Engine.Audio;
using Raylib_cs;
using Memory = System.Runtime.InteropServices.NativeMemory;

namespace BrawlTown.Desktop.Audio;

/// <summary>
/// The mixer's sound device through the window library: each clip uploaded once as a sound, each one-shot voice
/// an alias of it (so one clip sounds several times at once, sharing its samples), each looping voice (music,
/// hums) a stream over an in-memory WAV of the clip, which loops without a gap. Finished one-shots are released
/// in <see cref="Update"/>. Make it only when the audio device is ready; main thread only; dispose before the
/// audio device closes.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per stream buffer: a long frame (a drag, a hitch up to the frame clamp) must not starve a loop.</summary>
    public const int StreamBufferFrames = 4096;

    private readonly Dictionary<int, Sound> _sounds = new();
    private readonly Dictionary<int, SoundClip> _clips = new();
    private readonly Dictionary<int, (nint Data, int Size)> _waves = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice;
    private bool _disposed;

    // The device's mix passes through the engine's limiter, so a pile-up of sounds never clips the speakers.
    // The device calls it on its own thread; nothing else touches the limiter.
    private static readonly Limiter DeviceLimiter = new(48000);
    private static readonly AudioCallback<float> LimitMix = LimitDeviceMix;
    private bool _limiting;

    public RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Raylib.AttachAudioMixedProcessor(LimitMix);
        _limiting = true;
    }

    /// <summary>The limiter on the device's mixed output (its gain shows whether it is working).</summary>
    public static Limiter OutputLimiter => DeviceLimiter;

    /// <summary>Samples (left and right each count) the limiter has been given since start.</summary>
    public static long LimitedSamples => Interlocked.Read(ref _limitedSamples);

    private static long _limitedSamples;

    private static void LimitDeviceMix(Span<float> buffer)
    {
        DeviceLimiter.Process(buffer);
        Interlocked.Add(ref _limitedSamples, buffer.Length);
    }

    public int ClipCount => _clips.Count;

    public int VoiceCount => _voices.Count;

    public bool IsUploaded(SoundClip clip) => clip != null && _clips.ContainsKey(clip.Id);

    public void Upload(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_clips.ContainsKey(clip.Id))
        {
            return;
        }

        _clips[clip.Id] = clip;
        if (clip.SampleCount == 0)
        {
            return;
        }

        fixed (short* data = clip.Samples)
        {
            // The sound gets its own copy; the wave only borrows the clip's samples for the call.
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            _sounds[clip.Id] = Raylib.LoadSoundFromWave(wave);
        }
    }

    public int Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.ContainsKey(clip.Id))
        {
            return 0;
        }

        Voice voice;
        if (clip.SampleCount == 0)
        {
            // Nothing to hear: a voice that has already played out.
            voice = new Voice(VoiceKind.Empty, default, default);
        }
        else if (loop)
        {
            var music = OpenStream(clip);
            if (music.FrameCount == 0)
            {
                return 0;
            }

            music.Looping = true;
            Raylib.SetMusicVolume(music, Gain(volume));
            Raylib.SetMusicPitch(music, Speed(pitch));
            Raylib.PlayMusicStream(music);
            voice = new Voice(VoiceKind.Stream, default, music);
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(_sounds[clip.Id]);
            Raylib.SetSoundVolume(alias, Gain(volume));
            Raylib.SetSoundPitch(alias, Speed(pitch));
            Raylib.PlaySound(alias);
            voice = new Voice(VoiceKind.Alias, alias, default);
        }

        _voices[++_nextVoice] = voice;
        return _nextVoice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v))
        {
            return;
        }

        if (v.Kind == VoiceKind.Alias)
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        else if (v.Kind == VoiceKind.Stream)
        {
            Raylib.StopMusicStream(v.Stream);
            Raylib.UnloadMusicStream(v.Stream);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        if (v.Kind == VoiceKind.Alias)
        {
            Raylib.SetSoundVolume(v.Alias, Gain(volume));
        }
        else if (v.Kind == VoiceKind.Stream)
        {
            Raylib.SetMusicVolume(v.Stream, Gain(volume));
        }
    }

    public void SetPan(int voice, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        var device = DevicePan(pan);
        if (v.Kind == VoiceKind.Alias)
        {
            Raylib.SetSoundPan(v.Alias, device);
        }
        else if (v.Kind == VoiceKind.Stream)
        {
            Raylib.SetMusicPan(v.Stream, device);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        if (v.Kind == VoiceKind.Alias)
        {
            Raylib.SetSoundPitch(v.Alias, Speed(pitch));
        }
        else if (v.Kind == VoiceKind.Stream)
        {
            Raylib.SetMusicPitch(v.Stream, Speed(pitch));
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Kind switch
    {
        VoiceKind.Stream => true,
        VoiceKind.Alias => (bool)Raylib.IsSoundPlaying(v.Alias),
        _ => false,
    };

    /// <summary>Feeds the looping streams and releases one-shots that played out.</summary>
    public void Update()
    {
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            switch (v.Kind)
            {
                case VoiceKind.Stream:
                    Raylib.UpdateMusicStream(v.Stream);
                    break;
                case VoiceKind.Alias when Raylib.IsSoundPlaying(v.Alias):
                    break;
                default:
                    _finished.Add(id);
                    break;
            }
        }

        foreach (var id in _finished)
        {
            Stop(id);
        }
    }

    /// <summary>The device's pan for the mixer's: the device runs from 1 (left) through 0.5 to 0 (right).</summary>
    public static float DevicePan(float pan) => 0.5f - (Math.Clamp(float.IsNaN(pan) ? 0f : pan, -1f, 1f) / 2f);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_limiting)
        {
            Raylib.DetachAudioMixedProcessor(LimitMix);
            _limiting = false;
        }

        // Voices before the sounds and WAV images they read from.
        foreach (var id in _voices.Keys.ToArray())
        {
            Stop(id);
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        foreach (var (data, _) in _waves.Values)
        {
            Memory.Free((void*)data);
        }

        _sounds.Clear();
        _waves.Clear();
        _clips.Clear();
    }

    private static float Gain(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static float Speed(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.05f, 8f);

    private Music OpenStream(SoundClip clip)
    {
        if (!_waves.TryGetValue(clip.Id, out var wave))
        {
            // The stream decodes straight from this memory for as long as it plays, so it lives until Dispose.
            var size = WaveFile.SizeOf(clip.SampleCount);
            var data = (byte*)Memory.Alloc((nuint)size);
            WaveFile.Write(clip.Samples, clip.SampleRate, new Span<byte>(data, size));
            wave = ((nint)data, size);
            _waves[clip.Id] = wave;
        }

        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        return Raylib.LoadMusicStreamFromMemory(type, (byte*)wave.Data, wave.Size);
    }

    private enum VoiceKind
    {
        Empty,
        Alias,
        Stream,
    }

    private readonly record struct Voice(VoiceKind Kind, Sound Alias, Music Stream);
}
