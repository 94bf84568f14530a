/*
 * Builds the menu's three house-advert panels: the rotating card on the main menu, the strip on
 * the mode choice and the panel on the quit question. Each builder takes the game list from the
 * same lookup, leaves the page untouched when the list is empty, and otherwise puts a controller
 * component on a container object. It then builds the objects for every game up front and
 * registers them with that controller in list order. Showing another game is therefore a matter of
 * switching objects on and off, and the position in the list ties a game's objects, poster and
 * address together.
 */
using System.Numerics;
using BrawlTown.Content.Advertising;
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    private static readonly Rgba Promo = new(150, 70, 190);

    /// <summary>
    /// A config registered as a service wins; without one the built-in default supplies the games.
    /// </summary>
    private static IReadOnlyList<AdCreative> Games(Runtime r) => (r.FindService<AdConfig>() ?? AdConfig.Default).Games;

    /// <summary>The main menu's rotating house advert: one card per promoted game, a new one every few seconds.</summary>
    private static void HotGames(SceneObject page)
    {
        var games = Games(page.Runtime);
        // Leaving before the holder exists means the rotation component is never created with an
        // empty list.
        if (games.Count == 0)
        {
            return;
        }

        var holder = UiBuild.Element(page, "HotGames", UiAnchor.BottomRight, new Vector2(-40, -56), new Vector2(340, 262)).Owner;
        // The rotation sits on the holder, not on a card, because the cards are switched off; it
        // must exist before the loop, where each card's click is bound to it.
        var rotation = holder.AddComponent<LocalAds>();
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            // All cards share one centre and size, so they lie stacked and only one should be
            // active at a time. Object names count from 1, poster indexes from 0.
            var face = Card(holder, "HotGame" + (i + 1), UiAnchor.Center, Vector2.Zero, new Vector2(340, 262), Opaque(Pane), 22, Promo);
            face.BorderWidth = 3f;
            var poster = Picture(face.Owner, "Poster", PromotionArt.Poster(i), UiAnchor.Top, new Vector2(0, 12), new Vector2(316, 178));
            poster.PreserveAspect = false;
            var tag = Card(face.Owner, "Tag", UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(112, 30), Gold, 8);
            // The tag lies over the card, whose whole face is the button, so it must let the
            // pointer through; the same goes for the PLAY FREE plate below.
            tag.BlocksPointer = false;
            Text(tag.Owner, "TagLabel", "HOT GAME", 16, UiAnchor.Center, Vector2.Zero, new Vector2(112, 30), TextOnAccent);
            Text(face.Owner, "Title", game.Title, 24, UiAnchor.BottomLeft, new Vector2(16, -38), new Vector2(200, 30), align: UiTextAlign.Left);
            Text(face.Owner, "Line", game.Tagline, 15, UiAnchor.BottomLeft, new Vector2(16, -14), new Vector2(200, 24), TextDim, UiTextAlign.Left, bold: false);
            var go = Card(face.Owner, "Go", UiAnchor.BottomRight, new Vector2(-14, -14), new Vector2(104, 46), Accent, 20);
            go.BlocksPointer = false;
            Text(go.Owner, "GoLabel", "PLAY FREE", 16, UiAnchor.Center, Vector2.Zero, new Vector2(104, 46), TextOnAccent);
            var button = face.Owner.AddComponent<UiButton>();
            // The address is bound per card, so a click opens the game of the card that was
            // pressed, whatever the rotation's position.
            button.OnClick(rotation.OpenUrl, game.Address);
            button.NormalTint = new Rgba(232, 232, 240);
            button.HoverTint = Rgba.White;
            rotation.ads.Add(face.Owner);
            face.Owner.SetActive(false);
        }
    }

    /// <summary>The mode choice's house advert: a promoted game's button with its title, another one every ten seconds.</summary>
    private static void ModeAd(SceneObject page)
    {
        var games = Games(page.Runtime);
        if (games.Count == 0)
        {
            return;
        }

        var strip = Card(page, "ModeAd", UiAnchor.Top, new Vector2(0, 588), new Vector2(640, 64), Opaque(Pane), 20, Promo).Owner;
        var rotation = strip.AddComponent<ModeSelectionAd>();
        // The tag belongs to the strip rather than to a game, so it stays while titles and buttons
        // change.
        var tag = Card(strip, "Tag", UiAnchor.Left, new Vector2(12, 0), new Vector2(66, 28), Gold, 8);
        tag.BlocksPointer = false;
        Text(tag.Owner, "TagLabel", "NEW", 16, UiAnchor.Center, Vector2.Zero, new Vector2(66, 28), TextOnAccent);
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            // The widths fit the 640 strip exactly: the tag ends at 12 + 66 = 78, the title runs
            // from 90 to 480, and the button starts at 640 - 10 - 150 = 480.
            var title = UiBuild.Element(strip, "AdTitle" + (i + 1), UiAnchor.Left, new Vector2(90, 0), new Vector2(390, 56));
            Text(title.Owner, "Name", game.Title, 20, UiAnchor.TopLeft, new Vector2(0, 4), new Vector2(390, 26), TextMain, UiTextAlign.Left);
            Text(title.Owner, "Line", game.Tagline, 15, UiAnchor.BottomLeft, new Vector2(0, -4), new Vector2(390, 22), TextDim, UiTextAlign.Left, bold: false).Wrap = false;
            var button = Button(strip, "AdButton" + (i + 1), UiAnchor.Right, new Vector2(-10, 0), new Vector2(150, 46), "PLAY FREE", Promo, SpriteIcon.Play, 18);
            button.OnClick(rotation.OpenLink, game.Address);
            // Button and title are separate objects in two parallel lists; add both in the same
            // pass, or a title would pair with another game's button.
            rotation.adButtons.Add(button.Owner);
            rotation.titles.Add(title.Owner);
            button.Owner.SetActive(false);
            title.Owner.SetActive(false);
        }
    }

    /// <summary>The quit question's promotion panel: a promoted game, and a close button that swaps in another.</summary>
    private static void ExitPromotion(SceneObject page)
    {
        var games = Games(page.Runtime);
        if (games.Count == 0)
        {
            return;
        }

        var panel = Card(page, "Promotion", UiAnchor.Center, new Vector2(0, 200), new Vector2(600, 190), Opaque(Pane), 24, Promo).Owner;
        var manager = panel.AddComponent<Ad_Manager>();
        Text(panel, "Heading", "BEFORE YOU GO, TRY", 18, UiAnchor.TopLeft, new Vector2(22, 12), new Vector2(400, 26), Gold, UiTextAlign.Left);
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            // Links and cards are added once per game in the same order, so one index fits both
            // lists.
            manager.links.Add(game.Address);
            var card = UiBuild.Element(panel, "PromoCard" + (i + 1), UiAnchor.Center, new Vector2(0, 14), new Vector2(560, 136)).Owner;
            var poster = Picture(card, "Poster", PromotionArt.Poster(i), UiAnchor.Left, Vector2.Zero, new Vector2(220, 124));
            poster.PreserveAspect = false;
            Text(card, "Title", game.Title, 28, UiAnchor.TopLeft, new Vector2(236, 4), new Vector2(320, 36), align: UiTextAlign.Left);
            Text(card, "Line", game.Tagline, 17, UiAnchor.TopLeft, new Vector2(236, 42), new Vector2(320, 46), TextDim, UiTextAlign.TopLeft, bold: false).Wrap = true;
            // The lambda needs its own copy: a for loop's variable is shared by its closures, so
            // with three games every button would pass 3 after the loop.
            var index = i;
            Button(card, "PlayFree", UiAnchor.BottomLeft, new Vector2(236, -2), new Vector2(170, 44), "PLAY FREE", Promo, SpriteIcon.Play, 18)
                .OnClick(() => manager.OpenGame(index));
            manager.ads.Add(card);
            // Here the first card is visible from the start, unlike the other two panels, where
            // all begin hidden.
            card.SetActive(i == 0);
        }

        // Parented to the panel, not to a card, so the button remains when the shown card is
        // switched off.
        var close = Button(panel, "CloseAd", UiAnchor.TopRight, new Vector2(-10, 10), new Vector2(40, 40), "", Control, SpriteIcon.ArrowRight);
        close.OnClick(manager.CloseAd);
        manager.cancelBtn = close.Owner;
    }
}
