using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// An enemy's throwing star. It flies at the player from the frame after it is thrown (so its thrower is
/// known), drops after 3 seconds, passes a player who lies knocked down and its own thrower, and is gone
/// on anything else it touches.
/// </summary>
public class Shuriken_Enemy : Component
{
    public Transform? Enemy_who_Instantiate;
    public PhysicsBody? rigidbody;

    // Destruction waits for the end of the frame; a star that has landed touches nothing more.
    private bool _spent;

    protected override void OnFirstFrame()
    {
        rigidbody = GetComponent<PhysicsBody>();
        StartSequence(ShurikenForce());
    }

    /// <summary>The launch toward the player, then gravity after 3 seconds.</summary>
    public IEnumerator<Wait?> ShurikenForce()
    {
        var player = vMeleeCombatInput.instance;
        if (rigidbody != null && player != null)
        {
            var from = Enemy_who_Instantiate.Exists() ? Enemy_who_Instantiate!.Position : Transform.Position;
            var d = Rotations.NormalizedOrZero(player.Transform.Position - from);
            rigidbody.AddImpulse(d * 200f * GameTime.FixedStep);
        }

        yield return Wait.Seconds(3f);
        if (rigidbody.Exists())
        {
            rigidbody!.UseGravity = true;
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (_spent || Car_Instantiate.IsTraffic(other))
        {
            return;
        }

        var player = vMeleeCombatInput.instance;
        var touched = other.Owner;
        if (touched.Tag == "Player" && player != null && !player.reg_begin)
        {
            // A player lying on the ground lets the star fly over.
            if (player.isInknockDownState())
            {
                return;
            }

            Land(player);
            return;
        }

        if (!IsThrower(touched))
        {
            _spent = true;
            Runtime.Destroy(Owner);
        }
    }

    private void Land(vMeleeCombatInput player)
    {
        var gm = GameManager.instance;
        var at = Transform.Position;
        gm?.AddAudio(at, gm.knifeHit);
        if (gm != null && gm.bloodEffect.Exists())
        {
            var blood = Runtime.Copy(gm.bloodEffect!, at, Quaternion.Identity);
            blood.SetParent(player.Owner, true);
        }

        player.anim?.CrossFade(Random.Range(0, 2) == 0 ? "Hit1" : "Hit2", 0.001f);
        _spent = true;
        Runtime.Destroy(Owner);
        player.GetComponent<PlayerHealth>()?.ApplyDemage(5);
        HitImpact.Landed(player.Owner, at, BlowKind.Jab, 5);
    }

    // The thrower's own body (any part of it) never stops its star.
    private bool IsThrower(SceneObject touched)
    {
        if (!Enemy_who_Instantiate.Exists())
        {
            return false;
        }

        var thrower = Enemy_who_Instantiate!.Owner;
        for (var o = touched; o != null; o = o.Parent)
        {
            if (o == thrower)
            {
                return true;
            }
        }

        return false;
    }
}
