/*
 * Tests small scene components one by one: the level-end chooser, the level-complete page, the
 * map, the closing button, the countdown, the button sprites and the spin. Most cases open a
 * FightFixture, attach the component to an object, then show it or step time and read the result;
 * the last two use a bare Runtime. Methods that are otherwise run by name, such as levelComplete,
 * are looked up through Scheduler.FindOperation and invoked directly. BuildMap has to fill the map
 * before its panel is shown.
 */
using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Fight;

public class WidgetTests
{
    /// <summary>Runs the level-end chooser as the victory clip's event does.</summary>
    private static void LevelEnd(FightFixture f, showlevelComplete chooser)
    {
        // Both pages are hidden first, so a page found active afterwards was opened by this call
        // and not by the one before.
        f.Gm.rateUsPanel!.SetActive(false);
        f.Gm.levelCompletePanel!.SetActive(false);
        Scheduler.FindOperation(typeof(showlevelComplete), "levelComplete")!.Invoke(chooser, null);
    }

    [Fact]
    public void Rate_prompt_comes_every_second_level_end_until_the_player_rates_then_never()
    {
        using var f = FightFixture.City();
        f.Begin();
        var chooser = f.Gm.koObject!.AddComponent<showlevelComplete>();
        var pages = new List<(string Page, int Rate)>();
        for (var i = 0; i < 5; i++)
        {
            // The counter is back at 0 after the fourth end. With the rating stored before the
            // fifth, it must stay there and no longer alternate.
            if (i == 4)
            {
                f.Store.SetInt(StoreKeys.RateDone, 1); // rated on the prompt of the fourth end
            }

            LevelEnd(f, chooser);
            pages.Add((f.Gm.rateUsPanel!.ActiveSelf ? "rate" : "complete", f.Store.GetInt(StoreKeys.Rate)));
        }
        for (var i = 0; i < 3; i++)
        {
            LevelEnd(f, chooser);
            pages.Add((f.Gm.rateUsPanel!.ActiveSelf ? "rate" : "complete", f.Store.GetInt(StoreKeys.Rate)));
        }

        // Each pair is the page shown and the counter after it: the first end raises 0 to 1 and
        // shows the complete page, the second shows the prompt and puts the counter back to 0.
        Assert.Equal(new[]
        {
            ("complete", 1), ("rate", 0), ("complete", 1), ("rate", 0),
            ("complete", 0), ("complete", 0), ("complete", 0), ("complete", 0),
        }, pages);
    }

    [Fact]
    public void Level_end_plays_the_level_complete_jingle_at_the_camera()
    {
        using var f = FightFixture.City();
        f.Begin();
        var chooser = f.Gm.koObject!.AddComponent<showlevelComplete>();
        // Earlier sounds may have left such objects, so the test compares counts and takes the
        // last match as the new one.
        var before = f.Runtime.Objects.Count(o => o.Name == "One shot audio");
        LevelEnd(f, chooser);
        var shot = f.Runtime.Objects.Where(o => o.Name == "One shot audio").ToList();
        Assert.Equal(before + 1, shot.Count);
        Assert.Same(f.Beep, shot[^1].GetComponent<AudioSource>()!.Clip);
    }

