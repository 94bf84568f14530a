using System.Numerics;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// A button: a click (press and release over it) calls its operations in the order they were added —
/// typically one page operation with an integer code (<see cref="OnClick(Action{int}, int)"/>). It tints the
/// image on its object for hover, press and the not-interactable look; the keyboard or gamepad focus
/// (<see cref="UiCanvas.MoveFocus"/>) confirms it with Enter or South, and an optional shortcut key or pad
/// button clicks it while it shows. A button that is not <see cref="Interactable"/> does nothing but still
/// blocks the pointer.
/// </summary>
public sealed class UiButton : UiPointerTarget
{
    private readonly List<Action> _listeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The keyboard and gamepad focus may land on it.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The code given by the last <see cref="OnClick(Action{int}, int)"/>, for reading back (tests, tools).</summary>
    public int Code { get; private set; }

    /// <summary>The image tinted by the button's look; the first image on its object unless set.</summary>
    public UiImage? TargetImage { get; set; }

    public Rgba NormalTint { get; set; } = Rgba.White;

    public Rgba HoverTint { get; set; } = new(235, 235, 235);

    public Rgba PressedTint { get; set; } = new(190, 190, 190);

    public Rgba DisabledTint { get; set; } = new(255, 255, 255, 120);

    /// <summary>A key that clicks the button while it shows (Key.None for none).</summary>
    public Key ShortcutKey { get; set; }

    /// <summary>A gamepad button that clicks the button while it shows (None for none).</summary>
    public GamepadButton ShortcutPadButton { get; set; }

    /// <summary>Played before the operations on every click (the click sound).</summary>
    public Action? ClickSound { get; set; }

    /// <summary>Raised after the operations on every click.</summary>
    public event Action<UiButton>? Clicked;

    public override bool AcceptsPointer => Interactable;

    /// <summary>The operations called on a click, in order (read only; add with OnClick).</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls <paramref name="operation"/>(<paramref name="code"/>) on every click.</summary>
    public UiButton OnClick(Action<int> operation, int code)
    {
        Code = code;
        _listeners.Add(() => operation(code));
        return this;
    }

    public UiButton OnClick(Action operation)
    {
        _listeners.Add(operation);
        return this;
    }

    /// <summary>Calls <paramref name="operation"/> with a text argument on every click.</summary>
    public UiButton OnClick(Action<string> operation, string text)
    {
        _listeners.Add(() => operation(text));
        return this;
    }

    /// <summary>Calls <paramref name="operation"/> with an object argument (a scene object, a component) on every click.</summary>
    public UiButton OnClick<T>(Action<T> operation, T argument)
    {
        _listeners.Add(() => operation(argument));
        return this;
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Clicks it as a player would: nothing while it is not interactable or its object is inactive.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        ClickSound?.Invoke();
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }

        Canvas?.RaiseButtonClicked(this);
        Clicked?.Invoke(this);
        return true;
    }

    protected internal override void OnPointerUp(Vector2 position, bool over)
    {
        if (over)
        {
            Click();
        }
    }

    internal void ApplyLook(bool focused)
    {
        var image = TargetImage ?? Owner.GetComponent<UiImage>();
        if (image == null)
        {
            return;
        }

        image.StateTint = !Interactable ? DisabledTint
            : IsPressed && IsHovered ? PressedTint
            : IsHovered || focused ? HoverTint
            : NormalTint;
    }
}
