namespace BrawlTown.Game;

/// <summary>The targeting an ad request carries; the desktop service keeps it with the ad for inspection.</summary>
public sealed class AdRequest
{
    public List<string> TestDevices { get; } = new();

    public List<string> Keywords { get; } = new();

    public string Gender { get; set; } = "";

    public DateTime? Birthday { get; set; }

    public bool TagForChildDirectedTreatment { get; set; }

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
