namespace BrawlTown.Engine.Core;

/// <summary>
/// The runtime's clocks. Game time advances by the clamped frame time times <see cref="TimeScale"/>;
/// real time advances by the clamped frame time whatever the scale. Inside a physics step
/// <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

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

    public long FrameCount { get; internal set; }

    public long PhysicsStepCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>How far game time has run into the next physics step, 0 to 1 (for drawing between steps).</summary>
    public float PhysicsBlend { get; internal set; }
}
