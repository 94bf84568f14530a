/*
 * Builds the menu pages that list levels: city, sword, endless and story. Each starts from
 * ListPage, which supplies the back button and heading, then adds one card per level, with the
 * numbers, clocks, waves and rewards mostly read from LevelNumbers. City and sword cards first
 * mark a choice that a separate FIGHT button confirms, while endless and story cards act on the
 * press itself. The builders also fill lists and fields on the menu object, which later uses them
 * to unlock cards, show frames or open the locked notice, so the order in which cards and their
 * children are created matters.
 */
using System.Globalization;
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
    /// <summary>
    /// These lists fix both the order of the cards and the level number each one sends to the menu;
    /// the counts below are derived from them.
    /// </summary>
    private static readonly IReadOnlyList<int> CityNumbers = LevelNumbers.NumbersOf(LevelKind.City);
    private static readonly IReadOnlyList<int> SwordNumbers = LevelNumbers.NumbersOf(LevelKind.Sword);
    private static readonly IReadOnlyList<int> ArenaNumbers = LevelNumbers.NumbersOf(LevelKind.Endless);

    internal static int CityLevels => CityNumbers.Count;

    internal static int SwordLevels => SwordNumbers.Count;

    internal const int StoryLevels = GameScenes.StoryLevelCount;

    /// <summary>
    /// The card width, gap, padding and view width feed both the city page's layout and
    /// CityScrollValues. Changing a size in just one of those places would leave the chosen card
    /// off centre.
    /// </summary>
    private const float LevelCardWidth = 200f;
    private const float LevelCardHeight = 290f;
    private const float LevelCardGap = 24f;
    private const float ListPadding = 14f;
    private const float CityViewWidth = 1160f;

    /// <summary>
    /// Picked with a modulo, so a fifth chapter would start again at the first title.
    /// </summary>
    private static readonly string[] StoryTitles = ["THE NEW KID", "DOCKSIDE", "NEON NIGHTS", "THE TOWER"];

    /// <summary>
    /// Indexed directly by arena position, so there must be at least as many titles as endless
    /// levels.
    /// </summary>
    private static readonly string[] ArenaTitles = ["BACK ALLEY", "PETROL STATION", "HIGHWAY"];

    /// <summary>Scroll positions that bring each city level's card to the middle of the list.</summary>
    internal static float[] CityScrollValues()
    {
        // With 15 cards the content is 28 + 3000 + 336 = 3364 wide, so 2204 of it can scroll past
        // a view of 1160. The division below needs content wider than the view, which takes six
        // cards or more.
        var content = (2 * ListPadding) + (CityLevels * LevelCardWidth) + ((CityLevels - 1) * LevelCardGap);
        var range = content - CityViewWidth;
        var values = new float[CityLevels];
        for (var i = 0; i < CityLevels; i++)
        {
            // Worked for 15 cards: the eighth has its centre at 14 + 7 * 224 + 100 = 1682, and
            // (1682 - 580) / 2204 gives 0.5. The first three cards can't reach the middle and come
            // out negative, so they are clamped to 0; the last three are clamped to 1 in the same
            // way.
            var centre = ListPadding + (i * (LevelCardWidth + LevelCardGap)) + (LevelCardWidth / 2);
            values[i] = Math.Clamp((centre - (CityViewWidth / 2)) / range, 0f, 1f);
        }

        return values;
    }

    /// <summary>A level card's line: the clock and the waves, as the fight sets them up.</summary>
    internal static string CardInfo(LevelRow row) => row.Clock > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{row.Clock / 60}:{row.Clock % 60:00}  ·  {WaveCount(row.Waves)}")
        : $"{WaveCount(row.Waves)}  ·  NO TIME LIMIT";

    /// <summary>
    /// Only exactly 1 takes the singular. In CardInfo, a clock of 125 with 3 waves reads "2:05",
    /// then "3 WAVES".
    /// </summary>
    private static string WaveCount(int waves) =>
        waves.ToString(CultureInfo.InvariantCulture) + (waves == 1 ? " WAVE" : " WAVES");

    private static SceneObject CityPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = ListPage(canvas, "CityLevels", "CITY STREETS", "Pick a level. Clear it to open the next.", menu.LevelSelectionBackBtn);

        // The extra 28 in height is the stack's padding of 14 above and below the card; anything
        // outside this window is clipped.
        var view = UiBuild.Element(page, "LevelList", UiAnchor.Top, new Vector2(0, 160), new Vector2(CityViewWidth, LevelCardHeight + 28));
        view.ClipsChildren = true;
        var scroll = view.Owner.AddComponent<UiScrollView>();
        scroll.Vertical = false;
        var content = UiBuild.Element(view.Owner, "Content", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, LevelCardHeight + 28));
        var stack = content.Owner.AddComponent<UiStack>();
        stack.Vertical = false;
        stack.Spacing = LevelCardGap;
        stack.Padding = ListPadding;
        scroll.Content = content;

        var track = Card(page, "ScrollBar", UiAnchor.Top, new Vector2(0, 490), new Vector2(CityViewWidth - 40, 14), new Rgba(30, 34, 60), 7);
        var handle = Card(track.Owner, "Handle", UiAnchor.Center, Vector2.Zero, Vector2.Zero, ControlLit, 7);
        // The handle lets the pointer through to the track under it, which is the object that
        // carries the scroll bar.
        handle.BlocksPointer = false;
        var bar = track.Owner.AddComponent<UiScrollBar>();
        bar.Vertical = false;
        bar.Handle = handle.Rect;
        // The list and the auto-scroller further down share this one bar, so dragging and
        // automatic scrolling act on the same position.
        scroll.ScrollBar = bar;

        var one = page.AddComponent<OneHighlight>();
        // Cards and highlight frames are added in step, so an index means the same level in both
        // lists of the page's OneHighlight.
        foreach (var level in CityNumbers)
        {
            var row = LevelNumbers.Of(level);
            var card = LevelCard(content.Owner, level, "LEVEL", level.ToString(CultureInfo.InvariantCulture), CardInfo(row), row.Reward, new Rgba(214, 86, 36), SpriteIcon.Fist, locked: level > 1, lockIcon: LockPlacement.Apart, out var highlight);
            card.OnClick(menu.LevelSelect, level);
            one.cards.Add(card);
            one.marks.Add(highlight);
            // Level 1 is open from the start and stays out of this list, while selectImages takes
            // every level. With numbers starting at 1, levelButtons[0] is therefore level 2, but
            // selectImages[0] is level 1.
            if (level > 1)
            {
                menu.levelButtons.Add(card);
            }

            menu.selectImages.Add(highlight);
        }

        // The scroll values are in card order, one per city level. A touch on the list is passed
        // to this component, so it learns that the player has taken hold of the scrolling.
        var auto = page.AddComponent<levelSelection>();
        auto.scrollbar = bar;
        auto.values = [.. CityScrollValues()];
        scroll.Touched += auto.MouseEnter;

        // ListPage has already registered the back button, so null is passed for it here and the
        // call only adds the main button. The cast gives the null a type for choosing the
        // overload.
        PageKeys.Make(page, (UiButton?)null, PlayButton(page, "FIGHT").OnClick(menu.LevelSelectionFunction));
        Hints(page, KeyHints + "     WHEEL / DRAG  scroll", PadHints);
        return page;
    }

    private static SceneObject SwordPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = ListPage(canvas, "SwordLevels", "SWORD DUELS", "Steel against steel. Win a duel to open the next.", menu.SwordModeLevelSelection_Back);
        var row = Row(page, "DuelList", SwordLevels, LevelCardWidth, 174);
        var duels = page.AddComponent<OneHighlight>();
        for (var i = 0; i < SwordLevels; i++)
        {
            // The card shows its place in the list, but a click sends the real level number. If
            // the second entry were 17, the card would read "2" and the menu would receive 17.
            var level = SwordNumbers[i];
            var numbers = LevelNumbers.Of(level);
            var card = LevelCard(row, level, "DUEL", (i + 1).ToString(CultureInfo.InvariantCulture), CardInfo(numbers), numbers.Reward, new Rgba(30, 136, 200), SpriteIcon.Sword, locked: i > 0, lockIcon: LockPlacement.InsideMark, out var highlight);
            card.OnClick(menu.Sword_LevelSelect, level);
            duels.cards.Add(card);
            duels.marks.Add(highlight);
            // As on the city page, the first duel needs no unlocking: the button list starts at
            // the second duel, the highlight list at the first.
            if (i > 0)
            {
                menu.swordLevelsBtns.Add(card);
            }

            menu.swordLevelsSelectImgs.Add(highlight);
        }

        // City and sword pages confirm through the same menu method, which gets no level here; the
        // choice was made by the card's own click.
        PageKeys.Make(page, (UiButton?)null, PlayButton(page, "FIGHT").OnClick(menu.LevelSelectionFunction));
        Hints(page, KeyHints, PadHints);
        return page;
    }

    private static SceneObject EndlessPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = ListPage(canvas, "EndlessArenas", "ENDLESS ARENA", "Five growing waves. Every knock-out pays.", menu.EnvironemtSelection_Back);
        var row = Row(page, "ArenaList", ArenaNumbers.Count, 300, 170);
        // Arena cards have no lock and no highlight: one press on a card hands its level straight
        // to the menu.
        for (var i = 0; i < ArenaNumbers.Count; i++)
        {
            var level = ArenaNumbers[i];
            var face = Card(row, $"Arena{i + 1}", UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 370), Opaque(Pane), 24, new Rgba(170, 110, 230));
            face.BorderWidth = 3f;
            var band = Card(face.Owner, "Band", UiAnchor.Top, new Vector2(0, 10), new Vector2(280, 170), new Rgba(120, 56, 180), 18);
            band.BlocksPointer = false;
            Picture(band.Owner, "Icon", Icon(SpriteIcon.Bolt, Rgba.White), UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
            Text(face.Owner, "Number", $"ARENA {i + 1}", 22, UiAnchor.Top, new Vector2(0, 194), new Vector2(280, 30), TextDim);
            Text(face.Owner, "Title", ArenaTitles[i], 32, UiAnchor.Top, new Vector2(0, 224), new Vector2(280, 44));
            Text(face.Owner, "Waves", CardInfo(LevelNumbers.Of(level)), 20, UiAnchor.Top, new Vector2(0, 270), new Vector2(280, 30), Gold);
            var go = Card(face.Owner, "Go", UiAnchor.Bottom, new Vector2(0, -16), new Vector2(240, 44), new Rgba(120, 56, 180), 22);
            // This looks like a button but is only a label; the pointer passes through it to the
            // button on the whole card.
            go.BlocksPointer = false;
            Text(go.Owner, "GoLabel", "FIGHT", 22, UiAnchor.Center, Vector2.Zero, new Vector2(240, 44));
            var button = face.Owner.AddComponent<UiButton>();
            button.NormalTint = new Rgba(222, 222, 230);
            button.HoverTint = Rgba.White;
            button.OnClick(menu.Endless_LevelSelection, level);
            // The first arena becomes the page's main button, since there is no separate FIGHT
            // button to take that part.
            if (i == 0)
            {
                PageKeys.Make(page, (UiButton?)null, button);
            }
        }

        Hints(page, KeyHints, PadHints);
        return page;
    }

    private static SceneObject StoryPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = ListPage(canvas, "StoryLevels", "STORY", "One city, four chapters. Play them in order.", menu.StoryModeLevelSelection_Back);
        var row = Row(page, "ChapterList", StoryLevels, 240, 170);
        for (var level = 1; level <= StoryLevels; level++)
        {
            // Its edge stays quiet: a gold frame is what the focus ring and the chosen level look like.
            var face = Card(row, $"Chapter{level}", UiAnchor.TopLeft, Vector2.Zero, new Vector2(240, 360), new Rgba(160, 112, 24), 24, new Rgba(196, 150, 70));
            face.BorderWidth = 2f;
            var button = face.Owner.AddComponent<UiButton>();
            button.NormalTint = new Rgba(222, 222, 230);
            button.HoverTint = Rgba.White;
            // A locked chapter's button is disabled, and a white tint keeps that state from adding
            // a colour of its own beneath the lock cover.
            button.DisabledTint = Rgba.White;
            button.OnClick(menu.StoryModeLevelSelection, level);
            if (level == 1)
            {
                PageKeys.Make(page, (UiButton?)null, button);
            }

            if (level > 1)
            {
                // Child 0 covers the card while it is locked and tells why when pressed; child 1 marks it open.
                var mark = Card(face.Owner, "LockMark", UiAnchor.Center, Vector2.Zero, new Vector2(240, 360), Locked, 24);
                Picture(mark.Owner, "LockIcon", Icon(SpriteIcon.Lock, TextDim), UiAnchor.Center, new Vector2(0, 40), new Vector2(64, 64));
                // The cover has its own button because the card's is switched off below. It calls
                // the same menu method with the same level, so a press on a locked chapter still
                // reaches the menu.
                var markButton = mark.Owner.AddComponent<UiButton>();
                markButton.NormalTint = new Rgba(230, 230, 236);
                markButton.HoverTint = Rgba.White;
                markButton.OnClick(menu.StoryModeLevelSelection, level);
                var open = Picture(face.Owner, "OpenMark", Icon(SpriteIcon.Play, Rgba.White), UiAnchor.Center, new Vector2(0, 40), new Vector2(64, 64));
                open.Owner.SetActive(false);
                button.Interactable = false;
                // Holds chapters from the second on, so index 0 is chapter 2.
                menu.storyModeButtons.Add(button);
            }
            else
            {
                // The first chapter has no lock cover, so its open mark is visible from the start
                // and is child 0, not child 1.
                Picture(face.Owner, "OpenMark", Icon(SpriteIcon.Play, Rgba.White), UiAnchor.Center, new Vector2(0, 40), new Vector2(64, 64));
            }

            Text(face.Owner, "Caption", "CHAPTER", 22, UiAnchor.Top, new Vector2(0, 20), new Vector2(220, 30), new Rgba(255, 236, 190));
            Text(face.Owner, "Number", level.ToString(CultureInfo.InvariantCulture), 72, UiAnchor.Top, new Vector2(0, 50), new Vector2(220, 90));
            Text(face.Owner, "Title", StoryTitles[(level - 1) % StoryTitles.Length], 26, UiAnchor.Bottom, new Vector2(0, -56), new Vector2(220, 40));
            // Chapters share one wave count, taken from the common story row and not looked up per
            // level.
            Text(face.Owner, "Waves", WaveCount(LevelNumbers.Story.Waves), 20, UiAnchor.Bottom, new Vector2(0, -22), new Vector2(220, 30), new Rgba(255, 236, 190));
        }

        Hints(page, KeyHints, PadHints);
        // The menu keeps the notice, which starts hidden, so that it can show it when a locked
        // chapter is pressed.
        menu.boxPanel = LockedNotice(page, menu);
        return page;
    }

    /// <summary>A list page: the skyline, dimmed, with the back button, the title and a line under it.</summary>
    private static SceneObject ListPage(SceneObject canvas, string name, string title, string subtitle, Action back)
    {
        var page = Page(canvas, name, backdrop: true);
        Dim(page, 110);
        // The same button serves the pointer and the Back key, so both leave the page through the
        // one action.
        PageKeys.Make(page, BackButton(page, title).OnClick(back));
        Text(page, "Subtitle", subtitle, 24, UiAnchor.TopLeft, new Vector2(134, 96), new Vector2(800, 36), TextDim, UiTextAlign.Left, bold: false);
        return page;
    }

    private static SceneObject LockedNotice(SceneObject page, MainMenu_Manager menu)
    {
        var box = UiBuild.Fill(page, "LockedNotice").Owner;
        Dim(box, 170);
        var card = Card(box, "NoticeCard", UiAnchor.Center, Vector2.Zero, new Vector2(600, 330), Opaque(Pane), 28, PaneEdge).Owner;
        Picture(card, "LockIcon", Icon(SpriteIcon.Lock, Gold), UiAnchor.Top, new Vector2(0, 30), new Vector2(70, 70));
        Text(card, "Title", "CHAPTER LOCKED", 40, UiAnchor.Top, new Vector2(0, 108), new Vector2(560, 54));
        Text(card, "Note", "Finish the chapter before it to open this one.", 24, UiAnchor.Top, new Vector2(0, 166), new Vector2(540, 40), TextDim, bold: false);
        var ok = Button(card, "OkButton", UiAnchor.Bottom, new Vector2(0, -30), new Vector2(220, 66), "OK", Accent, SpriteIcon.Check, labelColor: TextOnAccent);
        ok.OnClick(menu.BoxPanel);
        // OK is passed both as the back button and as the main button, so Back and confirm close
        // the notice alike.
        PageKeys.Make(box, ok, ok);
        box.SetActive(false);
        return box;
    }

    private enum LockPlacement
    {
        /// <summary>The grey face is child 0 and the lock symbol child 1 (the city list hides both).</summary>
        Apart,

        /// <summary>The lock symbol sits inside the grey face, child 0 (the sword list hides only that).</summary>
        InsideMark,
    }

    /// <summary>
    /// A level card: a coloured face, the lock marks first (so the list can hide them by child index), then the
    /// texts, then the highlight frame that marks the chosen level.
    /// </summary>
    private static UiButton LevelCard(SceneObject row, int level, string caption, string number, string info, int cash, Rgba color, SpriteIcon icon, bool locked, LockPlacement lockIcon, out UiImage highlight)
    {
        var size = new Vector2(LevelCardWidth, LevelCardHeight);
        var face = UiBuild.Picture(row, $"Level{level}", UiAnchor.TopLeft, Vector2.Zero, size, CardFace(icon, color));
        if (locked)
        {
            // The lock face has the card's full size and so covers all of it. It doesn't block the
            // pointer, which leaves clicks to the button on the card.
            var grey = Card(face.Owner, "LockFace", UiAnchor.Center, Vector2.Zero, size, Locked, 22, new Rgba(84, 90, 112));
            grey.BorderWidth = 3f;
            grey.BlocksPointer = false;
            var parent = lockIcon == LockPlacement.InsideMark ? grey.Owner : face.Owner;
            Picture(parent, "LockIcon", Icon(SpriteIcon.Lock, TextDim), UiAnchor.Center, new Vector2(0, 32), new Vector2(58, 58));
        }

        Text(face.Owner, "Caption", caption, 22, UiAnchor.Top, new Vector2(0, 16), new Vector2(size.X - 20, 30), new Rgba(255, 230, 210));
        Text(face.Owner, "Number", number, 80, UiAnchor.Top, new Vector2(0, 42), new Vector2(size.X - 20, 96));
        Text(face.Owner, "Info", info, 18, UiAnchor.Bottom, new Vector2(0, -54), new Vector2(size.X - 16, 28), bold: false);
        var reward = Card(face.Owner, "Reward", UiAnchor.Bottom, new Vector2(0, -14), new Vector2(120, 34), new Rgba(0, 0, 0, 90), 17);
        reward.BlocksPointer = false;
        Text(reward.Owner, "Cash", "+" + cash.ToString(CultureInfo.InvariantCulture) + "$", 20, UiAnchor.Center, Vector2.Zero, new Vector2(120, 34), Gold);

        // Four units smaller than the card and centred, so the gold border sits 2 inside each
        // edge. The fill is clear and the pointer passes through, so a chosen card stays readable
        // and clickable.
        highlight = Card(face.Owner, "Selected", UiAnchor.Center, Vector2.Zero, size + new Vector2(-4, -4), Rgba.Clear, 20);
        highlight.BorderWidth = 6f;
        highlight.BorderColor = Gold;
        highlight.BlocksPointer = false;
        highlight.Owner.SetActive(false);

        // No click action is attached here; the caller adds its own, because city and sword cards
        // report to different menu methods.
        var button = face.Owner.AddComponent<UiButton>();
        button.NormalTint = new Rgba(222, 222, 230);
        button.HoverTint = Rgba.White;
        return button;
    }

    /// <summary>A centred row of <paramref name="count"/> cards of one width, laid out left to right.</summary>
    private static SceneObject Row(SceneObject page, string name, int count, float cardWidth, float top)
    {
        var rect = UiBuild.Element(page, name, UiAnchor.Top, new Vector2(0, top), new Vector2(100, 380));
        var stack = rect.Owner.AddComponent<UiStack>();
        stack.Vertical = false;
        stack.Spacing = 28;
        // The real width replaces the 100 given above, and the top anchor then centres the row.
        // Three arenas of 300 make 900 + 2 * 28 = 956. The 28 must equal the stack's spacing, and
        // the count must be at least 1.
        rect.Size = new Vector2((count * cardWidth) + ((count - 1) * 28), 380);
        return rect.Owner;
    }

    private static UiButton PlayButton(SceneObject page, string label) =>
        Button(page, "PlayButton", UiAnchor.BottomRight, new Vector2(-60, -56), new Vector2(300, 84), label, Accent, SpriteIcon.Play, 38, TextOnAccent);
}
