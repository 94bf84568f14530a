using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Audio;

/// <summary>
/// Sources of synthesized sound for content (punches, cries, whooshes, music loops): oscillators, noise and
/// silence as <see cref="SynthSignal"/>s to shape and mix, then <see cref="SynthSignal.ToClip"/>. Everything
/// is deterministic: noise comes from a seeded <see cref="GameRandom"/>.
/// </summary>
public static class SoundSynth
{
    /// <summary>Rate used when none is given; enough for effects and chip-style music.</summary>
    public const int DefaultSampleRate = 22050;

    /// <summary>
    /// An oscillator sweeping from <paramref name="startHz"/> to <paramref name="endHz"/> (exponentially, like a
    /// pitch bend) over <paramref name="seconds"/>, amplitude 1. <paramref name="seed"/> feeds <see cref="Waveform.Noise"/>.
    /// </summary>
    public static SynthSignal Tone(Waveform wave, float seconds, float startHz, float endHz, ulong seed = 1, int sampleRate = DefaultSampleRate)
    {
        var n = SampleCount(seconds, sampleRate);
        var s = new float[n];
        var random = new GameRandom(seed);
        startHz = Math.Max(startHz, 0.01f);
        endHz = Math.Max(endHz, 0.01f);
        var ratio = endHz / startHz;
        double phase = 0;
        var held = random.Range(-1f, 1f);
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? i / (float)(n - 1) : 0f;
            var hz = startHz * MathF.Pow(ratio, t);
            var p = (float)phase;
            s[i] = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => (2f * p) - 1f,
                Waveform.Triangle => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p),
                _ => held,
            };

            phase += hz / sampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (wave == Waveform.Noise)
                {
                    held = random.Range(-1f, 1f);
                }
            }
        }

        return new SynthSignal(s, sampleRate);
    }

    /// <summary>A steady oscillator.</summary>
    public static SynthSignal Tone(Waveform wave, float seconds, float hz, int sampleRate = DefaultSampleRate) =>
        Tone(wave, seconds, hz, hz, 1, sampleRate);

    /// <summary>White noise from <paramref name="seed"/>, amplitude 1.</summary>
    public static SynthSignal Noise(float seconds, ulong seed, int sampleRate = DefaultSampleRate)
    {
        var n = SampleCount(seconds, sampleRate);
        var s = new float[n];
        var random = new GameRandom(seed);
        for (var i = 0; i < n; i++)
        {
            s[i] = random.Range(-1f, 1f);
        }

        return new SynthSignal(s, sampleRate);
    }

    public static SynthSignal Silence(float seconds, int sampleRate = DefaultSampleRate) =>
        new(new float[SampleCount(seconds, sampleRate)], sampleRate);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// A melody: one note per entry of <paramref name="notes"/> (MIDI numbers; a negative entry is a rest),
    /// each <paramref name="noteSeconds"/> long and shaped by <paramref name="envelope"/>.
    /// </summary>
    public static SynthSignal Notes(Waveform wave, ReadOnlySpan<int> notes, float noteSeconds, Adsr envelope, int sampleRate = DefaultSampleRate)
    {
        var per = SampleCount(noteSeconds, sampleRate);
        var s = new float[per * notes.Length];
        for (var k = 0; k < notes.Length; k++)
        {
            if (notes[k] < 0)
            {
                continue;
            }

            var note = Tone(wave, noteSeconds, NoteHz(notes[k]), sampleRate).Envelope(envelope);
            note.Samples.CopyTo(s.AsSpan(k * per, per));
        }

        return new SynthSignal(s, sampleRate);
    }

    internal static int SampleCount(float seconds, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        }

        return Math.Max(0, (int)MathF.Round(seconds * sampleRate));
    }
}
