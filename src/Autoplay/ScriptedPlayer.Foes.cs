using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    private readonly record struct Foe(SceneObject? Body, EnemyAI_2? Brain, int Health, float Distance);

    /// <summary>The enemies still standing in the fight, nearest first.</summary>
    private List<Foe> Foes(Vector3 at)
    {
        var list = new List<Foe>();
        foreach (var e in _driver.Runtime.FindAllWithTag("Enemy"))
        {
            if (!e.ActiveInHierarchy || e.GetComponent<EnemyHealth>() is not { } health || health.health <= 0)
            {
                continue;
            }

            list.Add(new Foe(e, e.GetComponent<EnemyAI_2>(), health.health, Vector3.Distance(Rotations.Flat(e.Transform.Position), Rotations.Flat(at))));
        }

        list.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return list;
    }

    /// <summary>
    /// Whom to go for: a weapon close by first (outside the sword duels a block does not stop it, but a blow
    /// that lands cuts its swing short), else the nearest enemy on its feet, else the nearest.
    /// </summary>
    private static Foe Target(GameManager gm, List<Foe> foes)
    {
        Foe? standing = null;
        foreach (var f in foes)
        {
            if (f.Brain is { } brain && !brain.CheckNockDownState())
            {
                continue;
            }

            if (!gm.isSword && f.Distance < 5f && Armed(f))
            {
                return f;
            }

            standing ??= f;
        }

        return standing ?? foes[0];
    }

    /// <summary>
    /// The nearest armed enemy within its own reach (and a step) that stands ready to swing: on its feet, idle and
    /// not pausing after a swing. Holding a blade, only another blade counts (the shorter weapons are kept off by spacing).
    /// </summary>
    private static Foe? ReadySteel(List<Foe> foes, bool blade)
    {
        foreach (var f in foes)
        {
            if (!Armed(f) || (blade && Kind(f) != EnemySettings.EnemyType.Sword)
                || f.Brain is not { Enabled: true } brain || brain.wait || !brain.stateInfo.IsName("Idle"))
            {
                continue;
            }

            var reach = (f.Body!.GetComponent<EnemySettings>()?.attackingDistance ?? 1.5f) + 0.3f;
            if (f.Distance <= reach)
            {
                return f;
            }
        }

        return null;
    }

    /// <summary>An enemy with a bat, a torch or bare fists closer than its reach and a little: the one to step back from.</summary>
    private static Foe? Crowding(List<Foe> foes)
    {
        foreach (var f in foes)
        {
            var kind = Kind(f);
            if (kind is EnemySettings.EnemyType.Bunt or EnemySettings.EnemyType.Torch or EnemySettings.EnemyType.Unarmed
                && f.Brain is { Enabled: true } brain && brain.CheckNockDownState()
                && f.Distance < (f.Body!.GetComponent<EnemySettings>()?.attackingDistance ?? 1.5f) + 0.15f)
            {
                return f;
            }
        }

        return null;
    }

    /// <summary>At most one enemy on its feet within a few strides (the endless waves always come as a crowd).</summary>
    private bool OneOnOne(List<Foe> foes) =>
        _driver.Game is not { endless: true } && foes.Count(f => f.Distance < 9f && f.Brain is { } b && b.CheckNockDownState()) <= 1;

    /// <summary>The blow a guard does not stop: the mutant's overhead smash.</summary>
    private static bool Unblockable(Foe f, BrawlTown.Engine.Animation.SampledState state) =>
        Kind(f) == EnemySettings.EnemyType.Mutant && state.IsName("Punch2");

    /// <summary>Bosses and mutants: a running combo does not hold them back, only a blow that lands does.</summary>
    private static bool StrikesIntoCombos(Foe f) => f.Body != null && Kind(f) is EnemySettings.EnemyType.Mutant or EnemySettings.EnemyType.Boss;

    /// <summary>Off its feet (falling, down or getting up): blows do not land on it.</summary>
    private static bool Down(Foe f) => f.Brain is { } brain && !brain.CheckNockDownState();

    private static EnemySettings.EnemyType? Kind(Foe f) => f.Body!.GetComponent<EnemySettings>()?.enemyType;

    private static bool Armed(Foe f) => f.Body!.GetComponent<EnemySettings>()?.enemyType is EnemySettings.EnemyType.Sword
        or EnemySettings.EnemyType.Bunt or EnemySettings.EnemyType.Torch or EnemySettings.EnemyType.Hammar;
}
