/*
 * Builds the player's animation controllers as data: a public method picks a ready pose, opens a
 * Builder, adds its attacks, records entries, chains and combo keys, and ends with Finish. The
 * Builder's constructor lays down the common parameters, the six layers and the shared states
 * before any attack is added. Weak and strong entries wait in the Builder until Finish, which
 * writes them out and then gives states their way back to rest, so states must be added before it.
 * MoveSets calls these methods with the Street style for the base plans and again with a fighter's
 * style, keeping only the clips of the second build.
 */
using BrawlTown.Engine.Animation;
using static BrawlTown.Content.Motion.ClipEvents;
using static BrawlTown.Content.Motion.PlayerStates;

namespace BrawlTown.Content.Motion;

/// <summary>
/// The player's three animation sets: unarmed, sword (also the hammer) and bat-and-torch. Each has layer 0
/// "Free Locomotion" blending idle, walk and run by "InputMagnitude", empty layers 1 to 4, and layer 5 with the
/// full-body actions: attacks reached by "AttackID" with "WeakAttack" or "StrongAttack", and the reactions,
/// knock-downs, special moves, throws, pick-up, victory and opening that every set carries.
/// </summary>
public static class PlayerControllers
{
    /// <summary>
    /// The name becomes the plan's name, and MoveSets adds "@" and the fighter's look name to it
    /// for that fighter's override plan.
    /// </summary>
    public const string UnarmedName = "playerUnarmedAnimator";
    public const string SwordName = "playerSwordAnimator";
    public const string BuntTorchName = "playerBunt_Torch_Animator";

    /// <summary>Move ids the weapon-less combo never answers (kicks, the finishing move).</summary>
    private static readonly int[] KickIds = [5, 11, 12];

    /// <summary>
    /// Style may shape the clips but must not change which clip names exist: MoveSets.Override
    /// looks up each base clip name in the styled build and throws when one is missing. Transitions
    /// of the styled build are dropped, so those of the Street build serve the fighters too.
    /// </summary>
    public static ControllerPlan Unarmed(MoveStyle s)
    {
        var g = Stances.Guard(s);
        // The run is made under the bare name "Run" because the prefix belongs to the Builder,
        // whose constructor renames it to "Unarmed/Run".
        var b = new Builder(UnarmedName, "Unarmed", s, g, Locomotion.Run("Run", g, s, pump: true));
        var l = b.Actions;
        // The impact time is written twice, once in the beat and once in the hit event. Change
        // both together, or the hit is checked when the fist is not at its target.
        l.Add(A, Attack(b, "A", 0.55f, Beat(0.42f, Blows.JabWindup(g, s), Blows.Jab(g, s))).Event(0.42f, Check4Hit, 1), AttackTag);
        l.Add(B, Attack(b, "B", 0.6f, Beat(0.45f, Blows.CrossWindup(g, s), Blows.Cross(g, s))).Event(0.45f, Check4Hit, 2), AttackTag);
        l.Add(C, Attack(b, "C", 0.8f, Beat(0.5f, Blows.UppercutWindup(g, s), Blows.Uppercut(g, s))).Event(0.5f, Check4Hit, 7), AttackTag);
        AddKicks(b, g, keepArm: null);
        // The kick lands its hit at 0.5, and the added low pose at 0.62 shares its time with
        // GroundEffect, so the ground reacts as the body comes down.
        var strong = Attack(b, StrongAttack, 1.05f, Beat(0.5f, Blows.AxeKickTop(g, s), Blows.AxeKickDown(g, s)))
            .At(0.62f, Blows.LandedLow(g, s))
            .Event(0.5f, Check4Hit, 4)
            .Event(0.62f, GroundEffect);
        // This state alone carries ReactionAttackTag; the other attacks, the strong ones of the
        // weapon sets included, carry AttackTag.
        l.Add(StrongAttack, strong, ReactionAttackTag);

        // Order matters, since entries are tried as added: the one for A takes any id, so placed
        // first it would swallow 5, 12 and 11. With id 5 the weak attack starts Kick1, with id 1
        // it falls through to A.
        b.Entry(Kick1, 5).Entry(KickCombo, 12).Entry(Reg, 11).Entry(A).StrongEntry(StrongAttack);
        b.Chain(A, B, KickIds).Chain(B, C, KickIds);
        b.KickChains();
        // Bare hands throw with the right; the two weapon sets pass ThrowLeft, as their right arm
        // stays in the weapon pose.
        b.ComboKeys(A, B, C, ThrowRight);
        return b.Finish();
    }

