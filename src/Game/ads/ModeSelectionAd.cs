using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>A house-advert button with its title on the mode choice; another game is drawn every 10 seconds.</summary>
public class ModeSelectionAd : Component
{
    public const float Period = 10f;

    public List<SceneObject> adButtons = new();

    /// <summary>The title at index i belongs to the button at index i.</summary>
    public List<SceneObject> titles = new();

    protected override void OnActivated()
    {
        ShowRandomAd();
        ScheduleRepeating(nameof(ShowRandomAd), Period, Period);
    }

    protected override void OnDeactivated() => CancelScheduled(nameof(ShowRandomAd));

    public void ShowRandomAd()
    {
        if (adButtons.Count == 0)
        {
            return;
        }

        foreach (var o in adButtons.Concat(titles))
        {
            if (o.Exists())
            {
                o.SetActive(false);
            }
        }

        var i = PromotionRandom.Of(Runtime).Range(0, adButtons.Count);
        if (adButtons[i].Exists())
        {
            adButtons[i].SetActive(true);
        }

        if (i < titles.Count && titles[i].Exists())
        {
            titles[i].SetActive(true);
        }
    }

    public void OpenLink(string link)
    {
        if (!string.IsNullOrEmpty(link))
        {
            Runtime.OpenAddress(link);
        }
    }
}
