namespace BrawlTown.Content.Bodies;

/// <summary>
/// Bone object names of the humanoid rig, shared by the rig builder and every clip. A bone's rest rotation is the
/// identity, so a clip's keyed rotation is the bone's whole local rotation.
/// </summary>
public static class Bones
{
    /// <summary>Pivot on the ground under the hips; turning it tips the whole body (falls, lying down).</summary>
    public const string Body = "Body";
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    /// <summary>Every bone a clip keys, parents before children.</summary>
    public static readonly string[] All =
    [
        Body, Hips, Spine, Chest, Neck, Head,
        UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR,
    ];
}
