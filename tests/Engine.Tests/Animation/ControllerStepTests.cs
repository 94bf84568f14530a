/*
 * Checks what one simulation step does to a controller: how far time moves, whether root motion
 * moves the object, and which controllers are stepped at all. Most tests build a body and a
 * looping clip, step the runtime, then read normalized time, bone yaw or position. The clips last
 * one second, so normalized time equals seconds played times the speeds. The last two tests also
 * read the runtime's AnimationWorld, which lists the controllers it holds.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using static BrawlTown.Engine.Tests.Animation.AnimationFixture;

namespace BrawlTown.Engine.Tests.Animation;

public class ControllerStepTests
{
    [Fact]
    public void At_time_scale_zero_nothing_advances_fires_or_transitions()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var recorder = body.AddComponent<EventRecorder>();
        var walk = Sweep("Walk", 0f, 90f, loop: true);
        walk.AddEvent(0.5f, "Step");
        var asset = OneLayer("enemy", walk, Hold("Punch1", 30f));
        asset.AddTrigger("punch1");
        asset.Layers[0].FindState("Walk")!.AddTransition("Punch1").WhenTrigger("punch1");
        var anim = Animate(body, asset);
        // Stops at 0.25 of the sweep, before the Step event at 0.5, so the event is still ahead
        // when time is frozen.
        runtime.StepSeconds(0.25f);
        var yaw = Yaw(body);

        runtime.Time.TimeScale = 0f;
        anim.SetTrigger("punch1");
        // At normal speed this second would cross the event and take the transition. Frozen, the
        // pose must stay exactly equal, hence no tolerance below.
        runtime.StepSeconds(1f);

        Assert.Equal(yaw, Yaw(body));
        Assert.Equal(0.25f, anim.GetCurrentState(0).NormalizedTime, 3);
        Assert.Empty(recorder.Calls);
        // GetBool also reads triggers: the unused one stays set, ready for when time runs again.
        Assert.True(anim.GetBool("punch1"));
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.3f, 1f, 0.15f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void Controller_and_state_speeds_scale_the_time(float controllerSpeed, float stateSpeed, float expected)
    {
        var runtime = NewRuntime();
        var asset = OneLayer("enemy", Hold("Walk", 0f, loop: true));
        asset.Layers[0].States[0].Speed = stateSpeed;
        var anim = Animate(Body(runtime), asset);
        anim.Speed = controllerSpeed;

        runtime.StepSeconds(0.5f);

        // The speeds multiply: 0.5 s at 0.3 and 1 gives 0.15. The rows expecting 1 also show that
        // a looping state reports 1 at its end rather than wrapping to 0.
        Assert.Equal(expected, anim.GetCurrentState(0).NormalizedTime, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Root_motion_moves_the_object_along_its_facing_only_when_switched_on(bool apply)
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        // Yaw 90 turns +Z toward +X, so the stride's keys along local +Z must come out as movement
        // along world +X.
        body.Transform.Rotation = Rotations.Yaw(90f);
        var stride = Hold("Stride", 0f, loop: true).RootKey(0f, Vector3.Zero).RootKey(1f, new Vector3(0, 0, 2f));
        var anim = Animate(body, OneLayer("fighter", stride));
        anim.ApplyRootMotion = apply;

        // A second and a half of a looping one-second stride of 2: three units, across the wrap.
        runtime.StepSeconds(1.5f);

        var expected = apply ? new Vector3(3f, 0, 0) : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, body.Transform.Position) < 1e-3f, body.Transform.Position.ToString());
        // The delta covers the last frame only, 2 units a second over 1/60 s, in world axes. It is
        // reported even when it is not applied, so both rows expect the same value.
        Assert.True(Vector3.Distance(new Vector3(2f / 60f, 0, 0), anim.RootMotionDelta) < 1e-4f, anim.RootMotionDelta.ToString());
    }

    [Fact]
    public void Copies_of_a_template_animate_their_own_bones()
    {
        var runtime = NewRuntime();
        var asset = OneLayer("enemy", Hold("Idle", 0f, loop: true), Hold("Punch1", 50f, loop: true));
        asset.AddInt("AttackID");
        var template = runtime.CreateTemplate("Enemy");
        var hips = runtime.CreateObject("Hips", template);
        runtime.CreateObject("Spine", hips);
        var templateAnim = template.AddComponent<AnimationController>(c => c.Asset = asset);
        // Set on the template before copying, so the copies must inherit the parameter's value.
        templateAnim.SetInt("AttackID", 4);

        var a = runtime.Copy(template, Vector3.Zero, Quaternion.Identity);
        var b = runtime.Copy(template, Vector3.One, Quaternion.Identity);
        a.GetComponent<AnimationController>()!.Play("Punch1");
        runtime.StepFrames(2);

        Assert.Equal(50f, Yaw(a), 2);
        Assert.Equal(0f, Yaw(b), 2);
        Assert.Equal(0f, Yaw(template), 2);
        Assert.Equal(4, b.GetComponent<AnimationController>()!.GetInt("AttackID"));
        // Only the two copies are listed; the template's controller must not be, and its spine
        // stays at 0.
        Assert.Equal(2, AnimationWorld.Of(runtime).Controllers.Count);
    }

    [Fact]
    public void Inactive_and_destroyed_controllers_are_not_stepped()
    {
        var runtime = NewRuntime();
        var first = Body(runtime, "First");
        var second = Body(runtime, "Second");
        var asset = OneLayer("enemy", Hold("Walk", 0f, loop: true));
        var a = Animate(first, asset);
        var b = Animate(second, asset);

        // Switched off before the first step, so its time must be exactly 0.
        first.SetActive(false);
        runtime.StepSeconds(0.5f);
        Assert.Equal(0f, a.GetCurrentState(0).NormalizedTime);
        Assert.Equal(0.5f, b.GetCurrentState(0).NormalizedTime, 3);

        runtime.Destroy(second);
        runtime.StepFrames(1);
        // An inactive controller stays listed though it is not stepped; a destroyed one is gone
        // after the next step.
        Assert.Equal([a], AnimationWorld.Of(runtime).Controllers);
    }
}
