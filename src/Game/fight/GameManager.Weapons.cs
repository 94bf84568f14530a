using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>The weapon switches, the grab button and the drop button.</summary>
public partial class GameManager
{
    // Fighters with animation sets of their own; every other fighter shares the manager's sets.
    private static readonly int[] FightersWithOwnSets = { 0, 2, 3, 5, 9 };

    /// <summary>Bare fists: the unarmed set and controls, an empty hand.</summary>
    public void Unarmed()
    {
        var p = PlayerWeapons();
        if (p == null)
        {
            return;
        }

        p.playerType = Player.PlayerType.Unarmed;
        WearSet(Player.PlayerType.Unarmed);
        ClearHand();
        ShowControls(unArmedControls, true);
        ShowControls(FighterSwordControls(), false);
        ShowControls(buntControls, false);
        vMeleeCombatInput.instance?.UsePadLayout(Player.PlayerType.Unarmed);
    }

    /// <summary>The sword, model <paramref name="k"/> of the two under "Sword".</summary>
    public void Use_Sword(int k)
    {
        var p = PlayerWeapons();
        if (p == null)
        {
            return;
        }

        p.playerType = Player.PlayerType.Sword;
        WearSet(Player.PlayerType.Sword);
        ClearHand();
        var sword = WeaponModel("Sword");
        if (sword != null)
        {
            sword.SetActive(true);
            SetChildActive(sword, k, true);
            SetChildActive(sword, k == 0 ? 1 : k - 1, false);
        }

        ShowControls(FighterSwordControls(), true);
        ShowControls(unArmedControls, false);
        ShowControls(buntControls, false);
        vMeleeCombatInput.instance?.UsePadLayout(Player.PlayerType.Sword);
    }

    public void UseHammar()
    {
        var p = PlayerWeapons();
        if (p == null)
        {
            return;
        }

        p.playerType = Player.PlayerType.Hammer;
        WearSet(Player.PlayerType.Hammer);
        ClearHand();
        WeaponModel("Hammar")?.SetActive(true);
        ShowControls(FighterSwordControls(), true);
        ShowControls(unArmedControls, false);
        ShowControls(buntControls, false);
        vMeleeCombatInput.instance?.UsePadLayout(Player.PlayerType.Hammer);
    }

    public void UseBunt() => UseBatLike(Player.PlayerType.Bunt, "Bunt");

    public void UseTorch() => UseBatLike(Player.PlayerType.Torch, "Torch");

    /// <summary>The grab button: the pick-up clip, whose event takes the weapon (<see cref="vMeleeCombatInput.GrabItem"/>).</summary>
    public void Grib()
    {
        var anim = PlayerAnimation();
        anim?.CrossFade("Pick_Down", 0.01f);
    }

    /// <summary>
    /// The drop button: the pickup taken last goes back into the level at the hand, and the fighter is unarmed.
    /// A hammer is put down where the hammer model is. With bare fists there is nothing to put down, so only the
    /// button goes away.
    /// </summary>
    public void DropWeapon()
    {
        weaponDropBtn?.SetActive(false);
        var p = PlayerWeapons();
        if (p == null || p.playerType == Player.PlayerType.Unarmed)
        {
            return;
        }

        var hand = p.playerType switch
        {
            Player.PlayerType.Torch => WeaponModel("Torch"),
            Player.PlayerType.Bunt => WeaponModel("Bunt"),
            Player.PlayerType.Hammer => WeaponModel("Hammar"),
            _ => WeaponModel("Sword") is { ChildCount: > 0 } s ? s.GetChild(0) : null,
        };

        if (playerWeapon.Exists() && hand != null)
        {
            LayOnGround(playerWeapon!, hand.Transform.Position);
            playerWeapon!.SetActive(true);
        }

        Unarmed();
    }

