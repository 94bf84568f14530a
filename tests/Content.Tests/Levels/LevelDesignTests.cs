/*
 * Checks rules that hold between the shipped levels, not inside one file. The levels are loaded
 * once into a static list that the tests share and only read, so a level file that fails to load
 * fails the whole class. Enemy templates are matched against the names in the roster, and the city
 * levels are compared in list order.
 */
using BrawlTown.Content.Levels;
using BrawlTown.Content.Roster;

namespace BrawlTown.Content.Tests.Levels;

/// <summary>What the shipped levels promise as a set: fights that grow harder, sword duels, places that look apart.</summary>
public sealed class LevelDesignTests
{
    private static readonly HashSet<string> Templates = Rosters.Enemies.Select(e => e.Look.Name).ToHashSet();

    private static readonly IReadOnlyList<LevelLayout> Levels = LevelLoader.LoadAllShipped();

    /// <summary>
    /// A lazy query, run anew on each use. The tests below rely on it yielding the levels in rising
    /// number order.
    /// </summary>
    private static IEnumerable<LevelLayout> City => Levels.Where(l => l.Kind == LevelKind.City);

    private static bool IsBoss(EnemySpec e) => e.IsBoss || e.Kind is EnemySettings.EnemyType.Boss or EnemySettings.EnemyType.Mutant;

    [Fact]
    public void Every_enemy_and_spawner_names_a_template_the_content_makes()
    {
        Assert.All(Levels.SelectMany(l => l.AllEnemies), e => Assert.Contains(e.Template, Templates));
        Assert.All(Levels.Where(l => l.Endless != null).SelectMany(l => l.Endless!.Templates), t => Assert.Contains(t, Templates));
    }

    [Fact]
    public void City_fights_grow_harder_level_by_level()
    {
        // Finds the first city level, in list order, with an enemy that passes the test, and
        // throws if there is none. A result of 5 therefore also says that no earlier city level
        // has such an enemy.
        int First(Func<EnemySpec, bool> test) => City.First(l => l.AllEnemies.Any(test)).Number;
        Assert.Equal(3, First(e => e.Kind != EnemySettings.EnemyType.Unarmed));
        Assert.Equal(5, First(e => e.UseShuriken));
        Assert.Equal(8, First(IsBoss));
        Assert.All(City.Where(l => l.Number >= 8), l => Assert.Contains(l.AllEnemies, IsBoss));

        var largest = City.Select(l => l.Groups.Max(g => g.Enemies.Count)).ToArray();
        // Neighbours may be equal: sizes 3, 3, 4 pass and 3, 2, 4 fail. The check after the loop
        // rules out a flat run such as 3, 3, 3. The message takes index i for level i + 1, which
        // fits city levels numbered from 1 without gaps.
        for (var i = 1; i < largest.Length; i++)
        {
            Assert.True(largest[i] >= largest[i - 1], $"level {i + 1}'s biggest group ({largest[i]}) is smaller than level {i}'s ({largest[i - 1]})");
        }

        Assert.True(largest[^1] > largest[0]);
        Assert.True(City.Count(l => l.Pickups.Any(p => p.Kind != PickupKind.Health)) >= 5, "weapon pickups lie in too few city levels");
    }

    [Fact]
    public void Sword_levels_are_duels_of_swords_with_blocking()
    {
        foreach (var level in Levels.Where(l => l.Kind == LevelKind.Sword))
        {
            Assert.All(level.AllEnemies, e => Assert.Equal(EnemySettings.EnemyType.Sword, e.Kind));
            Assert.Contains(level.AllEnemies, e => e.UseBlock);
            Assert.DoesNotContain(level.AllEnemies, e => e.UseShuriken);
        }
    }

    [Fact]
    public void Every_level_has_a_look_of_its_own()
    {
        // Two levels may share some of these colours; only a match in all four counts as the same
        // look.
        var looks = Levels.Select(l => (l.Lighting.SkyTop, l.Lighting.SkyHorizon, l.Lighting.FogColor, l.GroundColor)).ToArray();
        Assert.Equal(looks.Length, looks.Distinct().Count());
        Assert.Equal(Levels.Count, Levels.Select(l => l.Title).Distinct().Count());
    }

    [Fact]
    public void Endless_arenas_pay_what_their_screens_show_and_grow_from_their_first_wave()
    {
        foreach (var level in Levels.Where(l => l.Kind == LevelKind.Endless))
        {
            var endless = level.Endless!;
            // Five cleared waves show 5 x 50 on the level-complete screen; the arena pays the same.
            Assert.Equal(250, endless.LevelScore);
            Assert.Equal(5, endless.Waves);
            Assert.Equal(0, endless.Time);
            Assert.InRange(endless.EnemyCount, 1, 3);
        }
    }
}
