namespace BrawlTown.Engine.Audio;

/// <summary>
/// A mono buffer of samples (nominally -1..1) with its rate, made by <see cref="SoundSynth"/>. Every operation
/// returns a new signal and leaves this one as it was, so parts of a recipe can be reused.
/// </summary>
public sealed class SynthSignal
{
    private readonly float[] _samples;

    internal SynthSignal(float[] samples, int sampleRate)
    {
        _samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public float Seconds => _samples.Length / (float)SampleRate;

    /// <summary>Largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var x in _samples)
            {
                peak = Math.Max(peak, MathF.Abs(x));
            }

            return peak;
        }
    }

    public SynthSignal Envelope(Adsr envelope)
    {
        var length = Seconds;
        return Map((x, i) => x * envelope.GainAt(i / (float)SampleRate, length));
    }

    /// <summary>Exponential fade: half as loud every <paramref name="halfLifeSeconds"/>.</summary>
    public SynthSignal Decay(float halfLifeSeconds)
    {
        var k = MathF.Log(2f) / Math.Max(halfLifeSeconds, 1e-4f) / SampleRate;
        return Map((x, i) => x * MathF.Exp(-k * i));
    }

    public SynthSignal Gain(float gain) => Map((x, _) => x * gain);

    /// <summary>Scales so the peak is <paramref name="peak"/> (silence stays silent).</summary>
    public SynthSignal Normalize(float peak = 0.9f)
    {
        var current = Peak;
        return current <= 1e-9f ? Copy() : Gain(peak / current);
    }

    /// <summary>Soft clipping (tanh) after a gain of <paramref name="drive"/>; punches and crunch.</summary>
    public SynthSignal Distort(float drive) => Map((x, _) => MathF.Tanh(x * drive));

    /// <summary>One-pole low-pass; the cutoff sweeps from <paramref name="startHz"/> to <paramref name="endHz"/> (a whoosh).</summary>
    public SynthSignal LowPass(float startHz, float endHz)
    {
        var s = new float[_samples.Length];
        var y = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = s.Length > 1 ? i / (float)(s.Length - 1) : 0f;
            var hz = startHz + ((endHz - startHz) * t);
            var a = 1f - MathF.Exp(-MathF.Tau * Math.Max(hz, 1f) / SampleRate);
            y += a * (_samples[i] - y);
            s[i] = y;
        }

        return new SynthSignal(s, SampleRate);
    }

    public SynthSignal LowPass(float cutoffHz) => LowPass(cutoffHz, cutoffHz);

    /// <summary>What a low-pass at <paramref name="cutoffHz"/> takes away: thins a sound, removes rumble.</summary>
    public SynthSignal HighPass(float cutoffHz)
    {
        var low = LowPass(cutoffHz)._samples;
        return Map((x, i) => x - low[i]);
    }

    /// <summary>Adds <paramref name="other"/> × <paramref name="gain"/> starting <paramref name="atSeconds"/> in; the result is as long as needed.</summary>
    public SynthSignal Mix(SynthSignal other, float gain = 1f, float atSeconds = 0f)
    {
        RequireSameRate(other);
        var offset = SoundSynth.SampleCount(atSeconds, SampleRate);
        var s = new float[Math.Max(_samples.Length, offset + other._samples.Length)];
        _samples.CopyTo(s, 0);
        for (var i = 0; i < other._samples.Length; i++)
        {
            s[offset + i] += other._samples[i] * gain;
        }

        return new SynthSignal(s, SampleRate);
    }

    /// <summary>Multiplies sample by sample (ring modulation, or a shaped gain); the result is as long as the shorter.</summary>
    public SynthSignal Multiply(SynthSignal other)
    {
        RequireSameRate(other);
        var s = new float[Math.Min(_samples.Length, other._samples.Length)];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = _samples[i] * other._samples[i];
        }

        return new SynthSignal(s, SampleRate);
    }

    /// <summary>This, then <paramref name="other"/>.</summary>
    public SynthSignal Then(SynthSignal other) => Mix(other, 1f, Seconds);

    /// <summary>Plays this <paramref name="times"/> times end to end (music loops).</summary>
    public SynthSignal Repeat(int times)
    {
        var s = new float[_samples.Length * Math.Max(times, 0)];
        for (var k = 0; k < times; k++)
        {
            _samples.CopyTo(s, k * _samples.Length);
        }

        return new SynthSignal(s, SampleRate);
    }

    /// <summary>
    /// Echoes: <paramref name="repeats"/> copies, each <paramref name="delaySeconds"/> after the last and
    /// <paramref name="feedback"/> times as loud; the tail lengthens the signal.
    /// </summary>
    public SynthSignal Echo(float delaySeconds, float feedback, int repeats = 3)
    {
        var delay = SoundSynth.SampleCount(delaySeconds, SampleRate);
        if (delay <= 0 || repeats <= 0)
        {
            return Copy();
        }

        var s = new float[_samples.Length + (delay * repeats)];
        var gain = 1f;
        for (var r = 0; r <= repeats; r++)
        {
            for (var i = 0; i < _samples.Length; i++)
            {
                s[(r * delay) + i] += _samples[i] * gain;
            }

            gain *= feedback;
        }

        return new SynthSignal(s, SampleRate);
    }

    /// <summary>Cuts or pads with silence to exactly <paramref name="seconds"/>.</summary>
    public SynthSignal WithLength(float seconds)
    {
        var s = new float[SoundSynth.SampleCount(seconds, SampleRate)];
        _samples.AsSpan(0, Math.Min(s.Length, _samples.Length)).CopyTo(s);
        return new SynthSignal(s, SampleRate);
    }

    /// <summary>
    /// A band-pass filter (second order, gain 1 at its centre) whose centre moves from
    /// <paramref name="startHz"/> to <paramref name="endHz"/>: a formant of a voice, a ring of metal, a crack's band.
    /// </summary>
    public SynthSignal BandPass(float startHz, float endHz, float bandwidthHz)
    {
        var s = new float[_samples.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        var nyquist = SampleRate * 0.45f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = s.Length > 1 ? i / (float)(s.Length - 1) : 0f;
            var hz = Math.Clamp(startHz + ((endHz - startHz) * t), 10f, nyquist);
            var w = MathF.Tau * hz / SampleRate;
            var q = Math.Max(hz / Math.Max(bandwidthHz, 1f), 0.2f);
            var alpha = MathF.Sin(w) / (2f * q);
            var a0 = 1f + alpha;
            var b0 = alpha / a0;
            var a1 = -2f * MathF.Cos(w) / a0;
            var a2 = (1f - alpha) / a0;
            var x = _samples[i];
            var y = (b0 * x) - (b0 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            s[i] = (float)y;
        }

        return new SynthSignal(s, SampleRate);
    }

    public SynthSignal BandPass(float hz, float bandwidthHz) => BandPass(hz, hz, bandwidthHz);

    /// <summary>Fades the last <paramref name="seconds"/> to exact silence (a quarter-cosine), so a clip never ends on a click.</summary>
    public SynthSignal FadeOut(float seconds)
    {
        var n = Math.Min(_samples.Length, Math.Max(1, SoundSynth.SampleCount(seconds, SampleRate)));
        var start = _samples.Length - n;
        return Map((x, i) => i < start ? x : x * MathF.Cos((i - start + 1) / (float)n * MathF.PI / 2f));
    }

    /// <summary>Cuts the signal where it has stayed below <paramref name="floor"/> × its peak to the end (keeps at least one sample).</summary>
    public SynthSignal TrimTail(float floor = 0.001f)
    {
        var limit = Peak * floor;
        var end = _samples.Length;
        while (end > 1 && MathF.Abs(_samples[end - 1]) <= limit)
        {
            end--;
        }

        var s = new float[end];
        _samples.AsSpan(0, end).CopyTo(s);
        return new SynthSignal(s, SampleRate);
    }

    /// <summary>Wraps samples as a signal (a buffer written by hand, such as a music render).</summary>
    public static SynthSignal From(float[] samples, int sampleRate = SoundSynth.DefaultSampleRate) => new(samples, sampleRate);

    /// <summary>A 16-bit clip of this signal, clamped to -1..1, of the voice-cap <paramref name="family"/> (see <see cref="SoundClip.Family"/>).</summary>
    public SoundClip ToClip(string name, string family = "") => SoundClip.FromFloats(name, SampleRate, _samples, family);

    private SynthSignal Copy() => new((float[])_samples.Clone(), SampleRate);

    private SynthSignal Map(Func<float, int, float> f)
    {
        var s = new float[_samples.Length];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = f(_samples[i], i);
        }

        return new SynthSignal(s, SampleRate);
    }

    private void RequireSameRate(SynthSignal other)
    {
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException($"Signals of {SampleRate} Hz and {other.SampleRate} Hz cannot be combined.", nameof(other));
        }
    }
}
