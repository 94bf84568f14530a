/*
 * Checks generated sounds by measuring their samples: repeatability, loudness, frequency and
 * envelope shape. A sound starts as noise, a tone or a row of notes, passes through chained
 * effects, and can be turned into a clip of 16-bit samples. The measurements use simple signals
 * whose right values can be worked out by hand.
 */
using BrawlTown.Engine.Audio;

namespace BrawlTown.Engine.Tests.Audio;

public class SoundSynthTests
{
    private static SoundClip Punch(ulong seed) =>
        SoundSynth.Noise(0.2f, seed)
            .LowPass(3000f, 400f)
            .Mix(SoundSynth.Tone(Waveform.Sine, 0.2f, 160f, 50f), 0.8f)
            .Envelope(Adsr.Hit)
            .Distort(2f)
            .Echo(0.05f, 0.3f, 2)
            .Normalize()
            .ToClip("punch");

    [Fact]
    public void A_recipe_gives_the_same_samples_every_time_and_the_seed_changes_them()
    {
        var a = Punch(7);
        var b = Punch(7);
        var c = Punch(8);

        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        Assert.NotEqual(a.Samples.ToArray(), c.Samples.ToArray());
        Assert.Equal(0.3f, a.Length, 3); // 0.2 s plus two echoes 0.05 s apart
        Assert.Equal(SoundSynth.DefaultSampleRate, a.SampleRate);
        // 0.9 of the 16-bit maximum of 32767 is about 29490. The cast to int comes first because
        // Math.Abs on a short throws for -32768.
        Assert.InRange(a.Samples.ToArray().Max(s => Math.Abs((int)s)), 29000, 29500); // normalized to 0.9
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_and_sweep_toward_the_end_frequency(Waveform wave)
    {
        // Counts rises from negative to non-negative, which happen once per cycle, so over one
        // second the count is the frequency in hertz.
        static int Crossings(ReadOnlySpan<float> s)
        {
            var n = 0;
            for (var i = 1; i < s.Length; i++)
            {
                if (s[i - 1] < 0f && s[i] >= 0f)
                {
                    n++;
                }
            }

            return n;
        }

        var steady = SoundSynth.Tone(wave, 1f, 220f);
        Assert.InRange(Crossings(steady.Samples), 218, 222);
        Assert.InRange(steady.Peak, 0.95f, 1f);

        // An octave sweep up: half the cycles in the first half of the time than in the second.
        var sweep = SoundSynth.Tone(wave, 1f, 200f, 400f).Samples;
        var half = sweep.Length / 2;
        var first = Crossings(sweep[..half]);
        var second = Crossings(sweep[half..]);
        // A linear sweep averages 250 Hz and then 350 Hz, a ratio of 1.4; an exponential one gives
        // √2 ≈ 1.41. Both fit the range.
        Assert.InRange(second / (float)first, 1.3f, 1.5f);
    }

    [Fact]
    public void Envelopes_and_melodies_are_shaped_as_asked()
    {
        // A full-scale square wave has a constant absolute value, so the absolute sample is the
        // envelope level itself.
        var tone = SoundSynth.Tone(Waveform.Square, 1f, 100f).Envelope(new Adsr(0.1f, 0.1f, 0.5f, 0.2f));
        float Level(float at) => MathF.Abs(tone.Samples[(int)(at * tone.SampleRate)]);
        Assert.Equal(0f, Level(0f), 0.001f);
        Assert.Equal(0.5f, Level(0.05f), 0.01f); // half-way up the attack
        Assert.Equal(0.5f, Level(0.5f), 0.001f); // sustain
        // The release fills the last 0.2 s, so at 0.9 s half of the 0.5 sustain level is left.
        Assert.Equal(0.25f, Level(0.9f), 0.01f); // half-way through the release
        Assert.Equal(0f, MathF.Abs(tone.Samples[^1]), 0.001f);

        var melody = SoundSynth.Notes(Waveform.Triangle, new[] { 60, -1, 67 }, 0.25f, Adsr.Pluck);
        Assert.Equal(0.75f, melody.Seconds, 3);
        // The note value -1 is a rest; this slice is the second quarter-second, which must be
        // completely silent.
        var rest = melody.Samples.Slice((int)(0.25f * melody.SampleRate), (int)(0.25f * melody.SampleRate));
        Assert.All(rest.ToArray(), s => Assert.Equal(0f, s));
        Assert.Equal(440f, SoundSynth.NoteHz(69), 3);
        Assert.Equal(261.63f, SoundSynth.NoteHz(60), 1);
    }
}