    public static ControllerPlan Sword(MoveStyle s)
    {
        var w = Stances.SwordReady(s);
        // Only the run gets this altered right arm; idle and walk are built from the plain ready
        // pose w.
        var b = new Builder(SwordName, "Sword", s, w, Locomotion.Run("Run", w.ArmR(20, 16, 0, 40).AimR(new(0.1f, -0.4f, 0.9f)), s, pump: false));
        var l = b.Actions;
        l.Add(SwordAttackA, Swing(b, SwordAttackA, 0.75f, (Swings.Kind.Forehand, 1, 0.45f)), AttackTag);
        l.Add(SwordAttackB, Swing(b, SwordAttackB, 0.75f, (Swings.Kind.Backhand, 2, 0.45f)), AttackTag);
        l.Add(SwordAttackC, Swing(b, SwordAttackC, 0.9f, (Swings.Kind.Overhead, 6, 0.5f)), AttackTag);
        l.Add(SwordStrong, Swing(b, SwordStrong, 1f, (Swings.Kind.Forehand, 3, 0.55f)), AttackTag);
        // One state per table row, named by its id. The entry loop from 6 to 14 and the id range
        // given to the chains below must be kept in step with the table.
        foreach (var (id, seconds, swings) in SwordMoves)
        {
            l.Add(SwordMove(id), Swing(b, SwordMove(id), seconds, swings), AttackTag);
        }

        AddKicks(b, w, keepArm: w);
        // These ids claim 11 and 12 for sword moves, so here they do not start Reg or KickCombo as
        // they do in the other two sets.
        for (var id = 6; id <= 14; id++)
        {
            b.Entry(SwordMove(id), id);
        }

        b.Entry(Kick1, 5).Entry(SwordAttackA).StrongEntry(SwordStrong);
        // The second argument is a count, not an end: ten ids from 5, so 5 to 14. Those ids have
        // entries of their own and must not carry the A, B, C combo on.
        var swordIds = Enumerable.Range(5, 10).ToArray();
        b.Chain(SwordAttackA, SwordAttackB, swordIds).Chain(SwordAttackB, SwordAttackC, swordIds);
        b.KickChains();
        b.ComboKeys(SwordAttackA, SwordAttackB, SwordAttackC, ThrowLeft);
        return b.Finish();
    }

    public static ControllerPlan BuntTorch(MoveStyle s)
    {
        var w = Stances.BatReady(s);
        var b = new Builder(BuntTorchName, "Bunt", s, w, Locomotion.Run("Run", w, s, pump: false));
        var l = b.Actions;
        l.Add(BuntAttack1, Weapon(b, BuntAttack1, 0.9f, Swings.BatSwing(0.5f, w, s), 1), AttackTag);
        l.Add(BuntAttack2, Weapon(b, BuntAttack2, 0.8f, Swings.Beat(Swings.Kind.Backhand, 0.45f, w, s), 2), AttackTag);
        // GroundEffect comes at 0.57, just behind the 0.55 given to the smash, so the ground
        // answers after the blow. Move the two together.
        l.Add(BuntAttack3, Weapon(b, BuntAttack3, 1f, Swings.BatSmash(0.55f, w, s), 6).Event(0.57f, GroundEffect), AttackTag);
        l.Add(BuntStrong, Weapon(b, BuntStrong, 1.1f, Swings.BatSmash(0.55f, w, s), 3).Event(0.57f, GroundEffect), AttackTag);
        AddKicks(b, w, keepArm: w);
        b.Entry(Kick1, 5).Entry(KickCombo, 12).Entry(Reg, 11).Entry(BuntAttack1).StrongEntry(BuntStrong);
        b.Chain(BuntAttack1, BuntAttack2, KickIds).Chain(BuntAttack2, BuntAttack3, KickIds);
        b.KickChains();
        b.ComboKeys(BuntAttack1, BuntAttack2, BuntAttack3, ThrowLeft);
        return b.Finish();
    }

