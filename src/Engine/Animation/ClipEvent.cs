namespace BrawlTown.Engine.Animation;

/// <summary>
/// A point on a clip's timeline (normalised, 0 to 1), or a state's enter or exit operation, that calls the operation
/// <see cref="Name"/> (public or not, found once per component type) on every component of the animated object that
/// has one, enabled or not. The receiver takes no argument or one: an int (or enum) gets <see cref="IntArgument"/>,
/// a float <see cref="FloatArgument"/>, a string <see cref="StringArgument"/>, any other type <see cref="ObjectArgument"/>
/// (skipped, and logged once, when that does not fit). No receiver at all is logged once and skipped.
/// </summary>
public sealed class ClipEvent
{
    private object? _boxedInt;
    private object? _boxedFloat;

    public ClipEvent(float normalizedTime, string name)
    {
        NormalizedTime = Math.Clamp(normalizedTime, 0f, 1f);
        Name = name;
    }

    public float NormalizedTime { get; }

    public string Name { get; }

    public int IntArgument { get; init; }

    public float FloatArgument { get; init; }

    public string? StringArgument { get; init; }

    public object? ObjectArgument { get; init; }

    // Boxed once so calling a receiver allocates nothing (a benign race between threads at worst boxes twice).
    internal object BoxedInt => _boxedInt ??= IntArgument;

    internal object BoxedFloat => _boxedFloat ??= FloatArgument;

    public override string ToString() => $"{Name}@{NormalizedTime:0.###}";
}
