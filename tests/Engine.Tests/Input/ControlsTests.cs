/*
 * Tests how pointer, on-screen controls, mouse and gamepad become the axes and actions that a game
 * reads. Each test drives a UiRig, which feeds one frame of input at a time, and then reads the
 * result from rig.Controls or a NamedInput. The first test settles who owns a press, the UI or the
 * game; the others check the numbers: dead zones, scaling, inversion and signs. Positions are
 * pixels from the top left with Y growing downwards, while the axes count up and forward as
 * positive.
 */
using System.Numerics;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tests.UI;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.Input;

public class ControlsTests
{
    [Theory]
    [InlineData("button", false, 1)]
    [InlineData("touch button", false, 0)]
    [InlineData("panel", false, 0)]
    [InlineData("look pad", true, 0)]
    [InlineData("hidden button", true, 0)]
    [InlineData("nothing", true, 0)]
    public void A_press_the_UI_takes_never_reaches_Fire1_or_the_weak_attack(string where, bool reachesGame, int clicks)
    {
        var rig = new UiRig();
        // Bound to the left mouse button as well as to the on-screen name "Punch", so a pointer
        // press that the UI lets through shows up both here and in Fire1.
        var weakAttack = NamedInput.FromNames("Mouse0", "RB", "Punch");
        var clicked = 0;
        var button = UiBuild.Button(null, "Pause", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 80), "II", Rgba.Grey, Rgba.White);
        button.OnClick(_ => clicked++, 1);
        var hidden = UiBuild.Button(null, "Hidden", UiAnchor.TopLeft, new Vector2(100, 300), new Vector2(200, 80), "", Rgba.Grey, Rgba.White);
        // Shares the counter with the visible button, so the zero expected for the hidden row also
        // proves that this handler stays silent.
        hidden.OnClick(_ => clicked++, 2);
        hidden.Owner.SetActive(false);
        UiBuild.Panel(null, "Clock", UiAnchor.TopLeft, new Vector2(500, 100), new Vector2(200, 80), Rgba.Black);
        var look = UiBuild.Element(null, "LookPad", UiAnchor.TopLeft, new Vector2(640, 300), new Vector2(640, 420));
        look.Owner.AddComponent<UiLookPad>();
        var punch = UiBuild.Panel(look.Owner, "PunchButton", UiAnchor.TopLeft, new Vector2(400, 250), new Vector2(120, 120), Rgba.Red);
        // Named "Other" on purpose: called "Punch" it would drive the weak attack by its on-screen
        // name, and the row that expects no attack could not hold.
        punch.Owner.AddComponent<UiTouchButton>(b => b.Name = "Other");

        // The points follow from the layout above. The button spans 100 to 300 across and 100 to
        // 180 down, so (200, 140) is its middle. The touch button sits inside the look pad at
        // (1040, 550) and is 120 wide, so its middle is (1100, 610). The default point lies left
        // of the pad and below everything else.
        var at = where switch
        {
            "button" => new Vector2(200, 140),
            "touch button" => new Vector2(1100, 610),
            "panel" => new Vector2(600, 140),
            "look pad" => new Vector2(700, 400),
            "hidden button" => new Vector2(200, 340),
            _ => new Vector2(300, 600),
        };

        rig.Pointer(at, true);
        Assert.Equal(reachesGame, rig.Controls.WasPressed("Fire1"));
        Assert.Equal(reachesGame, weakAttack.WasPressed);
        rig.Frame();
        // A press that the UI took must stay taken while it is held, not leak to the game one
        // frame later.
        Assert.Equal(reachesGame, rig.Controls.IsHeld("Fire1"));
        Assert.Equal(reachesGame, weakAttack.IsHeld);
        rig.Pointer(at, false);
        Assert.Equal(clicks, clicked);