    /// <summary>
    /// Levels 1, 4 and 14 go on to the map, while 5, 10, 15, 17 and 19 show an advert and leave the
    /// map closed.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(1, false)]
    [InlineData(14, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(15, true)]
    [InlineData(17, true)]
    [InlineData(19, true)]
    public void Level_complete_page_chooses_the_map_or_an_interstitial_after_one_and_a_half_seconds(int level, bool advert)
    {
        using var f = new FightFixture(new FightSetup { Level = level });
        f.Begin();
        var blocker = f.Runtime.CreateObject("Blocker", f.Gm.levelCompletePanel);
        f.Gm.levelCompletePanel!.AddComponent<levelCompleteAds>(a => a.disableImage = blocker);
        // Calls logged while the fight was set up are dropped, so the list holds just what the
        // page causes.
        f.Ads!.Calls.Clear();
        f.Gm.levelCompletePanel.SetActive(true);
        // The checks at 1.4 s and 1.6 s stand on either side of the 1.5 s delay; until then the
        // blocker stays up.
        f.Seconds(1.4f);
        Assert.Empty(f.Ads.Calls);
        Assert.True(blocker.ActiveSelf);
        f.Seconds(0.2f);
        Assert.False(blocker.ActiveSelf);
        // The order counts as well: the interstitial comes before the banner. In the map case the
        // list must stay empty.
        Assert.Equal(advert ? new[] { "Intrestitial_VideoNet_First", "Google_Show_Banner" } : Array.Empty<string>(), f.Ads.Calls);
        Assert.Equal(!advert, f.Active(f.Gm.mapPanel));
    }

    /// <summary>
    /// Builds a map with five slots, each with a glow, an action image, a badge and a picture. The
    /// sprites carry their level number in their name, so a test can read from the name which level
    /// a slot shows.
    /// </summary>
    private static Map BuildMap(FightFixture f)
    {
        var panel = f.Gm.mapPanel!;
        var map = panel.AddComponent<Map>();
        panel.AddComponent<AudioSource>(a => a.Clip = new SoundClip("path", 8000, new short[8000]));
        for (var i = 0; i < 5; i++)
        {
            var glow = f.Runtime.CreateObject("Glow " + i, panel);
            map.GlowImagies.Add(glow.AddComponent<UiImage>());
            glow.SetActive(false);
            var action = f.Runtime.CreateObject("Action " + i, panel);
            map.ActionImagies.Add(action.AddComponent<UiImage>());
            // This is the action image's first child, which the tests reach with GetChild(0) to
            // see whether the slot is marked.
            f.Runtime.CreateObject("Here", action).SetActive(false);
            map.PlatformImagies.Add(f.Runtime.CreateObject("Badge " + i, panel).AddComponent<UiImage>());
            map.levelImagies.Add(f.Runtime.CreateObject("Picture " + i, panel).AddComponent<UiImage>());
        }
        // Fifteen sprites of each kind cover three maps of five levels, starting at 0, 5 and 10.
        for (var l = 0; l < 15; l++)
        {
            map.levelSprites.Add(new Sprite("level " + l, 1, 1));
            map.actionSprites.Add(new Sprite("action " + l, 1, 1));
        }
        map.platformLockSprite = new Sprite("lock", 1, 1);
        map.platformUnlockSprite = new Sprite("unlock", 1, 1);
        map.pathFillImage = f.Runtime.CreateObject("Path", panel).AddComponent<UiImage>(i => i.FillMethod = UiFillMethod.Horizontal);
        // One path length per slot: slot 2 stands at 0.5 and slot 3 at 0.75.
        map.fillAmounts.AddRange(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f });
        map.wait = 0.5f;
        return map;
    }

