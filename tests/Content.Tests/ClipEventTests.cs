/*
 * Builds the move sets once and inspects the timed events on the clips of players and enemies. The
 * first tests compare each event with the tables in ClipEvents, and with the game's own types
 * where those are loaded. Later ones look at attack states, taking layer 5 for players and layer 0
 * for enemies, to see that blows strike, follow a whoosh and carry the right numbers. The last
 * ones pin the event order of single presentation moves. Many checks rely on the order of the
 * event list, not only on its contents.
 */
using System.Reflection;
using BrawlTown.Content.Motion;

namespace BrawlTown.Content.Tests;

/// <summary>
/// Every event of every clip names a listed receiver and carries the argument that receiver takes; strikes carry
/// the limb and swing numbers the game defines; the presentation moves fire their events in the order they need.
/// </summary>
public sealed class ClipEventTests
{
    /// <summary>
    /// Static, so the sets are built once for the whole class although xUnit makes a new instance
    /// per test; the tests only read them.
    /// </summary>
    private static readonly MoveSets Sets = MoveSets.Build();

    /// <summary>
    /// Joins the clips in the player controllers with the replacement clips held in Own for the
    /// unarmed, sword and torch sets. A clip that turns up in both is merely checked twice.
    /// </summary>
    private static IEnumerable<ClipSketch> PlayerClips =>
        Sets.PlayerPlans.SelectMany(p => p.Clips).Concat(Sets.Own.Values.SelectMany(o => new[] { o.Unarmed, o.Sword, o.BuntTorch }).SelectMany(o => o.Replacements.Values));

    private static IEnumerable<ClipSketch> EnemyClips => Sets.EnemyPlans.SelectMany(p => p.Clips);

    [Fact]
    public void EveryEventIsListedWithTheArgumentItsReceiverTakes()
    {
        void Check(IEnumerable<ClipSketch> clips, IReadOnlyDictionary<string, (string Receiver, ClipEvents.Argument Argument)> table)
        {
            foreach (var clip in clips)
            {
                foreach (var e in clip.Events)
                {
                    Assert.True(table.TryGetValue(e.Name, out var entry), $"'{e.Name}' of {clip.Name} has no listed receiver");
                    // The argument is held as an object, so the test is on its runtime type: a
                    // float would fail where an int is listed. The last arm makes an argument kind
                    // other than None or Int demand an EnemyStrike.
                    var ok = entry.Argument switch
                    {
                        ClipEvents.Argument.None => e.Argument == null,
                        ClipEvents.Argument.Int => e.Argument is int,
                        _ => e.Argument is EnemyStrike,
                    };
                    Assert.True(ok, $"'{e.Name}' of {clip.Name} carries {e.Argument?.GetType().Name ?? "nothing"}");
                }
            }
        }

        Check(PlayerClips, ClipEvents.Player);
        Check(EnemyClips, ClipEvents.Enemy);
    }

