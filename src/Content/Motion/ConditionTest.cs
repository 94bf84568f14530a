namespace BrawlTown.Content.Motion;

/// <summary>What a transition condition tests of its parameter.</summary>
public enum ConditionTest
{
    True,
    False,
    Trigger,
    IntEquals,
    IntNotEquals,
    FloatGreater,
    FloatLess,
}
