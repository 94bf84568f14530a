/*
 * Builds small UI trees and checks the draw commands the canvas makes from them for a window of a
 * given size. Most tests follow one path: create elements through UiBuild, set properties on them,
 * call BuildDrawList and pick out the commands of one type. Expected boxes are in window pixels
 * with y growing downwards, and at 1280 by 720 one layout unit is one pixel. A second class checks
 * that commands are reused between builds as long as nothing they depend on has changed.
 */
using System.Numerics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// The sprite is 200 by 100 and the box 500 by 100, centred at 640, 360. Stretching takes the
    /// box as it is. Fitting uses the smaller scale, 1, giving 200 by 100 at x 540. Covering uses
    /// the larger, 2.5, giving 500 by 250, which sticks out 75 above and below the box and so
    /// starts at y 235.
    /// </summary>
    [Theory]
    [InlineData(false, false, 390, 310, 500, 100)]
    [InlineData(true, false, 540, 310, 200, 100)]
    [InlineData(false, true, 390, 235, 500, 250)]
    public void A_sprite_stretches_fits_or_covers_its_box(bool preserve, bool cover, float x, float y, float w, float h)
    {
        var rig = new UiRig();
        var image = UiBuild.Element(null, "backdrop", UiAnchor.Center, Vector2.Zero, new Vector2(500, 100)).Owner.AddComponent<UiImage>();
        image.Sprite = new Sprite("wide", 200, 100);
        image.PreserveAspect = preserve;
        image.CoverBox = cover;
        rig.Frame();
        var dest = rig.Canvas.BuildDrawList(1280, 720).OfType<UiDrawSprite>().Single().Dest;
        Assert.Equal(new UiBox(x, y, w, h), dest);
    }

    [Fact]
    public void Elements_draw_in_hierarchy_order_with_clips_around_scrolled_content_and_focus_last_on_its_button()
    {
        var rig = new UiRig();
        var back = UiBuild.Panel(null, "back", UiAnchor.Center, Vector2.Zero, new Vector2(600, 400), Rgba.Black, 12);
        var view = UiBuild.Panel(back.Owner, "list", UiAnchor.Top, new Vector2(0, 20), new Vector2(500, 200), Rgba.Grey).Owner.AddComponent<UiScrollView>();
        var content = UiBuild.Element(view.Owner, "content", UiAnchor.TopLeft, Vector2.Zero, new Vector2(0, 0));
        content.Owner.AddComponent<UiStack>(s => s.Spacing = 0);
        view.Content = content;
        for (var i = 0; i < 4; i++)
        {
            UiBuild.Panel(content.Owner, "item" + i, UiAnchor.TopLeft, Vector2.Zero, new Vector2(500, 100), Rgba.White);
        }

        var ok = UiBuild.Button(back.Owner, "ok", UiAnchor.Bottom, new Vector2(0, -20), new Vector2(200, 60), "OK", Rgba.Green, Rgba.White);
        rig.Frame();
        rig.Canvas.SetFocus(ok);

        var list = rig.Canvas.BuildDrawList(1280, 720);
        // The focus ring is a UiDrawRect too, told apart by its stroke, so its case has to come
        // before the plain one.
        var kinds = string.Join(" ", list.Select(c => c switch
        {
            UiDrawRect { StrokeWidth: > 0 } => "ring",
            UiDrawRect => "rect",
            UiDrawText t => "text:" + t.Text,
            UiDrawClipBegin => "clip",
            UiDrawClipEnd => "end",
            _ => "?",
        }));
        // In order: back, list, the four items between the clip commands, then the button's face,
        // its focus ring and its label. The ring lies under the label of the focused button.
        Assert.Equal("rect rect clip rect rect rect rect end rect ring text:OK", kinds);

        var clip = list.OfType<UiDrawClipBegin>().Single().Box;
        // The 600 by 400 back panel starts at 340, 160. The list is 500 wide, centred in it and 20
        // down, hence 390, 180.
        Assert.Equal(new UiBox(390, 180, 500, 200), clip);
        // Four items of 100 with no spacing make 400 of content in a view 200 high, which leaves
        // 200 to scroll.
        Assert.Equal(200f, view.ScrollRange);
        Assert.Equal(12f, ((UiDrawRect)list[0]).CornerRadius);

        // Scrolled to the end the items move up by the range.
        view.Position = 1;
        // Skips back and list and stops before the button. The first item now lies wholly above
        // the clip, from -20 to 80, and is still in the list: hiding it is left to the clip.
        var items = rig.Canvas.BuildDrawList(1280, 720).OfType<UiDrawRect>().Skip(2).Take(4).Select(r => r.Box.Y);
        Assert.Equal(new[] { -20f, 80f, 180f, 280f }, items);
    }

    [Fact]
    public void Text_is_wrapped_and_aligned_with_the_measurer_and_scales_with_the_window()
    {
        var rig = new UiRig();
        var box = UiBuild.Element(null, "box", UiAnchor.TopLeft, Vector2.Zero, new Vector2(110, 100));
        var text = UiBuild.Label(box.Owner, "t", "aaa bbb cccccccccccc", 20, Rgba.White, UiTextAlign.TopRight);

        var lines = rig.Canvas.BuildDrawList(1280, 720).OfType<UiDrawText>().Single().Lines;
        // 11 px a character: "aaa bbb" is 77 wide, "cccccccccccc" is broken after 10 characters.
        Assert.Equal(new[] { "aaa bbb", "cccccccccc", "cc" }, lines.Select(l => l.Text));
        Assert.Equal(new Vector2(110 - 77, 0), lines[0].Position);
        // The second line starts one line height down, 1.2 times the font size of 20.
        Assert.Equal(24f, lines[1].Position.Y);

        text.Wrap = false;
        // This window is twice 1280 by 720 in both directions, so the font size of 20 is drawn at
        // 40.
        var big = rig.Canvas.BuildDrawList(2560, 1440).OfType<UiDrawText>().Single();
        Assert.Equal(40f, big.FontSize);
        Assert.Single(big.Lines);
    }

    /// <summary>
    /// Points are in the 100 by 100 box of the picture. A radial shape starts at the centre, then
    /// follows the edge and takes in each corner it passes. In the last row 0.375 of a turn is 135
    /// degrees, which ends exactly on the bottom-right corner; the bottom middle is passed without
    /// a point of its own.
    /// </summary>
    public static TheoryData<UiFillMethod, UiFillOrigin, bool, float, Vector2[]> Fills => new()
    {
        { UiFillMethod.Horizontal, UiFillOrigin.Left, true, 0.25f, new Vector2[] { new(0, 0), new(25, 0), new(25, 100), new(0, 100) } },
        { UiFillMethod.Horizontal, UiFillOrigin.Right, true, 0.25f, new Vector2[] { new(75, 0), new(100, 0), new(100, 100), new(75, 100) } },
        { UiFillMethod.Vertical, UiFillOrigin.Bottom, true, 0.5f, new Vector2[] { new(0, 50), new(100, 50), new(100, 100), new(0, 100) } },
        // A quarter clockwise from the top: centre, top middle, top-right corner, right middle.
        { UiFillMethod.Radial, UiFillOrigin.Top, true, 0.25f, new Vector2[] { new(50, 50), new(50, 0), new(100, 0), new(100, 50) } },
        // Three eighths anticlockwise from the left: through the bottom-left corner to the bottom middle and on to a corner diagonal.
        { UiFillMethod.Radial, UiFillOrigin.Left, false, 0.375f, new Vector2[] { new(50, 50), new(0, 50), new(0, 100), new(100, 100) } },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_partly_filled_sprite_draws_the_filled_part_as_a_fan(UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount, Vector2[] expected)
    {
        var rig = new UiRig();
        var sprite = new Sprite("bar", 4, 4);
        var image = UiBuild.Picture(null, "img", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, 100), sprite);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var command = rig.Canvas.BuildDrawList(1280, 720).OfType<UiDrawSprite>().Single();
        // Rounding removes the small float errors of the radial points, so they can be compared
        // exactly.
        var points = command.FillShape!.Select(v => new Vector2(MathF.Round(v.Position.X, 3), MathF.Round(v.Position.Y, 3))).ToArray();
        Assert.Equal(expected, points);
        // The picture sits at the origin and is 100 wide and high, so position / 100 is the
        // texture coordinate. The sprite is cut off by the fill, not squeezed into it.
        Assert.All(command.FillShape!, v => Assert.True(Vector2.Distance(v.Position / 100f, v.Uv) < 1e-4f));

        // The two ends are special cases: an empty fill draws nothing at all, and a full one is a
        // plain sprite without a fan.
        image.FillAmount = 0;
        Assert.Empty(rig.Canvas.BuildDrawList(1280, 720));
        image.FillAmount = 1;
        Assert.Null(rig.Canvas.BuildDrawList(1280, 720).OfType<UiDrawSprite>().Single().FillShape);
    }

    [Fact]
    public void Opacity_and_the_button_look_tint_what_is_drawn()
    {
        var rig = new UiRig();
        var button = UiBuild.Button(null, "b", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80), "Go", new Rgba(200, 100, 50), Rgba.White);
        button.Rect.Alpha = 0.5f;
        // Half of 255 is 127.5, rounded up to 128.
        Assert.Equal(new Rgba(200, 100, 50, 128), rig.Canvas.BuildDrawList(1280, 720).OfType<UiDrawRect>().First().Color);

        button.Interactable = false;
        var dimmed = rig.Canvas.BuildDrawList(1280, 720).OfType<UiDrawRect>().First().Color;
        // The disabled look comes on top of the panel's own opacity, taking alpha from 128 down to
        // 60.
        Assert.Equal(60, dimmed.A);
    }
}

