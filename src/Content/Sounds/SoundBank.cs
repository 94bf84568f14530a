/*
 * Builds the game's sound clips in code and serves them by name. The constructor does all the
 * work: each recipe starts from a generator such as Noise, Tone or Notes, shapes and layers it,
 * and hands the signal to Add, which turns it into a clip and stores it. The private recipes stack
 * on one another: Slash ends in a Punch, Shout and Announcer string Cry calls together, and Jingle
 * and Music use Chord. Nothing writes to the dictionary after construction, so the lookups only
 * read finished clips.
 */
using BrawlTown.Engine.Audio;
using static BrawlTown.Engine.Audio.SoundSynth;

namespace BrawlTown.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesized once at start-up (deterministic: the same clips every run): impacts from
/// a light jab to a crushing blow, male and female cries, blocks and blade clashes, the whoosh of a star, stings,
/// jingles and two music loops. Look clips up by <see cref="SoundNames"/>; numbered lists by <see cref="List"/>.
/// </summary>
public sealed class SoundBank
{
    /// <summary>
    /// Filled only through Add during construction. Ordinal comparison makes the keys
    /// case-sensitive.
    /// </summary>
    private readonly Dictionary<string, SoundClip> _clips = new(StringComparer.Ordinal);

    public SoundBank()
    {
        // From light to heavy the punches get longer, duller, deeper and more distorted. The loop
        // bounds fix how many variants exist: asking List for three light punches fails, because
        // only numbers 1 and 2 are stored. For i = 2 the light punch has brightness 2500 and body
        // 190. The seed differs per variant, so the noise differs too, yet repeats on every run.
        for (var i = 1; i <= 2; i++)
        {
            Add(SoundNames.Numbered(SoundNames.PunchLight, i), Punch(0.11f, 1900f + (300 * i), 150f + (20 * i), 1.5f, (ulong)i));
            Add(SoundNames.Numbered(SoundNames.PunchMid, i), Punch(0.15f, 1500f + (200 * i), 115f + (15 * i), 2.2f, (ulong)(10 + i)));
            Add(SoundNames.Numbered(SoundNames.PunchHeavy, i), Punch(0.24f, 1100f + (150 * i), 90f + (10 * i), 3f, (ulong)(20 + i)));
        }

        for (var i = 1; i <= 3; i++)
        {
            // A higher number is a longer and deeper blow: the body goes 67, 59, 51 Hz while the
            // length goes 0.44, 0.50, 0.56 s.
            Add(SoundNames.Numbered(SoundNames.HeavyHit, i), HeavyHit(0.38f + (0.06f * i), 75f - (8 * i), (ulong)(30 + i)));
            Add(SoundNames.Numbered(SoundNames.SwordBlock, i), Clang(1500f + (260 * i), (ulong)(40 + i)));
            Add(SoundNames.Numbered(SoundNames.SwordHit, i), Slash(0.18f + (0.03f * i), 2600f + (500 * i), (ulong)(50 + i)));
            Add(SoundNames.Numbered(SoundNames.Typing, i), Noise(0.03f, (ulong)(60 + i)).HighPass(3500f + (600 * i)).Decay(0.006f).Normalize(0.5f));
        }

        // Starting pitches in Hz, one per numbered cry. The loop reads them at i - 1, so both
        // arrays need at least as many entries as the loop has rounds.
        float[] male = [185f, 160f, 205f, 145f];
        float[] female = [380f, 340f, 420f, 360f];
        for (var i = 1; i <= 4; i++)
        {
            Add(SoundNames.Numbered(SoundNames.HurtMale, i), Cry(0.26f + (0.04f * i), male[i - 1], 0.68f, 1100f, (ulong)(70 + i)));
            Add(SoundNames.Numbered(SoundNames.HurtFemale, i), Cry(0.24f + (0.04f * i), female[i - 1], 0.72f, 2600f, (ulong)(80 + i)));
        }

        Add(SoundNames.DeathMale, Cry(0.95f, 165f, 0.42f, 900f, 91));
        Add(SoundNames.DeathFemale, Cry(1f, 410f, 0.45f, 2300f, 92));
        // The body blow enters 0.35 s into the cry, at 0.6 of its level. Normalizing comes last
        // because mixing changes the peak.
        Add(SoundNames.EnemyDeath, Cry(0.8f, 135f, 0.45f, 800f, 93).Mix(HeavyHit(0.4f, 55f, 94), 0.6f, 0.35f).Normalize(0.85f));
        Add(SoundNames.Drop, Noise(0.4f, 101).LowPass(600f, 90f).Decay(0.09f).Mix(Tone(Waveform.Sine, 0.35f, 65f, 35f).Decay(0.08f), 1.2f).Distort(1.5f).Normalize(0.85f));
        Add(SoundNames.KnifeHit, Noise(0.05f, 102).HighPass(3000f).Decay(0.012f)
            .Mix(Tone(Waveform.Sine, 0.22f, 2300f, 1900f).Decay(0.05f), 0.5f)
            .Mix(Punch(0.1f, 1400f, 130f, 2f, 103), 0.7f).Normalize(0.85f));
        Add(SoundNames.Whoosh, Noise(0.38f, 104).LowPass(500f, 3200f).Envelope(new Adsr(0.16f, 0.12f, 0.3f, 0.1f)).Normalize(0.7f));
        Add(SoundNames.Block, Noise(0.09f, 105).LowPass(1400f, 500f).Decay(0.025f).Mix(Tone(Waveform.Triangle, 0.14f, 240f, 170f).Decay(0.04f), 0.8f).Normalize(0.8f));
        Add(SoundNames.Horn, Tone(Waveform.Square, 0.7f, 415f).Mix(Tone(Waveform.Square, 0.7f, 523f), 0.8f).LowPass(1600f)
            .Envelope(new Adsr(0.02f, 0.05f, 0.85f, 0.08f)).Normalize(0.6f));
        Add(SoundNames.LevelComplete, Jingle([72, 76, 79, 84], 0.12f, [72, 76, 79, 84], 0.9f));
        Add(SoundNames.LevelFailed, Notes(Waveform.Saw, [67, 65, 63, 60], 0.28f, new Adsr(0.01f, 0.1f, 0.6f, 0.1f)).LowPass(1400f)
            .Then(Chord([48, 51, 55], 1.1f, Waveform.Saw).LowPass(900f)).Normalize(0.7f));
        Add(SoundNames.HealthGain, Tone(Waveform.Sine, 0.35f, 420f, 1250f).Envelope(new Adsr(0.01f, 0.1f, 0.6f, 0.15f))
            .Mix(Notes(Waveform.Triangle, [84, 88, 91], 0.08f, Adsr.Pluck), 0.6f, 0.25f).Normalize(0.7f));
        Add(SoundNames.HealthSpawn, Tone(Waveform.Sine, 0.8f, 880f).Decay(0.2f).Mix(Tone(Waveform.Sine, 0.8f, 1320f).Decay(0.15f), 0.5f).Normalize(0.6f));
        Add(SoundNames.WaveStart, Jingle([67, 72, 76], 0.1f, [67, 72, 76, 79], 0.6f, Waveform.Square));
        Add(SoundNames.WaveEnd, Notes(Waveform.Triangle, [84, 79], 0.18f, new Adsr(0.005f, 0.15f, 0.3f, 0.1f)).Echo(0.12f, 0.35f).Normalize(0.6f));
        // The three pitches are start, peak and end. Shout turns them into ratios for Cry: 300 /
        // 230 is about 1.30, which rises for 0.18 s, then 170 / 300 is about 0.57, which falls for
        // 0.27 s.
        Add(SoundNames.BattleCry, Shout(0.45f, 230f, 300f, 170f, 1800f, 110));
        Add(SoundNames.SuperStartMale, Shout(0.85f, 165f, 250f, 190f, 1400f, 111));
        Add(SoundNames.SuperStartFemale, Shout(0.8f, 330f, 480f, 390f, 2800f, 112));
        // Shout has already normalized its result, but the extra distortion changes the level, so
        // it is normalized again.
        Add(SoundNames.SuperPunchMale, Shout(0.5f, 210f, 230f, 135f, 1600f, 113).Distort(2f).Normalize(0.85f));
        Add(SoundNames.SuperPunchFemale, Shout(0.5f, 430f, 460f, 300f, 3000f, 114).Distort(1.6f).Normalize(0.85f));
        Add(SoundNames.Ko, Announcer([130f, 120f], [0.22f, 0.4f], 120));
        // The first two syllables repeat the pitches and lengths of Ko. The 0 Hz entry then gives
        // a 0.15 s pause before the last three.
        Add(SoundNames.KoYouWin, Announcer([130f, 120f, 0f, 150f, 165f, 140f], [0.22f, 0.4f, 0.15f, 0.18f, 0.2f, 0.45f], 121));
        Add(SoundNames.Click, Tone(Waveform.Sine, 0.06f, 1300f, 900f).Decay(0.015f).Normalize(0.5f));
        Add(SoundNames.Next, Noise(0.16f, 130).LowPass(800f, 2600f).Envelope(new Adsr(0.05f, 0.05f, 0.4f, 0.05f)).Gain(0.5f)
            .Mix(Tone(Waveform.Triangle, 0.08f, 990f).Decay(0.03f), 0.6f, 0.08f).Normalize(0.55f));
        Add(SoundNames.Claim, Notes(Waveform.Square, [88, 95, 100], 0.07f, Adsr.Pluck).LowPass(4000f).Echo(0.09f, 0.3f).Normalize(0.55f));
        // One bass root and one chord per bar, so the two arrays should stay equally long. At 100
        // beats a minute the four bars last 9.6 s; the fight loop at 140 lasts about 6.86 s.
        Add(SoundNames.MusicMenu, Music(100f, [45, 45, 41, 43], [[57, 60, 64], [57, 60, 64], [53, 57, 60], [55, 59, 62]], hats: false, 140));
        Add(SoundNames.MusicFight, Music(140f, [40, 40, 43, 38], [[52, 55, 59], [52, 55, 59], [55, 59, 62], [50, 54, 57]], hats: true, 150));
    }

