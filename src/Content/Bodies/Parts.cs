using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Bodies;

/// <summary>Adds primitive mesh pieces under an object; every body, weapon and prop is made of these.</summary>
public static class Parts
{
    /// <summary>A child named <paramref name="name"/> drawing <paramref name="shape"/> sized by <paramref name="size"/> (see <see cref="MeshShape"/> for unit sizes).</summary>
    public static SceneObject Mesh(Runtime runtime, SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color, Vector3? eulerDegrees = null, float glow = 0f)
    {
        var o = runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        if (eulerDegrees is { } e)
        {
            o.Transform.LocalRotation = Rotations.FromEuler(e);
        }

        o.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Color = color;
            m.Glow = glow;
        });
        return o;
    }

    /// <summary>A capsule of <paramref name="length"/> (caps included) and <paramref name="thickness"/> hanging down from the parent's origin.</summary>
    public static SceneObject Limb(Runtime runtime, SceneObject parent, string name, float length, float thickness, Rgba color) =>
        Mesh(runtime, parent, name, MeshShape.Capsule, new Vector3(0, -length / 2f, 0), new Vector3(thickness, length / 2f, thickness), color);

    /// <summary>An empty child at a local position and rotation (markers, anchors, effect points).</summary>
    public static SceneObject Point(Runtime runtime, SceneObject parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var o = runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return o;
    }
}
