using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The traffic spawner of a city level: keeps up to <see cref="totalCars"/> cars driving stretches of the route
/// under <see cref="PathParent"/> in a ring around the player, and destroys them once the player is far away.
/// </summary>
public partial class Car_Instantiate : Component
{
    /// <summary>The layer every object of a car is on: the follow camera's obstruction casts and fight targeting skip it.</summary>
    public const int TrafficLayer = 8;

    /// <summary>Cars are created at checkpoints farther than this from the player...</summary>
    public const float RingInner = 30f;

    /// <summary>...and nearer than this.</summary>
    public const float RingOuter = 80f;

    /// <summary>A car this far from the player or farther is destroyed.</summary>
    public const float RemoveDistance = 100f;

    /// <summary>A used spawn checkpoint farther than this from the player can receive a car again.</summary>
    public const float ForgetDistance = 150f;

    /// <summary>A "SchoolBus" is never created at a checkpoint higher than this.</summary>
    public const float BusHeightLimit = 1f;

    public const string CharyeTag = "Charye";
    public const string BusName = "SchoolBus";

    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static Car_Instantiate? instance
    {
        get => PerRuntime<Car_Instantiate>.Value;
        set => PerRuntime<Car_Instantiate>.Value = value;
    }

    public SceneObject? PathParent;
    public List<SceneObject> Car = new();
    public SceneObject? playerCar;
    public int totalCars = 8;
    public List<Transform> checkPoints = new();
    public List<int> Car_Generated_At_Index = new();
    public NavigationScript? navScript;
    public int j;
    public List<SceneObject?> Instantiated_Cars = new();

    // The traffic draws its cars from a stream of its own: a fight replays the same with or without cars.
    private GameRandom? _draws;
    private readonly List<Transform> _route = new();
    private bool _fightBegun;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed() => PerRuntime<Car_Instantiate>.Release(this);

    protected override void OnFirstFrame()
    {
        checkPoints.Clear();
        checkPoints.AddRange(Gather(PathParent));

        playerCar = FindPlayer();
    }

    protected override void OnFrame()
    {
        // The street comes alive with the fight: cars set off behind the briefing would have finished their
        // drives before the player could see them.
        if (!FightBegun())
        {
            return;
        }

        if (!playerCar.Exists())
        {
            // Level setup places the fighter; until there is one there is no ring to fill.
            playerCar = FindPlayer();
            if (!playerCar.Exists())
            {
                return;
            }
        }

        var player = playerCar!.Transform.Position;
        RemoveFarCars(player);
        CreateCars(player);
        ForgetFarSpawnPoints(player);
    }

    private void RemoveFarCars(Vector3 player)
    {
        for (var k = 0; k < Instantiated_Cars.Count; k++)
        {
            var car = Instantiated_Cars[k];
            if (car.Exists())
            {
                if (!car!.IsBeingDestroyed && Vector3.Distance(car.Transform.Position, player) >= RemoveDistance)
                {
                    Runtime.Destroy(car);
                    j--;
                }
            }
            else
            {
                // The entry that moves into k is looked at on a later frame.
                Instantiated_Cars.RemoveAt(k);
            }
        }
    }

    private void CreateCars(Vector3 player)
    {
        for (var i = 0; i < checkPoints.Count; i += 4)
        {
            var point = checkPoints[i];
            if (!point.Exists())
            {
                continue;
            }

            var d = Vector3.Distance(player, point.Position);
            if (!(d > RingInner && d < RingOuter))
            {
                continue;
            }

            if (j >= totalCars || Car_Generated_At_Index.Contains(i) || Car.Count == 0)
            {
                continue;
            }

            _draws ??= new GameRandom(Runtime.Seed ^ 0x7A3F_F1C5_0B5Eul);
            var template = Car[_draws.Range(0, Car.Count)];
            if ((template.Exists() && template.Name == BusName && point.Position.Y > BusHeightLimit) || point.Owner.Tag == CharyeTag)
            {
                return;
            }

            // A checkpoint whose route would run off either end of the list gets no car.
            if (!template.Exists() || !BuildRoute(checkPoints, i, _route))
            {
                continue;
            }

            var car = Runtime.Copy(template!, point.Position, point.Rotation);
            car.Transform.Position = new Vector3(point.Position.X, point.Position.Y + 2f, point.Position.Z);
            Instantiated_Cars.Add(car);
            Car_Generated_At_Index.Add(i);
            j++;
            navScript = car.GetComponent<NavigationScript>();
            navScript?.checkPoints.AddRange(_route);
        }
    }

    private void ForgetFarSpawnPoints(Vector3 player)
    {
        for (var k = 0; k < Car_Generated_At_Index.Count; k++)
        {
            var index = Car_Generated_At_Index[k];
            var point = index < checkPoints.Count ? checkPoints[index] : null;
            if (!point.Exists() || Vector3.Distance(point!.Position, player) > ForgetDistance)
            {
                Car_Generated_At_Index.RemoveAt(k);
            }
        }
    }

    private bool FightBegun()
    {
        var gm = GameManager.instance;
        _fightBegun |= !gm.Exists() || gm!.isGame;
        return _fightBegun;
    }

    private SceneObject? FindPlayer()
    {
        var gm = GameManager.instance;
        if (gm.Exists() && gm!.player.Exists() && gm.player!.Tag == "Player")
        {
            return gm.player;
        }

        return Runtime.FindWithTag("Player");
    }
}
