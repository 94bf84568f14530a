using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Animation;

/// <summary>
/// The bones of one animated object: bone objects found by name under <see cref="Root"/> (the first match
/// depth-first), each given a slot the first time a clip names it. A bone's rest rotation is its local rotation
/// when it was found; bones no clip sets return to it. A name with no bone keeps its slot and is skipped.
/// </summary>
public sealed class Rig
{
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<MotionClip, int[]> _bindings = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _names = new();
    private Transform?[] _bones = new Transform?[16];
    private Quaternion[] _rest = new Quaternion[16];

    public Rig(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>Number of slots handed out so far.</summary>
    public int Count => _names.Count;

    /// <summary>The slot of a bone name, adding it (and looking the bone up) on first use.</summary>
    public int SlotOf(string bone)
    {
        if (_slots.TryGetValue(bone, out var slot))
        {
            return slot;
        }

        slot = _names.Count;
        _names.Add(bone);
        _slots[bone] = slot;
        if (slot >= _bones.Length)
        {
            Array.Resize(ref _bones, _bones.Length * 2);
            Array.Resize(ref _rest, _rest.Length * 2);
        }

        Find(slot);
        return slot;
    }

    public string BoneName(int slot) => _names[slot];

    /// <summary>The bone's transform, or null when no object under the root carries the name.</summary>
    public Transform? Bone(int slot) => _bones[slot];

    public Quaternion RestRotation(int slot) => _rest[slot];

    /// <summary>Looks every bone up again after the hierarchy changed; bones found anew take their current local rotation as rest.</summary>
    public void Rebind()
    {
        for (var i = 0; i < _names.Count; i++)
        {
            Find(i);
        }
    }

    /// <summary>Writes the pose: each found bone gets its rest rotation turned toward the pose by the bone's weight.</summary>
    public void Write(Pose pose)
    {
        var n = Math.Min(_names.Count, pose.Capacity);
        for (var i = 0; i < n; i++)
        {
            var bone = _bones[i];
            if (bone == null)
            {
                continue;
            }

            var w = pose.Weights[i];
            bone.LocalRotation = w >= 1f ? pose.Rotations[i] : w <= 0f ? _rest[i] : Quaternion.Slerp(_rest[i], pose.Rotations[i], w);
        }
    }

    /// <summary>The slot of each of the clip's tracks, in track order (cached per clip).</summary>
    internal int[] Bind(MotionClip clip)
    {
        if (_bindings.TryGetValue(clip, out var slots) && slots.Length == clip.Tracks.Count)
        {
            return slots;
        }

        slots = new int[clip.Tracks.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = SlotOf(clip.Tracks[i].Bone);
        }

        _bindings[clip] = slots;
        return slots;
    }

    /// <summary>Copies the rest rotations into the first <see cref="Count"/> slots of a pose at full weight.</summary>
    internal void WriteRest(Pose pose)
    {
        var n = _names.Count;
        pose.EnsureCapacity(n);
        Array.Copy(_rest, pose.Rotations, n);
        Array.Fill(pose.Weights, 1f, 0, n);
        pose.RootOffset = Vector3.Zero;
        pose.RootWeight = 0f;
    }

    private void Find(int slot)
    {
        var name = _names[slot];
        var obj = Root.Name == name ? Root : Root.FindDescendant(name);
        var bone = obj?.Transform;
        if (bone != _bones[slot] || bone == null)
        {
            _rest[slot] = bone?.LocalRotation ?? Quaternion.Identity;
        }

        _bones[slot] = bone;
        if (obj == null)
        {
            Root.Runtime.Log.Once($"rig-bone:{Root.Name}:{name}", LogLevel.Info, $"No bone '{name}' under '{Root.Name}'; its keys are skipped.");
        }
    }
}
