using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Navigation;
using BrawlTown.Kit;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    /// <summary>
    /// Sprinting burns stamina and none comes back while it lasts: the fighter sprints only with plenty left, or a
    /// run of evasions would leave nothing for the guard. A blow still running holds the fighter where it stands,
    /// and the run key held through it would only burn breath.
    /// </summary>
    private void Sprint(vMeleeCombatInput? combat, bool want) =>
        Hold(Key.LeftShift, want && Breath(combat) >= StaminaResume && combat is not { isAttacking: true });

    /// <summary>Walks toward <paramref name="goal"/> as the camera sees it, around what stands in the way.</summary>
    private void WalkTo(Vector3 at, Vector3 goal, bool sprint)
    {
        if (!_walking || vMeleeCombatInput.instance is { isAttacking: true })
        {
            // A blow that is still running holds the fighter: that is no wall in the way.
            _walking = true;
            _checkedPlace = at;
            _checkedAt = Now;
        }
        else if (Now - _checkedAt >= 30)
        {
            // Barely moved for half a second while walking: something is in the way, step to a side for a moment.
            if (Vector3.Distance(Rotations.Flat(at), Rotations.Flat(_checkedPlace)) < 0.2f && Now >= _sidestepUntil)
            {
                _sidestepUntil = Now + 25;
                _sidestepRight = !_sidestepRight;
            }

            _checkedPlace = at;
            _checkedAt = Now;
        }

        var direction = Rotations.Flat(Waypoint(at, goal) - at);
        if (Now < _sidestepUntil)
        {
            var side = Vector3.Cross(Axes.Up, Rotations.NormalizedOrZero(direction));
            direction = _sidestepRight ? -side : side;
        }

        Steer(direction);
        Sprint(vMeleeCombatInput.instance, sprint);
    }

    /// <summary>The next corner of the way to the goal when a wall stands between; the goal itself when it can be seen.</summary>
    private Vector3 Waypoint(Vector3 at, Vector3 goal)
    {
        var nav = _driver.Runtime.FindService<NavigationWorld>();
        if (nav == null || nav.HasLineOfSight(at, goal))
        {
            return goal;
        }

        if (Now - _pathAt > 20 || Vector3.Distance(goal, _pathGoal) > 1f)
        {
            _pathAt = Now;
            _pathGoal = goal;
            if (!nav.TryComputePath(at, goal, _path))
            {
                _path.Clear();
            }
        }

        // The farthest corner in sight: the path starts where the fighter stood when it was worked out, and going
        // back for that point after a few steps would have it walk to and fro.
        var points = _path.Points;
        for (var i = points.Count - 1; i >= 0; i--)
        {
            if (Vector3.Distance(Rotations.Flat(points[i]), Rotations.Flat(at)) > 0.6f && nav.HasLineOfSight(at, points[i]))
            {
                return points[i];
            }
        }

        foreach (var p in points)
        {
            if (Vector3.Distance(Rotations.Flat(p), Rotations.Flat(at)) > 0.6f)
            {
                return p;
            }
        }

        return goal;
    }

    /// <summary>
    /// Walks toward <paramref name="direction"/> as the follow camera looks now: the left stick pushed exactly that
    /// way (the framing turns the view while the fighter closes in, and eight key directions miss by up to 22°);
    /// a keyboard-only player holds the one or two walking keys nearest to it.
    /// </summary>
    private void Steer(Vector3 direction)
    {
        var d = Rotations.NormalizedOrZero(direction);
        if (d == Vector3.Zero)
        {
            StopWalking();
            return;
        }

        var camera = FollowCamera.Main;
        var forward = Rotations.NormalizedOrZero(Rotations.Flat(camera != null ? camera.Transform.Forward : Axes.Forward));
        var right = Rotations.NormalizedOrZero(Rotations.Flat(camera != null ? camera.Transform.Right : Axes.Right));
        var push = new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, forward));
        if (Plan.Device != ScriptedPlayerDevice.Keyboard)
        {
            HoldMoveKeys(false, false, false, false);
            PushStick(push.LengthSquared() > 1e-6f ? Vector2.Normalize(push) : Vector2.Zero);
            return;
        }

        var angle = MathF.Atan2(push.X, push.Y) * (180f / MathF.PI);
        var sector = ((int)MathF.Round(angle / 45f) + 8) % 8;
        HoldMoveKeys(
            w: sector is 7 or 0 or 1,
            a: sector is 5 or 6 or 7,
            s: sector is 3 or 4 or 5,
            d: sector is 1 or 2 or 3);
    }
}
