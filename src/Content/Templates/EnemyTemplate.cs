using BrawlTown.Content.Bodies;
using BrawlTown.Content.Roster;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Templates;

/// <summary>
/// An enemy template: the object (tagged "Enemy", a distinct name), its rig with the weapon holder filled, its
/// animation component with the controller of its kind, the hidden arrival bolt "LightningStrikeSharp" and the
/// "RayCastPoint" the weapon strikes aim from. The game adds the brain, health, settings and weapon components.
/// </summary>
public sealed record EnemyTemplate(EnemyProfile Profile, SceneObject Object, RigParts Rig, AnimationController Animation, SceneObject ArrivalEffect, SceneObject RayCastPoint)
{
    public string Name => Object.Name;
}
