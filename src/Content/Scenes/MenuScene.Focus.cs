using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    /// <summary>Gives a page's main button the focus when the page opens, for a player on the keys or a pad.</summary>
    private static void FocusOnOpen(SceneObject page, UiButton button) =>
        page.AddComponent<PageFocus>(f => f.Button = button);

    /// <summary>Two buttons that take each other's place: when one shows while the other had the focus, it takes the focus over.</summary>
    private static void FocusSwaps(UiButton first, UiButton second)
    {
        first.Owner.AddComponent<PageFocus>(f =>
        {
            f.Button = first;
            f.Partner = second;
        });
        second.Owner.AddComponent<PageFocus>(f =>
        {
            f.Button = second;
            f.Partner = first;
        });
    }

    /// <summary>
    /// When its object shows after a key or pad press, puts the focus on a page's main button so the next
    /// confirm goes on; after a mouse click it leaves the focus hidden. With a partner it only takes the focus
    /// from that partner.
    /// </summary>
    private sealed class PageFocus : Component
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
}
