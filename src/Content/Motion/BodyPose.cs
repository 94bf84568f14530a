using System.Numerics;
using BrawlTown.Content.Bodies;

namespace BrawlTown.Content.Motion;

/// <summary>
/// A pose of the humanoid rig in plain numbers: each bone's local rotation as pitch, yaw and roll in degrees
/// (see <see cref="Engine.Core.Rotations.FromEuler(Vector3)"/>). Unset bones are at rest (straight, arms and legs down).
/// The helpers speak in body terms so poses read like choreography: a limb's "forward" swings it toward +Z,
/// "out" away from the body's centre line, "across" toward it; an elbow or knee bends by a positive number.
/// Every helper returns a changed copy, so poses are built from a stance by small edits.
/// </summary>
public sealed class BodyPose
{
    private readonly Dictionary<string, Vector3> _euler;

    public BodyPose()
        : this(new Dictionary<string, Vector3>(StringComparer.Ordinal))
    {
    }

    private BodyPose(Dictionary<string, Vector3> euler) => _euler = euler;

    /// <summary>Standing straight, arms and legs down.</summary>
    public static BodyPose Rest => new();

    public Vector3 this[string bone] => _euler.GetValueOrDefault(bone);

    public BodyPose Set(string bone, float pitch, float yaw, float roll) => With(p => p._euler[bone] = new Vector3(pitch, yaw, roll));

    /// <summary>Adds to a bone's angles (small variations on a stance).</summary>
    public BodyPose Add(string bone, float pitch, float yaw, float roll) => With(p => p._euler[bone] = p[bone] + new Vector3(pitch, yaw, roll));

    /// <summary>Tips the whole body about the ground pivot: <paramref name="back"/> falls backward (90 lies on the back, -90 face down), <paramref name="side"/> to the right, <paramref name="spin"/> turns it to the right.</summary>
    public BodyPose Fall(float back, float side = 0, float spin = 0) => Set(Bones.Body, -back, spin, -side);

    /// <summary>Pelvis: tilts the torso and both legs together; <paramref name="turn"/> to the right.</summary>
    public BodyPose Hips(float tilt, float turn = 0, float side = 0) => Set(Bones.Hips, tilt, turn, -side);

    /// <summary>Bends the trunk forward, twists it to the right (left shoulder forward) and leans it to the right; split over spine and chest.</summary>
    public BodyPose Torso(float bend, float twist = 0, float side = 0) =>
        Set(Bones.Spine, 0.4f * bend, 0.4f * twist, -0.4f * side).Set(Bones.Chest, 0.6f * bend, 0.6f * twist, -0.6f * side);

    /// <summary>Nods the head down, turns it to the right, tilts it to the right; split over neck and head.</summary>
    public BodyPose Head(float nod, float turn = 0, float tilt = 0) =>
        Set(Bones.Neck, 0.3f * nod, 0.3f * turn, -0.3f * tilt).Set(Bones.Head, 0.7f * nod, 0.7f * turn, -0.7f * tilt);

    public BodyPose ArmL(float forward, float outward = 0, float across = 0, float elbow = 0) =>
        Set(Bones.UpperArmL, -forward, across, -outward).Set(Bones.LowerArmL, -elbow, 0, 0);

    public BodyPose ArmR(float forward, float outward = 0, float across = 0, float elbow = 0) =>
        Set(Bones.UpperArmR, -forward, -across, outward).Set(Bones.LowerArmR, -elbow, 0, 0);

    /// <summary>Left wrist: <paramref name="bend"/> tips the fist's front (a held weapon) down along the forearm.</summary>
    public BodyPose HandL(float bend, float turn = 0, float roll = 0) => Set(Bones.HandL, bend, turn, roll);

    /// <summary>Right wrist: <paramref name="bend"/> tips the fist's front (a held weapon) down along the forearm.</summary>
    public BodyPose HandR(float bend, float turn = 0, float roll = 0) => Set(Bones.HandR, bend, turn, roll);

