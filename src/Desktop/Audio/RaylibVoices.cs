using Raylib_cs;

namespace BrawlTown.Desktop.Audio;

/// <summary>
/// Sound through the window library's audio device: each clip uploaded once as a sound, each playing voice an
/// alias of it (so one clip can sound several times at once), looping voices restarted when they end, finished
/// voices released in <see cref="Update"/>. Make it only when the device is ready; main thread only; dispose
/// before the audio device closes.
/// </summary>
public sealed class RaylibVoices : IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice;
    private bool _disposed;

    public int ClipCount => _clips.Count;

    public int VoiceCount => _voices.Count;

    public bool IsUploaded(int clip) => _clips.ContainsKey(clip);

    /// <summary>Uploads mono 16-bit samples under <paramref name="clip"/>; a second upload of the same id is ignored.</summary>
    public unsafe void Upload(int clip, int sampleRate, ReadOnlySpan<short> samples)
    {
        if (_clips.ContainsKey(clip) || samples.IsEmpty)
        {
            return;
        }

        fixed (short* data = samples)
        {
            // LoadSoundFromWave copies the samples; the wave can point at our array meanwhile.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            _clips[clip] = Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>Starts a voice; 0 when the clip was never uploaded.</summary>
    public int Play(int clip, float volume, float pitch, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var sound))
        {
            return 0;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        var voice = new Voice(alias, loop);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlaySound(alias);
        _voices[++_nextVoice] = voice;
        return _nextVoice;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>-1 left .. 1 right.</summary>
    public void SetPan(int voice, float pan)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            // The device's pan runs 1 (left) .. 0 (right).
            Raylib.SetSoundPan(v.Alias, 0.5f - (Math.Clamp(pan, -1f, 1f) / 2f));
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundPitch(v.Alias, Math.Clamp(pitch, 0.05f, 8f));
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Alias));

    /// <summary>Restarts loops that reached their end and releases voices that played out.</summary>
    public void Update()
    {
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Alias))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib.PlaySound(v.Alias);
            }
            else
            {
                _finished.Add(id);
            }
        }

        foreach (var id in _finished)
        {
            Stop(id);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // Aliases before the sounds they share data with.
        foreach (var id in _voices.Keys.ToArray())
        {
            Stop(id);
        }

        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _clips.Clear();
    }

    private readonly record struct Voice(Sound Alias, bool Loop);
}
