using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Advertising;

/// <summary>The key art of the promoted games: a poster per game in its own colours, painted once.</summary>
public static class PromotionArt
{
    public const int Width = 384;
    public const int Height = 216;

    private static readonly (Rgba Top, Rgba Bottom, SpriteIcon Icon)[] Looks =
    [
        (new Rgba(255, 92, 40), new Rgba(70, 10, 60), SpriteIcon.Bolt),
        (new Rgba(40, 170, 220), new Rgba(10, 30, 70), SpriteIcon.ArrowRight),
        (new Rgba(230, 40, 150), new Rgba(20, 10, 50), SpriteIcon.Sword),
        (new Rgba(120, 200, 80), new Rgba(20, 50, 30), SpriteIcon.Shield),
        (new Rgba(255, 196, 40), new Rgba(120, 40, 10), SpriteIcon.Star),
    ];

    // Posters may be painted on several threads at once (a host prepares them while its window opens).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<Sprite>> Made = new();

    /// <summary>The poster of promoted game <paramref name="index"/>.</summary>
    public static Sprite Poster(int index) => Made.GetOrAdd(index, i => new Lazy<Sprite>(() => Paint(i))).Value;

    /// <summary>The picture of a card with no game to show: the game's own colours.</summary>
    public static Sprite Plain => Poster(-1);

    private static Sprite Paint(int index)
    {
        var (top, bottom, icon) = index < 0 ? (new Rgba(255, 140, 30), new Rgba(22, 26, 48), SpriteIcon.Fist) : Looks[index % Looks.Length];
        return Sprite.Paint(index < 0 ? "PromotionPlain" : "Promotion" + index, Width, Height, p =>
        {
            p.FillRoundedRectGradient(0, 0, Width, Height, 0, top, bottom);

            // Speed lines fanning from the hero shape, then a skyline along the bottom.
            var centre = new Vector2(Width * 0.68f, Height * 0.48f);
            for (var i = 0; i < 14; i++)
            {
                var a = i * MathF.PI / 7f;
                var end = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 260f);
                p.Line(centre.X, centre.Y, end.X, end.Y, 10f, new Rgba(255, 255, 255, 22));
            }

            var h = (uint)((index + 7) * 2654435761u);
            for (var b = 0; b < 12; b++)
            {
                var height = 24 + ((h >> (b % 8 * 3)) % 50);
                p.FillRect(b * 34, Height - height, 30, height, new Rgba(10, 8, 20, 200));
            }

            p.FillCircle(centre.X, centre.Y, 70, new Rgba(255, 255, 255, 40));
            SpriteIcons.Draw(p, icon, new UiBox(centre.X - 60, centre.Y - 60, 120, 120), Rgba.White);
            p.StrokeRoundedRect(2, 2, Width - 4, Height - 4, 10, 3, new Rgba(255, 255, 255, 120));
        });
    }
}
