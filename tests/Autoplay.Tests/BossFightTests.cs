using System.Numerics;
using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Autoplay.Tests;

/// <summary>
/// The boss and the mutant of the real city levels, one on one with the fighter: where fists reach them, where they
/// do not, and the scripted player beating one the way a player would.
/// </summary>
public sealed class BossFightTests
{
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>The level's fight with every enemy gone but the one of <paramref name="kind"/>, which stands a step in front of the fighter.</summary>
    private static SceneObject AloneWith(GameDriver d, EnemySettings.EnemyType kind, float distance = 1f, int helpers = 0)
    {
        var enemies = d.Runtime.Objects.Where(o => !o.IsTemplate && o.IsAlive && o.GetComponent<EnemySettings>() != null).ToList();
        var boss = enemies.First(o => o.GetComponent<EnemySettings>()!.enemyType == kind);
        var kept = enemies.Where(e => e.Parent == boss.Parent && e.GetComponent<EnemySettings>()!.enemyType == EnemySettings.EnemyType.Unarmed).Take(helpers).ToList();
        foreach (var e in enemies.Where(e => e != boss && !kept.Contains(e)))
        {
            d.Runtime.Destroy(e);
        }

        boss.Parent!.SetActive(true);
        var me = d.Game!.player!;
        boss.Transform.Position = me.Transform.Position + (me.Transform.Forward * distance);
        boss.Transform.Rotation = Rotations.LookRotation(-me.Transform.Forward);
        return boss;
    }

    private static GameDriver IntoFight(int level)
    {
        var d = new GameDriver(new DriverOptions { Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = level } });
        Assert.True(d.StepUntil(() => d.IsShown("Briefing") && d.Runtime.AnyWithTag("Enemy"), 600), d.Where());
        d.Click("Briefing/Fight");
        Assert.True(d.StepUntil(() => d.Game is { isGame: true } && d.IsShown("Game play"), 60 * 6), d.Where());
        return d;
    }

    /// <summary>Clicks punch every third of a second for <paramref name="frames"/> frames, or until <paramref name="until"/>.</summary>
    private static void Punch(GameDriver d, int frames, Func<bool>? until = null)
    {
        for (var i = 0; i < frames && until?.Invoke() != true; i++)
        {
            if (i % 20 == 0)
            {
                d.ClickAt(Middle);
            }
            else
            {
                d.Step();
            }
        }
    }

    [Theory]
    [InlineData(13, EnemySettings.EnemyType.Mutant, 5)]
    [InlineData(12, EnemySettings.EnemyType.Boss, 3)]
    public void Fists_land_on_a_boss_within_arms_length_knock_it_down_and_miss_it_while_it_is_down_or_out_of_reach(int level, EnemySettings.EnemyType kind, int push)
    {
        using var d = IntoFight(level);
        var boss = AloneWith(d, kind);
        var brain = boss.GetComponent<EnemyAI_2>()!;
        var health = boss.GetComponent<EnemyHealth>()!;
        var me = d.Game!.player!;

        // A punch combo at arm's length: three blows of 5, the last one a knock-down, whose push costs the boss more.
        var seen = new List<int>();
        Punch(d, 60 * 4, () =>
        {
            if (seen.Count == 0 || seen[^1] != health.health)
            {
                seen.Add(health.health);
            }

            return !brain.CheckNockDownState();
        });
        Assert.False(brain.CheckNockDownState(), $"the boss never went down; its health went {string.Join(" ", seen)}");
        Assert.Equal(100 - 15 - push, health.health);
        Assert.All(seen.Zip(seen.Skip(1)), step => Assert.InRange(step.First - step.Second, 1, 5 + push));

        // On the ground it takes no blows.
        var down = health.health;
        Punch(d, 60 * 5, () => brain.CheckNockDownState());
        Assert.Equal(down, health.health);
        Assert.True(brain.CheckNockDownState(), "the boss never stood up");

        // Up again it stands off at its own reach, beyond a fist's: the fighter's blows miss, the boss's land.
        Assert.InRange(brain.distance, vMeleeCombatInput.LimbReach + 0.3f, 2.05f);
        var mine = d.PlayerHealth;
        Punch(d, 60 * 4, () => d.PlayerHealth < mine);
        Assert.Equal(down, health.health);
        Assert.True(d.PlayerHealth < mine, "the boss never struck from its stand-off");

        // A step in, and the fists land again.
        var along = Rotations.NormalizedOrZero(Rotations.Flat(boss.Transform.Position - me.Transform.Position));
        me.Transform.Position = boss.Transform.Position - along;
        Punch(d, 60 * 3, () => health.health < down);
        Assert.True(down - 5 == health.health, $"{health.health} at {brain.distance:F2}, boss {brain.stateInfo.Name}, me {vMeleeCombatInput.instance!.stateInfo5.Name} {d.PlayerHealth}");
    }

    /// <summary>
    /// A boss strikes into combos and a guard holds only while stamina is left: the scripted player saves some for its
    /// guard while the mutant is on its feet within its reach, and beats it in the real level.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_scripted_player_beats_the_mutant_one_on_one_with_breath_kept_for_its_guard(int seed)
    {
        using var d = new GameDriver(new DriverOptions { Seed = (ulong)seed, Prepare = SoakRun.OpenEverything });
        var player = new ScriptedPlayer(d, new ScriptedPlayerPlan { Levels = [13] });
        for (var i = 0; i < 60 * 60 && d.Game is not { isGame: true }; i++)
        {
            player.Advance();
        }

        Assert.True(d.Game is { isGame: true }, d.Where());
        var mutant = AloneWith(d, EnemySettings.EnemyType.Mutant, 3f);
        var health = mutant.GetComponent<EnemyHealth>()!;
        var brain = mutant.GetComponent<EnemyAI_2>()!;
        var body = d.Game!.player!.GetComponent<LocomotionController>()!;
        var lowest = 100;
        var breath = float.MaxValue;
        var start = d.Frame;
        while (d.Frame - start < 60 * 90 && player.Levels is not [{ Outcome: not ScriptedPlayerOutcome.Unfinished }] && player.Advance())
        {
            lowest = Math.Min(lowest, d.PlayerHealth ?? lowest);
            if (health.health > 0 && brain.CheckNockDownState() && brain.distance <= mutant.GetComponent<EnemySettings>()!.attackingDistance)
            {
                breath = Math.Min(breath, body.Stamina);
            }
        }

        var played = Assert.Single(player.Levels);
        Assert.True(played.Outcome == ScriptedPlayerOutcome.Won, $"{played}; the mutant kept {health.health} health");
        Assert.True(breath > 0f, "the fighter ran out of stamina with the mutant on its feet within its reach");
        Assert.True(lowest >= 30, $"the fighter fell to {lowest} health");
    }
}
