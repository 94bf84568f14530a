/*
 * Checks CrossFade: how long a blend lasts, what the controller reports meanwhile, and how states
 * are looked up. The tests usually step a frame first so the default state is playing, then
 * request a fade and read the spine's yaw as a measure of the blend. The fade duration is a share
 * of the target's length; the clips last one second, so it also reads as seconds. While blending,
 * the current state is still the old one and the next state is the target; they swap roles only
 * when the blend ends.
 */
using BrawlTown.Engine.Animation;
using static BrawlTown.Engine.Tests.Animation.AnimationFixture;

namespace BrawlTown.Engine.Tests.Animation;

public class CrossFadeTests
{
    [Fact]
    public void Cross_fade_blends_over_its_share_of_the_target_length_and_reports_the_transition()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var anim = Animate(body, OneLayer("fighter", Hold("Idle", 0f, loop: true), Hold("Guard", 90f, length: 1f)));
        runtime.StepFrames(1);
        Assert.Equal(0f, Yaw(body), 3);

        // 0.25 of a one-second target at 60 frames a second: 15 frames.
        anim.CrossFade("Guard", 0.25f);
        // One yaw per blended frame, checked together after the fade for range, order and speed.
        var yaws = new List<float>();
        for (var frame = 1; frame <= 14; frame++)
        {
            runtime.StepFrames(1);
            Assert.True(anim.IsInTransition(0), $"frame {frame}");
            Assert.True(anim.GetCurrentState(0).IsName("Idle"));
            Assert.True(anim.GetNextState(0).IsName("Guard"));
            yaws.Add(Yaw(body));
        }

        runtime.StepFrames(1);
        // The fifteenth frame completes the 0.25 s: the target becomes current, the next state
        // turns invalid and the pose is fully the target's.
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentState(0).IsName("Guard"));
        Assert.False(anim.GetNextState(0).IsValid);
        Assert.Equal(90f, Yaw(body), 2);

        // A real blend: every frame in between is strictly between the two poses and moves toward the target.
        Assert.All(yaws, y => Assert.InRange(y, 0.5f, 89.5f));
        // Equal to its own sorted copy means the yaw never steps back.
        Assert.Equal(yaws.OrderBy(y => y), yaws);
        // The blend weight grows evenly: 90 degrees over 15 frames is 6 a frame, so the seventh
        // frame, index 6, stands at 42.
        Assert.Equal(6f * 7, yaws[6], 1);
    }

    [Fact]
    public void Zero_duration_cuts_and_never_reports_a_transition()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var anim = Animate(body, OneLayer("fighter", Hold("Idle", 0f, loop: true), Hold("Throw_Right", 60f)));
        runtime.StepFrames(1);

        anim.CrossFade("Throw_Right", 0f);
        // Asked before any step, so not even the request itself may show up as a transition.
        Assert.False(anim.IsInTransition(0));
        runtime.StepFrames(1);

        Assert.True(anim.GetCurrentState(0).IsName("Throw_Right"));
        Assert.Equal(60f, Yaw(body), 2);
    }

    [Fact]
    public void Cross_fade_into_the_playing_state_restarts_it_with_a_blend()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var anim = Animate(body, OneLayer("enemy", Sweep("Hit1", 0f, 90f)));
        runtime.StepSeconds(0.5f);
        Assert.Equal(45f, Yaw(body), 0);

        // The state fades into itself, so the layer has to keep two separate times for Hit1: the
        // old one near 0.5 and the new one starting at 0.
        anim.CrossFade("Hit1", 0.1f);
        runtime.StepFrames(1);
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetNextState(0).IsName("Hit1"));
        // One frame is 1/60, about 0.017, which shows that the target started from 0 and did not
        // take over the old time.
        Assert.InRange(anim.GetNextState(0).NormalizedTime, 0f, 0.02f);

        runtime.StepSeconds(0.1f);
        Assert.False(anim.IsInTransition(0));
        // Seven frames since the restart give about 0.117; the old playback would be past 0.6 by
        // now.
        Assert.InRange(anim.GetCurrentState(0).NormalizedTime, 0.1f, 0.13f);
    }

    [Fact]
    public void Interrupting_a_blend_carries_on_from_the_pose_it_reached()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var anim = Animate(body, OneLayer("fighter", Hold("Idle", 0f, loop: true), Hold("Left", 90f), Hold("Right", -90f)));
        runtime.StepFrames(1);
        anim.CrossFade("Left", 1f);
        runtime.StepSeconds(0.5f);
        var reached = Yaw(body);
        // Halfway through a one-second fade from 0 to 90, so about 45.
        Assert.InRange(reached, 40f, 50f);

        anim.CrossFade("Right", 1f);
        // From 45 to -90 in 60 frames is about 2.25 degrees a frame, inside the 5 allowed.
        // Starting again from Left would show about 87, and from Idle about -1.5.
        runtime.StepFrames(1);

        // No jump back to either end: one frame later the pose has moved only a little from where it was.
        Assert.InRange(Yaw(body), reached - 5f, reached);
        Assert.True(anim.GetNextState(0).IsName("Right"));
        runtime.StepSeconds(1f);
        Assert.Equal(-90f, Yaw(body), 1);
    }

    [Fact]
    public void States_are_found_by_name_full_path_or_hash_and_unknown_ones_are_reported_once()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var anim = Animate(body, OneLayer("fighter", Hold("Idle", 0f), Hold("Walk", 30f), Hold("WalkBack", -30f)));

        Assert.True(anim.HasState(0, "Walk"));
        Assert.True(anim.HasState(0, AnimationController.Hash("Base Layer.Walk")));
        // The asset has one layer, so index 1 must answer false rather than throw.
        Assert.False(anim.HasState(1, "Walk"));

        // Fades by the hash of the short name, while the line above looked up the hash of the full
        // path; both must find a state.
        anim.CrossFade(AnimationController.Hash("WalkBack"), 0f);
        runtime.StepFrames(1);
        var state = anim.GetCurrentState(0);
        Assert.True(state.IsName("WalkBack") && state.IsName("Base Layer.WalkBack"));
        // The reported hash is that of layer name, dot, state name, whichever form the caller
        // used.
        Assert.Equal(AnimationController.Hash("Base Layer.WalkBack"), state.FullPathHash);

        anim.CrossFade("Flying", 0.2f);
        // Repeated on purpose: a request for an unknown state leaves WalkBack playing, and the
        // second one must not add another log line.
        anim.CrossFade("Flying", 0.2f);
        runtime.StepFrames(1);
        Assert.True(anim.GetCurrentState(0).IsName("WalkBack"));
        Assert.Single(runtime.Log.Lines, l => l.Contains("no state 'Flying'", StringComparison.Ordinal));
    }

    [Fact]
    public void Hash_is_stable_across_runs()
    {
        // 32-bit FNV-1a of the UTF-16 code units; stored hashes in content depend on these never changing.
        Assert.Equal(unchecked((int)2166136261u), AnimationController.Hash(""));
        // With no characters the hash is the starting value, 2166136261. One character is mixed in
        // by XOR, then a multiplication by 16777619 that wraps at 32 bits. Both results exceed
        // int.MaxValue, hence the unchecked casts to negative ints.
        Assert.Equal(unchecked((int)0xe40c292cu), AnimationController.Hash("a"));
        // Names are hashed as written, so case matters.
        Assert.NotEqual(AnimationController.Hash("Idle"), AnimationController.Hash("idle"));
    }
}
