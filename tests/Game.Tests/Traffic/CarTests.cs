using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Game.Tests.Traffic;

/// <summary>One car on a straight street: stopping and the horn for fighters in front, resuming, and the end of its route.</summary>
public sealed class CarTests
{
    // 61 checkpoints 6 apart along +X; with the player at x = 90 the one car is made at checkpoint 4 (66 away)
    // and stays within 100 of the player all along its route.
    private static TrafficStage OneCar()
    {
        var s = new TrafficStage(TrafficStage.Line(61, 6f), player: new Vector3(90, 0, 0));
        s.Spawner.totalCars = 1;
        s.Spawner.Car.Clear();
        s.Spawner.Car.Add(s.Cars.Saloon);
        s.Frames(2);
        Assert.Equal([4], s.Spawner.Car_Generated_At_Index);
        return s;
    }

    private static (SceneObject Car, NavigationAgent Agent, NavigationScript Route) Parts(TrafficStage s)
    {
        var car = Assert.Single(s.AliveCars);
        return (car, car.GetComponent<NavigationAgent>()!, car.GetComponent<NavigationScript>()!);
    }

    // A spot on the car's lane (right of its way, +X) this far ahead of its front bumper.
    private static Vector3 Ahead(SceneObject car, float metres) =>
        new(car.Transform.Position.X + (4.5f / 2f) + metres, 0, -2f);

    [Fact]
    public void A_fighter_in_front_stops_the_car_with_a_horn_and_a_second_one_2_s_later_stops_it_without_one()
    {
        var s = OneCar();
        var (car, agent, _) = Parts(s);
        s.Seconds(3f);
        Assert.Equal(-2f, car.Transform.Position.Z, 0.05f); // kept right of the route
        Assert.True(agent.Velocity.X > 6f, $"driving at {agent.Velocity}");

        var enemy = s.Fighter("Enemy", Ahead(car, 6f));
        s.Seconds(1f);
        Assert.Equal(0f, agent.Speed);
        Assert.Equal(0f, agent.Velocity.Length(), 0.01f);
        Assert.Equal(1, s.Horns);
        Assert.True(car.Transform.Position.X + 2.25f < enemy.Transform.Position.X - 0.3f, "stopped short of the fighter");

        // It goes, the car drives on; another steps in 2 s after the horn: a stop, but no second horn.
        enemy.Transform.Position = new Vector3(90, 0, 30);
        s.Frames(3);
        Assert.Equal(7f, agent.Speed);
        s.Seconds(1.3f);
        var player = s.Fighter("Player", Ahead(car, 2f));
        s.Seconds(1f);
        Assert.Equal(0f, agent.Speed);
        Assert.Equal(1, s.Horns);

        // While one of two fighters is still in front, the car waits.
        var second = s.Fighter("Enemy", Ahead(car, 1f));
        s.Frames(3);
        second.Transform.Position = new Vector3(90, 0, 40);
        s.Frames(3);
        Assert.Equal(0f, agent.Speed);
        player.Transform.Position = new Vector3(90, 0, 50);
        s.Frames(3);
        Assert.Equal(7f, agent.Speed);

        // 5 s after the horn it can sound again.
        s.Seconds(3.5f);
        s.Fighter("Enemy", Ahead(car, 2f));
        s.Seconds(0.5f);
        Assert.Equal(0f, agent.Speed);
        Assert.Equal(2, s.Horns);
    }

