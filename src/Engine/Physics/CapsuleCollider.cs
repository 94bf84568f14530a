using System.Numerics;

namespace BrawlTown.Engine.Physics;

/// <summary>
/// A capsule of <see cref="Radius"/> and total <see cref="Height"/> (caps included) centred at <see cref="Center"/>,
/// standing along the object's up axis, or lying along its forward axis when <see cref="Vertical"/> is false.
/// A height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;
    private bool _vertical = true;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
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

    public bool Vertical
    {
        get => _vertical;
        set
        {
            _vertical = value;
            ShapeChanged();
        }
    }

    internal override ShapePlan Describe(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        var along = _vertical ? a.Y : a.Z;
        var across = _vertical ? MathF.Max(a.X, a.Z) : MathF.Max(a.X, a.Y);
        var r = Positive(_radius * across);
        var length = MathF.Max(0f, (MathF.Abs(_height) * along) - (2f * r));
        var offset = _center * scale;
        if (length < 1e-4f)
        {
            return new ShapePlan(ShapeKind.Sphere, new Vector3(r, 0, 0), offset, Quaternion.Identity, IsTrigger);
        }

        var rotation = _vertical ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return new ShapePlan(ShapeKind.Capsule, new Vector3(r, length, 0), offset, rotation, IsTrigger);
    }
}
