using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>
/// A display model turned by dragging with the primary pointer button; it snaps back to its unrotated pose as
/// soon as the button is let go. Reads the pointer itself, not the on-screen controls.
/// </summary>
public class RotateObject : Component
{
    /// <summary>Rotation per unit of pointer movement.</summary>
    public float Sensitivity;

    public bool isRotating;

    protected override void OnFrame()
    {
        var controls = Controls.Of(Runtime);
        if (controls.IsHeld("Fire1"))
        {
            isRotating = true;
            var dt = Time.FrameDelta;
            var turn = new Quaternion(
                controls.RawAxis(AxisNames.PointerY) * Sensitivity * dt,
                controls.RawAxis(AxisNames.PointerX) * Sensitivity * dt,
                0f,
                1f);
            // The drag turn goes in front of the present rotation, so it turns about the world's axes.
            Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
        }
        else
        {
            isRotating = false;
        }

        if (!isRotating)
        {
            Transform.Rotation = Quaternion.Identity;
        }

        controls.PointerLocked = isRotating;
    }
}
