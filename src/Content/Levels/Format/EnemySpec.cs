using System.Numerics;

namespace BrawlTown.Content.Levels;

/// <summary>
/// One enemy placed in a level's group: the template it is copied from (by name), the kind it is set up as, where it
/// stands, and the settings the enemy's configuration takes: star throwing with its count range (a count is drawn
/// from <see cref="MinShuriken"/> to <see cref="MaxShuriken"/> − 1), blocking with its range or fixed count, and
/// whether it counts as a boss.
/// </summary>
public sealed record EnemySpec
{
    public required string Template { get; init; }

    public EnemySettings.EnemyType Kind { get; init; }

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public bool UseShuriken { get; init; }

    public int MinShuriken { get; init; }

    public int MaxShuriken { get; init; }

    public bool UseBlock { get; init; }

    public int MinBlock { get; init; } = 2;

    public int MaxBlock { get; init; } = 5;

    public bool UseBlockOnAttackNumber { get; init; }

    public int AttackNumber { get; init; }

    public bool IsBoss { get; init; }

    public int Line { get; init; }

}
