namespace BrawlTown.Engine.Animation;

/// <summary>
/// What a layer plays at the moment it was read: the state's name, tag and hashes, and its normalised time (whole
/// loops plus the fraction; past 1 once a clip that does not loop has ended). The default value is "no state".
/// </summary>
public readonly struct SampledState
{
    private readonly MotionState? _state;

    internal SampledState(MotionState state, float normalizedTime, float length, bool loop)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
    }

    /// <summary>False for "no state" (a layer without states, or no next state outside a transition).</summary>
    public bool IsValid => _state != null;

    public string Name => _state?.Name ?? "";

    public string FullPath => _state?.FullPath ?? "";

    public string Tag => _state?.Tag ?? "";

    public int NameHash => _state?.NameHash ?? 0;

    /// <summary>Hash of "Layer name.State name".</summary>
    public int FullPathHash => _state?.FullPathHash ?? 0;

    public int TagHash => _state?.TagHash ?? 0;

    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1 (a blend's mix of its clips; an empty state counts 1).</summary>
    public float Length { get; }

    /// <summary>The state's own speed factor.</summary>
    public float Speed => _state?.Speed ?? 0f;

    public bool Loop { get; }

    /// <summary>True when the state is called <paramref name="name"/> (or its full path is).</summary>
    public bool IsName(string name) => _state != null && (name == _state.Name || name == _state.FullPath);

    public bool IsTag(string tag) => _state != null && tag == _state.Tag;

    public override string ToString() => _state == null ? "(none)" : $"{_state.FullPath} @ {NormalizedTime:0.###}";
}
