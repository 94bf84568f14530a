using System.Numerics;

namespace BrawlTown.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/>, local to its parent and in the world.
/// Axes: +Z is forward, +X is right, +Y is up; a positive turn about +Y turns forward toward right.
/// World values are cached and worked out again when read after this transform or a parent changed: a change
/// costs the same however many objects hang below, and a read checks the cached values up the parent chain.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _local = Matrix4x4.Identity;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _localDirty = true;

    // The parent the world values were worked out from, and its count of refreshes then; this transform's own
    // count tells its children when to work theirs out again.
    private Transform? _parentSeen;
    private int _parentRefreshes;
    private int _refreshes;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public int ChildCount => Owner.ChildCount;

    public Transform GetChild(int index) => Owner.GetChild(index).Transform;

    public Transform? Find(string name) => Owner.FindChild(name)?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Kept at unit length, since a quaternion of another length would distort the matrix
            // and the vectors turned by it.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as pitch (X), yaw (Y) and roll (Z) in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _world.Translation;
        }
        set
        {
            var parent = Parent;
            if (parent == null)
            {
                LocalPosition = value;
            }
            else
            {
                // Under an unrotated parent at (10, 0, 0) with scale 2, a world position of (14,
                // 0, 0) is stored as (2, 0, 0).
                LocalPosition = parent.InverseTransformPoint(value);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            var parent = Parent;
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // leave the local part.
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>World scale along each axis (ignores shear from rotated non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            // Not cached: each read climbs to the root, multiplying axis by axis. A parent scale
            // of 2 and a local scale of 3 give 6.
            return parent == null ? _localScale : parent.LossyScale * _localScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Axes.Forward, Rotation);

    public Vector3 Right => Vector3.Transform(Axes.Right, Rotation);

    public Vector3 Up => Vector3.Transform(Axes.Up, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis toward <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Axes.Up);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // stays as it was.
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(dir, up);
        }
    }

    /// <summary>
    /// Reads and writes the world position, so a parent's rotation or scale does not bend or
    /// stretch the offset.
    /// </summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns about a world axis through the object's position.</summary>
    public void Rotate(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * Rotations.DegToRad) * Rotation;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Applies rotation alone, so length is kept and scale and position play no part, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // A zero scale on some axis leaves the matrix without an inverse; then only the position
        // is subtracted. The Position setter of a child relies on this too.
        return Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - Position;
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Writes the fields directly to mark dirty once instead of three times. World values are not
    /// copied, as this transform may have another parent.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    internal void MarkDirty() => _localDirty = true;

    private void Refresh()
    {
        var parent = Parent;
        if (parent != null)
        {
            parent.Refresh();
            if (!_localDirty && ReferenceEquals(parent, _parentSeen) && parent._refreshes == _parentRefreshes)
            {
                return;
            }
        }
        else if (!_localDirty && _parentSeen == null)
        {
            return;
        }

        if (_localDirty)
        {
            _local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _localDirty = false;
        }

        if (parent == null)
        {
            _world = _local;
            _worldRotation = _localRotation;
            _parentRefreshes = 0;
        }
        else
        {
            _world = _local * parent._world;
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
            _parentRefreshes = parent._refreshes;
        }

        _parentSeen = parent;
        _refreshes++;
    }
}
