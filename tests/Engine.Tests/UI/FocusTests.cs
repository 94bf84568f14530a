/*
 * Checks how keys and pad buttons move the focus between buttons, click the focused one and
 * trigger shortcuts. Some tests lay out the canvas and call MoveFocus directly; others feed input
 * through a rig frame and then look at the focus, the clicks and what input is left for the game.
 * Input the UI has used must no longer show up in the rig's controls. MakeGrid supplies the shared
 * set of six buttons, made in the order a to f.
 */
using System.Numerics;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.UI;

public class FocusTests
{
    //  a   b   c
    //  d       e
    //       f
    private static readonly Dictionary<string, Vector2> Grid = new()
    {
        ["a"] = new(300, 200),
        ["b"] = new(640, 200),
        ["c"] = new(980, 200),
        ["d"] = new(300, 400),
        ["e"] = new(980, 400),
        ["f"] = new(700, 560),
    };

    /// <summary>
    /// Distance and sideways offset are weighed against each other. From d, going right, e at 680
    /// straight across beats f at 400 across and 160 down. From e, going left, f is just 280
    /// across, and that beats d at 680 despite the same offset of 160.
    /// </summary>
    [Theory]
    [InlineData("a", UiDirection.Right, "b")]
    [InlineData("b", UiDirection.Down, "f")] // straight below beats the nearer corners
    [InlineData("c", UiDirection.Down, "e")]
    [InlineData("d", UiDirection.Right, "e")]
    [InlineData("e", UiDirection.Left, "f")]
    [InlineData("f", UiDirection.Up, "b")]
    [InlineData("a", UiDirection.Up, "a")] // nothing that way: the focus stays
    [InlineData("d", UiDirection.Left, "d")]
    public void Focus_moves_to_the_nearest_button_in_that_direction(string from, UiDirection direction, string expected)
    {
        var rig = new UiRig();
        var buttons = MakeGrid();
        // No frame runs in this test, so the buttons have to be placed here before the focus can
        // move by their positions.
        rig.Canvas.Layout();
        rig.Canvas.SetFocus(buttons[from]);
        rig.Canvas.MoveFocus(direction);
        Assert.Equal(expected, rig.Canvas.FocusedButton!.Owner.Name);
    }

    [Fact]
    public void A_wide_button_goes_down_to_the_row_under_it_not_past_it_and_across_that_row()
    {
        //   [      wide      ]
        //   [left]    [right]
        //      [   far   ]
        var rig = new UiRig();
        // Takes the top-left corner, unlike Grid, which holds centres.
        UiButton Make(string name, float x, float y, float w) =>
            UiBuild.Button(null, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(w, 66), name, Rgba.Grey, Rgba.White);
        var wide = Make("wide", 430, 100, 420);
        Make("left", 430, 190, 200);
        Make("right", 650, 190, 200);
        Make("far", 560, 340, 160);
        rig.Canvas.Layout();
        rig.Canvas.SetFocus(wide);
        // The centre of far, x 640, is exactly below that of wide, while left and right are each
        // 110 off to the side. The nearer row must win all the same, and of its two equal buttons
        // the left one, made first, is taken.
        rig.Canvas.MoveFocus(UiDirection.Down);
        Assert.Equal("left", rig.Canvas.FocusedButton!.Owner.Name);
        rig.Canvas.MoveFocus(UiDirection.Right);
        Assert.Equal("right", rig.Canvas.FocusedButton!.Owner.Name);
    }

