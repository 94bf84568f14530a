/*
 * Works the fighter page through real button clicks and reads both the menu's fields and the
 * store. OnFighterPage opens the page in city or sword mode with a given amount of cash, Browse
 * clicks forward to a fighter, and Buy goes through the question to the purchase. Cash and
 * ownership live in the store, with separate ownership keys for sword mode, so a second MenuRig
 * seeded with just one key can stand for a later visit.
 */
using BrawlTown.Content.Roster;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>The fighter page: browsing, the owned and locked looks, buying with cash, sword-mode ownership and the stage.</summary>
public sealed class MenuFighterTests
{
    private static MenuRig OnFighterPage(bool sword = false, int cash = 0)
    {
        var rig = new MenuRig(s => s.SetInt(StoreKeys.Cash, cash));
        rig.EnterMode(sword ? "SwordMode" : "CityMode");
        return rig;
    }

    private static void Browse(MenuRig rig, int fighter)
    {
        // The list wraps round, so a lower index is reached as well, but an index outside the list
        // would keep this loop running for ever.
        while (rig.Menu.currentSelectedCar != fighter)
        {
            rig.Click(rig.Menu.carSelectionPanel!, "NextButton");
        }
    }

    // With enough cash the buy button asks first; BUY answers.
    private static void Buy(MenuRig rig)
    {
        // Works only for a locked fighter that the cash covers; with too little cash the menu
        // shows a message and no question.
        rig.Click(rig.Menu.carSelectionPanel!, "Buycarbtn");
        Assert.True(rig.Menu.buyConfirmPanel!.ActiveSelf, "the question comes before the cash is spent");
        rig.Click(rig.Menu.buyConfirmPanel, "ConfirmBuyButton");
        Assert.False(rig.Menu.buyConfirmPanel.ActiveSelf);
    }

    [Fact]
    public void Buying_asks_first_and_keeping_the_cash_with_a_click_or_the_back_key_changes_nothing()
    {
        var rig = OnFighterPage(cash: 5000);
        var menu = rig.Menu;
        Browse(rig, 1);
        rig.Click(menu.carSelectionPanel!, "Buycarbtn");
        Assert.Equal($"BUY {menu.names[1]} FOR {menu.carPrice[1]}$?", menu.buyConfirmTxt!.Text);
        // Asking must not take the cash yet; it is still whole while the question is open.
        Assert.Equal(5000, rig.Store.GetInt(StoreKeys.Cash));
        rig.Click(menu.buyConfirmPanel!, "KeepCashButton");
        Assert.False(menu.buyConfirmPanel!.ActiveSelf);

        // The back key answers the question; it does not leave the page or browse under it.
        rig.Click(menu.carSelectionPanel!, "Buycarbtn");
        rig.Tap(Key.E);
        // The question is still up, so the key must not move the selection.
        Assert.Equal(1, menu.currentSelectedCar);
        rig.Tap(Key.Backspace);
        Assert.False(menu.buyConfirmPanel.ActiveSelf);
        Assert.True(menu.carSelectionPanel!.ActiveSelf);
        Assert.Equal(5000, rig.Store.GetInt(StoreKeys.Cash));
        // The key must be absent altogether, not merely stored as 0.
        Assert.False(rig.Store.HasKey(StoreKeys.FighterOwned(menu.cars[1].Name)));
    }

    [Fact]
    public void Next_and_previous_wrap_round_the_list()
    {
        var rig = OnFighterPage();
        var menu = rig.Menu;
        var last = Rosters.Fighters.Count - 1;
        // The page starts on fighter 0, so one step back has to land on the last.
        rig.Click(menu.carSelectionPanel!, "PreviousButton");
        Assert.Equal(last, menu.currentSelectedCar);
        Assert.True(menu.cars[last].ActiveSelf);
        Assert.False(menu.cars[0].ActiveSelf);
        Assert.Equal(Rosters.Fighters[last].DisplayName, menu.nameTxt!.Text);
        rig.Click(menu.carSelectionPanel!, "NextButton");
        Assert.Equal(0, menu.currentSelectedCar);
        // Exactly one model may stand on the stage; one left active from the fighter before would
        // fail here.
        Assert.Single(menu.cars, c => c.ActiveSelf);
    }

