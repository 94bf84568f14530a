using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// A list with a "chosen" highlight per card (the level the FIGHT button starts) shows one highlight at a time:
/// while the keys or the pad move the focus ring over the cards, the ring is the highlight and the chosen
/// card's mark waits; when the focus leaves the cards (or the mouse is used) the mark shows again.
/// </summary>
public class OneHighlight : Component
{
    public List<UiButton> cards = new();

    public List<UiImage> marks = new();

    protected override void OnFrame()
    {
        var canvas = UiCanvas.Of(Runtime);
        var ringOnCard = canvas.FocusVisible && canvas.FocusedButton is { } focused && cards.Contains(focused);
        foreach (var mark in marks)
        {
            if (mark.Exists())
            {
                mark.Rect.Alpha = ringOnCard ? 0f : 1f;
            }
        }
    }
}
