/*
 * Builds interface elements as scene objects, each made under a parent and given a UiRect that
 * says where it sits. Full and Box make the bare element, Plate and Label dress an existing one,
 * and the larger makers such as Page, Button and Bar combine these. The makers hand back the
 * object or component they built, so the caller can go on adjusting it. The one piece of shared
 * state is the icon cache, which is read and filled under a lock.
 */
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

/// <summary>The fight screens' look: the palette, and small makers for panels, texts, icons and buttons on the 1280 × 720 canvas.</summary>
public static class FightSceneUi
{
    /// <summary>
    /// Keyed by icon and colour together, so one icon in two colours takes two entries. The cache
    /// is static and nothing here removes entries, so sprites are shared by all callers and must
    /// not be altered for one use.
    /// </summary>
    private static readonly Dictionary<(SpriteIcon, Rgba), Sprite> Icons = new();

    /// <summary>A painted icon, made once per icon and colour.</summary>
    public static Sprite IconSprite(SpriteIcon icon, Rgba color)
    {
        // The lock covers both the lookup and the painting, so two threads asking for the same
        // pair cannot both paint it.
        lock (Icons)
        {
            if (!Icons.TryGetValue((icon, color), out var s))
            {
                Icons[(icon, color)] = s = SpriteIcons.Create(icon, 128, color, $"{icon} icon");
            }

            return s;
        }
    }

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Full(Runtime r, string name, SceneObject? parent)
    {
        var o = r.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    /// <summary>An element placed at an anchor of its parent.</summary>
    public static SceneObject Box(Runtime r, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = r.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        return o;
    }

    /// <summary>A rounded panel with an edge.</summary>
    public static UiImage Plate(SceneObject o, Rgba color, float radius = 18f, float border = 0f, Rgba? edge = null)
    {
        return o.AddComponent<UiImage>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
            i.BorderWidth = border;
            i.BorderColor = edge ?? CardEdge;
        });
    }

    /// <summary>
    /// Puts text on an object that already exists and so uses that object's rectangle. Passing
    /// false for shadow sets a null shadow colour.
    /// </summary>
    public static UiText Label(SceneObject o, string text, float size, Rgba color, bool bold = false, UiTextAlign align = UiTextAlign.Center, bool shadow = true)
    {
        return o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
            t.Align = align;
            t.ShadowColor = shadow ? Shadow : null;
        });
    }

    /// <summary>
    /// Gives the text a box of its own, so it can be placed apart from its parent's centre; the
    /// shadow is always on, by Label's default.
    /// </summary>
    public static UiText TextAt(Runtime r, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Rgba color, bool bold = false, UiTextAlign align = UiTextAlign.Center)
    {
        var o = Box(r, name, parent, anchor, position, size);
        return Label(o, text, fontSize, color, bold, align);
    }

    /// <summary>
    /// The single size serves as width and height. The image lets the pointer through, so an icon
    /// lying on a button does not swallow its clicks.
    /// </summary>
    public static UiImage IconAt(Runtime r, string name, SceneObject parent, Vector2 anchor, Vector2 position, float size, SpriteIcon icon, Rgba color)
    {
        var o = Box(r, name, parent, anchor, position, new Vector2(size, size));
        return o.AddComponent<UiImage>(i => { i.Sprite = IconSprite(icon, color); i.BlocksPointer = false; });
    }

    /// <summary>A dimmed full-screen page with a centred card and its title; returns (page, card).</summary>
    public static (SceneObject Page, SceneObject Card) Page(Runtime r, string name, SceneObject canvas, Vector2 cardSize, string title, Rgba titleColor, int sort)
    {
        var page = Full(r, name, canvas);
        // Full has just added the UiRect, which is why the result is taken as non-null.
        page.GetComponent<UiRect>()!.SortOrder = sort;
        page.AddComponent<UiImage>(i => i.Color = Scrim);
        var card = Box(r, "Card", page, UiAnchor.Center, Vector2.Zero, cardSize);
        Plate(card, Card, 26f, 4f);
        var band = Box(r, "Title band", card, UiAnchor.Top, new Vector2(0, -34), new Vector2(cardSize.X * 0.72f, 78));
        Plate(band, titleColor, 22f, 4f, TextMain);
        Label(band, title, 40f, TextMain, bold: true);
        // Only the card pops up, with the title band as its child; the scrim belongs to the page
        // and is left out.
        TweenSet.AddPopup(card, 0.3f);
        return (page, card);
    }

    /// <summary>A rounded button with an icon and a word; it calls <paramref name="operation"/> with <paramref name="code"/>.</summary>
    public static UiButton Button(Runtime r, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, SpriteIcon? icon, Rgba color, Action<int>? operation, int code, float fontSize = 30f)
    {
        var o = Box(r, name, parent, anchor, position, size);
        // Half the height gives fully round ends, up to a limit of 22: a button 40 high gets
        // radius 20, one 80 high gets 22.
        Plate(o, color, MathF.Min(size.Y / 2f, 22f), 3f, new Rgba(255, 255, 255, 200));
        var button = o.AddComponent<UiButton>();
        if (operation != null)
        {
            button.OnClick(operation, code);
        }

        var hasText = text.Length > 0;
        if (icon is { } ic)
        {
            var iconSize = MathF.Min(size.Y * 0.6f, 56f);
            // Beside text the icon sits near the left edge: on a 240 × 60 button its centre is at
            // -120 + 33 = -87. Without text it stays in the middle.
            var x = hasText ? (-size.X / 2f) + (size.Y * 0.55f) : 0f;
            IconAt(r, "Icon", o, UiAnchor.Center, new Vector2(x, 0), iconSize, ic, TextMain);
        }
        if (hasText)
        {
            var shift = icon != null ? size.Y * 0.3f : 0f;
            // With an icon the label gives up one button height of width and moves right: on a 240
            // × 60 button it is 180 wide, centred at 18. Without one it keeps 224.
            TextAt(r, "Label", o, UiAnchor.Center, new Vector2(shift, 0), new Vector2(size.X - (icon != null ? size.Y : 16f), size.Y), text, fontSize, TextMain, bold: true);
        }
        return button;
    }

    /// <summary>A horizontal bar: a dark track and a coloured fill growing from the left; returns the fill.</summary>
    public static UiImage Bar(Runtime r, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Rgba fill, UiFillOrigin origin = UiFillOrigin.Left)
    {
        var track = Box(r, name, parent, anchor, position, size);
        Plate(track, new Rgba(10, 12, 20, 220), size.Y / 2f, 2f, new Rgba(255, 255, 255, 160));
        var bar = Full(r, "Fill", track);
        // Replaces the plain stretch from Full with a margin of 3, so the track shows around the
        // fill. The fill's radius is 3 smaller to match: a bar 24 high has radii 12 and 9.
        bar.GetComponent<UiRect>()!.Stretch(3, 3, 3, 3);
        return bar.AddComponent<UiImage>(i =>
        {
            i.Color = fill;
            i.CornerRadius = (size.Y / 2f) - 3f;
            i.FillMethod = UiFillMethod.Horizontal;
            i.FillOrigin = origin;
            // Starts full; the caller moves the bar by changing FillAmount on the returned image.
            i.FillAmount = 1f;
            i.BlocksPointer = false;
        });
    }
}
