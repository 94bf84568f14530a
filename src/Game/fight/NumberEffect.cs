/*
 * Replaces the number found in a UiText with a running count, where each CountStep sequence shows
 * one value and starts the next until no reaches actualValue.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>Counts a score text up from 1 by doubling, one change every 0.07 s, and ends on the number it was given.</summary>
public class NumberEffect : Component
{
    public int actualValue;
    public int no;
    public UiText? thisTxt;

    protected override void OnFirstFrame()
    {
        thisTxt = Owner.GetComponent<UiText>();
        if (thisTxt == null)
        {
            return;
        }

        // Text that does not parse counts as 0, which the first step then shows.
        actualValue = int.TryParse(thisTxt.Text.Trim(), out var v) ? v : 0;
        thisTxt.Text = "1";
        no = 1;
        StartSequence(CountStep());
    }

    private IEnumerator<Wait?> CountStep()
    {
        yield return Wait.Seconds(0.07f);
        // For 10 the steps show 2, 4, 8, 10; the long product keeps the doubling from overflowing.
        var shown = Math.Max(0, (int)Math.Min(2L * no, actualValue));
        if (thisTxt.Exists())
        {
            thisTxt!.Text = shown.ToString();
        }

        no = (int)Math.Min(2L * no, int.MaxValue);
        if (no >= actualValue)
        {
            yield break;
        }

        StartSequence(CountStep());
        yield return Wait.Seconds(0.5f);
        Owner.GetComponent<AudioSource>()?.Stop();
    }
}
