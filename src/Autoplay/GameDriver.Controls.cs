using System.Numerics;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

public sealed partial class GameDriver
{
    /// <summary>The on-screen fighting control with this on-screen name (<c>FightControlNames</c>) that a press can reach now, or null.</summary>
    public UiTouchButton? FindControl(string name)
    {
        Canvas.Layout();
        foreach (var t in Canvas.Targets)
        {
            if (t is UiTouchButton b && b.Name == name && b.IsActiveAndEnabled && b.Rect.IsShown && PointOn(b) != null)
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>The names of the on-screen fighting controls a press can reach now.</summary>
    public List<string> VisibleControls()
    {
        Canvas.Layout();
        var names = new List<string>();
        foreach (var t in Canvas.Targets)
        {
            if (t is UiTouchButton b && b.IsActiveAndEnabled && b.Rect.IsShown && PointOn(b) != null && !names.Contains(b.Name))
            {
                names.Add(b.Name);
            }
        }

        return names;
    }

    /// <summary>Touches an on-screen control with the mouse for <paramref name="frames"/> frames, then lets go; false when it is not on screen.</summary>
    public bool HoldControl(string name, int frames = 1)
    {
        if (FindControl(name) is not { } control || PointOn(control) is not { } at)
        {
            return false;
        }

        ClickAt(at, holdFrames: frames);
        return true;
    }

    /// <summary>
    /// Pushes the on-screen stick toward <paramref name="direction"/> (x right, y forward; length up to 1) for
    /// <paramref name="frames"/> frames by pressing on it and dragging; false when no stick shows.
    /// </summary>
    public bool PushStick(Vector2 direction, int frames)
    {
        Canvas.Layout();
        UiStick? stick = null;
        foreach (var t in Canvas.Targets)
        {
            if (t is UiStick s && s.IsActiveAndEnabled && s.Rect.IsShown && PointOn(s) != null)
            {
                stick = s;
                break;
            }
        }

        if (stick == null)
        {
            return false;
        }

        var box = stick.Rect.ScreenBox;
        var offset = direction.Length() > 1f ? Vector2.Normalize(direction) : direction;
        var to = box.Center + (new Vector2(offset.X, -offset.Y) * (box.Width / 2f));
        MovePointer(box.Center);
        MouseDown();
        Step();
        MovePointer(to);
        Step(Math.Max(1, frames));
        MouseUp();
        Step();
        return true;
    }
}
