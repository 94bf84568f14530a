/*
 * Drives tweens on a UI panel by stepping a runtime in fixed 0.05 s frames and reading the panel's
 * offset, alpha, scale and active state. A tween is added to a TweenSet under a name and started
 * by Restart with that name, on the set itself or through the object that carries it. The tests
 * cover restarting, pausing, delays and copying; the last one checks the easing curves directly,
 * without a runtime.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.Tweens;

public class TweenSetTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Component errors are set to throw, so a failure inside a tween's update fails the test
    /// instead of passing unnoticed.
    /// </summary>
    private static (Runtime Runtime, UiRect Panel, TweenSet Tweens) Make()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var panel = UiBuild.Element(null, "panel", UiAnchor.Center, Vector2.Zero, new Vector2(400, 300));
        var tweens = panel.Owner.AddComponent<TweenSet>();
        return (rt, panel, tweens);
    }

    [Fact]
    public void A_tween_restarted_mid_way_starts_again_from_its_beginning()
    {
        var (rt, panel, tweens) = Make();
        var ended = 0;
        tweens.Add(Tween.Slide("show", new Vector2(0, 400), Vector2.Zero, 1f).Eased(Ease.Linear)).Ended = () => ended++;

        tweens.Restart("show");
        rt.Step(Frame); // the first frame shows the start
        Assert.Equal(400f, panel.Offset.Y);
        // The frame before this one does not advance the tween, so ten frames of 0.05 s make 0.5 s
        // of the one second: 400 falls to 200.
        rt.StepFrames(10, Frame); // half way
        Assert.Equal(200f, panel.Offset.Y, 3);

        Assert.True(tweens.Restart("show"));
        Assert.Equal(400f, panel.Offset.Y); // at the beginning at once
        rt.Step(Frame);
        Assert.Equal(400f, panel.Offset.Y);
        rt.StepFrames(10, Frame);
        Assert.Equal(200f, panel.Offset.Y, 3);
        Assert.Equal(0, ended);

        // Twelve more frames bring the second run to 1.1 s, past its end. Ended counts one, so the
        // run cut short by Restart never reported an end.
        rt.StepFrames(12, Frame);
        Assert.Equal(Vector2.Zero, panel.Offset);
        Assert.Equal(1, ended);
        Assert.False(tweens.IsPlaying("show"));
    }

    [Fact]
    public void Show_activates_at_its_start_and_hide_ends_hidden_on_real_time_during_a_pause()
    {
        var (rt, panel, _) = Make();
        TweenSet.AddPopup(panel.Owner, 0.25f);
        panel.Owner.SetActive(false);
        rt.Time.TimeScale = 0; // the pause screen

        Assert.True(TweenSet.Restart(panel.Owner, "show"));
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Equal(0f, panel.Alpha);
        // 0.3 s is one frame longer than the 0.25 s popup, which makes up for the first frame that
        // shows the start.
        rt.StepSeconds(0.3f, Frame);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(Vector2.One, panel.Scale);

        TweenSet.Restart(panel.Owner, "hide");
        rt.StepSeconds(0.1f, Frame);
        Assert.True(panel.Owner.ActiveSelf); // on its way out
        rt.StepSeconds(0.2f, Frame);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Equal(0f, panel.Alpha);

        Assert.False(TweenSet.Restart(panel.Owner, "spin")); // no such tween: nothing happens
    }

    [Fact]
    public void Game_time_tweens_wait_out_their_delay_and_hold_at_time_scale_zero()
    {
        var (rt, panel, tweens) = Make();
        tweens.Add(Tween.Scale("grow", 1f, 2f, 0.5f).After(0.5f).OnGameTime().Eased(Ease.Linear));
        tweens.Restart("grow");
        // This frame shows the start; the next 0.5 s is used up by the delay, so the scale is
        // still 1.
        rt.Step(Frame);
        rt.StepSeconds(0.5f, Frame);
        Assert.Equal(1f, panel.Scale.X, 3);

        rt.Time.TimeScale = 0;
        rt.StepSeconds(1f, Frame);
        Assert.Equal(1f, panel.Scale.X, 3);

        rt.Time.TimeScale = 1;
        // Half of the 0.5 s tween on a linear curve from 1 to 2 gives 1.5. Had the paused second
        // counted, the scale would already be 2.
        rt.StepSeconds(0.25f, Frame);
        Assert.Equal(1.5f, panel.Scale.X, 2);
    }

    [Fact]
    public void A_copy_gets_its_own_tweens_acting_inside_the_copy()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var template = rt.CreateTemplate("offer");
        var body = rt.CreateObject("body", template);
        body.AddComponent<UiRect>();
        // The set sits on the template while the fade acts on its child, and Deactivating switches
        // off the set's owner, not the target. Copying must therefore point Target at the copy's
        // own child, or playing a would fade the template's body.
        template.AddComponent<TweenSet>().Add(Tween.Fade("hide", 1f, 0f, 0.1f).Deactivating()).Target = body;

        var a = rt.Copy(template);
        var b = rt.Copy(template);
        Assert.True(TweenSet.Restart(a, "hide"));
        rt.StepSeconds(0.2f, Frame);

        Assert.False(a.ActiveSelf);
        Assert.Equal(0f, a.GetChild(0).GetComponent<UiRect>()!.Alpha);
        Assert.True(b.ActiveSelf);
        Assert.Equal(1f, b.GetChild(0).GetComponent<UiRect>()!.Alpha);
        Assert.Equal(1f, body.GetComponent<UiRect>()!.Alpha);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, TweenCurves.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, TweenCurves.Evaluate(ease, 1f), 4);
        // The wide range leaves room for curves that overshoot on the way.
        Assert.InRange(TweenCurves.Evaluate(ease, 0.5f), -0.5f, 1.5f);
    }
}
