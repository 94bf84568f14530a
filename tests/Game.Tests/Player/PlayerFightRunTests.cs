using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>
/// A headless fight driven by keys: the player walks up to an enemy, lands three punches and a knock-down
/// kick, and the enemy flinches, falls, is pushed and stands up again; punched down to 5 it draws the super
/// punch, and a thrown star finishes it.
/// </summary>
public class PlayerFightRunTests
{
    [Fact]
    public void ThePlayerWalksUpPunchesKicksAndTheEnemyReactsAsTheRulesSay()
    {
        var s = new CombatScene();
        s.Manager.isGame = true;
        s.Manager.time = 300; // a clock at 0 would fail the level at once, and the fight holds behind the failure page
        s.Manager.DontAttack = true;
        var enemy = s.AddEnemy(7f, 100);
        var brain = CombatScene.Brain(enemy);
        var health = CombatScene.HealthOf(enemy);
        var enemyAnim = enemy.GetComponent<AnimationController>()!;
        string EnemyState() => enemyAnim.IsInTransition(0) ? enemyAnim.GetNextState(0).Name : enemyAnim.GetCurrentState(0).Name;

        // Walk up until the enemy is within arm's reach (it walks in too, and stops at its attack distance).
        var frames = 0;
        while (brain.distance > 1.1f && frames++ < 400)
        {
            s.Frame(i => i.SetKey(Key.W, true));
        }

        s.Frame(i => i.SetKey(Key.W, false));
        Assert.True(brain.distance <= 1.2f, $"reached the enemy ({brain.distance})");
        s.Frames(20);

        // Three punches, each a flinch and 5 damage.
        for (var punch = 1; punch <= 3; punch++)
        {
            s.Frame(i => i.SetMouseButton(MouseButton.Left, true));
            s.Frame(i => i.SetMouseButton(MouseButton.Left, false));
            Assert.Same(enemy.Transform, s.Combat.enemy);
            s.Seconds(0.3f);
            Assert.Equal(100 - (5 * punch), health.health);
            Assert.Contains(EnemyState(), new[] { "Hit1", "Hit2" });
            Assert.Equal(punch, brain.hitRecived);
            s.Seconds(0.5f);
        }

        Assert.Equal(3, s.CopiesOf("Spark") + s.Runtime.Objects.Count(o => o.Name == "Spark (copy)" && o.IsBeingDestroyed));

        // The kick is a knock-down strike: the enemy falls, is pushed (5 more) and gets up a second later.
        s.Tap(Key.K);
        s.Seconds(0.4f);
        Assert.Equal("Died1", EnemyState());
        Assert.Equal(0, brain.hitRecived);
        Assert.False(brain.CheckNockDownState());
        s.Seconds(0.5f);
        Assert.Equal(75, health.health);

        // Strikes on an enemy that is down find no target to hurt.
        s.Tap(Key.K);
        s.Seconds(0.5f);
        Assert.Equal(75, health.health);

        Assert.Equal("StandingUp", EnemyState());
        s.Seconds(1.5f);
        Assert.True(brain.CheckNockDownState());

        // Punch it down to 5 once it has walked back in.
        var guard = 0;
        while (health.health > 5 && guard++ < 60)
        {
            s.Frames(10);
            s.Frame(i => i.SetMouseButton(MouseButton.Left, true));
            s.Frame(i => i.SetMouseButton(MouseButton.Left, false));
            s.Seconds(0.6f);
        }

        Assert.Equal(5, health.health);

        // The last enemy, nearly beaten and close: the punch becomes the super punch.
        s.Frames(30);
        s.Frame(i => i.SetMouseButton(MouseButton.Left, true));
        Assert.False(s.Trigger("WeakAttack"));
        s.Frame(i => i.SetMouseButton(MouseButton.Left, false));

        // A star is no super move: it finishes the enemy.
        s.Frames(2);
        s.Tap(Key.H);
        s.Seconds(1.5f);
        Assert.Equal(0, health.health);
        Assert.Equal("died", enemy.Tag);
        Assert.False(brain.Enabled);
        s.Seconds(3.5f);
        Assert.False(enemy.IsAlive);
    }
}
