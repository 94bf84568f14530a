/*
 * Builds four controller plans for enemies from a movement style; they share one state graph and
 * differ in stance, blows, throws and clip prefix. Each factory creates a Builder, whose
 * constructor declares the parameters and the idle and walking states, then adds six attack
 * states, and ends with Finish. Finish adds the throws, reactions and falls, then wires the
 * transitions by state name. It has to come last, because it gives a way back to Idle only to the
 * states already on the layer.
 */
using BrawlTown.Engine.Animation;
using static BrawlTown.Content.Motion.ClipEvents;
using static BrawlTown.Content.Motion.EnemyStates;

namespace BrawlTown.Content.Motion;

/// <summary>
/// The enemies' animation sets, everything on the base layer: idle, walk and walk-back driven by "walk" and
/// "walkBack", attacks fired by "punch1", "punch2", "kick1" (and "swordAttack1" to "swordAttack3" for swords), star
/// throws, hit and sword reactions, blocks, the knock-down fall ("died") with its stand-up, and the deaths. Attack
/// states carry the names the brain's crowd rule reads ("Punch1" ... "Kick3"), whatever the weapon.
/// </summary>
public static class EnemyControllers
{
    public const string UnarmedName = "UnarmedAnimator";
    public const string SwordName = "SwordAnimator";
    public const string BuntName = "BuntAnimator";
    public const string MutantName = "MutantAnimator";

    public static ControllerPlan Unarmed(MoveStyle s)
    {
        var g = Stances.Guard(s);
        var b = new Builder(UnarmedName, "Enemy", s, g);
        // The beat's number is the normalised time of the impact: at 0.45 the clip is 45% through
        // when the blow lands and its hit event fires, whatever the clip's length.
        b.Attack(Punch1, 0.85f, new Beat(0.45f, Blows.JabWindup(g, s), Blows.Jab(g, s)), EnemyStrikes.JabLeft);
        b.Attack(Punch2, 0.9f, new Beat(0.48f, Blows.HaymakerWindup(g, s), Blows.Haymaker(g, s)), EnemyStrikes.CrossRight);
        b.Attack(Punch3, 0.9f, new Beat(0.5f, Blows.UppercutWindup(g, s), Blows.Uppercut(g, s)), EnemyStrikes.Uppercut);
        b.Kicks(keepArm: null);
        // Chains the haymaker into the uppercut. This exit at 0.85 comes before the general return
        // to Idle at 0.92 that Finish adds to Punch2, so the combination wins over the return.
        b.Layer.Go(Punch2, Punch3, 0.1f, 0.85f);
        // The second throw still uses the right hand but starts from and returns to the mirrored
        // guard, so the two throws differ in footing and trunk; the fade to Idle turns the body
        // back.
        return b.Finish(Gestures.ThrowRight(b.Clip(ShurikenThrow), g, s), Gestures.ThrowRight(b.Clip(ParticalShuriken), g.Mirror(), s));
    }

    public static ControllerPlan Sword(MoveStyle s)
    {
        // The sword stance is the base for every clip of this set, so blows, reactions and walks
        // start from the same armed pose and blend without the weapon arm jumping.
        var w = Stances.SwordReady(s);
        var b = new Builder(SwordName, "EnemySword", s, w);
        b.Swing(Punch1, 1f, Swings.Beat(Swings.Kind.Forehand, 0.5f, w, s), 1);
        b.Swing(Punch2, 1.05f, Swings.Beat(Swings.Kind.Overhead, 0.52f, w, s), 2);
        b.Swing(Punch3, 1f, Swings.Beat(Swings.Kind.Backhand, 0.5f, w, s), 3);
        b.Kicks(keepArm: w);
        // Both throws use the left hand because the right one holds the weapon. Their poses are
        // the same; only the clip names differ.
        return b.Finish(Gestures.ThrowLeft(b.Clip(ShurikenThrow), w, s), Gestures.ThrowLeft(b.Clip(ParticalShuriken), w, s));
    }

    /// <summary>Bat enemies, and torch enemies, which share it.</summary>
    public static ControllerPlan Bunt(MoveStyle s)
    {
        var w = Stances.BatReady(s);
        var b = new Builder(BuntName, "EnemyBunt", s, w);
        // The 1 goes to the block chance only; the landing event carries the strike record
        // instead, unlike a sword swing, which sends the number to both.
        b.Club(Punch1, 1f, Swings.BatSwing(0.5f, w, s), 1, EnemyStrikes.BatSide);
        b.Club(Punch2, 1.1f, Swings.BatSmash(0.55f, w, s), 2, EnemyStrikes.BatSmash);
        b.Club(Punch3, 0.95f, Swings.Beat(Swings.Kind.Backhand, 0.5f, w, s), 3, EnemyStrikes.BatBack);
        b.Kicks(keepArm: w);
        return b.Finish(Gestures.ThrowLeft(b.Clip(ShurikenThrow), w, s), Gestures.ThrowLeft(b.Clip(ParticalShuriken), w, s));
    }

