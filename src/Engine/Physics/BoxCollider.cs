using System.Numerics;

namespace BrawlTown.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local axes) centred at <see cref="Center"/> in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    internal override ShapePlan Describe(Vector3 scale)
    {
        var s = _size * scale;
        return new ShapePlan(ShapeKind.Box, new Vector3(Positive(s.X), Positive(s.Y), Positive(s.Z)), _center * scale, Quaternion.Identity, IsTrigger);
    }
}
