/*
 * Starts attacks in a CombatScene and checks which target, move id and trigger result. The usual
 * path is to add enemies, step one frame, overwrite each brain's distance with an exact value and
 * then call a Trigger method on the combat component directly. Without a further step the animator
 * has not yet consumed the trigger, so it can still be read. A super move is recognised by what it
 * leaves out: the ordinary move id is not written and the WeakAttack trigger is down. Other tests
 * go through keys and frames to cover input reading and its locks.
 */
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>Attack starts: the target and the turn toward it, the move ids, and the super-move gates.</summary>
public class AttackStartTests
{
    /// <summary>
    /// The first two rows swap 2.9 and 3.1, so list order alone cannot pick the winner. In the tie
    /// at 1.0 the enemy added first is taken.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 3.1f, 0)]
    [InlineData(3.1f, 2.9f, 1)]
    [InlineData(1.0f, 1.0f, 0)]
    public void TheNearestEnemyWithinThreeBecomesTheTargetAndTheFighterFacesIt(float first, float second, int expected)
    {
        var s = new CombatScene();
        var enemies = new[] { s.AddEnemy(first, angle: -40f), s.AddEnemy(second, angle: 50f) };
        s.Frames(1);
        // Written after the frame, so that the attack meets exactly this number, whatever the
        // brain did with its distance during the step.
        CombatScene.Brain(enemies[0]).distance = first;
        CombatScene.Brain(enemies[1]).distance = second;

        s.Combat.TriggerWeakAttack();

        Assert.Same(enemies[expected].Transform, s.Combat.enemy);
        var yaw = Rotations.YawOf(s.Fighter.Transform.Forward);
        // The last argument is a tolerance: the yaw may be two degrees off the angle at which the
        // enemy was placed.
        Assert.Equal(expected == 0 ? -40f : 50f, yaw, 2f);
    }

    [Fact]
    public void AnEnemyAtExactlyThreeIsNoTargetAndTheFighterDoesNotTurn()
    {
        var s = new CombatScene();
        var e = s.AddEnemy(3.0f, angle: 60f);
        s.Frames(1);
        CombatScene.Brain(e).distance = 3.0f;
        // A target is set beforehand, so the null below shows that the attack clears an old target
        // that is out of reach.
        s.Combat.enemy = e.Transform;

        s.Combat.TriggerWeakAttack();

        Assert.Null(s.Combat.enemy);
        Assert.Equal(0f, Rotations.YawOf(s.Fighter.Transform.Forward), 2f);
        Assert.True(s.Trigger("WeakAttack"), "the attack still plays");
    }

