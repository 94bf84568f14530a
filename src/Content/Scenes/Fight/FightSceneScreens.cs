/*
 * Builds the canvas pages of a fight scene and hands their panels, labels and images to the
 * GameManager, which shows and fills them later. Build runs one private builder per page; each
 * makes its objects under the canvas, wires its buttons and, except for the briefing, leaves its
 * page inactive. Most buttons call a manager method with a small number saying which button was
 * pressed, so those numbers are a contract with the manager. FightSceneStart.Pages calls Build
 * after the in-fight panel and before the cameras, and sort orders decide which page covers which.
 * Pictures for the map and the pills are painted in code.
 */
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.FightSceneUi;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

/// <summary>The fight's pages on the canvas: briefing, pause, level complete, level failed, rate us, the continue offer, the map, loading, the knock-out and the wave-entry fade.</summary>
public static class FightSceneScreens
{
    /// <summary>Seconds from the knock-out to the level-end page (after the victory bursts at 4.5 s).</summary>
    public const float VictorySeconds = 6f;

    /// <summary>
    /// The manager must already exist, because the builders write into its fields and bind its
    /// methods as click handlers. The scene number goes only to the three pages whose content
    /// depends on it: the briefing heading, the advert veil on level complete and the score on
    /// level failed.
    /// </summary>
    public static void Build(Runtime r, GameManager gm, SceneObject canvas, SoundBank sounds, int scene)
    {
        Briefing(r, gm, canvas, sounds, scene);
        Pause(r, gm, canvas);
        LevelComplete(r, gm, canvas, scene);
        LevelFailed(r, gm, canvas, sounds, scene);
        RateUs(r, gm, canvas);
        ContinueOffer(r, gm, canvas);
        MapPage(r, gm, canvas, sounds);
        Loading(r, gm, canvas);
        KnockOut(r, gm, canvas);
        Fade(r, gm, canvas);
    }

    /// <summary>
    /// Scenes 2 and 3 are decided by the scene number alone; other numbers go by the level's kind.
    /// City levels show the raw number, while arenas and duels show their place in the kind: level
    /// 17 as the second arena means the first is 16, and 17 - 16 + 1 gives "ENDLESS ARENA 2". That
    /// subtraction holds only while the levels of a kind have consecutive numbers. A level outside
    /// the table, such as 0, falls to the city form and reads "CITY LEVEL 0".
    /// </summary>
    private static string Heading(int scene, int level) => scene switch
    {
        2 => "STORY " + level,
        3 => "TRAINING",
        _ => KindOf(level) switch
        {
            LevelKind.Endless => "ENDLESS ARENA " + PlaceInKind(level),
            LevelKind.Sword => "SWORD DUEL " + PlaceInKind(level),
            _ => "CITY LEVEL " + level,
        },
    };

    /// <summary>The kind of scene 1's level <paramref name="level"/> by the level table; a number outside it reads as a city level.</summary>
    private static LevelKind KindOf(int level) => level is >= 1 and <= LevelNumbers.Count ? LevelNumbers.Of(level).Kind : LevelKind.City;

    /// <summary>The level's number among the levels of its kind, from 1 (the second arena is level 17).</summary>
    private static int PlaceInKind(int level) => level - LevelNumbers.NumbersOf(KindOf(level))[0] + 1;