    /// <summary>
    /// A read-only view of the live dictionary, not a copy.
    /// </summary>
    public IReadOnlyDictionary<string, SoundClip> Clips => _clips;

    /// <summary>
    /// Throws KeyNotFoundException for a name that was not added, and List passes that on.
    /// </summary>
    public SoundClip this[string name] => _clips[name];

    /// <summary>Entries 1 to <paramref name="count"/> of a numbered list, in order (index 0 is number 1).</summary>
    public List<SoundClip> List(string list, int count) => Enumerable.Range(1, count).Select(i => this[SoundNames.Numbered(list, i)]).ToList();

    /// <summary>
    /// The noise darkens to a fifth of its brightness and decays twice as fast as the sine, leaving
    /// the low thud to ring on. A body of 100 Hz drops to 45 Hz over the punch.
    /// </summary>
    private static SynthSignal Punch(float seconds, float bright, float body, float drive, ulong seed) =>
        Noise(seconds, seed).LowPass(bright, bright * 0.2f).Decay(seconds * 0.15f)
            .Mix(Tone(Waveform.Sine, seconds, body, body * 0.45f).Decay(seconds * 0.3f), 1.3f)
            .Distort(drive)
            .Normalize(0.9f);

    /// <summary>
    /// Layers a 25 ms click, a darkening noise and a falling sine. The second noise uses seed + 7
    /// so that it does not repeat the click's random sequence.
    /// </summary>
    private static SynthSignal HeavyHit(float seconds, float body, ulong seed) =>
        Noise(0.025f, seed).HighPass(2500f).Decay(0.006f)
            .Mix(Noise(seconds, seed + 7).LowPass(900f, 120f).Decay(seconds * 0.2f), 1f)
            .Mix(Tone(Waveform.Sine, seconds, body, body * 0.4f).Decay(seconds * 0.35f), 1.6f)
            .Distort(3f)
            .Echo(0.07f, 0.25f, 2)
            .Normalize(0.95f);

