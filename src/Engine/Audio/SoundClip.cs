namespace BrawlTown.Engine.Audio;

/// <summary>
/// A mono 16-bit sound held in memory. Clips are immutable once made, so a backend uploads each
/// <see cref="Id"/> once and keeps it for the run.
/// </summary>
public sealed class SoundClip
{
    private static int _nextId;
    private readonly short[] _samples;

    /// <summary>Takes ownership of <paramref name="samples"/>; do not change the array afterwards.</summary>
    public SoundClip(string name, int sampleRate, short[] samples, string family = "")
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        }

        Name = name;
        Family = family ?? "";
        SampleRate = sampleRate;
        _samples = samples;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Converts samples in -1..1 (clamped) to 16 bits.</summary>
    public static SoundClip FromFloats(string name, int sampleRate, ReadOnlySpan<float> samples, string family = "")
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return new SoundClip(name, sampleRate, pcm, family);
    }

    /// <summary>Unique for the process; a backend's cache key.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>The kind of sound ("impact", "cry", "whoosh", ...) the mixer caps voices by; empty for none.</summary>
    public string Family { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public ReadOnlySpan<short> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
