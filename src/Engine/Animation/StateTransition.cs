namespace BrawlTown.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state of a layer) into <see cref="Target"/> on the same layer. It fires when
/// every condition holds and, with an <see cref="ExitTime"/>, once the state's normalised time has reached it
/// (for a looping state below 1: each time a loop passes it). It cross-fades over <see cref="Duration"/>, a
/// fraction of the target state's length, starting the target at <see cref="Offset"/>. Triggers it tests are
/// cleared when it fires.
/// </summary>
public sealed class StateTransition
{
    private readonly List<TransitionCondition> _conditions = new();

    internal StateTransition(AnimationLayer layer, string target)
    {
        Layer = layer;
        Target = target;
    }

    public AnimationLayer Layer { get; }

    /// <summary>Name of the state on the same layer this transition leads to.</summary>
    public string Target { get; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>Normalised time the state must reach first; null to fire on the conditions alone.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Cross-fade length as a fraction of the target state's length; 0 cuts.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>Normalised time at which the target starts.</summary>
    public float Offset { get; set; }

    /// <summary>While this cross-fade runs, the layer's transitions (any-state and the target's) are still evaluated and may take over.</summary>
    public bool CanInterrupt { get; set; }

    /// <summary>For any-state transitions: may fire while the target is already playing (restarting it).</summary>
    public bool AllowSelf { get; set; }

    internal MotionState? TargetState { get; set; }

    /// <summary>Parameter slot per condition, resolved by the asset's index (-1 for an unknown name).</summary>
    internal int[] ConditionSlots { get; set; } = [];

    public StateTransition When(string parameter, ConditionKind kind, float threshold = 0f)
    {
        _conditions.Add(new TransitionCondition(parameter, kind, threshold));
        return this;
    }

    public StateTransition WhenTrigger(string trigger) => When(trigger, ConditionKind.Trigger);

    public StateTransition WhenTrue(string parameter) => When(parameter, ConditionKind.IsTrue);

    public StateTransition WhenFalse(string parameter) => When(parameter, ConditionKind.IsFalse);

    public StateTransition WhenInt(string parameter, int value) => When(parameter, ConditionKind.IntEquals, value);

    public override string ToString() => $"-> {Target}";
}
