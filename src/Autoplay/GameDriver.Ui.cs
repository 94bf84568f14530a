using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

public sealed partial class GameDriver
{
    /// <summary>
    /// The buttons a click can reach now, in the UI's order: shown, interactable, and with a point inside the window
    /// where the UI's hit test gives the press to them (a page over a button hides it).
    /// </summary>
    public List<VisibleButton> VisibleButtons()
    {
        var canvas = Canvas;
        canvas.SetWindowSize(_options.WindowWidth, _options.WindowHeight);
        canvas.Layout();
        var list = new List<VisibleButton>();
        foreach (var target in canvas.Targets)
        {
            if (target is UiButton { Interactable: true, IsActiveAndEnabled: true } b && b.Rect.IsShown && PointOn(b) is { } point)
            {
                list.Add(new VisibleButton(b, b.Owner.Name, LabelOf(b.Owner), PathOf(b.Owner), point));
            }
        }

        return list;
    }

    /// <summary>
    /// A clickable button by its object name, its label (any case) or a path ("Pause/Menu": the button named or
    /// labelled Menu below an object named Pause); null when none can be clicked now.
    /// </summary>
    public VisibleButton? FindButton(string query)
    {
        ArgumentNullException.ThrowIfNull(query);
        foreach (var b in VisibleButtons())
        {
            if (Matches(b.Button.Owner, b.Label, query))
            {
                return b;
            }
        }

        return null;
    }

    public bool CanClick(string query) => FindButton(query) != null;

    /// <summary>Clicks a button as the player would (point at it, press, release); a button in a list is scrolled to first. False when it cannot be reached.</summary>
    public bool TryClick(string query)
    {
        var found = FindButton(query) ?? ScrollTo(query);
        if (found == null)
        {
            return false;
        }

        ClickAt(found.Point);
        return true;
    }

    /// <summary>Clicks a button as the player would; throws, naming what can be clicked, when it is not on screen.</summary>
    public void Click(string query)
    {
        if (!TryClick(query))
        {
            throw new DriverException($"No button '{query}' can be clicked at {Where()}");
        }
    }

    /// <summary>Steps until the button can be clicked (at most <paramref name="maxFrames"/>), then clicks it; throws when it never shows.</summary>
    public void ClickWhenShown(string query, int maxFrames = 600)
    {
        if (!StepUntil(() => CanClick(query), maxFrames))
        {
            throw new DriverException($"Button '{query}' did not show within {maxFrames} frames, at {Where()}");
        }

        Click(query);
    }

    /// <summary>The window point where a press reaches this element's pointer target, or null when something covers all of it or it lies off screen.</summary>
    public Vector2? PointOn(UiPointerTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var box = target.Rect.ScreenBox;
        if (box.IsEmpty || !target.Rect.IsShown)
        {
            return null;
        }

        // The centre first, then a grid over the inside, so a button half under a page is still found.
        if (Reaches(box.Center, target))
        {
            return box.Center;
        }

        if (Search(box, 6, p => Reaches(p, target)) is { } found)
        {
            return found;
        }

        // A card that other cards of its own list overlap may show only a strip: look closer before giving up.
        var list = ListOf(target.Owner);
        if (list != null && Canvas.HitTest(box.Center) is { } cover && ListOf(cover.Owner) == list)
        {
            return Search(box, 24, p => Reaches(p, target));
        }

        return null;
    }

