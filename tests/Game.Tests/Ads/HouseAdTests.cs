/*
 * Covers the game's own promotion cards and links, which work without an ad network. The first
 * tests put plain objects in place of cards and use Shown to find which one is active as the
 * rotating components draw from the runtime's seed. The later ones use the real menu and fights to
 * check which configured game each button opens, recorded by an address opener instead of reaching
 * a browser. Because draws depend on the seed, changing how many random numbers are taken can
 * alter the expected sequences.
 */
using BrawlTown.Content.Advertising;
using BrawlTown.Engine.Core;
using BrawlTown.Game.Tests.Fight;
using BrawlTown.Game.Tests.Frontend;

namespace BrawlTown.Game.Tests.Ads;

public class HouseAdTests
{
    private static (Runtime R, List<SceneObject> Cards) Cards(int count, ulong seed = 3)
    {
        var r = new Runtime(new RuntimeOptions { Seed = seed, ThrowComponentErrors = true });
        var cards = Enumerable.Range(0, count).Select(i => r.CreateObject("Card " + i)).ToList();
        return (r, cards);
    }

    /// <summary>
    /// Gives the index of the active card, or -1 when none or more than one is active, so a result
    /// of 0 or above also proves that a single card is up.
    /// </summary>
    private static int Shown(List<SceneObject> cards) => cards.Count(c => c.ActiveSelf) == 1 ? cards.FindIndex(c => c.ActiveSelf) : -1;

    /// <summary>The card on show after each of <paramref name="draws"/> periods, from activation on.</summary>
    private static string Rotation(ulong seed, float period, Func<Runtime, List<SceneObject>, Component> add, int draws)
    {
        var (r, cards) = Cards(4, seed);
        add(r, cards);
        var seen = "";
        for (var i = 0; i < draws; i++)
        {
            // Reading comes before stepping, so the first character is the draw made on
            // activation. With four cards each index is one digit, and a bad state adds "-1",
            // which the caller detects by its minus sign.
            seen += Shown(cards);
            r.StepSeconds(period);
        }

        return seen;
    }

    [Fact]
    public void Rotating_cards_show_one_card_at_once_and_draw_again_each_period_from_the_run_seed()
    {
        LocalAds Local(Runtime r, List<SceneObject> cards) => r.CreateObject("Local").AddComponent<LocalAds>(a => a.ads.AddRange(cards));
        var first = Rotation(9, LocalAds.Period, Local, 12);
        Assert.DoesNotContain('-', first);
        Assert.Equal(first, Rotation(9, LocalAds.Period, Local, 12));
        Assert.NotEqual(first, Rotation(10, LocalAds.Period, Local, 12));
        Assert.True(first.Distinct().Count() > 1);

        // Between draws the card stays.
        var (r, cards) = Cards(4, 9);
        r.CreateObject("Local").AddComponent<LocalAds>(a => a.ads.AddRange(cards));
        var at = Shown(cards);
        // Stopping 0.2 s short of the period keeps the step clear of the next draw.
        r.StepSeconds(LocalAds.Period - 0.2f);
        Assert.Equal(at, Shown(cards));
    }

    [Fact]
    public void A_single_card_always_shows_and_reactivating_restarts_the_cycle_with_a_draw_at_once()
    {
        var (r, cards) = Cards(1);
        r.CreateObject("Local").AddComponent<LocalAds>(a => a.ads.AddRange(cards));
        r.StepSeconds(12f);
        Assert.Equal(0, Shown(cards));

        var (r2, four) = Cards(4);
        var rotating = r2.CreateObject("Local");
        rotating.AddComponent<LocalAds>(a => a.ads.AddRange(four));
        r2.StepSeconds(3f);
        rotating.SetActive(false);
        // The cards are switched off by hand because the test needs an empty start: any card seen
        // later must come from a new draw.
        four.ForEach(c => c.SetActive(false));
        r2.StepSeconds(6f);
        Assert.Equal(-1, Shown(four));
        rotating.SetActive(true);
        // No time is stepped between reactivation and this check, so the draw has to happen inside
        // SetActive.
        Assert.NotEqual(-1, Shown(four));
        var drawn = Shown(four);
        // The earlier cycle was stopped 3 s in. Nearly a full period without a change fits a cycle
        // counted afresh from the reactivation.
        r2.StepSeconds(LocalAds.Period - 0.1f);
        Assert.Equal(drawn, Shown(four));
    }

