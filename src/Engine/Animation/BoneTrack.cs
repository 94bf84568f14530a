using System.Numerics;

namespace BrawlTown.Engine.Animation;

/// <summary>The keyed rotations of one bone in a clip, kept in time order.</summary>
public sealed class BoneTrack
{
    private readonly List<RotationKey> _keys = new();

    public BoneTrack(string bone) => Bone = bone;

    /// <summary>Name of the bone object this track drives, matched exactly.</summary>
    public string Bone { get; }

    public IReadOnlyList<RotationKey> Keys => _keys;

    /// <summary>Adds a key; a key at the time of an existing one replaces it.</summary>
    public void Add(RotationKey key)
    {
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time)
        {
            i--;
        }

        if (i > 0 && _keys[i - 1].Time == key.Time)
        {
            _keys[i - 1] = key;
            return;
        }

        _keys.Insert(i, key);
    }

    /// <summary>The rotation at <paramref name="seconds"/>: held before the first and after the last key.</summary>
    public Quaternion Sample(float seconds)
    {
        var n = _keys.Count;
        if (n == 0)
        {
            return Quaternion.Identity;
        }

        if (n == 1 || seconds <= _keys[0].Time)
        {
            return _keys[0].Rotation;
        }

        if (seconds >= _keys[n - 1].Time)
        {
            return _keys[n - 1].Rotation;
        }

        var i = FindSpan(seconds);
        var a = _keys[i];
        var b = _keys[i + 1];
        var u = EasingMath.Apply(a.Easing, (seconds - a.Time) / (b.Time - a.Time));
        return Quaternion.Slerp(a.Rotation, b.Rotation, u);
    }

    // The last key at or before the time; the caller has ruled out both ends.
    private int FindSpan(float seconds)
    {
        int lo = 0, hi = _keys.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= seconds)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
