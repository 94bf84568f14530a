using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    /// <summary>Closer than this (flat, centre to centre) the fighter stands and strikes.</summary>
    public const float StrikeReach = 1.15f;

    /// <summary>With a sword the fighter cuts from this far (the blade reaches 2).</summary>
    public const float BladeReach = 1.8f;

    /// <summary>Farther than this from where it is going the fighter sprints.</summary>
    public const float SprintFrom = 6f;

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

    // Frames of hit-stop: the fight stood still in them, so the player's timings do not count them.
    private long _heldFrames;

    private long Now => _driver.Frame - _heldFrames;

    /// <summary>What the fighter is about this frame of the fight (striking, evading, walking in...), for reports.</summary>
    public string Tactic { get; private set; } = "";

    private Vector2 Centre => new(_driver.Options.WindowWidth / 2f, _driver.Options.WindowHeight / 2f);

    /// <summary>The fight, frame by frame, until the game manager says it is over (or the plan's fight time is up).</summary>
    private IEnumerable<int> Fight(ScriptedPlayerLevel record, Action stopped)
    {
        var gm = _driver.Game ?? throw Stuck("at the fight: no game manager");
        var start = Now;
        // The fight's length is counted in real frames, hit-stops included, as the clock counts it.
        var from = _fightPressedAt > 0 ? _fightPressedAt : _driver.Frame;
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

            // Nobody reacts inside a hit-stop's few frames: the fight stands still for them.
            if (_driver.Runtime.Time.InHitStop)
            {
                _heldFrames++;
            }
            else if (_driver.Runtime.Time.TimeScale > 0f)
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
        record.FightFrames = _driver.Frame - pressed;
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
        if (FreeToAct(gm, record) is not { } combat)
        {
            return;
        }

        var at = gm.player!.Transform.Position;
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

        if (ChangeWeapon(gm, combat, foes, record))
        {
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
            Engage(gm, combat, record, at, foes, nearest);
            return;
        }

        Roam(gm, at, detour);
    }

    /// <summary>
    /// The fighter's combat input when this frame is the script's to play; null while the plan only idles or guards,
    /// the fighter is gone, or it lies on the ground, gets up or runs a special move (nothing to press then).
    /// </summary>
    private vMeleeCombatInput? FreeToAct(GameManager gm, ScriptedPlayerLevel record)
    {
        if (Plan.Style == ScriptedPlayerStyle.Idle)
        {
            return null;
        }

        var combat = vMeleeCombatInput.instance;
        if (combat == null || !combat.IsAlive || !gm.player.Exists())
        {
            return null;
        }

        if (Plan.Style == ScriptedPlayerStyle.Guard)
        {
            Hold(combat.blockInput.Key, true);
            return null;
        }

        Watch(combat, record);
        Tactic = "";
        if (combat.isInknockDownState() || combat.reg_begin)
        {
            Tactic = combat.reg_begin ? "super move" : "down";
            StopWalking();
            Hold(combat.blockInput.Key, false);
            _blocking = false;
            return null;
        }

        return combat;
    }

    /// <summary>Down with a sword as a crowd closes in, or up with one lying at the feet when one enemy at most is about.</summary>
    private bool ChangeWeapon(GameManager gm, vMeleeCombatInput combat, List<Foe> foes, ScriptedPlayerLevel record)
    {
        // A sword in hand as a crowd closes in: down with it, and the fists hold them back instead.
        if (!gm.isSword && !Unarmed(gm) && !combat.isAttacking && !OneOnOne(foes) && foes.Count(f => f.Distance < 5f) >= 2
            && Now >= _nextGrab && Now >= _mouseFreeFrom && Drop(gm, record))
        {
            Tactic = "dropping";
            return true;
        }

        // A weapon is taken only into an empty hand, only a sword (it outreaches the bats and torches), and only with
        // at most one enemy about: a punch combo holds a crowd back while it runs, a sword's swings do not.
        if (gm.GrabBtn is { ActiveInHierarchy: true } && Unarmed(gm) && IsSword(gm.grabItem) && OneOnOne(foes) && Now >= _nextGrab && Now >= _mouseFreeFrom)
        {
            Grab(gm, record);
            Tactic = "grabbing";
            return true;
        }

        return false;
    }

    /// <summary>An enemy at hand: keep clear of steel about to swing, else strike, stand over it or close in.</summary>
    private void Engage(GameManager gm, vMeleeCombatInput combat, ScriptedPlayerLevel record, Vector3 at, List<Foe> foes, Foe nearest)
    {
        var blade = !gm.isSword && combat.GetComponent<Player>()?.playerType == Player.PlayerType.Sword;
        if (KeepClear(gm, combat, at, foes, blade))
        {
            return;
        }

        var target = Target(gm, foes);
        var crowd = foes.Count(f => f.Distance < 3f);

        // A boss or mutant strikes into a running combo, so blows are only worth pressing on one within reach and
        // on its feet; while it is down the fighter stands over it with its breath saved for when it is up.
        var holdsOff = combat.isAttacking && nearest.Distance < 1.8f && !(StrikesIntoCombos(nearest) && (nearest.Distance > StrikeReach || Down(nearest)));
        if (StrikesIntoCombos(target) && Down(target) && target.Distance <= StrikeReach && !holdsOff)
        {
            StopWalking();
            Tactic = "standing over";
        }
        else if (target.Distance <= (blade ? BladeReach : StrikeReach) || holdsOff || (!blade && !Down(nearest) && nearest.Distance <= StrikeReach))
        {
            // The blow goes to the nearest enemy whoever the fighter was heading for: one on its feet at arm's
            // length is struck now rather than walked past.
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
    }

    /// <summary>Steps out of the reach of a weapon that is about to swing; false when nothing needs keeping off.</summary>
    private bool KeepClear(GameManager gm, vMeleeCombatInput combat, Vector3 at, List<Foe> foes, bool blade)
    {
        if (blade && !combat.isAttacking && Crowding(foes) is { } close)
        {
            // With a blade among shorter weapons: keep them just outside their reach and cut from there.
            Steer(Escape(at, foes, close.Body!.Transform.Position));
            Hold(Key.LeftShift, false);
            _walking = false;
            Tactic = "spacing";
            return true;
        }

        if (!combat.isAttacking && !gm.isSword && ReadySteel(foes, blade) is { } ready)
        {
            // Between combos, with steel at hand that is free to swing: out of its reach first, back in once it has swung.
            Steer(Escape(at, foes, ready.Body!.Transform.Position));
            Sprint(combat, true);
            _walking = false;
            Tactic = "backing off";
            return true;
        }

        return false;
    }

    /// <summary>No enemy at hand: to a pickup worth the detour, else the guide arrow's wave point between waves, else stand.</summary>
    private void Roam(GameManager gm, Vector3 at, Vector3? detour)
    {
        if (detour is { } spot)
        {
            WalkTo(at, spot, Vector3.Distance(at, spot) > SprintFrom);
            Tactic = "to a pickup";
        }
        else if (gm.arrow is { ActiveSelf: true } && gm.target.Exists())
        {
            WalkTo(at, gm.target!.Position, true);
            Tactic = "to the wave point";
        }
        else
        {
            StopWalking();
            Tactic = "waiting";
        }
    }

    private static void Remark(ScriptedPlayerLevel record, string remark)
    {
        if (!record.Remarks.Contains(remark))
        {
            record.Remarks.Add(remark);
        }
    }
}
