namespace BrawlTown.Engine.Audio;

/// <summary>
/// A sound device made of arithmetic: it mixes every voice the <see cref="AudioMixer"/> starts into an interleaved
/// stereo buffer (resampled to its rate, at each voice's volume, pitch and pan) and runs the sum through a
/// <see cref="Limiter"/>. Time moves only as <see cref="Render"/> is called, so a voice ends once its clip has been
/// rendered through. Measurements and WAV renders of the mix use it; it is what a speaker would get.
/// </summary>
public sealed class MixRenderer : IAudioBackend
{
    private readonly SortedDictionary<int, VoiceState> _voices = new();
    private readonly HashSet<int> _uploaded = new();
    private int _nextVoice;

    public MixRenderer(int sampleRate = 44100, bool limit = true)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        }

        SampleRate = sampleRate;
        Limiter = limit ? new Limiter(sampleRate) : null;
    }

    public int SampleRate { get; }

    /// <summary>The final stage, or null for the raw sum.</summary>
    public Limiter? Limiter { get; }

    public int VoiceCount => _voices.Count;

    public void Upload(SoundClip clip) => _uploaded.Add(clip.Id);

    public int Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        if (!_uploaded.Contains(clip.Id))
        {
            throw new InvalidOperationException($"Clip '{clip.Name}' was played before it was uploaded.");
        }

        var id = ++_nextVoice;
        _voices[id] = new VoiceState(clip, loop) { Volume = volume, Pitch = pitch };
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
            v.Pan = Math.Clamp(float.IsNaN(pan) ? 0f : pan, -1f, 1f);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Done;

    public void Update()
    {
        List<int>? done = null;
        foreach (var (id, v) in _voices)
        {
            if (v.Done)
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

    /// <summary>Mixes the next <c>stereo.Length / 2</c> frames of every voice into <paramref name="stereo"/> (overwriting it).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        foreach (var v in _voices.Values)
        {
            var samples = v.Clip.Samples;
            var count = samples.Length;
            if (v.Done || count == 0)
            {
                v.Done = true;
                continue;
            }

            var step = v.Clip.SampleRate * Math.Clamp(float.IsNaN(v.Pitch) ? 1f : v.Pitch, 0.05f, 8f) / (double)SampleRate;
            var gain = Math.Clamp(float.IsNaN(v.Volume) ? 0f : v.Volume, 0f, 1f) / short.MaxValue;
            var left = gain * Math.Min(1f, 1f - v.Pan);
            var right = gain * Math.Min(1f, 1f + v.Pan);
            for (var f = 0; f < frames; f++)
            {
                if (v.Position >= count)
                {
                    if (!v.Loop)
                    {
                        v.Done = true;
                        break;
                    }

                    v.Position -= count;
                }

                var at = (int)v.Position;
                var frac = (float)(v.Position - at);
                var next = at + 1 < count ? samples[at + 1] : (v.Loop ? samples[0] : (short)0);
                var x = samples[at] + ((next - samples[at]) * frac);
                stereo[f * 2] += x * left;
                stereo[(f * 2) + 1] += x * right;
                v.Position += step;
            }

            if (!v.Loop && v.Position >= count)
            {
                v.Done = true;
            }
        }

        Limiter?.Process(stereo);
    }

    private sealed class VoiceState(SoundClip clip, bool loop)
    {
        public SoundClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        /// <summary>Source samples into the clip.</summary>
        public double Position { get; set; }

        public float Volume { get; set; }

        public float Pitch { get; set; } = 1f;

        public float Pan { get; set; }

        public bool Done { get; set; }
    }
}
