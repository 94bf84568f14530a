using System.Numerics;
using BrawlTown.Content.Scenes;
using BrawlTown.Content.Templates;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game.Tests.Traffic;

/// <summary>
/// A street with nothing on it but a route, the player and the real car templates: the spawner on a "Traffic"
/// object, a game manager for the horn, and fighters to put in the cars' way.
/// </summary>
internal sealed class TrafficStage
{
    public readonly Runtime Runtime;
    public readonly CarTemplates Cars;
    public readonly SoundClip Horn = new("horn", 8000, new short[4000]);
    public readonly GameManager Gm;
    public readonly SceneObject Player;
    public readonly SceneObject Path;
    public readonly Car_Instantiate Spawner;
    private readonly HashSet<SceneObject> _horns = new();

    /// <param name="points">Checkpoints in route order; the first is the route's root.</param>
    /// <param name="charye">Indexes of the checkpoints tagged "Charye".</param>
    /// <param name="fighting">The fight is on (the briefing has been left).</param>
    public TrafficStage(IReadOnlyList<Vector3> points, IEnumerable<int>? charye = null, Vector3? player = null, ulong seed = 3, bool fighting = true)
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Seed = seed });
        Cars = new CarTemplates(Runtime);
        FightSceneTraffic.Dress(Cars);
        Gm = Runtime.CreateObject("Game manager").AddComponent<GameManager>(g =>
        {
            g.HornSound = Horn;
            g.isGame = fighting;
        });
        Player = Fighter("Player", player ?? Vector3.Zero);

        var tagged = new HashSet<int>(charye ?? []);
        var traffic = Runtime.CreateObject("Traffic");
        Path = Runtime.CreateObject("Route", traffic);
        Path.Transform.Position = points[0];
        for (var i = 1; i < points.Count; i++)
        {
            var p = Runtime.CreateObject($"Checkpoint{i}", Path);
            p.Transform.Position = points[i];
            if (tagged.Contains(i))
            {
                p.Tag = Car_Instantiate.CharyeTag;
            }
        }

        Car_Instantiate.FaceRoutes(Car_Instantiate.Gather(Path));
        Spawner = traffic.AddComponent<Car_Instantiate>(s =>
        {
            s.PathParent = Path;
            s.Car.AddRange(Cars.All);
        });
    }

    /// <summary>A straight route along +X from the origin, <paramref name="count"/> checkpoints <paramref name="spacing"/> apart.</summary>
    public static List<Vector3> Line(int count, float spacing, float z = 0f) =>
        Enumerable.Range(0, count).Select(i => new Vector3(i * spacing, 0, z)).ToList();

    public List<SceneObject> AliveCars => Spawner.Instantiated_Cars.Where(c => c.Exists() && !c!.IsBeingDestroyed).Select(c => c!).ToList();

    /// <summary>Horns sounded so far (each a one-shot sound object of the horn clip).</summary>
    public int Horns => _horns.Count;

    /// <summary>A body tagged like a fighter, with the capsule fighters carry.</summary>
    public SceneObject Fighter(string tag, Vector3 at)
    {
        var f = Runtime.CreateObject(tag);
        f.Tag = tag;
        f.Transform.Position = at;
        f.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0, 0.9f, 0);
        });
        return f;
    }

    public void Frame()
    {
        Runtime.Step(1f / 60f);
        foreach (var o in Runtime.Objects)
        {
            if (o.Name == "One shot audio" && o.GetComponent<AudioSource>()?.Clip == Horn)
            {
                _horns.Add(o);
            }
        }
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));
}
