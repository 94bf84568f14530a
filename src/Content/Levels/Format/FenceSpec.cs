using System.Numerics;

namespace BrawlTown.Content.Levels;

/// <summary>A story level's barrier: a solid bar across the way to the next wave point, lowered when that wave opens.</summary>
public sealed record FenceSpec(Vector3 Position, float Yaw, Vector3 Size, int Line);
