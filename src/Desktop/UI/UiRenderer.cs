using System.Numerics;
using BrawlTown.Desktop.Text;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using Raylib_cs;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// Draws the canvas's draw list over the 3D picture, in window pixels: rounded panels and their outlines (nine
/// quads each, soft-edged corners from the corner atlas, smooth without multisampling), sprites (whole, or the
/// triangle fan of a partial fill), texts line by line as kept pictures (glyph by glyph from the font library until
/// kept), and clip ranges as scissor boxes. Commands go in the list's order wherever they overlap; elsewhere those of
/// one texture are brought together. While it draws, the atlas is the library's shapes texture, so panels, plain
/// rectangles and lines share one texture and one batch. Call between BeginDrawing and EndDrawing after the scene;
/// owns the sprite textures, the atlas and the kept lines, not the fonts. Main thread only; dispose before the
/// window closes.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    private const int Triangles = 0x0004;
    private const int Quads = 0x0007;
    private const int MaxFanTriangles = 64;

    private readonly SpriteTextures _textures = new();
    private readonly UiShapeCache _shapes = new();
    private readonly UiTextCache _text;
    private readonly UiDrawOrder _order = new();
    private readonly Func<UiDrawCommand, (object?, bool, UiBox)> _describe;
    private Texture2D _atlas;
    private bool _disposed;

    public UiRenderer(FontLibrary fonts)
    {
        _text = new UiTextCache(fonts);
        _describe = Describe;
    }

    public SpriteTextures Textures => _textures;

    /// <summary>Commands drawn in the last frame.</summary>
    public int CommandCount { get; private set; }

    /// <summary>Main-thread time the last frame spent laying the canvas out and listing its commands.</summary>
    public double LayoutMilliseconds { get; private set; }

    /// <summary>Managed bytes the last frame's layout and command list allocated.</summary>
    public long LayoutAllocatedBytes { get; private set; }

    /// <summary>Rounded shapes whose geometry was rebuilt in the last frame (0 while the interface stands still).</summary>
    public int ShapesRebuilt => _shapes.Rebuilt;

    /// <summary>Text lines drawn into the kept-lines picture in the last frame (0 while the texts stay the same).</summary>
    public int TextLinesRendered => _text.Rendered;

    /// <summary>Runs of one texture in the last frame, after the commands that overlap nothing between were brought together.</summary>
    public int TextureRuns => _order.Runs;

    /// <summary>Text lines drawn in the last frame.</summary>
    public int TextLines { get; private set; }

    /// <summary>Lays the canvas out for the window and draws it.</summary>
    public void Draw(UiCanvas canvas, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var commands = canvas.BuildDrawList(width, height);
        LayoutMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LayoutAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Draw(commands, width, height);
    }

    public void Draw(IReadOnlyList<UiDrawCommand> commands, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(commands);
        _textures.BeginFrame();
        CommandCount = commands.Count;
        TextLines = 0;
        _text.Prepare(commands);
        _order.Build(commands, _describe);
        ListShapes(commands);
        UploadAtlas();
        var (wx, wy, ww, wh) = UiCornerAtlas.WhiteRect;
        Raylib.SetShapesTexture(_atlas, new Rectangle(wx, wy, ww, wh));
        try
        {
            DrawList(commands, width, height);
        }
        finally
        {
            // Back to the library's own white texel, for whatever draws after the interface.
            Raylib.SetShapesTexture(default, default);
        }
    }

    private void DrawList(IReadOnlyList<UiDrawCommand> commands, int width, int height)
    {
        var clipped = false;
        var shape = 0;
        var order = _order.Order;
        for (var i = 0; i < order.Length; i++)
        {
            switch (commands[order[i]])
            {
                case UiDrawRect rect when IsShape(rect):
                    // A run of rounded shapes with nothing between them goes to the batch in one go.
                    var first = shape;
                    while (i + 1 < order.Length && commands[order[i + 1]] is UiDrawRect next && IsShape(next))
                    {
                        i++;
                        shape++;
                    }

                    var (start, count) = _shapes.Range(first, shape);
                    DrawQuads(_shapes.Vertices.Slice(start, count));
                    shape++;
                    break;
                case UiDrawRect rect:
                    DrawSharpRect(rect);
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
        _text.Dispose();
        if (_atlas.Id != 0)
        {
            Raylib.UnloadTexture(_atlas);
            _atlas = default;
        }
    }

    private static readonly object AtlasTexture = new();
    private static readonly object TextTexture = new();

    /// <summary>What a command samples and where it may draw, for <see cref="UiDrawOrder"/>. Fans are drawn as
    /// triangles and glyph-by-glyph text from its font, so neither joins a run.</summary>
    private (object?, bool, UiBox) Describe(UiDrawCommand command) => command switch
    {
        UiDrawRect r => (AtlasTexture, false, Grow(r.Box, UiShapes.Feather)),
        UiDrawSprite { FillShape: not null } s => (null, false, Grow(s.Dest, 1f)),
        UiDrawSprite s => (s.Sprite ?? AtlasTexture, false, Grow(s.Dest, 1f)),
        UiDrawText t => (_text.Keeps(t) ? TextTexture : null, false, TextBounds(t)),
        _ => (null, true, default),
    };

    private static UiBox Grow(UiBox b, float by) => new(b.X - by, b.Y - by, b.Width + (2 * by), b.Height + (2 * by));

    /// <summary>Every line with room for glyphs reaching past its measured box.</summary>
    private static UiBox TextBounds(UiDrawText t)
    {
        var pad = (t.FontSize * 0.25f) + 2f;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var lines = t.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var p = lines[i].Position;
            x0 = MathF.Min(x0, p.X - pad);
            y0 = MathF.Min(y0, p.Y - pad);
            x1 = MathF.Max(x1, p.X + lines[i].Width + pad);
            y1 = MathF.Max(y1, p.Y + (t.FontSize * 1.5f) + pad);
        }

        return lines.Count == 0 ? default : new UiBox(x0, y0, x1 - x0, y1 - y0);
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRect(UiBox b) => new(b.X, b.Y, b.Width, b.Height);

    /// <summary>A rounded panel or outline, drawn from the kept geometry; square ones go through the library's batch.</summary>
    private static bool IsShape(UiDrawRect r) => !r.Box.IsEmpty && r.Color.A != 0 && r.CornerRadius > 0.5f;

    /// <summary>Lists the frame's rounded shapes in draw order, rebuilding only what changed.</summary>
    private void ListShapes(IReadOnlyList<UiDrawCommand> commands)
    {
        _shapes.BeginFrame();
        foreach (var i in _order.Order)
        {
            if (commands[i] is UiDrawRect r && IsShape(r))
            {
                _shapes.Add(new UiShape(r.Box, r.CornerRadius, MathF.Max(0f, r.StrokeWidth), r.Color));
            }
        }

        _shapes.EndFrame();
    }

    /// <summary>Sends the atlas's changed rows (all of it the first time).</summary>
    private void UploadAtlas()
    {
        var atlas = _shapes.Atlas;
        var (from, to) = atlas.TakeDirtyRows();
        fixed (byte* pixels = atlas.Pixels)
        {
            if (_atlas.Id == 0)
            {
                var image = new Image { Data = pixels, Width = UiCornerAtlas.Size, Height = UiCornerAtlas.Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _atlas = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(_atlas, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(_atlas, TextureWrap.Clamp);
                return;
            }

            if (to > from)
            {
                Raylib.UpdateTextureRec(_atlas, new Rectangle(0, from, UiCornerAtlas.Size, to - from), pixels + (from * UiCornerAtlas.Size * 2));
            }
        }
    }

    /// <summary>Kept quads into the library's batch, with the sprites and text around them (one batch, no extra draws).</summary>
    private void DrawQuads(ReadOnlySpan<UiVertex> vertices)
    {
        if (vertices.IsEmpty)
        {
            return;
        }

        Rlgl.Begin(Quads);
        Rlgl.SetTexture(_atlas.Id);
        var color = vertices[0].Color;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var v in vertices)
        {
            if (v.Color != color)
            {
                color = v.Color;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            }

            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawSharpRect(UiDrawRect r)
    {
        if (r.Box.IsEmpty || r.Color.A == 0)
        {
            return;
        }

        if (r.StrokeWidth > 0)
        {
            Raylib.DrawRectangleLinesEx(ToRect(r.Box), r.StrokeWidth, ToColor(r.Color));
            return;
        }

        Raylib.DrawRectangleRec(ToRect(r.Box), ToColor(r.Color));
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

        var textureId = s.Sprite != null ? _textures.Get(s.Sprite).Id : _atlas.Id;
        var white = s.Sprite == null;

        // The texture is set after Begin: Begin starts a new batch entry that would otherwise keep the old one.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < n; i++)
        {
            Vertex(fan[triangles[i].A], white);
            Vertex(fan[triangles[i].B], white);
            Vertex(fan[triangles[i].C], white);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(UiFillVertex v, bool white)
        {
            var uv = white ? UiCornerAtlas.WhiteUv : v.Uv;
            Rlgl.TexCoord2f(uv.X, uv.Y);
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
        var lines = t.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0)
            {
                continue;
            }

            _text.Draw(line.Text, line.Position, t.FontSize, t.Bold, color);
            TextLines++;
        }
    }
}
