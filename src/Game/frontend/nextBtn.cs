using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;

namespace BrawlTown.Game;

/// <summary>Closes a page (its "hide" tween) and completes the level: the story's closing button.</summary>
public class nextBtn : Component
{
    public SceneObject? panel;

    // One completion per showing: a second press while the page is closing would pay the level's cash again.
    private bool _pressed;

    protected override void OnActivated() => _pressed = false;

    public void NextBtn()
    {
        if (_pressed)
        {
            return;
        }

        _pressed = true;
        TweenSet.Restart(panel, "hide");
        GameManager.instance?.LevelComplete();
    }
}
