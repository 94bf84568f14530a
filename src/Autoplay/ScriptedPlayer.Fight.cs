using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Navigation;
using BrawlTown.Kit;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    /// <summary>Closer than this (flat, centre to centre) the fighter stands and strikes.</summary>
    public const float StrikeReach = 1.15f;

    /// <summary>With a sword the fighter cuts from this far (the blade reaches 2).</summary>
    public const float BladeReach = 1.8f;

    /// <summary>Farther than this from where it is going the fighter sprints.</summary>
    public const float SprintFrom = 6f;

    /// <summary>Stars are thrown at an enemy this far away, at most once every <see cref="ThrowEvery"/> frames.</summary>
    public const float ThrowFrom = 3.5f;

    public const float ThrowTo = 9f;

    public const int ThrowEvery = 60 * 5;

    /// <summary>
    /// Every blow costs stamina and a guard holds only while some is left, so the fighter stops striking below this
    /// much and keeps it for its guard; it strikes again once it has caught its breath (<see cref="StaminaResume"/>).
    /// </summary>
    public const float StaminaReserve = 35f;

    public const float StaminaResume = 50f;

    private const float RollCost = 25f;

    // An enemy in one of these states is swinging at the fighter; before the swing lands the fighter blocks.
    private static readonly string[] StrikeStates = ["Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3"];

    private static readonly string[] SuperStates = ["Superpunch", "kick_ko", "SwordReg1", "SwordReg2"];

    private static readonly string[] SwordMoves =
    [
        FightControlNames.SwordAttack1, FightControlNames.SwordAttack2, FightControlNames.SwordCombo1,
        FightControlNames.SwordCombo2, FightControlNames.SwordCombo3, FightControlNames.SwordCombo4,
    ];

    private readonly NavPath _path = new();
    private readonly HashSet<SceneObject> _triedPickups = new();
    private List<string> _controls = new();
    private long _controlsAt = -1000;
    private long _pathAt = -1000;
    private Vector3 _pathGoal;
    private long _nextBlow;
    private long _nextThrow;
    private long _throwUntil;
    private long _nextGrab;
    private long _nextFinish;
    private long _mouseFreeFrom;
    private bool _throwing;
    private bool _blocking;
    private bool _wasFinishing;
    private string _fullBody = "";
    private Vector3 _checkedPlace;
    private long _checkedAt;
    private long _sidestepUntil;
    private bool _sidestepRight;
    private bool _walking;
    private bool _winded;
    private long _evadeUntil;
    private Vector3? _detour;
    private long _detourAt = -1000;
    private long _rollAt;
    private Vector3 _evadeDirection;
    private Vector3 _home;

    private long Now => _driver.Frame;

    /// <summary>What the fighter is about this frame of the fight (striking, evading, walking in...), for reports.</summary>
    public string Tactic { get; private set; } = "";

    private Vector2 Centre => new(_driver.Options.WindowWidth / 2f, _driver.Options.WindowHeight / 2f);

    /// <summary>The fight, frame by frame, until the game manager says it is over (or the plan's fight time is up).</summary>
    private IEnumerable<int> Fight(ScriptedPlayerLevel record, Action stopped)
    {
        var gm = _driver.Game ?? throw Stuck("at the fight: no game manager");
        var start = Now;
        var from = _fightPressedAt > 0 ? _fightPressedAt : start;
        ResetFight();
        _driver.MovePointer(Centre);
        Doing = $"fighting in level {record.Played}";
        while (gm.IsAlive && gm.isGame)
        {
            if (Plan.FightSeconds is { } seconds && Now - start >= seconds * 60f)
            {
                LetGoOfEverything();
                Note(record, gm, from);
                stopped();
                yield break;
            }

            LetGoOfTaps();
            if (StoryPageUp())
            {
                // A story dialogue or the closing scene: read it and click on, then back to the fight.
                LetGoOfEverything();
                foreach (var w in StoryPages(record))
                {
                    yield return w;
                }

                continue;
            }

            if (_driver.Runtime.Time.TimeScale > 0f)
            {
                Decide(gm, record);
            }

            yield return 1;
        }

        LetGoOfEverything();
        Note(record, gm, from);
    }

    private void Note(ScriptedPlayerLevel record, GameManager gm, long pressed)
    {
        record.FightFrames = Now - pressed;
        record.ShownCash = gm.cashTxt.Exists() ? gm.cashTxt!.Text : "";
        record.Clock = gm.timeTxt.Exists() ? gm.timeTxt!.Text : "";
        record.Health = _driver.PlayerHealth ?? 0;
        record.Waves = gm.endless ? gm.endlessWave : gm.wave;
    }

    private void ResetFight()
    {
        _triedPickups.Clear();
        _controlsAt = _pathAt = _detourAt = Now - 1000;
        _detour = null;
        _nextBlow = _nextGrab = _nextFinish = _mouseFreeFrom = Now;
        _nextThrow = Now + (ThrowEvery / 2);
        _throwing = _blocking = _wasFinishing = _walking = _winded = false;
        _fullBody = "";
        _checkedAt = Now;
        _sidestepUntil = _evadeUntil = 0;
        _home = _driver.Game?.player is { } p && p.Exists() ? p.Transform.Position : Vector3.Zero;
    }

    /// <summary>One frame's decision: look at the fight, then press what a player would press.</summary>
    private void Decide(GameManager gm, ScriptedPlayerLevel record)
    {
        if (Plan.Style == ScriptedPlayerStyle.Idle)
        {
            return;
        }

        var combat = vMeleeCombatInput.instance;
        var player = gm.player;
        if (combat == null || !combat.IsAlive || !player.Exists())
        {
            return;
        }

        if (Plan.Style == ScriptedPlayerStyle.Guard)
        {
            Hold(combat.blockInput.Key, true);
            return;
        }

        Watch(combat, record);
        Tactic = "";
        var at = player!.Transform.Position;
        if (combat.isInknockDownState() || combat.reg_begin)
        {
            // On the ground, getting up or in the middle of a special move: nothing to press.
            StopWalking();
            Hold(combat.blockInput.Key, false);
            _blocking = false;
            return;
        }

        var foes = Foes(at);
        if (HeadForStoryPoint(gm, at, foes))
        {
            Tactic = "to the story point";
            return;
        }

        var nearest = foes.Count > 0 ? foes[0] : default;
        if (Defend(gm, combat, at, foes, record))
        {
            Tactic = _blocking ? "blocking" : "evading";
            return;
        }

        // A sword in hand as a crowd closes in: down with it, and the fists hold them back instead.
        if (!gm.isSword && !Unarmed(gm) && !combat.isAttacking && !OneOnOne(foes) && foes.Count(f => f.Distance < 5f) >= 2
            && Now >= _nextGrab && Now >= _mouseFreeFrom && Drop(gm, record))
        {
            Tactic = "dropping";
            return;
        }

        // A weapon is taken only into an empty hand, only a sword (it outreaches the bats and torches), and only with
        // at most one enemy about: a punch combo holds a crowd back while it runs, a sword's swings do not.
        if (gm.GrabBtn is { ActiveInHierarchy: true } && Unarmed(gm) && IsSword(gm.grabItem) && OneOnOne(foes) && Now >= _nextGrab && Now >= _mouseFreeFrom)
        {
            Grab(gm, record);
            Tactic = "grabbing";
            return;
        }

        if (nearest.Body != null && Finish(gm, combat, nearest))
        {
            Tactic = "finishing";
            return;
        }

        if (Throw(combat, nearest, record))
        {
            Tactic = "throwing";
            return;
        }

        if (Now - _detourAt >= 15)
        {
            _detour = Detour(gm, at, foes);
            _detourAt = Now;
        }

        var detour = _detour;
        if (nearest.Body != null && (detour == null || nearest.Distance < 1.5f))
        {
            var target = Target(gm, foes);
            var crowd = foes.Count(f => f.Distance < 3f);
            var blade = !gm.isSword && combat.GetComponent<Player>()?.playerType == Player.PlayerType.Sword;
            if (blade && !combat.isAttacking && Crowding(foes) is { } close)
            {
                // With a blade among shorter weapons: keep them just outside their reach and cut from there.
                Steer(Escape(at, foes, close.Body!.Transform.Position));
                Hold(Key.LeftShift, false);
                _walking = false;
                Tactic = "spacing";
                return;
            }

            if (!combat.isAttacking && !gm.isSword && ReadySteel(foes, blade) is { } ready)
            {
                // Between combos, with steel at hand that is free to swing: out of its reach first, back in once it has swung.
                Steer(Escape(at, foes, ready.Body!.Transform.Position));
                Sprint(combat, true);
                _walking = false;
                Tactic = "backing off";
                return;
            }

            // A boss or mutant strikes into a running combo, so blows are only worth pressing on one within reach and
            // on its feet; while it is down the fighter stands over it with its breath saved for when it is up.
            var holdsOff = combat.isAttacking && nearest.Distance < 1.8f && !(StrikesIntoCombos(nearest) && (nearest.Distance > StrikeReach || Down(nearest)));
            if (StrikesIntoCombos(target) && Down(target) && target.Distance <= StrikeReach && !holdsOff)
            {
                StopWalking();
                Tactic = "standing over";
            }
            else if (target.Distance <= (blade ? BladeReach : StrikeReach) || holdsOff)
            {
                // In reach, or a combo is running with enemies at hand: keep it going, it holds them off.
                StopWalking();
                Tactic = "striking";
                Strike(combat, record, foes.Count == 1 ? nearest : default, crowd, !gm.isSword && foes.Any(f => f.Distance < 2.5f && Armed(f)),
                    foes.Any(f => f.Distance < 2.6f && StrikesIntoCombos(f)));
            }
            else
            {
                WalkTo(at, target.Body!.Transform.Position, target.Distance > SprintFrom);
                Tactic = "closing in";
            }

            return;
        }

        if (detour is { } spot)
        {
            WalkTo(at, spot, Vector3.Distance(at, spot) > SprintFrom);
            Tactic = "to a pickup";
        }
        else if (gm.arrow is { ActiveSelf: true } && gm.target.Exists())
        {
            // Between waves: the guide arrow's wave point.
            WalkTo(at, gm.target!.Position, true);
        }
        else
        {
            StopWalking();
        }
    }

    private readonly record struct Foe(SceneObject? Body, EnemyAI_2? Brain, int Health, float Distance);

    /// <summary>The enemies still standing in the fight, nearest first.</summary>
    private List<Foe> Foes(Vector3 at)
    {
        var list = new List<Foe>();
        foreach (var e in _driver.Runtime.FindAllWithTag("Enemy"))
        {
            if (!e.ActiveInHierarchy || e.GetComponent<EnemyHealth>() is not { } health || health.health <= 0)
            {
                continue;
            }

            list.Add(new Foe(e, e.GetComponent<EnemyAI_2>(), health.health, Vector3.Distance(Rotations.Flat(e.Transform.Position), Rotations.Flat(at))));
        }

        list.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return list;
    }

    /// <summary>
    /// Whom to go for: a weapon close by first (outside the sword duels a block does not stop it, but a blow
    /// that lands cuts its swing short), else the nearest enemy on its feet, else the nearest.
    /// </summary>
    private static Foe Target(GameManager gm, List<Foe> foes)
    {
        Foe? standing = null;
        foreach (var f in foes)
        {
            if (f.Brain is { } brain && !brain.CheckNockDownState())
            {
                continue;
            }

            if (!gm.isSword && f.Distance < 5f && Armed(f))
            {
                return f;
            }

            standing ??= f;
        }

        return standing ?? foes[0];
    }

    /// <summary>
    /// The nearest armed enemy within its own reach (and a step) that stands ready to swing: on its feet, idle and
    /// not pausing after a swing. Holding a blade, only another blade counts (the shorter weapons are kept off by spacing).
    /// </summary>
    private static Foe? ReadySteel(List<Foe> foes, bool blade)
    {
        foreach (var f in foes)
        {
            if (!Armed(f) || (blade && Kind(f) != EnemySettings.EnemyType.Sword)
                || f.Brain is not { Enabled: true } brain || brain.wait || !brain.stateInfo.IsName("Idle"))
            {
                continue;
            }

            var reach = (f.Body!.GetComponent<EnemySettings>()?.attackingDistance ?? 1.5f) + 0.3f;
            if (f.Distance <= reach)
            {
                return f;
            }
        }

        return null;
    }

    /// <summary>An enemy with a bat, a torch or bare fists closer than its reach and a little: the one to step back from.</summary>
    private static Foe? Crowding(List<Foe> foes)
    {
        foreach (var f in foes)
        {
            var kind = Kind(f);
            if (kind is EnemySettings.EnemyType.Bunt or EnemySettings.EnemyType.Torch or EnemySettings.EnemyType.Unarmed
                && f.Brain is { Enabled: true } brain && brain.CheckNockDownState()
                && f.Distance < (f.Body!.GetComponent<EnemySettings>()?.attackingDistance ?? 1.5f) + 0.15f)
            {
                return f;
            }
        }

        return null;
    }

    /// <summary>At most one enemy on its feet within a few strides (the endless waves always come as a crowd).</summary>
    private bool OneOnOne(List<Foe> foes) =>
        _driver.Game is not { endless: true } && foes.Count(f => f.Distance < 9f && f.Brain is { } b && b.CheckNockDownState()) <= 1;

    /// <summary>The blow a guard does not stop: the mutant's overhead smash.</summary>
    private static bool Unblockable(Foe f, BrawlTown.Engine.Animation.SampledState state) =>
        Kind(f) == EnemySettings.EnemyType.Mutant && state.IsName("Punch2");

    /// <summary>Bosses and mutants: a running combo does not hold them back, only a blow that lands does.</summary>
    private static bool StrikesIntoCombos(Foe f) => f.Body != null && Kind(f) is EnemySettings.EnemyType.Mutant or EnemySettings.EnemyType.Boss;

    /// <summary>Off its feet (falling, down or getting up): blows do not land on it.</summary>
    private static bool Down(Foe f) => f.Brain is { } brain && !brain.CheckNockDownState();

    private static EnemySettings.EnemyType? Kind(Foe f) => f.Body!.GetComponent<EnemySettings>()?.enemyType;

    private static bool IsSword(SceneObject? pickup) => pickup.Exists() && pickup!.GetComponent<GribScript>()?.enemyType == EnemySettings.EnemyType.Sword;

    private static bool Unarmed(GameManager gm) => gm.player?.GetComponent<Player>() is not { } p || p.playerType == Player.PlayerType.Unarmed;

    private static bool Armed(Foe f) => f.Body!.GetComponent<EnemySettings>()?.enemyType is EnemySettings.EnemyType.Sword
        or EnemySettings.EnemyType.Bunt or EnemySettings.EnemyType.Torch or EnemySettings.EnemyType.Hammar;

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

    /// <summary>The grab button shows (the fighter stands on a weapon): press it with the pointer, as on a touch screen.</summary>
    private void Grab(GameManager gm, ScriptedPlayerLevel record)
    {
        _nextGrab = Now + 90;
        if (gm.grabItem.Exists())
        {
            _triedPickups.Add(gm.grabItem!);
        }

        StopWalking();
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
        if (gm.weaponDropBtn is not { ActiveInHierarchy: true } || _driver.FindButton("Game play/Drop") is not { } button)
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

    /// <summary>
    /// Sprinting burns stamina and none comes back while it lasts: the fighter sprints only with plenty left, or a
    /// run of evasions would leave nothing for the guard.
    /// </summary>
    private void Sprint(vMeleeCombatInput? combat, bool want) => Hold(Key.LeftShift, want && Breath(combat) >= StaminaResume);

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

    /// <summary>Walks toward <paramref name="goal"/> with W/A/S/D as the camera sees it, around what stands in the way.</summary>
    private void WalkTo(Vector3 at, Vector3 goal, bool sprint)
    {
        if (!_walking)
        {
            _walking = true;
            _checkedPlace = at;
            _checkedAt = Now;
        }
        else if (Now - _checkedAt >= 30)
        {
            // Barely moved for half a second while walking: something is in the way, step to a side for a moment.
            if (Vector3.Distance(Rotations.Flat(at), Rotations.Flat(_checkedPlace)) < 0.2f && Now >= _sidestepUntil)
            {
                _sidestepUntil = Now + 25;
                _sidestepRight = !_sidestepRight;
            }

            _checkedPlace = at;
            _checkedAt = Now;
        }

        var direction = Rotations.Flat(Waypoint(at, goal) - at);
        if (Now < _sidestepUntil)
        {
            var side = Vector3.Cross(Axes.Up, Rotations.NormalizedOrZero(direction));
            direction = _sidestepRight ? -side : side;
        }

        Steer(direction);
        Sprint(vMeleeCombatInput.instance, sprint);
    }

    /// <summary>The next corner of the way to the goal when a wall stands between; the goal itself when it can be seen.</summary>
    private Vector3 Waypoint(Vector3 at, Vector3 goal)
    {
        var nav = _driver.Runtime.FindService<NavigationWorld>();
        if (nav == null || nav.HasLineOfSight(at, goal))
        {
            return goal;
        }

        if (Now - _pathAt > 20 || Vector3.Distance(goal, _pathGoal) > 1f)
        {
            _pathAt = Now;
            _pathGoal = goal;
            if (!nav.TryComputePath(at, goal, _path))
            {
                _path.Clear();
            }
        }

        foreach (var p in _path.Points)
        {
            if (Vector3.Distance(Rotations.Flat(p), Rotations.Flat(at)) > 0.6f)
            {
                return p;
            }
        }

        return goal;
    }

    /// <summary>Holds the one or two movement keys nearest to <paramref name="direction"/> as the follow camera looks.</summary>
    private void Steer(Vector3 direction)
    {
        var d = Rotations.NormalizedOrZero(direction);
        if (d == Vector3.Zero)
        {
            StopWalking();
            return;
        }

        var camera = FollowCamera.Main;
        var forward = Rotations.NormalizedOrZero(Rotations.Flat(camera != null ? camera.Transform.Forward : Axes.Forward));
        var right = Rotations.NormalizedOrZero(Rotations.Flat(camera != null ? camera.Transform.Right : Axes.Right));
        var angle = MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, forward)) * (180f / MathF.PI);
        var sector = ((int)MathF.Round(angle / 45f) + 8) % 8;
        HoldMoveKeys(
            w: sector is 7 or 0 or 1,
            a: sector is 5 or 6 or 7,
            s: sector is 3 or 4 or 5,
            d: sector is 1 or 2 or 3);
    }

    /// <summary>The on-screen fighting controls that show now (looked up a few times a second).</summary>
    private List<string> Controls()
    {
        if (Now - _controlsAt >= 15)
        {
            _controls = _driver.VisibleControls();
            _controlsAt = Now;
        }

        return _controls;
    }

    private bool ControlShows(string name) => Controls().Contains(name);

    /// <summary>Presses a move's own binding for a frame: its key, or the left mouse button over the middle of the screen.</summary>
    private void PressInput(NamedInput input)
    {
        if (input.Mouse is { } button)
        {
            if (button == MouseButton.Left)
            {
                _driver.MovePointer(Centre);
                MouseTap();
            }
        }
        else if (input.Key != Key.None)
        {
            Tap(input.Key);
        }
    }

    private static NamedInput? InputFor(vMeleeCombatInput c, string control) => control switch
    {
        FightControlNames.Punch => c.weakAttackInput,
        FightControlNames.StrongPunch => c.strongAttackInput,
        FightControlNames.Kick => c.kickAttackInput,
        FightControlNames.Throw => c.throwAttackInput,
        FightControlNames.Block => c.blockInput,
        FightControlNames.SwordAttack1 => c.swordAttack1,
        FightControlNames.SwordAttack2 => c.swordAttack2,
        FightControlNames.SwordCombo1 => c.swordCombo1,
        FightControlNames.SwordCombo2 => c.swordCombo2,
        FightControlNames.SwordCombo3 => c.swordCombo3,
        FightControlNames.SwordCombo4 => c.swordCombo4,
        FightControlNames.BuntAttack => c.buntAttackInput,
        FightControlNames.RegArt => c.regInput,
        _ => null,
    };

    private static void Remark(ScriptedPlayerLevel record, string remark)
    {
        if (!record.Remarks.Contains(remark))
        {
            record.Remarks.Add(remark);
        }
    }
}
