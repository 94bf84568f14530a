/*
 * Runs a story fight of three one-enemy groups and checks how clearing a group, walking into a
 * point and closing a dialogue pass control along. Story builds and begins the fight with a
 * closing cut scene tied to the last group's marker, and Enter puts the player on a point. Time
 * moves only when a test steps the fixture, so an assertion reads the state after a known number
 * of frames. One test follows the waves to the cut scene; the other gives the first point a
 * dialogue and a barrier.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.Fight;

public class StoryWaveTests
{
    private static FightFixture Story(out SceneObject cutscene)
    {
        var f = new FightFixture(new FightSetup { Scene = 2, Level = 1, Points = 2, Groups = new[] { 1, 1, 1 } });
        cutscene = f.Runtime.CreateObject("Closing cut scene");
        cutscene.SetActive(false);
        // The lookup includes inactive objects because group 2 is not out yet; the cut scene has
        // to be in place before the last clear asks for it.
        f.Group(2).GetComponentInChildren<LastMove>(true)!.lastCutsceneObj = cutscene;
        f.Begin();
        return f;
    }

    private static void Enter(FightFixture f, SceneObject point)
    {
        // Moving the player only sets the position; the frames after it let the point react.
        f.MovePlayer(point.Transform.Position);
        f.Step(3);
    }

    [Fact]
    public void Story_waves_open_the_barrier_bring_the_next_group_at_once_and_the_point_releases_it()
    {
        using var f = Story(out var cutscene);
        var fence = f.Root.FindChild("Fence")!;

        f.Clear(0);
        f.Step();
        var first = f.Point(0)!;
        Assert.True(f.Active(first));
        Assert.True(f.Active(f.Gm.arrow));
        Assert.False(fence.GetChild(0).ActiveSelf);
        Assert.True(fence.GetChild(1).ActiveSelf);
        Assert.Equal(1, f.Gm.wave);
        Assert.True(f.Active(f.Group(1)), "the next group comes at once");
        // The enemy's object is already active here, but its AI component stays disabled until the
        // point is entered.
        var waiting = f.Group(1).GetChild(0).GetComponent<EnemyAI_2>()!;
        Assert.False(waiting.Enabled);

        Enter(f, first);
        Assert.False(f.Active(f.Gm.arrow));
        Assert.True(waiting.Enabled, "a point without a dialogue releases the enemies");
        Assert.False(first.IsAlive);

        f.Clear(1);
        f.Step();
        Assert.Equal(2, f.Gm.wave);
        Assert.False(fence.GetChild(1).ActiveSelf);
        Assert.True(f.Gm.lastObject, "the final marker came with the last group");
        Assert.Same(f.Group(2).GetComponentInChildren<LastMove>(), LastMove.instance);

        // Index 0 again: the first point is gone, so the second has become the first one left.
        var last = f.Point(0)!;
        Enter(f, last);
        Assert.False(last.IsAlive);
        Assert.False(cutscene.ActiveSelf);

        f.Clear(2);
        f.Step();
        Assert.True(cutscene.ActiveSelf, "no point is left: the closing cut scene opens");
        Assert.False(f.Active(f.Gm.gamePlayPanel));
    }

    [Fact]
    public void A_point_with_a_dialogue_opens_it_hides_the_controls_and_leaves_the_enemies_idle()
    {
        using var f = Story(out _);
        var dialogue = f.Runtime.CreateObject("Dialogue");
        dialogue.SetActive(false);
        var barrier = f.Runtime.CreateObject("Barrier behind");
        barrier.SetActive(false);
        var script = f.Point(0)!.GetComponent<CheckPointScript>()!;
        script.dialogs = dialogue;
        script.fence = barrier;
        // Switched on beforehand, so finding it off later can only be the dialogue's doing.
        f.Gm.gamePlayPanel!.SetActive(true);

        f.Clear(0);
        f.Step();
        Enter(f, f.Point(0)!);
        Assert.True(dialogue.ActiveSelf);
        Assert.True(barrier.ActiveSelf);
        Assert.False(f.Gm.gamePlayPanel.ActiveSelf);
        Assert.False(f.Group(1).GetChild(0).GetComponent<EnemyAI_2>()!.Enabled);

        // Closing the dialogue is the briefing button while fighting: controls back, enemies released.
        f.Gm.IntroductionPanel(1);
        Assert.True(f.Gm.gamePlayPanel.ActiveSelf);
        Assert.True(f.Group(1).GetChild(0).GetComponent<EnemyAI_2>()!.Enabled);
    }
}
