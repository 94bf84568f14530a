/*
 * Stores the player's advert choice as "on" or "off" and marks it on the two settings images. The
 * images are drawn from the stored text, so the store must be written before ShowAdsSetting runs.
 */
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

public partial class MainMenu_Manager
{
    public UiImage? AdsON;
    public UiImage? AdsOFF;

    /// <summary>The settings' advert switch: 1 lets banners and interstitials show, 2 stops them (rewarded videos stay).</summary>
    public void AdsSetting(int btn)
    {
        if (btn is not (1 or 2))
        {
            return;
        }

        UI_Sound_Function(buttonClick);
        Store.SetString(StoreKeys.AdsInterstitials, btn == 1 ? "on" : "off");
        Store.Flush();
        ShowAdsSetting();
        if (btn == 2)
        {
            AdManager.Instance?.Google_Hide_Banner();
        }
    }

    private void ShowAdsSetting()
    {
        // Only the exact text "off" counts as off.
        var on = Store.GetString(StoreKeys.AdsInterstitials) != "off";
        if (AdsON.Exists())
        {
            AdsON!.Sprite = on ? OnSprite : OffSprite;
        }

        if (AdsOFF.Exists())
        {
            AdsOFF!.Sprite = on ? OffSprite : OnSprite;
        }
    }
}
