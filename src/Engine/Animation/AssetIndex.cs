/*
 * Turns the names and hashes used in a controller asset into parameter slots and state references.
 * The constructor fills the parameter and state dictionaries first, then walks the layers to check
 * default states, blend parameters and transitions, throwing at the first name it cannot match.
 * What that walk finds is written onto the shared MotionState and StateTransition objects, so
 * controllers playing the same asset read the same slots. A slot is a parameter's position in the
 * asset's list, and ControllerRun lays out its value arrays in that order.
 */
namespace BrawlTown.Engine.Animation;

/// <summary>Lookups a controller asset needs at run time, built once when the asset is first used.</summary>
internal sealed class AssetIndex
{
    private readonly Dictionary<string, int> _paramByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _paramByHash = new();
    /// <summary>
    /// Indexed by layer number, one dictionary per layer, so different layers may hold states of
    /// the same name.
    /// </summary>
    private readonly Dictionary<string, MotionState>[] _statesByName;
    private readonly Dictionary<int, MotionState>[] _statesByHash;

    public AssetIndex(AnimationControllerAsset asset)
    {
        Asset = asset;
        var parameters = asset.Parameters;
        Kinds = new ParameterKind[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            _paramByName[parameters[i].Name] = i;
            // If two parameter names share a hash, the first one added keeps it and the later one
            // can be found by name only.
            _paramByHash.TryAdd(parameters[i].Hash, i);
            Kinds[i] = parameters[i].Kind;
        }

        var layers = asset.Layers;
        _statesByName = new Dictionary<string, MotionState>[layers.Count];
        _statesByHash = new Dictionary<int, MotionState>[layers.Count];
        for (var l = 0; l < layers.Count; l++)
        {
            var byName = _statesByName[l] = new Dictionary<string, MotionState>(StringComparer.Ordinal);
            var byHash = _statesByHash[l] = new Dictionary<int, MotionState>();
            foreach (var s in layers[l].States)
            {
                // A state's name wins over a full path with the same text: this assignment
                // overwrites such an entry, while TryAdd below leaves an existing one alone.
                byName[s.Name] = s;
                byName.TryAdd(s.FullPath, s);
                // On a hash collision within the layer the entry added first stays, so the
                // colliding number leads to the earlier state.
                byHash.TryAdd(s.NameHash, s);
                byHash.TryAdd(s.FullPathHash, s);
            }
        }

        // Resolve names now so bad data fails when the asset is first used, not in the middle of a fight.
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            var defaultName = layer.DefaultState;
            // The name is null when none was set and the layer has no states; such an empty layer
            // is accepted.
            if (defaultName != null && !_statesByName[l].ContainsKey(defaultName))
            {
                throw new InvalidOperationException($"Layer '{layer.Name}' of '{asset.Name}' starts in '{defaultName}', which it does not have.");
            }

            foreach (var t in layer.AnyStateTransitions)
            {
                Resolve(t);
            }

            foreach (var s in layer.States)
            {
                if (s.BlendParameter != null)
                {
                    // Kinds is read only after the lookup succeeded, so the slot is valid there.
                    // An int parameter is refused as well; nothing is converted.
                    if (!_paramByName.TryGetValue(s.BlendParameter, out var slot) || Kinds[slot] != ParameterKind.Float)
                    {
                        throw new InvalidOperationException($"State '{s.FullPath}' of '{asset.Name}' blends by '{s.BlendParameter}', which is not a float parameter.");
                    }

                    s.BlendSlot = slot;
                }

                foreach (var t in s.Transitions)
                {
                    Resolve(t);
                }
            }
        }
    }

    public AnimationControllerAsset Asset { get; }

    public ParameterKind[] Kinds { get; }

    public int LayerCount => _statesByName.Length;

    /// <summary>
    /// Gives -1 for an unknown name, so test the result before indexing an array with it.
    /// </summary>
    public int ParameterSlot(string name) => _paramByName.TryGetValue(name, out var i) ? i : -1;

    public int ParameterSlot(int hash) => _paramByHash.TryGetValue(hash, out var i) ? i : -1;

    /// <summary>A state by name or full path on one layer, or on the first layer holding it when <paramref name="layer"/> is negative.</summary>
    public MotionState? FindState(string name, int layer)
    {
        // A layer number past the end gives null instead of throwing. With two layers, 5 finds
        // nothing, while -1 searches layer 0 and then layer 1.
        if (layer >= 0)
        {
            return layer < _statesByName.Length ? _statesByName[layer].GetValueOrDefault(name) : null;
        }

        for (var l = 0; l < _statesByName.Length; l++)
        {
            if (_statesByName[l].TryGetValue(name, out var s))
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>A state by name hash or full-path hash.</summary>
    public MotionState? FindState(int hash, int layer)
    {
        if (layer >= 0)
        {
            return layer < _statesByHash.Length ? _statesByHash[layer].GetValueOrDefault(hash) : null;
        }

        for (var l = 0; l < _statesByHash.Length; l++)
        {
            if (_statesByHash[l].TryGetValue(hash, out var s))
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Resolves a transition's target and condition parameters (again when conditions were added after first use).</summary>
    public void Resolve(StateTransition t)
    {
        // The target is looked up in the transition's own layer, by name or full path, so a
        // transition cannot lead into another layer.
        var layer = t.Layer;
        t.TargetState = _statesByName[layer.Index].GetValueOrDefault(t.Target)
            ?? throw new InvalidOperationException($"A transition on layer '{layer.Name}' of '{Asset.Name}' leads to '{t.Target}', which the layer does not have.");

        var conditions = t.Conditions;
        // Runs parallel to the conditions. With parameters Speed (slot 0) and Jump (slot 1),
        // conditions on Jump and then Speed give { 1, 0 }.
        var slots = new int[conditions.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var c = conditions[i];
            var slot = ParameterSlot(c.Parameter);
            if (slot < 0)
            {
                throw new InvalidOperationException($"A transition to '{t.Target}' on '{Asset.Name}' tests '{c.Parameter}', which is not a parameter.");
            }

            if (!Fits(Kinds[slot], c.Kind))
            {
                throw new InvalidOperationException($"A transition to '{t.Target}' on '{Asset.Name}' tests {Kinds[slot]} '{c.Parameter}' with {c.Kind}.");
            }

            slots[i] = slot;
        }

        // Stored once all conditions have passed, so a throw above leaves the previous slots in
        // place, although TargetState has already been set.
        t.ConditionSlots = slots;
    }

    /// <summary>
    /// Bools and triggers accept each other's tests, but numbers must match exactly: IntGreater on
    /// a float parameter does not fit. The last arm takes the two float tests.
    /// </summary>
    private static bool Fits(ParameterKind parameter, ConditionKind test) => test switch
    {
        ConditionKind.IsTrue or ConditionKind.IsFalse => parameter is ParameterKind.Bool or ParameterKind.Trigger,
        ConditionKind.Trigger => parameter is ParameterKind.Trigger or ParameterKind.Bool,
        ConditionKind.IntEquals or ConditionKind.IntNotEquals or ConditionKind.IntGreater or ConditionKind.IntLess => parameter == ParameterKind.Int,
        _ => parameter == ParameterKind.Float,
    };
}
