using System.Numerics;
using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay.Tests;

/// <summary>
/// The fight's opening on the real scene with real input: nothing fights while the briefing is up, and the in-fight
/// panel with its pause button comes up after FIGHT! even when the fighter's opening clip is cut short.
/// </summary>
public sealed class BriefingTests
{
    private static GameDriver IntoBriefing(int level)
    {
        var d = new GameDriver(new DriverOptions { Launch = new LaunchOptions { Scene = GameScenes.Fight, Level = level } });
        Assert.True(d.StepUntil(() => d.IsShown("Briefing") && d.Runtime.AnyWithTag("Enemy"), 600), d.Where());
        return d;
    }

    private static void AssertPanelUp(GameDriver d)
    {
        Assert.True(d.StepUntil(() => d.IsShown("Game play"), 60 * 4), "the in-fight panel stays hidden: " + d.Where());
        Assert.True(d.CanClick("Game play/Pause"), d.Where());
    }

    private static void AssertWayBack(GameDriver d)
    {

        // The pause key reaches the pause page, and from there the menu is a click away.
        d.Tap(Key.Escape);
        d.Step(2);
        Assert.Contains("Pause", d.ShownPages());
        var back = MenuReturn.Run(d);
        Assert.True(back.Reached, back.StoppedAt);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    public void Enemies_stand_while_the_briefing_is_up_and_fight_once_it_is_closed(int level)
    {
        using var d = IntoBriefing(level);
        var fighter = d.Game!.player!;
        var enemies = d.Runtime.FindAllWithTag("Enemy");
        Assert.NotEmpty(enemies);

        // The whole group waits right in front of the fighter, well within striking distance.
        var at = new List<Vector3>();
        for (var i = 0; i < enemies.Count; i++)
        {
            var spot = fighter.Transform.Position + (fighter.Transform.Forward * 1.3f) + (fighter.Transform.Right * (i - ((enemies.Count - 1) / 2f)) * 0.9f);
            enemies[i].Transform.Position = spot;
            at.Add(spot);
        }

        d.StepSeconds(8);
        Assert.True(d.IsShown("Briefing"));
        Assert.Equal(100, d.PlayerHealth);
        for (var i = 0; i < enemies.Count; i++)
        {
            Assert.True(Vector3.Distance(Rotations.Flat(at[i]), Rotations.Flat(enemies[i].Transform.Position)) < 0.3f, $"enemy {i} walked during the briefing");
        }

        d.Click("Briefing/Fight");
        AssertPanelUp(d);
        Assert.True(d.StepUntil(() => d.PlayerHealth < 100, 60 * 5), "the enemies never struck once the fight began: " + d.Where());
        AssertWayBack(d);
    }

    [Fact]
    public void A_blow_that_cuts_the_fighters_opening_short_still_brings_up_the_in_fight_panel()
    {
        using var d = IntoBriefing(1);
        d.Click("Briefing/Fight");
        var anim = vMeleeCombatInput.instance!.anim!;
        Assert.True(d.StepUntil(() => anim.GetCurrentState(5).Name == "Start", 30), d.Where());
        d.Step(20);

        // The reaction a landing blow plays: the opening never reaches its end event.
        anim.CrossFade("Hit1", 0.01f);
        d.Step(2);
        Assert.NotEqual("Start", anim.GetCurrentState(5).Name);
        AssertPanelUp(d);
        AssertWayBack(d);
    }
}
