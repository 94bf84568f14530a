/*
 * Checks how an animation controller merges several clips into one pose: blends driven by a float,
 * weighted layers, clip overrides, asset replacement and the fall back to rest rotations. A test
 * builds an asset, attaches it to a body through Animate, sets parameters or starts a state, and
 * steps the runtime before it reads angles. The clips hold one fixed yaw per bone, so the measured
 * angle tells which clips contributed and by how much. FighterAsset supplies the six-layer set-up
 * that several tests share.
 */
using BrawlTown.Engine.Animation;
using static BrawlTown.Engine.Tests.Animation.AnimationFixture;

namespace BrawlTown.Engine.Tests.Animation;

public class LayerAndBlendTests
{
    /// <summary>Layer 0: "Free Locomotion", a blend by "InputMagnitude" of idle (0°), walk (40°) and run (80°) on the spine and arms.
    /// Layers 1 to 4 empty; layer 5 full-body actions from "Empty"; "KnockDown" turns spine and left arm to -90° and goes back to "Empty" when it ends.</summary>
    private static AnimationControllerAsset FighterAsset()
    {
        var asset = new AnimationControllerAsset("fighter");
        asset.AddFloat("InputMagnitude");
        asset.AddTrigger("died");
        var bones = new[] { "Spine", "ArmL", "ArmR" };
        // The points are passed out of threshold order (0.5, 0, 1), yet the expected yaw rises
        // evenly with the parameter, so callers need not sort them.
        asset.AddLayer("Base Layer").AddState("Free Locomotion").BlendBy(
            "InputMagnitude",
            new BlendPoint(Hold("Walk", 40f, length: 1.2f, loop: true, bones), 0.5f),
            new BlendPoint(Hold("Idle", 0f, length: 2f, loop: true, bones), 0f),
            new BlendPoint(Hold("Run", 80f, length: 0.8f, loop: true, bones), 1f));
        // These fillers put "FullBody" at index 5, the number the tests use to address it, and
        // bring the layer count to 6.
        for (var i = 1; i <= 4; i++)
        {
            asset.AddLayer($"Layer {i}").AddState("Empty");
        }

        var actions = asset.AddLayer("FullBody");
        actions.AddState("Empty");
        // ArmR is left out on purpose of the bone list: with this state playing it still shows the
        // locomotion layer, which the layer test relies on.
        var knockDown = actions.AddState("KnockDown", Hold("KnockDown", -90f, length: 1f, loop: false, "Spine", "ArmL"));
        // No condition is set, so the exit time alone triggers it, once the clip has played
        // through.
        knockDown.AddTransition("Empty", duration: 0.25f, exitTime: 1f);
        actions.AddAnyStateTransition("KnockDown", 0f).WhenTrigger("died");
        return asset;
    }

    /// <summary>
    /// Yaw and state length are mixed with the same weights. At 0.25 the value lies halfway between
    /// idle and walk, giving yaw 20 and length (2 + 1.2) / 2 = 1.6. At 3 it is past the last point
    /// and holds at run.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(0.25f, 20f, 1.6f)]
    [InlineData(0.5f, 40f, 1.2f)]
    [InlineData(0.75f, 60f, 1.0f)]
    [InlineData(1f, 80f, 0.8f)]
    [InlineData(3f, 80f, 0.8f)]
    public void A_one_dimensional_blend_follows_its_parameter(float magnitude, float yaw, float length)
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var anim = Animate(body, FighterAsset());

        anim.SetFloat("InputMagnitude", magnitude);
        runtime.StepFrames(1);

