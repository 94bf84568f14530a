using BrawlTown.Content.Bodies;
using BrawlTown.Content.Roster;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Templates;

/// <summary>
/// A fighter template: the object (tagged "Player", its name the look's), its rig, its animation component with
/// the fighter's unarmed set on, and the animation sets the weapon switches put on it. Game components are not
/// on it: the game adds them (the markers go on <see cref="RigParts.LeftHand"/> and the rest of <see cref="Rig"/>).
/// </summary>
public sealed record FighterTemplate(FighterProfile Profile, SceneObject Object, RigParts Rig, AnimationController Animation)
{
    public int Index => Profile.Index;

    public string Name => Object.Name;
}
