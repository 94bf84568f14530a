namespace BrawlTown.Engine.Animation;

/// <summary>The kind of a controller parameter. A trigger is a bool that the transition using it clears.</summary>
public enum ParameterKind
{
    Bool,
    Int,
    Float,
    Trigger,
}
