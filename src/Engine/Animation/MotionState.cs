namespace BrawlTown.Engine.Animation;

/// <summary>
/// A state of a layer: a clip, a 1-D blend of clips by a float parameter, or nothing (an empty state, which lets
/// the layers below show through). An empty state counts as one second long.
/// </summary>
public sealed class MotionState
{
    private readonly List<BlendPoint> _blend = new();
    private readonly List<StateTransition> _transitions = new();
    private readonly List<ClipEvent> _enter = new();
    private readonly List<ClipEvent> _exit = new();
    private string _tag = "";

    internal MotionState(AnimationLayer layer, string name, MotionClip? clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        FullPath = layer.Name + "." + name;
        NameHash = AnimationController.Hash(name);
        FullPathHash = AnimationController.Hash(FullPath);
    }

    public AnimationLayer Layer { get; }

    public string Name { get; }

    /// <summary>"Layer name.State name".</summary>
    public string FullPath { get; }

    public int NameHash { get; }

    public int FullPathHash { get; }

    /// <summary>The clip played (the blend is used when this is null and blend points exist).</summary>
    public MotionClip? Clip { get; set; }

    /// <summary>Float parameter that picks the mix of the blend points.</summary>
    public string? BlendParameter { get; private set; }

    /// <summary>Blend points by ascending threshold.</summary>
    public IReadOnlyList<BlendPoint> BlendPoints => _blend;

    /// <summary>Playback speed factor (1 = the clip's own pace).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Free label matched exactly (e.g. "Attack").</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            _tag = value ?? "";
            TagHash = AnimationController.Hash(_tag);
        }
    }

    public int TagHash { get; private set; } = AnimationController.Hash("");

    /// <summary>Whether time wraps; null takes the clip's own flag.</summary>
    public bool? Loop { get; set; }

    public IReadOnlyList<StateTransition> Transitions => _transitions;

    public bool IsEmpty => Clip == null && _blend.Count == 0;

    /// <summary>Operations called when the layer starts into this state (by a transition, a cross-fade, a play, or as the starting state).</summary>
    public IReadOnlyList<ClipEvent> EnterEvents => _enter;

    /// <summary>Operations called when the layer starts moving away from this state (before the next state's enter events).</summary>
    public IReadOnlyList<ClipEvent> ExitEvents => _exit;

    internal int BlendSlot { get; set; } = -1;

    /// <summary>Makes this a 1-D blend state over <paramref name="parameter"/>.</summary>
    public MotionState BlendBy(string parameter, params BlendPoint[] points)
    {
        Layer.Asset.ThrowIfInUse();
        BlendParameter = parameter;
        Clip = null;
        foreach (var p in points)
        {
            var i = _blend.Count;
            while (i > 0 && _blend[i - 1].Threshold > p.Threshold)
            {
                i--;
            }

            _blend.Insert(i, p);
        }

        return this;
    }

    public MotionState OnEnter(ClipEvent operation)
    {
        _enter.Add(operation);
        return this;
    }

    public MotionState OnEnter(string operation) => OnEnter(new ClipEvent(0f, operation));

    public MotionState OnExit(ClipEvent operation)
    {
        _exit.Add(operation);
        return this;
    }

    public MotionState OnExit(string operation) => OnExit(new ClipEvent(0f, operation));

    /// <summary>Adds a transition to the state <paramref name="target"/> of this layer.</summary>
    public StateTransition AddTransition(string target, float duration = 0.1f, float? exitTime = null)
    {
        Layer.Asset.ThrowIfInUse();
        var t = new StateTransition(Layer, target) { Duration = duration, ExitTime = exitTime };
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => FullPath;
}
