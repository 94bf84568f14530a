using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// A text in its box. <see cref="Lines"/> holds it already broken and aligned with the canvas's text measurer:
/// draw each line at its position with <see cref="FontSize"/> (pixels). The other fields describe the text for
/// hosts that lay it out themselves.
/// </summary>
public sealed record UiDrawText(
    string Text,
    float FontSize,
    Rgba Color,
    bool Bold,
    UiBox Bounds,
    UiTextAlign Align,
    bool Wrap,
    IReadOnlyList<UiTextLine> Lines) : UiDrawCommand;