    /// <summary>
    /// This is the one page whose builder does not switch it off, so it is not hidden here when the
    /// scene opens.
    /// </summary>
    private static void Briefing(Runtime r, GameManager gm, SceneObject canvas, SoundBank sounds, int scene)
    {
        var (page, card) = Page(r, "Briefing", canvas, new Vector2(820, 500), "MISSION", UiPalette.Action, 20);
        gm.introductionPanel = page;
        // The stored level is read once, while the page is being built, so a later change to the
        // store does not alter this heading.
        TextAt(r, "Level", card, UiAnchor.Top, new Vector2(0, 56), new Vector2(700, 40), Heading(scene, r.Store.GetInt(StoreKeys.Level)), 26f, Gold, bold: true);

        var paper = Box(r, "Paper", card, UiAnchor.Center, new Vector2(0, -10), new Vector2(740, 260));
        Plate(paper, new Rgba(10, 14, 28, 230), 16f, 2f, new Rgba(90, 110, 160));
        var text = Full(r, "Briefing text", paper);
        text.GetComponent<UiRect>()!.Stretch(26, 20, 26, 20);
        // The label starts empty and is handed to the manager, which has to supply the briefing
        // text.
        gm.introductionTxt = Label(text, "", 27f, TextMain, align: UiTextAlign.TopLeft, shadow: false);
        // The typing loop sits on the same object as the text. It is not marked to play on
        // activation, unlike the counter on the level-failed page, so something has to start it.
        text.AddComponent<AudioSource>(a => { a.Clip = sounds[SoundNames.Numbered(SoundNames.Typing, 1)]; a.Loop = true; a.Volume = 0.5f; });

        var fight = Button(r, "Fight", card, UiAnchor.Bottom, new Vector2(0, -28), new Vector2(300, 78), "FIGHT!", SpriteIcon.Fist, Go, gm.IntroductionPanel, 1, 36f);
        // Back on the briefing pauses, so the player can still leave before the fight.
        PageKeys.Make(page, () => gm.GamePlayPanel(1), fight);
    }

    private static void Pause(Runtime r, GameManager gm, SceneObject canvas)
    {
        var (page, card) = Page(r, "Pause", canvas, new Vector2(640, 480), "PAUSED", Calm, 30);
        gm.pausePanel = page;
        // Resume is given to PageKeys as both the back and the main button, so either key leads
        // back to the fight.
        var resume = Button(r, "Resume", card, UiAnchor.Top, new Vector2(0, 70), new Vector2(420, 74), "RESUME", SpriteIcon.Play, Go, gm.PausePanel, 1);
        resume.ShortcutPadButton = BrawlTown.Engine.Input.GamepadButton.Start;
        PageKeys.Make(page, resume, resume);
        Button(r, "Restart", card, UiAnchor.Top, new Vector2(-110, 160), new Vector2(200, 66), "RESTART", SpriteIcon.Restart, UiPalette.Action, gm.PausePanel, 2, 24f);
        Button(r, "Menu", card, UiAnchor.Top, new Vector2(110, 160), new Vector2(200, 66), "MENU", SpriteIcon.Home, Secondary, gm.PausePanel, 3, 24f);

        TextAt(r, "Sensitivity title", card, UiAnchor.Top, new Vector2(0, 258), new Vector2(560, 34), "CAMERA SENSITIVITY", 24f, TextDim, bold: true);
        // Both sprites must be assigned before the three sensitivity buttons are made, because
        // SensitivityButton reads OffSprite from the manager while it builds.
        gm.OffSprite = Pill("sensitivity off", new Rgba(60, 68, 96), new Rgba(40, 46, 68));
        gm.OnSprite = Pill("sensitivity on", new Rgba(90, 210, 110), new Rgba(40, 150, 70));
        // The three images go to the manager so that it can mark the chosen one. All of them start
        // with the off sprite, so the stored choice is not visible until the manager swaps a
        // sprite.
        gm.lowSensitivity = SensitivityButton(r, gm, card, "LOW", -180, 1);
        gm.mediumSensitivity = SensitivityButton(r, gm, card, "MEDIUM", 0, 2);
        gm.highSensitivity = SensitivityButton(r, gm, card, "HIGH", 180, 3);

        var moreGames = Button(r, "More games", card, UiAnchor.Bottom, new Vector2(0, -26), new Vector2(260, 52), "MORE GAMES", SpriteIcon.Star, new Rgba(150, 70, 190), gm.PausePanel, 4, 22f);
        // Index 0 is the pause page's button; the level-complete page registers its own under
        // index 1, so the two must stay different.
        gm.SetMoreGamesButton(0, moreGames.Owner);

        // The menu's options page, over the pause page: volumes, look, shake and the window without leaving the fight.
        SceneObject? options = null;
        // The variable is declared as null beforehand because the closing callback captures it.
        // The callback runs only when the options page is closed, by which time the assignment is
        // done and the null-forgiving mark holds.
        options = MenuScene.OptionsPage(canvas, backdrop: false, () =>
        {
            options!.SetActive(false);
            // Opening the options hides the pause page, so closing them has to bring it back or
            // the player would be left with neither page.
            page.SetActive(true);
        }, null);
        options.GetComponent<UiRect>()!.SortOrder = 31;
        // The button hangs on the page rather than the card. It passes no manager handler and code
        // 0, since its own click handler swaps the two pages without involving the manager.
        Button(r, "Options", page, UiAnchor.Center, new Vector2(0, 280), new Vector2(300, 60), "OPTIONS", SpriteIcon.Gear, Secondary, null, 0, 24f)
            .OnClick(() =>
            {
                page.SetActive(false);
                options.SetActive(true);
            });
        page.SetActive(false);
    }

