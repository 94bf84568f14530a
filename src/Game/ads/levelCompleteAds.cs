using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>On the level-complete page: an interstitial at once, or the progress map first for most city levels.</summary>
public class levelCompleteAds : Component
{
    public SceneObject? disableImage;

    protected override void OnActivated() => Schedule(nameof(Ads), 1.5f);

    private void Ads()
    {
        var level = Store.GetInt(StoreKeys.Level);
        if (level > 14 || level % 5 <= 0)
        {
            AdManager.Instance?.Intrestitial_VideoNet_First();
            AdManager.Instance?.Google_Show_Banner();
            Log.Info("Ad show from levelcomplete panel");
        }
        else
        {
            GameManager.instance?.mapPanel?.SetActive(true);
        }
        disableImage?.SetActive(false);
    }
}
