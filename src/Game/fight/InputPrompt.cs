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

    protected override void OnFrame()
    {
        var device = TouchControlsFade.PromptDevice(Runtime);
        var rect = GetComponent<UiRect>();
        if (rect != null)
        {
            rect.Alpha = device == InputDevice.Touch ? 0f : 1f;
        }

        if (label.Exists())
        {
            label!.Text = FightBindings.Of(Runtime).For(action, device).Label;
        }
    }
}