    [Fact]
    public void An_owned_fighter_shows_play_and_a_locked_one_its_price_lock_and_buy_button()
    {
        var rig = OnFighterPage();
        var menu = rig.Menu;
        // Fighter 0 counts as owned without a key in the store, so it shows no price and can be
        // played at once.
        Assert.Equal("", menu.carPriceTxt!.Text);
        Assert.True(menu.playbtn!.ActiveSelf);
        Assert.False(menu.Buycarbtn!.ActiveSelf);
        Assert.False(menu.CarLockImage!.ActiveSelf);
        Assert.False(menu.cashBG!.ActiveSelf);

        Browse(rig, 3);
        Assert.Equal(menu.carPrice[3] + "$", menu.carPriceTxt.Text);
        // The line above ties the text to the price list, and this one pins the price itself, so a
        // change in the list is noticed.
        Assert.Equal("1200$", menu.carPriceTxt.Text);
        Assert.False(menu.playbtn.ActiveSelf);
        Assert.True(menu.Buycarbtn.ActiveSelf);
        Assert.True(menu.CarLockImage.ActiveSelf);
        Assert.True(menu.cashBG.ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_the_fighter_and_leaves_no_cash()
    {
        const int price = 800;
        var rig = OnFighterPage(cash: price);
        // Makes sure that the cash equals the real price. If the list changed, the test would no
        // longer stand on the boundary where paying leaves exactly 0.
        Assert.Equal(price, rig.Menu.carPrice[2]);
        var menu = rig.Menu;
        Browse(rig, 2);
        Buy(rig);
        Assert.Equal(0, rig.Store.GetInt(StoreKeys.Cash));
        Assert.Equal("0", menu.coinTxt!.Text);
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.FighterOwned(menu.cars[2].Name)));
        Assert.True(menu.playbtn!.ActiveSelf);
        Assert.False(menu.Buycarbtn!.ActiveSelf);
        Assert.Equal("", menu.carPriceTxt!.Text);
        Assert.False(menu.messageTxt!.ActiveSelf);

        // Owned for good: a later visit shows it ready to play.
        var later = new MenuRig(s => s.SetInt(StoreKeys.FighterOwned(menu.cars[2].Name), 1));
        later.EnterMode("CityMode");
        Browse(later, 2);
        Assert.True(later.Menu.playbtn!.ActiveSelf);
    }

    [Fact]
    public void Too_little_cash_shows_the_message_for_three_seconds_and_changes_nothing()
    {
        const int price = 500;
        // One short of the price, 499 against 500, is the largest amount that must still be
        // refused.
        var rig = OnFighterPage(cash: price - 1);
        Assert.Equal(price, rig.Menu.carPrice[1]);
        var menu = rig.Menu;
        Browse(rig, 1);
        rig.Click(menu.carSelectionPanel!, "Buycarbtn");
        Assert.True(menu.messageTxt!.ActiveSelf);
        Assert.Equal(price - 1, rig.Store.GetInt(StoreKeys.Cash));
        Assert.False(rig.Store.HasKey(StoreKeys.FighterOwned(menu.cars[1].Name)));
        Assert.True(menu.Buycarbtn!.ActiveSelf);
        // At 60 frames a second, 170 frames are about 2.8 s and the 15 more below make about 3.1
        // s, on either side of the three seconds.
        rig.Frames(170);
        Assert.True(menu.messageTxt.ActiveSelf);
        rig.Frames(15);
        Assert.False(menu.messageTxt.ActiveSelf);

        // Browsing hides it at once.
        rig.Click(menu.carSelectionPanel!, "Buycarbtn");
        Assert.True(menu.messageTxt.ActiveSelf);
        rig.Click(menu.carSelectionPanel!, "NextButton");
        Assert.False(menu.messageTxt.ActiveSelf);
    }

