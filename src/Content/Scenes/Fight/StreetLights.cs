using System.Numerics;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The street lamps of a level throw a cone and a pool of warm light under their heads; the L key switches every
/// lamp's light off and on again.
/// </summary>
internal static class StreetLights
{
    /// <summary>Object name of a street lamp built from the level's scenery.</summary>
    public const string LampName = "lamp prop";

    /// <summary>Object name of a lamp's light.</summary>
    public const string LightName = "Lamp light";

    private static readonly Rgba Warm = new(255, 226, 150);

    /// <summary>Lights every lamp under <paramref name="root"/>; returns how many.</summary>
    public static int Place(Runtime r, SceneObject root)
    {
        var lamps = new List<SceneObject>();
        Find(root, lamps);
        foreach (var lamp in lamps)
        {
            // Under the lamp's head, which hangs at the end of its arm.
            var light = new PartSet(r, lamp, isStatic: false).Group(LightName, new Vector3(0f, 0f, 1.15f));
            light.Cylinder(new Vector3(0f, 0.025f, 0f), 4.2f, 0.02f, Warm.WithAlpha(0.22f), 1f);
            light.Cylinder(new Vector3(0f, 0.03f, 0f), 2.4f, 0.02f, Warm.WithAlpha(0.22f), 1f);
            light.Cone(new Vector3(0f, 2.4f, 0f), 3.4f, 4.7f, Warm.WithAlpha(0.07f), 1f);
            lamp.AddComponent<ToggleLight>(t =>
            {
                t.Spot1ight = light.Parent;
                t.onOff = true;
            });
        }

        return lamps.Count;
    }

    private static void Find(SceneObject o, List<SceneObject> lamps)
    {
        if (o.Name == LampName)
        {
            lamps.Add(o);
            return;
        }

        foreach (var child in o.Children)
        {
            Find(child, lamps);
        }
    }
}
