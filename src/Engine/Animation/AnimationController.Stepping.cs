/*
 * Moves the controller's layers forward by one step and turns the result into a pose, root motion
 * and event calls. Step first lets each layer fire at most one transition, then advances the
 * playbacks, then blends and writes the pose, and last calls the events queued on the way. A layer
 * holds two playbacks: Current, and Next while a transition runs; when the blend ends they are
 * swapped. The pose buffers, parameter arrays and event queue live in the shared ControllerRun, so
 * the order of these phases matters.
 */
using System.Numerics;
using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Animation;

public sealed partial class AnimationController
{
    /// <summary>
    /// Tolerance in seconds: a transition no longer than this becomes a cut, and a blend this close
    /// to its end counts as finished, so rounding in the summed steps can't cost an extra step.
    /// </summary>
    private const double DoneSlack = 1e-6;

    /// <summary>One animation step of <paramref name="deltaTime"/> game seconds (already scaled by <see cref="Speed"/>).</summary>
    internal void Step(float deltaTime)
    {
        // Written as a negated test so that NaN is turned away along with zero and negative times.
        if (!(deltaTime > 0f) || _asset == null)
        {
            return;
        }

        var run = Run;
        var layers = run.Layers;
        // Layers are tested in order on shared parameters, so a trigger consumed by one layer is
        // already false for the layers after it.
        for (var i = 0; i < layers.Length; i++)
        {
            EvaluateTransitions(run, layers[i]);
        }

        // Advancing after the transitions lets a state entered above move within this same step.
        for (var i = 0; i < layers.Length; i++)
        {
            Advance(run, layers[i], deltaTime);
        }

        WritePose(run);
        // Events come last, so receivers see this step's pose and position; a parameter they set
        // is tested in the next step.
        CallEvents(run);
    }

    // ---- transitions ----

    private void EvaluateTransitions(ControllerRun run, LayerRun layer)
    {
        // During a blend the state being headed for is the source, so its transitions and its time
        // decide whether to interrupt.
        var source = layer.InTransition ? layer.Next : layer.Current;
        if (source.State == null || (layer.InTransition && !layer.Interruptible))
        {
            return;
        }

        // Any-state transitions go before the state's own, and in each list the first that passes
        // wins.
        var any = layer.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.AllowSelf && t.TargetState == source.State)
            {
                continue;
            }

