using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>A controller parameter: name, kind and starting value (bools: non-zero is true).</summary>
public sealed record ParamPlan(string Name, ParameterKind Kind, float Default = 0f);