    /// <summary>Sword moves 6 to 14: each swing as (kind, swing number, normalised impact time).</summary>
    internal static readonly (int Id, float Seconds, (Swings.Kind Kind, int A, float At)[] Swings)[] SwordMoves =
    [
        (6, 0.8f, [(Swings.Kind.Forehand, 1, 0.45f)]),
        (7, 0.8f, [(Swings.Kind.Backhand, 2, 0.45f)]),
        (8, 1.2f, [(Swings.Kind.Forehand, 1, 0.3f), (Swings.Kind.Backhand, 4, 0.62f)]),
        (9, 1.2f, [(Swings.Kind.Rising, 5, 0.3f), (Swings.Kind.Backhand, 2, 0.6f)]),
        (10, 1.25f, [(Swings.Kind.Forehand, 3, 0.3f), (Swings.Kind.Thrust, 6, 0.65f)]),
        (11, 1.6f, [(Swings.Kind.Forehand, 1, 0.25f), (Swings.Kind.Backhand, 2, 0.5f), (Swings.Kind.Overhead, 6, 0.78f)]),
        (12, 1.2f, [(Swings.Kind.Backhand, 4, 0.3f), (Swings.Kind.Rising, 5, 0.6f)]),
        (13, 1.2f, [(Swings.Kind.Thrust, 6, 0.3f), (Swings.Kind.Forehand, 1, 0.6f)]),
        (14, 1.6f, [(Swings.Kind.Backhand, 2, 0.25f), (Swings.Kind.Forehand, 3, 0.5f), (Swings.Kind.Overhead, 6, 0.78f)]),
    ];

    /// <summary>
    /// The time is a share of the clip from 0 to 1, not seconds, so a change of tempo keeps the
    /// impact at the same point of the move.
    /// </summary>
    private static Beat Beat(float at, BodyPose windup, BodyPose impact) => new(at, windup, impact);

    /// <summary>
    /// Seconds are given for tempo 1 and divided by the style's: a 0.55 s jab lasts about 0.69 s at
    /// tempo 0.8. The state test is a constant pattern, so those names must stay const.
    /// </summary>
    private static ClipSketch Attack(Builder b, string state, float seconds, params Beat[] beats) =>
        Takes.Attack(b.Clip(state), b.Style.Len(seconds), b.Stance, beats).WithSwingSounds(state is StrongAttack or GroundPunch or GroundKick ? 2 : 1, beats);

    /// <summary>Sword swings with the block check just ahead of each impact and the hit check at it.</summary>
    private static ClipSketch Swing(Builder b, string state, float seconds, params (Swings.Kind Kind, int A, float At)[] swings)
    {
        // A swing becomes one beat, and the events below reuse its time. Move 8, with impacts at
        // 0.3 and 0.62, gets block checks at 0.2 and 0.52.
        var beats = swings.Select(x => Swings.Beat(x.Kind, x.At, b.Stance, b.Style)).ToArray();
        var c = Takes.Attack(b.Clip(state), b.Style.Len(seconds), b.Stance, beats).WithSwingSounds(3, beats);
        foreach (var (_, a, at) in swings)
        {
            // Both events carry the same swing number, which ties the block check to its hit. An
            // impact before 0.1 would put the block check before the clip begins; the earliest in
            // the table is 0.25. The result is dropped, so this counts on Event changing c itself.
            c.Event(at - 0.1f, Check4EnemyBlock, a).Event(at, Check4SwordHit, a);
        }

        return c;
    }

    /// <summary>
    /// The one-beat counterpart of Swing for the bat. Event times are read from the beat, so they
    /// follow it when the impact moves.
    /// </summary>
    private static ClipSketch Weapon(Builder b, string state, float seconds, Beat beat, int a) =>
        Takes.Attack(b.Clip(state), b.Style.Len(seconds), b.Stance, beat)
            .WithSwingSounds(3, beat)
            .Event(beat.At - 0.1f, Check4EnemyBlock, a)
            .Event(beat.At, Check4SwordHit, a);

