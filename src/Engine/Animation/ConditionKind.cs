namespace BrawlTown.Engine.Animation;

/// <summary>What a transition condition tests of its parameter.</summary>
public enum ConditionKind
{
    /// <summary>A bool is true.</summary>
    IsTrue,

    /// <summary>A bool is false.</summary>
    IsFalse,

    /// <summary>A trigger is set; the transition that fires clears it.</summary>
    Trigger,

    IntEquals,
    IntNotEquals,
    IntGreater,
    IntLess,
    FloatGreater,
    FloatLess,
}
