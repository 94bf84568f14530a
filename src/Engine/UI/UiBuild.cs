using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// Short ways to make common UI elements as scene objects: under <c>parent</c>, or as a root of the runtime
/// current on the thread when it is null. Each returns the component made; its object is <c>.Owner</c>.
/// </summary>
public static class UiBuild
{
    /// <summary>An empty element with its anchors and pivot at <paramref name="anchor"/> (see <see cref="UiAnchor"/>).</summary>
    public static UiRect Element(SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        NewObject(parent, name).AddComponent<UiRect>().Place(anchor, position, size);

    /// <summary>An empty element filling its parent (or the screen).</summary>
    public static UiRect Fill(SceneObject? parent, string name) => NewObject(parent, name).AddComponent<UiRect>().Stretch();

    /// <summary>A plain coloured panel.</summary>
    public static UiImage Panel(SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float cornerRadius = 0)
    {
        var rect = Element(parent, name, anchor, position, size);
        return rect.Owner.AddComponent<UiImage>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
        });
    }

    /// <summary>A sprite picture.</summary>
    public static UiImage Picture(SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var rect = Element(parent, name, anchor, position, size);
        return rect.Owner.AddComponent<UiImage>(i => i.Sprite = sprite);
    }

    /// <summary>A text filling its parent element, centred.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Rgba color, UiTextAlign align = UiTextAlign.Center)
    {
        var rect = Fill(parent, name);
        return rect.Owner.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Align = align;
        });
    }

    /// <summary>A rounded button with a centred label (a child named "Label"); add its operation with OnClick.</summary>
    public static UiButton Button(SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Rgba color, Rgba labelColor, float fontSize = 30)
    {
        var panel = Panel(parent, name, anchor, position, size, color, Math.Min(size.Y * 0.25f, 18f));
        if (label.Length > 0)
        {
            Label(panel.Owner, "Label", label, fontSize, labelColor).Bold = true;
        }

        return panel.Owner.AddComponent<UiButton>();
    }

    private static SceneObject NewObject(SceneObject? parent, string name)
    {
        var runtime = parent?.Runtime ?? Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.");
        return runtime.CreateObject(name, parent);
    }
}
