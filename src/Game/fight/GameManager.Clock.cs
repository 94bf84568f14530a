namespace BrawlTown.Game;

public partial class GameManager
{
    /// <summary>Count-down clock, once a second: shows the time, then (while fighting) counts down and fails at zero.</summary>
    public void time_Fucntion()
    {
        ShowClock();
        if (!isGame)
        {
            return;
        }

        time -= 1;
        if (time <= 0)
        {
            LevelFailed();
        }
    }

    /// <summary>Count-up clock of endless, story and tutorial fights; it never fails the level.</summary>
    public void time_Fucntion_Increase()
    {
        ShowClock();
        if (isGame)
        {
            time += 1;
        }
    }

    private void ShowClock()
    {
        // The clock fails the level at 0 and keeps ticking on the end page: it never reads below 0.
        var shown = Math.Max(0, time);
        mint = shown / 60;
        sec = shown % 60;
        SetText(timeTxt, string.Format("{0:00}:{1:00}", mint, sec));
    }
}
