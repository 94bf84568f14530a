using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>At the end of the level-end presentation: the rate prompt every second level until the player rates, else the level-complete page.</summary>
public class showlevelComplete : Component
{
    private void levelComplete()
    {
        var gm = GameManager.instance;
        if (!gm.Exists())
        {
            return;
        }

        if (!Store.HasKey(StoreKeys.RateDone))
        {
            Store.SetInt(StoreKeys.Rate, Store.GetInt(StoreKeys.Rate) + 1);
        }

        if (Store.GetInt(StoreKeys.Rate) == 2)
        {
            gm!.rateUsPanel?.SetActive(true);
            Store.SetInt(StoreKeys.Rate, 0);
        }
        else
        {
            gm!.levelCompletePanel?.SetActive(true);
        }

        var cam = FollowCamera.Main;
        gm.AddAudio(cam.Exists() ? cam!.Transform.Position : Transform.Position, gm.levelCompleteSound);
    }
}
