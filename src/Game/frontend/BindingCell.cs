using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>A key or pad cell of the controls page: shows the action's control, or that one is awaited.</summary>
public class BindingCell : Component
{
    public string action = "";

    public bool pad;

    public ControlsPage? page;

    public UiText? text;

    protected override void OnFrame()
    {
        if (!text.Exists())
        {
            return;
        }
        var waiting = page.Exists() && page!.Waiting == action && page.WaitingForPad == pad;
        var a = FightBindings.Of(Runtime).Find(action);
        text!.Text = waiting ? "PRESS..." : a == null ? "" : pad && a.FixedPad != null ? a.FixedPad : (pad ? a.Pad : a.Key).Label;
    }
}
