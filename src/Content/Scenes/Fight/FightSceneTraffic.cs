using BrawlTown.Content.Levels;
using BrawlTown.Content.Templates;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The traffic of a city level: the car templates dressed with their route follower and rolling wheels, and the
/// spawner on the level's "Traffic" object with the route and the cars to draw from.
/// </summary>
public static class FightSceneTraffic
{
    /// <summary>Dresses the car templates once; a second call leaves them as they are.</summary>
    public static void Dress(CarTemplates cars)
    {
        ArgumentNullException.ThrowIfNull(cars);
        foreach (var car in cars.All)
        {
            if (car.GetComponent<NavigationScript>() != null)
            {
                continue;
            }

            car.AddComponent<NavigationScript>(n => n.speed = (int)CarTemplates.DriveSpeed);
            foreach (var wheel in car.Children)
            {
                if (wheel.Name == CarTemplates.WheelName)
                {
                    wheel.AddComponent<WheelRotation>(w => w.speed = CarTemplates.DriveSpeed);
                }
            }
        }
    }

    /// <summary>Puts the spawner on <paramref name="traffic"/>, with the route under <paramref name="path"/> and the cars keeping the route's lanes.</summary>
    public static Car_Instantiate Spawner(SceneObject traffic, SceneObject path, TrafficRoute route, CarTemplates cars, GameManager? gm)
    {
        ArgumentNullException.ThrowIfNull(traffic);
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(cars);
        Dress(cars);
        foreach (var car in cars.All)
        {
            car.GetComponent<NavigationAgent>()!.LaneOffset = route.Lane;
        }

        Car_Instantiate.FaceRoutes(Car_Instantiate.Gather(path));
        var spawner = traffic.AddComponent<Car_Instantiate>(s =>
        {
            s.PathParent = path;
            s.Car.AddRange(cars.All);
        });
        if (gm != null)
        {
            gm.carInst = spawner;
        }

        return spawner;
    }
}