    public BodyPose LegL(float forward, float outward = 0, float knee = 0, float foot = 0) =>
        Set(Bones.UpperLegL, -forward, 0, -outward).Set(Bones.LowerLegL, knee, 0, 0).Set(Bones.FootL, foot, 0, 0);

    public BodyPose LegR(float forward, float outward = 0, float knee = 0, float foot = 0) =>
        Set(Bones.UpperLegR, -forward, 0, outward).Set(Bones.LowerLegR, knee, 0, 0).Set(Bones.FootR, foot, 0, 0);

    /// <summary>
    /// Turns the right wrist so a held weapon (pointing along the fist's +Z) points along <paramref name="direction"/>
    /// in the body's own frame (+Z ahead, +X to its right, +Y up), whatever the arm and trunk are doing.
    /// </summary>
    public BodyPose AimR(Vector3 direction)
    {
        var parent = Quaternion.Identity;
        foreach (var bone in new[] { Bones.Body, Bones.Hips, Bones.Spine, Bones.Chest, Bones.UpperArmR, Bones.LowerArmR })
        {
            parent *= Engine.Core.Rotations.FromEuler(this[bone]);
        }

        var t = Vector3.Transform(Vector3.Normalize(direction), Quaternion.Inverse(parent));
        var bend = -MathF.Asin(Math.Clamp(t.Y, -1f, 1f)) * Engine.Core.Rotations.RadToDeg;
        var turn = MathF.Atan2(t.X, t.Z) * Engine.Core.Rotations.RadToDeg;
        return HandR(bend, turn);
    }

    /// <summary>A leg with its foot kept flat on the ground.</summary>
    public BodyPose StandL(float forward, float outward = 0, float knee = 0) => LegL(forward, outward, knee, forward - knee);

    /// <summary>A leg with its foot kept flat on the ground.</summary>
    public BodyPose StandR(float forward, float outward = 0, float knee = 0) => LegR(forward, outward, knee, forward - knee);

    /// <summary>This pose with the right arm (shoulder, elbow, wrist) taken from <paramref name="source"/>: a kick that keeps the weapon where the stance holds it.</summary>
    public BodyPose KeepRightArm(BodyPose source) =>
        With(p =>
        {
            foreach (var bone in new[] { Bones.UpperArmR, Bones.LowerArmR, Bones.HandR })
            {
                p._euler[bone] = source[bone];
            }
        });

    /// <summary>The same pose with left and right swapped (a left-handed throw from a right-handed one).</summary>
    public BodyPose Mirror()
    {
        var m = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var (bone, e) in _euler)
        {
            var other = bone.EndsWith(".L", StringComparison.Ordinal) ? bone[..^2] + ".R"
                : bone.EndsWith(".R", StringComparison.Ordinal) ? bone[..^2] + ".L"
                : bone;
            m[other] = new Vector3(e.X, -e.Y, -e.Z);
        }

        return new BodyPose(m);
    }

    /// <summary>Each bone part-way from this pose toward <paramref name="other"/>, angle by angle.</summary>
    public BodyPose Toward(BodyPose other, float t)
    {
        var m = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var bone in _euler.Keys.Union(other._euler.Keys))
        {
            m[bone] = Vector3.Lerp(this[bone], other[bone], t);
        }

        return new BodyPose(m);
    }

    /// <summary>Every bone's angles, rest included for bones the pose leaves unset.</summary>
    public IEnumerable<(string Bone, Vector3 Euler)> AllBones()
    {
        foreach (var bone in Bones.All)
        {
            yield return (bone, this[bone]);
        }
    }

    /// <summary>Writes the pose straight onto a rig's bones (menus, stills, previews); clips go through the animation controller.</summary>
    public void ApplyTo(RigParts rig)
    {
        foreach (var (bone, euler) in AllBones())
        {
            if (rig.BoneObjects.TryGetValue(bone, out var o))
            {
                o.Transform.LocalRotation = Engine.Core.Rotations.FromEuler(euler);
            }
        }
    }

    private BodyPose With(Action<BodyPose> change)
    {
        var copy = new BodyPose(new Dictionary<string, Vector3>(_euler, StringComparer.Ordinal));
        change(copy);
        return copy;
    }
}
