using System.Globalization;
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay;

/// <summary>
/// A seeded stream of random player input through a <see cref="GameDriver"/>: clicks (mostly on buttons that
/// show, more often on ones not clicked yet), clicks and drags anywhere, the wheel, the game's keys tapped and
/// held, movement held under attacks, the on-screen controls and stick, gamepad buttons and sticks, and pauses.
/// Each <see cref="Act"/> does one such thing and steps at least one frame. The same seed on the same game gives
/// the same stream; <see cref="TraceHash"/> sums it up so two runs can be compared.
/// </summary>
public sealed class MonkeyPlayer
{
    private static readonly Key[] MenuKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape, Key.Backspace, Key.Q, Key.E, Key.Tab];

    private static readonly Key[] FightKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Space, Key.LeftShift, Key.Q, Key.C, Key.Tab, Key.T, Key.K, Key.H, Key.M, Key.N,
        Key.O, Key.P, Key.I, Key.Y, Key.R, Key.J, Key.L, Key.B, Key.E, Key.Digit1, Key.Up, Key.Down, Key.Left, Key.Right,
    ];

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];

    private static readonly Key[] AttackKeys = [Key.K, Key.Digit1, Key.T, Key.H, Key.E, Key.M, Key.N, Key.Y, Key.J];

    // Keys and buttons that leave or pause a fight; a fight-only monkey keeps off them.
    private static readonly Key[] LeavingKeys = [Key.Escape, Key.Enter, Key.Backspace];

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None).ToArray();

    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();

    private readonly GameDriver _driver;
    private readonly GameRandom _random;
    private readonly HashSet<string> _clicked = new();
    private readonly Dictionary<string, int> _actions = new();
    private readonly Queue<string> _recent = new();
    private ulong _trace = 14695981039346656037UL;

    public MonkeyPlayer(GameDriver driver, ulong seed)
    {
        _driver = driver ?? throw new ArgumentNullException(nameof(driver));

        // A stream of its own, so the game's random numbers stay the game's.
        _random = new GameRandom(seed ^ 0x9E3779B97F4A7C15UL);
    }

    /// <summary>Only fighting input: no UI clicks and none of the keys or pad buttons that pause or leave (the soak run's player).</summary>
    public bool FightOnly { get; set; }

    /// <summary>Weight of a quit button against 1 for any other button (0 never quits).</summary>
    public float QuitWeight { get; set; } = 0.25f;

    /// <summary>Distinct button paths clicked so far.</summary>
    public IReadOnlyCollection<string> ButtonsClicked => _clicked;

    /// <summary>How often each kind of action was done.</summary>
    public IReadOnlyDictionary<string, int> Actions => _actions;

    /// <summary>A hash of every action with the frame and scene it happened in.</summary>
    public ulong TraceHash => _trace;

    /// <summary>The last dozen actions ("frame:scene:live objects:what"), for failure reports.</summary>
    public string Recent => string.Join(" | ", _recent);

    /// <summary>Does one random thing a player could do and returns what it was.</summary>
    public string Act()
    {
        var roll = _random.Range(0, 100);
        var what = FightOnly ? Fight(roll) : Any(roll);
        Count(what);
        return what;
    }

    private string Any(int roll) => roll switch
    {
        < 36 => ClickButton() ?? Idle(),
        < 43 => ClickAnywhere(),
        < 47 => DragAnywhere(),
        < 50 => TurnWheel(),
        < 62 => TapKey(_random.Chance(0.5f) ? MenuKeys : FightKeys),
        < 68 => MoveAndStrike(),
        < 75 => TouchControl() ?? TapKey(FightKeys),
        < 78 => PushStick() ?? Idle(),
        < 88 => TapPad(PadButtons),
        < 93 => MoveSticks(),
        _ => Idle(),
    };

    private string Fight(int roll) => roll switch
    {
        < 30 => MoveAndStrike(),
        < 50 => TapKey(FightKeys.Except(LeavingKeys).ToArray()),
        < 65 => TouchControl() ?? MoveAndStrike(),
        < 72 => PushStick() ?? MoveAndStrike(),
        < 82 => TapPad(PadButtons.Where(b => b is not (GamepadButton.Start or GamepadButton.Select or GamepadButton.East)).ToArray()),
        < 90 => MoveSticks(),
        < 95 => DragAnywhere(),
        _ => Idle(),
    };

    private string? ClickButton()
    {
        var buttons = _driver.VisibleButtons();
        if (buttons.Count == 0)
        {
            return null;
        }

        var weights = new float[buttons.Count];
        var total = 0f;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var w = b.Name.Contains("Quit", StringComparison.Ordinal) ? QuitWeight : 1f;
            if (!_clicked.Contains(b.Path))
            {
                w *= 3f;
            }

            weights[i] = w;
            total += w;
        }

        if (total <= 0f)
        {
            return null;
        }

        var pick = _random.Range(0f, total);
        var chosen = buttons[^1];
        for (var i = 0; i < buttons.Count; i++)
        {
            pick -= weights[i];
            if (pick <= 0f && weights[i] > 0f)
            {
                chosen = buttons[i];
                break;
            }
        }

        _clicked.Add(chosen.Path);
        var at = chosen.Point;
        if (_random.Chance(0.2f))
        {
            // Anywhere on its face: a child may take it, or it may miss at the rounded corners.
            var box = chosen.Button.Rect.ScreenBox;
            at = new Vector2(_random.Range(box.Left, box.Right), _random.Range(box.Top, box.Bottom));
        }

        _driver.ClickAt(at, holdFrames: _random.Chance(0.1f) ? _random.Range(2, 40) : 1);
        Trace("click " + chosen.Path);
        return "click button";
    }

    private string ClickAnywhere()
    {
        var button = _random.Chance(0.8f) ? MouseButton.Left : (_random.Chance(0.5f) ? MouseButton.Right : MouseButton.Middle);
        _driver.ClickAt(RandomPoint(), button, _random.Range(1, 20));
        Trace("point");
        return "click anywhere";
    }

    private string DragAnywhere()
    {
        _driver.Drag(RandomPoint(), RandomPoint(), _random.Range(2, 40), _random.Chance(0.8f) ? MouseButton.Left : MouseButton.Right);
        Trace("drag");
        return "drag";
    }

    private string TurnWheel()
    {
        _driver.MovePointer(RandomPoint());
        _driver.Wheel(_random.Chance(0.5f) ? 1f : -1f);
        _driver.Step();
        Trace("wheel");
        return "wheel";
    }

    private string TapKey(Key[] keys)
    {
        var key = keys[_random.Range(0, keys.Length)];
        _driver.Tap(key, HoldFrames());
        Trace("key " + key);
        return "key";
    }

    private string MoveAndStrike()
    {
        var move = MoveKeys[_random.Range(0, MoveKeys.Length)];
        _driver.Press(move);
        var strikes = _random.Range(1, 5);
        for (var i = 0; i < strikes; i++)
        {
            var key = AttackKeys[_random.Range(0, AttackKeys.Length)];
            _driver.Step(_random.Range(2, 15));
            if (_random.Chance(0.3f))
            {
                // The mouse is the weak attack when it lands off the UI.
                _driver.ClickAt(RandomPoint());
            }
            else
            {
                _driver.Tap(key, _random.Range(1, 6));
            }
        }

        _driver.Release(move);
        _driver.Step();
        Trace("strike " + move);
        return "move and strike";
    }

    private string? TouchControl()
    {
        var controls = _driver.VisibleControls();
        if (controls.Count == 0)
        {
            return null;
        }

        var name = controls[_random.Range(0, controls.Count)];
        _driver.HoldControl(name, HoldFrames());
        Trace("control " + name);
        return "on-screen control";
    }

    private string? PushStick()
    {
        var angle = _random.Range(0f, MathF.Tau);
        if (!_driver.PushStick(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _random.Range(0.3f, 1f), _random.Range(5, 90)))
        {
            return null;
        }

        Trace("stick");
        return "on-screen stick";
    }

    private string TapPad(GamepadButton[] buttons)
    {
        var button = buttons[_random.Range(0, buttons.Length)];
        _driver.TapPad(button, HoldFrames());
        Trace("pad " + button);
        return "pad button";
    }

    private string MoveSticks()
    {
        var axis = Axes[_random.Range(0, Axes.Length)];
        var value = _random.Chance(0.25f) ? 0f : _random.Range(-1f, 1f);
        _driver.SetAxis(axis, axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? MathF.Abs(value) : value);
        _driver.Step(_random.Range(1, 60));
        if (_random.Chance(0.5f))
        {
            _driver.SetAxis(axis, 0f);
            _driver.Step();
        }

        Trace("axis " + axis);
        return "pad stick";
    }

    private string Idle()
    {
        _driver.Step(_random.Range(1, 90));
        Trace("idle");
        return "wait";
    }

    private int HoldFrames() => _random.Chance(0.7f) ? _random.Range(1, 4) : _random.Range(4, 60);

    private Vector2 RandomPoint() =>
        new(_random.Range(0f, _driver.Options.WindowWidth - 1), _random.Range(0f, _driver.Options.WindowHeight - 1));

    private void Count(string what) => _actions[what] = _actions.GetValueOrDefault(what) + 1;

    private void Trace(string what)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{_driver.Frame}:{_driver.Scene}:{_driver.Runtime.LiveObjectCount}:{what}");
        _recent.Enqueue(line);
        if (_recent.Count > 12)
        {
            _recent.Dequeue();
        }

        foreach (var c in line)
        {
            _trace = (_trace ^ c) * 1099511628211UL;
        }
    }
}
