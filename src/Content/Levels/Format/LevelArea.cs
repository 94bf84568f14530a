using System.Numerics;

namespace BrawlTown.Content.Levels;

/// <summary>The walkable rectangle of a level on the ground plane; the level is closed off at its edges.</summary>
public readonly record struct LevelArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector3 Center => new((MinX + MaxX) / 2f, 0f, (MinZ + MaxZ) / 2f);

    /// <summary>True when the point lies at least <paramref name="margin"/> inside the edges.</summary>
    public bool Contains(Vector3 point, float margin = 0f) =>
        point.X >= MinX + margin && point.X <= MaxX - margin && point.Z >= MinZ + margin && point.Z <= MaxZ - margin;
}
