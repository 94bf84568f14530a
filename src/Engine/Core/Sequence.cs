namespace BrawlTown.Engine.Core;

/// <summary>
/// A frame-stepped sequence owned by a component: it runs its steps between waits and ends when its steps
/// end, when it is stopped, when its owner is destroyed, or when the owner's object becomes inactive.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator<Wait?>> _stack = new();

    internal Sequence(Component owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal Wait? Current { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long YieldedAtFrame { get; private set; }

    internal long YieldedAtPhysicsStep { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        foreach (var e in _stack)
        {
            e.Dispose();
        }

        _stack.Clear();
    }

    internal bool ReadyOnFrame(GameTime time) => Current?.Kind switch
    {
        // A frame of hit-stop is no frame of the game: a sequence stepping by frames (a push, a fade) waits it out.
        null => time.FrameCount > YieldedAtFrame && !time.InHitStop,
        Wait.WaitKind.GameSeconds => time.Now >= ResumeAt - 1e-9,
        Wait.WaitKind.RealSeconds => time.RealNow >= ResumeAt - 1e-9,
        Wait.WaitKind.Until => Current.Condition!(),
        _ => false,
    };

    internal bool ReadyOnPhysicsStep(GameTime time) =>
        Current?.Kind == Wait.WaitKind.PhysicsStep && time.PhysicsStepCount > YieldedAtPhysicsStep;

    /// <summary>Runs steps until the next wait; false when the sequence ended.</summary>
    internal bool Advance(GameTime time)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            if (!IsRunning)
            {
                // The step stopped its own sequence (it switched its object off, say): nothing is left to run.
                break;
            }

            if (!more)
            {
                _stack.Pop().Dispose();
                continue;
            }

            var wait = top.Current;
            if (wait?.Kind == Wait.WaitKind.Nested)
            {
                _stack.Push(wait.Nested!);
                continue;
            }

            if (wait?.Kind == Wait.WaitKind.Until && wait.Condition!())
            {
                continue;
            }

            Current = wait;
            YieldedAtFrame = time.FrameCount;
            YieldedAtPhysicsStep = time.PhysicsStepCount;
            ResumeAt = wait?.Kind switch
            {
                Wait.WaitKind.GameSeconds => time.Now + wait.Amount,
                Wait.WaitKind.RealSeconds => time.RealNow + wait.Amount,
                _ => 0,
            };
            return true;
        }

        IsRunning = false;
        return false;
    }
}
