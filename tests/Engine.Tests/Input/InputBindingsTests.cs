/*
 * Checks the table that gives each action one key or mouse binding and one pad binding, through
 * rebinding, saving and loading. Table supplies the same four actions to most tests, with contexts
 * that decide which of them can clash. A rebind swaps controls with the clashing actions and
 * returns those it moved, or returns none when it is refused. Load returns how many entries it
 * skipped.
 */
using BrawlTown.Engine.Input;

namespace BrawlTown.Engine.Tests.Input;

public class InputBindingsTests
{
    /// <summary>
    /// Contexts an action is live in. Punch and Slash can share the right shoulder button because
    /// one belongs to Fists and the other to Sword.
    /// </summary>
    private const int Fists = 1;
    private const int Sword = 2;

    private static InputBindings Table()
    {
        var b = new InputBindings();
        b.Define("Punch", "PUNCH", InputBinding.OfMouse(MouseButton.Left), InputBinding.OfPad(GamepadButton.RightShoulder), Fists);
        b.Define("Slash", "SLASH", InputBinding.OfKey(Key.M), InputBinding.OfPad(GamepadButton.RightShoulder), Sword);
        b.Define("Kick", "KICK", InputBinding.OfKey(Key.K), InputBinding.OfPad(GamepadButton.East), Fists);
        // Defined without a context, Block is live in both and so clashes with actions of either.
        b.Define("Block", "BLOCK", InputBinding.OfKey(Key.T), InputBinding.OfPad(GamepadButton.LeftShoulder));
        return b;
    }

    [Fact]
    public void A_rebind_onto_a_taken_control_swaps_only_with_actions_live_at_the_same_time()
    {
        var b = Table();
        Assert.Empty(b.Clashes(b.Find("Slash")!, InputBinding.OfPad(GamepadButton.RightShoulder)));

        // Block is live everywhere: both bumper moves clash with it, and both take over the block's old button.
        var moved = b.Rebind("Block", InputBinding.OfPad(GamepadButton.RightShoulder));
        Assert.Equal(["Punch", "Slash"], moved.Select(a => a.Name));
        Assert.Equal(InputBinding.OfPad(GamepadButton.RightShoulder), b.Find("Block")!.Pad);
        Assert.Equal(InputBinding.OfPad(GamepadButton.LeftShoulder), b.Find("Punch")!.Pad);
        Assert.Equal(InputBinding.OfPad(GamepadButton.LeftShoulder), b.Find("Slash")!.Pad);

        // Keys are live everywhere: K on the punch hands the left mouse button to the kick.
        moved = b.Rebind("Punch", InputBinding.OfKey(Key.K));
        Assert.Equal("Kick", Assert.Single(moved).Name);
        Assert.Equal(InputBinding.OfMouse(MouseButton.Left), b.Find("Kick")!.Key);
        // The swap touched only the key side of Punch and Kick, so Block keeps T.
        Assert.Equal(InputBinding.OfKey(Key.T), b.Find("Block")!.Key);
    }

    [Fact]
    public void A_walking_key_stays_a_key_and_its_stick_is_not_rebound()
    {
        var b = Table();
        b.Define("Forward", "WALK FORWARD", InputBinding.OfKey(Key.W), InputBinding.None, fixedPad: "LEFT STICK", keysOnly: true);
        var forward = b.Find("Forward")!;
        Assert.False(b.CanRebind(forward, InputBinding.OfMouse(MouseButton.Left)));
        Assert.False(b.CanRebind(forward, InputBinding.OfPad(GamepadButton.DpadUp)));

        // The punch sits on the left mouse button: taking W would hand the button to walking, so it is refused.
        Assert.False(b.CanRebind(b.Find("Punch")!, InputBinding.OfKey(Key.W)));
        Assert.Empty(b.Rebind("Punch", InputBinding.OfKey(Key.W)));
        Assert.Equal(InputBinding.OfKey(Key.W), forward.Key);

        // Keys swap as any others do.
        Assert.Equal("Kick", Assert.Single(b.Rebind("Forward", InputBinding.OfKey(Key.K))).Name);
        Assert.Equal(InputBinding.OfKey(Key.W), b.Find("Kick")!.Key);
        Assert.Equal(1, b.Load("Forward=Mouse0,"));
        // Forward was on K before this load and is back on W, so loading starts from the defaults.
        // The mouse entry is refused and counted, which leaves the default in place.
        Assert.Equal(InputBinding.OfKey(Key.W), forward.Key);
    }

    [Fact]
    public void Saved_changes_load_into_a_fresh_table_and_a_reset_restores_the_defaults()
    {
        var b = Table();
        // Only actions that differ from their defaults are written, so an untouched table saves as
        // an empty string.
        Assert.Equal("", b.Save());
        b.Rebind("Kick", InputBinding.OfKey(Key.F));
        b.Rebind("Kick", InputBinding.OfPad(GamepadButton.RightTrigger));
        var saved = b.Save();
        // Both bindings are written as key,pad after the name. The two rebinds landed in different
        // slots because the kind of control picks the slot.
        Assert.Equal("Kick=F,Axis.RightTrigger", saved);

        var again = Table();
        Assert.Equal(0, again.Load(saved));
        Assert.Equal(InputBinding.OfKey(Key.F), again.Find("Kick")!.Key);
        Assert.Equal(new InputBinding(Axis: GamepadAxis.RightTrigger), again.Find("Kick")!.Pad);

        var version = again.Version;
        again.ResetDefaults();
        Assert.True(again.Version > version);
        Assert.Equal(InputBinding.OfKey(Key.K), again.Find("Kick")!.Key);
        Assert.Equal("", again.Save());
    }

    /// <summary>
    /// Bad codes are counted one by one, so two unknown names give 2, and a pad code in the key
    /// slot or a key in the pad slot gives 1. An unknown action or a missing "=" counts once for
    /// the whole entry. Empty entries and an empty pad half count as nothing, so the last row gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("Nobody=K,Pad.East", 1)]
    [InlineData("Kick=Pad.East,Pad.East", 1)]
    [InlineData("Kick=K,Q", 1)]
    [InlineData("Kick=Banana,Pad.Banana", 2)]
    [InlineData("Kick", 1)]
    [InlineData(";;Kick=J,;", 0)]
    public void Unreadable_entries_are_skipped_and_keep_their_defaults(string text, int skipped)
    {
        var b = Table();
        Assert.Equal(skipped, b.Load(text));
        var kick = b.Find("Kick")!;
        // J comes only from the last row; in the others the key is K, whether by default or as
        // written.
        Assert.True(kick.Key == InputBinding.OfKey(Key.K) || kick.Key == InputBinding.OfKey(Key.J));
        Assert.False(kick.Key.IsPad);
        Assert.True(kick.Pad.IsPad || kick.Pad.IsNone);
    }

    [Theory]
    [InlineData("K", "K")]
    [InlineData("Digit1", "1")]
    [InlineData("Mouse0", "LMB")]
    [InlineData("LeftShift", "SHIFT")]
    [InlineData("Pad.South", "A")]
    [InlineData("Pad.DpadUp", "D-PAD UP")]
    [InlineData("Axis.RightTrigger", "RT")]
    public void Codes_read_back_and_name_their_control(string code, string label)
    {
        var binding = InputBinding.Parse(code)!.Value;
        // Codes must survive the round trip unchanged because saved text is made of them, while
        // the label is a separate, shorter text.
        Assert.Equal(code, binding.Code);
        Assert.Equal(label, binding.Label);
    }
}
