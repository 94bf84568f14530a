using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>One kind of prop: its natural size (a size in the file scales it), its solid parts at that size, its
/// colours unless the file gives others, and how its meshes are laid out (front toward +Z, standing on y = 0).</summary>
internal sealed record PropDefinition(string Name, Vector3 Size, Rgba Color, Rgba Trim, IReadOnlyList<Blocker> Blockers, Action<PartSet, Rgba, Rgba> Build)
{
    /// <summary>Small props cast a soft shadow blob; big ones would darken a whole area.</summary>
    public bool Shadow { get; init; }
}
