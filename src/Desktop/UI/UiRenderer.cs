using System.Numerics;
using BrawlTown.Desktop.Text;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using Raylib_cs;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// Draws the canvas's draw list over the 3D picture, in window pixels, first to last: rounded panels and their
/// outlines (own geometry with a soft edge, smooth without multisampling), sprites (whole, or the triangle fan of a partial fill), texts line by line from the font library,
/// and clip ranges as scissor boxes. Call between BeginDrawing and EndDrawing after the scene; owns the sprite
/// textures, not the fonts. Main thread only; dispose before the window closes.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int Triangles = 0x0004;
    private const int Quads = 0x0007;
    private const int MaxFanTriangles = 64;

    private readonly FontLibrary _fonts;
    private readonly SpriteTextures _textures = new();
    private readonly List<UiVertex> _vertices = new();
    private bool _disposed;

    public UiRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public SpriteTextures Textures => _textures;

    /// <summary>Commands drawn in the last frame.</summary>
    public int CommandCount { get; private set; }

    /// <summary>Text lines drawn in the last frame.</summary>
    public int TextLines { get; private set; }

    /// <summary>Lays the canvas out for the window and draws it.</summary>
    public void Draw(UiCanvas canvas, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Draw(canvas.BuildDrawList(width, height), width, height);
    }

    public void Draw(IReadOnlyList<UiDrawCommand> commands, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(commands);
        _textures.BeginFrame();
        CommandCount = commands.Count;
        TextLines = 0;
        var clipped = false;
        foreach (var command in commands)
        {
            switch (command)
            {
                case UiDrawRect rect:
                    DrawRect(rect);
                    break;
                case UiDrawSprite sprite:
                    DrawSprite(sprite);
                    break;
                case UiDrawText text:
                    DrawText(text);
                    break;
                case UiDrawClipBegin clip:
                    if (clipped)
                    {
                        Raylib.EndScissorMode();
                    }

                    var (x, y, w, h) = UiShapes.Scissor(clip.Box, width, height);
                    Raylib.BeginScissorMode(x, y, w, h);
                    clipped = true;
                    break;
                case UiDrawClipEnd:
                    if (clipped)
                    {
                        Raylib.EndScissorMode();
                        clipped = false;
                    }

                    break;
            }
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _textures.Dispose();
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRect(UiBox b) => new(b.X, b.Y, b.Width, b.Height);

    private void DrawRect(UiDrawRect r)
    {
        if (r.Box.IsEmpty || r.Color.A == 0)
        {
            return;
        }

        var sharp = r.CornerRadius <= 0.5f;
        if (r.StrokeWidth > 0)
        {
            if (sharp)
            {
                Raylib.DrawRectangleLinesEx(ToRect(r.Box), r.StrokeWidth, ToColor(r.Color));
                return;
            }

            _vertices.Clear();
            UiShapes.Outline(r.Box, r.CornerRadius, r.StrokeWidth, r.Color, _vertices);
            DrawQuads(_vertices);
            return;
        }

        if (sharp)
        {
            Raylib.DrawRectangleRec(ToRect(r.Box), ToColor(r.Color));
            return;
        }

        _vertices.Clear();
        UiShapes.Fill(r.Box, r.CornerRadius, r.Color, _vertices);
        DrawQuads(_vertices);
    }

    private static void DrawQuads(List<UiVertex> vertices)
    {
        if (vertices.Count == 0)
        {
            return;
        }

        Rlgl.Begin(Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var v in vertices)
        {
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawSprite(UiDrawSprite s)
    {
        if (s.Tint.A == 0)
        {
            return;
        }

        var color = ToColor(s.Tint);
        if (s.FillShape == null)
        {
            if (s.Dest.IsEmpty)
            {
                return;
            }

            if (s.Sprite == null)
            {
                Raylib.DrawRectangleRec(ToRect(s.Dest), color);
                return;
            }

            var texture = _textures.Get(s.Sprite);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRect(s.Dest), Vector2.Zero, 0f, color);
            return;
        }

        var fan = s.FillShape;
        if (fan.Count < 3)
        {
            return;
        }

        var needed = fan.Count - 2;
        Span<(int A, int B, int C)> triangles = needed <= MaxFanTriangles ? stackalloc (int, int, int)[MaxFanTriangles] : new (int, int, int)[needed];
        var n = UiShapes.FanTriangles(fan, triangles);
        if (n == 0)
        {
            return;
        }

        var textureId = s.Sprite != null ? _textures.Get(s.Sprite).Id : Rlgl.GetTextureIdDefault();

        // The texture is set after Begin: Begin starts a new batch entry that would otherwise keep the old one.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < n; i++)
        {
            Vertex(fan[triangles[i].A]);
            Vertex(fan[triangles[i].B]);
            Vertex(fan[triangles[i].C]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(UiFillVertex v)
        {
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
    }

    private void DrawText(UiDrawText t)
    {
        if (t.Color.A == 0)
        {
            return;
        }

        var color = ToColor(t.Color);
        foreach (var line in t.Lines)
        {
            if (line.Text.Length == 0)
            {
                continue;
            }

            _fonts.Draw(line.Text, line.Position, t.FontSize, t.Bold, color);
            TextLines++;
        }
    }
}