    /// <summary>
    /// Adds its own three kicks in place of the shared Kicks, with a stomp as Kick1. The state
    /// names must stay the same, since Finish wires transitions to Punch1, Punch2, Punch3 and Kick1
    /// by name.
    /// </summary>
    public static ControllerPlan Mutant(MoveStyle s)
    {
        var g = Stances.Guard(s);
        var b = new Builder(MutantName, "Mutant", s, g);
        b.Attack(Punch1, 1.1f, new Beat(0.55f, Blows.HaymakerWindup(g, s), Blows.Haymaker(g, s)), EnemyStrikes.MutantSwipe);
        b.Attack(Punch2, 1.3f, new Beat(0.58f, Blows.SmashWindup(g, s), Blows.Smash(g, s)), EnemyStrikes.MutantSmash);
        b.Attack(Punch3, 1f, new Beat(0.5f, Blows.HookWindup(g, s), Blows.Hook(g, s)), EnemyStrikes.MutantHook);
        b.Attack(Kick1, 1.1f, new Beat(0.55f, Blows.StompWindup(g, s), Blows.Stomp(g, s)), EnemyStrikes.MutantStomp);
        b.Attack(Kick2, 1f, new Beat(0.5f, Blows.FrontKickLChamber(g, s), Blows.FrontKickL(g, s)), EnemyStrikes.KickFront);
        b.Attack(Kick3, 1.05f, new Beat(0.52f, Blows.SideKickLChamber(g, s), Blows.SideKickL(g, s)), EnemyStrikes.KickSide);
        return b.Finish(Gestures.ThrowRight(b.Clip(ShurikenThrow), g, s), Gestures.ThrowRight(b.Clip(ParticalShuriken), g.Mirror(), s));
    }

    /// <summary>
    /// Collects the states of one controller on a single layer. Use one instance per plan: a layer
    /// refuses a state name it already has, so a second Finish would throw.
    /// </summary>
    private sealed class Builder
    {
        private readonly ControllerPlan _plan;

        public Builder(string name, string prefix, MoveStyle style, BodyPose stance)
        {
            // Prefix has to be set before the states below are added, because Clip reads it to
            // name their clips.
            _plan = new ControllerPlan(name);
            Prefix = prefix;
            Style = style;
            Stance = stance;
            // Every set declares the same parameters, sword triggers included, so a caller can
            // drive any of the four controllers alike. A repeated name would throw.
            _plan.Param(WalkBool, ParameterKind.Bool).Param(WalkBackBool, ParameterKind.Bool).Param(BackWalkBool, ParameterKind.Bool);
            foreach (var t in new[]
                     {
                         WalkBackTrigger, Punch1Trigger, Punch2Trigger, Kick1Trigger, ShurikenThrowTrigger, ParticalShurikenTrigger, DiedTrigger,
                         StandingUpTrigger, DeathTrigger, KoTrigger, KickKoTrigger, SwordAttack1Trigger, SwordAttack2Trigger, SwordAttack3Trigger,
                     })
            {
                _plan.Param(t, ParameterKind.Trigger);
            }

            Layer = _plan.Layer(BaseLayer);
            // Idle must be added first, as a layer starts in its first state. The clip loops, so
            // its event fires again halfway through each pass.
            Layer.Add(Idle, Locomotion.Idle(Clip(Idle), stance, style).Event(0.5f, ThisEnemyState));
            Layer.Add(Walk, Locomotion.Walk(Clip(Walk), stance, style));
            Layer.Add(WalkBack, Locomotion.WalkBack(Clip(WalkBack), stance, style));
        }

        public string Prefix { get; }

        public MoveStyle Style { get; }

        public BodyPose Stance { get; }

        public LayerPlan Layer { get; }

        /// <summary>
        /// Keeps clip names apart between sets that share state names: Idle in the sword set
        /// becomes "EnemySword/" followed by the state name.
        /// </summary>
        public string Clip(string state) => Prefix + "/" + state;

        /// <summary>A fist or foot blow landing through the brain's strike check with <paramref name="strike"/>.</summary>
        public void Attack(string state, float seconds, Beat beat, EnemyStrike strike) =>
            Layer.Add(state, Blow(state, seconds, beat, strike.Demage >= 10 ? 2 : 1).Event(beat.At, Check4Hit, strike));

        /// <summary>A sword swing: the player's chance to block as it starts, the sword check as it lands.</summary>
        public void Swing(string state, float seconds, Beat beat, int a) =>
            Layer.Add(state, Blow(state, seconds, beat, 3).Event(beat.At - 0.22f, CheckForPlayerBlock, a).Event(beat.At, Check4SwordHit, a));

