using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Effects;
using BrawlTown.Content.Weapons;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Templates;

/// <summary>
/// The pickups: a weapon lying on a glowing spot for each sword model, the hammer, the bat and the torch (tagged
/// "WeaponDummy", each with a trigger volume), and the health pickup (a floating first-aid cross with a trigger).
/// The game adds its pickup components.
/// </summary>
public sealed class PickupTemplates
{
    public const string WeaponDummyTag = "WeaponDummy";

    public PickupTemplates(Runtime runtime)
    {
        SwordDummies =
        [
            Weapon(runtime, "SwordDummy0", p => WeaponModels.Katana(runtime, p, "Sword0")),
            Weapon(runtime, "SwordDummy1", p => WeaponModels.Broadsword(runtime, p, "Sword1")),
        ];
        HammarDummy = Weapon(runtime, "HammarDummy", p => WeaponModels.Hammer(runtime, p, WeaponHolders.Hammar));
        BuntDummy = Weapon(runtime, "BuntDummy", p => WeaponModels.Bat(runtime, p, WeaponHolders.Bunt));
        TorchDummy = Weapon(runtime, "TorchDummy", p => WeaponModels.Torch(runtime, p, WeaponHolders.Torch));
        EffectLibrary.Ignite(TorchDummy.FindDescendant(WeaponModels.FirePointName)!);
        Health = HealthPickup(runtime);
    }

    /// <summary>Sword pickups by sword model index (0 the slim blade, 1 the broadsword).</summary>
    public IReadOnlyList<SceneObject> SwordDummies { get; }

    public SceneObject HammarDummy { get; }

    public SceneObject BuntDummy { get; }

    public SceneObject TorchDummy { get; }

    public SceneObject Health { get; }

    public IEnumerable<SceneObject> All => SwordDummies.Concat([HammarDummy, BuntDummy, TorchDummy, Health]);

    private static SceneObject Weapon(Runtime runtime, string name, Func<SceneObject, SceneObject> model)
    {
        var root = runtime.CreateTemplate(name);
        root.Tag = WeaponDummyTag;
        Parts.Mesh(runtime, root, "Spot", MeshShape.Cylinder, new Vector3(0, 0.005f, 0.3f), new Vector3(1.1f, 0.005f, 1.1f), new Rgba(255, 220, 90, 110), glow: 0.7f);

        // Lying on its side along +Z, a little off the ground.
        var lying = Parts.Point(runtime, root, "Lying", new Vector3(0, 0.05f, 0), Rotations.FromEuler(0, 0, 90));
        model(lying);
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.3f, 1.4f, 1.8f);
            c.Center = new Vector3(0, 0.7f, 0.35f);
        });
        return root;
    }

    private static SceneObject HealthPickup(Runtime runtime)
    {
        var root = runtime.CreateTemplate("HealthPickup");
        var box = Parts.Point(runtime, root, "Kit", Vector3.Zero);
        Parts.Mesh(runtime, box, "Case", MeshShape.Box, Vector3.Zero, new Vector3(0.44f, 0.44f, 0.16f), new Rgba(245, 245, 240), glow: 0.25f);
        Parts.Mesh(runtime, box, "CrossH", MeshShape.Box, Vector3.Zero, new Vector3(0.3f, 0.09f, 0.18f), new Rgba(220, 30, 40), glow: 0.5f);
        Parts.Mesh(runtime, box, "CrossV", MeshShape.Box, Vector3.Zero, new Vector3(0.09f, 0.3f, 0.18f), new Rgba(220, 30, 40), glow: 0.5f);
        var glow = runtime.CreateObject(EffectNames.HealthGlow, root);
        glow.AddComponent<ParticleEmitter>(EffectLibrary.HealthSparkle);
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.7f;
        });
        return root;
    }
}
