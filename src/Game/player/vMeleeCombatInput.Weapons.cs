/*
 * Swaps the player's held weapon for a pickup lying in the level. GrabItem hides the chosen pickup
 * and its button, then picks a case by the pickup's enemyType; each case calls DropWeapon before
 * equipping the new weapon. DropWeapon works from the Player component's playerType and
 * weaponIndex, so it has to run while these still describe the old weapon. Both methods go through
 * the shared GameManager and return quietly when something they need is missing.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>The pick-up clip's events: take the pickup the grab button chose, leaving the held weapon behind.</summary>
public partial class vMeleeCombatInput
{
    /// <summary>Takes the weapon of the pickup the player stands at (the pick-up clip's event).</summary>
    public void GrabItem()
    {
        var gm = Manager;
        if (gm == null || !gm.grabItem.Exists())
        {
            return;
        }

        gm.playerWeapon = gm.grabItem;
        gm.playerWeapon!.SetActive(false);
        gm.GrabBtn?.SetActive(false);
        if (!gm.isSword)
        {
            gm.weaponDropBtn?.SetActive(true);
        }

        var pickup = gm.playerWeapon.GetComponent<GribScript>();
        // By now the pickup is already hidden and stored as playerWeapon; without a GribScript the
        // held weapon is neither dropped nor replaced.
        if (pickup == null)
        {
            return;
        }

        switch (pickup.enemyType)
        {
            case EnemySettings.EnemyType.Sword:
                DropWeapon();
                gm.Use_Sword(pickup.weaponIndex);
                gm.SetDropIcon(gm.sword_Drop_Icon);
                break;
            case EnemySettings.EnemyType.Bunt:
                DropWeapon();
                gm.UseBunt();
                gm.SetDropIcon(gm.buntIcon_Drop_Icon);
                break;
            case EnemySettings.EnemyType.Torch:
                DropWeapon();
                gm.UseTorch();
                gm.SetDropIcon(gm.torch_Drop_Icon);
                break;
            case EnemySettings.EnemyType.Hammar:
                DropWeapon();
                gm.UseHammar();
                break;
        }
    }

    /// <summary>Leaves a pickup of the held weapon where its model is in the hand (bare fists leave nothing).</summary>
    public void DropWeapon()
    {
        var gm = Manager;
        var player = gm?.player;
        var weapons = player.Exists() ? player!.GetComponent<Player>() : null;
        var holder = player.Exists() ? player!.GetComponentInChildren<RightHandWeapons>(true) : null;
        if (gm == null || weapons == null || holder == null)
        {
            return;
        }

        SceneObject? template;
        SceneObject? model;
        switch (weapons.playerType)
        {
            case Player.PlayerType.Sword:
                // An index outside the list gives no template, so nothing is left behind: with 3
                // dummies, 0 to 2 pass while -1 and 3 yield null.
                template = weapons.weaponIndex >= 0 && weapons.weaponIndex < gm.swordDummy.Count ? gm.swordDummy[weapons.weaponIndex] : null;
                // The model is the second child of "Sword", so at least two children are required;
                // OnCreated takes the first as the impact effect position.
                model = holder.Owner.FindChild("Sword") is { ChildCount: > 1 } s ? s.GetChild(1) : null;
                break;
            case Player.PlayerType.Bunt:
                template = gm.buntDummy;
                model = holder.Owner.FindChild("Bunt");
                break;
            case Player.PlayerType.Torch:
                template = gm.torchDummy;
                model = holder.Owner.FindChild("Torch");
                break;
            case Player.PlayerType.Hammer:
                template = gm.hammarDummy;
                model = holder.Owner.FindChild("Hammar");
                break;
            default:
                return;
        }

        // If either is missing the drop is skipped, yet GrabItem still goes on to equip the new
        // weapon.
        if (template.Exists() && model != null)
        {
            gm.LayOnGround(Runtime.Copy(template!, model.Transform.Position, model.Transform.Rotation), model.Transform.Position);
        }
    }
}