    /// <summary>Front kick, roundhouse and side kick as a chain, and the three-kick combo of the second fighters.</summary>
    private static void AddKicks(Builder b, BodyPose g, BodyPose? keepArm)
    {
        var s = b.Style;
        // With a weapon in hand the right arm is put back into the ready pose after the kick is
        // shaped; null leaves the kick's own arms.
        BodyPose K(BodyPose p) => keepArm == null ? p : p.KeepRightArm(keepArm);
        var l = b.Actions;
        l.Add(Kick1, Attack(b, Kick1, 0.7f, Beat(0.45f, K(Blows.FrontKickLChamber(g, s)), K(Blows.FrontKickL(g, s)))).Event(0.45f, Check4Hit, 6), AttackTag);
        l.Add(Kick2, Attack(b, Kick2, 0.8f, Beat(0.48f, K(Blows.RoundhouseRChamber(g, s)), K(Blows.RoundhouseR(g, s)))).Event(0.48f, Check4Hit, 3), AttackTag);
        l.Add(Kick3, Attack(b, Kick3, 0.9f, Beat(0.5f, K(Blows.SideKickLChamber(g, s)), K(Blows.SideKickL(g, s)))).Event(0.5f, Check4Hit, 5), AttackTag);
        // Three beats share one clip of 1.6 s at tempo 1, so the kicks land at about 0.35, 0.83
        // and 1.28 s. Its hits go through CheckSecondCharacterCombo with the kick's number instead
        // of Check4Hit.
        var combo = Attack(
                b,
                KickCombo,
                1.6f,
                Beat(0.22f, K(Blows.FrontKickLChamber(g, s)), K(Blows.FrontKickL(g, s))),
                Beat(0.52f, K(Blows.RoundhouseRChamber(g, s)), K(Blows.RoundhouseR(g, s))),
                Beat(0.8f, K(Blows.SideKickLChamber(g, s)), K(Blows.SideKickL(g, s).LegL(24, 92, 0, 12))))
            .Event(0.22f, CheckSecondCharacterCombo, 1)
            .Event(0.52f, CheckSecondCharacterCombo, 2)
            .Event(0.8f, CheckSecondCharacterCombo, 3);
        l.Add(KickCombo, combo, AttackTag);
    }

    /// <summary>Holds one set while it is assembled: the shell every set shares, and its entries and chains.</summary>
    private sealed class Builder
    {
        private readonly ControllerPlan _plan;
        /// <summary>
        /// Kept in call order until Finish, because an entry is written twice, from Empty and from
        /// Block, and the order decides which is tried first.
        /// </summary>
        private readonly List<(string State, int? Id)> _entries = new();
        /// <summary>
        /// Null means no strong attack transition; a later StrongEntry call replaces an earlier
        /// one.
        /// </summary>
        private string? _strong;

        public Builder(string name, string prefix, MoveStyle style, BodyPose stance, ClipSketch run)
        {
            _plan = new ControllerPlan(name);
            Prefix = prefix;
            Style = style;
            Stance = stance;
            foreach (var t in new[] { WeakAttack, StrongAttackTrigger, TriggerRecoil, ResetState, StandingUpTrigger })
            {
                _plan.Param(t, ParameterKind.Trigger);
            }

            foreach (var i in new[] { AttackID, DefenseID, RecoilID })
            {
                _plan.Param(i, ParameterKind.Int);
            }

            foreach (var f in new[] { MoveSetID, InputMagnitude, InputHorizontal, InputVertical, VerticalVelocity, GroundDistance })
            {
                _plan.Param(f, ParameterKind.Float);
            }

            // IsGrounded starts true, otherwise the locomotion layer would go to Airborne before
            // the game first sets it.
            _plan.Param(IsBlocking, ParameterKind.Bool).Param(IsGrounded, ParameterKind.Bool, 1f).Param(IsStrafing, ParameterKind.Bool)
                .Param(IsSprinting, ParameterKind.Bool).Param(IsCrouching, ParameterKind.Bool);

            var loco = _plan.Layer(LocomotionLayer);
            // InputMagnitude 0 is pure idle, 0.5 walk and 1 run, so 0.75 lies halfway between walk
            // and run.
            loco.Add(new StatePlan(FreeLocomotion, null)
            {
                BlendParameter = InputMagnitude,
                Blend =
                [
                    (Locomotion.Idle(Clip("Idle"), stance, style), 0f),
                    (Locomotion.Walk(Clip("Walk"), stance, style), 0.5f),
                    (run.Renamed(Clip("Run")), 1f),
                ],
            });
            loco.Add(Airborne, Locomotion.Airborne(Clip(Airborne), stance));
            loco.Go(FreeLocomotion, Airborne, 0.15f, null, Condition.IsFalse(IsGrounded));
            loco.Go(Airborne, FreeLocomotion, 0.1f, null, Condition.IsTrue(IsGrounded));

            // These four layers only hold places 1 to 4, so that the action layer created next
            // gets index 5. AddShared and PlayerStates.ActionLayerIndex rely on that.
            foreach (var n in new[] { "RightArm", "LeftArm", "UpperBody", "Face" })
            {
                _plan.Layer(n).Add(Empty, null);
            }

            Actions = _plan.Layer(ActionLayer);
            // The event at time 0 of the rest clip raises OnDisableAttack on the way back to
            // Empty, even when an attack was cut off before its later events.
            Actions.Add(Empty, new ClipSketch(Clip(Empty), 1f, loop: true).Event(0f, OnDisableAttack));
            Actions.Add(Block, Reactions.Covered(Clip(Block), style));
            // Must come last here: it reads Style, Stance, Prefix and Actions, which are set
            // above.
            AddShared();
        }

