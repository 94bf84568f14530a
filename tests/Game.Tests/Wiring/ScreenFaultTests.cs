/*
 * Builds real game scenes, shows their pages and checks what a player would see and could click.
 * Most tests run on a RealFight fixture for a chosen level, open a page through ShowOnly or play
 * up to it, then read sprites, texts or recorded addresses. The last theory builds every listed
 * scene on a bare Runtime instead and gathers the faults ScreenCheck finds on the first screen and
 * on each page. Stored values and link lists are set before the page opens, except where a test
 * checks that an open page follows a change.
 */
using BrawlTown.Content;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;
using BrawlTown.Game.Tests.Fight;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>The fight's pages as the builders wire them: dead buttons, blank badges, a heading over nothing, a lost plate.</summary>
public class ScreenFaultTests
{
    /// <summary>Shows <paramref name="page"/> alone among the scene's pages and lets it lay out.</summary>
    private static void ShowOnly(Runtime r, SceneObject page, Action step)
    {
        // The page asked for may be hidden here too, so it has to be switched on after this loop.
        foreach (var p in ScreenCheck.Pages(r))
        {
            p.SetActive(false);
        }

        page.SetActive(true);
        // The caller supplies the step, since a RealFight and a bare Runtime are advanced
        // differently.
        for (var i = 0; i < 3; i++)
        {
            step();
        }
    }

    [Fact]
    public void Rate_opens_the_store_page_the_menu_opens()
    {
        using var f = new RealFight(level: 2);
        var opened = new RecordingOpener();
        f.Runtime.AddressOpener = opened;
        ShowOnly(f.Runtime, f.Gm.rateUsPanel!, f.Step);
        Assert.True(f.ClickOnScreen(RealFight.Button(f.Gm.rateUsPanel, "Rate")));
        // Comparing the whole list also proves that one click opens one address.
        Assert.Equal(new[] { MenuScene.StoreAddress + MenuScene.BundleId }, opened.Opened);
        Assert.Equal(1, f.Store.GetInt("ratedone"));
    }

    /// <summary>
    /// The number is the index of the link the page's button must open: pause takes the first,
    /// level complete the second.
    /// </summary>
    public static TheoryData<string, int> MoreGames => new() { { "pause", 0 }, { "level complete", 1 } };

    [Theory]
    [MemberData(nameof(MoreGames))]
    public void More_games_shows_only_with_a_link_to_open(string pageName, int promotion)
    {
        using var f = new RealFight(level: 5); // a level whose complete page is not covered by the map
        var opened = new RecordingOpener();
        f.Runtime.AddressOpener = opened;
        var page = pageName == "pause" ? f.Gm.pausePanel! : f.Gm.levelCompletePanel!;
        var button = page.FindDescendant("More games")!;

        // A build that promotes no games: the shipped settings file fills the links.
        f.Gm.promotionLinks.Clear();
        // The list is emptied before the page opens, so the button has no link from the start.
        ShowOnly(f.Runtime, page, f.Step);
        Assert.False(button.ActiveInHierarchy, "MORE GAMES is shown with no game to open");

        // The links arrive while the page is already open, so the button has to appear without the
        // page being reopened.
        f.Gm.promotionLinks.AddRange(new[] { "https://example.com/first", "https://example.com/second" });
        f.Steps(3);
        f.Steps(120); // the level-complete page's veil lifts after its choice
        Assert.True(button.ActiveInHierarchy, "MORE GAMES stays hidden with games to open");
        Assert.True(f.ClickOnScreen(button.GetComponent<UiButton>()!));
        Assert.Equal(new[] { f.Gm.promotionLinks[promotion] }, opened.Opened);
    }

    public static TheoryData<int> MapLevels => new() { 2, 6, 12 };

    [Theory]
    [MemberData(nameof(MapLevels))]
    public void The_progress_map_shows_a_badge_on_every_level(int level)
    {
        using var f = new RealFight(level);
        // Integer division drops the remainder: level 2 gives 0, level 6 gives 5 and level 12
        // gives 10, so level 12 lies in the chain 11 to 15.
        var first = level / 5 * 5; // the chain of five the map shows: levels first + 1 to first + 5
        f.Store.SetInt("level" + first, 1);
        ShowOnly(f.Runtime, f.Gm.mapPanel!, f.Step);
        var map = f.Gm.mapPanel!.GetComponent<Map>()!;
        Assert.All(map.PlatformImagies, b => Assert.NotNull(b.Sprite));
        Assert.All(map.levelImagies, b => Assert.NotNull(b.Sprite));
        // Badge 0 must carry the unlocked picture and badge 4, the last of the five, the locked
        // one; with both states present, a map that draws all badges alike fails.
        Assert.Same(map.platformUnlockSprite, map.PlatformImagies[0].Sprite);
        Assert.Same(map.platformLockSprite, map.PlatformImagies[4].Sprite);
    }

