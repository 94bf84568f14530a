using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using static BrawlTown.Engine.Audio.SoundSynth;

namespace BrawlTown.Content.Sounds;

/// <summary>How hard a blow lands; each has its own body, crack and length.</summary>
public enum ImpactWeight
{
    Jab,
    Kick,
    Strong,
    Super,
    KnockDown,
}

/// <summary>What cuts the air.</summary>
public enum SwingWeight
{
    Light,
    Heavy,
    Weapon,
    Throw,
}

public sealed partial class SoundBank
{
    // Per take: body pitch, crack band and crack length move apart so no two takes sound alike.
    private static readonly float[] BodyShift = [1f, 0.75f, 1.3f, 1.15f];
    private static readonly float[] CrackShift = [1f, 1.55f, 0.65f, 0.8f];
    private static readonly float[] LengthShift = [1f, 0.8f, 1.2f, 0.9f];
    private static readonly float[] SwingShift = [1f, 1.9f, 0.5f, 1.4f];
    private static readonly (float From, float To)[] Glide = [(1.3f, 0.8f), (1.5f, 0.75f), (1.2f, 0.85f), (1.4f, 0.7f)];

    // Per take: how much body and how much crack, from a solid thud to a glancing slap.
    private static readonly (float Body, float Crack)[] Balance = [(1f, 1f), (1f, 0.8f), (0.75f, 1.6f), (0.5f, 0.8f)];

    /// <summary>
    /// A blow: a short crack of band-limited noise (the skin, 1-5 kHz) over a body thump that glides down and falls
    /// 20 dB in <c>fall</c> seconds, with a slap in the low mids between them. No saturation; the end fades to silence.
    /// </summary>
    public static SynthSignal Impact(ImpactWeight weight, int take)
    {
        var (bodyHz, fall, crackHz, crackMs, crackGain, slapHz, peak) = weight switch
        {
            ImpactWeight.Jab => (135f, 0.11f, 3000f, 6f, 1.1f, 700f, 0.42f),
            ImpactWeight.Kick => (105f, 0.16f, 2300f, 9f, 1f, 520f, 0.5f),
            ImpactWeight.Strong => (88f, 0.19f, 1900f, 11f, 1f, 430f, 0.56f),
            ImpactWeight.Super => (72f, 0.22f, 1600f, 14f, 0.95f, 360f, 0.62f),
            _ => (64f, 0.2f, 1300f, 10f, 0.7f, 300f, 0.56f),
        };

        var k = (take - 1) % BodyShift.Length;
        var seed = (ulong)(1000 + ((int)weight * 50) + take);
        bodyHz *= BodyShift[k];
        crackHz *= CrackShift[k];
        var crackSeconds = crackMs * LengthShift[k] / 1000f;
        var length = fall * 1.6f;

        // 20 dB is a tenth of the amplitude: 3.32 halvings.
        var body = Tone(Waveform.Sine, length, bodyHz * Glide[k].From, bodyHz * Glide[k].To).Decay(fall / 3.32f)
            .Envelope(new Adsr(0.0015f, 0f, 1f, 0f));
        var sub = Tone(Waveform.Sine, length, bodyHz * 0.75f, bodyHz * 0.5f).Decay(fall / 3.6f).Envelope(new Adsr(0.004f, 0f, 1f, 0f));
        var crack = Noise(crackSeconds * 2.5f, seed).BandPass(crackHz, crackHz * 0.9f).HighPass(900f).Decay(crackSeconds / 2f);
        var slap = Noise(0.08f, seed + 7).BandPass(slapHz, slapHz * 0.8f).Decay(0.018f * LengthShift[k]);
        var s = body.Gain(Balance[k].Body).Mix(sub, Balance[k].Body * (weight >= ImpactWeight.Super ? 0.45f : 0.2f))
            .Mix(slap, k == 3 ? 1.2f : 0.5f)
            .Mix(crack.Normalize(1f), crackGain * 3.2f * Balance[k].Crack);
        if (weight == ImpactWeight.KnockDown)
        {
            // A body meeting the ground: a scuff of grit after the thump.
            s = s.Mix(Noise(0.25f, seed + 11).LowPass(1400f, 300f).Envelope(new Adsr(0.01f, 0.05f, 0.4f, 0.15f)), 0.25f, 0.03f);
        }

        return s.Normalize(peak).FadeOut(0.006f);
    }

    /// <summary>A blade through cloth and flesh: a hiss, a bright crack and a short body.</summary>
    private static SynthSignal SwordHit(int take)
    {
        var seed = (ulong)(1500 + take);
        var hiss = Noise(0.12f, seed).BandPass(2500f * take, 1500f * take).Envelope(new Adsr(0.004f, 0.03f, 0.3f, 0.06f));
        return Impact(ImpactWeight.Kick, take).Gain(0.9f)
            .Mix(hiss, 0.35f)
            .Mix(Noise(0.03f, seed + 3).BandPass(4200f - (300 * take), 2500f).Decay(0.006f).Normalize(1f), 0.5f)
            .Normalize(0.55f).FadeOut(0.006f);
    }

    /// <summary>
    /// A blow stopped by a guard: a dull, hollow knock with a muffled crack and no deep body, shorter than any landed blow.
    /// </summary>
    private static SynthSignal Blocked(int take)
    {
        var seed = (ulong)(1600 + take);
        float[] knocks = [380f, 290f, 500f];
        var knockHz = knocks[(take - 1) % knocks.Length];
        var knock = Noise(0.12f, seed).BandPass(knockHz, 90f).Decay(0.025f).Normalize(1f);
        float[] ring = [1.6f, 2.3f, 1.25f];
        var r = ring[(take - 1) % ring.Length];
        var tock = Tone(Waveform.Triangle, 0.1f, knockHz * r, knockHz * r * 0.88f).Decay(0.018f);
        var muffled = Noise(0.03f, seed + 5).BandPass(knockHz * 3f, 600f).Decay(0.005f).Normalize(1f);
        return knock.Mix(tock, 0.5f).Mix(muffled, 0.45f).HighPass(180f).Normalize(0.4f).FadeOut(0.005f);
    }

