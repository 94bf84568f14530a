using System.Numerics;
using BrawlTown.Content;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;
using BrawlTown.Kit;
using Xunit.Abstractions;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>
/// Every camera that shows a fight, at the places fights happen in every level (the start, the wave points, where each
/// enemy stands and the walk between them): its lens is never inside a building or a prop, and it sees both bodies.
/// </summary>
public class CameraSightTests
{
    private const float LensRadius = 0.05f;
    private const float Step = 4f;

    private readonly ITestOutputHelper _out;

    public CameraSightTests(ITestOutputHelper output) => _out = output;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= GameScenes.FightLevelCount; level++)
        {
            data.Add(level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_fight_camera_stands_in_scenery_or_loses_sight_of_the_fighters(int level)
    {
        using var f = new RealFight(level);
        f.StartFight();

        // The endless arenas bring their first enemies a moment after the fight starts.
        Assert.True(f.RunUntil(() => f.Enemies.Count > 0, 20f), "an enemy to fight");
        f.Gm.DontMove = true;
        f.Gm.DontAttack = true;
        f.Gm.DontApplyDemage = true;
        var opponent = f.Enemies.FirstOrDefault() ?? throw new InvalidOperationException("no enemy in the fight");
        var agent = opponent.GetComponent<NavigationAgent>();
        if (agent != null)
        {
            agent.Enabled = false;
        }

        var layout = LevelLoader.LoadShipped(level);
        var failures = new List<string>();
        var places = Places(layout).ToList();
        var tried = 0;
        foreach (var (where, at, look) in places)
        {
            // Only where the two can stand: a straight line between points may cross a fountain the walk goes round.
            var facing = StandingRoom(f, at, look);
            if (facing == null)
            {
                continue;
            }

            tried++;
            var fighter = f.Player.Transform;
            fighter.SetPositionAndRotation(at, Rotations.LookRotation(facing.Value));
            opponent.Transform.SetPositionAndRotation(at + (facing.Value * 1.1f), Rotations.LookRotation(-facing.Value));
            var follow = FollowCamera.Main!;
            follow.ResetBehindTarget();
            f.Steps(40);
            if (fighter.Position.Y < -0.2f)
            {
                // No ground there: the endless arenas' spawn points lie outside the street, where nobody fights.
                tried--;
                continue;
            }

            // The follow camera.
            var bodies = CameraSpots.Bodies(fighter, opponent.Transform);
            Check(f, failures, $"{where}: follow camera", follow.Transform.Position, bodies.Take(1).ToList());

            // The super moves' and the level end's action camera, from the fighter's marks.
            foreach (var mark in new[] { "CameraPosition", "CameraPosition2" })
            {
                var spot = f.Player.FindDescendant(mark)!.Transform;
                var (eye, _) = CameraSpots.Clear(f.Runtime, fighter, fighter.InverseTransformPoint(spot.Position), spot.Rotation, mark == "CameraPosition" ? bodies : bodies.Take(1).ToList());
                Check(f, failures, $"{where}: action camera at {mark}", eye, mark == "CameraPosition" ? bodies : bodies.Take(1).ToList());
            }

            // The finishing move's camera, placed by the move itself.
            f.Combat.enemy = opponent.Transform;
            f.Combat.PlayEnemy_regArtReaction();
            var view = f.Gm.regArt_Camera!.GetChild(0).Transform;
            Check(f, failures, $"{where}: finishing camera", view.Position, CameraSpots.Bodies(fighter, opponent.Transform));
            f.Gm.regArt_Camera.SetActive(false);
            f.Gm.DisableRegArt_Camera();
        }

        _out.WriteLine($"level {level}: {tried} of {places.Count} places to stand, {failures.Count} failures");
        Assert.True(tried >= places.Count / 2, $"only {tried} of {places.Count} places had room to fight");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(12)));
    }

    /// <summary>The fight's places: the start, each wave point, each enemy's spot, and every few metres of the walk.</summary>
    private static IEnumerable<(string Where, Vector3 At, Vector3 Facing)> Places(LevelLayout layout)
    {
        var route = new List<Vector3> { layout.Start.Position };
        route.AddRange(layout.Points.Select(p => p.Position));
        yield return ("start", layout.Start.Position, layout.Start.Forward);
        for (var i = 1; i < route.Count; i++)
        {
            var from = Flat(route[i - 1]);
            var to = Flat(route[i]);
            var along = to - from;
            var length = along.Length();
            if (length < 0.1f)
            {
                continue;
            }

            var dir = along / length;
            for (var d = Step; d < length; d += Step)
            {
                yield return ($"walk to point {i} at {d:0} m", from + (dir * d), dir);
            }

            yield return ($"wave point {i}", to, dir);
        }

        // The endless arenas' enemies walk in from their spawn points; they are met on the way in.
        foreach (var s in layout.SpawnPoints)
        {
            var toward = Flat(layout.Start.Position - s.Position);
            var facing = toward.LengthSquared() > 0.01f ? Vector3.Normalize(toward) : s.Forward;
            foreach (var d in new[] { 0f, 4f })
            {
                yield return ($"{d:0} m in from the spawn point at {s.Position.X:0.0},{s.Position.Z:0.0}", Flat(s.Position) + (facing * d), -facing);
            }
        }

        foreach (var e in layout.AllEnemies)
        {
            // The fighter meets the enemy where it stands, coming from the start's side.
            var at = Flat(e.Position);
            var toward = Flat(e.Position - layout.Start.Position);
            var facing = toward.LengthSquared() > 0.01f ? Vector3.Normalize(toward) : layout.Start.Forward;
            yield return ($"{e.Template} at {at.X:0.0},{at.Z:0.0}", at - (facing * 1.1f), facing);
        }
    }

    /// <summary>The way the fighter can face at <paramref name="at"/> with room for an opponent in front (the asked way first), or null.</summary>
    private static Vector3? StandingRoom(RealFight f, Vector3 at, Vector3 look)
    {
        if (Blocked(f, at))
        {
            return null;
        }

        foreach (var turn in new[] { 0f, 90f, -90f, 180f })
        {
            var facing = Vector3.Transform(look, Rotations.Yaw(turn));
            if (!Blocked(f, at + (facing * 1.1f)) && !Blocked(f, at + (facing * 0.55f)))
            {
                return facing;
            }
        }

        return null;
    }

    /// <summary>Scenery where a body would stand at <paramref name="at"/>.</summary>
    private static bool Blocked(RealFight f, Vector3 at) =>
        PhysicsWorld.Of(f.Runtime).OverlapSphere(at + new Vector3(0f, 0.9f, 0f), 0.4f).Any(Solid);

    private static void Check(RealFight f, List<string> failures, string what, Vector3 eye, IReadOnlyList<Vector3> bodies)
    {
        foreach (var c in PhysicsWorld.Of(f.Runtime).OverlapSphere(eye, LensRadius))
        {
            if (Solid(c) && !CameraSpots.Ignored(c))
            {
                failures.Add($"{what}: the lens at {eye} is inside {c.Owner.Name}");
                return;
            }
        }

        foreach (var body in bodies)
        {
            var d = body - eye;
            if (PhysicsWorld.Of(f.Runtime).Raycast(eye, Vector3.Normalize(d), d.Length(), out var hit, accept: c => ClearView.Scenery(c) && !CameraSpots.Ignored(c)))
            {
                failures.Add($"{what}: {hit.Object.Name} hides the body at {body} from {eye}");
                return;
            }
        }
    }

    /// <summary>Any building or prop, thin ones too: no moving body and no walking agent.</summary>
    private static bool Solid(Collider c) => ClearView.Solid(c);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