    /// <summary>
    /// The shape starts at 1 and measures 158 by 54, which leaves a one-pixel margin on each side
    /// of the 160 by 56 picture for the outline.
    /// </summary>
    private static Sprite Pill(string name, Rgba top, Rgba bottom) =>
        Sprite.Paint(name, 160, 56, p => p.FillRoundedRectGradient(1, 1, 158, 54, 26, top, bottom).StrokeRoundedRect(1, 1, 158, 54, 26, 2, new Rgba(255, 255, 255, 180)));

    /// <summary>
    /// Makes one choice of the sensitivity row and returns its image, not its button, because the
    /// image is what changes when the choice does. The code is passed to the manager's Sensitivity
    /// on a click: 1 for low, 2 for medium, 3 for high.
    /// </summary>
    private static UiImage SensitivityButton(Runtime r, GameManager gm, SceneObject card, string text, float x, int code)
    {
        var o = Box(r, text + " sensitivity", card, UiAnchor.Top, new Vector2(x, 312), new Vector2(160, 56));
        var image = o.AddComponent<UiImage>(i => i.Sprite = gm.OffSprite);
        o.AddComponent<UiButton>().OnClick(gm.Sensitivity, code);
        TextAt(r, "Label", o, UiAnchor.Center, Vector2.Zero, new Vector2(160, 56), text, 22f, TextMain, bold: true);
        return image;
    }

    /// <summary>
    /// Lays out a centred row with a larger star in the middle. It suits odd counts: with an even
    /// count no star stands at the centre, and the larger one would sit left of it.
    /// </summary>
    private static void Stars(Runtime r, SceneObject card, float y, int count, Rgba color)
    {
        for (var i = 0; i < count; i++)
        {
            // Dividing by 2f keeps the half step, so the row is centred on 0. Three stars land at
            // -78, 0 and 78; five run from -156 to 156 in steps of 78.
            var x = (i - ((count - 1) / 2f)) * 78f;
            // Integer division picks the middle index, 1 of three or 2 of five.
            var size = i == (count - 1) / 2 ? 78f : 60f;
            // Stars hang from their top edge, so the larger one is raised by half the extra size,
            // (78 - 60) / 2 = 9, to keep its centre level with the others.
            IconAt(r, "Star " + i, card, UiAnchor.Top, new Vector2(x, y - ((size - 60) / 2)), size, SpriteIcon.Star, color);
        }
    }

