namespace BrawlTown.Engine.Animation;

/// <summary>
/// One layer of a controller asset: its states, the state it starts in, transitions that may fire from any of its
/// states, and its weight over the layers below (layer 0 always counts fully).
/// </summary>
public sealed class AnimationLayer
{
    private readonly List<MotionState> _states = new();
    private readonly List<StateTransition> _anyState = new();
    private string? _defaultState;

    internal AnimationLayer(AnimationControllerAsset asset, string name, int index, float weight)
    {
        Asset = asset;
        Name = name;
        Index = index;
        DefaultWeight = weight;
    }

    public AnimationControllerAsset Asset { get; }

    public string Name { get; }

    public int Index { get; }

    public float DefaultWeight { get; set; }

    public IReadOnlyList<MotionState> States => _states;

    public IReadOnlyList<StateTransition> AnyStateTransitions => _anyState;

    /// <summary>The state the layer starts in: the one named so, else the first added.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            Asset.ThrowIfInUse();
            _defaultState = value;
        }
    }

    /// <summary>Adds a state playing <paramref name="clip"/>, or an empty state when it is null.</summary>
    public MotionState AddState(string name, MotionClip? clip = null)
    {
        Asset.ThrowIfInUse();
        if (FindState(name) != null)
        {
            throw new InvalidOperationException($"Layer '{Name}' of '{Asset.Name}' already has a state '{name}'.");
        }

        var s = new MotionState(this, name, clip);
        _states.Add(s);
        return s;
    }

    /// <summary>Adds a transition that fires from whatever state the layer is in.</summary>
    public StateTransition AddAnyStateTransition(string target, float duration = 0.1f)
    {
        Asset.ThrowIfInUse();
        var t = new StateTransition(this, target) { Duration = duration };
        _anyState.Add(t);
        return t;
    }

    public MotionState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
