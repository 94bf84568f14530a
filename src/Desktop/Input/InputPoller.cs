using System.Numerics;
using BrawlTown.Engine.Input;
using Raylib_cs;
using EngineButton = BrawlTown.Engine.Input.GamepadButton;
using EngineMouse = BrawlTown.Engine.Input.MouseButton;
using GamepadAxis = BrawlTown.Engine.Input.GamepadAxis;
using NativeButton = Raylib_cs.GamepadButton;

namespace BrawlTown.Desktop.Input;

/// <summary>
/// Copies the window's keyboard, mouse and first gamepad into the engine's <see cref="InputState"/> once per
/// frame. The gamepad is looked for every frame, so plugging it in or out mid-game works. Stick axes are
/// +X right and +Y down, as the window library and the engine's input state both count them.
/// </summary>
public sealed class InputPoller
{
    private static readonly (EngineButton Engine, NativeButton Native)[] Buttons =
    [
        (EngineButton.South, NativeButton.RightFaceDown), (EngineButton.East, NativeButton.RightFaceRight),
        (EngineButton.West, NativeButton.RightFaceLeft), (EngineButton.North, NativeButton.RightFaceUp),
        (EngineButton.LeftShoulder, NativeButton.LeftTrigger1), (EngineButton.RightShoulder, NativeButton.RightTrigger1),
        (EngineButton.LeftTrigger, NativeButton.LeftTrigger2), (EngineButton.RightTrigger, NativeButton.RightTrigger2),
        (EngineButton.Select, NativeButton.MiddleLeft), (EngineButton.Start, NativeButton.MiddleRight),
        (EngineButton.LeftStick, NativeButton.LeftThumb), (EngineButton.RightStick, NativeButton.RightThumb),
        (EngineButton.DpadUp, NativeButton.LeftFaceUp), (EngineButton.DpadDown, NativeButton.LeftFaceDown),
        (EngineButton.DpadLeft, NativeButton.LeftFaceLeft), (EngineButton.DpadRight, NativeButton.LeftFaceRight),
    ];

    private const int Pad = 0;
    private bool _padWasConnected;

    /// <summary>Keys the host keeps for itself (F11 toggles fullscreen) and never passes to the game.</summary>
    public HashSet<Key> HostKeys { get; } = new() { Key.F11 };

    /// <param name="pointer">A scripted pointer (window pixels, left button) used instead of the mouse, for demos and pictures.</param>
    public void Poll(InputState input, bool focused, (Vector2 Position, bool Down)? pointer = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.BeginFrame();
        if (!focused)
        {
            // Keys released while another window had focus would otherwise stay held.
            input.ReleaseAll();
            return;
        }

        foreach (var (key, native) in KeyMap.All)
        {
            if (!HostKeys.Contains(key))
            {
                input.SetKey(key, Raylib.IsKeyDown(native));
            }
        }

        if (pointer is { } p)
        {
            input.SetMouseButton(EngineMouse.Left, p.Down);
            input.PointerDelta = p.Position - input.PointerPosition;
            input.PointerPosition = p.Position;
        }
        else
        {
            input.SetMouseButton(EngineMouse.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
            input.SetMouseButton(EngineMouse.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
            input.SetMouseButton(EngineMouse.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));

            // Window pixels, the same units the canvas is sized in.
            input.PointerPosition = Raylib.GetMousePosition();
            input.PointerDelta = Raylib.GetMouseDelta();
            input.Scroll = Raylib.GetMouseWheelMove();
        }

        var connected = Raylib.IsGamepadAvailable(Pad);
        input.GamepadConnected = connected;
        if (!connected)
        {
            if (_padWasConnected)
            {
                foreach (var (engine, _) in Buttons)
                {
                    input.SetGamepadButton(engine, false);
                }

                for (var a = GamepadAxis.LeftX; a <= GamepadAxis.RightTrigger; a++)
                {
                    input.SetGamepadAxis(a, 0);
                }
            }

            _padWasConnected = false;
            return;
        }

        _padWasConnected = true;
        foreach (var (engine, native) in Buttons)
        {
            input.SetGamepadButton(engine, Raylib.IsGamepadButtonDown(Pad, native));
        }

        var left = Stick(new Vector2(Axis(Raylib_cs.GamepadAxis.LeftX), Axis(Raylib_cs.GamepadAxis.LeftY)));
        var right = Stick(new Vector2(Axis(Raylib_cs.GamepadAxis.RightX), Axis(Raylib_cs.GamepadAxis.RightY)));
        input.SetGamepadAxis(GamepadAxis.LeftX, left.X);
        input.SetGamepadAxis(GamepadAxis.LeftY, left.Y);
        input.SetGamepadAxis(GamepadAxis.RightX, right.X);
        input.SetGamepadAxis(GamepadAxis.RightY, right.Y);
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, StickDeadZone.Trigger(Axis(Raylib_cs.GamepadAxis.LeftTrigger)));
        input.SetGamepadAxis(GamepadAxis.RightTrigger, StickDeadZone.Trigger(Axis(Raylib_cs.GamepadAxis.RightTrigger)));
    }

    /// <summary>
    /// A stick as the window library reports it, dead-zoned, as the engine's input state takes it: both count +Y
    /// downwards (a stick pushed up reads -1, which the engine turns into forward and look up).
    /// </summary>
    public static Vector2 Stick(Vector2 raw) => StickDeadZone.Apply(raw);

    private static float Axis(Raylib_cs.GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}
