using System.Numerics;
using BrawlTown.Engine.Input;

namespace BrawlTown.Engine.UI;

public sealed partial class UiCanvas
{
    private static readonly Key[] MenuBackKeys = [Key.Escape, Key.Backspace];
    private static readonly Key[] GameBackKeys = [Key.Escape];
    private static readonly GamepadButton[] MenuBackPadButtons = [GamepadButton.East, GamepadButton.Select];
    private static readonly GamepadButton[] GameBackPadButtons = [GamepadButton.Start, GamepadButton.Select];

    private Vector2 _lastStick;
    private UiPage? _keyPage;
    private UiPage? _topPage;
    private long _topPageLayout = -1;

    /// <summary>Arrow keys, the d-pad and the left stick move the focus, Enter and South click it (menus).</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>
    /// Keys move and confirm the focus now: navigation is on and the topmost page does not give its keys to the
    /// game; with no page shown, no on-screen movement stick may show (during a fight the keys steer the fighter).
    /// </summary>
    public bool NavigationActive
    {
        get
        {
            if (!NavigationEnabled)
            {
                return false;
            }

            if (TopPage() is { } page)
            {
                return !page.KeysToGame;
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

    /// <summary>The page that takes the keys: the topmost shown <see cref="UiPage"/> (drawn last), or null when none shows.</summary>
    public UiPage? TopPage()
    {
        // Found once per layout pass: the pages as they were laid out this frame.
        if (_topPageLayout != LayoutCount)
        {
            _topPageLayout = LayoutCount;
            _topPage = null;
            for (var i = _shown.Count - 1; i >= 0 && _topPage == null; i--)
            {
                _topPage = _shown[i].Rect.Owner.GetComponent<UiPage>() is { IsActiveAndEnabled: true } found ? found : null;
            }
        }

        return _topPage is { IsActiveAndEnabled: true } page ? page : null;
    }

    /// <summary>The page's main button: the first of its main buttons the focus may land on.</summary>
    public UiButton? MainButtonOf(UiPage? page)
    {
        if (page == null)
        {
            return null;
        }

        foreach (var b in page.MainButtons)
        {
            if (IsNavigable(b))
            {
                return b;
            }
        }

        return null;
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
    /// way, the one with the least gap between the two buttons along the direction plus three times their gap
    /// across it plus half the distance of their centres across it. Without a focus it goes to the first button
    /// (top row, then leftmost). False when nothing lies that way.
    /// </summary>
    public bool MoveFocus(UiDirection direction)
    {
        var candidates = NavigableButtons();
        if (FocusedButton == null || !candidates.Contains(FocusedButton))
        {
            var first = FirstOf(candidates);
            SetFocus(first);
            return first != null;
        }

        var focusBox = FocusedButton.Rect.ScreenBox;
        var from = focusBox.Center;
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

            // Measured between the buttons' edges, so wide and narrow buttons side by side compare fairly: a button
            // in line with the focused one is far preferred, and among those the nearer and better centred one.
            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            var box = b.Rect.ScreenBox;
            var gap = dir.X != 0
                ? MathF.Max(0f, MathF.Max(box.Top - focusBox.Bottom, focusBox.Top - box.Bottom))
                : MathF.Max(0f, MathF.Max(box.Left - focusBox.Right, focusBox.Left - box.Right));
            var ahead = direction switch
            {
                UiDirection.Up => focusBox.Top - box.Bottom,
                UiDirection.Down => box.Top - focusBox.Bottom,
                UiDirection.Left => focusBox.Left - box.Right,
                _ => box.Left - focusBox.Right,
            };
            var score = MathF.Max(0f, ahead) + (3f * gap) + (0.5f * across);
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

    /// <summary>
    /// Buttons the focus may land on: those of the topmost page (every one when no page shows) that are shown,
    /// interactable, navigable and not covered by something drawn over their centre.
    /// </summary>
    public List<UiButton> NavigableButtons()
    {
        var page = TopPage();
        var list = new List<UiButton>();
        foreach (var t in _targets)
        {
            if (t is UiButton b && OnPage(page, b) && IsNavigable(b))
            {
                list.Add(b);
            }
        }

        return list;
    }

    private static bool OnPage(UiPage? page, UiButton b) => page == null || page.Owner.IsSelfOrDescendant(b.Owner);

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
        var page = TopPage();
        var stick = new Vector2(input.Axis(GamepadAxis.LeftX), input.Axis(GamepadAxis.LeftY));
        var flick = StickFlick(_lastStick, stick);
        _lastStick = stick;
        if (input.PointerDelta != Vector2.Zero || input.WasPressed(MouseButton.Left))
        {
            FocusVisible = false;
        }

        if (!ReferenceEquals(page, _keyPage))
        {
            PageCameOnTop(_keyPage, page, input);
        }

        // One press does one thing: a shortcut, else the page's back, else a focus move or a confirm.
        if (Shortcut(page, input) || PageBack(page, input))
        {
            return;
        }

        if (!NavigationActive)
        {
            FocusVisible = false;
            return;
        }

        if (FocusedButton == null || !OnPage(page, FocusedButton) || !IsNavigable(FocusedButton))
        {
            // The focused button went (a button that takes another's place, a page closing): the main one takes over.
            var visible = FocusVisible;
            FocusedButton = MainButtonOf(page);
            FocusVisible = visible && FocusedButton != null;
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

            return;
        }

        var confirmKey = input.WasPressed(Key.Enter) && !TookKey(Key.Enter);
        var confirmPad = input.WasPressed(GamepadButton.South) && !TookPadButton(GamepadButton.South);
        if (!confirmKey && !confirmPad)
        {
            return;
        }

        // A hidden focus (after pointer use, or a page just opened) confirms the page's main button.
        var target = FocusVisible && FocusedButton != null ? FocusedButton : MainButtonOf(page);
        if (target == null)
        {
            var first = FocusedButton ?? FirstOf(NavigableButtons());
            if (first != null)
            {
                Take(confirmKey ? Key.Enter : Key.None, confirmPad ? GamepadButton.South : GamepadButton.None);
                SetFocus(first);
            }

            return;
        }

        Take(confirmKey ? Key.Enter : Key.None, confirmPad ? GamepadButton.South : GamepadButton.None);
        SetFocus(target);
        target.Click();
    }

    /// <summary>
    /// A page came on top (or the last one went): the one it covered keeps its focus for later, and the focus goes
    /// to the new page's remembered button or its main button, showing if the last menu input came from the keys
    /// or a pad.
    /// </summary>
    private void PageCameOnTop(UiPage? before, UiPage? now, InputState input)
    {
        if (before != null && before.IsAlive)
        {
            before.RememberedFocus = FocusedButton != null && OnPage(before, FocusedButton) ? FocusedButton : null;
        }

        _keyPage = now;
        if (now == null)
        {
            return;
        }

        var keys = FocusVisible || input.LastInputWasGamepad;
        var focus = now.RememberedFocus is { } kept && IsNavigable(kept) ? kept : MainButtonOf(now);
        now.RememberedFocus = null;
        if (now.KeysToGame || focus == null)
        {
            FocusedButton = null;
            FocusVisible = false;
            return;
        }

        if (keys)
        {
            SetFocus(focus);
        }
        else
        {
            FocusedButton = focus;
            FocusVisible = false;
        }
    }

    /// <summary>A shortcut key or pad button of a shown button of the topmost page (of any button when no page shows) clicks it.</summary>
    private bool Shortcut(UiPage? page, InputState input)
    {
        foreach (var t in _targets)
        {
            if (t is not UiButton { Interactable: true, IsActiveAndEnabled: true } b || !b.Rect.IsShown || !OnPage(page, b))
            {
                continue;
            }

            var key = b.ShortcutKey != Key.None && input.WasPressed(b.ShortcutKey) && !TookKey(b.ShortcutKey);
            var pad = b.ShortcutPadButton != GamepadButton.None && input.WasPressed(b.ShortcutPadButton) && !TookPadButton(b.ShortcutPadButton);
            if (key || pad)
            {
                Take(key ? b.ShortcutKey : Key.None, pad ? b.ShortcutPadButton : GamepadButton.None);
                b.Click();
                return true;
            }
        }

        return false;
    }

    /// <summary>The back keys do the topmost page's back: Escape, Backspace, East and Select; on a page that steers the game Escape, Start and Select.</summary>
    private bool PageBack(UiPage? page, InputState input)
    {
        if (page == null)
        {
            return false;
        }

        var key = Array.Find(page.KeysToGame ? GameBackKeys : MenuBackKeys, k => input.WasPressed(k) && !TookKey(k));
        var pad = Array.Find(page.KeysToGame ? GameBackPadButtons : MenuBackPadButtons, p => input.WasPressed(p) && !TookPadButton(p));
        if (key == Key.None && pad == GamepadButton.None)
        {
            return false;
        }

        if (page.BackButton == null && page.Back == null)
        {
            return false;
        }

        Take(key, pad);
        if (!page.KeysToGame)
        {
            // Back came from the keys or a pad: the page it leads to shows its focus.
            FocusVisible = true;
        }

        page.GoBack();
        return true;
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
