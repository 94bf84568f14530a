using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.UI;

public sealed partial class UiCanvas
{
    // Shown elements in drawing order (parents before children, later siblings after earlier ones),
    // each with the clip box it draws in and its opacity after everything above it.
    private readonly List<(UiRect Rect, UiBox? Clip, float Alpha)> _shown = new();
    private readonly List<int> _pathA = new();
    private readonly List<int> _pathB = new();
    private readonly List<UiRect> _roots = new();

    /// <summary>Places every shown element for the current window size; the pointer pass and the draw list both start with it.</summary>
    public void Layout()
    {
        LayoutCount++;
        _shown.Clear();
        var roots = _roots;
        roots.Clear();
        foreach (var r in _rects)
        {
            if (r.IsActiveAndEnabled && r.ParentRect == null)
            {
                roots.Add(r);
            }
        }

        roots.Sort(CompareRoots);
        var scale = Scale;
        var screen = new UiBox(0, 0, WindowWidth / scale, WindowHeight / scale);
        foreach (var root in roots)
        {
            LayoutElement(root, screen, new Vector2(scale), Vector2.Zero, null, 1f);
        }
    }

    /// <summary>The topmost shown element under a window point that takes the pointer (a graphic that blocks it, or a pointer target), or null.</summary>
    public UiRect? HitTest(Vector2 windowPoint) => ElementAt(windowPoint, respectClip: true);

    /// <summary>The pointer target a press at a window point reaches now (see <see cref="TargetFor"/>), or null.</summary>
    public UiPointerTarget? TargetAt(Vector2 windowPoint) => HitTest(windowPoint) is { } hit ? TargetFor(hit) : null;

    internal UiRect? ElementAt(Vector2 point, bool respectClip)
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var (rect, clip, _) = _shown[i];
            var box = respectClip && clip is { } c ? rect.ScreenBox.Intersect(c) : rect.ScreenBox;
            if (box.Contains(point) && TakesPointer(rect))
            {
                return rect;
            }
        }

        return null;
    }

    /// <summary>The nearest enabled pointer target on the element or above it; one that accepts presses when there is one.</summary>
    internal static UiPointerTarget? TargetFor(UiRect element)
    {
        UiPointerTarget? first = null;
        for (var o = element.Owner; o != null; o = o.Parent)
        {
            foreach (var c in o.ComponentList)
            {
                if (c is UiPointerTarget t && t.IsActiveAndEnabled)
                {
                    if (t.AcceptsPointer)
                    {
                        return t;
                    }

                    first ??= t;
                }
            }
        }

        return first;
    }

    internal static T? Above<T>(SceneObject from)
        where T : Component
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null && c.IsActiveAndEnabled)
            {
                return c;
            }
        }

        return null;
    }

    private static bool TakesPointer(UiRect rect)
    {
        foreach (var c in rect.Owner.ComponentList)
        {
            if ((c is UiGraphic { BlocksPointer: true } g && g.IsActiveAndEnabled) || (c is UiPointerTarget t && t.IsActiveAndEnabled))
            {
                return true;
            }
        }

        return false;
    }

    private void LayoutElement(UiRect rect, UiBox parent, Vector2 scale, Vector2 translate, UiBox? clip, float alpha)
    {
        var obj = rect.Owner;
        obj.GetComponent<UiStack>()?.Arrange();
        var box = rect.Resolve(parent);
        rect.LayoutBox = box;

        // Window point = translate + scale × layout point; this element scales itself and its children about its pivot.
        var pivot = box.Min + (box.Size * rect.Pivot);
        var childScale = scale * rect.Scale;
        var childTranslate = translate + (scale * pivot) - (childScale * pivot);
        rect.ChildScale = childScale;
        rect.ChildTranslate = childTranslate;
        rect.PixelScale = Vector2.Abs(childScale);
        var a = childTranslate + (childScale * box.Min);
        var b = childTranslate + (childScale * box.Max);
        rect.ScreenBox = UiBox.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        rect.LastShownLayout = LayoutCount;
        var opacity = alpha * Math.Clamp(rect.Alpha, 0f, 1f);
        _shown.Add((rect, clip, opacity));

        var view = obj.GetComponent<UiScrollView>();
        view?.ArrangeContent(box);
        obj.GetComponent<UiScrollBar>()?.PlaceHandle();
        var childClip = clip;
        if (rect.ClipsChildren || view != null)
        {
            childClip = clip is { } c ? c.Intersect(rect.ScreenBox) : rect.ScreenBox;
        }

        foreach (var child in obj.ChildList)
        {
            LayoutObject(child, box, childScale, childTranslate, childClip, opacity);
        }
    }

    private void LayoutObject(SceneObject obj, UiBox parent, Vector2 scale, Vector2 translate, UiBox? clip, float alpha)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var rect = obj.GetComponent<UiRect>();
        if (rect != null)
        {
            if (rect.IsActiveAndEnabled)
            {
                LayoutElement(rect, parent, scale, translate, clip, alpha);
            }

            return;
        }

        // An object without a box passes its parent's box on to its children.
        foreach (var child in obj.ChildList)
        {
            LayoutObject(child, parent, scale, translate, clip, alpha);
        }
    }

    private int CompareRoots(UiRect a, UiRect b)
    {
        if (a.SortOrder != b.SortOrder)
        {
            return a.SortOrder.CompareTo(b.SortOrder);
        }

        HierarchyPath(a.Owner, _pathA);
        HierarchyPath(b.Owner, _pathB);
        for (var i = 0; i < Math.Min(_pathA.Count, _pathB.Count); i++)
        {
            if (_pathA[i] != _pathB[i])
            {
                return _pathA[i].CompareTo(_pathB[i]);
            }
        }

        return _pathA.Count.CompareTo(_pathB.Count);
    }

    private void HierarchyPath(SceneObject obj, List<int> path)
    {
        path.Clear();
        for (var o = obj; o != null; o = o.Parent)
        {
            path.Add(o.Parent == null ? IndexOf(Runtime.Roots, o) : IndexOf(o.Parent.Children, o));
        }

        path.Reverse();
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == o)
            {
                return i;
            }
        }

        return int.MaxValue;
    }
}
