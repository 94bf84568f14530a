namespace BrawlTown.Engine.Core;

/// <summary>
/// The runtime's clocks. Game time advances by the clamped frame time times <see cref="TimeScale"/>;
/// real time advances by the clamped frame time whatever the scale. Inside a physics step
/// <see cref="DeltaTime"/> reads the fixed step.
/// <para>
/// A <see cref="HitStop"/> slows game time almost to a stop for a few real frames. The clock time
/// (<see cref="ClockDelta"/>, <see cref="ClockNow"/>) is game time that a hit-stop does not slow: the time scale
/// (pause, slow motion) and <see cref="Held"/> apply to it, a hit-stop does not, so a fight's count-down keeps its
/// pace through every blow.
/// </para>
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The share of the time scale game time keeps in a hit-stop (not 0, so nothing divides by a zero frame).</summary>
    public const float HitStopScale = 0.02f;

    /// <summary>The longest one hit-stop may last, in real seconds.</summary>
    public const float LongestHitStop = 0.5f;

    private float _timeScale = 1f;

    /// <summary>Largest frame time the simulation takes from one frame, so a hitch never explodes it.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>0 holds everything that runs on game time (pause); 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>
    /// While set, game time stands still whatever <see cref="TimeScale"/> says (a full-screen advert over the game);
    /// real time runs on. Kept apart from the scale so a pause set meanwhile survives the hold's end.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>The scale the frame runs with: 0 while <see cref="Held"/>, else <see cref="TimeScale"/>.</summary>
    public float EffectiveScale => Held ? 0f : _timeScale;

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

    /// <summary>Game seconds of this frame on the clock: the time scale applies, a hit-stop does not.</summary>
    public float ClockDelta { get; internal set; }

    /// <summary>Clock seconds since the runtime started (see <see cref="ClockDelta"/>).</summary>
    public double ClockNow { get; internal set; }

    /// <summary>Real seconds of hit-stop still to run; it runs down only while game time runs.</summary>
    public float HitStopRemaining { get; internal set; }

    /// <summary>This frame is a frame of hit-stop.</summary>
    public bool InHitStop { get; internal set; }

    public long FrameCount { get; internal set; }

    public long PhysicsStepCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>How far game time has run into the next physics step, 0 to 1 (for drawing between steps).</summary>
    public float PhysicsBlend { get; internal set; }

    /// <summary>
    /// Stops game time for <paramref name="realSeconds"/> (at most <see cref="LongestHitStop"/>). Hit-stops do not add up:
    /// a second one while one runs only lengthens it to its own length.
    /// </summary>
    public void HitStop(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds <= 0f)
        {
            return;
        }

        HitStopRemaining = Math.Max(HitStopRemaining, Math.Min(realSeconds, LongestHitStop));
    }

    /// <summary>Ends a running hit-stop at once.</summary>
    public void EndHitStop() => HitStopRemaining = 0f;
}
