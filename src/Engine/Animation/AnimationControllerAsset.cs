namespace BrawlTown.Engine.Animation;

/// <summary>
/// The shape of an animation controller as plain data: parameters, layers, states and transitions. One asset is
/// shared by any number of <see cref="AnimationController"/>s, each with its own parameter values and states.
/// Build it completely first: once a controller uses it, adding parameters, layers, states or transitions throws.
/// </summary>
public sealed class AnimationControllerAsset
{
    private readonly List<ControllerParameter> _parameters = new();
    private readonly List<AnimationLayer> _layers = new();
    private AssetIndex? _index;

    public AnimationControllerAsset(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<ControllerParameter> Parameters => _parameters;

    /// <summary>Layers by index; 0 is the base (locomotion).</summary>
    public IReadOnlyList<AnimationLayer> Layers => _layers;

    /// <summary>True once a controller has used the asset; its shape is fixed from then on.</summary>
    public bool IsInUse => _index != null;

    internal AssetIndex Index
    {
        get
        {
            if (_index == null)
            {
                var index = new AssetIndex(this);
                _index = index;
            }

            return _index;
        }
    }

    public ControllerParameter AddParameter(ControllerParameter parameter)
    {
        ThrowIfInUse();
        if (FindParameter(parameter.Name) != null)
        {
            throw new InvalidOperationException($"'{Name}' already has a parameter '{parameter.Name}'.");
        }

        _parameters.Add(parameter);
        return parameter;
    }

    public ControllerParameter AddBool(string name, bool initial = false) =>
        AddParameter(new ControllerParameter(name, ParameterKind.Bool) { DefaultBool = initial });

    public ControllerParameter AddInt(string name, int initial = 0) =>
        AddParameter(new ControllerParameter(name, ParameterKind.Int) { DefaultInt = initial });

    public ControllerParameter AddFloat(string name, float initial = 0f) =>
        AddParameter(new ControllerParameter(name, ParameterKind.Float) { DefaultFloat = initial });

    public ControllerParameter AddTrigger(string name) => AddParameter(new ControllerParameter(name, ParameterKind.Trigger));

    /// <summary>Adds the next layer (its index is the number of layers before it).</summary>
    public AnimationLayer AddLayer(string name, float weight = 1f)
    {
        ThrowIfInUse();
        var layer = new AnimationLayer(this, name, _layers.Count, weight);
        _layers.Add(layer);
        return layer;
    }

    public ControllerParameter? FindParameter(string name)
    {
        foreach (var p in _parameters)
        {
            if (p.Name == name)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>A state by name on a layer, or on the first layer holding it when <paramref name="layer"/> is -1.</summary>
    public MotionState? FindState(string name, int layer = -1)
    {
        if (layer >= 0)
        {
            return layer < _layers.Count ? _layers[layer].FindState(name) : null;
        }

        foreach (var l in _layers)
        {
            var s = l.FindState(name);
            if (s != null)
            {
                return s;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void ThrowIfInUse()
    {
        if (_index != null)
        {
            throw new InvalidOperationException($"Controller asset '{Name}' is in use; build it completely before a controller plays it.");
        }
    }
}
