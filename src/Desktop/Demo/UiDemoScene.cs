/*
 * Builds the demo panel as a tree of UI objects under one root, laid over the demo street. Build
 * makes the street first, then the component that animates it, then five independent groups, each
 * hung from a screen corner. Some object names are public constants because other code finds the
 * objects by them: Pointer looks up the pressed button, and DemoEffects looks up the swatch and
 * the badge. Positions count from the anchored corner with y growing downward, so right and bottom
 * anchors take negative offsets to stay inside the screen.
 */
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.Demo;

/// <summary>
/// A test panel for the window's UI and effects drawing (<c>--ui-demo</c>): the demo street with texts of
/// several sizes and weights (one wrapping), sprites and icons, a horizontal and two radial fills, buttons
/// in their normal, pressed and disabled looks, a clipped list, sparks, fire and confetti, and a camera that
/// shakes with every burst of sparks. In a scripted run the pointer holds the "SHOP" button down.
/// </summary>
public static class UiDemoScene
{
    /// <summary>
    /// Names the SHOP button for both Buttons, which creates it, and Pointer, which searches for
    /// it.
    /// </summary>
    public const string PressedButton = "ShopButton";

    /// <summary>A picture painted red when built and repainted green after <see cref="DemoEffects.RepaintAfter"/> seconds,
    /// so a picture of the demo shows whether changed sprites reach the screen.</summary>
    public const string LiveSwatch = "LiveSwatch";

    /// <summary>A text whose scale pulses every frame (as pop-up tweens do), so its pixel size never holds still.</summary>
    public const string PulsingBadge = "PulsingBadge";

    /// <summary>Layout box of <see cref="LiveSwatch"/>.</summary>
    public static readonly UiBox SwatchBox = new(494, 184, 70, 28);

    /// <summary>Layout box of the title text (reference units, top-left origin), which the window test looks for.</summary>
    public static readonly UiBox TitleBox = new(44, 36, 520, 48);

    /// <summary>
    /// Alpha 215 of 255 lets a little of the street show through the panels.
    /// </summary>
    private static readonly Rgba PanelColor = new(16, 20, 32, 215);
    private static readonly Rgba PanelBorder = new(255, 255, 255, 70);

    public static void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DemoScene.Build(runtime);
        // The camera is found by name, so the street must be built already; without the shake
        // component the spark bursts would leave the picture still.
        var camera = runtime.FindObject("MainCamera");
        camera?.AddComponent<CameraShake>();
        runtime.CreateObject("DemoEffects").AddComponent<DemoEffects>();

