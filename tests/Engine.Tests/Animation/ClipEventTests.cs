/*
 * Checks how clip events and state enter and exit operations reach the components on an animated
 * object. The tests build a runtime with a small body, an EventRecorder and a controller, set up a
 * clip or asset, step simulated time, and compare the recorder's calls with the events that time
 * should have crossed. Event times are fractions of the clip's length, not seconds, so clip length
 * and frame length together decide which frame crosses an event. The last test builds its own
 * runtime, because it needs receiver errors reported instead of thrown.
 */
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using static BrawlTown.Engine.Tests.Animation.AnimationFixture;

namespace BrawlTown.Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// The first clip becomes the default state, so it starts playing without a Play call.
    /// </summary>
    private static (Runtime Runtime, AnimationController Anim, EventRecorder Recorder) Setup(params MotionClip[] clips) =>
        Setup(OneLayer("fighter", clips));

    /// <summary>
    /// The recorder sits on the body's root beside the controller. Nothing has been stepped on
    /// return, so tests can still start a state or add receivers before the first event.
    /// </summary>
    private static (Runtime Runtime, AnimationController Anim, EventRecorder Recorder) Setup(AnimationControllerAsset asset)
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var recorder = body.AddComponent<EventRecorder>();
        var anim = Animate(body, asset);
        return (runtime, anim, recorder);
    }

    [Fact]
    public void An_event_stepped_over_by_one_frame_fires_once()
    {
        // Half a second long: a frame of 0.1 s moves it 0.2.
        var punch = Hold("Punch", 90f, length: 0.5f);
        punch.AddEvent(0.5f, "Strike", 2);
        var (runtime, anim, recorder) = Setup(punch);

        // Starting at 0.2, the two frames end at 0.4 and 0.6. The event at 0.5 matches neither
        // end, so comparing the time for equality would miss it; the crossed interval has to be
        // searched.
        anim.Play("Punch", 0, 0.2f);
        runtime.Step(0.1f);
        Assert.Empty(recorder.Calls);
        Assert.Equal(0.4f, anim.GetCurrentState(0).NormalizedTime, 4);

        runtime.Step(0.1f);
        Assert.Equal(0.6f, anim.GetCurrentState(0).NormalizedTime, 4);
        Assert.Equal(["Strike 2"], recorder.Calls);

        // Two more seconds run far past the end of this clip, which does not loop, and must not
        // bring the event back.
        runtime.StepSeconds(2f);
        Assert.Equal(["Strike 2"], recorder.Calls);
    }

    [Fact]
    public void A_looping_state_fires_its_events_once_per_loop_even_with_long_frames()
    {
        var walk = Hold("Walk", 0f, length: 0.5f, loop: true);
        walk.AddEvent(0f, "Step");
        walk.AddEvent(0.5f, "Step");
        var (runtime, anim, recorder) = Setup(walk);

        // 1.9 seconds in frames of 0.1 s: loops 0 to 3 with two steps each; the start of the first loop counts.
        runtime.StepFrames(19, 0.1f);
        Assert.Equal(8, recorder.Count("Step"));
        // Normalized time is not wrapped: 1.9 s over 0.5 s gives 3.8, the whole part being the
        // loops completed.
        Assert.Equal(3.8f, anim.GetCurrentState(0).NormalizedTime, 3);
    }

    [Fact]
    public void The_state_faded_into_fires_its_events_during_the_blend_and_the_one_fading_out_stops()
    {
        var idle = Hold("Idle", 0f, loop: true);
        idle.AddEvent(0.5f, "Land");
        var kick = Hold("Kick1", 90f, length: 1f);
        kick.AddEvent(0.1f, "Strike", 2);
        var (runtime, anim, recorder) = Setup(idle, kick);
        // Leaves Idle at 0.4, just short of its Land event at 0.5.
        runtime.StepSeconds(0.4f);

        anim.CrossFade("Kick1", 0.3f);
        // These 0.2 s would carry Idle to 0.6, past Land, so the missing call shows that the
        // outgoing state is muted. Kick1 reaches 0.2, past Strike at 0.1, while the 0.3 s fade is
        // still running.
        runtime.StepSeconds(0.2f);

        Assert.True(anim.IsInTransition(0));
        Assert.Equal(["Strike 2"], recorder.Calls);
    }

    [Fact]
    public void States_call_their_enter_and_exit_operations_also_when_cut_short()
    {
        var asset = OneLayer("fighter", Hold("Idle", 0f, loop: true), Hold("Punch1", 40f), Hold("Punch2", 60f), Hold("Hit1", -30f));
        asset.AddTrigger("WeakAttack");
        var layer = asset.Layers[0];
        layer.FindState("Idle")!.AddTransition("Punch1", 0.1f).WhenTrigger("WeakAttack");
        var punch1 = layer.FindState("Punch1")!.OnEnter("OnEnableAttack").OnExit("OnDisableAttack");
        // The exit time holds this transition back until Punch1 is half played, so a trigger set
        // earlier has to stay pending until then.
        punch1.AddTransition("Punch2", 0.1f, exitTime: 0.5f).WhenTrigger("WeakAttack");
        punch1.AddTransition("Idle", 0.2f, exitTime: 1f);
        layer.FindState("Punch2")!.OnEnter("OnEnableAttack").OnExit("OnDisableAttack");
        var (runtime, anim, recorder) = Setup(asset);
        runtime.StepFrames(1);

        // A combo: each attack state leaves before the next one starts.
        anim.SetTrigger("WeakAttack");
        runtime.StepFrames(1);
        anim.SetTrigger("WeakAttack");
        // Punch1 leaves at about 0.5 s and the 0.1 s fade ends soon after, so Punch2 is the
        // current state by 0.7 s.
        runtime.StepSeconds(0.7f);
        Assert.True(anim.GetCurrentState(0).IsName("Punch2"));
        Assert.Equal(["Enable", "Disable", "Enable"], recorder.Calls);

        // Knocked out of the attack half-way: the exit still comes.
        anim.CrossFade("Hit1", 0.05f);
        // One frame is less than the three the 0.05 s fade takes, so the exit operation must run
        // when the fade starts, not when it ends.
        runtime.StepFrames(1);
        Assert.Equal(["Enable", "Disable", "Enable", "Disable"], recorder.Calls);
    }

    [Fact]
    public void Receivers_get_the_argument_their_parameter_asks_for()
    {
        var marker = new Marker { Name = "rightHand" };
        var clip = Hold("Combo", 0f);
        clip.AddEvent(0.1f, "Strike", 3);
        // The event carries a plain int; the receiver gets it as a Limb, which is why the recorder
        // writes RightFoot and not a number.
        clip.AddEvent(0.2f, "Throw", (int)Limb.RightFoot);
        clip.AddEvent(0.3f, "Say", "Dofight");
        clip.AddEvent(0.4f, "Slow", 0.3f);
        clip.AddEvent(0.5f, "Spawn", marker);
        clip.AddEvent(0.6f, "Land");
        // Same operation as the Marker event but with an argument of the wrong type: it must be
        // skipped with one log line, not passed on or thrown.
        clip.AddEvent(0.7f, "Spawn", new object());
        var (runtime, _, recorder) = Setup(clip);

        runtime.StepSeconds(1f);

        Assert.Equal(["Strike 3", "Throw RightFoot", "Say Dofight", "Slow 0.3", "Spawn rightHand", "Land"], recorder.Calls);
        Assert.Single(runtime.Log.Lines, l => l.Contains("'Spawn'", StringComparison.Ordinal) && l.Contains("does not take", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_once_and_the_clip_goes_on()
    {
        var walk = Hold("Walk", 0f, length: 0.25f, loop: true);
        walk.AddEvent(0.5f, "JumpParticles");
        walk.AddEvent(0.6f, "Step");
        var (runtime, anim, recorder) = Setup(walk);

        // Four loops of 0.25 s cross both events four times: four Step calls, but a single log
        // line for the missing receiver, which does not count as an error.
        runtime.StepSeconds(1f);

        Assert.Single(runtime.Log.Lines, l => l.Contains("'JumpParticles'", StringComparison.Ordinal));
        Assert.Equal(4, recorder.Count("Step"));
        Assert.Equal(0, runtime.ErrorCount);
    }

    [Fact]
    public void Every_component_of_the_object_with_the_operation_is_called()
    {
        var clip = Hold("Punch1", 0f);
        clip.AddEvent(0.5f, "Step");
        var (runtime, anim, first) = Setup(clip);
        // Added after the controller, so the set of receivers must not be fixed when the
        // controller is attached.
        var second = anim.Owner.AddComponent<EventRecorder>();

        runtime.StepSeconds(1f);

        Assert.Equal(["Step"], first.Calls);
        Assert.Equal(["Step"], second.Calls);
    }

    [Fact]
    public void A_receiver_that_throws_is_reported_when_errors_are_not_thrown()
    {
        // Default options, unlike NewRuntime, which turns ThrowComponentErrors on.
        var runtime = new Runtime();
        var body = Body(runtime);
        body.AddComponent<Faulty>();
        var clip = Hold("Punch1", 0f, loop: true);
        clip.AddEvent(0.5f, "Explode");
        Animate(body, OneLayer("fighter", clip));

        // One second crosses 0.5 once, hence exactly one error; the looping clip would cross it
        // again at 1.5 s.
        runtime.StepSeconds(1f);

        Assert.Equal(1, runtime.ErrorCount);
        Assert.Contains(runtime.Log.Lines, l => l.Contains("animation event 'Explode'", StringComparison.Ordinal));
    }

    private sealed class Faulty : Component
    {
        public void Explode() => throw new InvalidOperationException("boom");
    }
}
