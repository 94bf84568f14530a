using System.Numerics;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>
/// The real scene 1 as the game loads it (every scene registered, the level and fighter in the store), played
/// through its inputs only: the pointer on the screen's buttons, the movement and attack keys.
/// </summary>
internal sealed class RealFight : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int Width = 1280;
    public const int Height = 720;

    public readonly Runtime Runtime;
    public readonly MemorySettingsStore Store = new();

    private readonly HashSet<Key> _held = new();
    private Vector2 _pointer = new(Width / 2f, Height / 2f);
    private bool _pointerDown;
    private Vector2 _drag;
    private readonly HashSet<MouseButton> _mouse = new();

    public RealFight(int level, int fighter = 0, ulong seed = 5)
    {
        Clear();
        Store.SetInt(StoreKeys.Level, level);
        Store.SetInt(StoreKeys.SelectedFighter, fighter);
        Runtime = new Runtime(new RuntimeOptions { Store = Store, Seed = seed, ThrowComponentErrors = true });
        UiCanvas.Of(Runtime).SetWindowSize(Width, Height);
        GameScenes.RegisterAll(Runtime);
        Runtime.LoadSceneNow(GameScenes.Fight);
        Step();
    }

    public GameManager Gm => GameManager.instance!;

    public SceneObject Player => Gm.player!;

    public PlayerHealth PlayerHealth => Player.GetComponent<PlayerHealth>()!;

    public vMeleeCombatInput Combat => Player.GetComponent<vMeleeCombatInput>()!;

    public float Seconds => (float)Runtime.Time.Now;

    /// <summary>Living enemies in the scene (tagged, active).</summary>
    public List<SceneObject> Enemies => Runtime.FindAllWithTag("Enemy").Where(e => e.ActiveInHierarchy).ToList();

    // ---- stepping and input ----

    /// <summary>One frame with the keys, mouse buttons and pointer as they are now held.</summary>
    public void Step()
    {
        var input = Runtime.Input;
        input.BeginFrame();
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (k != Key.None)
            {
                input.SetKey(k, _held.Contains(k));
            }
        }

        foreach (var b in _pad)
        {
            input.SetGamepadButton(b, true);
        }

        input.SetMouseButton(MouseButton.Left, _pointerDown || _mouse.Contains(MouseButton.Left));
        input.SetMouseButton(MouseButton.Right, _mouse.Contains(MouseButton.Right));
        input.PointerDelta = _drag;
        input.PointerPosition = _pointer;
        _drag = Vector2.Zero;
        NextFrameInput?.Invoke(input);
        NextFrameInput = null;
        Runtime.Step(Frame);
    }

    /// <summary>Writes more input (gamepad buttons, axes) into the next frame only, after its fresh start.</summary>
    public Action<InputState>? NextFrameInput { get; set; }

    public void Steps(int frames, Action? each = null)
    {
        for (var i = 0; i < frames; i++)
        {
            each?.Invoke();
            Step();
        }
    }

    /// <summary>Runs until <paramref name="done"/> or <paramref name="seconds"/> of frames, <paramref name="each"/> before every frame.</summary>
    public bool RunUntil(Func<bool> done, float seconds, Action? each = null)
    {
        for (var i = 0; i < seconds / Frame; i++)
        {
            if (done())
            {
                return true;
            }

            each?.Invoke();
            Step();
        }

        return done();
    }

    private readonly HashSet<GamepadButton> _pad = new();

    /// <summary>Presses gamepad <paramref name="button"/> for one frame and lets it go the next.</summary>
    public void TapPad(GamepadButton button)
    {
        _pad.Add(button);
        Step();
        _pad.Remove(button);
        Step();
    }

    public void Hold(Key key, bool down = true)
    {
        if (down)
        {
            _held.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
    }

    /// <summary>Moves the mouse by <paramref name="pixels"/> during the next frame.</summary>
    public void Drag(Vector2 pixels) => _drag = pixels;

    public void HoldMouse(MouseButton button, bool down = true)
    {
        if (down)
        {
            _mouse.Add(button);
        }
        else
        {
            _mouse.Remove(button);
        }
    }

    public void Release()
    {
        _held.Clear();
        _mouse.Clear();
    }

    /// <summary>Presses <paramref name="key"/> for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        var was = _held.Contains(key);
        Hold(key);
        Step();
        Hold(key, was);
        if (!was)
        {
            Step();
        }
    }

    /// <summary>Presses the left mouse button for one frame over the middle of the screen (the look pad, no button).</summary>
    public void Click()
    {
        _pointer = new Vector2(Width / 2f, Height / 2f);
        _mouse.Add(MouseButton.Left);
        Step();
        _mouse.Remove(MouseButton.Left);
        Step();
    }

    /// <summary>Clicks <paramref name="button"/> with the pointer at its centre on screen; false when it is not shown.</summary>
    public bool ClickOnScreen(UiButton button) => PressOnScreen(button.Owner);

    /// <summary>The on-screen fighting control called <paramref name="name"/> in the in-fight panel's shown groups.</summary>
    public SceneObject? Control(string name) => Gm.gamePlayPanel!.FindChild("Controls")!.GetComponentsInChildren<UiTouchButton>()
        .FirstOrDefault(b => b.Name == name && b.Owner.ActiveInHierarchy)?.Owner;

    /// <summary>Presses the pointer for one frame at the centre of <paramref name="obj"/>'s rectangle; false when it is not shown.</summary>
    public bool PressOnScreen(SceneObject obj)
    {
        var rect = obj.GetComponent<UiRect>()!;
        if (!rect.IsShown && obj.ActiveInHierarchy)
        {
            Step(); // shown this frame: laid out on the next
        }

        if (!rect.IsShown)
        {
            return false;
        }

        _pointer = rect.ScreenBox.Center;
        _pointerDown = true;
        Step();
        _pointerDown = false;
        Step();
        _pointer = new Vector2(Width / 2f, Height / 2f);
        return true;
    }

    /// <summary>The button called <paramref name="name"/> under <paramref name="page"/>.</summary>
    public static UiButton Button(SceneObject? page, string name) => page!.FindDescendant(name)!.GetComponent<UiButton>()!;

    /// <summary>Holds W, with A or D when the target is off to a side, as a player walking toward it with the keys.</summary>
    public void WalkToward(Vector3 target)
    {
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D })
        {
            Hold(k, false);
        }

        var cam = FollowCamera.Main!.Transform;
        var to = Vector3.Normalize(Flat(target - Player.Transform.Position));
        var forward = Vector3.Dot(to, Vector3.Normalize(Flat(cam.Forward)));
        var side = Vector3.Dot(to, Vector3.Normalize(Flat(cam.Right)));
        if (forward > -0.3f)
        {
            Hold(Key.W);
        }
        else
        {
            Hold(Key.S);
        }

        if (side > 0.35f)
        {
            Hold(Key.D);
        }
        else if (side < -0.35f)
        {
            Hold(Key.A);
        }
    }

    public void Stop()
    {
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D })
        {
            Hold(k, false);
        }
    }

    public float DistanceTo(SceneObject o) => Vector3.Distance(Flat(o.Transform.Position), Flat(Player.Transform.Position));

    public SceneObject? NearestEnemy() => Enemies
        .Where(e => e.GetComponent<EnemyHealth>() is { health: > 0 })
        .OrderBy(DistanceTo)
        .FirstOrDefault();

    /// <summary>Presses FIGHT! through the pointer once the briefing is up, and lets the opening play into the fight.</summary>
    public void StartFight()
    {
        Steps(30);
        Assert.True(ClickOnScreen(Button(Gm.introductionPanel, "Fight")), "the briefing's FIGHT! button is on screen");
        Assert.True(RunUntil(() => Gm.gamePlayPanel!.ActiveSelf, 6f), "the opening ends in the fight panel");
        var anim = Player.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!;
        Assert.True(RunUntil(() => !anim.GetCurrentState(5).IsName("Start") && !anim.IsInTransition(5), 1f), "the opening clip leaves");
    }

    /// <summary>
    /// One frame of a plain player: walks to the nearest standing enemy and punches it (a kick every fourth blow),
    /// follows the guide arrow when no enemy is left, and holds still otherwise.
    /// </summary>
    public void PlayFrame()
    {
        _mouse.Remove(MouseButton.Left);
        Hold(Key.K, false);
        var enemy = NearestEnemy();
        if (enemy != null && DistanceTo(enemy) > 1.1f)
        {
            WalkToward(enemy.Transform.Position);
        }
        else if (enemy != null)
        {
            Stop();
            _blowFrame++;
            if (_blowFrame % 20 == 0)
            {
                if (_blowFrame % 80 == 0)
                {
                    Hold(Key.K);
                }
                else
                {
                    _mouse.Add(MouseButton.Left);
                }
            }
        }
        else if (Gm.arrow.Exists() && Gm.arrow!.ActiveSelf && Gm.target.Exists())
        {
            WalkToward(Gm.target!.Position);
        }
        else
        {
            Stop();
        }

        Step();
    }

    private int _blowFrame;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static void Clear()
    {
        GameManager.instance = null;
        LevelManager.instance = null;
        LastMove.instance = null;
        CheckPointScript.instance = null;
        arrowScript.instance = null;
        AdManager.Instance = null;
        TutorialScript.Instance = null;
        vMeleeCombatInput.instance = null;
    }

    public void Dispose() => Clear();
}
