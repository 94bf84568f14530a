/*
 * Builds the stage behind the menu out of plain meshes and puts a model of each roster fighter on
 * it. BuildGarage makes the root object, fills it through Mesh, then calls BuildFighterModel once
 * per profile and adds the results to the caller's list in roster order. Every model carries two
 * idle animations, one unarmed and one with a sword, which StageAnimations bakes with a single
 * shared ClipBaker. The root and the models are both left inactive, so a caller has to activate
 * the garage and also the one model it wants to show.
 */
using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Weapons;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    /// <summary>Cash price of each fighter; the first fighter is free.</summary>
    internal static readonly int[] Prices = [0, 500, 800, 1200, 1500, 2000, 2500, 3000, 4000, 6000];

    /// <summary>Damage, health and power bars of each fighter, 0 to 1.</summary>
    internal static readonly (float Damage, float Health, float Power)[] Bars =
    [
        (0.45f, 0.5f, 0.4f), (0.5f, 0.55f, 0.45f), (0.6f, 0.5f, 0.6f), (0.7f, 0.8f, 0.55f), (0.65f, 0.55f, 0.7f),
        (0.7f, 0.6f, 0.8f), (0.75f, 0.75f, 0.65f), (0.8f, 0.7f, 0.75f), (0.85f, 0.8f, 0.85f), (0.95f, 0.95f, 0.9f),
    ];

    /// <summary>The fighting style line under each fighter's name.</summary>
    internal static readonly string[] Styles =
    [
        "STREET BOXER", "HUSTLER", "KARATE MASTER", "HEAVYWEIGHT", "SHADOW NINJA",
        "CYBER AGENT", "PRIZE FIGHTER", "PUNK BRAWLER", "THE ROOKIE", "WARLORD",
    ];

    /// <summary>The stage: a lit platform in a garage with neon strips, and every fighter's model on it, all hidden.</summary>
    private static SceneObject BuildGarage(Runtime runtime, List<SceneObject> models)
    {
        var garage = runtime.CreateObject("garage");
        Mesh(runtime, garage, "Floor", MeshShape.Plane, new Vector3(0, 0, 2), new Vector3(3f, 1f, 2f), new Rgba(34, 36, 50));
        // The three platform cylinders share one centre and narrow from 2.3 to 2.2 to 1.9 as they
        // rise, so a rim of each lower one stays visible; the lowest glows and reads as a ring of
        // light.
        Mesh(runtime, garage, "PlatformRing", MeshShape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(2.3f, 0.04f, 2.3f), Accent, glow: 1f);
        Mesh(runtime, garage, "Platform", MeshShape.Cylinder, new Vector3(0, 0.09f, 0), new Vector3(2.2f, 0.09f, 2.2f), new Rgba(58, 62, 84));
        Mesh(runtime, garage, "PlatformTop", MeshShape.Cylinder, new Vector3(0, 0.185f, 0), new Vector3(1.9f, 0.01f, 1.9f), new Rgba(84, 90, 118));

        // The back wall: a roller shutter between two pillars, with neon strips.
        Mesh(runtime, garage, "Wall", MeshShape.Box, new Vector3(0, 3f, 4.5f), new Vector3(16f, 6f, 0.3f), new Rgba(40, 42, 60));
        // Slats 0.2 high at steps of 0.28 leave dark gaps of 0.08 between them. Their centres run
        // from 0.25 to 3.33, which keeps the last one below the neon strip at 3.75.
        for (var i = 0; i < 12; i++)
        {
            Mesh(runtime, garage, $"Shutter{i}", MeshShape.Box, new Vector3(0, 0.25f + (i * 0.28f), 4.3f), new Vector3(5.6f, 0.2f, 0.08f), new Rgba(70, 74, 96));
        }

        // Multiplying x by -1 or 1 mirrors the pillar and its neon strip. The side also picks the
        // strip's colour: blue at negative x, the accent colour at positive x.
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(runtime, garage, "Pillar", MeshShape.Box, new Vector3(3.4f * side, 2.5f, 4.1f), new Vector3(0.7f, 5f, 0.7f), new Rgba(56, 58, 80));
            Mesh(runtime, garage, "NeonUpright", MeshShape.Box, new Vector3(3.02f * side, 2f, 3.85f), new Vector3(0.06f, 3.6f, 0.06f), side < 0 ? new Rgba(60, 210, 255) : Accent, glow: 1f);
        }

        Mesh(runtime, garage, "NeonTop", MeshShape.Box, new Vector3(0, 3.75f, 4.1f), new Vector3(6.2f, 0.07f, 0.07f), new Rgba(255, 70, 130), glow: 1f);
        Mesh(runtime, garage, "Tyres", MeshShape.Cylinder, new Vector3(-4.6f, 0.3f, 3.2f), new Vector3(0.9f, 0.3f, 0.9f), new Rgba(24, 24, 28));
        Mesh(runtime, garage, "Crate", MeshShape.Box, new Vector3(4.8f, 0.5f, 3.3f), new Vector3(1f, 1f, 1f), new Rgba(120, 86, 50));
        Mesh(runtime, garage, "Crate2", MeshShape.Box, new Vector3(4.6f, 1.3f, 3.4f), new Vector3(0.6f, 0.6f, 0.6f), new Rgba(140, 100, 60));

        var baker = new ClipBaker();
        // The list is appended to, not cleared, so its indexes match the roster's only when the
        // caller passes it in empty.
        foreach (var profile in Rosters.Fighters)
        {
            models.Add(BuildFighterModel(runtime, garage, profile, baker));
        }

        // Hidden last, once everything is in place. The models have their own inactive flag, so
        // activating the garage alone shows an empty platform.
        garage.SetActive(false);
        return garage;
    }

    private static SceneObject BuildFighterModel(Runtime runtime, SceneObject garage, FighterProfile profile, ClipBaker baker)
    {
        // The object's name is the fighter's ownership key in the store.
        var model = runtime.CreateObject(profile.Look.Name, garage);
        model.Transform.LocalPosition = new Vector3(0, 0.19f, 0);
        model.Transform.LocalRotation = Rotations.Yaw(200f);
        var rig = HumanoidRig.Build(runtime, model, profile.Look);
        // The rig has to exist first, because the sword hangs from its weapon holder and so
        // follows the hand.
        var sword = WeaponModels.Katana(runtime, rig.WeaponHolder, "Sword");
        sword.SetActive(false);

        // No animation asset is set here: both candidates go to the AnimatorChanger below,
        // together with the sword that belongs to the second.
        model.AddComponent<AnimationController>();
        model.AddComponent<AnimatorChanger>(c =>
        {
            c.oldAnimator = StageAnimations(profile, baker, sword: false);
            c.newAnimator = StageAnimations(profile, baker, sword: true);
            c.sword = sword;

            // A faint tint of the fighter's own colour over the whole body.
            c.PlayerColor = Rgba.Lerp(Rgba.White, profile.Look.Accent, 0.12f);
        });
        model.SetActive(false);
        return model;
    }

    /// <summary>The idle the fighter shows on the stage: its fighting guard, or its sword held ready in sword mode.</summary>
    private static AnimationControllerAsset StageAnimations(FighterProfile profile, ClipBaker baker, bool sword)
    {
        // The style and the sword flag choose a stance, the stance becomes an idle sketch, and the
        // baker turns that into the clip. Both variants call their state "Idle" and make it the
        // default; only the clip and asset names differ, for example "SwordIdle" against "Idle".
        var style = profile.Style;
        var stance = sword ? Stances.SwordReady(style) : Stances.Guard(style);
        var sketch = Locomotion.Idle(sword ? "SwordIdle" : "Idle", stance, style);
        var asset = new AnimationControllerAsset(profile.Look.Name + (sword ? "StageSword" : "Stage"));
        var layer = asset.AddLayer("Base Layer");
        layer.AddState("Idle", baker.Clip(sketch));
        layer.DefaultState = "Idle";
        return asset;
    }

    /// <summary>
    /// Position and scale are local to the parent. A glow of 0, the default, is what the unlit
    /// parts of the garage use.
    /// </summary>
    private static SceneObject Mesh(Runtime runtime, SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba color, float glow = 0f)
    {
        var o = runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Color = color;
            m.Glow = glow;
        });
        return o;
    }
}
