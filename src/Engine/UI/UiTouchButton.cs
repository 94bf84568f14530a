using System.Numerics;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// An on-screen control button of the touch layer, found by <see cref="Name"/> (the on-screen name of a named
/// input). It is down while the pointer that pressed it is held (the mouse acts as the touch) and pressed in
/// the frame that press began; only a shown one responds. <see cref="Key"/> lets it stand for a keyboard key in
/// the touch layer's key states. It darkens its image while down, also while its key is held.
/// </summary>
public sealed class UiTouchButton : UiPointerTarget
{
    public string Name { get; set; } = "";

    /// <summary>The keyboard key this button also stands for (Key.None for none).</summary>
    public Key Key { get; set; }

    public Rgba PressedTint { get; set; } = new(170, 170, 170);

    public bool IsHeld => IsPressed && IsActiveAndEnabled;

    /// <summary>The press began this frame.</summary>
    public bool WasPressed { get; private set; }

    internal override void BeginFrame() => WasPressed = false;

    protected internal override void OnPointerDown(Vector2 position) => WasPressed = true;

    internal void ApplyLook(bool keyHeld)
    {
        var image = Owner.GetComponent<UiImage>();
        if (image != null)
        {
            image.StateTint = IsHeld || keyHeld ? PressedTint : Rgba.White;
        }
    }
}
