using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Flies <see cref="Projectile"/> from this object along a ballistic arc toward <see cref="Target"/>, once per start.</summary>
public class Throw : Component
{
    public Transform? Target;

    /// <summary>Launch angle, degrees.</summary>
    public float firingAngle = 45.0f;

    public float gravity = 9.8f;

    /// <summary>Sign of the horizontal step; cleared when the target lies at a larger x than the projectile.</summary>
    public bool direction = true;

    public Transform? Projectile;

    protected override void OnFirstFrame() => StartSequence(SimulateProjectile());

    public IEnumerator<Wait?> SimulateProjectile()
    {
        yield return Wait.Seconds(1.5f);
        if (!Projectile.Exists() || !Target.Exists())
        {
            yield break;
        }

        Projectile!.Position = Transform.Position;
        var d = Vector3.Distance(Projectile.Position, Target!.Position);
        if (Target.Position.X > Projectile.Position.X)
        {
            direction = false;
        }

        var angle = firingAngle * Rotations.DegToRad;
        var reach = MathF.Sin(2f * angle) / gravity;

        // No finite launch speed reaches the target (no distance, or an angle that cannot carry it): stay put.
        if (d <= 1e-6f || reach <= 1e-6f)
        {
            yield break;
        }

        var v = MathF.Sqrt(d / reach);
        var vx = v * MathF.Cos(angle);
        var vy = v * MathF.Sin(angle);
        Log.Info("VX: " + vx + "+VY: " + vy);
        var flightTime = d / vx;

        var look = Rotations.LookRotation(Target.Position - Projectile.Position);
        look.Y = 0f;
        Projectile.Rotation = look.LengthSquared() > 1e-8f ? Quaternion.Normalize(look) : Quaternion.Identity;

        var elapsed = 0f;
        while (elapsed < 2f * flightTime)
        {
            if (!Projectile.Exists())
            {
                yield break;
            }

            var dt = Time.FrameDelta;
            var step = new Vector3(direction ? -vx * dt : vx * dt, (vy - (gravity * elapsed)) * dt, 0f);
            Projectile.Position += Projectile.TransformDirection(step);
            elapsed += dt;
            yield return Wait.Seconds(0.016f);
        }
    }

    /// <summary>Kept for the editor's callers; it changes nothing.</summary>
    public void Initialize(float speed, float size)
    {
    }
}
