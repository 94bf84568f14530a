using System.Numerics;
using BrawlTown.Engine.Core;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class CrowdRuleTests
{
    public static TheoryData<bool[], int, bool> Flags => new()
    {
        // free flags of the enemies in tag order, the enemy asking, allowed
        { [true, true, true], 0, true },
        { [true, true, false], 0, true },   // the last of the list is never read
        { [true, false, true], 2, false },
        { [false, true, true], 1, false },
        { [false, true], 0, false },        // the caller's own flag counts when it is among the first n - 1
        { [false], 0, true },               // a lone enemy always passes
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Only_the_first_n_minus_one_enemies_are_read(bool[] free, int asking, bool allowed)
    {
        var f = new EnemyFixture();
        var enemies = free.Select((_, i) => f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(i, 0, 5), brainOn: false)).ToList();
        f.Step();
        for (var i = 0; i < free.Length; i++)
        {
            Brain(enemies[i]).thisEnemyState = free[i];
        }

        var list = f.Runtime.FindAllWithTag("Enemy");
        Assert.Equal(allowed, Brain(enemies[asking]).checkForOtherEnemies(list));
        Assert.Equal(allowed, enemies[asking].GetComponent<Boss>()!.checkForOtherEnemies(list));
    }

    public static TheoryData<int[], bool, EnemySettings.EnemyType> UpdateOrders => new()
    {
        // the order the brains run in, by their place in the tag search; the game stands still at first; the first enemy's kind
        { [0, 1, 2], false, EnemySettings.EnemyType.Unarmed },
        { [2, 1, 0], false, EnemySettings.EnemyType.Unarmed },
        { [1, 2, 0], false, EnemySettings.EnemyType.Unarmed },
        { [3, 0, 2, 1], false, EnemySettings.EnemyType.Unarmed },
        { [2, 0, 1], true, EnemySettings.EnemyType.Unarmed },   // blows asked for in a still frame show only when it moves
        { [0, 2, 1], false, EnemySettings.EnemyType.Sword },
        { [0, 2, 1], false, EnemySettings.EnemyType.Boss },
    };

    [Theory]
    [MemberData(nameof(UpdateOrders))]
    public void Enemies_coming_free_on_the_same_frame_take_turns_whatever_order_they_run_in(int[] order, bool still, EnemySettings.EnemyType firstKind)
    {
        var f = new EnemyFixture();
        f.Combat.reg_begin = true; // the blows find no player, so nothing but the crowd rule holds them
        var around = new[] { new Vector3(0, 0, 1f), new Vector3(1f, 0, 0), new Vector3(-1f, 0, 0), new Vector3(0, 0, -1f) };
        var enemies = order.Select((_, k) => f.Enemy(k == 0 ? firstKind : EnemySettings.EnemyType.Unarmed, around[k], brainOn: false)).ToList();

        // Put the brains back in the order given, so they run in that order while the tag search keeps its own.
        foreach (var e in enemies)
        {
            f.Runtime.Destroy(Brain(e));
        }

        f.Step();
        foreach (var i in order)
        {
            var brain = enemies[i].AddComponent<EnemyAI_2>();
            enemies[i].GetComponent<SwordAI>()!.enemyAI_2 = brain;
            enemies[i].GetComponent<Boss>()!.enemyAI_2 = brain;
        }

        if (still)
        {
            f.Runtime.Time.TimeScale = 0f;
        }

        f.Step();
        foreach (var e in enemies)
        {
            Brain(e).walkBackNumber = 99;
            Brain(e).idlewalkbacknumber = 99;
        }

        // The first n - 1 of the search take turns; the last one is never read, so it may join one of them.
        var first = 0;
        var attacks = 0;
        var started = enemies.Select(e => Brain(e).wait).ToArray();
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame == 30)
            {
                f.Runtime.Time.TimeScale = 1f;
            }

            f.Step();
            var blows = enemies.Select(e => IsBlow(e)).ToArray();
            first = Math.Max(first, blows.Take(enemies.Count - 1).Count(b => b));
            Assert.True(first <= 1, $"frame {frame}: {first} of the first n - 1 attack at once");
            for (var i = 0; i < enemies.Count; i++)
            {
                attacks += Brain(enemies[i]).wait && !started[i] ? 1 : 0;
                started[i] = Brain(enemies[i]).wait;
            }
        }

        Assert.True(attacks >= 4, $"only {attacks} attacks in 5 seconds");
    }

    private static bool IsBlow(SceneObject enemy)
    {
        var anim = enemy.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!;
        var blows = new[] { "Punch1", "Punch2", "Kick1", "Punch3", "Kick2", "Kick3" };
        return blows.Contains(anim.GetCurrentState(0).Name) || blows.Contains(anim.GetNextState(0).Name);
    }

    public static TheoryData<string, bool, bool> PlayerStates => new()
    {
        // player's full-body state, an ordinary enemy may attack, a boss may attack
        { "Empty", true, true },
        { "A", false, true },
        { "B", false, true },
        { "C", false, true },
        { "Hit1", false, true },
        { "Hit2", false, true },
        { "Sword_Hit_L_1", false, true },
        { "Sword_Hit_L_2", false, true },
        { "Sword_Hit_R_2", false, true },
        { "Sword_Hit_C_1", false, true },
        { "kick_ko", false, false },
        { "Superpunch", false, false },
    };

    [Theory]
    [MemberData(nameof(PlayerStates))]
    public void The_player_in_a_combo_or_hit_holds_ordinary_enemies_but_not_a_boss(string state, bool ordinary, bool boss)
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 5), brainOn: false);
        f.PlayerState(state);

        var list = f.Runtime.FindAllWithTag("Enemy");
        Assert.Equal(ordinary, Brain(e).checkForOtherEnemies(list));
        Assert.Equal(boss, e.GetComponent<Boss>()!.checkForOtherEnemies(list));
    }

    [Fact]
    public void A_player_blending_between_full_body_states_holds_ordinary_enemies_only()
    {
        var f = new EnemyFixture();
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 5), brainOn: false);
        f.Step();
        f.Combat.anim!.CrossFade("Throw_Right", 0.5f, 5);
        f.Step();

        var list = f.Runtime.FindAllWithTag("Enemy");
        Assert.True(f.Combat.anim.IsInTransition(5));
        Assert.False(Brain(e).checkForOtherEnemies(list));
        Assert.True(e.GetComponent<Boss>()!.checkForOtherEnemies(list));
    }

    public static TheoryData<string, bool, bool> OwnStates => new()
    {
        // the enemy's own state, free by the brain, free by the boss's own test
        { "Idle", true, true },
        { "Recoil", true, true },
        { "Punch1", false, false },
        { "Kick3", false, false },
        { "Hit2", false, true },   // a boss reacting to a hit still counts as free
    };

    [Theory]
    [MemberData(nameof(OwnStates))]
    public void An_enemy_attacking_or_reacting_is_not_free(string state, bool brainFree, bool bossFree)
    {
        var f = new EnemyFixture();
        f.Gm.DontMove = true;
        var e = f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 8));
        var boss = f.Enemy(EnemySettings.EnemyType.Boss, new Vector3(3, 0, 8));
        f.Step();
        e.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!.Play(state, 0);
        boss.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!.Play(state, 0);
        f.Step(2);

        // The boss's rule, called by its clips' events, leaves an ordinary enemy's flag to the brain.
        Brain(e).ThisEnemyState();
        e.GetComponent<Boss>()!.ThisEnemyState();
        boss.GetComponent<Boss>()!.ThisEnemyState();
        Brain(boss).ThisEnemyState();

        Assert.Equal(brainFree, Brain(e).thisEnemyState);
        Assert.Equal(bossFree, Brain(boss).thisEnemyState);
    }

    [Fact]
    public void A_boss_does_not_refresh_its_free_flag_itself()
    {
        var f = new EnemyFixture();
        var boss = f.Enemy(EnemySettings.EnemyType.Boss, new Vector3(0, 0, 8));
        f.Gm.DontMove = true;
        f.Step();
        Brain(boss).thisEnemyState = false;
        f.StepSeconds(1f);

        Assert.False(Brain(boss).thisEnemyState);
    }
}
