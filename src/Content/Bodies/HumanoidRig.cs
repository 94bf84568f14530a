/*
 * Turns a Look into a body in one pass of Build: bones first, then the bare meshes, then the
 * pieces from Clothing, and last the markers for hands, feet and weapon. The order matters,
 * because each bone needs its parent object and Clothing finds bones through the RigParts that
 * Build fills on the way. Positions are local to the parent bone, so a joint's height is the sum
 * of the offsets above it. Height scales the whole figure, while Build and Bulk change only widths
 * and thicknesses, so joint heights stay in proportion.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Bodies;

/// <summary>
/// Builds a low-poly humanoid under an object: a bone hierarchy (see <see cref="Bones"/>) whose rest rotations are
/// all the identity, mesh parts on the bones coloured and cut by a <see cref="Look"/>, the limb markers
/// "leftHand", "rightHand", "leftFoot", "rightFoot" and the empty weapon holder "RightHandWeapons" in the right fist.
/// Arms and legs hang straight down at rest; the fighter faces +Z with its right hand on +X; the feet stand at y = 0.
/// </summary>
public static class HumanoidRig
{
    /// <summary>Height of the <see cref="Bones.Body"/> pivot over the ground at 1.8 tall: lying flat, the back touches the ground.</summary>
    public const float BodyPivot = 0.13f;

    public static RigParts Build(Runtime runtime, SceneObject parent, Look look)
    {
        var parts = new RigParts(parent, look);
        // The numbers below are for a figure 1.8 tall, so a look 1.98 tall gets s = 1.1.
        var s = look.Height / 1.8f;
        var w = look.Build;
        var b = look.Bulk;
        // Sideways distance from the middle of the body to each shoulder, with s already included,
        // as in hipW; don't scale them again when placing bones. A male look with Build 1.1 at
        // height 1.8 gets 0.22.
        var shoulderW = (look.Female ? 0.17f : 0.2f) * w * s;
        var hipW = (look.Female ? 0.105f : 0.1f) * w * s;

        SceneObject Bone(string name, SceneObject p, float x, float y, float z)
        {
            // Creates the joint and registers it at once, so that parts can hand it out by name
            // later. The offsets must already be scaled; no rotation is given.
            var o = Parts.Point(runtime, p, name, new Vector3(x, y, z));
            parts.AddBone(o);
            return o;
        }

        var body = Bone(Bones.Body, parent, 0, BodyPivot * s, 0);
        // Takes the pivot height off again, so the hips stand at 0.95 s whatever BodyPivot is.
        // From there the leg goes down 0.06, 0.42 and 0.41 to an ankle at 0.06, and the foot box
        // reaches 0.06 below that, which puts the sole at y = 0. Change one of these and the
        // others must make up for it.
        var hips = Bone(Bones.Hips, body, 0, (0.95f - BodyPivot) * s, 0);
        var spine = Bone(Bones.Spine, hips, 0, 0.1f * s, 0);
        var chest = Bone(Bones.Chest, spine, 0, 0.2f * s, 0);
        var neck = Bone(Bones.Neck, chest, 0, 0.27f * s, 0);
        var head = Bone(Bones.Head, neck, 0, 0.07f * s, 0);
        // Arms hang from the chest and legs from the hips, so a bend of the spine carries the arms
        // along and leaves the legs standing.
        var upperArmL = Bone(Bones.UpperArmL, chest, -shoulderW, 0.21f * s, 0);
        var lowerArmL = Bone(Bones.LowerArmL, upperArmL, 0, -0.29f * s, 0);
        var handL = Bone(Bones.HandL, lowerArmL, 0, -0.26f * s, 0);
        var upperArmR = Bone(Bones.UpperArmR, chest, shoulderW, 0.21f * s, 0);
        var lowerArmR = Bone(Bones.LowerArmR, upperArmR, 0, -0.29f * s, 0);
        var handR = Bone(Bones.HandR, lowerArmR, 0, -0.26f * s, 0);
        var upperLegL = Bone(Bones.UpperLegL, hips, -hipW, -0.06f * s, 0);
        var lowerLegL = Bone(Bones.LowerLegL, upperLegL, 0, -0.42f * s, 0);
        var footL = Bone(Bones.FootL, lowerLegL, 0, -0.41f * s, 0);
        var upperLegR = Bone(Bones.UpperLegR, hips, hipW, -0.06f * s, 0);
        var lowerLegR = Bone(Bones.LowerLegR, upperLegR, 0, -0.42f * s, 0);
        var footR = Bone(Bones.FootR, lowerLegR, 0, -0.41f * s, 0);

        var top = TopColors(look);
        // Shorts bare only the lower legs; the thighs keep the trouser colour, and Clothing adds
        // the hem above the knee.
        var bareLegs = look.Legs == Legwear.Shorts;

        // Torso: hips, belly and chest boxes, narrower at the waist for female looks.
        Parts.Mesh(runtime, hips, "HipsMesh", MeshShape.Box, new Vector3(0, -0.02f, 0) * s, new Vector3((look.Female ? 0.35f : 0.33f) * w, 0.17f, 0.21f) * s, look.Trousers);
        Parts.Mesh(runtime, spine, "BellyMesh", MeshShape.Box, new Vector3(0, 0.1f, 0) * s, new Vector3((look.Female ? 0.25f : 0.29f) * w, 0.22f, 0.19f) * s, top.Belly);
        var chestMesh = Parts.Mesh(runtime, chest, "ChestMesh", MeshShape.Box, new Vector3(0, 0.14f, 0) * s, new Vector3((look.Female ? 0.33f : 0.4f) * w, 0.3f, 0.23f) * s, top.Chest);
        // The chest is the one part switched to cast a shadow here; the rest keep what Parts.Mesh
        // gives them.
        chestMesh.GetComponent<MeshRenderer>()!.CastsShadow = true;
        Parts.Mesh(runtime, neck, "NeckMesh", MeshShape.Cylinder, new Vector3(0, 0.04f, 0) * s, new Vector3(0.09f * b, 0.05f, 0.09f * b) * s, look.Skin);
        Parts.Mesh(runtime, head, "HeadMesh", MeshShape.Sphere, new Vector3(0, 0.12f, 0.01f) * s, new Vector3(0.21f, 0.25f, 0.23f) * s, look.Skin);
        // The eyes reach z = 0.1275, and the masks, visors and shades in Clothing are placed
        // against that depth, so move them together.
        Parts.Mesh(runtime, head, "EyeL", MeshShape.Sphere, new Vector3(-0.045f, 0.14f, 0.11f) * s, new Vector3(0.035f) * s, look.Eyes, glow: look.EyeGlow);
        Parts.Mesh(runtime, head, "EyeR", MeshShape.Sphere, new Vector3(0.045f, 0.14f, 0.11f) * s, new Vector3(0.035f) * s, look.Eyes, glow: look.EyeGlow);
        Parts.Mesh(runtime, head, "Nose", MeshShape.Box, new Vector3(0, 0.1f, 0.125f) * s, new Vector3(0.03f, 0.05f, 0.03f) * s, look.Skin.Scaled(0.92f));

        // Arms.
        Parts.Limb(runtime, upperArmL, "UpperArmMesh", 0.31f * s, 0.1f * b * s, top.UpperArm);
        Parts.Limb(runtime, upperArmR, "UpperArmMesh", 0.31f * s, 0.1f * b * s, top.UpperArm);
        Parts.Limb(runtime, lowerArmL, "LowerArmMesh", 0.27f * s, 0.085f * b * s, top.LowerArm);
        Parts.Limb(runtime, lowerArmR, "LowerArmMesh", 0.27f * s, 0.085f * b * s, top.LowerArm);
        // Null gloves mean bare hands in the skin colour.
        var handColor = look.Gloves ?? look.Skin;
        Parts.Mesh(runtime, handL, "HandMesh", MeshShape.Sphere, new Vector3(0, -0.05f, 0.01f) * s, new Vector3(0.1f, 0.11f, 0.11f) * b * s, handColor);
        Parts.Mesh(runtime, handR, "HandMesh", MeshShape.Sphere, new Vector3(0, -0.05f, 0.01f) * s, new Vector3(0.1f, 0.11f, 0.11f) * b * s, handColor);

        // Legs.
        Parts.Limb(runtime, upperLegL, "UpperLegMesh", 0.44f * s, 0.15f * b * s, look.Trousers);
        Parts.Limb(runtime, upperLegR, "UpperLegMesh", 0.44f * s, 0.15f * b * s, look.Trousers);
        Parts.Limb(runtime, lowerLegL, "LowerLegMesh", 0.43f * s, 0.12f * b * s, bareLegs ? look.Skin : look.Trousers);
        Parts.Limb(runtime, lowerLegR, "LowerLegMesh", 0.43f * s, 0.12f * b * s, bareLegs ? look.Skin : look.Trousers);
        var footColor = look.Barefoot ? look.Skin : look.Shoes;
        Parts.Mesh(runtime, footL, "FootMesh", MeshShape.Box, new Vector3(0, -0.02f, 0.06f) * s, new Vector3(0.11f, 0.08f, 0.25f) * s, footColor);
        Parts.Mesh(runtime, footR, "FootMesh", MeshShape.Box, new Vector3(0, -0.02f, 0.06f) * s, new Vector3(0.11f, 0.08f, 0.25f) * s, footColor);

        // Needs the finished skeleton, since it looks up chest, spine, hips and limb bones in
        // parts.
        Clothing.Dress(runtime, parts, s);
        Clothing.Hair(runtime, head, look, s);
        Clothing.HeadwearOn(runtime, head, look, s);

        // Markers the combat code looks up by name, and the weapon holder in the right fist.
        parts.LeftHand = Parts.Point(runtime, handL, "leftHand", new Vector3(0, -0.05f, 0.02f) * s);
        parts.RightHand = Parts.Point(runtime, handR, "rightHand", new Vector3(0, -0.05f, 0.02f) * s);
        parts.LeftFoot = Parts.Point(runtime, footL, "leftFoot", new Vector3(0, -0.02f, 0.13f) * s);
        parts.RightFoot = Parts.Point(runtime, footR, "rightFoot", new Vector3(0, -0.02f, 0.13f) * s);
        parts.WeaponHolder = Parts.Point(runtime, handR, "RightHandWeapons", new Vector3(0, -0.06f, 0.01f) * s);
        return parts;
    }

    /// <summary>
    /// Decides how much skin the top leaves bare: a tank top frees the whole arm, a T-shirt only
    /// the forearm. The last arm clothes everything in the shirt colour, so a new Outfit lands
    /// there without a warning unless it gets its own line.
    /// </summary>
    private static (Rgba Chest, Rgba Belly, Rgba UpperArm, Rgba LowerArm) TopColors(Look look) => look.Top switch
    {
        Outfit.TankTop => (look.Shirt, look.Shirt, look.Skin, look.Skin),
        Outfit.TShirt => (look.Shirt, look.Shirt, look.Shirt, look.Skin),
        Outfit.BareChest => (look.Skin, look.Skin, look.Skin, look.Skin),
        _ => (look.Shirt, look.Shirt, look.Shirt, look.Shirt),
    };
}
