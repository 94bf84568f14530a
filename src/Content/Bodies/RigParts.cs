using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Bodies;

/// <summary>
/// What <see cref="HumanoidRig.Build"/> made: the bone objects by name, the four limb marker objects and the
/// right-hand weapon holder, so the game can attach its marker components and weapon logic to them.
/// </summary>
public sealed class RigParts
{
    private readonly Dictionary<string, SceneObject> _bones = new(StringComparer.Ordinal);

    internal RigParts(SceneObject root, Look look)
    {
        Root = root;
        Look = look;
    }

    /// <summary>The object the rig was built under (the fighter or enemy object that carries the animation).</summary>
    public SceneObject Root { get; }

    public Look Look { get; }

    public IReadOnlyDictionary<string, SceneObject> BoneObjects => _bones;

    /// <summary>Object named "leftHand" at the left fist.</summary>
    public SceneObject LeftHand { get; internal set; } = null!;

    /// <summary>Object named "rightHand" at the right fist.</summary>
    public SceneObject RightHand { get; internal set; } = null!;

    /// <summary>Object named "leftFoot" at the ball of the left foot.</summary>
    public SceneObject LeftFoot { get; internal set; } = null!;

    /// <summary>Object named "rightFoot" at the ball of the right foot.</summary>
    public SceneObject RightFoot { get; internal set; } = null!;

    /// <summary>Object named "RightHandWeapons" in the right fist; weapons held point along its +Z.</summary>
    public SceneObject WeaponHolder { get; internal set; } = null!;

    public SceneObject Bone(string name) => _bones[name];

    internal void AddBone(SceneObject bone) => _bones[bone.Name] = bone;
}
