using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Kit;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    /// <summary>
    /// Every blow costs stamina and a guard holds only while some is left, so the fighter stops striking below this
    /// much and keeps it for its guard; it strikes again once it has caught its breath (<see cref="StaminaResume"/>).
    /// </summary>
    public const float StaminaReserve = 35f;

    public const float StaminaResume = 50f;

    private const float RollCost = 25f;

    // An enemy in one of these states is swinging at the fighter; before the swing lands the fighter blocks.
    private static readonly string[] StrikeStates = ["Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3"];

    /// <summary>
    /// An enemy within its reach is swinging and the blow has not landed yet: hold block against fists and kicks
    /// (and against steel in the sword duels, where a block catches it); a bat, torch or blade elsewhere goes
    /// through a block, so the fighter steps back out of its reach instead, when it is free to move.
    /// </summary>
    private bool Defend(GameManager gm, vMeleeCombatInput combat, Vector3 at, List<Foe> foes, ScriptedPlayerLevel record)
    {
        Foe? swing = null;
        Foe? blade = null;
        foreach (var f in foes)
        {
            var settings = f.Body!.GetComponent<EnemySettings>();
            var reach = (settings?.attackingDistance ?? 1.5f) + 0.4f;
            if (f.Distance > reach || f.Brain is not { Enabled: true } brain)
            {
                continue;
            }

            // A blow on its way: the swing's clip before its impact, or the moment it was called (the brain waits from its start, the clip is still blending in).
            var state = brain.stateInfo;
            var starting = brain.wait && brain.anim != null && brain.anim.IsInTransition(0) && state.IsName("Idle");
            if (!starting && (state.NormalizedTime >= 0.6f || !StrikeStates.Any(state.IsName)))
            {
                continue;
            }

            // The mutant's smash winds up long: a fist that lands first breaks it off, better than a step away.
            if (Unblockable(f, state) && f.Distance <= StrikeReach && state.NormalizedTime < 0.3f && !_winded && Breath(combat) >= StaminaReserve)
            {
                continue;
            }

            if ((Armed(f) && !gm.isSword) || Unblockable(f, state))
            {
                blade ??= f;
            }
            else
            {
                swing ??= f;
            }
        }

        if (blade is { } b && !combat.isAttacking && Now >= _evadeUntil)
        {
            _evadeUntil = Now + 24;
            _rollAt = Now + 2;
            _evadeDirection = Escape(at, foes, b.Body!.Transform.Position);
            record.Moves.Evasions++;
        }

        if (Now < _evadeUntil)
        {
            // Away from the swing, and a roll once the feet point that way.
            StopBlocking(combat);
            Steer(_evadeDirection);
            Sprint(combat, true);
            // A roll costs stamina too; with little left the guard needs it more.
            if (Now == _rollAt && Breath(combat) >= StaminaReserve + RollCost)
            {
                PressInput(combat.RollInput);
            }

            return true;
        }

        if (swing != null)
        {
            if (!_blocking)
            {
                record.Moves.Blocks++;
                _blocking = true;
            }

            Hold(combat.blockInput.Key, true);

            // In the middle of a combo the block goes up with it and the combo runs on (the crowd waits while it runs).
            // A boss swings again the moment its pause is over, and from farther than a fist reaches: the fighter
            // walks in behind its guard, or it would never get close enough to strike.
            if (!combat.isAttacking && !(StrikesIntoCombos(swing.Value) && swing.Value.Distance > StrikeReach))
            {
                StopWalking();
                return true;
            }

            return false;
        }

        StopBlocking(combat);
        return false;
    }

    /// <summary>
    /// Which way to step out: of sixteen headings, the one whose spot a stride away is open ground (no wall, fence or
    /// wreck between) and farthest from the enemies at hand, above all from <paramref name="from"/>; a little pull
    /// toward the middle of the fight keeps the fighter out of the corners, where a step back is no step at all.
    /// </summary>
    private Vector3 Escape(Vector3 at, List<Foe> foes, Vector3 from)
    {
        const float Stride = 1.8f;
        var nav = _driver.Runtime.FindService<NavigationWorld>();
        var best = Rotations.NormalizedOrZero(Rotations.Flat(at - from));
        var bestScore = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.PI / 8f;
            var d = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var spot = at + (d * Stride);
            if (nav != null && (!nav.IsWalkable(spot) || !nav.HasLineOfSight(at, spot)))
            {
                continue;
            }

            // Room beyond the stride counts too: a step that ends against the fence leaves nowhere to go next.
            var room = nav == null || (nav.IsWalkable(at + (d * Stride * 2f)) && nav.HasLineOfSight(at, at + (d * Stride * 2f))) ? 1f : 0f;
            var score = Vector3.Distance(Rotations.Flat(spot), Rotations.Flat(from)) * 2f;
            var nearestOther = float.MaxValue;
            foreach (var f in foes)
            {
                if (f.Distance < 4f && f.Brain is { } brain && brain.CheckNockDownState())
                {
                    nearestOther = MathF.Min(nearestOther, Vector3.Distance(Rotations.Flat(spot), Rotations.Flat(f.Body!.Transform.Position)));
                }
            }

            score += MathF.Min(nearestOther, 4f) + room - (0.08f * Vector3.Distance(Rotations.Flat(spot), Rotations.Flat(_home)));
            if (score > bestScore)
            {
                bestScore = score;
                best = d;
            }
        }

        return best;
    }

    private void StopBlocking(vMeleeCombatInput combat)
    {
        if (_blocking)
        {
            Hold(combat.blockInput.Key, false);
            _blocking = false;
            _nextBlow = Math.Max(_nextBlow, Now + 3);
        }
    }

    /// <summary>The fighter's stamina (plenty when it has no body to read it from).</summary>
    private static float Breath(vMeleeCombatInput? combat) =>
        combat?.GetComponent<LocomotionController>() is { } body ? body.Stamina : float.MaxValue;

    /// <summary>Out of breath: no blow until stamina is back, so the guard still holds when the next swing comes.</summary>
    private bool Winded(vMeleeCombatInput combat)
    {
        _winded = Breath(combat) < (_winded ? StaminaResume : StaminaReserve);
        if (_winded)
        {
            Tactic = "catching breath";
        }

        return _winded;
    }
}
