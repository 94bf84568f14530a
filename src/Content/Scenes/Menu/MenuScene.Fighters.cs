/*
 * Builds the page for browsing, buying and selecting fighters, and the purchase question that lies
 * over it. The methods only lay out controls: texts, bars and objects that change are stored in
 * the menu's fields, and presses go back to PlayerSelection_Panel or BuyConfirm_Panel with a
 * number for the action. FighterPage calls BuyQuestion last, and the question and the cash message
 * both start hidden.
 */
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    /// <summary>The fighter page over the 3D stage: the stats card, the arrows, the lock and price, buy or select.</summary>
    private static SceneObject FighterPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = Page(canvas, "FighterSelection", backdrop: false);
        // The numbers given to PlayerSelection_Panel are its commands on this page: 1 selects, 2
        // buys, 3 goes back, 4 shows the next fighter and 5 the previous one. They must stay in
        // step with that method.
        var back = BackButton(page, "CHOOSE YOUR FIGHTER").OnClick(menu.PlayerSelection_Panel, 3);

        var card = Card(page, "StatsCard", UiAnchor.TopLeft, new Vector2(48, 130), new Vector2(420, 440), Pane, 26, PaneEdge).Owner;
        menu.nameTxt = Text(card, "nameTxt", "", 58, UiAnchor.TopLeft, new Vector2(30, 24), new Vector2(370, 72), align: UiTextAlign.Left);
        menu._playerNameTxt = Text(card, "_playerNameTxt", "", 24, UiAnchor.TopLeft, new Vector2(32, 96), new Vector2(370, 34), Accent, UiTextAlign.Left);
        UiImage Bar(string label, SpriteIcon icon, Rgba color, float y)
        {
            Picture(card, label + "Icon", Icon(icon, color), UiAnchor.TopLeft, new Vector2(30, y), new Vector2(40, 40));
            Text(card, label + "Label", label, 22, UiAnchor.TopLeft, new Vector2(82, y - 2), new Vector2(200, 30), TextDim, UiTextAlign.Left);
            var track = Card(card, label + "Track", UiAnchor.TopLeft, new Vector2(82, y + 30), new Vector2(308, 18), new Rgba(12, 14, 28), 9);
            track.BlocksPointer = false;
            // The fill has the same size as its track and is revealed from the left by FillAmount,
            // so 0.5 would show 154 of the 308 units. It starts at 0, empty until the menu sets a
            // value.
            var fill = Card(track.Owner, "Fill", UiAnchor.Center, Vector2.Zero, new Vector2(308, 18), color, 9);
            fill.FillMethod = UiFillMethod.Horizontal;
            fill.FillOrigin = UiFillOrigin.Left;
            fill.FillAmount = 0f;
            fill.BlocksPointer = false;
            return fill;
        }

        // The field names do not match what the player reads: carSpeed is the damage bar,
        // CarAccelaration the health bar and CarHandling the power bar. Go by the labels when
        // setting them.
        menu.carSpeed = Bar("DAMAGE", SpriteIcon.Fist, new Rgba(255, 96, 60), 164);
        menu.CarAccelaration = Bar("HEALTH", SpriteIcon.Heart, new Rgba(80, 220, 120), 250);
        menu.CarHandling = Bar("POWER", SpriteIcon.Bolt, new Rgba(80, 190, 255), 336);
        Text(card, "Controls", "Q / E  browse fighters", 18, UiAnchor.BottomLeft, new Vector2(30, -18), new Vector2(370, 26), TextDim, UiTextAlign.Left, bold: false)
            .Owner.AddComponent<DeviceText>(d =>
            {
                // These words repeat the shortcuts set on the arrow buttons below, so a changed
                // shortcut needs a change here and in the starting text above.
                d.keyboard = "Q / E  browse fighters";
                d.gamepad = "LB / RB  browse fighters";
            });

        // The lock sits by the name of a fighter still for sale.
        var lockBadge = Card(card, "CarLockImage", UiAnchor.TopRight, new Vector2(-24, 30), new Vector2(76, 76), new Rgba(10, 12, 24, 230), 38, Gold);
        lockBadge.BorderWidth = 3f;
        Picture(lockBadge.Owner, "LockIcon", Icon(SpriteIcon.Lock, Gold), UiAnchor.Center, Vector2.Zero, new Vector2(44, 44));
        // The field takes the badge's object, not its image, so hiding it hides the lock icon as
        // well.
        menu.CarLockImage = lockBadge.Owner;

        // Browsing: the arrows either side of the fighter, also on the shoulder buttons.
        var previous = Button(page, "PreviousButton", UiAnchor.TopLeft, new Vector2(600, 300), new Vector2(84, 84), "", Control, SpriteIcon.ArrowLeft);
        previous.OnClick(menu.PlayerSelection_Panel, 5);
        previous.ShortcutPadButton = GamepadButton.LeftShoulder;
        previous.ShortcutKey = Key.Q;
        var next = Button(page, "NextButton", UiAnchor.TopLeft, new Vector2(1110, 300), new Vector2(84, 84), "", Control, SpriteIcon.ArrowRight);
        next.OnClick(menu.PlayerSelection_Panel, 4);
        next.ShortcutPadButton = GamepadButton.RightShoulder;
        next.ShortcutKey = Key.E;

        // The price rides on top of the buy button.
        var priceTag = Card(page, "cashBG", UiAnchor.BottomRight, new Vector2(-80, -150), new Vector2(260, 60), new Rgba(14, 16, 30, 236), 30, Gold);
        // The tag is centred over the buy button: both have their middle 210 from the right edge,
        // and the button's top at 56 + 84 = 140 leaves a gap of 10 below the tag.
        priceTag.BorderWidth = 3f;
        Picture(priceTag.Owner, "Coin", Icon(SpriteIcon.Coin, Gold), UiAnchor.Left, new Vector2(16, 0), new Vector2(40, 40));
        Text(priceTag.Owner, "PriceLabel", "PRICE", 20, UiAnchor.Left, new Vector2(66, 0), new Vector2(80, 40), TextDim, UiTextAlign.Left);
        menu.cashBG = priceTag.Owner;
        menu.carPriceTxt = Text(priceTag.Owner, "carPriceTxt", "", 32, UiAnchor.Right, new Vector2(-22, 0), new Vector2(130, 50), Gold, UiTextAlign.Right);

        var buy = Button(page, "Buycarbtn", UiAnchor.BottomRight, new Vector2(-60, -56), new Vector2(300, 84), "BUY", new Rgba(40, 170, 90), SpriteIcon.Coin, 38, iconColor: Gold);
        buy.OnClick(menu.PlayerSelection_Panel, 2);
        menu.Buycarbtn = buy.Owner;
        // Takes exactly the same place and size as the buy button, so only one of the two should
        // show at a time. Both are left active here, and the menu gets both objects to switch
        // between them.
        var play = Button(page, "playbtn", UiAnchor.BottomRight, new Vector2(-60, -56), new Vector2(300, 84), "SELECT", Accent, SpriteIcon.Play, 38, TextOnAccent);
        play.OnClick(menu.PlayerSelection_Panel, 1);
        menu.playbtn = play.Owner;
        // Both buttons are passed because either may be the one on show for the current fighter.
        PageKeys.Make(page, back, play, buy);

        var message = Card(page, "messageTxt", UiAnchor.BottomLeft, new Vector2(48, -40), new Vector2(560, 92), new Rgba(150, 26, 38, 245), 22, new Rgba(255, 120, 120));
        Text(message.Owner, "Message", "NOT ENOUGH CASH", 34, UiAnchor.Top, new Vector2(0, 8), new Vector2(540, 44));
        Text(message.Owner, "Hint", "Win fights or claim your daily reward to earn more.", 20, UiAnchor.Bottom, new Vector2(0, -10), new Vector2(540, 30), bold: false);
        // Hidden until a purchase fails for lack of cash; the hint inside goes with it.
        message.Owner.SetActive(false);
        menu.messageTxt = message.Owner;
        BuyQuestion(page, menu);
        return page;
    }

    /// <summary>The question over the fighter page before cash is spent: BUY, or KEEP CASH (the back keys).</summary>
    private static void BuyQuestion(SceneObject page, MainMenu_Manager menu)
    {
        var box = UiBuild.Fill(page, "BuyConfirm").Owner;
        // Lifts the question above the rest of the page whatever the order in which the objects
        // were made.
        box.GetComponent<UiRect>()!.SortOrder = 5;
        // Made before the card so that it lies behind it, and it covers the page's own buttons,
        // which cannot be pressed while the question is open.
        Dim(box, 170);
        // The pane colour is forced to full alpha so the page does not show through behind the
        // question.
        var card = Card(box, "BuyCard", UiAnchor.Center, Vector2.Zero, new Vector2(640, 320), Opaque(Pane), 28, PaneEdge).Owner;
        Picture(card, "Coin", Icon(SpriteIcon.Coin, Gold), UiAnchor.Top, new Vector2(0, 30), new Vector2(64, 64));
        // Left empty here because the wording depends on the fighter being bought; the menu fills
        // it through this field.
        menu.buyConfirmTxt = Text(card, "Question", "", 36, UiAnchor.Top, new Vector2(0, 104), new Vector2(600, 54));
        Text(card, "Note", "The cash is spent at once; the fighter is yours for good.", 22, UiAnchor.Top, new Vector2(0, 160), new Vector2(600, 36), TextDim, bold: false);
        // BuyConfirm_Panel has its own numbers, apart from those of the page: 1 goes ahead with
        // the purchase and 2 keeps the cash.
        Button(card, "ConfirmBuyButton", UiAnchor.Bottom, new Vector2(-140, -36), new Vector2(240, 70), "BUY", new Rgba(40, 170, 90), SpriteIcon.Coin, iconColor: Gold)
            .OnClick(menu.BuyConfirm_Panel, 1);
        var keep = Button(card, "KeepCashButton", UiAnchor.Bottom, new Vector2(140, -36), new Vector2(240, 70), "KEEP CASH", Control, SpriteIcon.Cross, 26);
        keep.OnClick(menu.BuyConfirm_Panel, 2);

        // A page of its own on top: its keys answer the question, and the back keys keep the cash.
        PageKeys.Make(box, keep, keep);
        // Switched off only after its contents are complete; the menu opens and closes the whole
        // question, veil and keys included, through buyConfirmPanel.
        box.SetActive(false);
        menu.buyConfirmPanel = box;
    }
}
