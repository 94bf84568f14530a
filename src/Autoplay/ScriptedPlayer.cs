using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay;

/// <summary>
/// A player made of a script: from the menu it picks the mode, the fighter and the level with the pointer, reads
/// the briefing, presses FIGHT!, then walks, strikes, blocks, throws, grabs and finishes with the keys and the
/// mouse until the level ends, and clicks its way back to the menu. It looks at the game to decide (where the
/// enemies are, what they are doing, which buttons show), but everything it does is input the game reads.
/// <para>
/// The script runs one frame at a time: <see cref="Advance"/> lets it write the next frame's input, then steps
/// the game once. Tests call it in a loop; the desktop calls it once per drawn frame, so a watched run and a
/// headless one are the same run. The same seed and plan give the same run every time.
/// </para>
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>Frames any one step of the script (a menu page, the briefing, the end pages) may take before it counts as stuck.</summary>
    public const int Patience = 60 * 20;

    // The keys the run's trace follows (the default walking keys among them).
    private static readonly Key[] TraceKeys = [Key.W, Key.A, Key.S, Key.D, Key.T, Key.K, Key.H, Key.E, Key.LeftShift];

    private readonly GameDriver _driver;
    private readonly IEnumerator<int> _script;
    private readonly GameRandom _random;
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapped = new();
    private bool _mouseDown;
    private int _wait;
    private ulong _trace = 14695981039346656037UL;

    public ScriptedPlayer(GameDriver driver, ScriptedPlayerPlan? plan = null)
    {
        ArgumentNullException.ThrowIfNull(driver);
        _driver = driver;
        Plan = plan ?? new ScriptedPlayerPlan();
        var highest = Plan.Story ? GameScenes.StoryLevelCount : GameScenes.FightLevelCount;
        if (Plan.Levels.Count == 0 || Plan.Levels.Any(l => l < 1 || l > highest))
        {
            throw new ArgumentException($"levels are 1 to {highest}", nameof(plan));
        }

        // The player's own choices (which blow next, how long a pause) come from the run's seed too.
        _random = new GameRandom(driver.Options.Seed ^ 0x9E3779B97F4A7C15UL);
        _script = Script().GetEnumerator();
    }

    public GameDriver Driver => _driver;

    public ScriptedPlayerPlan Plan { get; }

    /// <summary>The levels gone through so far, the one being played last.</summary>
    public List<ScriptedPlayerLevel> Levels { get; } = new();

    /// <summary>The script has run out (the plan is done, or it stopped as the plan asked).</summary>
    public bool Finished { get; private set; }

    /// <summary>What the script is doing now, for reports.</summary>
    public string Doing { get; private set; } = "starting";

    /// <summary>A hash of every frame's input and the fighter's place: two runs with the same value went the same way.</summary>
    public ulong Trace => _trace;

    /// <summary>Lets the script write this frame's input, then steps the game one frame. False once the script has run out (the game still steps).</summary>
    public bool Advance()
    {
        if (!Finished && _wait <= 0)
        {
            try
            {
                if (_script.MoveNext())
                {
                    _wait = Math.Max(1, _script.Current);
                }
                else
                {
                    Finished = true;
                    Doing = "done";
                    LetGoOfEverything();
                }
            }
            catch
            {
                Finished = true;
                LetGoOfEverything();
                throw;
            }
        }

        Mix();
        _driver.Step();
        _wait--;
        return !Finished;
    }

    /// <summary>Advances until the script runs out; throws when it takes more than <paramref name="maxFrames"/>.</summary>
    public void RunToEnd(int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (!Advance())
            {
                return;
            }
        }

        throw new DriverException($"The scripted player did not finish within {maxFrames} frames; it was {Doing} at {_driver.Where()}");
    }

    /// <summary>Advances until <paramref name="done"/> holds (checked before each frame) or the script runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(done);
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            if (!Advance())
            {
                return done();
            }
        }

        return done();
    }

    private IEnumerable<int> Script()
    {
        yield return 2;
        do
        {
            foreach (var level in Plan.Levels)
            {
                var record = new ScriptedPlayerLevel(level);
                Levels.Add(record);
                foreach (var w in ToFight(record))
                {
                    yield return w;
                }

                foreach (var w in Plan.Story ? StoryIntro(record) : Briefing(record))
                {
                    yield return w;
                }

                var stopped = false;
                foreach (var w in Fight(record, () => stopped = true))
                {
                    yield return w;
                }

                if (stopped)
                {
                    yield break;
                }

                foreach (var w in LevelEnd(record))
                {
                    yield return w;
                }
            }
        }
        while (Plan.Loop);
    }

    // ---- input: everything the script does goes through these ----

    private void Hold(Key key, bool down)
    {
        if (Plan.Device == ScriptedPlayerDevice.Gamepad && HoldOnPad(key, down))
        {
            return;
        }

        if (down && _held.Add(key))
        {
            _driver.Press(key);
        }
        else if (!down && _held.Remove(key))
        {
            _driver.Release(key);
        }
    }

    /// <summary>Down for this frame only: let go at the next decision unless held again.</summary>
    private void Tap(Key key)
    {
        Hold(key, true);
        _tapped.Add(key);
    }

    private void LetGoOfTaps()
    {
        foreach (var key in _tapped)
        {
            Hold(key, false);
        }

        _tapped.Clear();
        if (_mouseDown)
        {
            _driver.MouseUp();
            _mouseDown = false;
        }

        LetGoOfPadTaps();
    }

    // The walking keys as the game has them bound (W, A, S, D unless the player rebound them).
    private MoveKeys Walk => Engine.Input.Controls.Of(_driver.Runtime).Walk;

    private void HoldMoveKeys(bool w, bool a, bool s, bool d)
    {
        var walk = Walk;
        Hold(walk.Forward, w);
        Hold(walk.Left, a);
        Hold(walk.Back, s);
        Hold(walk.Right, d);
    }

    private void StopWalking()
    {
        var walk = Walk;
        foreach (var k in new[] { walk.Forward, walk.Left, walk.Back, walk.Right })
        {
            Hold(k, false);
        }

        PushStick(Vector2.Zero);
        Hold(Key.LeftShift, false);
    }

    /// <summary>The left button down for one frame where the pointer is.</summary>
    private void MouseTap()
    {
        _driver.MouseDown();
        _mouseDown = true;
    }

    private void LetGoOfEverything()
    {
        LetGoOfPad();
        _tapped.Clear();
        foreach (var key in _held.ToList())
        {
            Hold(key, false);
        }

        if (_mouseDown)
        {
            _driver.MouseUp();
            _mouseDown = false;
        }
    }

    /// <summary>Clicks the way a player does: point, press for a frame, let go and wait a frame.</summary>
    private IEnumerable<int> ClickAt(Vector2 point)
    {
        _driver.MovePointer(point);
        _driver.MouseDown();
        yield return 1;
        _driver.MouseUp();
        yield return 1;
    }

    /// <summary>Clicks the button the query names if it can be clicked now; <paramref name="clicked"/> tells whether it was.</summary>
    private IEnumerable<int> TryClick(string query, Action? clicked = null)
    {
        if (_driver.FindButton(query) is not { } button)
        {
            yield break;
        }

        clicked?.Invoke();
        var press = Plan.Device == ScriptedPlayerDevice.Pointer ? ClickAt(button.Point) : PressByFocus(button.Button);
        foreach (var w in press)
        {
            yield return w;
        }
    }

    private void Mix()
    {
        // Keys held, the pointer and the fighter's place after the decision: enough to tell two runs apart.
        var h = _trace;
        foreach (var k in TraceKeys)
        {
            h = (h ^ (_held.Contains(k) ? 1UL : 0UL)) * 1099511628211UL;
        }

        h = (h ^ (_mouseDown ? 1UL : 0UL)) * 1099511628211UL;
        h = (h ^ (ulong)(long)MathF.Round(MathF.Atan2(_stick.X, _stick.Y) * 100f)) * 1099511628211UL;
        if (_driver.Game?.player is { } p && p.Exists())
        {
            var at = p.Transform.Position;
            h = (h ^ (ulong)(long)MathF.Round(at.X * 100f)) * 1099511628211UL;
            h = (h ^ (ulong)(long)MathF.Round(at.Z * 100f)) * 1099511628211UL;
        }

        _trace = h;
    }

    private DriverException Stuck(string what) => new($"The scripted player got stuck {what}: {_driver.Where()}");
}
