namespace BrawlTown.Engine.Core;

public sealed partial class Runtime
{
    private const int LoadFrames = 3;
    private readonly List<SceneLoad> _loads = new();
    private int? _replaceWith;

    /// <summary>Index of the scene now shown, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene was built and its objects' creation steps ran.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised when the old scene's objects are gone and before scene <c>index</c> is built: the moment
    /// to let go of what the old scene held, so it and the new one are never in memory together.</summary>
    public event Action<int>? SceneCleared;

    /// <summary>Builds scene <paramref name="index"/> now, replacing the current one (start-up, tests).</summary>
    public void LoadSceneNow(int index)
    {
        Scenes.BuilderOf(index);
        ReplaceScene(index);
    }

    /// <summary>Replaces the current scene with <paramref name="index"/> at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        Scenes.BuilderOf(index);
        _replaceWith = index;
    }

    /// <summary>Starts loading scene <paramref name="index"/> in the background; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadSceneInBackground(int index)
    {
        Scenes.BuilderOf(index);
        var load = new SceneLoad(index);
        _loads.Add(load);
        return load;
    }

    private void AdvanceSceneLoads()
    {
        foreach (var load in _loads)
        {
            if (load.FramesLoaded < LoadFrames)
            {
                load.FramesLoaded++;
                load.Progress = 0.9f * load.FramesLoaded / LoadFrames;
            }
        }
    }

    private void ActivatePendingScene()
    {
        if (_replaceWith == null)
        {
            // Loads activate in the order they were started.
            var ready = _loads.Find(l => l.FramesLoaded >= LoadFrames && l.AllowActivation);
            if (ready == null)
            {
                return;
            }

            _loads.Remove(ready);
            ready.Progress = 1f;
            ready.IsDone = true;
            _replaceWith = ready.SceneIndex;
        }

        var index = _replaceWith.Value;
        _replaceWith = null;
        ReplaceScene(index);
    }

    private void ReplaceScene(int index)
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
            {
                MarkBeingDestroyed(root);
                DestroyObjectNow(root);
            }
        }

        ProcessDestroyQueue();
        CompactLists();
        Store.Flush();
        SceneCleared?.Invoke(index);
        ActiveSceneIndex = index;
        using (HoldLifecycle())
        {
            Scenes.BuilderOf(index)(this);
        }

        SceneLoaded?.Invoke(index);
    }
}
