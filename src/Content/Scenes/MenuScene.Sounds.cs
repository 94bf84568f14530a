/*
 * Synthesizes the menu's sounds in code instead of loading them. Each clip sits in a static Lazy,
 * so it is made when its Value is first read and then reused for later reads. The short effects
 * are single chains of synth calls, while the music is put together in PaintMusic from note lists
 * and drum hits.
 */
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Audio;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    private static readonly Lazy<SoundClip> ClickSound = new(() =>
        SoundSynth.Tone(Waveform.Square, 0.05f, 1500f, 900f).Envelope(Adsr.Hit).LowPass(5000f).Gain(0.35f).ToClip(SoundNames.Click));

    /// <summary>
    /// The tone starts 0.05 s into the noise and ends at 0.17 s, within the noise's 0.22 s.
    /// </summary>
    private static readonly Lazy<SoundClip> NextSound = new(() =>
        SoundSynth.Noise(0.22f, 11).LowPass(600f, 3200f).Envelope(new Adsr(0.04f, 0.12f, 0.2f, 0.06f)).Gain(0.4f)
            .Mix(SoundSynth.Tone(Waveform.Triangle, 0.12f, 660f, 990f).Envelope(Adsr.Pluck).Gain(0.35f), 1f, 0.05f)
            .ToClip(SoundNames.Next));

    /// <summary>
    /// Two tones in a row, the second lower, give a falling cue.
    /// </summary>
    private static readonly Lazy<SoundClip> ExitSound = new(() =>
        SoundSynth.Tone(Waveform.Triangle, 0.11f, 784f).Envelope(Adsr.Pluck).Gain(0.45f)
            .Then(SoundSynth.Tone(Waveform.Triangle, 0.16f, 523f).Envelope(Adsr.Pluck).Gain(0.45f))
            .ToClip("MenuBack"));

    /// <summary>
    /// The note numbers are a rising C major chord, 0.06 s a note, with the echo added last so it
    /// repeats the filtered result.
    /// </summary>
    private static readonly Lazy<SoundClip> LevelSound = new(() =>
        SoundSynth.Notes(Waveform.Square, [72, 76, 79, 84], 0.06f, Adsr.Pluck).LowPass(4000f).Gain(0.3f)
            .Echo(0.09f, 0.3f, 2).ToClip("LevelChosen"));

    private static readonly Lazy<SoundClip> MusicLoop = new(PaintMusic);

    /// <summary>A looping street beat for the menu: bass line, chord stabs, kick and hats, 16 bars at 96 beats a minute.</summary>
    private static SoundClip PaintMusic()
    {
        const float beat = 60f / 96f;
        const float eighth = beat / 2f;

        // Am - F - C - G, two bars each, played twice.
        int[] roots = [45, 41, 48, 43];
        // Both lists take one entry per eighth, with -1 as a rest, and must stay equally long to
        // keep in step: 2 passes x 4 roots x 16 = 128 entries, or 40 s.
        var bass = new List<int>();
        var stabs = new List<int>();
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var root in roots)
            {
                // For root 45 each group of four comes out as 45, 57, 45, rest.
                for (var i = 0; i < 16; i++)
                {
                    // Root on the beat, octave on the off-beats, a pickup at the end of the second bar.
                    bass.Add(i % 4 == 3 ? -1 : (i % 2 == 0 ? root : root + 12));
                    stabs.Add(i % 8 == 2 || i % 8 == 5 ? root + 24 : -1);
                }
            }
        }

        var bassLine = SoundSynth.Notes(Waveform.Saw, bass.ToArray(), eighth, new Adsr(0.005f, 0.18f, 0.35f, 0.04f)).LowPass(700f).Gain(0.32f);
        var chord = SoundSynth.Notes(Waveform.Square, stabs.ToArray(), eighth, Adsr.Pluck).LowPass(2400f).Gain(0.12f);
        // A fifth is 7 semitones up. Rests are passed through, since -1 + 7 would turn them into
        // note 6.
        var fifths = SoundSynth.Notes(Waveform.Square, stabs.Select(n => n < 0 ? -1 : n + 7).ToArray(), eighth, Adsr.Pluck).LowPass(2400f).Gain(0.08f);
        var length = bassLine.Seconds;
        var mix = bassLine.Mix(chord).Mix(fifths);

        var kick = SoundSynth.Tone(Waveform.Sine, 0.22f, 150f, 45f).Envelope(new Adsr(0.001f, 0.2f, 0f, 0.02f)).Gain(0.7f);
        var snare = SoundSynth.Noise(0.16f, 5).HighPass(1200f).Envelope(new Adsr(0.001f, 0.14f, 0f, 0.02f)).Gain(0.22f);
        var hat = SoundSynth.Noise(0.04f, 9).HighPass(6000f).Envelope(Adsr.Hit).Gain(0.12f);
        // The margin stops a rounding error in length from adding an extra beat at the loop's end.
        for (var t = 0f; t < length - 0.01f; t += beat)
        {
            // Rounding comes before the cast, so a quotient of 2.999 counts as beat 3 and not 2.
            var beatInBar = (int)MathF.Round(t / beat) % 4;
            mix = beatInBar is 1 or 3 ? mix.Mix(snare, 1f, t) : mix.Mix(kick, 1f, t);
            mix = mix.Mix(hat, 1f, t + eighth);
        }

        // Trimming to the bass line's length keeps the repeat on the beat.
        return mix.WithLength(length).Normalize(0.7f).ToClip(SoundNames.MusicMenu);
    }
}
