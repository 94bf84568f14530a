using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Weapons;

/// <summary>
/// The melee weapons, built from primitives. Each model is an object whose first child marks where its hit effects
/// appear (the torch's is its flame); the grip sits at the parent's origin and the weapon points along +Z, so a model
/// under a fist holder is held, and the same model under a pickup lies as it fell.
/// </summary>
public static class WeaponModels
{
    public const string EffectPointName = "EffectPoint";
    public const string FirePointName = "FirePoint";

    private static readonly Rgba Steel = new(205, 212, 222);
    private static readonly Rgba Gold = new(214, 170, 60);
    private static readonly Rgba Wrap = new(30, 28, 34);
    private static readonly Rgba Wood = new(150, 100, 55);
    private static readonly Rgba DarkWood = new(95, 62, 36);
    private static readonly Rgba Iron = new(90, 92, 98);

    /// <summary>A slim curved-guard blade with a dark wrapped grip. Its origin is the middle of the blade.</summary>
    public static SceneObject Katana(Runtime runtime, SceneObject parent, string name)
    {
        var m = Model(runtime, parent, name, new Vector3(0, 0, 0.45f), new Vector3(0, 0, 0.25f));
        Cylinder(runtime, m, "Grip", -0.55f, -0.32f, 0.04f, Wrap);
        Parts.Mesh(runtime, m, "Guard", MeshShape.Cylinder, new Vector3(0, 0, -0.31f), new Vector3(0.09f, 0.008f, 0.09f), Gold, new Vector3(90, 0, 0));
        Parts.Mesh(runtime, m, "Blade", MeshShape.Box, new Vector3(0, 0, 0.08f), new Vector3(0.012f, 0.04f, 0.78f), Steel, glow: 0.15f);
        Parts.Mesh(runtime, m, "Edge", MeshShape.Box, new Vector3(0, 0.018f, 0.08f), new Vector3(0.006f, 0.008f, 0.78f), Rgba.White, glow: 0.4f);
        Parts.Mesh(runtime, m, "Tip", MeshShape.Cone, new Vector3(0, 0, 0.49f), new Vector3(0.012f, 0.05f, 0.04f), Steel, new Vector3(90, 0, 0), glow: 0.15f);
        return m;
    }

    /// <summary>A wide straight blade with a gold cross guard and pommel. Its origin is the middle of the blade.</summary>
    public static SceneObject Broadsword(Runtime runtime, SceneObject parent, string name)
    {
        var m = Model(runtime, parent, name, new Vector3(0, 0, 0.45f), new Vector3(0, 0, 0.22f));
        Cylinder(runtime, m, "Grip", -0.56f, -0.33f, 0.045f, DarkWood);
        Parts.Mesh(runtime, m, "Pommel", MeshShape.Sphere, new Vector3(0, 0, -0.57f), new Vector3(0.06f), Gold);
        Parts.Mesh(runtime, m, "Guard", MeshShape.Box, new Vector3(0, 0, -0.32f), new Vector3(0.035f, 0.26f, 0.04f), Gold);
        Parts.Mesh(runtime, m, "Blade", MeshShape.Box, new Vector3(0, 0, 0.05f), new Vector3(0.016f, 0.08f, 0.72f), Steel, glow: 0.12f);
        Parts.Mesh(runtime, m, "Fuller", MeshShape.Box, new Vector3(0, 0, 0f), new Vector3(0.018f, 0.015f, 0.55f), Iron);
        Parts.Mesh(runtime, m, "Tip", MeshShape.Cone, new Vector3(0, 0, 0.43f), new Vector3(0.016f, 0.07f, 0.08f), Steel, new Vector3(90, 0, 0), glow: 0.12f);
        return m;
    }

    /// <summary>A sledgehammer: long haft, iron head across the end.</summary>
    public static SceneObject Hammer(Runtime runtime, SceneObject parent, string name)
    {
        var m = Model(runtime, parent, name, Vector3.Zero, new Vector3(0, 0, 0.66f));
        Cylinder(runtime, m, "Haft", -0.18f, 0.66f, 0.045f, Wood);
        Cylinder(runtime, m, "Tape", -0.12f, 0.08f, 0.05f, Wrap);
        Parts.Mesh(runtime, m, "Head", MeshShape.Box, new Vector3(0, 0, 0.68f), new Vector3(0.13f, 0.3f, 0.13f), Iron);
        Parts.Mesh(runtime, m, "FaceA", MeshShape.Box, new Vector3(0, 0.155f, 0.68f), new Vector3(0.14f, 0.02f, 0.14f), Steel);
        Parts.Mesh(runtime, m, "FaceB", MeshShape.Box, new Vector3(0, -0.155f, 0.68f), new Vector3(0.14f, 0.02f, 0.14f), Steel);
        return m;
    }

