using System.Numerics;

namespace BrawlTown.Engine.Physics;

/// <summary>
/// A flat ground whose walkable top lies <see cref="Height"/> above the object's origin (along its up axis),
/// reaching <see cref="Extent"/> in every direction and <see cref="Thickness"/> deep. It ignores the object's
/// horizontal scale: a level's ground is as wide as asked.
/// </summary>
public sealed class GroundCollider : Collider
{
    private float _height;
    private float _extent = 500f;
    private float _thickness = 4f;

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>Half the width of the ground square.</summary>
    public float Extent
    {
        get => _extent;
        set
        {
            _extent = value;
            ShapeChanged();
        }
    }

    public float Thickness
    {
        get => _thickness;
        set
        {
            _thickness = value;
            ShapeChanged();
        }
    }

    internal override ShapePlan Describe(Vector3 scale)
    {
        var width = Positive(2f * _extent);
        var depth = Positive(_thickness);
        var top = _height * scale.Y;
        return new ShapePlan(ShapeKind.Box, new Vector3(width, depth, width), new Vector3(0, top - (depth / 2f), 0), Quaternion.Identity, IsTrigger);
    }
}
