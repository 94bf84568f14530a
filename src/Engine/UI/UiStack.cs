using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.UI;

/// <summary>
/// Lines up the shown child elements of its object one after another (top to bottom, or left to right) with
/// <see cref="Spacing"/> between them and <see cref="Padding"/> around, and grows its own size along that
/// direction to hold them. It sets the children's anchors, pivots and positions; their sizes stay theirs.
/// </summary>
public sealed class UiStack : Component
{
    public bool Vertical { get; set; } = true;

    public float Spacing { get; set; } = 8f;

    public float Padding { get; set; }

    /// <summary>Places the children now (the layout also does it every frame).</summary>
    public void Arrange()
    {
        var rect = Owner.GetComponent<UiRect>();
        var cursor = Padding;
        var any = false;
        foreach (var child in Owner.ChildList)
        {
            var r = child.ActiveSelf ? child.GetComponent<UiRect>() : null;
            if (r == null)
            {
                continue;
            }

            r.AnchorMin = UiAnchor.TopLeft;
            r.AnchorMax = UiAnchor.TopLeft;
            r.Pivot = UiAnchor.TopLeft;
            r.Position = Vertical ? new Vector2(Padding, cursor) : new Vector2(cursor, Padding);
            cursor += (Vertical ? r.Size.Y : r.Size.X) + Spacing;
            any = true;
        }

        var length = (any ? cursor - Spacing : cursor) + Padding;
        if (rect != null)
        {
            rect.Size = Vertical ? rect.Size with { Y = length } : rect.Size with { X = length };
        }
    }
}
