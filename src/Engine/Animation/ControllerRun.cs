/*
 * Holds the playing state of one AnimationController, apart from the asset, which controllers
 * share. The constructor sets parameters to their defaults, enters each layer's default state and
 * queues its enter events, then takes over from an earlier run whatever still applies. The
 * controller builds a new run when its asset changes, keeping the bones, and when it is copied,
 * leaving them behind. Queued events and the sets of reported names are not carried over.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Animation;

/// <summary>Everything one controller keeps while it plays an asset: parameter values, layers, bones and scratch poses.</summary>
internal sealed class ControllerRun
{
    public ControllerRun(AnimationControllerAsset? asset, ControllerRun? carry, bool keepBones)
    {
        Asset = asset;
        // Reading Index builds and checks the lookups on first use, which also locks the asset's
        // shape, so the counts read below cannot change later. Without an asset the arrays and
        // layers are empty.
        Index = asset?.Index;
        var count = asset?.Parameters.Count ?? 0;
        Bools = new bool[count];
        Ints = new int[count];
        Floats = new float[count];
        Velocities = new float[count];
        for (var i = 0; i < count; i++)
        {
            var p = asset!.Parameters[i];
            Bools[i] = p.DefaultBool;
            Ints[i] = p.DefaultInt;
            Floats[i] = p.DefaultFloat;
        }

        var layers = asset?.Layers;
        Layers = new LayerRun[layers?.Count ?? 0];
        for (var i = 0; i < Layers.Length; i++)
        {
            var layer = layers![i];
            var run = new LayerRun(layer);
            var start = layer.DefaultState;
            var state = start == null ? null : layer.FindState(start);
            run.Current.Enter(state, 0);
            Layers[i] = run;
            if (state != null)
            {
                QueueAll(state.EnterEvents, state.FullPath);
            }
        }

        if (carry == null)
        {
            return;
        }

        CarryParameters(carry);
        // Weights are matched by layer number, which is meaningful only within the same asset;
        // this is the case when a controller is copied.
        if (carry.Asset == asset)
        {
            for (var i = 0; i < Layers.Length; i++)
            {
                Layers[i].Weight = carry.Layers[i].Weight;
            }
        }

        if (keepBones)
        {
            // The rig and poses are shared by reference, not cloned, so the earlier run must not
            // be stepped afterwards. A copied controller has another owner and needs its own rig.
            Rig = carry.Rig;
            Accum = carry.Accum;
            LayerPose = carry.LayerPose;
            Incoming = carry.Incoming;
            Temp = carry.Temp;
        }
    }

    public AnimationControllerAsset? Asset { get; }

    public AssetIndex? Index { get; }

    public bool[] Bools { get; }

    public int[] Ints { get; }

    public float[] Floats { get; }

    public float[] Velocities { get; }

    public LayerRun[] Layers { get; }

    public Rig? Rig { get; set; }

    public Pose Accum { get; } = new(16);

    public Pose LayerPose { get; } = new(16);

    public Pose Incoming { get; } = new(16);

    public Pose Temp { get; } = new(16);

    /// <summary>Events reached since the last step, with the clip or state they come from; called once the pose is written.</summary>
    public List<(ClipEvent Event, string Source)> Pending { get; } = new();

    /// <summary>Names already reported missing, so a per-frame call with a wrong name logs once and allocates nothing after.</summary>
    public HashSet<string> MissingNames { get; } = new(StringComparer.Ordinal);

    public HashSet<int> MissingHashes { get; } = new();

    public HashSet<string> MissingStates { get; } = new(StringComparer.Ordinal);

    public HashSet<ClipEvent> Unreceived { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The owner matters only on the call that creates the rig; later calls return the existing
    /// one.
    /// </summary>
    public Rig RigFor(SceneObject owner) => Rig ??= new Rig(owner);

    public void QueueAll(IReadOnlyList<ClipEvent> events, string source)
    {
        for (var i = 0; i < events.Count; i++)
        {
            Pending.Add((events[i], source));
        }
    }

    private void CarryParameters(ControllerRun carry)
    {
        if (Index == null || carry.Index == null)
        {
            return;
        }

        for (var i = 0; i < Index.Kinds.Length; i++)
        {
            // Matched by name because slots may differ: a parameter in slot 3 before can be in
            // slot 0 now. Those without a match keep the defaults set earlier.
            var old = carry.Index.ParameterSlot(Asset!.Parameters[i].Name);
            if (old < 0 || !SameFamily(carry.Index.Kinds[old], Index.Kinds[i]))
            {
                continue;
            }

            // A trigger starts cleared, so one set before the change cannot fire a transition in
            // the new run. A bool that was a trigger takes over its value.
            Bools[i] = Index.Kinds[i] == ParameterKind.Trigger ? false : carry.Bools[old];
            Ints[i] = carry.Ints[old];
            Floats[i] = carry.Floats[old];
            Velocities[i] = carry.Velocities[old];
        }
    }

    private static bool SameFamily(ParameterKind a, ParameterKind b) =>
        a == b || (a is ParameterKind.Bool or ParameterKind.Trigger && b is ParameterKind.Bool or ParameterKind.Trigger);
}
