/*
 * Tests the throwing star from key press to impact in a headless combat scene: when H is accepted,
 * which hand releases the star, how it flies and what it hits. The input tests read the full-body
 * animation state after the press, while the flight tests call ShurikenInstantiate themselves and
 * so do not wait for the throw animation. Enemies and walls get at least one frame in the scene
 * before a star is released. The last two tests cover the separate RayCastPoint and Throw
 * components.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Physics;
using PlayerType = BrawlTown.Game.Player.PlayerType;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>The throw input, the star's release, its flight and what it does to the enemy it touches.</summary>
public class ThrowTests
{
    /// <summary>
    /// Checks both sides of the limit: with two stars in the air a third may be thrown, with three
    /// the press is ignored and the full-body state stays "Empty".
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AtMostThreeStarsFlyAtOnce(int flying, bool throws)
    {
        var s = new CombatScene();
        for (var i = 0; i < flying; i++)
        {
            // The stars start at x = 40, 45 and 50, far from the fighter, so they count as flying
            // without touching anything that matters here.
            s.Runtime.Copy(s.Manager.shuriken!, new Vector3(40 + (i * 5), 1, 0), Quaternion.Identity);
        }

        s.Frames(1);
        s.Frame(i => i.SetKey(Key.H, true));

        Assert.Equal(throws ? "Throw_Right" : "Empty", s.FullBodyState());
    }

    /// <summary>
    /// Forty frames of W bring the speed to at least 0.5, which is asserted first as the condition
    /// under test. W stays down in the frame of the H press, so that the fighter is still moving
    /// when the throw is read.
    /// </summary>
    [Fact]
    public void TheThrowIsIgnoredWhileMoving()
    {
        var s = new CombatScene();
        s.Frames(40, i => i.SetKey(Key.W, true));
        Assert.True(s.Combat.speed >= 0.5f);

        s.Frame(i =>
        {
            i.SetKey(Key.W, true);
            i.SetKey(Key.H, true);
        });

        Assert.Equal("Empty", s.FullBodyState());
    }

    /// <summary>
    /// Uses two scenes, one for each reason to refuse: a base-layer state other than free
    /// locomotion, and a throw already playing on layer 5. The second case checks the transition as
    /// well as the name, so a new throw that had only begun to blend in would fail too.
    /// </summary>
    [Fact]
    public void TheThrowIsIgnoredOutsideFreeLocomotionAndDuringAThrow()
    {
        var s = new CombatScene();
        s.Anim.Play("Crouched", 0);
        s.Frames(2);
        s.Frame(i => i.SetKey(Key.H, true));
        Assert.Equal("Empty", s.FullBodyState());

        var t = new CombatScene();
        t.Anim.Play("Throw_Left", 5);
        t.Frames(2);
        t.Frame(i => i.SetKey(Key.H, true));
        Assert.False(t.Anim.IsInTransition(5));
        Assert.Equal("Throw_Left", t.FullBodyState());
    }

    /// <summary>
    /// "Last" means the order of adding, not the distance: the enemies at -70 and 30 degrees come
    /// first, and the one added last stands at 0. The facing may be off by 1 degree.
    /// </summary>
    [Fact]
    public void TheThrowTurnsToTheLastStandingEnemyButLeavesTheTarget()
    {
        var s = new CombatScene();
        s.AddEnemy(4f, angle: -70f);
        s.AddEnemy(6f, angle: 30f);
        var target = s.AddEnemy(1f, angle: 0f);
        s.Frames(1);
        s.Combat.enemy = target.Transform;

        s.Frame(i => i.SetKey(Key.H, true));

        Assert.Equal(0f, Rotations.YawOf(s.Fighter.Transform.Forward), 1f);
        Assert.Same(target.Transform, s.Combat.enemy);
    }

    [Theory]
    [InlineData(PlayerType.Unarmed, "Throw_Right", "RightHand")]
    [InlineData(PlayerType.Sword, "Throw_Left", "LeftHand")]
    [InlineData(PlayerType.Torch, "Throw_Left", "LeftHand")]
    [InlineData(PlayerType.Hammer, "Throw_Left", "LeftHand")]
    public void AWeaponInTheRightHandThrowsFromTheLeft(PlayerType held, string clip, string hand)
    {
        var s = new CombatScene();
        s.Weapons.playerType = held;

        s.Frame(i => i.SetKey(Key.H, true));
        Assert.Equal(clip, s.FullBodyState());

        // Releases the star directly and compares it with the hand before any frame runs, as it
        // would have flown on by then.
        s.Combat.ShurikenInstantiate();
        var star = s.CopyOf("Star")!;
        Assert.True((star.Transform.Position - s.Fighter.FindDescendant(hand)!.Transform.Position).Length() < 1e-4f);
        Assert.Contains("whoosh", s.Sounds());
    }

    /// <summary>
    /// A yaw of 90 degrees faces +X. After 1 s the height is unchanged to three decimals; at 3.5 s
    /// gravity has acted for about half a second; at 4.1 s the star has been removed.
    /// </summary>
    [Fact]
    public void TheStarFliesAlongTheFacingFallsAfterThreeSecondsAndIsGoneAfterFour()
    {
        var s = new CombatScene();
        s.Fighter.Transform.Rotation = Rotations.Yaw(90f);
        s.Frames(1);

        s.Combat.ShurikenInstantiate();
        var star = s.CopyOf("Star")!;
        var start = star.Transform.Position;
        s.Seconds(1f);
        var after1 = star.Transform.Position;
        Assert.True(after1.X - start.X > 2f, "it flies toward +X, the fighter's facing");
        Assert.Equal(start.Y, after1.Y, 3);

        s.Seconds(2.5f);
        Assert.True(star.Transform.Position.Y < start.Y - 0.1f, "gravity takes it after three seconds");
        s.Seconds(0.6f);
        Assert.False(star.IsAlive);
    }

    [Fact]
    public void AStarHitsAStandingEnemyAndStunsItWhileOthersRemain()
    {
        var s = new CombatScene();
        var hit = s.AddEnemy(3f, angle: 0f);
        // This enemy stands off the line of flight and is there only so that the one hit is not
        // the last, since the last enemy is not stunned.
        s.AddEnemy(5f, angle: 90f);
        s.Frames(1);
        var brain = CombatScene.Brain(hit);
        // The walking flags are switched on first, so that their being false after the hit shows
        // that the hit cleared them.
        brain.walkBack = true;
        var enemyAnim = hit.GetComponent<AnimationController>()!;
        enemyAnim.SetBool("walk", true);

        s.Combat.ShurikenInstantiate();
        s.Seconds(1.5f);

        Assert.Equal(95, CombatScene.HealthOf(hit).health);
        Assert.True(brain.shurikenBool);
        Assert.False(brain.walkBack);
        Assert.False(enemyAnim.GetBool("walk"));
        // By 1.5 s the flinch may already be over, so Idle is accepted beside the two hit states.
        Assert.Contains(enemyAnim.GetCurrentState(0).Name, new[] { "Hit1", "Hit2", "Idle" });
        Assert.Null(s.CopyOf("Star"));
        Assert.Contains("knifeHit", s.Sounds());
        Assert.Same(hit, s.CopyOf("Blood")?.Parent);
    }

    /// <summary>
    /// The same hit as above without a second enemy: the 5 damage still applies, but shurikenBool
    /// stays false.
    /// </summary>
    [Fact]
    public void TheLastEnemyIsHurtByAStarButNotStunned()
    {
        var s = new CombatScene();
        var hit = s.AddEnemy(3f, angle: 0f);
        s.Frames(1);

        s.Combat.ShurikenInstantiate();
        s.Seconds(1.5f);

        Assert.Equal(95, CombatScene.HealthOf(hit).health);
        Assert.False(CombatScene.Brain(hit).shurikenBool);
    }

    [Fact]
    public void AStarPassesAnEnemyThatIsDownAndHitsTheOneBehind()
    {
        var s = new CombatScene();
        var down = s.AddEnemy(2f, angle: 0f);
        var behind = s.AddEnemy(4.5f, angle: 0f);

        // Standing still, so it does not step around the one that is down.
        CombatScene.Brain(behind).Enabled = false;
        s.Frames(1);
        down.GetComponent<AnimationController>()!.Play("Died1", 0);
        s.Frames(2);
        // Confirms that the first enemy counts as down before the star is released; otherwise the
        // star could be stopped by it at 2 units and never reach the one at 4.5.
        Assert.False(CombatScene.Brain(down).CheckNockDownState());

        s.Combat.ShurikenInstantiate();
        s.Seconds(2f);

        Assert.Equal(100, CombatScene.HealthOf(down).health);
        Assert.Equal(95, CombatScene.HealthOf(behind).health);
    }

    /// <summary>
    /// The star is still there three frames after release, so the thrower's own body did not stop
    /// it. It is gone about a second later, well before its four-second lifetime ends, so the wall
    /// is what removed it.
    /// </summary>
    [Fact]
    public void ScenerystopsTheStarAndTheThrowerDoesNot()
    {
        var s = new CombatScene();
        var wall = s.Runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, 2.5f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 2, 0.2f));
        s.Frames(1);

        s.Combat.ShurikenInstantiate();
        s.Frames(3);
        Assert.NotNull(s.CopyOf("Star"));

        s.Seconds(1f);
        Assert.Null(s.CopyOf("Star"));
    }

    /// <summary>
    /// The point hangs at a height of 2.5, so a direct line to the player would slope; the
    /// direction must have no vertical part, and the forward vector is compared with the flattened
    /// direction.
    /// </summary>
    [Fact]
    public void RayCastPointKeepsFacingThePlayerAcrossTheGround()
    {
        var s = new CombatScene();
        var point = s.Runtime.CreateObject("Aim");
        point.Transform.Position = new Vector3(3, 2.5f, 3);
        var aim = point.AddComponent<RayCastPoint>();

        s.Frames(1);

        Assert.Equal(0f, aim.dir.Y);
        var toPlayer = Vector3.Normalize(Rotations.Flat(s.Fighter.Transform.Position - point.Transform.Position));
        Assert.True((point.Transform.Forward - toPlayer).Length() < 1e-3f);
    }

    [Fact]
    public void TheArcMoverFliesItsProjectileTowardTheTargetAndLandsNearIt()
    {
        var s = new CombatScene();
        var launcher = s.Runtime.CreateObject("Launcher");
        launcher.Transform.Position = new Vector3(0, 0, 10);
        var target = s.Runtime.CreateObject("Target");
        target.Transform.Position = new Vector3(-6, 0, 10);
        var projectile = s.Runtime.CreateObject("Rock");
        var thrower = launcher.AddComponent<Throw>(t =>
        {
            t.Target = target.Transform;
            t.Projectile = projectile.Transform;
        });

        s.Seconds(1.5f);
        Assert.True(thrower.direction, "the target lies at a smaller x");
        var peak = 0f;
        // Zero means that the target has not been reached yet. A real crossing has x at or below
        // -6, so it cannot be mistaken for this, and if the projectile never arrives within 200
        // frames the z check against 10 fails.
        var crossing = Vector3.Zero;
        for (var i = 0; i < 200 && crossing == Vector3.Zero; i++)
        {
            s.Frame();
            var p = projectile.Transform.Position;
            peak = MathF.Max(peak, p.Y);
            if (p.X <= -6f)
            {
                crossing = p;
            }
        }

        // 45 degrees over 6 units: it peaks at a quarter of the distance and comes down at the target.
        Assert.Equal(1.5f, peak, 0.15f);
        // The crossing is sampled at the first frame at or past x = -6, so the height may be a
        // little off the ground; z must hold at 10, since the launcher and the target share it.
        Assert.Equal(0f, crossing.Y, 0.35f);
        Assert.Equal(10f, crossing.Z, 3);
    }
}