    /// <summary>A baseball bat: taped handle, thick barrel.</summary>
    public static SceneObject Bat(Runtime runtime, SceneObject parent, string name, bool nails = false)
    {
        var m = Model(runtime, parent, name, Vector3.Zero, new Vector3(0, 0, 0.68f));
        Cylinder(runtime, m, "Handle", -0.14f, 0.32f, 0.038f, Wood);
        Cylinder(runtime, m, "Tape", -0.12f, 0.1f, 0.044f, Wrap);
        Parts.Mesh(runtime, m, "Knob", MeshShape.Cylinder, new Vector3(0, 0, -0.145f), new Vector3(0.06f, 0.012f, 0.06f), Wood, new Vector3(90, 0, 0));
        Parts.Mesh(runtime, m, "Barrel", MeshShape.Capsule, new Vector3(0, 0, 0.6f), new Vector3(0.085f, 0.31f, 0.085f), Wood, new Vector3(90, 0, 0));
        if (nails)
        {
            for (var i = 0; i < 6; i++)
            {
                var a = i * 60f * Rotations.DegToRad;
                var z = 0.52f + (0.07f * (i % 3));
                Parts.Mesh(runtime, m, "Nail" + i, MeshShape.Sphere, new Vector3(MathF.Cos(a) * 0.045f, MathF.Sin(a) * 0.045f, z), new Vector3(0.028f), Iron);
            }
        }

        return m;
    }

    /// <summary>A burning torch; its first child is the flame's point, where fire effects attach.</summary>
    public static SceneObject Torch(Runtime runtime, SceneObject parent, string name)
    {
        var m = Model(runtime, parent, name, Vector3.Zero, new Vector3(0, 0, 0.6f), FirePointName);
        Cylinder(runtime, m, "Stick", -0.16f, 0.46f, 0.045f, DarkWood);
        Parts.Mesh(runtime, m, "Cup", MeshShape.Cone, new Vector3(0, 0, 0.5f), new Vector3(0.11f, 0.1f, 0.11f), Iron, new Vector3(-90, 0, 0));
        Parts.Mesh(runtime, m, "Rag", MeshShape.Cylinder, new Vector3(0, 0, 0.52f), new Vector3(0.075f, 0.04f, 0.075f), new Rgba(120, 90, 60), new Vector3(90, 0, 0));
        Parts.Mesh(runtime, m, "Flame", MeshShape.Sphere, new Vector3(0, 0.02f, 0.6f), new Vector3(0.13f, 0.16f, 0.13f), new Rgba(255, 120, 20), glow: 1f);
        Parts.Mesh(runtime, m, "FlameTip", MeshShape.Cone, new Vector3(0, 0.09f, 0.6f), new Vector3(0.09f, 0.14f, 0.09f), new Rgba(255, 170, 40), glow: 1f);
        Parts.Mesh(runtime, m, "FlameCore", MeshShape.Sphere, new Vector3(0, 0.02f, 0.6f), new Vector3(0.07f, 0.09f, 0.07f), new Rgba(255, 240, 150), glow: 1f);
        return m;
    }

    /// <summary>A heavy chipped machete for enemies. Its origin is the middle of the blade.</summary>
    public static SceneObject Machete(Runtime runtime, SceneObject parent, string name)
    {
        var m = Model(runtime, parent, name, new Vector3(0, 0, 0.4f), new Vector3(0, 0, 0.2f));
        Cylinder(runtime, m, "Grip", -0.5f, -0.3f, 0.045f, new Rgba(60, 40, 30));
        Parts.Mesh(runtime, m, "Guard", MeshShape.Box, new Vector3(0, 0, -0.29f), new Vector3(0.03f, 0.1f, 0.03f), Iron);
        Parts.Mesh(runtime, m, "Blade", MeshShape.Box, new Vector3(0, 0.012f, 0.05f), new Vector3(0.014f, 0.1f, 0.66f), new Rgba(170, 172, 168), glow: 0.05f);
        Parts.Mesh(runtime, m, "Spine", MeshShape.Box, new Vector3(0, -0.035f, 0.05f), new Vector3(0.016f, 0.02f, 0.66f), Iron);
        Parts.Mesh(runtime, m, "Tip", MeshShape.Box, new Vector3(0, 0.02f, 0.4f), new Vector3(0.014f, 0.08f, 0.06f), new Rgba(170, 172, 168), new Vector3(-30, 0, 0));
        return m;
    }

    /// <summary>
    /// Model object at <paramref name="origin"/> under <paramref name="parent"/> with its first child, the effect
    /// point, at <paramref name="effect"/> (both in model space; the meshes are placed relative to the origin).
    /// </summary>
    private static SceneObject Model(Runtime runtime, SceneObject parent, string name, Vector3 origin, Vector3 effect, string pointName = EffectPointName)
    {
        var m = Parts.Point(runtime, parent, name, origin);
        Parts.Point(runtime, m, pointName, effect);
        return m;
    }

    /// <summary>A round rod along +Z from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Cylinder(Runtime runtime, SceneObject parent, string name, float from, float to, float diameter, Rgba color) =>
        Parts.Mesh(runtime, parent, name, MeshShape.Cylinder, new Vector3(0, 0, (from + to) / 2f), new Vector3(diameter, (to - from) / 2f, diameter), color, new Vector3(90, 0, 0));
}