        /// <summary>A bat or torch swing: the block chance as it starts, the club check with its strike as it lands.</summary>
        public void Club(string state, float seconds, Beat beat, int a, EnemyStrike strike) =>
            Layer.Add(state, Blow(state, seconds, beat, 3).Event(beat.At - 0.22f, CheckForPlayerBlock, a).Event(beat.At, Check4BuntHit, strike));

        /// <summary>
        /// With keepArm given, K passes the chamber and the kick pose through KeepRightArm, so the
        /// hand keeps its hold on the weapon while the legs move; null leaves the poses as they
        /// are.
        /// </summary>
        public void Kicks(BodyPose? keepArm)
        {
            var g = Stance;
            var s = Style;
            BodyPose K(BodyPose p) => keepArm == null ? p : p.KeepRightArm(keepArm);
            Attack(Kick1, 0.95f, new Beat(0.5f, K(Blows.RoundhouseRChamber(g, s)), K(Blows.RoundhouseR(g, s))), EnemyStrikes.KickRound);
            Attack(Kick2, 0.85f, new Beat(0.46f, K(Blows.FrontKickLChamber(g, s)), K(Blows.FrontKickL(g, s))), EnemyStrikes.KickFront);
            Attack(Kick3, 1f, new Beat(0.52f, K(Blows.SideKickLChamber(g, s)), K(Blows.SideKickL(g, s))), EnemyStrikes.KickSide);
        }

