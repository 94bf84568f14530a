namespace BrawlTown.Engine.UI;

/// <summary>
/// Measures text as the host's font draws it, so layout and wrapping match the screen. Sizes are font
/// sizes in window pixels; results are in window pixels.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);

    /// <summary>Changes whenever a text may measure differently than before (a font loaded or let go), so laid-out
    /// text can be kept while it stays the same.</summary>
    int Revision => 0;
}
