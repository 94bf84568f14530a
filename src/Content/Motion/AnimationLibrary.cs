using BrawlTown.Content.Roster;
using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>
/// The baked animation sets: the player's shared unarmed, sword-and-hammer and bat-and-torch controllers, the
/// fighters' own sets (fighters 0, 2, 3, 5 and 9), and the enemies' controllers by kind (the boss wears the unarmed
/// one, torches the bat's).
/// </summary>
public sealed class AnimationLibrary
{
    private readonly Dictionary<int, BakedMoveSets> _own = new();

    public AnimationLibrary(MoveSets plans, ClipBaker baker)
    {
        Plans = plans;
        PlayerUnarmed = baker.Controller(plans.PlayerUnarmed);
        PlayerSword = baker.Controller(plans.PlayerSword);
        PlayerBuntTorch = baker.Controller(plans.PlayerBuntTorch);
        EnemyUnarmed = baker.Controller(plans.EnemyUnarmed);
        EnemySword = baker.Controller(plans.EnemySword);
        EnemyBunt = baker.Controller(plans.EnemyBunt);
        EnemyMutant = baker.Controller(plans.EnemyMutant);
        foreach (var (index, sets) in plans.Own)
        {
            _own[index] = new BakedMoveSets(baker.Overrides(sets.Unarmed), baker.Overrides(sets.Sword), baker.Overrides(sets.BuntTorch));
        }
    }

    public MoveSets Plans { get; }

    /// <summary>The game manager's playerUnarmedAnimator.</summary>
    public AnimationControllerAsset PlayerUnarmed { get; }

    /// <summary>The game manager's playerSwordAnimator (sword and hammer).</summary>
    public AnimationControllerAsset PlayerSword { get; }

    /// <summary>The game manager's playerBunt_Torch_Animator.</summary>
    public AnimationControllerAsset PlayerBuntTorch { get; }

    /// <summary>The game manager's UnarmedAnimator (also the boss's).</summary>
    public AnimationControllerAsset EnemyUnarmed { get; }

    /// <summary>The game manager's SwordAnimator.</summary>
    public AnimationControllerAsset EnemySword { get; }

    /// <summary>The game manager's BuntAnimator (bats and torches).</summary>
    public AnimationControllerAsset EnemyBunt { get; }

    /// <summary>The game manager's MutantAnimator.</summary>
    public AnimationControllerAsset EnemyMutant { get; }

    /// <summary>Own sets by fighter index (the fighter's character data entry).</summary>
    public IReadOnlyDictionary<int, BakedMoveSets> Own => _own;

    /// <summary>The fighter's own sets, or null for a fighter that uses the shared controllers.</summary>
    public BakedMoveSets? OwnSets(int fighter) => _own.GetValueOrDefault(fighter);

    public AnimationControllerAsset ForEnemy(EnemySettings.EnemyType kind) => kind switch
    {
        EnemySettings.EnemyType.Sword => EnemySword,
        EnemySettings.EnemyType.Bunt or EnemySettings.EnemyType.Torch => EnemyBunt,
        EnemySettings.EnemyType.Mutant => EnemyMutant,
        _ => EnemyUnarmed,
    };

    /// <summary>Puts the fighter's unarmed set on an animation component (its own, else the shared one).</summary>
    public void WearUnarmed(AnimationController animation, int fighter)
    {
        if (OwnSets(fighter) is { } own)
        {
            animation.Overrides = own.Unarmed;
        }
        else
        {
            animation.Overrides = null;
            animation.Asset = PlayerUnarmed;
        }
    }
}
