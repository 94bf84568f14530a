using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// Draws a text in the element's box: font size in layout units (scaled with the screen like everything else),
/// colour, alignment, wrapping at word boundaries (and inside words too long for a line), bold, an optional
/// drop shadow. Line breaks in the text always break.
/// </summary>
public sealed class UiText : UiGraphic
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 28f;

    public UiTextAlign Align { get; set; } = UiTextAlign.Center;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Drawn 2 layout units down and right behind the text when set.</summary>
    public Rgba? ShadowColor { get; set; }

    public override bool BlocksPointer { get; set; }

    // Last frame's commands and what they were made from: a text that did not change is not laid out again.
    private DrawKey _drawn;
    private UiDrawText? _shadow;
    private UiDrawText? _main;

    /// <summary>Breaks and aligns a text inside a box (all in window pixels) the way the draw list does.</summary>
    public static List<UiTextLine> LayoutLines(string text, float fontSize, bool bold, bool wrap, UiTextAlign align, UiBox box, ITextMeasurer measurer)
    {
        var broken = new List<(string Text, float Width)>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap)
            {
                broken.Add((paragraph, measurer.MeasureWidth(paragraph, fontSize, bold)));
                continue;
            }

            BreakParagraph(paragraph, fontSize, bold, box.Width, measurer, broken);
        }

        var lineHeight = measurer.LineHeight(fontSize);
        var blockHeight = broken.Count * lineHeight;
        var column = (int)align % 3;
        var row = (int)align / 3;
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - blockHeight) / 2),
            _ => box.Bottom - blockHeight,
        };

        var lines = new List<UiTextLine>(broken.Count);
        foreach (var (line, width) in broken)
        {
            var x = column switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - width) / 2),
                _ => box.Right - width,
            };
            lines.Add(new UiTextLine(line, new Vector2(x, y), width));
            y += lineHeight;
        }

        return lines;
    }

    internal override void AddDrawCommands(List<UiDrawCommand> list, in UiDrawState state)
    {
        if (string.IsNullOrEmpty(Text))
        {
            return;
        }

        var color = Multiply(Color, StateTint, state.Alpha);
        if (color.A == 0)
        {
            return;
        }

        var key = new DrawKey(Text, color, ShadowColor is { } sc ? Multiply(sc, StateTint, state.Alpha) : null, FontSize, Bold, Wrap, Align, state.Box, state.PixelScale, state.Measurer, state.Measurer.Revision);
        if (key == _drawn && _main != null)
        {
            if (_shadow != null)
            {
                list.Add(_shadow);
            }

            list.Add(_main);
            return;
        }

        var before = list.Count;
        MakeDrawCommands(list, color, state);
        _drawn = key;
        _shadow = list.Count > before + 1 ? (UiDrawText)list[before] : null;
        _main = (UiDrawText)list[^1];
    }

    private readonly record struct DrawKey(
        string Text, Rgba Color, Rgba? Shadow, float FontSize, bool Bold, bool Wrap, UiTextAlign Align, UiBox Box, Vector2 PixelScale, ITextMeasurer? Measurer, int Revision);

    private void MakeDrawCommands(List<UiDrawCommand> list, Rgba color, in UiDrawState state)
    {
        var size = FontSize * state.PixelScale.Y;
        var lines = LayoutLines(Text, size, Bold, Wrap, Align, state.Box, state.Measurer);
        if (ShadowColor is { } shadowColor)
        {
            var shift = 2f * state.PixelScale;
            var shadowLines = lines.ConvertAll(l => l with { Position = l.Position + shift });
            var shadowBox = new UiBox(state.Box.X + shift.X, state.Box.Y + shift.Y, state.Box.Width, state.Box.Height);
            list.Add(new UiDrawText(Text, size, Multiply(shadowColor, StateTint, state.Alpha), Bold, shadowBox, Align, Wrap, shadowLines));
        }

        list.Add(new UiDrawText(Text, size, color, Bold, state.Box, Align, Wrap, lines));
    }

    private static void BreakParagraph(string paragraph, float size, bool bold, float maxWidth, ITextMeasurer measurer, List<(string, float)> output)
    {
        var current = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            var width = measurer.MeasureWidth(candidate, size, bold);
            if (width <= maxWidth || (current.Length == 0 && word.Length <= 1))
            {
                current = candidate;
                continue;
            }

            if (current.Length > 0)
            {
                output.Add((current, measurer.MeasureWidth(current, size, bold)));
                current = "";
            }

            // A word wider than the whole line is broken where it runs out of room.
            var rest = word;
            while (rest.Length > 1 && measurer.MeasureWidth(rest, size, bold) > maxWidth)
            {
                var take = 1;
                while (take < rest.Length && measurer.MeasureWidth(rest[..(take + 1)], size, bold) <= maxWidth)
                {
                    take++;
                }

                output.Add((rest[..take], measurer.MeasureWidth(rest[..take], size, bold)));
                rest = rest[take..];
            }

            current = rest;
        }

        output.Add((current, measurer.MeasureWidth(current, size, bold)));
    }
}
