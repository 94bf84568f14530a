using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a plain panel with rounded corners and an optional border) over the
/// element's box, tinted by <see cref="UiGraphic.Color"/>. A fill method other than none shows only
/// <see cref="FillAmount"/> of it: a strip from an edge, or a pie slice round the centre.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fill = 1f;

    // Last frame's commands and what they were made from: a graphic that did not change adds them again as they are.
    private DrawKey _drawn;
    private UiDrawCommand? _first;
    private UiDrawCommand? _second;

    public Sprite? Sprite { get; set; }

    public UiFillMethod FillMethod { get; set; }

    /// <summary>0 shows nothing, 1 all of it (clamped).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The edge the fill grows from: left or right for a horizontal fill, top or bottom for a vertical one, the sweep's start for a radial one.</summary>
    public UiFillOrigin FillOrigin { get; set; }

    /// <summary>A radial fill sweeps clockwise on screen (otherwise anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Corner radius in layout units for a plain panel (no sprite).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Border width in layout units for a plain panel; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    public Rgba BorderColor { get; set; } = Rgba.Black;

    /// <summary>Fits the sprite inside the box keeping its proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The sprite keeps its aspect and covers the whole box, centred; what does not fit is drawn past the box's
    /// edges, so this suits a backdrop filling the window (the window cuts it).
    /// </summary>
    public bool CoverBox { get; set; }

    public override bool BlocksPointer { get; set; } = true;

    internal override void AddDrawCommands(List<UiDrawCommand> list, in UiDrawState state)
    {
        var color = Multiply(Color, StateTint, state.Alpha);
        var box = state.Box;
        if (box.IsEmpty)
        {
            return;
        }

        var key = new DrawKey(true, box, color, Multiply(BorderColor, StateTint, state.Alpha), state.PixelScale, Sprite, FillMethod, FillOrigin, FillClockwise, _fill, CornerRadius, BorderWidth, PreserveAspect, CoverBox);
        if (key == _drawn)
        {
            if (_first != null)
            {
                list.Add(_first);
            }

            if (_second != null)
            {
                list.Add(_second);
            }

            return;
        }

        var before = list.Count;
        MakeDrawCommands(list, color, box, state);
        _drawn = key;
        _first = list.Count > before ? list[before] : null;
        _second = list.Count > before + 1 ? list[before + 1] : null;
    }

    private void MakeDrawCommands(List<UiDrawCommand> list, Rgba color, UiBox box, in UiDrawState state)
    {
        var pixel = MathF.Min(state.PixelScale.X, state.PixelScale.Y);
        if (Sprite == null && FillMethod != UiFillMethod.Radial)
        {
            var shown = FillMethod == UiFillMethod.None ? box : UiFillGeometry.Strip(box, FillMethod, FillOrigin, FillAmount);
            if (shown.IsEmpty)
            {
                return;
            }

            var radius = Math.Min(CornerRadius * pixel, Math.Min(shown.Width, shown.Height) / 2);
            if (color.A > 0)
            {
                list.Add(new UiDrawRect(shown, color, radius, 0));
            }

            if (BorderWidth > 0)
            {
                list.Add(new UiDrawRect(shown, Multiply(BorderColor, StateTint, state.Alpha), radius, BorderWidth * pixel));
            }

            return;
        }

        if (color.A == 0)
        {
            return;
        }

        var dest = Sprite == null ? box
            : CoverBox ? Fit(box, Sprite.Width, Sprite.Height, cover: true)
            : PreserveAspect ? Fit(box, Sprite.Width, Sprite.Height, cover: false)
            : box;
        var shape = UiFillGeometry.Shape(dest, FillMethod, FillOrigin, FillClockwise, FillAmount);
        if (shape is { Length: 0 })
        {
            return;
        }

        list.Add(new UiDrawSprite(Sprite, dest, color, FillAmount, FillMethod, FillOrigin, FillClockwise, shape));
    }

    private readonly record struct DrawKey(
        bool Made, UiBox Box, Rgba Color, Rgba Border, System.Numerics.Vector2 PixelScale, Sprite? Sprite, UiFillMethod Method, UiFillOrigin Origin,
        bool Clockwise, float Amount, float Radius, float BorderWidth, bool PreserveAspect, bool CoverBox);

    private static UiBox Fit(UiBox box, int w, int h, bool cover)
    {
        var s = cover ? MathF.Max(box.Width / w, box.Height / h) : MathF.Min(box.Width / w, box.Height / h);
        var size = new System.Numerics.Vector2(w * s, h * s);
        var min = box.Center - (size / 2);
        return new UiBox(min.X, min.Y, size.X, size.Y);
    }
}
