namespace BrawlTown.Content.Levels;

/// <summary>What lies on the ground to be picked up: one of the four weapons, or a health pickup.</summary>
public enum PickupKind
{
    Sword,
    Bunt,
    Torch,
    Hammar,
    Health,
}
