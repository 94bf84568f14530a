namespace BrawlTown.Engine.Input;

/// <summary>The names <see cref="Controls.Axis"/> answers to.</summary>
public static class AxisNames
{
    /// <summary>Left −1 to right +1: A/D, the arrow keys, the left stick, the d-pad, the on-screen stick.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Back −1 to forward +1: S/W, the arrow keys, the left stick, the d-pad, the on-screen stick.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Look right: mouse movement by the look rule, the right stick, a drag on the on-screen look pad.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Look up, the same sources as <see cref="MouseX"/>.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>Zoom in (positive) and out: the wheel when no scroll view takes it, the left shoulder and trigger.</summary>
    public const string ScrollWheel = "Mouse ScrollWheel";

    /// <summary>The pointer's own movement this frame, whatever the buttons (the engine's raw pointer axes).</summary>
    public const string PointerX = "Pointer X";

    /// <summary>The pointer's own movement upwards this frame.</summary>
    public const string PointerY = "Pointer Y";
}
