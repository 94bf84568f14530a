/*
 * Checks what the end of a level does: the keys and cash it stores, the page it shows, the
 * advertising calls it makes and the victory effects. Tests build a fight with a chosen scene,
 * level and stored cash, begin it, then either call completion or failure directly or kill the
 * enemies and let a step notice it. Endless levels differ most, since the cash shown on screen and
 * the cash stored are separate sums there. Several tests repeat a trigger on purpose, because an
 * ending must pay and show its page only once.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.Fight;

public class CompletionTests
{
    [Theory]
    [InlineData(1, 3, "level2", 100)]
    [InlineData(1, 15, "level14", 300)]
    [InlineData(1, 17, "level16", 70)] // endless: the reward set on the level manager in the editor
    [InlineData(1, 19, "level18", 200)]
    [InlineData(1, 21, "level20", 200)]
    [InlineData(1, 23, "level22", 300)]
    [InlineData(2, 2, "Storylevel1", 300)]
    [InlineData(3, 4, null, 100)]
    public void Completion_stores_the_key_of_its_scene_and_pays_the_level_score(int scene, int level, string? key, int pay)
    {
        using var f = new FightFixture(new FightSetup { Scene = scene, Level = level, Stored = { [StoreKeys.Cash] = 40 } });
        // A score unlike the fixed rewards, so a payment of 70 can only have come from the level
        // manager.
        f.Levels.levelScore = 70;
        f.Begin();
        f.Gm.LevelComplete();

        Assert.Equal(40 + pay, f.Store.GetInt(StoreKeys.Cash));
        // The tutorial row has no key to look up; that nothing is stored for it is checked in the
        // next test.
        if (key != null)
        {
            Assert.Equal(1, f.Store.GetInt(key));
        }

        Assert.False(f.Gm.isGame);
        Assert.False(f.Active(f.Gm.gamePlayPanel));
        // City, endless and sword levels show the knock-out; story and tutorial the level-complete page at once.
        Assert.Equal(scene == 1 ? 1 : 0, f.Shown("KO"));
        Assert.Equal(scene == 1 ? 0 : 1, f.Shown("LevelComplete"));
        var endless = level is >= 16 and <= 18 && scene == 1;
        // Endless completion called directly leaves the score text empty, because that text is
        // filled at the end of a wave.
        Assert.Equal(endless ? "" : pay.ToString(), f.Gm.levelScoreTxt!.Text);
    }

    [Fact]
    public void Tutorial_completion_stores_no_level_key()
    {
        using var f = new FightFixture(new FightSetup { Scene = 3, Level = 1 });
        f.Begin();
        f.Gm.LevelComplete();
        Assert.False(f.Store.HasKey(StoreKeys.LevelWon(0)));
        Assert.False(f.Store.HasKey(StoreKeys.StoryLevelWon(0)));
    }

    [Fact]
    public void Endless_fifth_wave_shows_cash_plus_250_and_score_250_and_pays_the_level_score()
    {
        using var f = new FightFixture(new FightSetup { Level = 16, Stored = { [StoreKeys.Cash] = 40 } });
        f.Levels.levelScore = 70;
        f.Begin();
        // Two sums come out of the fifth wave. The screen shows 40 + 250 = 290, but the store
        // receives only the level score: 40 + 70 = 110.
        f.Gm.endlessWave = 5;
        f.KillAll();
        f.Step();

        Assert.Equal(250, f.Gm.endlessScore);
        Assert.Equal("290", f.Gm.cashTxt!.Text);
        Assert.Equal("250", f.Gm.levelScoreTxt!.Text);
        Assert.Equal(110, f.Store.GetInt(StoreKeys.Cash));
        Assert.Equal(1, f.Store.GetInt(StoreKeys.LevelWon(15)));
        Assert.Equal(1, f.Shown("KO"));
    }

    [Fact]
    public void Endless_wave_end_shows_the_running_cash_and_the_countdown_once_and_stores_nothing()
    {
        using var f = new FightFixture(new FightSetup { Level = 18, Stored = { [StoreKeys.Cash] = 40 } });
        f.Begin();
        f.Gm.endlessWave = 2;
        f.KillAll();
        // The enemies stay dead for all ten steps, so the wave end could fire again on later ones.
        // The onetime flag holds it to a single run.
        f.Step(10);

        // The second wave brings 100, shown as 40 + 100, while the stored cash stays at 40 until
        // the run ends.
        Assert.Equal("140", f.Gm.cashTxt!.Text);
        Assert.Equal(40, f.Store.GetInt(StoreKeys.Cash));
        Assert.Equal(1, f.Shown("1"));
        Assert.True(f.Active(f.Gm.loadingWaveText));
        Assert.Equal("Loading wave ... 3", f.Gm.loadingWaveText!.GetComponent<BrawlTown.Engine.UI.UiText>()!.Text);
        Assert.True(f.Gm.onetime);
        Assert.Equal(0, f.Shown("KO"));
    }

    /// <summary>
    /// Fails the level and lists the score texts in the order they appear, leaving out repeats in a
    /// row. It watches 1.2 seconds in steps of 0.01, fine enough to catch the values of a fast
    /// count.
    /// </summary>
    private static List<string> FailAndWatchScore(FightFixture f)
    {
        f.Gm.LevelFailed();
        var seen = new List<string>();
        for (var i = 0; i < 120; i++)
        {
            var text = f.Gm.levelFailedScore!.Text;
            if (seen.Count == 0 || seen[^1] != text)
            {
                seen.Add(text);
            }

            f.Runtime.Step(0.01f);
        }
        return seen;
    }

    [Fact]
    public void Endless_failure_in_wave_three_counts_up_to_100_and_pays_100()
    {
        using var f = new FightFixture(new FightSetup { Level = 17, Stored = { [StoreKeys.Cash] = 40 } });
        f.Begin();
        f.Gm.endlessWave = 2;
        f.KillAll();
        f.Step();
        Assert.Equal(100, f.Gm.endlessScore);
        // The third wave is on: enemies are back and the wave end is armed again.
        f.Gm.endlessWave = 3;
        f.Gm.onetime = false;
        f.Group(1).SetActive(true);

        var seen = FailAndWatchScore(f);
        // The full score stands there first, then the count restarts at 1 and doubles. The last
        // step stops at 100 instead of going on to 128.
        Assert.Equal(new[] { "100", "1", "2", "4", "8", "16", "32", "64", "100" }, seen);
        Assert.Equal(140, f.Store.GetInt(StoreKeys.Cash));
        Assert.Equal(1, f.Shown("LevelFailed"));
    }

    [Fact]
    public void Endless_failure_in_wave_one_shows_0_without_counting_and_pays_nothing()
    {
        using var f = new FightFixture(new FightSetup { Level = 17, Stored = { [StoreKeys.Cash] = 40 } });
        f.Begin();
        var seen = FailAndWatchScore(f);
        Assert.Equal(new[] { "0" }, seen);
        // With a score of zero the counting effect is left off, so the text stays at 0 throughout.
        Assert.False(f.Gm.levelFailedScore!.Owner.GetComponent<NumberEffect>()!.Enabled);
        Assert.Equal(40, f.Store.GetInt(StoreKeys.Cash));
    }

    [Fact]
    public void Story_completion_asks_for_the_interstitial_once_and_a_later_failure_asks_for_none()
    {
        using var f = new FightFixture(new FightSetup { Scene = 2, Level = 1 });
        f.Begin();
        // Drops the calls made while the fight was starting, so the list below holds only those of
        // the ending.
        f.Ads!.Calls.Clear();
        f.Gm.LevelComplete();
        f.Gm.LevelComplete();
        f.Gm.LevelFailed();
        // Two completions and a failure lead to a single request, so the first ending uses it up
        // for the fight.
        Assert.Equal(new[] { "Intrestitial_VideoNet_First", "Google_Show_Banner" }, f.Ads.Calls);
        Assert.Contains("adshowLevelComplete", string.Join("\n", f.Runtime.Log.Lines));
    }

    [Fact]
    public void First_failure_asks_for_the_interstitial_and_shows_the_failure_page()
    {
        using var f = FightFixture.City();
        f.Begin();
        f.Ads!.Calls.Clear();
        f.Gm.LevelFailed();
        Assert.Equal(new[] { "Intrestitial_VideoNet_First", "Google_Show_Banner" }, f.Ads.Calls);
        Assert.False(f.Active(f.Gm.gamePlayPanel));
        Assert.True(f.Active(f.Gm.levelFailedPanel));
        Assert.False(f.Active(f.Gm.levelFailedScore!.Owner), "the endless score is not shown in a city level");
    }

    [Fact]
    public void Knock_out_completes_five_seconds_later_outside_story_levels_and_only_once()
    {
        using var f = FightFixture.City(level: 2);
        f.Begin();
        f.Gm.lastMove = true;
        f.Gm.powerHit = true;
        // The fight stops at once, but the completion itself comes five seconds later.
        f.Gm.InvokeLevelComplete();
        Assert.False(f.Gm.isGame);
        // Killing the enemies during the wait is a second reason to complete. It must neither
        // bring the ending forward nor pay the 100 again.
        f.KillAll();
        f.Seconds(4.9f);
        Assert.Equal(0, f.Shown("KO"));
        f.Seconds(0.2f);
        Assert.Equal(1, f.Shown("KO"));
        Assert.Equal(100, f.Store.GetInt(StoreKeys.Cash));
        f.Seconds(3f);
        Assert.Equal(100, f.Store.GetInt(StoreKeys.Cash));
    }

    [Fact]
    public void Knock_out_in_a_story_level_does_nothing()
    {
        using var f = new FightFixture(new FightSetup { Scene = 2, Level = 1 });
        f.Begin();
        f.Gm.InvokeLevelComplete();
        Assert.True(f.Gm.isGame);
        // Longer than the five-second delay, so a completion that had been scheduled would have
        // shown by now.
        f.Seconds(6f);
        Assert.Equal(0, f.Shown("LevelComplete"));
    }

    [Fact]
    public void Victory_brings_two_bursts_of_three_effects_four_and_a_half_seconds_after_completion()
    {
        using var f = FightFixture.City();
        var burst = f.Runtime.CreateTemplate("Burst");
        // With one effect in the list, two bursts of three make six copies.
        f.Gm.VectoryEffects.Add(burst);
        f.Begin();
        f.Gm.LevelComplete();
        f.Seconds(4.4f);
        Assert.Empty(Copies(f));
        f.Seconds(0.2f);
        var copies = Copies(f);
        Assert.Equal(6, copies.Count);
        foreach (var c in copies)
        {
            Assert.Equal(2f, c.Transform.Position.Y, 3);
            // Only a range can be checked for X, whereas the height is fixed at 2.
            Assert.InRange(c.Transform.Position.X, -6f, 3f);
        }
    }

    /// <summary>
    /// Matching the copy suffix keeps the template itself out of the count.
    /// </summary>
    private static List<SceneObject> Copies(FightFixture f) =>
        f.Runtime.Objects.Where(o => o.Name == "Burst" + Runtime.CopySuffix).ToList();
}
