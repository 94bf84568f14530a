using BrawlTown.Content.Roster;

namespace BrawlTown.Content.Motion;

/// <summary>
/// Every animation set of the game as plans: the player's shared unarmed, sword and bat-and-torch controllers,
/// the fighters' own sets (fighters with <see cref="FighterProfile.OwnMoveSets"/>), and the enemies' unarmed,
/// sword, bat (also torches) and mutant controllers. Built once; the bakers turn them into engine assets.
/// </summary>
public sealed class MoveSets
{
    private MoveSets()
    {
    }

    public ControllerPlan PlayerUnarmed { get; private init; } = null!;

    public ControllerPlan PlayerSword { get; private init; } = null!;

    public ControllerPlan PlayerBuntTorch { get; private init; } = null!;

    public ControllerPlan EnemyUnarmed { get; private init; } = null!;

    public ControllerPlan EnemySword { get; private init; } = null!;

    public ControllerPlan EnemyBunt { get; private init; } = null!;

    public ControllerPlan EnemyMutant { get; private init; } = null!;

    /// <summary>Own sets by fighter index.</summary>
    public IReadOnlyDictionary<int, FighterMoveSets> Own { get; private init; } = null!;

    public IEnumerable<ControllerPlan> PlayerPlans => [PlayerUnarmed, PlayerSword, PlayerBuntTorch];

    public IEnumerable<ControllerPlan> EnemyPlans => [EnemyUnarmed, EnemySword, EnemyBunt, EnemyMutant];

    public static MoveSets Build()
    {
        var street = MoveStyle.Street;
        var unarmed = PlayerControllers.Unarmed(street);
        var sword = PlayerControllers.Sword(street);
        var bunt = PlayerControllers.BuntTorch(street);
        var own = new Dictionary<int, FighterMoveSets>();
        foreach (var f in Rosters.Fighters.Where(f => f.OwnMoveSets))
        {
            own[f.Index] = new FighterMoveSets(
                Override(f, unarmed, PlayerControllers.Unarmed(f.Style)),
                Override(f, sword, PlayerControllers.Sword(f.Style)),
                Override(f, bunt, PlayerControllers.BuntTorch(f.Style)));
        }

        return new MoveSets
        {
            PlayerUnarmed = unarmed,
            PlayerSword = sword,
            PlayerBuntTorch = bunt,
            EnemyUnarmed = EnemyControllers.Unarmed(MoveStyle.Thug),
            EnemySword = EnemyControllers.Sword(MoveStyle.Thug),
            EnemyBunt = EnemyControllers.Bunt(MoveStyle.Thug),
            EnemyMutant = EnemyControllers.Mutant(MoveStyle.Mutant),
            Own = own,
        };
    }

    /// <summary>The same controller built in the fighter's manner; every clip of it replaces its namesake.</summary>
    private static OverridePlan Override(FighterProfile fighter, ControllerPlan basePlan, ControllerPlan styled)
    {
        var plan = new OverridePlan(basePlan.Name + "@" + fighter.Look.Name, basePlan);
        var byName = styled.Clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
        foreach (var clip in basePlan.Clips)
        {
            plan.Replace(clip.Name, byName[clip.Name].Renamed(clip.Name + "@" + fighter.Look.Name));
        }

        return plan;
    }
}
