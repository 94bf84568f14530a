using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Whom a thrown star is aimed at, for both fighter controllers.</summary>
public static class ThrowTarget
{
    /// <summary>The last enemy in search order that stands (its brain is not in a fall), the first enemy when none stands, null when there is none.</summary>
    public static SceneObject? Choose(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var enemies = runtime.FindAllWithTag("Enemy");
        if (enemies.Count == 0)
        {
            return null;
        }

        SceneObject? standing = null;
        foreach (var e in enemies)
        {
            var brain = e.GetComponent<EnemyAI_2>();
            if (brain != null && brain.CheckNockDownState())
            {
                standing = e;
            }
        }

        return standing ?? enemies[0];
    }
}
