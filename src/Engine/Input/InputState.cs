using System.Numerics;

namespace BrawlTown.Engine.Input;

/// <summary>
/// One frame of raw input, written by the host (or a test) before the runtime steps: keys, mouse buttons,
/// pointer position and movement, wheel, one gamepad. "Pressed" means went down this frame.
/// Call <see cref="BeginFrame"/> before writing a frame's events.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleased = new bool[3];
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padPressed = new();
    private readonly HashSet<GamepadButton> _padReleased = new();
    private readonly float[] _padAxes = new float[6];

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer movement this frame in pixels.</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float Scroll { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Set when any key or button went down this frame, so prompts can follow the last device used.</summary>
    public bool LastInputWasGamepad { get; set; }

    /// <summary>The device back key (Escape, or the gamepad's East/Select) went down this frame.</summary>
    public bool BackPressed => WasPressed(Key.Escape) || WasPressed(GamepadButton.Select);

    /// <summary>Clears this-frame flags and movement; held state carries over.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        Array.Clear(_mousePressed);
        Array.Clear(_mouseReleased);
        _padPressed.Clear();
        _padReleased.Clear();
        PointerDelta = Vector2.Zero;
        Scroll = 0;
    }

    /// <summary>Lets go of everything held (focus lost, scene change).</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held.ToArray())
        {
            SetKey(k, false);
        }

        for (var i = 0; i < 3; i++)
        {
            SetMouseButton((MouseButton)i, false);
        }

        foreach (var b in _padHeld.ToArray())
        {
            SetGamepadButton(b, false);
        }

        Array.Clear(_padAxes);
    }

    public void SetKey(Key key, bool down)
    {
        if (down && _held.Add(key))
        {
            _pressed.Add(key);
            LastInputWasGamepad = false;
        }
        else if (!down && _held.Remove(key))
        {
            _released.Add(key);
        }
    }

    public void SetMouseButton(MouseButton button, bool down)
    {
        var i = (int)button;
        if (down && !_mouseHeld[i])
        {
            _mouseHeld[i] = true;
            _mousePressed[i] = true;
            LastInputWasGamepad = false;
        }
        else if (!down && _mouseHeld[i])
        {
            _mouseHeld[i] = false;
            _mouseReleased[i] = true;
        }
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down && _padHeld.Add(button))
        {
            _padPressed.Add(button);
            LastInputWasGamepad = true;
        }
        else if (!down && _padHeld.Remove(button))
        {
            _padReleased.Add(button);
        }
    }

    public void SetGamepadAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    public bool IsHeld(MouseButton button) => _mouseHeld[(int)button];

    public bool WasPressed(MouseButton button) => _mousePressed[(int)button];

    public bool WasReleased(MouseButton button) => _mouseReleased[(int)button];

    public bool IsHeld(GamepadButton button) => _padHeld.Contains(button);

    public bool WasPressed(GamepadButton button) => _padPressed.Contains(button);

    public bool WasReleased(GamepadButton button) => _padReleased.Contains(button);

    public float Axis(GamepadAxis axis) => _padAxes[(int)axis];

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyPressed => _pressed.Count > 0;

    /// <summary>Some gamepad button went down this frame.</summary>
    public bool AnyPadPressed => _padPressed.Count > 0;

    /// <summary>Some mouse button went down this frame.</summary>
    public bool AnyMousePressed => Array.IndexOf(_mousePressed, true) >= 0;

    /// <summary>True when any key, mouse button or gamepad button went down this frame.</summary>
    public bool AnyPressed => _pressed.Count > 0 || _padPressed.Count > 0 || Array.IndexOf(_mousePressed, true) >= 0;
}
