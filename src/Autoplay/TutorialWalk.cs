using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Autoplay;

/// <summary>
/// A player who goes through the tutorial scene the way it asks, with the pointer only: FIGHT! on the briefing,
/// a drag on the look pad to one side and the other, the stick toward the ring in front of the enemy, then
/// the control the hand points at (punch, second punch, kick, star, block held), the closing panel's button, and
/// the freed fight until the level-complete page shows. It reads the screen to know the lesson, but all it does is
/// input. One <see cref="Advance"/> writes a frame's input and steps the game once, so the desktop can draw it.
/// </summary>
public sealed class TutorialWalk
{
    /// <summary>The camera headings the look lesson asks for: one inside each side's range.</summary>
    public const float LeftYaw = 260f;

    public const float RightYaw = 190f;

    /// <summary>Frames spent reading each new lesson's message before acting on it.</summary>
    public const int ReadFrames = 45;

    private readonly GameDriver _driver;
    private readonly IEnumerator<int> _script;
    private int _wait;

    /// <param name="device">What it plays with: the pointer on the screen's controls, or the keys (the mouse only to
    /// look, holding its right button), or the gamepad alone.</param>
    public TutorialWalk(GameDriver driver, ScriptedPlayerDevice device = ScriptedPlayerDevice.Pointer)
    {
        ArgumentNullException.ThrowIfNull(driver);
        _driver = driver;
        Device = device;
        _script = Script().GetEnumerator();
    }

    public ScriptedPlayerDevice Device { get; }

    private bool Pad => Device == ScriptedPlayerDevice.Gamepad;

    /// <summary>The level-complete page showed and the walk let go of everything.</summary>
    public bool Finished { get; private set; }

    public TutorialLesson Lesson => LessonOf(_driver);

    /// <summary>The lesson the tutorial's screen shows now.</summary>
    public static TutorialLesson LessonOf(GameDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var gm = driver.Game;
        var t = TutorialScript.Instance;
        if (driver.Scene != GameScenes.Tutorial || gm == null || t == null || !t.IsAlive)
        {
            return TutorialLesson.None;
        }

        if (gm.levelCompletePanel.Exists() && gm.levelCompletePanel!.ActiveInHierarchy)
        {
            return TutorialLesson.Complete;
        }

        if (t.tutorialdone)
        {
            return TutorialLesson.Fight;
        }

        if (gm.introductionPanel.Exists() && gm.introductionPanel!.ActiveSelf)
        {
            return TutorialLesson.Briefing;
        }

        if (TutorialScript.Shown(t.tutorialLastPanel))
        {
            return TutorialLesson.LastPanel;
        }

        if (TutorialScript.Shown(t.block_E))
        {
            return TutorialLesson.Block;
        }

        if (TutorialScript.Shown(t.shurikenBtn_E))
        {
            return TutorialLesson.Throw;
        }

        if (TutorialScript.Shown(t.kick_E))
        {
            return TutorialLesson.Kick;
        }

        if (TutorialScript.Shown(t.punch2_E))
        {
            return TutorialLesson.Punch2;
        }

        if (TutorialScript.Shown(t.punch1_E))
        {
            return TutorialLesson.Punch1;
        }

        if (TutorialScript.Shown(t.joystick_E))
        {
            return TutorialLesson.Move;
        }

        return t.start ? TutorialLesson.Waiting : TutorialLesson.Look;
    }

    /// <summary>Writes this frame's input and steps the game once; false once the walk is over (the game still steps).</summary>
    public bool Advance()
    {
        if (!Finished && _wait <= 0)
        {
            if (_script.MoveNext())
            {
                _wait = Math.Max(1, _script.Current);
            }
            else
            {
                Finished = true;
                _driver.ReleaseAll();
            }
        }

        _driver.Step();
        _wait--;
        return !Finished;
    }

    /// <summary>Advances until the lesson is <paramref name="lesson"/> (checked before each frame); true when it came within <paramref name="maxFrames"/>.</summary>
    public bool RunTo(TutorialLesson lesson, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (Lesson == lesson)
            {
                return true;
            }

            Advance();
        }

