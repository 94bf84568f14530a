using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// When its object shows after a key or pad press, puts the focus on a page's main button so the next
/// confirm goes on; after a mouse click it leaves the focus hidden. With a partner it only takes the focus
/// from that partner.
/// </summary>
public sealed class PageFocus : Component
{
    private bool _pending;

    public UiButton? Button { get; set; }

    public UiButton? Partner { get; set; }

    protected override void OnActivated()
    {
        var canvas = UiCanvas.Of(Runtime);
        _pending = Button.Exists() && (canvas.FocusVisible || Input.LastInputWasGamepad)
            && (Partner == null || ReferenceEquals(canvas.FocusedButton, Partner));
    }

    // Handed over after this frame's UI pass, which still sees the page as it was laid out before it opened.
    protected override void OnFrame()
    {
        if (_pending)
        {
            _pending = false;
            UiCanvas.Of(Runtime).SetFocus(Button);
        }
    }
}