    /// <summary>
    /// The number in a heading is the place within its kind, not always the level number: level 17
    /// is the second endless arena and level 23 the fifth sword duel.
    /// </summary>
    public static TheoryData<int, string> Headings => new() { { 3, "CITY LEVEL 3" }, { 17, "ENDLESS ARENA 2" }, { 23, "SWORD DUEL 5" } };

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_briefing_names_the_level_by_its_kind_and_place(int level, string heading)
    {
        using var f = new RealFight(level);
        var text = f.Gm.introductionPanel!.FindDescendant("Level")!.GetComponent<UiText>()!;
        Assert.Equal(heading, text.Text);
    }

    /// <summary>
    /// Level 16 is the endless case; 1 and 19 lie on either side of it and must keep the score
    /// hidden.
    /// </summary>
    public static TheoryData<int, bool> FailurePages => new() { { 1, false }, { 19, false }, { 16, true } };

    [Theory]
    [MemberData(nameof(FailurePages))]
    public void The_failure_page_shows_an_endless_score_only_after_an_endless_run(int level, bool shown)
    {
        using var f = new RealFight(level);
        f.StartFight();
        f.Gm.LevelFailed();
        f.Steps(3);
        var score = f.Gm.levelFailedPanel!.FindDescendant("Endless score")!;
        Assert.Equal(shown, score.ActiveInHierarchy);
        // The whole screen is checked as well, so a score heading hidden correctly cannot mask a
        // blank image or dead button beside it.
        var problems = ScreenCheck.Problems(f.Runtime);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_drop_button_keeps_its_round_plate_under_the_weapon_picture()
    {
        using var f = new RealFight(level: 3);
        f.StartFight();
        var drop = f.Gm.weaponDropBtn!;
        var plate = drop.GetComponent<UiImage>()!;
        // The look is taken before the pickup, because the comparison below needs the plate as it
        // was built.
        var (color, radius) = (plate.Color, plate.CornerRadius);
        // Single throws unless exactly one pickup in the level carries a GribScript.
        var bat = f.Gm.levelObject!.FindChild("Pickups")!.Children.Single(p => p.GetComponent<GribScript>() != null);
        f.Gm.grabItem = bat;
        f.Gm.Grib();
        Assert.True(f.RunUntil(() => drop.ActiveSelf, 3f));
        // The weapon picture belongs on the Icon child. The plate stays without a sprite and is
        // drawn by its colour and corner radius alone.
        Assert.Null(plate.Sprite);
        Assert.Equal((color, radius), (plate.Color, plate.CornerRadius));
        Assert.Same(f.Gm.buntIcon_Drop_Icon, drop.FindChild("Icon")!.GetComponent<UiImage>()!.Sprite);
    }

    // ---- the builders' fields, over every built scene ----

    public static TheoryData<int, int> Scenes()
    {
        // Each pair is a scene and the level stored before it loads, so every level becomes a test
        // case of its own.
        var data = new TheoryData<int, int> { { GameScenes.Menu, 0 }, { GameScenes.Tutorial, 1 } };
        for (var level = 1; level <= GameScenes.FightLevelCount; level++)
        {
            data.Add(GameScenes.Fight, level);
        }

        for (var level = 1; level <= GameScenes.StoryLevelCount; level++)
        {
            data.Add(GameScenes.Story, level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_page_of_every_scene_shows_working_buttons_and_pictures(int scene, int level)
    {
        RealFight.Clear();
        var store = new MemorySettingsStore();
        store.SetInt("Level", level);
        var r = new Runtime(new RuntimeOptions { Store = store, Seed = 3, ThrowComponentErrors = true });
        // The window size is set before the scene loads, and the steps below give the first screen
        // time to settle before it is judged.
        UiCanvas.Of(r).SetWindowSize(RealFight.Width, RealFight.Height);
        GameScenes.RegisterAll(r);
        r.LoadSceneNow(scene);
        void Step() => r.Step(RealFight.Frame);
        for (var i = 0; i < 30; i++)
        {
            Step();
        }

        var problems = ScreenCheck.Problems(r).Select(p => "first screen: " + p).ToList();
        foreach (var page in ScreenCheck.Pages(r))
        {
            ShowOnly(r, page, Step);
            // The page name in front tells where a fault was seen. Empty addresses are looked for
            // on hidden objects too, so one of them turns up again under each page.
            problems.AddRange(ScreenCheck.Problems(r).Select(p => page.Name + ": " + p));
        }

        // Clearing comes before the assertion, since a failed assertion throws and would skip it.
        RealFight.Clear();
        var found = problems.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
