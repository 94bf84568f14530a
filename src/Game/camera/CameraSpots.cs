using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// Where the presentation cameras stand: the viewpoint the fighter's mark asks for when it sees the framed bodies
/// from open air, else the same view from the fighter's other side, then higher and from behind, brought closer
/// when scenery stands in the way of all of them (see <see cref="ClearView"/>).
/// </summary>
public static class CameraSpots
{
    /// <summary>What no presentation camera minds: the passing cars (they drive on; the view would jump for them).</summary>
    public static bool Ignored(Collider c) => c.Owner.Layer == Car_Instantiate.TrafficLayer;

    /// <summary>Chest height of a standing fighter: the point of each body a view must see.</summary>
    public static readonly Vector3 Chest = new(0f, 1.2f, 0f);

    /// <summary>The chests of <paramref name="fighter"/> and, when there is one, <paramref name="other"/>.</summary>
    public static List<Vector3> Bodies(Transform fighter, Transform? other)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        var framed = new List<Vector3> { fighter.Position + Chest };
        if (other.Exists())
        {
            framed.Add(other!.Position + Chest);
        }

        return framed;
    }

    /// <summary>
    /// The placement for a view asked at <paramref name="local"/> in <paramref name="frame"/>'s space (the fighter or a rig on it),
    /// looking as <paramref name="rotation"/> when that spot is clear, else looking at the middle of <paramref name="framed"/>.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Clear(Runtime runtime, Transform frame, Vector3 local, Quaternion rotation, IReadOnlyList<Vector3> framed)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(framed);
        var asked = frame.TransformPoint(local);
        if (ClearView.IsClear(runtime, asked, framed, ignore: Ignored))
        {
            return (asked, rotation);
        }

        var lookAt = Middle(framed);
        var candidates = new[]
        {
            new Vector3(-local.X, local.Y, local.Z),
            new Vector3(local.X * 0.6f, local.Y + 1.2f, -MathF.Abs(local.Z) - 1f),
            new Vector3(-local.X * 0.6f, local.Y + 1.2f, -MathF.Abs(local.Z) - 1f),
            local,
        }.Select(frame.TransformPoint).ToList();
        var eye = ClearView.Pick(runtime, lookAt, candidates, framed, ignore: Ignored);
        var look = lookAt - eye;
        return (eye, look.LengthSquared() > 1e-6f ? Rotations.LookRotation(look) : rotation);
    }

    public static Vector3 Middle(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var sum = Vector3.Zero;
        foreach (var p in points)
        {
            sum += p;
        }

        return points.Count > 0 ? sum / points.Count : sum;
    }
}
