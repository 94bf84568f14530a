using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay.Tests;

/// <summary>The combo keys scheme in a real fight: its keys reach the second controller's moves and the blows land; the standard scheme leaves those keys alone.</summary>
public sealed class ComboKeysTests
{
    /// <summary>Level 1 past its briefing with <paramref name="scheme"/> stored, an enemy just in front of the fighter, holding its fists.</summary>
    private static (GameDriver Driver, SceneObject Enemy) Fight(string scheme)
    {
        var d = new GameDriver(new DriverOptions
        {
            Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = 1 },
            Prepare = s => s.SetString(StoreKeys.ControlsScheme, scheme),
        });
        Assert.True(d.StepUntil(() => d.IsShown("Briefing") && d.Runtime.AnyWithTag("Enemy"), 600), d.Where());
        d.Click("Briefing/Fight");
        var combat = vMeleeCombatInput.instance!;
        Assert.True(d.StepUntil(() => d.Game!.isGame && combat.anim!.GetCurrentState(5).Name == "Empty", 60 * 6), d.Where());
        d.Game!.DontAttack = true;
        d.Game.DontMove = true;
        var fighter = d.Game.player!;
        var enemy = d.Runtime.FindAllWithTag("Enemy")[0];
        enemy.Transform.Position = fighter.Transform.Position + (fighter.Transform.Forward * 1f);
        d.Step(2);
        return (d, enemy);
    }

    /// <summary>The full-body states the fighter passes through while <paramref name="act"/> runs, each once, in order.</summary>
    private static List<string> StatesDuring(GameDriver d, Action<Action> act)
    {
        var anim = vMeleeCombatInput.instance!.anim!;
        var seen = new List<string>();
        void Sample()
        {
            var name = anim.IsInTransition(5) ? anim.GetNextState(5).Name : anim.GetCurrentState(5).Name;
            if (seen.Count == 0 || seen[^1] != name)
            {
                seen.Add(name);
            }
        }

        act(Sample);
        return seen;
    }

    /// <summary>The states passed through after one tap of <paramref name="key"/>, over <paramref name="seconds"/>.</summary>
    private static List<string> AfterTap(GameDriver d, Key key, float seconds) => StatesDuring(d, sample =>
    {
        d.Tap(key);
        Run(d, seconds, sample);
    });

    /// <summary>The states passed through while <paramref name="key"/> is held for <paramref name="seconds"/>.</summary>
    private static List<string> WhileHeld(GameDriver d, Key key, float seconds) => StatesDuring(d, sample =>
    {
        d.Press(key);
        Run(d, seconds, sample);
        d.Release(key);
        d.Step();
    });

    private static void Run(GameDriver d, float seconds, Action sample)
    {
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            d.Step();
            sample();
        }
    }

    [Fact]
    public void Three_Vs_in_rhythm_throw_the_three_punches_and_each_lands()
    {
        var (d, enemy) = Fight("combo");
        using var _ = d;
        var health = enemy.GetComponent<EnemyHealth>()!;
        var before = health.health;
        var states = StatesDuring(d, sample =>
        {
            d.Tap(Key.V);
            Run(d, 0.2f, sample);
            d.Tap(Key.V);
            Run(d, 0.3f, sample);
            d.Tap(Key.V);
            Run(d, 1.2f, sample);
        });

        Assert.Equal(["A", "B", "C", "Empty"], states.SkipWhile(s => s == "Empty"));
        Assert.True(health.health < before - 10, $"health {health.health} of {before}: the three blows did not all land");
    }

    [Fact]
    public void The_ground_keys_pound_and_stomp_and_a_held_G_keeps_stomping()
    {
        var (d, _) = Fight("combo");
        using var driver = d;
        var pound = AfterTap(d, Key.F, 1.2f);
        Assert.Contains("GroundPunch", pound);

        var stomps = WhileHeld(d, Key.G, 2.2f);
        Assert.True(stomps.Count(s => s == "GroundKick") >= 2, string.Join(", ", stomps));

        // G is also the grab key: beside a weapon the pick-up it starts holds the fighter, so G grabs and does not stomp.
        d.Game!.GrabBtn!.SetActive(true);
        var grab = WhileHeld(d, Key.G, 1f);
        Assert.DoesNotContain("GroundKick", grab);
    }

    [Theory]
    [InlineData("standard", false)]
    [InlineData("combo", true)]
    public void V_punches_only_with_the_combo_keys_and_the_mouse_only_without(string scheme, bool combo)
    {
        var (d, _) = Fight(scheme);
        using var driver = d;
        var fromV = AfterTap(d, Key.V, 1f);
        Assert.Equal(combo, fromV.Contains("A"));

        var weak = vMeleeCombatInput.instance!.weakAttackInput;
        Assert.Equal(combo, weak.Mouse == null && weak.OnScreen.Length == 0);
        Assert.Equal(GamepadButton.RightShoulder, weak.PadButton);

        // The key-hint bar names the keys of the scheme in use; the pad's line is the same in both.
        var hints = d.Runtime.FindComponent<MoveHints>()!;
        var table = FightBindings.Of(d.Runtime);
        var keys = hints.Line(table, InputDevice.KeyboardMouse);
        Assert.True(combo == (keys.Contains("V PUNCH", StringComparison.Ordinal) && keys.Contains("F POUND", StringComparison.Ordinal) && keys.Contains("G STOMP", StringComparison.Ordinal)), keys);
        Assert.Equal(!combo, keys.Contains("PUNCH", StringComparison.Ordinal) && !keys.Contains("V PUNCH", StringComparison.Ordinal));
        Assert.DoesNotContain("POUND", hints.Line(table, InputDevice.Gamepad), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("standard", false)]
    [InlineData("combo", true)]
    public void The_pound_and_stomp_buttons_show_only_with_the_combo_keys_and_a_tap_on_pound_pounds(string scheme, bool combo)
    {
        var (d, _) = Fight(scheme);
        using var driver = d;
        var pound = d.Runtime.Objects.First(o => o.Name == FightControlNames.GroundPunch).GetComponent<BrawlTown.Engine.UI.UiTouchButton>()!;
        Assert.Equal(combo, pound.Owner.ActiveInHierarchy);
        if (!combo)
        {
            return;
        }

        var states = StatesDuring(d, sample =>
        {
            d.ClickAt(d.PointOn(pound)!.Value);
            Run(d, 1.2f, sample);
        });
        Assert.Contains("GroundPunch", states);
    }

    [Fact]
    public void With_a_sword_in_hand_V_swings_it_and_K_starts_no_kick_the_screen_does_not_offer()
    {
        var (d, _) = Fight("combo");
        using var driver = d;
        d.Game!.Use_Sword(0);
        d.Step(30);
        var swing = AfterTap(d, Key.V, 1.2f);
        Assert.Contains("Sword_Attack_A", swing);

        var kick = AfterTap(d, Key.K, 1f);
        Assert.DoesNotContain("Kick1", kick);
    }
}
