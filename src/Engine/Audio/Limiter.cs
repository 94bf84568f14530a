namespace BrawlTown.Engine.Audio;

/// <summary>
/// A look-ahead peak limiter for an interleaved stereo mix: the output never rises above <see cref="Ceiling"/>,
/// however many sounds pile up. The gain falls smoothly over the look-ahead before a peak (no clicks, no
/// clipping smear) and recovers over <see cref="ReleaseSeconds"/>. The output is delayed by the look-ahead.
/// One instance per stream; not thread-safe (the desktop runs it on the sound device's thread alone).
/// </summary>
public sealed class Limiter
{
    /// <summary>-1 dBFS: room left for the device's own conversion.</summary>
    public const float DefaultCeiling = 0.891f;

    private readonly int _lookAhead;
    private readonly float[] _delay;
    private readonly float[] _required;
    private readonly float[] _smooth;
    private readonly float _release;
    private int _pos;
    private int _smoothPos;
    private float _held = 1f;
    private double _sum;

    public Limiter(int sampleRate, float ceiling = DefaultCeiling, float lookAheadSeconds = 0.002f, float releaseSeconds = 0.12f)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        }

        Ceiling = Math.Clamp(ceiling, 0.01f, 1f);
        ReleaseSeconds = releaseSeconds;
        _lookAhead = Math.Max(1, (int)MathF.Round(lookAheadSeconds * sampleRate));
        _delay = new float[(_lookAhead + 1) * 2];
        _required = new float[_lookAhead + 1];
        _smooth = new float[_lookAhead];
        Array.Fill(_required, 1f);
        Array.Fill(_smooth, 1f);
        _sum = _lookAhead;
        _release = 1f - MathF.Exp(-1f / (Math.Max(releaseSeconds, 1e-3f) * sampleRate / 3f));
    }

    public float Ceiling { get; }

    public float ReleaseSeconds { get; }

    /// <summary>Frames the output lags the input.</summary>
    public int LatencyFrames => _lookAhead;

    /// <summary>The gain applied to the last frame (1 = untouched); shows how hard it works.</summary>
    public float CurrentGain { get; private set; } = 1f;

    /// <summary>The least gain applied since start or <see cref="ResetLowestGain"/>: how hard the loudest moment was held down.</summary>
    public float LowestGain { get; private set; } = 1f;

    public void ResetLowestGain() => LowestGain = 1f;

    /// <summary>Limits <paramref name="stereo"/> (left, right, left, ...) in place.</summary>
    public void Process(Span<float> stereo)
    {
        var n = _lookAhead + 1;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = Finite(stereo[i]);
            var r = Finite(stereo[i + 1]);
            var peak = Math.Max(MathF.Abs(l), MathF.Abs(r));

            // The gain this frame needs, and the least needed over the look-ahead window that ends with it.
            _required[_pos] = peak > Ceiling ? Ceiling / peak : 1f;
            var least = 1f;
            foreach (var g in _required)
            {
                least = Math.Min(least, g);
            }

            // Fall at once (the average below makes the fall smooth), recover slowly.
            _held = Math.Min(least, _held + ((1f - _held) * _release));

            // A running average over the look-ahead turns the fall into a ramp that is already down when the peak leaves the delay.
            _sum += _held - _smooth[_smoothPos];
            _smooth[_smoothPos] = _held;
            _smoothPos = (_smoothPos + 1) % _smooth.Length;
            var gain = (float)Math.Min(1.0, _sum / _smooth.Length);

            // The frame leaving the delay line is the one that entered a full window ago.
            var outPos = (_pos + 1) % n;
            var outL = _delay[outPos * 2];
            var outR = _delay[(outPos * 2) + 1];
            _delay[_pos * 2] = l;
            _delay[(_pos * 2) + 1] = r;
            _pos = outPos;

            CurrentGain = gain;
            LowestGain = Math.Min(LowestGain, gain);
            stereo[i] = Math.Clamp(outL * gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(outR * gain, -Ceiling, Ceiling);
        }
    }

    private static float Finite(float x) => float.IsFinite(x) ? x : 0f;
}
