/*
 * Builds the menu's main, mode, settings, exit and loading pages, and holds the Page helper that
 * the other page builders start from. A builder creates its page under the canvas, lays out the
 * controls, connects them to methods of the menu object and registers the back and main buttons
 * with PageKeys. Many buttons share one menu method and differ just in the number they pass, so
 * those numbers must agree with the menu's handling. Pages start hidden except the main menu. The
 * loading page runs on its own animation, whose events start the bar and then let the scene in.
 */
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    /// <summary>Seconds the loading page plays before it lets the fight scene in.</summary>
    public const float LoadingSeconds = 1.6f;

    /// <summary>
    /// Display text only: changing it doesn't change which keys work. Pages where Back or Enter
    /// means something else write their own line.
    /// </summary>
    private const string KeyHints = "ARROWS  move     ENTER  choose     ESC  back";

    private const string PadHints = "D-PAD / LEFT STICK  move     A  choose     B  back";

    /// <summary>
    /// Pages are created up front and start inactive unless asked otherwise; the main menu is the
    /// one that passes true.
    /// </summary>
    private static SceneObject Page(SceneObject canvas, string name, bool backdrop, bool active = false)
    {
        var page = UiBuild.Fill(canvas, name).Owner;
        if (backdrop)
        {
            Backdrop(page);
        }

        page.SetActive(active);
        return page;
    }

    private static SceneObject MainMenuPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = Page(canvas, "MainMenu", backdrop: true, active: true);
        Text(page, "TitleTop", "BRAWL", 118, UiAnchor.TopLeft, new Vector2(82, 70), new Vector2(520, 120), align: UiTextAlign.Left);
        Text(page, "TitleBottom", "TOWN", 118, UiAnchor.TopLeft, new Vector2(86, 172), new Vector2(520, 120), Accent, UiTextAlign.Left);
        Text(page, "Tagline", "RULE THE STREETS WITH YOUR FISTS", 22, UiAnchor.TopLeft, new Vector2(92, 290), new Vector2(520, 34), TextDim, UiTextAlign.Left);

        // Left edge shared by the button column. The three small buttons are 126 wide at steps of
        // 137, so the last ends at 86 + 274 + 126 = 486, level with the right edge of the 400 wide
        // ones.
        var x = 86f;
        // The numbers 1 to 6 passed to this one method tell the menu which button was pressed, so
        // they can't be renumbered here alone.
        var play = Button(page, "PlayButton", UiAnchor.TopLeft, new Vector2(x, 350), new Vector2(400, 86), "PLAY", Accent, SpriteIcon.Play, 40, TextOnAccent)
            .OnClick(menu.MianMenu_Panel, 1);
        // Back on the main menu asks before quitting.
        PageKeys.Make(page, menu.BackKey, play);
        Button(page, "SettingsButton", UiAnchor.TopLeft, new Vector2(x, 452), new Vector2(400, 62), "SETTINGS", Control, SpriteIcon.Gear)
            .OnClick(menu.MianMenu_Panel, 2);
        Button(page, "RateButton", UiAnchor.TopLeft, new Vector2(x, 528), new Vector2(126, 62), "RATE", Control, SpriteIcon.Star, 22)
            .OnClick(menu.MianMenu_Panel, 3);
        Button(page, "MoreGamesButton", UiAnchor.TopLeft, new Vector2(x + 137, 528), new Vector2(126, 62), "MORE", Control, SpriteIcon.Menu, 22)
            .OnClick(menu.MianMenu_Panel, 4);
        Button(page, "ShareButton", UiAnchor.TopLeft, new Vector2(x + 274, 528), new Vector2(126, 62), "SHARE", Control, SpriteIcon.ArrowUp, 22)
            .OnClick(menu.MianMenu_Panel, 5);
        Button(page, "QuitButton", UiAnchor.TopLeft, new Vector2(x, 604), new Vector2(400, 62), "QUIT", new Rgba(120, 36, 48), SpriteIcon.Cross)
            .OnClick(menu.MianMenu_Panel, 6);
        HotGames(page);
        Hints(page, "ARROWS  move     ENTER  choose     ESC  quit", "D-PAD / LEFT STICK  move     A  choose     B  quit");
        return page;
    }

    private static SceneObject ModePage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = Page(canvas, "ModeSelection", backdrop: true);
        Dim(page, 120);
        var back = BackButton(page, "CHOOSE YOUR FIGHT").OnClick(menu.ModeSelection_Panel, 3);

        (string Name, string Title, string Blurb, SpriteIcon Icon, Rgba Color)[] modes =
        [
            ("CityMode", "CITY STREETS", "Fifteen levels. Beat every gang before the clock runs out.", SpriteIcon.Fist, new Rgba(232, 92, 36)),
            ("SwordMode", "SWORD DUELS", "Five duels with steel in hand. Only the sharpest survive.", SpriteIcon.Sword, new Rgba(36, 150, 200)),
            ("EndlessMode", "ENDLESS", "Five growing waves in the arena. How much cash can you take home?", SpriteIcon.Bolt, new Rgba(150, 70, 210)),
            ("StoryMode", "STORY", "Follow Kai, the new kid in town, from Main Street to the top of the tower.", SpriteIcon.Star, new Rgba(214, 160, 30)),
        ];

        const float width = 262f;
        const float gap = 28f;
        // Centres four cards on a 1280 wide page: 4 * 262 + 3 * 28 = 1132, which leaves 74 on each
        // side. The cards start at 74, 364, 654 and 944.
        var left = (1280f - ((4 * width) + (3 * gap))) / 2f;
        for (var i = 0; i < modes.Length; i++)
        {
            var (name, title, blurb, icon, color) = modes[i];
            var card = ModeCard(page, name, title, blurb, icon, color, new Vector2(left + (i * (width + gap)), 150), new Vector2(width, 420));
            // The first card takes the main focus. This has to wait for the loop, as no card
            // exists when the back button is made.
            if (i == 0)
            {
                PageKeys.Make(page, back, card);
            }

            // The cases go by position in the modes array, so reordering that array means
            // reordering these too. Each card sets both the endless and the sword switch, so a
            // mode picked earlier can't linger, and the panel call is added last, after the mode
            // is settled.
            switch (i)
            {
                case 0:
                    card.OnClick(menu.NotEndless).OnClick(menu.Not_SwordMode).OnClick(menu.ModeSelection_Panel, 1);
                    break;
                case 1:
                    card.OnClick(menu.NotEndless).OnClick(menu.SwordMode).OnClick(menu.ModeSelection_Panel, 1);
                    break;
                // Endless and sword are separate switches on the menu, so this card turns one on
                // and explicitly turns the other off.
                case 2:
                    card.OnClick(menu.Endless).OnClick(menu.Not_SwordMode).OnClick(menu.ModeSelection_Panel, 1);
                    break;
                // Story leaves both switches off like the city card, and differs by passing 2 to
                // the panel method where the others pass 1.
                default:
                    card.OnClick(menu.NotEndless).OnClick(menu.Not_SwordMode).OnClick(menu.ModeSelection_Panel, 2);
                    break;
            }
        }

        ModeAd(page);
        Hints(page, KeyHints, PadHints);
        return page;
    }

    private static UiButton ModeCard(SceneObject page, string name, string title, string blurb, SpriteIcon icon, Rgba color, Vector2 position, Vector2 size)
    {
        var face = Card(page, name, UiAnchor.TopLeft, position, size, Opaque(Pane), 26, Rgba.Lerp(color, Rgba.White, 0.25f));
        face.BorderWidth = 3f;
        // Bands, labels and sizes are derived from the card's width, so a wider card needs no
        // other change. The band lets the pointer through to the button on the face.
        var band = Card(face.Owner, "Band", UiAnchor.Top, new Vector2(0, 10), new Vector2(size.X - 20, 190), color, 20);
        band.BlocksPointer = false;
        Picture(band.Owner, "Icon", Icon(icon, Rgba.White), UiAnchor.Center, Vector2.Zero, new Vector2(120, 120));
        Text(face.Owner, "Title", title, 32, UiAnchor.Top, new Vector2(0, 216), new Vector2(size.X - 24, 44));
        var text = Text(face.Owner, "Blurb", blurb, 21, UiAnchor.Top, new Vector2(0, 266), new Vector2(size.X - 40, 96), TextDim, UiTextAlign.Top, bold: false);
        // The text box is 40 narrower than the card, 222 for a card of 262, so the longer
        // descriptions need several lines.
        text.Wrap = true;
        var go = Card(face.Owner, "Go", UiAnchor.Bottom, new Vector2(0, -16), new Vector2(size.X - 60, 44), color, 22);
        go.BlocksPointer = false;
        Text(go.Owner, "GoLabel", "SELECT", 22, UiAnchor.Center, Vector2.Zero, new Vector2(size.X - 60, 44));
        var button = face.Owner.AddComponent<UiButton>();
        button.NormalTint = new Rgba(222, 222, 230);
        button.HoverTint = Rgba.White;
        // Returned without a click action; ModePage adds the actions that fit the mode.
        return button;
    }

    private static SceneObject SettingsPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = Page(canvas, "Settings", backdrop: true);
        Dim(page, 120);
        var back = BackButton(page, "SETTINGS").OnClick(menu.SettingPanel_Function, 5);
        var card = Card(page, "SettingsCard", UiAnchor.Center, new Vector2(0, 32), new Vector2(760, 574), Pane, 28, PaneEdge).Owner;

        // The options and the controls pages open from the title bar, beside the page's title.
        Button(page, "OptionsButton", UiAnchor.TopLeft, new Vector2(470, 34), new Vector2(262, 62), "MORE OPTIONS", Control, SpriteIcon.Gear, 22)
            .OnClick(menu.OptionsPanel_Function, 1);
        Button(page, "ControlsButton", UiAnchor.TopLeft, new Vector2(744, 34), new Vector2(250, 62), "CONTROLS", Control, SpriteIcon.Fist, 22)
            .OnClick(menu.OptionsPanel_Function, 3);

        // Makes one half of an on/off pair, or one of the three sensitivity levels, and returns
        // its image so the menu can keep hold of it. Each choice starts with the off sprite, so
        // nothing built here shows which setting is active.
        UiImage Choice(string name, string label, float x, float y, Action<int> operation, int code)
        {
            var button = Button(card, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(150, 62), label, Control, fontSize: 26);
            var image = button.Owner.GetComponent<UiImage>()!;
            // The plain button's colour and border are cleared so that the sprite alone gives the
            // choice its look.
            image.Color = Rgba.White;
            image.BorderWidth = 0f;
            image.Sprite = OffSprite;
            button.OnClick(operation, code);
            return image;
        }

        // The icon is 44 high in a row of 62, so an offset of 9 centres it beside the label.
        void Row(string label, SpriteIcon icon, float y)
        {
            Picture(card, label + "Icon", Icon(icon, Accent), UiAnchor.TopLeft, new Vector2(40, y + 9), new Vector2(44, 44));
            Text(card, label + "Label", label, 28, UiAnchor.TopLeft, new Vector2(100, y), new Vector2(240, 62), align: UiTextAlign.Left);
        }

        Row("MUSIC", SpriteIcon.Music, 24);
        menu.MusicON = Choice("MusicON", "ON", 392, 24, menu.SettingPanel_Function, 1);
        // Choice returns the image, so the button is fetched back from the same object to become
        // the page's main button.
        PageKeys.Make(page, back, menu.MusicON.Owner.GetComponent<UiButton>()!);
        menu.MusicOFF = Choice("MusicOFF", "OFF", 560, 24, menu.SettingPanel_Function, 2);
        Row("SOUND", SpriteIcon.Speaker, 96);
        menu.SoundON = Choice("SoundON", "ON", 392, 96, menu.SettingPanel_Function, 3);
        menu.SoundOFF = Choice("SoundOFF", "OFF", 560, 96, menu.SettingPanel_Function, 4);
        Text(card, "SensitivityLabel", "CAMERA SENSITIVITY", 28, UiAnchor.TopLeft, new Vector2(40, 172), new Vector2(500, 44), align: UiTextAlign.Left);
        // The three levels stand 249 apart, from 56 to 704 on a card of 760, so the margins on
        // both sides are equal. The codes 1, 2 and 3 run from low to high.
        menu.lowSensitivity = Choice("lowSensitivity", "LOW", 56, 218, menu.Sensitivity, 1);
        menu.mediumSensitivity = Choice("mediumSensitivity", "MEDIUM", 305, 218, menu.Sensitivity, 2);
        menu.highSensitivity = Choice("highSensitivity", "HIGH", 554, 218, menu.Sensitivity, 3);
        Text(card, "SensitivityNote", "How fast the camera turns in a fight.", 20, UiAnchor.TopLeft, new Vector2(40, 284), new Vector2(680, 34), TextDim, UiTextAlign.Left, bold: false);
        Row("ADS", SpriteIcon.Star, 322);
        menu.AdsON = Choice("AdsON", "ON", 392, 322, menu.AdsSetting, 1);
        menu.AdsOFF = Choice("AdsOFF", "OFF", 560, 322, menu.AdsSetting, 2);
        ControlSchemeRow(card, 394);
        // Three buttons of 216 at steps of 232 fill the card from 40 to 720, leaving 40 at each
        // side.
        Button(card, "HotGameButton", UiAnchor.TopLeft, new Vector2(40, 500), new Vector2(216, 50), "HOT GAME", Promo, SpriteIcon.Play, 20)
            .OnClick(menu.SettingPanel_Function, 6);
        Button(card, "FeaturedButton", UiAnchor.TopLeft, new Vector2(272, 500), new Vector2(216, 50), "FEATURED", Promo, SpriteIcon.Star, 20)
            .OnClick(menu.FeaturedGame_Link);
        Button(card, "PrivacyButton", UiAnchor.TopLeft, new Vector2(504, 500), new Vector2(216, 50), "PRIVACY", Control, SpriteIcon.Shield, 20)
            .OnClick(menu.privicy);
        Hints(page, KeyHints, PadHints);
        return page;
    }

    private static SceneObject ExitPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = Page(canvas, "ExitQuestion", backdrop: true);
        Dim(page, 150);
        // Raised by 110 from the middle, which leaves room on the page for the promotion added at
        // the end.
        var card = Card(page, "ExitCard", UiAnchor.Center, new Vector2(0, -110), new Vector2(600, 320), Opaque(Pane), 28, PaneEdge).Owner;
        Text(card, "Question", "LEAVING THE STREETS?", 40, UiAnchor.Top, new Vector2(0, 40), new Vector2(560, 56));
        Text(card, "Note", "Your cash and fighters are saved.", 24, UiAnchor.Top, new Vector2(0, 108), new Vector2(560, 40), TextDim, bold: false);
        Button(card, "QuitButton", UiAnchor.Bottom, new Vector2(-130, -44), new Vector2(220, 70), "QUIT", Danger, SpriteIcon.Cross)
            .OnClick(menu.Exit_Panel, 1);
        var stay = Button(card, "StayButton", UiAnchor.Bottom, new Vector2(130, -44), new Vector2(220, 70), "STAY", Accent, SpriteIcon.Check, labelColor: TextOnAccent);
        stay.OnClick(menu.Exit_Panel, 2);
        // STAY is both the back button and the main button, so neither Back nor a hasty confirm
        // quits the game; quitting takes a deliberate move to the other button.
        PageKeys.Make(page, stay, stay);
        ExitPromotion(page);
        return page;
    }

    /// <summary>The loading page; its animation lets the waiting scene in when it has played (the loading bar shows it running).</summary>
    private static SceneObject LoadingPage(SceneObject canvas)
    {
        var page = Page(canvas, "Loading", backdrop: true);
        // A raised sort order puts this page in front of the menu pages, which don't set one here.
        page.GetComponent<UiRect>()!.SortOrder = 10;
        Dim(page, 170);
        Text(page, "LoadingTitle", "GET READY", 72, UiAnchor.Center, new Vector2(0, -90), new Vector2(900, 100), Accent);
        var track = Card(page, "LoadingBar", UiAnchor.Center, new Vector2(0, 20), new Vector2(640, 26), new Rgba(30, 34, 60), 13, PaneEdge);
        // Clipping keeps the fill inside the track while it is being scaled.
        track.Rect.ClipsChildren = true;
        var fill = Card(track.Owner, "Fill", UiAnchor.Left, new Vector2(0, 0), new Vector2(640, 26), Accent, 13);
        // Scaling works around the pivot, so with it on the left edge the bar grows to the right
        // and not outwards from its middle.
        fill.Rect.Pivot = UiAnchor.Left;
        fill.BlocksPointer = false;
        Text(page, "LoadingText", "LOADING...", 26, UiAnchor.Center, new Vector2(0, 70), new Vector2(600, 40), TextDim);
        Text(page, "Tip", "TIP: Block their blows, then strike back while they recover.", 22, UiAnchor.Bottom, new Vector2(0, -60), new Vector2(1000, 40), TextMain, bold: false);

        // The page's animation: it starts the bar filling as the page shows and lets the scene in at its end.
        page.AddComponent<loadingScript>();
        var tweens = page.AddComponent<TweenSet>();
        // The width goes from 0.02, about 13 of 640, to full over the same 1.6 seconds as the clip
        // below, so the bar is full just as the scene is let in. The name "show" is what the
        // clip's event uses to find this tween.
        var grow = tweens.Add(Tween.Scale("show", new Vector2(0.02f, 1f), Vector2.One, LoadingSeconds).Eased(Ease.InOutQuad));
        grow.Target = fill.Owner;
        var clip = new MotionClip("Loading", LoadingSeconds);
        // Event times are fractions of the clip: 0 starts the bar and 1 is the end, after
        // LoadingSeconds. The methods are given as text, so renaming "Restart" or "loadScene"
        // elsewhere would leave these events pointing at nothing.
        clip.AddEvent(0f, "Restart", "show");
        clip.AddEvent(1f, "loadScene");
        var asset = new AnimationControllerAsset("LoadingPanel");
        var layer = asset.AddLayer("Base Layer");
        layer.AddState("Loading", clip);
        // As the only state and the default one, the clip needs no outside call to begin once the
        // page is active.
        layer.DefaultState = "Loading";
        page.AddComponent<AnimationController>(a => a.Asset = asset);
        return page;
    }
}