        Assert.Equal(yaw, Yaw(body), 2);
        Assert.Equal(yaw, Yaw(body, "ArmR"), 2);
        Assert.Equal(length, anim.GetCurrentState(0).Length, 4);
    }

    [Fact]
    public void A_blend_calls_the_events_of_the_clip_that_dominates_it()
    {
        var walk = Hold("Walk", 0f, loop: true);
        walk.AddEvent(0.5f, "Step");
        var run = Hold("Run", 80f, loop: true);
        run.AddEvent(0.5f, "Land");
        var asset = new AnimationControllerAsset("fighter");
        asset.AddFloat("InputMagnitude");
        asset.AddLayer("Base Layer").AddState("Free Locomotion").BlendBy("InputMagnitude", new BlendPoint(walk, 0f), new BlendPoint(run, 1f));
        var runtime = NewRuntime();
        var body = Body(runtime);
        var recorder = body.AddComponent<EventRecorder>();
        var anim = Animate(body, asset);

        // At 0.3 walk weighs 0.7 and run 0.3, so only "Step" may arrive; at 0.8 run leads and only
        // "Land" may. Each one-second stretch passes the event time once.
        anim.SetFloat("InputMagnitude", 0.3f);
        runtime.StepSeconds(1f);
        anim.SetFloat("InputMagnitude", 0.8f);
        runtime.StepSeconds(1f);

        Assert.Equal(["Step", "Land"], recorder.Calls);
    }

    [Fact]
    public void The_action_layer_covers_the_body_while_it_plays_and_lets_locomotion_back_through_when_empty()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var anim = Animate(body, FighterAsset());
        anim.SetFloat("InputMagnitude", 0.5f);
        runtime.StepFrames(1);
        Assert.True(anim.GetCurrentState(5).IsName("Empty"));
        Assert.Equal(40f, Yaw(body), 2);

        // The trigger is only acted on by the next step; with a zero duration, one frame is enough
        // to make "KnockDown" the current state.
        anim.SetTrigger("died");
        runtime.StepFrames(1);
        Assert.True(anim.GetCurrentState(5).IsName("KnockDown"));
        Assert.True(anim.GetCurrentState(0).IsName("Free Locomotion"));
        Assert.Equal(-90f, Yaw(body), 2);
        Assert.Equal(-90f, Yaw(body, "ArmL"), 2);
        Assert.Equal(40f, Yaw(body, "ArmR"), 2);

        // The clip ends, then fades back to the empty state over 0.25 s.
        runtime.StepSeconds(1.1f);
        // The one-second clip ended about 0.1 s ago, so the 0.25 s fade is under way and the spine
        // lies strictly between -90 and 40. The exact angle is left open.
        Assert.True(anim.IsInTransition(5));
        Assert.InRange(Yaw(body), -89f, 39f);
        runtime.StepSeconds(0.25f);
        Assert.False(anim.IsInTransition(5));
        Assert.True(anim.GetCurrentState(5).IsName("Empty"));
        Assert.Equal(40f, Yaw(body), 2);
        Assert.Equal(40f, Yaw(body, "ArmL"), 2);
    }

    [Fact]
    public void A_layer_weight_mixes_it_over_the_layers_below()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var anim = Animate(body, FighterAsset());
        anim.SetFloat("InputMagnitude", 1f);
        anim.SetLayerWeight(5, 0.5f);
        // No layer is given; the state is found by name, and only "FullBody" has it.
        anim.CrossFade("KnockDown", 0f);
        runtime.StepFrames(1);

        // Half of -90 plus half of the 80 from the run clip below gives -45 + 40 = -5.
        Assert.Equal(-5f, Yaw(body), 2);
        Assert.Equal(0.5f, anim.GetLayerWeight(5));
        Assert.Equal(5, anim.GetLayerIndex("FullBody"));
    }

    [Fact]
    public void An_override_set_swaps_clips_while_the_states_and_their_times_stay()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var asset = OneLayer("enemy", Hold("Idle", 0f, loop: true), Hold("Punch1", 30f, length: 2f, loop: true));
        var anim = Animate(body, asset);
        anim.Play("Punch1");
        runtime.StepSeconds(0.5f);
        Assert.Equal(30f, Yaw(body), 2);

        // The key is the name of the clip to replace. The new clip also lasts 2 s, so the
        // normalized time can be compared across the swap.
        var sword = new ClipOverrideSet("sword").Replace("Punch1", Hold("SwordSlash", -60f, length: 2f, loop: true));
        anim.Overrides = sword;
        runtime.StepFrames(1);

        Assert.Same(asset, anim.Asset);
        Assert.True(anim.GetCurrentState(0).IsName("Punch1"));
        // Half a second of a 2 s clip is 0.25, and the extra frame adds about 0.008. A restart
        // would have put this near zero.
        Assert.InRange(anim.GetCurrentState(0).NormalizedTime, 0.25f, 0.27f);
        Assert.Equal(-60f, Yaw(body), 2);

        anim.Overrides = null;
        runtime.StepFrames(1);
        Assert.Equal(30f, Yaw(body), 2);
    }

    [Fact]
    public void Replacing_the_asset_restarts_the_layers_and_keeps_shared_parameters()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var unarmed = FighterAsset();
        var anim = Animate(body, unarmed);
        anim.SetFloat("InputMagnitude", 0.75f);
        anim.Play("KnockDown");
        runtime.StepFrames(1);

        var sword = OneLayer("sword", Hold("Sword Locomotion", 10f, loop: true));
        // The parameter has to exist in the new asset under the same name for its value to carry
        // over, and it is added before the asset is put to use, because use fixes the asset's
        // shape.
        sword.AddFloat("InputMagnitude");
        anim.Asset = sword;
        runtime.StepFrames(1);

        Assert.Equal(1, anim.LayerCount);
        Assert.True(anim.GetCurrentState(0).IsName("Sword Locomotion"));
        // Asking for a layer that is gone yields an invalid state info instead of an exception.
        Assert.False(anim.GetCurrentState(5).IsValid);
        Assert.Equal(0.75f, anim.GetFloat("InputMagnitude"));
        Assert.Equal(10f, Yaw(body), 2);

        // An override set made for an asset brings it along.
        anim.Overrides = new ClipOverrideSet("unarmed", unarmed);
        // The asset changes on assignment, with no step in between.
        Assert.Same(unarmed, anim.Asset);
        Assert.Equal(6, anim.LayerCount);
    }

    [Fact]
    public void Bones_no_layer_sets_return_to_their_rest_rotation()
    {
        var runtime = NewRuntime();
        var body = Body(runtime);
        var arm = body.FindDescendant("ArmL")!.Transform;
        // Set before the controller is attached, so that 15° is the rest rotation. An idle clip
        // that drove this arm would leave it at 0 instead, which keeps the two outcomes apart.
        arm.LocalRotation = BrawlTown.Engine.Core.Rotations.Yaw(15f);
        var asset = OneLayer("fighter", Hold("Idle", 0f, loop: true), Hold("Wave", 70f, 1f, true, "ArmL"));
        var anim = Animate(body, asset);

        anim.Play("Wave");
        runtime.StepFrames(1);
        Assert.Equal(70f, Yaw(body, "ArmL"), 2);
        anim.CrossFade("Idle", 0.5f);
        // Steps exactly the length of the fade, so nothing of the wave pose may remain.
        runtime.StepSeconds(0.5f);

        Assert.Equal(15f, Yaw(body, "ArmL"), 2);
    }
}
