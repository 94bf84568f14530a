using System.Numerics;

namespace BrawlTown.Engine.UI;

/// <summary>
/// A scrolling list: its own box is the viewport (children are clipped to it) and <see cref="Content"/>, a child,
/// is placed stretched across the view and moved along it by <see cref="Position"/> — 0 shows the start
/// (top or left), 1 the end. With a <see cref="ScrollBar"/> the bar's value is the position. Dragging inside
/// it or turning the wheel over it scrolls; a press that starts on a button inside and then drags is handed
/// from the button to the view. <see cref="Touched"/> reports the first contact of each press or wheel turn.
/// </summary>
public sealed class UiScrollView : UiPointerTarget
{
    private float _position;

    public UiRect? Content { get; set; }

    public UiScrollBar? ScrollBar { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Layout units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    public float Position
    {
        get => ScrollBar != null && ScrollBar.IsAlive ? ScrollBar.Value : _position;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _position = v;
            if (ScrollBar != null && ScrollBar.IsAlive)
            {
                ScrollBar.Value = v;
            }
        }
    }

    /// <summary>How far the content reaches past the viewport (layout units); 0 when it all shows.</summary>
    public float ScrollRange { get; private set; }

    /// <summary>A press landed inside the view (also on a button in it), or the wheel turned over it.</summary>
    public event Action? Touched;

    /// <summary>Scrolls just enough for <paramref name="element"/> (inside the content) to show whole.</summary>
    public void ScrollIntoView(UiRect element)
    {
        if (Content == null || ScrollRange <= 0)
        {
            return;
        }

        var scale = Rect.PixelScale;
        var box = element.ScreenBox;
        var viewBox = Rect.ScreenBox;
        float before, after;
        if (Vertical)
        {
            before = (viewBox.Top - box.Top) / scale.Y;
            after = (box.Bottom - viewBox.Bottom) / scale.Y;
        }
        else
        {
            before = (viewBox.Left - box.Left) / scale.X;
            after = (box.Right - viewBox.Right) / scale.X;
        }

        if (before > 0)
        {
            Position -= before / ScrollRange;
        }
        else if (after > 0)
        {
            Position += after / ScrollRange;
        }
    }

    internal void RaiseTouched() => Touched?.Invoke();

    internal void Scroll(float layoutUnits)
    {
        if (ScrollRange > 0)
        {
            Position += layoutUnits / ScrollRange;
        }
    }

    /// <summary>Places the content for this frame inside the view's layout box.</summary>
    internal void ArrangeContent(UiBox view)
    {
        if (Content == null || !Content.IsAlive)
        {
            ScrollRange = 0;
            return;
        }

        Content.GetComponent<UiStack>()?.Arrange();
        var length = Vertical ? Content.Size.Y : Content.Size.X;
        var viewLength = Vertical ? view.Height : view.Width;
        ScrollRange = MathF.Max(0, length - viewLength);
        var shift = -Position * ScrollRange;
        if (Vertical)
        {
            Content.AnchorMin = UiAnchor.TopLeft;
            Content.AnchorMax = UiAnchor.TopRight;
            Content.Pivot = UiAnchor.TopLeft;
            Content.Size = new Vector2(0, length);
            Content.Position = new Vector2(0, shift);
        }
        else
        {
            Content.AnchorMin = UiAnchor.TopLeft;
            Content.AnchorMax = UiAnchor.BottomLeft;
            Content.Pivot = UiAnchor.TopLeft;
            Content.Size = new Vector2(length, 0);
            Content.Position = new Vector2(shift, 0);
        }

        if (ScrollBar != null && ScrollBar.IsAlive)
        {
            ScrollBar.HandleSize = length <= 0 ? 1 : viewLength / length;
        }
    }

    protected internal override void OnPointerDrag(Vector2 position, Vector2 delta)
    {
        var along = Vertical ? delta.Y / MathF.Max(Rect.PixelScale.Y, 1e-4f) : delta.X / MathF.Max(Rect.PixelScale.X, 1e-4f);
        Scroll(-along);
    }
}
