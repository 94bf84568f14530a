using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    private static readonly Lazy<Sprite> BackgroundSprite = new(PaintBackground);
    private static readonly Lazy<Sprite> OnLook = new(() => PaintChoice("OnSprite", Accent, new Rgba(255, 176, 80)));
    private static readonly Lazy<Sprite> OffLook = new(() => PaintChoice("OffSprite", new Rgba(36, 42, 70), new Rgba(52, 60, 96)));
    private static readonly Dictionary<(SpriteIcon, uint), Sprite> Icons = new();
    private static readonly Dictionary<(SpriteIcon, uint), Sprite> CardFaces = new();

    /// <summary>The look of a chosen setting.</summary>
    internal static Sprite OnSprite => OnLook.Value;

    /// <summary>The look of a setting not chosen.</summary>
    internal static Sprite OffSprite => OffLook.Value;

    internal static Sprite Icon(SpriteIcon icon, Rgba color)
    {
        var key = (icon, (uint)((color.R << 24) | (color.G << 16) | (color.B << 8) | color.A));
        lock (Icons)
        {
            if (!Icons.TryGetValue(key, out var sprite))
            {
                sprite = SpriteIcons.Create(icon, 96, color, $"{icon}Icon");
                Icons[key] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>
    /// The face of a level card, 200 × 290: the colour shaded top to bottom, a light rim and the mode's symbol
    /// faint in the middle (a locked card's grey cover hides it).
    /// </summary>
    internal static Sprite CardFace(SpriteIcon icon, Rgba color)
    {
        var key = (icon, (uint)((color.R << 24) | (color.G << 16) | (color.B << 8) | color.A));
        lock (CardFaces)
        {
            if (!CardFaces.TryGetValue(key, out var sprite))
            {
                sprite = Sprite.Paint($"{icon}Card", 200, 290, p =>
                {
                    p.FillRoundedRectGradient(1, 1, 198, 288, 22, Rgba.Lerp(color, Rgba.White, 0.18f), color.Scaled(0.62f));
                    SpriteIcons.Draw(p, icon, new UiBox(52, 128, 96, 96), new Rgba(255, 255, 255, 46));
                    p.StrokeRoundedRect(2.5f, 2.5f, 195, 285, 21, 3, Rgba.Lerp(color, Rgba.White, 0.45f));
                });
                CardFaces[key] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>The full-screen night skyline behind every page but the fighter stage.</summary>
    internal static UiImage Backdrop(SceneObject parent)
    {
        var image = UiBuild.Fill(parent, "Background").Owner.AddComponent<UiImage>();
        image.Sprite = BackgroundSprite.Value;

        // A wide or tall window crops the skyline instead of stretching it.
        image.CoverBox = true;
        return image;
    }

    /// <summary>A screen-filling veil that dims what lies below and takes every press aimed at it.</summary>
    internal static UiImage Dim(SceneObject parent, byte alpha = 190)
    {
        var image = UiBuild.Fill(parent, "Dim").Owner.AddComponent<UiImage>();
        image.Color = new Rgba(6, 8, 18, alpha);
        return image;
    }

    internal static Rgba Opaque(Rgba color) => color with { A = 255 };

    internal static UiImage Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float radius = 22f, Rgba? border = null)
    {
        var card = UiBuild.Panel(parent, name, anchor, position, size, color, radius);
        if (border is { } edge)
        {
            card.BorderWidth = 2f;
            card.BorderColor = edge;
        }

        return card;
    }

    /// <summary>A text in its own box (layout units), by default a light bold line.</summary>
    internal static UiText Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Rgba? color = null, UiTextAlign align = UiTextAlign.Center, bool bold = true)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, box);
        var t = rect.Owner.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? TextMain;
        t.Align = align;
        t.Bold = bold;
        if (size >= 40)
        {
            t.ShadowColor = Shadow;
        }

        return t;
    }

    internal static UiImage Picture(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiBuild.Picture(parent, name, anchor, position, size, sprite);
        image.PreserveAspect = true;
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>
    /// A rounded button with an optional icon before its label. Hover and focus brighten it; the pad's
    /// <paramref name="pad"/> button and the <paramref name="key"/> key press it while it shows.
    /// </summary>
    internal static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Rgba color, SpriteIcon? icon = null, float fontSize = 30f, Rgba? labelColor = null, Rgba? iconColor = null)
    {
        var radius = MathF.Min(size.Y * 0.3f, 20f);
        var face = UiBuild.Panel(parent, name, anchor, position, size, color, radius);
        face.BorderWidth = 2f;
        face.BorderColor = Rgba.Lerp(color, Rgba.White, 0.35f);
        var ink = labelColor ?? TextMain;
        var iconSize = MathF.Min(size.Y * 0.56f, 46f);
        var hasLabel = label.Length > 0;
        if (icon is { } glyph)
        {
            var x = hasLabel ? 18f : 0f;
            var anchorAt = hasLabel ? UiAnchor.Left : UiAnchor.Center;
            Picture(face.Owner, "Icon", Icon(glyph, iconColor ?? ink), anchorAt, new Vector2(x, 0), new Vector2(iconSize, iconSize));
        }

        if (hasLabel)
        {
            var inset = icon != null ? iconSize + 22f : 0f;
            var rect = UiBuild.Fill(face.Owner, "Label");
            rect.Stretch(left: inset, right: icon != null ? 12f : 0f);
            var text = rect.Owner.AddComponent<UiText>();
            text.Text = label;
            text.FontSize = fontSize;
            text.Color = ink;
            text.Bold = true;
            text.Wrap = false;
        }

        var button = face.Owner.AddComponent<UiButton>();
        button.HoverTint = new Rgba(255, 255, 255);
        button.NormalTint = new Rgba(226, 226, 232);
        button.PressedTint = new Rgba(170, 170, 180);
        return button;
    }

    /// <summary>The round back button in a page's top-left corner (the page's back keys press it).</summary>
    internal static UiButton BackButton(SceneObject page, string title)
    {
        var button = Button(page, "BackButton", UiAnchor.TopLeft, new Vector2(36, 28), new Vector2(76, 76), "", Control, SpriteIcon.ArrowLeft);
        Text(page, "Title", title, 44, UiAnchor.TopLeft, new Vector2(132, 30), new Vector2(700, 72), align: UiTextAlign.Left);
        return button;
    }

    /// <summary>The line of key hints at the bottom of a page, in the gamepad's words once a pad is used.</summary>
    internal static void Hints(SceneObject page, string keys, string pad)
    {
        var text = Text(page, "Hints", keys, 18, UiAnchor.Bottom, new Vector2(0, -14), new Vector2(1100, 30), TextDim, bold: false);
        text.Owner.AddComponent<DeviceText>(d =>
        {
            d.keyboard = keys;
            d.gamepad = pad;
        });
    }

    private static Sprite PaintChoice(string name, Rgba top, Rgba bottom) =>
        Sprite.Paint(name, 200, 72, p =>
        {
            p.FillRoundedRectGradient(1, 1, 198, 70, 16, bottom, top);
            p.StrokeRoundedRect(2, 2, 196, 68, 15, 2, Rgba.Lerp(top, Rgba.White, 0.4f));
        });

    /// <summary>The night skyline, written pixel by pixel (it is opaque, so plain mixing does and start-up stays quick).</summary>
    private static Sprite PaintBackground()
    {
        const int w = 960;
        const int h = 540;
        var sprite = new Sprite("MenuBackground", w, h);
        var px = sprite.Pixels;
        void Mix(int x, int y, Rgba color, float amount)
        {
            if (x >= 0 && y >= 0 && x < w && y < h && amount > 0f)
            {
                px[(y * w) + x] = Rgba.Lerp(px[(y * w) + x], color, amount);
            }
        }

        void Rect(float left, float top, float width, float height, Rgba color, float amount = 1f)
        {
            for (var y = Math.Max(0, (int)top); y < Math.Min(h, (int)(top + height)); y++)
            {
                for (var x = Math.Max(0, (int)left); x < Math.Min(w, (int)(left + width)); x++)
                {
                    Mix(x, y, color, amount);
                }
            }
        }

        // Dusk sky: deep violet at the top, a hot band at the horizon, dark again at street level.
        var horizon = h * 0.62f;
        for (var y = 0; y < h; y++)
        {
            var row = y < horizon
                ? Rgba.Lerp(new Rgba(16, 12, 40), new Rgba(120, 36, 72), y / horizon)
                : Rgba.Lerp(new Rgba(120, 36, 72), new Rgba(30, 14, 36), (y - horizon) / (h - horizon));
            Array.Fill(px, row, y * w, w);
        }

        // A low sun behind the towers, with a soft halo.
        var sun = new Vector2(w * 0.72f, h * 0.54f);
        for (var y = (int)(sun.Y - 180); y < (int)(sun.Y + 180); y++)
        {
            for (var x = (int)(sun.X - 180); x < (int)(sun.X + 180); x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), sun);
                var halo = Math.Clamp(1f - ((d - 60f) / 115f), 0f, 1f);
                Mix(x, y, new Rgba(255, 110, 60), 0.5f * halo * halo);
                Mix(x, y, new Rgba(255, 200, 120), Math.Clamp(64.5f - d, 0f, 1f));
            }
        }

        // Far towers, then near towers with lit windows, then the street.
        var random = new GameRandom(7);
        Skyline(Rect, random, h * 0.66f, 46, 120, new Rgba(58, 24, 66), windows: false);
        Skyline(Rect, random, h * 0.78f, 70, 190, new Rgba(22, 14, 34), windows: true);
        Rect(0, h * 0.86f, w, h * 0.14f, new Rgba(12, 8, 20));
        Rect(0, h * 0.86f, w, 3, new Rgba(255, 120, 60), 0.45f);

        // Darken the left third so the page's buttons and title read clearly.
        for (var x = 0; x < 420; x++)
        {
            var fade = 1f - (x / 420f);
            Rect(x, 0, 1, h, new Rgba(8, 6, 20), 0.63f * fade * fade);
        }

        sprite.MarkChanged();
        return sprite;
    }

    private static void Skyline(Action<float, float, float, float, Rgba, float> rect, GameRandom random, float baseline, float minWidth, float maxHeight, Rgba color, bool windows)
    {
        var x = -10f;
        while (x < 960)
        {
            var width = random.Range(minWidth, minWidth * 2.2f);
            var height = random.Range(maxHeight * 0.35f, maxHeight);
            var top = baseline - height;
            rect(x, top, width - 4, height + 200, color, 1f);
            if (random.Value01() < 0.3f)
            {
                // A water tank or antenna on some roofs.
                rect(x + (width * 0.4f), top - 18, 4, 18, color, 1f);
            }

            if (windows)
            {
                for (var wy = top + 12; wy < baseline + 40; wy += 16)
                {
                    for (var wx = x + 8; wx < x + width - 14; wx += 14)
                    {
                        if (random.Value01() < 0.28f)
                        {
                            var warm = random.Value01() < 0.7f;
                            rect(wx, wy, 6, 8, warm ? new Rgba(255, 200, 110) : new Rgba(120, 220, 255), warm ? 0.78f : 0.67f);
                        }
                    }
                }
            }

            x += width;
        }
    }
}
