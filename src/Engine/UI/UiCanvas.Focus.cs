using System.Numerics;
using BrawlTown.Engine.Input;

namespace BrawlTown.Engine.UI;

public sealed partial class UiCanvas
{
    private Vector2 _lastStick;

    /// <summary>Arrow keys, the d-pad and the left stick move the focus, Enter and South click it (menus).</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>Navigation is on and no on-screen movement stick shows (during a fight the keys steer the fighter).</summary>
    public bool NavigationActive
    {
        get
        {
            if (!NavigationEnabled)
            {
                return false;
            }

            foreach (var t in _targets)
            {
                if (t is UiStick s && s.IsActiveAndEnabled && s.Rect.IsShown)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The button Enter or South would click.</summary>
    public UiButton? FocusedButton { get; private set; }

    /// <summary>The focus ring shows: the last menu input came from keys or a gamepad, not the pointer.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Puts the focus on a button (null clears it) and shows it.</summary>
    public void SetFocus(UiButton? button)
    {
        FocusedButton = button;
        FocusVisible = button != null;
        if (button != null && button.Owner.Parent != null)
        {
            Above<UiScrollView>(button.Owner.Parent)?.ScrollIntoView(button.Rect);
        }
    }

    /// <summary>
    /// Moves the focus to the nearest button in a direction: among the navigable buttons whose centre lies that
    /// way, the one with the least distance along the direction plus twice the distance across it. Without a
    /// focus it goes to the first button (top row, then leftmost). False when nothing lies that way.
    /// </summary>
    public bool MoveFocus(UiDirection direction)
    {
        var candidates = NavigableButtons();
        if (FocusedButton == null || !IsNavigable(FocusedButton))
        {
            var first = FirstOf(candidates);
            SetFocus(first);
            return first != null;
        }

        var from = FocusedButton.Rect.ScreenBox.Center;
        var dir = direction switch
        {
            UiDirection.Up => new Vector2(0, -1),
            UiDirection.Down => new Vector2(0, 1),
            UiDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == FocusedButton)
            {
                continue;
            }

            var d = b.Rect.ScreenBox.Center - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        if (best == null)
        {
            FocusVisible = true;
            return false;
        }

        SetFocus(best);
        return true;
    }

    /// <summary>Buttons the focus may land on: shown, interactable, navigable and not covered by something drawn over their centre.</summary>
    public List<UiButton> NavigableButtons()
    {
        var list = new List<UiButton>();
        foreach (var t in _targets)
        {
            if (t is UiButton b && IsNavigable(b))
            {
                list.Add(b);
            }
        }

        return list;
    }

    private bool OutsideModal(UiButton b)
    {
        var modal = ModalRoot;
        return modal != null && modal.IsAlive && modal.ActiveInHierarchy && !modal.IsSelfOrDescendant(b.Owner);
    }

    private bool IsNavigable(UiButton b)
    {
        if (!b.Interactable || !b.Navigable || !b.IsActiveAndEnabled || !b.Rect.IsShown || b.Rect.ScreenBox.IsEmpty)
        {
            return false;
        }

        // A page opened over the button hides it from the focus (clipping by a scroll view does not).
        var top = ElementAt(b.Rect.ScreenBox.Center, respectClip: false);
        return top != null && b.Owner.IsSelfOrDescendant(top.Owner);
    }

    private static UiButton? FirstOf(List<UiButton> buttons)
    {
        UiButton? first = null;
        foreach (var b in buttons)
        {
            var c = b.Rect.ScreenBox.Center;
            if (first == null)
            {
                first = b;
                continue;
            }

            var f = first.Rect.ScreenBox.Center;
            if (c.Y < f.Y - 1f || (MathF.Abs(c.Y - f.Y) <= 1f && c.X < f.X))
            {
                first = b;
            }
        }

        return first;
    }

    private void ProcessKeys()
    {
        var input = Runtime.Input;
        foreach (var t in _targets.ToArray())
        {
            // A click may open or close pages, so each button is checked as the loop reaches it.
            if (t is not UiButton { Interactable: true, IsActiveAndEnabled: true } b || !b.Rect.IsShown || OutsideModal(b))
            {
                continue;
            }

            if (b.ShortcutKey != Key.None && input.WasPressed(b.ShortcutKey) && _takenKeys.Add(b.ShortcutKey))
            {
                b.Click();
            }
            else if (b.ShortcutPadButton != GamepadButton.None && input.WasPressed(b.ShortcutPadButton) && _takenPadButtons.Add(b.ShortcutPadButton))
            {
                b.Click();
            }
        }

        var stick = new Vector2(input.Axis(GamepadAxis.LeftX), input.Axis(GamepadAxis.LeftY));
        var flick = StickFlick(_lastStick, stick);
        _lastStick = stick;
        if (input.PointerDelta != Vector2.Zero || input.WasPressed(MouseButton.Left))
        {
            FocusVisible = false;
        }

        if (!NavigationActive)
        {
            FocusVisible = false;
            return;
        }

        if (FocusedButton != null && !IsNavigable(FocusedButton))
        {
            FocusedButton = null;
            FocusVisible = false;
        }

        var direction = Pressed(input, Key.Up, GamepadButton.DpadUp, UiDirection.Up)
            ?? Pressed(input, Key.Down, GamepadButton.DpadDown, UiDirection.Down)
            ?? Pressed(input, Key.Left, GamepadButton.DpadLeft, UiDirection.Left)
            ?? Pressed(input, Key.Right, GamepadButton.DpadRight, UiDirection.Right)
            ?? flick;
        if (direction is { } d)
        {
            if (FocusedButton != null && FocusVisible)
            {
                MoveFocus(d);
            }
            else
            {
                SetFocus(FocusedButton ?? FirstOf(NavigableButtons()));
            }
        }

        var confirmKey = input.WasPressed(Key.Enter) ? Key.Enter : Key.None;
        var confirmPad = input.WasPressed(GamepadButton.South);
        if (confirmKey == Key.None && !confirmPad)
        {
            return;
        }

        var focus = FocusedButton;
        if (focus == null && NavigableButtons() is { Count: > 0 } buttons)
        {
            focus = FirstOf(buttons);
        }

        if (focus == null)
        {
            return;
        }

        Take(confirmKey, confirmPad ? GamepadButton.South : GamepadButton.None);
        if (FocusVisible && FocusedButton == focus)
        {
            focus.Click();
        }
        else
        {
            // The first confirm after pointer use only shows where the focus is.
            SetFocus(focus);
        }
    }

    private UiDirection? Pressed(InputState input, Key key, GamepadButton pad, UiDirection direction)
    {
        var k = input.WasPressed(key);
        var p = input.WasPressed(pad);
        if (!k && !p)
        {
            return null;
        }

        Take(k ? key : Key.None, p ? pad : GamepadButton.None);
        return direction;
    }

    private void Take(Key key, GamepadButton pad)
    {
        if (key != Key.None)
        {
            _takenKeys.Add(key);
        }

        if (pad != GamepadButton.None)
        {
            _takenPadButtons.Add(pad);
        }
    }

    private static UiDirection? StickFlick(Vector2 before, Vector2 now)
    {
        const float threshold = 0.5f;
        if (now.Length() < threshold || before.Length() >= threshold)
        {
            return null;
        }

        return MathF.Abs(now.X) > MathF.Abs(now.Y)
            ? (now.X > 0 ? UiDirection.Right : UiDirection.Left)
            : (now.Y > 0 ? UiDirection.Down : UiDirection.Up);
    }
}
