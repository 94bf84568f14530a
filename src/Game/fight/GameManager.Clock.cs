namespace BrawlTown.Game;

public partial class GameManager
{
    /// <summary>Count-down clock, once a second: shows the time, then (while fighting) counts down and fails at zero.</summary>
    public void time_Fucntion()
    {
        ShowClock();
        if (!isGame)
            return;
        time -= 1;
        if (time <= 0)
            LevelFailed();
    }

    /// <summary>Count-up clock of endless, story and tutorial fights; it never fails the level.</summary>
    public void time_Fucntion_Increase()
    {
        ShowClock();
        if (isGame)
            time += 1;
    }

    private void ShowClock()
    {
        mint = time / 60;
        sec = time % 60;
        SetText(timeTxt, string.Format("{0:00}:{1:00}", mint, sec));
    }
}
