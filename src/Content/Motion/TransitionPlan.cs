namespace BrawlTown.Content.Motion;

/// <summary>
/// A transition into <see cref="To"/>: from the state <see cref="From"/>, or from any state when it is null. It fires
/// when all conditions hold (and the exit time, when given, has been reached) and cross-fades over
/// <see cref="Duration"/> (a fraction of the target's length). Transitions of a layer are tried in the order listed.
/// </summary>
public sealed record TransitionPlan(string? From, string To, float Duration, float? ExitTime, IReadOnlyList<Condition> Conditions)
{
    public bool CanInterrupt { get; init; }
}
