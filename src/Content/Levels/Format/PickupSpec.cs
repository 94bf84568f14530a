using System.Numerics;

namespace BrawlTown.Content.Levels;

/// <summary>A weapon or health pickup lying in the level. <see cref="WeaponIndex"/> picks the sword model (0 or 1).</summary>
public sealed record PickupSpec(PickupKind Kind, Vector3 Position, float Yaw, int WeaponIndex, int Line);
