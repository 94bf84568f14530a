namespace BrawlTown.Game;

/// <summary>
/// The full-screen advert on screen now. Its clock runs on real time (the game behind it is held). A still card
/// stays until the player closes it; a video ends by itself at its length, a skippable one may be skipped once
/// <see cref="CanClose"/>, and a rewarded one pays only when it runs to its end (closing it early forfeits).
/// </summary>
public sealed class AdShow
{
    private readonly AdService _service;

    internal AdShow(AdService service, AdUnit unit, AdCreative? creative, float length, float closeAfter)
    {
        _service = service;
        Unit = unit;
        Creative = creative;
        Length = length;
        CloseAfter = closeAfter;
    }

    public AdUnit Unit { get; }

    public AdFormat Format => Unit.Format;

    /// <summary>The advert shown; null when the inventory has none (a plain card).</summary>
    public AdCreative? Creative { get; }

    /// <summary>Real seconds since it came up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds a video runs; 0 for a still card.</summary>
    public float Length { get; }

    /// <summary>Seconds before the close (or skip) button works; 0 for a rewarded video, which may be left at any time.</summary>
    public float CloseAfter { get; }

    public bool CanClose => Elapsed >= CloseAfter;

    /// <summary>Whole seconds left of a video, counted up (10 for 9.2 s).</summary>
    public int SecondsLeft => Length <= 0f ? 0 : (int)MathF.Ceiling(MathF.Max(0f, Length - Elapsed) - 1e-4f);

    /// <summary>How far a video has played, 0 to 1 (a still card: 0).</summary>
    public float Progress => Length <= 0f ? 0f : Math.Clamp(Elapsed / Length, 0f, 1f);

    public bool IsOver { get; private set; }

    /// <summary>The player closes or skips it; nothing before <see cref="CanClose"/>. A still card counts as seen.</summary>
    public bool Close()
    {
        if (IsOver || !CanClose)
        {
            return false;
        }

        End(Format == AdFormat.Interstitial ? AdVideoResult.Finished : AdVideoResult.Skipped);
        return true;
    }

    /// <summary>The player presses the advert's install button: its store page opens (http(s) only).</summary>
    public void Click()
    {
        if (IsOver)
        {
            return;
        }

        Unit.RaiseClicked();
        if (Creative is { Address.Length: > 0 } c)
        {
            _service.Runtime.OpenAddress(c.Address);
        }
    }

    internal void Advance(float realSeconds)
    {
        if (IsOver)
        {
            return;
        }

        Elapsed += realSeconds;
        if (Length > 0f && Elapsed >= Length - 1e-4f)
        {
            End(AdVideoResult.Finished);
        }
    }

    internal void End(AdVideoResult result)
    {
        if (IsOver)
        {
            return;
        }

        IsOver = true;
        _service.Dismiss(this);
        Unit.State = AdUnitState.Spent;
        if (result == AdVideoResult.Finished && Format == AdFormat.RewardedVideo)
        {
            Unit.RaiseRewarded();
        }

        Unit.RaiseFinished(result);
        Unit.RaiseClosed();
    }
}
