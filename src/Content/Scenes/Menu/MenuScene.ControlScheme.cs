/*
 * Adds the key scheme choice to a settings card: two buttons that report a code to a
 * ControlSchemeChoice component, which also holds their images and the on and off sprites.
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
    /// <summary>The settings row of the fight's key scheme (FIGHT KEYS: standard or combo keys), with a line saying what the combo keys are.</summary>
    private static void ControlSchemeRow(SceneObject card, float y)
    {
        var choice = card.AddComponent<ControlSchemeChoice>();
        choice.OnSprite = OnSprite;
        choice.OffSprite = OffSprite;
        Picture(card, "ControlsIcon", Icon(SpriteIcon.Fist, Accent), UiAnchor.TopLeft, new Vector2(40, y + 9), new Vector2(44, 44));
        Text(card, "ControlsLabel", "FIGHT KEYS", 28, UiAnchor.TopLeft, new Vector2(100, y), new Vector2(240, 62), align: UiTextAlign.Left);
        UiImage Option(string name, string label, float x, int code)
        {
            var button = Button(card, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(150, 62), label, Control, fontSize: 21);
            var image = button.Owner.GetComponent<UiImage>()!;
            // Button has already given this face a fill colour and a border; white and a zero
            // width clear both, so the sprite shows in its own colours.
            image.Color = Rgba.White;
            image.BorderWidth = 0f;
            // Both options start with the off look, and marking the current one is left to the
            // component.
            image.Sprite = OffSprite;
            button.OnClick(choice.Choose, code);
            return image;
        }

        // The codes passed to Choose tell the options apart: 1 is standard, 2 is combo keys.
        choice.standardImage = Option("StandardControls", "STANDARD", 392, 1);
        choice.comboImage = Option("ComboControls", "COMBO KEYS", 560, 2);
        Text(card, "ControlsNote", "Combo keys: V punch combo, K kick combo, F ground punch, G ground kick, H star.", 19, UiAnchor.TopLeft, new Vector2(40, y + 64), new Vector2(690, 30), TextDim, UiTextAlign.Left, bold: false);
    }
}