    /// <summary>
    /// The overtones are not whole multiples of the base, which makes the ring metallic rather than
    /// musical, and the higher ones fade sooner. A base of 1760 Hz adds about 2658 and 3995 Hz.
    /// </summary>
    private static SynthSignal Clang(float hz, ulong seed) =>
        Noise(0.04f, seed).HighPass(2000f).Decay(0.01f)
            .Mix(Tone(Waveform.Sine, 0.5f, hz).Decay(0.09f), 0.8f)
            .Mix(Tone(Waveform.Sine, 0.5f, hz * 1.51f).Decay(0.07f), 0.5f)
            .Mix(Tone(Waveform.Sine, 0.5f, hz * 2.27f).Decay(0.05f), 0.35f)
            .Normalize(0.8f);

    /// <summary>
    /// The impact starts at 70% of the hiss, so a 0.21 s slash lands at about 0.147 s.
    /// </summary>
    private static SynthSignal Slash(float seconds, float hiss, ulong seed) =>
        Noise(seconds, seed).HighPass(hiss).Envelope(new Adsr(0.03f, 0.05f, 0.4f, 0.05f))
            .Mix(Punch(0.14f, 1200f, 110f, 2.5f, seed + 3), 1f, seconds * 0.7f)
            .Normalize(0.9f);

    /// <summary>A pained voice: a buzzing tone falling in pitch through a mouth-like filter.</summary>
    private static SynthSignal Cry(float seconds, float hz, float fall, float mouth, ulong seed) =>
        Tone(Waveform.Saw, seconds, hz, hz * fall).LowPass(mouth, mouth * 0.6f)
            .Mix(Tone(Waveform.Triangle, seconds, hz * 2.01f, hz * 2.01f * fall).LowPass(mouth * 1.4f), 0.35f)
            .Mix(Noise(seconds, seed).LowPass(mouth * 1.5f), 0.08f)
            .Envelope(new Adsr(0.02f, seconds * 0.3f, 0.55f, seconds * 0.35f))
            .Distort(1.4f)
            .Normalize(0.8f);

