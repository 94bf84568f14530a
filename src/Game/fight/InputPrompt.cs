using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// A key chip on an offer (GRAB, DROP, FINISH): it names the key or gamepad button of its action for the device
/// the player uses last, and hides while the player plays by touch (the offer itself is pressed then).
/// </summary>
public class InputPrompt : Component
{
    /// <summary>The action in the binding table (<see cref="FightBindings"/>).</summary>
    public string action = "";

    /// <summary>The chip's text.</summary>
    public UiText? label;

    // The device and bindings the text was written for.
    private (InputDevice, int) _shown = (InputDevice.Touch, -1);

    protected override void OnFrame()
    {
        var device = TouchControlsFade.PromptDevice(Runtime);
        var rect = GetComponent<UiRect>();
        if (rect != null)
        {
            rect.Alpha = device == InputDevice.Touch ? 0f : 1f;
        }

        var table = FightBindings.Of(Runtime);
        if (label.Exists() && (device, table.Version) != _shown)
        {
            _shown = (device, table.Version);
            label!.Text = table.For(action, device).Label;
        }
    }
}
