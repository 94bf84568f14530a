namespace BrawlTown.Engine.Audio;

/// <summary>
/// A backend that plays nothing but keeps every voice's time, so sounds still end after their clip's
/// length. It runs on the clock it is given (the mixer gives it the runtime's real clock). Used by tests
/// and on machines without a sound device; it also records what the mixer sent for tests to read.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;
    private readonly Dictionary<int, int> _uploaded = new();
    private readonly SortedDictionary<int, VoiceState> _voices = new();
    private int _nextVoice;

    /// <param name="clock">Seconds; voices advance by its change times their pitch.</param>
    public SilentAudioBackend(Func<double> clock)
    {
        _clock = clock;
    }

    /// <summary>How many times <see cref="Upload"/> was called.</summary>
    public int UploadCount { get; private set; }

    /// <summary>How many voices were started.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Voices still playing, oldest first.</summary>
    public IReadOnlyList<AudioVoiceInfo> Voices
    {
        get
        {
            var list = new List<AudioVoiceInfo>();
            foreach (var (id, v) in _voices)
            {
                Advance(v);
                if (v.Playing)
                {
                    list.Add(Info(id, v));
                }
            }

            return list;
        }
    }

    public bool IsUploaded(SoundClip clip) => _uploaded.ContainsKey(clip.Id);

    public bool TryGetVoice(int voice, out AudioVoiceInfo info)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Advance(v);
            if (v.Playing)
            {
                info = Info(voice, v);
                return true;
            }
        }

        info = default;
        return false;
    }

    public void Upload(SoundClip clip)
    {
        UploadCount++;
        _uploaded[clip.Id] = clip.SampleCount;
    }

    public int Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        if (!_uploaded.ContainsKey(clip.Id))
        {
            throw new InvalidOperationException($"Clip '{clip.Name}' was played before it was uploaded.");
        }

        PlayCount++;
        var id = ++_nextVoice;
        _voices[id] = new VoiceState(clip, loop, _clock()) { Volume = volume, Pitch = pitch };
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }
    }

    public void SetPan(int voice, float pan)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Pan = pan;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Advance(v);
            v.Pitch = pitch;
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return false;
        }

        Advance(v);
        return v.Playing;
    }

    public void Update()
    {
        List<int>? done = null;
        foreach (var (id, v) in _voices)
        {
            Advance(v);
            if (!v.Playing)
            {
                (done ??= new List<int>()).Add(id);
            }
        }

        if (done != null)
        {
            foreach (var id in done)
            {
                _voices.Remove(id);
            }
        }
    }

    private static AudioVoiceInfo Info(int id, VoiceState v) => new(id, v.Clip, v.Volume, v.Pitch, v.Pan, v.Loop, (float)v.Position);

    private void Advance(VoiceState v)
    {
        var now = _clock();
        v.Position += Math.Max(0, now - v.LastClock) * v.Pitch;
        v.LastClock = now;
        if (v.Loop && v.Clip.Length > 0)
        {
            v.Position %= v.Clip.Length;
        }
    }

    private sealed class VoiceState(SoundClip clip, bool loop, double startClock)
    {
        public SoundClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public double LastClock { get; set; } = startClock;

        /// <summary>Seconds into the clip.</summary>
        public double Position { get; set; }

        public float Volume { get; set; }

        public float Pitch { get; set; } = 1f;

        public float Pan { get; set; }

        // A small tolerance so a clip of n frames ends on the n-th frame despite float steps.
        public bool Playing => Loop || Position < Clip.Length - 1e-6;
    }
}
