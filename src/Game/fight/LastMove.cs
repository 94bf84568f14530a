using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// Marks the final enemy group of a level. City levels: 2 s after it first shows, the manager knows the last
/// fight is on. Story levels: it records itself and carries the closing cut scene.
/// </summary>
public class LastMove : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static LastMove? instance
    {
        get => PerRuntime<LastMove>.Value;
        set => PerRuntime<LastMove>.Value = value;
    }

    public SceneObject? lastCutsceneObj;

    private bool _armed;

    protected override void OnActivated()
    {
        var scene = Runtime.ActiveSceneIndex;
        if (scene == 2)
        {
            instance = this;
            if (GameManager.instance.Exists())
            {
                GameManager.instance!.lastObject = true;
            }
        }
        else if (scene == 1 && !_armed)
        {
            _armed = true;
            Schedule(nameof(MarkLastMove), 2f);
        }
    }

    private void MarkLastMove()
    {
        if (GameManager.instance.Exists())
        {
            GameManager.instance!.lastMove = true;
        }
    }

    protected override void OnDestroyed()
    {
        PerRuntime<LastMove>.Release(this);
    }
}