        public string Prefix { get; }

        public MoveStyle Style { get; }

        public BodyPose Stance { get; }

        public LayerPlan Actions { get; }

        /// <summary>The clip name of a state in this set ("Unarmed/A").</summary>
        public string Clip(string state) => Prefix + "/" + state;

        /// <summary>A "WeakAttack" entry into <paramref name="state"/> with this move id (any id when null); tried in the order added.</summary>
        public Builder Entry(string state, int? id = null)
        {
            _entries.Add((state, id));
            return this;
        }

        public Builder StrongEntry(string state)
        {
            _strong = state;
            return this;
        }

        /// <summary>Pressing the weak attack again in the second part of <paramref name="from"/> goes on to <paramref name="to"/>, unless the id is one of <paramref name="otherIds"/>.</summary>
        public Builder Chain(string from, string to, int[] otherIds)
        {
            // All conditions must hold together, hence one "not equal" per id: with KickIds, a
            // weak attack with id 12 fails one of them and A does not go on to B.
            var conditions = new List<Condition> { Condition.Trigger(WeakAttack) };
            conditions.AddRange(otherIds.Select(id => Condition.NotEquals(AttackID, id)));
            Actions.Go(from, to, 0.08f, 0.4f, conditions.ToArray());
            return this;
        }

        public Builder KickChains()
        {
            // The id that enters Kick1 also carries it on, so repeated weak attacks with id 5 walk
            // through Kick1, Kick2 and Kick3. Kick3 has no onward link and returns to rest.
            Actions.Go(Kick1, Kick2, 0.08f, 0.45f, Condition.Trigger(WeakAttack), Condition.Equals(AttackID, 5));
            Actions.Go(Kick2, Kick3, 0.08f, 0.45f, Condition.Trigger(WeakAttack), Condition.Equals(AttackID, 5));
            return this;
        }

