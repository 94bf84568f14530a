using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

public partial class EnemyAI_2
{
    /// <summary>Clip event as the enemy's fist, foot or weapon starts cutting the air: its whoosh.</summary>
    public void SwingSound(int weight)
    {
        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.AddAudio(Transform.Position + new Vector3(0f, 1.2f, 0f), SwingSounds.For(gm, weight));
        }
    }

    /// <summary>
    /// Release frame of the enemy's throw clip: a star leaves the throwing hand (the left one for weapon
    /// enemies, whose right hand holds the weapon).
    /// </summary>
    public void ShurikenInstantiate()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.enemyShuriken.Exists())
        {
            return;
        }

        var unarmed = enemySettings == null || enemySettings.enemyType == EnemySettings.EnemyType.Unarmed;
        var hand = unarmed ? EnemyParts.Marker<rightHand>(Owner) : EnemyParts.Marker<leftHand>(Owner);
        var from = hand != null ? hand.Position : Transform.Position + new Vector3(0f, 1.3f, 0f);
        var star = Runtime.Copy(gm.enemyShuriken!, from, Quaternion.Identity);
        gm.AddAudio(Transform.Position, gm.whooshAudio);
        var thrown = star.GetComponent<Shuriken_Enemy>();
        if (thrown != null)
        {
            thrown.Enemy_who_Instantiate = Transform;
        }

        ShurikenAttack = true;
    }
}
