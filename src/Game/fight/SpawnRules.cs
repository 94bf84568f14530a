using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>What the two enemy spawners share: nearest-first point order, the template pick and its settings.</summary>
internal static class SpawnRules
{
    /// <summary>Fills <paramref name="into"/> with the points by ascending distance from <paramref name="from"/> (ties keep list order).</summary>
    internal static void SortByDistance<T>(List<Transform> points, Vector3 from, List<T> into, Func<Transform, float, T> make, Func<T, float> distance)
    {
        into.Clear();
        foreach (var p in points)
        {
            if (p.Exists())
            {
                into.Add(make(p, Vector3.Distance(from, p.Position)));
            }
        }
        var sorted = into.OrderBy(distance).ToList();
        into.Clear();
        into.AddRange(sorted);
    }

    /// <summary>
    /// A template drawn uniformly; with <paramref name="unique"/> it is drawn again until its name is not used yet.
    /// When every name is used already a repeat is allowed, so a short template list cannot hang the batch.
    /// </summary>
    internal static SceneObject Pick(GameRandom random, List<SceneObject> templates, List<string> used, bool unique)
    {
        var pick = templates[random.Range(0, templates.Count)];
        if (!unique || templates.All(t => used.Contains(t.Name)))
        {
            return pick;
        }

        while (used.Contains(pick.Name))
        {
            pick = templates[random.Range(0, templates.Count)];
        }

        return pick;
    }

    /// <summary>Settings made on the template before copying, so the copy carries them.</summary>
    internal static void Prepare(SceneObject template, EnemySettings.EnemyType kind)
    {
        var settings = template.GetComponent<EnemySettings>();
        if (settings != null)
        {
            settings.enemyType = kind;
            settings.minShuriken = 2;
            settings.maxShuriken = 3;
        }
        var brain = template.GetComponent<EnemyAI_2>();
        if (brain != null)
        {
            brain.Enabled = true;
        }
    }

    /// <summary>A copy's name without the copy suffix: the template's name.</summary>
    internal static string TemplateName(SceneObject copy)
    {
        var n = copy.Name;
        return n.Length >= Runtime.CopySuffix.Length ? n[..^Runtime.CopySuffix.Length] : n;
    }
}
