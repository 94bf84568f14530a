using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>
/// An animation controller as data: parameters and layers of states and transitions, with the clips the states
/// play. <see cref="ControllerBaker"/> turns it into the engine's controller asset; tests read it directly.
/// </summary>
public sealed class ControllerPlan
{
    private readonly List<ParamPlan> _parameters = new();
    private readonly List<LayerPlan> _layers = new();

    public ControllerPlan(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<ParamPlan> Parameters => _parameters;

    public IReadOnlyList<LayerPlan> Layers => _layers;

    public ControllerPlan Param(string name, ParameterKind kind, float initial = 0f)
    {
        if (_parameters.Exists(p => p.Name == name))
        {
            throw new InvalidOperationException($"'{Name}' already has a parameter '{name}'.");
        }

        _parameters.Add(new ParamPlan(name, kind, initial));
        return this;
    }

    public LayerPlan Layer(string name)
    {
        var l = new LayerPlan(name);
        _layers.Add(l);
        return l;
    }

    public ParamPlan? FindParam(string name) => _parameters.Find(p => p.Name == name);

    /// <summary>A state on a layer by index.</summary>
    public StatePlan? State(int layer, string name) => layer < _layers.Count ? _layers[layer].Find(name) : null;

    /// <summary>Every clip the controller plays, once each.</summary>
    public IEnumerable<ClipSketch> Clips => _layers.SelectMany(l => l.States).SelectMany(s => s.Clips).Distinct();
}
