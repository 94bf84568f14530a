namespace BrawlTown.Engine.Animation;

/// <summary>
/// Replacement clips by the name of the clip they stand in for: a controller wearing the set plays the
/// replacement wherever its asset names the original, while states, transitions and times stay. With a
/// <see cref="Base"/> the set also brings its own asset when it is put on a controller.
/// </summary>
public sealed class ClipOverrideSet
{
    private readonly Dictionary<string, MotionClip> _replacements = new(StringComparer.Ordinal);

    public ClipOverrideSet(string name, AnimationControllerAsset? baseAsset = null)
    {
        Name = name;
        Base = baseAsset;
    }

    public string Name { get; }

    /// <summary>The asset this set is made for, or null to wear it on whatever asset the controller has.</summary>
    public AnimationControllerAsset? Base { get; }

    public int Count => _replacements.Count;

    /// <summary>Plays <paramref name="replacement"/> wherever a clip named <paramref name="originalName"/> is used.</summary>
    public ClipOverrideSet Replace(string originalName, MotionClip replacement)
    {
        _replacements[originalName] = replacement;
        return this;
    }

    public ClipOverrideSet Remove(string originalName)
    {
        _replacements.Remove(originalName);
        return this;
    }

    /// <summary>The clip to play in place of <paramref name="original"/> (itself when not replaced).</summary>
    public MotionClip Resolve(MotionClip original) => _replacements.GetValueOrDefault(original.Name) ?? original;

    public override string ToString() => Name;
}
