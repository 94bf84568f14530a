using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

public sealed partial class UiCanvas
{
    private readonly List<UiDrawCommand> _drawList = new();

    /// <summary>
    /// Lays the UI out for a window of this size and lists what to draw, back to front, in window pixels:
    /// for every shown element in hierarchy order its graphics in the order they were added, the focus ring
    /// after the focused button, and clip begin/end around the contents of scroll views. The list is the canvas's
    /// own, filled anew by the next call; commands of graphics that did not change are the same objects as before.
    /// </summary>
    public IReadOnlyList<UiDrawCommand> BuildDrawList(int windowWidth, int windowHeight)
    {
        SetWindowSize(windowWidth, windowHeight);
        Layout();
        ApplyLooks();
        var list = _drawList;
        list.Clear();
        UiBox? clip = null;
        foreach (var (rect, elementClip, alpha) in _shown)
        {
            if (elementClip != clip)
            {
                if (clip != null)
                {
                    list.Add(UiDrawClipEnd.Instance);
                }

                if (elementClip is { } begin)
                {
                    list.Add(new UiDrawClipBegin(begin));
                }

                clip = elementClip;
            }

            var state = new UiDrawState(rect.ScreenBox, rect.PixelScale, alpha, TextMeasurer);
            foreach (var c in rect.Owner.ComponentList)
            {
                if (c is UiGraphic g && g.IsActiveAndEnabled)
                {
                    g.AddDrawCommands(list, state);
                }
            }

            if (FocusVisible && FocusedButton != null && FocusedButton.Owner == rect.Owner)
            {
                var pixel = MathF.Min(rect.PixelScale.X, rect.PixelScale.Y);
                var pad = 4f * pixel;
                var box = rect.ScreenBox;
                var ring = new UiBox(box.X - pad, box.Y - pad, box.Width + (2 * pad), box.Height + (2 * pad));
                var radius = ((FocusedButton.TargetImage ?? rect.Owner.GetComponent<UiImage>())?.CornerRadius ?? 0) * pixel;
                list.Add(new UiDrawRect(ring, UiGraphic.Multiply(FocusColor, Rgba.White, alpha), radius + pad, 3f * pixel));
            }
        }

        if (clip != null)
        {
            list.Add(UiDrawClipEnd.Instance);
        }

        return list;
    }
}
