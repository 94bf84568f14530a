using System.Numerics;

namespace BrawlTown.Engine.UI;

/// <summary>
/// The on-screen movement stick: pressing inside its box and dragging gives <see cref="Value"/>, the knob's
/// offset from the centre as a fraction of the box's half width (length at most 1, x right, y up), with a
/// small radial dead zone; letting go returns it to zero. It moves <see cref="Knob"/> to show the offset.
/// While a stick shows, the keyboard focus stays off buttons (the keys steer the fighter).
/// </summary>
public sealed class UiStick : UiPointerTarget
{
    public string Name { get; set; } = "Move";

    /// <summary>The knob element moved to the stick's offset (a child placed at the centre), optional.</summary>
    public UiRect? Knob { get; set; }

    public float DeadZone { get; set; } = 0.1f;

    /// <summary>The stick feeds the "Horizontal" and "Vertical" axes.</summary>
    public bool DrivesMovement { get; set; } = true;

    public Vector2 Value { get; private set; }

    protected internal override void OnPointerDown(Vector2 position) => Follow(position);

    protected internal override void OnPointerDrag(Vector2 position, Vector2 delta) => Follow(position);

    protected internal override void OnPointerUp(Vector2 position, bool over) => Release();

    protected internal override void OnPointerCancelled() => Release();

    protected internal override void OnDeactivated() => Release();

    private void Follow(Vector2 position)
    {
        var box = Rect.ScreenBox;
        var radius = MathF.Max(1f, box.Width / 2);
        var offset = (position - box.Center) / radius;
        offset.Y = -offset.Y;
        var length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
            length = 1f;
        }

        Value = length < DeadZone ? Vector2.Zero : offset * ((length - DeadZone) / (1f - DeadZone) / length);
        PlaceKnob(offset);
    }

    private void Release()
    {
        Value = Vector2.Zero;
        PlaceKnob(Vector2.Zero);
    }

    private void PlaceKnob(Vector2 offset)
    {
        if (Knob != null && Knob.IsAlive)
        {
            var half = Rect.LayoutBox.Width / 2;
            Knob.Position = new Vector2(offset.X, -offset.Y) * half;
        }
    }
}