    [Fact]
    public void A_car_behind_one_stopped_for_a_fighter_queues_behind_it_and_both_drive_on()
    {
        var s = new TrafficStage(TrafficStage.Line(61, 6f), player: new Vector3(90, 0, 0));
        s.Spawner.totalCars = 2;
        s.Spawner.Car.Clear();
        s.Spawner.Car.Add(s.Cars.Van);
        s.Frames(2);
        Assert.Equal([4, 8], s.Spawner.Car_Generated_At_Index);
        var (back, front) = (s.Spawner.Instantiated_Cars[0]!, s.Spawner.Instantiated_Cars[1]!);
        s.Seconds(1.5f);

        var enemy = s.Fighter("Enemy", new Vector3(front.Transform.Position.X + 5f, 0, -2f));
        s.Seconds(5f);
        var gap = front.Transform.Position.X - back.Transform.Position.X - 5.2f;
        Assert.Equal(0f, back.GetComponent<NavigationAgent>()!.Velocity.Length(), 0.01f);
        Assert.InRange(gap, 1.5f, NavigationScript.QueueGap);
        Assert.Equal(1, s.Horns); // only the front car saw a fighter

        enemy.Transform.Position = new Vector3(90, 0, 40);
        s.Seconds(2f);
        Assert.True(front.GetComponent<NavigationAgent>()!.Velocity.X > 5f);
        Assert.True(back.GetComponent<NavigationAgent>()!.Velocity.X > 5f);
    }

    [Fact]
    public void Cars_take_no_part_in_the_fight_nothing_casts_against_them_and_nothing_targets_them()
    {
        var s = OneCar();
        var (car, _, _) = Parts(s);
        s.Seconds(2f);

        // Every part is on the traffic layer, none carries a fighter's tag.
        void Check(SceneObject o)
        {
            Assert.Equal(Car_Instantiate.TrafficLayer, o.Layer);
            Assert.DoesNotContain(o.Tag, new[] { "Player", "Enemy", "Ground" });
            foreach (var child in o.Children)
            {
                Check(child);
            }
        }

        foreach (var template in s.Cars.All)
        {
            Check(template);
        }

        Check(car);

        // A camera's or a fighter's cast straight through the car finds nothing: a car is no wall to pull a camera in or to stand on.
        var physics = BrawlTown.Engine.Physics.PhysicsWorld.Of(s.Runtime);
        var at = car.Transform.Position;
        Assert.False(physics.SphereCast(at + new Vector3(0, 1, -5), 0.3f, Vector3.UnitZ, 10f, out _));
        Assert.False(physics.SphereCast(at + new Vector3(0, 5, 0), 0.3f, new Vector3(0, -1, 0), 4.9f, out _));
        Assert.DoesNotContain(car, s.Runtime.FindAllWithTag("Enemy"));
    }

    [Fact]
    public void Bodies_that_are_not_fighters_do_not_stop_a_car()
    {
        var s = OneCar();
        var (car, agent, _) = Parts(s);
        s.Seconds(2f);
        s.Fighter("died", Ahead(car, 3f));
        s.Fighter("Untagged", Ahead(car, 4f));
        s.Seconds(1f);
        Assert.Equal(7f, agent.Speed);
        Assert.Equal(0, s.Horns);
    }

    [Fact]
    public void A_car_that_reaches_its_last_point_stops_for_good_and_stands_until_the_player_is_far_away()
    {
        var s = OneCar();
        var (car, agent, route) = Parts(s);
        Assert.Equal(16, route.checkPoints.Count);
        var last = route.checkPoints[^1].Position; // checkpoint 19, at x = 114

        s.Seconds(18f);
        Assert.False(route.Exists());
        Assert.True(route.reach_1);
        Assert.False(route.reach_0);
        Assert.Equal(0f, agent.Speed);
        // It stops the frame after the last point becomes its target: short of the point before it.
        var parked = car.Transform.Position;
        Assert.InRange(parked.X, last.X - 16f, last.X - 6f);
        Assert.Equal(-2f, parked.Z, 0.05f);

        // Standing: a fighter walking off its front no longer moves it either.
        var enemy = s.Fighter("Enemy", Ahead(car, 1f));
        s.Seconds(1f);
        enemy.Transform.Position = new Vector3(90, 0, 30);
        s.Seconds(5f);
        Assert.Equal(parked, car.Transform.Position);

        s.Player.Transform.Position = parked - new Vector3(100f, 0, 0);
        s.Frame();
        Assert.False(car.Exists());
    }
}
