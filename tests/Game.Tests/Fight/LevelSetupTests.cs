/*
 * Checks what a fight level gives the player from its number: clock, waves, reward, mode, briefing
 * text and start point, and then the three texts that change by themselves, which are the typed
 * briefing, the counting score and the wave caption. Level tests write marker values into the
 * level manager first, take one step so that the setup runs, and compare what was overwritten and
 * what was kept. The score tests need no fight and build a bare runtime with a text, a sound and
 * the counting component. Because setup happens in the first step, everything a test prepares has
 * to be in place before it.
 */
using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Fight;

public class LevelSetupTests
{
    // Editor values of the level manager; rows that set nothing keep them.
    private const int EditorTime = 11, EditorWaves = 22, EditorScore = 33;
    /// <summary>
    /// Not the text of a real level, so finding it after setup proves that the level left the
    /// briefing alone.
    /// </summary>
    private const string Editor = "editor briefing";

    /// <summary>
    /// The columns are level, time, waves, score, briefing, endless and sword. The written rows
    /// cover levels 1 to 11 and 19 to 25, and the two loops add 12 to 18, which makes 25 rows.
    /// </summary>
    public static TheoryData<int, int, int, int, string, bool, bool> CityRows()
    {
        var rows = new TheoryData<int, int, int, int, string, bool, bool>
        {
            { 1, 180, 1, 100, LevelManager.B1, false, false },
            { 2, 200, 1, 100, LevelManager.B2, false, false },
            { 3, 200, 1, 100, LevelManager.B3, false, false },
            { 4, 150, 2, 200, LevelManager.B4, false, false },
            { 5, 200, 2, 200, LevelManager.B5, false, false },
            { 6, 200, 2, 200, LevelManager.B6, false, false },
            { 7, 200, 2, 200, LevelManager.B7, false, false },
            { 8, 200, 2, 200, LevelManager.B8, false, false },
            { 9, 300, 1, 300, LevelManager.B8, false, false },
            { 10, 300, 2, 300, LevelManager.B8, false, false },
            { 11, 300, 3, 300, LevelManager.B8, false, false },
            { 19, 180, 1, 200, LevelManager.BS, false, true },
            { 20, 180, 1, 200, LevelManager.BS, false, true },
            { 21, 180, 2, 200, LevelManager.BS, false, true },
            { 22, 180, 2, 300, LevelManager.BS, false, true },
            { 23, 180, 2, 300, LevelManager.BS, false, true },
            { 24, EditorTime, EditorWaves, EditorScore, Editor, false, false },
            { 25, EditorTime, EditorWaves, EditorScore, Editor, false, false },
        };
        // Levels 12 to 15 share the values of level 9: 300 on the clock, 1 wave and a reward of
        // 300.
        for (var l = 12; l <= 15; l++)
        {
            rows.Add(l, 300, 1, 300, LevelManager.B8, false, false);
        }

        // Endless levels change only the briefing and the mode flag; clock, waves and reward keep
        // the editor values.
        for (var l = 16; l <= 18; l++)
        {
            rows.Add(l, EditorTime, EditorWaves, EditorScore, LevelManager.BE, true, false);
        }

        return rows;
    }

    /// <summary>
    /// The markers are written after the fixture is built and before any step, so the setup in the
    /// caller's first step runs over them. Stepping in here would hide which values a level sets.
    /// The caller owns the fixture and disposes it.
    /// </summary>
    private static FightFixture Fight(int scene, int level, int fighter = 0)
    {
        var f = new FightFixture(new FightSetup { Scene = scene, Level = level, Stored = { [StoreKeys.SelectedFighter] = fighter } });
        f.Levels.time = EditorTime;
        f.Levels.waves = EditorWaves;
        f.Levels.levelScore = EditorScore;
        f.Levels.mainString = Editor;
        return f;
    }

