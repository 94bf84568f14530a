/*
 * Paints small pictures from filled polygons, circles, rounded rectangles, lines and arcs, in a
 * single colour. Create makes a square sprite and hands its painter to Draw, which can also be
 * called directly to put an icon inside a larger picture. Draw fits a centred square into the box
 * and places shapes by fractions of that square, so one set of numbers serves any size.
 * StarCorners supplies the outlines of the two star-shaped icons. No state is kept between calls.
 */
using System.Numerics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Icons;

/// <summary>Paints the pictures of <see cref="SpriteIcon"/> in one colour, filling a box (square boxes look best).</summary>
public static class SpriteIcons
{
    /// <summary>A new square sprite holding one icon on a clear background.</summary>
    public static Sprite Create(SpriteIcon icon, int size, Rgba color, string? name = null) =>
        Sprite.Paint(name ?? icon.ToString(), size, size, p => Draw(p, icon, new UiBox(0, 0, size, size), color));

    /// <summary>
    /// Paints over whatever the painter already holds, without clearing the box first. A value
    /// outside the enum matches no case and paints nothing.
    /// </summary>
    public static void Draw(SpritePainter p, SpriteIcon icon, UiBox box, Rgba color)
    {
        // The shorter side sets the scale and the spare length is split evenly: a 200 by 100 box
        // gives s = 100 and shifts the icon 50 to the right.
        var s = MathF.Min(box.Width, box.Height);
        var ox = box.X + ((box.Width - s) / 2);
        var oy = box.Y + ((box.Height - s) / 2);
        // The helpers below take fractions of the square, with u running right and v running down.
        // Direct calls on p get no such conversion, so they must add ox and oy and scale lengths
        // through L themselves.
        Vector2 P(float u, float v) => new(ox + (u * s), oy + (v * s));
        float L(float u) => u * s;
        void Line(float u0, float v0, float u1, float v1, float t) => p.Line(ox + (u0 * s), oy + (v0 * s), ox + (u1 * s), oy + (v1 * s), t * s, color);
        void Rect(float u, float v, float w, float h, float r) => p.FillRoundedRect(ox + (u * s), oy + (v * s), w * s, h * s, r * s, color);
        void Circle(float u, float v, float r) => p.FillCircle(ox + (u * s), oy + (v * s), r * s, color);
        // Star, speaker and bolt outlines have inward corners, so FillPolygon has to accept more
        // than convex shapes.
        void Poly(params Vector2[] corners) => p.FillPolygon(corners, color);

        switch (icon)
        {
            case SpriteIcon.Play:
                Poly(P(0.3f, 0.18f), P(0.82f, 0.5f), P(0.3f, 0.82f));
                break;
            case SpriteIcon.Pause:
                Rect(0.24f, 0.18f, 0.18f, 0.64f, 0.04f);
                Rect(0.58f, 0.18f, 0.18f, 0.64f, 0.04f);
                break;
            case SpriteIcon.Restart:
                // Sweeping 300 degrees from -60 leaves a 60 degree gap at the top. The arrowhead
                // covers the arc's start, near (0.65, 0.26).
                p.Arc(ox + L(0.5f), oy + L(0.52f), L(0.3f), L(0.11f), -60f, 300f, color);
                Poly(P(0.52f, 0.06f), P(0.8f, 0.24f), P(0.54f, 0.4f));
                break;
            case SpriteIcon.Home:
                Poly(P(0.5f, 0.12f), P(0.9f, 0.5f), P(0.1f, 0.5f));
                Rect(0.22f, 0.46f, 0.56f, 0.42f, 0.03f);
                break;
            case SpriteIcon.Lock:
                // The half circle ends at 0.5 ± 0.19, which is where the two legs (0.31 and 0.69)
                // carry it down into the body.
                p.Arc(ox + L(0.5f), oy + L(0.4f), L(0.19f), L(0.1f), 180f, 180f, color);
                Line(0.31f, 0.4f, 0.31f, 0.48f, 0.1f);
                Line(0.69f, 0.4f, 0.69f, 0.48f, 0.1f);
                Rect(0.2f, 0.46f, 0.6f, 0.42f, 0.07f);
                break;
            case SpriteIcon.Star:
                // The centre lies below the middle because a five-pointed star reaches further up
                // than down: tips run from 0.54 - 0.44 = 0.10 to about 0.90.
                Poly(StarCorners(P(0.5f, 0.54f), L(0.44f), L(0.18f), 5));
                break;
            case SpriteIcon.Shuriken:
                Poly(StarCorners(P(0.5f, 0.5f), L(0.46f), L(0.13f), 4));
                break;
            case SpriteIcon.Heart:
                // The circles overlap between 0.47 and 0.53, so no slit shows between the lobes.
                Circle(0.33f, 0.37f, 0.2f);
                Circle(0.67f, 0.37f, 0.2f);
                Poly(P(0.14f, 0.45f), P(0.86f, 0.45f), P(0.5f, 0.86f));
                break;
            case SpriteIcon.Check:
                Line(0.18f, 0.52f, 0.4f, 0.74f, 0.13f);
                Line(0.4f, 0.74f, 0.82f, 0.28f, 0.13f);
                break;
            case SpriteIcon.Cross:
                Line(0.22f, 0.22f, 0.78f, 0.78f, 0.13f);
                Line(0.78f, 0.22f, 0.22f, 0.78f, 0.13f);
                break;
            case SpriteIcon.ArrowLeft:
                Line(0.36f, 0.5f, 0.84f, 0.5f, 0.13f);
                Poly(P(0.12f, 0.5f), P(0.48f, 0.2f), P(0.48f, 0.8f));
                break;
            case SpriteIcon.ArrowRight:
                Line(0.16f, 0.5f, 0.64f, 0.5f, 0.13f);
                Poly(P(0.88f, 0.5f), P(0.52f, 0.8f), P(0.52f, 0.2f));
                break;
            case SpriteIcon.ArrowUp:
                Line(0.5f, 0.36f, 0.5f, 0.84f, 0.13f);
                Poly(P(0.5f, 0.12f), P(0.8f, 0.48f), P(0.2f, 0.48f));
                break;
            case SpriteIcon.ArrowDown:
                Line(0.5f, 0.16f, 0.5f, 0.64f, 0.13f);
                Poly(P(0.5f, 0.88f), P(0.2f, 0.52f), P(0.8f, 0.52f));
                break;
            case SpriteIcon.Gear:
                p.Ring(ox + L(0.5f), oy + L(0.5f), L(0.24f), L(0.16f), color);
                for (var i = 0; i < 8; i++)
                {
                    // Eight teeth stand 45 degrees apart, each a short thick line from radius 0.3
                    // to 0.4.
                    var a = i * MathF.PI / 4;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Line(0.5f + (dir.X * 0.3f), 0.5f + (dir.Y * 0.3f), 0.5f + (dir.X * 0.4f), 0.5f + (dir.Y * 0.4f), 0.13f);
                }

                break;
            case SpriteIcon.Speaker:
            case SpriteIcon.SpeakerOff:
                // Both speaker icons share this body; only the marks to its right differ.
                Poly(P(0.1f, 0.38f), P(0.26f, 0.38f), P(0.46f, 0.18f), P(0.46f, 0.82f), P(0.26f, 0.62f), P(0.1f, 0.62f));
                if (icon == SpriteIcon.Speaker)
                {
                    p.Arc(ox + L(0.46f), oy + L(0.5f), L(0.16f), L(0.07f), -50f, 100f, color);
                    p.Arc(ox + L(0.46f), oy + L(0.5f), L(0.32f), L(0.07f), -50f, 100f, color);
                }
                else
                {
                    Line(0.6f, 0.36f, 0.86f, 0.64f, 0.08f);
                    Line(0.86f, 0.36f, 0.6f, 0.64f, 0.08f);
                }

                break;
            case SpriteIcon.Music:
                Circle(0.3f, 0.74f, 0.13f);
                Circle(0.72f, 0.64f, 0.13f);
                // Each stem stands 0.1 right of its head's centre, inside the head's radius of
                // 0.13, so the two join.
                Line(0.4f, 0.74f, 0.4f, 0.2f, 0.07f);
                Line(0.82f, 0.64f, 0.82f, 0.12f, 0.07f);
                Poly(P(0.37f, 0.16f), P(0.86f, 0.06f), P(0.86f, 0.2f), P(0.37f, 0.3f));
                break;
            case SpriteIcon.Coin:
                p.Ring(ox + L(0.5f), oy + L(0.5f), L(0.38f), L(0.08f), color);
                // The disc stops short of the ring, and the clear band between them makes the rim
                // readable in one colour.
                Circle(0.5f, 0.5f, 0.26f);
                break;
            case SpriteIcon.Fist:
                Rect(0.2f, 0.36f, 0.6f, 0.46f, 0.12f);
                for (var i = 0; i < 4; i++)
                {
                    // Knuckles sit 0.15 apart but are 0.16 wide, so they touch, and their lower
                    // edge at 0.40 reaches into the hand, which starts at 0.36.
                    Circle(0.27f + (i * 0.15f), 0.32f, 0.08f);
                }

                Line(0.2f, 0.58f, 0.1f, 0.42f, 0.12f);
                break;
            case SpriteIcon.Shield:
                Poly(P(0.5f, 0.08f), P(0.84f, 0.2f), P(0.8f, 0.56f), P(0.5f, 0.92f), P(0.2f, 0.56f), P(0.16f, 0.2f));
                break;
            case SpriteIcon.Sword:
                Line(0.26f, 0.74f, 0.84f, 0.16f, 0.1f);
                Line(0.16f, 0.6f, 0.4f, 0.84f, 0.09f);
                Line(0.26f, 0.74f, 0.12f, 0.88f, 0.1f);
                break;
            case SpriteIcon.Bolt:
                Poly(P(0.58f, 0.06f), P(0.2f, 0.56f), P(0.46f, 0.56f), P(0.38f, 0.94f), P(0.8f, 0.4f), P(0.54f, 0.4f));
                break;
            case SpriteIcon.Menu:
                Rect(0.16f, 0.22f, 0.68f, 0.11f, 0.05f);
                Rect(0.16f, 0.445f, 0.68f, 0.11f, 0.05f);
                Rect(0.16f, 0.67f, 0.68f, 0.11f, 0.05f);
                break;
        }
    }

    /// <summary>
    /// Returns corners in order around the centre, alternating outer and inner radius and starting
    /// with a tip pointing straight up. Five points give 10 corners 36 degrees apart; four give 8
    /// corners 45 degrees apart.
    /// </summary>
    private static Vector2[] StarCorners(Vector2 centre, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = (-MathF.PI / 2) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + (r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        return corners;
    }
}