        // The next press on empty screen counts again.
        rig.Pointer(new Vector2(300, 600), true);
        Assert.True(weakAttack.WasPressed);
    }

    [Fact]
    public void The_on_screen_stick_drives_the_movement_axes()
    {
        var rig = new UiRig();
        var stick = UiBuild.Panel(null, "Stick", UiAnchor.BottomLeft, new Vector2(60, -60), new Vector2(200, 200), Rgba.Grey).Owner.AddComponent<UiStick>();
        // The stick is 200 square and its lower left corner is 60 in from the screen's corner: 60
        // + 100 across, and 720 - 60 - 100 = 560 down.
        var centre = new Vector2(160, 560);

        rig.Pointer(centre, true);
        Assert.Equal(Vector2.Zero, rig.Controls.Move);

        rig.Pointer(centre + new Vector2(300, 0), true); // past the rim: full right
        Assert.Equal(1f, rig.Controls.Axis(AxisNames.Horizontal), 3);
        Assert.Equal(0f, rig.Controls.Axis(AxisNames.Vertical), 3);

        rig.Pointer(centre + new Vector2(0, -50), true); // half way up, less the dead zone
        Assert.Equal(0f, rig.Controls.Axis(AxisNames.Horizontal), 3);
        // 50 of the 100 pixels to the rim is 0.5. Taking off the dead zone of 0.1 and stretching
        // the rest back to full range gives about 0.444.
        Assert.Equal((0.5f - 0.1f) / 0.9f, rig.Controls.Axis(AxisNames.Vertical), 3);
        // The same drag reads zero here, so RawAxis and Axis are not interchangeable for on-screen
        // input.
        Assert.Equal(0f, rig.Controls.RawAxis(AxisNames.Vertical));

        rig.Pointer(centre + new Vector2(0, -50), false);
        Assert.Equal(Vector2.Zero, rig.Controls.Move);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Theory]
    [InlineData(1280, 720, 40, 20)]
    [InlineData(2560, 1440, 80, 40)] // twice the pixels for the same drag on a screen twice the size
    public void A_look_pad_drag_turns_the_look_axes_the_same_at_any_window_size(int width, int height, float dx, float dy)
    {
        var rig = new UiRig(width, height);
        UiBuild.Fill(null, "LookPad").Owner.AddComponent<UiLookPad>();
        var start = new Vector2(width / 2f, height / 2f);

        rig.Pointer(start, true);
        rig.Pointer(start + new Vector2(dx, dy), true);
        // A drag of 40 pixels on the 1280 wide screen gives 4. On the 2560 wide one 80 pixels are
        // first halved to 40, so the result is the same. Dragging down is positive in pixels and
        // therefore negative as look.
        Assert.Equal(4f, rig.Controls.Axis(AxisNames.MouseX), 3);
        Assert.Equal(-2f, rig.Controls.Axis(AxisNames.MouseY), 3);

        rig.Controls.InvertY = true;
        rig.Controls.MouseSensitivity = 0.5f;
        // Twice the offset from the start is only one more drag of the same size since the last
        // frame. Half sensitivity turns 4 into 2, and inversion turns -2 into +1.
        rig.Pointer(start + (2 * new Vector2(dx, dy)), true);
        Assert.Equal(2f, rig.Controls.Axis(AxisNames.MouseX), 3);
        Assert.Equal(1f, rig.Controls.Axis(AxisNames.MouseY), 3);

        rig.Frame(); // held still: no look
        Assert.Equal(Vector2.Zero, rig.Controls.Look);
    }

    [Theory]
    [InlineData(MouseLookRule.RightButtonOrLocked, false, false, false)]
    [InlineData(MouseLookRule.RightButtonOrLocked, true, false, true)]
    [InlineData(MouseLookRule.RightButtonOrLocked, false, true, true)]
    [InlineData(MouseLookRule.RightButtonHeld, false, true, false)]
    [InlineData(MouseLookRule.PointerLocked, true, false, false)]
    [InlineData(MouseLookRule.Always, false, false, true)]
    public void Mouse_movement_looks_by_the_chosen_rule(MouseLookRule rule, bool rightHeld, bool locked, bool looks)
    {
        var rig = new UiRig();
        rig.Controls.MouseLook = rule;
        rig.Controls.PointerLocked = locked;
        rig.Frame(i =>
        {
            i.SetMouseButton(MouseButton.Right, rightHeld);
            i.PointerDelta = new Vector2(30, -10);
        });
        // A movement of (30, -10) pixels becomes (3, 1): a tenth of it, with Y flipped so that up
        // is positive. The PointerX axis below reads 3 whichever rule applies.
        Assert.Equal(looks ? new Vector2(3, 1) : Vector2.Zero, rig.Controls.Look);
        Assert.Equal(3f, rig.Controls.Axis(AxisNames.PointerX), 3);
    }

    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.15f, 0.15f, 0.0107f, -0.0107f)] // each axis under the dead zone, together just past it
    [InlineData(0f, -1f, 0f, 1f)] // stick up is forward
    public void The_left_stick_has_a_radial_dead_zone(float x, float y, float horizontal, float vertical)
    {
        var rig = new UiRig();
        rig.Frame(i =>
        {
            i.SetGamepadAxis(GamepadAxis.LeftX, x);
            i.SetGamepadAxis(GamepadAxis.LeftY, y);
        });
        // The expected values fit a dead zone of 0.2 on the stick's length: 0.6 gives (0.6 - 0.2)
        // / 0.8 = 0.5. For 0.15 on both axes the length is 0.212, which leaves 0.0152, or 0.0107
        // along each axis.
        Assert.Equal(horizontal, rig.Controls.Axis(AxisNames.Horizontal), 3);
        Assert.Equal(vertical, rig.Controls.Axis(AxisNames.Vertical), 3);
    }

    [Fact]
    public void Unknown_axes_read_zero_and_are_logged_once()
    {
        var rig = new UiRig();
        Assert.Equal(0f, rig.Controls.Axis("Throttle"));
        // The repeated read matters: it would add a second log line if the warning were not
        // remembered.
        Assert.Equal(0f, rig.Controls.Axis("Throttle"));
        Assert.Single(rig.Runtime.Log.Lines, l => l.Contains("Throttle", StringComparison.Ordinal));
    }
}
