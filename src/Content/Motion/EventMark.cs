namespace BrawlTown.Content.Motion;

/// <summary>
/// An animation event of a clip: at normalised <see cref="Time"/> the operation <see cref="Name"/> is called on the
/// animated object's components, with <see cref="Argument"/> (an int, float, text, an <see cref="EnemyStrike"/> or null).
/// </summary>
public sealed record EventMark(float Time, string Name, object? Argument = null);
