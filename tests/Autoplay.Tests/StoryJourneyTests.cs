using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;
using Xunit.Abstractions;

namespace BrawlTown.Autoplay.Tests;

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
        Assert.Equal(1, run.Store.GetInt(StoreKeys.StoryLevelWon(0)));
        Assert.False(run.Store.HasKey(StoreKeys.LevelWon(0)), "a story level stores no city key");
        Assert.Equal(level.CashBefore + 300, run.Store.GetInt(StoreKeys.Cash));
        Assert.Equal("300", level.ShownScore);
        Assert.Equal(0, run.Store.GetInt(StoreKeys.SelectedFighter));

        // The continue button sends the player back to the story list, where chapter 2 is open now.
        Assert.True(run.Driver.IsShown("StoryLevels"), run.Driver.Where());
        Assert.Equal("", run.Store.GetString(StoreKeys.Panel));
        Assert.True(run.Driver.CanClick("StoryLevels/Chapter2"), run.Driver.Where());
        Assert.False(run.Driver.CanClick("StoryLevels/Chapter3"));
        Assert.True(level.Moves.Punches > 5, level.Moves.ToString());
        run.AssertClean();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_later_chapter_is_won_through_its_dialogues_and_stores_its_key(int chapter)
    {
        var before = (ISettingsStore store) =>
        {
            for (var i = 0; i < chapter - 1; i++)
            {
                store.SetInt(StoreKeys.StoryLevelWon(i), 1);
            }
        };
        using var run = new JourneyRun(new ScriptedPlayerPlan { Levels = [chapter], Story = true }, prepare: before).Play(output);
        Assert.Equal(ScriptedPlayerOutcome.Won, run.Level.Outcome);
        Assert.Equal(chapter, run.Level.Played);
        Assert.Equal(["Closing scene", "Level complete"], run.Level.Pages.TakeLast(2));
        Assert.Equal(1, run.Store.GetInt(StoreKeys.StoryLevelWon(chapter - 1)));
        Assert.True(run.Driver.IsShown("StoryLevels"), run.Driver.Where());
        run.AssertClean();
    }

    /// <summary>Where a story level can stand when the player wants out: each must lead back to the main menu by its buttons.</summary>
    public static TheoryData<string> Moments() => new() { "intro", "fight", "point dialogue", "closing scene" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_moment_of_a_story_level_has_a_way_back_to_the_menu(string moment)
    {
        using var d = new GameDriver(new DriverOptions { Launch = new LaunchOptions { Scene = GameScenes.Story, Level = 1 } });
        d.Step(2);
        Assert.Equal(GameScenes.Story, d.Scene);
        var gm = d.Game!;
        if (moment != "intro")
        {
            gm.introductionPanel!.GetComponent<Panel>()!.StartLevel3();
            d.StepSeconds(3);
            Assert.True(gm.isGame);
        }

        var groups = gm.levelObject!.FindChild("Enemies")!;
        void Clear(int group)
        {
            foreach (var e in groups.GetChild(group).Children.Where(c => c.Tag == "Enemy"))
            {
                e.Tag = "died";
                e.SetActive(false);
            }

            d.Step(2);
        }

        SceneObject? dialogue = null;
        if (moment is "point dialogue" or "closing scene")
        {
            Clear(0);
            dialogue = gm.target!.Owner.GetComponent<CheckPointScript>()!.dialogs;
            gm.player!.Transform.Position = gm.target!.Position;
            d.Step(3);
            Assert.Contains("Dialogue", d.ShownPages());
        }

        if (moment == "closing scene")
        {
            dialogue!.GetComponent<Panel>()!.StartLevel3();
            d.StepSeconds(1);
            Clear(1);
            gm.player!.Transform.Position = gm.target!.Position;
            d.Step(3);
            Assert.Contains("Closing scene", d.ShownPages());
        }

        var back = MenuReturn.Run(d);
        Assert.True(back.Reached, back.ToString());
        Assert.Equal(0, d.Runtime.ErrorCount);
    }
}
