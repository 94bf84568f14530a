using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Input;

/// <summary>
/// The game's view of the input (one per runtime: <see cref="Of"/>): the raw keyboard, mouse and gamepad merged
/// with the on-screen touch layer, less whatever the UI took this frame. It answers the axes of
/// <see cref="AxisNames"/>, named buttons ("Fire1" and friends, or any defined with <see cref="DefineButton"/>),
/// <see cref="NamedInput"/>s and key states that on-screen buttons can stand in for. It refreshes once a frame
/// right after the UI's pointer pass, before any game step; look settings apply to every look source.
/// </summary>
public sealed class Controls : IEngineSystem
{
    /// <summary>How far a gamepad axis must go to count as a held button.</summary>
    public const float AxisPressThreshold = 0.5f;

    private readonly Dictionary<string, NamedInput> _buttons = new(StringComparer.Ordinal);
    private readonly float[] _axesNow = new float[6];
    private readonly float[] _axesBefore = new float[6];

    private Controls(Runtime runtime)
    {
        Runtime = runtime;
        Canvas = UiCanvas.Of(runtime);
        runtime.AddSystem(SystemPhase.BeforeFrame, this);
        DefineButton("Fire1", new NamedInput(MouseButton.Left, GamepadButton.South));
        DefineButton("Fire2", new NamedInput(MouseButton.Right, GamepadButton.East));
        DefineButton("Jump", new NamedInput(Key.Space, GamepadButton.North));
        DefineButton("Submit", new NamedInput(Key.Enter, GamepadButton.South));
        DefineButton("Cancel", new NamedInput(Key.Escape, GamepadButton.East));
        Refresh();
    }

    /// <summary>The controls of the runtime current on this thread, or null when there is none.</summary>
    public static Controls? Current => Runtime.Current is { } r ? Of(r) : null;

    public Runtime Runtime { get; }

    public UiCanvas Canvas { get; }

    /// <summary>Radial dead zone of both sticks, 0 to 0.9.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    public MouseLookRule MouseLook { get; set; } = MouseLookRule.RightButtonOrLocked;

    /// <summary>The pointer is locked to the window (the host hides the cursor and keeps it in place); mouse movement then looks.</summary>
    public bool PointerLocked { get; set; }

    /// <summary>Multiplies mouse and look-pad look.</summary>
    public float MouseSensitivity { get; set; } = 1f;

    /// <summary>Multiplies right-stick look.</summary>
    public float StickSensitivity { get; set; } = 1f;

    public bool InvertX { get; set; }

    public bool InvertY { get; set; }

    /// <summary>Look axis units per pixel of mouse movement (or layout unit of look-pad drag).</summary>
    public float LookPerPixel { get; set; } = 0.1f;

    /// <summary>Look axis units per second with the right stick fully over.</summary>
    public float StickLookSpeed { get; set; } = 40f;

    /// <summary>"Mouse ScrollWheel" units per wheel notch.</summary>
    public float WheelStep { get; set; } = 0.1f;

    /// <summary>"Mouse ScrollWheel" units per second while the gamepad's zoom buttons are held.</summary>
    public float PadZoomSpeed { get; set; } = 1f;

    /// <summary>The keys that walk (W, S, A, D unless rebound); the arrow keys walk too.</summary>
    public MoveKeys Walk { get; set; } = MoveKeys.Default;

    /// <summary>The d-pad moves like the left stick; a fight that gives the d-pad moves of its own turns this off.</summary>
    public bool DpadMoves { get; set; } = true;

    /// <summary>The device the player used last (keyboard and mouse until something else is used).</summary>
    public InputDevice Device { get; private set; } = InputDevice.KeyboardMouse;

    /// <summary>The device that gave input this frame, or null when nothing was pressed, moved or touched.</summary>
    public InputDevice? DeviceUsed { get; private set; }

    /// <summary>This frame's movement: x right, y forward, each −1 to 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>This frame's look: x right ("Mouse X"), y up ("Mouse Y").</summary>
    public Vector2 Look { get; private set; }

    /// <summary>This frame's zoom ("Mouse ScrollWheel").</summary>
    public float Zoom { get; private set; }

    public static Controls Of(Runtime runtime) => runtime.GetService(static r => new Controls(r));

    /// <summary>
    /// An axis by name (<see cref="AxisNames"/>), with the on-screen controls. Unknown names read 0 and are
    /// logged once.
    /// </summary>
    public float Axis(string name) => name switch
    {
        AxisNames.Horizontal => Move.X,
        AxisNames.Vertical => Move.Y,
        AxisNames.MouseX => Look.X,
        AxisNames.MouseY => Look.Y,
        AxisNames.ScrollWheel => Zoom,
        _ => RawAxis(name),
    };

