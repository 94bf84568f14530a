using System.Numerics;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

/// <summary>A button the player can click now: its object name, its label, its path from the canvas and a window point that lands on it.</summary>
public sealed record VisibleButton(UiButton Button, string Name, string Label, string Path, Vector2 Point)
{
    public override string ToString() => Label.Length > 0 && Label != Name ? $"{Path} \"{Label}\"" : Path;
}
