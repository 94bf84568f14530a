using System.Numerics;

namespace BrawlTown.Engine.Animation;

/// <summary>
/// A named piece of motion: keyed bone rotations, optional root offsets and events, over <see cref="Length"/>
/// seconds. Plain data, shared by every controller that plays it. Bones are named freely; a controller finds them
/// by name under its object.
/// </summary>
public sealed class MotionClip
{
    private readonly List<BoneTrack> _tracks = new();
    private readonly Dictionary<string, BoneTrack> _byBone = new(StringComparer.Ordinal);
    private readonly List<OffsetKey> _rootKeys = new();
    private readonly List<ClipEvent> _events = new();

    public MotionClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<BoneTrack> Tracks => _tracks;

    /// <summary>Root offsets in time order; empty when the clip carries no root motion.</summary>
    public IReadOnlyList<OffsetKey> RootKeys => _rootKeys;

    /// <summary>Events in normalised-time order (the order they fire within one pass).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public bool HasRootMotion => _rootKeys.Count > 0;

    /// <summary>The track of a bone, or null when the clip does not key it.</summary>
    public BoneTrack? Track(string bone) => _byBone.GetValueOrDefault(bone);

    /// <summary>Keys a bone's local rotation at <paramref name="seconds"/>.</summary>
    public MotionClip Key(string bone, float seconds, Quaternion rotation, Easing easing = Easing.Linear)
    {
        if (!_byBone.TryGetValue(bone, out var track))
        {
            track = new BoneTrack(bone);
            _byBone[bone] = track;
            _tracks.Add(track);
        }

        track.Add(new RotationKey(seconds, rotation, easing));
        return this;
    }

    /// <summary>Keys the root offset at <paramref name="seconds"/>; root motion moves the object by the change between samples.</summary>
    public MotionClip RootKey(float seconds, Vector3 offset, Easing easing = Easing.Linear)
    {
        var key = new OffsetKey(seconds, offset, easing);
        var i = _rootKeys.Count;
        while (i > 0 && _rootKeys[i - 1].Time > seconds)
        {
            i--;
        }

        if (i > 0 && _rootKeys[i - 1].Time == seconds)
        {
            _rootKeys[i - 1] = key;
        }
        else
        {
            _rootKeys.Insert(i, key);
        }

        return this;
    }

    public ClipEvent AddEvent(float normalizedTime, string name) => AddEvent(new ClipEvent(normalizedTime, name));

    public ClipEvent AddEvent(float normalizedTime, string name, int argument) =>
        AddEvent(new ClipEvent(normalizedTime, name) { IntArgument = argument });

    public ClipEvent AddEvent(float normalizedTime, string name, float argument) =>
        AddEvent(new ClipEvent(normalizedTime, name) { FloatArgument = argument });

    public ClipEvent AddEvent(float normalizedTime, string name, string argument) =>
        AddEvent(new ClipEvent(normalizedTime, name) { StringArgument = argument });

    public ClipEvent AddEvent(float normalizedTime, string name, object argument) =>
        AddEvent(new ClipEvent(normalizedTime, name) { ObjectArgument = argument });

    /// <summary>Adds an event; events at the same time fire in the order added.</summary>
    public ClipEvent AddEvent(ClipEvent clipEvent)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].NormalizedTime > clipEvent.NormalizedTime)
        {
            i--;
        }

        _events.Insert(i, clipEvent);
        return clipEvent;
    }

    /// <summary>The root offset at <paramref name="seconds"/> (zero without root keys).</summary>
    public Vector3 SampleRoot(float seconds)
    {
        var n = _rootKeys.Count;
        if (n == 0)
        {
            return Vector3.Zero;
        }

        if (n == 1 || seconds <= _rootKeys[0].Time)
        {
            return _rootKeys[0].Offset;
        }

        if (seconds >= _rootKeys[n - 1].Time)
        {
            return _rootKeys[n - 1].Offset;
        }

        var i = 0;
        while (_rootKeys[i + 1].Time <= seconds)
        {
            i++;
        }

        var a = _rootKeys[i];
        var b = _rootKeys[i + 1];
        var u = EasingMath.Apply(a.Easing, (seconds - a.Time) / (b.Time - a.Time));
        return Vector3.Lerp(a.Offset, b.Offset, u);
    }

    public override string ToString() => Name;
}
