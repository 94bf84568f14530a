/*
 * Checks how stored wins become open levels, highlights and the level that gets started. City
 * levels are 1 to 15 and sword levels start at 19; the key "level" plus n opens level n + 2 in
 * either list. Levels 1 and 19 need no key, so the button lists begin one level later than the
 * highlight lists. Tests seed these keys, build a rig, then select levels or call the play
 * function and compare the highlight with the stored Level. Story chapters have their own keys and
 * use a notice in place of a video.
 */
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>The city, sword and story lists: locks, highlights and the level the play button starts.</summary>
public sealed class MenuLevelListTests
{
    /// <summary>
    /// Returns the index of the first active highlight, or -1 if there is none. It cannot notice a
    /// second one, so a count is needed where that matters.
    /// </summary>
    private static int Highlighted(List<UiImage> images) => images.FindIndex(i => i.Owner.ActiveSelf);

    /// <summary>
    /// City buttons carry two lock parts, children 0 and 1, which change together; sword buttons
    /// are checked on child 0.
    /// </summary>
    private static bool LockShown(UiButton button, int child) => button.Owner.GetChild(child).ActiveSelf;

    /// <summary>Plays the chosen city level (or sword level in sword mode) and returns the stored "Level".</summary>
    private static int PlayStored(MenuRig rig, bool sword)
    {
        // Sword mode stays on in this rig afterwards, which is why tests that need both results
        // usually build a second rig for the sword one.
        if (sword)
        {
            rig.Menu.SwordMode();
        }

        rig.Menu.LevelSelectionFunction();
        return rig.Store.GetInt(StoreKeys.Level);
    }

    [Fact]
    public void Fresh_install_opens_only_the_first_city_and_sword_levels()
    {
        var rig = new MenuRig();
        var menu = rig.Menu;
        // There are 15 city levels but 14 lockable buttons, because level 1 is open from the
        // start. Button i is therefore level i + 2, and image i is level i + 1.
        Assert.Equal(14, menu.levelButtons.Count);
        Assert.Equal(15, menu.selectImages.Count);
        Assert.Equal(0, Highlighted(menu.selectImages));
        Assert.Equal(1, menu.selectImages.Count(i => i.Owner.ActiveSelf));
        Assert.Equal(1, menu.currentLevel);
        Assert.All(menu.levelButtons, b => Assert.True(LockShown(b, 0) && LockShown(b, 1)));

        Assert.Equal(0, Highlighted(menu.swordLevelsSelectImgs));
        Assert.All(menu.swordLevelsBtns, b => Assert.True(LockShown(b, 0)));
        Assert.All(menu.storyModeButtons, b => Assert.False(b.Interactable));

        Assert.Equal(1, PlayStored(rig, sword: false));
        Assert.Equal(19, PlayStored(new MenuRig(), sword: true));
    }

