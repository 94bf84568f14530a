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

    public TutorialWalk(GameDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        _driver = driver;
        _script = Script().GetEnumerator();
    }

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
            return TutorialLesson.None;
        if (gm.levelCompletePanel.Exists() && gm.levelCompletePanel!.ActiveInHierarchy)
            return TutorialLesson.Complete;
        if (t.tutorialdone)
            return TutorialLesson.Fight;
        if (gm.introductionPanel.Exists() && gm.introductionPanel!.ActiveSelf)
            return TutorialLesson.Briefing;
        if (TutorialScript.Shown(t.tutorialLastPanel))
            return TutorialLesson.LastPanel;
        if (TutorialScript.Shown(t.block_E))
            return TutorialLesson.Block;
        if (TutorialScript.Shown(t.shurikenBtn_E))
            return TutorialLesson.Throw;
        if (TutorialScript.Shown(t.kick_E))
            return TutorialLesson.Kick;
        if (TutorialScript.Shown(t.punch2_E))
            return TutorialLesson.Punch2;
        if (TutorialScript.Shown(t.punch1_E))
            return TutorialLesson.Punch1;
        if (TutorialScript.Shown(t.joystick_E))
            return TutorialLesson.Move;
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
                return true;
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
                    yield return ReadFrames;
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
                yield break;
            foreach (var w in steps)
                yield return w;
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

    // A drag on the look pad until the camera heads into one side's range, then the other's.
    private IEnumerable<int> Look()
    {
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
                    break;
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

    // The freed fight: punches and kicks, by the controls while they show and by the keys while a finishing
    // move's camera has them hidden.
    private IEnumerable<int> Fight()
    {
        var control = _driver.Frame % 3 == 0 ? FightControlNames.Kick : FightControlNames.Punch;
        if (_driver.FindControl(control) != null)
        {
            foreach (var w in Press(control, 1, 14))
                yield return w;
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
                return s;
        }

        return null;
    }

    private static float CameraYaw() => FollowCamera.Main is { } cam ? Rotations.Wrap360(cam.Transform.EulerAngles.Y) : 0f;
}
