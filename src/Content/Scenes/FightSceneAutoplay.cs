using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// A plain scripted player for scene 1 when the game is started with autoplay (demos and pictures): it presses
/// FIGHT once the briefing is typed, walks to the nearest enemy with the left stick, punches and kicks it with the
/// pad's buttons, and follows the guide arrow to the next wave point. It works through the gamepad so the
/// desktop's keyboard and mouse polling leaves it alone; it does nothing in other scenes or while paused.
/// </summary>
public sealed class FightSceneAutoplay : IEngineSystem
{
    /// <summary>Closer than this the fighter stops and strikes.</summary>
    public const float StrikeReach = 1.15f;

    /// <summary>Frames between two blows (a blow is one frame down, then up).</summary>
    public const int BlowEvery = 20;

    private float _briefingShown;

    private FightSceneAutoplay(Runtime runtime) => runtime.AddSystem(SystemPhase.BeforeFrame, this);

    /// <summary>Starts the scripted player on <paramref name="runtime"/> when the launch options ask for it (once per runtime).</summary>
    public static void AddIfAsked(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindService<LaunchOptions>()?.Autoplay == true)
            runtime.GetService(r => new FightSceneAutoplay(r));
    }

    void IEngineSystem.Run(Runtime runtime, float deltaTime)
    {
        var input = runtime.Input;
        var gm = GameManager.instance;
        if (runtime.ActiveSceneIndex != GameScenes.Fight || gm == null || !gm.IsAlive || gm.Runtime != runtime || runtime.Time.TimeScale <= 0f)
        {
            Let(input);
            return;
        }

        if (gm.introductionPanel.Exists() && gm.introductionPanel!.ActiveInHierarchy)
        {
            // Let the briefing be read for a moment, then fight.
            _briefingShown += deltaTime;
            if (_briefingShown > 2.5f)
            {
                _briefingShown = 0f;
                gm.introductionPanel.FindDescendant("Fight")?.GetComponent<UiButton>()?.Click();
            }
            Let(input);
            return;
        }

        var player = gm.player;
        if (!gm.isGame || !player.Exists())
        {
            Let(input);
            return;
        }

        var at = player!.Transform.Position;
        var enemy = Nearest(runtime, at);
        var frame = runtime.Time.FrameCount;
        if (enemy != null)
        {
            var to = Rotations.Flat(enemy.Transform.Position - at);
            if (to.Length() > StrikeReach)
            {
                Steer(input, to);
                input.SetGamepadButton(GamepadButton.RightShoulder, false);
                input.SetGamepadButton(GamepadButton.East, false);
                return;
            }

            Steer(input, Vector3.Zero);
            var beat = frame % BlowEvery;
            var kick = (frame / BlowEvery) % 4 == 3;
            input.SetGamepadButton(kick ? GamepadButton.East : GamepadButton.RightShoulder, beat == 0);
            input.SetGamepadButton(kick ? GamepadButton.RightShoulder : GamepadButton.East, false);
            return;
        }

        input.SetGamepadButton(GamepadButton.RightShoulder, false);
        input.SetGamepadButton(GamepadButton.East, false);
        var goal = gm.arrow.Exists() && gm.arrow!.ActiveSelf && gm.target.Exists() ? gm.target : null;
        Steer(input, goal != null ? Rotations.Flat(goal.Position - at) : Vector3.Zero);
    }

    private static SceneObject? Nearest(Runtime runtime, Vector3 at)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var e in runtime.FindAllWithTag("Enemy"))
        {
            if (!e.ActiveInHierarchy || e.GetComponent<EnemyHealth>() is not { } health || health.health <= 0)
                continue;
            var d = Vector3.DistanceSquared(Rotations.Flat(e.Transform.Position), Rotations.Flat(at));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }

        return best;
    }

    /// <summary>Pushes the left stick toward <paramref name="direction"/> (world, flat) as the follow camera sees it.</summary>
    private static void Steer(InputState input, Vector3 direction)
    {
        var camera = FollowCamera.Main;
        if (direction.LengthSquared() < 0.01f || camera == null)
        {
            input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
            input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
            return;
        }

        var forward = Rotations.NormalizedOrZero(Rotations.Flat(camera.Transform.Forward));
        var right = Rotations.NormalizedOrZero(Rotations.Flat(camera.Transform.Right));
        var d = Vector3.Normalize(direction);
        // The stick's up is negative, as on the pad.
        input.SetGamepadAxis(GamepadAxis.LeftX, Vector3.Dot(d, right));
        input.SetGamepadAxis(GamepadAxis.LeftY, -Vector3.Dot(d, forward));
    }

    private static void Let(InputState input)
    {
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        input.SetGamepadButton(GamepadButton.RightShoulder, false);
        input.SetGamepadButton(GamepadButton.East, false);
    }
}
