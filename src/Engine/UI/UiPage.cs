using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.UI;

/// <summary>
/// Marks an element as a page for the keyboard and the gamepad. Only the topmost shown page (the one drawn last)
/// takes keys: the arrows, the d-pad and the left stick move the focus among its own buttons, Enter and South
/// press the focused button (the page's main button while the focus is hidden), Escape, Backspace, East and
/// Select do the page's back, and shortcut keys reach only its buttons. When a page comes on top the focus goes
/// to its main button, or back to the button it had when a page that covered it closes. A page whose keys
/// steer the game (<see cref="KeysToGame"/>) has no focus; only Escape, Start and Select do its back there.
/// With no page shown, every shown button takes keys.
/// </summary>
public sealed class UiPage : Component
{
    private readonly List<UiButton> _main = new();

    /// <summary>The page's main buttons in order of preference; the first that can be pressed is the main button.</summary>
    public IReadOnlyList<UiButton> MainButtons => _main;

    /// <summary>The button the back keys press (it need not be on screen).</summary>
    public UiButton? BackButton { get; set; }

    /// <summary>What the back keys do when there is no back button.</summary>
    public Action? Back { get; set; }

    /// <summary>The keys steer the game while this page is on top (a fight's own panel): no focus and no confirm.</summary>
    public bool KeysToGame { get; set; }

    /// <summary>The focus the page had when a page came over it; forgotten each time the page opens.</summary>
    internal UiButton? RememberedFocus { get; set; }

    /// <summary>Adds main buttons: the first that can be pressed gets the focus when the page opens (two that take each other's place, say).</summary>
    public UiPage Main(params UiButton[] buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        _main.AddRange(buttons);
        return this;
    }

    /// <summary>Does the page's back: presses its back button, or runs <see cref="Back"/>. False when it has none that acts.</summary>
    public bool GoBack()
    {
        if (BackButton != null)
        {
            return BackButton.Click();
        }

        if (Back == null)
        {
            return false;
        }

        Back();
        return true;
    }

    protected internal override void OnActivated() => RememberedFocus = null;
}