    private static SynthSignal KnifeHit(int take)
    {
        var seed = (ulong)(1700 + take);
        return Noise(0.05f, seed).HighPass(3000f).Decay(0.012f)
            .Mix(Tone(Waveform.Sine, 0.22f, 2300f + (200 * take), 1900f + (150 * take)).Decay(0.05f), 0.4f)
            .Mix(Impact(ImpactWeight.Jab, take), 0.8f)
            .Normalize(0.45f).FadeOut(0.008f);
    }

    /// <summary>A ringing blade on blade: inharmonic partials over a bright strike.</summary>
    private static SynthSignal Clang(float hz, ulong seed) =>
        Noise(0.04f, seed).HighPass(2000f).Decay(0.01f)
            .Mix(Tone(Waveform.Sine, 0.5f, hz).Decay(0.09f), 0.8f)
            .Mix(Tone(Waveform.Sine, 0.5f, hz * 1.51f).Decay(0.07f), 0.5f)
            .Mix(Tone(Waveform.Sine, 0.5f, hz * 2.27f).Decay(0.05f), 0.35f)
            .Normalize(0.45f).FadeOut(0.01f);

    /// <summary>Air parted by a fist, a leg or a weapon: band noise whose band sweeps up and back as the limb passes.</summary>
    public static SynthSignal Swing(SwingWeight weight, int take)
    {
        var (seconds, _, highHz, peak) = weight switch
        {
            SwingWeight.Light => (0.16f, 900f, 2600f, 0.2f),
            SwingWeight.Heavy => (0.26f, 500f, 1800f, 0.27f),
            SwingWeight.Weapon => (0.3f, 700f, 3800f, 0.3f),
            _ => (0.34f, 600f, 3200f, 0.24f),
        };

        var k = (take - 1) % LengthShift.Length;
        seconds *= LengthShift[k];
        var seed = (ulong)(1800 + ((int)weight * 20) + take);
        var half = seconds / 2f;
        var centre = highHz * SwingShift[k];
        var rise = Noise(half, seed).BandPass(centre * 0.7f, centre, centre * 0.35f);
        var fallBack = Noise(seconds - half, seed + 1).BandPass(centre, centre * 0.65f, centre * 0.35f);
        var s = rise.Then(fallBack).Envelope(new Adsr(half * 0.9f, half * 0.6f, 0.35f, half * 0.4f));
        if (weight == SwingWeight.Weapon)
        {
            // A blade or a bat sings a little as it passes.
            s = s.Mix(Tone(Waveform.Sine, seconds, 900f * BodyShift[k], 700f * BodyShift[k]).Envelope(new Adsr(half, half * 0.5f, 0.2f, half * 0.4f)), 0.08f);
        }

        return s.Normalize(peak).FadeOut(0.01f);
    }

    /// <summary>
    /// Key clicks with silence between them, never a tone: take 1 is a briefing's run of typing (irregular, about 14
    /// keys a second), take 2 the even ticks of a counting score, take 3 a single key. Runs loop; each starts and
    /// ends in silence so the seam is another gap.
    /// </summary>
    private static SynthSignal TypingClip(int take)
    {
        if (take == 3)
        {
            return KeyClick(3000f, 1).Normalize(0.3f).FadeOut(0.002f);
        }

        var random = new GameRandom((ulong)(1900 + take));
        var length = take == 1 ? 3f : 1.4f;
        var s = Silence(length);
        var t = 0.02f;
        var k = 0;
        while (t < length - 0.06f)
        {
            var click = KeyClick(random.Range(2300f, 3800f), (ulong)(2000 + (take * 100) + k));
            s = s.Mix(click, random.Range(0.7f, 1f), t);
            t += take == 1 ? random.Range(0.05f, 0.11f) : 0.07f;
            k++;
        }

        return s.WithLength(length).Normalize(0.3f);
    }

    /// <summary>One key: a bright tick and the plastic knock of the key bottoming out, 12 ms in all.</summary>
    private static SynthSignal KeyClick(float hz, ulong seed) =>
        Noise(0.012f, seed).BandPass(hz, hz * 0.7f).Decay(0.0018f).Normalize(1f)
            .Mix(Noise(0.012f, seed + 1).BandPass(hz * 0.3f, 300f).Decay(0.003f).Normalize(1f), 0.4f, 0.002f)
            .FadeOut(0.003f);

    private static SynthSignal Chord(int[] notes, float seconds, Waveform wave = Waveform.Triangle)
    {
        var s = Silence(seconds);
        foreach (var n in notes)
        {
            s = s.Mix(Tone(wave, seconds, NoteHz(n)).Envelope(new Adsr(0.01f, 0.2f, 0.5f, 0.3f)), 1f / notes.Length);
        }

        return s;
    }

    private static SynthSignal Jingle(int[] run, float step, int[] chord, float hold, Waveform wave = Waveform.Triangle) =>
        Notes(wave, run, step, Adsr.Pluck).Then(Chord(chord, hold, wave)).LowPass(5000f).Echo(0.11f, 0.25f, 2).Normalize(0.5f).FadeOut(0.05f);
}
