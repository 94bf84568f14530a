using System.Numerics;

namespace BrawlTown.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> centred at <see cref="Center"/>; the radius scales with the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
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
        var a = Vector3.Abs(scale);
        var r = Positive(_radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        return new ShapePlan(ShapeKind.Sphere, new Vector3(r, 0, 0), _center * scale, Quaternion.Identity, IsTrigger);
    }
}
