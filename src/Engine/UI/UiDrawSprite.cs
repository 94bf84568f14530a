using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// A sprite stretched over <see cref="Dest"/> and multiplied by <see cref="Tint"/>; a null sprite means a solid
/// <see cref="Tint"/>. When <see cref="FillShape"/> is set only part of it shows: draw the vertices as a
/// triangle fan (first vertex shared by every triangle), each with its own sprite coordinate. The fill
/// fields say how the shape was made, for hosts that prefer to do it themselves.
/// </summary>
public sealed record UiDrawSprite(
    Sprite? Sprite,
    UiBox Dest,
    Rgba Tint,
    float FillAmount,
    UiFillMethod FillMethod,
    UiFillOrigin FillOrigin,
    bool FillClockwise,
    IReadOnlyList<UiFillVertex>? FillShape) : UiDrawCommand;
