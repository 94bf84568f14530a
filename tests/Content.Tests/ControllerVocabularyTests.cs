/*
 * Holds the animation controllers to the exact strings and indexes that the game looks up. Each
 * test picks a plan by set name from move sets built once, then searches its parameters, states
 * and transitions. Player fighting moves are expected on layer 5 and enemy moves on layer 0, so
 * moving a layer breaks these tests as a renamed state does. For weak attacks, Holds stands in for
 * the controller and evaluates transition conditions for a given move id.
 */
using BrawlTown.Content.Motion;
using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Tests;

/// <summary>
/// The names the game matches exactly (states, parameters, layers, tags) exist in every controller that needs them,
/// and the move ids lead where the game expects. A renamed state fails here, not silently in a fight.
/// </summary>
public sealed class ControllerVocabularyTests
{
    private static readonly MoveSets Sets = MoveSets.Build();

    /// <summary>
    /// The cases carry only names, which Player and Enemy turn into plans; a new set comes under
    /// the contract tests once its name is added here or below.
    /// </summary>
    public static TheoryData<string> PlayerSets => new() { PlayerControllers.UnarmedName, PlayerControllers.SwordName, PlayerControllers.BuntTorchName };

    public static TheoryData<string> EnemySets => new() { EnemyControllers.UnarmedName, EnemyControllers.SwordName, EnemyControllers.BuntName, EnemyControllers.MutantName };

    /// <summary>
    /// Single throws unless exactly one plan has the name, so a missing set and a duplicated one
    /// both fail.
    /// </summary>
    private static ControllerPlan Player(string name) => Sets.PlayerPlans.Single(p => p.Name == name);