    private static void LevelComplete(Runtime r, GameManager gm, SceneObject canvas, int scene)
    {
        var (page, card) = Page(r, "Level complete", canvas, new Vector2(700, 500), "LEVEL COMPLETE", Go, 40);
        gm.levelCompletePanel = page;
        Stars(r, card, 58, 3, Gold);
        TextAt(r, "Reward title", card, UiAnchor.Top, new Vector2(0, 150), new Vector2(500, 34), "REWARD", 24f, TextDim, bold: true);
        var reward = Box(r, "Reward", card, UiAnchor.Top, new Vector2(0, 192), new Vector2(300, 72));
        Plate(reward, new Rgba(10, 14, 28, 230), 36f, 3f, Gold);
        IconAt(r, "Coin", reward, UiAnchor.Left, new Vector2(16, 0), 50, SpriteIcon.Coin, Gold);
        // The zero is only a starting text; the manager keeps the label to write the reward into
        // it.
        gm.levelScoreTxt = TextAt(r, "Score", reward, UiAnchor.Center, new Vector2(24, 0), new Vector2(220, 72), "0", 44f, Gold, bold: true);

        // The buttons share a box of their own so that the veil below can cover them and leave the
        // reward in view.
        var buttons = Box(r, "Buttons", card, UiAnchor.Bottom, new Vector2(0, -40), new Vector2(640, 170));
        // The codes follow the manager's LevelCompletePanel, not the order on screen: 1 is menu, 2
        // replay, 3 continue and 4 more games.
        var next = Button(r, "Continue", buttons, UiAnchor.Top, Vector2.Zero, new Vector2(360, 76), "CONTINUE", SpriteIcon.ArrowRight, Go, gm.LevelCompletePanel, 3, 34f);
        var menu = Button(r, "Menu", buttons, UiAnchor.Bottom, new Vector2(-200, 0), new Vector2(180, 62), "MENU", SpriteIcon.Home, Secondary, gm.LevelCompletePanel, 1, 22f);
        PageKeys.Make(page, menu, next);
        Button(r, "Replay", buttons, UiAnchor.Bottom, Vector2.Zero, new Vector2(180, 62), "REPLAY", SpriteIcon.Restart, UiPalette.Action, gm.LevelCompletePanel, 2, 22f);
        var moreGames = Button(r, "More games", buttons, UiAnchor.Bottom, new Vector2(200, 0), new Vector2(180, 62), "GAMES", SpriteIcon.Star, new Rgba(150, 70, 190), gm.LevelCompletePanel, 4, 22f);
        gm.SetMoreGamesButton(1, moreGames.Owner);

        if (scene == 1)
        {
            // Until the page has chosen between the map and an advert, a veil keeps the buttons from being pressed.
            var veil = Full(r, "Choosing", buttons);
            veil.AddComponent<UiImage>(i => { i.Color = new Rgba(22, 28, 48, 150); i.CornerRadius = 20f; });
            // The veil is handed to levelCompleteAds, which has to take it away once the choice is
            // made; nothing in this builder hides it. Other scenes get neither the veil nor the
            // component, so their buttons work at once.
            page.AddComponent<levelCompleteAds>(a => a.disableImage = veil);
        }
        page.SetActive(false);
    }

    private static void LevelFailed(Runtime r, GameManager gm, SceneObject canvas, SoundBank sounds, int scene)
    {
        var (page, card) = Page(r, "Level failed", canvas, new Vector2(640, 460), "LEVEL FAILED", Danger, 40);
        gm.levelFailedPanel = page;
        IconAt(r, "Cross", card, UiAnchor.Top, new Vector2(0, 56), 96, SpriteIcon.Cross, new Rgba(255, 110, 100));

        // Only an endless run has a score to show here; the other fights get a word to go again.
        var endless = scene == GameScenes.Fight && KindOf(r.Store.GetInt(StoreKeys.Level)) == LevelKind.Endless;
        // The score box is built for each kind of fight and merely hidden when the run is not
        // endless, so the manager's levelFailedScore is never left unset by this page.
        var score = Box(r, "Endless score", card, UiAnchor.Top, new Vector2(0, 168), new Vector2(420, 110));
        score.SetActive(endless);
        if (!endless)
        {
            TextAt(r, "Try again", card, UiAnchor.Top, new Vector2(0, 180), new Vector2(560, 90), "The streets won this round.\nCatch your breath and go again!", 28f, TextMain);
        }

        TextAt(r, "Title", score, UiAnchor.Top, Vector2.Zero, new Vector2(420, 34), "ENDLESS SCORE", 24f, TextDim, bold: true);
        var value = Box(r, "Value", score, UiAnchor.Bottom, Vector2.Zero, new Vector2(300, 66));
        Plate(value, new Rgba(10, 14, 28, 230), 33f, 3f, Gold);
        IconAt(r, "Coin", value, UiAnchor.Left, new Vector2(14, 0), 46, SpriteIcon.Coin, Gold);
        gm.levelFailedScore = Label(Box(r, "Count", value, UiAnchor.Center, new Vector2(24, 0), new Vector2(220, 66)), "0", 42f, Gold, bold: true);
        // The number, its counting effect and its sound live on this one object, so activating it
        // is enough to start the count together with its loop.
        var counter = gm.levelFailedScore.Owner;
        counter.AddComponent<NumberEffect>();
        counter.AddComponent<AudioSource>(a => { a.Clip = sounds[SoundNames.Numbered(SoundNames.Typing, 2)]; a.Loop = true; a.PlayOnActivate = true; a.Volume = 0.6f; });
        // The score shows only when an endless run fails; its count starts when it first shows.
        counter.SetActive(false);

        // Here 2 is retry and 1 is menu, matching replay and menu on the level-complete page. Back
        // presses menu, and the main key presses retry.
        var retry = Button(r, "Retry", card, UiAnchor.Bottom, new Vector2(115, -36), new Vector2(210, 70), "RETRY", SpriteIcon.Restart, Go, gm.LevelFailedPanel, 2, 28f);
        var menu = Button(r, "Menu", card, UiAnchor.Bottom, new Vector2(-115, -36), new Vector2(210, 70), "MENU", SpriteIcon.Home, Secondary, gm.LevelFailedPanel, 1, 28f);
        PageKeys.Make(page, menu, retry);
        page.SetActive(false);
    }

