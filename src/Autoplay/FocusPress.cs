using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

/// <summary>
/// Pressing a screen button without the pointer, as a keyboard or gamepad player does: the focus is moved toward
/// it with the arrow keys (or the d-pad), one step a time, going round a side that leads nowhere, and Enter (or
/// A) presses it; where the focus cannot reach it (a fight's panel while the stick shows) its own shortcut does.
/// The steps yield the frames to wait, for scripts that write one frame's input at a time.
/// </summary>
public static class FocusPress
{
    /// <summary>Focus moves one button a time; a page has few, a long list a few more.</summary>
    public const int MaxSteps = 48;

    public static IEnumerable<int> Steps(GameDriver driver, UiButton target, bool pad)
    {
        ArgumentNullException.ThrowIfNull(driver);
        ArgumentNullException.ThrowIfNull(target);
        var canvas = UiCanvas.Of(driver.Runtime);
        var blocked = new HashSet<UiDirection>();
        for (var step = 0; step < MaxSteps && canvas.NavigationActive; step++)
        {
            if (!target.IsAlive || !target.IsActiveAndEnabled)
            {
                yield break;
            }

            var focused = canvas.FocusVisible ? canvas.FocusedButton : null;
            if (focused == target)
            {
                foreach (var w in Press(driver, pad, Key.Enter, GamepadButton.South))
                {
                    yield return w;
                }

                yield break;
            }

            var direction = focused == null ? UiDirection.Down : Toward(focused, target, blocked);
            foreach (var w in Press(driver, pad, ArrowKey(direction), DpadButton(direction)))
            {
                yield return w;
            }

            if (canvas.FocusedButton == focused && focused != null)
            {
                blocked.Add(direction);
            }
            else
            {
                blocked.Clear();
            }
        }

        if (target.IsAlive && target.IsActiveAndEnabled)
        {
            foreach (var w in Press(driver, pad, target.ShortcutKey, target.ShortcutPadButton))
            {
                yield return w;
            }
        }
    }

    /// <summary>A key (keyboard) or a pad button (gamepad) down for a frame, then let go for a frame; nothing when unbound.</summary>
    public static IEnumerable<int> Press(GameDriver driver, bool pad, Key key, GamepadButton button)
    {
        ArgumentNullException.ThrowIfNull(driver);
        if (pad && button != GamepadButton.None)
        {
            driver.PressPad(button);
            yield return 1;
            driver.ReleasePad(button);
            yield return 1;
        }
        else if (!pad && key != Key.None)
        {
            driver.Press(key);
            yield return 1;
            driver.Release(key);
            yield return 1;
        }
    }

    private static UiDirection Toward(UiButton from, UiButton to, HashSet<UiDirection> blocked)
    {
        var d = to.Rect.ScreenBox.Center - from.Rect.ScreenBox.Center;
        var sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
        var primary = sideways ? (d.X > 0 ? UiDirection.Right : UiDirection.Left) : (d.Y > 0 ? UiDirection.Down : UiDirection.Up);
        var secondary = sideways ? (d.Y > 0 ? UiDirection.Down : UiDirection.Up) : (d.X > 0 ? UiDirection.Right : UiDirection.Left);
        return blocked.Contains(primary) ? secondary : primary;
    }

    private static Key ArrowKey(UiDirection d) => d switch
    {
        UiDirection.Up => Key.Up,
        UiDirection.Down => Key.Down,
        UiDirection.Left => Key.Left,
        _ => Key.Right,
    };

    private static GamepadButton DpadButton(UiDirection d) => d switch
    {
        UiDirection.Up => GamepadButton.DpadUp,
        UiDirection.Down => GamepadButton.DpadDown,
        UiDirection.Left => GamepadButton.DpadLeft,
        _ => GamepadButton.DpadRight,
    };
}
