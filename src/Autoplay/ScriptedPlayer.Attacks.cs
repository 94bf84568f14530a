

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    /// <summary>Stars are thrown at an enemy this far away, at most once every <see cref="ThrowEvery"/> frames.</summary>
    public const float ThrowFrom = 3.5f;

    public const float ThrowTo = 9f;

    public const int ThrowEvery = 60 * 5;

    private static readonly string[] SuperStates = ["Superpunch", "kick_ko", "SwordReg1", "SwordReg2"];

    private static readonly string[] SwordMoves =
    [
        FightControlNames.SwordAttack1, FightControlNames.SwordAttack2, FightControlNames.SwordCombo1,
        FightControlNames.SwordCombo2, FightControlNames.SwordCombo3, FightControlNames.SwordCombo4,
    ];

    /// <summary>The finishing-move button shows and an enemy stands within arm's reach: the finishing-move key.</summary>
    private bool Finish(GameManager gm, vMeleeCombatInput combat, Foe nearest)
    {
        if (gm.reg_Art_Btn is not { ActiveInHierarchy: true } || Now < _nextFinish)
        {
            return false;
        }

        if (nearest.Distance > vMeleeCombatInput.RegArtReach - 0.1f || nearest.Brain is not { Enabled: true } brain || !brain.CheckNockDownState())
        {
            return false;
        }

        StopWalking();
        _nextFinish = Now + 20;
        PressInput(combat.regInput);
        return true;
    }

    /// <summary>A star now and then at an enemy still some steps away: stand still, then throw.</summary>
    private bool Throw(vMeleeCombatInput combat, Foe nearest, ScriptedPlayerLevel record)
    {
        if (_throwing)
        {
            StopWalking();
            if (combat.speed < 0.5f && combat.stateInfo.IsName("Free Locomotion"))
            {
                PressInput(combat.throwAttackInput);
                record.Moves.Throws++;
                _throwing = false;
                _nextThrow = Now + ThrowEvery + _random.Range(0, 120);
            }
            else if (Now > _throwUntil)
            {
                _throwing = false;
                _nextThrow = Now + 60;
            }

            return true;
        }

        if (nearest.Body == null || nearest.Distance < ThrowFrom || nearest.Distance > ThrowTo || Now < _nextThrow
            || !ControlShows(FightControlNames.Throw) || _driver.Runtime.FindComponents<ShurikenScript>().Count > 2)
        {
            return false;
        }

        _throwing = true;
        _throwUntil = Now + 45;
        StopWalking();
        return true;
    }

    /// <summary>
    /// At arm's length: the next blow the weapon in hand offers on screen. Bare-handed with others close by it is
    /// punches, chained (the enemies wait while a punch combo runs); one to one, now and then a kick or a strong
    /// punch; a beaten last enemy gets the punch or kick that turns into a super move.
    /// </summary>
    private void Strike(vMeleeCombatInput combat, ScriptedPlayerLevel record, Foe last, int crowd, bool armedClose, bool bossClose)
    {
        // Only a boss strikes into combos; against the others a running combo is its own guard.
        if (Now < _nextBlow || Now < _mouseFreeFrom || (bossClose && Winded(combat)))
        {
            return;
        }

        // The moves the screen offers; while a presentation camera hides the controls, those of the weapon in hand.
        var shown = Controls();
        var held = combat.GetComponent<Player>()?.playerType ?? Player.PlayerType.Unarmed;
        string move;
        var sword = SwordMoves.Where(shown.Contains).ToList();
        if (shown.Count == 0 && held == Player.PlayerType.Sword)
        {
            sword = [FightControlNames.SwordAttack1, FightControlNames.SwordAttack2];
        }

        var roll = _random.Value01();
        if (sword.Count > 0)
        {
            move = sword[_random.Range(0, sword.Count)];
        }
        else if (shown.Contains(FightControlNames.BuntAttack) || (shown.Count == 0 && held is Player.PlayerType.Bunt or Player.PlayerType.Torch))
        {
            move = roll < 0.8f ? FightControlNames.BuntAttack : FightControlNames.Kick;
        }
        else if (last.Body != null && last.Health < 6)
        {
            move = roll < 0.5f ? FightControlNames.Punch : FightControlNames.Kick;
        }
        else if (crowd > 1)
        {
            move = FightControlNames.Punch;
        }
        else
        {
            move = roll < 0.7f ? FightControlNames.Punch : roll < 0.85f ? FightControlNames.Kick : FightControlNames.StrongPunch;
        }

        // The next blow goes in once the last one is past its middle (where a combo takes the next press), or over.
        if ((combat.isAttacking && combat.stateInfo5.NormalizedTime < 0.45f) || InputFor(combat, move) is not { } input)
        {
            return;
        }

        // A combo's last blow is let run out when steel is at hand: between two combos the enemies may swing, and
        // the fighter wants its feet free then to step out of reach.
        if (armedClose && combat.stateInfo5.IsName("C"))
        {
            return;
        }

        PressInput(input);
        switch (move)
        {
            case FightControlNames.Punch: record.Moves.Punches++; break;
            case FightControlNames.Kick: record.Moves.Kicks++; break;
            case FightControlNames.StrongPunch: record.Moves.StrongPunches++; break;
            default: record.Moves.WeaponBlows++; break;
        }

        _nextBlow = Now + 8 + _random.Range(0, 5);
    }

    /// <summary>Counts the moves the game made of the presses: super moves and the finishing move, as they start.</summary>
    private void Watch(vMeleeCombatInput combat, ScriptedPlayerLevel record)
    {
        var name = combat.stateInfo5.Name;
        if (name != _fullBody)
        {
            if (SuperStates.Contains(name))
            {
                record.Moves.SuperMoves++;
            }

            _fullBody = name;
        }

        if (combat.reg_begin && !_wasFinishing)
        {
            record.Moves.FinishingMoves++;
        }

        _wasFinishing = combat.reg_begin;
    }
}
