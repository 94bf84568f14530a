using System.Numerics;
using BrawlTown.Engine.Input;

namespace BrawlTown.Engine.UI;

public sealed partial class UiCanvas
{
    /// <summary>Pixels a press on a button inside a scroll view may travel before the view takes it over as a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly HashSet<Key> _takenKeys = new();
    private readonly HashSet<GamepadButton> _takenPadButtons = new();
    private UiPointerTarget? _captured;
    private Vector2 _pressPosition;

    /// <summary>This frame's left-button press landed on the UI (a blocking graphic or a target that consumes presses).</summary>
    public bool PressTaken { get; private set; }

    /// <summary>The left button is held by a press the UI took; the game sees it up until it is released.</summary>
    public bool PressHeldByUi { get; private set; }

    /// <summary>A scroll view took this frame's wheel movement.</summary>
    public bool ScrollTaken { get; private set; }

    /// <summary>The target holding the pointer's press, if any.</summary>
    public UiPointerTarget? Captured => _captured;

    /// <summary>The UI used this key's press this frame (a focus move, a confirm, a shortcut); the named inputs leave it out.</summary>
    public bool TookKey(Key key) => _takenKeys.Contains(key);

    /// <summary>The UI used this gamepad button's press this frame.</summary>
    public bool TookPadButton(GamepadButton button) => _takenPadButtons.Contains(button);

    /// <summary>
    /// The frame's UI pass, run before every game step (the runtime calls it; hosts without the runtime loop
    /// may call it themselves): lay out, deliver the left button (the mouse is the touch) to the topmost
    /// element, the wheel to a scroll view under the pointer, then focus moves and shortcuts.
    /// </summary>
    public void ProcessPointer()
    {
        var input = Runtime.Input;
        Layout();
        PressTaken = false;
        ScrollTaken = false;
        _takenKeys.Clear();
        _takenPadButtons.Clear();
        foreach (var t in _targets)
        {
            t.BeginFrame();
        }

        if (_captured != null && !(_captured.IsActiveAndEnabled && _captured.Rect.IsShown))
        {
            Cancel();
        }

        var position = input.PointerPosition;
        var under = HitTest(position);
        if (input.WasPressed(MouseButton.Left))
        {
            Press(under, position);
        }
        else if (_captured != null && input.PointerDelta != Vector2.Zero)
        {
            Drag(position, input.PointerDelta);
        }

        if (!input.IsHeld(MouseButton.Left))
        {
            if (_captured != null)
            {
                var target = _captured;
                _captured = null;
                target.IsPressed = false;
                target.OnPointerUp(position, under != null && target.Owner.IsSelfOrDescendant(under.Owner));
            }

            PressHeldByUi = false;
        }

        UpdateHover(under);
        if (input.Scroll != 0 && under != null && Above<UiScrollView>(under.Owner) is { } view)
        {
            view.RaiseTouched();
            view.Scroll(-input.Scroll * view.WheelStep);
            ScrollTaken = true;
        }

        ProcessKeys();
        ApplyLooks();
    }

    private void Press(UiRect? under, Vector2 position)
    {
        Cancel();
        if (under == null)
        {
            PressHeldByUi = false;
            return;
        }

        for (var o = under.Owner; o != null; o = o.Parent)
        {
            if (o.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view)
            {
                view.RaiseTouched();
            }
        }

        var target = TargetFor(under);
        var consumed = true;
        if (target is { AcceptsPointer: true })
        {
            _captured = target;
            _pressPosition = position;
            target.IsPressed = true;
            consumed = target.ConsumesPress;
            target.OnPointerDown(position);
        }

        PressTaken = consumed;
        PressHeldByUi = consumed;
    }

    private void Drag(Vector2 position, Vector2 delta)
    {
        if (_captured is UiButton button && Vector2.Distance(position, _pressPosition) > DragThreshold
            && button.Owner.Parent != null && Above<UiScrollView>(button.Owner.Parent) is { AcceptsPointer: true } view)
        {
            // A drag that began on a button in a list scrolls the list instead.
            button.IsPressed = false;
            button.OnPointerCancelled();
            _captured = view;
            view.IsPressed = true;
            view.OnPointerDrag(position, position - _pressPosition);
            return;
        }

        _captured!.OnPointerDrag(position, delta);
    }

    private void Cancel()
    {
        if (_captured == null)
        {
            return;
        }

        var target = _captured;
        _captured = null;
        target.IsPressed = false;
        target.OnPointerCancelled();
    }

    private void UpdateHover(UiRect? under)
    {
        var hovered = under == null ? null : TargetFor(under);
        if (_captured != null && hovered != _captured)
        {
            hovered = null;
        }

        foreach (var t in _targets)
        {
            t.IsHovered = t == hovered;
        }
    }

    private void ApplyLooks()
    {
        var input = Runtime.Input;
        foreach (var t in _targets)
        {
            switch (t)
            {
                case UiButton b:
                    b.ApplyLook(FocusVisible && FocusedButton == b);
                    break;
                case UiTouchButton tb:
                    tb.ApplyLook(tb.Key != Key.None && input.IsHeld(tb.Key));
                    break;
            }
        }
    }
}
