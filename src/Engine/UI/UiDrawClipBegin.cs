namespace BrawlTown.Engine.UI;

/// <summary>From here until the next <see cref="UiDrawClipEnd"/> draw only inside <see cref="Box"/>. Clips never nest in the list: an inner one arrives already intersected, and the outer one is begun again after it ends.</summary>
public sealed record UiDrawClipBegin(UiBox Box) : UiDrawCommand;
