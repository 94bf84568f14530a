namespace BrawlTown.Content.Motion;

/// <summary>A fighter's own take on a controller: replacement clips by the name of the clip they stand in for.</summary>
public sealed class OverridePlan
{
    private readonly Dictionary<string, ClipSketch> _replacements = new(StringComparer.Ordinal);

    public OverridePlan(string name, ControllerPlan basePlan)
    {
        Name = name;
        Base = basePlan;
    }

    public string Name { get; }

    public ControllerPlan Base { get; }

    public IReadOnlyDictionary<string, ClipSketch> Replacements => _replacements;

    public OverridePlan Replace(string originalClip, ClipSketch replacement)
    {
        _replacements[originalClip] = replacement;
        return this;
    }
}
