namespace BrawlTown.Game;

public partial class GameManager
{
    // The briefing button in the tutorial scene: its look lesson begins; the fight itself waits for its last panel.
    partial void BeginTutorial() => TutorialScript.Instance?.LookPractice();
}
