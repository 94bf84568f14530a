using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>The continue offer's countdown: four seconds to take the video, then the offer goes and the level fails.</summary>
public class TimeScript : Component
{
    public UiText? text;
    public TweenSet? panelhideaAnimations;

    private Sequence? _countdown;

    /// <summary>The offer has appeared: start counting down.</summary>
    public void StartTime()
    {
        text = Owner.GetComponent<UiText>();
        StopSequence(_countdown);
        _countdown = StartSequence(Countdown());
    }

    private IEnumerator<Wait?> Countdown()
    {
        for (var s = 4; s >= 1; s--)
        {
            Show("00 : 0" + s);
            yield return Wait.Seconds(1f);
        }

        Show("00 : 00");
        yield return Wait.Seconds(2f);
        _countdown = null;
        Fail();
    }

    private void Show(string value)
    {
        if (text.Exists())
        {
            text!.Text = value;
        }
    }

    /// <summary>The player turned the offer down (the back key): it goes and the level fails now, as when the countdown runs out.</summary>
    public void Decline()
    {
        if (_countdown == null)
        {
            return;
        }

        StopSequence(_countdown);
        _countdown = null;
        Fail();
    }

    // The offer goes and the level fails.
    private void Fail()
    {
        panelhideaAnimations?.Restart("hide");
        GameManager.instance?.LevelFailed();
    }

    /// <summary>The offer's watch button: only with a video ready does it stop the countdown and play the video.</summary>
    public void OnButtonClick()
    {
        if (AdManager.Instance?.IsRewardedVideoReady() != true)
        {
            return;
        }

        StopSequence(_countdown);
        _countdown = null;
        AdManager.Instance?.RewardedVideo();
    }
}
