namespace BrawlTown.Engine.Core;

/// <summary>
/// The runtime's clocks. Game time advances by the clamped frame time times <see cref="TimeScale"/>;
/// real time advances by the clamped frame time whatever the scale. Inside a physics step
/// <see cref="DeltaTime"/> reads the fixed step.
/// <para>
/// A <see cref="Hold"/> (hit-stop) slows game time almost to a stop for a few real frames. The clock time
/// (<see cref="ClockDelta"/>, <see cref="ClockNow"/>) is game time that a hold does not slow: the time scale
/// (pause, slow motion) applies to it, a hold does not, so a fight's count-down keeps its pace through every blow.
/// </para>
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The share of the time scale game time keeps while held (not 0, so nothing divides by a zero frame).</summary>
    public const float HoldScale = 0.02f;

    /// <summary>The longest one hold may last, in real seconds.</summary>
    public const float LongestHold = 0.5f;

    private float _timeScale = 1f;

    /// <summary>Largest frame time the simulation takes from one frame, so a hitch never explodes it.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>0 holds everything that runs on game time (pause); 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Game seconds of this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Game seconds of this frame, also inside a physics step.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>Real seconds of this frame, after the clamp and before the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public double Now { get; internal set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double RealNow { get; internal set; }

    /// <summary>Game seconds at the current (or last) physics step.</summary>
    public double PhysicsNow { get; internal set; }

    /// <summary>Game seconds of this frame on the clock: the time scale applies, a hold does not.</summary>
    public float ClockDelta { get; internal set; }

    /// <summary>Clock seconds since the runtime started (see <see cref="ClockDelta"/>).</summary>
    public double ClockNow { get; internal set; }

    /// <summary>Real seconds of hold still to run; it runs down only while the time scale is above 0.</summary>
    public float HoldRemaining { get; internal set; }

    /// <summary>Game time is held this frame.</summary>
    public bool IsHeld { get; internal set; }

    public long FrameCount { get; internal set; }

    public long PhysicsStepCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>How far game time has run into the next physics step, 0 to 1 (for drawing between steps).</summary>
    public float PhysicsBlend { get; internal set; }

    /// <summary>
    /// Holds game time for <paramref name="realSeconds"/> (at most <see cref="LongestHold"/>). Holds do not add up:
    /// a second hold while one runs only lengthens it to its own length.
    /// </summary>
    public void Hold(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds <= 0f)
        {
            return;
        }

        HoldRemaining = Math.Max(HoldRemaining, Math.Min(realSeconds, LongestHold));
    }

    /// <summary>Ends a running hold at once.</summary>
    public void ReleaseHold() => HoldRemaining = 0f;
}
