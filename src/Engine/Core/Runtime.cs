using BrawlTown.Engine.Input;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Engine.Core;

/// <summary>
/// Owns one running game: its objects, clocks, scheduled calls, sequences, scenes, subsystems and platform
/// services, and the frame loop (<see cref="Step"/>). One runtime is current per thread; objects made with
/// <c>new SceneObject(..)</c> join the current one.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly Dictionary<Type, object> _services = new();
    private readonly Dictionary<SystemPhase, List<IEngineSystem>> _systems = new();
    private double _physicsAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new EngineLog();
        Store = options.Store ?? new MemorySettingsStore();
        UtcClock = options.UtcClock ?? new ManualUtcClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        AddressOpener = options.AddressOpener;
        Seed = options.Seed;
        Random = new GameRandom(options.Seed);
        Input = new InputState();
        Time = new GameTime();
        Scheduler = new Scheduler(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneList();
        ThrowComponentErrors = options.ThrowComponentErrors;
        _current = this;
    }

    /// <summary>The runtime current on this thread (the last one created or stepped here).</summary>
    public static Runtime? Current => _current;

    public GameTime Time { get; }

    public EngineLog Log { get; }

    public ISettingsStore Store { get; set; }

    public IUtcClock UtcClock { get; set; }

    public GameRandom Random { get; }

    /// <summary>The seed the runtime was started with, for subsystems that draw from a random stream of their own.</summary>
    public ulong Seed { get; }

    /// <summary>This frame's input, written by the host before <see cref="Step"/>.</summary>
    public InputState Input { get; }

    public Scheduler Scheduler { get; }

    public SequenceRunner Sequences { get; }

    public SceneList Scenes { get; }

    public IAddressOpener? AddressOpener { get; set; }

    /// <summary>When true an exception in a component step is thrown to the caller of <see cref="Step"/> (tests); otherwise it is logged and the game goes on.</summary>
    public bool ThrowComponentErrors { get; set; }

    /// <summary>Component step exceptions logged so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised at the end of every frame, after destroys and scene replacement.</summary>
    public event Action<Runtime>? FrameEnded;

    /// <summary>Makes this runtime the current one on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    // ---- subsystems ----

    /// <summary>A subsystem's per-runtime state, created on first use.</summary>
    public T GetService<T>(Func<Runtime, T> create)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s))
        {
            return (T)s;
        }

        var made = create(this);
        _services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    /// <summary>Adds a subsystem step to a phase of the frame; systems of one phase run in the order added.</summary>
    public void AddSystem(SystemPhase phase, IEngineSystem system)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            _systems[phase] = list = new List<IEngineSystem>();
        }

        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    public void RemoveSystem(SystemPhase phase, IEngineSystem system)
    {
        if (_systems.TryGetValue(phase, out var list))
        {
            list.Remove(system);
        }
    }

    // ---- platform ----

    /// <summary>Opens an http or https address in the player's browser; anything else is refused and logged.</summary>
    public bool OpenAddress(string address)
    {
        if (!AddressPolicy.IsOpenable(address, out var uri))
        {
            Log.Warning($"Refused to open an address that is not http(s): '{AddressPolicy.Describe(address)}'.");
            return false;
        }

        if (AddressOpener == null)
        {
            Log.Info($"No browser available to open {uri}.");
            return false;
        }

        return AddressOpener.Open(uri!);
    }

    /// <summary>Asks the host to close the game at the end of the frame; progress is written first.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Store.Flush();
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds (clamped).</summary>
    public void Step(float frameSeconds)
    {
        _current = this;
        var real = Math.Clamp(frameSeconds, 0f, Time.MaxFrameTime);
        var clock = real * Time.EffectiveScale;
        // A hit-stop is counted in whole frames: what is left after the last one is rounding.
        Time.InHitStop = Time.HitStopRemaining > 1e-4f && clock > 0f;
        var scaled = Time.InHitStop ? clock * GameTime.HitStopScale : clock;
        if (Time.InHitStop)
        {
            Time.HitStopRemaining = Time.HitStopRemaining - real > 1e-4f ? Time.HitStopRemaining - real : 0f;
        }

        Time.UnscaledDeltaTime = real;
        Time.FrameDelta = scaled;
        Time.ClockDelta = clock;
        Time.RealNow += real;
        Time.Now += scaled;
        Time.ClockNow += clock;
        Time.FrameCount++;

        AdvanceSceneLoads();
        RunStarts();

        // UI and input first, so every later step reads this frame's settled inputs.
        RunSystems(SystemPhase.BeforeFrame, real);

        // Physics steps for the game time this frame accumulated.
        _physicsAccumulator += scaled;
        while (_physicsAccumulator >= GameTime.FixedStep - 1e-7)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            Time.PhysicsStepCount++;
            Time.PhysicsNow += GameTime.FixedStep;
            Time.InPhysicsStep = true;
            try
            {
                ForEachActive(PhysicsList, static c => c.OnPhysicsStep(), "physics step");
                RunSystems(SystemPhase.PhysicsStep, GameTime.FixedStep);
                Sequences.RunPhysicsStep();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }

        Time.PhysicsBlend = (float)Math.Clamp(_physicsAccumulator / GameTime.FixedStep, 0.0, 1.0);
        RunStarts();
        ForEachActive(FrameList, static c => c.OnFrame(), "frame");
        Scheduler.RunDue();
        Sequences.RunFrame();
        RunSystems(SystemPhase.Animation, scaled);
        ForEachActive(AfterFrameList, static c => c.OnAfterFrame(), "after frame");
        RunSystems(SystemPhase.AfterFrame, scaled);

        ProcessDestroyQueue();
        CompactLists();
        ActivatePendingScene();
        RunSystems(SystemPhase.EndOfFrame, real);
        (Store as SettingsStore)?.FlushIfDue(real);
        FrameEnded?.Invoke(this);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each (tests).</summary>
    public void StepFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(frameSeconds);
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)Math.Ceiling((seconds / frameSeconds) - 1e-6);
        StepFrames(frames, frameSeconds);
    }

    internal void Guard(Component? owner, string what, Action action)
    {
        if (ThrowComponentErrors)
        {
            action();
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportError(owner, what, ex);
        }
    }

    internal void ReportError(Component? owner, string what, Exception ex)
    {
        ErrorCount++;
        var inner = ex is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : ex;
        Log.Error($"{owner?.GetType().Name ?? "engine"} on '{owner?.OwnerOrNull?.Name}' failed in {what}: {inner}");
    }

    private void RunSystems(SystemPhase phase, float dt)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var system = list[i];
            if (ThrowComponentErrors)
            {
                system.Run(this, dt);
                continue;
            }

            try
            {
                system.Run(this, dt);
            }
            catch (Exception ex)
            {
                ErrorCount++;
                Log.Error($"{system.GetType().Name} failed: {ex}");
            }
        }
    }
}
