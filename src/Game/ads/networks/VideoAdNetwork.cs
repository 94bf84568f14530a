using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The video network's side of the ad service: placements rather than ad units. Once initialised it keeps
/// every placement loaded by itself (after each show, and again a while after a request went unfilled) and
/// tells its listeners when one is ready, starts, finishes or when something went wrong.
/// </summary>
public sealed class VideoAdNetwork : IEngineSystem
{
    public const string NetworkName = "videonet";

    private readonly Dictionary<string, Placement> _placements = new(StringComparer.Ordinal);
    private readonly List<IVideoAdListener> _listeners = new();

    private VideoAdNetwork(Runtime runtime)
    {
        Service = AdService.Of(runtime);
        runtime.AddSystem(SystemPhase.BeforeFrame, this);
    }

    public AdService Service { get; }

    public bool IsInitialised { get; private set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    public static VideoAdNetwork Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetService(static r => new VideoAdNetwork(r));
    }

    public void AddListener(IVideoAdListener listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public void RemoveListener(IVideoAdListener listener) => _listeners.Remove(listener);

    /// <summary>Starts the network with its game id and the placements it serves, each with its format.</summary>
    public void Initialise(string gameId, bool testMode, IReadOnlyDictionary<string, AdFormat> placements)
    {
        ArgumentNullException.ThrowIfNull(placements);
        if (IsInitialised)
        {
            return;
        }

        GameId = gameId ?? "";
        TestMode = testMode;
        if (GameId.Length == 0)
        {
            Tell(l => l.OnVideoError("The video network needs a game id."));
            return;
        }

        IsInitialised = true;
        Service.Initialise(NetworkName);
        foreach (var (id, format) in placements)
        {
            if (id.Length == 0)
            {
                continue;
            }

            var placement = new Placement(id, Service.CreateUnit(NetworkName, format, id));
            _placements[id] = placement;
            Watch(placement);
            placement.Unit.Load(test: testMode);
        }
    }

    public bool IsReady(string placementId) => _placements.TryGetValue(placementId ?? "", out var p) && p.Unit.IsLoaded;

    /// <summary>Shows the placement if it is ready; otherwise nothing happens.</summary>
    public void Show(string placementId)
    {
        if (IsReady(placementId))
        {
            _placements[placementId].Unit.Show();
        }
    }

    void IEngineSystem.Run(Runtime runtime, float deltaTime)
    {
        foreach (var p in _placements.Values)
        {
            if (p.RetryIn > 0f)
            {
                p.RetryIn -= deltaTime;
                if (p.RetryIn <= 0f)
                {
                    p.Unit.Load(test: TestMode);
                }
            }
        }
    }

    private void Watch(Placement p)
    {
        var unit = p.Unit;
        unit.Loaded += () => Tell(l => l.OnVideoReady(p.Id));
        unit.FailedToLoad += _ => p.RetryIn = Service.Settings.RetrySeconds;
        unit.Opened += () => Tell(l => l.OnVideoStart(p.Id));
        unit.Finished += result =>
        {
            Tell(l => l.OnVideoFinish(p.Id, result));
            unit.Load(test: TestMode);
        };
    }

    private void Tell(Action<IVideoAdListener> call)
    {
        foreach (var l in _listeners.ToArray())
        {
            call(l);
        }
    }

    private sealed class Placement(string id, AdUnit unit)
    {
        public string Id { get; } = id;

        public AdUnit Unit { get; } = unit;

        public float RetryIn { get; set; }
    }
}
