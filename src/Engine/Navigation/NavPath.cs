using System.Numerics;

namespace BrawlTown.Engine.Navigation;

/// <summary>
/// A computed route: the start, the corners to pass, and the end, on the ground plane. Reuse one instance
/// for repeated queries; filling it does not allocate once its buffer has grown.
/// </summary>
public sealed class NavPath
{
    internal readonly List<Vector3> PointList = new();

    public IReadOnlyList<Vector3> Points => PointList;

    public int Count => PointList.Count;

    public bool IsEmpty => PointList.Count == 0;

    public Vector3 Start => PointList.Count > 0 ? PointList[0] : Vector3.Zero;

    public Vector3 End => PointList.Count > 0 ? PointList[^1] : Vector3.Zero;

    /// <summary>Length along the ground plane, start to end.</summary>
    public float Length { get; private set; }

    public void Clear()
    {
        PointList.Clear();
        Length = 0;
    }

    internal void Finish()
    {
        var length = 0f;
        for (var i = 1; i < PointList.Count; i++)
        {
            length += FlatDistance(PointList[i - 1], PointList[i]);
        }

        Length = length;
    }

    internal static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
