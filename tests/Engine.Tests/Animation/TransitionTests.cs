/*
 * Checks when an animation state machine changes state and how its parameters behave. Tests build
 * a small one-layer asset, add parameters and transitions, and only then attach it with Animate,
 * because an asset is validated and its shape fixed at first use. After that they set parameters,
 * step the runtime and look at the current state, or at the next state while a blend is running.
 * Frames last 1/60 s, which the time checks depend on.
 */
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using static BrawlTown.Engine.Tests.Animation.AnimationFixture;

namespace BrawlTown.Engine.Tests.Animation;

public class TransitionTests
{
    /// <summary>Idle (loop) -> Punch on the trigger "punch1"; Punch -> Idle when it ends.</summary>
    private static AnimationControllerAsset PunchAsset()
    {
        var asset = OneLayer("enemy", Hold("Idle", 0f, loop: true), Hold("Punch", 90f, length: 0.5f));
        asset.AddTrigger("punch1");
        var layer = asset.Layers[0];
        // The 0.1 s blend outlasts a single frame, so a test can see "Punch" as the next state
        // before it becomes the current one.
        layer.FindState("Idle")!.AddTransition("Punch", duration: 0.1f).WhenTrigger("punch1");
        layer.FindState("Punch")!.AddTransition("Idle", duration: 0.2f, exitTime: 1f);
        return asset;
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_cleared_by_it()
    {
        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), PunchAsset());
        runtime.StepFrames(1);

        anim.SetTrigger("punch1");
        // Reading a trigger as a bool tells whether it is still pending; the transition that uses
        // it sets it back to false.
        Assert.True(anim.GetBool("punch1"));
        runtime.StepFrames(1);
        Assert.False(anim.GetBool("punch1"));
        Assert.True(anim.GetNextState(0).IsName("Punch"));

        var punches = 0;
        var wasPunch = false;
        // 120 frames are 2 s, well beyond blend, punch and blend back. A trigger that stayed set
        // would start a second punch in that time.
        for (var i = 0; i < 120; i++)
        {
            runtime.StepFrames(1);
            var isPunch = anim.GetCurrentState(0).IsName("Punch");
            // Counts entries into the state, not the frames spent in it, by looking for the change
            // from false to true.
            punches += isPunch && !wasPunch ? 1 : 0;
            wasPunch = isPunch;
        }

