namespace BrawlTown.Engine.Animation;

/// <summary>A named input of a controller asset with its starting value; each controller keeps its own value.</summary>
public sealed class ControllerParameter
{
    public ControllerParameter(string name, ParameterKind kind)
    {
        Name = name;
        Kind = kind;
        Hash = AnimationController.Hash(name);
    }

    public string Name { get; }

    public ParameterKind Kind { get; }

    /// <summary><see cref="AnimationController.Hash"/> of the name.</summary>
    public int Hash { get; }

    public bool DefaultBool { get; init; }

    public int DefaultInt { get; init; }

    public float DefaultFloat { get; init; }
}
