using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The desktop's ad service, behind the three network adapters: it serves the game's own inventory with no
/// network connection. Requests load for a configured time and are filled or not by a random stream of the
/// ad service's own, fixed by the run's seed (so a replay gets the same adverts and the game's own random
/// numbers are untouched). It shows one full-screen advert at a time, counting on real time while it holds
/// the game behind, and keeps the banners; the game's ad screen draws both. One service per runtime.
/// </summary>
public sealed class AdService : IEngineSystem
{
    private readonly List<Pending> _loads = new();
    private readonly List<AdBanner> _banners = new();
    private readonly HashSet<string> _initialised = new(StringComparer.Ordinal);
    private readonly GameRandom _random;
    private long _showOrder;

    /// <summary>How loud the game behind a full-screen advert stays.</summary>
    public const float GameVolumeUnderAdvert = 0.2f;

    private AdService(Runtime runtime)
    {
        Runtime = runtime;
        _random = new GameRandom(runtime.Seed ^ 0xAD5E_ED00_C0FF_EEUL);
        runtime.AddSystem(SystemPhase.BeforeFrame, this);
    }

    public Runtime Runtime { get; }

    public AdSettings Settings { get; set; } = new();

    /// <summary>The full-screen advert on screen, or null.</summary>
    public AdShow? Showing { get; private set; }

    /// <summary>The banner on screen: the last one shown of those loaded and not hidden.</summary>
    public AdBanner? VisibleBanner
    {
        get
        {
            AdBanner? best = null;
            foreach (var b in _banners)
            {
                if (b.Visible && b.IsLoaded && (best == null || b.ShownOrder > best.ShownOrder))
                {
                    best = b;
                }
            }

            return best;
        }
    }

    /// <summary>Raised when a full-screen advert comes up, before its opened event, so its card shows at once.</summary>
    public event Action<AdShow>? ShowStarted;

    /// <summary>Requests still loading (tests and the ad screen read it).</summary>
    public int LoadsRunning => _loads.Count;

    public static AdService Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetService(static r => new AdService(r));
    }

    public bool IsInitialised(string network) => _initialised.Contains(network);

    /// <summary>Starts a network's part of the service; <paramref name="done"/> is called at once (nothing to fetch).</summary>
    public void Initialise(string network, Action? done = null)
    {
        _initialised.Add(network);
        done?.Invoke();
    }

    public AdUnit CreateUnit(string network, AdFormat format, string unitId) => new(this, network, format, unitId ?? "");

    public AdBanner CreateBanner(string network, string unitId, float height)
    {
        var banner = new AdBanner(this, network, unitId ?? "", height);
        _banners.RemoveAll(b => b.State == AdUnitState.Destroyed);
        _banners.Add(banner);
        return banner;
    }

    void IEngineSystem.Run(Runtime runtime, float deltaTime) => Advance(deltaTime);

    /// <summary>Moves loads and the advert on screen on by <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        foreach (var load in _loads.ToArray())
        {
            load.Remaining -= realSeconds;
            if (load.Remaining <= 0f)
            {
                _loads.Remove(load);
                Complete(load);
            }
        }

        Showing?.Advance(realSeconds);
    }

    internal long NextShowOrder() => ++_showOrder;

    internal void StartLoad(AdUnit unit) =>
        _loads.Add(new Pending(unit, null, unit.IsTest ? Settings.TestLoadSeconds : Settings.SupplyOf(unit.Format).LoadSeconds));

    internal void StartLoad(AdBanner banner) =>
        _loads.Add(new Pending(null, banner, banner.IsTest ? Settings.TestLoadSeconds : Settings.SupplyOf(AdFormat.Banner).LoadSeconds));

    internal bool Present(AdUnit unit)
    {
        if (unit.State != AdUnitState.Loaded)
        {
            unit.RaiseFailedToShow("The ad is not ready.");
            return false;
        }

        if (Showing != null)
        {
            unit.RaiseFailedToShow("Another ad is on screen.");
            return false;
        }

        if (!unit.IsTest && _random.Chance(Settings.SupplyOf(unit.Format).ShowFailure))
        {
            unit.State = AdUnitState.Spent;
            unit.RaiseFailedToShow("The ad could not be shown.");
            unit.RaiseFinished(AdVideoResult.Failed);
            return false;
        }

        var (length, closeAfter) = unit.Format switch
        {
            AdFormat.Video => (Settings.VideoSeconds, Settings.VideoSkipAfter),
            AdFormat.RewardedVideo => (Settings.RewardedSeconds, 0f),
            _ => (0f, Settings.InterstitialCloseAfter),
        };
        unit.State = AdUnitState.Showing;
        Showing = new AdShow(this, unit, PickCreative(), length, closeAfter);
        Hold(true);
        ShowStarted?.Invoke(Showing);
        unit.RaiseOpened();
        return true;
    }

    internal void Dismiss(AdShow show)
    {
        if (ReferenceEquals(Showing, show))
        {
            Showing = null;
            Hold(false);
        }
    }

    // The game behind a full-screen advert stands still and goes quiet.
    private void Hold(bool held)
    {
        Runtime.Time.Held = held;
        AudioMixer.Of(Runtime).DuckVolume = held ? GameVolumeUnderAdvert : 1f;
    }

    private void Complete(Pending load)
    {
        var format = load.Unit?.Format ?? AdFormat.Banner;
        var test = load.Unit?.IsTest ?? load.Banner!.IsTest;
        var id = load.Unit?.UnitId ?? load.Banner!.UnitId;
        string? failure = null;
        if (id.Length == 0)
        {
            failure = "No ad unit id.";
        }
        else if (!test && !_random.Chance(Settings.SupplyOf(format).Fill))
        {
            failure = "No fill.";
        }

        if (load.Unit is { } unit)
        {
            if (unit.State != AdUnitState.Loading)
            {
                return;
            }

            unit.State = failure == null ? AdUnitState.Loaded : AdUnitState.NotFilled;
            if (failure == null)
            {
                unit.RaiseLoaded();
            }
            else
            {
                unit.RaiseFailedToLoad(failure);
            }

            return;
        }

        var banner = load.Banner!;
        if (banner.State != AdUnitState.Loading)
        {
            return;
        }

        banner.State = failure == null ? AdUnitState.Loaded : AdUnitState.NotFilled;
        if (failure == null)
        {
            banner.Creative = PickCreative();
            banner.RaiseLoaded();
        }
        else
        {
            banner.RaiseFailedToLoad(failure);
        }
    }

    private AdCreative? PickCreative()
    {
        var list = Settings.Creatives;
        return list.Count == 0 ? null : list[_random.Range(0, list.Count)];
    }

    private sealed class Pending(AdUnit? unit, AdBanner? banner, float seconds)
    {
        public AdUnit? Unit { get; } = unit;

        public AdBanner? Banner { get; } = banner;

        public float Remaining { get; set; } = seconds;
    }
}
