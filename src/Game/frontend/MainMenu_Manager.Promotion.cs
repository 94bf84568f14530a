using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

public partial class MainMenu_Manager
{
    /// <summary>The store's page address for a package id; the rate button appends <see cref="bundleID"/>.</summary>
    public string storeAddress = "";

    /// <summary>A share service's page address; the share button appends the escaped rate address.</summary>
    public string shareAddress = "";

    /// <summary>The maker's page in the store.</summary>
    public string moreGamesAddress = "";

    public string privacyPolicyAddress = "";

    /// <summary>Store pages of the promoted games, element i for <see cref="HotGameAd"/> value i + 1.</summary>
    public List<string> promotionLinks = new();

    public void OpenUrl(string link) => OpenConfigured(link);

    public void HotGameAd(int value)
    {
        if (value >= 1 && value <= 4 && value <= promotionLinks.Count)
        {
            OpenConfigured(promotionLinks[value - 1]);
        }
    }

    public void FeaturedGame_Link() => HotGameAd(2);

    public void privicy() => OpenConfigured(privacyPolicyAddress);

    private string RateAddress() =>
        storeAddress.Length > 0 && bundleID.Length > 0 ? storeAddress + Uri.EscapeDataString(bundleID) : "";

    // The runtime opens only http(s) addresses; an empty one (not configured) is skipped.
    private void OpenConfigured(string? address)
    {
        if (!string.IsNullOrEmpty(address))
        {
            Runtime.OpenAddress(address);
        }
    }
}
