using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Templates;

/// <summary>
/// The thrown stars: the player's steel star and the enemies' dark red one. Each is a flat four-bladed star with a
/// spark trail, a physics body with gravity off and a trigger volume; the game adds the star's own component.
/// </summary>
public sealed class StarTemplates
{
    public StarTemplates(Runtime runtime)
    {
        Player = Star(runtime, "Shuriken", new Rgba(215, 222, 232), new Rgba(160, 220, 255));
        Enemy = Star(runtime, "EnemyShuriken", new Rgba(120, 30, 36), new Rgba(255, 90, 60));
    }

    /// <summary>The game manager's shuriken.</summary>
    public SceneObject Player { get; }

    /// <summary>The game manager's enemyShuriken.</summary>
    public SceneObject Enemy { get; }

    private static SceneObject Star(Runtime runtime, string name, Rgba steel, Rgba trail)
    {
        var root = runtime.CreateTemplate(name);
        var star = Parts.Point(runtime, root, "Star", Vector3.Zero);
        Parts.Mesh(runtime, star, "Hub", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.08f, 0.015f, 0.08f), steel.Scaled(0.7f));
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            var dir = Vector3.Transform(Axes.Forward, Rotations.Yaw(yaw));
            Parts.Mesh(runtime, star, "Blade" + i, MeshShape.Cone, dir * 0.09f, new Vector3(0.07f, 0.13f, 0.012f), steel, new Vector3(90, yaw, 0), glow: 0.3f);
        }

        var sparks = runtime.CreateObject("Trail", root);
        sparks.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnActivate = true;
            e.Loop = true;
            e.Rate = 40f;
            e.MaxParticles = 40;
            e.Shape = ParticleShape.Streak;
            e.SpreadAngle = 180f;
            e.StartSpeed = new(0.2f, 0.6f);
            e.Lifetime = new(0.1f, 0.2f);
            e.StartSize = new(0.02f, 0.035f);
            e.ColorOverLife = new ColorRamp(Rgba.White, trail, trail.WithAlpha(0f), 0.4f);
            e.Glow = 1f;
            e.Additive = true;
        });
        root.AddComponent<PhysicsBody>(b =>
        {
            b.UseGravity = false;
            b.Mass = 0.2f;
        });
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.18f;
        });
        return root;
    }
}
