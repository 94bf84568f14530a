namespace BrawlTown.Content.Motion;

/// <summary>A layer of a controller plan: its states (the first is where it starts) and its transitions in the order they are tried.</summary>
public sealed class LayerPlan
{
    private readonly List<StatePlan> _states = new();
    private readonly List<TransitionPlan> _transitions = new();

    public LayerPlan(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<StatePlan> States => _states;

    public IReadOnlyList<TransitionPlan> Transitions => _transitions;

    public StatePlan? Find(string state) => _states.Find(s => s.Name == state);

    public LayerPlan Add(StatePlan state)
    {
        if (Find(state.Name) != null)
        {
            throw new InvalidOperationException($"Layer '{Name}' already has a state '{state.Name}'.");
        }

        _states.Add(state);
        return this;
    }

    public LayerPlan Add(string state, ClipSketch? clip, string tag = "") => Add(new StatePlan(state, clip) { Tag = tag });

    /// <summary>A transition from <paramref name="from"/> (null: any state).</summary>
    public LayerPlan Go(string? from, string to, float duration, float? exitTime, params Condition[] conditions)
    {
        _transitions.Add(new TransitionPlan(from, to, duration, exitTime, conditions));
        return this;
    }
}
