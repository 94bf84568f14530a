using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>Adds primitive mesh parts under one object, positions in that object's frame. Scenery parts are static
/// (the renderer merges them); <see cref="Static"/> false makes parts that move with their object.</summary>
internal readonly struct PartSet
{
    public PartSet(Runtime runtime, SceneObject parent, bool isStatic = true)
    {
        Runtime = runtime;
        Parent = parent;
        Static = isStatic;
    }

    public Runtime Runtime { get; }

    public SceneObject Parent { get; }

    public bool Static { get; }

    public SceneObject Box(Vector3 at, Vector3 size, Rgba color, float glow = 0f, bool shadow = false) =>
        Shape(MeshShape.Box, at, size, color, glow, null, shadow);

    public SceneObject Box(float x, float y, float z, float w, float h, float d, Rgba color, float glow = 0f) =>
        Shape(MeshShape.Box, new Vector3(x, y, z), new Vector3(w, h, d), color, glow, null, false);

    /// <summary>A box turned about +Y by <paramref name="yaw"/> degrees, or about +X by <paramref name="pitch"/>.</summary>
    public SceneObject TurnedBox(Vector3 at, Vector3 size, Rgba color, float yaw, float pitch = 0f, float roll = 0f, float glow = 0f) =>
        Shape(MeshShape.Box, at, size, color, glow, Rotations.FromEuler(pitch, yaw, roll), false);

    /// <summary>An upright cylinder centred at <paramref name="at"/>.</summary>
    public SceneObject Cylinder(Vector3 at, float diameter, float height, Rgba color, float glow = 0f, bool shadow = false) =>
        Shape(MeshShape.Cylinder, at, new Vector3(diameter, height / 2f, diameter), color, glow, null, shadow);

    /// <summary>A cylinder lying along the object's X axis (a wheel seen from the side when the object faces +Z).</summary>
    public SceneObject Wheel(Vector3 at, float diameter, float width, Rgba color) =>
        Shape(MeshShape.Cylinder, at, new Vector3(diameter, width / 2f, diameter), color, 0f, Quaternion.CreateFromAxisAngle(Axes.Forward, MathF.PI / 2f), false);

    public SceneObject Sphere(Vector3 at, Vector3 size, Rgba color, float glow = 0f, bool shadow = false) =>
        Shape(MeshShape.Sphere, at, size, color, glow, null, shadow);

    public SceneObject Cone(Vector3 at, float diameter, float height, Rgba color, float glow = 0f) =>
        Shape(MeshShape.Cone, at, new Vector3(diameter, height, diameter), color, glow, null, false);

    public SceneObject Capsule(Vector3 at, Vector3 size, Rgba color, Quaternion? rotation = null) =>
        Shape(MeshShape.Capsule, at, new Vector3(size.X, size.Y / 2f, size.Z), color, 0f, rotation, false);

    public SceneObject Shape(MeshShape shape, Vector3 at, Vector3 scale, Rgba color, float glow, Quaternion? rotation, bool shadow)
    {
        var obj = Runtime.CreateObject(shape.ToString(), Parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        if (rotation is { } r)
        {
            obj.Transform.LocalRotation = r;
        }

        var isStatic = Static;
        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Color = color;
            m.Glow = glow;
            m.IsStatic = isStatic;
            m.CastsShadow = shadow;
        });
        return obj;
    }

    /// <summary>A child object at <paramref name="at"/> turned by <paramref name="yaw"/>, for parts laid out in its own frame.</summary>
    public PartSet Group(string name, Vector3 at, float yaw = 0f)
    {
        var obj = Runtime.CreateObject(name, Parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = Rotations.Yaw(yaw);
        return new PartSet(Runtime, obj, Static);
    }
}
