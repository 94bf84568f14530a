using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// Gives a screen button (GRAB, DROP) the key and gamepad button of its action: while the button shows and the
/// fight runs, pressing either clicks it.
/// </summary>
public class BoundButton : Component
{
    /// <summary>The action in the binding table (<see cref="FightBindings"/>).</summary>
    public string action = "";

    private NamedInput? _input;
    private int _version = -1;

    protected override void OnFrame()
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }

        var table = FightBindings.Of(Runtime);
        if (_input == null || _version != table.Version)
        {
            _version = table.Version;
            _input = new NamedInput(Key.None);
            if (table.Find(action) is { } a)
            {
                a.Key.ApplyKeyboard(_input);
                a.Pad.ApplyPad(_input);
            }
        }

        if (Controls.Of(Runtime).WasPressed(_input))
        {
            GetComponent<UiButton>()?.Click();
        }
    }
}