            if (Passes(run, t, source))
            {
                Fire(run, layer, t);
                return;
            }
        }

        var own = source.State.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(run, own[i], source))
            {
                Fire(run, layer, own[i]);
                return;
            }
        }
    }

    /// <summary>
    /// The exit time and all conditions must hold together. A transition with neither passes at
    /// once.
    /// </summary>
    private static bool Passes(ControllerRun run, StateTransition t, Playback source)
    {
        if (t.ExitTime is float exit && !ExitReached(source, exit))
        {
            return false;
        }

        var conditions = t.Conditions;
        // Slots are looked up on first use, or again when the number of conditions has changed,
        // and then reused.
        if (t.ConditionSlots.Length != conditions.Count)
        {
            run.Index!.Resolve(t);
        }

        var slots = t.ConditionSlots;
        for (var i = 0; i < slots.Length; i++)
        {
            var c = conditions[i];
            var s = slots[i];
            // Integer thresholds are stored as floats and rounded first: with 2.6, which becomes
            // 3, IntGreater first passes at 4. Comparisons are strict, so a value equal to the
            // threshold passes neither greater nor less.
            var ok = c.Kind switch
            {
                ConditionKind.IsTrue or ConditionKind.Trigger => run.Bools[s],
                ConditionKind.IsFalse => !run.Bools[s],
                ConditionKind.IntEquals => run.Ints[s] == (int)MathF.Round(c.Threshold),
                ConditionKind.IntNotEquals => run.Ints[s] != (int)MathF.Round(c.Threshold),
                ConditionKind.IntGreater => run.Ints[s] > (int)MathF.Round(c.Threshold),
                ConditionKind.IntLess => run.Ints[s] < (int)MathF.Round(c.Threshold),
                ConditionKind.FloatGreater => run.Floats[s] > c.Threshold,
                _ => run.Floats[s] < c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A looping state reaches an exit time below 1 once per loop, in the step that passes it; otherwise from then on.</summary>
    private static bool ExitReached(Playback p, float exit)
    {
        if (!p.Loop || exit >= 1f)
        {
            // Time counts whole plays and isn't wrapped, so an exit time of 2.5 on a looping state
            // means halfway through the third loop.
            return p.Time >= exit;
        }

        // Finds the latest exit point at or before Time and asks whether the last advance crossed
        // it. With exit 0.75, moving from 1.7 to 1.8 gives k = 1 and a point at 1.75, which
        // passes; the next move, from 1.8 to 1.9, finds 1.75 again and fails. A negative k means
        // the first exit point is still ahead.
        var k = Math.Floor(p.Time - exit);
        var at = k + exit;
        return k >= 0 && (at > p.Prev || (p.Fresh && at >= p.Prev));
    }

    /// <summary>
    /// Relies on Passes having just filled the condition slots.
    /// </summary>
    private void Fire(ControllerRun run, LayerRun layer, StateTransition t)
    {
        var conditions = t.Conditions;
        var slots = t.ConditionSlots;
        for (var i = 0; i < slots.Length; i++)
        {
            // Only real triggers are used up; a bool tested through a Trigger condition keeps its
            // value.
            if (conditions[i].Kind == ConditionKind.Trigger && run.Index!.Kinds[slots[i]] == ParameterKind.Trigger)
            {
                run.Bools[slots[i]] = false;
            }
        }

        StartTransition(run, layer, t.TargetState!, t.Duration, t.Offset, t.CanInterrupt);
    }

    private void StartTransition(ControllerRun run, LayerRun layer, MotionState target, float normalizedDuration, float offset, bool interruptible)
    {
        ResolveClips(run, target, out var a, out var b, out var mix);
        // The duration is a fraction of the target's length, not the source's: 0.25 into a
        // two-second clip blends for half a second.
        var seconds = normalizedDuration * LengthOf(a, b, mix);
        if (!(seconds > DoneSlack))
        {
            Cut(run, layer, target, offset);
            return;
        }

        // Must run before InTransition and the playbacks change, since Leave uses them to tell
        // which state is being left. It also puts exit events ahead of enter events in the queue.
        Leave(run, layer);
        run.QueueAll(target.EnterEvents, target.FullPath);
        if (layer.InTransition)
        {
            // Interrupted mid-blend: fade on from the pose reached so far rather than jumping to either side.
            var n = PrepareBuffers(run);
            EvaluateLayer(run, layer, run.LayerPose, n);
            layer.Snapshot ??= new Pose(n);
            layer.Snapshot.CopyFrom(run.LayerPose, n);
            // The frozen pose no longer moves, so it must add no root motion to the new blend.
            layer.Snapshot.RootWeight = 0f;
            layer.FromSnapshot = true;
            // Puts the interrupted target in Current, which frees Next for the new one.
            layer.SwapPlaybacks();
        }

        layer.Next.Enter(target, offset);
        // Sets clips, length and looping at once, so the playback is usable before its first
        // advance.
        Resolve(run, layer.Next);
        layer.InTransition = true;
        layer.Elapsed = 0;
        layer.Duration = seconds;
        layer.Interruptible = interruptible;
    }

    /// <summary>
    /// Switches without a blend. Dropping InTransition and FromSnapshot also ends any fade in
    /// progress, so the new state alone makes the pose.
    /// </summary>
    private void Cut(ControllerRun run, LayerRun layer, MotionState state, float normalizedTime)
    {
        Leave(run, layer);
        run.QueueAll(state.EnterEvents, state.FullPath);
        layer.InTransition = false;
        layer.FromSnapshot = false;
        layer.Current.Enter(state, normalizedTime);
        Resolve(run, layer.Current);
    }

    /// <summary>The state the layer was heading for is left: its exit operations are called.</summary>
    private static void Leave(ControllerRun run, LayerRun layer)
    {
        var left = (layer.InTransition ? layer.Next : layer.Current).State;
        if (left != null)
        {
            run.QueueAll(left.ExitEvents, left.FullPath);
        }
    }

    // ---- time ----

    private void Advance(ControllerRun run, LayerRun layer, float dt)
    {
        if (layer.Current.State == null)
        {
            return;
        }

        // The outgoing state keeps moving under the blend but calls no more events.
        AdvancePlayback(run, layer.Current, dt, fireEvents: !layer.InTransition);
        if (!layer.InTransition)
        {
            return;
        }

        AdvancePlayback(run, layer.Next, dt, fireEvents: true);
        layer.Elapsed += dt;
        // Checked before the pose is written, so the step that completes the blend already shows
        // the incoming state alone. The swap makes that state Current.
        if (layer.Elapsed >= layer.Duration - DoneSlack)
        {
            layer.SwapPlaybacks();
            layer.InTransition = false;
            layer.FromSnapshot = false;
        }
    }

    private void AdvancePlayback(ControllerRun run, Playback p, float dt, bool fireEvents)
    {
        // Resolved again each step because the blend parameter or the clip overrides may have
        // changed since the last one.
        Resolve(run, p);
        p.Prev = p.Time;
        // Time is measured in plays of the state: 0.1 seconds at speed 1 in a two-second clip adds
        // 0.05.
        p.Time += dt * p.State!.Speed / p.Length;
        if (fireEvents)
        {
            CollectEvents(run, p);
        }

        TakeRootDelta(p);
        // Cleared only after CollectEvents, which needs it to include an event lying exactly on
        // the starting time.
        p.Fresh = false;
    }

    private static void CollectEvents(ControllerRun run, Playback p)
    {
        // A blend calls the events of the clip that dominates it.
        var clip = p.ClipB != null && p.Mix >= 0.5f ? p.ClipB : p.ClipA;
        // Time that ran backwards, as with a negative speed, calls no events.
        if (clip == null || clip.Events.Count == 0 || p.Time < p.Prev)
        {
            return;
        }

        var events = clip.Events;
        double lo = p.Prev, hi = p.Time;
        double first = 0, last = 0;
        if (p.Loop)
        {
            first = Math.Floor(lo);
            last = Math.Floor(hi);
            // Limits a huge step to its last 65 loops; events of earlier loops are dropped.
            first = Math.Max(first, last - 64);
        }

        for (var k = first; k <= last; k++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                // An event is due when it lies after Prev and no later than Time, so neighbouring
                // steps never call it twice. Looping from 0.95 to 1.15 with an event at 0.1, loop
                // 0 gives 0.1 (already past) and loop 1 gives 1.1, which is queued.
                var at = k + events[i].NormalizedTime;
                if ((at > lo || (p.Fresh && at == lo)) && at <= hi)
                {
                    run.Pending.Add((events[i], clip.Name));
                }
            }
        }
    }

    private static void TakeRootDelta(Playback p)
    {
        var a = p.ClipA;
        var b = p.ClipB;
        // A clip without root motion gets no share. If only the second clip moves the root and Mix
        // is 0.25, the delta is that clip's full movement and the weight 0.25; the weight is
        // applied later, in WritePose.
        var wb = b != null && b.HasRootMotion ? p.Mix : 0f;
        var wa = a != null && a.HasRootMotion ? (b == null ? 1f : 1f - p.Mix) : 0f;
        var w = wa + wb;
        if (w <= 0f)
        {
            p.RootDelta = Vector3.Zero;
            p.RootWeight = 0f;
            return;
        }

        var d = Vector3.Zero;
        if (wa > 0f)
        {
            d += wa * (Playback.RootAt(a!, p.Time, p.Loop) - Playback.RootAt(a!, p.Prev, p.Loop));
        }

        if (wb > 0f)
        {
            d += wb * (Playback.RootAt(b!, p.Time, p.Loop) - Playback.RootAt(b!, p.Prev, p.Loop));
        }

        p.RootDelta = d / w;
        p.RootWeight = w;
    }

    // ---- clips ----

    private void Resolve(ControllerRun run, Playback p)
    {
        ResolveClips(run, p.State, out p.ClipA, out p.ClipB, out p.Mix);
        p.Length = LengthOf(p.ClipA, p.ClipB, p.Mix);
        // The state's own setting wins; the first clip's is used only when the state gives none.
        p.Loop = p.State?.Loop ?? p.ClipA?.Loop ?? false;
        // Without an owner there is no rig to bind to, but clips, length and looping are still
        // worked out.
        if (OwnerOrNull is { } owner)
        {
            var rig = run.RigFor(owner);
            if (p.ClipA != null)
            {
                rig.Bind(p.ClipA);
            }

            if (p.ClipB != null)
            {
                rig.Bind(p.ClipB);
            }
        }
    }

    private void ResolveClips(ControllerRun run, MotionState? s, out MotionClip? a, out MotionClip? b, out float mix)
    {
        a = null;
        b = null;
        mix = 0f;
        if (s == null)
        {
            return;
        }

        if (s.Clip != null)
        {
            a = Worn(s.Clip);
            return;
        }

        var points = s.BlendPoints;
        if (points.Count == 0)
        {
            return;
        }

        // A state with no blend parameter blends at 0.
        var v = s.BlendSlot >= 0 ? run.Floats[s.BlendSlot] : 0f;
        var last = points.Count - 1;
        // Outside the range of thresholds the nearest end clip plays alone, with no extrapolation.
        if (last == 0 || v <= points[0].Threshold)
        {
            a = Worn(points[0].Clip);
            return;
        }

        if (v >= points[last].Threshold)
        {
            a = Worn(points[last].Clip);
            return;
        }

        var i = 0;
        // Needs thresholds in ascending order; the check above guarantees a stop before the end.
        // With thresholds 0, 2 and 6 and a value of 3, i ends at 1 and the mix is (3 - 2) / 4 =
        // 0.25.
        while (points[i + 1].Threshold < v)
        {
            i++;
        }

        var span = points[i + 1].Threshold - points[i].Threshold;
        a = Worn(points[i].Clip);
        b = Worn(points[i + 1].Clip);
        mix = span > 0f ? (v - points[i].Threshold) / span : 0f;
    }

    private MotionClip Worn(MotionClip clip) => _overrides?.Resolve(clip) ?? clip;

    /// <summary>
    /// A state without a clip counts as one second long, so its time still runs and exit times can
    /// be reached. Clips of 1 and 2 seconds at mix 0.25 give 1.25.
    /// </summary>
    private static float LengthOf(MotionClip? a, MotionClip? b, float mix) =>
        a == null ? 1f : b == null ? a.Length : a.Length + ((b.Length - a.Length) * mix);

    // ---- pose ----

    private int PrepareBuffers(ControllerRun run)
    {
        var n = run.RigFor(Owner).Count;
        run.Accum.EnsureCapacity(n);
        run.LayerPose.EnsureCapacity(n);
        run.Incoming.EnsureCapacity(n);
        run.Temp.EnsureCapacity(n);
        return n;
    }

    private void WritePose(ControllerRun run)
    {
        var n = PrepareBuffers(run);
        // Counts on PrepareBuffers having just called RigFor.
        var rig = run.Rig!;
        // Starting from rest each step keeps the last pose from leaking in, and an object with no
        // playable layer is written at rest.
        rig.WriteRest(run.Accum);
        var layers = run.Layers;
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            // The first layer is the base and counts in full, whatever its Weight says.
            var weight = i == 0 ? 1f : layer.Weight;
            // A layer in transition is kept even if its outgoing state has no clip, because the
            // incoming one may have.
            if (weight <= 0f || layer.Current.State == null || (!layer.InTransition && layer.Current.ClipA == null))
            {
                continue;
            }

            EvaluateLayer(run, layer, run.LayerPose, n);
            run.Accum.Overlay(run.LayerPose, weight, n);
        }

        rig.Write(run.Accum);

        var local = run.Accum.RootOffset * run.Accum.RootWeight;
        var world = local == Vector3.Zero ? Vector3.Zero : Vector3.Transform(local, Transform.Rotation);
        // Set even when ApplyRootMotion is off, so other code can read the movement and apply it
        // itself.
        RootMotionDelta = world;
        if (ApplyRootMotion && world != Vector3.Zero)
        {
            Transform.Position += world;
        }
    }

    /// <summary>
    /// Uses run.Incoming and run.Temp as scratch, so into must be neither of them.
    /// </summary>
    private void EvaluateLayer(ControllerRun run, LayerRun layer, Pose into, int n)
    {
        if (layer.FromSnapshot)
        {
            into.CopyFrom(layer.Snapshot!, n);
        }
        else
        {
            SamplePlayback(run, layer.Current, into, n);
        }

        if (layer.InTransition)
        {
            SamplePlayback(run, layer.Next, run.Incoming, n);
            Pose.Blend(into, run.Incoming, layer.Blend, into, n);
        }
    }

    private static void SamplePlayback(ControllerRun run, Playback p, Pose into, int n)
    {
        // A playback without a clip leaves the pose cleared, not holding the previous layer's
        // data.
        into.Clear(n);
        if (p.ClipA == null)
        {
            return;
        }

        var rig = run.Rig!;
        into.Sample(p.ClipA, p.SecondsIn(p.ClipA), rig);
        if (p.ClipB != null && p.Mix > 0f)
        {
            run.Temp.Clear(n);
            run.Temp.Sample(p.ClipB, p.SecondsIn(p.ClipB), rig);
            Pose.Blend(into, run.Temp, p.Mix, into, n);
        }

        // Set after the clip blend so that TakeRootDelta's result, already mixed, is what counts.
        into.RootOffset = p.RootDelta;
        into.RootWeight = p.RootWeight;
    }

    // ---- events ----

    private void CallEvents(ControllerRun run)
    {
        var pending = run.Pending;
        if (pending.Count == 0)
        {
            return;
        }

        // Operations queued by receivers (a state started from an event) are called in the same pass, within reason.
        for (var i = 0; i < pending.Count && i < 4096; i++)
        {
            // A receiver may switch the object off or destroy it; later events of the step are then dropped.
            if (!IsActiveAndEnabled || !IsAlive)
            {
                break;
            }

            Call(run, pending[i].Event, pending[i].Source);
        }

        // Whatever is left goes too, after the cap or an early break, so no event waits for the
        // next step.
        pending.Clear();
    }

    private void Call(ControllerRun run, ClipEvent e, string source)
    {
        var owner = Owner;
        var runtime = owner.Runtime;
        var components = owner.Components;
        // Fixed up front so components added by a receiver don't get this event; the second test
        // in the loop covers a list that shrinks.
        var count = components.Count;
        var received = false;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is AnimationController || c.IsRemoved)
            {
                continue;
            }

            var receiver = EventReceiver.Find(c.GetType(), e.Name);
            if (receiver == null)
            {
                continue;
            }

            // Set before the call, so a receiver that throws or can't take the argument isn't also
            // reported as missing.
            received = true;
            bool fitted;
            // With ThrowComponentErrors an exception reaches the caller of Step; otherwise it is
            // reported and the next component still gets the event.
            if (runtime.ThrowComponentErrors)
            {
                fitted = receiver.Invoke(c, e);
            }
            else
            {
                try
                {
                    fitted = receiver.Invoke(c, e);
                }
                catch (Exception ex)
                {
                    runtime.ReportError(c, $"animation event '{e.Name}'", ex);
                    continue;
                }
            }

            if (!fitted)
            {
                runtime.Log.Once($"anim-event-arg:{c.GetType().FullName}:{e.Name}", LogLevel.Warning, $"Animation event '{e.Name}' of '{source}' carries a {e.ObjectArgument!.GetType().Name}, which {receiver} does not take; skipped.");
            }
        }

        // The set spares building the message again for an event already found to have no
        // receiver.
        if (!received && run.Unreceived.Add(e))
        {
            runtime.Log.Once($"anim-event:{source}:{e.Name}", LogLevel.Warning, $"Animation event '{e.Name}' of '{source}' has no receiver on '{owner.Name}'; skipped.");
        }
    }
}
