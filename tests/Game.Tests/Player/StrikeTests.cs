/*
 * Calls the player's hit-check methods directly, without playing attack clips, and reads the
 * outcome from enemy health, the brain's hit counter, copied effect objects and the list of played
 * sounds. Tests that need an opponent start from Targeted, which builds a scene, adds an enemy and
 * makes it the current target at an exact distance. StrikeProbe replaces the ordinary health
 * component where a test must know which flags were set at the moment damage arrived.
 * RecordingFighter stands in as the attacker when the player is the one being hit.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>The strike checks the attack clips call: reach, damage, effects, sounds, blocks and recoil.</summary>
public class StrikeTests
{
    private static (CombatScene Scene, SceneObject Enemy) Targeted(float distance, int health = 100, int scene = 1, int level = 3, string fighterName = CombatScene.PlayerFighterName,
        EnemySettings.EnemyType type = EnemySettings.EnemyType.Unarmed, bool isBoss = false, bool isSword = false) =>
        Targeted<EnemyHealth>(distance, health, scene, level, fighterName, type, isBoss, isSword);

    /// <summary>
    /// The health type is a parameter so a test can plug in StrikeProbe; the other overload
    /// forwards here with plain EnemyHealth. The sword flag is set before the enemy is added, and
    /// the target is assigned last.
    /// </summary>
    private static (CombatScene Scene, SceneObject Enemy) Targeted<THealth>(float distance, int health = 100, int scene = 1, int level = 3, string fighterName = CombatScene.PlayerFighterName,
        EnemySettings.EnemyType type = EnemySettings.EnemyType.Unarmed, bool isBoss = false, bool isSword = false)
        where THealth : EnemyHealth, new()
    {
        var s = new CombatScene(scene: scene, level: level, fighterName: fighterName);
        s.Manager.isSword = isSword;
        var e = s.AddEnemy<THealth>(distance, health, type: type, isBoss: isBoss);
        s.Frames(1);
        // The distance is written after the frame has run, so the strike check sees exactly the
        // value the test gave. Boundary cases such as 1.2 against 1.21 depend on this, which is
        // why a test should not advance frames between Targeted and the strike.
        CombatScene.Brain(e).distance = distance;
        s.Combat.enemy = e.Transform;
        return (s, e);
    }

    /// <summary>
    /// The reach includes its limit: 1.2 lands and 1.21 misses. A landed punch takes 5 from 100,
    /// counts one hit, leaves one spark and plays two sounds, the impact and the cry; a miss leaves
    /// all four untouched.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(1.21f, false)]
    [InlineData(0.5f, true)]
    public void APunchLandsWithinArmsReach(float distance, bool lands)
    {
        var (s, e) = Targeted(distance);

        s.Combat.Check4Hit(1);

        Assert.Equal(lands ? 95 : 100, CombatScene.HealthOf(e).health);
        Assert.Equal(lands ? 1 : 0, CombatScene.Brain(e).hitRecived);
        Assert.Equal(lands ? 1 : 0, s.CopiesOf("Spark"));
        Assert.Equal(lands ? 2 : 0, s.Sounds().Count);
    }

    /// <summary>
    /// The sword's limit of 2.0 is inclusive as well, and a landed swing here costs 10.
    /// DiedFromSword must be back to false once the call returns, whether or not the swing landed.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.0f, true)]
    [InlineData(2.01f, false)]
    public void ASwordSwingReachesTwo(float distance, bool lands)
    {
        var (s, e) = Targeted(distance);

        s.Combat.Check4SwordHit(1);

        Assert.Equal(lands ? 90 : 100, CombatScene.HealthOf(e).health);
        Assert.Equal(lands ? 1 : 0, s.CopiesOf("SwordSpark"));
        Assert.False(s.Combat.DiedFromSword);
    }

    /// <summary>
    /// Two separate conditions suppress a strike: no target at all, and a target whose brain is
    /// disabled. Strike 2 and combo attack 1 do land under normal conditions, so the untouched
    /// health comes from those conditions and not from an unknown strike number.
    /// </summary>
    [Fact]
    public void NoStrikeLandsWithoutATargetOrOnASwitchedOffBrain()
    {
        var (s, e) = Targeted(1f);
        s.Combat.enemy = null;
        s.Combat.Check4Hit(2);
        s.Combat.Check4SwordHit(2);

        s.Combat.enemy = e.Transform;
        CombatScene.Brain(e).Enabled = false;
        s.Combat.Check4Hit(2);
        s.Combat.CheckSecondCharacterCombo(1);

        Assert.Equal(100, CombatScene.HealthOf(e).health);
        Assert.Empty(s.Sounds());
        Assert.Equal(0, s.CopiesOf("Spark"));
    }

    /// <summary>
    /// An ordinary fighter deals 10 in scene 2 at level 1 and 5 in the other rows. Names beginning
    /// with "Boss" or "Player2Rig" lower that to 5 and 3 respectively, and a "(copy)" suffix does
    /// not matter. "The Boss" merely contains the word, so it still deals 5.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "Fighter", 10)]
    [InlineData(2, 1, "Boss fighter", 5)]
    [InlineData(2, 1, "Player2Rig", 5)]
    [InlineData(2, 2, "Fighter", 5)]
    [InlineData(1, 1, "Fighter", 5)]
    [InlineData(1, 1, "Boss", 3)]
    [InlineData(1, 4, "Player2Rig (copy)", 3)]
    [InlineData(1, 4, "The Boss", 5)]
    public void LimbDamageByLevelAndFighter(int scene, int level, string fighterName, int damage)
    {
        var (s, e) = Targeted(1f, scene: scene, level: level, fighterName: fighterName);

        s.Combat.Check4Hit(2);

        Assert.Equal(100 - damage, CombatScene.HealthOf(e).health);
    }

    /// <summary>
    /// The doubled damage of 20 needs both the manager's sword flag and an enemy that is not a
    /// boss. Removing either condition brings the swing back to 10, so 100 drops to 80 in the first
    /// row and to 90 in the others.
    /// </summary>
    [Theory]
    [InlineData(true, false, 20)]
    [InlineData(true, true, 10)]
    [InlineData(false, false, 10)]
    [InlineData(false, true, 10)]
    public void SwordDamageBySwordLevelAndBoss(bool isSword, bool isBoss, int damage)
    {
        var (s, e) = Targeted(1.5f, isSword: isSword, isBoss: isBoss, type: EnemySettings.EnemyType.Sword);

        s.Combat.Check4SwordHit(3);

        Assert.Equal(100 - damage, CombatScene.HealthOf(e).health);
    }

    /// <summary>
    /// The number passed to the check selects the limb where the spark appears, the knock-down flag
    /// and the impact sound. For example, 4 sparks at the right foot, knocks down and plays
    /// punchHit3.1.
    /// </summary>
    [Theory]
    [InlineData(1, "LeftHand", false, "punchHit1.0")]
    [InlineData(2, "RightHand", false, "punchHit2.0")]
    [InlineData(3, "RightFoot", false, "punchHit2.1")]
    [InlineData(4, "RightFoot", true, "punchHit3.1")]
    [InlineData(5, "LeftFoot", true, "punchHit3.0")]
    [InlineData(6, "LeftFoot", false, "punchHit1.1")]
    [InlineData(7, "RightHand", true, "punchHit3.0")]
    public void EachLimbStrikeHasItsLimbKnockDownAndSound(int a, string limb, bool knockDown, string impact)
    {
        var (s, e) = Targeted<StrikeProbe>(1f);

        s.Combat.Check4Hit(a);

        var spark = s.CopyOf("Spark")!;
        var at = s.Fighter.FindDescendant(limb)!.Transform.Position;
        Assert.True((spark.Transform.Position - at).Length() < 1e-4f);
        // Comparing the whole list also proves that damage was applied exactly once, since a
        // second call would add another entry.
        Assert.Equal(new[] { knockDown }, e.GetComponent<StrikeProbe>()!.KnockDown);
        var sounds = s.Sounds();
        // Order matters here: the impact sound comes before the cry. The cry is matched by prefix,
        // so its variant is left open.
        Assert.Equal(impact, sounds[0]);
        Assert.StartsWith("hurt.", sounds[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void OtherLimbNumbersDoNothing(int a)
    {
        var (s, e) = Targeted(1f);

        s.Combat.Check4Hit(a);
        // The combo check gets its own out-of-range values, 4 in the first row and 0 in the
        // second, on either side of its valid 1 to 3.
        s.Combat.CheckSecondCharacterCombo(a == 0 ? 4 : 0);

        Assert.Equal(100, CombatScene.HealthOf(e).health);
        Assert.Empty(s.Sounds());
    }

    /// <summary>
    /// The index starts at 1, yet the jab plays variant 0 and the right punch after it plays
    /// variant 0 too. The jab therefore overwrites the index, and the order of the two strikes is
    /// part of what is tested.
    /// </summary>
    [Fact]
    public void TheLeftJabSetsTheSoundIndexTheRightPunchUses()
    {
        var (s, _) = Targeted(1f);
        s.Combat.punchIndex = 1;

        s.Combat.Check4Hit(1);
        s.Combat.Check4Hit(2);

        Assert.Equal(new[] { "punchHit1.0", "punchHit2.0" }, s.Sounds().Where(n => n.StartsWith("punch", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Health of 5 equals the damage of this strike, so the kick brings it to exactly 0. The spark
    /// still appears, but both the impact and the cry are left out.
    /// </summary>
    [Fact]
    public void TheKnockDownKickThatBeatsTheTargetMakesNoSound()
    {
        var (s, e) = Targeted(1f, health: 5);

        s.Combat.Check4Hit(5);

        Assert.Equal(0, CombatScene.HealthOf(e).health);
        Assert.Equal(1, s.CopiesOf("Spark"));
        Assert.DoesNotContain(s.Sounds(), n => n.StartsWith("punchHit", StringComparison.Ordinal) || n.StartsWith("hurt", StringComparison.Ordinal));
    }

    /// <summary>
    /// Combo attacks are numbered separately from limb strikes: 1 and 3 land at the left foot, 2 at
    /// the right, and the third knocks down. Sounds are matched by prefix because the variant is
    /// not fixed.
    /// </summary>
    [Theory]
    [InlineData(1, "LeftFoot", false, "punchHit1.")]
    [InlineData(2, "RightFoot", false, "punchHit2.")]
    [InlineData(3, "LeftFoot", true, "punchHit1.")]
    public void TheComboImpactsLandAtTheFeet(int attack, string limb, bool knockDown, string impact)
    {
        var (s, e) = Targeted<StrikeProbe>(1.1f);

        s.Combat.CheckSecondCharacterCombo(attack);

        Assert.Equal(95, CombatScene.HealthOf(e).health);
        Assert.Equal(new[] { knockDown }, e.GetComponent<StrikeProbe>()!.KnockDown);
        var at = s.Fighter.FindDescendant(limb)!.Transform.Position;
        Assert.True((s.CopyOf("Spark")!.Transform.Position - at).Length() < 1e-4f);
        var sounds = s.Sounds();
        Assert.StartsWith(impact, sounds[0], StringComparison.Ordinal);
        Assert.StartsWith("hurt.", sounds[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ABlockedSwordSwingSparksAtTheBladeAndThePlayerRecoilsWithoutDamage()
    {
        var (s, e) = Targeted(1.5f, type: EnemySettings.EnemyType.Sword);
        // The block is set by hand in place of the enemy's own decision. The swing consumes it, as
        // the later assertion that it is false again shows, so one block answers one swing.
        e.GetComponent<SwordAI>()!.AttackBlocked = true;

        s.Combat.Check4SwordHit(2);

        Assert.Equal(100, CombatScene.HealthOf(e).health);
        Assert.Equal(0, CombatScene.Brain(e).hitRecived);
        Assert.False(e.GetComponent<SwordAI>()!.AttackBlocked);
        // The blade is taken to be the first child of the sword model, so reordering that model's
        // children would move the expected spark position.
        var blade = s.Model("Sword").GetChild(0).Transform.Position;
        Assert.True((s.CopyOf("BlockSpark")!.Transform.Position - blade).Length() < 1e-4f);
        Assert.Equal(0, s.CopiesOf("SwordSpark"));
        Assert.Single(s.Sounds(), n => n.StartsWith("block.", StringComparison.Ordinal));
        Assert.True(s.Trigger("TriggerRecoil"));
        Assert.Equal(0, s.Anim.GetInt("RecoilID"));
    }

    /// <summary>
    /// The impact sound plays for both swings; the cry is what depends on the swing number. Swing 3
    /// cries and swing 7 does not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(7, false)]
    public void ALandedSwordSwingCriesOnlyForTheFirstSixSwings(int a, bool cry)
    {
        var (s, _) = Targeted(1.5f);

        s.Combat.Check4SwordHit(a);

        var sounds = s.Sounds();
        Assert.Equal(cry, sounds.Any(n => n.StartsWith("hurt.", StringComparison.Ordinal)));
        Assert.Single(sounds, n => n.StartsWith("swordHit.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, EnemySettings.EnemyType.Sword, 1.8f, true)]
    [InlineData(false, EnemySettings.EnemyType.Sword, 1.8f, false)]
    [InlineData(true, EnemySettings.EnemyType.Unarmed, 1.8f, false)]
    [InlineData(true, EnemySettings.EnemyType.Sword, 2.1f, false)]
    public void TheSwordEnemyGetsItsChanceToBlockOnlyWhenReady(bool ready, EnemySettings.EnemyType type, float distance, bool asked)
    {
        var (s, e) = Targeted(distance, type: type);
        var sword = e.GetComponent<SwordAI>()!;
        sword.checkForBlock = ready;

        s.Combat.Check4EnemyBlock(1);

        // Asking the sword enemy clears its readiness right after.
        Assert.Equal(ready && !asked, sword.checkForBlock);
    }

    /// <summary>
    /// The probe reads the flag from inside the damage call, where a check made after the strike
    /// would be too late. The limb strike that follows records false, showing that the flag does
    /// not leak into the next hit.
    /// </summary>
    [Fact]
    public void DiedFromSwordIsSetExactlyWhileTheSwordDamageApplies()
    {
        var (s, e) = Targeted<StrikeProbe>(1f);

        s.Combat.Check4SwordHit(1);
        s.Combat.Check4Hit(2);

        Assert.Equal(new[] { true, false }, e.GetComponent<StrikeProbe>()!.Sword);
        Assert.False(s.Combat.DiedFromSword);
    }

    [Fact]
    public void TheTimedKnockDownFellsTheTargetAfterThreeStrikesEndingInAKnockDownStrike()
    {
        var (s, e) = Targeted(1f, health: 50);
        var brain = CombatScene.Brain(e);
        brain.hitRecived = 3;
        brain.enemyKnockdown = true;
        var enemyAnim = e.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!;

        s.Combat.StartSequence(s.Combat.CheckForknockdown());

        // Both counters must be cleared before any frame has passed, so the sequence has to do
        // this ahead of its first wait.
        Assert.Equal(0, brain.hitRecived);
        Assert.False(brain.enemyKnockdown);
        s.Frames(3);
        // While two states blend, the clip being entered is the next state, so it is read in place
        // of the current one.
        Assert.Equal("Died1", enemyAnim.IsInTransition(0) ? enemyAnim.GetNextState(0).Name : enemyAnim.GetCurrentState(0).Name);
        s.Frames(20);
        // The physics body is temporary: it exists while the enemy is being pushed and must be
        // gone by the time it stands up.
        Assert.NotNull(e.GetComponent<BrawlTown.Engine.Physics.PhysicsBody>());
        s.Seconds(2f);
        Assert.Null(e.GetComponent<BrawlTown.Engine.Physics.PhysicsBody>());
        Assert.Equal("StandingUp", enemyAnim.IsInTransition(0) ? enemyAnim.GetNextState(0).Name : enemyAnim.GetCurrentState(0).Name);
    }

    [Fact]
    public void TheGroundImpactRaisesDustAtTheFeet()
    {
        var s = new CombatScene();

        s.Combat.effect();

        var dust = s.CopyOf("GroundDust")!;
        Assert.True((dust.Transform.Position - s.Fighter.Transform.Position).Length() < 1e-4f);
        // The dust effect is turned so that its forward axis points straight up, away from the
        // ground.
        Assert.True(Vector3Near(dust.Transform.Forward, new System.Numerics.Vector3(0, 1, 0)));
        Assert.Contains("heavyHit2", s.Sounds());
    }

    /// <summary>
    /// Both attack triggers are raised first so that finding them cleared means something. A
    /// trigger left pending could start an attack once the recoil ends.
    /// </summary>
    [Fact]
    public void RecoilResetsTheAttackTriggers()
    {
        var s = new CombatScene();
        s.Anim.SetTrigger("WeakAttack");
        s.Anim.SetTrigger("StrongAttack");

        s.Combat.BreakAttack(2);

        Assert.Equal(2, s.Anim.GetInt("RecoilID"));
        Assert.True(s.Trigger("TriggerRecoil"));
        Assert.True(s.Trigger("ResetState"));
        Assert.False(s.Trigger("WeakAttack"));
        Assert.False(s.Trigger("StrongAttack"));
    }

    /// <summary>
    /// A defense rate of 50 halves the 20 damage to 10, so health ends at 90. The reduced amount is
    /// written back into the hit object, the attacker receives recoil 4, and stamina drops by the
    /// hit's block cost.
    /// </summary>
    [Fact]
    public void AKitHitOnABlockingPlayerIsReducedAndBreaksTheAttack()
    {
        var s = new CombatScene();
        var melee = s.Fighter.GetComponent<BrawlTown.Kit.MeleeManager>()!;
        melee.UnarmedDefenseRate = 50f;
        melee.UnarmedBreaksAttacks = true;
        melee.UnarmedDefenseRecoilId = 4;
        var cc = s.Fighter.GetComponent<BrawlTown.Kit.LocomotionController>()!;
        // One frame with the key held puts the player in its blocking state before the attack
        // arrives.
        s.Frame(i => i.SetKey(BrawlTown.Engine.Input.Key.T, true));
        var attacker = new RecordingFighter();
        var stamina = cc.Stamina;

        var hit = new BrawlTown.Kit.MeleeDamage { Amount = 20f, SenderPosition = s.Fighter.Transform.Position + new System.Numerics.Vector3(0, 0, 1) };
        s.Combat.OnReceiveAttack(hit, attacker);

        Assert.Equal(10f, hit.Amount);
        Assert.False(hit.HitReaction);
        Assert.Equal(4, attacker.Recoil);
        Assert.Equal(90f, cc.Health);
        Assert.Equal(stamina - hit.StaminaBlockCost, cc.Stamina);
    }

    /// <summary>
    /// The tolerance absorbs the rounding that rotating a direction vector introduces.
    /// </summary>
    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => (a - b).Length() < 1e-3f;

    private sealed class RecordingFighter : BrawlTown.Kit.IMeleeFighter
    {
        /// <summary>
        /// Starting at -1 separates "never recoiled" from a real recoil id, including 0.
        /// </summary>
        public int Recoil { get; private set; } = -1;

        /// <summary>
        /// Owner and Transform return null, so this attacker suits only code paths that do not
        /// touch them.
        /// </summary>
        public SceneObject Owner => null!;

        public Transform Transform => null!;

        public bool IsBlocking => false;

        public bool IsAttacking => true;

        public void OnReceiveAttack(BrawlTown.Kit.MeleeDamage damage, BrawlTown.Kit.IMeleeFighter? attacker)
        {
        }

        public void OnRecoil(int recoilId) => Recoil = recoilId;
    }
}

/// <summary>Enemy health that records, at each hit, the player's sword flag and the brain's knock-down flag.</summary>
public sealed class StrikeProbe : EnemyHealth
{
    /// <summary>
    /// Entries in this list and in KnockDown share an index: position i in both describes the same
    /// hit.
    /// </summary>
    public List<bool> Sword { get; } = new();

    public List<bool> KnockDown { get; } = new();

    /// <summary>
    /// Flags are recorded before the base call, because applying the damage may change the state
    /// being observed. The combat input's static instance and the enemy's brain must both exist, or
    /// the lookup throws.
    /// </summary>
    public override void ApplyDemage(int demage)
    {
        Sword.Add(vMeleeCombatInput.instance!.DiedFromSword);
        KnockDown.Add(GetComponent<EnemyAI_2>()!.enemyKnockdown);
        base.ApplyDemage(demage);
    }
}