    private static ControllerPlan Enemy(string name) => Sets.EnemyPlans.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(PlayerSets))]
    public void PlayerSetsCarryTheWholeContract(string set)
    {
        var plan = Player(set);
        (string Name, ParameterKind Kind)[] parameters =
        [
            ("WeakAttack", ParameterKind.Trigger), ("StrongAttack", ParameterKind.Trigger), ("AttackID", ParameterKind.Int), ("MoveSet_ID", ParameterKind.Float),
            ("DefenseID", ParameterKind.Int), ("IsBlocking", ParameterKind.Bool), ("InputMagnitude", ParameterKind.Float), ("TriggerRecoil", ParameterKind.Trigger),
            ("RecoilID", ParameterKind.Int), ("ResetState", ParameterKind.Trigger), ("standingUp", ParameterKind.Trigger),
        ];
        // A missing parameter gives a null kind, which equals no expected kind, so absence and a
        // wrong type fail in the same check.
        Assert.All(parameters, p => Assert.Equal(p.Kind, plan.FindParam(p.Name)?.Kind));

        // The count is exact because later checks address layer 5, the last of the six, by index.
        Assert.Equal(6, plan.Layers.Count);
        var loco = plan.State(0, "Free Locomotion");
        Assert.NotNull(loco);
        Assert.Equal("InputMagnitude", loco!.BlendParameter);
        // Standing, half and full input sit at exactly these blend points, and they must be listed
        // in rising order.
        Assert.Equal([0f, 0.5f, 1f], loco.Blend.Select(b => b.Threshold));

        string[] layer5 =
        [
            "Throw_Right", "Throw_Left", "KnockDown", "StandingUp", "Death", "StandUp", "Superpunch", "kick_ko", "Reg", "SwordReg1", "SwordReg2",
            "Hit1", "Hit2", "Sword_Hit_L_1", "Sword_Hit_C_1", "Sword_Hit_R_2", "Pick_Down", "Victory", "Start", "Recoil",
            "Sword_Block_Left1", "Sword_Block_Left2", "Sword_Block_Left3", "Sword_Block_Left4",
            "Sword_Block_Right1", "Sword_Block_Right2", "Sword_Block_Right3", "Sword_Block_Right4",
        ];
        Assert.All(layer5, s => Assert.True(plan.State(5, s) != null, $"{set} lacks '{s}' on layer 5"));
        Assert.Contains(plan.Layers[5].States, s => s.Tag == "Attack");
        // Only a transition that names this parameter among its conditions counts; a timed way
        // from KnockDown to StandingUp would not satisfy it.
        Assert.Contains(plan.Layers[5].Transitions, t => t.From == "KnockDown" && t.To == "StandingUp" && t.Conditions.Any(c => c.Parameter == "standingUp"));
        // A null source marks a transition that is tied to no particular state, so Recoil must be
        // reachable without a named starting state.
        Assert.Contains(plan.Layers[5].Transitions, t => t.From == null && t.To == "Recoil" && t.Conditions.Any(c => c.Parameter == "TriggerRecoil"));
    }

    [Theory]
    [InlineData(PlayerControllers.UnarmedName, 5, "Kick1")]
    [InlineData(PlayerControllers.UnarmedName, 12, "KickCombo")]
    [InlineData(PlayerControllers.UnarmedName, 11, "Reg")]
    [InlineData(PlayerControllers.UnarmedName, 0, "A")]
    [InlineData(PlayerControllers.BuntTorchName, 4, "Bunt_Attack1")]
    [InlineData(PlayerControllers.BuntTorchName, 5, "Kick1")]
    [InlineData(PlayerControllers.SwordName, 6, "Sword_Move6")]
    [InlineData(PlayerControllers.SwordName, 11, "Sword_Move11")]
    [InlineData(PlayerControllers.SwordName, 14, "Sword_Move14")]
    [InlineData(PlayerControllers.SwordName, 5, "Kick1")]
    [InlineData(PlayerControllers.SwordName, 1, "Sword_Attack_A")]
    public void TheWeakAttackWithAMoveIdLeadsToItsMove(string set, int attackId, string expected)
    {
        // The first entry from rest whose conditions hold wins, as the controller tries them in order.
        var entry = Player(set).Layers[5].Transitions.First(t => t.From == "Empty" && Holds(t, attackId));
        // Because the first match wins, a broad entry placed ahead of a specific one would change
        // the result even if both remain. If no entry holds for the id, the search itself throws.
        Assert.Equal(expected, entry.To);
    }

    [Fact]
    public void StrongAttackEntersAStrongMoveInEverySet()
    {
        foreach (var plan in Sets.PlayerPlans)
        {
            // Exactly one way from Empty may name StrongAttack: a second would make Single throw,
            // as would none.
            var t = plan.Layers[5].Transitions.Single(t => t.From == "Empty" && t.Conditions.Any(c => c.Parameter == "StrongAttack"));
            // A transition stores its target as a name, so it has to be looked up to prove that
            // the state exists on the layer.
            Assert.NotNull(plan.State(5, t.To));
        }
    }

    [Theory]
    [MemberData(nameof(EnemySets))]
    public void EnemySetsCarryTheBrainsVocabulary(string set)
    {
        var plan = Enemy(set);
        Assert.Equal("Base Layer", plan.Layers[0].Name);
        Assert.Equal(ParameterKind.Bool, plan.FindParam("walk")?.Kind);
        Assert.Equal(ParameterKind.Bool, plan.FindParam("walkBack")?.Kind);
        string[] triggers = ["walkBack_Trigger", "punch1", "punch2", "kick1", "shurikenThrow", "particalShuriken", "died", "standingUp", "Death", "ko", "kick_ko", "swordAttack1", "swordAttack2", "swordAttack3"];
        // These must be triggers in each enemy set, including sets that have no use for some of
        // them, such as sword attacks on an unarmed enemy.
        Assert.All(triggers, t => Assert.Equal(ParameterKind.Trigger, plan.FindParam(t)?.Kind));
        string[] states =
        [
            "Idle", "Walk", "WalkBack", "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3", "Hit1", "Hit2", "Died1", "Died2", "Died3",
            "StandingUp", "Death", "RegHit", "KO", "kick_ko", "SwordRegDeath", "R_Dead_01", "R_Dead_02", "R_Dead_03", "R_Dead_04", "Recoil",
            "Sword_Hit_L_1", "Sword_Hit_L_2", "Sword_Hit_R_2", "Sword_Hit_C_1", "Sword_Hit", "ShurikenThrow", "ParticalShuriken",
            "Sword_Block_Left1", "Sword_Block_Left2", "Sword_Block_Left3", "Sword_Block_Left4",
            "Sword_Block_Right1", "Sword_Block_Right2", "Sword_Block_Right3", "Sword_Block_Right4",
        ];
        Assert.All(states, s => Assert.True(plan.State(0, s) != null, $"{set} lacks '{s}'"));
        // Idle has to come first in the list, not merely exist.
        Assert.Equal("Idle", plan.Layers[0].States[0].Name);
    }

    [Theory]
    [InlineData(EnemyControllers.UnarmedName, "punch1", "Punch1")]
    [InlineData(EnemyControllers.UnarmedName, "kick1", "Kick1")]
    [InlineData(EnemyControllers.SwordName, "swordAttack3", "Punch3")]
    [InlineData(EnemyControllers.BuntName, "punch2", "Punch2")]
    [InlineData(EnemyControllers.MutantName, "shurikenThrow", "ShurikenThrow")]
    public void EnemyAttackTriggersStartFromIdle(string set, string trigger, string expected)
    {
        // Finds the first way out of Idle that mentions the trigger and ignores its other
        // conditions. The sword set shows that trigger and state names can differ: swordAttack3
        // leads to Punch3.
        var t = Enemy(set).Layers[0].Transitions.First(t => t.From == "Idle" && t.Conditions.Any(c => c.Parameter == trigger));
        Assert.Equal(expected, t.To);
    }

    /// <summary>
    /// Answers whether a transition would fire when only WeakAttack has been triggered with the
    /// given id. With id 5, "AttackID equals 5" holds and "AttackID is not 5" fails, while integer
    /// tests on other parameters count as met. Other kinds of condition count as unmet, and a
    /// transition with no conditions holds.
    /// </summary>
    private static bool Holds(TransitionPlan t, int attackId) => t.Conditions.All(c => c.Test switch
    {
        ConditionKind.Trigger => c.Parameter == "WeakAttack",
        ConditionKind.IntEquals => c.Parameter != "AttackID" || (int)c.Value == attackId,
        ConditionKind.IntNotEquals => c.Parameter != "AttackID" || (int)c.Value != attackId,
        _ => false,
    });
}
