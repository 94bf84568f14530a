/*
 * Drives a real fight through simulated keyboard, mouse, gamepad and touch input and checks what
 * each device triggers. The binding table supplies the key and pad button of an action, a helper
 * puts a fitting weapon in hand, and another feeds the binding in for a frame. Further tests cover
 * the grab and drop offers, the labels that follow the device in use, and the fading of the touch
 * controls.
 */
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;
using BrawlTown.Game.Tests.Wiring;

namespace BrawlTown.Game.Tests.Devices;

/// <summary>Every fight action on the keyboard and on the pad, through the real input state of a real fight.</summary>
public class DeviceControlsTests
{
    /// <summary>
    /// Grab and drop are left out because they answer only while offered, and have their own test.
    /// </summary>
    public static TheoryData<string> Actions() => new(
        FightControlNames.Punch, FightControlNames.Kick, FightControlNames.StrongPunch, FightControlNames.Block,
        FightControlNames.Throw, FightControlNames.Jump, FightControlNames.Sprint, FightBindings.Roll, FightControlNames.RegArt,
        FightControlNames.BuntAttack, FightControlNames.SwordAttack1, FightControlNames.SwordAttack2, FightControlNames.SwordCombo1,
        FightControlNames.SwordCombo2, FightControlNames.SwordCombo3, FightControlNames.SwordCombo4);

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_move_answers_to_its_key_and_to_its_pad_button_with_its_weapon_in_hand(string action)
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var table = FightBindings.Of(f.Runtime);
        var bound = table.Find(action)!;
        // The weapon has to be in hand before the press, since the same pad button serves
        // different moves: RB punches unarmed and slashes with the sword.
        Hold(f, bound.Contexts);
        var input = f.Combat.InputFor(action)!;
        var controls = Engine.Input.Controls.Of(f.Runtime);

        Press(f, bound.Key);
        // The press is read straight after the frame that carried it, before another step can end
        // it.
        Assert.True(controls.WasPressed(input), $"{action} on {bound.Key.Label}");
        Assert.Equal(InputDevice.KeyboardMouse, controls.Device);
        f.Release();
        // The key is let go and two frames pass, so that the pad press is judged as a new press of
        // its own.
        f.Steps(2);

        Press(f, bound.Pad);
        Assert.True(controls.WasPressed(input), $"{action} on {bound.Pad.Label}");
        Assert.Equal(InputDevice.Gamepad, controls.Device);

        // No other move of the weapon in hand answers to the same pad button.
        var others = table.Actions.Where(a => a != bound && (a.Contexts & GroupNow(f)) != 0 && f.Combat.InputFor(a.Name) is { } i && controls.WasPressed(i));
        // Only actions that share a context bit with the weapon now held are compared, so reuse of
        // a button across weapons is allowed but a clash within one is not.
        Assert.Empty(others);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Grab_and_drop_answer_to_their_key_and_pad_button_while_offered(bool pad)
    {
        using var f = new RealFight(level: 3);
        f.StartFight();
        var table = FightBindings.Of(f.Runtime);
        f.Gm.GrabBtn!.SetActive(true);
        // The offer gets one frame on screen before the press that should take it.
        f.Step();
        Press(f, pad ? table.Find(FightBindings.Grab)!.Pad : table.Find(FightBindings.Grab)!.Key);
        var anim = f.Player.GetComponent<BrawlTown.Engine.Animation.AnimationController>()!;
        // The clip may still be blending in on layer 5, so a running transition counts as a start
        // too.
        Assert.True(f.RunUntil(() => anim.GetCurrentState(5).IsName("Pick_Down") || anim.IsInTransition(5), 0.2f), "the pick-up clip starts");

        f.Release();
        // A second of frames passes so that the pick-up is not still under way when the drop is
        // offered.
        f.Steps(60);
        f.Gm.weaponDropBtn!.SetActive(true);
        f.Step();
        Press(f, pad ? table.Find(FightBindings.Drop)!.Pad : table.Find(FightBindings.Drop)!.Key);
        Assert.False(f.Gm.weaponDropBtn.ActiveSelf, "the drop offer was taken");
    }

