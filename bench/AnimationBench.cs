/*
 * Measures what animating a crowd of identical skeletons costs in time and memory, without a
 * window. Run builds one controller asset, shares it between the rigs, warms the runtime up and
 * then times a block of frames. Each frame a rig's Driver feeds parameters to its controller; the
 * clip events carry the names of the Footsteps methods, whose tallies Run sums at the end. The
 * bone tables drive both BuildBody and Cycle, so skeleton and clips agree on names.
 */
using System.Diagnostics;
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Bench;

/// <summary>
/// 40 fighters of 16 bones, each with a locomotion blend on layer 0 (idle, walk, run by "InputMagnitude", with
/// footstep events) and full-body attacks on layer 5 fired by a trigger every second or so; 2000 frames headless.
/// Usage: bench animation [rigs] [frames]
/// </summary>
public static class AnimationBench
{
    private static readonly string[] Bones =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "UpperArmL", "ForearmL", "HandL", "UpperArmR", "ForearmR", "HandR",
        "ThighL", "ShinL", "FootL", "ThighR", "ShinR",
    ];

    /// <summary>
    /// Runs parallel to Bones: entry b names the parent of Bones[b]. A parent must stand earlier in
    /// Bones than its children, because BuildBody looks it up among the bones already made.
    /// </summary>
    private static readonly string[] Parents =
    [
        "", "Hips", "Spine", "Chest", "Neck",
        "Chest", "UpperArmL", "ForearmL", "Chest", "UpperArmR", "ForearmR",
        "Hips", "ThighL", "ShinL", "Hips", "ThighR",
    ];

    public static void Run(string[] args)
    {
        var rigs = args.Length > 1 ? int.Parse(args[1]) : 40;
        var frames = args.Length > 2 ? int.Parse(args[2]) : 2000;

        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var asset = BuildAsset();
        for (var i = 0; i < rigs; i++)
        {
            var body = BuildBody(runtime, i);
            body.AddComponent<Footsteps>();
            body.AddComponent<Driver>(d => d.Phase = i);
            body.AddComponent<AnimationController>(c => c.Asset = asset);
        }

        // Warm up so the lookups and the JIT are settled before measuring.
        runtime.StepFrames(120);
        // Clears garbage left by set-up and warm-up, so that collecting it is not charged to the
        // timed frames.
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        runtime.StepFrames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // The tallies run from creation, so the warm-up frames are in this sum too.
        var footsteps = runtime.FindComponents<Footsteps>().Sum(f => f.Count);
        Console.WriteLine($"animation: {rigs} rigs x {Bones.Length} bones, {frames} frames");
        Console.WriteLine($"  mean frame: {watch.Elapsed.TotalMilliseconds / frames:0.000} ms ({watch.Elapsed.TotalMilliseconds * 1000.0 / frames / rigs:0.00} us per rig)");
        Console.WriteLine($"  allocated: {allocated / (double)frames:0} bytes per frame, gen0 collections: {GC.CollectionCount(0) - gcBefore}");
        Console.WriteLine($"  events received: {footsteps}");
    }

    private static SceneObject BuildBody(Runtime runtime, int index)
    {
        var root = runtime.CreateObject($"Fighter {index}");
        // Eight fighters to a row, two units apart; the integer division picks the row, so index
        // 10 stands at (4, 0, 2).
        root.Transform.Position = new Vector3(index % 8 * 2f, 0, index / 8 * 2f);
        var made = new Dictionary<string, SceneObject>();
        for (var b = 0; b < Bones.Length; b++)
        {
            var parent = Parents[b].Length == 0 ? root : made[Parents[b]];
            made[Bones[b]] = runtime.CreateObject(Bones[b], parent);
        }

        return root;
    }

    private static AnimationControllerAsset BuildAsset()
    {
        var asset = new AnimationControllerAsset("bench fighter");
        asset.AddFloat("InputMagnitude");
        asset.AddTrigger("WeakAttack");
        asset.AddInt("AttackID");

        var idle = Cycle("Idle", 2f, 4f);
        var walk = Cycle("Walk", 1.1f, 25f);
        var run = Cycle("Run", 0.7f, 45f);
        walk.AddEvent(0.25f, "Footstep", 0);
        walk.AddEvent(0.75f, "Footstep", 1);
        run.AddEvent(0.25f, "Footstep", 0);
        run.AddEvent(0.75f, "Footstep", 1);
        asset.AddLayer("Base Layer").AddState("Free Locomotion")
            .BlendBy("InputMagnitude", new BlendPoint(idle, 0f), new BlendPoint(walk, 0.5f), new BlendPoint(run, 1f));

        // These four take indices 1 to 4, which puts FullBody below at layer 5.
        for (var l = 1; l <= 4; l++)
        {
            asset.AddLayer($"Layer {l}").AddState("Empty");
        }

        var actions = asset.AddLayer("FullBody");
        actions.AddState("Empty");
        for (var id = 1; id <= 3; id++)
        {
            var punch = Cycle($"Punch{id}", 0.6f + (0.1f * id), 60f, loop: false);
            punch.AddEvent(0.45f, "Impact", id);
            var state = actions.AddState($"Punch{id}", punch);
            state.Tag = "Attack";
            state.AddTransition("Empty", 0.2f, exitTime: 0.9f);
            // Needs the trigger and a matching id together, so one shared trigger can select among
            // the three punches.
            actions.AddAnyStateTransition($"Punch{id}", 0.1f).WhenTrigger("WeakAttack").WhenInt("AttackID", id);
        }

        return asset;
    }

    /// <summary>Every bone swings about its own axis, keyed five times with easing.</summary>
    private static MotionClip Cycle(string name, float length, float swing, bool loop = true)
    {
        var clip = new MotionClip(name, length, loop);
        for (var b = 0; b < Bones.Length; b++)
        {
            // X is 1, so the vector cannot be zero and Normalize has a direction to work with.
            var axis = Vector3.Normalize(new Vector3(1f, b % 3, (b % 2) + 0.5f));
            for (var k = 0; k <= 4; k++)
            {
                // The bone index shifts the phase by b radians, so the bones do not swing in step.
                // Keys 0 and 4 are a full turn apart and give the same angle, which closes the
                // loop. For bone 0 and a swing of 25 the keys are 0, 25, 0, -25 and 0 degrees.
                var angle = swing * MathF.Sin((k / 4f * MathF.Tau) + b) * Rotations.DegToRad;
                clip.Key(Bones[b], k / 4f * length, Quaternion.CreateFromAxisAngle(axis, angle), k % 2 == 0 ? Easing.EaseInOut : Easing.Linear);
            }
        }

        clip.RootKey(0f, Vector3.Zero).RootKey(length, new Vector3(0, 0, swing / 50f));
        return clip;
    }

    private sealed class Driver : Component
    {
        public int Phase;
        private AnimationController? _anim;
        private int _frame;

        protected override void OnFrame()
        {
            // Run adds the controller after the driver, so it is looked up on the first frame and
            // then kept.
            _anim ??= GetComponent<AnimationController>();
            _frame++;
            var t = (_frame + (Phase * 37)) * (1f / 60f);
            _anim!.SetFloat("InputMagnitude", 0.5f + (0.5f * MathF.Sin(t * 0.7f)), 0.2f, Time.DeltaTime);
            // Phase staggers the attacks: fighter 0 fires at frames 70, 140 and 210 with ids 2, 3
            // and 1, fighter 1 at frames 59, 129 and 199 with ids 1, 2 and 3.
            if ((_frame + (Phase * 11)) % 70 == 0)
            {
                _anim.SetInt("AttackID", 1 + ((_frame / 70) % 3));
                _anim.SetTrigger("WeakAttack");
            }
        }
    }

    private sealed class Footsteps : Component
    {
        public int Count;

        /// <summary>
        /// The tally is weighted by argument: foot 0 adds 1, foot 1 adds 2, and the impact of
        /// Punch3 adds 30.
        /// </summary>
        private void Footstep(int foot) => Count += foot + 1;

        private void Impact(int id) => Count += 10 * id;
    }
}
