namespace BrawlTown.Engine.Core;

/// <summary>What a <see cref="Sequence"/> waits for before its next step. Yielding null waits one frame.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind, double amount, Func<bool>? condition, IEnumerator<Wait?>? nested)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
        Nested = nested;
    }

    internal enum WaitKind
    {
        Frame,
        GameSeconds,
        RealSeconds,
        PhysicsStep,
        Until,
        Nested,
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait? NextFrame => null;

    /// <summary>Resume after the next physics step.</summary>
    public static Wait PhysicsStep { get; } = new(WaitKind.PhysicsStep, 0, null, null);

    internal WaitKind Kind { get; }

    internal double Amount { get; }

    internal Func<bool>? Condition { get; }

    internal IEnumerator<Wait?>? Nested { get; }

    /// <summary>Resume after <paramref name="seconds"/> of game time (held while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, null, null);

    /// <summary>Resume after <paramref name="seconds"/> of real time (runs during a pause).</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null, null);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null);

    /// <summary>Run another sequence of steps and resume when it ends.</summary>
    public static Wait For(IEnumerator<Wait?> steps) => new(WaitKind.Nested, 0, null, steps);
}
