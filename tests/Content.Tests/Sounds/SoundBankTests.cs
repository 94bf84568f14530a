/*
 * Checks the sound bank's clips by measuring their samples instead of listening to them. Most
 * tests read one shared bank, while the impact test also builds clips directly from an impact
 * weight and a take number. Samples are 16-bit integers in a clip and are turned into floats
 * wherever filters or energies are computed. The limits are relative to a clip's own peak, length
 * or energy where possible, so a change in overall loudness alone seldom breaks them.
 */
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Audio;

namespace BrawlTown.Content.Tests.Sounds;

public class SoundBankTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case; the bank is
    /// built once and only read.
    /// </summary>
    private static readonly SoundBank Bank = new();

    [Fact]
    public void Every_clip_ends_in_near_silence_so_none_stops_on_a_click()
    {
        // The cast to int matters: Math.Abs on the short -32768 throws an overflow. The limit of
        // 40 is about 0.12 % of full scale. Clips of 30 seconds or longer are left out.
        Assert.All(Bank.Clips.Values.Where(c => c.Length < 30f), c => Assert.True(Math.Abs((int)c.Samples[^1]) <= 40, $"{c.Name} ends on {c.Samples[^1]}"));
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 15)]
    public void Typing_is_separate_key_clicks_with_silence_between_not_a_tone(int take, int minClicks)
    {
        var clip = Bank[SoundNames.Numbered(SoundNames.Typing, take)];
        var s = clip.Samples;
        // Loud means above 2 % of the clip's own peak; with a peak of 10000 the floor is 200.
        var floor = s.ToArray().Max(x => Math.Abs((int)x)) / 50;
        var clicks = new List<(int Start, int End)>();
        // Starts at a full second of quiet, so a loud first sample opens a click instead of
        // indexing an empty list below.
        var quietRun = clip.SampleRate;
        for (var i = 0; i < s.Length; i++)
        {
            var loud = Math.Abs((int)s[i]) > floor;
            // A new click needs more than 10 ms of quiet before it, 441 samples at 44100 Hz;
            // shorter dips, such as zero crossings, stay inside the current click.
            if (loud && quietRun > clip.SampleRate / 100)
            {
                clicks.Add((i, i));
            }

            if (loud)
            {
                clicks[^1] = (clicks[^1].Start, i);
                quietRun = 0;
            }
            else
            {
                quietRun++;
            }
        }

        Assert.True(clicks.Count >= minClicks, $"{clicks.Count} clicks");

        // Each click is short, and the loop starts and ends in a gap, so looping adds no buzz.
        Assert.All(clicks, c => Assert.InRange((c.End - c.Start) * 1000f / clip.SampleRate, 0.5f, 20f));
        // The first sample must be quiet and the last loud one must lie more than 10 ms before the
        // end.
        Assert.True(clicks[0].Start > 0 && clicks[^1].End < s.Length - (clip.SampleRate / 100));
    }

    [Fact]
    public void Sounds_heard_often_come_in_several_takes_and_the_heavy_ones_are_marked()
    {
        string[] varied = [SoundNames.Numbered(SoundNames.PunchLight, 1), SoundNames.Numbered(SoundNames.PunchMid, 1), SoundNames.Numbered(SoundNames.PunchHeavy, 1),
            SoundNames.Numbered(SoundNames.HeavyHit, 1), SoundNames.Numbered(SoundNames.SwordHit, 1), SoundNames.Block, SoundNames.Drop, SoundNames.Whoosh,
            SoundNames.Numbered(SoundNames.SwingLight, 1), SoundNames.Numbered(SoundNames.SwingWeapon, 1), SoundNames.Numbered(SoundNames.HurtMale, 1)];
        Assert.All(varied, n => Assert.True(Bank.TakesOf(Bank[n]).Count >= 3, n));
        Assert.Contains(Bank[SoundNames.Drop], Bank.HeavyImpacts);
        Assert.DoesNotContain(Bank[SoundNames.Numbered(SoundNames.PunchLight, 1)], Bank.HeavyImpacts);
        Assert.All(Bank.TakeSets, set => Assert.All(set, c => Assert.Equal(set[0].Family, c.Family)));
    }

    [Fact]
    public void A_landed_blow_has_a_crack_then_a_body_that_falls_while_a_blocked_one_has_no_deep_body()
    {
        foreach (var weight in Enum.GetValues<ImpactWeight>())
        {
            var x = SoundBank.Impact(weight, 1).Samples.ToArray();
            var rate = SoundSynth.DefaultSampleRate;
            var crack = SynthSignal.From(x, rate).HighPass(1500f).HighPass(1500f).Samples.ToArray();
            var body = SynthSignal.From(x, rate).LowPass(200f).LowPass(200f).Samples.ToArray();
            var crackPeakAt = Array.IndexOf(crack, crack.Max());
            Assert.True(crackPeakAt < rate * 0.015f, $"{weight}: the crack leads");
            var bodyPeak = body.Max(MathF.Abs);
            // A clip shorter than 250 ms leaves nothing after the skip; the default of 0 keeps Max
            // from throwing and counts as silence.
            var late = body.Skip((int)(rate * 0.25f)).Select(MathF.Abs).DefaultIfEmpty(0f).Max();
            Assert.True(late < bodyPeak * 0.1f, $"{weight}: the body falls 20 dB within 250 ms");
        }

        var blocked = Bank[SoundNames.Block].Samples.ToArray().Select(s => s / 32767f).ToArray();
        var landed = Bank[SoundNames.Numbered(SoundNames.PunchMid, 1)].Samples.ToArray().Select(s => s / 32767f).ToArray();
        static float Energy(ReadOnlySpan<float> x)
        {
            var e = 0f;
            foreach (var v in x)
            {
                e += v * v;
            }

            return e;
        }

        // Share of the energy below 150 Hz.
        static float Low(float[] x) => Energy(SynthSignal.From(x, SoundSynth.DefaultSampleRate).LowPass(150f).LowPass(150f).Samples) / Energy(x);
        // Each share is divided by the clip's own energy, so the comparison holds even if one clip
        // is louder overall.
        Assert.True(Low(blocked) < Low(landed) * 0.2f, $"blocked {Low(blocked):F3}, landed {Low(landed):F3}");
    }
}
