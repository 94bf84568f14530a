/*
 * Holds an enemy back in four ways, through the Gm flags DontMove and DontAttack, the brain's
 * Enabled flag and a star stun, and checks what it still does meanwhile. Each test builds its own
 * EnemyFixture, steps simulated time under the restriction and asserts on position, brain fields
 * or player health. The restriction is then lifted, or runs out by itself, and more stepping shows
 * that it had been the only thing in the way.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class RestrictionTests
{
    [Fact]
    public void While_enemies_may_not_move_they_stand_and_only_turn_toward_the_player()
    {
        var f = new EnemyFixture();
        f.Gm.DontMove = true;
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 5f));
        // Starting 90 degrees off the player means the angle check below passes only if the enemy
        // turned by itself.
        e.Transform.Rotation = Rotations.Yaw(90f);
        f.StepSeconds(2f);

        Assert.Equal(new Vector3(0, 0, 5f), e.Transform.Position);
        Assert.True(Rotations.Angle(e.Transform.Forward, -Vector3.UnitZ) < 5f);

        f.Gm.DontMove = false;
        f.StepSeconds(1f);
        Assert.True(e.Transform.Position.Z < 4f);
    }

    [Fact]
    public void While_enemies_may_not_attack_one_in_reach_stands_without_counting_refused_time()
    {
        var f = new EnemyFixture();
        f.Gm.DontAttack = true;
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 1f));
        f.StepSeconds(4f);

        Assert.False(Brain(e).wait);
        Assert.False(Brain(e).walkBack);
        // Exactly zero, without tolerance: four seconds of refused attacks must add nothing to
        // this counter.
        Assert.Equal(0f, Brain(e).idlewalckbackCounter);
        Assert.Equal(100, f.PlayerHealth.health);

        f.Gm.DontAttack = false;
        f.StepSeconds(1.5f);
        Assert.True(f.PlayerHealth.health < 100);
    }

    [Fact]
    public void A_switched_off_brain_leaves_the_enemy_standing()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 3f), brainOn: false);
        f.StepSeconds(2f);
        Assert.Equal(new Vector3(0, 0, 3f), e.Transform.Position);

        Brain(e).Enabled = true;
        f.StepSeconds(2f);
        Assert.True(Brain(e).distance <= 1.25f);
        Assert.Equal(100f, Brain(e).force);
    }

    [Fact]
    public void A_star_stun_holds_the_enemy_two_seconds_and_cancels_the_end_of_a_walk_back()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 6f));
        var brain = Brain(e);
        f.StepSeconds(0.5f);
        // Puts the pending call in place by hand, so that the stun has something to cancel.
        brain.Schedule(nameof(EnemyAI_2.SetBoolTrue), 1f);
        brain.shurikenBool = true;
        f.Step();
        var at = e.Transform.Position;
        f.StepSeconds(1.8f);

        Assert.True(brain.shurikenBool);
        Assert.False(brain.IsScheduled(nameof(EnemyAI_2.SetBoolTrue)));
        Assert.Equal(at.Z, e.Transform.Position.Z, 0.3f);
        // Brackets the two seconds: still stunned after about 1.8 s, released by about 2.1 s.
        f.StepSeconds(0.3f);
        Assert.False(brain.shurikenBool);
        Assert.False(brain.shurikenBool2);
    }
}