    private static void RateUs(Runtime r, GameManager gm, SceneObject canvas)
    {
        var (page, card) = Page(r, "Rate us", canvas, new Vector2(640, 390), "RATE US", new Rgba(150, 70, 190), 45);
        gm.rateUsPanel = page;
        gm.rateLink = MenuScene.RateAddress;
        TextAt(r, "Ask", card, UiAnchor.Top, new Vector2(0, 60), new Vector2(560, 90), "Enjoying BrawlTown?\nTell other fighters what you think!", 28f, TextMain);
        // These stars are plain icons without click handlers; only the two buttons below answer
        // the page.
        Stars(r, card, 164, 5, Gold);
        var rate = Button(r, "Rate", card, UiAnchor.Bottom, new Vector2(115, -34), new Vector2(210, 70), "RATE", SpriteIcon.Star, Go, gm.RateUsPanel, 1, 28f);
        var later = Button(r, "Later", card, UiAnchor.Bottom, new Vector2(-115, -34), new Vector2(210, 70), "LATER", null, Secondary, gm.RateUsPanel, 2, 28f);
        PageKeys.Make(page, later, rate);
        page.SetActive(false);
    }

    /// <summary>
    /// Offers a revival against a countdown. TimeScript owns the outcome: both buttons call it
    /// directly, and it holds the card's tweens so that it can close the offer. Two animations
    /// cooperate, a fade on the page and a popup on the card, and they are chained below.
    /// </summary>
    private static void ContinueOffer(Runtime r, GameManager gm, SceneObject canvas)
    {
        var page = Full(r, "Continue offer", canvas);
        page.GetComponent<UiRect>()!.SortOrder = 35;
        page.AddComponent<UiImage>(i => i.Color = Scrim);
        var card = Box(r, "Card", page, UiAnchor.Center, Vector2.Zero, new Vector2(600, 430));
        Plate(card, Card, 26f, 4f);
        var band = Box(r, "Title band", card, UiAnchor.Top, new Vector2(0, -34), new Vector2(430, 78));
        Plate(band, UiPalette.Action, 22f, 4f, TextMain);
        Label(band, "CONTINUE?", 40f, TextMain, bold: true);
        IconAt(r, "Heart", card, UiAnchor.Top, new Vector2(-150, 70), 70, SpriteIcon.Heart, new Rgba(240, 70, 80));
        TextAt(r, "Offer", card, UiAnchor.Top, new Vector2(40, 70), new Vector2(360, 70), "Watch a video and fight on\nwith 50 health", 24f, TextMain);

        var clock = Box(r, "Countdown", card, UiAnchor.Center, new Vector2(0, 30), new Vector2(300, 90));
        Label(clock, "00 : 04", 64f, Gold, bold: true);
        // The popup set supplies the card's tweens under the ids "show" and "hide", which the code
        // below looks up by name; renaming either breaks the opening or the closing of the offer.
        var tweens = TweenSet.AddPopup(card, 0.3f);
        var timer = clock.AddComponent<TimeScript>(t => t.panelhideaAnimations = tweens);

        var watch = Button(r, "Watch", card, UiAnchor.Bottom, new Vector2(0, -34), new Vector2(360, 80), "WATCH VIDEO", SpriteIcon.Play, Go, null, 0, 30f)
            .OnClick(timer.OnButtonClick);
        // Turning the offer down ends it at once instead of waiting the countdown out; back presses it too.
        var decline = Button(r, "No thanks", page, UiAnchor.Center, new Vector2(0, 262), new Vector2(220, 50), "NO THANKS", null, Secondary, null, 0, 22f)
            .OnClick(timer.Decline);
        PageKeys.Make(page, decline, watch);

        // Showing the page pops its card in and then starts the countdown; the card's "hide" takes the page away.
        var show = new TweenSet();
        // The set is attached to the page, so the page's own "show" drives the rest: its start
        // replays the card's popup and its end starts the clock. The countdown thus does not run
        // during the quarter-second fade.
        page.Attach(show);
        show.Add(Tween.Fade("show", 0f, 1f, 0.25f).Activating());
        show.All[0].Started = () => TweenSet.Restart(card, "show");
        show.All[0].Ended = timer.StartTime;
        // The page can be switched off only after the card's closing animation, or the animation
        // would be cut short. Each tween with the id "hide" gets the callback, which does no harm
        // if it runs more than once.
        foreach (var t in tweens.All.Where(t => t.Id == "hide"))
        {
            t.Ended = () => page.SetActive(false);
        }

        card.SetActive(false);
        page.SetActive(false);
        gm.rewardedVideoPanel = page;
    }

