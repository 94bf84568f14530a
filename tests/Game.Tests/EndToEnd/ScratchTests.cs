/*
 * Walks from the menu into a city fight and back, writing what it sees to the test output. It
 * asserts nothing, so it fails only when a call throws, as Click does for a button that is not
 * there.
 */
using BrawlTown.Content.Autoplay;
using Xunit.Abstractions;

namespace BrawlTown.Game.Tests.EndToEnd;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var d = new GameDriver();
        d.Step(2);
        output.WriteLine(d.Where());
        d.Click("PLAY");
        d.Step(5);
        output.WriteLine(d.Where());
        d.Click("CityMode");
        d.Step(5);
        output.WriteLine(d.Where());
        d.Click("playbtn");
        d.Step(5);
        output.WriteLine(d.Where());
        d.Click("CityLevels/PlayButton");
        d.StepUntil(() => d.Scene == 1, 400);
        d.Step(30);
        output.WriteLine(d.Where());
        d.Click("Fight");
        // Twenty samples ten frames apart cover the 200 frames after Fight. Each sets layer 5's
        // state and progress beside the two panels' active flags, so the change from briefing to
        // in-fight panel can be read against the clip.
        for (var k = 0; k < 20; k++) { d.Step(10); var a = d.Game!.player!.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!; var st = a.GetCurrentState(5); output.WriteLine($"f{d.Frame} L5 {st.Name} {st.NormalizedTime:F2} trans={a.IsInTransition(5)} intro={d.Game.introductionPanel!.ActiveSelf} play={d.Game.gamePlayPanel!.ActiveSelf}"); }
        output.WriteLine(d.Where());
        output.WriteLine(string.Join(",", d.VisibleControls()));
        foreach (var l in d.Log.Lines) output.WriteLine("LOG " + l);
        // The controller is looked for on the player first and then among its children, and the
        // lines below cope with finding none.
        var anim = d.Game!.player!.GetComponent<BrawlTown.Engine.Animation.AnimationController>() ?? d.Game!.player!.GetComponentInChildren<BrawlTown.Engine.Animation.AnimationController>(true);
        output.WriteLine("anim " + (anim == null ? "none" : anim.Owner.Name + " " + string.Join(",", anim.Owner.Components.Select(c => c.GetType().Name))));
        if (anim != null) { output.WriteLine("asset " + anim.Asset?.Name + " layers " + anim.LayerCount); for (var l = 0; l < anim.LayerCount; l++) output.WriteLine($"layer {l} hasStart={anim.HasState(l, "Start")} w={anim.GetLayerWeight(l)}"); }
        var r = MenuReturn.Run(d);
        output.WriteLine($"{r.Reached} {r.Frames} {string.Join(" > ", r.Pressed)} {r.StoppedAt}");
    }
}
