namespace BrawlTown.Engine.Audio;

/// <summary>
/// A loudness envelope in seconds: rise to full over <see cref="Attack"/>, fall to <see cref="Sustain"/>
/// (a level 0..1) over <see cref="Decay"/>, hold, and fade to silence over the last <see cref="Release"/>
/// seconds of the sound.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hard hit: instant attack, quick fall, no tail.</summary>
    public static readonly Adsr Hit = new(0.002f, 0.12f, 0f, 0.02f);

    /// <summary>A plucked note.</summary>
    public static readonly Adsr Pluck = new(0.005f, 0.25f, 0.15f, 0.08f);

    /// <summary>A held tone with soft edges.</summary>
    public static readonly Adsr Pad = new(0.08f, 0.2f, 0.7f, 0.2f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        float level;
        if (t < Attack)
        {
            level = Attack <= 0f ? 1f : t / Attack;
        }
        else if (t < Attack + Decay)
        {
            level = 1f - ((1f - Sustain) * ((t - Attack) / Decay));
        }
        else
        {
            level = Sustain;
        }

        var untilEnd = length - t;
        if (Release > 0f && untilEnd < Release)
        {
            level *= Math.Max(0f, untilEnd / Release);
        }

        return level;
    }
}
