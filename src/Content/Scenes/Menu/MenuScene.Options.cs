/*
 * Builds the options page, used by the menu and by other canvases that supply their own back
 * action. The page walks GameOptions.All, places one row per option in two columns and gives the
 * first row's right-hand button the main focus. OptionRow makes the label, two step buttons and
 * the value display, and ties them to an OptionLine component that carries out the steps. An
 * option that reports a fill level gets a bar as well as its text.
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
    /// Two columns of 590 with a gap of 20, starting at x = 40, end at 1240, which leaves the same
    /// margin of 40 on a 1280 wide page.
    /// </summary>
    private const float OptionWidth = 590f;
    private const float OptionHeight = 62f;

    /// <summary>
    /// The options page: a line per option in two columns (sound and look on the left, screen on the right), each
    /// with a step left and a step right button around its value, so the mouse, the keys and the pad all change it.
    /// </summary>
    private static SceneObject OptionsPage(SceneObject canvas, MainMenu_Manager menu) =>
        OptionsPage(canvas, backdrop: true, () => menu.OptionsPanel_Function(2), menu.PlayButtonClick);

    /// <summary>The options page on any canvas (the menu's, a fight's pause), its back button running <paramref name="back"/>.</summary>
    internal static SceneObject OptionsPage(SceneObject canvas, bool backdrop, Action back, Action? click)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var page = Page(canvas, "Options", backdrop);
        Dim(page, 140);
        var backButton = BackButton(page, "OPTIONS").OnClick(back);
        // Rounded up, so an odd option goes to the left column: 9 options give 5 on the left and 4
        // on the right.
        var perColumn = (GameOptions.All.Count + 1) / 2;
        UiButton? first = null;
        for (var i = 0; i < GameOptions.All.Count; i++)
        {
            // With 5 rows per column, option 6 lands in column 1, row 1, at x = 650 and y = 206.
            var column = i / perColumn;
            var row = i % perColumn;
            var left = OptionRow(page, canvas.Runtime, i, new Vector2(40 + (column * (OptionWidth + 20)), 130 + (row * (OptionHeight + 14))), click);
            first ??= left;
        }

        // Relies on GameOptions.All having at least one entry; with none, the main button would be
        // null.
        PageKeys.Make(page, backButton, first!);
        Hints(page, "ARROWS  move     ENTER  change     ESC  back", "D-PAD / LEFT STICK  move     A  change     B  back");
        return page;
    }

    private static UiButton OptionRow(SceneObject page, Runtime runtime, int index, Vector2 at, Action? click)
    {
        var option = GameOptions.All[index];
        var card = Card(page, "Option" + index, UiAnchor.TopLeft, at, new Vector2(OptionWidth, OptionHeight), Pane, 18, PaneEdge).Owner;
        Text(card, "Label", option.Label, 21, UiAnchor.Left, new Vector2(20, 0), new Vector2(270, OptionHeight), align: UiTextAlign.Left);
        // The index and click action are set at once, but the value text and fill are attached at
        // the end of the method, because they don't exist yet.
        var line = card.AddComponent<OptionLine>(l =>
        {
            l.index = index;
            l.clicked = click;
        });
        var less = Button(card, "Less", UiAnchor.Right, new Vector2(-238, 0), new Vector2(48, 46), "", Control, SpriteIcon.ArrowLeft);
        less.OnClick(() => line.Step(-1));
        var more = Button(card, "More", UiAnchor.Right, new Vector2(-12, 0), new Vector2(48, 46), "", Control, SpriteIcon.ArrowRight);
        more.OnClick(() => line.Step(1));

        UiImage? fill = null;
        // Whether the option returns a fill at all decides the row's layout; null means a plain
        // text value.
        var slider = option.Fill(runtime) != null;
        if (slider)
        {
            var track = Card(card, "Track", UiAnchor.Right, new Vector2(-70, 0), new Vector2(160, 14), new Rgba(10, 12, 20), 7, PaneEdge);
            track.BlocksPointer = false;
            // The image spans the whole track and is revealed from the left by its fill amount, so
            // its size never has to change.
            fill = UiBuild.Fill(track.Owner, "Fill").Owner.AddComponent<UiImage>(f =>
            {
                f.Color = Accent;
                f.CornerRadius = 6f;
                f.FillMethod = UiFillMethod.Horizontal;
                f.FillOrigin = UiFillOrigin.Left;
                f.BlocksPointer = false;
            });
        }

        // Above a slider the text is smaller, dimmer and raised by 18 to clear the track; without
        // one it sits in gold at mid-height between the two step buttons.
        var value = Text(card, "Value", "", slider ? 17 : 20, UiAnchor.Right, new Vector2(slider ? -70 : -66, slider ? -18 : 0), new Vector2(160, slider ? 24 : 46), slider ? TextDim : Gold);
        line.value = value;
        line.fill = fill;
        return more;
    }
}
