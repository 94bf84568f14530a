/*
 * Builds the menu's fighter page on the canvas and returns it. Widgets whose content or visibility
 * changes later are stored in fields of menu, so the rest of the menu drives the page through
 * those fields and must not use them before this method has run. The buttons report to a single
 * method, menu.PlayerSelection_Panel, and differ only by number: 1 select, 2 buy, 3 back, 4 next,
 * 5 previous. Name and price texts start empty and the bars at zero, so the page shows no
 * fighter's data until menu fills them.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    /// <summary>The fighter page over the 3D stage: the stats card, the arrows, the lock and price, buy or select.</summary>
    private static SceneObject FighterPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = Page(canvas, "FighterSelection", backdrop: false);
        BackButton(page, "CHOOSE YOUR FIGHTER").OnClick(menu.PlayerSelection_Panel, 3);

        var card = Card(page, "StatsCard", UiAnchor.TopLeft, new Vector2(48, 136), new Vector2(420, 452), Panel, 26, PanelEdge).Owner;
        menu.nameTxt = Text(card, "nameTxt", "", 58, UiAnchor.TopLeft, new Vector2(30, 24), new Vector2(370, 72), align: UiTextAlign.Left);
        menu._playerNameTxt = Text(card, "_playerNameTxt", "", 24, UiAnchor.TopLeft, new Vector2(32, 96), new Vector2(370, 34), Accent, UiTextAlign.Left);
        // Makes one stat row and returns only its coloured fill, the part that changes. The fill
        // is as large as its track and grows from the left through FillAmount, so 0.5 would show
        // 154 of the 308 units.
        UiImage Bar(string label, SpriteIcon icon, Rgba color, float y)
        {
            Picture(card, label + "Icon", Icon(icon, color), UiAnchor.TopLeft, new Vector2(30, y), new Vector2(40, 40));
            Text(card, label + "Label", label, 22, UiAnchor.TopLeft, new Vector2(82, y - 2), new Vector2(200, 30), TextDim, UiTextAlign.Left);
            var track = Card(card, label + "Track", UiAnchor.TopLeft, new Vector2(82, y + 30), new Vector2(308, 18), new Rgba(12, 14, 28), 9);
            track.BlocksPointer = false;
            var fill = Card(track.Owner, "Fill", UiAnchor.Center, Vector2.Zero, new Vector2(308, 18), color, 9);
            fill.FillMethod = UiFillMethod.Horizontal;
            fill.FillOrigin = UiFillOrigin.Left;
            fill.FillAmount = 0f;
            fill.BlocksPointer = false;
            return fill;
        }

        // The field names don't match what the player reads: carSpeed drives DAMAGE,
        // CarAccelaration HEALTH and CarHandling POWER. Rows are 86 apart, and the last track ends
        // at 336 + 30 + 18 = 384, inside the card's height of 452.
        menu.carSpeed = Bar("DAMAGE", SpriteIcon.Fist, new Rgba(255, 96, 60), 164);
        menu.CarAccelaration = Bar("HEALTH", SpriteIcon.Heart, new Rgba(80, 220, 120), 250);
        menu.CarHandling = Bar("POWER", SpriteIcon.Bolt, new Rgba(80, 190, 255), 336);
        Text(card, "Controls", "ARROWS / BUMPERS  browse", 18, UiAnchor.BottomLeft, new Vector2(30, -18), new Vector2(370, 26), TextDim, UiTextAlign.Left, bold: false);

        // Browsing: the arrows either side of the fighter, also on the shoulder buttons.
        var previous = Button(page, "PreviousButton", UiAnchor.TopLeft, new Vector2(560, 300), new Vector2(84, 84), "", Slate, SpriteIcon.ArrowLeft);
        // The numbers run against the reading order: 5 goes back and 4 goes forward.
        previous.OnClick(menu.PlayerSelection_Panel, 5);
        previous.ShortcutPadButton = Engine.Input.GamepadButton.LeftShoulder;
        var next = Button(page, "NextButton", UiAnchor.TopLeft, new Vector2(1110, 300), new Vector2(84, 84), "", Slate, SpriteIcon.ArrowRight);
        next.OnClick(menu.PlayerSelection_Panel, 4);
        next.ShortcutPadButton = Engine.Input.GamepadButton.RightShoulder;

        // The badge and the price tag below share a centre line, 824 + 48 = 752 + 120 = 872, so
        // move both together.
        var lockBadge = Card(page, "CarLockImage", UiAnchor.TopLeft, new Vector2(824, 150), new Vector2(96, 96), new Rgba(10, 12, 24, 210), 48, Gold);
        lockBadge.BorderWidth = 3f;
        Picture(lockBadge.Owner, "LockIcon", Icon(SpriteIcon.Lock, Gold), UiAnchor.Center, Vector2.Zero, new Vector2(56, 56));
        // menu gets the owner object, not the card, so switching it off also hides the lock icon
        // inside.
        menu.CarLockImage = lockBadge.Owner;

        var priceTag = Card(page, "cashBG", UiAnchor.TopLeft, new Vector2(752, 560), new Vector2(240, 60), Panel, 30, Gold);
        Picture(priceTag.Owner, "Coin", Icon(SpriteIcon.Coin, Gold), UiAnchor.Left, new Vector2(14, 0), new Vector2(40, 40));
        menu.cashBG = priceTag.Owner;
        menu.carPriceTxt = Text(priceTag.Owner, "carPriceTxt", "", 32, UiAnchor.Right, new Vector2(-24, 0), new Vector2(160, 50), Gold, UiTextAlign.Right);

        // Buy and select have the same anchor, offset and size, so they cover each other when both
        // are active. menu receives both objects to show the one that fits the fighter.
        var buy = Button(page, "Buycarbtn", UiAnchor.BottomRight, new Vector2(-60, -56), new Vector2(300, 84), "BUY", new Rgba(40, 170, 90), SpriteIcon.Coin, 38);
        buy.OnClick(menu.PlayerSelection_Panel, 2);
        menu.Buycarbtn = buy.Owner;
        var play = Button(page, "playbtn", UiAnchor.BottomRight, new Vector2(-60, -56), new Vector2(300, 84), "SELECT", Accent, SpriteIcon.Play, 38, Ink);
        play.OnClick(menu.PlayerSelection_Panel, 1);
        menu.playbtn = play.Owner;

        var message = Card(page, "messageTxt", UiAnchor.Top, new Vector2(230, 118), new Vector2(520, 96), new Rgba(150, 26, 38, 236), 22, new Rgba(255, 120, 120));
        Text(message.Owner, "Message", "NOT ENOUGH CASH", 34, UiAnchor.Top, new Vector2(0, 10), new Vector2(500, 44));
        Text(message.Owner, "Hint", "Win fights or claim your daily reward to earn more.", 20, UiAnchor.Bottom, new Vector2(0, -10), new Vector2(500, 30), bold: false);
        // Starts hidden. Both texts are children of this object, so menu shows or hides the whole
        // notice through messageTxt.
        message.Owner.SetActive(false);
        menu.messageTxt = message.Owner;
        return page;
    }
}
