using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Turning helpers shared by the look-at components.</summary>
internal static class Facing
{
    /// <summary>Turns <paramref name="t"/> upright (yaw only) to face <paramref name="point"/>; a point straight above or below leaves it as it is.</summary>
    public static void Horizontally(Transform t, Vector3 point)
    {
        var d = Rotations.Flat(point - t.Position);
        if (d.LengthSquared() > 1e-10f)
        {
            t.Rotation = Rotations.LookRotation(Vector3.Normalize(d));
        }
    }
}
