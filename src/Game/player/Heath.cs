using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>A health pickup: the player walking into it gets 50 health back (at most up to 100) and it is used up.</summary>
public class Heath : Component
{
    private bool _taken;

    protected override void OnTriggerEntered(Collider other)
    {
        if (_taken || !GribScript.IsPlayer(other))
        {
            return;
        }

        var health = other.Owner.GetComponentInParent<PlayerHealth>();
        if (health == null && other.Body.Exists())
        {
            health = other.Body!.Owner.GetComponent<PlayerHealth>();
        }

        if (health == null)
        {
            return;
        }

        // Two colliders of the fighter can enter in one step; the pickup heals once.
        _taken = true;
        health.ApplyDemage(-50);
        Runtime.Destroy(Owner);
        var gm = GameManager.instance;
        if (gm?.healthGainSoundEffect != null)
        {
            gm.AddAudio(Transform.Position, gm.healthGainSoundEffect);
        }
    }
}
