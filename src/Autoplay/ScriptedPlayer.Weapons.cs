using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    private static bool IsSword(SceneObject? pickup) => pickup.Exists() && pickup!.GetComponent<GribScript>()?.enemyType == EnemySettings.EnemyType.Sword;

    private static bool Unarmed(GameManager gm) => gm.player?.GetComponent<Player>() is not { } p || p.playerType == Player.PlayerType.Unarmed;

    /// <summary>The grab button shows (the fighter stands on a weapon): press it with the pointer, as on a touch screen.</summary>
    private void Grab(GameManager gm, ScriptedPlayerLevel record)
    {
        _nextGrab = Now + 90;
        if (gm.grabItem.Exists())
        {
            _triedPickups.Add(gm.grabItem!);
        }

        StopWalking();
        if (Plan.Device != ScriptedPlayerDevice.Pointer)
        {
            TapAction(FightBindings.Grab);
            record.Moves.Grabs++;
            return;
        }

        if (_driver.FindButton("Game play/Grab") is not { } button)
        {
            Remark(record, "the grab button showed, but no press on the screen reaches it");
            return;
        }

        _driver.MovePointer(button.Point);
        MouseTap();
        _mouseFreeFrom = Now + 3;
        record.Moves.Grabs++;
    }

    /// <summary>The drop button, pressed with the pointer; false when no press reaches it.</summary>
    private bool Drop(GameManager gm, ScriptedPlayerLevel record)
    {
        if (gm.weaponDropBtn is not { ActiveInHierarchy: true })
        {
            return false;
        }

        if (Plan.Device != ScriptedPlayerDevice.Pointer)
        {
            _nextGrab = Now + 90;
            StopWalking();
            TapAction(FightBindings.Drop);
            record.Moves.Drops++;
            return true;
        }

        if (_driver.FindButton("Game play/Drop") is not { } button)
        {
            return false;
        }

        _nextGrab = Now + 90;
        StopWalking();
        _driver.MovePointer(button.Point);
        MouseTap();
        _mouseFreeFrom = Now + 3;
        record.Moves.Drops++;
        return true;
    }

    /// <summary>A weapon to pick up while unarmed, or a health pickup when hurt, close by and with no enemy at hand.</summary>
    private Vector3? Detour(GameManager gm, Vector3 at, List<Foe> foes)
    {
        // Badly hurt, a pickup is worth breaking away for; otherwise only when nobody is at hand.
        var health = _driver.PlayerHealth ?? 100;
        var clear = foes.Count == 0 ? float.MaxValue : foes[0].Distance;
        if (clear < (health < 40 ? 1.5f : 4f))
        {
            return null;
        }

        Vector3? best = null;
        var bestDistance = float.MaxValue;
        void Consider(SceneObject o, float range)
        {
            if (!o.ActiveInHierarchy || _triedPickups.Contains(o))
            {
                return;
            }

            var d = Vector3.Distance(Rotations.Flat(o.Transform.Position), Rotations.Flat(at));
            if (d < range && d < bestDistance)
            {
                bestDistance = d;
                best = o.Transform.Position;
            }
        }

        if (health < 70)
        {
            foreach (var h in _driver.Runtime.FindComponents<Heath>())
            {
                Consider(h.Owner, 45f);
            }
        }

        if (Unarmed(gm) && !gm.isSword && OneOnOne(foes))
        {
            foreach (var g in _driver.Runtime.FindComponents<GribScript>())
            {
                if (g.enemyType == EnemySettings.EnemyType.Sword)
                {
                    Consider(g.Owner, 14f);
                }
            }
        }

        return best;
    }
}
