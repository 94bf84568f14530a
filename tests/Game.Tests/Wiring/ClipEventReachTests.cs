/*
 * Checks the fight's animation data straight from the content library, without loading a scene or
 * stepping a frame. One test walks controller, layer, state and clip, and compares event times
 * with the state's exit time. The other collects the enemy's hit events and checks the strike each
 * one carries.
 */
using BrawlTown.Content;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>
/// A state fading out fires no events, so every event of a clip must lie before the exit time at which its state
/// leaves on its own; otherwise the fight never hears it (the opening's end, an attack's end, a stand-up's end).
/// </summary>
public class ClipEventReachTests
{
    [Fact]
    public void Every_event_of_every_fight_animation_set_fires_before_its_state_leaves()
    {
        var r = new Runtime(new RuntimeOptions());
        var a = ContentLibrary.For(r, FightSceneStrikes.Asset).Animations;
        // A null override means the controller's clips are checked as they stand.
        var sets = new List<(AnimationControllerAsset Asset, ClipOverrideSet? Override)>
        {
            (a.PlayerUnarmed, null), (a.PlayerSword, null), (a.PlayerBuntTorch, null),
            (a.EnemyUnarmed, null), (a.EnemySword, null), (a.EnemyBunt, null), (a.EnemyMutant, null),
        };
        foreach (var own in a.Own.Values)
        {
            // A fighter's own clips replace the shared ones, so their events can lie at other
            // times and need their own pass over the same controller.
            sets.Add((a.PlayerUnarmed, own.Unarmed));
            sets.Add((a.PlayerSword, own.Sword));
            sets.Add((a.PlayerBuntTorch, own.BuntTorch));
        }

        var late = new List<string>();
        foreach (var (asset, over) in sets)
        {
            foreach (var layer in asset.Layers)
            {
                foreach (var state in layer.States.Where(s => s.Clip != null))
                {
                    // Falls back to the state's own clip when there is no override set or it
                    // resolves to null.
                    var clip = over?.Resolve(state.Clip!) ?? state.Clip!;
                    // Counts just the transitions that have an exit time and no conditions, and
                    // takes the earliest: exits at 0.90 and 0.75 give 0.75, and an event at
                    // exactly 0.75 is late. Without such a transition the limit is float.MaxValue,
                    // so no event is late.
                    var leaves = state.Transitions.Where(t => t.ExitTime != null && t.Conditions.Count == 0).Select(t => t.ExitTime!.Value).DefaultIfEmpty(float.MaxValue).Min();
                    late.AddRange(clip.Events.Where(e => e.NormalizedTime >= leaves).Select(e => $"{over?.Name ?? asset.Name}.{state.Name}: {e} after leaving at {leaves:0.00}"));
                }
            }
        }

        Assert.Empty(late);
    }

    [Fact]
    public void Enemy_blows_carry_the_game_strike_with_the_library_effects_and_sounds()
    {
        var r = new Runtime(new RuntimeOptions());
        var lib = ContentLibrary.For(r, FightSceneStrikes.Asset);
        var blows = lib.Animations.EnemyUnarmed.Layers.SelectMany(l => l.States).Where(s => s.Clip != null)
            .SelectMany(s => s.Clip!.Events).Where(e => e.Name == "Check4Hit").ToList();
        // Without this, an empty list would let the loop below pass unchecked.
        Assert.NotEmpty(blows);
        foreach (var e in blows)
        {
            var hit = Assert.IsType<EnemyHit>(e.ObjectArgument);
            Assert.True(hit.demage > 0);
            Assert.NotNull(hit.hitParticales);
            Assert.NotNull(hit.hitSound);
            Assert.NotNull(hit.hurtSound);
        }
    }
}
