using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>House adverts on a menu page: one card of the maker's other games at a time, a new draw every 5 seconds.</summary>
public class LocalAds : Component
{
    public const float Period = 5f;

    public List<SceneObject> ads = new();

    protected override void OnActivated()
    {
        ShowRandomAd();
        ScheduleRepeating(nameof(ShowRandomAd), Period, Period);
    }

    protected override void OnDeactivated() => CancelScheduled(nameof(ShowRandomAd));

    /// <summary>Hides every card, then shows one drawn at random (it may be the one already up).</summary>
    public void ShowRandomAd()
    {
        if (ads.Count == 0)
        {
            return;
        }

        foreach (var card in ads)
        {
            if (card.Exists())
            {
                card.SetActive(false);
            }
        }

        var shown = ads[PromotionRandom.Of(Runtime).Range(0, ads.Count)];
        if (shown.Exists())
        {
            shown.SetActive(true);
        }
    }

    public void OpenUrl(string url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            Runtime.OpenAddress(url);
        }
    }
}