    /// <summary>A window point over <paramref name="view"/> where the wheel turns it: on the list itself or on anything inside it (its own cards cover it).</summary>
    public Vector2? WheelPointOver(UiScrollView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var box = view.Rect.ScreenBox;
        if (box.IsEmpty || !view.Rect.IsShown)
        {
            return null;
        }

        bool Turns(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < _options.WindowWidth && p.Y < _options.WindowHeight
            && Canvas.HitTest(p) is { } hit && ListOf(hit.Owner) == view;
        return Turns(box.Center) ? box.Center : Search(box, 6, Turns);
    }

    /// <summary>The first point of an n-by-n grid over the inside of the box that passes the test.</summary>
    private static Vector2? Search(UiBox box, int n, Func<Vector2, bool> test)
    {
        for (var y = 1; y < n; y++)
        {
            for (var x = 1; x < n; x++)
            {
                var p = new Vector2(box.X + (box.Width * x / n), box.Y + (box.Height * y / n));
                if (test(p))
                {
                    return p;
                }
            }
        }

        return null;
    }

    /// <summary>The nearest enabled scroll list at or above the element: the one the wheel over it turns.</summary>
    private static UiScrollView? ListOf(SceneObject element)
    {
        for (var o = element; o != null; o = o.Parent)
        {
            if (o.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view)
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>What a press at a window point reaches now: the pointer target that would take it, or null.</summary>
    public UiPointerTarget? TargetAt(Vector2 point) => Canvas.TargetAt(point);

    /// <summary>
    /// Shown, interactable buttons that no click can reach because an element that draws nothing lies over them
    /// (a page over a button is fine; an invisible layer over it is a fault the player cannot see), each as
    /// "button path under cover path".
    /// </summary>
    public List<string> ButtonsUnderInvisibleCover()
    {
        var canvas = Canvas;
        canvas.Layout();
        var found = new List<string>();
        foreach (var target in canvas.Targets)
        {
            if (target is not UiButton { Interactable: true, IsActiveAndEnabled: true } b || !b.Rect.IsShown || PointOn(b) != null)
            {
                continue;
            }

            var centre = b.Rect.ScreenBox.Center;
            if (centre.X < 0 || centre.Y < 0 || centre.X >= _options.WindowWidth || centre.Y >= _options.WindowHeight)
            {
                continue;
            }

            var cover = canvas.HitTest(centre);
            if (cover != null && !b.Owner.IsSelfOrDescendant(cover.Owner) && !Draws(cover.Owner))
            {
                found.Add($"{PathOf(b.Owner)} under {PathOf(cover.Owner)}");
            }
        }

        return found;
    }

    /// <summary>The clickable buttons, for messages.</summary>
    public string Describe()
    {
        var buttons = VisibleButtons();
        return buttons.Count == 0 ? "(no buttons)" : string.Join(", ", buttons.Select(b => b.ToString()));
    }

    private bool Reaches(Vector2 p, UiPointerTarget target) =>
        p.X >= 0 && p.Y >= 0 && p.X < _options.WindowWidth && p.Y < _options.WindowHeight && TargetAt(p) == target;

    /// <summary>A button the query names that shows inside a list but outside its view: the wheel over the list brings it in.</summary>
    private VisibleButton? ScrollTo(string query)
    {
        for (var turn = 0; turn < 40; turn++)
        {
            UiButton? hidden = null;
            foreach (var t in Canvas.Targets)
            {
                if (t is UiButton { Interactable: true, IsActiveAndEnabled: true } b && b.Rect.IsShown && Matches(b.Owner, LabelOf(b.Owner), query))
                {
                    hidden = b;
                    break;
                }
            }

            var view = hidden?.Owner.Parent?.GetComponentInParent<UiScrollView>();
            if (hidden == null || view == null || !view.IsActiveAndEnabled || WheelPointOver(view) is not { } over)
            {
                return null;
            }

            var offset = hidden.Rect.ScreenBox.Center - view.Rect.ScreenBox.Center;
            var along = view.Vertical ? offset.Y : offset.X;
            MovePointer(over);
            Wheel(along > 0 ? -1f : 1f);
            Step();
            if (FindButton(query) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static bool Matches(SceneObject button, string label, string query)
    {
        var parts = query.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0)
        {
            return false;
        }

        var last = parts[^1];
        if (button.Name != last && !string.Equals(label, last, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        // Earlier parts name ancestors, nearest last.
        var o = button.Parent;
        for (var i = parts.Length - 2; i >= 0; i--)
        {
            while (o != null && o.Name != parts[i])
            {
                o = o.Parent;
            }

            if (o == null)
            {
                return false;
            }

            o = o.Parent;
        }

        return true;
    }

    private static bool Draws(SceneObject element)
    {
        foreach (var c in element.Components)
        {
            if (c is UiGraphic { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static string LabelOf(SceneObject button)
    {
        var text = button.GetComponent<UiText>();
        if (text is { IsActiveAndEnabled: true } && text.Text.Length > 0)
        {
            return text.Text.Trim();
        }

        foreach (var t in button.GetComponentsInChildren<UiText>())
        {
            if (t.IsActiveAndEnabled && t.Text.Trim().Length > 0)
            {
                return t.Text.Trim();
            }
        }

        return "";
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null; o = o.Parent)
        {
            names.Add(o.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
