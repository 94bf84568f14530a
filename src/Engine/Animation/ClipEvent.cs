namespace BrawlTown.Engine.Animation;

/// <summary>
/// A point on a clip's timeline (normalised, 0 to 1) that calls the operation <see cref="Name"/> on the components
/// of the animated object. The receiver takes no argument or one: an int (or enum) gets <see cref="IntArgument"/>,
/// a float <see cref="FloatArgument"/>, a string <see cref="StringArgument"/>, any other type <see cref="ObjectArgument"/>.
/// </summary>
public sealed class ClipEvent
{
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

    public override string ToString() => $"{Name}@{NormalizedTime:0.###}";
}
