using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The promotion panel: one card of the maker's other games, and a close button that swaps in another card
/// (drawn at random, so it may be the same one) and comes back a moment later.
/// </summary>
public class Ad_Manager : Component
{
    public const float CancelReturnSeconds = 0.1f;

    public List<SceneObject> ads = new();
    public SceneObject? cancelBtn;

    /// <summary>The promoted games' store pages, by game (the panel's per-game buttons).</summary>
    public List<string> links = new();

    private int adCounter;

    /// <summary>Index of the card on show.</summary>
    public int AdCounter => adCounter;

    protected override void OnFirstFrame() => adCounter = 0;

    public void CloseAd()
    {
        if (cancelBtn.Exists())
        {
            cancelBtn!.SetActive(false);
        }

        if (ads.Count == 0)
        {
            return;
        }

        var next = PromotionRandom.Of(Runtime).Range(0, ads.Count);
        if (adCounter >= 0 && adCounter < ads.Count && ads[adCounter].Exists())
        {
            ads[adCounter].SetActive(false);
        }

        if (ads[next].Exists())
        {
            ads[next].SetActive(true);
        }

        adCounter = next;
        Schedule(nameof(ShowCancel), CancelReturnSeconds);
    }

    /// <summary>Opens the store page of promoted game <paramref name="game"/>; numbers without a game do nothing.</summary>
    public void OpenGame(int game)
    {
        if (game >= 0 && game < links.Count && links[game].Length > 0)
        {
            Runtime.OpenAddress(links[game]);
        }
    }

    private void ShowCancel()
    {
        if (cancelBtn.Exists())
        {
            cancelBtn!.SetActive(true);
        }
    }
}
