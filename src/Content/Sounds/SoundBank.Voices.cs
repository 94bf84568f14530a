using BrawlTown.Engine.Audio;
using static BrawlTown.Engine.Audio.SoundSynth;

namespace BrawlTown.Content.Sounds;

/// <summary>The announcer's syllables.</summary>
public enum Syllable
{
    Pause,
    Kay,
    Oh,
    You,
    Win,
}

public sealed partial class SoundBank
{
    private static readonly Dictionary<string, (float F1, float F2, float F3)> Vowels = new(StringComparer.Ordinal)
    {
        ["ah"] = (730f, 1090f, 2440f),
        ["oh"] = (570f, 840f, 2410f),
        ["uh"] = (640f, 1190f, 2390f),
        ["eh"] = (530f, 1840f, 2480f),
        ["ee"] = (300f, 2250f, 3000f),
        ["oo"] = (320f, 870f, 2240f),
        ["ih"] = (400f, 1900f, 2550f),
        ["nn"] = (250f, 1400f, 2300f),
    };

    /// <summary>
    /// A voiced sound: a buzzing source gliding from <paramref name="f0Start"/> to <paramref name="f0End"/> Hz through
    /// three resonances of the mouth (formants) that move from one vowel to another, with <paramref name="breath"/>
    /// of breath noise through the same mouth. <paramref name="mouth"/> scales the formants (1.17 for a woman's voice).
    /// </summary>
    public static SynthSignal Voiced(float seconds, float f0Start, float f0End, string from, string to, float breath, ulong seed, float mouth = 1f)
    {
        var a = Vowels[from];
        var b = Vowels[to];
        var buzz = Tone(Waveform.Saw, seconds, f0Start, f0End).Mix(Tone(Waveform.Sine, seconds, f0Start, f0End), 0.5f);
        var source = buzz.Mix(Noise(seconds, seed), breath);
        return source.BandPass(a.F1 * mouth, b.F1 * mouth, 90f)
            .Mix(source.BandPass(a.F2 * mouth, b.F2 * mouth, 130f), 0.55f)
            .Mix(source.BandPass(a.F3 * mouth, b.F3 * mouth, 180f), 0.3f);
    }

    /// <summary>
    /// A pained grunt: a breathy "uh" forced out by a blow, pitch jumping up and collapsing, short; each take another
    /// pitch, vowel and length.
    /// </summary>
    private static SynthSignal Cry(int take, bool female)
    {
        float[] male = [175f, 140f, 215f, 120f];
        float[] femaleHz = [360f, 320f, 400f, 340f];
        string[] start = ["uh", "ah", "eh", "oo"];
        string[] end = ["ah", "ee", "ih", "uh"];
        var k = (take - 1) % 4;
        var hz = female ? femaleHz[k] : male[k];
        var seconds = (female ? 0.24f : 0.26f) + (0.04f * k);
        var seed = (ulong)((female ? 2200 : 2100) + take);
        float[] breath = [0.45f, 0.2f, 0.7f, 0.3f];
        var grunt = Voiced(seconds, hz * 1.25f, hz * 0.7f, start[k], end[k], breath[k], seed, female ? 1.17f : 1f)
            .Envelope(new Adsr(0.012f, seconds * 0.25f, 0.5f, seconds * 0.45f));

        // The breath pushed out first.
        var push = Noise(0.05f, seed + 9).BandPass(1500f * (female ? 1.17f : 1f), 1200f).Envelope(new Adsr(0.01f, 0.02f, 0.4f, 0.02f));
        return push.Mix(grunt, 1f, 0.02f).Normalize(0.22f).FadeOut(0.02f);
    }

    /// <summary>A long falling moan that runs out of breath.</summary>
    private static SynthSignal DeathCry(float hz, bool female, ulong seed) =>
        Voiced(0.95f, hz * 1.3f, hz * 0.55f, "ah", "oh", 0.5f, seed, female ? 1.17f : 1f)
            .Envelope(new Adsr(0.03f, 0.3f, 0.6f, 0.5f)).Normalize(0.28f).FadeOut(0.05f);

    /// <summary>A fighter's shout: "h" breath, then the vowel rising from <paramref name="from"/> to <paramref name="peak"/> Hz and falling to <paramref name="to"/>.</summary>
    private static SynthSignal Shout(float seconds, float from, float peak, float to, string vowel, ulong seed)
    {
        var mouth = from > 260f ? 1.17f : 1f;
        var h = Noise(0.06f, seed).BandPass(1200f * mouth, 1500f).Envelope(new Adsr(0.01f, 0.03f, 0.5f, 0.02f));
        var rise = Voiced(seconds * 0.35f, from, peak, "eh", vowel, 0.25f, seed + 1, mouth);
        var hold = Voiced(seconds * 0.65f, peak, to, vowel, vowel, 0.3f, seed + 2, mouth);
        return h.Gain(0.5f).Then(rise.Then(hold).Envelope(new Adsr(0.03f, seconds * 0.3f, 0.75f, seconds * 0.35f)))
            .Normalize(0.32f).FadeOut(0.03f);
    }

    /// <summary>
    /// The announcer: a deep, steady, clear voice spelling out whole words in a hall, unlike any cry (low, slow, no
    /// breath, sharp consonants).
    /// </summary>
    private static SynthSignal Announcer(Syllable[] syllables, ulong seed)
    {
        var s = Silence(0.01f);
        var n = 0UL;
        foreach (var syllable in syllables)
        {
            n++;
            s = s.Then(syllable switch
            {
                Syllable.Kay => Consonant(0.03f, 2600f, seed + n).Then(Voiced(0.3f, 118f, 112f, "eh", "ee", 0.04f, seed + n + 20).Envelope(new Adsr(0.02f, 0.1f, 0.85f, 0.08f))),
                Syllable.Oh => Voiced(0.5f, 122f, 98f, "oh", "oo", 0.04f, seed + n).Envelope(new Adsr(0.03f, 0.15f, 0.8f, 0.2f)),
                Syllable.You => Voiced(0.22f, 110f, 118f, "ee", "oo", 0.04f, seed + n).Envelope(new Adsr(0.03f, 0.05f, 0.85f, 0.05f)),
                Syllable.Win => Voiced(0.34f, 125f, 100f, "oo", "ih", 0.04f, seed + n).Then(Voiced(0.18f, 100f, 92f, "nn", "nn", 0f, seed + n + 20).LowPass(600f).Gain(0.7f))
                    .Envelope(new Adsr(0.03f, 0.1f, 0.85f, 0.12f)),
                _ => Silence(0.14f),
            });
        }

        return s.Echo(0.16f, 0.28f, 3).Normalize(0.5f).FadeOut(0.05f);
    }

    private static SynthSignal Consonant(float seconds, float hz, ulong seed) =>
        Noise(seconds, seed).BandPass(hz, hz).Decay(seconds / 3f).Normalize(0.6f);
}