/// <summary>
/// Compares commands by reference across builds: the same object means it was reused, a different
/// one that it was made anew. The measurer counts its calls, which shows whether text was laid out
/// again.
/// </summary>
public class DrawListReuseTests
{
    private sealed class Measurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Raised by the test to announce that widths measured earlier may no longer hold.
        /// </summary>
        public int Revision { get; set; }

        public float MeasureWidth(string text, float fontSize, bool bold)
        {
            Calls++;
            return text.Length * 10f;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    [Fact]
    public void Unchanged_graphics_give_last_frames_commands_and_any_change_makes_new_ones()
    {
        var rig = new UiRig();
        var measurer = new Measurer();
        rig.Canvas.TextMeasurer = measurer;
        var panel = UiBuild.Panel(null, "panel", UiAnchor.Center, Vector2.Zero, new Vector2(300, 100), Rgba.Grey, 12);
        panel.BorderWidth = 2;
        var label = UiBuild.Label(panel.Owner, "label", "ROUND 1", 20, Rgba.White);
        label.ShadowColor = Rgba.Black;
        rig.Frame();
        // Copies the commands into a list of its own, so an earlier result stays as it was
        // whatever a later build does.
        List<UiDrawCommand> Build() => [.. rig.Canvas.BuildDrawList(1280, 720)];

        var first = Build();
        var measured = measurer.Calls;
        var again = Build();
        // The panel's fill and its border, then the label's shadow and the label itself.
        Assert.Equal(4, again.Count);
        Assert.All(first.Zip(again), p => Assert.Same(p.First, p.Second));
        Assert.Equal(measured, measurer.Calls);

        label.Text = "ROUND 2";
        panel.Color = Rgba.Red;
        var changed = Build();
        Assert.Equal(Rgba.Red, ((UiDrawRect)changed[0]).Color);
        // Compared by value, not by reference: the border may be made anew along with the fill,
        // but it must look the same.
        Assert.Equal(first[1], changed[1]);
        Assert.All(changed.OfType<UiDrawText>(), t => Assert.Equal("ROUND 2", t.Text));

        // A font loaded or let go may measure the same text otherwise: it is laid out again.
        measured = measurer.Calls;
        measurer.Revision++;
        var relaid = Build();
        Assert.True(measurer.Calls > measured);
        Assert.NotSame(changed[^1], relaid[^1]);
        // A new revision concerns text alone, so the panel's command is still the same object.
        Assert.Same(changed[0], relaid[0]);
    }
}
