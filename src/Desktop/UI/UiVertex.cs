using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.UI;

/// <summary>A corner of a UI triangle: window position and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Rgba Color);
