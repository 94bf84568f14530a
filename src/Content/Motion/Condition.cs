/*
 * Ties a parameter name to the test a transition runs on it; the trigger and bool factories leave
 * Value at its default 0, since only the comparisons take an operand.
 */
using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>One condition of a transition.</summary>
public sealed record Condition(string Parameter, ConditionKind Test, float Value = 0f)
{
    public static Condition Trigger(string name) => new(name, ConditionKind.Trigger);

    public static Condition IsTrue(string name) => new(name, ConditionKind.IsTrue);

    public static Condition IsFalse(string name) => new(name, ConditionKind.IsFalse);

    /// <summary>
    /// The int widens implicitly to the float Value.
    /// </summary>
    public static Condition Equals(string name, int value) => new(name, ConditionKind.IntEquals, value);

    public static Condition NotEquals(string name, int value) => new(name, ConditionKind.IntNotEquals, value);
}
