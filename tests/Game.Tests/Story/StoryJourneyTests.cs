using BrawlTown.Content.Autoplay;
using BrawlTown.Game.Tests.EndToEnd;
using Xunit.Abstractions;

namespace BrawlTown.Game.Tests.Story;

/// <summary>
/// Story level 1 played from the menu's story list by the scripted player: the intro dialogue, the fight with the
/// dialogue at the first wave point, the closing cut scene, the level-complete page and back to the story list
/// with chapter 2 open.
/// </summary>
public sealed class StoryJourneyTests(ITestOutputHelper output)
{
    [Fact]
    public void Story_level_one_is_played_from_the_story_list_and_opens_chapter_two()
    {
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [1], Story = true }).Play(output);
        var level = run.Level;
        Assert.Equal(ScriptedPlayerOutcome.Won, level.Outcome);
        Assert.Equal(1, level.Played);
        Assert.True(level.BackAtMenu);

        // Intro, the dialogue at the first point, then the closing scene and the level-complete page.
        Assert.Equal(["Dialogue", "Dialogue", "Closing scene", "Level complete"], level.Pages);
        Assert.Equal(2, level.Waves);
        Assert.Equal(1, run.Store.GetInt("Storylevel0"));
        Assert.False(run.Store.HasKey("level0"), "a story level stores no city key");
        Assert.Equal(level.CashBefore + 300, run.Store.GetInt("Cash"));
        Assert.Equal("300", level.ShownScore);
        Assert.Equal(0, run.Store.GetInt("currentSelectedCar"));

        // The continue button sends the player back to the story list, where chapter 2 is open now.
        Assert.True(run.Driver.IsShown("StoryLevels"), run.Driver.Where());
        Assert.Equal("", run.Store.GetString("Panel"));
        Assert.True(run.Driver.CanClick("StoryLevels/Chapter2"), run.Driver.Where());
        Assert.False(run.Driver.CanClick("StoryLevels/Chapter3"));
        Assert.True(level.Moves.Punches > 5, level.Moves.ToString());
        run.AssertClean();
    }
}
