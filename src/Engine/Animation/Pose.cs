using System.Numerics;

namespace BrawlTown.Engine.Animation;

/// <summary>
/// Local rotations of a rig's bones by slot (see <see cref="Rig.SlotOf"/>), each with a weight: 1 when the pose sets
/// the bone, 0 when it leaves it alone, between when a blend only partly covers it. Poses blend per bone by
/// spherical interpolation; a bone set on one side only fades between that side and whatever lies beneath.
/// An optional root offset blends the same way.
/// </summary>
public sealed class Pose
{
    internal Quaternion[] Rotations;
    internal float[] Weights;

    public Pose(int capacity = 0)
    {
        Rotations = new Quaternion[capacity];
        Weights = new float[capacity];
    }

    public int Capacity => Weights.Length;

    public Vector3 RootOffset { get; set; }

    /// <summary>0 when the pose carries no root offset.</summary>
    public float RootWeight { get; set; }

    public void EnsureCapacity(int slots)
    {
        if (slots <= Weights.Length)
        {
            return;
        }

        var n = Math.Max(slots, Weights.Length * 2);
        Array.Resize(ref Rotations, n);
        Array.Resize(ref Weights, n);
    }

    /// <summary>Leaves every bone and the root unset.</summary>
    public void Clear() => Clear(Weights.Length);

    public void Set(int slot, Quaternion rotation, float weight = 1f)
    {
        EnsureCapacity(slot + 1);
        Rotations[slot] = rotation;
        Weights[slot] = weight;
    }

    public Quaternion GetRotation(int slot) => slot < Rotations.Length ? Rotations[slot] : Quaternion.Identity;

    public float GetWeight(int slot) => slot < Weights.Length ? Weights[slot] : 0f;

    /// <summary>Samples every track of <paramref name="clip"/> at <paramref name="seconds"/> into the slots of <paramref name="rig"/>.</summary>
    public void Sample(MotionClip clip, float seconds, Rig rig)
    {
        var slots = rig.Bind(clip);
        EnsureCapacity(rig.Count);
        var tracks = clip.Tracks;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            Rotations[slot] = tracks[i].Sample(seconds);
            Weights[slot] = 1f;
        }

        if (clip.HasRootMotion)
        {
            RootOffset = clip.SampleRoot(seconds);
            RootWeight = 1f;
        }
    }

    /// <summary>
    /// <paramref name="result"/> = the blend from <paramref name="from"/> to <paramref name="to"/> at <paramref name="t"/>
    /// (0 = from, 1 = to). <paramref name="result"/> may be either input.
    /// </summary>
    public static void Blend(Pose from, Pose to, float t, Pose result) => Blend(from, to, t, result, Math.Max(from.Capacity, to.Capacity));

    /// <summary>Lays <paramref name="over"/> on this pose with <paramref name="weight"/> (a layer over the layers below).</summary>
    public void Overlay(Pose over, float weight) => Overlay(over, weight, Math.Min(over.Capacity, Capacity));

    internal void Clear(int count)
    {
        Array.Clear(Weights, 0, Math.Min(count, Weights.Length));
        RootOffset = Vector3.Zero;
        RootWeight = 0f;
    }

    internal void CopyFrom(Pose other, int count)
    {
        EnsureCapacity(count);
        var n = Math.Min(count, other.Capacity);
        Array.Copy(other.Rotations, Rotations, n);
        Array.Copy(other.Weights, Weights, n);
        Array.Clear(Weights, n, count - n);
        RootOffset = other.RootOffset;
        RootWeight = other.RootWeight;
    }

    internal static void Blend(Pose from, Pose to, float t, Pose result, int count)
    {
        from.EnsureCapacity(count);
        to.EnsureCapacity(count);
        result.EnsureCapacity(count);
        t = Math.Clamp(t, 0f, 1f);
        var s = 1f - t;
        for (var i = 0; i < count; i++)
        {
            var wa = from.Weights[i];
            var wb = to.Weights[i];
            var w = (s * wa) + (t * wb);
            if (w <= 0f)
            {
                result.Weights[i] = 0f;
                continue;
            }

            // Share of the far side among what covers the bone: a side that does not set it drops out.
            var u = t * wb / w;
            result.Rotations[i] = u <= 0f ? from.Rotations[i] : u >= 1f ? to.Rotations[i] : Quaternion.Slerp(from.Rotations[i], to.Rotations[i], u);
            result.Weights[i] = w;
        }

        var ra = from.RootWeight;
        var rb = to.RootWeight;
        var rw = (s * ra) + (t * rb);
        if (rw <= 0f)
        {
            result.RootOffset = Vector3.Zero;
            result.RootWeight = 0f;
        }
        else
        {
            result.RootOffset = Vector3.Lerp(from.RootOffset, to.RootOffset, t * rb / rw);
            result.RootWeight = rw;
        }
    }

    internal void Overlay(Pose over, float weight, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var c = over.Weights[i] * weight;
            if (c <= 0f)
            {
                continue;
            }

            if (c >= 1f || Weights[i] <= 0f)
            {
                Rotations[i] = over.Rotations[i];
            }
            else
            {
                Rotations[i] = Quaternion.Slerp(Rotations[i], over.Rotations[i], c);
            }

            Weights[i] += Math.Min(c, 1f) * (1f - Weights[i]);
        }

        var rc = over.RootWeight * weight;
        if (rc > 0f)
        {
            RootOffset = rc >= 1f || RootWeight <= 0f ? over.RootOffset : Vector3.Lerp(RootOffset, over.RootOffset, rc);
            RootWeight += Math.Min(rc, 1f) * (1f - RootWeight);
        }
    }
}