    /// <summary>
    /// Builds five slots along a path for fifteen city levels, so the slots are reused for three
    /// blocks of five. The Map component receives parallel lists, and one index must mean the same
    /// slot in the glow, picture, action and badge lists; add to all four together.
    /// </summary>
    private static void MapPage(Runtime r, GameManager gm, SceneObject canvas, SoundBank sounds)
    {
        var (page, card) = Page(r, "Map", canvas, new Vector2(1080, 500), "CITY MAP", Calm, 50);
        gm.mapPanel = page;
        page.AddComponent<AudioSource>(a => a.Clip = sounds[SoundNames.WaveStart]);
        var map = page.AddComponent<Map>(m => m.wait = 0.8f);
        TextAt(r, "Subtitle", card, UiAnchor.Top, new Vector2(0, 62), new Vector2(900, 40), "Clear the streets one block at a time", 26f, TextDim);

        var path = Box(r, "Path", card, UiAnchor.Center, new Vector2(0, -10), new Vector2(800, 22));
        Plate(path, new Rgba(10, 12, 20, 220), 11f, 2f, new Rgba(255, 255, 255, 120));
        map.pathFillImage = Full(r, "Fill", path).AddComponent<UiImage>(i =>
        {
            i.Color = Gold;
            i.CornerRadius = 9f;
            i.FillMethod = UiFillMethod.Horizontal;
            i.FillOrigin = UiFillOrigin.Left;
            i.BlocksPointer = false;
        });
        // The inset of 3 on each side keeps the gold fill inside the outline of the path.
        map.pathFillImage.Owner.GetComponent<UiRect>()!.Stretch(3, 3, 3, 3);
        // One stop per slot: slot i stands at i / 4 of the path. Slot 3 is at x = 200, which is
        // 600 of the 800 units from the left end, hence 0.75. Changing the number or spacing of
        // slots means changing these too.
        map.fillAmounts.AddRange(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f });

        for (var i = 0; i < 5; i++)
        {
            // The slots run from -400 to 400, the two ends of the 800-wide path.
            var x = -400f + (i * 200f);
            var slot = Box(r, "Slot " + i, card, UiAnchor.Center, new Vector2(x, -10), new Vector2(150, 150));
            var glow = Box(r, "Glow", slot, UiAnchor.Center, Vector2.Zero, new Vector2(176, 176));
            map.GlowImagies.Add(Plate(glow, new Rgba(255, 214, 64, 150), 88f));
            glow.SetActive(false);
            var picture = Box(r, "Picture", slot, UiAnchor.Center, Vector2.Zero, new Vector2(140, 140));
            // No sprite is set here or on the action and badge images; the Map component holds the
            // sprite lists filled below and has to assign them.
            map.levelImagies.Add(picture.AddComponent<UiImage>(im => { im.CornerRadius = 70f; im.BlocksPointer = false; }));
            var action = Box(r, "Action", slot, UiAnchor.Center, new Vector2(0, 0), new Vector2(64, 64));
            map.ActionImagies.Add(action.AddComponent<UiImage>(im => im.BlocksPointer = false));
            var here = Box(r, "You are here", action, UiAnchor.Top, new Vector2(0, -78), new Vector2(110, 36));
            Plate(here, UiPalette.Action, 20f, 2f, TextMain);
            Label(here, "NEXT", 20f, TextMain, bold: true);
            here.SetActive(false);
            var badge = Box(r, "Badge", slot, UiAnchor.Bottom, new Vector2(0, 40), new Vector2(120, 44));
            map.PlatformImagies.Add(badge.AddComponent<UiImage>(im => im.BlocksPointer = false));
        }

