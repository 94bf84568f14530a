using System.Numerics;
using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay;

public sealed partial class GameDriver
{
    /// <summary>Puts a key down from the next frame on; it stays held until <see cref="Release(Key)"/>.</summary>
    public void Press(Key key) => _pending.Add(i => i.SetKey(key, true));

    public void Release(Key key) => _pending.Add(i => i.SetKey(key, false));

    /// <summary>Holds a key for <paramref name="frames"/> frames, then lets go and steps one more frame.</summary>
    public void Tap(Key key, int frames = 1)
    {
        Press(key);
        Step(Math.Max(1, frames));
        Release(key);
        Step();
    }

    public void PressPad(GamepadButton button) => _pending.Add(i =>
    {
        i.GamepadConnected = true;
        i.SetGamepadButton(button, true);
    });

    public void ReleasePad(GamepadButton button) => _pending.Add(i => i.SetGamepadButton(button, false));

    /// <summary>Holds a gamepad button for <paramref name="frames"/> frames, then lets go and steps one more frame.</summary>
    public void TapPad(GamepadButton button, int frames = 1)
    {
        PressPad(button);
        Step(Math.Max(1, frames));
        ReleasePad(button);
        Step();
    }

    /// <summary>Sets a stick or trigger axis (−1 to 1; sticks +X right, +Y down, so -1 on Y is pushed up); it keeps its value until set again.</summary>
    public void SetAxis(GamepadAxis axis, float value) => _pending.Add(i =>
    {
        i.GamepadConnected = true;
        i.SetGamepadAxis(axis, value);
    });

    /// <summary>Plugs the gamepad in or out.</summary>
    public void ConnectGamepad(bool connected) => _pending.Add(i => i.GamepadConnected = connected);

    /// <summary>Moves the pointer to a window point (pixels, origin top left); the frame sees the movement as its delta.</summary>
    public void MovePointer(Vector2 to) => _pending.Add(i =>
    {
        i.PointerDelta += to - i.PointerPosition;
        i.PointerPosition = to;
    });

    public void MouseDown(MouseButton button = MouseButton.Left) => _pending.Add(i => i.SetMouseButton(button, true));

    public void MouseUp(MouseButton button = MouseButton.Left) => _pending.Add(i => i.SetMouseButton(button, false));

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the player) in the next frame.</summary>
    public void Wheel(float notches) => _pending.Add(i => i.Scroll += notches);

    /// <summary>Moves to a point and presses there for one frame (or <paramref name="holdFrames"/>), then releases and steps a frame.</summary>
    public void ClickAt(Vector2 at, MouseButton button = MouseButton.Left, int holdFrames = 1)
    {
        MovePointer(at);
        MouseDown(button);
        Step(Math.Max(1, holdFrames));
        MouseUp(button);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, MouseButton button = MouseButton.Left)
    {
        MovePointer(from);
        MouseDown(button);
        Step();
        var count = Math.Max(1, frames);
        for (var f = 1; f <= count; f++)
        {
            MovePointer(Vector2.Lerp(from, to, f / (float)count));
            Step();
        }

        MouseUp(button);
        Step();
    }

    /// <summary>Lets go of every key, mouse button and gamepad button, and centres the sticks, in the next frame.</summary>
    public void ReleaseAll() => _pending.Add(i => i.ReleaseAll());
}
