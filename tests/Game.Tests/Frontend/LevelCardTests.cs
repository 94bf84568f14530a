/*
 * Compares the text on the menu's level cards with the values behind it, so that a change on one
 * side alone fails. City and sword levels are each set up as a real fight and read from there;
 * arena cards are checked against the level table and the chapter card against a fixed text.
 */
using BrawlTown.Engine.UI;
using BrawlTown.Game.Tests.Fight;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>The menu's level cards promise what the fight then sets up.</summary>
public sealed class LevelCardTests
{
    [Fact]
    public void Every_city_and_sword_card_shows_the_clock_waves_and_cash_its_fight_sets_up()
    {
        var rig = new MenuRig();
        var shown = 0;
        for (var level = 1; level <= LevelNumbers.Count; level++)
        {
            var kind = LevelNumbers.Of(level).Kind;
            // Endless levels have no clock to show and are covered by the other test.
            if (kind == LevelKind.Endless)
            {
                continue;
            }

            var page = rig.Page(kind == LevelKind.City ? "CityLevels" : "SwordLevels");
            var card = page.FindDescendant("Level" + level)!;

            using var fight = new FightFixture(new FightSetup { Scene = 1, Level = level });
            // One frame lets the scene set its time, waves and cash before they are read.
            fight.Step();
            var (time, waves, cash) = (fight.Levels.time, fight.Levels.waves, fight.Levels.levelScore);

            // A fight of 90 s with two waves reads "1:30" and "2 WAVES"; a single wave drops the
            // S.
            var info = $"{time / 60}:{time % 60:00}  ·  {waves} WAVE{(waves > 1 ? "S" : "")}";
            Assert.Equal(info, card.FindChild("Info")!.GetComponent<UiText>()!.Text);
            Assert.Equal($"+{cash}$", card.FindDescendant("Cash")!.GetComponent<UiText>()!.Text);
            shown++;
        }

        // Guards against a loop that skips levels and so passes without comparing them.
        Assert.Equal(20, shown);
    }

    [Fact]
    public void Arena_and_chapter_cards_show_the_waves_of_the_table_and_arenas_no_clock()
    {
        var rig = new MenuRig();
        var arenas = rig.Page("EndlessArenas");
        var numbers = LevelNumbers.NumbersOf(LevelKind.Endless);
        Assert.Equal([16, 17, 18], numbers);
        // Cards count from 1, so level 16 is on Arena1.
        for (var i = 0; i < numbers.Count; i++)
        {
            var waves = arenas.FindDescendant($"Arena{i + 1}")!.FindChild("Waves")!.GetComponent<UiText>()!;
            Assert.Equal($"{LevelNumbers.Of(numbers[i]).Waves} WAVES  ·  NO TIME LIMIT", waves.Text);
        }

        var chapter = rig.Page("StoryLevels").FindDescendant("Chapter1")!;
        Assert.Equal("10 WAVES", chapter.FindDescendant("Waves")!.GetComponent<UiText>()!.Text);
    }
}
