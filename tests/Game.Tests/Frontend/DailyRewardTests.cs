/*
 * Checks when the daily reward opens, what a claim pays and stores, and how its panel looks and
 * answers to keys and pad. The script test runs its steps in order and builds a new MenuRig at
 * every opening, so what passes from one visit to the next is the shared store and clock. Prepare
 * writes the earlier claim into the store before the first rig exists. Panel and Page then look up
 * the reward's component and page in the current rig.
 */
using System.Globalization;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>
/// The daily reward over a set clock: each case is a visit script on one store, where "open N" opens the menu
/// and expects the panel on day N ("open -" expects no panel), "claim" and "close" press its buttons, "+H" and
/// "-H" move the clock by hours, and "stored N" checks the next day of the cycle in the store.
/// </summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// An evening hour puts a visit 20 h later on the next calendar day though a full day has not
    /// passed, so that script shows that elapsed hours count and not dates.
    /// </summary>
    private static readonly DateTime Start = new(2026, 6, 10, 20, 15, 0, DateTimeKind.Utc);

    /// <summary>
    /// A claim stores the moment 24 h ahead. Coming back after 30 h is 6 h past it and continues
    /// with day 4, while 50 h is 26 h past it and starts again at day 1. After the clock goes back
    /// a year, the wait is counted from the visit that notices it: 23 h later the panel stays
    /// closed, and at 25 h it opens. A stored moment that cannot be read counts as due.
    /// </summary>
    public static TheoryData<string, string, string> Visits => new()
    {
        { "first opening ever", "", "open 1 | stored 1" },
        { "day 3 claimed, back after 30 h", "day 3", "open 3 | claim | stored 4 | +30 | open 4" },
        { "day 3 claimed, back after 50 h", "day 3", "open 3 | claim | +50 | open 1" },
        { "back 20 h after a claim", "day 3", "open 3 | claim | +20 | open - | +5 | open 4" },
        { "claim pressed twice pays once", "", "open 1 | claim | claim | stored 2" },
        { "after day 6 comes day 1", "day 6", "open 6 | claim | stored 1 | +25 | open 1" },
        { "closed without a claim", "day 4", "open 4 | close | stored 4 | open 4 | +3 | open 4" },
        { "clock set back a year after a claim", "day 2", "open 2 | claim | -8760 | open - | +23 | open - | +2 | open 3" },
        { "clock set back an hour after a claim", "day 2", "open 2 | claim | -1 | open - | +24 | open - | +2 | open 3" },
        { "stored moment that does not read back", "day 4 text 12/06/2026 10:00", "open 4 | claim | stored 5 | +25 | open 5" },
        { "stored day outside the cycle", "day 9", "open 1 | claim | stored 2" },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_visit_script_opens_pays_and_advances_the_cycle(string name, string before, string script)
    {
        var store = new CountingStore();
        var clock = new ManualUtcClock(Start);
        Prepare(store, before);
        var expectedCash = 0;
        var paidThisVisit = false;
        MenuRig? rig = null;
        // Steps depend on the ones before them: claim and close act on the rig that the latest
        // open created.
        foreach (var step in script.Split('|', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "open":
                    rig = new MenuRig(clock: clock, dailyReward: true, store: store);
                    ExpectPanel(rig, parts[1], name);
                    // Each opening may pay once more, so the flag is cleared here and set by the
                    // first claim.
                    paidThisVisit = false;
                    break;
                case "claim":
                    // Read before the click, because the claim advances the cycle. Day counts from
                    // 1 and the table from 0, so day 3 pays DailyRewards[2].
                    var amount = MenuScene.DailyRewards[Panel(rig!).Day - 1];
                    Page(rig!).FindDescendant("ClaimButton")!.GetComponent<UiButton>()!.Click();
                    rig!.Frame();
                    // A second claim in the same visit skips this block and adds nothing to the
                    // expected total, so the cash check below fails if the button pays twice.
                    if (!paidThisVisit)
                    {
                        paidThisVisit = true;
                        expectedCash += amount;
                        Assert.Equal("+" + amount.ToString(CultureInfo.InvariantCulture), rig.Runtime.Roots.First(r => r.Name == "Canvas").FindDescendant("RewardGain")!.GetComponent<UiText>()!.Text);
                        Assert.Equal(ClamPanel.FormatMoment(clock.UtcNow.AddDays(1)), store.GetString("AfterDatetime"));
                    }

                    Assert.Equal(expectedCash, store.GetInt("Cash"));
                    Assert.Equal(expectedCash.ToString(CultureInfo.InvariantCulture), rig.Menu.coinTxt!.Text);
                    break;
                case "close":
                    // The day, moment and cash are noted before closing and compared after it:
                    // leaving without a claim must not use up the day.
                    var stored = (store.GetInt("clamday"), store.GetString("AfterDatetime"), store.GetInt("Cash"));
                    rig!.Click(Page(rig), "CloseButton");
                    // Sixty frames give the closing animation time to end; the page is hidden at
                    // its end and not on the click.
                    rig.Frames(60);
                    Assert.False(Page(rig).ActiveSelf, "the closing animation hides the panel");
                    Assert.Equal(stored, (store.GetInt("clamday"), store.GetString("AfterDatetime"), store.GetInt("Cash")));
                    break;
                case "stored":
                    Assert.Equal(int.Parse(parts[1], CultureInfo.InvariantCulture), store.GetInt("clamday"));
                    break;
                default:
                    // Whatever is not a known word is read as signed hours, so "+30" and "-1" both
                    // parse, and a misspelt step throws instead of being passed over.
                    clock.Advance(TimeSpan.FromHours(int.Parse(parts[0], CultureInfo.InvariantCulture)));
                    break;
            }
        }
    }

    [Fact]
    public void A_claim_shows_the_claimed_day_ticked_and_the_panel_shrinks_away()
    {
        var store = new CountingStore();
        Prepare(store, "day 3");
        var rig = new MenuRig(clock: new ManualUtcClock(Start), dailyReward: true, store: store);
        var days = Panel(rig).daysButton;
        // Child 0 is the tick of a claimed day and child 1 the mark of the day on offer: with day
        // 3 due, days 1 and 2 are ticked and the third is marked.
        Assert.Equal([true, true, false, false, false, false], days.Select(d => d.Owner.GetChild(0).ActiveSelf));
        Assert.Equal([false, false, true, false, false, false], days.Select(d => d.Owner.GetChild(1).ActiveSelf));
        Assert.Equal(["notActivedaySprite", "notActivedaySprite", "activedaySprite"], days.Take(3).Select(d => d.Sprite!.Name));

        rig.Click(Page(rig), "ClaimButton");
        // The tick appears at once, while the panel is still closing.
        Assert.True(days[2].Owner.GetChild(0).ActiveSelf);
        Assert.True(rig.Runtime.Roots.First(r => r.Name == "Canvas").FindDescendant("RewardGain")!.ActiveSelf);
        rig.Frames(60);
        Assert.False(Page(rig).ActiveSelf);
        // The gain text may still be on show after the panel has gone, so it is left out of the
        // comparison.
        Assert.Equal(["MainMenu"], rig.ShownPages().Where(p => p != "RewardGain"));
    }

    [Fact]
    public void Enter_or_A_claims_and_Escape_or_B_closes_without_reaching_the_quit_question()
    {
        var store = new CountingStore();
        var claimRig = new MenuRig(clock: new ManualUtcClock(Start), dailyReward: true, store: store);
        // Enter acts on the focused button, so the claim button must have the focus as soon as the
        // panel opens.
        Assert.Same(Page(claimRig).FindDescendant("ClaimButton")!.GetComponent<UiButton>(), UiCanvas.Of(claimRig.Runtime).FocusedButton);
        claimRig.Tap(Key.Enter);
        Assert.Equal(MenuScene.DailyRewards[0], store.GetInt("Cash"));
        // The pad gets a store of its own, because the claim made with Enter would leave no panel
        // to open on the first one.
        var padStore = new CountingStore();
        new MenuRig(clock: new ManualUtcClock(Start), dailyReward: true, store: padStore).TapPad(GamepadButton.South);
        Assert.Equal(MenuScene.DailyRewards[0], padStore.GetInt("Cash"));

        foreach (var press in new Action<MenuRig>[] { r => r.Tap(Key.Escape), r => r.TapPad(GamepadButton.East) })
        {
            var fresh = new CountingStore();
            var rig = new MenuRig(clock: new ManualUtcClock(Start), dailyReward: true, store: fresh);
            press(rig);
            rig.Frames(60);
            Assert.False(Page(rig).ActiveSelf);
            // The same key press must not close the reward and then also open the quit question
            // behind it.
            Assert.False(rig.Menu.exitPanel!.ActiveSelf);
            Assert.True(rig.Menu.mainMenuPanel!.ActiveSelf);
            Assert.Equal(0, fresh.GetInt("Cash"));
        }

        // The pad's back button while the reward covers the main menu does not open the quit question under it.
        var covered = new MenuRig(clock: new ManualUtcClock(Start), dailyReward: true, store: new CountingStore());
        covered.TapPad(GamepadButton.Select);
        Assert.False(covered.Menu.exitPanel!.ActiveSelf);
        Assert.True(Page(covered).ActiveSelf);
    }

    [Fact]
    public void The_stored_moment_reads_back_to_the_second_whatever_the_culture()
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when a check fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Thai and Saudi cultures use other calendars by default, and the German and Turkish
            // ones write dates with dots, so text that followed the current culture would differ.
            foreach (var culture in new[] { "th-TH", "ar-SA", "de-DE", "tr-TR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                var moment = new DateTime(2026, 2, 28, 23, 59, 58, DateTimeKind.Utc);
                Assert.True(ClamPanel.ParseMoment(ClamPanel.FormatMoment(moment), out var back));
                Assert.Equal(moment, back);
                // The earliest date lies outside the range of the default Saudi calendar, so
                // formatting it by the current culture would throw.
                Assert.True(ClamPanel.ParseMoment(ClamPanel.FormatMoment(DateTime.MinValue), out var earliest));
                Assert.Equal(DateTime.MinValue, earliest);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>"day N": a claim of day N - 1 a day and an hour ago; "text T": the stored moment is T instead.</summary>
    private static void Prepare(ISettingsStore store, string before)
    {
        // An empty text leaves the store without keys, which is the state of a first opening.
        if (before.Length == 0)
        {
            return;
        }

        // The limit of four parts keeps the space inside the moment: "day 4 text D T" gives "D T"
        // as its last part.
        var parts = before.Split(' ', 4);
        store.SetInt("clamday", int.Parse(parts[1], CultureInfo.InvariantCulture));
        store.SetString("AfterDatetime", parts.Length > 3 ? parts[3] : ClamPanel.FormatMoment(Start.AddHours(-1)));
    }

    private static void ExpectPanel(MenuRig rig, string day, string name)
    {
        if (day == "-")
        {
            Assert.False(Page(rig).ActiveSelf, name + ": no panel expected");
            return;
        }

        var expected = int.Parse(day, CultureInfo.InvariantCulture);
        Assert.True(Page(rig).ActiveSelf, name + ": the panel should open");
        Assert.Equal(expected, Panel(rig).Day);
        // Exactly the expected day carries the mark; day 3 gives false, false, true, false, false,
        // false.
        var marks = Panel(rig).daysButton.Select(d => d.Owner.GetChild(1).ActiveSelf).ToList();
        Assert.Equal(Enumerable.Range(1, 6).Select(d => d == expected), marks);
    }

    /// <summary>
    /// Looked up anew on each call, because every opening builds another runtime with its own
    /// panel.
    /// </summary>
    private static ClamPanel Panel(MenuRig rig) => rig.Runtime.FindComponent<ClamPanel>()!;

    private static BrawlTown.Engine.Core.SceneObject Page(MenuRig rig) => Panel(rig).clamPanel!;
}
