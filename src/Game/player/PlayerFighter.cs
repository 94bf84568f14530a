using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// Makes a fighter body fight: the limb and weapon-holder markers on the rig's objects of those names, and the
/// locomotion, melee bookkeeping, weapon kind, combat input and health components on the fighter itself, with
/// the second controller, the combo keys scheme and the models' event sink.
/// Scene builders call it on each fighter template before the fight copies one.
/// </summary>
public static class PlayerFighter
{
    public static void Equip(SceneObject fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        Mark<leftHand>(fighter, "leftHand");
        Mark<rightHand>(fighter, "rightHand");
        Mark<leftFoot>(fighter, "leftFoot");
        Mark<rightFoot>(fighter, "rightFoot");
        Mark<RightHandWeapons>(fighter, "RightHandWeapons");
        fighter.Tag = "Player";

        // The combat input reads the markers when it is created, so they go on first.
        Ensure<LocomotionController>(fighter);
        Ensure<MeleeManager>(fighter);
        Ensure<Player>(fighter);
        Ensure<vMeleeCombatInput>(fighter);
        Ensure<PlayerHealth>(fighter);

        // The second controller reads the full-body layer, where the fighters' attacks play.
        if (fighter.GetComponent<Player_Combat1>() == null)
        {
            fighter.AddComponent<Player_Combat1>(c => c.stateLayer = 5);
        }

        Ensure<ComboKeys>(fighter);
        Ensure<just>(fighter);
    }

    private static void Mark<T>(SceneObject fighter, string name)
        where T : Component, new()
    {
        var part = fighter.FindDescendant(name);
        if (part != null && part.GetComponent<T>() == null)
        {
            part.AddComponent<T>();
        }
    }

    private static void Ensure<T>(SceneObject fighter)
        where T : Component, new()
    {
        if (fighter.GetComponent<T>() == null)
        {
            fighter.AddComponent<T>();
        }
    }
}
