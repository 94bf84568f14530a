using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.UI;

/// <summary>
/// A UI element that answers the pointer (buttons, on-screen controls, scroll views). A press on the topmost
/// element under the pointer goes to the nearest target on it or above it; that target then gets the
/// pointer's drags and its release, wherever the pointer goes, until it lets go. While a target holds a
/// press that it <see cref="ConsumesPress"/>, the game does not see the left button.
/// </summary>
public abstract class UiPointerTarget : Component
{
    private UiRect? _rect;

    /// <summary>The press it takes is hidden from the game's own pointer inputs ("Fire1", the weak attack).</summary>
    public bool ConsumesPress { get; set; } = true;

    /// <summary>The pointer rests over it and no other target holds the press.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>It holds the pointer's press now.</summary>
    public bool IsPressed { get; internal set; }

    public UiRect Rect => _rect != null && _rect.IsAlive ? _rect : (_rect = Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>());

    /// <summary>False turns presses away; the element still blocks what lies below it.</summary>
    public virtual bool AcceptsPointer => true;

    internal UiCanvas? Canvas { get; private set; }

    /// <summary>The pointer went down over it (window pixels).</summary>
    protected internal virtual void OnPointerDown(Vector2 position)
    {
    }

    /// <summary>The held pointer moved by <paramref name="delta"/> pixels.</summary>
    protected internal virtual void OnPointerDrag(Vector2 position, Vector2 delta)
    {
    }

    /// <summary>The pointer let go; <paramref name="over"/> when it was over this element then.</summary>
    protected internal virtual void OnPointerUp(Vector2 position, bool over)
    {
    }

    /// <summary>The press was taken away (the element was hidden, or a scroll view took over the drag).</summary>
    protected internal virtual void OnPointerCancelled()
    {
    }

    /// <summary>Called at the start of every pointer pass, before any press or drag of the frame.</summary>
    internal virtual void BeginFrame()
    {
    }

    protected internal override void OnCreated()
    {
        _ = Rect;
        Canvas = UiCanvas.Of(Runtime);
        Canvas.Register(this);
    }

    protected internal override void OnDestroyed() => Canvas?.Unregister(this);
}
