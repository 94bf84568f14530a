/*
 * Runs each fight level once through RealFight: start the fight, wait for enemies, then let
 * PlayFrame act for the fighter until both sides have been hurt or 40 s pass. The checks come
 * after the loop, from what was gathered during it, so a timeout is reported by the assert it
 * breaks.
 */
using BrawlTown.Content;
using BrawlTown.Content.Scenes;
using Xunit.Abstractions;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>Every scene-1 level as the game loads it, fought for a while by a plain player.</summary>
public class EveryLevelTests
{
    private readonly ITestOutputHelper _out;

    public EveryLevelTests(ITestOutputHelper output) => _out = output;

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
    public void The_level_loads_its_enemies_fight_and_blows_land_both_ways(int level)
    {
        // The remainder keeps the roster index in range while successive levels use different
        // fighters; a level equal to FighterCount gets index 0.
        using var f = new RealFight(level, fighter: level % GameScenes.FighterCount);
        f.StartFight();
        Assert.True(f.RunUntil(() => f.Enemies.Count > 0, 12f), "enemies are there (or the first batch came)");
        foreach (var e in f.Enemies)
        {
            Assert.NotNull(e.GetComponent<EnemyAI_2>());
            Assert.NotNull(e.GetComponent<BrawlTown.Engine.Navigation.NavigationAgent>());
        }

        var hurt = new HashSet<SceneObjectKey>();
        var lowest = 100;
        f.RunUntil(() => hurt.Count > 0 && f.PlayerHealth.health < 100, 40f, () =>
        {
            f.PlayFrame();
            foreach (var e in f.Enemies)
            {
                if (e.GetComponent<EnemyHealth>()!.health < 100)
                {
                    // Names are the keys, so two enemies of one name count once; one entry is
                    // enough here.
                    hurt.Add(new SceneObjectKey(e.Name));
                }
            }

            // Keeps the lowest health seen, so a blow still counts if health rises again before
            // the run ends.
            lowest = Math.Min(lowest, f.PlayerHealth.health);
        });

        _out.WriteLine($"level {level}: {f.Seconds:0.0} s, enemies hurt {hurt.Count}, fighter {f.PlayerHealth.health}");
        Assert.NotEmpty(hurt);
        Assert.True(lowest < 100, "an enemy blow or star landed on the fighter");
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    private readonly record struct SceneObjectKey(string Name);
}
