namespace BrawlTown.Engine.UI;

/// <summary>
/// One step of drawing the UI, in window pixels, produced in order by <see cref="UiCanvas.BuildDrawList"/>:
/// <see cref="UiDrawRect"/>, <see cref="UiDrawSprite"/>, <see cref="UiDrawText"/>, <see cref="UiDrawClipBegin"/>,
/// <see cref="UiDrawClipEnd"/>. Draw them first to last with alpha blending.
/// </summary>
public abstract record UiDrawCommand;
