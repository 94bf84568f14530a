using System.Numerics;

namespace BrawlTown.Engine.UI;

/// <summary>
/// The on-screen look area: dragging a press that began on it moves the camera through the "Mouse X" and
/// "Mouse Y" axes. <see cref="FrameDelta"/> is this frame's drag in layout units (x right, y down), so it
/// feels the same at any window size. By default it leaves the press to the game as well, so a click there
/// still punches.
/// </summary>
public sealed class UiLookPad : UiPointerTarget
{
    public UiLookPad() => ConsumesPress = false;

    public string Name { get; set; } = "Look";

    public Vector2 FrameDelta { get; private set; }

    internal override void BeginFrame() => FrameDelta = Vector2.Zero;

    protected internal override void OnPointerDrag(Vector2 position, Vector2 delta)
    {
        var scale = Rect.PixelScale;
        FrameDelta += new Vector2(delta.X / MathF.Max(scale.X, 1e-4f), delta.Y / MathF.Max(scale.Y, 1e-4f));
    }
}
