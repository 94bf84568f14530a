using System.Numerics;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Kit;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// Scene 3, the tutorial: the fight scene's pieces (game manager and its pages, cameras, HUD, the fighter) around
/// the training yard with its one enemy, the tutorial's own controls in enabled and dimmed pairs, its message box,
/// the trigger in front of the enemy and the closing panel. The game manager is made first, as in scene 1.
/// </summary>
public static class TutorialScene
{
    /// <summary>How far in front of the enemy the middle of the trigger lies, toward the fighter's start.</summary>
    public const float NearDistance = 1.9f;

    /// <summary>The trigger's ground size; the fighter is stopped by it about two and a half metres from the enemy.</summary>
    public static readonly Vector3 NearSize = new(2.4f, 3f, 2.4f);

    public static void Build(Runtime r)
    {
        ArgumentNullException.ThrowIfNull(r);
        using var hold = r.HoldLifecycle();

        var (gm, lib, sounds, levels) = FightSceneStart.Begin(r);
        var tutorial = r.CreateObject("Tutorial").AddComponent<TutorialScript>();

        var layout = LevelLoader.LoadTutorial();
        FightSceneStart.World(r, gm, sounds);
        // The camera starts behind the fighter, who looks across the yard at the enemy.
        var follow = r.FindComponent<FollowCamera>();
        if (follow != null)
        {
            follow.Yaw = Rotations.Wrap360(layout.Start.Yaw);
        }

        var canvas = FightSceneStart.Pages(r, gm, sounds, GameScenes.Tutorial);

        FightSceneStart.Cast(gm, lib);
        var controls = gm.gamePlayPanel!.FindChild("Controls")!;
        TutorialSceneControls.Wire(r, gm, tutorial, lib.Animations, controls);
        controls.SetSiblingIndex(0);
        TutorialSceneControls.Message(r, tutorial, gm.gamePlayPanel!);
        TutorialSceneControls.LastPanel(r, tutorial, canvas);

        FightSceneCast.Pickups(gm, lib);
        var enemies = FightSceneCast.Enemies(gm, lib);
        var root = Yard(r, layout, lib, enemies);
        levels.levels.Add(root);

        FightSceneStart.Finish(r, gm);
    }

    /// <summary>
    /// The training yard's root, inactive until the level setup: its light and walkable grid, its one enemy with
    /// the brain off until the first lesson, and the trigger in front of that enemy. It has no last-move marker:
    /// the tutorial completes when its enemy is beaten.
    /// </summary>
    public static SceneObject Yard(Runtime r, LevelLayout layout, ContentLibrary lib, List<SceneObject> enemies)
    {
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(layout);
        var fight = FightSceneLevels.Services(lib, enemies);
        var services = new LevelServices
        {
            MakeEnemy = (placed, group) =>
            {
                var e = fight.MakeEnemy!(placed, group);
                var brain = e?.GetComponent<EnemyAI_2>();
                if (brain != null)
                {
                    brain.Enabled = false;
                }

                return e;
            },
            MakeWeaponPickup = fight.MakeWeaponPickup,
            MakeHealthPickup = fight.MakeHealthPickup,
        };
        var root = LevelBuilder.BuildLevel(r, layout, services);
        layout.Lighting.ApplyTo(r.GetService(_ => new SceneLighting()));
        LevelNavigation.Bake(r, layout);

        var enemyAt = layout.Groups[0].Enemies[0].Position;
        var toStart = Rotations.NormalizedOrZero(Rotations.Flat(layout.Start.Position - enemyAt));
        Near(r, root, enemyAt + (toStart * NearDistance), toStart);
        return root;
    }

    // The trigger, turned to face the fighter, with a faint ring on the ground to walk into.
    private static void Near(Runtime r, SceneObject root, Vector3 at, Vector3 facing)
    {
        var near = r.CreateObject("NearObject", root);
        near.Transform.LocalPosition = at;
        if (facing != Vector3.Zero)
        {
            near.Transform.LocalRotation = Rotations.LookRotation(facing, Axes.Up);
        }

        near.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = NearSize;
            c.Center = new Vector3(0f, NearSize.Y / 2f, 0f);
        });
        near.AddComponent<NearObject>();
        var ring = new Rgba(90, 200, 255);
        FightSceneWorld.Part(r, near, "Ring", MeshShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(NearSize.X, 0.02f, NearSize.X), ring.WithAlpha(0.5f), isStatic: false, glow: 1f);
        FightSceneWorld.Part(r, near, "Ring inside", MeshShape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(NearSize.X - 0.4f, 0.02f, NearSize.X - 0.4f), new Rgba(20, 40, 60, 140), isStatic: false);
    }
}
