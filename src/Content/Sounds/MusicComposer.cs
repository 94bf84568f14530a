/*
 * Synthesises both loops from chord tables. Fight and Menu list their sections and hand them to
 * Render, which sizes a Score to the whole song and walks it bar by bar, while Pad, Bass, DrumBar,
 * the stabs, the arpeggio and Lead add their sound on top of one another. They share the Score,
 * whose Level must be set before a section's notes, since it is read as they are written. Times
 * travel in seconds and pitches as MIDI numbers until Score turns them into sample positions and
 * hertz. Scaling to the peak comes last, once the sum is complete.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Sounds;

/// <summary>
/// The two music loops, written note by note into one buffer: the fight's (140 beats a minute, E minor, driving
/// drums, seven sections over 75 s) and the menu's (96 a minute, D major, pads and plucks, five sections over 80 s).
/// Notes ringing past the end wrap round to the start, so the loop has no seam.
/// </summary>
public static class MusicComposer
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    /// <summary>
    /// Picks the bar pattern in DrumBar. None has no case there, so such a bar adds no drums.
    /// </summary>
    private enum Drums
    {
        None,
        Light,
        Full,
        Half,
        Build,
    }

    /// <summary>
    /// Chords holds one chord per bar, so its length is the section's length in bars. A chord's
    /// first note must be its root, because the bass is built on it. Lead seeds the melody, and 0
    /// means no melody.
    /// </summary>
    private sealed record Section(string Name, int[][] Chords, Drums Drums, bool Bass8ths, bool Stabs, bool Arp, ulong Lead, float Level = 1f);

    /// <summary>The fight's loop, about 75 seconds.</summary>
    public static SynthSignal Fight()
    {
        int[] em = [52, 55, 59], c = [48, 52, 55], d = [50, 54, 57], bm = [47, 50, 54], am = [45, 48, 52], g = [43, 47, 50], b = [47, 51, 54];
        Section[] song =
        [
            new("intro", [em, em, c, d], Drums.Light, false, false, false, 0, 0.7f),
            new("a", [em, c, d, bm, em, c, d, d], Drums.Full, true, true, false, 0),
            new("b", [c, d, em, em, am, bm, c, d], Drums.Full, true, false, false, 11),
            new("break", [am, am, c, d], Drums.Build, false, false, true, 0, 0.6f),
            new("a2", [em, c, d, bm, em, c, d, d], Drums.Full, true, true, false, 23),
            new("c", [g, d, am, c, g, d, c, d], Drums.Half, false, false, true, 37, 0.85f),
            new("turn", [em, c, d, b], Drums.Full, true, true, false, 0),
        ];
        return Render(song, 140f, bassOctave: -12, fight: true, 0.55f);
    }

    /// <summary>The menu's loop, about 80 seconds.</summary>
    public static SynthSignal Menu()
    {
        int[] dM = [50, 54, 57], bm = [47, 50, 54], gM = [43, 47, 50], aM = [45, 49, 52], em = [52, 55, 59];
        Section[] song =
        [
            new("a", [dM, bm, gM, aM, dM, bm, gM, aM], Drums.Light, false, false, true, 0, 0.75f),
            new("b", [em, gM, dM, aM, bm, gM, em, aM], Drums.Light, false, false, true, 51),
            new("c", [gM, aM, bm, bm], Drums.None, false, false, false, 0, 0.45f),
            new("a2", [dM, bm, gM, aM, dM, bm, gM, aM], Drums.Light, false, false, true, 63),
            new("tail", [gM, aM, dM, dM], Drums.None, false, false, true, 0, 0.6f),
        ];
        return Render(song, 96f, bassOctave: -12, fight: false, 0.5f);
    }

    private static SynthSignal Render(Section[] song, float bpm, int bassOctave, bool fight, float peak)
    {
        var beat = 60f / bpm;
        var bar = beat * 4f;
        // The fight has 44 bars of 4 * 60 / 140 = 1.714 s, about 75.4 s; the menu has 32 bars of
        // 2.5 s, 80 s.
        var bars = song.Sum(s => s.Chords.Length);
        var score = new Score((int)MathF.Round(bars * bar * Rate));
        var at = 0f;
        foreach (var section in song)
        {
            // One generator runs through the whole section, so the melody goes on changing from
            // bar to bar instead of restarting on each chord.
            var melody = section.Lead != 0 ? new GameRandom(section.Lead) : null;
            score.Level = section.Level;
            for (var i = 0; i < section.Chords.Length; i++)
            {
                var chord = section.Chords[i];
                var t = at + (i * bar);
                var last = i == section.Chords.Length - 1;
                Pad(score, chord, t, bar, fight ? 0.1f : 0.16f, fight);
                Bass(score, chord[0] + bassOctave, t, beat, section.Bass8ths, fight);
                DrumBar(score, section.Drums, t, beat, last);
                if (section.Stabs)
                {
                    // Offsets in beats: three off-beats, then 3.25, a quarter of a beat earlier
                    // than the pattern leads one to expect.
                    foreach (var off in new[] { 0.5f, 1.5f, 2.5f, 3.25f })
                    {
                        foreach (var n in chord)
                        {
                            score.Note(Waveform.Saw, t + (off * beat), beat * 0.22f, n + 12, 0.002f, 0.05f, 0.035f, 2600f);
                        }
                    }
                }

                if (section.Arp)
                {
                    // Step and count go together: 16 quarter-beats or 8 half-beats both fill the
                    // four beats of a bar. Changing one alone leaves a gap or runs into the next
                    // bar.
                    var step = fight ? beat / 4f : beat / 2f;
                    var notes = fight ? 16 : 8;
                    for (var k = 0; k < notes; k++)
                    {
                        // Climbs the triad, then climbs it again an octave higher, and repeats
                        // after six steps. For 52, 55, 59 that gives 64, 67, 71, 76, 79, 83. The 6
                        // and the 3 assume three-note chords.
                        var n = chord[k % chord.Length] + 12 + (k % 6 >= 3 ? 12 : 0);
                        score.Note(fight ? Waveform.Square : Waveform.Triangle, t + (k * step), step * 0.9f, n, 0.003f, step * 0.6f, fight ? 0.03f : 0.07f, fight ? 2200f : 3500f);
                    }
                }

                if (melody != null)
                {
                    Lead(score, melody, chord, t, beat, fight);
                }
            }

            at += section.Chords.Length * bar;
        }

        // Overlapping notes simply add up and may pass full scale, so the level is settled here,
        // over the finished buffer.
        return SynthSignal.From(score.Samples, Rate).Normalize(peak);
    }

    /// <summary>
    /// The half-life is a whole bar, so a chord has only sunk to about half when the next one
    /// enters, and its release overlaps that entry to hide the change.
    /// </summary>
    private static void Pad(Score score, int[] chord, float t, float bar, float gain, bool fight)
    {
        foreach (var n in chord)
        {
            score.Note(Waveform.Triangle, t, bar, n + 12, fight ? 0.02f : 0.25f, bar, gain, 2400f, release: fight ? 0.1f : 0.4f);
            // The second voice is 0.4% sharp; the two drift in and out of phase, which makes the
            // pad shimmer. Around 330 Hz that is a beat of about 1.3 Hz.
            score.Note(Waveform.Triangle, t, bar, n + 12, fight ? 0.02f : 0.25f, bar, gain * 0.5f, 1800f, detune: 1.004f, release: fight ? 0.1f : 0.4f);
        }
    }

    private static void Bass(Score score, int root, float t, float beat, bool eighths, bool fight)
    {
        if (eighths)
        {
            for (var k = 0; k < 8; k++)
            {
                // The fourth and eighth notes of the bar jump up an octave.
                var n = root + (k % 4 == 3 ? 12 : 0);
                score.Note(Waveform.Saw, t + (k * beat / 2f), beat * 0.42f, n, 0.003f, beat * 0.35f, 0.28f, 650f);
            }

            return;
        }

        // Four notes a bar for the fight, two for the menu, whose notes last 1.8 beats to fill the
        // wider spacing.
        for (var k = 0; k < 4; k += fight ? 1 : 2)
        {
            score.Note(fight ? Waveform.Saw : Waveform.Sine, t + (k * beat), beat * (fight ? 0.9f : 1.8f), root, 0.005f, beat, fight ? 0.25f : 0.4f, 500f);
        }
    }

    private static void DrumBar(Score score, Drums drums, float t, float beat, bool lastBarOfSection)
    {
        switch (drums)
        {
            case Drums.Full:
                score.Kick(t, 0.7f);
                score.Kick(t + (1.5f * beat), 0.5f);
                score.Kick(t + (2f * beat), 0.7f);
                score.Snare(t + beat, 0.45f);
                score.Snare(t + (3f * beat), 0.45f);
                for (var k = 0; k < 8; k++)
                {
                    score.Hat(t + (k * beat / 2f), k % 2 == 1 ? 0.2f : 0.1f);
                }

                // Fill over the last beat, on top of the normal pattern: four snares rising
                // through 0.12, 0.18, 0.24 and 0.30 lead into the next section.
                if (lastBarOfSection)
                {
                    for (var k = 0; k < 4; k++)
                    {
                        score.Snare(t + (3f * beat) + (k * beat / 4f), 0.12f + (0.06f * k));
                    }
                }

                break;
            case Drums.Half:
                score.Kick(t, 0.7f);
                score.Snare(t + (2f * beat), 0.5f);
                for (var k = 0; k < 4; k++)
                {
                    score.Hat(t + (k * beat), 0.14f);
                }

                break;
            case Drums.Light:
                score.Kick(t, 0.45f);
                score.Kick(t + (2f * beat), 0.35f);
                score.Hat(t + beat, 0.08f);
                score.Hat(t + (3f * beat), 0.08f);
                break;
            case Drums.Build:
                for (var k = 0; k < 8; k++)
                {
                    // Steady quiet eighths at 0.05, until the section's last bar climbs from 0.05
                    // to 0.33.
                    score.Snare(t + (k * beat / 2f), 0.05f + (lastBarOfSection ? 0.04f * k : 0f));
                }

                break;
        }
    }

    /// <summary>
    /// Fills eight half-beat slots with random chord notes and rests. The draws come from one
    /// sequence, so adding, dropping or reordering one changes the rest of the section's melody.
    /// </summary>
    private static void Lead(Score score, GameRandom random, int[] chord, float t, float beat, bool fight)
    {
        var slot = beat / 2f;
        var k = 0;
        while (k < 8)
        {
            // A double length drawn at slot 7 is not cut: the note rings into the next bar, which
            // still starts its own melody at slot 0.
            var length = random.Range(0, 3) == 0 ? 2 : 1;
            if (random.Range(0, 4) != 0)
            {
                // Two octaves above the chord, and now and then a whole tone higher, for a note
                // that may lie outside the chord.
                var n = chord[random.Range(0, chord.Length)] + 24 + (random.Range(0, 5) == 0 ? 2 : 0);
                score.Note(fight ? Waveform.Square : Waveform.Sine, t + (k * slot), slot * length * 0.95f, n, 0.005f, slot * length, fight ? 0.07f : 0.12f, fight ? 3000f : 5000f, release: 0.05f);
            }

            k += length;
        }
    }

    /// <summary>One cycle of a waveform: the value at <paramref name="phase"/> (0 to 1).</summary>
    private interface IWave
    {
        float At(float phase);
    }

    private readonly struct SineWave : IWave
    {
        public float At(float phase) => MathF.Sin(phase * MathF.Tau);
    }

    private readonly struct SquareWave : IWave
    {
        /// <summary>
        /// At 0.7 the square carries about the same average power as a full-scale sine.
        /// </summary>
        public float At(float phase) => phase < 0.5f ? 0.7f : -0.7f;
    }

    private readonly struct SawWave : IWave
    {
        public float At(float phase) => (2f * phase) - 1f;
    }

    private readonly struct TriangleWave : IWave
    {
        public float At(float phase) => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase);
    }

    /// <summary>A loop buffer; every write wraps round its end.</summary>
    private sealed class Score(int length)
    {
        /// <summary>
        /// The drum hits are rendered once and shared by both songs. Add copies them sample for
        /// sample without resampling, so they have to be made at Rate.
        /// </summary>
        private static readonly float[] KickHit = SoundSynth.Tone(Waveform.Sine, 0.2f, 130f, 42f).Decay(0.06f).Mix(SoundSynth.Noise(0.01f, 5).BandPass(2500f, 2000f).Decay(0.002f), 0.3f).FadeOut(0.01f).Samples.ToArray();
        private static readonly float[] SnareHit = SoundSynth.Noise(0.16f, 7).HighPass(1500f).Decay(0.04f).Mix(SoundSynth.Tone(Waveform.Triangle, 0.1f, 210f, 170f).Decay(0.03f), 0.6f).FadeOut(0.01f).Samples.ToArray();
        private static readonly float[] HatHit = SoundSynth.Noise(0.04f, 9).HighPass(7000f).Decay(0.01f).FadeOut(0.005f).Samples.ToArray();

        public float[] Samples { get; } = new float[length];

        /// <summary>Loudness of the section being written.</summary>
        public float Level { get; set; } = 1f;

        public void Kick(float t, float gain) => Add(KickHit, t, gain);

        public void Snare(float t, float gain) => Add(SnareHit, t, gain);

        public void Hat(float t, float gain) => Add(HatHit, t, gain);

        /// <summary>One note: rises over <paramref name="attack"/>, falls by half every <paramref name="halfLife"/>, through a one-pole low-pass.</summary>
        public void Note(Waveform wave, float t, float seconds, int midi, float attack, float halfLife, float gain, float cutoff, float detune = 1f, float release = 0.03f)
        {
            // The songs are a few million note samples: each waveform gets a loop of its own (the same sums
            // in the same order, so the same samples), which the menu's start-up waits for.
            switch (wave)
            {
                case Waveform.Sine:
                    Note<SineWave>(t, seconds, midi, attack, halfLife, gain, cutoff, detune, release);
                    break;
                case Waveform.Square:
                    Note<SquareWave>(t, seconds, midi, attack, halfLife, gain, cutoff, detune, release);
                    break;
                case Waveform.Saw:
                    Note<SawWave>(t, seconds, midi, attack, halfLife, gain, cutoff, detune, release);
                    break;
                default:
                    Note<TriangleWave>(t, seconds, midi, attack, halfLife, gain, cutoff, detune, release);
                    break;
            }
        }

        /// <summary>
        /// A struct type argument gets its own compiled body, in which At can be inlined; a class
        /// or an interface variable would cost a call per sample.
        /// </summary>
        private void Note<TWave>(float t, float seconds, int midi, float attack, float halfLife, float gain, float cutoff, float detune, float release)
            where TWave : struct, IWave
        {
            var hz = SoundSynth.NoteHz(midi) * detune;
            var samples = Samples;
            var level = Level;
            var start = (int)MathF.Round(t * Rate);
            var held = (int)(seconds * Rate);
            // The release comes after the held time, so a note sounds longer than seconds.
            var total = held + (int)(release * Rate);
            // Factor per sample that multiplies up to one half after halfLife seconds; the floor
            // of 1 ms avoids a division by zero.
            var fall = MathF.Exp(-MathF.Log(2f) / Math.Max(halfLife, 1e-3f) / Rate);
            var a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
            var rise = attack > 0f ? 1f / (attack * Rate) : 1f;
            var y = 0f;
            var p = 0f;
            var step = hz / Rate;
            var decay = 1f;
            // Needs t to be zero or more: a negative start would stay negative after the remainder
            // and index outside the buffer.
            var at = start % samples.Length;
            for (var i = 0; i < total; i++)
            {
                var x = default(TWave).At(p);
                p += step;
                // One subtraction is enough as long as the pitch stays below Rate, which keeps
                // step under 1.
                if (p >= 1f)
                {
                    p -= 1f;
                }

                var env = Math.Min(1f, i * rise) * decay;
                decay *= fall;
                if (i >= held)
                {
                    // Straight fade from 1 at the end of the held time to nearly 0 at the last
                    // sample. The divisor cannot be zero, since getting here means held <= i <
                    // total.
                    env *= 1f - ((i - held) / (float)(total - held));
                }

                // The filter runs after the envelope, so it also rounds off the attack and the
                // fade; gain and level are applied outside its state.
                y += a * ((x * env) - y);
                samples[at] += y * gain * level;
                // Wrapping by comparison spares a remainder per sample and also holds for a note
                // longer than the buffer.
                if (++at == samples.Length)
                {
                    at = 0;
                }
            }
        }

        /// <summary>
        /// Rounds the start just as Note does, so a hit and a note given the same time begin on the
        /// same sample.
        /// </summary>
        private void Add(float[] hit, float t, float gain)
        {
            var start = (int)MathF.Round(t * Rate);
            for (var i = 0; i < hit.Length; i++)
            {
                Samples[(start + i) % Samples.Length] += hit[i] * gain * Level;
            }
        }
    }
}