    /// <summary>
    /// Puts a weapon that leaves the fighter's hand on the ground under <paramref name="from"/>, lying as the
    /// level's pickups lie (its glow flat), turned the way the fighter faces; hanging where the hand was it
    /// would float in the air.
    /// </summary>
    internal void LayOnGround(SceneObject weapon, Vector3 from)
    {
        var fighter = player.Exists() ? player!.Transform : null;
        var ground = fighter?.Position.Y ?? 0f;
        var facing = fighter != null ? Rotations.Flat(fighter.Forward) : Vector3.UnitZ;
        var yaw = facing.LengthSquared() > 1e-6f ? Rotations.LookRotation(Vector3.Normalize(facing)) : Quaternion.Identity;
        weapon.Transform.SetPositionAndRotation(new Vector3(from.X, ground, from.Z), yaw);
    }

    private void UseBatLike(Player.PlayerType type, string model)
    {
        var p = PlayerWeapons();
        if (p == null)
        {
            return;
        }

        p.playerType = type;
        WearSet(type);
        ClearHand();
        ShowControls(buntControls, true);
        ShowControls(FighterSwordControls(), false);
        ShowControls(unArmedControls, false);
        var m = WeaponModel(model);
        if (m != null)
        {
            m.SetActive(true);
            var combat = vMeleeCombatInput.instance;
            if (combat != null && m.ChildCount > 0)
            {
                combat.ParticalPostion = m.GetChild(0).Transform;
            }
        }

        vMeleeCombatInput.instance?.UsePadLayout(type);
    }

    private Player? PlayerWeapons() => player.Exists() ? player!.GetComponent<Player>() : null;

    /// <summary>The animation set for a weapon kind: the fighter's own when it has them, else the shared one.</summary>
    internal ClipOverrideSet? AnimationSetFor(Player.PlayerType type)
    {
        var own = Array.IndexOf(FightersWithOwnSets, characterIndex) >= 0 ? characterSettings?.Entry(characterIndex) : null;
        return type switch
        {
            Player.PlayerType.Sword or Player.PlayerType.Hammer => own != null ? own.SwrodAnimator : playerSwordAnimator,
            Player.PlayerType.Bunt or Player.PlayerType.Torch => own != null ? own.BuntAnimator : playerBunt_Torch_Animator,
            _ => own != null ? own.UnarmedAnimator : playerUnarmedAnimator,
        };
    }

    private void WearSet(Player.PlayerType type)
    {
        var set = AnimationSetFor(type);
        var anim = PlayerAnimation();
        if (set != null && anim != null)
        {
            anim.Overrides = set;
        }
    }

    private RightHandWeapons? Holder() =>
        player.Exists() ? player!.GetComponentInChildren<RightHandWeapons>(true) : null;

    private SceneObject? WeaponModel(string name) => Holder()?.Owner.FindChild(name);

    private void ClearHand()
    {
        var holder = Holder();
        if (holder == null)
        {
            return;
        }

        foreach (var child in holder.Owner.Children)
        {
            child.SetActive(false);
        }
    }

    private List<SceneObject>? FighterSwordControls() => characterSettings?.Entry(characterIndex)?.SwordControls;

    private static void ShowControls(List<SceneObject>? controls, bool show)
    {
        if (controls == null)
        {
            return;
        }

        foreach (var c in controls)
        {
            if (c.Exists())
            {
                c.SetActive(show);
            }
        }
    }

    private static void SetChildActive(SceneObject parent, int index, bool active)
    {
        if (index >= 0 && index < parent.ChildCount)
        {
            parent.GetChild(index).SetActive(active);
        }
    }

    /// <summary>Sets the drop button's picture.</summary>
    internal void SetDropIcon(Sprite? icon)
    {
        // The button's own image is its round plate where it has a picture of its own.
        var image = weaponDropIcon.Exists() ? weaponDropIcon : weaponDropBtn.Exists() ? weaponDropBtn!.GetComponent<UiImage>() : null;
        if (image != null && icon != null)
        {
            image.Sprite = icon;
        }
    }
}
