/*
 * Pairs a parameter name with a test; the factories choose the test and leave Value at 0 where
 * nothing is compared.
 */
namespace BrawlTown.Content.Motion;

/// <summary>One condition of a transition.</summary>
public sealed record Condition(string Parameter, ConditionTest Test, float Value = 0f)
{
    public static Condition Trigger(string name) => new(name, ConditionTest.Trigger);

    public static Condition IsTrue(string name) => new(name, ConditionTest.True);

    public static Condition IsFalse(string name) => new(name, ConditionTest.False);

    /// <summary>
    /// The integer is stored as a float, which is exact up to 16,777,216.
    /// </summary>
    public static Condition Equals(string name, int value) => new(name, ConditionTest.IntEquals, value);

    public static Condition NotEquals(string name, int value) => new(name, ConditionTest.IntNotEquals, value);
}
