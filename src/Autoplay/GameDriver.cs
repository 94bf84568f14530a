using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

/// <summary>
/// Plays the real game headless the way a player would: a runtime set up like the desktop host's (the game's
/// scenes, a store, a seed, the launch choice), stepped at a fixed 1/60 s, fed only with keys, mouse and gamepad
/// input. Buttons are clicked by pointing at them where the UI lays them out for the window size and pressing
/// the mouse there, so the UI's own hit-testing decides what the click reaches. Reading state for checks is
/// fine; changing it is not what this class is for.
/// <para>
/// Input written between steps (press, release, move) takes effect in the next step, as if the host had read
/// it from the devices at the start of that frame. <see cref="Relaunch"/> closes the game and opens it again on
/// the same store, as a player restarting it would. Keep one driver alive at a time: the game's managers are
/// static singletons, so two games in one process would read each other's.
/// </para>
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    /// <summary>The fixed frame time every step runs with.</summary>
    public const float FrameSeconds = 1f / 60f;

    private const int ClosedScene = int.MaxValue;

    private readonly DriverOptions _options;
    private readonly List<Action<InputState>> _pending = new();
    private readonly ManualUtcClock _clock = new(new DateTime(2026, 3, 1, 18, 0, 0, DateTimeKind.Utc));
    private readonly List<Uri> _opened = new();
    private readonly List<string> _errors = new();
    private readonly List<string> _warnings = new();
    private MemorySettingsStore? _memory;
    private SettingsStore? _durable;
    private bool _disposed;

    public GameDriver(DriverOptions? options = null)
    {
        _options = options ?? new DriverOptions();
        Log = new EngineLog();
        Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error && _errors.Count < 200)
            {
                _errors.Add(line);
            }
            else if (level == LogLevel.Warning && _warnings.Count < 50 && !_warnings.Contains(line))
            {
                _warnings.Add(line);
            }
        });
        Runtime = Open(_options.Launch, first: true);
    }

    /// <summary>The running game (a new one after each <see cref="Relaunch"/>).</summary>
    public Runtime Runtime { get; private set; }

    public DriverOptions Options => _options;

    /// <summary>The log every launch writes to.</summary>
    public EngineLog Log { get; }

    /// <summary>Error lines the game logged so far (the first 200).</summary>
    public IReadOnlyList<string> LoggedErrors => _errors;

    /// <summary>Distinct warning lines the game logged so far (the first 50).</summary>
    public IReadOnlyList<string> LoggedWarnings => _warnings;

    public ISettingsStore Store => Runtime.Store;

    /// <summary>The durable store when <see cref="DriverOptions.DataFolder"/> is set, else null.</summary>
    public SettingsStore? DurableStore => _durable;

    public UiCanvas Canvas => UiCanvas.Of(Runtime);

    public InputState Input => Runtime.Input;

    /// <summary>Frames stepped, over every launch.</summary>
    public long Frame { get; private set; }

    /// <summary>How many times the game was opened (1 before any relaunch).</summary>
    public int Launches { get; private set; }

    /// <summary>Addresses the game asked the browser to open (no browser is started).</summary>
    public IReadOnlyList<Uri> OpenedAddresses => _opened;

    /// <summary>The game asked to close (the quit button).</summary>
    public bool QuitRequested => Runtime.QuitRequested;

    /// <summary>Frames in which the game saw input from each kind of device (as its prompts judge it).</summary>
    public Dictionary<Engine.Input.InputDevice, int> DevicesSeen { get; } = new();

    /// <summary>Frames in which the left mouse button (a click, or a touch on the screen's controls) went down.</summary>
    public int LeftClicks { get; private set; }

    /// <summary>Runs one frame: this frame's input, the window size, then the runtime's step.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var input = Runtime.Input;
        input.BeginFrame();
        foreach (var write in _pending)
        {
            write(input);
        }

        _pending.Clear();
        Canvas.SetWindowSize(_options.WindowWidth, _options.WindowHeight);
        LeftClicks += input.WasPressed(Engine.Input.MouseButton.Left) ? 1 : 0;
        Runtime.Step(FrameSeconds);
        if (Engine.Input.Controls.Of(Runtime).DeviceUsed is { } device)
        {
            DevicesSeen[device] = DevicesSeen.GetValueOrDefault(device) + 1;
        }

        _clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        Frame++;
        if (_options.CloseAds)
        {
            CloseAdWhenAllowed();
        }
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public void StepSeconds(float seconds) => Step((int)Math.Ceiling((seconds / FrameSeconds) - 1e-3));

    /// <summary>Steps until <paramref name="done"/> holds (checked before each step), at most <paramref name="maxFrames"/> frames; true when it held.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(done);
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }

    /// <summary>Closes the game (as the window closing would: the store is saved and released) and opens it again at the menu on the same store.</summary>
    public void Relaunch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Close();
        Runtime = Open(new LaunchOptions(), first: false);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Close();
        _disposed = true;
    }

    private Runtime Open(LaunchOptions launch, bool first)
    {
        ISettingsStore store;
        if (_options.DataFolder is { } folder)
        {
            _durable = SettingsStore.Open(folder, Log);
            store = _durable;
        }
        else
        {
            store = _memory ??= new MemorySettingsStore(Log);
        }

        if (first)
        {
            if (!_options.DailyRewardDue && !store.HasKey(StoreKeys.ClaimDay))
            {
                store.SetInt(StoreKeys.ClaimDay, 2);
                store.SetString(StoreKeys.AfterDatetime, ClamPanel.FormatMoment(_clock.UtcNow.AddHours(12)));
            }

            _options.Prepare?.Invoke(store);
        }

        // Each launch has a seed of its own, still fixed by the run's seed.
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = _options.Seed + (ulong)Launches,
            Log = Log,
            Store = store,
            UtcClock = _clock,
            AddressOpener = new RecordingOpener(_opened),
            ThrowComponentErrors = _options.ThrowComponentErrors,
        });
        Launches++;
        if (_options.Ads is { } ads)
        {
            runtime.SetService(ads);
        }

        GameScenes.RegisterAll(runtime);
        UiCanvas.Of(runtime).SetWindowSize(_options.WindowWidth, _options.WindowHeight);
        runtime.LoadSceneNow(launch.ApplyTo(runtime));
        _pending.Clear();
        return runtime;
    }

    /// <summary>Takes every object of the scene down (their destroy steps run, so the game's singletons let go) and releases the store.</summary>
    private void Close()
    {
        var runtime = Runtime;
        if (!runtime.Scenes.Contains(ClosedScene))
        {
            runtime.Scenes.Register(ClosedScene, "Closed", static _ => { });
        }

        runtime.LoadSceneNow(ClosedScene);
        runtime.Store.Flush();
        _durable?.Dispose();
        _durable = null;
    }

    private sealed class RecordingOpener(List<Uri> opened) : IAddressOpener
    {
        public bool Open(Uri address)
        {
            opened.Add(address);
            return true;
        }
    }
}
