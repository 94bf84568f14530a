using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.UI;

/// <summary>
/// Makes its object a UI element: a box placed inside its parent element's box (or the screen, laid out on a
/// 1280 × 720 reference) by anchors, a pivot, a position and a size, in layout units with y growing downwards.
/// The anchors are fractions of the parent box; the element's width is the anchors' span plus
/// <see cref="Size"/>.X (the same for height), and its pivot sits at the anchors' span point
/// <see cref="Pivot"/> plus <see cref="Position"/> and <see cref="Offset"/>. <see cref="Scale"/> (about the
/// pivot) and <see cref="Alpha"/> carry down to everything below. The element shows while its object is
/// active; later in hierarchy order is drawn on top and takes the pointer first.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = UiAnchor.Center;

    public Vector2 AnchorMax { get; set; } = UiAnchor.Center;

    /// <summary>The point of the element (fractions of its own box) that <see cref="Position"/> places.</summary>
    public Vector2 Pivot { get; set; } = UiAnchor.Center;

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>An extra shift on top of <see cref="Position"/>; slide tweens move it so the layout stays as built.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Scale about the pivot, applied to this element and everything below (scale tweens).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Opacity multiplied into this element and everything below (fade tweens), 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>For elements laid out against the screen: a higher order draws above lower ones whatever the hierarchy.</summary>
    public int SortOrder { get; set; }

    /// <summary>Children outside this box are neither drawn nor touched (scroll views).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>The box in layout units inside the parent's layout space, before any scale (from the last layout).</summary>
    public UiBox LayoutBox { get; internal set; }

    /// <summary>The box in window pixels after scales (from the last layout).</summary>
    public UiBox ScreenBox { get; internal set; }

    /// <summary>Window pixels per layout unit for this element, after the screen scale and every scale above.</summary>
    public Vector2 PixelScale { get; internal set; } = Vector2.One;

    /// <summary>True when the last layout found it showing (object active, every element above shown).</summary>
    public bool IsShown => Canvas != null && LastShownLayout == Canvas.LayoutCount && IsActiveAndEnabled;

    /// <summary>The nearest element above it, or null when it is laid out against the screen.</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var o = Owner.Parent; o != null; o = o.Parent)
            {
                var r = o.GetComponent<UiRect>();
                if (r != null)
                {
                    return r;
                }
            }

            return null;
        }
    }

    internal long LastShownLayout { get; set; } = -1;

    internal UiCanvas? Canvas { get; private set; }

    /// <summary>Layout units to window pixels for the children: the screen scale and every scale down to this element's.</summary>
    internal Vector2 ChildScale { get; set; }

    internal Vector2 ChildTranslate { get; set; }

    /// <summary>Anchors and pivot at one point of the parent (see <see cref="UiAnchor"/>), then position and size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent box less the given margins.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = UiAnchor.TopLeft;
        AnchorMax = UiAnchor.BottomRight;
        Pivot = UiAnchor.Center;
        Size = new Vector2(-left - right, -top - bottom);
        Position = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>The box this element takes inside a parent box (layout units), by the rules above.</summary>
    public UiBox Resolve(UiBox parent)
    {
        var a0 = parent.Min + (parent.Size * AnchorMin);
        var a1 = parent.Min + (parent.Size * AnchorMax);
        var size = a1 - a0 + Size;
        var pivot = Vector2.Lerp(a0, a1, Pivot) + Position + Offset;
        var min = pivot - (size * Pivot);
        return new UiBox(min.X, min.Y, size.X, size.Y);
    }

    protected internal override void OnCreated()
    {
        Canvas = UiCanvas.Of(Runtime);
        Canvas.Register(this);
    }

    protected internal override void OnDestroyed() => Canvas?.Unregister(this);
}
