using System.Numerics;

namespace BrawlTown.Engine.UI;

/// <summary>
/// A scroll bar: <see cref="Value"/> from 0 (top or left) to 1 (bottom or right), shown by <see cref="Handle"/>
/// (a child element the bar places along its track, <see cref="HandleSize"/> of its length). Pressing the track
/// or dragging moves the value; a linked <see cref="UiScrollView"/> follows it, and setting the value by code
/// scrolls the view the same way.
/// </summary>
public sealed class UiScrollBar : UiPointerTarget
{
    private float _value;
    private float _handleSize = 0.2f;

    public bool Vertical { get; set; } = true;

    public UiRect? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value)
            {
                return;
            }

            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The handle's share of the track, 0.05 to 1 (a linked view sets it from how much of its content shows).</summary>
    public float HandleSize
    {
        get => _handleSize;
        set => _handleSize = Math.Clamp(value, 0.05f, 1f);
    }

    public event Action<float>? ValueChanged;

    internal void PlaceHandle()
    {
        if (Handle == null || !Handle.IsAlive)
        {
            return;
        }

        var start = Value * (1f - HandleSize);
        Handle.AnchorMin = Vertical ? new Vector2(0, start) : new Vector2(start, 0);
        Handle.AnchorMax = Vertical ? new Vector2(1, start + HandleSize) : new Vector2(start + HandleSize, 1);
        Handle.Pivot = UiAnchor.Center;
        Handle.Position = Vector2.Zero;
        Handle.Size = Vector2.Zero;
    }

    protected internal override void OnPointerDown(Vector2 position) => Follow(position);

    protected internal override void OnPointerDrag(Vector2 position, Vector2 delta) => Follow(position);

    private void Follow(Vector2 position)
    {
        var box = Rect.ScreenBox;
        var length = Vertical ? box.Height : box.Width;
        var handle = length * HandleSize;
        var along = Vertical ? position.Y - box.Y : position.X - box.X;
        var free = length - handle;
        Value = free <= 0 ? 0 : (along - (handle / 2)) / free;
    }
}
