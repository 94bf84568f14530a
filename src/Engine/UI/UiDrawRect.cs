using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>A plain rectangle with rounded corners (radius in pixels, 0 for square); an outline of that width when <see cref="StrokeWidth"/> is above 0, filled otherwise.</summary>
public sealed record UiDrawRect(UiBox Box, Rgba Color, float CornerRadius, float StrokeWidth) : UiDrawCommand;