    [Fact]
    public void ReceiversThatExistInTheGameTakeTheirEvents()
    {
        // Once the game's components are in the build, each listed receiver must have the operation.
        var types = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("BrawlTown", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .GroupBy(t => t.Name)
            .ToDictionary(g => g.Key, g => g.First());
        // Receivers are looked up by simple type name, and one that no loaded BrawlTown assembly
        // defines is passed over. Methods are matched by name alone, private ones included, so
        // this does not compare parameters.
        foreach (var (name, (receiver, _)) in ClipEvents.Player.Concat(ClipEvents.Enemy))
        {
            if (types.TryGetValue(receiver, out var type))
            {
                Assert.True(
                    type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(m => m.Name == name),
                    $"{receiver} has no operation '{name}'");
            }
        }
    }

    [Fact]
    public void StrikeNumbersCoverWhatTheStrikeChecksDefine()
    {
        // Collects the distinct numbers that one event carries across the clips. Repeats collapse
        // in the set, so several clips may share a number, while an event with no argument makes
        // the cast throw.
        HashSet<int> Args(IEnumerable<ClipSketch> clips, string evt) =>
            clips.SelectMany(c => c.Events).Where(e => e.Name == evt).Select(e => (int)e.Argument!).ToHashSet();

        // Equality of sets works both ways: a number from 1 to 7 that no clip uses fails, and so
        // does an 8.
        Assert.Equal(Enumerable.Range(1, 7).ToHashSet(), Args(PlayerClips, ClipEvents.Check4Hit));
        Assert.Equal(Enumerable.Range(1, 3).ToHashSet(), Args(PlayerClips, ClipEvents.CheckSecondCharacterCombo));
        Assert.Equal(Enumerable.Range(1, 11).ToHashSet(), Args(PlayerClips, ClipEvents.RegartParticalsAndSounds));
        Assert.Equal(Enumerable.Range(1, 6).ToHashSet(), Args(PlayerClips, ClipEvents.Check4SwordHit));
        // The first argument is the allowed superset, so the block checks must stay within 1 to 6
        // but need not use all six numbers.
        Assert.Subset(Enumerable.Range(1, 6).ToHashSet(), Args(PlayerClips, ClipEvents.Check4EnemyBlock));
        Assert.Equal(Enumerable.Range(1, 3).ToHashSet(), Args(EnemyClips, ClipEvents.Check4SwordHit));
        Assert.Equal(Enumerable.Range(1, 3).ToHashSet(), Args(EnemyClips, ClipEvents.CheckForPlayerBlock));
    }

    [Fact]
    public void EveryAttackLandsSomethingAndEveryEnemyBlowCarriesItsStrike()
    {
        string[] strikes = [ClipEvents.Check4Hit, ClipEvents.CheckSecondCharacterCombo, ClipEvents.Check4SwordHit];
        foreach (var plan in Sets.PlayerPlans)
        {
            // Attack moves are found by tag, so a state added with one of these two tags comes
            // under the rules below without a change here.
            foreach (var s in plan.Layers[5].States.Where(s => s.Tag is "Attack" or "ReactionAttack"))
            {
                Assert.True(s.Clip!.Events.Any(e => strikes.Contains(e.Name)), $"{plan.Name}.{s.Name} lands nothing");
                // Enabling the attack must be the very first event of the clip, whereas disabling
                // it may stand anywhere in the list.
                Assert.Equal(ClipEvents.OnEnableAttack, s.Clip.Events[0].Name);
                Assert.Contains(s.Clip.Events, e => e.Name == ClipEvents.OnDisableAttack);
            }
        }

        foreach (var plan in Sets.EnemyPlans)
        {
            foreach (var name in new[] { "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3" })
            {
                var events = plan.State(0, name)!.Clip!.Events;
                // Exactly one strike is required: a blow with none fails, and so does one that
                // would strike twice. The torch strike counts here too.
                Assert.Single(events, e => e.Name is ClipEvents.Check4Hit or ClipEvents.Check4SwordHit or ClipEvents.Check4BuntHit);
            }
        }
    }

    [Fact]
    public void EveryBlowIsSweptInByAWhooshJustBeforeItLandsHeavierForStrongAttacksAndWeapons()
    {
        string[] strikes = [ClipEvents.Check4Hit, ClipEvents.CheckSecondCharacterCombo, ClipEvents.Check4SwordHit, ClipEvents.Check4BuntHit];
        // Looks at each strike in a list of events and finds the whoosh that leads it. A null
        // weight means that only the timing is checked, not the number the whoosh carries.
        void Check(string where, IReadOnlyList<EventMark> events, int? weight)
        {
            foreach (var hit in events.Where(e => strikes.Contains(e.Name)))
            {
                // Takes the last whoosh in the list at or before the blow, which is the nearest
                // one as long as events are listed by time. Two close blows may share a whoosh if
                // both fall within the lead.
                var swing = events.LastOrDefault(e => e.Name == ClipEvents.SwingSound && e.Time <= hit.Time);
                // The small extra margin absorbs float rounding when a whoosh is placed exactly
                // SwingLead before its blow.
                Assert.True(swing != null && hit.Time - swing.Time <= Takes.SwingLead + 1e-4f, $"{where}: no whoosh before the blow at {hit.Time}");
                if (weight != null)
                {
                    Assert.Equal(weight, swing!.Argument);
                }
            }
        }

        foreach (var plan in Sets.PlayerPlans)
        {
            foreach (var s in plan.Layers[5].States.Where(s => s.Tag is "Attack" or "ReactionAttack"))
            {
                var weapon = s.Clip!.Events.Any(e => e.Name == ClipEvents.Check4SwordHit);
                // A sword strike decides first, so a StrongAttack state expects 3 in a set where
                // it hits with a sword and 2 where it does not. Attacks that meet neither test
                // expect 1.
                Check($"{plan.Name}.{s.Name}", s.Clip.Events, weapon ? 3 : s.Name is "StrongAttack" or "GroundPunch" or "GroundKick" ? 2 : 1);
            }
        }

        foreach (var plan in Sets.EnemyPlans)
        {
            // States without a clip have no events to check, so they are left out before the clip
            // is read.
            foreach (var s in plan.Layers[0].States.Where(s => s.Clip != null))
            {
                Check($"{plan.Name}.{s.Name}", s.Clip!.Events, null);
            }
        }
    }

    [Theory]
    [InlineData("Throw_Right", "ShurikenInstantiate")]
    [InlineData("Throw_Left", "ShurikenInstantiate")]
    [InlineData("Pick_Down", "GrabItem")]
    [InlineData("Start", "intro")]
    [InlineData("StrongAttack", "effect")]
    public void PlayerGesturesCallTheirOperation(string state, string operation)
    {
        var clip = Sets.PlayerUnarmed.State(5, state)!.Clip!;
        Assert.Contains(clip.Events, e => e.Name == operation);
    }

    [Theory]
    [InlineData("Died1", "Drop")]
    [InlineData("Died1", "ForceBolean")]
    [InlineData("Death", "Drop")]
    [InlineData("KO", "Drop")]
    [InlineData("Hit1", "Hit1andHit2")]
    [InlineData("ShurikenThrow", "ShurikenInstantiate")]
    [InlineData("ParticalShuriken", "ShurikenInstantiate")]
    public void EnemyClipsCallTheirOperation(string state, string operation)
    {
        // The operation must be present in each enemy plan, so a set that lacks the state or its
        // event fails even when the others have it.
        foreach (var plan in Sets.EnemyPlans)
        {
            Assert.Contains(plan.State(0, state)!.Clip!.Events, e => e.Name == operation);
        }
    }

    [Theory]
    [InlineData("Superpunch", new[] { "SuperPunch_PlayerSoundEffect", "SuperPunch", "SuperPunch_DropSoundEffect", "LevelKo", "ActionCamera_Disable" })]
    [InlineData("kick_ko", new[] { "First_SupperKick", "Seccond_SupperKick", "ActionCamera_Disable" })]
    [InlineData("SwordReg1", new[] { "SwordRegHit" })]
    [InlineData("SwordReg2", new[] { "SwordReg", "LevelKo", "ActionCamera_Disable" })]
    public void PresentationMovesFireInOrder(string state, string[] order)
    {
        // Compares the complete list of names, so an added event fails as surely as a missing or
        // swapped one. A new sound on one of these clips needs its name in the case above.
        Assert.Equal(order, Sets.PlayerUnarmed.State(5, state)!.Clip!.Events.Select(e => e.Name));
    }

    [Fact]
    public void TheFinishingMoveGrabsFirstSlowsBeforeTheMainBlowAndHandsBackLast()
    {
        var events = Sets.PlayerUnarmed.State(5, "Reg")!.Clip!.Events;
        // Keeps the effect numbers in event order, so positions in this list stand for the
        // sequence in which they fire.
        var values = events.Where(e => e.Name == ClipEvents.RegartParticalsAndSounds).Select(e => (int)e.Argument!).ToList();
        Assert.Equal(ClipEvents.PlayEnemyRegArtReaction, events[0].Name);
        Assert.Equal(ClipEvents.DisableRegArtCamera, events[^1].Name);
        // Compares first positions: 1, 11, 5, 9 passes, while 5, 11, 9 fails because 5 comes
        // before 11. The joined numbers are the failure message.
        Assert.True(values.IndexOf(11) < values.IndexOf(5) && values.IndexOf(5) < values.IndexOf(9), string.Join(",", values));
        Assert.Equal(9, values[^1]);
    }
}
