namespace BrawlTown.Engine.Animation;

/// <summary>One test of a transition: <see cref="Parameter"/> compared by <see cref="Kind"/> with <see cref="Threshold"/> (ints compare with it rounded).</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind, float Threshold = 0f);