        for (var l = 0; l < 15; l++)
        {
            // Index l stands for level l + 1, in both sprite lists. LevelPicture has skies for
            // indexes 0 to 14 only, so a longer loop would run past the end of its array.
            map.levelSprites.Add(LevelPicture(l));
            // The last level of each block of five gets the star: indexes 4, 9 and 14, or levels
            // 5, 10 and 15. The rest alternate by index, so level 1 is a fist, level 2 a bolt and
            // level 6, index 5, a bolt again.
            map.actionSprites.Add(IconSprite(l % 5 == 4 ? SpriteIcon.Star : (l % 2 == 0 ? SpriteIcon.Fist : SpriteIcon.Bolt), TextMain));
        }
        map.platformLockSprite = Badge("locked", new Rgba(90, 96, 120), SpriteIcon.Lock);
        map.platformUnlockSprite = Badge("open", new Rgba(60, 170, 90), SpriteIcon.Check);

        var next = Button(r, "Continue", card, UiAnchor.Bottom, new Vector2(0, -30), new Vector2(320, 74), "CONTINUE", SpriteIcon.ArrowRight, Go, null, 0, 32f)
            .OnClick(gm.Continue);
        // The page has a single way on, so the back key and the main key both press Continue.
        PageKeys.Make(page, next, next);
        page.SetActive(false);
    }

    /// <summary>A round picture of a street corner at one time of day, different for each of the fifteen city levels.</summary>
    private static Sprite LevelPicture(int level)
    {
        var skies = new[] { (new Rgba(90, 160, 230), new Rgba(200, 225, 245)), (new Rgba(240, 140, 70), new Rgba(250, 210, 140)), (new Rgba(30, 40, 90), new Rgba(110, 80, 140)) };
        // Integer division gives one sky per block: indexes 0 to 4 take the first pair, 5 to 9 the
        // second and 10 to 14 the third.
        var (top, bottom) = skies[level / 5];
        return Sprite.Paint("level " + (level + 1), 128, 128, p =>
        {
            // FillShape is given a distance function that is negative inside the shape, here a
            // circle of radius 63 around the middle of the picture.
            p.FillShape(v => Vector2.Distance(v, new Vector2(64, 64)) - 63f, new UiBox(0, 0, 128, 128), top);
            // Taking the larger of two distances keeps only the area inside both shapes, so the
            // lower colour fills the circle from y = 70 downwards.
            p.FillShape(v => MathF.Max(Vector2.Distance(v, new Vector2(64, 64)) - 63f, 70 - v.Y), new UiBox(0, 0, 128, 128), bottom);
            // Scrambles the level into 32 bits that stand in for random numbers, so a level gets
            // the same skyline each time it is painted. The cast drops the higher bits: index 0
            // gives 3 * 2654435761 = 7963307283, which becomes 3668339987.
            var h = (uint)((level + 3) * 2654435761u);
            for (var b = 0; b < 5; b++)
            {
                // Each building reads the bits from a different shift, and its height falls
                // between 30 and 69. For index 0 the first is 30 + 3668339987 % 40 = 57. The value
                // is unsigned, so it must stay at or below 118 or the subtraction from 118 further
                // down would wrap round.
                var height = 30 + ((h >> (b * 3)) % 40);
                // Buildings are 18 wide and start 21 apart, which leaves gaps of 3; the last one
                // covers 98 to 116.
                var x = 14 + (b * 21);
                // The largest sums are 98, 87 and 134, so the byte casts lose nothing. The blue
                // part repeats after ten levels.
                var shade = new Rgba((byte)(50 + (b * 12)), (byte)(55 + (b * 8)), (byte)(80 + (level * 6 % 60)));
                // The building is a rectangle from x to x + 18 and from 118 - height to 118, cut
                // by a circle of radius 60 so that the outer ones do not stick out of the round
                // picture.
                p.FillShape(v => MathF.Max(Vector2.Distance(v, new Vector2(64, 64)) - 60f, MathF.Max(MathF.Abs(v.X - x - 9) - 9, MathF.Max(118 - height - v.Y, v.Y - 118))), new UiBox(0, 0, 128, 128), shade);
            }
            // The ring comes last so that it covers the edges of the sky and the buildings.
            p.Ring(64, 64, 61, 5, new Rgba(255, 255, 255, 230));
        });
    }

    private static Sprite Badge(string name, Rgba color, SpriteIcon icon) =>
        Sprite.Paint(name, 120, 44, p =>
        {
            p.FillRoundedRect(1, 1, 118, 42, 21, color).StrokeRoundedRect(1, 1, 118, 42, 21, 2, new Rgba(255, 255, 255, 200));
            // The icon's box is centred in the badge, with 40 free on the left and right and 4
            // above and below.
            SpriteIcons.Draw(p, icon, new UiBox(40, 4, 40, 36), TextMain);
        });

    private static void Loading(Runtime r, GameManager gm, SceneObject canvas)
    {
        var page = Full(r, "Loading", canvas);
        // The highest sort order set in this class, above the wave fade's 60, so the fade cannot
        // cover the loading page.
        page.GetComponent<UiRect>()!.SortOrder = 100;
        page.AddComponent<UiImage>(i => i.Color = new Rgba(10, 12, 24));
        TextAt(r, "Title", page, UiAnchor.Center, new Vector2(0, -20), new Vector2(800, 80), "LOADING", 56f, Gold, bold: true);
        TextAt(r, "Hint", page, UiAnchor.Center, new Vector2(0, 50), new Vector2(900, 40), "Block with the guard, then strike back when they drop theirs.", 24f, TextDim);
        // Over everything while the next scene loads: no key reaches the pages below.
        PageKeys.Make(page, (UiButton?)null);
        page.SetActive(false);
        gm.loadingPanel = page;
    }

    private static void KnockOut(Runtime r, GameManager gm, SceneObject canvas)
    {
        // The victory presentation: "K.O." over the fight; its clip opens the level-end page when it ends.
        var ko = Box(r, "KO", canvas, UiAnchor.Top, new Vector2(0, 24), new Vector2(600, 170));
        // Puts the banner below the paused, offer and level-end pages. FightSceneStart.Pages gives
        // the manager's levelKo the same order.
        ko.GetComponent<UiRect>()!.SortOrder = 15;
        Label(ko, "K.O.", 130f, new Rgba(255, 70, 50), bold: true);
        var tweens = ko.AddComponent<TweenSet>();
        // The two tweens share the id "show", so the banner shrinks from three times its size
        // while it fades in.
        tweens.Add(Tween.Scale("show", 3f, 1f, 0.4f).Eased(Ease.OutBack));
        tweens.Add(Tween.Fade("show", 0f, 1f, 0.3f));
        var clip = new MotionClip("Victory", VictorySeconds);
        clip.AddEvent(1f, "levelComplete");
        var asset = new AnimationControllerAsset("Victory presentation");
        // The state name must match the one given to ReplayOnShow below, which names the state to
        // play again when the banner is shown.
        asset.AddLayer("Base Layer").AddState("Victory", clip);
        ko.AddComponent<AnimationController>(c => c.Asset = asset);
        ko.AddComponent<showlevelComplete>();
        ko.AddComponent<ReplayOnShow>(p => p.state = "Victory");
        // Kept inactive until a victory, since showing the object is what sets the presentation
        // going.
        ko.SetActive(false);
        gm.koObject = ko;
    }

    private static void Fade(Runtime r, GameManager gm, SceneObject canvas)
    {
        var fade = Full(r, "Fade", canvas);
        fade.GetComponent<UiRect>()!.SortOrder = 60;
        // The image begins fully transparent and lets the pointer through, so the fade does not
        // take clicks from the pages under it. The manager gets the image itself, to change its
        // colour.
        gm.fadingImage = fade.AddComponent<UiImage>(i => { i.Color = Rgba.Clear; i.BlocksPointer = false; });
        fade.SetActive(false);
    }
}
