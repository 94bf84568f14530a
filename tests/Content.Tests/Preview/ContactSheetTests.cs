using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Tests.Preview;

/// <summary>Draws the cast and its key poses; every figure must cover a fair part of its cell (a broken rig or a pose that flings parts away does not).</summary>
public sealed class ContactSheetTests
{
    [Fact]
    public void EveryFighterAndEnemyStandsInItsCell()
    {
        var runtime = new Runtime();
        var figures = Rosters.Fighters.Select(f => (Sheet.Figure(runtime, f.Look, Stances.Guard(f.Style)).Root, f.Look.Name))
            .Concat(Rosters.Enemies.Select(e => (Sheet.Figure(runtime, e.Look, Stances.Guard(e.Style)).Root, e.Look.Name)))
            .ToList();
        var covered = Sheet.Render("cast.png", figures, 7, Sheet.ThreeQuarter);
        Assert.All(covered, c => Assert.InRange(c, 1500, 20000));
    }

    [Fact]
    public void CloseUpsOfTheFighters()
    {
        var runtime = new Runtime();
        var figures = Rosters.Fighters.Select(f => (Sheet.Figure(runtime, f.Look, Stances.Guard(f.Style)).Root, f.Look.Name)).ToList();
        var covered = Sheet.Render("fighters-close.png", figures, 5, Sheet.ThreeQuarter, 2.3f, 300);
        Assert.All(covered, c => Assert.InRange(c, 4000, 60000));
    }
}