    [Fact]
    public void Map_after_city_level_3_marks_slot_3_and_grows_the_path_toward_it_after_the_wait()
    {
        // Levels 1 to 3 are won, under the zero-based keys 0 to 2, so the next slot to play is 3.
        using var f = new FightFixture(new FightSetup { Level = 3, Stored = { [StoreKeys.LevelWon(0)] = 1, [StoreKeys.LevelWon(1)] = 1, [StoreKeys.LevelWon(2)] = 1 } });
        f.Begin();
        var map = BuildMap(f);
        f.Gm.mapPanel!.SetActive(true);
        f.Step();

        Assert.Equal(3, map.index);
        Assert.Equal(new[] { false, false, false, true, false }, map.GlowImagies.Select(g => g.Owner.ActiveSelf));
        Assert.True(map.ActionImagies[3].Owner.GetChild(0).ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "level " + i), map.levelImagies.Select(i => i.Sprite!.Name));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "action " + i), map.ActionImagies.Select(i => i.Sprite!.Name));
        Assert.Equal(new[] { "unlock", "unlock", "unlock", "lock", "lock" }, map.PlatformImagies.Select(i => i.Sprite!.Name));
        // The path opens at the length of slot 2, the level just played, and later grows toward
        // the 0.75 of slot 3.
        Assert.Equal(0.5f, map.pathFillImage!.FillAmount, 3);

        var sound = f.Gm.mapPanel.GetComponent<AudioSource>()!;
        // With a wait of 0.5 s, nothing has moved or sounded at 0.4 s; by 0.6 s the sound is
        // playing.
        f.Seconds(0.4f);
        Assert.Equal(0.5f, map.pathFillImage.FillAmount, 3);
        Assert.False(sound.IsPlaying);
        f.Seconds(0.2f);
        Assert.True(sound.IsPlaying);
        f.Seconds(3f);
        // A range is used because the growth may still be closing in on 0.75, which it must not
        // pass.
        Assert.InRange(map.pathFillImage.FillAmount, 0.7f, 0.75f);
    }

    /// <summary>
    /// The slot is the remainder of the level divided by five, and the map starts at the multiple
    /// of five below it: level 12 gives slot 2 on the map that begins at 10.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 2)]
    [InlineData(12, 10, 2)]
    [InlineData(9, 5, 4)]
    public void Later_maps_show_their_own_five_levels_and_badge_each_by_its_unlock(int level, int first, int index)
    {
        // Just the map's first level is stored as won, under "level5" in the first case, so a
        // single badge unlocks even though the slot in play is further on.
        using var f = new FightFixture(new FightSetup { Level = level, Stored = { ["level" + first] = 1 } });
        f.Begin();
        var map = BuildMap(f);
        f.Gm.mapPanel!.SetActive(true);
        f.Step();
        Assert.Equal(index, map.index);
        Assert.Equal(Enumerable.Range(first, 5).Select(i => "level " + i), map.levelImagies.Select(i => i.Sprite!.Name));
        Assert.Equal(new[] { "unlock", "lock", "lock", "lock", "lock" }, map.PlatformImagies.Select(i => i.Sprite!.Name));
    }

    [Fact]
    public void Closing_button_hides_its_page_and_completes_the_level()
    {
        using var f = new FightFixture(new FightSetup { Scene = 2, Level = 3, Stored = { [StoreKeys.Cash] = 5 } });
        f.Begin();
        var page = f.Runtime.CreateObject("Closing");
        TweenSet.AddPopup(page);
        var button = page.AddComponent<nextBtn>(b => b.panel = page);
        button.NextBtn();
        Assert.Equal(1, f.Store.GetInt(StoreKeys.StoryLevelWon(2)));
        // The 5 stored at the start plus 300 for level 3 make 305. The same total is expected
        // after the second press.
        Assert.Equal(305, f.Store.GetInt(StoreKeys.Cash));

        // Pressed again while the page closes: the level is not completed (and paid) twice.
        f.Step();
        button.NextBtn();
        Assert.Equal(305, f.Store.GetInt(StoreKeys.Cash));
        f.Seconds(0.5f);
        Assert.False(page.ActiveSelf);
    }

    [Fact]
    public void Countdown_number_without_a_next_ends_the_chain_quietly()
    {
        using var f = FightFixture.City();
        var number = f.Runtime.CreateObject("2");
        var script = number.AddComponent<AnimationsScript>();
        // No next object was set, so the step has nothing to show. The number must still hide
        // itself, and StartGame must leave the endless wave at 0.
        Scheduler.FindOperation(typeof(AnimationsScript), "ShowNextObject")!.Invoke(script, null);
        Scheduler.FindOperation(typeof(AnimationsScript), "StartGame")!.Invoke(script, null);
        Assert.False(number.ActiveSelf);
        Assert.Equal(0, f.Gm.endlessWave);
    }

    [Fact]
    public void Button_looks_are_reset_each_time_the_group_shows()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var group = rt.CreateObject("Buttons");
        var images = Enumerable.Range(0, 3).Select(i => rt.CreateObject("B" + i, group).AddComponent<UiImage>()).ToList();
        var normal = new Sprite("normal", 1, 1);
        // The group is hidden before the component is added and a sprite is changed, so the reset
        // under test is the one that showing the group causes.
        group.SetActive(false);
        group.AddComponent<ButtonSpriteChange>(b => { b.sprite = normal; b.ButtonsImages.AddRange(images); });
        images[1].Sprite = new Sprite("picked", 1, 1);
        group.SetActive(true);
        Assert.All(images, i => Assert.Same(normal, i.Sprite));
    }

    [Fact]
    public void Spin_turns_about_the_object_own_axes_by_degrees_per_second()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var coin = rt.CreateObject("Coin");
        coin.AddComponent<rotationScript>(s => s.rot = new Vector3(0, 90, 0));
        // A hundred steps of 0.01 s at 90 degrees a second add up to a quarter turn; the
        // comparison rounds to whole degrees.
        rt.StepSeconds(1f, 0.01f);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, coin.Transform.LocalRotation), 0);
    }
}
