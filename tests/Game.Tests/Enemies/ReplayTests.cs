/*
 * Checks that a fight with a fixed seed gives the same result twice, even when a second runtime
 * with live objects exists in between. Fight builds a fresh fixture, feeds it a fixed input
 * pattern and returns one checksum per frame, which Checksum folds from the state of the scene.
 * The test compares the two lists entry by entry, so a mismatch names the first frame that
 * differs.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class ReplayTests
{
    [Fact]
    public void A_seeded_fight_replays_frame_for_frame_even_beside_a_live_scene_of_another_runtime()
    {
        // Has to run before the other runtime is built, as it is the undisturbed run that the
        // second is measured against.
        var first = Fight();

        // What earlier tests leave behind: a scene never torn down, with its own level setup (a 2 s clock where
        // the fixture has none), manager, fighter and camera, in another runtime on this thread.
        var other = new Runtime(new RuntimeOptions { Seed = 3 });
        other.CreateObject("Levels").AddComponent<LevelManager>(l => l.time = 2);
        other.CreateObject("GameManager").AddComponent<GameManager>();
        other.CreateObject("Player").AddComponent<LocomotionController>();
        other.CreateObject("Camera").AddComponent<FollowCamera>();
        // Two steps let the other scene's components run, so that any state they share across
        // runtimes would be touched before the second fight.
        other.StepFrames(2, Frame);

        var second = Fight();

        // Gives the first differing index, or -1 when there is none; a first mismatch at index 17
        // reports frame 17. The range stops at the shorter list to keep the indexing valid, which
        // is why the lengths are compared separately.
        var differs = Enumerable.Range(0, Math.Min(first.Count, second.Count)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0, $"the replay parts at frame {differs}");
        Assert.Equal(first.Count, second.Count);
    }

    /// <summary>Three enemies close in on a player who jabs every 24 frames, for 4 s; a checksum per frame.</summary>
    private static List<ulong> Fight()
    {
        var f = new EnemyFixture(seed: 11);
        f.Gm.isGame = true;
        f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(-2, 0, 3), name: "Ace", settings: s => s.useShuriken = true);
        f.Enemy(EnemySettings.EnemyType.Unarmed, new Vector3(0, 0, 4), name: "Blade");
        f.Enemy(EnemySettings.EnemyType.Bunt, new Vector3(2, 0, 3), name: "Crow");

        var sums = new List<ulong>();
        for (var frame = 0; frame < 240; frame++)
        {
            f.Runtime.Input.BeginFrame();
            // Ten jabs in 240 frames, on frames 0, 24 and on to 216, each released one frame
            // later.
            if (frame % 24 == 0)
            {
                f.Runtime.Input.SetMouseButton(BrawlTown.Engine.Input.MouseButton.Left, true);
            }
            else
            {
                f.Runtime.Input.ReleaseAll();
            }

            f.Runtime.Step(Frame);
            // Taken after the step, so entry i holds the state at the end of frame i.
            sums.Add(Checksum(f));
        }

        return sums;
    }

    private static ulong Checksum(EnemyFixture f)
    {
        // Start value and multiplier of the 64-bit FNV-1a hash, applied here to whole 64-bit
        // values instead of bytes.
        var h = 14695981039346656037UL;
        // Relies on unchecked arithmetic: the product wraps and a negative value keeps its bits.
        // The result depends on order, so the same objects listed in another order give another
        // sum.
        void Mix(long v) => h = (h ^ (ulong)v) * 1099511628211UL;
        // Mixes the exact bits, with no tolerance: the smallest rounding difference changes the
        // sum, and 0 and -0 count as different.
        void MixFloat(float v) => Mix(BitConverter.SingleToInt32Bits(v));

        Mix(f.PlayerHealth.health);
        Mix(f.Gm.time);
        Mix(f.Gm.isGame ? 1 : 0);
        foreach (var o in f.Runtime.Objects)
        {
            if (!o.IsAlive || o.IsTemplate)
            {
                continue;
            }

            var p = o.Transform.Position;
            var q = o.Transform.Rotation;
            MixFloat(p.X);
            MixFloat(p.Y);
            MixFloat(p.Z);
            MixFloat(q.X);
            MixFloat(q.Y);
            MixFloat(q.Z);
            MixFloat(q.W);
            if (o.GetComponent<AnimationController>() is { } anim)
            {
                // Takes the top layer with its time and layer 0 by name hash alone; on a
                // controller with one layer both reads meet the same state.
                var state = anim.GetCurrentState(anim.LayerCount - 1);
                Mix(state.NameHash);
                MixFloat(state.NormalizedTime);
                Mix(anim.GetCurrentState(0).NameHash);
            }

            if (o.GetComponent<EnemyHealth>() is { } health)
            {
                Mix(health.health);
            }
        }

        return h;
    }
}