    /// <summary>
    /// For { 0, 18, 19, 20, 21 }, key 0 opens city level 2, and keys 18 to 21 open sword levels 20
    /// to 23, so 2 and 23 are chosen. Keys 0 to 13 open the whole city list, up to 15.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 19)]
    [InlineData(new[] { 0 }, 2, 19)]
    [InlineData(new[] { 0, 1, 2 }, 4, 19)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, 15, 19)]
    [InlineData(new[] { 18 }, 1, 20)]
    [InlineData(new[] { 0, 18, 19, 20, 21 }, 2, 23)]
    public void Completed_levels_open_the_next_and_choose_the_highest(int[] completed, int city, int sword)
    {
        var rig = new MenuRig(s =>
        {
            foreach (var n in completed)
            {
                s.SetInt(StoreKeys.LevelWon(n), 1);
            }
        });
        var menu = rig.Menu;
        for (var i = 0; i < menu.levelButtons.Count; i++)
        {
            var open = completed.Contains(i);
            Assert.Equal(!open, LockShown(menu.levelButtons[i], 0));
            Assert.Equal(!open, LockShown(menu.levelButtons[i], 1));
        }

        for (var i = 0; i < menu.swordLevelsBtns.Count; i++)
        {
            // Sword button 0 is level 20, opened by key 18, hence the offset of 18.
            Assert.Equal(!completed.Contains(i + 18), LockShown(menu.swordLevelsBtns[i], 0));
        }

        // Highlights start at the first level of their list: city level 4 is image 3, sword level
        // 23 is image 4.
        Assert.Equal(city - 1, Highlighted(menu.selectImages));
        Assert.Equal(sword - 19, Highlighted(menu.swordLevelsSelectImgs));
        Assert.Equal(city, PlayStored(rig, sword: false));

        var swordRig = new MenuRig(s =>
        {
            foreach (var n in completed)
            {
                s.SetInt(StoreKeys.LevelWon(n), 1);
            }
        });
        Assert.Equal(sword, PlayStored(swordRig, sword: true));
    }

    [Fact]
    public void Choosing_an_open_level_moves_the_highlight_and_a_locked_one_changes_nothing()
    {
        var rig = new MenuRig(s =>
        {
            s.SetInt(StoreKeys.LevelWon(0), 1);
            s.SetInt(StoreKeys.LevelWon(1), 1);
        });
        var menu = rig.Menu;
        // Keys 0 and 1 open levels 2 and 3, so the menu starts with 3 chosen. Picking 2 proves the
        // highlight can move back to a lower level.
        menu.LevelSelect(2);
        Assert.Equal(1, Highlighted(menu.selectImages));
        Assert.Equal(2, menu.currentLevel);

        // No rewarded video exists yet, so a locked level stays locked and the choice stays.
        menu.LevelSelect(7);
        Assert.Equal(1, Highlighted(menu.selectImages));
        Assert.Equal(2, menu.currentLevel);
        // Level 7 would be opened by key 5; asking for it must not write that key.
        Assert.False(rig.Store.HasKey(StoreKeys.LevelWon(5)));

        // Level 21 depends on key 19, which is not set, so the highlight stays on level 19 at
        // index 0.
        menu.Sword_LevelSelect(21);
        Assert.Equal(0, Highlighted(menu.swordLevelsSelectImgs));
        menu.Sword_LevelSelect(19);
        Assert.Equal(0, Highlighted(menu.swordLevelsSelectImgs));
        Assert.Equal(19, PlayStored(rig, sword: true));
    }

    [Fact]
    public void A_watched_video_unlocks_the_requested_level_writes_through_and_makes_it_the_chosen_one()
    {
        var rig = new MenuRig(s => s.SetInt(StoreKeys.LevelWon(0), 1));
        var menu = rig.Menu;
        // Choosing level 1 first puts the highlight away from the newest open level, so its later
        // jump to level 4 must come from the video.
        menu.LevelSelect(1);
        // Level 4 is locked, so this call leaves the choice alone but is remembered as the level
        // OnWatchAd will open.
        menu.LevelSelect(4);
        var flushes = rig.Store.FlushCalls;
        menu.OnWatchAd();
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.LevelWon(2)));
        // Exactly one more flush: the unlock must reach storage at once, without a flush per
        // changed value.
        Assert.Equal(flushes + 1, rig.Store.FlushCalls);
        Assert.False(LockShown(menu.levelButtons[2], 0));

        // The level the player paid a video for is the one highlighted and the one FIGHT starts.
        Assert.Equal(3, Highlighted(menu.selectImages));
        Assert.Equal(4, PlayStored(rig, sword: false));

        var sword = new MenuRig(s => s.SetInt("level18", 1));
        sword.Menu.SwordMode();
        sword.Menu.Sword_LevelSelect(23);
        sword.Menu.OnWatchAd();
        // Level 23 needs key 21 and sits at index 23 - 19 = 4. Levels 21 and 22 stay locked, so a
        // video can leave gaps in the list.
        Assert.Equal(4, Highlighted(sword.Menu.swordLevelsSelectImgs));
        Assert.Equal(23, PlayStored(sword, sword: true));
    }

    /// <summary>Stores with levels opened out of order (by videos): the highlighted level is open and FIGHT starts it.</summary>
    [Theory]
    [InlineData(new[] { 3 }, 5, 19)]
    [InlineData(new[] { 0, 5 }, 7, 19)]
    [InlineData(new[] { 1, 2 }, 4, 19)]
    [InlineData(new[] { 20 }, 1, 22)]
    [InlineData(new[] { 19, 21 }, 1, 23)]
    public void Fight_starts_the_highlighted_level_and_it_is_open(int[] opened, int city, int sword)
    {
        void Prepare(BrawlTown.Engine.Storage.ISettingsStore s)
        {
            foreach (var n in opened)
            {
                s.SetInt("level" + n, 1);
            }
        }

        // The reverse of the key rule: level 7 is open if key 5 is set. Levels 1 and 19 have no
        // key and are handled by the pattern.
        bool Open(int level) => level is 1 or 19 || opened.Contains(level - 2);
        var rig = new MenuRig(Prepare);
        var cityShown = Highlighted(rig.Menu.selectImages) + 1;
        var swordShown = Highlighted(rig.Menu.swordLevelsSelectImgs) + 19;
        Assert.Equal((city, sword), (cityShown, swordShown));
        Assert.True(Open(cityShown) && Open(swordShown));
        Assert.Equal(city, PlayStored(rig, sword: false));
        Assert.Equal(sword, PlayStored(new MenuRig(Prepare), sword: true));
    }

    [Fact]
    public void The_selection_call_chooses_an_open_level_and_refuses_a_locked_one()
    {
        var rig = new MenuRig(s => s.SetInt("level2", 1));
        var menu = rig.Menu;
        // Key 2 opens level 4 and nothing else, so level 3, which needs key 1, is refused.
        Assert.False(menu.SelectLevel(3));
        Assert.True(menu.SelectLevel(1));
        Assert.Equal(0, Highlighted(menu.selectImages));
        Assert.True(menu.SelectLevel(4));
        Assert.Equal(3, Highlighted(menu.selectImages));
        Assert.False(menu.SelectLevel(20));
        // Level numbers pick the list: 20 and 19 go to the sword levels. Accepting 19 must not
        // disturb the city choice, which still starts level 4 below.
        Assert.True(menu.SelectLevel(19));
        Assert.Equal(4, PlayStored(rig, sword: false));
    }

    [Fact]
    public void Story_levels_open_in_order_and_a_locked_one_only_shows_the_notice()
    {
        var rig = new MenuRig(s => s.SetInt(StoreKeys.StoryLevelWon(0), 1));
        var menu = rig.Menu;
        // Chapter 1 has no entry here, so index 0 is chapter 2, opened by winning story level 0,
        // and index 1 is chapter 3.
        var second = menu.storyModeButtons[0];
        Assert.True(second.Interactable);
        Assert.False(second.Owner.GetChild(0).ActiveSelf);
        Assert.True(second.Owner.GetChild(1).ActiveSelf);
        Assert.False(menu.storyModeButtons[1].Interactable);

        rig.EnterMode("StoryMode");
        Assert.True(menu.storyModeLevelsPanel!.ActiveSelf);

        // The locked chapter's cover is what the player can press; it brings the notice, never a video or a load.
        Assert.False(rig.Button(menu.storyModeLevelsPanel, "Chapter3").Click());
        Assert.False(menu.boxPanel!.ActiveSelf);
        var cover = menu.storyModeButtons[1].Owner.GetChild(0).GetComponent<UiButton>()!;
        Assert.True(cover.Click());
        rig.Frame();
        Assert.True(menu.boxPanel.ActiveSelf);
        // No operation means that no scene load was started by pressing the cover.
        Assert.Null(menu.operation);
        rig.Click(menu.boxPanel, "OkButton");
        Assert.False(menu.boxPanel.ActiveSelf);
        Assert.True(menu.storyModeLevelsPanel.ActiveSelf);
    }

    [Fact]
    public void The_city_list_shows_one_highlight_at_a_time_the_focus_ring_or_the_chosen_level()
    {
        var rig = new MenuRig(s => s.SetInt(StoreKeys.LevelWon(0), 1));
        var menu = rig.Menu;
        rig.EnterMode("CityMode");
        rig.Click(menu.carSelectionPanel!, "playbtn");
        rig.Frame();
        var canvas = UiCanvas.Of(rig.Runtime);
        var chosen = menu.selectImages[menu.currentLevel - 1];
        // A mark can be hidden by switching its object off or by making it transparent, so both
        // are tested.
        bool Marked() => chosen.Owner.ActiveInHierarchy && chosen.Rect.Alpha > 0f;
        Assert.True(Marked(), "with the mouse the chosen level is marked");

        // The keys put the ring on a card: the mark waits; on FIGHT the mark shows again.
        var cards = menu.levelButtons.Concat([rig.Button(menu.levelSelectionPanel!, "Level1")]).ToList();
        // Taps Up until the ring reaches a card, at most four times, so the test does not depend
        // on the exact layout and cannot loop forever. The assertion after it fails if no card was
        // reached.
        for (var i = 0; i < 4 && !(canvas.FocusVisible && cards.Contains(canvas.FocusedButton!)); i++)
        {
            rig.Tap(Key.Up);
            rig.Frame();
        }

        Assert.True(canvas.FocusVisible && cards.Contains(canvas.FocusedButton!));
        Assert.False(Marked());
        rig.Tap(Key.Down);
        rig.Frame();
        Assert.Equal("FIGHT", canvas.FocusedButton!.Owner.GetComponentInChildren<UiText>()!.Text);
        Assert.True(Marked());
    }

    [Fact]
    public void The_city_list_scrolls_itself_to_the_chosen_level_until_touched()
    {
        var rig = new MenuRig(s =>
        {
            // Keys 0 to 9 open levels 2 to 11, so level 11 is chosen and its position is
            // values[10].
            for (var n = 0; n < 10; n++)
            {
                s.SetInt(StoreKeys.LevelWon(n), 1);
            }
        });
        var menu = rig.Menu;
        rig.EnterMode("CityMode");
        rig.Click(menu.carSelectionPanel!, "playbtn");
        Assert.True(menu.levelSelectionPanel!.ActiveSelf);
        var auto = menu.levelSelectionPanel.GetComponent<levelSelection>()!;
        var target = auto.values[menu.currentLevel - 1];
        Assert.Equal(11, menu.currentLevel);
        // The target has to lie well away from the start and from the 0.1 set later, or the checks
        // on movement would prove little.
        Assert.True(target > 0.3f);

        rig.Frames(60);
        var halfway = auto.scrollbar!.Value;
        // After 60 frames the bar must have left the start without having arrived, which rules out
        // both a jump and a standstill.
        Assert.InRange(halfway, 0.05f, target - 0.001f);
        rig.Frames(400);
        // Compared without tolerance: the scroll has to end on the target value itself, since
        // merely approaching it would never count as arrived.
        Assert.Equal(target, auto.scrollbar.Value);

        // Once arrived it lets go: the player's own scrolling stays.
        auto.scrollbar.Value = 0.1f;
        rig.Frames(10);
        Assert.Equal(0.1f, auto.scrollbar.Value);
    }

    [Fact]
    public void Touching_the_city_list_stops_the_automatic_scrolling_at_once()
    {
        var rig = new MenuRig(s =>
        {
            // Twelve wins choose level 13, far down the list, so that 20 frames after opening the
            // automatic scroll is still under way when the touch comes.
            for (var n = 0; n < 12; n++)
            {
                s.SetInt(StoreKeys.LevelWon(n), 1);
            }
        });
        var menu = rig.Menu;
        rig.EnterMode("CityMode");
        rig.Click(menu.carSelectionPanel!, "playbtn");
        rig.Frames(20);
        var list = menu.levelSelectionPanel!.FindDescendant("LevelList")!.GetComponent<UiRect>()!;
        // Press and release are sent in separate frames so that the canvas sees the button go down
        // and then up.
        rig.Frame(i => { i.PointerPosition = list.ScreenBox.Center; i.SetMouseButton(BrawlTown.Engine.Input.MouseButton.Left, true); });
        rig.Frame(i => i.SetMouseButton(BrawlTown.Engine.Input.MouseButton.Left, false));
        var bar = menu.levelSelectionPanel.GetComponent<levelSelection>()!.scrollbar!;
        // Read after the release, so the value covers any movement from the touch itself; from
        // here on the bar must stand still.
        var held = bar.Value;
        rig.Frames(30);
        Assert.Equal(held, bar.Value);
    }
}