        return Lesson == lesson;
    }

    private IEnumerable<int> Script()
    {
        yield return 2;
        var last = TutorialLesson.None;
        while (true)
        {
            var lesson = Lesson;
            if (lesson != last)
            {
                // A new lesson is read first, as a person would (and a watched run shows each one).
                last = lesson;
                _driver.Log.Info($"Tutorial walk: {lesson} at frame {_driver.Frame}.");
                if (lesson is not (TutorialLesson.Fight or TutorialLesson.Complete or TutorialLesson.Waiting))
                {
                    yield return ReadFrames;
                }
            }

            var steps = lesson switch
            {
                TutorialLesson.Briefing => Click("Briefing/Fight"),
                TutorialLesson.Look => Look(),
                TutorialLesson.Move => Walk(),
                TutorialLesson.Punch1 => Press(FightControlNames.Punch, 1, 14),
                TutorialLesson.Punch2 => Press(FightControlNames.StrongPunch, 1, 14),
                TutorialLesson.Kick => Press(FightControlNames.Kick, 1, 14),
                TutorialLesson.Throw => Press(FightControlNames.Throw, 1, 40),
                TutorialLesson.Block => Press(FightControlNames.Block, 60, 1),
                TutorialLesson.LastPanel => Click("Tutorial last panel/Ready"),
                TutorialLesson.Fight => Fight(),
                TutorialLesson.Complete => null,
                _ => Idle(),
            };
            if (steps == null)
            {
                yield break;
            }

            foreach (var w in steps)
            {
                yield return w;
            }
        }
    }

    private static IEnumerable<int> Idle()
    {
        yield return 5;
    }

    private IEnumerable<int> Click(string query)
    {
        if (_driver.FindButton(query) is not { } button)
        {
            yield return 5;
            yield break;
        }

        if (Device != ScriptedPlayerDevice.Pointer)
        {
            foreach (var w in FocusPress.Steps(_driver, button.Button, Pad))
            {
                yield return w;
            }

            yield return 6;
            yield break;
        }

        _driver.MovePointer(button.Point);
        _driver.MouseDown();
        yield return 1;
        _driver.MouseUp();
        yield return 6;
    }

    // Touches the control for a while and lets go, then waits; the fight uses the same moves by key when a
    // presentation hides the controls.
    private IEnumerable<int> Press(string control, int hold, int after)
    {
        if (Device != ScriptedPlayerDevice.Pointer)
        {
            foreach (var w in PressBound(control, hold, after))
            {
                yield return w;
            }

            yield break;
        }

        if (_driver.FindControl(control) is not { } button || _driver.PointOn(button) is not { } at)
        {
            yield return 5;
            yield break;
        }

        _driver.MovePointer(at);
        _driver.MouseDown();
        yield return hold;
        _driver.MouseUp();
        yield return after;
    }

    // The move's own key or pad button (as bound) held for a while, when the controls are not touched.
    private IEnumerable<int> PressBound(string control, int hold, int after)
    {
        var binding = FightBindings.Of(_driver.Runtime).Find(control);
        var side = binding == null ? InputBinding.None : Pad ? binding.Pad : binding.Key;
        if (side.IsNone || !TutorialScript.Shown(EnabledControl(control)))
        {
            yield return 5;
            yield break;
        }

        Down(side, true);
        yield return hold;
        Down(side, false);
        yield return after;
    }

    private void Down(InputBinding b, bool down)
    {
        if (b.Axis is { } axis)
        {
            _driver.SetAxis(axis, down ? 1f : 0f);
        }
        else if (b.Pad != GamepadButton.None)
        {
            if (down)
            {
                _driver.PressPad(b.Pad);
            }
            else
            {
                _driver.ReleasePad(b.Pad);
            }
        }
        else if (b.Mouse is { } m)
        {
            _driver.MovePointer(new Vector2(_driver.Options.WindowWidth / 2f, _driver.Options.WindowHeight / 2f));
            if (down)
            {
                _driver.MouseDown(m);
            }
            else
            {
                _driver.MouseUp(m);
            }
        }
        else if (down)
        {
            _driver.Press(b.Key);
        }
        else
        {
            _driver.Release(b.Key);
        }
    }

    private static SceneObject? EnabledControl(string control)
    {
        var t = TutorialScript.Instance;
        return t == null ? null : control switch
        {
            FightControlNames.Punch => t.punch1_E,
            FightControlNames.StrongPunch => t.punch2_E,
            FightControlNames.Kick => t.kick_E,
            FightControlNames.Throw => t.shurikenBtn_E,
            FightControlNames.Block => t.block_E,
            _ => t.tutorialdone ? t.punch1_E : null,
        };
    }

    // The right stick, or the mouse with its right button held, turned until the camera heads into one side's range, then the other's.
    private IEnumerable<int> LookWithoutTouch()
    {
        foreach (var target in new[] { LeftYaw, RightYaw })
        {
            var at = new Vector2(_driver.Options.WindowWidth / 2f, _driver.Options.WindowHeight / 2f);
            if (!Pad)
            {
                _driver.MovePointer(at);
                _driver.MouseDown(MouseButton.Right);
                yield return 1;
            }

            for (var frame = 0; frame < 600 && Lesson == TutorialLesson.Look; frame++)
            {
                var delta = Rotations.DeltaAngle(CameraYaw(), target);
                if (MathF.Abs(delta) < 3f)
                {
                    break;
                }

                if (Pad)
                {
                    _driver.SetAxis(GamepadAxis.RightX, MathF.Sign(delta) * MathF.Min(1f, 0.3f + (MathF.Abs(delta) / 30f)));
                }
                else if (at.X <= 2f || at.X >= _driver.Options.WindowWidth - 2f)
                {
                    // At the window's edge a player lifts the mouse back to the middle and drags on.
                    _driver.MouseUp(MouseButton.Right);
                    yield return 1;
                    at.X = _driver.Options.WindowWidth / 2f;
                    _driver.MovePointer(at);
                    yield return 1;
                    _driver.MouseDown(MouseButton.Right);
                }
                else
                {
                    at.X = Math.Clamp(at.X + (MathF.Sign(delta) * MathF.Min(14f, MathF.Abs(delta) * 2f)), 2f, _driver.Options.WindowWidth - 2f);
                    _driver.MovePointer(at);
                }

                yield return 1;
            }

            if (Pad)
            {
                _driver.SetAxis(GamepadAxis.RightX, 0f);
            }
            else
            {
                _driver.MouseUp(MouseButton.Right);
            }

            yield return 4;
        }
    }

    // A drag on the look pad until the camera heads into one side's range, then the other's.
    private IEnumerable<int> Look()
    {
        if (Device != ScriptedPlayerDevice.Pointer)
        {
            foreach (var w in LookWithoutTouch())
            {
                yield return w;
            }

            yield break;
        }

        foreach (var target in new[] { LeftYaw, RightYaw })
        {
            var at = new Vector2(_driver.Options.WindowWidth / 2f, _driver.Options.WindowHeight * 0.62f);
            _driver.MovePointer(at);
            _driver.MouseDown();
            yield return 1;
            for (var frame = 0; frame < 240 && Lesson == TutorialLesson.Look; frame++)
            {
                var delta = Rotations.DeltaAngle(CameraYaw(), target);
                if (MathF.Abs(delta) < 3f)
                {
                    break;
                }

                at.X = Math.Clamp(at.X + (MathF.Sign(delta) * MathF.Min(14f, MathF.Abs(delta) * 2f)), 2f, _driver.Options.WindowWidth - 2f);
                _driver.MovePointer(at);
                yield return 1;
            }

            _driver.MouseUp();
            yield return 4;
        }
    }

    // The stick held toward the ring in front of the enemy, turned with the camera every frame.
    private IEnumerable<int> Walk()
    {
        if (Device != ScriptedPlayerDevice.Pointer)
        {
            foreach (var w in WalkWithoutTouch())
            {
                yield return w;
            }

            yield break;
        }

        var stick = Stick();
        var near = _driver.Runtime.FindComponent<NearObject>();
        var player = _driver.Game?.player;
        if (stick == null || near == null || !player.Exists())
        {
            yield return 5;
            yield break;
        }

        var box = stick.Rect.ScreenBox;
        _driver.MovePointer(box.Center);
        _driver.MouseDown();
        yield return 1;
        for (var frame = 0; frame < 600 && Lesson == TutorialLesson.Move && near.IsAlive && !near.punch1; frame++)
        {
            var to = Rotations.Flat(near.Transform.Position - player!.Transform.Position);
            var yaw = CameraYaw() * Rotations.DegToRad;
            var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            var push = Vector2.Normalize(new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) + new Vector2(0f, 1e-4f));
            _driver.MovePointer(box.Center + (new Vector2(push.X, -push.Y) * (box.Width / 2f)));
            yield return 1;
        }

        _driver.MouseUp();
        yield return 2;
    }

    // The walking keys (or the left stick) toward the ring in front of the enemy, turned with the camera every frame.
    private IEnumerable<int> WalkWithoutTouch()
    {
        var near = _driver.Runtime.FindComponent<NearObject>();
        var player = _driver.Game?.player;
        if (near == null || !player.Exists())
        {
            yield return 5;
            yield break;
        }

        var held = new HashSet<Key>();
        for (var frame = 0; frame < 900 && Lesson == TutorialLesson.Move && near.IsAlive && !near.punch1; frame++)
        {
            var to = Rotations.Flat(near.Transform.Position - player!.Transform.Position);
            var yaw = CameraYaw() * Rotations.DegToRad;
            var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            var push = Vector2.Normalize(new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) + new Vector2(0f, 1e-4f));
            if (Pad)
            {
                // The input state counts a stick's Y downwards: pushed forward is -1.
                _driver.SetAxis(GamepadAxis.LeftX, push.X);
                _driver.SetAxis(GamepadAxis.LeftY, -push.Y);
            }
            else
            {
                var walk = Engine.Input.Controls.Of(_driver.Runtime).Walk;
                var want = new HashSet<Key>();
                if (push.Y > 0.38f)
                {
                    want.Add(walk.Forward);
                }

                if (push.Y < -0.38f)
                {
                    want.Add(walk.Back);
                }

                if (push.X > 0.38f)
                {
                    want.Add(walk.Right);
                }

                if (push.X < -0.38f)
                {
                    want.Add(walk.Left);
                }

                foreach (var k in held.Except(want).ToList())
                {
                    _driver.Release(k);
                    held.Remove(k);
                }

                foreach (var k in want.Except(held).ToList())
                {
                    _driver.Press(k);
                    held.Add(k);
                }
            }

            yield return 1;
        }

        foreach (var k in held)
        {
            _driver.Release(k);
        }

        if (Pad)
        {
            _driver.SetAxis(GamepadAxis.LeftX, 0f);
            _driver.SetAxis(GamepadAxis.LeftY, 0f);
        }

        yield return 2;
    }

    // The freed fight: punches and kicks, by the controls while they show and by the keys while a finishing
    // move's camera has them hidden.
    private IEnumerable<int> Fight()
    {
        if (Device != ScriptedPlayerDevice.Pointer)
        {
            foreach (var w in PressBound(_driver.Frame % 3 == 0 ? FightControlNames.Kick : FightControlNames.Punch, 1, 14))
            {
                yield return w;
            }

            yield break;
        }

        var control = _driver.Frame % 3 == 0 ? FightControlNames.Kick : FightControlNames.Punch;
        if (_driver.FindControl(control) != null)
        {
            foreach (var w in Press(control, 1, 14))
            {
                yield return w;
            }

            yield break;
        }

        _driver.Press(Key.K);
        yield return 1;
        _driver.Release(Key.K);
        yield return 14;
    }

    private UiStick? Stick()
    {
        _driver.Canvas.Layout();
        foreach (var t in _driver.Canvas.Targets)
        {
            if (t is UiStick s && s.IsActiveAndEnabled && s.Rect.IsShown)
            {
                return s;
            }
        }

        return null;
    }

    private static float CameraYaw() => FollowCamera.Main is { } cam ? Rotations.Wrap360(cam.Transform.EulerAngles.Y) : 0f;
}
