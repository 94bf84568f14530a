/*
 * Tests the input that joins a key or mouse button, a gamepad binding and an on-screen button
 * under one set of questions. The same pressed, held and released sequence is run for each kind of
 * source, and further tests combine sources, hide the on-screen button and read bindings from
 * text. A UiRig supplies the frames: every Frame or Pointer call advances input by one, so
 * WasPressed has to be read before the next call.
 */
using System.Numerics;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Tests.UI;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.Input;

public class NamedInputTests
{
    /// <summary>
    /// The middle of the on-screen button that TouchButton builds: 50 is taken off for its corner,
    /// so it covers 1050 to 1150 across and 450 to 550 down.
    /// </summary>
    private static readonly Vector2 PunchAt = new(1100, 500);

    public static TheoryData<string> Sources => new() { "key", "mouse", "pad button", "pad axis", "on-screen" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Pressed_is_true_in_the_frame_it_went_down_and_held_until_it_goes_up(string source)
    {
        var rig = new UiRig();
        TouchButton(rig, "Punch");
        // Binds only the source under test and leaves the others at None, so a press cannot arrive
        // by another route.
        var input = source switch
        {
            "key" => new NamedInput(Key.K),
            "mouse" => new NamedInput(MouseButton.Left),
            "pad button" => new NamedInput(Key.None, GamepadButton.RightShoulder),
            "pad axis" => new NamedInput(Key.None, GamepadAxis.RightTrigger),
            _ => new NamedInput(Key.None, GamepadButton.None, "Punch"),
        };
        void Set(bool down)
        {
            switch (source)
            {
                case "key": rig.Frame(i => i.SetKey(Key.K, down)); break;
                // Well away from the on-screen button, which exists in every row; a press on the
                // button would be taken by the UI and never count as the mouse.
                case "mouse": rig.Pointer(new Vector2(200, 200), down); break;
                case "pad button": rig.Frame(i => i.SetGamepadButton(GamepadButton.RightShoulder, down)); break;
                case "pad axis": rig.Frame(i => i.SetGamepadAxis(GamepadAxis.RightTrigger, down ? 1f : 0f)); break;
                default: rig.Pointer(PunchAt, down); break;
            }
        }

        rig.Frame();
        Assert.False(input.WasPressed || input.IsHeld);

        Set(true);
        Assert.True(input.WasPressed);
        Assert.True(input.IsHeld);

        // A frame without any change: the press is over, but the hold goes on.
        rig.Frame();
        Assert.False(input.WasPressed);
        Assert.True(input.IsHeld);

        Set(false);
        Assert.False(input.WasPressed);
        Assert.False(input.IsHeld);
    }

    [Fact]
    public void An_on_screen_button_and_its_key_drive_the_same_input()
    {
        var rig = new UiRig();
        TouchButton(rig, "Kick");
        var kick = NamedInput.FromNames("K", "RB", "Kick");

        rig.Frame(i => i.SetKey(Key.K, true));
        Assert.True(kick.WasPressed);

        rig.Pointer(PunchAt, true);
        // K is still down, yet the finger counts as a new press. WasPressed follows a single
        // binding going down, not the whole input changing from up to down.
        Assert.True(kick.WasPressed);
        Assert.True(kick.IsHeld);

        rig.Frame(i => i.SetKey(Key.K, false));
        Assert.True(kick.IsHeld); // the finger is still on the button

        rig.Pointer(PunchAt, false);
        Assert.False(kick.IsHeld);
    }

    [Fact]
    public void An_on_screen_button_can_stand_for_a_key_and_answers_only_while_shown()
    {
        var rig = new UiRig();
        var button = TouchButton(rig, "Throw");
        button.Key = Key.H;

        rig.Pointer(PunchAt, true);
        // No real key is touched: the button answers for H through its Key, in both the pressed
        // and the held query.
        Assert.True(rig.Controls.KeyPressed(Key.H));
        Assert.True(rig.Controls.KeyHeld(Key.H));
        // Lifts the finger first, so that the next Pointer call is a new press and not the
        // continuation of this one.
        rig.Pointer(PunchAt, false);

        button.Owner.SetActive(false);
        rig.Pointer(PunchAt, true);
        Assert.False(rig.Controls.KeyPressed(Key.H));
        Assert.False(rig.Controls.ScreenPressed("Throw"));
        Assert.True(rig.Controls.WasPressed("Fire1")); // nothing on screen there now
    }

    [Theory]
    [InlineData("Mouse0", "RB", "Mouse0 / RightShoulder")]
    [InlineData("Alpha1", "RT", "Digit1 / RightTrigger")]
    [InlineData("T", "T", "T / None")]
    [InlineData("Space", "A", "Space / South")]
    [InlineData("Return", "Start", "Enter / Start")]
    [InlineData("Nonsense", "", "None / None")]
    public void Bindings_are_read_from_names(string keyboard, string gamepad, string expected)
    {
        var input = NamedInput.FromNames(keyboard, gamepad, "X");
        // Names it does not know, such as "Nonsense" or "T" for a gamepad, become None instead of
        // throwing. Only the start of the text is compared, and the on-screen name is checked on
        // its own.
        Assert.StartsWith(expected, input.ToString(), StringComparison.Ordinal);
        Assert.Equal("X", input.OnScreen);
    }

    private static UiTouchButton TouchButton(UiRig rig, string name)
    {
        var image = UiBuild.Panel(null, name, UiAnchor.TopLeft, PunchAt - new Vector2(50), new Vector2(100), Rendering.Rgba.Grey);
        // The name is set in the callback, so it is in place before the component's created step
        // runs.
        return image.Owner.AddComponent<UiTouchButton>(b => b.Name = name);
    }
}
