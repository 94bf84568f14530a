/*
 * Turns each fighter profile in the roster into a template: a tagged root object, then its rig,
 * weapons, anchors and animation. The rig comes first because it supplies the weapon holder that
 * the next steps fill.
 */
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Effects;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Weapons;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Templates;

/// <summary>Builds the ten fighter templates, by fighter index.</summary>
public static class FighterTemplates
{
    public const string PlayerTag = "Player";

    /// <summary>
    /// Keeps roster order without sorting, so a list position equals a fighter's index only if the
    /// roster is ordered that way.
    /// </summary>
    public static IReadOnlyList<FighterTemplate> Build(Runtime runtime, AnimationLibrary animations) =>
        Rosters.Fighters.Select(f => Build(runtime, animations, f)).ToList();

    public static FighterTemplate Build(Runtime runtime, AnimationLibrary animations, FighterProfile profile)
    {
        var root = runtime.CreateTemplate(profile.Look.Name);
        root.Tag = PlayerTag;
        var rig = HumanoidRig.Build(runtime, root, profile.Look);
        WeaponHolders.AddFighterWeapons(runtime, rig.WeaponHolder);
        // The torch's first child is its flame point, which exists only after AddFighterWeapons
        // has run.
        EffectLibrary.Ignite(rig.WeaponHolder.FindChild(WeaponHolders.Torch)!.GetChild(0));
        FighterAnchors.Add(runtime, root, profile.Look);
        var animation = root.AddComponent<AnimationController>();
        animations.WearUnarmed(animation, profile.Index);
        return new FighterTemplate(profile, root, rig, animation);
    }
}
