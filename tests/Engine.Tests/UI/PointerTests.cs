/*
 * Checks which button a press reaches, when a press becomes a click and what a click calls. Each
 * test builds its own UiRig and centred elements, then scripts the left mouse button frame by
 * frame. The click handlers fill a list or counter during those frames, so results are read
 * straight after the stepping call.
 */
using System.Numerics;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The middle of the rig's default 1280 by 720 window, so every centre-anchored element with a
    /// zero offset covers it.
    /// </summary>
    private static readonly Vector2 Spot = new(640, 360);

    [Fact]
    public void The_topmost_shown_element_takes_the_click()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        UiButton Make(string name)
        {
            var b = UiBuild.Button(null, name, UiAnchor.Center, Vector2.Zero, new Vector2(300, 100), name, Rgba.Grey, Rgba.White);
            b.OnClick(s => clicks.Add(s), name);
            return b;
        }

        // Both buttons have the same size and place, so only creation order puts the second one on
        // top.
        Make("below");
        var above = Make("above");

        rig.Click(Spot); // on the label of "above": the label lets it through to its button
        Assert.Equal(new[] { "above" }, clicks);

        above.Owner.SetActive(false);
        rig.Click(Spot);
        Assert.Equal(new[] { "above", "below" }, clicks);

        above.Owner.SetActive(true);
        above.Interactable = false; // still covers the one below, does nothing itself
        rig.Click(Spot);
        Assert.Equal(2, clicks.Count);

        // A later page over both takes the press; a lower sort order puts it back under them.
        var page = UiBuild.Panel(null, "page", UiAnchor.Center, Vector2.Zero, new Vector2(800, 400), Rgba.Black);
        // Enabled again so that only the page can be what stops the next click.
        above.Interactable = true;
        rig.Click(Spot);
        Assert.Equal(2, clicks.Count);
        page.Rect.SortOrder = -1;
        rig.Click(Spot);
        Assert.Equal("above", clicks[^1]);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_button()
    {
        var rig = new UiRig();
        var clicked = 0;
        UiBuild.Button(null, "b", UiAnchor.Center, Vector2.Zero, new Vector2(300, 100), "", Rgba.Grey, Rgba.White).OnClick(_ => clicked++, 1);

        rig.Pointer(Spot, true);
        // The button spans x 490 to 790 and y 310 to 410, so the held pointer has left it before
        // the release.
        rig.Pointer(new Vector2(100, 100), true);
        rig.Pointer(new Vector2(100, 100), false);
        Assert.Equal(0, clicked);

        // Pressed and released between two frames still clicks.
        rig.Frame(i =>
        {
            // The mouse button is already up when the frame runs, so the click cannot depend on
            // seeing it held.
            i.PointerPosition = Spot;
            i.SetMouseButton(MouseButton.Left, true);
            i.SetMouseButton(MouseButton.Left, false);
        });
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Buttons_call_their_operations_with_their_codes_and_a_click_hook()
    {
        var rig = new UiRig();
        var calls = new List<string>();
        rig.Canvas.ButtonClicked += b => calls.Add("hook " + b.Owner.Name);
        var button = UiBuild.Button(null, "mode", UiAnchor.Center, Vector2.Zero, new Vector2(300, 100), "Story", Rgba.Grey, Rgba.White)
            .OnClick(code => calls.Add("panel " + code), 2)
            .OnClick(() => calls.Add("endless off"));
        button.ClickSound = () => calls.Add("sound");

        rig.Click(Spot);
        // Handlers run in the order they were added, after the sound; the canvas hook comes last
        // although it was subscribed first.
        Assert.Equal(new[] { "sound", "panel 2", "endless off", "hook mode" }, calls);
        Assert.Equal(2, button.Code);
    }
}