    [Fact]
    public void Offers_carry_the_key_of_the_device_in_use_and_the_hint_bar_lists_the_moves_at_hand()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var chip = f.Gm.GrabBtn!.FindChild("Key")!.GetComponent<InputPrompt>()!;
        f.Gm.GrabBtn.SetActive(true);
        // Any key will do here: the tap makes the keyboard the device in use, and the chip then
        // names the grab key rather than W.
        f.Tap(Key.W);
        Assert.Equal("G", chip.label!.Text);
        Press(f, InputBinding.OfPad(GamepadButton.West));
        // One more frame lets the prompt pick up the change of device.
        f.Step();
        Assert.Equal("D-PAD UP", chip.label.Text);

        var bar = f.Gm.gamePlayPanel!.FindChild("Key hints")!.GetComponent<MoveHints>()!;
        var table = FightBindings.Of(f.Runtime);
        Assert.StartsWith("RB PUNCH   B KICK   RT STRONG", bar.Line(table, InputDevice.Gamepad));
        Assert.DoesNotContain("SLASH", bar.Line(table, InputDevice.KeyboardMouse));
        f.Gm.Use_Sword(0);
        f.Step();
        var sword = bar.Line(table, InputDevice.Gamepad);
        Assert.StartsWith("RB SLASH   RT CUT   B COMBO   X COMBO 2", sword);
        Assert.DoesNotContain("PUNCH", sword);
    }

    [Fact]
    public void On_auto_the_controls_fade_after_keyboard_play_and_come_back_with_a_touch_on_them()
    {
        using var f = new RealFight(level: 1);
        f.StartFight();
        var area = f.Gm.gamePlayPanel!.FindChild("Controls")!;
        var fade = area.GetComponent<TouchControlsFade>()!;
        var rect = area.GetComponent<UiRect>()!;
        Assert.True(f.PressOnScreen(f.Control(FightControlNames.Kick)!));
        f.Steps(30);
        Assert.True(fade.Shown);
        Assert.Equal(1f, rect.Alpha);

        f.Tap(Key.K);
        // The delay is in seconds and the fight runs 60 frames a second; the extra 30 frames leave
        // half a second for the fade itself.
        f.Steps((int)(TouchControlsRule.HideDelay * 60) + 30);
        Assert.False(fade.Shown);
        Assert.Equal(0f, rect.Alpha);

        // Faded controls still take a press: a touch where the kick sits kicks and brings them back.
        Assert.True(f.PressOnScreen(f.Control(FightControlNames.Kick)!));
        Assert.True(fade.Shown);

        // The stored "off" hides the controls whatever the last device was, and unlike on auto a
        // touch does not bring them back.
        f.Store.SetString(TouchControlsFade.StoreKey, "off");
        f.Step();
        Assert.False(fade.Shown);
        Assert.True(f.PressOnScreen(f.Control(FightControlNames.Punch)!), "the scripted players' presses still land");
        Assert.False(fade.Shown);
    }

    private static void Hold(RealFight f, int contexts)
    {
        // Contexts are bit flags, so an action allowed with several weapons is tried with the
        // first match: bare hands, then bat, then sword.
        if ((contexts & FightBindings.Unarmed) != 0)
        {
            f.Gm.Unarmed();
        }
        else if ((contexts & FightBindings.Bat) != 0)
        {
            f.Gm.UseBunt();
        }
        else
        {
            f.Gm.Use_Sword(0);
        }
        f.Step();
    }

    /// <summary>
    /// Reads the weapon the player really holds, not the one the test asked for.
    /// </summary>
    private static int GroupNow(RealFight f) => FightBindings.GroupOf(f.Player.GetComponent<Player>()!.playerType);

    /// <summary>Presses a binding for one frame through the input state, as a device would.</summary>
    private static void Press(RealFight f, InputBinding b)
    {
        // A binding is tried as mouse button, then key, then pad. A pad binding with an axis is
        // pushed to its full value of 1, as a trigger pulled right in.
        if (b.Mouse is { } m)
        {
            f.HoldMouse(m);
        }
        else if (b.Key != Key.None)
        {
            f.Hold(b.Key);
        }
        else
        {
            // Pad input is queued as a callback for the coming frame, so it takes effect only
            // through the step below.
            f.NextFrameInput = i =>
            {
                if (b.Axis is { } a)
                {
                    i.SetGamepadAxis(a, 1f);
                }
                else
                {
                    i.SetGamepadButton(b.Pad, true);
                }
            };
        }

        f.Step();
    }
}
