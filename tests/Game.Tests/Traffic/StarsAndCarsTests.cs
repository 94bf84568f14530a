using System.Numerics;
using BrawlTown.Content.Templates;
using BrawlTown.Engine.Core;
using BrawlTown.Game.Tests.Enemies;
using BrawlTown.Game.Tests.PlayerCombat;

namespace BrawlTown.Game.Tests.Traffic;

/// <summary>Thrown stars fly through a car and the volume in front of it: traffic neither shields nor eats them.</summary>
public sealed class StarsAndCarsTests
{
    // A car facing +X whose trigger volume in front spans the line from the origin to (0, 0, 2.5).
    private static SceneObject CarAcross(Runtime runtime, float z) =>
        runtime.Copy(new CarTemplates(runtime).Saloon, new Vector3(-4f, 0, z), Rotations.Yaw(90f));

    [Fact]
    public void The_players_star_reaches_an_enemy_beyond_a_car()
    {
        var s = new CombatScene();
        var enemy = s.AddEnemy(3f, angle: 0f);
        CarAcross(s.Runtime, 1.5f);
        s.Frames(1);

        s.Combat.ShurikenInstantiate();
        s.Seconds(1.5f);

        Assert.Equal(95, CombatScene.HealthOf(enemy).health);
    }

    [Fact]
    public void An_enemys_star_reaches_the_player_beyond_a_car()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 2.5f), settings: s => s.useShuriken = true);
        CarAcross(f.Runtime, 1.25f);
        f.Step();
        EnemyFixture.Brain(e).walkBack = true;

        f.StepSeconds(6f);

        Assert.Equal(90, f.PlayerHealth.health);
    }
}
