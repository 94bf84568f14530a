namespace BrawlTown.Game;

/// <summary>
/// A banner of a network: loaded, then shown along an edge (or at the custom offset) until hidden or destroyed.
/// The strip is drawn by the game over everything but full-screen adverts.
/// </summary>
public sealed class AdBanner
{
    private readonly AdService _service;

    internal AdBanner(AdService service, string network, string unitId, float height)
    {
        _service = service;
        Network = network;
        UnitId = unitId;
        Height = height;
    }

    public string Network { get; }

    public string UnitId { get; }

    /// <summary>Height of the strip in layout units.</summary>
    public float Height { get; }

    public AdPosition Position { get; private set; } = AdPosition.Top;

    public AdUnitState State { get; internal set; }

    public bool IsLoaded => State == AdUnitState.Loaded;

    public bool IsTest { get; internal set; }

    /// <summary>Shown on screen (once loaded).</summary>
    public bool Visible { get; private set; }

    /// <summary>The advert it carries, chosen when it loaded.</summary>
    public AdCreative? Creative { get; internal set; }

    /// <summary>Set by each show, so the newest shown banner is the one on screen.</summary>
    internal long ShownOrder { get; private set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Closed;

    public event Action? LeftApplication;

    public void Load(AdRequest? request = null, bool test = false)
    {
        if (State is AdUnitState.Loading or AdUnitState.Loaded or AdUnitState.Destroyed)
        {
            return;
        }

        IsTest = test;
        State = AdUnitState.Loading;
        _service.StartLoad(this);
    }

    /// <summary>Puts it on screen at <paramref name="position"/>; a banner not loaded yet shows once it loads.</summary>
    public void Show(AdPosition position)
    {
        if (State == AdUnitState.Destroyed)
        {
            return;
        }

        Position = position;
        Visible = true;
        ShownOrder = _service.NextShowOrder();
    }

    public void Hide() => Visible = false;

    public void Destroy()
    {
        Visible = false;
        State = AdUnitState.Destroyed;
    }

    /// <summary>The player presses the strip: the advert's page opens and the player leaves the game for it.</summary>
    public void Click()
    {
        if (!IsLoaded || !Visible)
        {
            return;
        }

        Opened?.Invoke();
        if (Creative is { Address.Length: > 0 } c && _service.Runtime.OpenAddress(c.Address))
        {
            LeftApplication?.Invoke();
        }

        Closed?.Invoke();
    }

    internal void RaiseLoaded() => Loaded?.Invoke();

    internal void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);
}
