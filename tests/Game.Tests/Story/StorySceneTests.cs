/*
 * Loads the story scene into a fresh runtime and plays it without a scripted player: dialogue
 * buttons are clicked, groups are cleared by retagging their enemies, and the fighter is placed
 * straight onto wave points. Each test begins with Scene, which leaves the running level in
 * GameManager.instance, and reads its panels, groups and barriers from there. Nothing advances by
 * itself, so each action is followed by stepped frames or seconds before its effect is checked.
 * The tests cover the intro dialogue, the whole path from the first wave to the story list, and
 * the reinforcements.
 */
using System.Numerics;
using BrawlTown.Content;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;
using BrawlTown.Game.Tests.Fight;

namespace BrawlTown.Game.Tests.Story;

/// <summary>The real scene 2 as the scene builder wires it, driven through its buttons and by walking the fighter.</summary>
public class StorySceneTests
{
    /// <summary>
    /// Prepares a scene for the given story level. The level and fighter are stored before loading,
    /// so the scene finds them when it starts, and two frames are stepped to let its components
    /// settle.
    /// </summary>
    private static Runtime Scene(int level)
    {
        // Static instances such as GameManager.instance outlive a runtime, so those left by an
        // earlier test are cleared first.
        FightFixture.ClearStatics();
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.Level, level);
        store.SetInt(StoreKeys.SelectedFighter, 0);
        var r = new Runtime(new RuntimeOptions { Store = store, ThrowComponentErrors = true });
        GameScenes.RegisterAll(r);
        r.LoadSceneNow(GameScenes.Story);
        r.StepFrames(2);
        return r;
    }

    private static UiButton Button(SceneObject page, string name) => page.FindDescendant(name)!.GetComponent<UiButton>()!;

    /// <summary>
    /// Checks visibility before clicking, because the lookup also finds buttons that are hidden.
    /// The 30 frames afterwards let the page react; a test that must see the moments right after a
    /// click has to call Click itself.
    /// </summary>
    private static void Press(Runtime r, SceneObject page, string name)
    {
        Assert.True(page.FindDescendant(name)!.ActiveInHierarchy, name + " shows");
        Assert.True(Button(page, name).Click(), name);
        r.StepFrames(30);
    }

    /// <summary>
    /// Returns the text of the line on show. Exactly one of the two speakers' lines may be active;
    /// both or neither fails the assertion.
    /// </summary>
    private static string Shown(SceneObject page)
    {
        var lines = new[] { "Player line", "Enemy line" }.Where(n => page.FindChild(n)!.ActiveSelf).ToArray();
        Assert.Single(lines);
        return page.FindChild(lines[0])!.FindDescendant("Text")!.GetComponent<UiText>()!.Text;
    }

    /// <summary>Clears a group the way a fight does for the manager: its enemies are no longer tagged "Enemy".</summary>
    private static void Beat(SceneObject group)
    {
        foreach (var e in group.Children.Where(c => c.Tag == "Enemy"))
        {
            e.Tag = "died";
            e.SetActive(false);
        }
    }

    /// <summary>
    /// Moves the fighter onto the point in one jump; the frames that follow let the point notice
    /// it.
    /// </summary>
    private static void WalkInto(Runtime r, SceneObject point)
    {
        GameManager.instance!.player!.Transform.Position = point.Transform.Position;
        r.StepFrames(3);
    }

    [Theory]
    [InlineData(1)] // the player opens
    [InlineData(2)] // the gang opens
    public void The_intro_dialogue_shows_the_lines_in_turn_and_its_start_button_begins_the_fight(int level)
    {
        var r = Scene(level);
        var gm = GameManager.instance!;
        var page = gm.introductionPanel!;
        // The expected lines come from the level's own data, so the test follows the story text
        // when that is edited.
        var lines = LevelLoader.LoadStory(level).Story!.Intro;
        Assert.Equal("Dialogue", page.Name);
        Assert.True(page.ActiveSelf);
        Assert.False(r.FindObject("Canvas")!.FindChild("Briefing")!.ActiveSelf, "no typed briefing in a story level");
        Assert.False(gm.gamePlayPanel!.ActiveSelf);
        Assert.False(gm.isGame);
        var stage = page.GetComponent<Panel>()!.cutSceneObj!;
        Assert.True(stage.ActiveSelf);

        // The first line is on show before any click, so a dialogue of four lines takes three
        // presses of Next, and Start appears only with the last.
        var seen = new List<string> { Shown(page) };
        Assert.Equal(lines[0].ByPlayer, page.FindChild("Player line")!.ActiveSelf);
        for (var i = 1; i < lines.Count; i++)
        {
            Assert.False(page.FindDescendant("Start")!.ActiveSelf);
            Press(r, page, "Next");
            seen.Add(Shown(page));
            Assert.Equal(lines[i].ByPlayer, page.FindChild("Player line")!.ActiveSelf);
        }

        Assert.Equal(lines.Select(l => l.Text), seen);
        Assert.False(page.FindDescendant("Next")!.ActiveSelf);

        var figures = stage.Children.Where(c => c.Name.EndsWith("figure", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, figures.Length);
        // Clicked directly, since the 30 frames of Press would run past the short time in which
        // the figures are gone but the stage is still up.
        Assert.True(Button(page, "Start").Click());
        r.StepFrames(2);
        Assert.True(gm.isGame);
        Assert.All(figures, f => Assert.False(f.ActiveSelf, f.Name + " vanished"));
        Assert.True(stage.ActiveSelf, "the cut scene lasts while the speakers vanish");
        r.StepFrames(30);
        Assert.False(stage.ActiveSelf, "the cut scene is over");
        Assert.False(page.ActiveSelf);
        r.StepSeconds(3.5f);
        Assert.True(gm.gamePlayPanel.ActiveSelf, "the fighter's opening ends in the fight");
        Assert.Equal(0, r.ErrorCount);
    }

    [Fact]
    public void Waves_open_barriers_a_point_dialogue_holds_the_next_group_and_the_final_point_leads_through_the_closing_scene_to_the_story_list()
    {
        var r = Scene(1);
        var gm = GameManager.instance!;
        // Level 1 has four intro lines: three presses of Next, then Start.
        Press(r, gm.introductionPanel!, "Next");
        Press(r, gm.introductionPanel!, "Next");
        Press(r, gm.introductionPanel!, "Next");
        Press(r, gm.introductionPanel!, "Start");
        r.StepSeconds(3f);
        var root = gm.levelObject!;
        var fences = root.FindChild("Fence")!;
        var groups = root.FindChild("Enemies")!;
        var points = root.FindChild("Points")!;
        Assert.True(fences.GetChild(0).ActiveSelf && fences.GetChild(1).ActiveSelf);
        Assert.False(groups.GetChild(1).ActiveSelf);

        // Clearing group 0 raises the wave to 1, which drops barrier 0 and brings on group 1,
        // while barrier 1 stays up until that group is beaten too.
        Beat(groups.GetChild(0));
        r.StepFrames(2);
        Assert.Equal(1, gm.wave);
        Assert.False(fences.GetChild(0).ActiveSelf, "the first barrier drops");
        Assert.True(fences.GetChild(1).ActiveSelf);
        Assert.True(gm.arrow!.ActiveSelf);
        Assert.True(groups.GetChild(1).ActiveSelf, "the next group comes at once");
        // The group is visible but its brains are off. The same list is checked again during and
        // after the dialogue, which is what switches them on.
        var waiting = groups.GetChild(1).GetComponentsInChildren<EnemyAI_2>().ToArray();
        Assert.NotEmpty(waiting);
        Assert.All(waiting, b => Assert.False(b.Enabled));

        // The point's dialogue: the group stays idle and the controls hide until it is closed.
        var dialogue = points.GetChild(0).GetComponent<CheckPointScript>()!.dialogs!;
        WalkInto(r, points.GetChild(0));
        Assert.True(dialogue.ActiveSelf);
        Assert.False(gm.gamePlayPanel!.ActiveSelf);
        Assert.False(gm.arrow.ActiveSelf);
        // A full second passes to show that the group waits for the dialogue to be closed and not
        // for a timer.
        r.StepSeconds(1f);
        Assert.All(waiting, b => Assert.False(b.Enabled));
        Press(r, dialogue, "Next");
        Press(r, dialogue, "Next");
        Press(r, dialogue, "Start");
        Assert.All(waiting, b => Assert.True(b.Enabled));
        Assert.True(gm.gamePlayPanel.ActiveSelf);
        Assert.False(dialogue.ActiveSelf);

        // The last group is cleared: the last barrier drops and the arrow leads to the final point.
        Beat(groups.GetChild(1));
        r.StepFrames(2);
        Assert.Equal(2, gm.wave);
        Assert.False(fences.GetChild(1).ActiveSelf);
        Assert.True(gm.lastObject);
        var closing = r.FindObject("Canvas")!.FindChild("Closing scene")!;
        Assert.False(closing.ActiveSelf);
        // The final point is taken from the manager's target, so the fighter goes where the arrow
        // leads.
        var final = gm.target!.Owner;
        WalkInto(r, final);
        Assert.True(r.FindObject("Canvas")!.FindChild("Closing fade")!.ActiveSelf);
        Assert.True(closing.ActiveSelf, "no point is left: the closing cut scene opens");
        Assert.False(gm.gamePlayPanel.ActiveSelf);
        // Reaching the final point only opens the closing scene; the win and the cash are stored
        // once its Next button is pressed.
        Assert.True(gm.isGame, "the level is not complete before the closing scene is closed");
        Assert.False(r.Store.HasKey(StoreKeys.StoryLevelWon(0)));

        Press(r, closing, "Next");
        Assert.False(closing.ActiveSelf);
        Assert.True(gm.levelCompletePanel!.ActiveSelf);
        // Level 1 is stored under index 0. The store began without cash, so the 300 is this
        // level's reward alone.
        Assert.Equal(1, r.Store.GetInt(StoreKeys.StoryLevelWon(0)));
        Assert.Equal(300, r.Store.GetInt(StoreKeys.Cash));
        Assert.Equal("300", gm.levelScoreTxt!.Text);

        Assert.True(Button(gm.levelCompletePanel, "Continue").Click());
        // Read before any frame is stepped, because the menu empties this key again once it has
        // opened the story list.
        Assert.Equal("story", r.Store.GetString(StoreKeys.Panel));
        r.StepFrames(30);
        Assert.Equal(GameScenes.Menu, r.ActiveSceneIndex);
        Assert.True(MainMenu_Manager.instance!.storyModeLevelsPanel!.ActiveSelf);
        // The button array starts at chapter 2, so index 0 is chapter 2 and index 1 is chapter 3,
        // which stays locked.
        Assert.True(MainMenu_Manager.instance.storyModeButtons[0].Interactable, "chapter 2 is open");
        Assert.False(MainMenu_Manager.instance.storyModeButtons[1].Interactable);
        Assert.Equal(0, r.ErrorCount);
    }

    /// <summary>
    /// Reinforcements need two things: a single enemy left in the group, and that enemy's health
    /// under fifty. The test sets up the first, then tries 60 and 45 for the second.
    /// </summary>
    [Fact]
    public void The_reinforcement_spawner_sends_two_unarmed_enemies_at_the_points_nearest_the_player_once_the_last_of_a_group_drops_below_fifty()
    {
        var r = Scene(1);
        var gm = GameManager.instance!;
        var spawner = r.FindComponent<StoryMode_Characters>()!;
        var story = LevelLoader.LoadStory(1).Story!;
        Assert.Equal(story.Reinforcements.Count, spawner.Points.Count);
        Assert.Equal(story.ReinforcementTemplates, spawner.enemies.Select(e => e.Name));

        var group = gm.levelObject!.FindChild("Enemies")!.GetChild(0);
        var enemies = group.Children.Where(c => c.Tag == "Enemy").ToArray();
        enemies[0].Tag = "died";
        enemies[0].SetActive(false);
        var last = enemies[1].GetComponent<EnemyHealth>()!;
        last.health = 60;
        // Ten frames at 60 show that being the last one is not enough.
        r.StepFrames(10);
        Assert.Equal(0, spawner.Counter);

        last.health = 45;
        // The counter rises in the very next frame, while the enemies themselves are given 1.2
        // seconds to arrive.
        r.StepFrames(1);
        Assert.Equal(1, spawner.Counter);
        r.StepSeconds(1.2f);
        // The beaten enemy is tagged "died" and the survivor is filtered out, which leaves only
        // the newcomers.
        var arrived = r.FindAllWithTag("Enemy").Where(e => e != enemies[1]).ToArray();
        Assert.Equal(2, arrived.Length);
        // Two distinct names mean the pair was made from two different templates.
        Assert.Equal(2, arrived.Select(e => e.Name).Distinct().Count());
        Assert.All(arrived, e => Assert.Equal(EnemySettings.EnemyType.Unarmed, e.GetComponent<EnemySettings>()!.enemyType));
        Assert.All(arrived, e => Assert.True(e.GetComponent<EnemyAI_2>()!.Enabled));
        var from = gm.player!.Transform.Position;
        // Works out the two points closest to the fighter independently of the spawner. The
        // newcomers are then matched by position within 0.01, because they hold no reference to
        // the point they came from.
        var nearest = spawner.Points.OrderBy(p => Vector3.Distance(p.Position, from)).Take(2).Select(p => p.Position).ToHashSet();
        Assert.All(arrived, e => Assert.Contains(nearest, p => Vector3.Distance(p, e.Transform.Position) < 0.01f));
        Assert.Equal(0, r.ErrorCount);
    }
}
