using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.UI;

/// <summary>A corner of a UI quad: window position, colour, and where it samples the corner atlas (0–1).</summary>
public readonly record struct UiVertex(Vector2 Position, Rgba Color, Vector2 Uv = default);
