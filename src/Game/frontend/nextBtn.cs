using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;

/// <summary>Closes a page (its "hide" tween) and completes the level: the story's closing button.</summary>
public class nextBtn : Component
{
    public SceneObject? panel;

    public void NextBtn()
    {
        TweenSet.Restart(panel, "hide");
        GameManager.instance?.LevelComplete();
    }
}
