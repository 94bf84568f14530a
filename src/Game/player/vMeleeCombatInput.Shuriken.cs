using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>The star release at the throw clip's release frame.</summary>
public partial class vMeleeCombatInput
{
    /// <summary>Releases a star from the throwing hand: the left one with a weapon in the right, else the right.</summary>
    public void ShurikenInstantiate()
    {
        var gm = Manager;
        if (gm == null)
        {
            return;
        }

        var hand = Player.HoldsWeapon(HeldWeapon()) ? leftHand : rightHand;
        if (gm.shuriken.Exists())
        {
            Runtime.Copy(gm.shuriken!, PositionOf(hand), Quaternion.Identity);
        }

        if (gm.whooshAudio != null)
        {
            gm.AddAudio(Transform.Position, gm.whooshAudio);
        }

        if (Runtime.ActiveSceneIndex == 3)
        {
            TutorialThrowHook();
        }
    }

    /// <summary>The tutorial counts the releases: the second one starts the block practice.</summary>
    private void TutorialThrowHook()
    {
        count++;
        if (count == 2)
        {
            TutorialScript.Instance?.BlockPractice();
        }

        if (!one)
        {
            Dofight();
        }
    }
}
