/*
 * Exercises FightSounds without a runtime or mixer, by calling Next with a clip and a made-up time
 * in seconds. Next answers with the take, pitch and gain to play, or null when the sound is to be
 * left out. Its answers depend on the seed and on earlier calls, so each test makes its own
 * instance and feeds it rising times.
 */
using BrawlTown.Engine.Audio;

namespace BrawlTown.Game.Tests.Fight;

public class FightSoundsTests
{
    private static SoundClip Clip(string name, string family = SoundFamilies.Impact) => new(name, 1000, new short[100], family);

    private static readonly SoundClip[] Jabs = [Clip("jab1"), Clip("jab2"), Clip("jab3"), Clip("jab4")];
    private static readonly SoundClip[] Pair = [Clip("block1"), Clip("block2")];
    private static readonly SoundClip Super = Clip("super");
    private static readonly SoundClip[] Cries = [Clip("cry1", SoundFamilies.Cry), Clip("cry2", SoundFamilies.Cry)];
    /// <summary>
    /// In the cry family but in none of the lists given to Make, which is what sets it apart from
    /// the cries that may be skipped.
    /// </summary>
    private static readonly SoundClip Death = Clip("death", SoundFamilies.Cry);

    /// <summary>
    /// Jabs, blocks and cries are sets of interchangeable takes, Super is the one heavy blow, and
    /// the cries are passed again as the sounds that follow a blow.
    /// </summary>
    private static FightSounds Make(ulong seed) => new(seed, [Jabs, Pair, Cries], [Super], Cries);

    /// <summary>
    /// The calls are one second apart, so none is dropped as a duplicate. A null answer would throw
    /// here.
    /// </summary>
    private static List<SoundPlay> Plays(FightSounds sounds, SoundClip clip, int count) =>
        Enumerable.Range(0, count).Select(i => sounds.Next(clip, i)!.Value).ToList();

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void A_take_never_repeats_and_every_take_is_heard(int takes)
    {
        // With two takes the rule leaves strict alternation, the tightest case; with four there is
        // a real choice.
        var set = takes == 4 ? Jabs : Pair;
        var plays = Plays(Make(1), set[0], 400);
        for (var i = 1; i < plays.Count; i++)
        {
            Assert.NotSame(plays[i - 1].Clip, plays[i].Clip);
        }

        Assert.Equal(set.ToHashSet(), plays.Select(p => p.Clip).ToHashSet());

        // Any member asks for the same set.
        Assert.Contains(Make(1).Next(set[^1], 0)!.Value.Clip, set);
    }

    [Fact]
    public void Pitch_and_gain_stay_in_range_spread_out_and_repeat_from_the_seed()
    {
        var plays = Plays(Make(9), Jabs[0], 500);
        Assert.All(plays, p =>
        {
            Assert.InRange(p.Pitch, 1f - FightSounds.PitchSpread, 1f + FightSounds.PitchSpread);
            // Gain is a factor, so it is turned into decibels first: 1 gives 0 dB. The small
            // margin absorbs float rounding.
            Assert.InRange(20f * MathF.Log10(p.Gain), -FightSounds.GainSpreadDb - 1e-4f, FightSounds.GainSpreadDb + 1e-4f);
        });

        // Spread over the range, not stuck near 1.
        Assert.True(plays.Max(p => p.Pitch) - plays.Min(p => p.Pitch) > 0.1f);
        // A ratio of 1.4 is about 2.9 dB between the quietest and the loudest play.
        Assert.True(plays.Max(p => p.Gain) / plays.Min(p => p.Gain) > 1.4f);

        Assert.Equal(plays, Plays(Make(9), Jabs[0], 500));
        Assert.NotEqual(plays, Plays(Make(10), Jabs[0], 500));
    }

    /// <summary>
    /// The cases bracket a window per family: a repeated cry is dropped after 0.01 seconds but
    /// plays after 0.05, while a voice is still held at 0.2 and free at 0.6.
    /// </summary>
    [Theory]
    [InlineData(SoundFamilies.Cry, 0.01, false)]
    [InlineData(SoundFamilies.Cry, 0.05, true)]
    [InlineData(SoundFamilies.Voice, 0.2, false)]
    [InlineData(SoundFamilies.Voice, 0.6, true)]
    public void The_same_sound_asked_for_twice_at_once_plays_once(string family, double apart, bool both)
    {
        var death = Clip("death", family);
        var sounds = new FightSounds(2, [], [], []);
        Assert.NotNull(sounds.Next(death, 10));
        Assert.Equal(both, sounds.Next(death, 10 + apart) != null);

        // Other sounds at the same moment are not held back.
        Assert.NotNull(sounds.Next(Super, 10 + apart));
    }

    [Fact]
    public void A_cry_follows_every_heavy_blow_but_only_about_one_light_hit_in_three_and_sits_under_it()
    {
        var sounds = Make(4);
        var afterLight = 0;
        var heard = 0;
        for (var i = 0; i < 600; i++)
        {
            // Blows are one second apart, so a cry is judged by the blow of its own round.
            var t = i * 1.0;
            if (i % 2 == 0)
            {
                sounds.Next(Super, t);
                var cry = sounds.Next(Cries[0], t + 0.01);
                Assert.NotNull(cry);
                // The loudest a cry may get is the top of the gain spread shifted by CryUnderDb,
                // converted from decibels to a factor.
                Assert.True(cry!.Value.Gain < MathF.Pow(10f, (FightSounds.GainSpreadDb + FightSounds.CryUnderDb) / 20f) + 1e-4f);
            }
            else
            {
                sounds.Next(Jabs[0], t);
                afterLight++;
                heard += sounds.Next(Cries[1], t) != null ? 1 : 0;
            }
        }

        // Of 300 light hits, 75 to 126 may bring a cry, which leaves room for chance around one in
        // three.
        Assert.InRange(heard / (float)afterLight, 0.25f, 0.42f);

        // A heavy blow marks itself, a death cry is never skipped.
        Assert.True(sounds.Next(Super, 1000)!.Value.Heavy);
        Assert.All(Enumerable.Range(0, 50), i => Assert.NotNull(sounds.Next(Death, 2000 + i)));
    }
}