        /// <summary>
        /// The second controller's moves (the combo keys): "punch" starts the set's first attack and the bools carry
        /// it on once each impact has landed, "kick" runs the three kicks the same way, "groundPunch" pounds the
        /// ground, "groundKick" stomps, "throw" throws a star.
        /// </summary>
        public Builder ComboKeys(string first, string second, string third, string throwState)
        {
            // GroundEffect is also the name of a clip event; here it is declared as a trigger
            // parameter.
            foreach (var t in new[] { ComboPunch, ComboKick, GroundPunchTrigger, GroundKickTrigger, ComboThrow, GroundEffect })
            {
                _plan.Param(t, ParameterKind.Trigger);
            }

            foreach (var flag in new[] { Punch1Bool, Punch2Bool, Kick1Bool, Kick2Bool })
            {
                _plan.Param(flag, ParameterKind.Bool);
            }

            var s = Style;
            var g = Stances.Guard(s);
            BodyPose K(BodyPose p) => ReferenceEquals(Stance, g) ? p : p.KeepRightArm(Stance);
            var pound = Attack(this, GroundPunch, 0.95f, Beat(0.5f, Blows.SmashWindup(g, s), K(Blows.Smash(g, s))))
                .Event(0.5f, Check4Hit, 1)
                .Event(0.52f, InstantiateParticals);
            Actions.Add(GroundPunch, pound, AttackTag);
            var stomp = Attack(this, GroundKick, 0.75f, Beat(0.48f, K(Blows.StompWindup(g, s)), K(Blows.Stomp(g, s))))
                .Event(0.48f, Check4Hit, 4)
                .Event(0.5f, LandEffect);
            Actions.Add(GroundKick, stomp, AttackTag);

            // Written straight away, so these come before the weak and strong entries that Finish
            // adds. They work from the guard as well as from rest and ignore AttackID.
            foreach (var from in new[] { Empty, Block })
            {
                Actions.Go(from, first, 0.08f, null, Condition.Trigger(ComboPunch));
                Actions.Go(from, Kick1, 0.08f, null, Condition.Trigger(ComboKick));
                Actions.Go(from, GroundPunch, 0.08f, null, Condition.Trigger(GroundPunchTrigger));
                Actions.Go(from, GroundKick, 0.08f, null, Condition.Trigger(GroundKickTrigger));
                Actions.Go(from, throwState, 0.05f, null, Condition.Trigger(ComboThrow));
            }

            // The exit time of 0.5 is no earlier than the impacts of the first two attacks in any
            // set (0.42 to 0.5), so the hit check is not lost to the fade. The kicks hit at 0.45
            // and 0.48 and wait until 0.55.
            Actions.Go(first, second, 0.08f, 0.5f, Condition.IsTrue(Punch1Bool));
            Actions.Go(second, third, 0.08f, 0.5f, Condition.IsTrue(Punch2Bool));
            Actions.Go(Kick1, Kick2, 0.08f, 0.55f, Condition.IsTrue(Kick1Bool));
            Actions.Go(Kick2, Kick3, 0.08f, 0.55f, Condition.IsTrue(Kick2Bool));
            return this;
        }

        /// <summary>
        /// Call it once and last: a second call would add the transitions again, and a state added
        /// later would get no way back to Empty.
        /// </summary>
        public ControllerPlan Finish()
        {
            var l = Actions;
            foreach (var from in new[] { Empty, Block })
            {
                foreach (var (state, id) in _entries)
                {
                    if (id is { } n)
                    {
                        l.Go(from, state, 0.08f, null, Condition.Trigger(WeakAttack), Condition.Equals(AttackID, n));
                    }
                    else
                    {
                        l.Go(from, state, 0.08f, null, Condition.Trigger(WeakAttack));
                    }
                }

                if (_strong != null)
                {
                    l.Go(from, _strong, 0.08f, null, Condition.Trigger(StrongAttackTrigger));
                }
            }

            // Added after the attack entries, so an attack asked for in the same moment is tried
            // before the guard goes up or down.
            l.Go(Empty, Block, 0.12f, null, Condition.IsTrue(IsBlocking));
            l.Go(Block, Empty, 0.15f, null, Condition.IsFalse(IsBlocking));
            // KnockDown has no timed exit; the player stays down until the game sets this trigger.
            l.Go(KnockDown, StandingUp, 0.1f, null, Condition.Trigger(StandingUpTrigger));
            // No condition, so the second half follows by itself near the end of the first. That
            // is why SwordReg1 counts as a hold below and gets no return to Empty.
            l.Go(SwordReg1, SwordReg2, 0.02f, 0.98f);

            // Everything that is not a hold goes back to rest when its clip is done. A state fading out fires no
            // events, so a state leaves only after its last one (the opening's "intro", an attack's end, a stand-up's
            // end of reacting); the presentation moves hand the camera back at their very end and leave last.
            var holds = new HashSet<string> { Empty, Block, KnockDown, Death, Victory, SwordReg1 };
            var presentations = new HashSet<string> { Superpunch, KickKo, Reg, SwordReg2 };
            foreach (var state in l.States)
            {
                if (!holds.Contains(state.Name))
                {
                    // The latest event time plus 0.02, kept within 0.92 and 0.99: a last event at
                    // 0.95 gives 0.97, and a state without events leaves at 0.92. A new late event
                    // thus moves the exit by itself, but one past 0.97 meets the upper limit.
                    var last = state.Clips.SelectMany(c => c.Events).Select(e => e.Time).DefaultIfEmpty(0f).Max();
                    l.Go(state.Name, Empty, 0.12f, presentations.Contains(state.Name) ? 0.99f : Math.Clamp(last + 0.02f, 0.92f, 0.99f));
                }
            }

            return _plan;
        }

