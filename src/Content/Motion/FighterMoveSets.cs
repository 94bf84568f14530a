namespace BrawlTown.Content.Motion;

/// <summary>A fighter's own unarmed, sword-and-hammer and bat-and-torch sets, worn over the shared controllers.</summary>
public sealed record FighterMoveSets(OverridePlan Unarmed, OverridePlan Sword, OverridePlan BuntTorch);
