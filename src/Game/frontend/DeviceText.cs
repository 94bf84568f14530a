using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>A text with one wording per device (a page's key-hint line): the keyboard's, or the gamepad's once a pad is used.</summary>
public class DeviceText : Component
{
    public string keyboard = "";

    public string gamepad = "";

    protected override void OnFrame()
    {
        var text = GetComponent<UiText>();
        var wanted = Controls.Of(Runtime).Device == InputDevice.Gamepad ? gamepad : keyboard;
        if (text != null && text.Text != wanted)
        {
            text.Text = wanted;
        }
    }
}
