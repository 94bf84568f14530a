/*
 * Holds the started sequences and advances those whose wait is over, in a frame pass and a physics
 * pass that share Run and differ in the readiness test. Start runs a new sequence up to its first
 * wait before returning. Stopping marks a sequence and disposes its steps, while its place in the
 * list is cleared at the end of the next Run.
 */
namespace BrawlTown.Engine.Core;

/// <summary>Runs every live <see cref="Sequence"/>. Owned by the runtime.</summary>
public sealed class SequenceRunner
{
    private readonly Runtime _runtime;
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _snapshot = new();

    internal SequenceRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait?> steps)
    {
        var seq = new Sequence(owner, steps);
        if (!owner.IsAlive || !owner.Owner.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"{owner.GetType().Name} on '{owner.OwnerOrNull?.Name}' cannot start a sequence while inactive.");
            // The caller still gets a sequence object, already stopped, and none of its steps have
            // run.
            seq.Stop();
            return seq;
        }

        // Listed before its first step, so a StopAll made from inside that step finds it.
        _running.Add(seq);
        Step(seq);
        return seq;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var s in _running)
        {
            if (s.Owner.OwnerOrNull == obj)
            {
                s.Stop();
            }
        }
    }

    internal void RunFrame() => Run(physics: false);

    internal void RunPhysicsStep() => Run(physics: true);

    private void Run(bool physics)
    {
        _snapshot.Clear();
        // Steps may start sequences, which adds to the running list and would break a loop over
        // it. Those newcomers wait for a later pass.
        _snapshot.AddRange(_running);
        var time = _runtime.Time;
        foreach (var s in _snapshot)
        {
            // A step earlier in this pass may have stopped this one.
            if (!s.IsRunning)
            {
                continue;
            }

            if (!s.Owner.IsAlive)
            {
                s.Stop();
                continue;
            }

            var ready = physics ? s.ReadyOnPhysicsStep(time) : s.ReadyOnFrame(time);
            if (ready)
            {
                Step(s);
            }
        }

        _running.RemoveAll(static s => !s.IsRunning);
    }

    private void Step(Sequence s)
    {
        try
        {
            // The result can be ignored because a finished sequence also clears IsRunning, which
            // the sweep in Run checks.
            s.Advance(_runtime.Time);
        }
        catch (Exception ex) when (!_runtime.ThrowComponentErrors)
        {
            // A sequence whose step threw is ended, not resumed. When ThrowComponentErrors is set,
            // the filter lets the exception go on to the caller instead.
            s.Stop();
            _runtime.ReportError(s.Owner, "sequence", ex);
        }
    }
}