    /// <summary>A shout rising from <paramref name="from"/> to <paramref name="peak"/> and falling to <paramref name="to"/>.</summary>
    private static SynthSignal Shout(float seconds, float from, float peak, float to, float mouth, ulong seed) =>
        Cry(seconds * 0.4f, from, peak / from, mouth, seed)
            .Then(Cry(seconds * 0.6f, peak, to / peak, mouth * 0.9f, seed + 1))
            .Normalize(0.85f);

    /// <summary>A deep announcer's syllables (0 Hz is a pause), with a hall echo.</summary>
    private static SynthSignal Announcer(float[] hz, float[] seconds, ulong seed)
    {
        // A very short silence gives the loop a signal to append to, so the first syllable needs
        // no special case.
        var s = Silence(0.01f);
        for (var i = 0; i < hz.Length; i++)
        {
            // The seconds array is read with the same index as hz, so it must be at least as long.
            s = s.Then(hz[i] <= 0f ? Silence(seconds[i]) : Cry(seconds[i], hz[i], 0.85f, 750f, seed + (ulong)i).Distort(2.2f));
        }

        return s.Echo(0.16f, 0.3f, 3).Normalize(0.9f);
    }

    /// <summary>
    /// Each note is mixed at one over the note count, so larger chords do not get louder: three
    /// notes get a third each. An empty array gives plain silence.
    /// </summary>
    private static SynthSignal Chord(int[] notes, float seconds, Waveform wave = Waveform.Triangle)
    {
        var s = Silence(seconds);
        foreach (var n in notes)
        {
            s = s.Mix(Tone(wave, seconds, NoteHz(n)).Envelope(new Adsr(0.01f, 0.2f, 0.5f, 0.3f)), 1f / notes.Length);
        }

        return s;
    }

    /// <summary>
    /// The filter and echo run after the chord is joined on, so the echo of the last run notes
    /// carries into it.
    /// </summary>
    private static SynthSignal Jingle(int[] run, float step, int[] chord, float hold, Waveform wave = Waveform.Triangle) =>
        Notes(wave, run, step, Adsr.Pluck).Then(Chord(chord, hold, wave)).LowPass(5000f).Echo(0.11f, 0.25f, 2).Normalize(0.75f);

    /// <summary>
    /// A four-bar loop: bass on the beat, a chord per bar, kick and snare (and hats when asked). It ends on the bar
    /// line, so it repeats seamlessly.
    /// </summary>
    private static SynthSignal Music(float bpm, int[] bass, int[][] chords, bool hats, ulong seed)
    {
        var beat = 60f / bpm;
        var bar = beat * 4f;
        var length = bar * bass.Length;
        var bassLine = new List<int>();
        foreach (var root in bass)
        {
            // Four one-beat notes per root fill exactly one bar: 40 becomes 40, 40, 52, 40.
            bassLine.AddRange([root, root, root + 12, root]);
        }

        var s = Notes(Waveform.Saw, bassLine.ToArray(), beat, new Adsr(0.005f, 0.12f, 0.5f, 0.05f)).LowPass(700f).Gain(0.5f);
        for (var b = 0; b < chords.Length; b++)
        {
            s = s.Mix(Chord(chords[b], bar, Waveform.Triangle).LowPass(2500f), 0.35f, b * bar);
        }

        // One instance of each drum serves the whole loop, so Mix must leave its argument
        // unchanged.
        var kick = Tone(Waveform.Sine, 0.18f, 120f, 40f).Decay(0.05f).Distort(2f);
        var snare = Noise(0.14f, seed).HighPass(1500f).Decay(0.035f).Mix(Tone(Waveform.Triangle, 0.1f, 200f, 160f).Decay(0.03f), 0.5f);
        var hat = Noise(0.04f, seed + 1).HighPass(6500f).Decay(0.01f);
        // Rounded because the float division can land just under 16, and a bare cast would then
        // drop the last beat.
        var beats = (int)MathF.Round(length / beat);
        for (var i = 0; i < beats; i++)
        {
            var t = i * beat;
            // Even beats, counted from 0, get the kick and odd beats the quieter snare.
            s = s.Mix(i % 2 == 0 ? kick : snare, i % 2 == 0 ? 0.7f : 0.45f, t);
            if (hats)
            {
                // The hat falls halfway between beats, about 0.21 s after each at 140 beats a
                // minute.
                s = s.Mix(hat, 0.2f, t + (beat / 2f));
            }
        }

        // Fixing the length here holds the loop point whatever the mixed layers leave at the end.
        // Normalizing afterwards measures only the samples that remain.
        return s.WithLength(length).Normalize(0.7f);
    }

    /// <summary>
    /// A repeated name silently replaces the earlier clip instead of throwing.
    /// </summary>
    private void Add(string name, SynthSignal signal) => _clips[name] = signal.ToClip(name);
}
