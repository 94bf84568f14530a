using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Animation;

/// <summary>
/// Plays a <see cref="AnimationControllerAsset"/> on the bones under its object. Every frame, in the runtime's
/// animation phase (<see cref="AnimationWorld"/>), it advances by the game frame time times <see cref="Speed"/>,
/// evaluates each layer's transitions, blends the layers (each over the ones below by its weight) into the bones'
/// local rotations, applies root motion when switched on, and then calls the events its clips passed.
/// Events fire once per pass (once per loop for looping states), also when a frame steps over them and when the
/// state was entered by a cross-fade; a state fading out fires no more events. A state's exit operations run when
/// the layer starts away from it, then the next state's enter operations. Requests (<see cref="CrossFade(string, float, int, float)"/>,
/// <see cref="Play(string, int, float)"/>, parameter changes) take effect at once and are shown at the next step.
/// At zero frame time (pause) or zero speed nothing advances, no transition fires and no event is called.
/// </summary>
public sealed partial class AnimationController : Component
{
    private AnimationControllerAsset? _asset;
    private ClipOverrideSet? _overrides;
    private ControllerRun? _run;
    private float _speed = 1f;

    /// <summary>The asset played. Replacing it starts every layer over in its default state; parameters with the same name and kind keep their values.</summary>
    public AnimationControllerAsset? Asset
    {
        get => _asset;
        set => _asset = value;
    }

    /// <summary>Replacement clips worn over the asset; swapping keeps states and times. A set with a base asset brings that asset too.</summary>
    public ClipOverrideSet? Overrides
    {
        get => _overrides;
        set
        {
            _overrides = value;
            if (value?.Base != null)
            {
                _asset = value.Base;
            }

            if (_run != null && _run.Asset == _asset)
            {
                foreach (var layer in _run.Layers)
                {
                    Resolve(_run, layer.Current);
                    if (layer.InTransition)
                    {
                        Resolve(_run, layer.Next);
                    }
                }
            }
        }
    }

    /// <summary>Playback speed of the whole controller; below 0 counts as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value < 0f ? 0f : value;
    }

    /// <summary>When on, the root offsets of the playing clips move the object; when off they are ignored.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The root movement of the last step in world axes, whether or not it was applied.</summary>
    public Vector3 RootMotionDelta { get; private set; }

    /// <summary>The bones found under the object so far.</summary>
    public Rig Rig => Run.RigFor(Owner);

    public int LayerCount => Run.Layers.Length;

    private ControllerRun Run
    {
        get
        {
            if (_run == null || _run.Asset != _asset)
            {
                _run = new ControllerRun(_asset, _run, keepBones: true);
            }

            return _run;
        }
    }

    private EngineLog? LogOrNull => OwnerOrNull?.Runtime.Log;

    /// <summary>A stable 32-bit hash of a name (the same in every run), for addressing states and parameters by number.</summary>
    public static int Hash(string text)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in text)
            {
                h = (h ^ c) * 16777619u;
            }

            return (int)h;
        }
    }

    // ---- layers and states ----

    /// <summary>What <paramref name="layer"/> plays; during a cross-fade, the state being faded out.</summary>
    public SampledState GetCurrentState(int layer) => LayerAt(layer)?.Current.Sample() ?? default;

    /// <summary>The state being faded in on <paramref name="layer"/>; "no state" outside a cross-fade.</summary>
    public SampledState GetNextState(int layer)
    {
        var l = LayerAt(layer);
        return l != null && l.InTransition ? l.Next.Sample() : default;
    }

    public bool IsInTransition(int layer) => LayerAt(layer)?.InTransition ?? false;

    public bool HasState(int layer, string name) => Run.Index?.FindState(name, layer) != null;

    public bool HasState(int layer, int hash) => Run.Index?.FindState(hash, layer) != null;

    /// <summary>Index of the layer with this name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        var layers = Run.Layers;
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0f;

    /// <summary>How much the layer covers the layers below, 0 to 1 (layer 0 always counts fully).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var l = LayerAt(layer);
        if (l != null)
        {
            l.Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>
    /// Blends from what the layer shows into the state over <paramref name="normalizedDuration"/> of that state's
    /// length, starting it at <paramref name="normalizedTimeOffset"/>; 0 cuts. The layer is the one given, or the
    /// first holding the state when -1. Fading into the state already playing restarts it with a blend.
    /// </summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var run = Run;
        var state = run.Index?.FindState(stateName, layer);
        if (state == null)
        {
            ReportMissingState(run, stateName, layer);
            return;
        }

        StartTransition(run, run.Layers[state.Layer.Index], state, normalizedDuration, normalizedTimeOffset, interruptible: false);
    }

    /// <summary>Cross-fade to the state with this name hash or full-path hash.</summary>
    public void CrossFade(int stateHash, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var run = Run;
        var state = run.Index?.FindState(stateHash, layer);
        if (state == null)
        {
            ReportMissingState(run, stateHash, layer);
            return;
        }

        StartTransition(run, run.Layers[state.Layer.Index], state, normalizedDuration, normalizedTimeOffset, interruptible: false);
    }

    /// <summary>Switches the layer to the state at once (no blend), at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var run = Run;
        var state = run.Index?.FindState(stateName, layer);
        if (state == null)
        {
            ReportMissingState(run, stateName, layer);
            return;
        }

        Cut(run, run.Layers[state.Layer.Index], state, normalizedTime);
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        var run = Run;
        var state = run.Index?.FindState(stateHash, layer);
        if (state == null)
        {
            ReportMissingState(run, stateHash, layer);
            return;
        }

        Cut(run, run.Layers[state.Layer.Index], state, normalizedTime);
    }

    /// <summary>Looks the bones up again (after bones were added, renamed or moved under the object).</summary>
    public void Rebind() => Run.Rig?.Rebind();

    // ---- lifecycle ----

    protected internal override void OnCreated()
    {
        // Reading the asset here makes bad data fail when the object is made, before it joins the frame.
        _ = Run;
        AnimationWorld.Of(Runtime).Add(this);
    }

    protected internal override void OnDestroyed() => Runtime.FindService<AnimationWorld>()?.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        // The copy gets its own layers and bones; only parameter values and layer weights come along.
        var from = ((AnimationController)original)._run;
        _run = from == null ? null : new ControllerRun(_asset, from, keepBones: false);
    }

    private LayerRun? LayerAt(int layer)
    {
        var layers = Run.Layers;
        return layer >= 0 && layer < layers.Length ? layers[layer] : null;
    }

    private void ReportMissingState(ControllerRun run, string name, int layer)
    {
        if (run.MissingStates.Add(name))
        {
            LogOrNull?.Warning($"'{OwnerOrNull?.Name}': controller '{_asset?.Name}' has no state '{name}'{(layer >= 0 ? $" on layer {layer}" : "")}; ignored.");
        }
    }

    private void ReportMissingState(ControllerRun run, int hash, int layer)
    {
        if (run.MissingHashes.Add(hash))
        {
            LogOrNull?.Warning($"'{OwnerOrNull?.Name}': controller '{_asset?.Name}' has no state with hash {hash}{(layer >= 0 ? $" on layer {layer}" : "")}; ignored.");
        }
    }
}
