/*
 * Covers what keeps many sounds at once from overloading the mix: voice caps per clip family, a
 * passing duck of the music, and a limiter on the summed samples. The first three tests go through
 * the fixture's mixer and read the silent backend's voices, so their clips hold only zeros and
 * just family, length and name matter. The last two work on real samples, one by rendering the
 * same voices with and without the limiter, the other by passing a buffer straight to a Limiter.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Audio;

public class MixHeadroomTests
{
    private static SoundClip Family(string family, float seconds = 1f, string name = "clip") =>
        new(name, 1000, new short[(int)(seconds * 1000)], family);

    /// <summary>A full-scale square wave: the worst case for a sum.</summary>
    private static SoundClip Loud(float seconds = 0.5f, int rate = 22050)
    {
        var s = new short[(int)(seconds * rate)];
        for (var i = 0; i < s.Length; i++)
        {
            // The sign flips every 40 samples, so samples 0 to 39 are 30000, 40 to 79 are -30000,
            // and a full wave takes 80.
            s[i] = (i / 40) % 2 == 0 ? (short)30000 : (short)-30000;
        }

        return new SoundClip("loud", rate, s, SoundFamilies.Impact);
    }

    [Fact]
    public void A_capped_family_drops_its_quietest_voice_or_the_new_one_when_that_is_quietest()
    {
        var f = new AudioFixture();
        f.Mixer.SetVoiceCap(SoundFamilies.Impact, 2);
        var source = f.Source("hits");
        var loud = Family(SoundFamilies.Impact, name: "loud");
        var quiet = Family(SoundFamilies.Impact, name: "quiet");
        var other = Family(SoundFamilies.Cry, name: "cry");
        source.PlayOneShot(quiet, 0.2f);
        source.PlayOneShot(loud, 1f);
        source.PlayOneShot(other, 1f);

        // A third impact pushes out the quiet one; cries do not count against impacts.
        source.PlayOneShot(loud, 0.9f);
        // The impacts stood at 0.2 and 1, so the new 0.9 replaces the 0.2. The names are sorted so
        // that the order of the voice list does not matter.
        Assert.Equal(["cry", "loud", "loud"], f.Backend.Voices.Select(v => v.Clip.Name).Order());

        // A new voice quieter than every voice sounding is the one dropped.
        source.PlayOneShot(quiet, 0.1f);
        Assert.Equal(2, f.Backend.Voices.Count(v => v.Clip.Family == SoundFamilies.Impact));
        Assert.DoesNotContain(f.Backend.Voices, v => v.Clip.Name == "quiet");
    }

    [Fact]
    public void Among_equal_voices_the_oldest_goes_first_because_its_tail_has_faded()
    {
        var f = new AudioFixture();
        f.Mixer.SetVoiceCap(SoundFamilies.Whoosh, 2);
        var source = f.Source("swings");
        var first = Family(SoundFamilies.Whoosh, name: "first");
        source.PlayOneShot(first);
        // Six frames make the first voice 0.1 s older than the other two, which start at equal
        // volume in the same frame. Its 1 s clip is still sounding when the third arrives.
        f.Runtime.StepFrames(6);
        source.PlayOneShot(Family(SoundFamilies.Whoosh, name: "second"));
        source.PlayOneShot(Family(SoundFamilies.Whoosh, name: "third"));
        Assert.Equal(["second", "third"], f.Backend.Voices.Select(v => v.Clip.Name).Order());

        // Without a cap every voice plays.
        f.Mixer.SetVoiceCap(SoundFamilies.Whoosh, 0);
        // A cap of 0 means no limit, so this voice joins the two already sounding.
        source.PlayOneShot(first);
        Assert.Equal(3, f.Backend.Voices.Count);
    }

    [Fact]
    public void A_duck_lowers_only_the_music_and_it_comes_back_after_the_hold()
    {
        var f = new AudioFixture();
        var music = Family("", 10f, "music");
        f.Mixer.PlayMusic(music);
        var shot = f.Source("shot", Family(SoundFamilies.Impact, 2f, "hit"));
        shot.Play();
        f.Mixer.DuckMusic(0.5f, 0.1f);
        Assert.Equal(0.5f, f.Backend.Voices.Single(v => v.Clip == music).Volume, 3);
        Assert.Equal(1f, f.Backend.Voices.Single(v => v.Clip.Name == "hit").Volume, 3);

        // Steps past the 0.1 s hold and the whole recovery, with 0.05 s to spare, after which the
        // duck must be exactly 1.
        f.Runtime.StepSeconds(0.1f + AudioMixer.DuckRecoverySeconds + 0.05f);
        Assert.Equal(1f, f.Mixer.MusicDuck);
        Assert.Equal(1f, f.Backend.Voices.Single(v => v.Clip == music).Volume, 3);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void A_sum_that_would_clip_comes_out_under_the_ceiling(int voices)
    {
        var rate = 22050;
        var raw = new MixRenderer(rate, limit: false);
        var limited = new MixRenderer(rate);
        var clip = Loud();
        foreach (var r in new[] { raw, limited })
        {
            r.Upload(clip);
            for (var i = 0; i < voices; i++)
            {
                // The third argument runs 1, 1.01, 1.02 and so on, so the voices are not exact
                // copies, and the pans alternate between left and right.
                var id = r.Play(clip, 1f, 1f + (i * 0.01f), loop: false);
                r.SetPan(id, i % 2 == 0 ? -0.3f : 0.3f);
            }
        }

        // Samples are interleaved left and right, so 22050 floats are 11025 frames, the full 0.5 s
        // of the clip. One render therefore plays each voice to its end.
        var a = new float[rate];
        var b = new float[rate];
        raw.Render(a);
        limited.Render(b);
        // Without this check the ceiling test below could pass on a sum that never needed
        // limiting.
        Assert.True(a.Max(MathF.Abs) > 1.5f, "the fixture must clip without the limiter");
        Assert.True(b.Max(MathF.Abs) <= Limiter.DefaultCeiling + 1e-6f);

        // The mix still carries the sound (not squashed to silence) and its voices end with their clip.
        Assert.True(b.Take(rate / 4).Max(MathF.Abs) > 0.8f);
        limited.Update();
        Assert.Equal(0, limited.VoiceCount);
    }

    [Fact]
    public void The_limiter_leaves_a_quiet_mix_as_it_was_apart_from_its_delay_and_survives_bad_samples()
    {
        var limiter = new Limiter(1000);
        var x = new float[200];
        for (var i = 0; i < 100; i++)
        {
            // Left is a sine at half scale and right is its negative, in alternating slots: 200
            // floats are 100 frames.
            x[2 * i] = MathF.Sin(i * 0.3f) * 0.5f;
            x[(2 * i) + 1] = -x[2 * i];
        }

        var y = (float[])x.Clone();
        // Slots 10 and 12 are the left samples of frames 5 and 6, so the comparison below starts
        // at frame 10, past the damaged ones.
        y[10] = float.NaN;
        y[12] = float.PositiveInfinity;
        limiter.Process(y);
        var d = limiter.LatencyFrames;
        // Input frame i comes out at frame i + d, so the loop stops d frames before the end of the
        // buffer.
        for (var i = 10; i < 100 - d; i++)
        {
            Assert.Equal(x[2 * i], y[2 * (i + d)], 5);
        }

        Assert.All(y, v => Assert.True(float.IsFinite(v)));
    }
}
