using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.Traffic;

/// <summary>The spawner's ring, its limit, its far-car removal and spawn points, and what ends a creation pass.</summary>
public sealed class SpawnerTests
{
    // 61 checkpoints 2.5 apart along +X: checkpoint i stands i * 2.5 from the origin.
    private static List<Vector3> Street => TrafficStage.Line(61, 2.5f);

    public static TheoryData<string, float, float, int[]> Rings() => new()
    {
        // where the player stands, and the checkpoints that get a car
        { "at the start: 30 and 80 themselves are out", 0f, 0f, [16, 20, 24, 28] },
        { "in the middle: both sides, and the end drives back", 75f, 0f, [0, 4, 8, 12, 16, 44, 48, 52, 56, 60] },
        { "off to the side", 20f, 40f, [0, 4, 8, 12, 16, 20, 24, 28, 32] },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void A_player_standing_still_gets_cars_only_at_multiples_of_4_in_the_ring_and_never_twice(string where, float x, float z, int[] expected)
    {
        var s = new TrafficStage(Street, player: new Vector3(x, 0, z));
        s.Spawner.totalCars = 20;
        s.Frames(2);

        Assert.True(expected.SequenceEqual(s.Spawner.Car_Generated_At_Index), $"{where}: {string.Join(",", s.Spawner.Car_Generated_At_Index)}");
        Assert.Equal(expected.Length, s.Spawner.j);
        for (var k = 0; k < expected.Length; k++)
        {
            var spawnedAt = Street[expected[k]];
            var car = s.Spawner.Instantiated_Cars[k]!;
            Assert.Equal(spawnedAt.X, car.Transform.Position.X, 0.5f);
        }

        // The cars land, drive off and finish their routes (those that get 100 away go); no checkpoint gets a second one.
        s.Seconds(20f);
        Assert.True(expected.SequenceEqual(s.Spawner.Car_Generated_At_Index), where);
        Assert.Equal(s.AliveCars.Count, s.Spawner.j);
        Assert.All(s.AliveCars, c => Assert.InRange(Vector3.Distance(c.Transform.Position, s.Player.Transform.Position), 0f, 100f));
        Assert.All(s.AliveCars, c => Assert.Equal(0f, c.Transform.Position.Y, 0.01f));
    }

    [Fact]
    public void The_street_stays_empty_behind_the_briefing_and_fills_when_the_fight_starts()
    {
        var s = new TrafficStage(Street, fighting: false);
        s.Seconds(3f);
        Assert.Equal(0, s.Spawner.j);

        s.Gm.isGame = true;
        s.Frames(2);
        Assert.Equal([16, 20, 24, 28], s.Spawner.Car_Generated_At_Index);

        // A fight that has ended (won, lost, paused on a page) does not take the cars away.
        s.Gm.isGame = false;
        s.Seconds(1f);
        s.Player.Transform.Position = new Vector3(-200, 0, 0);
        s.Frame();
        Assert.Equal(0, s.Spawner.j);
    }

    [Fact]
    public void With_totalCars_alive_no_car_is_made_until_one_is_100_away_and_destroyed()
    {
        var s = new TrafficStage(Street);
        s.Spawner.totalCars = 3;
        s.Frames(2);
        Assert.Equal([16, 20, 24], s.Spawner.Car_Generated_At_Index);
        s.Seconds(3f);
        Assert.Equal(3, s.Spawner.Instantiated_Cars.Count);

        // Two cars end up 100 away: both go, and the same frame's pass gives the ring's last free checkpoint a car.
        var (first, second) = (s.Spawner.Instantiated_Cars[0]!, s.Spawner.Instantiated_Cars[1]!);
        first.Transform.Position = new Vector3(-100, 0, 0);
        second.Transform.Position = new Vector3(0, 0, 120);
        s.Frame();
        Assert.False(first.Exists());
        Assert.False(second.Exists());
        Assert.Equal(2, s.Spawner.j);
        Assert.Equal([16, 20, 24, 28], s.Spawner.Car_Generated_At_Index);

        // Their entries go one a frame: the entry that moves into a freed slot waits for the next scan.
        Assert.Equal(4, s.Spawner.Instantiated_Cars.Count);
        s.Frame();
        Assert.Equal(3, s.Spawner.Instantiated_Cars.Count);
        s.Frame();
        Assert.Equal(2, s.Spawner.Instantiated_Cars.Count);
        Assert.All(s.Spawner.Instantiated_Cars, c => Assert.True(c.Exists()));
    }

    [Fact]
    public void A_spawn_point_serves_again_once_the_player_has_been_more_than_150_away()
    {
        var s = new TrafficStage(Street);
        s.Spawner.totalCars = 1;
        s.Frames(2);
        var car = Assert.Single(s.AliveCars);
        Assert.Equal([16], s.Spawner.Car_Generated_At_Index);

        // 150 from checkpoint 16 is not yet more than 150: it stays used.
        s.Player.Transform.Position = new Vector3(40f - 150f, 0, 0);
        s.Frame();
        Assert.False(car.Exists());
        Assert.Equal([16], s.Spawner.Car_Generated_At_Index);

        s.Player.Transform.Position = new Vector3(40f - 151f, 0, 0);
        s.Frame();
        Assert.Empty(s.Spawner.Car_Generated_At_Index);

        s.Player.Transform.Position = Vector3.Zero;
        s.Frame();
        Assert.Equal([16], s.Spawner.Car_Generated_At_Index);
        Assert.Single(s.AliveCars);
    }

    public static TheoryData<string, bool> PassEnders() => new()
    {
        { "a SchoolBus drawn for a raised checkpoint", true },
        { "a Charye checkpoint", false },
    };

    [Theory]
    [MemberData(nameof(PassEnders))]
    public void What_ends_a_creation_pass_leaves_later_checkpoints_without_cars_that_frame(string what, bool bus)
    {
        var points = Street;
        if (bus)
        {
            points[16] = points[16] with { Y = 1.5f };
        }
        var s = new TrafficStage(points, charye: bus ? [] : [16], seed: 1);
        s.Spawner.totalCars = 20;
        s.Spawner.Car.Clear();
        s.Spawner.Car.AddRange(bus ? [s.Cars.SchoolBus, s.Cars.Hatchback] : [s.Cars.Hatchback]);

        // Every frame draws again; until a hatchback comes up for checkpoint 16, nothing after it gets a car.
        var frames = 0;
        while (s.Spawner.j == 0 && frames++ < 600)
        {
            s.Frame();
        }

        if (!bus)
        {
            Assert.Equal(0, s.Spawner.j);
            return;
        }

        Assert.True(frames > 1, $"{what}: the first draw was already the hatchback; pick another seed");
        Assert.Equal([16, 20, 24, 28], s.Spawner.Car_Generated_At_Index);
        Assert.StartsWith("Hatchback", s.Spawner.Instantiated_Cars[0]!.Name);
    }
}
