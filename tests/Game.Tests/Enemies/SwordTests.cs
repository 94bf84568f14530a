/*
 * Plays out exchanges of blows between the player and enemies that carry swords, bats or torches,
 * inside a simulated scene. Duel sets the pair up a single unit apart, and the tests then call the
 * combat methods directly instead of waiting for swing animations to trigger them. Order matters:
 * a block check has to run before the impact check, because the first raises a flag that the
 * second reads and clears. Outcomes are read from health, from the animation state found by Next,
 * and from objects spawned in the scene.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class SwordTests
{
    /// <summary>
    /// The level flags are set before the enemy is spawned, so it already runs under them during
    /// the two settling steps. The combat target is assigned by hand after those steps, since the
    /// swing checks act on that enemy.
    /// </summary>
    private static (EnemyFixture F, SceneObject Enemy) Duel(EnemySettings.EnemyType type = EnemySettings.EnemyType.Sword, Action<EnemySettings>? settings = null, bool swordLevel = false)
    {
        var f = new EnemyFixture();
        f.Gm.DontAttack = true;
        f.Gm.isSword = swordLevel;
        var e = f.Enemy(type, new Vector3(0, 0, 1f), settings: settings);
        f.Step(2);
        f.Combat.enemy = e.Transform;
        return (f, e);
    }

    /// <summary>The player swings: the block check ahead of the impact, then the impact. True when it landed.</summary>
    private static bool Swing(EnemyFixture f, SceneObject e, int a = 1)
    {
        // Only a drop in health counts as a landed swing, so a blocked one gives false. The wait
        // at the end is part of the swing and spaces successive calls apart.
        var before = Health(e).health;
        f.Combat.Check4EnemyBlock(a);
        f.Step();
        f.Combat.Check4SwordHit(a);
        f.StepSeconds(0.6f);
        return Health(e).health < before;
    }

    [Fact]
    public void With_a_fixed_count_of_three_the_sword_enemy_blocks_every_fourth_swing()
    {
        var (f, e) = Duel(settings: s =>
        {
            s.useBlock = true;
            s.useBlockOnAttackNumber = true;
            s.AttackNumber = 3;
        });

        var landed = Enumerable.Range(0, 8).Select(_ => Swing(f, e)).ToList();

        Assert.Equal([true, true, true, false, true, true, true, false], landed);
        // Eight swings with the fourth and eighth blocked leave six that land: 100 - 6 * 10 = 40.
        Assert.Equal(40, Health(e).health);
    }

    [Fact]
    public void With_drawn_counts_the_blocks_come_after_two_to_four_landed_swings()
    {
        // AttackNumber is not fixed here, so the enemy chooses its own count before a block.
        var (f, e) = Duel(settings: s => s.useBlock = true);
        var run = 0;
        var runs = new List<int>();
        // Health is put back to 100 after a landed swing, so the enemy outlives the 40 swings. A
        // run is recorded only when a block ends it; landed swings still open at the end of the
        // loop are dropped.
        for (var i = 0; i < 40 && Health(e).health > 10; i++)
        {
            if (Swing(f, e))
            {
                run++;
                Health(e).health = 100;
            }
            else
            {
                runs.Add(run);
                run = 0;
            }
        }

        // Even at the longest run, four landed swings and a block, 40 swings give eight runs, so
        // five leaves some margin.
        Assert.True(runs.Count >= 5);
        Assert.All(runs, r => Assert.InRange(r, 2, 4));
    }

    [Fact]
    public void The_enemy_raises_a_block_pose_and_the_blocked_swing_does_no_damage()
    {
        var (f, e) = Duel();
        var sword = e.GetComponent<SwordAI>()!;
        // Arms the block by hand, which saves landing the swings that would otherwise lead up to
        // it. The check then uses this flag up and raises AttackBlocked in its place.
        sword.checkForBlock = true;

        f.Combat.Check4EnemyBlock(4);
        Assert.True(sword.AttackBlocked);
        Assert.False(sword.checkForBlock);
        f.Step();
        Assert.Equal("Sword_Block_Right2", Next(e, 0));

        // The impact clears AttackBlocked, so one block covers one swing. Neither health nor the
        // count of received hits changes.
        f.Combat.Check4SwordHit(4);
        Assert.False(sword.AttackBlocked);
        Assert.Equal(100, Health(e).health);
        Assert.Equal(0, Brain(e).hitRecived);
    }

    public static TheoryData<int, string> SwingSides => new()
    {
        { 1, "Sword_Hit_L_1" },
        { 2, "Sword_Hit_R_2" },
        { 3, "Sword_Hit_L_2" },
        { 4, "Sword_Hit_R_2" },
        { 5, "Sword_Hit_L_1" },
        { 6, "Sword_Hit_C_1" },
    };

    [Theory]
    [MemberData(nameof(SwingSides))]
    public void A_landed_swing_plays_the_reaction_of_its_side(int a, string reaction)
    {
        var (f, e) = Duel();
        // No block check comes first, so the swing is certain to land and its number alone decides
        // the reaction.
        f.Combat.Check4SwordHit(a);
        f.Step();

        Assert.Equal(reaction, Next(e, 0));
        Assert.Equal(90, Health(e).health);
    }

    /// <summary>
    /// What counts is the health left after the blow: 21 - 10 = 11 goes down, while 20 - 10 = 10
    /// only flinches. The last row shows that the same 21 is enough when no other enemy is left.
    /// </summary>
    public static TheoryData<int, bool, bool> SwordKnockdowns => new()
    {
        // enemy's health before the 10-damage swing, another enemy left, knocked down
        { 21, true, true },
        { 20, true, false },
        { 21, false, true },
    };

    [Theory]
    [MemberData(nameof(SwordKnockdowns))]
    public void A_sword_knock_down_needs_eleven_health_left_even_with_others_around(int health, bool others, bool down)
    {
        var (f, e) = Duel();
        if (others)
        {
            // Stands well away with its brain off, so it matters only as another living enemy.
            f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(5, 0, 5), brainOn: false);
        }

        Health(e).health = health;
        // Two hits are already counted, which makes the coming swing the third.
        Brain(e).hitRecived = 2;
        Brain(e).enemyKnockdown = true;

        f.Combat.Check4SwordHit(1);
        f.Step();

        Assert.Equal(down ? "Died1" : "Sword_Hit_L_1", Next(e, 0));
        Assert.Null(e.GetComponent<PhysicsBody>());
        if (!down)
        {
            return;
        }

        Assert.Equal(3, Brain(e).hitRecived);
        // The time on the ground depends on company: about two seconds with another enemy left,
        // about one when alone. The two waits bracket that moment, 1.9 and 2.1 seconds or 0.9 and
        // 1.1.
        f.StepSeconds(others ? 1.9f : 0.9f);
        Assert.NotEqual("StandingUp", Next(e, 0));
        f.StepSeconds(0.2f);
        Assert.Equal("StandingUp", Next(e, 0));
    }

    [Fact]
    public void Killed_by_the_sword_the_enemy_falls_in_a_sword_death()
    {
        var (f, e) = Duel();
        Health(e).health = 10;
        f.Combat.Check4SwordHit(1);
        f.Step();

        // Only the prefix is compared, so the test accepts different numbered variants of the
        // death.
        Assert.StartsWith("R_Dead_0", Next(e, 0));
        Assert.Equal("died", e.Tag);
        // The tag changes right away, but the object itself stays in the scene for a while and is
        // gone by about three seconds.
        f.StepSeconds(3.1f);
        Assert.False(e.IsAlive);
    }

    /// <summary>
    /// The rows bracket the reach of the weapons: the sword's limit lies between 60 and 80 degrees,
    /// the bat's between 30 and 40.
    /// </summary>
    public static TheoryData<EnemySettings.EnemyType, float, bool> Angles => new()
    {
        // weapon, the player's angle off the enemy's facing, the swing lands
        { EnemySettings.EnemyType.Sword, 60f, true },
        { EnemySettings.EnemyType.Sword, 80f, false },
        { EnemySettings.EnemyType.Bunt, 30f, true },
        { EnemySettings.EnemyType.Bunt, 40f, false },
        { EnemySettings.EnemyType.Torch, 30f, true },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void A_weapon_swing_reaches_only_a_player_in_front(EnemySettings.EnemyType type, float angle, bool lands)
    {
        var (f, e) = Duel(type);
        // The enemy stands at +Z of the player, so a yaw of 180 faces the player exactly and the
        // added angle turns it that far away.
        e.Transform.Rotation = Rotations.Yaw(180f + angle);

        if (type == EnemySettings.EnemyType.Sword)
        {
            e.GetComponent<SwordAI>()!.Check4SwordHit(2);
        }
        else
        {
            // Bat and torch enemies share this hit check, and both are given the same Bat data
            // here, so the expected damage is Bat.demage for either.
            e.GetComponent<BuntAI>()!.Check4BuntHit(Bat);
        }

        f.Step();

        var damage = type == EnemySettings.EnemyType.Sword ? 10 : Bat.demage;
        Assert.Equal(lands ? 100 - damage : 100, f.PlayerHealth.health);
        Assert.Equal(lands ? (type == EnemySettings.EnemyType.Sword ? "Sword_Hit_C_1" : "Hit1") : "Empty", Next(f.Player, 5));
        if (lands)
        {
            // The player is turned to face the swing; no push, no count toward a knock-down.
            Assert.True(Rotations.Angle(f.Player.Transform.Forward, Vector3.UnitZ) < 1f);
            Assert.Equal(0, Brain(e).hitCount);
        }
    }

    [Fact]
    public void In_sword_levels_the_players_block_catches_the_swing_and_the_enemy_recoils()
    {
        var (f, e) = Duel(swordLevel: true);
        f.Combat.HoldBlock = true;
        var sword = e.GetComponent<SwordAI>()!;

        // The held block is tested ahead of the impact and leaves enemyAttack_Blocked set. The
        // impact below uses that flag up: no damage, a recoil and one block particle.
        sword.CheckForPlayer_Block(1);
        f.Step();
        Assert.True(e.GetComponent<EnemySettings>()!.enemyAttack_Blocked);
        Assert.StartsWith("Sword_Block_Left", Next(f.Player, 5));

        sword.Check4SwordHit(1);
        f.Step();
        Assert.Equal(100, f.PlayerHealth.health);
        Assert.Equal("Recoil", Next(e, 0));
        Assert.False(e.GetComponent<EnemySettings>()!.enemyAttack_Blocked);
        Assert.Equal(1, f.Copies(f.Gm.blockParticle!));
    }

    [Fact]
    public void Outside_sword_levels_the_players_block_never_catches_a_weapon()
    {
        var (f, e) = Duel(EnemySettings.EnemyType.Bunt);
        f.Combat.HoldBlock = true;

        // Same order of calls as in a sword level, but isSword is off, so the held block changes
        // nothing and the full damage arrives.
        e.GetComponent<SwordAI>()!.CheckForPlayer_Block(2);
        e.GetComponent<BuntAI>()!.Check4BuntHit(Bat);

        Assert.Equal(100 - Bat.demage, f.PlayerHealth.health);
    }

    [Fact]
    public void The_swing_effect_appears_where_the_aim_meets_the_player_or_else_at_the_blade()
    {
        var (f, e) = Duel();
        var sword = e.GetComponent<SwordAI>()!;
        var hit = sword.GetPositionByRayCast();
        Assert.Equal(0.3f, hit.Z, 0.05f); // the front of the player's capsule, seen from the enemy at +Z
        Assert.Equal(1.2f, hit.Y, 0.05f);

        // The ray point has turned after a player who then steps out of its line.
        f.Player.Transform.Position = new Vector3(5f, 0, 1f);
        f.Step();
        f.Player.Transform.Position = Vector3.Zero;
        // The player was moved without a step afterwards, so the physics world has to be synced
        // before the ray is cast, or it could still meet the capsule at its former place.
        PhysicsWorld.Of(f.Runtime).SyncTransforms();
        // Zero is the answer for a ray that met nothing. Passed on to InstantiateHitParticals, it
        // makes the spark appear at swordParticalPosition instead.
        Assert.Equal(Vector3.Zero, sword.GetPositionByRayCast());
        sword.InstantiateHitParticals(Vector3.Zero);
        var spark = f.Runtime.Objects.Single(o => o.IsAlive && o.Name == f.Gm.enemyHitParticals!.Name + Runtime.CopySuffix);
        Assert.Equal(e.GetComponent<EnemySettings>()!.swordParticalPosition!.Position, spark.Transform.Position);
    }

    /// <summary>
    /// During a blend the state being entered is the one reported, so a test can check a reaction
    /// one step after the blow without waiting for the blend to end.
    /// </summary>
    private static string Next(SceneObject o, int layer)
    {
        var anim = o.GetComponent<AnimationController>()!;
        return anim.IsInTransition(layer) ? anim.GetNextState(layer).Name : anim.GetCurrentState(layer).Name;
    }
}
