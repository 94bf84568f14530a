namespace BrawlTown.Game;

/// <summary>
/// One full-screen advert of a network (an interstitial, a video or a rewarded video): loaded once, shown once.
/// Its events come on the game's thread, during the frame's first steps. A unit that has been shown (or
/// destroyed) is spent: the next advert needs a new unit or, for the video network, a reload.
/// </summary>
public sealed class AdUnit
{
    private readonly AdService _service;

    internal AdUnit(AdService service, string network, AdFormat format, string unitId)
    {
        _service = service;
        Network = network;
        Format = format;
        UnitId = unitId;
    }

    public string Network { get; }

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>The request of the last load.</summary>
    public AdRequest? Request { get; private set; }

    public AdUnitState State { get; internal set; }

    public bool IsLoaded => State == AdUnitState.Loaded;

    /// <summary>Loaded in test mode: always filled, always shown, and marked as a test on its card.</summary>
    public bool IsTest { get; internal set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Clicked;

    public event Action? Rewarded;

    public event Action<string>? FailedToShow;

    public event Action<AdVideoResult>? Finished;

    public event Action? Closed;

    /// <summary>Asks the inventory for an advert; nothing while a load runs, after a fill or once destroyed.</summary>
    public void Load(AdRequest? request = null, bool test = false)
    {
        if (State is AdUnitState.Loading or AdUnitState.Loaded or AdUnitState.Showing or AdUnitState.Destroyed)
        {
            return;
        }

        Request = request;
        IsTest = test;
        State = AdUnitState.Loading;
        _service.StartLoad(this);
    }

    /// <summary>Shows the loaded advert over the game; false (and a show failure) when it cannot.</summary>
    public bool Show() => _service.Present(this);

    /// <summary>Drops the unit: a running load is forgotten and no more events come.</summary>
    public void Destroy()
    {
        if (State == AdUnitState.Showing && _service.Showing is { } show && ReferenceEquals(show.Unit, this))
        {
            show.End(AdVideoResult.Skipped);
        }

        State = AdUnitState.Destroyed;
    }

    internal void RaiseLoaded() => Loaded?.Invoke();

    internal void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseRewarded() => Rewarded?.Invoke();

    internal void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);

    internal void RaiseFinished(AdVideoResult result) => Finished?.Invoke(result);

    internal void RaiseClosed() => Closed?.Invoke();
}