        private void AddShared()
        {
            var s = Style;
            var g = Stance;
            // The special punches and kicks use the bare guard in all three sets, just as the
            // SwordReg pair below uses the sword pose, whatever the set's own stance is.
            var fists = Stances.Guard(s);
            var l = Actions;
            l.Add(Recoil, Reacting(Reactions.Recoil(Clip(Recoil), g, s)));
            // The null source ties the recoil to no particular state, so it can break into
            // whatever the layer is playing. The index finds the action layer only while five
            // layers are created before it.
            _plan.Layers[PlayerStates.ActionLayerIndex].Go(null, Recoil, 0.1f, null, Condition.Trigger(TriggerRecoil));
            l.Add(Hit1, Reacting(Reactions.Hit1(Clip(Hit1), g, s)));
            l.Add(Hit2, Reacting(Reactions.Hit2(Clip(Hit2), g, s)));
            l.Add(SwordHitL1, Reacting(Reactions.StruckLeft(Clip(SwordHitL1), g, s)));
            l.Add(SwordHitC1, Reacting(Reactions.StruckCentre(Clip(SwordHitC1), g, s)));
            l.Add(SwordHitR2, Reacting(Reactions.StruckRight(Clip(SwordHitR2), g, s)));
            // Four parries a side; n goes into both the state name and the pose maker, so the
            // eight clips have distinct names.
            for (var n = 1; n <= 4; n++)
            {
                l.Add(SwordBlockLeft(n), Reactions.Parry(Clip(SwordBlockLeft(n)), g, s, left: true, n));
                l.Add(SwordBlockRight(n), Reactions.Parry(Clip(SwordBlockRight(n)), g, s, left: false, n));
            }

            // Reacting is switched on here and not off again in this clip: the stand-up clips do
            // that at 0.95, so the player counts as reacting for the whole time on the ground.
            l.Add(KnockDown, Reactions.KnockDown(Clip(KnockDown), g, s).Event(0.02f, PlayerReactingTrue));
            l.Add(StandingUp, Reactions.StandingUp(Clip(StandingUp), g, s).Event(0.95f, PlayerReactingFalse));
            l.Add(StandUp, Reactions.StandingUp(Clip(StandUp), g, s, 1.8f).Event(0.95f, PlayerReactingFalse), CustomActionTag);
            l.Add(Death, Reactions.PlayerDeath(Clip(Death), g));
            l.Add(Superpunch, Specials.Superpunch(Clip(Superpunch), fists, s));
            l.Add(KickKo, Specials.SuperKick(Clip(KickKo), fists, s));
            l.Add(Reg, Specials.Reg(Clip(Reg), fists, s));
            var sword = Stances.SwordReady(s);
            l.Add(SwordReg1, Specials.SwordRegCut(Clip(SwordReg1), sword, s));
            l.Add(SwordReg2, Specials.SwordRegTurn(Clip(SwordReg2), sword, s));
            l.Add(ThrowRight, Gestures.ThrowRight(Clip(ThrowRight), g, s).Event(0.45f, ShurikenInstantiate));
            l.Add(ThrowLeft, Gestures.ThrowLeft(Clip(ThrowLeft), g, s).Event(0.45f, ShurikenInstantiate));
            l.Add(PickDown, Gestures.PickDown(Clip(PickDown), g).Event(0.5f, GrabItem), CustomActionTag);
            l.Add(Victory, Gestures.Victory(Clip(Victory)), CustomActionTag);
            l.Add(Start, Gestures.Start(Clip(Start), g), CustomActionTag);
        }

        /// <summary>
        /// For reactions that begin and end in one clip. The closing event at 0.9 comes before the
        /// earliest exit Finish allows, 0.92; if the state were left sooner, the reacting flag
        /// would not be cleared by it.
        /// </summary>
        private static ClipSketch Reacting(ClipSketch c) => c.Event(0.02f, PlayerReactingTrue).Event(0.9f, PlayerReactingFalse);
    }
}
