namespace BrawlTown.Content.Motion;

/// <summary>Kinds of controller parameter.</summary>
public enum ParamKind
{
    Bool,
    Int,
    Float,
    Trigger,
}
