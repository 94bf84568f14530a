using System.Numerics;
using BrawlTown.Desktop.Text;
using BrawlTown.Engine.UI;
using Raylib_cs;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The interface's text lines kept as pictures: each line is drawn once, white, into one render texture, and from
/// then on is a single quad tinted by its colour instead of a quad per glyph. Lines sit at whole pixels (as the font
/// library draws them) and the picture is sampled one texel a pixel, so a kept line looks exactly as one drawn
/// glyph by glyph. Drawn afresh when the fonts change; started over when full. A window whose framebuffer is
/// scaled (high-DPI) draws glyph by glyph. Main thread only; dispose before the window closes.
/// </summary>
public sealed unsafe class UiTextCache : IDisposable
{
    public const int Width = 2048;
    public const int Height = 512;

    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly FontLibrary _fonts;
    private readonly UiShelves _shelves = new(Width, Height);
    private readonly Dictionary<(string Text, float Size, bool Bold), Slot> _slots = new();
    private readonly List<(string Text, float Size, bool Bold, Slot Slot)> _pending = new();
    private RenderTexture2D _target;
    private int _revision = -1;
    private bool _clear = true;

    public UiTextCache(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Lines drawn into the picture in the last frame.</summary>
    public int Rendered { get; private set; }

    /// <summary>Lines kept now.</summary>
    public int Count => _slots.Count;

    /// <summary>Puts every line of the frame's texts into the picture, the new ones in one go. Call before anything
    /// of the interface is drawn (it switches the target the library draws into).</summary>
    public void Prepare(IReadOnlyList<UiDrawCommand> commands)
    {
        Rendered = 0;
        if (!Enabled)
        {
            return;
        }

        if (_fonts.Revision != _revision)
        {
            // A font loaded or let go: a line drawn before may have been drawn with a stand-in.
            Reset();
            _revision = _fonts.Revision;
        }

        if (!List(commands, lastTry: false))
        {
            Reset();
            List(commands, lastTry: true);
        }

        if (_pending.Count == 0 && !_clear)
        {
            return;
        }

        if (_target.Id == 0)
        {
            _target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }

        Raylib.BeginTextureMode(_target);
        if (_clear)
        {
            Raylib.ClearBackground(new Color(255, 255, 255, 0));
            _clear = false;
        }

        // White everywhere, coverage gathered in alpha: the tint then works on a kept line as on its glyphs.
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var (text, size, bold, slot) in _pending)
        {
            _fonts.Draw(text, new Vector2(slot.X + slot.Pad, slot.Y + slot.Pad), size, bold, Color.White);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Rendered = _pending.Count;
        _pending.Clear();
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>, kept or glyph by glyph.</summary>
    public void Draw(string text, Vector2 position, float fontSize, bool bold, Color color)
    {
        if (!Enabled || _target.Id == 0 || !_slots.TryGetValue((text, fontSize, bold), out var slot) || slot.Width == 0)
        {
            _fonts.Draw(text, position, fontSize, bold, color);
            return;
        }

        var source = new Rectangle(slot.X, Height - slot.Y - slot.Height, slot.Width, -slot.Height);
        var dest = new Rectangle(MathF.Round(position.X) - slot.Pad, MathF.Round(position.Y) - slot.Pad, slot.Width, slot.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }

        _slots.Clear();
    }

    private bool Enabled => MathF.Abs(_fonts.Scale - 1f) < 1e-4f;

    /// <summary>Finds room for the lines not kept yet; false when the picture ran out of it (on the last try, the
    /// lines left over are drawn glyph by glyph).</summary>
    private bool List(IReadOnlyList<UiDrawCommand> commands, bool lastTry)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] is not UiDrawText { Color.A: > 0 } t || !_fonts.Ready(t.FontSize, t.Bold))
            {
                // A stand-in font is drawn glyph by glyph until its own size has loaded.
                continue;
            }

            var lines = t.Lines;
            for (var j = 0; j < lines.Count; j++)
            {
                var text = lines[j].Text;
                if (text.Length == 0 || _slots.ContainsKey((text, t.FontSize, t.Bold)))
                {
                    continue;
                }

                // Room around the measured line for glyphs that reach past it.
                var pad = (int)MathF.Ceiling(t.FontSize * 0.25f) + 2;
                var w = (int)MathF.Ceiling(lines[j].Width) + (2 * pad);
                var h = (int)_fonts.LineHeight(t.FontSize) + (2 * pad);
                if (w > Width / 2 || h > Height / 4)
                {
                    // Too big to keep many of: glyph by glyph.
                    _slots[(text, t.FontSize, t.Bold)] = default;
                    continue;
                }

                if (!_shelves.TryPlace(w, h, out var x, out var y))
                {
                    if (!lastTry)
                    {
                        return false;
                    }

                    _slots[(text, t.FontSize, t.Bold)] = default;
                    continue;
                }

                var slot = new Slot(x, y, w, h, pad);
                _slots[(text, t.FontSize, t.Bold)] = slot;
                _pending.Add((text, t.FontSize, t.Bold, slot));
            }
        }

        return true;
    }

    private void Reset()
    {
        _slots.Clear();
        _pending.Clear();
        _shelves.Reset();
        _clear = true;
    }

    private readonly record struct Slot(int X, int Y, int Width, int Height, int Pad);
}