        public ControllerPlan Finish(ClipSketch throwClip, ClipSketch particleThrow)
        {
            var s = Style;
            var g = Stance;
            var l = Layer;
            // 0.45 is the release key of the throw clips in Gestures; move one and the star no
            // longer appears as the hand lets go.
            l.Add(ShurikenThrow, throwClip.Event(0.45f, ShurikenInstantiate));
            l.Add(ParticalShuriken, particleThrow.Event(0.45f, ShurikenInstantiate));
            // No transition below leads into the hit, recoil or parry states, so they have to be
            // entered from outside the plan; the loop at the end only brings them back to Idle.
            l.Add(Hit1, Reacted(Reactions.Hit1(Clip(Hit1), g, s)));
            l.Add(Hit2, Reacted(Reactions.Hit2(Clip(Hit2), g, s)));
            l.Add(SwordHitL1, Reacted(Reactions.StruckLeft(Clip(SwordHitL1), g, s)));
            l.Add(SwordHitL2, Reacted(Reactions.StruckLeft(Clip(SwordHitL2), g, s, strength: 1.6f)));
            l.Add(SwordHitR2, Reacted(Reactions.StruckRight(Clip(SwordHitR2), g, s)));
            l.Add(SwordHitC1, Reacted(Reactions.StruckCentre(Clip(SwordHitC1), g, s)));
            l.Add(SwordHit, Reacted(Reactions.Hit1(Clip(SwordHit), g, s)));
            // The event at 0.9 sits just before the fade to Idle starts at 0.92; a later time
            // could be cut off by that exit. StandingUp follows the same rule.
            l.Add(Recoil, Reactions.Recoil(Clip(Recoil), g, s).Event(0.9f, PlayerReactingFalse));
            for (var n = 1; n <= 4; n++)
            {
                l.Add(SwordBlockLeft(n), Reactions.Parry(Clip(SwordBlockLeft(n)), g, s, left: true, n));
                l.Add(SwordBlockRight(n), Reactions.Parry(Clip(SwordBlockRight(n)), g, s, left: false, n));
            }

            // Both events fire well before the exit at 0.98 into Died2, which passes on to Died3,
            // where the body stays until a trigger moves it.
            l.Add(Died1, Reactions.KnockDown(Clip(Died1), g, s).Event(0.52f, Drop).Event(0.6f, ForceBolean));
            l.Add(Died2, Reactions.Settle(Clip(Died2)));
            l.Add(Died3, Reactions.LyingStill(Clip(Died3)));
            l.Add(StandingUp, Reactions.StandingUp(Clip(StandingUp), g, s).Event(0.9f, ThisEnemyState));
            l.Add(Death, Reactions.Death(Clip(Death), g).Event(0.64f, Drop));
            l.Add(RDead(1), Reactions.DeadForward(Clip(RDead(1)), g).Event(0.7f, Drop));
            l.Add(RDead(2), Reactions.DeadSpin(Clip(RDead(2)), g).Event(0.72f, Drop));
            l.Add(RDead(3), Reactions.DeadStagger(Clip(RDead(3)), g).Event(0.78f, Drop));
            l.Add(RDead(4), Reactions.DeadCrumple(Clip(RDead(4)), g).Event(0.72f, Drop));
            l.Add(Ko, Reactions.BlownAway(Clip(Ko), g).Event(0.5f, Drop));
            l.Add(KickKo, Reactions.SpunDown(Clip(KickKo), g).Event(0.6f, Drop));
            l.Add(SwordRegDeath, Reactions.CutDown(Clip(SwordRegDeath), g).Event(0.8f, Drop));
            l.Add(RegHit, Reactions.Beaten(Clip(RegHit), g).Event(0.8f, Drop));

            // Reactions to the player come from anywhere; attacks and throws only from the feet.
            l.Go(null, Died1, 0.05f, null, Condition.Trigger(DiedTrigger));
            l.Go(null, Death, 0.05f, null, Condition.Trigger(DeathTrigger));
            l.Go(null, Ko, 0.03f, null, Condition.Trigger(KoTrigger));
            l.Go(null, KickKo, 0.03f, null, Condition.Trigger(KickKoTrigger));
            l.Go(null, StandingUp, 0.1f, null, Condition.Trigger(StandingUpTrigger));
            l.Go(null, WalkBack, 0.15f, null, Condition.Trigger(WalkBackTrigger));
            foreach (var from in new[] { Idle, Walk, WalkBack })
            {
                // Transitions are tried in the order added, so these come ahead of the walking
                // ones below: an attack trigger wins over a walk flag that is set at the same
                // moment.
                l.Go(from, Punch1, 0.1f, null, Condition.Trigger(Punch1Trigger));
                l.Go(from, Punch2, 0.1f, null, Condition.Trigger(Punch2Trigger));
                l.Go(from, Kick1, 0.1f, null, Condition.Trigger(Kick1Trigger));
                // Sword triggers lead to the same punch states, so the weapon changes the clip
                // played but not the state name.
                l.Go(from, Punch1, 0.1f, null, Condition.Trigger(SwordAttack1Trigger));
                l.Go(from, Punch2, 0.1f, null, Condition.Trigger(SwordAttack2Trigger));
                l.Go(from, Punch3, 0.1f, null, Condition.Trigger(SwordAttack3Trigger));
                l.Go(from, ShurikenThrow, 0.1f, null, Condition.Trigger(ShurikenThrowTrigger));
                l.Go(from, ParticalShuriken, 0.1f, null, Condition.Trigger(ParticalShurikenTrigger));
            }

            // If both flags are set, Idle goes to Walk first, and Walk then goes on to WalkBack,
            // since that is tried before the return to Idle. WalkBack, even when entered by its
            // trigger, is left as soon as its own flag is false.
            l.Go(Idle, Walk, 0.15f, null, Condition.IsTrue(WalkBool));
            l.Go(Idle, WalkBack, 0.15f, null, Condition.IsTrue(WalkBackBool));
            l.Go(Walk, WalkBack, 0.15f, null, Condition.IsTrue(WalkBackBool));
            l.Go(Walk, Idle, 0.15f, null, Condition.IsFalse(WalkBool));
            l.Go(WalkBack, Idle, 0.15f, null, Condition.IsFalse(WalkBackBool));
            l.Go(Died1, Died2, 0.05f, 0.98f);
            l.Go(Died2, Died3, 0.1f, 0.98f);

            // States that must not return to Idle by themselves: the walking loops, which follow
            // the flags, and the falls and deaths, which keep the body down. A new death state has
            // to be listed here, or it would fade to Idle at 92% of its clip.
            var holds = new HashSet<string> { Idle, Walk, WalkBack, Died1, Died2, Died3, Death, Ko, KickKo, SwordRegDeath, RegHit, RDead(1), RDead(2), RDead(3), RDead(4) };
            foreach (var state in l.States)
            {
                if (!holds.Contains(state.Name))
                {
                    // Adds to the transitions only, so the list of states being looped over does
                    // not change.
                    l.Go(state.Name, Idle, 0.12f, 0.92f);
                }
            }

            return _plan;
        }

        /// <summary>
        /// The seconds are nominal, as Style.Len turns them into the style's own length; events use
        /// normalised times and so keep their place in the motion.
        /// </summary>
        private ClipSketch Blow(string state, float seconds, Beat beat, int swing) =>
            Takes.Chain(Clip(state), Style.Len(seconds), Stance, beat).Event(0.05f, ThisEnemyState).WithSwingSounds(swing, beat);

        /// <summary>
        /// Both times lie before the exit at 0.92, so a reaction that is not interrupted reports
        /// each event before it fades to Idle.
        /// </summary>
        private static ClipSketch Reacted(ClipSketch c) => c.Event(0.3f, Hit1andHit2).Event(0.6f, ThisEnemyState);
    }
}
