using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>The props a level file can place, by kind in the partial files: street furniture, vehicles, the petrol
/// station and the yards, plants, and the pieces of the market, western and temple places.</summary>
internal static partial class PropCatalog
{
    private static readonly Rgba Metal = new(52, 58, 66);
    private static readonly Rgba Concrete = new(168, 166, 158);
    private static readonly Rgba Wood = new(136, 92, 52);
    private static readonly Rgba Tyre = new(26, 26, 28);
    private static readonly Rgba Glass = new(44, 60, 80);
    private static readonly Rgba WarmLight = new(255, 232, 170);

    public static readonly IReadOnlyDictionary<string, PropDefinition> All =
        Street().Concat(Vehicles()).Concat(Yards()).Concat(Plants()).Concat(Places()).ToDictionary(d => d.Name, StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => All.Keys.ToArray();
}
