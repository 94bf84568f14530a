using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Kit;

/// <summary>One melee hit as the receiver sees it: how much, from where, and what a block of it costs.</summary>
public sealed class MeleeDamage
{
    public float Amount { get; set; }

    /// <summary>The object that dealt it, if any.</summary>
    public SceneObject? Sender { get; set; }

    /// <summary>Where the hit came from (the blocking arc is tested against it).</summary>
    public Vector3 SenderPosition { get; set; }

    /// <summary>An unblockable hit.</summary>
    public bool IgnoresDefense { get; set; }

    /// <summary>Whether the receiver plays a hit reaction (a blocked hit does not).</summary>
    public bool HitReaction { get; set; } = true;

    /// <summary>Reaction the receiver plays ("ReactionID").</summary>
    public int ReactionId { get; set; }

    /// <summary>Recoil the attacker plays when the hit is broken ("RecoilID").</summary>
    public int RecoilId { get; set; }

    /// <summary>Stamina a block of this hit costs.</summary>
    public float StaminaBlockCost { get; set; } = 10f;

    /// <summary>Seconds a blocker's stamina waits before it recovers.</summary>
    public float StaminaRecoveryDelay { get; set; } = 1f;

    /// <summary>Takes a defence rate off the amount (a rate below 1 takes nothing; 100 takes everything).</summary>
    public void ReduceBy(float defenseRate)
    {
        if (defenseRate >= 1f)
        {
            Amount -= Amount * Math.Clamp(defenseRate, 0f, 100f) / 100f;
        }
    }
}
