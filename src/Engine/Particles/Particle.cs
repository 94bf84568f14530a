using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.Particles;

/// <summary>One live particle as the renderer draws it: world position, current size and colour, velocity
/// (streaks stretch along it) and spin (boxes turn by <see cref="Rotation"/>).</summary>
public struct Particle
{
    internal float StartSize;
    internal float AngularSpeed;
    internal Rgba Tint;

    /// <summary>World position, metres.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>World velocity, metres per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Diameter of a sphere, edge of a box, width of a streak, metres.</summary>
    public float Size { get; internal set; }

    public Rgba Color { get; internal set; }

    /// <summary>Game seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Game seconds it lives.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Unit axis it spins about.</summary>
    public Vector3 SpinAxis { get; internal set; }

    /// <summary>Radians turned about <see cref="SpinAxis"/>.</summary>
    public float Angle { get; internal set; }

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float Life01 => Lifetime > 0f ? Math.Min(Age / Lifetime, 1f) : 1f;

    public readonly Quaternion Rotation => Quaternion.CreateFromAxisAngle(SpinAxis, Angle);
}
