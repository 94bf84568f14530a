namespace BrawlTown.Engine.UI;

/// <summary>A font-free estimate for headless runs: 0.55 × size per character (a little more when bold), lines 1.2 × size apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.58f : 0.55f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
