namespace BrawlTown.Engine.Core;

/// <summary>The scenes the game knows, by index, each built by code.</summary>
public sealed class SceneList
{
    private readonly SortedDictionary<int, (string Name, Action<Runtime> Build)> _scenes = new();

    /// <summary>Registers (or replaces) the builder of scene <paramref name="index"/>.</summary>
    public void Register(int index, string name, Action<Runtime> build) => _scenes[index] = (name, build);

    public bool Contains(int index) => _scenes.ContainsKey(index);

    public string NameOf(int index) => _scenes.TryGetValue(index, out var s) ? s.Name : "";

    public IEnumerable<int> Indices => _scenes.Keys;

    internal Action<Runtime> BuilderOf(int index) =>
        _scenes.TryGetValue(index, out var s) ? s.Build : throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index} is registered.");
}
