using BrawlTown.Engine.Core;

namespace BrawlTown.Kit;

/// <summary>A fighter that melee hits can reach: it takes hits and recoils when its own attack is broken.</summary>
public interface IMeleeFighter
{
    /// <summary>The fighter's object.</summary>
    SceneObject Owner { get; }

    Transform Transform { get; }

    bool IsBlocking { get; }

    bool IsAttacking { get; }

    /// <summary>A hit arrives; <paramref name="attacker"/> is the fighter that dealt it, when there is one.</summary>
    void OnReceiveAttack(MeleeDamage damage, IMeleeFighter? attacker);

    /// <summary>The fighter's attack was broken by a block; play recoil <paramref name="recoilId"/>.</summary>
    void OnRecoil(int recoilId);
}
