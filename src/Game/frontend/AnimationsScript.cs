using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>One number of the countdown between endless waves; its clip's events show the next and, on "3", start the wave.</summary>
public class AnimationsScript : Component
{
    public SceneObject? nextNumber;

    private void ShowNextObject()
    {
        if (nextNumber.Exists())
        {
            nextNumber!.SetActive(true);
        }
    }

    private void StartGame()
    {
        if (Owner.Name != "3")
        {
            Owner.SetActive(false);
            return;
        }

        var gm = GameManager.instance;
        if (!gm.Exists())
        {
            return;
        }

        var spawner = gm!.levelObject.Exists() ? gm.levelObject!.GetComponentInChildren<CharactorInstantiation>(true) : null;
        gm.endlessWave += 1;
        gm.enemyCount += gm.endlessWave % 2 == 0 ? 2 : 1;
        spawner?.InstantiateEnemy();
        gm.onetime = false;
        Owner.SetActive(false);
        gm.loadingWaveText?.SetActive(false);
    }
}
