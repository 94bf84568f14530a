using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Levels;

/// <summary>A place in a level: a position, a heading about +Y (0 faces +Z, positive turns toward +X), and the line of the file it came from.</summary>
public readonly record struct LevelSpot(Vector3 Position, float Yaw, int Line)
{
    public Quaternion Rotation => Rotations.Yaw(Yaw);

    public Vector3 Forward => Vector3.Transform(Axes.Forward, Rotation);
}