    [Fact]
    public void Keys_show_then_move_the_focus_Enter_clicks_and_a_page_above_hides_the_buttons_below()
    {
        var rig = new UiRig();
        var clicked = new List<string>();
        foreach (var (name, b) in MakeGrid())
        {
            b.OnClick(s => clicked.Add(s), name);
        }

        rig.Frame(i => i.SetKey(Key.Right, true)); // the first press only shows the focus, on the first button
        Assert.Equal("a", rig.Canvas.FocusedButton!.Owner.Name);
        Assert.True(rig.Canvas.FocusVisible);
        Assert.False(rig.Controls.KeyPressed(Key.Right)); // the UI used it

        // The key is let go first, so that the next frame counts as a new press.
        rig.Frame(i => i.SetKey(Key.Right, false));
        rig.Frame(i => i.SetKey(Key.Right, true));
        Assert.Equal("b", rig.Canvas.FocusedButton!.Owner.Name);
        rig.Frame(i => i.SetGamepadButton(GamepadButton.South, true));
        Assert.Equal(new[] { "b" }, clicked);
        // The South press clicked b, so the game must not see it as Fire1 as well.
        Assert.False(rig.Controls.WasPressed("Fire1"));

        // A page over the top row: from d, up finds nothing but the page's own button.
        var page = UiBuild.Panel(null, "page", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(1080, 200), Rgba.Black);
        var ok = UiBuild.Button(page.Owner, "ok", UiAnchor.Center, new Vector2(0, 20), new Vector2(100, 60), "OK", Rgba.Grey, Rgba.White);
        // The page spans y 100 to 300 and covers the top row, whose buttons reach from 170 to 230;
        // d, e and f start at 370 or lower. The frame lets the canvas lay out the page and drop
        // the covered focus.
        rig.Frame();
        Assert.DoesNotContain(rig.Canvas.NavigableButtons(), b => b.Owner.Name is "a" or "b" or "c");
        Assert.Null(rig.Canvas.FocusedButton); // b went under the page
        rig.Canvas.SetFocus(rig.Canvas.NavigableButtons().Single(b => b.Owner.Name == "d"));
        rig.Canvas.MoveFocus(UiDirection.Up);
        Assert.Same(ok, rig.Canvas.FocusedButton);
    }

    [Fact]
    public void A_shown_movement_stick_keeps_the_keys_for_the_fighter()
    {
        var rig = new UiRig();
        MakeGrid();
        UiBuild.Element(null, "stick", UiAnchor.BottomLeft, new Vector2(40, -40), new Vector2(200, 200)).Owner.AddComponent<UiStick>();
        // Without the stick, Right would show the focus and Enter would be used by the UI. Here
        // both pass through, and Right drives the horizontal axis to 1.
        rig.Frame(i =>
        {
            i.SetKey(Key.Right, true);
            i.SetKey(Key.Enter, true);
        });
        Assert.Null(rig.Canvas.FocusedButton);
        Assert.True(rig.Controls.KeyPressed(Key.Enter));
        Assert.Equal(1f, rig.Controls.Axis(AxisNames.Horizontal));
    }

    [Fact]
    public void A_shortcut_key_clicks_a_shown_button_once()
    {
        var rig = new UiRig();
        var pauses = 0;
        var pause = UiBuild.Button(null, "pause", UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(80, 80), "II", Rgba.Grey, Rgba.White);
        pause.OnClick(_ => pauses++, 1);
        pause.ShortcutKey = Key.Escape;
        // Shares the shortcut but has no click handler, so pauses counts clicks on the first
        // button alone.
        UiBuild.Button(null, "pause twin", UiAnchor.TopRight, new Vector2(-120, 20), new Vector2(80, 80), "II", Rgba.Grey, Rgba.White).ShortcutKey = Key.Escape;

        rig.Frame(i => i.SetKey(Key.Escape, true));
        Assert.Equal(1, pauses);
        pause.Owner.SetActive(false);
        rig.Frame(i => i.SetKey(Key.Escape, false));
        rig.Frame(i => i.SetKey(Key.Escape, true));
        // The hidden button no longer answers its shortcut, although the key was released and
        // pressed anew.
        Assert.Equal(1, pauses);
    }

    private static Dictionary<string, UiButton> MakeGrid()
    {
        var buttons = new Dictionary<string, UiButton>();
        foreach (var (name, at) in Grid)
        {
            // Grid holds centres, and half the 120 by 60 size is taken off to get the corner: a at
            // 300, 200 is placed at 240, 170.
            buttons[name] = UiBuild.Button(null, name, UiAnchor.TopLeft, at - new Vector2(60, 30), new Vector2(120, 60), name, Rgba.Grey, Rgba.White);
        }

        return buttons;
    }
}
