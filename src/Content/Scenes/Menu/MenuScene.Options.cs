using BrawlTown.Content.Icons;
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    private const float OptionWidth = 590f;
    private const float OptionHeight = 62f;

    /// <summary>
    /// The options page: a line per option in two columns (sound and look on the left, screen on the right), each
    /// with a step left and a step right button around its value, so the mouse, the keys and the pad all change it.
    /// </summary>
    private static SceneObject OptionsPage(SceneObject canvas, MainMenu_Manager menu)
    {
        var page = Page(canvas, "Options", backdrop: true);
        Dim(page, 140);
        var back = BackButton(page, "OPTIONS").OnClick(menu.OptionsPanel_Function, 2);
        var perColumn = (GameOptions.All.Count + 1) / 2;
        UiButton? first = null;
        for (var i = 0; i < GameOptions.All.Count; i++)
        {
            var column = i / perColumn;
            var row = i % perColumn;
            var left = OptionRow(page, menu, i, new Vector2(40 + (column * (OptionWidth + 20)), 130 + (row * (OptionHeight + 14))));
            first ??= left;
        }

        PageKeys.Make(page, back, first!);
        Hints(page, "ARROWS  move     ENTER  change     ESC  back", "D-PAD / LEFT STICK  move     A  change     B  back");
        return page;
    }

    private static UiButton OptionRow(SceneObject page, MainMenu_Manager menu, int index, Vector2 at)
    {
        var option = GameOptions.All[index];
        var card = Card(page, "Option" + index, UiAnchor.TopLeft, at, new Vector2(OptionWidth, OptionHeight), Pane, 18, PaneEdge).Owner;
        Text(card, "Label", option.Label, 21, UiAnchor.Left, new Vector2(20, 0), new Vector2(270, OptionHeight), align: UiTextAlign.Left);
        var less = Button(card, "Less", UiAnchor.Right, new Vector2(-238, 0), new Vector2(48, 46), "", Control, SpriteIcon.ArrowLeft);
        less.OnClick(() => menu.StepOption(index, -1));
        var more = Button(card, "More", UiAnchor.Right, new Vector2(-12, 0), new Vector2(48, 46), "", Control, SpriteIcon.ArrowRight);
        more.OnClick(() => menu.StepOption(index, 1));

        UiImage? fill = null;
        var slider = option.Fill(menu.Runtime) != null;
        if (slider)
        {
            var track = Card(card, "Track", UiAnchor.Right, new Vector2(-70, 0), new Vector2(160, 14), new Rgba(10, 12, 20), 7, PaneEdge);
            track.BlocksPointer = false;
            fill = UiBuild.Fill(track.Owner, "Fill").Owner.AddComponent<UiImage>(f =>
            {
                f.Color = Accent;
                f.CornerRadius = 6f;
                f.FillMethod = UiFillMethod.Horizontal;
                f.FillOrigin = UiFillOrigin.Left;
                f.BlocksPointer = false;
            });
        }

        var value = Text(card, "Value", "", slider ? 17 : 20, UiAnchor.Right, new Vector2(slider ? -70 : -66, slider ? -18 : 0), new Vector2(160, slider ? 24 : 46), slider ? TextDim : Gold);
        card.AddComponent<OptionLine>(l =>
        {
            l.index = index;
            l.value = value;
            l.fill = fill;
        });
        return more;
    }
}