    [Theory]
    [MemberData(nameof(CityRows))]
    public void City_table_sets_clock_waves_reward_mode_and_briefing(int level, int time, int waves, int score, string briefing, bool endless, bool sword)
    {
        using var f = Fight(1, level);
        f.Step();
        Assert.Equal(time, f.Levels.time);
        Assert.Equal(time, f.Gm.time);
        Assert.Equal(waves, f.Levels.waves);
        Assert.Equal(score, f.Levels.levelScore);
        Assert.Equal(briefing, f.Levels.mainString);
        Assert.Equal(endless, f.Gm.endless);
        Assert.Equal(sword, f.Gm.isSword);
        // Level numbers start at 1 and the list at 0, so level 19 must pick entry 18.
        Assert.Same(f.Levels.levels[level - 1], f.Gm.levelObject);
        Assert.True(f.Gm.levelObject!.ActiveSelf);
        // Counting the active levels catches a neighbour left switched on, which the check of the
        // chosen level alone would miss.
        Assert.Equal(1, f.Levels.levels.Count(l => l.ActiveSelf));
    }

    /// <summary>
    /// Level 4 is the last one with its own reward and waves, and level 5 the first that keeps the
    /// editor's, so the rows stand on both sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 10)]
    [InlineData(4, 300, 10)]
    [InlineData(5, EditorScore, EditorWaves)]
    public void Story_table_sets_reward_and_waves_of_levels_1_to_4_and_types_no_briefing(int level, int score, int waves)
    {
        using var f = Fight(2, level);
        // Several frames instead of one give a typing that started by mistake time to show a
        // character and move the index.
        f.Step(5);
        Assert.Equal(score, f.Levels.levelScore);
        Assert.Equal(waves, f.Levels.waves);
        Assert.Equal(EditorTime, f.Levels.time);
        Assert.Equal(Editor, f.Levels.mainString);
        Assert.Equal("", f.Gm.introductionTxt!.Text);
        Assert.Equal(0, f.Levels.stringIndex);
    }

    [Fact]
    public void Tutorial_sets_up_its_one_level_whatever_the_stored_level()
    {
        // Level 7 is stored on purpose: using it as an index would give entry 6, while the
        // tutorial must take entry 0.
        using var f = Fight(3, 7);
        f.Step();
        Assert.Same(f.Levels.levels[0], f.Gm.levelObject);
        Assert.Equal((180, 1, 100), (f.Levels.time, f.Levels.waves, f.Levels.levelScore));
        Assert.Equal(LevelManager.BT, f.Levels.mainString);
    }

    [Fact]
    public void The_chosen_fighter_is_copied_at_the_level_start_point()
    {
        using var f = new FightFixture(new FightSetup { Level = 2, Stored = { [StoreKeys.SelectedFighter] = 1 } });
        var second = f.Runtime.CreateTemplate("Second fighter");
        second.Tag = "Player";
        // The stored fighter number 1 is an index into this list, so the new template has to be
        // its second entry and be there before the step that makes the copy.
        f.Gm.players.Add(second);
        // The start point is the first child of the level object, here of level 2 at index 1.
        // Reordering those children would move the player's start.
        var start = f.Levels.levels[1].GetChild(0).Transform;
        start.Position = new Vector3(3, 0, -4);
        start.Rotation = Rotations.Yaw(90);
        f.Step();
        Assert.Equal("Second fighter" + Runtime.CopySuffix, f.Gm.player!.Name);
        Assert.Equal(new Vector3(3, 0, -4), f.Gm.player.Transform.Position);
        Assert.Equal(1, f.Gm.characterIndex);
    }

    [Fact]
    public void Briefing_of_n_characters_takes_n_plus_1_steps_one_a_frame_in_real_time_with_its_sound()
    {
        using var f = Fight(1, 3);
        f.Runtime.Time.TimeScale = 0f; // typing ignores the game's time scale
        var text = f.Gm.introductionTxt!;
        var sound = text.Owner.GetComponent<AudioSource>()!;
        var shown = new List<string>();
        var playing = new List<bool>();
        f.Step(); // fight start begins the typing
        // The limit of 1000 frames turns a typing that never ends into a failed check instead of a
        // test that hangs.
        while (!f.Levels.t && shown.Count < 1000)
        {
            f.Step();
            shown.Add(text.Text);
            playing.Add(sound.IsPlaying);
        }

        var brief = LevelManager.B3;
        Assert.Equal(brief.Length + 1, shown.Count);
        // The first step shows the empty text and each later one a character more: a briefing
        // "abc" would give "", "a", "ab", "abc", four texts for three characters.
        Assert.Equal(Enumerable.Range(0, brief.Length + 1).Select(n => brief[..n]), shown);
        Assert.False(playing[0]);
        // The sound is silent on the empty text, plays while 1 to n - 1 characters show, and is
        // off again once the last one is there.
        Assert.All(playing.Skip(1).Take(brief.Length - 1), Assert.True);
        Assert.False(sound.IsPlaying);
        Assert.True(f.Levels.x);

        // Further frames must neither add to the text nor move the index, which rests at one past
        // the length.
        f.Step(10);
        Assert.Equal(brief, text.Text);
        Assert.Equal(brief.Length + 1, f.Levels.stringIndex);
    }

