using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>
/// One animation clip as data: a name, a length in seconds, a loop flag, whole-body keys at normalised times and
/// events. <see cref="ClipBaker"/> turns it into the engine's clip; keeping the authoring form plain lets tests read
/// every event without running an animation.
/// </summary>
public sealed class ClipSketch
{
    private readonly List<PoseKey> _keys = new();
    private readonly List<EventMark> _events = new();

    public ClipSketch(string name, float length, bool loop = false)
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

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Keys in time order.</summary>
    public IReadOnlyList<PoseKey> Keys => _keys;

    /// <summary>Events in time order (the order they fire within one pass).</summary>
    public IReadOnlyList<EventMark> Events => _events;

    /// <summary>Keys the whole body at normalised time <paramref name="time"/>; a key at an existing time replaces it.</summary>
    public ClipSketch At(float time, BodyPose pose, Easing ease = Easing.EaseInOut)
    {
        if (time < 0f || time > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Keys of '{Name}' lie between 0 and 1.");
        }

        _keys.RemoveAll(k => k.Time == time);
        var i = _keys.FindIndex(k => k.Time > time);
        _keys.Insert(i < 0 ? _keys.Count : i, new PoseKey(time, pose, ease));
        return this;
    }

    /// <summary>An event at normalised <paramref name="time"/>; events at one time fire in the order added.</summary>
    public ClipSketch Event(float time, string name, object? argument = null)
    {
        if (time < 0f || time > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Events of '{Name}' lie between 0 and 1.");
        }

        var i = _events.FindIndex(e => e.Time > time);
        _events.Insert(i < 0 ? _events.Count : i, new EventMark(time, name, argument));
        return this;
    }

    /// <summary>The same keys and events under another name and length (a fighter's own, faster or slower take).</summary>
    public ClipSketch Renamed(string name, float? length = null)
    {
        var c = new ClipSketch(name, length ?? Length, Loop);
        c._keys.AddRange(_keys);
        c._events.AddRange(_events);
        return c;
    }

    /// <summary>The pose at normalised <paramref name="time"/>, angles eased between the keys around it (stills and previews).</summary>
    public BodyPose PoseAt(float time)
    {
        if (_keys.Count == 0)
        {
            return BodyPose.Rest;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Pose;
        }

        for (var i = 0; i + 1 < _keys.Count; i++)
        {
            var a = _keys[i];
            var b = _keys[i + 1];
            if (time <= b.Time)
            {
                var u = (time - a.Time) / (b.Time - a.Time);
                u = a.Ease switch
                {
                    Easing.Step => 0f,
                    Easing.EaseIn => u * u,
                    Easing.EaseOut => 1f - ((1f - u) * (1f - u)),
                    Easing.EaseInOut => u * u * (3f - (2f * u)),
                    _ => u,
                };
                return a.Pose.Toward(b.Pose, u);
            }
        }

        return _keys[^1].Pose;
    }

    public override string ToString() => Name;
}
