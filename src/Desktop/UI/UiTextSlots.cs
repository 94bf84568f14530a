using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.UI;

/// <summary>The fonts as the kept text lines need them.</summary>
public interface IKeptFonts : ITextMeasurer
{
    /// <summary>True when texts of this size are drawn with their own font, not a stand-in still waiting to load.</summary>
    bool Ready(float fontSize, bool bold);
}

/// <summary>
/// Where each kept text line lies in the kept-lines picture, and which lines the frame must draw into it: one slot
/// per text, size and weight (a shadow shares its text's), with room around the measured line for glyphs that
/// reach past it. Lines of a size still drawn with a stand-in font are not kept (the stand-in would stay), nor are
/// lines too big to keep many of. Everything is dropped when the fonts change, and started over when the picture is
/// full. Window-free; <see cref="UiTextCache"/> draws.
/// </summary>
public sealed class UiTextSlots
{
    private readonly IKeptFonts _fonts;
    private readonly int _width;
    private readonly int _height;
    private readonly UiShelves _shelves;
    private readonly Dictionary<(string Text, int Pixels, bool Bold), UiTextSlot> _slots = new();
    private readonly List<(string Text, float Size, bool Bold, UiTextSlot Slot)> _pending = new();
    private int _revision = int.MinValue;

    public UiTextSlots(IKeptFonts fonts, int width, int height)
    {
        _fonts = fonts;
        _width = width;
        _height = height;
        _shelves = new UiShelves(width, height);
    }

    /// <summary>True when the picture must be cleared before the pending lines are drawn (it was started over).</summary>
    public bool ClearFirst { get; private set; } = true;

    /// <summary>Lines to draw into the picture this frame: new since the last frame, or all again after a start-over.</summary>
    public IReadOnlyList<(string Text, float Size, bool Bold, UiTextSlot Slot)> Pending => _pending;

    /// <summary>Lines kept (or known to be drawn glyph by glyph) now.</summary>
    public int Count => _slots.Count;

    /// <summary>Finds room for the frame's lines not kept yet.</summary>
    public void Plan(IReadOnlyList<UiDrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        _pending.Clear();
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
    }

    /// <summary>Called once the pending lines are in the picture.</summary>
    public void Drawn()
    {
        _pending.Clear();
        ClearFirst = false;
    }

    /// <summary>The line's slot; false when it is drawn glyph by glyph.</summary>
    public bool TryGet(string text, float fontSize, bool bold, out UiTextSlot slot) =>
        _slots.TryGetValue((text, Pixels(fontSize), bold), out slot) && slot.Width > 0;

    /// <summary>Fonts draw at whole pixel sizes: sizes that round alike share a line (a pulsing size keeps few).</summary>
    private static int Pixels(float fontSize) => (int)MathF.Round(fontSize);

    private bool List(IReadOnlyList<UiDrawCommand> commands, bool lastTry)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] is not UiDrawText { Color.A: > 0 } t || !_fonts.Ready(t.FontSize, t.Bold))
            {
                continue;
            }

            var lines = t.Lines;
            for (var j = 0; j < lines.Count; j++)
            {
                var key = (lines[j].Text, Pixels(t.FontSize), t.Bold);
                if (key.Text.Length == 0 || _slots.ContainsKey(key))
                {
                    continue;
                }

                var pad = (int)MathF.Ceiling(t.FontSize * 0.25f) + 2;
                var w = (int)MathF.Ceiling(lines[j].Width) + (2 * pad);
                var h = (int)MathF.Ceiling(_fonts.LineHeight(t.FontSize)) + (2 * pad);
                if (w > _width * 3 / 4 || h > _height / 4)
                {
                    _slots[key] = default;
                    continue;
                }

                if (!_shelves.TryPlace(w, h, out var x, out var y))
                {
                    if (!lastTry)
                    {
                        return false;
                    }

                    // More lines on screen than fit: the rest go glyph by glyph.
                    _slots[key] = default;
                    continue;
                }

                var slot = new UiTextSlot(x, y, w, h, pad);
                _slots[key] = slot;
                _pending.Add((key.Text, t.FontSize, key.Bold, slot));
            }
        }

        return true;
    }

    private void Reset()
    {
        _slots.Clear();
        _pending.Clear();
        _shelves.Reset();
        ClearFirst = true;
    }
}

/// <summary>A kept line's place in the picture, pixels from its top-left; the line itself starts <see cref="Pad"/> in.</summary>
public readonly record struct UiTextSlot(int X, int Y, int Width, int Height, int Pad);