    /// <summary>An axis from the keyboard, mouse and gamepad only, without the on-screen controls.</summary>
    public float RawAxis(string name)
    {
        switch (name)
        {
            case AxisNames.Horizontal:
                return ReadMove(withScreen: false).X;
            case AxisNames.Vertical:
                return ReadMove(withScreen: false).Y;
            case AxisNames.MouseX:
                return ReadLook(withScreen: false).X;
            case AxisNames.MouseY:
                return ReadLook(withScreen: false).Y;
            case AxisNames.ScrollWheel:
                return ReadZoom();
            case AxisNames.PointerX:
                return Runtime.Input.PointerDelta.X * LookPerPixel;
            case AxisNames.PointerY:
                return -Runtime.Input.PointerDelta.Y * LookPerPixel;
            default:
                Runtime.Log.Once("axis:" + name, Platform.LogLevel.Warning, $"There is no input axis named '{name}'.");
                return 0f;
        }
    }

    /// <summary>Names a button for <see cref="WasPressed(string)"/> and <see cref="IsHeld(string)"/> (replacing one of that name).</summary>
    public void DefineButton(string name, NamedInput input) => _buttons[name] = input;

    public NamedInput? Button(string name) => _buttons.TryGetValue(name, out var b) ? b : null;

    public bool WasPressed(string button) => _buttons.TryGetValue(button, out var b) && WasPressed(b);

    public bool IsHeld(string button) => _buttons.TryGetValue(button, out var b) && IsHeld(b);

    public bool WasPressed(NamedInput input) =>
        (input.Key != Key.None && KeyPressed(input.Key))
        || (input.Mouse is { } m && MousePressed(m))
        || (input.PadButton != GamepadButton.None && PadPressed(input.PadButton))
        || (input.PadAxis is { } a && PadAxisPressed(a))
        || (input.OnScreen.Length > 0 && ScreenPressed(input.OnScreen));

    public bool IsHeld(NamedInput input) =>
        (input.Key != Key.None && KeyHeld(input.Key))
        || (input.Mouse is { } m && MouseHeld(m))
        || (input.PadButton != GamepadButton.None && PadHeld(input.PadButton))
        || (input.PadAxis is { } a && PadAxisHeld(a))
        || (input.OnScreen.Length > 0 && ScreenHeld(input.OnScreen));

    /// <summary>The key went down this frame (and the UI did not use it), or an on-screen button standing for it was pressed.</summary>
    public bool KeyPressed(Key key)
    {
        if (Runtime.Input.WasPressed(key) && !Canvas.TookKey(key))
        {
            return true;
        }

        foreach (var b in ShownTouchButtons())
        {
            if (b.Key == key && b.WasPressed)
            {
                return true;
            }
        }

        return false;
    }

