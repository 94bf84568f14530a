/*
 * Checks where elements land on screen for given anchors, window sizes and scales. The theory
 * builds the same five elements for every row, lays them out at that row's size and compares one
 * of them. The other test follows a scaled panel into its child and into hit testing, then hides
 * it. ScreenBox is filled in by a layout pass, so it is read only after Layout or BuildDrawList
 * has run.
 */
using System.Numerics;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Offsets are in units of the 1280 by 720 reference and are scaled along with sizes. At user
    /// scale 1.5, bottomRight starts at 1280 - 15 - 150 = 1115. At 1920 by 720 the width ratio is
    /// 1.5 but the height ratio is 1, and the scale stays 1.
    /// </summary>
    public static TheoryData<int, int, float, string, UiBox> Cases => new()
    {
        // The reference screen.
        { 1280, 720, 1f, "corner", new UiBox(10, 20, 100, 50) },
        { 1280, 720, 1f, "bottomRight", new UiBox(1170, 660, 100, 50) },
        { 1280, 720, 1f, "centre", new UiBox(540, 310, 200, 100) },
        { 1280, 720, 1f, "stretch", new UiBox(10, 20, 1240, 660) },
        { 1280, 720, 1f, "child", new UiBox(715, 315, 20, 20) },

        // Twice the size: everything twice as big, edges kept.
        { 2560, 1440, 1f, "corner", new UiBox(20, 40, 200, 100) },
        { 2560, 1440, 1f, "bottomRight", new UiBox(2340, 1320, 200, 100) },
        { 2560, 1440, 1f, "centre", new UiBox(1080, 620, 400, 200) },
        { 2560, 1440, 1f, "stretch", new UiBox(20, 40, 2480, 1320) },
        { 2560, 1440, 1f, "child", new UiBox(1430, 630, 40, 40) },

        // A wider window: same scale, anchored elements follow their edges.
        { 1920, 720, 1f, "bottomRight", new UiBox(1810, 660, 100, 50) },
        { 1920, 720, 1f, "centre", new UiBox(860, 310, 200, 100) },
        { 1920, 720, 1f, "stretch", new UiBox(10, 20, 1880, 660) },

        // The player's UI scale on top.
        { 1280, 720, 1.5f, "corner", new UiBox(15, 30, 150, 75) },
        { 1280, 720, 1.5f, "bottomRight", new UiBox(1115, 630, 150, 75) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchored_boxes_keep_to_their_anchors_at_every_window_size(int width, int height, float userScale, string name, UiBox expected)
    {
        var rig = new UiRig();
        rig.Canvas.UserScale = userScale;
        var rects = new Dictionary<string, UiRect>
        {
            ["corner"] = UiBuild.Element(null, "corner", UiAnchor.TopLeft, new Vector2(10, 20), new Vector2(100, 50)),
            ["bottomRight"] = UiBuild.Element(null, "bottomRight", UiAnchor.BottomRight, new Vector2(-10, -10), new Vector2(100, 50)),
            ["centre"] = UiBuild.Element(null, "centre", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100)),
            ["stretch"] = UiBuild.Fill(null, "stretch").Stretch(10, 20, 30, 40),
        };
        // Built after the others because it needs its parent. Its right edge is 5 in from the
        // parent's 740, so x is 740 - 5 - 20 = 715.
        rects["child"] = UiBuild.Element(rects["centre"].Owner, "child", UiAnchor.TopRight, new Vector2(-5, 5), new Vector2(20, 20));

        // Called for its layout at the given size; the returned list is not needed.
        rig.Canvas.BuildDrawList(width, height);
        var box = rects[name].ScreenBox;
        // Compared side by side to two decimals, since scaling can leave small float errors.
        Assert.Equal(expected.X, box.X, 2);
        Assert.Equal(expected.Y, box.Y, 2);
        Assert.Equal(expected.Width, box.Width, 2);
        Assert.Equal(expected.Height, box.Height, 2);
    }

    [Fact]
    public void Scale_about_the_pivot_carries_down_and_hidden_elements_are_not_laid_out()
    {
        var rig = new UiRig();
        var panel = UiBuild.Element(null, "panel", UiAnchor.Center, Vector2.Zero, new Vector2(400, 200));
        var inner = UiBuild.Element(panel.Owner, "inner", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
        panel.Owner.AddComponent<UiImage>();
        panel.Scale = new Vector2(0.5f);
        rig.Canvas.Layout();
        // Unscaled, the panel runs from (440, 260) to (840, 460). Halved about its centre (640,
        // 360) it starts at (540, 310), and the child shrinks to 50 along with it.
        Assert.Equal(new UiBox(540, 310, 200, 100), panel.ScreenBox);
        Assert.Equal(new UiBox(540, 310, 50, 50), inner.ScreenBox);
        Assert.True(inner.IsShown);
        // The point also lies inside inner, which has no image and is passed over, so the hit goes
        // to the panel.
        Assert.Same(panel, rig.Canvas.HitTest(new Vector2(560, 330)));
        Assert.Null(rig.Canvas.HitTest(new Vector2(530, 330))); // inside the unscaled box only

        panel.Owner.SetActive(false);
        // Hiding is followed by a new layout pass before IsShown and the hit test are read.
        rig.Canvas.Layout();
        Assert.False(inner.IsShown);
        Assert.Null(rig.Canvas.HitTest(new Vector2(560, 330)));
    }
}