        Assert.Equal(1, punches);
        Assert.True(anim.GetCurrentState(0).IsName("Idle"));
        Assert.False(anim.IsInTransition(0));
    }

    [Fact]
    public void A_reset_trigger_does_not_fire()
    {
        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), PunchAsset());
        anim.SetTrigger("punch1");
        // Set and reset happen before any step, so the state machine never gets to see the
        // trigger.
        anim.ResetTrigger("punch1");
        runtime.StepFrames(10);
        Assert.True(anim.GetCurrentState(0).IsName("Idle"));
        Assert.False(anim.IsInTransition(0));
    }

    /// <summary>
    /// The greater-than rows with value equal to threshold (4 against 4, 0.5 against 0.5) expect
    /// false: these comparisons are strict.
    /// </summary>
    [Theory]
    [InlineData(ConditionKind.IsTrue, "bool", 0f, 1f, true)]
    [InlineData(ConditionKind.IsTrue, "bool", 0f, 0f, false)]
    [InlineData(ConditionKind.IsFalse, "bool", 0f, 0f, true)]
    [InlineData(ConditionKind.IntEquals, "int", 4f, 4f, true)]
    [InlineData(ConditionKind.IntEquals, "int", 4f, 5f, false)]
    [InlineData(ConditionKind.IntNotEquals, "int", 4f, 5f, true)]
    [InlineData(ConditionKind.IntGreater, "int", 4f, 4f, false)]
    [InlineData(ConditionKind.IntGreater, "int", 4f, 5f, true)]
    [InlineData(ConditionKind.IntLess, "int", 4f, 3f, true)]
    [InlineData(ConditionKind.FloatGreater, "float", 0.5f, 0.51f, true)]
    [InlineData(ConditionKind.FloatGreater, "float", 0.5f, 0.5f, false)]
    [InlineData(ConditionKind.FloatLess, "float", 0.5f, 0.49f, true)]
    public void Conditions_compare_their_parameter(ConditionKind kind, string type, float threshold, float value, bool fires)
    {
        var asset = OneLayer("enemy", Hold("Idle", 0f, loop: true), Hold("Walk", 30f, loop: true));
        // The switch is run for its side effect of adding "p"; the result is discarded because a
        // switch expression cannot stand alone as a statement.
        _ = type switch
        {
            "bool" => asset.AddBool("p"),
            "int" => asset.AddInt("p"),
            _ => asset.AddFloat("p"),
        };
        asset.Layers[0].FindState("Idle")!.AddTransition("Walk", 0f).When("p", kind, threshold);

        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), asset);
        switch (type)
        {
            case "bool":
                // Theory rows carry the value as a float for all types. Non-zero means true here,
                // and the int rows use whole numbers, so the cast below loses nothing.
                anim.SetBool("p", value != 0f);
                break;
            case "int":
                anim.SetInt("p", (int)value);
                break;
            default:
                anim.SetFloat("p", value);
                break;
        }

        // "Walk" has no transition out, so the second frame cannot undo a change made in the
        // first.
        runtime.StepFrames(2);
        Assert.Equal(fires, anim.GetCurrentState(0).IsName("Walk"));
    }

    [Fact]
    public void A_looping_state_with_an_exit_time_leaves_at_the_next_pass_of_that_time()
    {
        var asset = OneLayer("enemy", Hold("Idle", 0f, loop: true), Hold("Walk", 30f, loop: true));
        asset.AddBool("walk");
        asset.Layers[0].FindState("Idle")!.AddTransition("Walk", 0f, exitTime: 0.5f).WhenTrue("walk");

        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), asset);
        // The clip is at 0.7 when the condition becomes true, so the pass at 0.5 is already behind
        // it.
        runtime.StepSeconds(0.7f);
        anim.SetBool("walk", true);

        // Past 0.5 of this loop already: it waits for 1.5.
        runtime.StepSeconds(0.7f);
        Assert.True(anim.GetCurrentState(0).IsName("Idle"));
        // 0.7 + 0.7 = 1.4: the normalized time keeps counting over loops and does not wrap to 0.4.
        // The next 0.2 s carries it past 1.5.
        Assert.InRange(anim.GetCurrentState(0).NormalizedTime, 1.35f, 1.45f);
        runtime.StepSeconds(0.2f);
        Assert.True(anim.GetCurrentState(0).IsName("Walk"));
    }

    [Fact]
    public void Any_state_transitions_fire_from_every_state_but_do_not_restart_their_target()
    {
        var asset = OneLayer("enemy", Hold("Idle", 0f, loop: true), Hold("Walk", 30f, loop: true), Hold("Died1", 90f, loop: true));
        asset.AddBool("dead");
        asset.AddBool("walk");
        var layer = asset.Layers[0];
        layer.FindState("Idle")!.AddTransition("Walk", 0f).WhenTrue("walk");
        layer.AddAnyStateTransition("Died1", 0f).WhenTrue("dead");

        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), asset);
        anim.SetBool("walk", true);
        runtime.StepFrames(2);
        Assert.True(anim.GetCurrentState(0).IsName("Walk"));

        // "walk" stays true and "Walk" is now current, so this shows the any-state transition
        // firing from a state other than the first.
        anim.SetBool("dead", true);
        runtime.StepFrames(1);
        Assert.True(anim.GetCurrentState(0).IsName("Died1"));
        runtime.StepSeconds(0.5f);
        // "dead" is still true on every frame. If the transition could re-enter its own target,
        // the time would be held near zero instead of reaching about 0.5.
        Assert.InRange(anim.GetCurrentState(0).NormalizedTime, 0.49f, 0.52f);
    }

    [Theory]
    [InlineData(true, "Hit1")]
    [InlineData(false, "Walk")]
    public void Only_an_interruptible_blend_gives_way_to_another_transition(bool canInterrupt, string expected)
    {
        var asset = OneLayer("enemy", Hold("Idle", 0f, loop: true), Hold("Walk", 30f, loop: true), Hold("Hit1", 90f, loop: true));
        asset.AddBool("walk");
        asset.AddTrigger("hit");
        var layer = asset.Layers[0];
        // The flag belongs to the blend that may be cut short, not to the transition that cuts in.
        // WhenTrue returns the transition, which lets it be set in the same chain.
        layer.FindState("Idle")!.AddTransition("Walk", 0.5f).WhenTrue("walk").CanInterrupt = canInterrupt;
        layer.AddAnyStateTransition("Hit1", 0.1f).WhenTrigger("hit");

        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), asset);
        anim.SetBool("walk", true);
        // Five frames are about 0.08 s of the 0.5 s blend, so the hit arrives while the blend is
        // still running.
        runtime.StepFrames(5);
        anim.SetTrigger("hit");
        runtime.StepFrames(1);

        // During a blend the state being entered is the next one, and afterwards it is the current
        // one; this picks the destination in both cases.
        var target = anim.IsInTransition(0) ? anim.GetNextState(0) : anim.GetCurrentState(0);
        Assert.True(target.IsName(expected), target.ToString());
        // A trigger that could not fire is kept pending, and only the transition that takes it
        // clears it.
        Assert.Equal(!canInterrupt, anim.GetBool("hit"));
    }

    [Fact]
    public void Unknown_names_in_an_asset_fail_when_it_is_first_used_and_its_shape_is_then_fixed()
    {
        var asset = OneLayer("broken", Hold("Idle", 0f));
        // Adding a transition to a missing state is accepted here; the name is only checked when
        // the asset is attached to a body.
        asset.Layers[0].FindState("Idle")!.AddTransition("Nowhere");
        var runtime = NewRuntime();
        var body = Body(runtime);
        var ex = Assert.Throws<InvalidOperationException>(() => Animate(body, asset));
        Assert.Contains("'Nowhere'", ex.Message, StringComparison.Ordinal);

        var good = OneLayer("good", Hold("Idle", 0f));
        Animate(Body(runtime, "Other"), good);
        Assert.True(good.IsInUse);
        // Attaching the asset marked it as in use, and from then on adding a parameter throws.
        Assert.Throws<InvalidOperationException>(() => good.AddTrigger("late"));
    }

    [Fact]
    public void Setting_an_unknown_parameter_is_logged_once_and_ignored()
    {
        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), PunchAsset());
        for (var i = 0; i < 5; i++)
        {
            anim.SetFloat("InputMagnitude", 1f);
        }

        // The name exists but is a trigger, so setting it as an int is refused and logged with the
        // actual type.
        anim.SetInt("punch1", 3);
        Assert.Equal(0f, anim.GetFloat("InputMagnitude"));
        // Assert.Single with a filter demands exactly one match, so five failed calls must have
        // produced one line.
        Assert.Single(runtime.Log.Lines, l => l.Contains("no parameter 'InputMagnitude'", StringComparison.Ordinal));
        Assert.Single(runtime.Log.Lines, l => l.Contains("'punch1'", StringComparison.Ordinal) && l.Contains("Trigger", StringComparison.Ordinal));
        Assert.False(anim.HasParameter("InputMagnitude"));
        Assert.True(anim.HasParameter("punch1"));
    }

    [Fact]
    public void Parameters_work_by_hash_as_by_name()
    {
        var asset = OneLayer("enemy", Hold("Idle", 0f));
        asset.AddBool("punch1bool");
        asset.AddInt("AttackID");
        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), asset);

        // Values are written by hash and read back by name, which proves that both reach the same
        // parameter.
        anim.SetBool(AnimationController.Hash("punch1bool"), true);
        anim.SetInt(AnimationController.Hash("AttackID"), 7);
        Assert.True(anim.GetBool("punch1bool"));
        Assert.Equal(7, anim.GetInt("AttackID"));
    }

    [Fact]
    public void A_damped_float_eases_toward_its_target_without_overshooting()
    {
        var asset = OneLayer("fighter", Hold("Idle", 0f));
        asset.AddFloat("MoveSet_ID");
        var runtime = NewRuntime();
        var anim = Animate(Body(runtime), asset);

        var previous = 0f;
        for (var i = 0; i < 10; i++)
        {
            // The damped overload moves the value only when called, by the time step passed in;
            // the runtime is not stepped in this test.
            anim.SetFloat("MoveSet_ID", 2f, 0.2f, GameTime.FixedStep);
            var now = anim.GetFloat("MoveSet_ID");
            Assert.True(now > previous && now < 2f);
            previous = now;
        }

        // Ten steps of 0.02 s is one damping time: well on the way, not there.
        Assert.InRange(previous, 1f, 1.9f);
        // A further 100 steps are 2 s, or ten damping times, enough to be within three decimals of
        // the target.
        for (var i = 0; i < 100; i++)
        {
            anim.SetFloat("MoveSet_ID", 2f, 0.2f, GameTime.FixedStep);
        }

        Assert.Equal(2f, anim.GetFloat("MoveSet_ID"), 3);
    }
}
