using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// A weapon lying on the ground. While the player stands in its trigger the grab button is up and the
/// game manager remembers this pickup as the one to take.
/// </summary>
public class GribScript : Component
{
    public EnemySettings.EnemyType enemyType;

    /// <summary>For a sword: which sword model the player gets.</summary>
    public int weaponIndex;

    protected override void OnTriggerEntered(Collider other)
    {
        var gm = GameManager.instance;
        if (gm == null || !IsPlayer(other))
        {
            return;
        }

        gm.grabItem = Owner;
        gm.GrabBtn?.SetActive(true);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        var gm = GameManager.instance;
        if (gm == null || !IsPlayer(other))
        {
            return;
        }

        // grabItem keeps its value: the pick-up clip may still be on its way to GrabItem.
        gm.GrabBtn?.SetActive(false);
    }

    internal static bool IsPlayer(Collider other) =>
        other.Tag == "Player" || (other.Body.Exists() && other.Body!.Owner.Tag == "Player");
}
