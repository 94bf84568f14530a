namespace BrawlTown.Content.Motion;

/// <summary>
/// A state: its clip, or a 1-D blend of clips by <see cref="BlendParameter"/>, or nothing (lets lower layers show);
/// a tag, and a speed.
/// </summary>
public sealed record StatePlan(string Name, ClipSketch? Clip)
{
    public string Tag { get; init; } = "";

    public float Speed { get; init; } = 1f;

    public string? BlendParameter { get; init; }

    public IReadOnlyList<(ClipSketch Clip, float Threshold)> Blend { get; init; } = [];

    /// <summary>Every clip the state plays.</summary>
    public IEnumerable<ClipSketch> Clips => Clip != null ? [Clip] : Blend.Select(b => b.Clip);
}
