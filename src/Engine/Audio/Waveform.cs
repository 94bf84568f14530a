namespace BrawlTown.Engine.Audio;

/// <summary>Oscillator shapes of <see cref="SoundSynth.Tone(Waveform, float, float, float, ulong, int)"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Seeded random values held for one period of the frequency (white noise at high frequencies, a rumble at low ones).</summary>
    Noise,
}