    [Fact]
    public void The_mode_choice_advert_shows_a_button_with_its_own_title_every_ten_seconds()
    {
        var (r, buttons) = Cards(3, 21);
        var titles = Enumerable.Range(0, 3).Select(i => r.CreateObject("Title " + i)).ToList();
        r.CreateObject("Mode").AddComponent<ModeSelectionAd>(m =>
        {
            m.adButtons.AddRange(buttons);
            m.titles.AddRange(titles);
        });
        var draws = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            // Buttons and titles were added in the same order, so equal indexes mean that the
            // title belongs to the button on show.
            Assert.Equal(Shown(buttons), Shown(titles));
            draws.Add(Shown(buttons));
            // Two half steps make one period: the middle check proves that the card holds, and the
            // next pass reads the new draw.
            r.StepSeconds(ModeSelectionAd.Period / 2);
            Assert.Equal(draws[^1], Shown(buttons));
            r.StepSeconds(ModeSelectionAd.Period / 2);
        }

        Assert.DoesNotContain(-1, draws);
        Assert.True(draws.Distinct().Count() > 1);
    }

    [Fact]
    public void Closing_the_promotion_panel_swaps_in_a_drawn_card_and_brings_its_close_button_back_a_moment_later()
    {
        var (r, cards) = Cards(3, 5);
        cards.ForEach(c => c.SetActive(false));
        cards[0].SetActive(true);
        var cancel = r.CreateObject("Cancel");
        var panel = r.CreateObject("Panel").AddComponent<Ad_Manager>(a =>
        {
            a.ads.AddRange(cards);
            a.cancelBtn = cancel;
        });
        r.StepFrames(1);
        var draws = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            panel.CloseAd();
            Assert.False(cancel.ActiveSelf);
            Assert.Equal(panel.AdCounter, Shown(cards));
            draws.Add(panel.AdCounter);
            // The small extra carries the step just past the return delay, so the button is back
            // before the next CloseAd hides it again.
            r.StepSeconds(Ad_Manager.CancelReturnSeconds + 0.02f);
            Assert.True(cancel.ActiveSelf);
        }

        // A draw may land on the card already up: it stays up.
        Assert.Contains(draws.Zip(draws.Skip(1)), p => p.First == p.Second);
        Assert.True(draws.Distinct().Count() > 1);
    }

    [Fact]
    public void Menu_promotion_buttons_open_the_configured_pages_only_through_the_address_opener()
    {
        var rig = new MenuRig();
        var menu = rig.Menu;
        var games = AdConfig.Default.Games.Select(g => g.Address).ToList();
        menu.HotGameAd(1);
        menu.HotGameAd(4);
        menu.HotGameAd(5);
        menu.HotGameAd(0);
        menu.FeaturedGame_Link();
        menu.SettingPanel_Function(6);
        menu.privicy();
        // Seven calls give five addresses. HotGameAd counts from one, so 1 and 4 open games[0] and
        // games[3], while 5 and 0 are out of range and open nothing.
        Assert.Equal([games[0], games[3], games[1], games[0], AdConfig.Default.PrivacyAddress], rig.Opened.Select(u => u.OriginalString));

        // A card's own address is opened only when it is http(s).
        rig.Opened.Clear();
        menu.OpenUrl("file:///etc/passwd");
        menu.OpenUrl("javascript:alert(1)");
        Assert.Empty(rig.Opened);

        // The main menu's rotating card is a button on screen that opens its game.
        rig.Frames(2);
        // Single also asserts that the rotation has exactly one card active; it throws otherwise.
        var card = menu.mainMenuPanel!.FindDescendant("HotGames")!.Children.Single(c => c.ActiveSelf);
        Assert.True(card.GetComponent<BrawlTown.Engine.UI.UiButton>()!.Click());
        Assert.Contains(rig.Opened.Single().OriginalString, games);
    }

    /// <summary>
    /// The page number picks the branch below: 4 is the pause page and 3 the level-complete page.
    /// Both receive button code 4 but promote different games, the first and the second of the
    /// configured list.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(3, 1)]
    public void Fight_pages_more_games_buttons_open_a_promoted_game(int page, int game)
    {
        using var f = new FightFixture(new FightSetup());
        var opened = new RecordingOpener();
        f.Runtime.AddressOpener = opened;
        f.Begin();
        // The links are set by hand after Begin, so this test covers the buttons alone; the next
        // one checks that a real fight receives them.
        f.Gm.promotionLinks = [.. AdConfig.Default.Games.Select(g => g.Address)];
        if (page == 4)
        {
            f.Gm.PausePanel(4);
        }
        else
        {
            f.Gm.LevelCompletePanel(4);
        }

        Assert.Equal([AdConfig.Default.Games[game].Address], opened.Opened);
    }

    [Fact]
    public void The_real_fight_gets_the_promoted_games_so_its_pause_page_offers_more_games()
    {
        using var f = new Wiring.RealFight(level: 2);
        Assert.Equal(AdConfig.Default.Games.Select(g => g.Address), f.Gm.promotionLinks);
        f.Gm.pausePanel!.SetActive(true);
        f.Steps(2);
        Assert.True(f.Gm.pausePanel.FindDescendant("More games")!.ActiveInHierarchy);
    }
}
