/*
 * Checks that a horizontal UiScrollView moves its content by bar, wheel and drag, and that these
 * inputs do not leak into clicks or the camera axis. MakeList builds the shared layout, and each
 * test then steps frames through its own UiRig. Positions are fractions of the 900 unit scroll
 * range, so an expected value is the distance moved divided by 900.
 */
using System.Numerics;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.UI;

public class ScrollTests
{
    // A horizontal list 600 wide showing 10 level buttons of 150 (range 1500 - 600 = 900), with a bar under it.
    private static (UiScrollView View, UiScrollBar Bar, List<UiButton> Levels, List<int> Clicks) MakeList()
    {
        var clicks = new List<int>();
        var view = UiBuild.Panel(null, "levels", UiAnchor.Center, Vector2.Zero, new Vector2(600, 200), Rgba.Black).Owner.AddComponent<UiScrollView>(v => v.Vertical = false);
        var bar = UiBuild.Panel(null, "bar", UiAnchor.Center, new Vector2(0, 130), new Vector2(600, 20), Rgba.Grey).Owner.AddComponent<UiScrollBar>(b => b.Vertical = false);
        bar.Handle = UiBuild.Panel(bar.Owner, "handle", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Rgba.White).Rect;
        view.ScrollBar = bar;
        // The content is created with no size of its own; the range of 900 comes from the ten
        // buttons the UiStack lays side by side without gaps.
        var content = UiBuild.Element(view.Owner, "content", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        content.Owner.AddComponent<UiStack>(s => (s.Vertical, s.Spacing) = (false, 0));
        view.Content = content;
        var levels = new List<UiButton>();
        for (var i = 1; i <= 10; i++)
        {
            // The loop number is passed as the button's code, not captured, so each button adds
            // its own number to clicks.
            levels.Add(UiBuild.Button(content.Owner, "level" + i, UiAnchor.TopLeft, Vector2.Zero, new Vector2(150, 200), i.ToString(), Rgba.Grey, Rgba.White)
                .OnClick(clicks.Add, i));
        }

        return (view, bar, levels, clicks);
    }

    [Fact]
    public void The_bar_value_scrolls_the_content_and_sizes_its_handle()
    {
        var rig = new UiRig();
        var (view, bar, levels, clicks) = MakeList();
        rig.Frame();
        // A 600 wide view centred in a 1280 wide window starts at 640 - 300 = 340.
        Assert.Equal(340f, levels[0].Rect.ScreenBox.X);
        Assert.Equal(900f, view.ScrollRange);

        bar.Value = 0.5f; // as an automatic scroll would set it
        rig.Frame();
        // Half of the 900 range shifts the first button 450 to the left.
        Assert.Equal(340f - 450f, levels[0].Rect.ScreenBox.X);
        Assert.Equal(0.5f, view.Position);
        // The handle takes the visible share, 600 / 1500 = 0.4, which leaves 0.6 of the bar to
        // travel: at value 0.5 it starts at 340 + 180 = 520.
        Assert.Equal(0.4f, bar.HandleSize, 3);
        Assert.Equal(340f + (0.5f * 0.6f * 600f), bar.Handle!.ScreenBox.X, 2);

        // A level outside the view is clipped: a press there does not reach it.
        rig.Click(new Vector2(1000, 360));
        // The view ends at x 940. Unclipped, the eighth button would cover x 1000 at this scroll
        // position.
        Assert.Null(rig.Canvas.HitTest(new Vector2(1000, 360)));
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_wheel_over_the_list_scrolls_it_and_not_the_camera()
    {
        var rig = new UiRig();
        var (view, _, _, _) = MakeList();
        var touched = 0;
        view.Touched += () => touched++;
        rig.Frame();

        rig.Frame(i =>
        {
            i.PointerPosition = new Vector2(640, 360);
            i.Scroll = -2;
        });
        // Two notches down move the content 160 units, 80 for each notch.
        Assert.Equal(160f / 900f, view.Position, 4);
        // The list uses up the wheel, so the axis reads zero in the same frame.
        Assert.Equal(0f, rig.Controls.Axis(AxisNames.ScrollWheel));
        Assert.Equal(1, touched);

        rig.Frame(i =>
        {
            // This point lies outside the view, so the notch reaches the axis instead, as 0.1.
            i.PointerPosition = new Vector2(100, 100);
            i.Scroll = 1;
        });
        Assert.Equal(0.1f, rig.Controls.Axis(AxisNames.ScrollWheel), 4);
    }

    [Fact]
    public void A_drag_that_starts_on_a_level_button_scrolls_the_list_without_clicking()
    {
        var rig = new UiRig();
        var (view, _, _, clicks) = MakeList();
        var touched = 0;
        view.Touched += () => touched++;
        rig.Frame();

        rig.Pointer(new Vector2(500, 360), true);
        rig.Pointer(new Vector2(492, 360), true); // under the threshold: still the button's press
        rig.Pointer(new Vector2(400, 360), true);
        rig.Pointer(new Vector2(300, 360), true);
        rig.Pointer(new Vector2(300, 360), false);
        Assert.Empty(clicks);
        // The pointer went from 500 to 300, and the full 200 counts, including the first 8 pixels
        // under the threshold.
        Assert.Equal(200f / 900f, view.Position, 3);
        Assert.Equal(1, touched);

        // A plain click still works after the drag; with the content moved by 200, this point is
        // now on the third button.
        rig.Click(new Vector2(500, 360));
        Assert.Single(clicks);
    }
}
