/*
 * Builds the page where fight actions are bound to keys and pad buttons. ControlsPage makes one
 * card per action in the list from FightBindings, and Cell puts a key button and a pad button on
 * it. Each button calls Begin on the page's shared ControlsPage component, and its BindingCell
 * links the button's text to that same component.
 */
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    /// <summary>
    /// Two columns of 590 with a gap of 20, starting at 40, end at 1240; the column step in the
    /// loop is taken from this width.
    /// </summary>
    private const float BindingWidth = 590f;
    private const float BindingHeight = 40f;

    /// <summary>
    /// The controls page: every fight action with its key and its pad button, in two columns; choosing either
    /// cell waits for the new control, the line below says what moved, and RESET puts the defaults back. The
    /// arrow keys walk too, the left stick walks and looking (right mouse button, the right stick) is fixed.
    /// </summary>
    private static SceneObject ControlsPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = Page(canvas, "Controls", backdrop: true);
        Dim(page, 140);
        var back = BackButton(page, "CONTROLS");
        back.OnClick(menu.OptionsPanel_Function, 4);
        var controls = page.AddComponent<ControlsPage>();
        Text(page, "Fixed", "THE ARROW KEYS WALK TOO      LOOK: HOLD RIGHT MOUSE BUTTON, RIGHT STICK", 18, UiAnchor.Top, new Vector2(0, 104), new Vector2(1200, 28), TextDim, bold: false);

        var actions = FightBindings.Of(menu.Runtime).Actions;
        // Rounds up, so an odd count puts the extra action in the left column: 15 actions give 8
        // and 7.
        var perColumn = (actions.Count + 1) / 2;
        UiButton? first = null;
        for (var i = 0; i < actions.Count; i++)
        {
            // i / perColumn is a whole-number division done before the multiplication, giving
            // column 0 or 1. With 8 per column, i = 8 lands at x = 650, y = 138, the top of the
            // second column.
            var at = new Vector2(40 + (i / perColumn * (BindingWidth + 20)), 138 + (i % perColumn * (BindingHeight + 6)));
            var card = Card(page, "Binding" + actions[i].Name, UiAnchor.TopLeft, at, new Vector2(BindingWidth, BindingHeight), Pane, 14, PaneEdge).Owner;
            Text(card, "Label", actions[i].Label, 19, UiAnchor.Left, new Vector2(18, 0), new Vector2(250, BindingHeight), align: UiTextAlign.Left);
            // The key cell ends 168 from the card's right edge: the pad cell's margin of 8, its
            // width of 150 and a gap of 10.
            var key = Cell(card, controls, actions[i].Name, pad: false, new Vector2(-168, 0));
            Cell(card, controls, actions[i].Name, pad: true, new Vector2(-8, 0));
            first ??= key;
        }

        controls.message = Text(page, "Message", "", 20, UiAnchor.Bottom, new Vector2(0, -44), new Vector2(1200, 30), Gold, bold: true);
        var reset = Button(page, "ResetButton", UiAnchor.TopLeft, new Vector2(794, 34), new Vector2(200, 62), "RESET", Danger, SpriteIcon.Restart, 24);
        reset.OnClick(controls.ResetDefaults);
        // Focus starts on the first action's key cell, so the action list must hold at least one
        // entry.
        controls.keys = PageKeys.Make(page, back, first!);
        Hints(page, "ARROWS  move     ENTER  rebind     ESC  back", "D-PAD / LEFT STICK  move     A  rebind     B  back");
        return page;
    }

    private static UiButton Cell(SceneObject card, ControlsPage controls, string action, bool pad, Vector2 at)
    {
        var button = Button(card, pad ? "Pad" : "Key", UiAnchor.Right, at, new Vector2(150, 32), "", pad ? new Rgba(40, 70, 110) : Control);
        var text = Text(button.Owner, "Binding", "", 17, UiAnchor.Center, Vector2.Zero, new Vector2(146, 32), pad ? Gold : TextMain);
        // The handler captures this call's action and pad, so each button asks to rebind its own
        // control.
        button.OnClick(() => controls.Begin(action, pad));
        button.Owner.AddComponent<BindingCell>(c =>
        {
            c.action = action;
            c.pad = pad;
            c.page = controls;
            c.text = text;
        });
        return button;
    }
}
