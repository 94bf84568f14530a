using System.Diagnostics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Bench;

/// <summary>
/// Where a frame's simulation time goes, by section of the runtime's frame: marks at the end of each phase, and the
/// physics and animation worlds timed on their own. Putting the animation world back in its phase moves it after
/// the navigation step, so these figures come from a pass of their own, not from the headline one.
/// </summary>
public sealed class GameBenchProfile
{
    private static readonly string[] Names =
    [
        "scene loads, starts, UI and input", "components' physics steps", "physics world", "frame steps, scheduled calls, sequences, navigation",
        "animation world", "after-frame steps, particles, audio, tweens", "destroys, scene change", "store, frame end",
    ];

    private readonly Stopwatch _clock = new();
    private readonly double[] _totals = new double[Names.Length];
    private long _mark;
    private int _frames;

    public GameBenchProfile(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var physics = PhysicsWorld.Of(runtime);
        runtime.RemoveSystem(SystemPhase.PhysicsStep, physics);
        runtime.AddSystem(SystemPhase.PhysicsStep, new Timed(this, 1, physics, 2));
        var animation = AnimationWorld.Of(runtime);
        runtime.RemoveSystem(SystemPhase.Animation, animation);
        runtime.AddSystem(SystemPhase.BeforeFrame, new Mark(this, 0));
        runtime.AddSystem(SystemPhase.Animation, new Timed(this, 3, animation, 4));
        runtime.AddSystem(SystemPhase.AfterFrame, new Mark(this, 5));
        runtime.AddSystem(SystemPhase.EndOfFrame, new Mark(this, 6));
    }

    /// <summary>Runs one frame through <paramref name="step"/>, adding its sections up.</summary>
    public void Frame(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _clock.Restart();
        _mark = 0;
        step();
        Add(7);
        _frames++;
    }

    public IEnumerable<(string Section, double MsPerFrame)> Sections() =>
        Names.Select((n, i) => (n, _frames == 0 ? 0 : _totals[i] / _frames));

    private void Add(int section)
    {
        var now = _clock.ElapsedTicks;
        _totals[section] += (now - _mark) * 1000.0 / Stopwatch.Frequency;
        _mark = now;
    }

    private sealed class Mark(GameBenchProfile profile, int section) : IEngineSystem
    {
        public void Run(Runtime runtime, float deltaTime) => profile.Add(section);
    }

    /// <summary>Closes the section before it, then times the wrapped system as a section of its own.</summary>
    private sealed class Timed(GameBenchProfile profile, int before, IEngineSystem inner, int section) : IEngineSystem
    {
        public void Run(Runtime runtime, float deltaTime)
        {
            profile.Add(before);
            inner.Run(runtime, deltaTime);
            profile.Add(section);
        }
    }
}
