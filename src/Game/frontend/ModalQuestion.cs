using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// A question shown over its page: while it shows, the page's own buttons (and their shortcut keys) wait, so a
/// key or pad button answers the question and cannot leave or change the page under it.
/// </summary>
public class ModalQuestion : Component
{
    private readonly List<UiButton> _held = new();

    protected override void OnActivated()
    {
        _held.Clear();
        var page = Owner.Parent;
        if (page == null)
        {
            return;
        }

        foreach (var button in page.GetComponentsInChildren<UiButton>())
        {
            if (button.Interactable && !Owner.IsSelfOrDescendant(button.Owner))
            {
                button.Interactable = false;
                _held.Add(button);
            }
        }
    }

    protected override void OnDeactivated()
    {
        foreach (var button in _held)
        {
            if (button.Exists())
            {
                button.Interactable = true;
            }
        }

        _held.Clear();
    }
}