    [Fact]
    public void Sword_mode_ownership_is_kept_apart_from_the_other_modes()
    {
        // Enough for buying the same fighter twice, once in each mode.
        var rig = OnFighterPage(cash: 10000);
        var menu = rig.Menu;
        Browse(rig, 1);
        Buy(rig);
        var name = menu.cars[1].Name;
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.FighterOwned(name)));

        // Sword mode: still for sale; bought there, it gets a key of its own.
        rig.Click(menu.carSelectionPanel!, "BackButton");
        rig.Click(menu.modeSelectionPanel!, "SwordMode");
        Browse(rig, 1);
        // The fighter bought in city mode is offered again here, because sword mode looks at its
        // own key.
        Assert.True(menu.Buycarbtn!.ActiveSelf);
        Buy(rig);
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.SwordFighterOwned(name)));
        // Both purchases cost the same list price: at 500 each, 9000 is left.
        Assert.Equal(10000 - (2 * menu.carPrice[1]), rig.Store.GetInt(StoreKeys.Cash));

        // The reverse: a sword version alone leaves the fighter locked elsewhere.
        var other = new MenuRig(s => s.SetInt(StoreKeys.SwordFighterOwned(menu.cars[4].Name), 1));
        other.EnterMode("CityMode");
        Browse(other, 4);
        Assert.True(other.Menu.Buycarbtn!.ActiveSelf);
        other.Click(other.Menu.carSelectionPanel!, "BackButton");
        other.Click(other.Menu.modeSelectionPanel!, "SwordMode");
        Browse(other, 4);
        Assert.True(other.Menu.playbtn!.ActiveSelf);
    }

    [Fact]
    public void The_model_on_show_wears_the_animations_and_sword_of_the_mode()
    {
        var rig = OnFighterPage(sword: true);
        var menu = rig.Menu;
        var model = menu.cars[0];
        var changer = model.GetComponent<AnimatorChanger>()!;
        // The changer holds both animation sets: newAnimator is worn in sword mode and oldAnimator
        // in city mode.
        Assert.Same(changer.newAnimator, model.GetComponent<AnimationController>()!.Asset);
        Assert.True(changer.sword!.ActiveSelf);

        rig.Click(menu.carSelectionPanel!, "BackButton");
        rig.Click(menu.modeSelectionPanel!, "CityMode");
        // The same model is dressed again when the page opens in another mode, so the sword from
        // the visit before must be put away too.
        Assert.Same(changer.oldAnimator, model.GetComponent<AnimationController>()!.Asset);
        Assert.False(changer.sword.ActiveSelf);

        // The edge colour tints the body, not the sword.
        var body = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(m => !changer.sword.IsSelfOrDescendant(m.Owner)).ToList();
        // A check over an empty list passes, so the body must be shown to have meshes first.
        Assert.NotEmpty(body);
        Assert.All(body, m => Assert.Equal(changer.PlayerColor, m.Tint));
        Assert.All(changer.sword.GetComponentsInChildren<MeshRenderer>(includeInactive: true), m => Assert.Equal(Rgba.White, m.Tint));
    }

    [Fact]
    public void The_fighter_turns_slowly_and_its_bars_ease_toward_its_values()
    {
        var rig = OnFighterPage();
        var menu = rig.Menu;
        var record = menu.playerData!.playerData[0];
        var model = menu.cars[0].Transform;
        var start = model.Forward;
        // The bar has only begun to fill, so it may stand anywhere from empty up to its target.
        Assert.InRange(menu.carSpeed!.FillAmount, 0f, record._demage);
        // These 120 frames are 2 s, in which the model turns about 10 degrees, or 5 a second.
        rig.Frames(120);
        var turned = Rotations.Angle(start, model.Forward);
        Assert.InRange(turned, 9.5f, 10.5f);
        Assert.Equal(record.playerName, menu._playerNameTxt!.Text);
        // Easing comes ever closer to its target, so the bars are compared within 0.01 rather than
        // exactly.
        Assert.Equal(record._demage, menu.carSpeed.FillAmount, 0.01f);
        Assert.Equal(record._health, menu.CarAccelaration!.FillAmount, 0.01f);
        Assert.Equal(record._power, menu.CarHandling!.FillAmount, 0.01f);

        // A new fighter's bars move from where the last ones were.
        Browse(rig, 9);
        rig.Frame();
        var next = menu.playerData.playerData[9];
        // The bar must be no lower than the first fighter's value, so it did not restart from
        // empty, and still short of the new one, so it did not jump. This works only while fighter
        // 9 has the clearly higher value of the two.
        Assert.InRange(menu.carSpeed.FillAmount, record._demage, next._demage - 0.01f);
    }
}