    /// <summary>
    /// The number doubles until the next doubling would reach or pass the target, and then the
    /// target itself is shown: for 5 it goes 1, 2, 4 and then 5 instead of 8. Zero and negative
    /// targets show 1 and end on 0.
    /// </summary>
    [Theory]
    [InlineData("100", new[] { 1, 2, 4, 8, 16, 32, 64, 100 })]
    [InlineData("5", new[] { 1, 2, 4, 5 })]
    [InlineData("1", new[] { 1 })]
    [InlineData("0", new[] { 1, 0 })]
    [InlineData("-3", new[] { 1, 0 })]
    public void Counting_score_doubles_from_1_every_0_07_s_and_ends_on_its_number(string start, int[] sequence)
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var obj = rt.CreateObject("Score");
        // The target is read from the text itself, so it must be set before the counting component
        // is added.
        var text = obj.AddComponent<UiText>(t => t.Text = start);
        // The clip loops so that it cannot run out by itself; a stop then comes from the counting.
        var sound = obj.AddComponent<AudioSource>(a => { a.Clip = new SoundClip("count", 8000, new short[8000]); a.Loop = true; });
        obj.AddComponent<NumberEffect>();
        sound.Play();

        var seen = new List<(string Text, double At)>();
        // 150 frames of 0.01 s are 1.5 s, well beyond the longest row, whose 8 numbers need about
        // 0.5 s.
        for (var i = 0; i < 150; i++)
        {
            rt.Step(0.01f);
            if (seen.Count == 0 || seen[^1].Text != text.Text)
            {
                seen.Add((text.Text, rt.Time.Now));
            }
        }

        // The watch above records only changes of the text, so equal neighbours in the expected
        // numbers are folded into one as well.
        var distinct = sequence.Select(n => n.ToString()).Where((s, i) => i == 0 || s != sequence[i - 1].ToString());
        Assert.Equal(distinct, seen.Select(s => s.Text));
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.InRange(seen[i].At - seen[i - 1].At, 0.065, 0.081); // 0.07 s, to the 0.01 s frame
        }
    }

    [Fact]
    public void Counting_sound_stops_half_a_second_after_the_first_doubling_that_did_not_finish()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var obj = rt.CreateObject("Score");
        // 1000 takes ten changes of 0.07 s, about 0.7 s, so the sound has to stop while the number
        // is still counting.
        obj.AddComponent<UiText>(t => t.Text = "1000");
        var sound = obj.AddComponent<AudioSource>(a => { a.Clip = new SoundClip("count", 8000, new short[8000]); a.Loop = true; });
        obj.AddComponent<NumberEffect>();
        sound.Play();
        // The stop is due about 0.07 + 0.5 = 0.57 s after the start, between the two looks at 0.55
        // s and 0.60 s.
        rt.StepSeconds(0.55f, 0.01f);
        Assert.True(sound.IsPlaying);
        rt.StepSeconds(0.05f, 0.01f);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Wave_caption_names_the_wave_about_to_start_each_time_it_shows()
    {
        using var f = new FightFixture(new FightSetup { Level = 16 });
        f.Step();
        var caption = f.Gm.loadingWaveText!;
        var text = caption.GetComponent<UiText>()!;
        caption.SetActive(true);
        Assert.Equal("Loading wave ... 1", text.Text);
        // The caption is written when it is shown, so it must be hidden and shown again to pick up
        // the new wave number. The counter holds waves already started, hence 3 gives "4".
        caption.SetActive(false);
        f.Gm.endlessWave = 3;
        caption.SetActive(true);
        Assert.Equal("Loading wave ... 4", text.Text);
    }
}
