namespace BrawlTown.Engine.UI;

/// <summary>Ends the clip the last <see cref="UiDrawClipBegin"/> started.</summary>
public sealed record UiDrawClipEnd : UiDrawCommand
{
    public static readonly UiDrawClipEnd Instance = new();
}
