/*
 * Opens the tutorial scene, shows introduction panel 1, ends the lessons through
 * TutorialLastPanel, then searches the game-play panel for hands that are still visible. The
 * frames stepped after each call let the scene react before it is inspected.
 */
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Game.Tests.Wiring;

namespace BrawlTown.Game.Tests.Fight;

/// <summary>The tutorial's pointing hands in the real scene 3.</summary>
public sealed class TutorialHandsTests
{
    [Fact]
    public void Every_pointing_hand_hides_when_the_lessons_end()
    {
        var r = SceneRun.Open(GameScenes.Tutorial);
        var gm = GameManager.instance!;
        gm.IntroductionPanel(1);
        r.StepFrames(3);
        TutorialScript.Instance!.TutorialLastPanel();
        r.StepFrames(3);

        var shown = new List<string>();
        void Walk(SceneObject o)
        {
            // An inactive object hides its whole subtree, so stopping here cannot miss a visible
            // hand.
            if (!o.ActiveInHierarchy)
            {
                return;
            }

            if (o.Name == "hand")
            {
                // The parent's name goes in the list because a failed check then tells which
                // control kept its hand.
                shown.Add(o.Parent!.Name);
            }

            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }

        Walk(gm.gamePlayPanel!);
        Assert.Empty(shown);

        // The controls themselves all show for the free fight.
        Assert.All(TutorialScript.Instance.Pairs(), p => Assert.True(p.Enabled!.ActiveInHierarchy, p.Enabled.Name));
    }
}
