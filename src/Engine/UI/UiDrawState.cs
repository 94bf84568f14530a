using System.Numerics;

namespace BrawlTown.Engine.UI;

/// <summary>What a graphic needs to draw itself this frame: its window box, pixels per layout unit, inherited opacity.</summary>
internal readonly record struct UiDrawState(UiBox Box, Vector2 PixelScale, float Alpha, ITextMeasurer Measurer);
