using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Effects;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Weapons;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Content.Templates;

/// <summary>
/// Builds the enemy templates. The weapon holder of an unarmed, sword, bat or torch template shows all three
/// weapons, because the enemy's settings hide what its kind does not use and any of them may be re-armed by a
/// spawner; mutants and bosses carry none (their settings leave the holder untouched).
/// </summary>
public static class EnemyTemplates
{
    public const string EnemyTag = "Enemy";
    public const string RayCastPointName = "RayCastPoint";

    public static IReadOnlyList<EnemyTemplate> Build(Runtime runtime, AnimationLibrary animations) =>
        Rosters.Enemies.Select(e => Build(runtime, animations, e)).ToList();

    public static EnemyTemplate Build(Runtime runtime, AnimationLibrary animations, EnemyProfile profile)
    {
        var look = profile.Look;
        var root = runtime.CreateTemplate(look.Name);
        root.Tag = EnemyTag;
        var rig = HumanoidRig.Build(runtime, root, look);
        WeaponHolders.AddEnemyWeapons(runtime, rig.WeaponHolder);
        EffectLibrary.Ignite(rig.WeaponHolder.FindChild(WeaponHolders.Torchs)!.GetChild(0).GetChild(0));
        if (profile.Kind is EnemySettings.EnemyType.Mutant or EnemySettings.EnemyType.Boss)
        {
            rig.WeaponHolder.SetActive(false);
        }

        var arrival = runtime.CreateObject(EffectNames.Lightning, root);
        arrival.AddComponent<ParticleEmitter>(ParticlePresets.Lightning);
        arrival.SetActive(false);
        var rayPoint = Parts.Point(runtime, root, RayCastPointName, new Vector3(0, 1.2f * look.Height / 1.8f, 0));
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f * look.Build;
            c.Height = look.Height;
            c.Center = new Vector3(0, look.Height / 2f, 0);
        });
        var animation = root.AddComponent<AnimationController>(a => a.Asset = animations.ForEnemy(profile.Kind));
        return new EnemyTemplate(profile, root, rig, animation, arrival, rayPoint);
    }

    /// <summary>Shows only the weapon of <paramref name="kind"/> in the holder, the way the enemy's settings leave it (menus, stills).</summary>
    public static void ShowWeaponOf(RigParts rig, EnemySettings.EnemyType kind)
    {
        var holder = rig.WeaponHolder;
        holder.SetActive(kind is EnemySettings.EnemyType.Sword or EnemySettings.EnemyType.Bunt or EnemySettings.EnemyType.Torch);
        holder.FindChild(WeaponHolders.Swords)!.SetActive(kind == EnemySettings.EnemyType.Sword);
        holder.FindChild(WeaponHolders.Bunts)!.SetActive(kind == EnemySettings.EnemyType.Bunt);
        holder.FindChild(WeaponHolders.Torchs)!.SetActive(kind == EnemySettings.EnemyType.Torch);
    }
}