    public bool KeyHeld(Key key)
    {
        if (Runtime.Input.IsHeld(key))
        {
            return true;
        }

        foreach (var b in ShownTouchButtons())
        {
            if (b.Key == key && b.IsHeld)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A mouse button went down this frame; a left press the UI took does not count.</summary>
    public bool MousePressed(MouseButton button) =>
        Runtime.Input.WasPressed(button) && !(button == MouseButton.Left && Canvas.PressTaken);

    /// <summary>A mouse button is down; the left button does not count while the UI holds its press.</summary>
    public bool MouseHeld(MouseButton button) =>
        Runtime.Input.IsHeld(button) && !(button == MouseButton.Left && Canvas.PressHeldByUi);

    public bool PadPressed(GamepadButton button) =>
        Runtime.Input.WasPressed(button) && !Canvas.TookPadButton(button);

    public bool PadHeld(GamepadButton button) => Runtime.Input.IsHeld(button);

    /// <summary>The axis went past half way this frame (or its digital trigger button went down).</summary>
    public bool PadAxisPressed(GamepadAxis axis) =>
        (_axesNow[(int)axis] > AxisPressThreshold && _axesBefore[(int)axis] <= AxisPressThreshold)
        || (TriggerButton(axis) is { } b && PadPressed(b));

    public bool PadAxisHeld(GamepadAxis axis) =>
        Runtime.Input.Axis(axis) > AxisPressThreshold || (TriggerButton(axis) is { } b && PadHeld(b));

    /// <summary>A shown on-screen button of this name was pressed this frame.</summary>
    public bool ScreenPressed(string name)
    {
        foreach (var b in Canvas.TouchButtons(name))
        {
            if (b.WasPressed)
            {
                return true;
            }
        }

        return false;
    }

    public bool ScreenHeld(string name)
    {
        foreach (var b in Canvas.TouchButtons(name))
        {
            if (b.IsHeld)
            {
                return true;
            }
        }

        return false;
    }

    void IEngineSystem.Run(Runtime runtime, float deltaTime) => Refresh();

    private void Refresh()
    {
        Array.Copy(_axesNow, _axesBefore, _axesNow.Length);
        for (var i = 0; i < _axesNow.Length; i++)
        {
            _axesNow[i] = Runtime.Input.Axis((GamepadAxis)i);
        }

        Move = ReadMove(withScreen: true);
        Look = ReadLook(withScreen: true);
        Zoom = ReadZoom();
        DeviceUsed = ReadDeviceUsed();
        if (DeviceUsed is { } used)
        {
            Device = used;
        }
    }

    private InputDevice? ReadDeviceUsed()
    {
        var input = Runtime.Input;
        if (Canvas.Captured is UiTouchButton or UiStick)
        {
            return InputDevice.Touch;
        }

        if (input.AnyPadPressed)
        {
            return InputDevice.Gamepad;
        }

        for (var i = 0; i < _axesNow.Length; i++)
        {
            if (MathF.Abs(_axesNow[i]) > AxisPressThreshold)
            {
                return InputDevice.Gamepad;
            }
        }

        var mouseLook = input.IsHeld(MouseButton.Right) && input.PointerDelta != Vector2.Zero;
        return input.AnyKeyPressed || input.AnyMousePressed || mouseLook ? InputDevice.KeyboardMouse : null;
    }

    private Vector2 ReadMove(bool withScreen)
    {
        var input = Runtime.Input;
        float Digital(Key plus, Key plusAlt, GamepadButton padPlus, Key minus, Key minusAlt, GamepadButton padMinus) =>
            (KeyHeldRaw(plus) || KeyHeldRaw(plusAlt) || (DpadMoves && input.IsHeld(padPlus)) ? 1f : 0f)
            - (KeyHeldRaw(minus) || KeyHeldRaw(minusAlt) || (DpadMoves && input.IsHeld(padMinus)) ? 1f : 0f);

        var move = new Vector2(
            Digital(Walk.Right, Key.Right, GamepadButton.DpadRight, Walk.Left, Key.Left, GamepadButton.DpadLeft),
            Digital(Walk.Forward, Key.Up, GamepadButton.DpadUp, Walk.Back, Key.Down, GamepadButton.DpadDown));
        var stick = DeadZoned(input.Axis(GamepadAxis.LeftX), input.Axis(GamepadAxis.LeftY));
        move += new Vector2(stick.X, -stick.Y);
        if (withScreen)
        {
            foreach (var t in Canvas.Targets)
            {
                if (t is UiStick { DrivesMovement: true, IsActiveAndEnabled: true } s)
                {
                    move += s.Value;
                }
            }
        }

        return Vector2.Clamp(move, new Vector2(-1), Vector2.One);
    }

    private Vector2 ReadLook(bool withScreen)
    {
        var input = Runtime.Input;
        var look = Vector2.Zero;
        var mouseLooks = MouseLook switch
        {
            MouseLookRule.Always => true,
            MouseLookRule.RightButtonHeld => input.IsHeld(MouseButton.Right),
            MouseLookRule.PointerLocked => PointerLocked,
            _ => PointerLocked || input.IsHeld(MouseButton.Right),
        };
        var drag = mouseLooks ? input.PointerDelta : Vector2.Zero;
        if (withScreen)
        {
            foreach (var t in Canvas.Targets)
            {
                if (t is UiLookPad { IsActiveAndEnabled: true } pad)
                {
                    drag += pad.FrameDelta;
                }
            }
        }

        look += new Vector2(drag.X, -drag.Y) * LookPerPixel * MouseSensitivity;
        var stick = DeadZoned(input.Axis(GamepadAxis.RightX), input.Axis(GamepadAxis.RightY));
        look += new Vector2(stick.X, -stick.Y) * StickLookSpeed * StickSensitivity * Runtime.Time.UnscaledDeltaTime;
        return new Vector2(InvertX ? -look.X : look.X, InvertY ? -look.Y : look.Y);
    }

    private float ReadZoom()
    {
        var input = Runtime.Input;
        var zoom = Canvas.ScrollTaken ? 0f : input.Scroll * WheelStep;
        var pad = (input.IsHeld(GamepadButton.LeftShoulder) ? 1f : 0f) - (input.Axis(GamepadAxis.LeftTrigger) > AxisPressThreshold ? 1f : 0f);
        return zoom + (pad * PadZoomSpeed * Runtime.Time.UnscaledDeltaTime);
    }

    private Vector2 DeadZoned(float x, float y)
    {
        var v = new Vector2(x, y);
        var length = v.Length();
        var dead = Math.Clamp(StickDeadZone, 0f, 0.9f);
        if (length <= dead)
        {
            return Vector2.Zero;
        }

        var scaled = MathF.Min(1f, (length - dead) / (1f - dead));
        return v / length * scaled;
    }

    private bool KeyHeldRaw(Key key) => Runtime.Input.IsHeld(key) && !Canvas.TookKey(key);

    private IEnumerable<UiTouchButton> ShownTouchButtons()
    {
        foreach (var t in Canvas.Targets)
        {
            if (t is UiTouchButton { IsActiveAndEnabled: true } b && b.Rect.IsShown)
            {
                yield return b;
            }
        }
    }

    private static GamepadButton? TriggerButton(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftTrigger => GamepadButton.LeftTrigger,
        GamepadAxis.RightTrigger => GamepadButton.RightTrigger,
        _ => null,
    };
}
