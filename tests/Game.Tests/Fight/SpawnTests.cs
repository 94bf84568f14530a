/*
 * Checks when and where enemies appear during a fight: the endless waves with their countdown, and
 * the story reinforcements. The tests step the game frame by frame and record each enemy the first
 * time it is found under its tag, with the time of that frame. A set of known enemies is passed
 * from one watch to the next, so each watch reports newcomers only. Tests steer the spawning by
 * changing health values and tags between watches.
 */
using System.Numerics;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.Fight;

public class SpawnTests
{
    private sealed record Arrival(SceneObject Enemy, double At);

    /// <summary>
    /// Adds to the caller's set: Add returns false for an enemy seen before, so nobody is reported
    /// twice over several calls. Enemies already standing must be put into the set first, or they
    /// count as arrivals. The times are exact to one frame.
    /// </summary>
    private static List<Arrival> WatchArrivals(FightFixture f, float seconds, HashSet<SceneObject> known)
    {
        var arrivals = new List<Arrival>();
        var end = f.Runtime.Time.Now + seconds;
        while (f.Runtime.Time.Now < end)
        {
            f.Step();
            foreach (var e in f.Runtime.FindAllWithTag("Enemy"))
            {
                if (known.Add(e))
                {
                    arrivals.Add(new Arrival(e, f.Runtime.Time.Now));
                }
            }
        }
        return arrivals;
    }

    /// <summary>
    /// The copy suffix leaves the template itself out, and only living copies count.
    /// </summary>
    private static List<SceneObject> HealthPickups(FightFixture f) =>
        f.Runtime.Objects.Where(o => o.Name == "Health" + Runtime.CopySuffix && o.IsAlive).ToList();

    [Fact]
    public void Endless_waves_bring_E_plus_1_3_4_6_7_enemies_at_the_nearest_points_half_a_second_apart()
    {
        // With 2 as the base the waves bring 3, 5, 6, 8 and 9 enemies. The 10 spawn points cover
        // the largest wave, so each enemy of a wave has its own point.
        const int E = 2;
        using var f = new FightFixture(new FightSetup { Level = 16, Groups = new[] { 0 }, LastMove = false, SpawnPoints = 10, EnemyTemplates = 6 });
        f.Gm.enemyCount = E;
        f.Gm.onesObject = FightSceneCountdown.Build(f.Runtime, f.Runtime.CreateObject("Countdown"));
        f.Begin();

        var known = new HashSet<SceneObject>();
        var expected = new[] { E + 1, E + 3, E + 4, E + 6, E + 7 };
        for (var w = 0; w < 5; w++)
        {
            Assert.True(f.Active(f.Gm.loadingWaveText), $"the caption shows before wave {w + 1}");
            // Waits for three countdown numbers, half a second per enemy and 0.3 s to spare; the
            // first wave adds 1.5 s for its 3 enemies. A longer wait is harmless only while the
            // wave's enemies live.
            var arrivals = WatchArrivals(f, 3 * FightSceneCountdown.NumberSeconds + (0.5f * expected[w]) + 0.3f, known);

            Assert.Equal(w + 1, f.Gm.endlessWave);
            Assert.Equal(expected[w], arrivals.Count);
            Assert.False(f.Active(f.Gm.loadingWaveText));
            Assert.False(f.Gm.onetime);
            for (var i = 0; i < arrivals.Count; i++)
            {
                var e = arrivals[i].Enemy;
                // The points lie 3 apart, so the first enemy stands at z = 3, the second at 6 and
                // the third at 9.
                Assert.Equal(new Vector3(0, 0, 3 * (i + 1)), e.Transform.Position); // nearest first
                if (i > 0)
                {
                    Assert.Equal(0.5, arrivals[i].At - arrivals[i - 1].At, 2);
                }

                Assert.True(e.FindChild("LightningStrikeSharp")!.ActiveSelf);
                var settings = e.GetComponent<EnemySettings>()!;
                Assert.InRange((int)settings.enemyType, 0, 3);
                Assert.Equal((2, 3), (settings.minShuriken, settings.maxShuriken));
                Assert.True(e.GetComponent<EnemyAI_2>()!.Enabled);
            }

            var names = arrivals.Select(a => a.Enemy.Name).ToList();
            // The first two waves, 3 and 5 enemies, use each of the 6 templates once at most.
            // Waves of 8 and 9 cannot avoid repeats. The third has exactly 6, where a repeat is
            // possible but not certain, so its names are not checked.
            if (w < 2)
            {
                Assert.Equal(names.Count, names.Distinct().Count());
            }
            else if (names.Count > f.EnemyTemplates.Count)
            {
                Assert.True(names.Distinct().Count() < names.Count, "later waves repeat templates");
            }

            var pickups = HealthPickups(f);
            // Whole-number division gives 0, 1, 1, 2, 2 over the five waves, since earlier pickups
            // stay where they are.
            Assert.Equal((w + 1) / 2, pickups.Count); // waves 2 and 4 leave one each
            if ((w + 1) % 2 == 0)
            {
                Assert.Equal(new Vector3(0, 0.5f, 12), pickups[^1].Transform.Position);
            }

            // Clearing the wave and stepping once lets the game bring up the caption that the next
            // round checks first.
            f.KillAll();
            f.Step();
        }

        Assert.Equal(250, f.Gm.endlessScore);
        Assert.Equal(1, f.Shown("KO"));
    }

