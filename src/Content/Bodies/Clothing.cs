/*
 * Dresses the bare rig by parenting small coloured shapes to its bones, so that they move with the
 * body when clips turn those bones. HumanoidRig.Build calls Dress, Hair and HeadwearOn in turn,
 * once the bones and bare meshes are in place, and each picks its pieces from the Look with a
 * switch. Offsets and sizes are written for a figure 1.8 tall and multiplied by s, the look's
 * height over 1.8. They are fitted by hand to the box and sphere sizes in HumanoidRig, so a change
 * to a body mesh there can bury a piece here or leave it floating. No state is kept between calls.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Bodies;

/// <summary>The pieces that tell looks apart: outfit details, hair cuts and headwear, laid over the bare rig.</summary>
internal static class Clothing
{
    /// <summary>
    /// Fixed colour for ordinary trouser belts, independent of the look's palette; a suit takes a
    /// darkened trouser colour instead.
    /// </summary>
    private static readonly Rgba Belt = new(30, 25, 22);

    /// <summary>
    /// Reads its bones by name from parts, so chest, spine, hips, arms and legs must have been
    /// added before the call. The top, the belt, the shoulder pads and the hems are decided one
    /// after the other, so a look can have several of them at once.
    /// </summary>
    public static void Dress(Runtime runtime, RigParts parts, float s)
    {
        var look = parts.Look;
        var w = look.Build;
        var chest = parts.Bone(Bones.Chest);
        var spine = parts.Bone(Bones.Spine);
        var hips = parts.Bone(Bones.Hips);
        // Uses the same width factors as ChestMesh in HumanoidRig, so keep the two in step. It is
        // still unscaled here: s is applied when a piece's size vector is built, and multiplying
        // it in here too would scale the width twice.
        var chestW = (look.Female ? 0.33f : 0.4f) * w;

        // An outfit without a case, such as TShirt, gets no extra pieces here and is told apart by
        // the body colours alone.
        switch (look.Top)
        {
            case Outfit.TankTop:
                // Straps over the shoulders.
                Parts.Mesh(runtime, chest, "StrapL", MeshShape.Box, new Vector3(-0.09f * w, 0.29f, 0) * s, new Vector3(0.05f, 0.02f, 0.235f) * s, look.Shirt);
                Parts.Mesh(runtime, chest, "StrapR", MeshShape.Box, new Vector3(0.09f * w, 0.29f, 0) * s, new Vector3(0.05f, 0.02f, 0.235f) * s, look.Shirt);
                break;
            case Outfit.Jacket:
                // The chest box is 0.23 deep, so its front lies at z = 0.115. A strip 0.01 deep
                // centred at 0.117 reaches 0.122 and stands 0.007 proud, which keeps it visible
                // and clear of the chest surface. The belly is only 0.19 deep, so the lower half
                // of the zip sits at 0.097 on the spine bone, and the two halves bend with the
                // torso.
                Parts.Mesh(runtime, chest, "Zip", MeshShape.Box, new Vector3(0, 0.13f, 0.117f) * s, new Vector3(0.035f, 0.3f, 0.01f) * s, look.Accent);
                Parts.Mesh(runtime, spine, "ZipLow", MeshShape.Box, new Vector3(0, 0.1f, 0.097f) * s, new Vector3(0.035f, 0.22f, 0.01f) * s, look.Accent);
                Parts.Mesh(runtime, chest, "Collar", MeshShape.Box, new Vector3(0, 0.3f, -0.02f) * s, new Vector3(0.22f * w, 0.06f, 0.2f) * s, look.Shirt.Scaled(0.85f));
                Cuffs(runtime, parts, s, look.Accent);
                break;
            case Outfit.Gi:
                // The open neck is a skin-coloured panel laid on the shirt-coloured chest, not a
                // gap in it. The edge strip that follows sits slightly further out, at 0.122
                // against 0.118, so it draws over the panel where they cross.
                Parts.Mesh(runtime, chest, "Lapel", MeshShape.Box, new Vector3(0, 0.15f, 0.118f) * s, new Vector3(0.1f * w, 0.28f, 0.01f) * s, look.Skin, new Vector3(0, 0, 0));
                Parts.Mesh(runtime, chest, "LapelEdge", MeshShape.Box, new Vector3(0.02f, 0.12f, 0.122f) * s, new Vector3(0.03f, 0.32f, 0.01f) * s, look.Shirt.Scaled(0.85f), new Vector3(0, 0, 18));
                Parts.Mesh(runtime, spine, "GiBelt", MeshShape.Box, new Vector3(0, 0.02f, 0) * s, new Vector3(0.31f * w, 0.05f, 0.21f) * s, look.Accent);
                Parts.Mesh(runtime, spine, "GiBeltKnot", MeshShape.Box, new Vector3(0.03f, -0.02f, 0.11f) * s, new Vector3(0.04f, 0.1f, 0.02f) * s, look.Accent, new Vector3(0, 0, 12));
                break;
            case Outfit.Armour:
                // The plate is moved forward by 0.02, so its front reaches z = 0.13, ahead of the
                // chest's 0.115, while its back stays inside the chest box. The core is centred on
                // that front face, leaving half of the flattened sphere showing.
                Parts.Mesh(runtime, chest, "Plate", MeshShape.Box, new Vector3(0, 0.16f, 0.02f) * s, new Vector3(chestW * 1.06f, 0.24f, 0.22f) * s, look.Shirt.Scaled(1.1f));
                Parts.Mesh(runtime, chest, "Core", MeshShape.Sphere, new Vector3(0, 0.17f, 0.13f) * s, new Vector3(0.07f, 0.07f, 0.03f) * s, look.Accent, glow: 1f);
                Parts.Mesh(runtime, chest, "Trim", MeshShape.Box, new Vector3(0, 0.04f, 0.117f) * s, new Vector3(chestW * 0.9f, 0.02f, 0.01f) * s, look.Accent, glow: 0.9f);
                Parts.Mesh(runtime, spine, "WaistTrim", MeshShape.Box, new Vector3(0, 0.02f, 0) * s, new Vector3(0.3f * w, 0.03f, 0.2f) * s, look.Accent, glow: 0.9f);
                Cuffs(runtime, parts, s, look.Accent, glow: 0.9f);
                break;
            case Outfit.BareChest:
                // Muscle lines are thin strips of darkened skin, 0.012 across, that stand only
                // about 0.003 out of the chest and 0.006 out of the belly.
                Parts.Mesh(runtime, chest, "Pecs", MeshShape.Box, new Vector3(0, 0.19f, 0.113f) * s, new Vector3(chestW * 0.7f, 0.012f, 0.01f) * s, look.Skin.Scaled(0.8f));
                Parts.Mesh(runtime, spine, "Abs", MeshShape.Box, new Vector3(0, 0.12f, 0.096f) * s, new Vector3(0.012f, 0.16f, 0.01f) * s, look.Skin.Scaled(0.8f));
                break;
            case Outfit.Hoodie:
                // This hood lies behind the neck on the chest bone and does not depend on
                // Headwear.Hood, which covers the head, so a look can carry both.
                Parts.Mesh(runtime, chest, "HoodBack", MeshShape.Sphere, new Vector3(0, 0.3f, -0.1f) * s, new Vector3(0.26f, 0.14f, 0.16f) * s, look.Shirt.Scaled(0.9f));
                Parts.Mesh(runtime, spine, "Pocket", MeshShape.Box, new Vector3(0, 0.08f, 0.097f) * s, new Vector3(0.2f * w, 0.09f, 0.01f) * s, look.Shirt.Scaled(0.8f));
                Parts.Mesh(runtime, chest, "Strings", MeshShape.Box, new Vector3(0, 0.2f, 0.118f) * s, new Vector3(0.06f, 0.12f, 0.008f) * s, look.Accent);
                break;
            case Outfit.Suit:
                Parts.Mesh(runtime, chest, "ShirtFront", MeshShape.Box, new Vector3(0, 0.17f, 0.117f) * s, new Vector3(0.1f, 0.26f, 0.01f) * s, new Rgba(235, 235, 230));
                // Layered over the shirt front: that panel ends at z = 0.122 and the tie at 0.129.
                // With equal depths the two faces would coincide and flicker.
                Parts.Mesh(runtime, chest, "Tie", MeshShape.Box, new Vector3(0, 0.14f, 0.124f) * s, new Vector3(0.04f, 0.24f, 0.01f) * s, look.Accent);
                Cuffs(runtime, parts, s, new Rgba(235, 235, 230));
                break;
        }

        // Gi and armour already put a band round the waist on the spine bone, so they skip the
        // belt on the hips.
        if (look.Top != Outfit.Gi && look.Top != Outfit.Armour)
        {
            // Each width is 0.005 more than the hips box of the same build (0.355 against 0.35, or
            // 0.335 against 0.33), as is the depth (0.215 against 0.21), so the belt shows as a
            // thin rim all round.
            Parts.Mesh(runtime, hips, "Belt", MeshShape.Box, new Vector3(0, 0.055f, 0) * s, new Vector3((look.Female ? 0.355f : 0.335f) * w, 0.04f, 0.215f) * s, look.Top == Outfit.Suit ? look.Trousers.Scaled(0.7f) : Belt);
        }

        if (look.ShoulderPads)
        {
            // Armour pads follow the shirt colour, a little brighter than the chest plate (1.15
            // against 1.1), to read as one suit; other outfits use the accent. Both pads share the
            // name "Pad" and differ by their parent bone, so they swing with the arms.
            var pad = look.Top == Outfit.Armour ? look.Shirt.Scaled(1.15f) : look.Accent;
            Parts.Mesh(runtime, parts.Bone(Bones.UpperArmL), "Pad", MeshShape.Sphere, new Vector3(-0.01f, 0f, 0) * s, new Vector3(0.17f, 0.11f, 0.17f) * s, pad);
            Parts.Mesh(runtime, parts.Bone(Bones.UpperArmR), "Pad", MeshShape.Sphere, new Vector3(0.01f, 0f, 0) * s, new Vector3(0.17f, 0.11f, 0.17f) * s, pad);
        }

        if (look.Legs == Legwear.Shorts)
        {
            // Hems just above the knees.
            Parts.Mesh(runtime, parts.Bone(Bones.UpperLegL), "Hem", MeshShape.Cylinder, new Vector3(0, -0.36f, 0) * s, new Vector3(0.165f * look.Bulk, 0.02f, 0.165f * look.Bulk) * s, look.Accent);
            // The knee is 0.42 below the hip joint, so at 0.36 the hem sits 0.06 above it. Its
            // width of 0.165 times the bulk is a tenth more than the thigh's 0.15, so it rings the
            // leg for thick and thin builds alike.
            Parts.Mesh(runtime, parts.Bone(Bones.UpperLegR), "Hem", MeshShape.Cylinder, new Vector3(0, -0.36f, 0) * s, new Vector3(0.165f * look.Bulk, 0.02f, 0.165f * look.Bulk) * s, look.Accent);
        }
    }

    /// <summary>
    /// Bald has no case and adds no hair, but the beard is tested separately, so a bald look can
    /// still have one in its hair colour.
    /// </summary>
    public static void Hair(Runtime runtime, SceneObject head, Look look, float s)
    {
        var c = look.HairColor;
        switch (look.Hair)
        {
            case HairStyle.Short:
                // The cap of hair is wider than the head (0.225 against 0.21) but centred higher
                // and further back. Its front ends at z = 0.1145 while the head reaches 0.125,
                // which leaves the face clear.
                Parts.Mesh(runtime, head, "Hair", MeshShape.Sphere, new Vector3(0, 0.165f, -0.008f) * s, new Vector3(0.225f, 0.18f, 0.245f) * s, c);
                break;
            case HairStyle.Slick:
                Parts.Mesh(runtime, head, "Hair", MeshShape.Sphere, new Vector3(0, 0.17f, -0.02f) * s, new Vector3(0.225f, 0.17f, 0.25f) * s, c);
                Parts.Mesh(runtime, head, "Quiff", MeshShape.Sphere, new Vector3(0, 0.245f, 0.07f) * s, new Vector3(0.12f, 0.06f, 0.1f) * s, c);
                break;
            case HairStyle.Spiky:
                Parts.Mesh(runtime, head, "Hair", MeshShape.Sphere, new Vector3(0, 0.165f, -0.008f) * s, new Vector3(0.225f, 0.18f, 0.245f) * s, c);
                for (var i = 0; i < 5; i++)
                {
                    // Five spikes fan from -50 to 50 degrees in steps of 25. For i = 4 the angle
                    // is 50, x is sin 50 × 0.07, about 0.054, and the roll is -30; i = 0 mirrors
                    // it, and i = 2 stands in the middle without roll. Odd spikes sit 0.01 further
                    // back, which breaks up the row.
                    var a = -50f + (25f * i);
                    var x = MathF.Sin(a * Rotations.DegToRad) * 0.07f;
                    Parts.Mesh(runtime, head, "Spike" + i, MeshShape.Cone, new Vector3(x, 0.24f, -0.02f - (0.01f * (i % 2))) * s, new Vector3(0.06f, 0.1f, 0.06f) * s, c, new Vector3(-25f, 0, -a * 0.6f));
                }

                break;
            case HairStyle.Mohawk:
                Parts.Mesh(runtime, head, "Mohawk", MeshShape.Box, new Vector3(0, 0.26f, -0.01f) * s, new Vector3(0.045f, 0.12f, 0.24f) * s, c);
                Parts.Mesh(runtime, head, "MohawkTip", MeshShape.Box, new Vector3(0, 0.31f, 0.02f) * s, new Vector3(0.035f, 0.05f, 0.16f) * s, c.Scaled(1.2f));
                break;
            case HairStyle.Ponytail:
                Parts.Mesh(runtime, head, "Hair", MeshShape.Sphere, new Vector3(0, 0.165f, -0.01f) * s, new Vector3(0.228f, 0.185f, 0.245f) * s, c);
                Parts.Mesh(runtime, head, "Tie", MeshShape.Sphere, new Vector3(0, 0.19f, -0.125f) * s, new Vector3(0.05f) * s, look.Accent);
                Parts.Mesh(runtime, head, "Tail", MeshShape.Capsule, new Vector3(0, 0.09f, -0.16f) * s, new Vector3(0.065f, 0.1f, 0.065f) * s, c, new Vector3(-20, 0, 0));
                break;
            case HairStyle.Long:
                Parts.Mesh(runtime, head, "Hair", MeshShape.Sphere, new Vector3(0, 0.165f, -0.01f) * s, new Vector3(0.23f, 0.185f, 0.248f) * s, c);
                Parts.Mesh(runtime, head, "Mane", MeshShape.Box, new Vector3(0, 0.03f, -0.08f) * s, new Vector3(0.22f, 0.26f, 0.07f) * s, c);
                break;
        }

        if (look.Beard)
        {
            Parts.Mesh(runtime, head, "Beard", MeshShape.Box, new Vector3(0, 0.035f, 0.085f) * s, new Vector3(0.17f, 0.08f, 0.07f) * s, c);
        }
    }

    /// <summary>
    /// Runs after Hair and does not remove it, so hats are sized to go over the hair: the cap is
    /// 0.235 by 0.255 across, against 0.225 by 0.245 for the short cut. Check the bulkier cuts when
    /// changing these sizes. Headwear.None has no case and adds nothing.
    /// </summary>
    public static void HeadwearOn(Runtime runtime, SceneObject head, Look look, float s)
    {
        var c = look.HeadwearColor;
        switch (look.Headwear)
        {
            case Headwear.Headband:
                Parts.Mesh(runtime, head, "Headband", MeshShape.Cylinder, new Vector3(0, 0.19f, 0.005f) * s, new Vector3(0.228f, 0.022f, 0.248f) * s, c);
                Parts.Mesh(runtime, head, "BandTailL", MeshShape.Box, new Vector3(-0.025f, 0.15f, -0.13f) * s, new Vector3(0.03f, 0.1f, 0.01f) * s, c, new Vector3(20, 0, -15));
                Parts.Mesh(runtime, head, "BandTailR", MeshShape.Box, new Vector3(0.025f, 0.15f, -0.13f) * s, new Vector3(0.03f, 0.1f, 0.01f) * s, c, new Vector3(20, 0, 15));
                break;
            case Headwear.Bandana:
                Parts.Mesh(runtime, head, "Bandana", MeshShape.Sphere, new Vector3(0, 0.185f, -0.005f) * s, new Vector3(0.232f, 0.16f, 0.252f) * s, c);
                Parts.Mesh(runtime, head, "Knot", MeshShape.Sphere, new Vector3(0, 0.18f, -0.13f) * s, new Vector3(0.05f) * s, c.Scaled(0.85f));
                break;
            case Headwear.Cap:
                Parts.Mesh(runtime, head, "Cap", MeshShape.Sphere, new Vector3(0, 0.19f, 0) * s, new Vector3(0.235f, 0.15f, 0.255f) * s, c);
                Parts.Mesh(runtime, head, "Peak", MeshShape.Box, new Vector3(0, 0.2f, 0.15f) * s, new Vector3(0.18f, 0.015f, 0.1f) * s, c.Scaled(0.8f), new Vector3(-8, 0, 0));
                break;
            case Headwear.Hood:
                // Centred 0.035 behind the head's centre, so the front of the hood ends at z =
                // 0.11 and the face, which reaches 0.125, stays out of it.
                Parts.Mesh(runtime, head, "Hood", MeshShape.Sphere, new Vector3(0, 0.15f, -0.025f) * s, new Vector3(0.26f, 0.29f, 0.27f) * s, c);
                Parts.Mesh(runtime, head, "HoodShade", MeshShape.Box, new Vector3(0, 0.23f, 0.11f) * s, new Vector3(0.2f, 0.04f, 0.04f) * s, c.Scaled(0.7f));
                break;
            case Headwear.NinjaMask:
                Parts.Mesh(runtime, head, "Cowl", MeshShape.Sphere, new Vector3(0, 0.145f, -0.005f) * s, new Vector3(0.225f, 0.265f, 0.245f) * s, c);
                // The slit is a skin-coloured strip, not an opening. It ends at z = 0.123 and the
                // eyes reach 0.1275, so they still show in front of it; a deeper strip would cover
                // them.
                Parts.Mesh(runtime, head, "EyeSlit", MeshShape.Box, new Vector3(0, 0.14f, 0.108f) * s, new Vector3(0.14f, 0.05f, 0.03f) * s, look.Skin);
                Parts.Mesh(runtime, head, "MaskTailL", MeshShape.Box, new Vector3(-0.02f, 0.15f, -0.13f) * s, new Vector3(0.03f, 0.13f, 0.01f) * s, look.Accent, new Vector3(25, 0, -10));
                Parts.Mesh(runtime, head, "MaskTailR", MeshShape.Box, new Vector3(0.02f, 0.15f, -0.13f) * s, new Vector3(0.03f, 0.13f, 0.01f) * s, look.Accent, new Vector3(25, 0, 10));
                break;
            case Headwear.Visor:
                Parts.Mesh(runtime, head, "Visor", MeshShape.Box, new Vector3(0, 0.145f, 0.1f) * s, new Vector3(0.22f, 0.05f, 0.07f) * s, c, glow: 1f);
                // The quarter turn about Z lays the cylinder's axis along X, so each ear piece is
                // a flat disc against the side of the head.
                Parts.Mesh(runtime, head, "EarL", MeshShape.Cylinder, new Vector3(-0.11f, 0.13f, 0) * s, new Vector3(0.05f, 0.02f, 0.05f) * s, look.Shirt, new Vector3(0, 0, 90));
                Parts.Mesh(runtime, head, "EarR", MeshShape.Cylinder, new Vector3(0.11f, 0.13f, 0) * s, new Vector3(0.05f, 0.02f, 0.05f) * s, look.Shirt, new Vector3(0, 0, 90));
                break;
            case Headwear.Helmet:
                Parts.Mesh(runtime, head, "Helmet", MeshShape.Sphere, new Vector3(0, 0.14f, 0) * s, new Vector3(0.26f, 0.29f, 0.28f) * s, c);
                // The helmet's own front is at z = 0.14 and the visor reaches 0.145, so only its
                // middle stands out of the curve.
                Parts.Mesh(runtime, head, "HelmetVisor", MeshShape.Box, new Vector3(0, 0.145f, 0.12f) * s, new Vector3(0.2f, 0.055f, 0.05f) * s, look.Accent, glow: 1f);
                Parts.Mesh(runtime, head, "Crest", MeshShape.Box, new Vector3(0, 0.28f, -0.01f) * s, new Vector3(0.03f, 0.04f, 0.22f) * s, look.Accent, glow: 0.6f);
                break;
            case Headwear.SkullMask:
                Parts.Mesh(runtime, head, "Mask", MeshShape.Box, new Vector3(0, 0.12f, 0.105f) * s, new Vector3(0.18f, 0.2f, 0.04f) * s, c);
                // The black sockets reach z = 0.13, past both the mask's face at 0.125 and the
                // eyes at 0.1275, so they hide the look's eyes, glowing or not.
                Parts.Mesh(runtime, head, "HoleL", MeshShape.Sphere, new Vector3(-0.045f, 0.145f, 0.125f) * s, new Vector3(0.05f, 0.045f, 0.01f) * s, Rgba.Black);
                Parts.Mesh(runtime, head, "HoleR", MeshShape.Sphere, new Vector3(0.045f, 0.145f, 0.125f) * s, new Vector3(0.05f, 0.045f, 0.01f) * s, Rgba.Black);
                Parts.Mesh(runtime, head, "Teeth", MeshShape.Box, new Vector3(0, 0.06f, 0.126f) * s, new Vector3(0.09f, 0.025f, 0.005f) * s, Rgba.Black);
                break;
            case Headwear.Horns:
                Parts.Mesh(runtime, head, "HornL", MeshShape.Cone, new Vector3(-0.09f, 0.23f, 0.01f) * s, new Vector3(0.06f, 0.14f, 0.06f) * s, c, new Vector3(0, 0, 35));
                Parts.Mesh(runtime, head, "HornR", MeshShape.Cone, new Vector3(0.09f, 0.23f, 0.01f) * s, new Vector3(0.06f, 0.14f, 0.06f) * s, c, new Vector3(0, 0, -35));
                break;
            case Headwear.Shades:
                // Spans y from 0.1225 to 0.1675 and reaches z = 0.13, just enough to cover the
                // eyes, whose lower edge is also at 0.1225.
                Parts.Mesh(runtime, head, "Shades", MeshShape.Box, new Vector3(0, 0.145f, 0.115f) * s, new Vector3(0.2f, 0.045f, 0.03f) * s, c);
                break;
        }
    }

    private static void Cuffs(Runtime runtime, RigParts parts, float s, Rgba color, float glow = 0f)
    {
        // The forearm is 0.085 times the bulk thick, so the cuff is always slightly wider: with a
        // bulk of 1.2 it is 0.114 against 0.102. At 0.23 down the forearm it sits 0.03 short of
        // the wrist.
        var t = 0.095f * parts.Look.Bulk;
        Parts.Mesh(runtime, parts.Bone(Bones.LowerArmL), "Cuff", MeshShape.Cylinder, new Vector3(0, -0.23f, 0) * s, new Vector3(t, 0.02f, t) * s, color, glow: glow);
        Parts.Mesh(runtime, parts.Bone(Bones.LowerArmR), "Cuff", MeshShape.Cylinder, new Vector3(0, -0.23f, 0) * s, new Vector3(t, 0.02f, t) * s, color, glow: glow);
    }
}