    /// <summary>
    /// Fighters 1, 3 and 4 kick with move 12; the other listed values, -1 included, fall back to
    /// move 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 12)]
    [InlineData(3, 12)]
    [InlineData(4, 12)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    [InlineData(-1, 5)]
    public void TheKickMoveIdDependsOnTheFighter(int fighter, int expected)
    {
        var s = new CombatScene(fighter: fighter);

        s.Combat.TriggerKickAttack();

        Assert.Equal(expected, s.Anim.GetInt("AttackID"));
        Assert.True(s.Trigger("WeakAttack"));
    }

    [Fact]
    public void KickAndPunchInOneFrameBothFireAndThePunchIdIsWrittenLast()
    {
        var s = new CombatScene();
        // Move 3 differs from this fighter's kick move 5, so the final id shows which attack wrote
        // last. The fighter's controller has no transition for move 3, so the shared trigger is
        // still up after the frame.
        s.Fighter.GetComponent<MeleeManager>()!.UnarmedAttackId = 3;

        s.Frame(i =>
        {
            i.SetKey(Key.K, true);
            i.SetMouseButton(MouseButton.Left, true);
        });

        Assert.Equal(3, s.Anim.GetInt("AttackID"));
        Assert.True(s.Trigger("WeakAttack"));
    }

    /// <summary>
    /// In scene 1 at level 3, health 5 qualifies and 6 does not; in scene 2 at level 1, the limit
    /// is 10. The last two rows show that the higher limit needs both that scene and that level.
    /// Distance must be under 2 (1.99 passes, 2.0 fails), and an enemy at zero health gets no super
    /// punch.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 3, 1.5f, false)]
    [InlineData(5, 1, 3, 1.5f, true)]
    [InlineData(5, 1, 3, 2.0f, false)]
    [InlineData(5, 1, 3, 1.99f, true)]
    [InlineData(0, 1, 3, 1.5f, false)]
    [InlineData(10, 2, 1, 1.5f, true)]
    [InlineData(11, 2, 1, 1.5f, false)]
    [InlineData(10, 1, 1, 1.5f, false)]
    [InlineData(10, 2, 2, 1.5f, false)]
    public void ThePunchBecomesTheSuperPunchOnANearlyBeatenLastEnemy(int health, int scene, int level, float distance, bool super)
    {
        var s = new CombatScene(scene: scene, level: level);
        var e = s.AddEnemy(distance, health);
        s.Frames(1);
        CombatScene.Brain(e).distance = distance;
        // The id and trigger are preset so both outcomes leave a mark: a plain punch writes 0 and
        // leaves the trigger up, a super punch keeps -1 and takes the trigger down.
        s.Anim.SetInt("AttackID", -1);
        s.Anim.SetTrigger("WeakAttack");

        s.Combat.TriggerWeakAttack();

        Assert.Equal(super ? -1 : 0, s.Anim.GetInt("AttackID"));
        Assert.Equal(!super, s.Trigger("WeakAttack"));
    }

    /// <summary>
    /// Health 20 still qualifies and 21 does not, while distance must stay below 2: 1.9 passes, 2.0
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(20, 1.9f, true)]
    [InlineData(20, 2.0f, false)]
    [InlineData(21, 1.9f, false)]
    [InlineData(10, 1.5f, true)]
    public void TheSwordSwingBecomesTheSwordFinisherBelowTwentyOne(int health, float distance, bool finisher)
    {
        var s = new CombatScene();
        var e = s.AddEnemy(distance, health, type: EnemySettings.EnemyType.Sword);
        s.Frames(1);
        CombatScene.Brain(e).distance = distance;
        s.Anim.SetInt("AttackID", -1);
        // This flag makes a super kick set powerHit, so the check below shows that the sword
        // finisher differs even under it.
        s.Manager.lastMove = true;

        s.Combat.TriggerSwordAttack(8);

        Assert.Equal(finisher ? -1 : 8, s.Anim.GetInt("AttackID"));
        Assert.False(s.Manager.powerHit, "the sword finisher never holds the level completion");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASuperMoveAtTheFinalEnemyHoldsTheLevelCompletion(bool lastMove, bool powerHit)
    {
        var s = new CombatScene();
        // Health 5 at 1.5 allows the super move in both rows, so only lastMove decides whether
        // powerHit is set.
        var e = s.AddEnemy(1.5f, 5);
        s.Frames(1);
        CombatScene.Brain(e).distance = 1.5f;
        s.Manager.lastMove = lastMove;

        s.Combat.TriggerKickAttack();

        Assert.Equal(powerHit, s.Manager.powerHit);
        Assert.False(s.Trigger("WeakAttack"));
    }

    [Fact]
    public void WithTwoEnemiesLeftThereIsNoSuperMove()
    {
        var s = new CombatScene();
        var e = s.AddEnemy(1.5f, 5);
        // The first enemy alone would qualify for a super move; this healthy one to the side is
        // what rules it out. The nearer enemy is still the target.
        var other = s.AddEnemy(2.5f, 100, angle: 90f);
        s.Frames(1);
        CombatScene.Brain(e).distance = 1.5f;
        CombatScene.Brain(other).distance = 2.5f;

        s.Combat.TriggerWeakAttack();

        Assert.True(s.Trigger("WeakAttack"));
        Assert.Same(e.Transform, s.Combat.enemy);
    }

    [Fact]
    public void TheBatSwingsMoveFourAndHasNoSuperMove()
    {
        var s = new CombatScene();
        s.Manager.UseBunt();
        // Health 3 at 1.5 would turn a punch into a super move, so a written id of 4 shows that
        // the bat has none.
        var e = s.AddEnemy(1.5f, 3);
        s.Frames(1);
        CombatScene.Brain(e).distance = 1.5f;

        s.Tap(Key.Y);

        Assert.Equal(4, s.Anim.GetInt("AttackID"));
        Assert.Same(e.Transform, s.Combat.enemy);
    }

    [Fact]
    public void SwordInputsStartMovesSixToFourteenInInputOrder()
    {
        var s = new CombatScene();
        s.Manager.Use_Sword(0);
        // The order is the expectation: M starts move 6, N move 7, and so on to B with move 14.
        var keys = new[] { Key.M, Key.N, Key.O, Key.P, Key.I, Key.R, Key.J, Key.L, Key.B };
        for (var i = 0; i < keys.Length; i++)
        {
            s.Anim.ResetTrigger("WeakAttack");
            s.Frame(input => input.SetKey(keys[i], true));
            s.Frame(input => input.SetKey(keys[i], false));
            Assert.Equal(6 + i, s.Anim.GetInt("AttackID"));
        }
    }

    [Fact]
    public void NoAttackIsReadWhileKnockedDownOrWhileMeleeInputIsLocked()
    {
        var s = new CombatScene();
        // Layer 5 holds the full-body states that the knock-down check looks at; two frames let
        // the animator reach the state.
        s.Anim.Play("KnockDown", 5);
        s.Frames(2);
        Assert.True(s.Combat.isInknockDownState());

        s.Frame(i => i.SetKey(Key.K, true));
        Assert.False(s.Trigger("WeakAttack"));

        var t = new CombatScene();
        t.Combat.SetLockMeleeInput(true);
        t.Frame(i => i.SetKey(Key.K, true));
        Assert.False(t.Trigger("WeakAttack"));
    }

    [Theory]
    [InlineData("KnockDown", true)]
    [InlineData("StandingUp", true)]
    [InlineData("Death", true)]
    [InlineData("Superpunch", true)]
    [InlineData("kick_ko", true)]
    [InlineData("Reg", true)]
    [InlineData("SwordReg1", true)]
    [InlineData("SwordReg2", true)]
    [InlineData("Hit1", false)]
    [InlineData("Punch", false)]
    public void TheKnockDownStatesAreTheFallsDeathAndSpecialMoves(string state, bool knockedDown)
    {
        var s = new CombatScene();
        s.Anim.Play(state, 5);
        s.Frames(2);

        Assert.Equal(knockedDown, s.Combat.isInknockDownState());
    }

    [Fact]
    public void BlockingNeedsTheBlockHeldAndStamina()
    {
        var s = new CombatScene();
        s.Frame(i => i.SetKey(Key.T, true));
        Assert.True(s.Combat.isBlocking);

        // Only the stamina changes here, as the key stays held; the last step restores stamina and
        // lets go of the key, so each condition fails once alone.
        s.Fighter.GetComponent<LocomotionController>()!.Stamina = 0f;
        s.Frame(i => i.SetKey(Key.T, true));
        Assert.False(s.Combat.isBlocking);

        s.Fighter.GetComponent<LocomotionController>()!.Stamina = 50f;
        s.Frame(i => i.SetKey(Key.T, false));
        Assert.False(s.Combat.isBlocking);
    }
}