    [Fact]
    public void Countdown_before_the_first_endless_wave_shows_3_2_1()
    {
        using var f = new FightFixture(new FightSetup { Level = 17, Groups = new[] { 0 }, LastMove = false, SpawnPoints = 4 });
        f.Gm.onesObject = FightSceneCountdown.Build(f.Runtime, f.Runtime.CreateObject("Countdown"));
        f.Begin();
        var shown = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            var visible = f.Runtime.FindComponents<AnimationsScript>().Where(a => a.Owner.ActiveInHierarchy)
                .Select(a => a.Owner.GetComponent<BrawlTown.Engine.UI.UiText>()!.Text).ToList();
            // Frames that show no number or more than one are skipped, and a number that stays for
            // many frames is noted once.
            if (visible.Count == 1 && (shown.Count == 0 || shown[^1] != visible[0]))
            {
                shown.Add(visible[0]);
            }

            f.Step();
        }
        Assert.Equal(new[] { "3", "2", "1" }, shown);
        Assert.Equal(1, f.Gm.endlessWave);
    }

    /// <summary>
    /// The first group has a single enemy, so the "last enemy" condition on the number standing
    /// holds from the start.
    /// </summary>
    private static FightFixture Story()
    {
        var f = new FightFixture(new FightSetup { Scene = 2, Level = 1, Groups = new[] { 1, 1 }, StoryPoints = 3, EnemyTemplates = 3 });
        f.Begin();
        return f;
    }

    [Fact]
    public void Story_reinforcements_come_when_the_last_enemy_drops_below_50_then_once_more_while_the_player_is_above_50()
    {
        using var f = Story();
        var last = f.Group(0).GetChild(0);
        var known = new HashSet<SceneObject>(f.Runtime.FindAllWithTag("Enemy"));
        var spawner = f.Runtime.FindComponent<StoryMode_Characters>()!;

        // 60 is still above the limit of 50, so a full second passes without help; 49 then brings
        // two enemies.
        last.GetComponent<EnemyHealth>()!.health = 60;
        Assert.Empty(WatchArrivals(f, 1f, known));

        last.GetComponent<EnemyHealth>()!.health = 49;
        var first = WatchArrivals(f, 1f, known);
        Assert.Equal(2, first.Count);
        Assert.Equal(0.5, first[1].At - first[0].At, 2);
        Assert.NotEqual(first[0].Enemy.Name, first[1].Enemy.Name);
        Assert.All(first, a => Assert.Equal(EnemySettings.EnemyType.Unarmed, a.Enemy.GetComponent<EnemySettings>()!.enemyType));
        Assert.Equal(new Vector3(-3, 0, 0), first[0].Enemy.Transform.Position);
        Assert.Equal(1, spawner.Counter);

        // Down to one again while the player is hurt: no one comes until the player is above 50.
        last.Tag = "died";
        // The tag takes both out of the count of standing enemies. Of the three, only the second
        // newcomer is left.
        first[0].Enemy.Tag = "died";
        f.Player.GetComponent<PlayerHealth>()!.health = 50;
        Assert.Empty(WatchArrivals(f, 1f, known));
        // 50 is not enough and 51 is, so the player's limit is a strict "above 50".
        f.Player.GetComponent<PlayerHealth>()!.health = 51;
        var second = WatchArrivals(f, 1f, known);
        Assert.Single(second);
        Assert.Equal(2, spawner.Counter);

        // One enemy is left once more and the player is still at 51, but the counter has reached 2
        // and nobody else comes.
        second[0].Enemy.Tag = "died";
        Assert.Empty(WatchArrivals(f, 2f, known));
        Assert.Equal(2, spawner.Counter);
    }

    [Fact]
    public void Story_reinforcements_wait_while_more_than_one_enemy_stands()
    {
        using var f = new FightFixture(new FightSetup { Scene = 2, Level = 1, Groups = new[] { 2, 1 }, StoryPoints = 3 });
        f.Begin();
        // Both enemies are far below 50, so only their number can be what holds the reinforcements
        // back.
        foreach (var e in f.Group(0).Children)
        {
            e.GetComponent<EnemyHealth>()!.health = 10;
        }

        var known = new HashSet<SceneObject>(f.Runtime.FindAllWithTag("Enemy"));
        Assert.Empty(WatchArrivals(f, 1f, known));
    }
}
