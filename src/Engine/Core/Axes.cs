using System.Numerics;

namespace BrawlTown.Engine.Core;

/// <summary>The engine's world axes: +Y up, +Z forward, +X right.</summary>
public static class Axes
{
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Down = new(0, -1, 0);
    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Back = new(0, 0, -1);
    public static readonly Vector3 Right = new(1, 0, 0);
    public static readonly Vector3 Left = new(-1, 0, 0);
}