        var root = UiBuild.Fill(null, "DemoUi").Owner;
        TextPanel(root);
        RadialPanel(root);
        IconPanel(root);
        ClippedList(root);
        Buttons(root);
    }

    /// <summary>Holds the pressed button down from the third frame on (once it has been laid out).</summary>
    public static (Vector2 Position, bool Down)? Pointer(Runtime runtime, int frame)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var button = runtime.FindObject(PressedButton)?.GetComponent<UiRect>();
        // Null means no scripted pointer for this frame, either because it is too early or because
        // the button does not exist.
        if (button == null || frame < 3)
        {
            return null;
        }

        // The position is read anew on each call, so the press follows the button if the layout
        // moves; Down is true in every result, so the button is never released.
        return (button.ScreenBox.Center, true);
    }

    /// <summary>
    /// Gives the groups one shared look. It returns the image, not its owner, so that a caller can
    /// still reach the rectangle, as ClippedList does.
    /// </summary>
    private static UiImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = UiBuild.Panel(parent, name, anchor, position, size, PanelColor, 16);
        panel.BorderWidth = 2;
        panel.BorderColor = PanelBorder;
        return panel;
    }

    private static UiText Text(SceneObject parent, string name, UiBox box, string text, float size, Rgba color, bool bold = false, UiTextAlign align = UiTextAlign.TopLeft)
    {
        // The box is measured from the parent's top-left corner, not the screen's.
        var rect = UiBuild.Element(parent, name, UiAnchor.TopLeft, box.Min, box.Size);
        return rect.Owner.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
            t.Align = align;
        });
    }

    private static void TextPanel(SceneObject root)
    {
        // The panel's offset of (24, 24) is built into the two public boxes: the title at (20, 12)
        // inside it lands at (44, 36), which is TitleBox. Moving the panel or the title means
        // changing those numbers too.
        var panel = Panel(root, "TextPanel", UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(560, 250)).Owner;
        Text(panel, "Title", new UiBox(20, 12, 520, 48), "BrawlTown UI check", 38, Rgba.White, bold: true).ShadowColor = new Rgba(0, 0, 0, 160);
        // Too long for one line of 520 units, so it has to wrap; its box ends at 160, just above
        // the small print at 164.
        Text(panel, "Body", new UiBox(20, 64, 520, 96),
            "Texts come from a system font rasterised at the size they are drawn. This one wraps inside its box; accents show too: café, naïve, Ærø, 5 € — “quoted”.",
            20, new Rgba(230, 234, 240));
        Text(panel, "Small", new UiBox(20, 164, 520, 22), "Small print stays readable at 15 units: 0123456789 !?&%", 15, new Rgba(170, 180, 196));
        // This sprite is made for the swatch alone, since DemoEffects later repaints its pixels
        // and any other image sharing it would turn green as well.
        var swatch = Sprite.Paint("Swatch", 16, 8, p => p.Clear(new Rgba(220, 30, 30)));
        // SwatchBox is in screen layout units, so the panel's offset is taken off again: (494,
        // 184) becomes (470, 160) inside the panel.
        UiBuild.Picture(panel, LiveSwatch, UiAnchor.TopLeft, SwatchBox.Min - new Vector2(24, 24), SwatchBox.Size, swatch);

        var bar = UiBuild.Panel(panel, "HealthBack", UiAnchor.TopLeft, new Vector2(20, 196), new Vector2(520, 36), new Rgba(50, 12, 16, 230), 10).Owner;
        var fill = UiBuild.Fill(bar, "HealthFill").Owner.AddComponent<UiImage>(i =>
        {
            i.Color = new Rgba(220, 46, 52);
            i.CornerRadius = 10;
            i.FillMethod = UiFillMethod.Horizontal;
            i.FillOrigin = UiFillOrigin.Left;
            // Matches the "HP 65 / 100" label by hand; nothing links the two.
            i.FillAmount = 0.65f;
        });
        _ = fill;
        UiBuild.Label(bar, "HealthText", "HP 65 / 100", 20, Rgba.White).Bold = true;
    }

    private static void RadialPanel(SceneObject root)
    {
        var panel = Panel(root, "RadialPanel", UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(320, 250)).Owner;
        Text(panel, "RadialTitle", new UiBox(20, 12, 280, 34), "Cooldowns", 26, Rgba.White, bold: true);
        // One white disc serves both dials, back and fill, each image colouring it for itself.
        // Radius 62 around the centre of a 128-pixel square leaves a 2-pixel margin, so the round
        // edge is not cut off.
        var disc = Sprite.Paint("Disc", 128, 128, p => p.FillCircle(64, 64, 62, Rgba.White));
        Radial(panel, "Clockwise", new Vector2(30, 60), disc, 0.7f, clockwise: true, new Rgba(255, 200, 40), SpriteIcon.Bolt, "70% clockwise");
        Radial(panel, "Anticlockwise", new Vector2(180, 60), disc, 0.35f, clockwise: false, new Rgba(70, 200, 255), SpriteIcon.Shield, "35% anticlockwise");
    }

    private static void Radial(SceneObject parent, string name, Vector2 at, Sprite disc, float amount, bool clockwise, Rgba color, SpriteIcon icon, string label)
    {
        // A dial is a faint whole disc, the same disc partly filled over it, and an icon in the
        // middle. The faint one shows the part not yet filled.
        var back = UiBuild.Picture(parent, name, UiAnchor.TopLeft, at, new Vector2(110, 110), disc);
        back.Color = new Rgba(255, 255, 255, 40);
        UiBuild.Fill(back.Owner, "Fill").Owner.AddComponent<UiImage>(i =>
        {
            i.Sprite = disc;
            i.Color = color;
            i.FillMethod = UiFillMethod.Radial;
            i.FillOrigin = UiFillOrigin.Top;
            i.FillClockwise = clockwise;
            // A share of the full turn, starting at the top: 0.7 sweeps 252 degrees, 0.35 sweeps
            // 126.
            i.FillAmount = amount;
        });
        UiBuild.Picture(back.Owner, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(54, 54), SpriteIcons.Create(icon, 96, new Rgba(20, 24, 36)));
        // The label is 150 wide against the disc's 110, so starting 20 to the left centres it. The
        // dials at x 30 and 180 get labels spanning 10 to 160 and 160 to 310, which touch without
        // overlapping.
        Text(parent, name + "Label", new UiBox(at.X - 20, at.Y + 120, 150, 40), label, 16, new Rgba(220, 226, 236), align: UiTextAlign.Top);
    }

    private static void IconPanel(SceneObject root)
    {
        var panel = Panel(root, "IconPanel", UiAnchor.BottomLeft, new Vector2(24, -24), new Vector2(420, 150)).Owner;
        Text(panel, "IconsTitle", new UiBox(20, 12, 380, 32), "Icons and pictures", 24, Rgba.White, bold: true);
        // DemoEffects finds this text by its name and sets its scale each frame.
        Text(panel, PulsingBadge, new UiBox(300, 10, 100, 36), "NEW!", 24, new Rgba(255, 214, 64), bold: true, align: UiTextAlign.Center);
        (SpriteIcon Icon, Rgba Color)[] icons =
        [
            (SpriteIcon.Heart, new Rgba(236, 64, 80)), (SpriteIcon.Star, new Rgba(255, 206, 50)), (SpriteIcon.Coin, new Rgba(255, 180, 40)),
            (SpriteIcon.Fist, new Rgba(240, 200, 170)), (SpriteIcon.Sword, new Rgba(200, 220, 240)), (SpriteIcon.Gear, new Rgba(170, 180, 190)),
        ];
        for (var i = 0; i < icons.Length; i++)
        {
            // A step of 64 leaves 12 units between icons 52 wide; the sixth ends at 392, inside
            // the panel's 420. A seventh would run past the edge.
            UiBuild.Picture(panel, $"Icon{i}", UiAnchor.TopLeft, new Vector2(20 + (i * 64), 62), new Vector2(52, 52), SpriteIcons.Create(icons[i].Icon, 128, icons[i].Color));
        }
    }

    private static void ClippedList(SceneObject root)
    {
        var panel = Panel(root, "ListPanel", UiAnchor.BottomLeft, new Vector2(470, -24), new Vector2(300, 150));
        // Without this the lower rows would be drawn outside the panel.
        panel.Rect.ClipsChildren = true;
        // Rows start every 44 units in a panel 150 high, so three fit whole, the fourth (142 to
        // 180) is cut through, and the last two lie wholly outside. That covers both partial and
        // full clipping.
        for (var i = 0; i < 6; i++)
        {
            var row = UiBuild.Panel(panel.Owner, $"Row{i}", UiAnchor.TopLeft, new Vector2(10, 10 + (i * 44)), new Vector2(280, 38), i % 2 == 0 ? new Rgba(60, 90, 150) : new Rgba(70, 120, 90), 8).Owner;
            UiBuild.Label(row, "Text", $"List row {i + 1} (clipped below)", 18, Rgba.White);
        }
    }

    private static void Buttons(SceneObject root)
    {
        // The three buttons stack upward from the corner in steps of 82, a height of 72 plus a gap
        // of 10. This one is left alone to show the normal look.
        var play = UiBuild.Button(root, "PlayButton", UiAnchor.BottomRight, new Vector2(-24, -188), new Vector2(240, 72), "PLAY", new Rgba(60, 180, 90), Rgba.White);
        _ = play;
        var shop = UiBuild.Button(root, PressedButton, UiAnchor.BottomRight, new Vector2(-24, -106), new Vector2(240, 72), "SHOP", new Rgba(60, 130, 230), Rgba.White);
        // Seen only while the pointer from Pointer, or a real one, holds the button down.
        shop.PressedTint = new Rgba(150, 150, 150);
        var locked = UiBuild.Button(root, "LockedButton", UiAnchor.BottomRight, new Vector2(-24, -24), new Vector2(240, 72), "LOCKED", new Rgba(200, 80, 60), Rgba.White);
        // Gives the disabled look, the third state beside normal and pressed.
        locked.Interactable = false;
    }
}
